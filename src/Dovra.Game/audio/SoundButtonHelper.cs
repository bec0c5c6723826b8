using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Audio;

/// <summary>
/// The interface's sound switch: shows the player's sound setting and changes it. A scene may have more than
/// one; each follows what the others switch.
/// </summary>
public sealed class SoundButtonHelper : Component
{
    private readonly Action<bool> _showState;

    public SoundButtonHelper()
    {
        _showState = ShowState;
    }

    public CustomToggle? SoundButton { get; set; }

    /// <summary>The scene's sound, switched on and off with the setting; scene data.</summary>
    public SoundController Sound { get; set; } = null!;

    protected override void OnEnable()
    {
        // Also on every showing again: a switch hidden in a pop-up misses what the others switched meanwhile.
        this.Require(Sound, nameof(SoundController)).SoundEnabledChanged += _showState;
        ShowState(DataManager.Inst?.PlayerData.Settings.Sound ?? true);
    }

    protected override void OnDisable()
    {
        if (Sound != null)
            Sound.SoundEnabledChanged -= _showState;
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

    private void ShowState(bool sound) => this.Require(SoundButton, nameof(CustomToggle)).InitializeToggle(sound, OnPressedSoundButton);
}
