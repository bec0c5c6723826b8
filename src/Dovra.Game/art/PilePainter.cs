/*
 * Builds the stack from the bottom tile upwards: one shadow for the whole pile, then each tile
 * body over the one before, then the emblem on the top tile. Everything is placed from the
 * constants, and the emblem repeats the offsets the loop gave the last layer, so the two must
 * change together.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Paints the draw pile: a few face-down tiles stacked, the top one showing the back's emblem.</summary>
internal static class PilePainter
{
    public const int Width = 144;
    public const int Height = 192;
    private const float TileWidth = 108;
    private const float TileHeight = 150;
    private const int Layers = 4;
    private const float LayerStep = 6;

    public static Picture Paint(TileStyle style)
    {
        var picture = new Picture("Draw Pile", Width, Height);
        var painter = new Painter(picture);
        var left = (Width - TileWidth) / 2;
        var lowest = Height - 12 - TileHeight;
        painter.DropShadowRoundedRect(left, lowest - (Layers - 1) * LayerStep, TileWidth, TileHeight + (Layers - 1) * LayerStep, 13, Color.Black.WithAlpha(0.45f), 12, new Vector2(0, 5));
        for (var layer = 0; layer < Layers; layer++)
        {
            // Layers / 2 is an integer division, so the four layers lean by -1.6, -0.8, 0 and 0.8
            // pixels.
            var x = left + (layer - Layers / 2) * 0.8f;
            var y = lowest - layer * LayerStep;
            TilePainter.PaintBody(painter, style, x, y, TileWidth, TileHeight, 13, 6);
            if (layer < Layers - 1)
                painter.StrokeRoundedRect(x, y, TileWidth, TileHeight, 13, 1, Color.Black.WithAlpha(0.12f));
        }

        var top = lowest - (Layers - 1) * LayerStep;
        // The last layer sits at x 18.8 and y 30 - 18 = 12, so its middle is 72.8 across. A
        // different layer count or lean changes the 0.8 needed here.
        var center = new Vector2(Width / 2f + 0.8f, top + (TileHeight - 6) / 2);
        var mark = ArtColor.Mix(style.FaceBottom, style.SideDark, 0.55f);
        painter.StrokeRoundedRect(left + 10, top + 10, TileWidth - 18, TileHeight - 26, 8, 1.6f, mark.WithAlpha(0.6f));
        painter.StrokeEllipse(center.X, center.Y, 27, 27, 2.2f, mark.WithAlpha(0.75f));
        painter.StrokeEllipse(center.X, center.Y, 21, 21, 1.2f, mark.WithAlpha(0.6f));
        painter.FillPolygon(ShapePoints.Star(center, 15, 6.5f, 5), mark.WithAlpha(0.7f));
        return picture;
    }
}
