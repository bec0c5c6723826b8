/*
 * Gives the signed distance to a thick line, from which the painter shades its edge.
 */
using System.Numerics;

namespace Dovra.Engine.Rendering.Painting;

/// <summary>A line segment with round ends.</summary>
internal readonly struct CapsuleShape : IPaintShape
{
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private readonly float _radius;

    public CapsuleShape(Vector2 from, Vector2 to, float thickness)
    {
        _from = from;
        _to = to;
        _radius = MathF.Max(thickness / 2, 0);
        var min = Vector2.Min(from, to) - new Vector2(_radius);
        var max = Vector2.Max(from, to) + new Vector2(_radius);
        Bounds = new PaintBounds(min.X, min.Y, max.X, max.Y);
    }

    public PaintBounds Bounds { get; }

    public float Distance(float x, float y)
    {
        var toPoint = new Vector2(x, y) - _from;
        var segment = _to - _from;
        // The nearest point on the segment, as a fraction of its length; clamping is what rounds
        // the ends. The floor on the divisor turns a zero-length line into a dot. From (0,0) to
        // (10,0) with thickness 4, the point (13,0) clamps to 1 and lies 3 - 2 = 1 pixel outside.
        var along = Math.Clamp(Vector2.Dot(toPoint, segment) / MathF.Max(segment.LengthSquared(), 1e-12f), 0, 1);
        return (toPoint - segment * along).Length() - _radius;
    }
}
