using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Game.Core;

namespace Dovra.Game.UI;

/// <summary>
/// Esc closes the pop-up or screen on top; with none open, it does the scene's own thing (the menu asks whether
/// to quit, the table whether to leave). A press the text field took, or one made while a scene change is
/// pending, does nothing here.
/// </summary>
public sealed class EscapeHandler : Component
{
    private Action? _nothingOpen;

    /// <summary>Scene data: what Esc does when nothing is open.</summary>
    public void Configure(Action nothingOpen) => _nothingOpen = nothingOpen;

    protected override void Start() => this.Require(_nothingOpen, "action for an Esc with nothing open");

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.IsKeyPressed(Key.Escape) || Host.Ui.IsEditingText)
            return;

        input.UseKeyPress(Key.Escape);
        if (SceneLoader.Inst is { IsLoadingScreenShown: true })
            return;

        if (PopUpStack.Top(Host) is { } top)
            top.CloseByEscape();
        else
            this.Require(_nothingOpen, "action for an Esc with nothing open")();
    }
}
