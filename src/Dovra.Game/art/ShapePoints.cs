using System.Numerics;

namespace Dovra.Game.Art;

/// <summary>Outlines for the painter's polygons. Angles are in degrees, clockwise on screen from the right.</summary>
internal static class ShapePoints
{
    /// <summary>Adds points along an elliptic arc, both ends included.</summary>
    public static void AddArc(List<Vector2> points, Vector2 center, float radiusX, float radiusY, float fromDegrees, float toDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points.Add(center + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY));
        }
    }

    /// <summary>A star with its first point straight up.</summary>
    public static Vector2[] Star(Vector2 center, float outerRadius, float innerRadius, int pointCount)
    {
        var points = new Vector2[pointCount * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-90f + 180f * i / pointCount) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }

    /// <summary>A crescent between two arcs under a shared chord: a smile, a brim, a beard line.</summary>
    public static Vector2[] Crescent(Vector2 center, float halfWidth, float outerDepth, float innerDepth, int steps = 10)
    {
        var points = new List<Vector2>(steps * 2 + 2);
        AddArc(points, center, halfWidth, outerDepth, 180, 0, steps);
        AddArc(points, center, halfWidth, innerDepth, 0, 180, steps);
        return [.. points];
    }

    /// <summary>The band between two concentric elliptic arcs over the same angles: a sheen on hair, an eyelid.</summary>
    public static Vector2[] Band(Vector2 center, Vector2 outerRadii, Vector2 innerRadii, float fromDegrees, float toDegrees, int steps = 12)
    {
        var points = new List<Vector2>(steps * 2 + 2);
        AddArc(points, center, outerRadii.X, outerRadii.Y, fromDegrees, toDegrees, steps);
        AddArc(points, center, innerRadii.X, innerRadii.Y, toDegrees, fromDegrees, steps);
        return [.. points];
    }
}
