/*
 * Wraps a Painter and forwards drawing calls after converting them from figure units to picture
 * pixels. Positions go through one mapping about the pivot, while lengths such as radii,
 * thicknesses and blurs are only multiplied by the scale. Brushes given to the drawing methods are
 * passed on untouched, so a gradient has to be made with this class's own brush methods to line up
 * with the shape it fills.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// A painter seen through a zoom about a fixed point, so a figure drawn in one set of coordinates can be
/// framed closer or wider without touching its numbers.
/// </summary>
internal sealed class ScaledPainter(Painter painter, float scale, Vector2 pivot)
{
    /// <summary>
    /// Calls made directly on this one skip the zoom and take picture pixels.
    /// </summary>
    public Painter Painter { get; } = painter;

    /// <summary>
    /// The pivot stays where it is and other points move away from it by the scale: with pivot (10,
    /// 10) and scale 2, (15, 10) goes to (20, 10).
    /// </summary>
    public Vector2 Map(Vector2 point) => pivot + (point - pivot) * scale;

    public Brush Linear(Vector2 start, Vector2 end, Color from, Color to) => Brush.Linear(Map(start), Map(end), from, to);

    /// <summary>
    /// The radius is a length, so it is scaled but not moved by the pivot.
    /// </summary>
    public Brush Radial(Vector2 center, float radius, Color inner, Color outer) => Brush.Radial(Map(center), radius * scale, inner, outer);

    public void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, in Brush brush)
    {
        var center = Map(new Vector2(centerX, centerY));
        Painter.FillEllipse(center.X, center.Y, radiusX * scale, radiusY * scale, brush);
    }

    /// <summary>
    /// Passes unscaled values on, because FillEllipse applies the zoom; scaling here too would
    /// apply it twice.
    /// </summary>
    public void FillCircle(float centerX, float centerY, float radius, in Brush brush) => FillEllipse(centerX, centerY, radius, radius, brush);

    public void StrokeEllipse(float centerX, float centerY, float radiusX, float radiusY, float thickness, in Brush brush)
    {
        var center = Map(new Vector2(centerX, centerY));
        Painter.StrokeEllipse(center.X, center.Y, radiusX * scale, radiusY * scale, thickness * scale, brush);
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, in Brush brush)
    {
        // Mapping one corner and scaling the size gives the same rectangle as mapping both
        // corners, since the zoom is equal in x and y.
        var corner = Map(new Vector2(x, y));
        Painter.FillRoundedRect(corner.X, corner.Y, width * scale, height * scale, radius * scale, brush);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, in Brush brush)
    {
        // Up to 128 points, 1024 bytes, fit on the stack; longer outlines use the heap, so a large
        // polygon can't overflow it. The caller's points are left unchanged.
        Span<Vector2> mapped = points.Length <= 128 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            mapped[i] = Map(points[i]);
        Painter.FillPolygon(mapped, brush);
    }

    /// <summary>
    /// Thickness zooms with the figure: 0.8 units at scale 2.5 draws 2 pixels wide.
    /// </summary>
    public void StrokeLine(Vector2 from, Vector2 to, float thickness, in Brush brush) =>
        Painter.StrokeLine(Map(from), Map(to), thickness * scale, brush);

    public void FillRect(float x, float y, float width, float height, in Brush brush)
    {
        var corner = Map(new Vector2(x, y));
        Painter.FillRect(corner.X, corner.Y, width * scale, height * scale, brush);
    }

    public void FillRing(float centerX, float centerY, float outerRadius, float innerRadius, in Brush brush)
    {
        var center = Map(new Vector2(centerX, centerY));
        Painter.FillRing(center.X, center.Y, outerRadius * scale, innerRadius * scale, brush);
    }

    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, in Brush brush)
    {
        var corner = Map(new Vector2(x, y));
        Painter.StrokeRoundedRect(corner.X, corner.Y, width * scale, height * scale, radius * scale, thickness * scale, brush);
    }

    public void DropShadowEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color, float blur, Vector2 offset)
    {
        var center = Map(new Vector2(centerX, centerY));
        // The offset is a displacement, not a position, so it is scaled without the pivot; mapping
        // it would shift the shadow whenever the pivot isn't the origin.
        Painter.DropShadowEllipse(center.X, center.Y, radiusX * scale, radiusY * scale, color, blur * scale, offset * scale);
    }

    public void DropShadowRoundedRect(float x, float y, float width, float height, float radius, Color color, float blur, Vector2 offset)
    {
        var corner = Map(new Vector2(x, y));
        Painter.DropShadowRoundedRect(corner.X, corner.Y, width * scale, height * scale, radius * scale, color, blur * scale, offset * scale);
    }
}
