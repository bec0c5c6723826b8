/*
 * Draws the interface's panels, rings, buttons and other pieces in code. Each public method makes
 * a new Picture of fixed size, layers shapes on it from back to front with a Painter, and returns
 * it for GameArt.ArtSet to wrap as a sprite. The only shared state is the read-only colours, so
 * the methods can run side by side and in any order. Coordinates are absolute pixels, so a
 * picture's size, its shapes and the ends of their gradients have to be changed together.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Paints the interface's pieces in interface pixels of the 1280 × 720 canvas.</summary>
internal static class InterfacePainter
{
    private static readonly Color PanelTop = ArtColor.Hex("#232B38");
    private static readonly Color PanelBottom = ArtColor.Hex("#0E131B");
    /// <summary>
    /// The golds are shared by the panel, avatar frame, banner, coin and turn marker, so changing
    /// one can alter several pictures.
    /// </summary>
    private static readonly Color Gold = ArtColor.Hex("#E8BA54");
    private static readonly Color GoldLight = ArtColor.Hex("#FFE7A0");
    private static readonly Color GoldDeep = ArtColor.Hex("#A8741A");
    private static readonly Color GoldEdge = ArtColor.Hex("#6B4509");

    public static Picture PaintPanel()
    {
        var picture = new Picture("Panel", 260, 96);
        var painter = new Painter(picture);
        // The body spans (4, 4) to (256, 90) of a 260 × 96 picture; the larger margin below takes
        // the shadow, which is shifted 2 pixels down.
        painter.DropShadowRoundedRect(4, 4, 252, 86, 18, Color.Black.WithAlpha(0.4f), 6, new Vector2(0, 2));
        painter.FillRoundedRect(4, 4, 252, 86, 18, Brush.Linear(new Vector2(0, 4), new Vector2(0, 90), PanelTop.WithAlpha(0.88f), PanelBottom.WithAlpha(0.92f)));
        painter.StrokeRoundedRect(4, 4, 252, 86, 18, 1.5f, Brush.Linear(new Vector2(0, 4), new Vector2(0, 90), Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0.04f)));
        // The gold line is inset by 1.5 pixels: the width and height shrink by 3 and the radius by
        // 1.5, which keeps its corners parallel to the outer ones.
        painter.StrokeRoundedRect(5.5f, 5.5f, 249, 83, 16.5f, 1, Gold.WithAlpha(0.18f));
        return picture;
    }

    /// <summary>A gold ring the size of an avatar, lying over the portrait's rim.</summary>
    public static Picture PaintAvatarFrame()
    {
        var picture = new Picture("Avatar Frame", 128, 128);
        var painter = new Painter(picture);
        // The outer radius of 64 reaches the edges of the 128-pixel picture, leaving a band 7
        // pixels wide.
        painter.FillRing(64, 64, 64, 57, Brush.Linear(new Vector2(0, 0), new Vector2(0, 128), GoldLight, GoldDeep));
        // A narrower ring with the gradient reversed, dark at the top, makes the band look
        // grooved.
        painter.FillRing(64, 64, 61.5f, 59.5f, Brush.Linear(new Vector2(0, 0), new Vector2(0, 128), GoldDeep.WithAlpha(0.6f), GoldLight.WithAlpha(0.7f)));
        painter.StrokeEllipse(64, 64, 64, 64, 1, GoldEdge.WithAlpha(0.9f));
        painter.StrokeEllipse(64, 64, 57.5f, 57.5f, 1.2f, GoldEdge.WithAlpha(0.8f));
        return picture;
    }

    /// <summary>Near white, so the scene can tint it as time runs out.</summary>
    public static Picture PaintTimerRing()
    {
        var picture = new Picture("Timer Ring", 96, 96);
        var painter = new Painter(picture);
        // The faint ring reaches 1 pixel beyond the main one on both sides and softens its edges.
        painter.FillRing(48, 48, 47.5f, 40, Color.White.WithAlpha(0.3f));
        painter.FillRing(48, 48, 46.5f, 41, Brush.Linear(new Vector2(0, 0), new Vector2(0, 96), Color.White, ArtColor.Hex("#D9E2EA")));
        painter.FillRing(48, 48, 46.5f, 45, Color.White.WithAlpha(0.8f));
        return picture;
    }

    public static Picture PaintChatBubble()
    {
        var picture = new Picture("Chat Bubble", 220, 80);
        var painter = new Painter(picture);
        // The tail's base at y = 54 lies inside the body, which ends at y = 62, so the body drawn
        // later hides the join.
        Vector2[] tail = [new(30, 54), new(62, 54), new(22, 77)];
        // Body and tail are merged into one silhouette before the shadow is made; separate shadows
        // would darken twice where they overlap.
        var silhouette = new Picture("Chat Bubble", 220, 80);
        var silhouettePainter = new Painter(silhouette);
        silhouettePainter.FillRoundedRect(5, 4, 210, 58, 22, Color.Black);
        silhouettePainter.FillPolygon(tail, Color.Black);
        PictureEffects.DrawShadowOf(painter, silhouette, Color.Black.WithAlpha(0.35f), 5, new Vector2(0, 2));

        var body = Brush.Linear(new Vector2(0, 4), new Vector2(0, 62), Color.White, ArtColor.Hex("#E9EEF4"));
        // The tail has the colour the body's gradient ends in, so the two match where they meet.
        painter.FillPolygon(tail, ArtColor.Hex("#E9EEF4"));
        painter.FillRoundedRect(5, 4, 210, 58, 22, body);
        painter.StrokeRoundedRect(5, 4, 210, 58, 22, 1, Color.Black.WithAlpha(0.1f));
        return picture;
    }

    /// <summary>A dark ribbon fading out to both ends, with gold lines along its edges.</summary>
    public static Picture PaintBanner()
    {
        var picture = new Picture("Banner", 640, 72);
        var painter = new Painter(picture);
        var dark = ArtColor.Hex("#101826");
        // The ribbon spans y = 8 to 64, and the two gold lines lie just inside its top and bottom
        // edges. The lines and the sheen go on after it, as it would cover them.
        FadingBand(painter, 0, 8, 640, 56, dark.WithAlpha(0.92f));
        FadingBand(painter, 0, 8, 640, 2, Gold);
        FadingBand(painter, 0, 62, 640, 2, Gold);
        FadingBand(painter, 0, 11, 640, 1, GoldLight.WithAlpha(0.35f));
        FadingBand(painter, 0, 10, 640, 24, Color.White.WithAlpha(0.05f));
        return picture;
    }

    /// <summary>
    /// The raised look comes from two stacked shapes, so the order matters: the lip runs down to y
    /// = 60 and the face drawn over it stops at y = 55, leaving 5 pixels of lip in view.
    /// </summary>
    public static Picture PaintButton(string name, Color light, Color mid, Color lip)
    {
        var picture = new Picture(name, 200, 64);
        var painter = new Painter(picture);
        painter.DropShadowRoundedRect(3, 4, 194, 56, 17, Color.Black.WithAlpha(0.45f), 5, new Vector2(0, 2));
        painter.FillRoundedRect(3, 4, 194, 56, 17, lip);
        painter.FillRoundedRect(3, 2, 194, 53, 17, Brush.Linear(new Vector2(0, 2), new Vector2(0, 55), light, mid));
        // A gloss over the upper half only, inset 4 pixels from the face's sides.
        painter.FillRoundedRect(7, 4, 186, 24, 13, Brush.Linear(new Vector2(0, 4), new Vector2(0, 28), Color.White.WithAlpha(0.34f), Color.White.WithAlpha(0.04f)));
        painter.StrokeRoundedRect(3, 2, 194, 53, 17, 1.5f, Brush.Linear(new Vector2(0, 2), new Vector2(0, 55), Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.05f)));
        // This outline is 58 high where the face is 53, so it encloses face and lip together.
        painter.StrokeRoundedRect(3, 2, 194, 58, 17, 1, ArtColor.Shade(lip, 0.7f).WithAlpha(0.9f));
        return picture;
    }

    /// <summary>
    /// Nested discs make the relief: the rim runs from light to dark, the next disc from dark to
    /// light, and the face covers all but 1.5 pixels of that one, leaving a thin bevel.
    /// </summary>
    public static Picture PaintGoldCoin()
    {
        var picture = new Picture("Gold Coin", 64, 64);
        var painter = new Painter(picture);
        painter.DropShadowEllipse(32, 33, 29, 29, Color.Black.WithAlpha(0.35f), 3, new Vector2(0, 1));
        painter.FillCircle(32, 32, 29.5f, Brush.Linear(new Vector2(0, 3), new Vector2(0, 61), ArtColor.Hex("#FFE27A"), ArtColor.Hex("#B9780F")));
        painter.StrokeEllipse(32, 32, 29.5f, 29.5f, 1.2f, GoldEdge);
        painter.FillCircle(32, 32, 24, Brush.Linear(new Vector2(0, 8), new Vector2(0, 56), ArtColor.Hex("#C98A17"), ArtColor.Hex("#FFE79A")));
        painter.FillCircle(32, 32, 22.5f, Brush.Radial(new Vector2(26, 24), 30, ArtColor.Hex("#F6C64E"), ArtColor.Hex("#C98414")));
        painter.StrokeEllipse(32, 32, 19, 19, 1.4f, GoldDeep.WithAlpha(0.7f));
        // A slightly larger dark star, shifted right and down, serves as the shadow of the bright
        // star drawn over it.
        painter.FillPolygon(ShapePoints.Star(new Vector2(32.4f, 33.6f), 13, 5.6f, 5), GoldEdge.WithAlpha(0.85f));
        painter.FillPolygon(ShapePoints.Star(new Vector2(32, 32), 12.5f, 5.3f, 5), Brush.Linear(new Vector2(0, 20), new Vector2(0, 44), ArtColor.Hex("#FFFBE6"), ArtColor.Hex("#FFD968")));
        painter.FillEllipse(22, 14, 7, 3.5f, Color.White.WithAlpha(0.5f));
        return picture;
    }

    /// <summary>A soft golden halo that rings the avatar of the seat whose turn it is.</summary>
    public static Picture PaintTurnMarker()
    {
        // Leaves (176 - 128) / 2 = 24 pixels round a 128-pixel avatar. The avatar's radius is 64,
        // so the sharp ring from 64.5 to 67.5 starts just outside it.
        const int size = 176;
        const float center = size / 2f;
        var picture = new Picture("Turn Marker", size, size);
        var painter = new Painter(picture);
        // The glow is blurred on its own picture, so the ring drawn afterwards stays sharp.
        var glow = new Picture("Turn Marker Glow", size, size);
        var glowPainter = new Painter(glow);
        glowPainter.FillRing(center, center, 73, 60, ArtColor.Hex("#FFD766"));
        glowPainter.Blur(10);
        painter.DrawPicture(glow, 0, 0);
        painter.FillRing(center, center, 67.5f, 64.5f, GoldLight.WithAlpha(0.95f));
        return picture;
    }

    /// <summary>
    /// A flat colour looks the same at any stretch, so 4 × 4 pixels are enough.
    /// </summary>
    public static Picture PaintBlocker()
    {
        var picture = new Picture("Blocker", 4, 4);
        new Painter(picture).Clear(ArtColor.Hex("#05080D").WithAlpha(0.62f));
        return picture;
    }

    /// <summary>A horizontal band solid in the middle and fading to nothing at both ends.</summary>
    private static void FadingBand(Painter painter, float x, float y, float width, float height, Color color)
    {
        // Two halves, each with its own two-colour gradient, meet in the solid part. At x = 0 and
        // width 640 the colour fades in up to 192, holds to 448 and fades out by 640.
        var middle = x + width / 2;
        painter.FillRect(x, y, width / 2, height, Brush.Linear(new Vector2(x, 0), new Vector2(x + width * 0.3f, 0), color.WithAlpha(0), color));
        painter.FillRect(middle, y, width / 2, height, Brush.Linear(new Vector2(x + width * 0.7f, 0), new Vector2(x + width, 0), color, color.WithAlpha(0)));
    }
}
