using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Game.Core;

namespace Dovra.Game.UI;

/// <summary>
/// Changes scenes behind a full-screen loading cover, and can put an interstitial advert in front of the change.
/// The cover shows from the request until the new scene has been built.
/// </summary>
/// <remarks>
/// After an advert request the change waits for the advert's answer, at most <see cref="TIME_OUT_SECONDS"/>:
/// no advert loads at once; a shown advert loads <see cref="WAIT_FRAME_COUNT"/> frames after it closes; silence
/// loads at the time-out. An answer that comes after the scene has been changed is dropped.
/// </remarks>
public sealed class SceneLoader : SingletonMono<SceneLoader>
{
    public const float TIME_OUT_SECONDS = 10;
    public const int WAIT_FRAME_COUNT = 30;

    private readonly Action<int> _onSceneLoaded;
    private readonly WaitForEndOfFrame _waitOneFrame = new();
    private GameObject? _loadingScreen;
    private InterstitialRequest? _showInterstitial;
    private SceneName _targetScene = SceneName.Main_Menu;
    private Action? _afterAdsAction;
    private int _waitFrameCount = WAIT_FRAME_COUNT;
    private DelayedCall? _timeOut;
    private Coroutine? _waitBeforeSceneLoad;

    // Each advert request gets a number; an answer carrying another number than the pending one is stale.
    private int _advertRequest;
    private int _pendingAdvertRequest;

    public SceneLoader()
    {
        _onSceneLoaded = _ => HideLoadingScreen();
    }

    /// <summary>Asks for an interstitial with a chance in percent; exactly one of the two callbacks is expected.</summary>
    public delegate void InterstitialRequest(int adShowPossibility, Action interShowed, Action interNotAvailable);

    public bool IsLoadingScreenShown => LoadingScreen.ActiveSelf;

    /// <summary>An advert has been asked for and the scene change waits for its answer.</summary>
    public bool IsWaitingForAdvert => _pendingAdvertRequest != 0;

    private GameObject LoadingScreen => _loadingScreen ?? throw new InvalidOperationException($"{this} has no loading screen; configure it from the scene builder.");

    /// <summary>Scene data: the cover, and the advert service's interstitial request.</summary>
    public void Configure(GameObject loadingScreen, InterstitialRequest showInterstitial)
    {
        _loadingScreen = loadingScreen;
        _showInterstitial = showInterstitial;
    }

    protected override void OnEnable() => Host.Scenes.SceneLoaded += _onSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= _onSceneLoaded;

    public void LoadScene(SceneName sceneToLoad)
    {
        ForgetAdvert();
        LoadingScreen.SetActive(true);
        Host.Scenes.LoadScene((int)sceneToLoad);
    }

    /// <summary>Asks for an interstitial with the given chance, then changes to <paramref name="targetScene"/> after running <paramref name="afterAdsAction"/>.</summary>
    public void LoadAfterInterstitial(int adProbability, SceneName targetScene, Action? afterAdsAction)
    {
        var showInterstitial = _showInterstitial ?? throw new InvalidOperationException($"{this} has no advert service; configure it from the scene builder.");
        ForgetAdvert();
        _timeOut = Invoke(HandleTimeOut, TIME_OUT_SECONDS);
        LoadingScreen.SetActive(true);
        _afterAdsAction = afterAdsAction;
        _targetScene = targetScene;
        var request = ++_advertRequest;
        _pendingAdvertRequest = request;
        showInterstitial(adProbability, () => OnAdvertClosed(request), () => OnNoAdvert(request));
    }

    public void LoadTargetSceneAfterAds()
    {
        ForgetAdvert();
        var action = _afterAdsAction;
        _afterAdsAction = null;
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            // The player is behind the cover: the scene changes whatever the action did.
            Host.Log.Error($"{this}: the action before loading {_targetScene} failed: {e}");
        }

        LoadingScreen.SetActive(true);
        Host.Scenes.LoadScene((int)_targetScene);
    }

    /// <summary>The advert has not answered in time: stops any wait and changes the scene.</summary>
    public void HandleTimeOut() => LoadTargetSceneAfterAds();

    private void OnAdvertClosed(int request)
    {
        if (request != _pendingAdvertRequest)
            return;

        _timeOut?.Cancel();
        _timeOut = null;
        StopCoroutine(_waitBeforeSceneLoad);
        _waitBeforeSceneLoad = StartCoroutine(WaitBeforeSceneLoad());
    }

    private void OnNoAdvert(int request)
    {
        if (request == _pendingAdvertRequest)
            LoadTargetSceneAfterAds();
    }

    private IEnumerator WaitBeforeSceneLoad()
    {
        for (var i = 0; i < _waitFrameCount; i++)
            yield return _waitOneFrame;
        _waitBeforeSceneLoad = null;
        LoadTargetSceneAfterAds();
    }

    private void ForgetAdvert()
    {
        _timeOut?.Cancel();
        _timeOut = null;
        StopCoroutine(_waitBeforeSceneLoad);
        _waitBeforeSceneLoad = null;
        _pendingAdvertRequest = 0;
    }

    private void HideLoadingScreen()
    {
        if (_loadingScreen != null && !_loadingScreen.IsDestroyed)
            _loadingScreen.SetActive(false);
    }
}
