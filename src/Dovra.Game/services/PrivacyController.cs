using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>Shows the privacy dialog at start-up until the player has answered it once.</summary>
public sealed class PrivacyController : Component
{
    /// <summary>The dialog.</summary>
    public PrivacyPopUp? PrivacyPopup;

    protected override void Start()
    {
        var popup = this.Require(PrivacyPopup, nameof(PrivacyPopUp));
        var record = (DataManager.Inst ?? throw new InvalidOperationException("PrivacyController needs the DataManager, which is not alive.")).PlayerData;
        if (!record.PrivacyPolicyDecided && !record.HasSeenAppTracking)
            popup.ShowPrivacyPolicy();
    }
}
