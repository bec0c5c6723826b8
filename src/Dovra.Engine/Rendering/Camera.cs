using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the view axis. World y points up; screen pixels have their origin
/// at the bottom-left, viewport coordinates run from 0 to 1.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible world height.</summary>
    public float OrthographicSize { get; set; } = 5;

    public bool IsMain { get; set; } = true;

    public Color BackgroundColor { get; set; } = new(0.05f, 0.08f, 0.06f, 1);

    public float Aspect => Host.Screen.Aspect;

    public float WorldHeight => OrthographicSize * 2;

    public float WorldWidth => WorldHeight * Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => WorldHeight / Host.Screen.Height;

    protected override void Awake()
    {
        if (IsMain && Host.MainCamera == null)
            Host.MainCamera = this;
    }

    public Vector3 ViewportToWorldPoint(Vector2 viewport)
    {
        var center = Transform.Position;
        return new Vector3(
            center.X + (viewport.X - 0.5f) * WorldWidth,
            center.Y + (viewport.Y - 0.5f) * WorldHeight,
            0);
    }

    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var center = Transform.Position;
        return new Vector2(
            (world.X - center.X) / WorldWidth + 0.5f,
            (world.Y - center.Y) / WorldHeight + 0.5f);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) =>
        ViewportToWorldPoint(new Vector2(screen.X / Host.Screen.Width, screen.Y / Host.Screen.Height));

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector2(viewport.X * Host.Screen.Width, viewport.Y * Host.Screen.Height);
    }
}
