/*
 * Bounds screen points with an upright box and compares or combines such boxes, so drawing can
 * skip what lies outside.
 */
using System.Numerics;

namespace Dovra.Engine.UI;

/// <summary>An upright rectangle in screen pixels (origin top-left) that drawing is limited to.</summary>
internal readonly record struct ClipRect(Vector2 Min, Vector2 Max)
{
    public static readonly ClipRect Unlimited = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    /// <summary>
    /// Needs at least one point, since an empty span throws at the first index.
    /// </summary>
    public static ClipRect Around(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }

        return new ClipRect(min, max);
    }

    public bool IsUnlimited => this == Unlimited;

    /// <summary>
    /// Disjoint inputs leave Min beyond Max: X ranges 0..10 and 20..30 give 20..10.
    /// </summary>
    public ClipRect Intersect(ClipRect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge don't overlap.
    /// </summary>
    public bool Overlaps(ClipRect other) =>
        other.Min.X < Max.X && other.Max.X > Min.X && other.Min.Y < Max.Y && other.Max.Y > Min.Y;
}
