using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;

namespace Dovra.Game.UI;

/// <summary>Runs the main menu, keeps the balance at its minimum and starts games. The rooms and bets come with the menu's own screens.</summary>
public sealed class MainMenuController : Component
{
    public const int PLACEHOLDER_BET = 100;
    public const int OPPONENT_COUNT = 3;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private readonly Action _checkUserBalance;
    private SoundController _sound = null!;
    private BotGenerator _botGenerator = null!;
    private SceneLoader? _sceneLoader;

    public MainMenuController()
    {
        _checkUserBalance = CheckUserBalance;
    }

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("The main menu needs the DataManager, which is not alive.");

    /// <summary>Scene data: the sound, and the opponent maker of the scene.</summary>
    public void Configure(SoundController sound, BotGenerator botGenerator)
    {
        _sound = sound;
        _botGenerator = botGenerator;
    }

    protected override void OnEnable()
    {
        if (DataManager.Inst is { } data)
            data.UserGoldChanged += _checkUserBalance;
    }

    protected override void OnDisable()
    {
        if (DataManager.Inst is { } data)
            data.UserGoldChanged -= _checkUserBalance;
    }

    protected override void Start()
    {
        this.Require(_sound, nameof(SoundController));
        this.Require(_botGenerator, nameof(BotGenerator));
        CheckUserBalance();
    }

    /// <summary>Tops a balance below the minimum up by the minimum; the raise runs this check once more.</summary>
    public void CheckUserBalance()
    {
        if (Data.PlayerData.CurrentGold < GameDynamics.USER_MIN_GOLD)
            Data.IncreaseGold(GameDynamics.USER_MIN_GOLD);
    }

    public void OnPlayPressed()
    {
        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        StartGame(PLACEHOLDER_BET);
    }

    public void StartGame(int betAmount)
    {
        // Taking the bet must not top the balance up again.
        Data.UserGoldChanged -= _checkUserBalance;
        AnalyticsServices.SendGameEvent(GameState.Start, FailState.None);
        GameDynamics.PreparePlayerForGame(betAmount, false);
        var bots = new BotInfo[OPPONENT_COUNT];
        for (var i = 0; i < bots.Length; i++)
            bots[i] = _botGenerator.GenerateBot();

        Data.PlayerData.CurrentBotInfo = bots;
        StartCoroutine(LoadGameSceneAfterThreeFrames());
    }

    private IEnumerator LoadGameSceneAfterThreeFrames()
    {
        for (var i = 0; i < 3; i++)
            yield return EndOfFrame;
        Loader.LoadScene(SceneName.Game_Scene);
    }
}
