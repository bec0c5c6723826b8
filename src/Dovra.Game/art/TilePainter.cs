/*
 * Draws the pictures that make up a tile, each on a fresh Picture and layered from back to front,
 * so the order of the paint calls decides what stays visible. CreateDesign gathers the background,
 * emblem, dot, hollow, colour symbols and last-move glow for one TileStyle into a TileDesign. The
 * cursor, lifted shadow and halo are painted apart from it, but share the background's picture
 * size and margin, so they line up when centred on the same tile. Picture coordinates grow
 * downwards, while the icon positions are in units that grow upwards.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Art;

/// <summary>
/// Paints tile faces at 120 pixels a unit: a 1 × 1.4 body inside a margin for its shadow, so the body's centre is
/// the picture's centre; the value, dot and joker icons sit where <see cref="CreateDesign"/> places them.
/// </summary>
internal static class TilePainter
{
    public const float PixelsPerUnit = 120;
    public const int BodyWidth = 120;
    public const int BodyHeight = 168;
    /// <summary>
    /// Room for whatever is drawn outside the body. The keyboard cursor's widest path runs 10
    /// pixels out, which leaves 6 to the picture's edge, so a smaller margin would start to crop
    /// it.
    /// </summary>
    public const int Margin = 16;
    public const int PictureWidth = BodyWidth + 2 * Margin;
    public const int PictureHeight = BodyHeight + 2 * Margin;
    private const float CornerRadius = 14;
    /// <summary>
    /// Height of the strip of edge that PaintBody leaves visible under the face.
    /// </summary>
    private const float SideDepth = 7;
    private const int DotSize = 22;
    /// <summary>
    /// Leaves 2 pixels free on each side of the 22-pixel picture, so the circle's soft edge isn't
    /// cut off.
    /// </summary>
    private const float DotRadius = 9;
    private const int DotBackgroundSize = 34;
    private const float DotBackgroundRadius = 15;
    private const int EmblemSize = 92;
    private const int SymbolSize = 32;
    private const float SymbolRim = 2.6f;

    /// <summary>
    /// Used for both the dot and its hollow, so they stay concentric. At 120 pixels a unit, -0.36
    /// is 43.2 pixels below the tile's centre.
    /// </summary>
    public static readonly Vector3 DotPosition = new(0, -0.36f, 0);

    /// <summary>A little above the value's place and a little smaller than its picture, clear of the dot below.</summary>
    public static readonly Vector3 EmblemPosition = new(0, 0.09f, 0);

    /// <summary>
    /// Keeps the emblem off the dot's hollow: the medallion's lower edge comes to 0.09 - 41 * 0.9 /
    /// 120 = -0.2175, just above the hollow's top at -0.36 + 15 / 120 = -0.235. At full scale they
    /// would overlap.
    /// </summary>
    public static readonly Vector3 EmblemScale = new(0.9f, 0.9f, 1);

    /// <summary>
    /// Ivory's clear inner rim and zero edge rim make PaintBody skip both strokes; Porcelain gets
    /// both. Each colour list must follow the order of TileColor.
    /// </summary>
    public static readonly TileStyle[] Styles =
    [
        new(
            0,
            "Ivory",
            ArtColor.Hex("#FFFCF3"),
            ArtColor.Hex("#F1E6CC"),
            ArtColor.Hex("#E0CFA9"),
            ArtColor.Hex("#BCA67C"),
            ArtColor.Hex("#8C7650").WithAlpha(0.55f),
            Color.Clear,
            0,
            ArtColor.Hex("#ECE0C2"),
            ArtColor.Hex("#CDBB92"),
            [ArtColor.Hex("#D0202E"), ArtColor.Hex("#C47A00"), ArtColor.Hex("#1858C0"), ArtColor.Hex("#1C1E23")],
            JokerEmblem.Medallion),
        new(
            1,
            "Porcelain",
            ArtColor.Hex("#FFFFFF"),
            ArtColor.Hex("#EAF0F8"),
            ArtColor.Hex("#2C5DAA"),
            ArtColor.Hex("#163468"),
            ArtColor.Hex("#112A55").WithAlpha(0.8f),
            ArtColor.Hex("#2C5DAA").WithAlpha(0.35f),
            2.5f,
            ArtColor.Hex("#DDE7F4"),
            ArtColor.Hex("#A9BCD8"),
            [ArtColor.Hex("#D81B3A"), ArtColor.Hex("#C27200"), ArtColor.Hex("#1250D2"), ArtColor.Hex("#0F131B")],
            JokerEmblem.Crest),
    ];

    /// <summary>
    /// Paints every picture anew on each call. The tile colours are copied into a new collection,
    /// so changing the design's list leaves the shared style alone. The symbols follow
    /// Enum.GetValues, which sorts by numeric value, so their order depends on the numbers behind
    /// TileColor.
    /// </summary>
    public static TileDesign CreateDesign(TileStyle style) => new()
    {
        TileColors = [.. style.TileColors],
        TileBackground = FinishedArt.Whole(PaintBackground(style), PixelsPerUnit),
        FakeOkeyIcons = FinishedArt.Whole(PaintEmblem(style), PixelsPerUnit),
        FakeOkeyIconPosition = EmblemPosition,
        FakeOkeyIconScale = EmblemScale,
        DotIcon = FinishedArt.Whole(PaintDot(style), PixelsPerUnit),
        DotBackgroundIcon = FinishedArt.Whole(PaintDotBackground(style), PixelsPerUnit),
        DotIconPosition = DotPosition,
        DotIconScale = Vector3.One,
        DotBgIconPosition = DotPosition,
        DotBgIconScale = Vector3.One,
        ColourSymbolIcons = [.. Enum.GetValues<TileColor>().Select(color => FinishedArt.Whole(PaintColourSymbol(style, color), PixelsPerUnit))],
        LastMoveGlow = FinishedArt.Whole(PaintLastMoveGlow(), PixelsPerUnit),
        TileFont = "Roboto",
        isBold = true,
    };

    /// <summary>
    /// The shape a colour wears in place of the dot when colour symbols are on: a circle for red, a triangle for
    /// yellow, a square for blue, a diamond for black. White with a darker rim, so the tile colour tints it like the
    /// dot; the four outlines differ enough to be told apart at the size of a tile on the table.
    /// </summary>
    public static Picture PaintColourSymbol(TileStyle style, TileColor color)
    {
        var picture = new Picture($"Symbol {color} {style.Name}", SymbolSize, SymbolSize);
        var painter = new Painter(picture);
        var rim = Brush.Solid(ArtColor.Hex("#5C5C5C"));
        var face = Brush.Linear(new Vector2(0, 2), new Vector2(0, SymbolSize - 2), Color.White, ArtColor.Hex("#CFCFCF"));
        const float c = SymbolSize / 2f;
        switch (color)
        {
            case TileColor.Red:
                painter.FillCircle(c, c, 12, rim);
                painter.FillCircle(c, c, 12 - SymbolRim, face);
                break;
            case TileColor.Yellow:
                // The rim width is measured at the farthest corner and shrinks in proportion
                // elsewhere. Here the reach is 18 and the rim 4.16, but the base is only 9 from
                // the centroid, so its rim is about 2.1 pixels; hence the factor above 1. The
                // diamond's 1.4 also comes to about 2.1 along its sides.
                PaintOutlined(painter, [new(c, 1.5f), new(SymbolSize - 1, SymbolSize - 3.5f), new(1, SymbolSize - 3.5f)], rim, face, SymbolRim * 1.6f);
                break;
            case TileColor.Blue:
                painter.FillRoundedRect(3, 3, SymbolSize - 6, SymbolSize - 6, 1.5f, rim);
                // Inset by one rim on each side, so the size loses two: a 26-pixel square holds a
                // 20.8-pixel face.
                painter.FillRoundedRect(3 + SymbolRim, 3 + SymbolRim, SymbolSize - 6 - 2 * SymbolRim, SymbolSize - 6 - 2 * SymbolRim, 1, face);
                break;
            // Takes black and would also take a value added to TileColor later, which would then
            // look the same as black.
            default:
                PaintOutlined(painter, [new(c, 0.5f), new(c + 11, c), new(c, SymbolSize - 0.5f), new(c - 11, c)], rim, face, SymbolRim * 1.4f);
                break;
        }

        return picture;
    }

    // The rim is the shape itself; the face is the same shape drawn smaller about its centroid.
    private static void PaintOutlined(Painter painter, Vector2[] outline, in Brush rim, in Brush face, float rimWidth)
    {
        painter.FillPolygon(outline, rim);
        // The mean of the corners, which suits the regular outlines used here. The outline must
        // not be empty, and rimWidth must stay below the reach, or the inner shape would collapse
        // or turn inside out.
        var centroid = outline.Aggregate(Vector2.Zero, (sum, point) => sum + point) / outline.Length;
        var reach = outline.Max(point => Vector2.Distance(point, centroid));
        var inner = outline.Select(point => centroid + (point - centroid) * ((reach - rimWidth) / reach)).ToArray();
        painter.FillPolygon(inner, face);
    }

    /// <summary>A soft warm rim over the tile's edge and a faint wash over its face: a tile a bot has just laid or moved.</summary>
    public static Picture PaintLastMoveGlow()
    {
        var picture = new Picture("Tile Last Move", PictureWidth, PictureHeight);
        var painter = new Painter(picture);
        var gold = ArtColor.Hex("#FFC93C");
        painter.FillRoundedRect(Margin + 1, Margin + 1, BodyWidth - 2, BodyHeight - SideDepth - 2, CornerRadius - 1, gold.WithAlpha(0.14f));
        painter.StrokeRoundedRect(Margin - 3, Margin - 3, BodyWidth + 6, BodyHeight + 6, CornerRadius + 3, 6, gold.WithAlpha(0.55f));
        // Softens what is painted so far, the wash and the wide stroke. The narrow stroke has to
        // come after it to stay crisp.
        painter.Blur(2.5f);
        painter.StrokeRoundedRect(Margin - 1, Margin - 1, BodyWidth + 2, BodyHeight + 2, CornerRadius + 1, 3, gold.WithAlpha(0.95f));
        return picture;
    }

    /// <summary>The keyboard's cursor: a bright outline just outside a tile's body, dark-edged so it shows on any cloth.</summary>
    public static Picture PaintKeyboardCursor()
    {
        var picture = new Picture("Keyboard Cursor", PictureWidth, PictureHeight);
        var painter = new Painter(picture);
        // Three outlines from widest to narrowest, each 2 pixels closer to the body with a radius
        // 2 smaller, so the curves stay parallel. The dark one must come first, or it would cover
        // the bright ones.
        painter.StrokeRoundedRect(Margin - 10, Margin - 10, BodyWidth + 20, BodyHeight + 20, CornerRadius + 9, 11, Color.Black.WithAlpha(0.6f));
        painter.StrokeRoundedRect(Margin - 8, Margin - 8, BodyWidth + 16, BodyHeight + 16, CornerRadius + 7, 7, ArtColor.Hex("#7FE9FF"));
        painter.StrokeRoundedRect(Margin - 6, Margin - 6, BodyWidth + 12, BodyHeight + 12, CornerRadius + 5, 1.5f, Color.White);
        return picture;
    }

    /// <summary>The shadow of a lifted tile, to show under a dragged one.</summary>
    public static Picture PaintLiftedShadow()
    {
        var picture = new Picture("Tile Shadow", PictureWidth, PictureHeight);
        // The shape is 4 pixels smaller than the body on each side, but softer and dropped further
        // than the resting shadow in PaintBackground, which makes the tile seem higher off the
        // table.
        PictureEffects.SoftShadowRoundedRect(picture, Margin + 4, Margin + 4, BodyWidth - 8, BodyHeight - 8, CornerRadius, Color.Black.WithAlpha(0.45f), 12, new Vector2(0, 6));
        return picture;
    }

    /// <summary>A white halo round a tile's body, the size of a tile's sprite, to be tinted and laid under a tile.</summary>
    public static Picture PaintGlow()
    {
        var picture = new Picture("Tile Glow", PictureWidth, PictureHeight);
        // No offset, so the halo spreads evenly, and white, so that a tint gives it its full
        // colour.
        PictureEffects.SoftShadowRoundedRect(picture, Margin - 5, Margin - 5, BodyWidth + 10, BodyHeight + 10, CornerRadius + 4, Color.White, 6, Vector2.Zero);
        return picture;
    }

    public static Picture PaintBackground(TileStyle style)
    {
        var picture = new Picture($"Tile {style.Name}", PictureWidth, PictureHeight);
        var painter = new Painter(picture);
        // A wide, faint shadow and then a tight one close to the edge, which seats the tile on the
        // table. Both must precede PaintBody, which covers their middle.
        PictureEffects.SoftShadowRoundedRect(picture, Margin, Margin, BodyWidth, BodyHeight, CornerRadius, Color.Black.WithAlpha(0.3f), 10, new Vector2(0, 4));
        PictureEffects.SoftShadowRoundedRect(picture, Margin, Margin, BodyWidth, BodyHeight, CornerRadius, Color.Black.WithAlpha(0.28f), 2.5f, new Vector2(0, 1.5f));
        PaintBody(painter, style, Margin, Margin, BodyWidth, BodyHeight, CornerRadius, SideDepth);
        return picture;
    }

    /// <summary>A tile's body without its shadow: edge, face, the light on its top edge, its outline.</summary>
    public static void PaintBody(Painter painter, TileStyle style, float x, float y, float width, float height, float radius, float sideDepth)
    {
        var bottom = y + height;
        // For a height of 168 and a side depth of 7 the face is 160 high. It starts 1 pixel down
        // and ends at 161, leaving 7 pixels of edge below it.
        var faceHeight = height - sideDepth - 1;
        // Fills the whole body, though the face hides all but a thin border and the bottom strip,
        // so the gradient is confined to the last 24 pixels.
        painter.FillRoundedRect(x, y, width, height, radius, Brush.Linear(new Vector2(0, bottom - 24), new Vector2(0, bottom), style.Side, style.SideDark));
        painter.FillRoundedRect(x + 1, y + 1, width - 2, faceHeight, radius - 1, Brush.Linear(new Vector2(0, y), new Vector2(0, y + faceHeight), style.FaceTop, style.FaceBottom));
        // Starts 3 pixels above y + faceHeight and is 4 high, so it ends exactly at the face's
        // lower edge and darkens the turn into the side.
        painter.FillRoundedRect(x + 1, y + faceHeight - 3, width - 2, 4, 2, Color.Black.WithAlpha(0.06f));
        painter.StrokeRoundedRect(x + 1, y + 1, width - 2, faceHeight, radius - 1, 2, Brush.Linear(new Vector2(0, y), new Vector2(0, y + 26), Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0)));
        if (style.EdgeRim > 0)
            painter.StrokeRoundedRect(x, y, width, height, radius, style.EdgeRim, Brush.Linear(new Vector2(0, y), new Vector2(0, bottom), ArtColor.Lighten(style.Side, 0.15f), style.SideDark));
        // A fully transparent rim is skipped. When it is drawn, the insets need a width above 12,
        // a face height above 10 and a radius above 5.
        if (style.InnerRim.A > 0)
            painter.StrokeRoundedRect(x + 6, y + 6, width - 12, faceHeight - 10, radius - 5, 1.6f, style.InnerRim);
        // Last, so that neither the face nor the edge rim covers the outline.
        painter.StrokeRoundedRect(x, y, width, height, radius, 1, style.Outline);
    }

    /// <summary>White, so the tile colour tints it; shaded away from its highlight for a little roundness.</summary>
    private static Picture PaintDot(TileStyle style)
    {
        var picture = new Picture($"Dot {style.Name}", DotSize, DotSize);
        var painter = new Painter(picture);
        const float center = DotSize / 2f;
        painter.FillCircle(center, center, DotRadius, Brush.Radial(new Vector2(center - 2, center - 3), DotRadius + 3, Color.White, ArtColor.Hex("#BDBDBD")));
        painter.FillCircle(center - 2.6f, center - 3f, 2.4f, Color.White.WithAlpha(0.85f));
        return picture;
    }

    /// <summary>A shallow round hollow in the face.</summary>
    private static Picture PaintDotBackground(TileStyle style)
    {
        var picture = new Picture($"Dot Background {style.Name}", DotBackgroundSize, DotBackgroundSize);
        var painter = new Painter(picture);
        const float center = DotBackgroundSize / 2f;
        // The hollow comes from three shifted circles. The floor, 1.4 lower and 1.2 smaller than
        // the shade, leaves a shaded crescent of 2.6 pixels at the top and none at the bottom,
        // where the white circle shows as a lit lip of about 0.4 pixels.
        painter.FillCircle(center, center + 0.6f, DotBackgroundRadius, Color.White.WithAlpha(0.8f));
        painter.FillCircle(center, center, DotBackgroundRadius, style.DotBackgroundShade);
        painter.FillCircle(center, center + 1.4f, DotBackgroundRadius - 1.2f, Brush.Linear(new Vector2(0, center - DotBackgroundRadius), new Vector2(0, center + DotBackgroundRadius), ArtColor.Shade(style.DotBackground, 0.97f), ArtColor.Lighten(style.DotBackground, 0.3f)));
        return picture;
    }

    private static Picture PaintEmblem(TileStyle style)
    {
        var picture = new Picture($"Joker {style.Name}", EmblemSize, EmblemSize);
        var painter = new Painter(picture);
        if (style.Emblem == JokerEmblem.Crest)
            PaintCrest(painter);
        else
            PaintMedallion(painter);
        return picture;
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours are set after
    /// Styles; an entry there that used them would read their default values.
    /// </summary>
    private static readonly Color GoldLight = ArtColor.Hex("#FFE592");
    private static readonly Color GoldDeep = ArtColor.Hex("#B37A17");
    private static readonly Color GoldEdge = ArtColor.Hex("#6E4A0C");
    private static readonly Color RedLight = ArtColor.Hex("#EE4650");
    private static readonly Color RedDeep = ArtColor.Hex("#8A0B19");

    private static void PaintMedallion(Painter painter)
    {
        const float c = EmblemSize / 2f;
        painter.DropShadowEllipse(c, c, 41, 41, Color.Black.WithAlpha(0.35f), 4, new Vector2(0, 1.5f));
        painter.FillCircle(c, c, 41, Brush.Linear(new Vector2(0, c - 41), new Vector2(0, c + 41), GoldLight, GoldDeep));
        painter.StrokeEllipse(c, c, 41, 41, 1.3f, GoldEdge.WithAlpha(0.85f));
        // Runs from deep to light, the reverse of the disc beneath, so the ring looks sunk into
        // the raised rim. The red disc covers all but its outer 3 pixels.
        painter.FillCircle(c, c, 35.5f, Brush.Linear(new Vector2(0, c - 35), new Vector2(0, c + 35), GoldDeep, GoldLight));
        painter.FillCircle(c, c, 32.5f, Brush.Radial(new Vector2(c - 6, c - 9), 44, RedLight, RedDeep));
        for (var i = 0; i < 5; i++)
        {
            // The half step of 36 degrees gives -54, 18, 90, 162 and 234, midway between the arms
            // of a five-pointed star that has one arm straight up.
            var angle = (-90 + 36 + 72 * i) * MathF.PI / 180;
            painter.FillCircle(c + MathF.Cos(angle) * 27.5f, c + MathF.Sin(angle) * 27.5f, 1.8f, GoldLight);
        }

        PaintStar(painter, new Vector2(c, c + 1), 24.5f);
        painter.FillEllipse(c, c - 20, 20, 9, Color.White.WithAlpha(0.16f));
    }

    private static void PaintCrest(Painter painter)
    {
        const float c = EmblemSize / 2f;
        var outer = Shield(c, 6, 38, 82);
        // The shield is a free polygon, so its silhouette is painted on a scratch picture of the
        // same size and the shadow is cast from that, before the shield itself is filled on top.
        var shadow = new Picture("Crest", EmblemSize, EmblemSize);
        new Painter(shadow).FillPolygon(outer, Color.Black);
        PictureEffects.DrawShadowOf(painter, shadow, Color.Black.WithAlpha(0.35f), 4, new Vector2(0, 1.5f));
        painter.FillPolygon(outer, Brush.Linear(new Vector2(0, 6), new Vector2(0, 86), GoldLight, GoldDeep));
        // The nested shields leave a gold border 4.5 pixels wide at the sides and then a dark line
        // of 1.5 around the red field.
        painter.FillPolygon(Shield(c, 10.5f, 33.5f, 73.5f), GoldEdge.WithAlpha(0.8f));
        painter.FillPolygon(Shield(c, 12, 32, 70), Brush.Radial(new Vector2(c - 6, 26), 60, RedLight, RedDeep));
        painter.FillRect(c - 32, 17, 64, 3, GoldLight.WithAlpha(0.9f));
        PaintStar(painter, new Vector2(c, 45), 21.5f);
        painter.FillPolygon(Shield(c, 12, 32, 30), Color.White.WithAlpha(0.12f));
    }

    /// <summary>A heater shield: a flat top and straight sides curving to a point.</summary>
    private static Vector2[] Shield(float centerX, float top, float halfWidth, float height)
    {
        var points = new List<Vector2>
        {
            new(centerX - halfWidth, top),
            new(centerX + halfWidth, top),
        };
        var shoulder = top + height * 0.38f;
        var tip = new Vector2(centerX, top + height);
        const int steps = 14;
        // Goes round the outline in one direction: along the top, down the right side to the tip
        // and up the left. The control point lies straight below the shoulder, so the curve leaves
        // the straight side without a kink.
        for (var i = 0; i <= steps; i++)
            points.Add(QuadraticPoint(new Vector2(centerX + halfWidth, shoulder), new Vector2(centerX + halfWidth, top + height * 0.78f), tip, i / (float)steps));
        // Starts at 1 because the first loop already ended on the tip. With the two top corners
        // that makes 2 + 15 + 14 = 31 points.
        for (var i = 1; i <= steps; i++)
            points.Add(QuadraticPoint(tip, new Vector2(centerX - halfWidth, top + height * 0.78f), new Vector2(centerX - halfWidth, shoulder), i / (float)steps));
        return [.. points];
    }

    /// <summary>
    /// The weights add up to 1, so t = 0 gives from and t = 1 gives to, while t = 0.5 mixes a
    /// quarter, a half and a quarter. The curve bends towards control without reaching it.
    /// </summary>
    private static Vector2 QuadraticPoint(Vector2 from, Vector2 control, Vector2 to, float t) =>
        (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;

    private static void PaintStar(Painter painter, Vector2 center, float radius)
    {
        // Three stars stacked from the largest: a shadow 1.6 lower, a gold edge, then the bright
        // face. For a radius of 24.5 the face's inner radius is 10.29, and the edge shows because
        // both of its radii are slightly larger.
        painter.FillPolygon(ShapePoints.Star(center + new Vector2(0, 1.6f), radius + 1.5f, radius * 0.42f + 1, 5), ArtColor.Hex("#4A0710").WithAlpha(0.6f));
        painter.FillPolygon(ShapePoints.Star(center, radius + 1.2f, radius * 0.42f + 0.8f, 5), GoldEdge);
        painter.FillPolygon(ShapePoints.Star(center, radius, radius * 0.42f, 5), Brush.Linear(center - new Vector2(0, radius), center + new Vector2(0, radius), ArtColor.Hex("#FFF4C2"), ArtColor.Hex("#E3A12B")));
    }
}
