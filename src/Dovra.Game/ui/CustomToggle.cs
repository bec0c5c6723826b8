using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Audio;

namespace Dovra.Game.UI;

/// <summary>
/// An on/off switch drawn as one of two icons. Alone, each press flips it; in a <see cref="CustomToggleGroup"/>,
/// the toggle that is on cannot be pressed and another one's press moves the selection.
/// </summary>
public sealed class CustomToggle : Component
{
    private Image? _toggleImage;
    private Sprite? _toggleOnIcon;
    private Sprite? _toggleOffIcon;
    private Button? _toggleButton;
    private SoundController? _sound;
    private Action<bool>? _toggleChangeAction;
    private Action<int>? _toggleGroupAction;
    private bool _toggleCondition = true;
    private int _toggleGroupIndex;

    public bool IsOn => _toggleCondition;

    public int GroupIndex => _toggleGroupIndex;

    public Button Button => _toggleButton ?? throw new InvalidOperationException($"{this} has no button; configure it from the scene builder.");

    /// <summary>Scene data: the image that shows the icons, the two icons, the button whose presses flip the toggle, and the scene's sounds.</summary>
    public void Configure(Image toggleImage, Sprite toggleOnIcon, Sprite toggleOffIcon, Button toggleButton, SoundController sound)
    {
        _toggleImage = toggleImage;
        _toggleOnIcon = toggleOnIcon;
        _toggleOffIcon = toggleOffIcon;
        _sound = sound;
        if (_toggleButton != null)
            _toggleButton.OnClick -= OnTogglePressed;
        _toggleButton = toggleButton;
        _toggleButton.OnClick += OnTogglePressed;
    }

    public void InitializeToggle(bool initialCondition, Action<bool> toggleAction)
    {
        _toggleCondition = initialCondition;
        _toggleChangeAction = toggleAction;
        SetToggleIcons();
    }

    /// <summary>The group form: the button can be pressed only while the toggle is off.</summary>
    public void InitializeToggle(bool initialCondition, Action<int> toggleGroupAction, int toggleGroupIndex)
    {
        _toggleCondition = initialCondition;
        _toggleGroupAction = toggleGroupAction;
        _toggleGroupIndex = toggleGroupIndex;
        _toggleButton ??= GetComponent<Button>();
        Button.Interactable = !initialCondition;
        SetToggleIcons();
    }

    public void OnTogglePressed()
    {
        _toggleCondition = !_toggleCondition;
        SetToggleIcons();
        _toggleChangeAction?.Invoke(_toggleCondition);
        _toggleGroupAction?.Invoke(_toggleGroupIndex);
        Sound.PlayGeneralSound(SoundController.SoundClip.Click);
    }

    /// <summary>Becomes the group's choice: on, and not pressable.</summary>
    public void ToggleSelectedInGroup()
    {
        // Already on after a press; a selection made by code must show it too.
        _toggleCondition = true;
        SetToggleIcons();
        Button.Interactable = false;
    }

    public void ToggleDeselectedInGroup()
    {
        _toggleCondition = false;
        Button.Interactable = true;
        SetToggleIcons();
    }

    public void SetToggleIcons()
    {
        var image = _toggleImage ?? throw new InvalidOperationException($"{this} has no image; configure it from the scene builder.");
        image.Sprite = _toggleCondition ? _toggleOnIcon : _toggleOffIcon;
    }

    private SoundController Sound => _sound ?? throw new InvalidOperationException($"{this} has no sound controller; configure it from the scene builder.");
}
