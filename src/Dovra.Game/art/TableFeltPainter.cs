using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra;

/// <summary>Paints the table cloth: a lamp-lit centre, a vignette, cloudy unevenness and a fine weave.</summary>
internal static class TableFeltPainter
{
    public const int Width = 1280;
    public const int Height = 720;

    public static readonly FeltStyle[] Rooms =
    [
        new("Classic Green", ArtColor.Hex("#2E8A57"), ArtColor.Hex("#0B3520"), 0.07f, 0.022f, false, 11),
        new("Royal Blue", ArtColor.Hex("#2C6CAE"), ArtColor.Hex("#0A2142"), 0.07f, 0.022f, false, 12),
        new("Burgundy", ArtColor.Hex("#9A2E40"), ArtColor.Hex("#340A13"), 0.07f, 0.022f, false, 13),
        new("Teal", ArtColor.Hex("#1E8E88"), ArtColor.Hex("#063433"), 0.07f, 0.022f, false, 14),
        new("Purple", ArtColor.Hex("#6E449E"), ArtColor.Hex("#1F0F36"), 0.07f, 0.022f, false, 15),
        new("Walnut Leather", ArtColor.Hex("#84552F"), ArtColor.Hex("#26150A"), 0.16f, 0, true, 16),
    ];

    public static Picture Paint(FeltStyle style)
    {
        var picture = new Picture("Table " + style.Name, Width, Height);
        PaintCloth(picture, style);
        if (style.IsLeather)
            PaintStitching(new Painter(picture), style);
        picture.MarkChanged();
        return picture;
    }

    private static void PaintCloth(Picture picture, FeltStyle style)
    {
        var pixels = picture.Pixels;
        const float lampX = Width * 0.5f;
        const float lampY = Height * 0.42f;
        var grain = style.IsLeather ? 0.05f : 0.035f;
        for (var y = 0; y < Height; y++)
        {
            var dy = (y + 0.5f - lampY) / (Height * 0.5f);
            for (var x = 0; x < Width; x++)
            {
                var dx = (x + 0.5f - lampX) / (Width * 0.5f);
                var distance = MathF.Sqrt(dx * dx * 0.8f + dy * dy) / 1.3f;
                var light = 1 - SmoothNoise.SmoothStep(0, 1, distance);
                var vignette = 1 - 0.45f * SmoothNoise.SmoothStep(0.55f, 1.15f, distance);

                var mottle = (SmoothNoise.At(x / 190f, y / 190f, style.Seed) - 0.5f) * style.Mottle
                    + (SmoothNoise.At(x / 46f, y / 46f, style.Seed + 1) - 0.5f) * style.Mottle * 0.6f;
                if (style.IsLeather)
                    mottle += (SmoothNoise.At(x / 9f, y / 9f, style.Seed + 2) - 0.5f) * 0.07f;

                var weave = (((x + y) & 3) < 2 ? 0.5f : -0.5f) + (((x - y) & 3) < 2 ? 0.5f : -0.5f);
                var speck = SmoothNoise.Hash(x, y, style.Seed + 3) - 0.5f;
                var factor = vignette * (1 + mottle + weave * style.Weave + speck * grain);

                var t = light * light;
                var r = style.Edge.R + (style.Center.R - style.Edge.R) * t;
                var g = style.Edge.G + (style.Center.G - style.Edge.G) * t;
                var b = style.Edge.B + (style.Center.B - style.Edge.B) * t;
                PictureEffects.Store(pixels, (y * Width + x) * 4, r * factor, g * factor, b * factor);
            }
        }
    }

    /// <summary>A saddle stitch running round the leather, a little in from the rim.</summary>
    private static void PaintStitching(Painter painter, FeltStyle style)
    {
        const float inset = 26;
        const float stitch = 9;
        const float gap = 7;
        var thread = ArtColor.Lighten(style.Center, 0.45f).WithAlpha(0.55f);
        var groove = Color.Black.WithAlpha(0.35f);
        painter.StrokeRoundedRect(inset - 5, inset - 5, Width - 2 * inset + 10, Height - 2 * inset + 10, 26, 1.5f, Color.Black.WithAlpha(0.22f));
        painter.StrokeRoundedRect(inset + 5, inset + 5, Width - 2 * inset - 10, Height - 2 * inset - 10, 16, 1.5f, Color.White.WithAlpha(0.05f));
        for (var x = inset + 20; x + stitch < Width - inset - 20; x += stitch + gap)
        {
            Stitch(painter, new Vector2(x, inset), new Vector2(x + stitch, inset), thread, groove);
            Stitch(painter, new Vector2(x, Height - inset), new Vector2(x + stitch, Height - inset), thread, groove);
        }

        for (var y = inset + 20; y + stitch < Height - inset - 20; y += stitch + gap)
        {
            Stitch(painter, new Vector2(inset, y), new Vector2(inset, y + stitch), thread, groove);
            Stitch(painter, new Vector2(Width - inset, y), new Vector2(Width - inset, y + stitch), thread, groove);
        }
    }

    private static void Stitch(Painter painter, Vector2 from, Vector2 to, Color thread, Color groove)
    {
        painter.StrokeLine(from + new Vector2(0, 1.2f), to + new Vector2(0, 1.2f), 2.6f, groove);
        painter.StrokeLine(from, to, 2.2f, thread);
    }
}
