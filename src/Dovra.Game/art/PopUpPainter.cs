/*
 * Draws card backgrounds and a waiting ring straight into new pictures. The three card methods
 * pass their sizes and a rule height to one shared routine, which layers shadow, fill, rim and
 * inner line in that order, so each covers part of the last. The spinner is drawn as a still; its
 * fading dots give it a direction when something else turns it.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Paints the pop-ups' cards at the size they are shown, and the loading screen's spinner.</summary>
internal static class PopUpPainter
{
    public const int PopUpWidth = 560;
    public const int PopUpHeight = 300;
    public const int LargeCardWidth = 860;
    public const int LargeCardHeight = 560;
    public const int NotificationWidth = 640;
    public const int NotificationHeight = 104;
    public const int SpinnerSize = 72;

    private static readonly Color CardTop = ArtColor.Hex("#26303F");
    private static readonly Color CardBottom = ArtColor.Hex("#111722");
    private static readonly Color Gold = ArtColor.Hex("#E8BA54");

    /// <summary>A dark card with a soft shadow, a thin gold rim and, for pop-ups, a gold rule under the title.</summary>
    public static Picture PaintCard(string name, int width, int height, float titleRuleY)
    {
        // The margin leaves room inside the picture for the shadow, so the visible card is 20
        // pixels smaller each way: 540 × 280 for a pop-up.
        const float margin = 10;
        const float radius = 22;
        var picture = new Picture(name, width, height);
        var painter = new Painter(picture);
        var w = width - 2 * margin;
        var h = height - 2 * margin;
        painter.DropShadowRoundedRect(margin, margin, w, h, radius, Color.Black.WithAlpha(0.5f), 8, new Vector2(0, 3));
        painter.FillRoundedRect(margin, margin, w, h, radius, Brush.Linear(new Vector2(0, margin), new Vector2(0, height - margin), CardTop.WithAlpha(0.97f), CardBottom.WithAlpha(0.98f)));
        painter.StrokeRoundedRect(margin, margin, w, h, radius, 2, Brush.Linear(new Vector2(0, margin), new Vector2(0, height - margin), Gold.WithAlpha(0.75f), Gold.WithAlpha(0.3f)));
        // Moved in by 3 with the radius cut by the same 3, which keeps its corners concentric with
        // the rim's.
        painter.StrokeRoundedRect(margin + 3, margin + 3, w - 6, h - 6, radius - 3, 1, Color.White.WithAlpha(0.06f));
        // Zero means no rule, as the notification card asks.
        if (titleRuleY > 0)
        {
            var left = margin + 40;
            var right = width - margin - 40;
            var middle = width / 2f;
            // Two halves meet at full strength in the middle and fade outwards; at width 560 they
            // run from 50 to 280 and from 280 to 510.
            painter.FillRect(left, titleRuleY, middle - left, 1.5f, Brush.Linear(new Vector2(left, 0), new Vector2(middle, 0), Gold.WithAlpha(0), Gold.WithAlpha(0.8f)));
            painter.FillRect(middle, titleRuleY, right - middle, 1.5f, Brush.Linear(new Vector2(middle, 0), new Vector2(right, 0), Gold.WithAlpha(0.8f), Gold.WithAlpha(0)));
        }

        return picture;
    }

    public static Picture PaintPopUpCard() => PaintCard("Pop-up Card", PopUpWidth, PopUpHeight, 82);

    public static Picture PaintLargeCard() => PaintCard("Large Card", LargeCardWidth, LargeCardHeight, 96);

    public static Picture PaintNotificationCard() => PaintCard("Notification Card", NotificationWidth, NotificationHeight, 0);

    /// <summary>A ring of dots fading round the circle; turning it reads as waiting.</summary>
    public static Picture PaintSpinner()
    {
        const int dots = 10;
        var picture = new Picture("Loading Spinner", SpinnerSize, SpinnerSize);
        var painter = new Painter(picture);
        var center = SpinnerSize / 2f;
        // The largest dot has radius 6.5, so it reaches 28 + 6.5 = 34.5 from the centre and stays
        // inside the 36 available.
        var ring = center - 8;
        for (var i = 0; i < dots; i++)
        {
            var angle = i * MathF.Tau / dots;
            // The cast matters: integer division would give 0 for each dot and no fade. It runs
            // from 1 at the top dot down to 0.1 at the last, clockwise.
            var fade = 1 - (float)i / dots;
            var radius = 3 + 3.5f * fade;
            painter.FillCircle(center + ring * MathF.Sin(angle), center - ring * MathF.Cos(angle), radius, Gold.WithAlpha(0.2f + 0.8f * fade));
        }

        return picture;
    }
}
