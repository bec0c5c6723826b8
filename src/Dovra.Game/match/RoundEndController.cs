using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;

namespace Dovra.Game.Match;

/// <summary>
/// The round's end on the table. Until scoring and the score table are built it only shows that the round is
/// over and offers the way back to the main menu.
/// </summary>
public sealed class RoundEndController : Component
{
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
        Host.Scenes.LoadScene((int)SceneName.Main_Menu);
    }
}
