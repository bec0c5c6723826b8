namespace Dovra.Game.Services;

/// <summary>
/// An advert service as <see cref="AdController"/> uses it: started once with the player's consent, one load per
/// advert kind at a time, a readiness question, showing, and its lifecycle notifications. Its answers come through
/// the listeners, on the main thread.
/// </summary>
public interface IAdvertService
{
    /// <summary>Whether the service reports itself started; it may take a while after <see cref="Start"/>.</summary>
    bool IsStarted { get; }

    void Start(AdvertConfiguration configuration);

    /// <summary>Sets the listeners; setting them again replaces the earlier ones.</summary>
    void SetListeners(IInterstitialListener interstitials, IRewardedListener videos);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadRewarded();

    bool IsRewardedReady();

    void ShowRewarded();

    void OnPause();

    void OnStop();

    void OnStart();

    void OnResume();

    void OnDestroy();
}
