/*
 * Draws the small pictures of the table's extras in code, with positions given in pixels from the
 * upper left corner. A paint method makes a Picture, wraps it in a Painter, lays shapes from back
 * to front and returns the result, so the order of the calls decides what covers what. The menu
 * card is the exception, as PopUpPainter draws it. The methods share just constants and colours,
 * so they can be called in any order, and a repeated call paints again.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Paints the pieces of the table's extras: their buttons and icons, the sparkles of a rewarded tile, the food menu's cards.</summary>
internal static class ExtrasPainter
{
    public const int ButtonWidth = 64;
    public const int ButtonHeight = 80;
    public const int SparkleSize = 256;
    public const int MenuWidth = 720;
    public const int MenuHeight = 540;
    /// <summary>
    /// Handed to PopUpPainter as the height of the title's rule, so it must stay within MenuHeight.
    /// </summary>
    public const float MenuTitleRuleY = 84;
    public const int EntryWidth = 200;
    public const int EntryHeight = 150;

    private static readonly Color GoldLight = ArtColor.Hex("#FFE7A0");
    private static readonly Color Gold = ArtColor.Hex("#E8BA54");
    private static readonly Color GoldDeep = ArtColor.Hex("#A8741A");

    /// <summary>A small upright button for an extra beside the pile: dark, with a gold rim.</summary>
    public static Picture PaintExtrasButton()
    {
        var picture = new Picture("Extras Button", ButtonWidth, ButtonHeight);
        var painter = new Painter(picture);
        // The shadow goes first, so the body covers its middle. The inset of 3 leaves a body of 58
        // by 74 pixels and keeps a margin for the rim and the shadow.
        painter.DropShadowRoundedRect(3, 3, ButtonWidth - 6, ButtonHeight - 6, 12, Color.Black.WithAlpha(0.5f), 4, new Vector2(0, 2));
        painter.FillRoundedRect(3, 3, ButtonWidth - 6, ButtonHeight - 6, 12, Brush.Linear(new Vector2(0, 3), new Vector2(0, ButtonHeight - 3), ArtColor.Hex("#2C3A52"), ArtColor.Hex("#121A27")));
        // A faint gloss over the upper part: its gradient ends at y 29, exactly where the strip
        // does (5 + 24).
        painter.FillRoundedRect(6, 5, ButtonWidth - 12, 24, 9, Brush.Linear(new Vector2(0, 5), new Vector2(0, 29), Color.White.WithAlpha(0.18f), Color.White.WithAlpha(0.02f)));
        painter.StrokeRoundedRect(3, 3, ButtonWidth - 6, ButtonHeight - 6, 12, 1.6f, Brush.Linear(new Vector2(0, 3), new Vector2(0, ButtonHeight - 3), GoldLight, GoldDeep));
        return picture;
    }

    /// <summary>A four-leaf clover with a short stem, 64 pixels square.</summary>
    public static Picture PaintClover()
    {
        var picture = new Picture("Clover", 64, 64);
        var painter = new Painter(picture);
        var center = new Vector2(32, 30);
        // The stem comes before the leaves, which then hide its upper end.
        painter.StrokeLine(center + new Vector2(2, 4), new Vector2(44, 60), 3.2f, ArtColor.Hex("#2E7D32"));
        for (var leaf = 0; leaf < 4; leaf++)
        {
            // The extra eighth of a turn puts the leaves on the diagonals, at 45, 135, 225 and 315
            // degrees. As y grows downwards, leaf 0 points to the lower right.
            var angle = leaf * MathF.PI / 2 + MathF.PI / 4;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-direction.Y, direction.X);
            var lobe = center + direction * 12;
            var brush = Brush.Radial(center + direction * 6 - new Vector2(3, 3), 22, ArtColor.Hex("#8EE27A"), ArtColor.Hex("#2F9E3A"));
            // Two overlapping circles make the leaf's notched outer edge. For leaf 0 the lobe is
            // near (40.5, 38.5) and the circles near (36.2, 42.7) and (44.7, 34.2).
            painter.FillCircle(lobe.X + across.X * 6, lobe.Y + across.Y * 6, 8.5f, brush);
            painter.FillCircle(lobe.X - across.X * 6, lobe.Y - across.Y * 6, 8.5f, brush);
            // The triangle fills the gap between the two circles and the clover's centre. It
            // shares their brush, so no seam shows.
            painter.FillPolygon([center, lobe + across * 13 + direction * 2, lobe - across * 13 + direction * 2], brush);
            painter.StrokeLine(center, center + direction * 15, 1.2f, ArtColor.Hex("#D8F5C8").WithAlpha(0.7f));
        }

        painter.FillCircle(center.X, center.Y, 3, ArtColor.Hex("#D8F5C8"));
        return picture;
    }

    /// <summary>The badge that tells a button plays a rewarded video: a gold disc with a play mark, 32 pixels.</summary>
    public static Picture PaintAdvertBadge()
    {
        var picture = new Picture("Advert Badge", 32, 32);
        var painter = new Painter(picture);
        painter.DropShadowEllipse(16, 17, 13, 13, Color.Black.WithAlpha(0.4f), 2, new Vector2(0, 1));
        painter.FillCircle(16, 16, 13.5f, Brush.Linear(new Vector2(0, 3), new Vector2(0, 29), GoldLight, GoldDeep));
        painter.StrokeEllipse(16, 16, 13.5f, 13.5f, 1.2f, ArtColor.Hex("#6B4509"));
        // The three x values average 16, so the mark's centre of mass sits on the disc's centre,
        // although its box lies to the right.
        painter.FillPolygon([new(12.5f, 9.5f), new(23, 16), new(12.5f, 22.5f)], Color.White);
        return picture;
    }

    /// <summary>
    /// A burst of rays and a soft halo around a rewarded tile, in the given tint; laid behind the tile, it turns and fades.
    /// </summary>
    public static Picture PaintSparkle(string name, Color core, Color rays)
    {
        const float c = SparkleSize / 2f;
        var picture = new Picture(name, SparkleSize, SparkleSize);
        var painter = new Painter(picture);
        // Halo and rays are painted on pictures of their own because they need different blurs, 22
        // and 2.5, and the stars need none.
        var halo = new Picture(name + " Halo", SparkleSize, SparkleSize);
        var haloPainter = new Painter(halo);
        haloPainter.FillCircle(c, c, 78, core.WithAlpha(0.75f));
        haloPainter.Blur(22);
        painter.DrawPicture(halo, 0, 0);

        var burst = new Picture(name + " Rays", SparkleSize, SparkleSize);
        var burstPainter = new Painter(burst);
        for (var ray = 0; ray < 12; ray++)
        {
            var angle = ray * MathF.Tau / 12;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-direction.Y, direction.X);
            // Long and short rays alternate. The long ones end 4 pixels inside the picture, as 128
            // - 124 = 4.
            var length = ray % 2 == 0 ? 124 : 96;
            var center = new Vector2(c, c);
            burstPainter.FillPolygon([center + across * 9, center + direction * length, center - across * 9], rays.WithAlpha(ray % 2 == 0 ? 0.75f : 0.5f));
        }

        burstPainter.Blur(2.5f);
        painter.DrawPicture(burst, 0, 0);
        // The fixed seed keeps the stars' layout the same from run to run. Adding or reordering
        // draws in the loop changes the layout.
        var stars = new ArtRandom(0x5CA7);
        for (var i = 0; i < 9; i++)
        {
            var angle = stars.Range(0, MathF.Tau);
            // The largest radius and star size add up to 112 + 11 = 123, less than the 128 to the
            // edge, so no star is cut off.
            var radius = stars.Range(70, 112);
            var at = new Vector2(c, c) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            painter.FillPolygon(ShapePoints.Star(at, stars.Range(7, 11), 2.2f, 4), Color.White.WithAlpha(0.9f));
        }

        return picture;
    }

    /// <summary>The food menu's card, with a gold rule under its title.</summary>
    public static Picture PaintMenuCard() => PopUpPainter.PaintCard("Food Menu Card", MenuWidth, MenuHeight, MenuTitleRuleY);

    /// <summary>One entry of the food menu: a light tray under the picture, the name and the price.</summary>
    public static Picture PaintMenuEntry()
    {
        var picture = new Picture("Food Menu Entry", EntryWidth, EntryHeight);
        var painter = new Painter(picture);
        painter.DropShadowRoundedRect(4, 4, EntryWidth - 8, EntryHeight - 8, 16, Color.Black.WithAlpha(0.45f), 4, new Vector2(0, 2));
        painter.FillRoundedRect(4, 4, EntryWidth - 8, EntryHeight - 8, 16, Brush.Linear(new Vector2(0, 4), new Vector2(0, EntryHeight - 4), ArtColor.Hex("#3A4659"), ArtColor.Hex("#1D2533")));
        // A lighter pool where the picture goes. It fades to the tray's own upper colour at zero
        // alpha, and the fade's radius of 66 slightly exceeds the ellipse's 62, so hardly any edge
        // shows.
        painter.FillEllipse(EntryWidth / 2f, 62, 62, 40, Brush.Radial(new Vector2(EntryWidth / 2f, 56), 66, ArtColor.Hex("#5B6A80").WithAlpha(0.9f), ArtColor.Hex("#3A4659").WithAlpha(0)));
        painter.StrokeRoundedRect(4, 4, EntryWidth - 8, EntryHeight - 8, 16, 1.4f, Gold.WithAlpha(0.45f));
        return picture;
    }
}
