using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra;

/// <summary>Whole-picture steps the painter has no call for: masks, shadows of painted shapes, direct pixel writes.</summary>
internal static class PictureEffects
{
    /// <summary>Keeps only what lies inside the circle, with an anti-aliased rim.</summary>
    public static void MaskCircle(Picture picture, float centerX, float centerY, float radius)
    {
        var pixels = picture.Pixels;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var dx = x + 0.5f - centerX;
                var dy = y + 0.5f - centerY;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                ScaleAlpha(pixels, (y * picture.Width + x) * 4, coverage);
            }
        }

        picture.MarkChanged();
    }

    /// <summary>Keeps only what lies inside the rounded rectangle.</summary>
    public static void MaskRoundedRect(Picture picture, float left, float top, float width, float height, float radius)
    {
        var pixels = picture.Pixels;
        var halfWidth = width / 2;
        var halfHeight = height / 2;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var qx = MathF.Abs(x + 0.5f - left - halfWidth) - halfWidth + radius;
                var qy = MathF.Abs(y + 0.5f - top - halfHeight) - halfHeight + radius;
                var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                ScaleAlpha(pixels, (y * picture.Width + x) * 4, Math.Clamp(0.5f - distance, 0, 1));
            }
        }

        picture.MarkChanged();
    }

    /// <summary>Paints a soft shadow of everything visible in <paramref name="silhouette"/> onto <paramref name="target"/>.</summary>
    public static void DrawShadowOf(Painter target, Picture silhouette, Color color, float blur, Vector2 offset)
    {
        var shadow = new Picture(silhouette.Name + " shadow", silhouette.Width, silhouette.Height);
        var from = silhouette.Pixels;
        var to = shadow.Pixels;
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        for (var i = 0; i < to.Length; i += 4)
        {
            to[i] = r;
            to[i + 1] = g;
            to[i + 2] = b;
            to[i + 3] = ToByte(from[i + 3] / 255f * color.A);
        }

        new Painter(shadow).Blur(blur);
        target.DrawPicture(shadow, offset.X, offset.Y);
    }

    /// <summary>Writes an opaque colour with components 0 to 1.</summary>
    public static void Store(byte[] pixels, int index, float r, float g, float b)
    {
        pixels[index] = ToByte(r);
        pixels[index + 1] = ToByte(g);
        pixels[index + 2] = ToByte(b);
        pixels[index + 3] = 255;
    }

    public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255f + 0.5f);

    private static void ScaleAlpha(byte[] pixels, int index, float coverage)
    {
        if (coverage < 1)
            pixels[index + 3] = (byte)(pixels[index + 3] * coverage + 0.5f);
    }
}
