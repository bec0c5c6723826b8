/*
 * Turns drawing calls into changes to the picture's byte array. Fills and outlines build a small
 * shape struct and pass it to FillShape, which derives edge coverage from the shape's distance;
 * shadows go through Shadow, which blurs a coverage mask first. Both, like DrawPicture, write
 * through Blend and Store. Colours are premultiplied while they are mixed but straight in the
 * picture, so Store divides by alpha on the way out. Calls that return early, having nothing to
 * paint, leave the picture's version as it was.
 */
using System.Numerics;

namespace Dovra.Engine.Rendering.Painting;

/// <summary>
/// Paints anti-aliased shapes, gradients, shadows and other pictures onto a <see cref="Picture"/> in software,
/// compositing source-over. Coordinates are picture pixels from the top-left, y down; a pixel's centre is at +0.5.
/// Every operation marks the picture changed, so the backend uploads it again.
/// </summary>
public sealed class Painter(Picture picture)
{
    public Picture Picture { get; } = picture;

    public int Width => Picture.Width;

    public int Height => Picture.Height;

    /// <summary>Replaces every pixel with <paramref name="color"/>.</summary>
    public void Clear(Color color)
    {
        var pixels = Picture.Pixels;
        // The colour is already straight, as the picture stores it, so it skips Premultiply and
        // Store. Old pixels are replaced, not blended, even when the colour is transparent.
        var straight = ToBytes(new Vector4(color.R, color.G, color.B, color.A));
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = straight.R;
            pixels[i + 1] = straight.G;
            pixels[i + 2] = straight.B;
            pixels[i + 3] = straight.A;
        }

        Picture.MarkChanged();
    }

    /// <summary>Paints the whole picture over with <paramref name="brush"/>.</summary>
    public void Fill(in Brush brush) => FillRect(0, 0, Width, Height, brush);

    /// <summary>
    /// Fractional edges are shaded: with the left edge at 10.25, pixel 10 has its centre 0.25
    /// inside and gets coverage 0.75.
    /// </summary>
    public void FillRect(float x, float y, float width, float height, in Brush brush) =>
        FillShape(new RoundedRectShape(x, y, width, height, 0), brush);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, in Brush brush) =>
        FillShape(new RoundedRectShape(x, y, width, height, radius), brush);

    /// <summary>An outline lying inside the rectangle, <paramref name="thickness"/> pixels wide.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, in Brush brush) =>
        FillShape(
            new ShapeDifference<RoundedRectShape, RoundedRectShape>(
                new RoundedRectShape(x, y, width, height, radius),
                new RoundedRectShape(x + thickness, y + thickness, width - 2 * thickness, height - 2 * thickness, radius - thickness)),
            brush);

    public void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, in Brush brush) =>
        FillShape(new EllipseShape(centerX, centerY, radiusX, radiusY), brush);

    /// <summary>
    /// Equal radii take the exact circle branch of EllipseShape.Distance.
    /// </summary>
    public void FillCircle(float centerX, float centerY, float radius, in Brush brush) =>
        FillShape(new EllipseShape(centerX, centerY, radius, radius), brush);

    /// <summary>An outline lying inside the ellipse, <paramref name="thickness"/> pixels wide.</summary>
    public void StrokeEllipse(float centerX, float centerY, float radiusX, float radiusY, float thickness, in Brush brush) =>
        FillShape(
            new ShapeDifference<EllipseShape, EllipseShape>(
                new EllipseShape(centerX, centerY, radiusX, radiusY),
                new EllipseShape(centerX, centerY, radiusX - thickness, radiusY - thickness)),
            brush);

    /// <summary>
    /// The difference takes the larger of the outer distance and the negated inner one. With radii
    /// 10 and 6, a point 8 from the centre gives -2 and is painted, while one 4 from it gives 2 and
    /// stays bare.
    /// </summary>
    public void FillRing(float centerX, float centerY, float outerRadius, float innerRadius, in Brush brush) =>
        FillShape(
            new ShapeDifference<EllipseShape, EllipseShape>(
                new EllipseShape(centerX, centerY, outerRadius, outerRadius),
                new EllipseShape(centerX, centerY, innerRadius, innerRadius)),
            brush);

    /// <summary>A simple polygon, filled by the even-odd rule; fewer than three points paint nothing.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, in Brush brush)
    {
        if (points.Length >= 3)
            FillShape(new PolygonShape(points), brush);
    }

    /// <summary>A line with round ends.</summary>
    public void StrokeLine(Vector2 from, Vector2 to, float thickness, in Brush brush) =>
        FillShape(new CapsuleShape(from, to, thickness), brush);

    /// <summary>
    /// A soft shadow of the rounded rectangle moved by <paramref name="offset"/>; <paramref name="blur"/> is the
    /// blur radius in pixels (about two standard deviations). Paint the shape itself afterwards.
    /// </summary>
    public void DropShadowRoundedRect(float x, float y, float width, float height, float radius, Color color, float blur, Vector2 offset) =>
        Shadow(new OffsetShape<RoundedRectShape>(new RoundedRectShape(x, y, width, height, radius), offset.X, offset.Y), color, blur);

    /// <inheritdoc cref="DropShadowRoundedRect"/>
    public void DropShadowEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color, float blur, Vector2 offset) =>
        Shadow(new OffsetShape<EllipseShape>(new EllipseShape(centerX, centerY, radiusX, radiusY), offset.X, offset.Y), color, blur);

    /// <summary>Blurs the whole picture; <paramref name="radius"/> as for shadows.</summary>
    public void Blur(float radius)
    {
        if (radius <= 0)
            return;

        var pixels = Picture.Pixels;
        // The rented buffer can be longer than asked for and holds old values, so the loops stop
        // at pixels.Length and the first one writes each entry before the blur reads it.
        var data = PaintScratch.Rent(pixels.Length);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Weighting colour by alpha keeps the hidden colour of transparent pixels from
            // bleeding into their neighbours.
            var a = pixels[i + 3] / 255f;
            data[i] = pixels[i] / 255f * a;
            data[i + 1] = pixels[i + 1] / 255f * a;
            data[i + 2] = pixels[i + 2] / 255f * a;
            data[i + 3] = a;
        }

        // Clamped edges repeat the border pixels, so an opaque picture does not turn transparent
        // along its rim.
        BoxBlur.Apply(data, Width, Height, 4, radius / 2, clampEdges: true);
        for (var i = 0; i < pixels.Length; i += 4)
            Store(pixels, i, new Vector4(data[i], data[i + 1], data[i + 2], data[i + 3]));

        // Only after the last read: once returned, the buffer may be lent to another thread.
        PaintScratch.Return(data);
        Picture.MarkChanged();
    }

    /// <summary>
    /// Scatters the brightness of every visible pixel by up to <paramref name="amount"/> (0 to 1), the same
    /// for a given <paramref name="seed"/>: the grain of cloth or paper.
    /// </summary>
    public void AddNoise(float amount, int seed = 0)
    {
        var pixels = Picture.Pixels;
        var scale = amount * 255f;
        var index = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++, index += 4)
            {
                if (pixels[index + 3] == 0)
                    continue;

                // One shift serves all three colour channels, so the grain changes brightness
                // rather than tint. An amount of 0.1 allows about 25 levels either way, and the
                // clamps stop a byte from wrapping round.
                var change = (int)MathF.Round(Noise(x, y, seed) * scale);
                pixels[index] = (byte)Math.Clamp(pixels[index] + change, 0, 255);
                pixels[index + 1] = (byte)Math.Clamp(pixels[index + 1] + change, 0, 255);
                pixels[index + 2] = (byte)Math.Clamp(pixels[index + 2] + change, 0, 255);
            }
        }

        Picture.MarkChanged();
    }

    /// <summary>Draws <paramref name="source"/> at its own size with its top-left corner at (x, y).</summary>
    public void DrawPicture(Picture source, float x, float y, float opacity = 1) =>
        DrawPicture(source, x, y, source.Width, source.Height, opacity);

    /// <summary>Draws <paramref name="source"/> stretched over the rectangle, filtered bilinearly.</summary>
    public void DrawPicture(Picture source, float x, float y, float width, float height, float opacity = 1)
    {
        // Also keeps the two step divisions below from dividing by zero.
        if (width <= 0 || height <= 0 || opacity <= 0)
            return;

        var pixels = Picture.Pixels;
        var (x0, y0, x1, y1) = Clip(new PaintBounds(x, y, x + width, y + height));
        var stepX = source.Width / width;
        var stepY = source.Height / height;
        for (var py = y0; py < y1; py++)
        {
            // Maps the centre of the target row into source rows; the last half pixel is taken off
            // because Sample counts from pixel centres. Stretching 4 source rows over 8 makes the
            // step 0.5, so the first row lands at -0.25.
            var v = (py + 0.5f - y) * stepY - 0.5f;
            for (var px = x0; px < x1; px++)
            {
                var u = (px + 0.5f - x) * stepX - 0.5f;
                // Sample returns premultiplied colour, so opacity has to scale all four
                // components.
                var color = Sample(source, u, v) * opacity;
                Blend(pixels, (py * Width + px) * 4, color);
            }
        }

        Picture.MarkChanged();
    }

    /// <summary>
    /// The struct constraint lets the runtime compile a version for each shape, so Distance is
    /// called per pixel without boxing.
    /// </summary>
    private void FillShape<TShape>(in TShape shape, in Brush brush)
        where TShape : struct, IPaintShape
    {
        var pixels = Picture.Pixels;
        // Coverage reaches half a pixel beyond the outline, so the bounds are widened to keep the
        // outer half of the soft edge.
        var (x0, y0, x1, y1) = Clip(shape.Bounds.Inflate(1));
        var solid = brush.IsSolid;
        // A solid brush ignores the point, so one lookup serves the whole shape; for gradients
        // this value is not used.
        var solidColor = brush.At(0, 0);
        for (var y = y0; y < y1; y++)
        {
            var centerY = y + 0.5f;
            var index = (y * Width + x0) * 4;
            for (var x = x0; x < x1; x++, index += 4)
            {
                var centerX = x + 0.5f;
                // A ramp one pixel wide across the outline: 0.5 on it, 1 from half a pixel inside,
                // 0 from half a pixel outside.
                var coverage = 0.5f - shape.Distance(centerX, centerY);
                if (coverage <= 0)
                    continue;

                var color = solid ? solidColor : brush.At(centerX, centerY);
                Blend(pixels, index, coverage >= 1 ? color : color * coverage);
            }
        }

        Picture.MarkChanged();
    }

    private void Shadow<TShape>(in TShape shape, Color color, float blur)
        where TShape : struct, IPaintShape
    {
        var sigma = MathF.Max(blur, 0) / 2;
        // Three standard deviations hold nearly all of the blur's tail, and the extra pixels leave
        // room for the soft edge. A blur of 8 gives sigma 4 and a margin of 14.
        var margin = (int)MathF.Ceiling(sigma * 3) + 2;
        var bounds = shape.Bounds;
        // Mask cells line up with whole picture pixels, so no resampling is needed later. The
        // origin may be negative: the mask also covers parts beyond the picture, whose shade can
        // blur back into view.
        var left = (int)MathF.Floor(bounds.Left) - margin;
        var top = (int)MathF.Floor(bounds.Top) - margin;
        var maskWidth = (int)MathF.Ceiling(bounds.Right) + margin - left;
        var maskHeight = (int)MathF.Ceiling(bounds.Bottom) + margin - top;
        if (maskWidth <= 0 || maskHeight <= 0)
            return;

        var mask = PaintScratch.Rent(maskWidth * maskHeight);
        for (var y = 0; y < maskHeight; y++)
        {
            for (var x = 0; x < maskWidth; x++)
                mask[y * maskWidth + x] = Math.Clamp(0.5f - shape.Distance(left + x + 0.5f, top + y + 0.5f), 0, 1);
        }

        // Outside the mask counts as zero, so the shadow fades out. With sigma 0 the mask is left
        // as it is and the shadow stays sharp.
        BoxBlur.Apply(mask, maskWidth, maskHeight, 1, sigma, clampEdges: false);

        var tint = Brush.Premultiply(color);
        var pixels = Picture.Pixels;
        var (x0, y0, x1, y1) = Clip(new PaintBounds(left, top, left + maskWidth, top + maskHeight));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = mask[(y - top) * maskWidth + (x - left)];
                // Skips coverage too faint to matter; the cap removes any excess over 1 from
                // rounding in the blur's running sum.
                if (coverage > 0.001f)
                    Blend(pixels, (y * Width + x) * 4, tint * MathF.Min(coverage, 1));
            }
        }

        PaintScratch.Return(mask);
        Picture.MarkChanged();
    }

    /// <summary>
    /// Rounds outwards to whole pixels, with the right and bottom ends exclusive. Bounds wholly off
    /// the picture collapse to an empty range: 120 to 130 on a width of 100 becomes 100 to 100, and
    /// the loops do not run.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Clip(PaintBounds bounds) => (
        Math.Clamp((int)MathF.Floor(bounds.Left), 0, Width),
        Math.Clamp((int)MathF.Floor(bounds.Top), 0, Height),
        Math.Clamp((int)MathF.Ceiling(bounds.Right), 0, Width),
        Math.Clamp((int)MathF.Ceiling(bounds.Bottom), 0, Height));

    /// <summary>Source-over of a premultiplied colour onto the straight-alpha pixel at <paramref name="index"/>.</summary>
    private static void Blend(byte[] pixels, int index, Vector4 source)
    {
        if (source.W <= 0)
            return;

        if (source.W >= 1)
        {
            Store(pixels, index, source);
            return;
        }

        // The share of the old pixel that still shows through, its own alpha included. A source
        // alpha of 0.5 over an opaque pixel keeps 0.5, and the result is opaque again.
        var keep = pixels[index + 3] / 255f * (1 - source.W);
        var result = new Vector4(
            source.X + pixels[index] / 255f * keep,
            source.Y + pixels[index + 1] / 255f * keep,
            source.Z + pixels[index + 2] / 255f * keep,
            source.W + keep);
        Store(pixels, index, result);
    }

    /// <summary>Writes a premultiplied colour as straight alpha.</summary>
    private static void Store(byte[] pixels, int index, Vector4 premultiplied)
    {
        var alpha = premultiplied.W;
        // There is no colour to recover by dividing by zero, so only alpha is cleared and the
        // colour bytes keep their old values.
        if (alpha <= 0)
        {
            pixels[index + 3] = 0;
            return;
        }

        var straight = ToBytes(new Vector4(premultiplied.X / alpha, premultiplied.Y / alpha, premultiplied.Z / alpha, alpha));
        pixels[index] = straight.R;
        pixels[index + 1] = straight.G;
        pixels[index + 2] = straight.B;
        pixels[index + 3] = straight.A;
    }

    private static (byte R, byte G, byte B, byte A) ToBytes(Vector4 color)
    {
        // Clamping comes first so that the byte casts stay in range; adding a half makes their
        // truncation round to nearest, so 0.5 becomes 128.
        var scaled = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return ((byte)scaled.X, (byte)scaled.Y, (byte)scaled.Z, (byte)scaled.W);
    }

    /// <summary>The premultiplied colour of <paramref name="source"/> at a point in its pixels, between pixel centres.</summary>
    private static Vector4 Sample(Picture source, float u, float v)
    {
        // Floor, not a plain cast, because u can be negative: -0.25 must give column -1 with a
        // fraction of 0.75, where a cast would give column 0.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var top = Vector4.Lerp(Texel(source, x0, y0), Texel(source, x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(Texel(source, x0, y0 + 1), Texel(source, x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    private static Vector4 Texel(Picture source, int x, int y)
    {
        // Neighbours beyond the border repeat the edge pixel, so Sample may ask for column -1 or
        // one past the last.
        x = Math.Clamp(x, 0, source.Width - 1);
        y = Math.Clamp(y, 0, source.Height - 1);
        var i = (y * source.Width + x) * 4;
        var pixels = source.Pixels;
        var a = pixels[i + 3] / 255f;
        return new Vector4(pixels[i] / 255f * a, pixels[i + 1] / 255f * a, pixels[i + 2] / 255f * a, a);
    }

    /// <summary>A repeatable value from -1 to 1 for a pixel.</summary>
    private static float Noise(int x, int y, int seed)
    {
        // Relies on integer overflow wrapping round; the same position and seed give the same
        // value on each run.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        h = (h ^ (h >> 13)) * 1103515245;
        // Folds the high bits into the low sixteen, the only ones the result uses: 0 maps to -1
        // and 65535 to 1.
        h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
