using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>A picture on the interface, stretched over its rectangle; a flat colour when it has no sprite.</summary>
public sealed partial class Image : Component
{
    private const int RadialSegments = 8;

    // The rectangle's boundary at every eighth of a turn clockwise from the top, in 0..1 from the bottom-left.
    private static readonly Vector2[] RadialBoundary =
    [
        new(0.5f, 1), new(1, 1), new(1, 0.5f), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 0.5f), new(0, 1), new(0.5f, 1),
    ];

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1; how much of the picture a filled image shows.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Pointer hits on pixels whose alpha is below this are ignored; 0 makes the whole rectangle hit.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Whether the image catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the control that uses this image as its target, kept apart from <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Adds the image given its corners in screen pixels (origin top-left).</summary>
    internal void AddTo(DrawList list, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Color tint, in ClipRect clip)
    {
        var fill = FillAmount > 0 ? Math.Min(FillAmount, 1) : 0;
        var quad = new QuadMap(bottomLeft, bottomRight - bottomLeft, topLeft - bottomLeft, Sprite);
        if (FillMethod == FillMethod.Radial360)
        {
            Span<Vector2> corners = [bottomLeft, topLeft, topRight, bottomRight];
            if (fill > 0 && clip.Overlaps(ClipRect.Around(corners)))
                AddRadial(list, quad, fill, tint);
            return;
        }

        var right = FillMethod == FillMethod.Horizontal ? fill : 1;
        if (right <= 0)
            return;

        var region = new Region(0, 0, right, 1);
        if (!CropToClip(ref region, bottomLeft, topLeft, topRight, bottomRight, clip))
            return;

        list.AddQuad(
            Sprite?.Picture,
            quad.Point(region.Left, region.Top),
            quad.Point(region.Right, region.Top),
            quad.Point(region.Right, region.Bottom),
            quad.Point(region.Left, region.Bottom),
            quad.Uv(region.Left, region.Top),
            quad.Uv(region.Right, region.Top),
            quad.Uv(region.Right, region.Bottom),
            quad.Uv(region.Left, region.Bottom),
            tint);
    }

    /// <summary>Whether the picture is opaque enough at a point of the interface's world inside the rectangle.</summary>
    internal bool AcceptsHitAt(RectTransform rect, Vector2 worldPoint)
    {
        var sprite = Sprite;
        if (AlphaHitTestMinimumThreshold <= 0 || sprite == null)
            return true;

        var local = rect.InverseTransformPoint(new Vector3(worldPoint, 0));
        var (x, y, width, height) = rect.Rect;
        if (width <= 0 || height <= 0)
            return false;

        var u = (local.X - x) / width;
        var v = (local.Y - y) / height;
        var source = sprite.Source;
        var pixelX = source.X + Math.Clamp((int)MathF.Floor(u * source.Width), 0, source.Width - 1);
        var pixelY = source.Y + Math.Clamp((int)MathF.Floor((1 - v) * source.Height), 0, source.Height - 1);
        var picture = sprite.Picture;
        if (pixelX < 0 || pixelY < 0 || pixelX >= picture.Width || pixelY >= picture.Height)
            return false;

        return picture.AlphaAt(pixelX, pixelY) / 255f >= AlphaHitTestMinimumThreshold;
    }

    private static void AddRadial(DrawList list, in QuadMap quad, float fill, Color tint)
    {
        const float segmentDegrees = 360f / RadialSegments;
        var sweep = fill * 360f;
        var center = new Vector2(0.5f, 0.5f);
        var centerPoint = quad.Point(center.X, center.Y);
        var centerUv = quad.Uv(center.X, center.Y);
        for (var segment = 0; segment < RadialSegments; segment++)
        {
            var start = segment * segmentDegrees;
            if (start >= sweep)
                break;

            var from = RadialBoundary[segment];
            var to = sweep >= start + segmentDegrees ? RadialBoundary[segment + 1] : BoundaryAt(sweep);
            var fromPoint = quad.Point(from.X, from.Y);
            var toPoint = quad.Point(to.X, to.Y);
            var toUv = quad.Uv(to.X, to.Y);
            list.AddQuad(quad.Picture, centerPoint, fromPoint, toPoint, toPoint, centerUv, quad.Uv(from.X, from.Y), toUv, toUv, tint);
        }
    }

    /// <summary>Where a ray from the centre, turned clockwise from the top, leaves the unit rectangle.</summary>
    private static Vector2 BoundaryAt(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var reach = Math.Max(MathF.Abs(sin), MathF.Abs(cos));
        return new Vector2(0.5f + sin / reach * 0.5f, 0.5f + cos / reach * 0.5f);
    }

    /// <summary>Narrows the region to the clip rectangle when the quad is upright; false when nothing is left.</summary>
    private static bool CropToClip(ref Region region, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, in ClipRect clip)
    {
        if (clip.IsUnlimited)
            return true;

        const float tolerance = 0.01f;
        var width = bottomRight.X - bottomLeft.X;
        var height = topLeft.Y - bottomLeft.Y;
        var upright = MathF.Abs(bottomRight.Y - bottomLeft.Y) < tolerance && MathF.Abs(topLeft.X - bottomLeft.X) < tolerance;
        if (!upright || MathF.Abs(width) < tolerance || MathF.Abs(height) < tolerance)
        {
            Span<Vector2> corners = [bottomLeft, topLeft, topRight, bottomRight];
            return clip.Overlaps(ClipRect.Around(corners));
        }

        var u0 = (clip.Min.X - bottomLeft.X) / width;
        var u1 = (clip.Max.X - bottomLeft.X) / width;
        var v0 = (clip.Min.Y - bottomLeft.Y) / height;
        var v1 = (clip.Max.Y - bottomLeft.Y) / height;
        region = new Region(
            Math.Max(region.Left, Math.Min(u0, u1)),
            Math.Max(region.Bottom, Math.Min(v0, v1)),
            Math.Min(region.Right, Math.Max(u0, u1)),
            Math.Min(region.Top, Math.Max(v0, v1)));
        return region.Right > region.Left && region.Top > region.Bottom;
    }
}
