using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Paints the menus' bars, fields and frames at the size they are shown, in pixels of the 1280 × 720 canvas.</summary>
internal static class MenuPanelPainter
{
    private static readonly Color Gold = ArtColor.Hex("#E8BA54");
    private static readonly Color GoldLight = ArtColor.Hex("#FFE7A0");
    private static readonly Color GoldDeep = ArtColor.Hex("#A8741A");
    private static readonly Color Well = ArtColor.Hex("#0B1018");

    /// <summary>A sunken groove with rounded ends: the empty part of a bar or slider.</summary>
    public static Picture Groove(string name, int width, int height)
    {
        var picture = new Picture(name, width, height);
        var painter = new Painter(picture);
        var radius = height / 2f;
        painter.FillRoundedRect(0, 0, width, height, radius, Well.WithAlpha(0.85f));
        painter.FillRoundedRect(0, 0, width, height * 0.45f, Math.Min(radius, height * 0.225f), Color.Black.WithAlpha(0.25f));
        painter.StrokeRoundedRect(0, 0, width, height, radius, 1, Color.White.WithAlpha(0.12f));
        return picture;
    }

    /// <summary>A lit bar with rounded ends: the filled part of a bar or slider.</summary>
    public static Picture Bar(string name, int width, int height, Color light, Color deep)
    {
        var picture = new Picture(name, width, height);
        var painter = new Painter(picture);
        var radius = height / 2f;
        painter.FillRoundedRect(1, 1, width - 2, height - 2, radius - 1, Brush.Linear(new Vector2(0, 0), new Vector2(0, height), light, deep));
        painter.FillRoundedRect(3, 2, width - 6, height * 0.35f, height * 0.17f, Color.White.WithAlpha(0.3f));
        return picture;
    }

    public static Picture GoldBar(string name, int width, int height) => Bar(name, width, height, GoldLight, GoldDeep);

    /// <summary>The knob of a slider: a gold button with a shine.</summary>
    public static Picture Knob(int size)
    {
        var picture = new Picture("Slider Knob", size, size);
        var painter = new Painter(picture);
        var center = size / 2f;
        painter.DropShadowEllipse(center, center + 1.5f, center - 5, center - 5, Color.Black.WithAlpha(0.5f), 4, new Vector2(0, 1));
        painter.FillCircle(center, center, center - 4, Brush.Linear(new Vector2(0, 4), new Vector2(0, size - 4), GoldLight, GoldDeep));
        painter.FillCircle(center, center, center - 9, Brush.Linear(new Vector2(0, 9), new Vector2(0, size - 9), Gold, GoldLight));
        painter.StrokeEllipse(center, center, center - 4, center - 4, 1.2f, ArtColor.Hex("#6B4509"));
        return picture;
    }

    /// <summary>A dark field with a light rim, where the player types.</summary>
    public static Picture Field(int width, int height)
    {
        var picture = new Picture("Text Field", width, height);
        var painter = new Painter(picture);
        painter.FillRoundedRect(1, 1, width - 2, height - 2, 12, Well.WithAlpha(0.9f));
        painter.StrokeRoundedRect(1, 1, width - 2, height - 2, 12, 1.5f, Brush.Linear(new Vector2(0, 0), new Vector2(0, height), Color.White.WithAlpha(0.1f), Gold.WithAlpha(0.55f)));
        return picture;
    }

    /// <summary>A dark pill with a gold rim, where the balance is shown.</summary>
    public static Picture Pill(int width, int height)
    {
        var picture = new Picture("Gold Pill", width, height);
        var painter = new Painter(picture);
        var radius = (height - 8) / 2f;
        painter.DropShadowRoundedRect(4, 4, width - 8, height - 8, radius, Color.Black.WithAlpha(0.45f), 5, new Vector2(0, 2));
        painter.FillRoundedRect(4, 4, width - 8, height - 8, radius, Brush.Linear(new Vector2(0, 4), new Vector2(0, height - 4), ArtColor.Hex("#273142").WithAlpha(0.95f), ArtColor.Hex("#0E131B").WithAlpha(0.95f)));
        painter.StrokeRoundedRect(4, 4, width - 8, height - 8, radius, 1.5f, Brush.Linear(new Vector2(0, 4), new Vector2(0, height - 4), GoldLight.WithAlpha(0.8f), GoldDeep.WithAlpha(0.8f)));
        return picture;
    }

    /// <summary>
    /// The gift panel's frame: while a gift waits, warm and ringed in bright gold; while counting down, the
    /// plain dark card with a faint rim.
    /// </summary>
    public static Picture GiftFrame(int width, int height, bool isReady)
    {
        var picture = new Picture(isReady ? "Gift Frame Ready" : "Gift Frame Waiting", width, height);
        var painter = new Painter(picture);
        const float margin = 6;
        const float radius = 20;
        var w = width - 2 * margin;
        var h = height - 2 * margin;
        if (isReady)
        {
            var glow = new Picture("Gift Glow", width, height);
            var glowPainter = new Painter(glow);
            glowPainter.StrokeRoundedRect(margin - 2, margin - 2, w + 4, h + 4, radius + 2, 5, ArtColor.Hex("#FFD766"));
            glowPainter.Blur(6);
            painter.DrawPicture(glow, 0, 0);
        }
        else
        {
            painter.DropShadowRoundedRect(margin, margin, w, h, radius, Color.Black.WithAlpha(0.45f), 6, new Vector2(0, 2));
        }

        var top = isReady ? ArtColor.Hex("#5A2A1E") : ArtColor.Hex("#232B38");
        var bottom = isReady ? ArtColor.Hex("#2A120D") : ArtColor.Hex("#0E131B");
        painter.FillRoundedRect(margin, margin, w, h, radius, Brush.Linear(new Vector2(0, margin), new Vector2(0, height - margin), top.WithAlpha(0.95f), bottom.WithAlpha(0.95f)));
        var rim = isReady ? Brush.Linear(new Vector2(0, margin), new Vector2(0, height - margin), GoldLight, GoldDeep) : Color.White.WithAlpha(0.14f);
        painter.StrokeRoundedRect(margin, margin, w, h, radius, isReady ? 2.5f : 1.5f, rim);
        return picture;
    }
}
