using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;

namespace Dovra.Game.UI;

/// <summary>Runs the main menu and starts games. The rooms and bets come with the menu's own screens.</summary>
public sealed class MainMenuController : Component
{
    public const int PLACEHOLDER_BET = 100;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private static readonly (string Name, bool IsMale)[] PlaceholderOpponents = [("Deniz", false), ("Murat", true), ("Elif", false)];

    private SoundController _sound = null!;
    private SceneLoader? _sceneLoader;

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    /// <summary>Scene data: the sound.</summary>
    public void Configure(SoundController sound) => _sound = sound;

    protected override void Start() => this.Require(_sound, nameof(SoundController));

    public void OnPlayPressed()
    {
        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        StartGame(PLACEHOLDER_BET);
    }

    public void StartGame(int betAmount)
    {
        var data = (DataManager.Inst ?? throw new InvalidOperationException("MainMenuController cannot start a game: the DataManager is not alive.")).PlayerData;

        AnalyticsServices.SendGameEvent(GameState.Start, FailState.None);
        GameDynamics.PreparePlayerForGame(betAmount, false);
        var bots = new BotInfo[PlaceholderOpponents.Length];
        for (var i = 0; i < bots.Length; i++)
        {
            var (name, isMale) = PlaceholderOpponents[i];
            bots[i] = new BotInfo
            {
                BotName = name,
                BotLevel = Math.Max(1, data.Level + i - 1),
                BotGold = Math.Max(betAmount, data.CurrentGold + (i - 1) * 250),
                BotAvatarIndex = i * 3 + 1,
                isMale = isMale,
            };
        }

        data.CurrentBotInfo = bots;
        StartCoroutine(LoadGameSceneAfterThreeFrames());
    }

    private IEnumerator LoadGameSceneAfterThreeFrames()
    {
        for (var i = 0; i < 3; i++)
            yield return EndOfFrame;
        Loader.LoadScene(SceneName.Game_Scene);
    }
}
