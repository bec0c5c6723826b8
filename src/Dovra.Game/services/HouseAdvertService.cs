/*
 * Shows catalog cards as interstitials or rewarded videos and reports each step to two listeners.
 * Create supplies the catalog, card builder and settings; then Start, a load and a show must
 * follow in that order, because a load fails until the start delay has run and a show does nothing
 * without its ready flag. Start-up and load delays run through Invoke, while Update advances
 * ShownSeconds, the one count both cards share. Showing acts as the lock between them:
 * BeginShowing sets it, the close methods clear it, and no second advert opens while it is set.
 */
using System.Globalization;
using Dovra.Engine;
using Dovra.Game.Localization;

namespace Dovra.Game.Services;

/// <summary>
/// Our own advert service: full-screen cards about Dovra itself. An interstitial can be closed after
/// <see cref="CLOSE_DELAY_SECONDS"/>; a rewarded video runs <see cref="REWARDED_SECONDS"/> and pays only when watched
/// to the end. Start-up and loads take a moment and answer through the listeners, as any advert service does; a
/// load fails while the service has not started, when there is no card to show, and for interstitials while the
/// player has switched them off.
/// </summary>
public sealed class HouseAdvertService : Component, IAdvertService
{
    public const float START_SECONDS = 0.25f;
    public const float LOAD_SECONDS = 0.5f;
    public const float FAIL_SECONDS = 0.1f;
    public const float CLOSE_DELAY_SECONDS = 3;
    public const float REWARDED_SECONDS = 10;

    /// <summary>The network every house advert comes from.</summary>
    public const string NETWORK_NAME = "Dovra";

    private HouseAdvertCatalog _catalog = HouseAdvertCatalog.Empty;
    /// <summary>
    /// Kept until the first show, when EnsureCards runs it; a run that shows no advert builds no
    /// cards.
    /// </summary>
    private Func<GameHost, HouseAdvertCards>? _buildCards;
    private HouseAdvertCards? _cards;
    private string _settingsFolder = string.Empty;
    private ServiceSettings _settings = new();
    private IInterstitialListener? _interstitials;
    private IRewardedListener? _videos;
    private bool _isStarting;
    /// <summary>
    /// Set when a load's delay ends and cleared by the show that uses it, so one load gives at most
    /// one show.
    /// </summary>
    private bool _interstitialReady;
    private bool _rewardedReady;
    private bool _isPaused;
    private int _nextCard;

    public bool IsStarted { get; private set; }

    /// <summary>
    /// Null while no card is open. It tells the card's subject, not its format;
    /// IsShowingInterstitial and IsShowingRewarded tell that.
    /// </summary>
    public HouseAdvertKind? Showing { get; private set; }

    /// <summary>Seconds the advert on show has been watched; the count stands still while the game is paused.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>
    /// Stays true after the card closes, until the next advert of either format begins.
    /// </summary>
    public bool RewardEarned { get; private set; }

    /// <summary>
    /// Before the cards are built the left side is null, which compares as false.
    /// </summary>
    public bool IsShowingInterstitial => _cards?.Interstitial.ActiveSelf == true;

    public bool IsShowingRewarded => _cards?.Rewarded.ActiveSelf == true;

    public HouseAdvertCards? Cards => _cards;

    /// <summary>Makes the service on an object of its own that lives for the whole run.</summary>
    public static HouseAdvertService Create(GameHost host, HouseAdvertCatalog catalog, Func<GameHost, HouseAdvertCards> buildCards)
    {
        var holder = host.CreateObject("House Adverts");
        holder.DontDestroyOnLoad();
        var service = holder.AddComponent<HouseAdvertService>();
        service._catalog = catalog;
        service._buildCards = buildCards;
        service._settingsFolder = host.App.PersistentDataPath;
        service._settings = ServiceSettings.Load(service._settingsFolder);
        return service;
    }

    public void Start(AdvertConfiguration configuration)
    {
        // Ignores a repeated call both during the delay and after it, so the start is not
        // scheduled twice.
        if (IsStarted || _isStarting)
            return;

        _isStarting = true;
        Invoke(() =>
        {
            _isStarting = false;
            IsStarted = true;
        }, START_SECONDS);
    }

    public void SetListeners(IInterstitialListener interstitials, IRewardedListener videos)
    {
        _interstitials = interstitials;
        _videos = videos;
    }

    public void LoadInterstitial()
    {
        // The first reason that applies is the one reported: an unstarted service with an empty
        // catalog says only that it has not started.
        var problem = !IsStarted ? "The house adverts have not started."
            : _catalog.Cards.Length == 0 ? "There is no house advert to show."
            : !_settings.ShowHouseAdvertsBetweenGames ? "House adverts between games are switched off."
            : null;
        if (problem != null)
        {
            // Even a failure is delayed, so the listener is not called from inside the caller's
            // own load call. The listener field is read when the delay ends, so a replacement set
            // meanwhile gets the answer.
            Invoke(() => _interstitials?.OnInterstitialFail(problem), FAIL_SECONDS);
            return;
        }

        Invoke(() =>
        {
            // Set before the listener is told, so that it can show the advert straight from its
            // ready callback.
            _interstitialReady = true;
            _interstitials?.OnInterstitialReady(NETWORK_NAME, 0);
        }, LOAD_SECONDS);
    }

    /// <summary>
    /// The switch is asked again because the player may turn it off after a load. The flag survives
    /// that, so turning the switch back on makes the loaded advert ready again.
    /// </summary>
    public bool IsInterstitialReady() => _interstitialReady && _settings.ShowHouseAdvertsBetweenGames;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady() || Showing != null)
            return;

        _interstitialReady = false;
        var cards = EnsureCards();
        var card = NextCard();
        cards.InterstitialKind.Text = LocalizationManager.GetLocalizedText(card.KindKey, LocalizationManager.TextType.UPPER);
        cards.InterstitialTitle.Text = LocalizationManager.GetLocalizedText(card.TitleKey);
        cards.InterstitialText.Text = LocalizationManager.GetLocalizedText(card.TextKey);
        // Setting the toggle silently keeps OnValueChanged from calling SetShowBetweenGames for a
        // change the player did not make.
        cards.BetweenGames.SetIsOnWithoutNotify(_settings.ShowHouseAdvertsBetweenGames);
        BeginShowing(card.Kind);
        cards.Interstitial.SetActive(true);
        RefreshInterstitial();
        _interstitials?.OnInterstitialShow();
        _interstitials?.OnInterstitialImpression(new AdImpression(NETWORK_NAME, string.Empty, 0));
    }

    public void LoadRewarded()
    {
        // The between-games switch is not consulted here; it governs interstitials only.
        var problem = !IsStarted ? "The house adverts have not started."
            : _catalog.Cards.Length == 0 ? "There is no house advert to show."
            : null;
        if (problem != null)
        {
            Invoke(() => _videos?.OnVideoFail(problem), FAIL_SECONDS);
            return;
        }

        Invoke(() =>
        {
            _rewardedReady = true;
            _videos?.OnVideoReady(NETWORK_NAME, 0);
        }, LOAD_SECONDS);
    }

    public bool IsRewardedReady() => _rewardedReady;

    public void ShowRewarded()
    {
        if (!_rewardedReady || Showing != null)
            return;

        _rewardedReady = false;
        var cards = EnsureCards();
        var card = NextCard();
        cards.RewardedTitle.Text = LocalizationManager.GetLocalizedText(card.TitleKey);
        cards.RewardedText.Text = LocalizationManager.GetLocalizedText(card.TextKey);
        BeginShowing(card.Kind);
        cards.Rewarded.SetActive(true);
        RefreshRewarded();
        _videos?.OnVideoShow();
        _videos?.OnVideoImpression(new AdImpression(NETWORK_NAME, string.Empty, 0));
    }

    /// <summary>The interstitial's close button: does nothing until the close delay has passed.</summary>
    public void CloseInterstitial()
    {
        if (!IsShowingInterstitial || ShownSeconds < CLOSE_DELAY_SECONDS)
            return;

        _cards!.Interstitial.SetActive(false);
        // Cleared before the listener is told, so that a show requested from the dismiss callback
        // is not refused.
        Showing = null;
        _interstitials?.OnInterstitialDismiss();
    }

    /// <summary>The rewarded card's close button: before the end of the video it closes without a reward.</summary>
    public void CloseRewarded()
    {
        if (!IsShowingRewarded)
            return;

        _cards!.Rewarded.SetActive(false);
        Showing = null;
        // Sent with or without a reward; only an earlier OnVideoComplete says that the video was
        // watched to the end.
        _videos?.OnVideoDismiss();
    }

    /// <summary>The player's "Show house adverts between games" switch; kept in the settings file.</summary>
    public void SetShowBetweenGames(bool show)
    {
        if (_settings.ShowHouseAdvertsBetweenGames == show)
            return;

        _settings = _settings with { ShowHouseAdvertsBetweenGames = show };
        _settings.Save(_settingsFolder);
    }

    public void OnPause() => _isPaused = true;

    public void OnStop()
    {
    }

    public void OnStart()
    {
    }

    public void OnResume() => _isPaused = false;

    /// <summary>
    /// Reachable only through the interface. Cancels pending start and load delays, then drops the
    /// listeners so that nothing later reaches them.
    /// </summary>
    void IAdvertService.OnDestroy()
    {
        CancelInvoke();
        _interstitials = null;
        _videos = null;
    }

    protected override void Update()
    {
        if (Showing == null || _isPaused)
            return;

        // The countdown and the progress move every frame.
        Host.Frames.RequestNextFrame();
        ShownSeconds += Clock.DeltaTime;
        if (IsShowingInterstitial)
            RefreshInterstitial();
        else if (IsShowingRewarded)
            RefreshRewarded();
    }

    /// <summary>
    /// Must run before the refresh methods, which read these values: a count left from the last
    /// advert could enable the close button or complete the video at once.
    /// </summary>
    private void BeginShowing(HouseAdvertKind kind)
    {
        Showing = kind;
        ShownSeconds = 0;
        RewardEarned = false;
    }

    private void RefreshInterstitial()
    {
        var cards = _cards!;
        var left = CLOSE_DELAY_SECONDS - ShownSeconds;
        // After 1.2 seconds 1.8 are left, so the button is off and the label counts 2; at 3
        // seconds it turns on.
        cards.InterstitialClose.Interactable = left <= 0;
        cards.InterstitialCloseLabel.Text = left <= 0
            ? LocalizationManager.GetLocalizedText("HouseAd_Close")
            : string.Format(CultureInfo.CurrentCulture, LocalizationManager.GetLocalizedText("HouseAd_Close_In"), (int)MathF.Ceiling(left));
    }

    private void RefreshRewarded()
    {
        var cards = _cards!;
        cards.RewardedProgress.FillAmount = Math.Clamp(ShownSeconds / REWARDED_SECONDS, 0, 1);
        // Update keeps calling this while the finished card stays open; the flag makes
        // OnVideoComplete fire once per video.
        if (!RewardEarned && ShownSeconds >= REWARDED_SECONDS)
        {
            RewardEarned = true;
            cards.RewardedTime.Text = LocalizationManager.GetLocalizedText("HouseAd_Reward_Earned");
            _videos?.OnVideoComplete();
            return;
        }

        if (!RewardEarned)
        {
            // Rounded up: 7.3 seconds watched leaves 2.7 and shows 3.
            var left = (int)MathF.Ceiling(REWARDED_SECONDS - ShownSeconds);
            cards.RewardedTime.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.GetLocalizedText("HouseAd_Reward_In"), Math.Max(1, left));
        }
    }

    private HouseAdvertCard NextCard()
    {
        // Both formats share this rotation: three cards go 0, 1, 2, 0. An empty catalog would
        // divide by zero, but its loads fail, so no show gets this far.
        var card = _catalog.Cards[_nextCard % _catalog.Cards.Length];
        _nextCard = (_nextCard + 1) % _catalog.Cards.Length;
        return card;
    }

    private HouseAdvertCards EnsureCards()
    {
        // Reusing the built cards also keeps the handlers below from being attached twice, which
        // would run each close or switch change twice.
        if (_cards != null)
            return _cards;

        var build = _buildCards ?? throw new InvalidOperationException("HouseAdvertService has no cards to draw; it is made with HouseAdvertService.Create.");
        _cards = build(Host);
        // Both start hidden because the IsShowing properties read the objects' active state.
        _cards.Interstitial.SetActive(false);
        _cards.Rewarded.SetActive(false);
        _cards.InterstitialClose.OnClick += CloseInterstitial;
        _cards.RewardedClose.OnClick += CloseRewarded;
        _cards.BetweenGames.OnValueChanged += SetShowBetweenGames;
        return _cards;
    }
}
