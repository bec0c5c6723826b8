using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Match;

/// <summary>
/// The round's end on the table. Until scoring and the score table are built it only shows that the round is
/// over and offers the way back to the main menu.
/// </summary>
public sealed class RoundEndController : Component
{
    private InputController _input = null!;
    private SoundController _sound = null!;
    private SceneLoader? _sceneLoader;

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    public GameObject RoundOverPanel { get; private set; } = null!;

    public bool IsShown => RoundOverPanel is { ActiveSelf: true };

    /// <summary>Scene data: the round-over panel, the touch input closed while it shows, and the sound.</summary>
    public void Configure(GameObject roundOverPanel, InputController input, SoundController sound)
    {
        RoundOverPanel = roundOverPanel;
        _input = input;
        _sound = sound;
    }

    protected override void Start()
    {
        this.Require(RoundOverPanel, "round-over panel");
        this.Require(_input, nameof(InputController));
        this.Require(_sound, nameof(SoundController));
    }

    public void ShowRoundOver()
    {
        RoundOverPanel.SetActive(true);
        _input.canGetInput = false;
    }

    public void OnExitPressed()
    {
        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        Loader.LoadScene(SceneName.Main_Menu);
    }
}
