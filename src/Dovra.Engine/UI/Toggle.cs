namespace Dovra.Engine.UI;

/// <summary>An on/off control that flips when clicked; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Image? _checkmark;
    private ToggleGroup? _group;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The image shown only while the toggle is on.</summary>
    public Image? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;

            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    /// <summary>Turned off by its group because another toggle came on.</summary>
    internal void TurnOffForGroup(bool notify)
    {
        if (!_isOn)
            return;

        _isOn = false;
        ShowState();
        if (notify)
            OnValueChanged?.Invoke(false);
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;

        // A group that may not be empty keeps its last toggle on.
        if (!value && _group is { AllowSwitchOff: false })
            return;

        _isOn = value;
        ShowState();
        if (value)
            _group?.NotifyToggleOn(this, notify);
        if (notify)
            OnValueChanged?.Invoke(value);
    }

    private void ShowState()
    {
        if (_checkmark != null)
            _checkmark.Enabled = _isOn;
    }
}
