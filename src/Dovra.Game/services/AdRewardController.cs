using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;

namespace Dovra.Game.Services;

/// <summary>
/// The rewarded buttons of one screen: pressable while a rewarded video is ready, and the rewards they pay
/// when the video has been watched to the end.
/// </summary>
public sealed class AdRewardController : Component
{
    /// <summary>The rewarded buttons of this screen.</summary>
    public AdButton[] RewardedAdButtons = [];

    private AdController? _ads;
    private DataManager? _dataManager;
    private Action? _giveLuckyTileReward;
    private Action? _giveChangeOkeyReward;

    /// <summary>Scene data: the screen's buttons, and on the table's screen where the lucky tile and the change of the face-up tile are given.</summary>
    public void Configure(AdButton[] buttons, Action? giveLuckyTileReward = null, Action? giveChangeOkeyReward = null)
    {
        RewardedAdButtons = buttons;
        _giveLuckyTileReward = giveLuckyTileReward;
        _giveChangeOkeyReward = giveChangeOkeyReward;
    }

    protected override void Start()
    {
        _ads = AdController.Inst ?? throw new InvalidOperationException("AdRewardController needs the AdController, which is not alive.");
        _dataManager = DataManager.Inst ?? throw new InvalidOperationException("AdRewardController needs the DataManager, which is not alive.");
        FollowVideos(_ads);
    }

    // A screen hidden and shown again has missed the videos in between, and must hear the next ones.
    protected override void OnEnable()
    {
        if (_ads is { IsAlive: true } ads)
            FollowVideos(ads);
    }

    protected override void OnDisable()
    {
        if (_ads is { IsAlive: true } ads)
        {
            ads.EnableButtons -= EnableButtons;
            ads.DisableButtons -= DisableButtons;
        }
    }

    public void EnableButtons()
    {
        foreach (var button in RewardedAdButtons)
            button.OnButtonInteractableChanged(true);
    }

    public void DisableButtons()
    {
        foreach (var button in RewardedAdButtons)
            button.OnButtonInteractableChanged(false);
    }

    /// <summary>The watch-and-earn button.</summary>
    public void RewardedWatchEarn() => Ads.ShowRewarded(WatchEarnReward, null);

    /// <summary>Pays the amount that was offered, reports it, and draws the next offer.</summary>
    public void WatchEarnReward()
    {
        var profile = Profile;
        var amount = profile.PlayerData.WatchAdsGoldAmount;
        profile.IncreaseGold(amount);
        AnalyticsServices.Events.SendCustomEvent("ads_reward_watch_earn", EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_DOUBLE, EventAnalyticsController.NO_INT);
        AnalyticsServices.Events.SendMoneyEarnEvent(2, CurrencyUsed.Gold, amount);
        GameDynamics.GenerateWatchAdsGold(profile.PlayerData, Random.Shared);
    }

    /// <summary>The lucky-tile button.</summary>
    public void RewardedLuckyTile() => Ads.ShowRewarded(LuckyTileReward, null);

    public void LuckyTileReward()
    {
        var give = this.Require(_giveLuckyTileReward, "lucky tile to give");
        give();
        AnalyticsServices.Events.SendCustomEvent("ads_reward_lucky_tile", EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_DOUBLE, EventAnalyticsController.NO_INT);
    }

    /// <summary>The change button of the face-up tile.</summary>
    public void RewardedChangeOkey() => Ads.ShowRewarded(ChangeOkeyReward, null);

    public void ChangeOkeyReward() => this.Require(_giveChangeOkeyReward, "face-up tile change to give")();

    private void FollowVideos(AdController ads)
    {
        ads.EnableButtons += EnableButtons;
        ads.DisableButtons += DisableButtons;
        if (ads.IsRewardedLoaded())
            EnableButtons();
        else
            DisableButtons();
    }

    private AdController Ads => _ads ?? throw new InvalidOperationException("AdRewardController has not started.");

    private DataManager Profile => _dataManager ?? throw new InvalidOperationException("AdRewardController has not started.");
}
