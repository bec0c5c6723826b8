using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Audio;

/// <summary>The interface's sound switch: shows the player's sound setting and changes it.</summary>
public sealed class SoundButtonHelper : Component
{
    public CustomToggle? SoundButton { get; set; }

    /// <summary>The scene's sound, switched on and off with the setting; scene data.</summary>
    public SoundController Sound { get; set; } = null!;

    protected override void Start()
    {
        this.Require(Sound, nameof(SoundController));
        this.Require(SoundButton, nameof(CustomToggle)).InitializeToggle(DataManager.Inst?.PlayerData.Settings.Sound ?? true, OnPressedSoundButton);
    }

    public void OnPressedSoundButton(bool sound)
    {
        if (DataManager.Inst?.PlayerData is { } data)
            data.Settings.Sound = sound;

        var controller = this.Require(Sound, nameof(SoundController));
        controller.SetSoundEnabled(sound);
        if (sound)
            controller.PlayGeneralSound(SoundController.SoundClip.Click);
    }
}
