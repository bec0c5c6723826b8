using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Match;

/// <summary>The pop-up after a round that is not the game's last: the score table, continue and exit.</summary>
public sealed class RoundEndController : Component
{
    private PopUpLite _popUp = null!;
    private InputController _input = null!;
    private SoundController _sound = null!;
    private SceneLoader? _sceneLoader;
    private bool _hasChosen;

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    public bool IsShown => _popUp is { IsAlive: true, IsShown: true };

    /// <summary>Scene data: the pop-up with the score table and the two buttons, the touch input closed while it shows, and the sound.</summary>
    public void Configure(PopUpLite popUp, InputController input, SoundController sound)
    {
        _popUp = popUp;
        _input = input;
        _sound = sound;
    }

    protected override void Start()
    {
        this.Require(_popUp, nameof(PopUpLite));
        this.Require(_input, nameof(InputController));
        this.Require(_sound, nameof(SoundController));
    }

    public void EnableRoundEndPopUp()
    {
        _input.canGetInput = false;
        _popUp.ShowPopUp();
    }

    /// <summary>Opens the next round's record, started by the next seat, and loads it.</summary>
    public void OnRoundContinuePressed()
    {
        if (!TakeChoice())
            return;

        var game = Game;
        game.AddNextRound();
        game.CurrentRound += 1;
        game.RoundStartPlayer = (game.RoundStartPlayer + 1) % 4;
        AnalyticsServices.SendRoundEvent(GameState.Game_End_Restart);
        Loader.LoadScene(SceneName.Game_Scene);
    }

    /// <summary>Abandons the game: the bet stays paid and the record stays as it is until the next game.</summary>
    public void OnExitPressed()
    {
        if (!TakeChoice())
            return;

        var game = Game;
        StatisticsFile.Update(Host, statistics => statistics.RecordGame(game.GameEndRound, GameOutcome.Left, game.InitialBet, game.RewardGold));
        AnalyticsServices.SendRoundEvent(GameState.Leave);
        Loader.LoadScene(SceneName.Main_Menu);
    }

    // Only the first answer counts: a second press before the scene changes would open a round twice.
    private bool TakeChoice()
    {
        if (_hasChosen)
            return false;

        _hasChosen = true;
        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        return true;
    }

    private static CurrentGameData Game =>
        (DataManager.Inst ?? throw new InvalidOperationException("The round's end needs the DataManager, which is not alive.")).PlayerData.CurrentGame;
}
