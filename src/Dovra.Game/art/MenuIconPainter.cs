/*
 * Draws the menu's icons from simple shapes, layer over layer, so the order of the calls in each
 * method decides what covers what. Most pictures start from Canvas, which pairs a new picture with
 * a painter that scales the 64-unit square up to it; Rays works directly in pixels on a larger
 * picture. RoundButton paints the common button and then calls a figure method, such as Gear or
 * Heart, to draw on top. The methods keep no state between calls, and the static colours are only
 * read, so several icons can be painted at once.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// Paints the menus' icons. Each is drawn on a 64-unit square and painted at twice the size it is shown,
/// so it stays sharp in a window larger than the 1280 × 720 canvas.
/// </summary>
internal static class MenuIconPainter
{
    /// <summary>
    /// Pixels along each side of an icon. Scale follows from it as 128 / 64 = 2, so the centre (32,
    /// 32) lands on pixel (64, 64), and changing Size alone rescales the drawings made through
    /// Canvas.
    /// </summary>
    public const int Size = 128;
    private const float Scale = Size / 64f;

    private static readonly Color Ivory = ArtColor.Hex("#FAF4E4");
    private static readonly Color Gold = ArtColor.Hex("#E8BA54");
    private static readonly Color GoldLight = ArtColor.Hex("#FFE7A0");
    private static readonly Color GoldDeep = ArtColor.Hex("#A8741A");
    /// <summary>
    /// The two ends of the button's shading, from which RoundButton also mixes the colour it gives
    /// figures for their holes.
    /// </summary>
    private static readonly Color ButtonTop = ArtColor.Hex("#33415A");
    private static readonly Color ButtonBottom = ArtColor.Hex("#161D2A");

    /// <summary>A round dark button with a gold rim and an ivory figure; the figure may paint in the button's colour to cut holes.</summary>
    public static Picture RoundButton(string name, Action<ScaledPainter, Color> figure)
    {
        var (picture, painter) = Canvas(name);
        // Painted first and set lower than the disc, so that only its soft edge shows, mainly
        // below.
        painter.DropShadowEllipse(32, 33.5f, 28, 28, Color.Black.WithAlpha(0.45f), 3, new Vector2(0, 1));
        // The shading runs from y 3 to y 61, exactly the top and bottom of a disc of radius 29
        // about 32.
        painter.FillCircle(32, 32, 29, painter.Linear(new Vector2(0, 3), new Vector2(0, 61), ButtonTop, ButtonBottom));
        painter.FillRing(32, 32, 29, 26.8f, painter.Linear(new Vector2(0, 3), new Vector2(0, 61), GoldLight, GoldDeep));
        painter.FillEllipse(32, 17, 18, 8, Color.White.WithAlpha(0.07f));
        // The figure comes last so that nothing covers it. The half-and-half mix equals the disc's
        // shade at y 32, so a hole near the centre blends in; one painted far above or below would
        // show as a patch.
        figure(painter, ArtColor.Mix(ButtonTop, ButtonBottom, 0.5f));
        return picture;
    }

    /// <summary>
    /// Builds the outline as one polygon by going round the centre tooth by tooth, then paints the
    /// hole over it.
    /// </summary>
    public static void Gear(ScaledPainter painter, Color hole)
    {
        const int teeth = 8;
        var points = new List<Vector2>();
        for (var i = 0; i < teeth; i++)
        {
            // The angle of the tooth's centre line, 45 degrees apart for 8 teeth: 0, 45, 90 and so
            // on.
            var middle = i * 360f / teeth;
            // Each tooth adds a piece of the root circle, the tip and another piece of root, in
            // rising angle; another order would make the outline cross itself. The tip spans 18
            // degrees and its foot 22, so the sides taper. Root pieces stop 4 degrees short of the
            // midpoint between teeth: the first ends at 18.5 and the next starts at 26.5, with a
            // straight edge between.
            ShapePoints.AddArc(points, new Vector2(32, 32), 17, 17, middle - 22.5f + 4, middle - 11, 2);
            ShapePoints.AddArc(points, new Vector2(32, 32), 21.5f, 21.5f, middle - 9, middle + 9, 3);
            ShapePoints.AddArc(points, new Vector2(32, 32), 17, 17, middle + 11, middle + 22.5f - 4, 2);
        }

        painter.FillPolygon([.. points], Ivory);
        painter.FillCircle(32, 32, 7, hole);
    }

    public static void Chart(ScaledPainter painter, Color hole)
    {
        // The chart has no hole; the parameter is there so that the method fits the figure
        // delegate of RoundButton.
        _ = hole;
        // The three bars differ in top and height but end together at y 47 (33 + 14, 24 + 23, 17 +
        // 30), one unit above the base line.
        painter.FillRoundedRect(17, 33, 8, 14, 2, Ivory);
        painter.FillRoundedRect(28, 24, 8, 23, 2, Gold);
        painter.FillRoundedRect(39, 17, 8, 30, 2, Ivory);
        painter.FillRoundedRect(15, 48, 34, 2.5f, 1.2f, Ivory.WithAlpha(0.8f));
    }

    public static void Speaker(ScaledPainter painter, bool isOn)
    {
        painter.FillRoundedRect(15, 26, 9, 12, 1.5f, Ivory);
        // The cone starts at x 22, inside the box that ends at 24, so no gap shows between them.
        painter.FillPolygon([new(22, 26), new(33, 17), new(33, 47), new(22, 38)], Ivory);
        if (isOn)
        {
            // Both waves share a centre just beyond the cone's mouth and reach x 41 and x 47. The
            // return keeps the red cross off the sounding speaker.
            ArcLine(painter, new Vector2(34, 32), 7, Gold);
            ArcLine(painter, new Vector2(34, 32), 13, Gold);
            return;
        }

        var red = ArtColor.Hex("#F06A5A");
        painter.StrokeLine(new Vector2(38, 25), new Vector2(50, 39), 3.4f, red);
        painter.StrokeLine(new Vector2(50, 25), new Vector2(38, 39), 3.4f, red);
    }

    public static void Cross(ScaledPainter painter, Color hole)
    {
        _ = hole;
        painter.StrokeLine(new Vector2(22, 22), new Vector2(42, 42), 5, Ivory);
        painter.StrokeLine(new Vector2(42, 22), new Vector2(22, 42), 5, Ivory);
    }

    /// <summary>A chevron pointing left, or right when <paramref name="right"/>.</summary>
    public static void Chevron(ScaledPainter painter, bool right)
    {
        // The left and right values mirror each other about x 32: 64 - 39 = 25 for the tip and 64
        // - 27 = 37 for the tail.
        var tip = right ? 39 : 25;
        var tail = right ? 27 : 37;
        painter.StrokeLine(new Vector2(tail, 19), new Vector2(tip, 32), 5.5f, Ivory);
        painter.StrokeLine(new Vector2(tip, 32), new Vector2(tail, 45), 5.5f, Ivory);
    }

    public static void Plus(ScaledPainter painter, bool withBar)
    {
        painter.StrokeLine(new Vector2(20, 32), new Vector2(44, 32), 5.5f, Ivory);
        // Without the upright stroke the same figure serves as the minus sign.
        if (withBar)
            painter.StrokeLine(new Vector2(32, 20), new Vector2(32, 44), 5.5f, Ivory);
    }

    public static void Heart(ScaledPainter painter, Color hole)
    {
        _ = hole;
        var points = new List<Vector2>();
        // With y growing downwards, 270 degrees is the top, so this arc runs over the left lobe
        // from its outer side to the notch near (32, 24).
        ShapePoints.AddArc(points, new Vector2(25.5f, 27), 7.5f, 7.5f, 145, 335, 10);
        // The mirror image of the left lobe. It ends at 395 rather than 35 so that the angle keeps
        // rising over the top instead of turning back.
        ShapePoints.AddArc(points, new Vector2(38.5f, 27), 7.5f, 7.5f, 205, 395, 10);
        // The bottom tip joins the right lobe's end to the left lobe's start when the polygon
        // closes.
        points.Add(new Vector2(32, 46));
        painter.FillPolygon([.. points], ArtColor.Hex("#F27A86"));
    }

    public static void Squares(ScaledPainter painter, Color hole)
    {
        _ = hole;
        // Squares of 12 with a gap of 4 fill 18 to 46, which centres the group on 32.
        painter.FillRoundedRect(18, 18, 12, 12, 3, Ivory);
        painter.FillRoundedRect(34, 18, 12, 12, 3, Gold);
        painter.FillRoundedRect(18, 34, 12, 12, 3, Gold);
        painter.FillRoundedRect(34, 34, 12, 12, 3, Ivory);
    }

    /// <summary>A padlock, gold, on a transparent ground.</summary>
    public static Picture Lock()
    {
        var (picture, painter) = Canvas("Lock");
        painter.DropShadowRoundedRect(14, 28, 36, 28, 6, Color.Black.WithAlpha(0.45f), 3, new Vector2(0, 1.5f));
        // The shackle is a whole ring painted before the body, which hides the part below y 27 and
        // leaves an arch.
        painter.FillRing(32, 26, 13, 8.5f, painter.Linear(new Vector2(0, 12), new Vector2(0, 30), ArtColor.Hex("#D8DEE6"), ArtColor.Hex("#8A94A2")));
        painter.FillRoundedRect(14, 27, 36, 28, 6, painter.Linear(new Vector2(0, 27), new Vector2(0, 55), GoldLight, GoldDeep));
        painter.StrokeRoundedRect(14, 27, 36, 28, 6, 1, ArtColor.Hex("#6B4509"));
        painter.FillCircle(32, 38, 4, ArtColor.Hex("#4A3008"));
        // The slot starts inside the round keyhole and has the same colour, so the two join into
        // one shape.
        painter.FillRoundedRect(30.5f, 39, 3, 9, 1.5f, ArtColor.Hex("#4A3008"));
        return picture;
    }

    /// <summary>A wrapped present with a gold ribbon and bow.</summary>
    public static Picture GiftBox()
    {
        var (picture, painter) = Canvas("Gift Box");
        var red = ArtColor.Hex("#D8434F");
        var redDeep = ArtColor.Hex("#8E1F2A");
        painter.DropShadowRoundedRect(12, 28, 40, 30, 4, Color.Black.WithAlpha(0.4f), 3, new Vector2(0, 1.5f));
        painter.FillRoundedRect(13, 30, 38, 27, 3, painter.Linear(new Vector2(0, 30), new Vector2(0, 57), red, redDeep));
        // The lid is 3 units wider than the box on each side and overlaps its top by 2, which
        // hides the box's upper edge.
        painter.FillRoundedRect(10, 22, 44, 10, 3, painter.Linear(new Vector2(0, 22), new Vector2(0, 32), ArtColor.Lighten(red, 0.25f), red));
        var ribbon = painter.Linear(new Vector2(0, 22), new Vector2(0, 57), GoldLight, GoldDeep);
        painter.FillRect(28.5f, 22, 7, 35, ribbon);
        painter.FillEllipse(24, 17, 8, 5.5f, ribbon);
        painter.FillEllipse(40, 17, 8, 5.5f, ribbon);
        painter.FillEllipse(24, 17, 4, 2.5f, ArtColor.Hex("#A8741A"));
        painter.FillEllipse(40, 17, 4, 2.5f, ArtColor.Hex("#A8741A"));
        // The loops of the bow just touch at x 32; the knot is painted last to cover that point.
        painter.FillCircle(32, 20, 4.5f, GoldLight);
        return picture;
    }

    /// <summary>A heap of gold coins.</summary>
    public static Picture GoldPile()
    {
        var (picture, painter) = Canvas("Gold Pile");
        painter.DropShadowEllipse(32, 52, 26, 6, Color.Black.WithAlpha(0.45f), 4, new Vector2(0, 1));
        (float X, float Y)[] coins = [(18, 46), (46, 46), (32, 48), (25, 38), (39, 38), (32, 29), (32, 40)];
        // Later coins cover earlier ones, so the list goes from the bottom row up to the top coin
        // and ends with the one in front, at (32, 40).
        foreach (var (x, y) in coins)
            Coin(painter, x, y, 10);
        return picture;
    }

    /// <summary>A play sign in a rounded frame: a video to watch.</summary>
    public static Picture Video()
    {
        var (picture, painter) = Canvas("Video");
        painter.DropShadowRoundedRect(8, 14, 48, 36, 9, Color.Black.WithAlpha(0.4f), 3, new Vector2(0, 1.5f));
        painter.FillRoundedRect(8, 14, 48, 36, 9, painter.Linear(new Vector2(0, 14), new Vector2(0, 50), ArtColor.Hex("#F2675B"), ArtColor.Hex("#B7322A")));
        // The triangle spans x 27 to 41, right of the middle, but its centre of mass is at about
        // 31.7, so it looks centred in the frame.
        painter.FillPolygon([new(27, 23), new(41, 32), new(27, 41)], Ivory);
        return picture;
    }

    /// <summary>One page's mark under a paged list.</summary>
    public static Picture PageDot(bool isCurrent)
    {
        var (picture, painter) = Canvas(isCurrent ? "Page Dot Current" : "Page Dot");
        // Both marks use the same canvas, so the current page's dot appears larger (radius 22
        // against 18) when the two sprites are shown at one size.
        if (isCurrent)
            painter.FillCircle(32, 32, 22, painter.Linear(new Vector2(0, 10), new Vector2(0, 54), GoldLight, GoldDeep));
        else
            painter.FillCircle(32, 32, 18, Ivory.WithAlpha(0.35f));
        return picture;
    }

    /// <summary>An on-off switch: a pill with its knob at the right and lit, or at the left and grey.</summary>
    public static Picture Switch(bool isOn)
    {
        var (picture, painter) = Canvas(isOn ? "Switch On" : "Switch Off");
        var track = isOn
            ? painter.Linear(new Vector2(0, 18), new Vector2(0, 46), ArtColor.Hex("#7BDA5E"), ArtColor.Hex("#2F9E3A"))
            : painter.Linear(new Vector2(0, 18), new Vector2(0, 46), ArtColor.Hex("#5B6675"), ArtColor.Hex("#3A4350"));
        painter.FillRoundedRect(4, 18, 56, 28, 14, track);
        painter.StrokeRoundedRect(4, 18, 56, 28, 14, 1, Color.Black.WithAlpha(0.3f));
        // These are the centres of the pill's round ends: 4 + 14 = 18 and 60 - 14 = 46. A knob of
        // radius 11 there keeps an even rim of 3 units.
        var knobX = isOn ? 46 : 18;
        painter.DropShadowEllipse(knobX, 33, 11, 11, Color.Black.WithAlpha(0.4f), 2, new Vector2(0, 1));
        painter.FillCircle(knobX, 32, 11, painter.Linear(new Vector2(0, 21), new Vector2(0, 43), Color.White, ArtColor.Hex("#D6DCE4")));
        return picture;
    }

    /// <summary>Soft golden rays round a glowing centre, to turn slowly behind a prize.</summary>
    public static Picture Rays()
    {
        const int size = 256;
        var picture = new Picture("Rays", size, size);
        var painter = new Painter(picture);
        var center = new Vector2(size / 2f, size / 2f);
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var angle = i * MathF.Tau / rays;
            // A quarter of the 30-degree step, 7.5 degrees. A ray reaches that far to each side at
            // its outer end, so rays and gaps are both 15 degrees wide there.
            var half = MathF.Tau / rays / 4;
            Vector2 At(float a, float r) => center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // Each ray narrows to 30 percent of that angle at radius 18 and fades to nothing at
            // 126, inside the picture's half width of 128, so turning the picture shows no cut
            // edge.
            painter.FillPolygon([At(angle - half * 0.3f, 18), At(angle - half, 126), At(angle + half, 126), At(angle + half * 0.3f, 18)], Brush.Radial(center, 126, GoldLight.WithAlpha(0.5f), Gold.WithAlpha(0)));
        }

        // Painted after the rays to cover their blunt inner ends at radius 18.
        painter.FillCircle(center.X, center.Y, 70, Brush.Radial(center, 70, GoldLight.WithAlpha(0.55f), GoldLight.WithAlpha(0)));
        return picture;
    }

    public static void Coin(ScaledPainter painter, float x, float y, float radius)
    {
        // The dark ellipse sits 1.2 lower, so a thin strip of it stays visible under the face as
        // the coin's edge.
        painter.FillEllipse(x, y + 1.2f, radius, radius * 0.9f, ArtColor.Hex("#8A5A0C"));
        painter.FillEllipse(x, y, radius, radius * 0.9f, painter.Linear(new Vector2(0, y - radius), new Vector2(0, y + radius), ArtColor.Hex("#FFE27A"), ArtColor.Hex("#B9780F")));
        // The shading runs the other way from the face's, dark at the top and light at the bottom,
        // which makes the middle look pressed in. For radius 10 it measures 7.2 by 6.4 inside a
        // face of 10 by 9.
        painter.FillEllipse(x, y, radius * 0.72f, radius * 0.64f, painter.Linear(new Vector2(0, y - radius), new Vector2(0, y + radius), ArtColor.Hex("#C98A17"), ArtColor.Hex("#FFE79A")));
        painter.FillPolygon(ShapePoints.Star(new Vector2(x, y), radius * 0.42f, radius * 0.18f, 5), ArtColor.Hex("#FFF4C6"));
    }

    /// <summary>
    /// The painter draws into the returned picture, so callers paint first and then return that
    /// same picture.
    /// </summary>
    private static (Picture Picture, ScaledPainter Painter) Canvas(string name)
    {
        var picture = new Picture(name, Size, Size);
        return (picture, new ScaledPainter(new Painter(picture), Scale, Vector2.Zero));
    }

    /// <summary>A sound wave: the right-hand arc of a circle.</summary>
    private static void ArcLine(ScaledPainter painter, Vector2 center, float radius, Color color)
    {
        var points = new List<Vector2>();
        ShapePoints.AddArc(points, center, radius, radius, -45, 45, 8);
        // Joins each point to the one before it, so the loop starts at 1 and the arc stays open; a
        // polygon would close it into a filled shape.
        for (var i = 1; i < points.Count; i++)
            painter.StrokeLine(points[i - 1], points[i], 3, color);
    }
}
