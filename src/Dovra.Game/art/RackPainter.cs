/*
 * Builds the rack in layers: a soft shadow, wood computed pixel by pixel, then recesses, lips and
 * rims drawn over it with the painter. The wood is written straight into the picture's bytes by
 * parallel rows, so it must be finished and marked as changed before the painter goes on. The
 * layout constants serve both the painting and the slot-row centres handed to callers, which keeps
 * tiles standing where the rows are drawn. A separate method paints the slot glow at its own
 * scale.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// Paints the wooden rack at 72 pixels a unit: a 13.2 × 2.3 board inside a margin for its shadow, with two
/// recessed rows whose tiles stand on a lip each.
/// </summary>
internal static class RackPainter
{
    public const float PixelsPerUnit = 72;
    /// <summary>
    /// 13.2 × 72 is 950.4 and 2.3 × 72 is 165.6, both rounded to whole pixels.
    /// </summary>
    public const int BoardWidth = 950;
    public const int BoardHeight = 166;
    public const int Margin = 18;
    public const int Width = BoardWidth + 2 * Margin;
    public const int Height = BoardHeight + 2 * Margin;
    private const float TopRim = 6;
    /// <summary>
    /// Top rim, two rows and two lips add up to 162.8 of the board's 166 pixels, leaving 3.2 below
    /// the lower lip.
    /// </summary>
    private const float RowHeight = 68.4f;
    private const float LipHeight = 10;
    private const float SideRim = 12;
    private const float CornerRadius = 14;

    /// <summary>The vertical centres of the two rows of slots, in world units from the board's centre, top row first.</summary>
    public static float[] RowCentersY() =>
    [
        (BoardHeight / 2f - (TopRim + RowHeight / 2)) / PixelsPerUnit,
        (BoardHeight / 2f - (TopRim + RowHeight + LipHeight + RowHeight / 2)) / PixelsPerUnit,
    ];

    private static readonly Color WoodLight = ArtColor.Hex("#C98A4B");
    private static readonly Color WoodMid = ArtColor.Hex("#9A5E2C");
    private static readonly Color WoodDark = ArtColor.Hex("#5E3616");

    public static Picture Paint()
    {
        var picture = new Picture("Rack", Width, Height);
        var painter = new Painter(picture);
        PictureEffects.SoftShadowRoundedRect(picture, Margin, Margin, BoardWidth, BoardHeight, CornerRadius, Color.Black.WithAlpha(0.5f), 14, new Vector2(0, 6));

        PaintWood(picture);

        const float left = Margin;
        const float top = Margin;
        for (var row = 0; row < 2; row++)
        {
            // The rows start at 24 and 102.4 in picture pixels; the second begins exactly where
            // the first one's lip ends.
            var rowTop = top + TopRim + row * (RowHeight + LipHeight);
            var rowBottom = rowTop + RowHeight;
            var panelLeft = left + SideRim;
            var panelWidth = BoardWidth - 2 * SideRim;
            painter.FillRoundedRect(panelLeft, rowTop, panelWidth, RowHeight, 6, Color.Black.WithAlpha(0.2f));
            painter.FillRect(panelLeft, rowTop, panelWidth, 14, Brush.Linear(new Vector2(0, rowTop), new Vector2(0, rowTop + 14), Color.Black.WithAlpha(0.35f), Color.Black.WithAlpha(0)));
            painter.FillRect(panelLeft, rowTop, 8, RowHeight, Brush.Linear(new Vector2(panelLeft, 0), new Vector2(panelLeft + 8, 0), Color.Black.WithAlpha(0.2f), Color.Black.WithAlpha(0)));
            // The gradient runs from right to left, so the dark end lies on the recess's edge,
            // mirroring the left side.
            painter.FillRect(panelLeft + panelWidth - 8, rowTop, 8, RowHeight, Brush.Linear(new Vector2(panelLeft + panelWidth, 0), new Vector2(panelLeft + panelWidth - 8, 0), Color.Black.WithAlpha(0.2f), Color.Black.WithAlpha(0)));

            // Starts 2 pixels inside the recess to cover its rounded lower corners, and is 2
            // taller so it still ends at the next row's top.
            painter.FillRoundedRect(panelLeft - 4, rowBottom - 2, panelWidth + 8, LipHeight + 2, 3, Brush.Linear(new Vector2(0, rowBottom - 2), new Vector2(0, rowBottom + LipHeight), ArtColor.Hex("#FFD9A0").WithAlpha(0.34f), Color.Black.WithAlpha(0.2f)));
            painter.FillRect(panelLeft - 2, rowBottom - 2, panelWidth + 4, 1.5f, ArtColor.Hex("#FFE3B5").WithAlpha(0.8f));
            painter.FillRect(panelLeft - 2, rowBottom + LipHeight - 1, panelWidth + 4, 1.5f, Color.Black.WithAlpha(0.35f));
        }

        painter.StrokeRoundedRect(left, top, BoardWidth, BoardHeight, CornerRadius, 3, Brush.Linear(new Vector2(0, top), new Vector2(0, top + BoardHeight), ArtColor.Hex("#FFD59A").WithAlpha(0.55f), Color.Black.WithAlpha(0.45f)));
        painter.StrokeRoundedRect(left, top, BoardWidth, BoardHeight, CornerRadius, 1, ArtColor.Hex("#2A1606").WithAlpha(0.8f));
        return picture;
    }

    /// <summary>Long grain along the board, with darker growth lines and an uneven tone, laid over the shadow.</summary>
    private static void PaintWood(Picture picture)
    {
        // Rows touch separate bytes, so they need no lock, and the call returns when all of them
        // are done.
        Parallel.For(0, BoardHeight, y => PaintWoodRow(picture.Pixels, y));
        // The pixels were changed behind the picture's back, so it is told once, after the last
        // row.
        picture.MarkChanged();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintWoodRow(byte[] pixels, int y)
    {
        for (var x = 0; x < BoardWidth; x++)
        {
            // Measured at the pixel's centre in board coordinates; corner pixels get partial
            // coverage, which smooths the curve.
            var coverage = PictureEffects.RoundedRectCoverage(x + 0.5f, y + 0.5f, BoardWidth, BoardHeight, CornerRadius);
            if (coverage <= 0)
                continue;

            // Noise stretched along x bends the lines by up to 16.5 pixels, giving long, slow
            // waves instead of straight stripes.
            var warp = SmoothNoise.At(x / 160f, y / 22f, 41) * 14 + SmoothNoise.At(x / 30f, y / 6f, 42) * 2.5f;
            // One growth line comes about every 10 rows (2π / 0.62). Cubing it below narrows the
            // dark peaks: a middling 0.5 falls to 0.125.
            var lines = 0.5f + 0.5f * MathF.Sin((y + warp) * 0.62f);
            lines = lines * lines * lines;
            var tone = SmoothNoise.At(x / 260f, y / 45f, 43);
            // Integer division holds one value for three pixels across, making short horizontal
            // fibres.
            var fibre = SmoothNoise.Hash(x / 3, y, 44) - 0.5f;
            var t = Math.Clamp(0.22f + 0.38f * tone + 0.32f * lines + fibre * 0.08f, 0, 1);
            // Both halves meet at WoodMid when t is 0.5, so no seam shows; t = 0.75 is halfway
            // from WoodMid to WoodDark.
            var color = t < 0.5f
                ? Color.Lerp(WoodLight, WoodMid, t * 2)
                : Color.Lerp(WoodMid, WoodDark, (t - 0.5f) * 2);
            // The margin turns board coordinates into picture coordinates, at four bytes a pixel:
            // the board's first pixel is (18 × 986 + 18) × 4 = 71064.
            PictureEffects.StoreOver(pixels, ((y + Margin) * Width + x + Margin) * 4, color, coverage);
        }
    }

    /// <summary>The glow over a rack slot a dragged tile would drop into, 0.7 × 0.95 units at 120 pixels a unit.</summary>
    public static Picture PaintSlotHighlight()
    {
        var picture = new Picture("Rack Slot Highlight", 84, 114);
        var painter = new Painter(picture);
        var glow = ArtColor.Hex("#FFE9A8");
        painter.FillRoundedRect(3, 3, 78, 108, 11, Brush.Radial(new Vector2(42, 57), 60, glow.WithAlpha(0.32f), glow.WithAlpha(0.08f)));
        painter.StrokeRoundedRect(3, 3, 78, 108, 11, 2.5f, glow.WithAlpha(0.9f));
        // A fainter outline 2 pixels further out, its radius larger by the same 2, softens the
        // edge.
        painter.StrokeRoundedRect(1, 1, 82, 112, 13, 2, glow.WithAlpha(0.3f));
        return picture;
    }
}
