using Dovra.Engine;

namespace Dovra.Game.UI;

/// <summary>One of several toggles on at a time; the first is chosen when the group is first shown.</summary>
public sealed class CustomToggleGroup : Component
{
    private CustomToggle[] _toggles = [];
    private int _currentToggleIndex;
    private bool _isInitialized;

    /// <summary>Raised with the index of the toggle that has just been chosen.</summary>
    public event Action<int>? OnToggleChanged;

    public int CurrentToggleIndex => _currentToggleIndex;

    /// <summary>Scene data: the group's toggles, each already configured.</summary>
    public void Configure(CustomToggle[] toggles) => _toggles = toggles;

    protected override void OnEnable()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        InitializeToggleGroup();
    }

    public void InitializeToggleGroup()
    {
        for (var i = 0; i < _toggles.Length; i++)
            _toggles[i].InitializeToggle(i == 0, TogglePressed, i);
        _currentToggleIndex = 0;
    }

    public void TogglePressed(int toggleIndex)
    {
        _toggles[_currentToggleIndex].ToggleDeselectedInGroup();
        _toggles[toggleIndex].ToggleSelectedInGroup();
        _currentToggleIndex = toggleIndex;
        OnToggleChanged?.Invoke(toggleIndex);
    }
}
