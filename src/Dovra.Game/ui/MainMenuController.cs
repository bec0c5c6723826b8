using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.UI;

/// <summary>
/// Runs the main menu: its home screen and room list, the minimum balance, the links out of the game, the
/// question before quitting, and the start of every game.
/// </summary>
public sealed class MainMenuController : Component
{
    public const int OPPONENT_COUNT = 3;
    public const int FRAMES_BEFORE_LOADING = 3;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private readonly Action _checkUserBalance;
    private GameObject? _mainScreen;
    private GameObject? _roomsScreen;
    private RoomController? _roomController;
    private BotGenerator? _botGenerator;
    private SoundController? _sound;
    private string _socialMediaAddress = string.Empty;
    private string _otherGamesAddress = string.Empty;
    private bool _isStartingGame;

    public MainMenuController()
    {
        _checkUserBalance = CheckUserBalance;
    }

    /// <summary>A game has been started and the table is about to load.</summary>
    public bool IsStartingGame => _isStartingGame;

    /// <summary>
    /// Scene data: the home screen and the room list, the rooms' controller, the opponent maker, the sound, and the
    /// addresses of the social-media page and of the other games' page (an empty address hides its button).
    /// </summary>
    public void Configure(GameObject mainScreen, GameObject roomsScreen, RoomController roomController, BotGenerator botGenerator, SoundController sound, string socialMediaAddress, string otherGamesAddress)
    {
        _mainScreen = mainScreen;
        _roomsScreen = roomsScreen;
        _roomController = roomController;
        _botGenerator = botGenerator;
        _sound = sound;
        _socialMediaAddress = socialMediaAddress.Trim();
        _otherGamesAddress = otherGamesAddress.Trim();
    }

    public bool HasSocialMediaPage => _socialMediaAddress.Length > 0;

    public bool HasOtherGamesPage => _otherGamesAddress.Length > 0;

    protected override void OnEnable()
    {
        // Without the profile there is no balance to watch; the start then says what is missing.
        if (DataManager.Inst is { IsAlive: true } data)
            data.UserGoldChanged += _checkUserBalance;
    }

    protected override void OnDisable()
    {
        if (DataManager.Inst is { IsAlive: true } data)
            data.UserGoldChanged -= _checkUserBalance;
    }

    protected override void Start()
    {
        this.Require(_mainScreen, "home screen");
        this.Require(_roomsScreen, "room list");
        this.Require(_roomController, nameof(RoomController));
        this.Require(_botGenerator, nameof(BotGenerator));
        this.Require(_sound, nameof(SoundController));
        CheckUserBalance();
    }

    /// <summary>Tops a balance below the minimum up by the minimum; the raise runs this check once more, which then finds enough.</summary>
    public void CheckUserBalance()
    {
        if (Data.PlayerData.CurrentGold < GameDynamics.USER_MIN_GOLD)
            Data.IncreaseGold(GameDynamics.USER_MIN_GOLD);
    }

    /// <summary>
    /// Starts a game with <paramref name="betAmount"/>: a new game record with the bet taken, three new opponents,
    /// and the table three frames later. A second start while the first is loading is ignored, so no bet is taken twice.
    /// </summary>
    public void StartGame(int betAmount)
    {
        if (_isStartingGame)
            return;

        _isStartingGame = true;
        Data.UserGoldChanged -= _checkUserBalance;
        AnalyticsServices.SendGameEvent(GameState.Start, FailState.None);
        GameDynamics.PreparePlayerForGame(betAmount, false);
        var generator = this.Require(_botGenerator, nameof(BotGenerator));
        var bots = new BotInfo[OPPONENT_COUNT];
        for (var i = 0; i < bots.Length; i++)
            bots[i] = generator.GenerateBot();

        Data.PlayerData.CurrentBotInfo = bots;
        StartCoroutine(LoadGameSceneAfterThreeFrames());
    }

    /// <summary>Quick play.</summary>
    public void OnPlayPressed()
    {
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        this.Require(_roomController, nameof(RoomController)).FindOptimumRoom();
    }

    public void OnRoomsPressed()
    {
        this.Require(_mainScreen, "home screen").SetActive(false);
        this.Require(_roomsScreen, "room list").SetActive(true);
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
    }

    /// <summary>From the room list back to the home screen.</summary>
    public void OnBackPressed()
    {
        this.Require(_roomsScreen, "room list").SetActive(false);
        this.Require(_mainScreen, "home screen").SetActive(true);
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
    }

    public void OnPressedFacebookButton() => OpenPage(_socialMediaAddress);

    public void OnPressedOtherGames() => OpenPage(_otherGamesAddress);

    /// <summary>Esc with nothing open: asks whether to close the game, unless a game is already starting.</summary>
    public void AskToQuit()
    {
        var question = InformCanvas.Inst?.ConfirmPopup ?? throw new InvalidOperationException($"{this} needs the run's InformCanvas to ask before quitting.");

        // The question lives for the whole run: asked while the table loads, it would stand over the game.
        if (question.IsShown || _isStartingGame)
            return;

        // The run's question pop-up says yes and no again for whoever asks next.
        void PutBackAnswers() => question.SetButtonTexts(LocalizationManager.GetLocalizedText("Popup_Yes"), LocalizationManager.GetLocalizedText("Popup_No"));

        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        question
            .SetTitle(LocalizationManager.GetLocalizedText("Quit_Title"))
            .SetButtonTexts(LocalizationManager.GetLocalizedText("Quit_Yes"), LocalizationManager.GetLocalizedText("Quit_No"))
            .SetInfo(LocalizationManager.GetLocalizedText("Quit_Text"))
            .SetActions(
                actionNegative: PutBackAnswers,
                actionPositive: () =>
                {
                    PutBackAnswers();
                    Host.RequestQuit();
                })
            .Show();
    }

    /// <summary>The address goes to the desktop's opener as one argument, never through a shell.</summary>
    private void OpenPage(string address)
    {
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        if (address.Length > 0)
            Host.App.OpenUrl(address);
    }

    private IEnumerator LoadGameSceneAfterThreeFrames()
    {
        for (var i = 0; i < FRAMES_BEFORE_LOADING; i++)
            yield return EndOfFrame;
        Loader.LoadScene(SceneName.Game_Scene);
    }

    private static SceneLoader Loader => SceneLoader.Inst ?? throw new InvalidOperationException("The main menu needs the persistent SceneLoader; no scene created it.");

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("The main menu needs the DataManager, which is not alive.");
}
