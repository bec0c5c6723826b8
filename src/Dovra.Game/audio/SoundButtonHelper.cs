using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Audio;

/// <summary>The interface's sound switch: shows the player's sound setting and changes it.</summary>
public sealed class SoundButtonHelper : Component
{
    public Toggle? SoundButton { get; set; }

    /// <summary>Shown while sound is on and off; the toggle's own pictures when none are given.</summary>
    public GameObject? OnIcon { get; set; }

    public GameObject? OffIcon { get; set; }

    /// <summary>The scene's sound, switched on and off with the setting; scene data.</summary>
    public SoundController Sound { get; set; } = null!;

    protected override void Start()
    {
        this.Require(Sound, nameof(SoundController));
        if (SoundButton == null)
            return;

        SoundButton.SetIsOnWithoutNotify(DataManager.Inst?.PlayerData.Settings.Sound ?? true);
        SoundButton.OnValueChanged += OnPressedSoundButton;
        RefreshIcons();
    }

    protected override void OnDestroy()
    {
        if (SoundButton != null)
            SoundButton.OnValueChanged -= OnPressedSoundButton;
    }

    public void OnPressedSoundButton(bool sound)
    {
        if (DataManager.Inst?.PlayerData is { } data)
            data.Settings.Sound = sound;

        var controller = this.Require(Sound, nameof(SoundController));
        controller.SetSoundEnabled(sound);
        if (sound)
            controller.PlayGeneralSound(SoundController.SoundClip.Click);

        RefreshIcons();
    }

    private void RefreshIcons()
    {
        var isOn = SoundButton?.IsOn ?? true;
        OnIcon?.SetActive(isOn);
        OffIcon?.SetActive(!isOn);
    }
}
