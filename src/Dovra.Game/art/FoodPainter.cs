/*
 * Draws the pictures of the table's foods and drinks from plain shapes, gradients and seeded
 * scatter. A caller finds a painter in ByName or calls it directly; it gets a blank picture from
 * Start, lays shapes from back to front and returns the picture. Private helpers build outlines,
 * such as Profile for vessels, or draw parts such as saucers, steam and the flame. Nothing is
 * cached and the random sources are made inside each call, so painters don't affect one another,
 * and calling one again paints a new picture.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// Paints the foods and drinks of the table's menu, each by the name the designer data gives it, at
/// <see cref="Size"/> pixels square, lit from the upper left and standing on a soft shadow.
/// </summary>
internal static class FoodPainter
{
    /// <summary>
    /// The coordinates below are written for 160 pixels, so changing this alone resizes the canvas
    /// and not the drawings.
    /// </summary>
    public const int Size = 160;

    private static readonly Color Gold = ArtColor.Hex("#E8BA54");
    private static readonly Color Porcelain = ArtColor.Hex("#FFFFFF");
    private static readonly Color PorcelainShade = ArtColor.Hex("#CBD2DB");
    /// <summary>
    /// Mostly transparent, so that what was painted before, such as the saucer or the straw, shows
    /// through the glass.
    /// </summary>
    private static readonly Color GlassTint = Color.White.WithAlpha(0.22f);
    private static readonly Color Shine = Color.White.WithAlpha(0.55f);

    /// <summary>The painters by the picture names the designer data uses.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Picture>> ByName = new Dictionary<string, Func<Picture>>
    {
        ["Tea"] = PaintTea,
        ["Coffee"] = PaintCoffee,
        ["Lemonade"] = PaintLemonade,
        ["Simit"] = PaintSimit,
        ["Baklava"] = PaintBaklava,
        ["Cake"] = PaintCake,
    };

    /// <summary>A tulip glass of dark tea on a red saucer with a gold rim, steaming.</summary>
    public static Picture PaintTea()
    {
        var (picture, painter) = Start("Tea");
        Saucer(painter, 80, 138, 58, 14, ArtColor.Hex("#D02A31"), ArtColor.Hex("#8A1016"));

        // Seven half widths over 104 pixels put one every 17.3 pixels. The narrowest, 14, falls at
        // y 82 and makes the tulip's waist.
        var glass = Profile(80, 30, 134, [24, 27, 21, 14, 17, 24, 19]);
        painter.FillPolygon(glass, GlassTint);
        // The tea has its own profile, slightly narrower than the glass: at y 42 it is 24.5 to
        // each side where the glass is about 26.4. Change the two together, or the tea spills over
        // the outline.
        var tea = Profile(80, 42, 131, [24.5f, 20, 13, 16, 22.5f, 17]);
        painter.FillPolygon(tea, Brush.Linear(new Vector2(0, 42), new Vector2(0, 131), ArtColor.Hex("#D4571F"), ArtColor.Hex("#6A1805")));
        painter.FillPolygon(Profile(73, 46, 126, [6, 4.5f, 2.5f, 3.5f, 5, 3]), ArtColor.Hex("#F08A3C").WithAlpha(0.45f));
        // The surface takes the tea's first half width, 24.5, so its ends meet the sides. The
        // glass's rim below does the same with 24.
        painter.FillEllipse(80, 42, 24.5f, 3.5f, ArtColor.Hex("#E0763A"));
        painter.FillPolygon(Profile(66, 34, 128, [3, 3.5f, 2.5f, 1.5f, 2, 3, 2]), Shine);
        painter.StrokeEllipse(80, 30, 24, 3.5f, 1.6f, Color.White.WithAlpha(0.8f));
        painter.StrokeEllipse(80, 133, 19, 3, 1.2f, Color.White.WithAlpha(0.5f));
        // The wisps start just above the rim. They climb 19.2 pixels, so the one from y 20 ends at
        // 0.8, barely inside the picture; a higher start would be cut off.
        Steam(painter, [new(68, 24), new(84, 20), new(96, 26)]);
        return picture;
    }

    /// <summary>A small porcelain cup of coffee with foam, a blue and gold band, and a piece of lokum on the saucer.</summary>
    public static Picture PaintCoffee()
    {
        var (picture, painter) = Start("Coffee");
        Saucer(painter, 80, 132, 60, 15, Porcelain, PorcelainShade);
        painter.StrokeEllipse(80, 132, 52, 12, 1.5f, ArtColor.Hex("#2F5FA8").WithAlpha(0.8f));

        // The handle is a full ring painted before the cup. At its middle height the cup's side is
        // at x 107, which hides the ring's left part from x 99 on.
        painter.FillRing(113, 96, 14, 8, Brush.Linear(new Vector2(100, 0), new Vector2(127, 0), Porcelain, PorcelainShade));
        var cup = Profile(80, 66, 126, [31, 30, 27, 22, 16]);
        painter.FillPolygon(cup, Brush.Linear(new Vector2(49, 0), new Vector2(111, 0), Porcelain, PorcelainShade));
        // The half widths stay within a pixel of the cup's own at these heights, about 30.4 and
        // 29.7, so the band has to follow any change of the cup's profile.
        painter.FillPolygon(Band(80, 74, 84, 31, 29.5f), ArtColor.Hex("#2F5FA8"));
        // Seven dots from x 58 to 101.8, so the row is centred on the cup, halfway down the band.
        for (var i = 0; i < 7; i++)
            painter.FillCircle(58 + i * 7.3f, 79, 1.6f, Gold);
        painter.FillPolygon(Profile(62, 86, 122, [3, 3, 2]), Shine);
        painter.FillEllipse(80, 66, 31, 7.5f, PorcelainShade);
        // Smaller than the rim's ellipse by 3 pixels at the sides, which leaves a ring of
        // porcelain around the coffee.
        painter.FillEllipse(80, 66, 28, 6, Brush.Radial(new Vector2(76, 65), 28, ArtColor.Hex("#C9A172"), ArtColor.Hex("#6B4223")));
        painter.StrokeEllipse(80, 66, 31, 7.5f, 1.4f, Color.White);

        painter.FillRoundedRect(26, 114, 20, 17, 4, Brush.Linear(new Vector2(0, 114), new Vector2(0, 131), ArtColor.Hex("#F7B5C8"), ArtColor.Hex("#D9728F")));
        var sugar = new ArtRandom(0xC0FFEE);
        // The ranges lie inside the lokum's rectangle by at least the grain's radius, so no sugar
        // lands on the saucer.
        for (var i = 0; i < 14; i++)
            painter.FillCircle(sugar.Range(28, 44), sugar.Range(115, 129), 0.9f, Color.White.WithAlpha(0.8f));
        Steam(painter, [new(72, 58), new(88, 54)]);
        return picture;
    }

    /// <summary>A tall glass of lemonade with ice, bubbles, a slice of lemon on the rim and a striped straw.</summary>
    public static Picture PaintLemonade()
    {
        var (picture, painter) = Start("Lemonade");
        painter.DropShadowEllipse(80, 138, 32, 6, Color.Black.WithAlpha(0.35f), 4, new Vector2(0, 2));

        // The straw is painted before the glass and the lemonade, so its lower part looks sunk in
        // the drink while the upper part stands clear.
        Straw(painter, new Vector2(86, 122), new Vector2(118, 10));
        Vector2[] glass = [new(48, 30), new(112, 30), new(103, 138), new(57, 138)];
        painter.FillPolygon(glass, GlassTint);
        // The corners keep just inside the glass's slanted sides: at y 50 the glass begins at x
        // 49.7 and the lemonade at 50.
        Vector2[] lemonade = [new(50, 50), new(110, 50), new(102.5f, 134), new(57.5f, 134)];
        painter.FillPolygon(lemonade, Brush.Linear(new Vector2(0, 50), new Vector2(0, 134), ArtColor.Hex("#FFF4A8").WithAlpha(0.95f), ArtColor.Hex("#F2C932").WithAlpha(0.95f)));
        // The ice follows the lemonade, which at 0.95 alpha would all but hide it. This cube's top
        // corner reaches about y 46, so it sticks out above the surface at 50.
        IceCube(painter, new Vector2(68, 62), 13, 0.3f);
        IceCube(painter, new Vector2(92, 70), 12, -0.4f);
        IceCube(painter, new Vector2(76, 88), 11, 0.9f);
        var bubbles = new ArtRandom(0x1E40);
        // The ranges fit the narrow lower end of the glass: at y 130 the lemonade runs from about
        // x 57 to 103, so the bubbles stay inside it.
        for (var i = 0; i < 16; i++)
            painter.StrokeEllipse(bubbles.Range(60, 100), bubbles.Range(96, 130), 1.6f, 1.6f, 0.8f, Color.White.WithAlpha(0.7f));
        painter.FillEllipse(80, 50, 30, 3, ArtColor.Hex("#FFF9CF"));
        Vector2[] shine = [new(53, 34), new(59, 34), new(63, 132), new(60, 132)];
        painter.FillPolygon(shine, Shine);
        painter.StrokeEllipse(80, 30, 32, 3.5f, 1.6f, Color.White.WithAlpha(0.8f));
        // Last, so that the slice sits over the rim and the glass's shine.
        LemonSlice(painter, new Vector2(108, 36), 17);
        return picture;
    }

    /// <summary>A sesame ring of bread on a sheet of baking paper.</summary>
    public static Picture PaintSimit()
    {
        var (picture, painter) = Start("Simit");
        Vector2[] paper = [new(80, 42), new(150, 96), new(80, 150), new(10, 96)];
        painter.DropShadowEllipse(80, 98, 62, 40, Color.Black.WithAlpha(0.25f), 6, new Vector2(0, 3));
        painter.FillPolygon(paper, Brush.Linear(new Vector2(0, 42), new Vector2(0, 150), ArtColor.Hex("#F7EBD0"), ArtColor.Hex("#E2CFA6")));

        painter.DropShadowEllipse(80, 96, 56, 44, Color.Black.WithAlpha(0.35f), 5, new Vector2(0, 4));
        painter.FillRing(80, 92, 56, 22, Brush.Radial(new Vector2(66, 72), 80, ArtColor.Hex("#EDB15D"), ArtColor.Hex("#8E4F17")));
        // Slanted grooves give the ring its twist. The outer end runs 0.35 radians ahead of the
        // inner one, and the radii 25 to 53 keep the lines within the bread, which spans 22 to 56.
        for (var i = 0; i < 14; i++)
        {
            var angle = i * MathF.Tau / 14;
            var inner = new Vector2(80, 92) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 25;
            var outer = new Vector2(80, 92) + new Vector2(MathF.Cos(angle + 0.35f), MathF.Sin(angle + 0.35f)) * 53;
            painter.StrokeLine(inner, outer, 2, ArtColor.Hex("#7A3F0E").WithAlpha(0.35f));
        }

        var seeds = new ArtRandom(0x5E5A);
        for (var i = 0; i < 90; i++)
        {
            var angle = seeds.Range(0, MathF.Tau);
            // With a half length of 2.6, a seed reaches from 24.4 to 54.6 at most and never hangs
            // over the edge of the bread.
            var radius = seeds.Range(27, 52);
            var at = new Vector2(80, 92) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            // Half a turn covers all directions, since a grain looks the same when turned by 180
            // degrees.
            painter.FillPolygon(Grain(at, 2.6f, 1.3f, seeds.Range(0, MathF.PI)), ArtColor.Hex("#FBEFC8"));
        }

        painter.FillPolygon(ShapePoints.Band(new Vector2(80, 92), new Vector2(50, 50), new Vector2(40, 40), 195, 250), Color.White.WithAlpha(0.25f));
        return picture;
    }

    /// <summary>Three diamonds of baklava, flaky and syrupy, with crushed pistachio, on a white plate.</summary>
    public static Picture PaintBaklava()
    {
        var (picture, painter) = Start("Baklava");
        Saucer(painter, 80, 112, 70, 32, Porcelain, PorcelainShade);
        painter.StrokeEllipse(80, 112, 58, 25, 1.2f, Gold.WithAlpha(0.7f));

        // One random source serves all three pieces, so each gets its own scatter of nuts. A
        // source made anew inside Diamond with this seed would repeat the same pattern.
        var pistachio = new ArtRandom(0xBA4);
        // The rear piece comes first, because the two front ones overlap its lower part.
        foreach (var center in (ReadOnlySpan<Vector2>)[new(80, 84), new(54, 104), new(106, 104)])
            Diamond(painter, center, pistachio);
        return picture;
    }

    /// <summary>A slice of layered cake with cream, jam, a strawberry and a lit candle.</summary>
    public static Picture PaintCake()
    {
        var (picture, painter) = Start("Cake");
        Saucer(painter, 80, 128, 66, 18, Porcelain, PorcelainShade);

        Vector2[] side = [new(116, 80), new(134, 64), new(134, 108), new(116, 126)];
        painter.FillPolygon(side, Brush.Linear(new Vector2(116, 0), new Vector2(134, 0), ArtColor.Hex("#E2B978"), ArtColor.Hex("#B98A4A")));
        // Layers from top to bottom, each starting where the one before ends. Together they cover
        // y 80 to 126, the height of the shading laid over them and of the side's front edge.
        var front = new (float Top, float Bottom, Color Color)[]
        {
            (80, 92, ArtColor.Hex("#F3D59A")),
            (92, 97, ArtColor.Hex("#FFF7EA")),
            (97, 102, ArtColor.Hex("#C9283B")),
            (102, 116, ArtColor.Hex("#EFCD8E")),
            (116, 126, ArtColor.Hex("#FFF3E0")),
        };
        foreach (var (layerTop, layerBottom, color) in front)
            painter.FillRect(36, layerTop, 80, layerBottom - layerTop, color);
        painter.FillRect(36, 80, 80, 46, Brush.Linear(new Vector2(36, 0), new Vector2(116, 0), Color.White.WithAlpha(0.12f), Color.Black.WithAlpha(0.06f)));
        // The rear edge is the front edge moved by (18, -16), the same slant as the side face, so
        // the faces meet along shared corners.
        Vector2[] top = [new(36, 80), new(116, 80), new(134, 64), new(54, 64)];
        painter.FillPolygon(top, Brush.Linear(new Vector2(0, 64), new Vector2(0, 80), ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#F4E9DA")));
        // Blobs of cream at x 40, 59, 78, 97 and 116 hide the front edge of the top, the last one
        // sitting on the corner.
        for (var i = 0; i < 5; i++)
        {
            var x = 40 + i * 19;
            painter.FillCircle(x, 80, 6, ArtColor.Hex("#FFF8EE"));
            painter.FillCircle(x - 1.5f, 78, 2.5f, Color.White);
        }

        // The candle's foot, at y 70, lies within the top face, which spans y 64 to 80, so it
        // seems to stand on the cake.
        painter.FillRect(72, 36, 5, 34, Brush.Linear(new Vector2(72, 0), new Vector2(77, 0), ArtColor.Hex("#8EC7F0"), ArtColor.Hex("#3D86C6")));
        for (var y = 38f; y < 68; y += 7)
            painter.FillRect(72, y, 5, 2.5f, Color.White.WithAlpha(0.85f));
        // The flame reaches 7 pixels below this point, to y 35, one pixel above the candle.
        Flame(painter, new Vector2(74.5f, 28));

        painter.FillEllipse(98, 66, 11, 9, Brush.Radial(new Vector2(95, 62), 13, ArtColor.Hex("#FF5A5F"), ArtColor.Hex("#B0122A")));
        var seeds = new ArtRandom(0x57EA);
        // Even the corner of the ranges farthest from the strawberry's centre, (105, 72), lies
        // inside its ellipse, so no seed falls on the cream.
        for (var i = 0; i < 9; i++)
            painter.FillCircle(seeds.Range(91, 105), seeds.Range(62, 72), 0.8f, ArtColor.Hex("#FFE38A"));
        Vector2[] leaf = [new(92, 58), new(98, 55), new(104, 58), new(98, 61)];
        painter.FillPolygon(leaf, ArtColor.Hex("#3F9A3A"));
        painter.FillEllipse(94, 63, 3, 2, Color.White.WithAlpha(0.6f));
        return picture;
    }

    private static (Picture Picture, Painter Painter) Start(string name)
    {
        var picture = new Picture("Food " + name, Size, Size);
        return (picture, new Painter(picture));
    }

    private static void Saucer(Painter painter, float cx, float cy, float rx, float ry, Color light, Color dark)
    {
        painter.DropShadowEllipse(cx, cy + 2, rx, ry, Color.Black.WithAlpha(0.35f), 5, new Vector2(0, 3));
        painter.FillEllipse(cx, cy, rx, ry, Brush.Linear(new Vector2(0, cy - ry), new Vector2(0, cy + ry), light, dark));
        // The inner ellipse reverses the rim's gradient, dark above and light below, which makes
        // the middle look hollow.
        painter.FillEllipse(cx, cy - 1, rx * 0.68f, ry * 0.62f, Brush.Linear(new Vector2(0, cy - ry), new Vector2(0, cy + ry), dark, light));
        painter.StrokeEllipse(cx, cy, rx, ry, 1.5f, Gold);
    }

    /// <summary>
    /// A vessel's outline, symmetric about <paramref name="cx"/>, from its rim at <paramref name="top"/> to its base:
    /// the half widths are spread evenly over the height and joined smoothly.
    /// </summary>
    private static Vector2[] Profile(float cx, float top, float bottom, float[] halfWidths)
    {
        // 41 points for each side, 82 in all; more would only smooth the curve further.
        const int steps = 40;
        var points = new Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var position = t * (halfWidths.Length - 1);
            // At the base, position equals the last index, so it is held one lower to keep index +
            // 1 in the array; the blend is then 1 and gives the last width. At least two half
            // widths are needed.
            var index = Math.Min((int)position, halfWidths.Length - 2);
            // The cosine flattens the curve at each given width, so the pieces join without a
            // corner. Halfway between 27 and 22 the blend is 0.5 and the half width 24.5.
            var blend = 0.5f - 0.5f * MathF.Cos(MathF.PI * (position - index));
            var half = halfWidths[index] + (halfWidths[index + 1] - halfWidths[index]) * blend;
            var y = top + (bottom - top) * t;
            // The left side fills the array from the front and the right side from the back. Read
            // in order, the points run down the left and up the right, an outline that doesn't
            // cross itself.
            points[i] = new Vector2(cx - half, y);
            points[points.Length - 1 - i] = new Vector2(cx + half, y);
        }

        return points;
    }

    /// <summary>A band around a cup between two heights, following its slightly narrowing sides.</summary>
    private static Vector2[] Band(float cx, float top, float bottom, float topHalf, float bottomHalf) =>
        [new(cx - topHalf, top), new(cx + topHalf, top), new(cx + bottomHalf, bottom), new(cx - bottomHalf, bottom)];

    private static void Steam(Painter painter, ReadOnlySpan<Vector2> roots)
    {
        // Painted on its own layer, so that the blur softens the steam and leaves the food sharp.
        var steam = new Picture("Steam", Size, Size);
        var steamPainter = new Painter(steam);
        foreach (var root in roots)
        {
            var previous = root;
            for (var i = 1; i <= 12; i++)
            {
                var y = root.Y - i * 1.6f;
                // The root's x shifts the phase of the wave, so wisps side by side don't sway
                // alike.
                var next = new Vector2(root.X + 4 * MathF.Sin(i * 0.55f + root.X), y);
                // The wisp thins from about 2.5 to 1.2 pixels and fades from 0.52 to 0.19 alpha.
                // The alpha would fall below zero after step 18, so a longer wisp needs smaller
                // factors.
                steamPainter.StrokeLine(previous, next, 2.6f - i * 0.12f, Color.White.WithAlpha(0.55f - i * 0.03f));
                previous = next;
            }
        }

        steamPainter.Blur(1.2f);
        painter.DrawPicture(steam, 0, 0);
    }

    private static void Straw(Painter painter, Vector2 from, Vector2 to)
    {
        painter.StrokeLine(from, to, 7, Color.White);
        var length = Vector2.Distance(from, to);
        // The two ends must differ, as the division by their distance gives the unit direction.
        var direction = (to - from) / length;
        // Red stripes of 6 pixels start every 12, leaving white gaps as long. The lemonade's straw
        // is about 116.5 long and gets nine, the last starting at 102.
        for (var along = 6f; along < length - 4; along += 12)
            painter.StrokeLine(from + direction * along, from + direction * (along + 6), 7, ArtColor.Hex("#E0394A"));
        painter.StrokeLine(from + new Vector2(-1.5f, 0), to + new Vector2(-1.5f, 0), 1.2f, Color.White.WithAlpha(0.5f));
    }

    private static void IceCube(Painter painter, Vector2 center, float half, float turn)
    {
        var corners = new Vector2[4];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = turn + i * MathF.PI / 2;
            // The corners lie 1.3 times half from the centre, so a cube given 13 reaches 16.9
            // pixels.
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half * 1.3f;
        }

        painter.FillPolygon(corners, Color.White.WithAlpha(0.42f));
        painter.StrokeLine(corners[0], corners[1], 1.2f, Color.White.WithAlpha(0.85f));
        painter.StrokeLine(corners[1], corners[2], 1.2f, Color.White.WithAlpha(0.6f));
    }

    private static void LemonSlice(Painter painter, Vector2 center, float radius)
    {
        // Three discs, each covering the middle of the one before, leave rings of peel and pith
        // around the flesh. For a radius of 17 they measure 17, 14.5 and 13.
        painter.FillCircle(center.X, center.Y, radius, ArtColor.Hex("#F2BD00"));
        painter.FillCircle(center.X, center.Y, radius - 2.5f, ArtColor.Hex("#FFF6C8"));
        painter.FillCircle(center.X, center.Y, radius - 4, ArtColor.Hex("#FFE45C"));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            painter.StrokeLine(center, center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius - 4), 1.4f, ArtColor.Hex("#FFF6C8"));
        }

        painter.FillCircle(center.X, center.Y, 2, ArtColor.Hex("#FFF6C8"));
    }

    /// <summary>
    /// The point called tip is the middle of the flame, which extends 7 pixels above and below it.
    /// The glow has its own picture so that its blur leaves the cake sharp.
    /// </summary>
    private static void Flame(Painter painter, Vector2 tip)
    {
        var glow = new Picture("Flame Glow", Size, Size);
        var glowPainter = new Painter(glow);
        glowPainter.FillCircle(tip.X, tip.Y + 4, 10, ArtColor.Hex("#FFC53D").WithAlpha(0.7f));
        glowPainter.Blur(5);
        painter.DrawPicture(glow, 0, 0);
        Vector2[] flame = [new(tip.X, tip.Y - 7), new(tip.X + 4, tip.Y + 2), new(tip.X, tip.Y + 7), new(tip.X - 4, tip.Y + 2)];
        painter.FillPolygon(flame, Brush.Linear(new Vector2(0, tip.Y - 7), new Vector2(0, tip.Y + 7), ArtColor.Hex("#FFF3B0"), ArtColor.Hex("#FF8A1C")));
    }

    /// <summary>A small grain turned by <paramref name="angle"/>, as sesame lies every way on bread.</summary>
    private static Vector2[] Grain(Vector2 center, float halfLength, float halfWidth, float angle)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        var points = new Vector2[8];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            // Eight points of an ellipse, stretched along the grain's own two axes, which turns it
            // without a separate rotation.
            points[i] = center + along * (MathF.Cos(t) * halfLength) + across * (MathF.Sin(t) * halfWidth);
        }

        return points;
    }

    private static void Diamond(Painter painter, Vector2 center, ArtRandom pistachio)
    {
        const float halfWidth = 24;
        const float halfDepth = 13;
        const float height = 12;
        // The corners of the top face, 48 wide and 26 deep. The side faces are its two front edges
        // moved down by height.
        var left = center + new Vector2(-halfWidth, 0);
        var right = center + new Vector2(halfWidth, 0);
        var back = center + new Vector2(0, -halfDepth);
        var front = center + new Vector2(0, halfDepth);
        var down = new Vector2(0, height);

        painter.DropShadowEllipse(center.X, center.Y + height + 2, halfWidth, halfDepth * 0.8f, Color.Black.WithAlpha(0.3f), 4, new Vector2(0, 2));
        painter.FillPolygon([left, front, front + down, left + down], ArtColor.Hex("#B86E1C"));
        // Darker than the left face, in keeping with light from the upper left.
        painter.FillPolygon([front, right, right + down, front + down], ArtColor.Hex("#9A5A14"));
        for (var layer = 1; layer < 4; layer++)
        {
            // Three lines at 3, 6 and 9 pixels split the height of 12 into four sheets of pastry.
            var offset = new Vector2(0, layer * height / 4);
            painter.StrokeLine(left + offset, front + offset, 1, ArtColor.Hex("#F3CC7A").WithAlpha(0.8f));
            painter.StrokeLine(front + offset, right + offset, 1, ArtColor.Hex("#E0B25E").WithAlpha(0.7f));
        }

        painter.FillPolygon([left, back, right, front], Brush.Linear(back, front, ArtColor.Hex("#F2BE55"), ArtColor.Hex("#C7801F")));
        painter.FillEllipse(center.X - 6, center.Y - 3, 8, 2.5f, Color.White.WithAlpha(0.45f));
        for (var i = 0; i < 12; i++)
        {
            // The farthest spot, (9, 4) from the centre, is about 3.6 pixels from the diamond's
            // edge, more than the largest nut's radius of 2.1, so the nuts stay on the top face.
            var at = center + new Vector2(pistachio.Range(-9, 9), pistachio.Range(-4, 4));
            painter.FillCircle(at.X, at.Y, pistachio.Range(1.1f, 2.1f), pistachio.Chance(0.7f) ? ArtColor.Hex("#7DB33B") : ArtColor.Hex("#B8D86A"));
        }
    }
}
