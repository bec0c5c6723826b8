/*
 * Stands in for a real advert network in tests. Starts and requests are only recorded, and a load
 * stays open until the test sets the ready flags or calls LoadBoth, which also tells the
 * listeners. SetListeners has to come before LoadBoth.
 */
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

/// <summary>An advert service that records what it is asked and answers only when the test says so.</summary>
internal sealed class FakeAdvertService : IAdvertService
{
    public List<AdvertConfiguration> Starts { get; } = [];

    public List<string> Calls { get; } = [];

    /// <summary>Whether a start reports the service started at once.</summary>
    public bool StartsAtOnce { get; set; } = true;

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public IInterstitialListener? Interstitials { get; private set; }

    public IRewardedListener? Videos { get; private set; }

    /// <summary>
    /// Settable so that a test with StartsAtOnce off can report the start later by itself.
    /// </summary>
    public bool IsStarted { get; set; }

    public void Start(AdvertConfiguration configuration)
    {
        Starts.Add(configuration);
        // The or-assignment means a repeated start can never turn a started service back to not
        // started.
        IsStarted |= StartsAtOnce;
    }

    public void SetListeners(IInterstitialListener interstitials, IRewardedListener videos)
    {
        Interstitials = interstitials;
        Videos = videos;
    }

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        Calls.Add("show interstitial");
        // Showing uses the advert up, so another show needs a new load first, as for the rewarded
        // one below.
        InterstitialReady = false;
    }

    public void LoadRewarded() => Calls.Add("load rewarded");

    public bool IsRewardedReady() => RewardedReady;

    public void ShowRewarded()
    {
        Calls.Add("show rewarded");
        RewardedReady = false;
    }

    /// <summary>Finishes the loads as a service would: both adverts ready.</summary>
    public void LoadBoth()
    {
        // Each flag is set before its callback, so a listener that asks at once whether the advert
        // is ready gets true. Without listeners the callback line throws.
        InterstitialReady = true;
        Interstitials!.OnInterstitialReady("fake", 0);
        RewardedReady = true;
        Videos!.OnVideoReady("fake", 0);
    }

    public void OnPause() => Calls.Add("pause");

    public void OnStop() => Calls.Add("stop");

    public void OnStart() => Calls.Add("start");

    public void OnResume() => Calls.Add("resume");

    public void OnDestroy() => Calls.Add("destroy");
}
