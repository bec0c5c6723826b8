using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>
/// The privacy dialog: the player accepts or declines personalised adverts. The answer is stored in the profile
/// at once and starts the adverts with that consent; the policy button opens the address of the settings file and
/// is hidden while there is none.
/// </summary>
public sealed class PrivacyPopUp : Component
{
    private AdInitializer? _adInitializer;
    private GameObject? _policyButton;
    private DataManager? _dataManager;

    /// <summary>Scene data: the scene's advert starter and the policy button.</summary>
    public void Configure(AdInitializer adInitializer, GameObject policyButton)
    {
        _adInitializer = adInitializer;
        _policyButton = policyButton;
    }

    public string PolicyAddress { get; private set; } = string.Empty;

    public void ShowPrivacyPolicy()
    {
        PolicyAddress = ServiceSettings.Usable(ServiceSettings.Load(Host.App.PersistentDataPath).PrivacyPolicyAddress);
        _policyButton?.SetActive(PolicyAddress.Length > 0);
        GameObject.SetActive(true);
        AnalyticsServices.Events.SendCustomEvent("privacy_show", EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_DOUBLE, EventAnalyticsController.NO_INT);
        AnalyticsServices.Progression.SendDesignEvent("Privacy:Show");
    }

    public void OnPolicyAccepted() => Answer(accepted: true);

    public void OnPolicyDeclined() => Answer(accepted: false);

    public void OnPolicyWebsite()
    {
        if (PolicyAddress.Length > 0)
            Host.App.OpenUrl(PolicyAddress);
    }

    private void Answer(bool accepted)
    {
        var record = Profile.PlayerData;
        record.PrivacyPolicyDecided = true;
        record.ShowPersonalizedAds = accepted;
        this.Require(_adInitializer, nameof(AdInitializer)).InitializeAds();
        AnalyticsServices.Progression.SendDesignEvent(accepted ? "PrivacyPolicy:Accepted" : "PrivacyPolicy:Declined");
        AnalyticsServices.Events.SendCustomEvent(accepted ? "privacy_accepted" : "privacy_declined", EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_DOUBLE, EventAnalyticsController.NO_INT);
        GameObject.SetActive(false);
    }

    private DataManager Profile => _dataManager ??= DataManager.Inst ?? throw new InvalidOperationException("PrivacyPopUp needs the DataManager, which is not alive.");
}
