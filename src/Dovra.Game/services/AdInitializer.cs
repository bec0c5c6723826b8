using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>Starts the adverts in its scene once the player has answered the privacy dialog.</summary>
public sealed class AdInitializer : SingletonInScene<AdInitializer>
{
    private AdController? _ads;

    protected override void Start()
    {
        var record = (DataManager.Inst ?? throw new InvalidOperationException("AdInitializer needs the DataManager, which is not alive.")).PlayerData;
        if (record.PrivacyPolicyDecided || record.HasSeenAppTracking)
            InitializeAds();
    }

    /// <summary>Also called by the privacy dialog once the player has answered it.</summary>
    public void InitializeAds() => Ads.Init();

    private AdController Ads => _ads ??= AdController.Inst ?? throw new InvalidOperationException("AdInitializer needs the AdController, which is not alive.");
}
