using System.Globalization;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.UI;

namespace Dovra.Game.Match;

/// <summary>The game-end screen: who won, the final scores, what the game paid, and play again or quit.</summary>
public sealed class GameEndController : Component
{
    public const string BOT_WON_KEY = "GameEnd_BotWonTheGame";
    public const string PLAYER_TIED_KEY = "GameEnd_PlayerTied";
    public const string PLAYER_WON_KEY = "GameEnd_PlayerWonTheGame";

    private PopUpLite _popUp = null!;
    private MainController _main = null!;
    private SoundController _sound = null!;
    private SceneLoader? _sceneLoader;
    private bool _hasChosen;

    /// <summary>Indexed by seat.</summary>
    public UIText[] PlayerNames { get; set; } = [];

    /// <summary>The final scores, indexed by seat.</summary>
    public UIText[] PlayerScores { get; set; } = [];

    public UIText? BalanceText { get; set; }

    public UIText? EarnedGoldText { get; set; }

    public UIText? EarnedExpText { get; set; }

    public UIText? CurrentLevel { get; set; }

    /// <summary>The title when the player won or tied.</summary>
    public UIText? TitleText { get; set; }

    /// <summary>The title when a bot won, beside its avatar.</summary>
    public UIText? BotTitleText { get; set; }

    public Image? BotAvatar { get; set; }

    public RectTransform? QuitGameTransform { get; set; }

    public RectTransform? PlayAgainTransform { get; set; }

    public bool IsShown => _popUp is { IsAlive: true, IsShown: true };

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    /// <summary>Scene data: the screen's pop-up, the match controller that settles the opponents for a new game, and the sound.</summary>
    public void Configure(PopUpLite popUp, MainController main, SoundController sound)
    {
        _popUp = popUp;
        _main = main;
        _sound = sound;
    }

    protected override void Start()
    {
        this.Require(_popUp, nameof(PopUpLite));
        this.Require(_main, nameof(MainController));
        this.Require(_sound, nameof(SoundController));
    }

    public void SetGameEndScreen(int winnerId, IReadOnlyList<int> finalScores, int goldEarned, int expEarned, bool isTied, Sprite? winnerBotAvatar)
    {
        var data = Data.PlayerData;
        SetText(EarnedGoldText, "+ " + StringHelper.OptimizedDecimal(goldEarned));
        SetText(BalanceText, "<sprite=0> " + StringHelper.OptimizedDecimal(data.CurrentGold));
        SetText(EarnedExpText, string.Format(CultureInfo.InvariantCulture, "+ {0} xp", expEarned));
        SetText(CurrentLevel, data.Level.ToString(CultureInfo.InvariantCulture));

        var botWon = winnerId != 0;
        TitleText?.GameObject.SetActive(!botWon);
        BotTitleText?.GameObject.SetActive(botWon);
        BotAvatar?.GameObject.SetActive(botWon);
        if (botWon)
        {
            SetText(BotTitleText, BotName(data, winnerId) + " " + LocalizationManager.GetLocalizedText(BOT_WON_KEY, LocalizationManager.TextType.NORMAL));
            if (BotAvatar != null)
                BotAvatar.Sprite = winnerBotAvatar;
        }
        else
        {
            SetText(TitleText, LocalizationManager.GetLocalizedText(isTied ? PLAYER_TIED_KEY : PLAYER_WON_KEY, LocalizationManager.TextType.NORMAL));
            _sound.PlayGameSound(SoundController.SoundClip.Applause);
        }

        var canPlayAgain = data.CurrentGold >= data.CurrentGame.InitialBet;
        PlayAgainTransform?.GameObject.SetActive(canPlayAgain);
        if (!canPlayAgain && QuitGameTransform != null)
            QuitGameTransform.AnchoredPosition = new Vector2(0, QuitGameTransform.AnchoredPosition.Y);

        for (var seat = 0; seat < PlayerNames.Length; seat++)
            PlayerNames[seat].Text = seat == 0 ? data.PlayerName ?? string.Empty : BotName(data, seat);
        for (var seat = 0; seat < PlayerScores.Length && seat < finalScores.Count; seat++)
            PlayerScores[seat].Text = finalScores[seat].ToString(CultureInfo.InvariantCulture);

        _popUp.ShowPopUp();
    }

    public void QuitButton()
    {
        if (!TakeChoice())
            return;

        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        Loader.LoadScene(SceneName.Main_Menu);
    }

    /// <summary>A new game at the same bet and table: the bet is taken again, and opponents who cannot pay it are replaced.</summary>
    public void AgainButton()
    {
        if (!TakeChoice())
            return;

        GameDynamics.PreparePlayerForGame((int)Math.Clamp(Data.PlayerData.CurrentGame.InitialBet, 0, int.MaxValue), false);
        _main.CheckBotConditionOnRestart();
        AnalyticsServices.SendGameEvent(GameState.Game_End_Restart, FailState.None);
        Loader.LoadScene(SceneName.Game_Scene);
    }

    // Only the first answer counts: a second press before the scene changes would take the bet twice.
    private bool TakeChoice()
    {
        if (_hasChosen)
            return false;

        _hasChosen = true;
        return true;
    }

    private static string BotName(PlayerSaveData data, int seat) =>
        data.CurrentBotInfo is { } bots && seat - 1 < bots.Length ? bots[seat - 1].BotName ?? string.Empty : string.Empty;

    private static void SetText(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("The game's end needs the DataManager, which is not alive.");
}
