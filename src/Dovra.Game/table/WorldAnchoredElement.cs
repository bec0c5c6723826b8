using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.UI;

namespace Dovra.Game.Table;

/// <summary>
/// Keeps an interface element over a place of the table, so that panels and buttons stay with the world
/// objects they belong to whatever the window's shape.
/// </summary>
public sealed class WorldAnchoredElement : Component
{
    public Transform? Anchor { get; set; }

    // An element shown during a frame is drawn that frame, before it would next follow its anchor.
    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        var camera = Host.MainCamera;
        var rect = GameObject.RectTransform;
        var canvas = GetComponentInParent<Canvas>();
        if (Anchor == null || camera == null || rect == null || canvas == null || canvas.ScaleFactor <= 0)
            return;

        var screen = camera.WorldToScreenPoint(Anchor.Position);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = screen / canvas.ScaleFactor;
    }
}
