using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Game.Core;

namespace Dovra.Game.UI;

/// <summary>The list of keys, shown and hidden by F1 or "?"; Esc closes it like any pop-up.</summary>
public sealed class KeyHelpOverlay : Component, IEscapeClosable
{
    private GameObject? _panel;

    public bool IsShown => _panel is { ActiveSelf: true };

    /// <summary>Scene data: the overlay's panel, a child of this object, hidden until asked for.</summary>
    public void Configure(GameObject panel) => _panel = panel;

    protected override void Start()
    {
        this.Require(_panel, "help panel");
        _panel!.SetActive(false);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (Host.Ui.IsEditingText)
            return;

        var asked = input.IsKeyPressed(Key.F1) || input.TypedText.Contains('?', StringComparison.Ordinal);
        if (!asked)
            return;

        input.UseKeyPress(Key.F1);
        if (IsShown)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        this.Require(_panel, "help panel").SetActive(true);
        PopUpStack.Opened(Host, this);
    }

    public void Hide()
    {
        _panel?.SetActive(false);
        PopUpStack.Closed(Host, this);
    }

    public void CloseByEscape() => Hide();

    protected override void OnDisable() => PopUpStack.Closed(Host, this);
}
