using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.UI;

/// <summary>Makes its object something Esc closes while it is shown, by the action its scene gives: a screen's way back.</summary>
public sealed class EscapeLayer : Component, IEscapeClosable
{
    private Action? _close;

    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Scene data: what Esc does while this object is shown.</summary>
    public void Configure(Action close) => _close = close;

    protected override void Start() => this.Require(_close, "close action");

    protected override void OnEnable() => PopUpStack.Opened(Host, this);

    protected override void OnDisable() => PopUpStack.Closed(Host, this);

    public void CloseByEscape() => this.Require(_close, "close action")();
}
