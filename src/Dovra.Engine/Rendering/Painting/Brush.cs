using System.Numerics;

namespace Dovra.Engine.Rendering.Painting;

/// <summary>
/// What a shape is filled with: one colour, or a gradient between two colours along a line or out from a centre.
/// Gradients blend with premultiplied alpha, so fading to a transparent colour shows no dark fringe.
/// </summary>
public readonly struct Brush
{
    private readonly BrushKind _kind;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;
    private readonly Vector4 _from;
    private readonly Vector4 _to;

    private Brush(BrushKind kind, Vector2 origin, Vector2 axis, Color from, Color to)
    {
        _kind = kind;
        _origin = origin;
        _axis = axis;
        _from = Premultiply(from);
        _to = Premultiply(to);
    }

    internal bool IsSolid => _kind == BrushKind.Solid;

    public static Brush Solid(Color color) => new(BrushKind.Solid, default, default, color, color);

    /// <summary>From <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>, level beyond.</summary>
    public static Brush Linear(Vector2 start, Vector2 end, Color from, Color to)
    {
        var direction = end - start;
        var lengthSquared = direction.LengthSquared();
        return new Brush(BrushKind.Linear, start, lengthSquared > 0 ? direction / lengthSquared : Vector2.Zero, from, to);
    }

    /// <summary>From <paramref name="inner"/> at <paramref name="center"/> to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Brush Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(BrushKind.Radial, center, new Vector2(radius > 0 ? 1 / radius : 0), inner, outer);

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>The premultiplied colour at a point, components 0 to 1.</summary>
    internal Vector4 At(float x, float y)
    {
        float t;
        switch (_kind)
        {
            case BrushKind.Linear:
                t = (x - _origin.X) * _axis.X + (y - _origin.Y) * _axis.Y;
                break;
            case BrushKind.Radial:
                var dx = x - _origin.X;
                var dy = y - _origin.Y;
                t = MathF.Sqrt(dx * dx + dy * dy) * _axis.X;
                break;
            default:
                return _from;
        }

        return Vector4.Lerp(_from, _to, Math.Clamp(t, 0, 1));
    }

    internal static Vector4 Premultiply(Color color)
    {
        var a = Math.Clamp(color.A, 0, 1);
        return new Vector4(Math.Clamp(color.R, 0, 1) * a, Math.Clamp(color.G, 0, 1) * a, Math.Clamp(color.B, 0, 1) * a, a);
    }
}
