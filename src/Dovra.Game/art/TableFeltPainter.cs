/*
 * Builds the 1280 by 720 cloth picture for one FeltStyle entirely in code. Paint first has Shading
 * work out the slow colour changes on a coarse grid, then runs PaintClothRow over bands of rows in
 * parallel, where Blend reads the grid back for each pixel and fine detail is multiplied in.
 * Leather also takes a tooled border from Tooling in that pass, and PaintStitching lays its thread
 * over the finished pixels. The class holds no changing state, and the grid is only read once the
 * parallel pass begins.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Paints the table cloth: a lamp-lit centre, a vignette, cloudy unevenness and a fine weave.</summary>
internal static class TableFeltPainter
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float PixelsPerUnit = 72;
    /// <summary>
    /// Must divide Height exactly: 720 / 24 gives 30 bands, and a remainder would leave the bottom
    /// rows unpainted.
    /// </summary>
    private const int RowsPerBand = 24;
    private const int GridStep = 8;
    /// <summary>
    /// Blend also reads the point to the right of a cell, so pixel 1279, in cell 159, needs point
    /// 160 as well; the extra 2 covers that far edge.
    /// </summary>
    private const int GridWidth = Width / GridStep + 2;
    private const int GridHeight = Height / GridStep + 2;
    private const float StitchInset = 26;

    public static readonly FeltStyle[] Rooms =
    [
        new("Classic Green", ArtColor.Hex("#2E8A57"), ArtColor.Hex("#0B3520"), 0.07f, 0.022f, false, 11),
        new("Royal Blue", ArtColor.Hex("#2C6CAE"), ArtColor.Hex("#0A2142"), 0.07f, 0.022f, false, 12),
        new("Burgundy", ArtColor.Hex("#9A2E40"), ArtColor.Hex("#340A13"), 0.07f, 0.022f, false, 13),
        new("Teal", ArtColor.Hex("#1E8E88"), ArtColor.Hex("#063433"), 0.07f, 0.022f, false, 14),
        new("Purple", ArtColor.Hex("#6E449E"), ArtColor.Hex("#1F0F36"), 0.07f, 0.022f, false, 15),
        new("Walnut Leather", ArtColor.Hex("#84552F"), ArtColor.Hex("#26150A"), 0.16f, 0, true, 16),
    ];

    public static Picture Paint(FeltStyle style)
    {
        var picture = new Picture("Table " + style.Name, Width, Height);
        var shading = Shading(style);
        // Bands write separate rows and only read the shading, so they need no lock. Parallel.For
        // returns after the last band, so the stitches land on finished cloth.
        Parallel.For(0, Height / RowsPerBand, band =>
        {
            for (var y = band * RowsPerBand; y < (band + 1) * RowsPerBand; y++)
                PaintClothRow(picture.Pixels, y, style, shading);
        });
        if (style.IsLeather)
            PaintStitching(new Painter(picture), style);
        picture.MarkChanged();
        return picture;
    }

    /// <summary>
    /// The lamp's light, the vignette and the cloudy unevenness change slowly across the cloth, so they are worked out
    /// on a coarse grid, red, green and blue for every point, and blended between its points.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Shading(FeltStyle style)
    {
        const float lampX = Width * 0.5f;
        const float lampY = Height * 0.42f;
        var shading = new float[GridWidth * GridHeight * 3];
        for (var row = 0; row < GridHeight; row++)
        {
            var y = row * GridStep + 0.5f;
            var dy = (y - lampY) / (Height * 0.5f);
            for (var column = 0; column < GridWidth; column++)
            {
                var x = column * GridStep + 0.5f;
                var dx = (x - lampX) / (Width * 0.5f);
                // Zero under the lamp. At a bottom corner dx is 1 and dy is 1.16, giving sqrt(0.8
                // + 1.35) / 1.3, about 1.13, almost the end of the vignette's range.
                var distance = MathF.Sqrt(dx * dx * 0.8f + dy * dy) / 1.3f;
                var light = 1 - SmoothNoise.SmoothStep(0, 1, distance);
                var vignette = 1 - 0.45f * SmoothNoise.SmoothStep(0.55f, 1.15f, distance);
                var mottle = (SmoothNoise.At(x / 190f, y / 190f, style.Seed) - 0.5f) * style.Mottle
                    + (SmoothNoise.At(x / 46f, y / 46f, style.Seed + 1) - 0.5f) * style.Mottle * 0.6f;
                var factor = vignette * (1 + mottle);
                // Squaring tightens the pool of light: where light is 0.5, only a quarter of the
                // centre colour is mixed into the edge colour.
                var t = light * light;
                var index = (row * GridWidth + column) * 3;
                shading[index] = (style.Edge.R + (style.Center.R - style.Edge.R) * t) * factor;
                shading[index + 1] = (style.Edge.G + (style.Center.G - style.Edge.G) * t) * factor;
                shading[index + 2] = (style.Edge.B + (style.Center.B - style.Edge.B) * t) * factor;
            }
        }

        return shading;
    }

    /// <summary>The coarse shading blended to the pixel, with the weave, the specks and the leather's tooling on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintClothRow(byte[] pixels, int y, FeltStyle style, float[] shading)
    {
        var grain = style.IsLeather ? 0.05f : 0.035f;
        // Start of the grid row at or above this pixel. For y = 20 that is row 2, so 2 * 162 * 3 =
        // 972, and fy is 4 / 8 = 0.5.
        var upper = y / GridStep * GridWidth * 3;
        var lower = upper + GridWidth * 3;
        var fy = y % GridStep / (float)GridStep;
        for (var x = 0; x < Width; x++)
        {
            var left = x / GridStep * 3;
            var fx = x % GridStep / (float)GridStep;
            // Two crossing diagonals, each four pixels to a repeat, add up to -1, 0 or 1. The
            // mask, unlike a remainder, stays within 0 to 3 when x - y is negative: -1 & 3 is 3.
            var weave = (((x + y) & 3) < 2 ? 0.5f : -0.5f) + (((x - y) & 3) < 2 ? 0.5f : -0.5f);
            var speck = SmoothNoise.Hash(x, y, style.Seed + 3) - 0.5f;
            var detail = 1 + weave * style.Weave + speck * grain;
            if (style.IsLeather)
                detail = (detail + (SmoothNoise.At(x / 9f, y / 9f, style.Seed + 2) - 0.5f) * 0.07f) * Tooling(x + 0.5f, y + 0.5f);

            var index = (y * Width + x) * 4;
            pixels[index] = PictureEffects.ToByte(Blend(shading, upper + left, lower + left, fx, fy) * detail);
            pixels[index + 1] = PictureEffects.ToByte(Blend(shading, upper + left + 1, lower + left + 1, fx, fy) * detail);
            pixels[index + 2] = PictureEffects.ToByte(Blend(shading, upper + left + 2, lower + left + 2, fx, fy) * detail);
            pixels[index + 3] = 255;
        }
    }

    private static float Blend(float[] grid, int upper, int lower, float fx, float fy)
    {
        // The next point's value for the same channel is 3 floats on. With a top pair of 0.2 and
        // 0.4, a bottom pair of 0.6, fx 0.5 and fy 0.25, the result is 0.3 + 0.3 * 0.25 = 0.375.
        var top = grid[upper] + (grid[upper + 3] - grid[upper]) * fx;
        var bottom = grid[lower] + (grid[lower + 3] - grid[lower]) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>A saddle stitch running round the leather, a little in from the rim.</summary>
    private static void PaintStitching(Painter painter, FeltStyle style)
    {
        const float inset = StitchInset;
        const float stitch = 9;
        const float gap = 7;
        var thread = ArtColor.Lighten(style.Center, 0.45f).WithAlpha(0.55f);
        var groove = Color.Black.WithAlpha(0.35f);
        // Starting and stopping 20 pixels short keeps the two directions from crossing at the
        // corners. A stitch and its gap take 16 pixels, so the starts run 46, 62 and on to 1214.
        for (var x = inset + 20; x + stitch < Width - inset - 20; x += stitch + gap)
        {
            Stitch(painter, new Vector2(x, inset), new Vector2(x + stitch, inset), thread, groove);
            Stitch(painter, new Vector2(x, Height - inset), new Vector2(x + stitch, Height - inset), thread, groove);
        }

        for (var y = inset + 20; y + stitch < Height - inset - 20; y += stitch + gap)
        {
            Stitch(painter, new Vector2(inset, y), new Vector2(inset, y + stitch), thread, groove);
            Stitch(painter, new Vector2(Width - inset, y), new Vector2(Width - inset, y + stitch), thread, groove);
        }
    }

    /// <summary>A pressed groove outside the stitching and a faint ridge inside it, as tooled leather has.</summary>
    private static float Tooling(float x, float y)
    {
        const float halfWidth = Width / 2f - StitchInset;
        const float halfHeight = Height / 2f - StitchInset;
        const float radius = 22;
        // Signed distance to a rounded rectangle whose straight sides lie on the stitch line:
        // negative inside, positive towards the rim. At x = 20, halfway down, qx is 620 - 614 + 22
        // = 28 and the distance 28 - 22 = 6, the middle of the groove, where the cloth is darkened
        // to 0.7.
        var qx = MathF.Abs(x - Width / 2f) - halfWidth + radius;
        var qy = MathF.Abs(y - Height / 2f) - halfHeight + radius;
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        var distance = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        var groove = MathF.Max(0, 1 - MathF.Abs(distance - 6) / 1.2f);
        var ridge = MathF.Max(0, 1 - MathF.Abs(distance + 6) / 1.2f);
        return 1 - 0.3f * groove + 0.08f * ridge;
    }

    private static void Stitch(Painter painter, Vector2 from, Vector2 to, Color thread, Color groove)
    {
        // The groove goes first, lower and slightly wider, so that a dark edge still shows beneath
        // the thread.
        painter.StrokeLine(from + new Vector2(0, 1.2f), to + new Vector2(0, 1.2f), 2.6f, groove);
        painter.StrokeLine(from, to, 2.2f, thread);
    }
}
