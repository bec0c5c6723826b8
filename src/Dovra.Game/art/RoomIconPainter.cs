/*
 * Composes each icon from a shared medallion and one emblem passed in as a delegate. Everything is
 * drawn in a 64-unit square that a ScaledPainter enlarges to the picture's size, so the numbers in
 * the emblem methods are units, not pixels. The emblem table pairs a name and a cloth index with
 * its drawing method; a caller hands those three values to the paint method, which draws the
 * medallion first and then runs the emblem over it.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// Paints the rooms' icons: a medallion of the room's own cloth in a gold rim, with an emblem that grows
/// grander from the cheapest room to the dearest. The rooms' data names the emblem it shows.
/// </summary>
internal static class RoomIconPainter
{
    public const int Size = 160;
    /// <summary>
    /// 160 / 64 = 2.5 pixels a unit. Changing Size rescales the whole icon, emblem included.
    /// </summary>
    private const float Scale = Size / 64f;

    private static readonly Color Ivory = ArtColor.Hex("#FAF4E4");
    private static readonly Color Gold = ArtColor.Hex("#E8BA54");
    private static readonly Color GoldLight = ArtColor.Hex("#FFE7A0");
    private static readonly Color GoldDeep = ArtColor.Hex("#A8741A");

    /// <summary>Each emblem's name and the cloth whose colours its medallion takes, in the rooms' order.</summary>
    public static readonly (string Name, int Cloth, Action<ScaledPainter> Emblem)[] Emblems =
    [
        ("Tile", 0, OneTile),
        ("Pair", 1, TwoTiles),
        ("Coins", 2, Coins),
        ("Gem", 3, Gem),
        ("Crown", 4, Crown),
        ("Trophy", 5, Trophy),
    ];

    public static Picture Paint(string name, int cloth, Action<ScaledPainter> emblem)
    {
        // An index outside the table takes the nearest cloth, so -1 gives the first. The table
        // must not be empty, since Math.Clamp throws when its maximum is below its minimum.
        var style = TableFeltPainter.Rooms[Math.Clamp(cloth, 0, TableFeltPainter.Rooms.Length - 1)];
        var picture = new Picture("Room Icon " + name, Size, Size);
        // With the pivot at the origin the zoom maps 0 to 64 units onto the full picture, so the
        // medallion's centre (32, 32) lands on pixel (80, 80).
        var painter = new ScaledPainter(new Painter(picture), Scale, Vector2.Zero);
        painter.DropShadowEllipse(32, 33.5f, 29, 29, Color.Black.WithAlpha(0.5f), 3, new Vector2(0, 1));
        painter.FillCircle(32, 32, 30, painter.Linear(new Vector2(0, 2), new Vector2(0, 62), GoldLight, GoldDeep));
        // Leaves 3.5 units of the gold disc showing as the rim. The gradient's centre sits 8 units
        // above the medallion's, so the cloth looks lit from above.
        painter.FillCircle(32, 32, 26.5f, painter.Radial(new Vector2(32, 24), 30, ArtColor.Lighten(style.Center, 0.15f), style.Edge));
        painter.FillRing(32, 32, 26.5f, 25.5f, Color.Black.WithAlpha(0.35f));
        painter.FillEllipse(32, 17, 17, 7, Color.White.WithAlpha(0.08f));
        emblem(painter);
        return picture;
    }

    /// <summary>
    /// The mark is set in fractions of the tile, so it follows any size: on a tile 24 high at y 17,
    /// the bar spans 21.3 to 30.4 and the dot sits at 34.3.
    /// </summary>
    private static void Tile(ScaledPainter painter, float x, float y, float width, float height, Color markColor)
    {
        painter.DropShadowRoundedRect(x, y, width, height, 3, Color.Black.WithAlpha(0.45f), 2, new Vector2(0, 1));
        painter.FillRoundedRect(x, y, width, height, 3, painter.Linear(new Vector2(0, y), new Vector2(0, y + height), Color.White, ArtColor.Hex("#E7DEC8")));
        painter.FillCircle(x + width / 2, y + height * 0.72f, width * 0.11f, markColor);
        painter.FillRoundedRect(x + width * 0.3f, y + height * 0.18f, width * 0.4f, height * 0.38f, 1.5f, markColor);
    }

    private static void OneTile(ScaledPainter painter) => Tile(painter, 24, 17, 16, 24, ArtColor.Hex("#D8434F"));

    private static void TwoTiles(ScaledPainter painter)
    {
        Tile(painter, 17, 19, 15, 23, ArtColor.Hex("#2D66B0"));
        // Starts where the first tile ends, 17 + 15 = 32, and is drawn second so that its shadow
        // falls on its neighbour.
        Tile(painter, 32, 17, 15, 23, ArtColor.Hex("#D8434F"));
    }

    private static void Coins(ScaledPainter painter)
    {
        // Goes from the bottom coin up, at y 42, 37, 32 and 27, so each covers the back of the one
        // below. The dark ellipse 1.5 lower shows as the coin's edge.
        for (var i = 0; i < 4; i++)
        {
            var y = 42 - i * 5;
            painter.FillEllipse(32, y + 1.5f, 12, 4.5f, ArtColor.Hex("#7A4E08"));
            painter.FillEllipse(32, y, 12, 4.5f, painter.Linear(new Vector2(20, 0), new Vector2(44, 0), GoldLight, GoldDeep));
        }

        MenuIconPainter.Coin(painter, 32, 22, 8);
    }

    private static void Gem(ScaledPainter painter)
    {
        var top = 20f;
        var girdle = 28f;
        var tip = 46f;
        Vector2[] outline = [new(22, top), new(42, top), new(49, girdle), new(32, tip), new(15, girdle)];
        painter.FillPolygon(outline, painter.Linear(new Vector2(0, top), new Vector2(0, tip), ArtColor.Hex("#C9F4FF"), ArtColor.Hex("#2A8FB8")));
        // Three white overlays of different strength make the facets; the middle top triangle and
        // the lower right one keep the bare gradient, which gives five tones from one fill.
        painter.FillPolygon([new(22, top), new(32, girdle), new(15, girdle)], Color.White.WithAlpha(0.45f));
        painter.FillPolygon([new(42, top), new(49, girdle), new(32, girdle)], Color.White.WithAlpha(0.18f));
        painter.FillPolygon([new(15, girdle), new(32, girdle), new(32, tip)], Color.White.WithAlpha(0.12f));
        painter.StrokeLine(new Vector2(15, girdle), new Vector2(49, girdle), 0.8f, Color.White.WithAlpha(0.6f));
    }

    private static void Crown(ScaledPainter painter)
    {
        Vector2[] outline = [new(16, 42), new(14, 22), new(23, 31), new(32, 17), new(41, 31), new(50, 22), new(48, 42)];
        painter.FillPolygon(outline, painter.Linear(new Vector2(0, 17), new Vector2(0, 42), GoldLight, GoldDeep));
        // Overlaps the crown's body by one unit, so no gap opens between them.
        painter.FillRoundedRect(16, 41, 32, 6, 2, painter.Linear(new Vector2(0, 41), new Vector2(0, 47), Gold, GoldDeep));
        painter.FillCircle(14, 21, 2.5f, Ivory);
        painter.FillCircle(32, 16, 2.5f, Ivory);
        painter.FillCircle(50, 21, 2.5f, Ivory);
        painter.FillCircle(32, 35, 3, ArtColor.Hex("#D8434F"));
        painter.FillCircle(23.5f, 37, 2, ArtColor.Hex("#2A8FB8"));
        painter.FillCircle(40.5f, 37, 2, ArtColor.Hex("#2A8FB8"));
    }

    private static void Trophy(ScaledPainter painter)
    {
        var metal = painter.Linear(new Vector2(20, 0), new Vector2(44, 0), GoldLight, GoldDeep);
        // The handles come before the cup, which then hides their inner parts.
        painter.FillRing(19.5f, 25, 6.5f, 3.8f, metal);
        painter.FillRing(44.5f, 25, 6.5f, 3.8f, metal);
        var cup = new List<Vector2> { new(20, 17), new(44, 17) };
        // The arc runs from the right end through the bottom at (32, 34) to the left, matching the
        // order of the two rim points. Its ends repeat those points, which adds no area.
        ShapePoints.AddArc(cup, new Vector2(32, 17), 12, 17, 0, 180, 12);
        painter.FillPolygon([.. cup], metal);
        // Begins 2 units above the cup's lowest point, so stem and cup join.
        painter.FillRoundedRect(29.5f, 32, 5, 8, 1, GoldDeep);
        painter.FillRoundedRect(23, 39, 18, 4, 1.5f, metal);
        painter.FillRoundedRect(20, 43, 24, 5, 1.5f, painter.Linear(new Vector2(0, 43), new Vector2(0, 48), ArtColor.Hex("#6B4A2E"), ArtColor.Hex("#3D2A1A")));
        painter.FillPolygon(ShapePoints.Star(new Vector2(32, 23), 5, 2.2f, 5), Ivory);
    }
}
