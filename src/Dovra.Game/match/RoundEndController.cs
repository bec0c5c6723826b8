using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.UI;

namespace Dovra.Game.Match;

/// <summary>
/// The round's end on the table. Until scoring and the score table are built it only shows that the round is
/// over and offers the way back to the main menu.
/// </summary>
public sealed class RoundEndController : Component
{
    private SceneLoader? _sceneLoader;

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    public GameObject? RoundOverPanel { get; set; }

    public bool IsShown => RoundOverPanel is { ActiveSelf: true };

    public void ShowRoundOver()
    {
        RoundOverPanel?.SetActive(true);
        if (References.Inst?.InputController is { } input)
            input.canGetInput = false;
    }

    public void OnExitPressed()
    {
        References.Inst?.SoundCont?.PlayGeneralSound(SoundController.SoundClip.Click);
        Loader.LoadScene(SceneName.Main_Menu);
    }
}
