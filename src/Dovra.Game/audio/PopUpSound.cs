using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.Audio;

/// <summary>Plays the click each time its pop-up is shown, when the pop-up asks for it.</summary>
public sealed class PopUpSound : Component
{
    public bool PlaySound { get; set; } = true;

    /// <summary>The scene's sound; scene data.</summary>
    public SoundController Sound { get; set; } = null!;

    // A pop-up is shown before its first frame, so the sound is checked where it is used rather than at the start.
    protected override void OnEnable()
    {
        if (PlaySound)
            this.Require(Sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
    }
}
