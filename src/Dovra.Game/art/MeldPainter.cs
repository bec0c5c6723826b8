using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;
using Dovra.Game.Rules;

namespace Dovra.Game.Art;

/// <summary>Paints the meld table's rows, each with a faint stripe of its colour, and its empty slots.</summary>
internal static class MeldPainter
{
    public const float PixelsPerUnit = 72;
    public const int StripeWidth = 965;
    public const int StripeHeight = 58;
    public const float SlotPixelsPerUnit = 120;
    public const int SlotWidth = 65;
    public const int SlotHeight = 91;

    /// <summary>Brighter than the tile colours, so the stripes read on dark cloth; black rows get silver.</summary>
    public static readonly Color[] StripeTints =
        [ArtColor.Hex("#FF5A5F"), ArtColor.Hex("#FFB526"), ArtColor.Hex("#4A94FF"), ArtColor.Hex("#D3D8E0")];

    public static Picture PaintStripe(TileColor color)
    {
        var picture = new Picture($"Meld Row {color}", StripeWidth, StripeHeight);
        var painter = new Painter(picture);
        var glow = StripeTints[(int)color];
        const float radius = StripeHeight / 2f;
        painter.FillRoundedRect(0, 0, StripeWidth, StripeHeight, radius, Brush.Linear(new Vector2(0, 0), new Vector2(StripeWidth, 0), glow.WithAlpha(0.24f), glow.WithAlpha(0.07f)));
        painter.FillRoundedRect(0, 0, StripeWidth, StripeHeight / 2f, radius / 2, Brush.Linear(new Vector2(0, 0), new Vector2(0, StripeHeight / 2f), Color.White.WithAlpha(0.05f), Color.White.WithAlpha(0)));
        painter.StrokeRoundedRect(0.5f, 0.5f, StripeWidth - 1, StripeHeight - 1, radius, 1.5f, Brush.Linear(new Vector2(0, 0), new Vector2(StripeWidth, 0), glow.WithAlpha(0.55f), glow.WithAlpha(0.12f)));
        painter.FillCircle(radius, radius, 7, glow.WithAlpha(0.9f));
        painter.StrokeEllipse(radius, radius, 7, 7, 1.2f, Color.White.WithAlpha(0.45f));
        return picture;
    }

    /// <summary>A shallow hollow the size of a tile on the meld table: dark at its top edge, lit at its bottom.</summary>
    public static Picture PaintSlot()
    {
        var picture = new Picture("Meld Slot", SlotWidth, SlotHeight);
        var painter = new Painter(picture);
        painter.FillRoundedRect(0, 0, SlotWidth, SlotHeight, 9, Color.White.WithAlpha(0.09f));
        painter.FillRoundedRect(0, 0, SlotWidth, SlotHeight - 1.5f, 9, Color.Black.WithAlpha(0.15f));
        painter.FillRoundedRect(1, 1, SlotWidth - 2, 16, 8, Brush.Linear(new Vector2(0, 1), new Vector2(0, 17), Color.Black.WithAlpha(0.22f), Color.Black.WithAlpha(0)));
        return picture;
    }
}
