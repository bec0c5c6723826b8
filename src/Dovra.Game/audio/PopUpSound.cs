using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.Audio;

/// <summary>Plays the click each time its pop-up is shown, when the pop-up asks for it.</summary>
public sealed class PopUpSound : Component
{
    public bool PlaySound { get; set; } = true;

    protected override void OnEnable()
    {
        if (PlaySound)
            References.Inst?.SoundCont?.PlayGeneralSound(SoundController.SoundClip.Click);
    }
}
