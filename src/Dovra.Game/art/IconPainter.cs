/*
 * Builds the program's icon as raw pixels: Paint checks the sizes, has PaintMaster compose one
 * large picture, and lets Downsample shrink it for each smaller size. PaintMaster works from back
 * to front: cloth, two turned tiles, the upright tile, then its emblem and dot. Some layers go
 * through a Painter, while DrawTurned and Downsample write the pixel bytes themselves and must
 * then call MarkChanged. Pixels are four bytes, red, green, blue and straight alpha, so the code
 * multiplies colour by alpha before it blends or averages and divides it out afterwards.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// Paints the program's icon: a joker tile in front of two plain ones on a square of the green room's cloth.
/// It is painted once at <see cref="MasterSize"/>, where the tile art is at its own scale, and averaged down
/// for the smaller sizes, so every size is as sharp as its pixels allow.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// The lengths below are in pixels of this size, so changing it alone alters the icon's
    /// proportions. It is also the largest size Paint accepts, since the master is only ever
    /// shrunk.
    /// </summary>
    public const int MasterSize = 256;

    /// <summary>
    /// The cloth's square is therefore 256 - 2 × 12 = 232 pixels wide.
    /// </summary>
    private const float SquareInset = 12;
    private const float SquareRadius = 50;
    private const float TileScale = 0.84f;
    private const float FrontDrop = 8;
    /// <summary>
    /// Multiplies TileScale, so the back tiles are drawn at 0.84 × 0.92, about 0.77.
    /// </summary>
    private const float BackScale = 0.92f;
    private const float BackLift = 6;
    /// <summary>
    /// In degrees to either side; PaintMaster converts it to radians.
    /// </summary>
    private const float FanAngle = 16;
    /// <summary>
    /// Measured from the front tile's centre at y = 136, which puts the pivot at y = 266, just
    /// below the picture's bottom edge.
    /// </summary>
    private const float FanPivotBelow = 130;

    /// <summary>The icon at each of <paramref name="sizes"/> pixels square, in that order.</summary>
    public static IReadOnlyList<Picture> Paint(params int[] sizes)
    {
        // Sizes are checked before anything is painted, so a bad one throws before the costly work
        // starts.
        foreach (var size in sizes)
        {
            if (size is < 1 or > MasterSize)
                throw new ArgumentOutOfRangeException(nameof(sizes), size, $"An icon is 1 to {MasterSize} pixels square.");
        }

        var master = PaintMaster();
        // A request for the full size returns the master itself, so asking for it twice gives the
        // same Picture object twice.
        return [.. sizes.Select(size => size == MasterSize ? master : Downsample(master, size))];
    }

    private static Picture PaintMaster()
    {
        var picture = new Picture("Icon", MasterSize, MasterSize);
        var painter = new Painter(picture);
        PaintCloth(picture, painter);

        var style = TilePainter.Styles[0];
        var design = TilePainter.CreateDesign(style);
        var tile = design.TileBackground!.Picture;
        var center = new Vector2(MasterSize / 2f, MasterSize / 2f + FrontDrop);
        var pivot = center + new Vector2(0, FanPivotBelow);
        // The left tile is drawn first, so the right one covers it where they overlap.
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var angle = side * FanAngle * MathF.PI / 180;
            var rotation = Matrix3x2.CreateRotation(angle, pivot);
            // One angle turns both the tile's centre about the pivot and the tile about its own
            // centre, like cards in a fan. The centre starts 136 pixels above the pivot; turned by
            // 16 degrees it lands about 37.5 pixels to the side, near (165.5, 135.3) on the right
            // and (90.5, 135.3) on the left.
            DrawTurned(picture, tile, Vector2.Transform(center + new Vector2(0, -BackLift), rotation), angle, TileScale * BackScale);
        }

        DrawTurned(picture, tile, center, 0, TileScale);
        // ToPixels negates x and keeps y, so subtracting its result moves right for positive x and
        // up for positive y. At 120 pixels a unit, an offset of (0.1, 0.2) becomes (-10.08, 20.16)
        // and moves the emblem 10.08 pixels right and 20.16 up.
        DrawCentered(painter, design.FakeOkeyIcons!.Picture, center - ToPixels(TilePainter.EmblemPosition), TilePainter.EmblemScale.X * TileScale);
        var dotCenter = center - ToPixels(TilePainter.DotPosition);
        DrawCentered(painter, design.DotBackgroundIcon!.Picture, dotCenter, TileScale);
        DrawTinted(painter, design.DotIcon!.Picture, dotCenter, style.TileColors[0]);
        return picture;
    }

    /// <summary>The lamp-lit cloth of the first room, with its weave, on a rounded square that casts a shadow.</summary>
    private static void PaintCloth(Picture picture, Painter painter)
    {
        var room = TableFeltPainter.Rooms[0];
        const float size = MasterSize - 2 * SquareInset;
        PictureEffects.SoftShadowRoundedRect(picture, SquareInset, SquareInset, size, size, SquareRadius, Color.Black.WithAlpha(0.4f), 5, new Vector2(0, 3));
        // The cloth gets a picture of its own so that the noise stays off the shadow already
        // painted on the icon.
        var cloth = new Picture("Icon Cloth", MasterSize, MasterSize);
        var clothPainter = new Painter(cloth);
        // The light is centred above the middle, at (128, 102.4), and its gradient spans 185.6
        // pixels.
        clothPainter.FillRoundedRect(SquareInset, SquareInset, size, size, SquareRadius, Brush.Radial(new Vector2(MasterSize / 2f, MasterSize * 0.4f), size * 0.8f, ArtColor.Lighten(room.Center, 0.08f), ArtColor.Mix(room.Edge, room.Center, 0.35f)));
        clothPainter.AddNoise(0.025f, room.Seed);
        painter.DrawPicture(cloth, 0, 0);
        // The white line fades out by half height, so only the upper rim looks lit; the thin dark
        // line then follows the whole outline.
        painter.StrokeRoundedRect(SquareInset, SquareInset, size, size, SquareRadius, 2, Brush.Linear(new Vector2(0, SquareInset), new Vector2(0, MasterSize / 2f), Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0)));
        painter.StrokeRoundedRect(SquareInset, SquareInset, size, size, SquareRadius, 1, Color.Black.WithAlpha(0.35f));
    }

    /// <summary>
    /// Draws <paramref name="source"/> scaled and turned by <paramref name="angle"/> radians about its centre, which
    /// lands on <paramref name="center"/>; sampled bilinearly from premultiplied colour so its soft edges stay soft.
    /// </summary>
    private static void DrawTurned(Picture target, Picture source, Vector2 center, float angle, float scale)
    {
        // No corner can lie farther from the centre than half the scaled diagonal, so this box
        // holds the tile at any angle. A 30 × 40 source at scale 1 reaches 25 pixels each way.
        // Clamping to the target keeps the pixel index in range, and a box wholly outside leaves
        // the loops empty.
        var halfDiagonal = MathF.Sqrt(source.Width * source.Width + source.Height * source.Height) * scale / 2;
        var x0 = Math.Max(0, (int)(center.X - halfDiagonal));
        var x1 = Math.Min(target.Width, (int)MathF.Ceiling(center.X + halfDiagonal));
        var y0 = Math.Max(0, (int)(center.Y - halfDiagonal));
        var y1 = Math.Min(target.Height, (int)MathF.Ceiling(center.Y + halfDiagonal));
        // The loops walk the target and look back into the source, which leaves no holes. That
        // needs the inverse transform, hence the negated angle and the division by scale.
        var cos = MathF.Cos(-angle) / scale;
        var sin = MathF.Sin(-angle) / scale;
        var sourceCenter = new Vector2(source.Width / 2f, source.Height / 2f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Adding a half measures from the pixel's centre, and the half taken off u and v
                // turns the position back into a pixel index. Unturned at scale 1, with center.X =
                // 10 and a source 20 wide, x = 0 gives u = -9.5 + 10 - 0.5 = 0.
                var dx = x + 0.5f - center.X;
                var dy = y + 0.5f - center.Y;
                var u = dx * cos - dy * sin + sourceCenter.X - 0.5f;
                var v = dx * sin + dy * cos + sourceCenter.Y - 0.5f;
                var color = SamplePremultiplied(source, u, v);
                // Skipping almost clear samples also keeps BlendPremultiplied from dividing by
                // zero where the target is empty too.
                if (color.W > 0.002f)
                    BlendPremultiplied(target.Pixels, (y * target.Width + x) * 4, color);
            }
        }

        target.MarkChanged();
    }

    private static Vector4 SamplePremultiplied(Picture source, float u, float v)
    {
        // Floor, not a plain cast, because u can be negative at the rim: -0.3 must give column -1
        // with a fraction of 0.7, where a cast would give column 0. The four weights add up to 1.
        var left = (int)MathF.Floor(u);
        var top = (int)MathF.Floor(v);
        var fx = u - left;
        var fy = v - top;
        return PixelAt(source, left, top) * (1 - fx) * (1 - fy) + PixelAt(source, left + 1, top) * fx * (1 - fy)
            + PixelAt(source, left, top + 1) * (1 - fx) * fy + PixelAt(source, left + 1, top + 1) * fx * fy;
    }

    /// <summary>
    /// Pixels outside the source count as clear, so a turned tile's edge fades over about a pixel
    /// instead of ending in steps.
    /// </summary>
    private static Vector4 PixelAt(Picture source, int x, int y)
    {
        if (x < 0 || y < 0 || x >= source.Width || y >= source.Height)
            return Vector4.Zero;

        var index = (y * source.Width + x) * 4;
        var alpha = source.Pixels[index + 3] / 255f;
        return new Vector4(source.Pixels[index] / 255f * alpha, source.Pixels[index + 1] / 255f * alpha, source.Pixels[index + 2] / 255f * alpha, alpha);
    }

    /// <summary>
    /// Lays the colour over the stored pixel and writes straight alpha back; the combined alpha
    /// must be above zero. Half-transparent white over opaque black has keep = 0.5 and alpha = 1,
    /// which gives mid grey.
    /// </summary>
    private static void BlendPremultiplied(byte[] pixels, int index, Vector4 color)
    {
        var keep = pixels[index + 3] / 255f * (1 - color.W);
        var alpha = color.W + keep;
        pixels[index] = PictureEffects.ToByte((color.X + pixels[index] / 255f * keep) / alpha);
        pixels[index + 1] = PictureEffects.ToByte((color.Y + pixels[index + 1] / 255f * keep) / alpha);
        pixels[index + 2] = PictureEffects.ToByte((color.Z + pixels[index + 2] / 255f * keep) / alpha);
        pixels[index + 3] = PictureEffects.ToByte(alpha);
    }

    /// <summary>A tile-art offset in world units (y up) as icon pixels (y down).</summary>
    private static Vector2 ToPixels(Vector3 position) => new Vector2(-position.X, position.Y) * TilePainter.PixelsPerUnit * TileScale;

    private static void DrawCentered(Painter painter, Picture source, Vector2 center, float scale)
    {
        var width = source.Width * scale;
        var height = source.Height * scale;
        painter.DrawPicture(source, center.X - width / 2, center.Y - height / 2, width, height);
    }

    /// <summary>The white dot coloured as the game tints it, by multiplying.</summary>
    private static void DrawTinted(Painter painter, Picture source, Vector2 center, Color tint)
    {
        // The tint goes into a copy, so the design's own picture stays as it was. Alpha is carried
        // over and the tint's alpha is not used.
        var tinted = new Picture(source.Name, source.Width, source.Height);
        for (var i = 0; i < source.Pixels.Length; i += 4)
        {
            tinted.Pixels[i] = PictureEffects.ToByte(source.Pixels[i] / 255f * tint.R);
            tinted.Pixels[i + 1] = PictureEffects.ToByte(source.Pixels[i + 1] / 255f * tint.G);
            tinted.Pixels[i + 2] = PictureEffects.ToByte(source.Pixels[i + 2] / 255f * tint.B);
            tinted.Pixels[i + 3] = source.Pixels[i + 3];
        }

        DrawCentered(painter, tinted, center, TileScale);
    }

    /// <summary>
    /// Each target pixel is the average of the master's area it covers, weighted by alpha, so edges stay smooth
    /// and small shapes keep their colour.
    /// </summary>
    private static Picture Downsample(Picture master, int size)
    {
        var result = new Picture($"Icon {size}", size, size);
        // The side of the master's square behind one target pixel, often fractional. At size 48 it
        // is 5.33, so target column 1 covers 5.33 to 10.67: columns 5 and 10 weigh 0.67 each and
        // columns 6 to 9 weigh 1.
        var step = (float)master.Width / size;
        var source = master.Pixels;
        for (var y = 0; y < size; y++)
        {
            var top = y * step;
            var bottom = top + step;
            for (var x = 0; x < size; x++)
            {
                var left = x * step;
                var right = left + step;
                var sum = Vector4.Zero;
                // The limit matters when rounding pushes the last bottom edge just past the
                // master's height.
                for (var sy = (int)top; sy < Math.Min(master.Height, (int)MathF.Ceiling(bottom)); sy++)
                {
                    var weightY = MathF.Min(bottom, sy + 1) - MathF.Max(top, sy);
                    for (var sx = (int)left; sx < Math.Min(master.Width, (int)MathF.Ceiling(right)); sx++)
                    {
                        var weight = weightY * (MathF.Min(right, sx + 1) - MathF.Max(left, sx));
                        var index = (sy * master.Width + sx) * 4;
                        var alpha = source[index + 3] / 255f;
                        sum += weight * new Vector4(source[index] / 255f * alpha, source[index + 1] / 255f * alpha, source[index + 2] / 255f * alpha, alpha);
                    }
                }

                // Dividing by the covered area turns the sum into an average, with clear pixels
                // counted, so W becomes the coverage.
                sum /= step * step;
                var target = (y * size + x) * 4;
                // Dividing by alpha restores straight colour: an area half opaque red and half
                // clear gives full red at alpha 0.5, not dark red. Wholly clear areas are skipped,
                // which avoids dividing zero by zero.
                if (sum.W > 0)
                {
                    result.Pixels[target] = PictureEffects.ToByte(sum.X / sum.W);
                    result.Pixels[target + 1] = PictureEffects.ToByte(sum.Y / sum.W);
                    result.Pixels[target + 2] = PictureEffects.ToByte(sum.Z / sum.W);
                    result.Pixels[target + 3] = PictureEffects.ToByte(sum.W);
                }
            }
        }

        result.MarkChanged();
        return result;
    }
}
