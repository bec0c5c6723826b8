using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>
/// The only component that talks to the advert service, for the whole run. It starts the service once the player
/// has answered the privacy dialog, with the consent given there; keeps one interstitial and one rewarded video
/// loaded; shows them on request; reports every impression; and tells the screens when rewarded buttons may be
/// pressed.
/// </summary>
public sealed class AdController : SingletonMono<AdController>, IInterstitialListener, IRewardedListener
{
    public const float INITIALIZE_RETRY_SECONDS = 2;

    /// <summary>Start attempts beyond this count wait for the next reset.</summary>
    public const int MAX_INITIALIZE_COUNT = 5;

    public const string FORMAT_INTERSTITIAL = "Interstitial";
    public const string FORMAT_REWARDED = "Rewarded";

    private Func<GameHost, IAdvertService>? _serviceFactory;
    private IAdvertService? _service;
    private DataManager? _dataManager;
    private Random _random = Random.Shared;
    private AdvertSettings _settings = new();

    private AdvertConfiguration? config;
    private bool _firstTime = true;
    private bool _isInitialized;
    private bool _requestWaitingInter;
    private bool _requestWaitingRewarded;
    private int _initializeCount;

    /// <summary>Run when the current rewarded video has been watched to the end: the reward.</summary>
    public Action? RewardedWatched;

    /// <summary>Run when the current rewarded video is closed.</summary>
    public Action? RewardedClosed;

    /// <summary>Run when the current interstitial is closed.</summary>
    public Action? InterWatched;

    /// <summary>Raised when a rewarded video is ready.</summary>
    public event Action? EnableButtons;

    /// <summary>Raised when a rewarded video has been closed and the next is being loaded.</summary>
    public event Action? DisableButtons;

    /// <summary>The configuration of the last start attempt, or null before the first.</summary>
    public AdvertConfiguration? Configuration => config;

    public bool IsInitialized => _isInitialized;

    /// <summary>Our own house adverts, when they stand behind the adverts; null before the service starts or with another.</summary>
    public HouseAdvertService? HouseAdverts => _service as HouseAdvertService;

    /// <summary>Scene data: the advert service's maker, the profile that holds the consent, and the draw of the interstitial chance.</summary>
    public void Configure(Func<GameHost, IAdvertService> serviceFactory, DataManager dataManager, Random? random = null)
    {
        _serviceFactory = serviceFactory;
        _dataManager = dataManager;
        _random = random ?? Random.Shared;
    }

    protected override void InitOnAwake()
    {
        var factory = this.Require(_serviceFactory, "advert service");
        this.Require(_dataManager, nameof(DataManager));

        _settings = AdvertSettings.Load(Host.Resources);
        _service = factory(Host);
    }

    /// <summary>Called by each scene's <see cref="AdInitializer"/> once consent is known: starts the service, or tops up the loaded adverts.</summary>
    public void Init()
    {
        if (_firstTime)
        {
            InitializeAds();
            _firstTime = false;
            return;
        }

        InterWatched = null;
        _initializeCount = 0;
        if (!_isInitialized)
        {
            InitializeAds();
            return;
        }

        if (!_requestWaitingInter && !Service.IsInterstitialReady())
            LoadInter();

        if (!_requestWaitingRewarded && !Service.IsRewardedReady())
        {
            LoadRewarded();
            return;
        }

        if (Service.IsRewardedReady())
            EnableButtons?.Invoke();
    }

    /// <summary>One start attempt; at most six in a row, two seconds apart, until the service reports itself started.</summary>
    public void InitializeAds()
    {
        if (_isInitialized || _initializeCount > MAX_INITIALIZE_COUNT)
            return;

        _initializeCount += 1;
        var consent = Profile.PlayerData.ShowPersonalizedAds ? "1" : "0";
        config = new AdvertConfiguration(_settings.Android, _settings.Ios, UserConsent: consent, SubjectToGdpr: "1");
        Service.Start(config);
        Service.SetListeners(this, this);

        if (!Service.IsStarted)
        {
            Invoke(CheckInitialize, INITIALIZE_RETRY_SECONDS);
            return;
        }

        _isInitialized = true;
        _initializeCount = 0;
        LoadInter();
        LoadRewarded();
    }

    public void CheckInitialize()
    {
        if (!_isInitialized)
            InitializeAds();
    }

    /// <summary>
    /// Shows a ready interstitial when a draw r from 0 to 99 satisfies r ≤ <paramref name="adShowPossibility"/>, and
    /// runs <paramref name="interShowed"/> when it is closed; otherwise runs <paramref name="interNotAvailable"/> at once.
    /// </summary>
    public void ShowInterstitial(int adShowPossibility, Action? interShowed, Action? interNotAvailable)
    {
        if (_isInitialized && Service.IsInterstitialReady() && _random.Next(0, 100) <= adShowPossibility)
        {
            InterWatched = interShowed;
            Service.ShowInterstitial();
            return;
        }

        interNotAvailable?.Invoke();
    }

    public void LoadInter()
    {
        _requestWaitingInter = true;
        Service.LoadInterstitial();
    }

    public void LoadRewarded()
    {
        _requestWaitingRewarded = true;
        Service.LoadRewarded();
    }

    /// <summary>Shows a ready rewarded video; without one it does nothing (its buttons are disabled then).</summary>
    public void ShowRewarded(Action? completedCallback, Action? closedCallback)
    {
        if (!IsRewardedLoaded())
            return;

        RewardedWatched = completedCallback;
        RewardedClosed = closedCallback;
        Service.ShowRewarded();
    }

    public bool IsRewardedLoaded() => _isInitialized && Service.IsRewardedReady();

    public void OnInterstitialReady(string networkName, double ecpm) => _requestWaitingInter = false;

    public void OnInterstitialFail(string errorMessage) => _requestWaitingInter = false;

    public void OnInterstitialShow()
    {
    }

    public void OnInterstitialClick(string networkName)
    {
    }

    public void OnInterstitialDismiss()
    {
        LoadInter();
        InterWatched?.Invoke();
    }

    public void OnInterstitialImpression(AdImpression ad) => ReportImpression(FORMAT_INTERSTITIAL, ad);

    public void OnVideoReady(string networkName, double ecpm)
    {
        _requestWaitingRewarded = false;
        EnableButtons?.Invoke();
    }

    public void OnVideoFail(string errorMessage) => _requestWaitingRewarded = false;

    public void OnVideoShow()
    {
    }

    public void OnVideoClick(string networkName)
    {
    }

    public void OnVideoComplete() => RewardedWatched?.Invoke();

    public void OnVideoDismiss()
    {
        DisableButtons?.Invoke();
        RewardedClosed?.Invoke();
        LoadRewarded();
    }

    public void OnVideoImpression(AdImpression ad) => ReportImpression(FORMAT_REWARDED, ad);

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isInitialized)
            return;

        if (paused)
        {
            Service.OnPause();
            Service.OnStop();
        }
        else
        {
            Service.OnStart();
            Service.OnResume();
        }
    }

    protected override void OnApplicationQuit() => _service?.OnDestroy();

    private void ReportImpression(string format, AdImpression ad) =>
        AnalyticsServices.Events.SendAdImpressionEvent(5, _settings.Platform, format, ad.NetworkName, string.Empty, ad.Currency, ad.Revenue);

    private IAdvertService Service => _service ?? throw new InvalidOperationException("AdController has not made its advert service.");

    private DataManager Profile => _dataManager ?? throw new InvalidOperationException("AdController needs the DataManager.");
}
