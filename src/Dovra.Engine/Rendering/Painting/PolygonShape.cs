/*
 * Gives the signed distance to a polygon by one walk over its edges, which finds both the nearest
 * edge and the side the point is on. It needs at least one point; Painter.FillPolygon passes three
 * or more.
 */
using System.Numerics;

namespace Dovra.Engine.Rendering.Painting;

/// <summary>A simple polygon, filled by the even-odd rule.</summary>
internal readonly struct PolygonShape : IPaintShape
{
    private readonly Vector2[] _points;

    public PolygonShape(ReadOnlySpan<Vector2> points)
    {
        // A span cannot be kept in a field, so the points are copied.
        _points = points.ToArray();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        Bounds = new PaintBounds(min.X, min.Y, max.X, max.Y);
    }

    public PaintBounds Bounds { get; }

    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var points = _points;
        var nearest = Vector2.DistanceSquared(p, points[0]);
        var inside = false;
        // j trails i and starts at the last point, which closes the outline.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var edge = points[j] - points[i];
            var toPoint = p - points[i];
            // The floor on the divisor lets repeated points, which make a zero-length edge, pass
            // without dividing by zero.
            var along = Math.Clamp(Vector2.Dot(toPoint, edge) / MathF.Max(Vector2.Dot(edge, edge), 1e-12f), 0, 1);
            nearest = MathF.Min(nearest, (toPoint - edge * along).LengthSquared());

            var crossesUp = p.Y >= points[i].Y;
            var crossesDown = p.Y < points[j].Y;
            var leftOfEdge = edge.X * toPoint.Y > edge.Y * toPoint.X;
            // Each edge crossed on one side of the point flips the answer. Pairing >= with <
            // counts a corner level with the point once, not twice.
            if ((crossesUp && crossesDown && leftOfEdge) || (!crossesUp && !crossesDown && !leftOfEdge))
                inside = !inside;
        }

        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }
}
