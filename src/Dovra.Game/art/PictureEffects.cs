using System.Numerics;
using System.Runtime.CompilerServices;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>Whole-picture steps the painter has no call for: masks, shadows of painted shapes, direct pixel writes.</summary>
internal static class PictureEffects
{
    /// <summary>Keeps only what lies inside the circle, with an anti-aliased rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>How much of the pixel centred at (x, y) a rounded rectangle from the origin covers, 0 to 1.</summary>
    public static float RoundedRectCoverage(float x, float y, float width, float height, float radius)
    {
        var halfWidth = width / 2;
        var halfHeight = height / 2;
        var qx = MathF.Abs(x - halfWidth) - halfWidth + radius;
        var qy = MathF.Abs(y - halfHeight) - halfHeight + radius;
        var outsideX = MathF.Max(qx, 0);
        var outsideY = MathF.Max(qy, 0);
        var distance = MathF.Sqrt(outsideX * outsideX + outsideY * outsideY) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        return Math.Clamp(0.5f - distance, 0, 1);
    }

    /// <summary>
    /// A soft shadow of a rounded rectangle moved by <paramref name="offset"/>, its edge fading over
    /// <paramref name="blur"/> pixels either side. Close to the painter's blurred shadow, at a fraction of its cost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftShadowRoundedRect(Picture picture, float x, float y, float width, float height, float radius, Color color, float blur, Vector2 offset)
    {
        var pixels = picture.Pixels;
        var left = x + offset.X;
        var top = y + offset.Y;
        var x0 = Math.Max(0, (int)MathF.Floor(left - blur));
        var y0 = Math.Max(0, (int)MathF.Floor(top - blur));
        var x1 = Math.Min(picture.Width, (int)MathF.Ceiling(left + width + blur));
        var y1 = Math.Min(picture.Height, (int)MathF.Ceiling(top + height + blur));
        var halfWidth = width / 2;
        var halfHeight = height / 2;
        for (var py = y0; py < y1; py++)
        {
            var qy = MathF.Abs(py + 0.5f - top - halfHeight) - halfHeight + radius;
            for (var px = x0; px < x1; px++)
            {
                var qx = MathF.Abs(px + 0.5f - left - halfWidth) - halfWidth + radius;
                var outsideX = MathF.Max(qx, 0);
                var outsideY = MathF.Max(qy, 0);
                var distance = MathF.Sqrt(outsideX * outsideX + outsideY * outsideY) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                var strength = color.A * (1 - SmoothNoise.SmoothStep(-blur, blur, distance));
                if (strength > 0.002f)
                    BlendOver(pixels, (py * picture.Width + px) * 4, color, strength);
            }
        }

        picture.MarkChanged();
    }

    /// <summary>Paints a soft shadow of everything visible in <paramref name="silhouette"/> onto <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>An opaque colour over the pixel, covering <paramref name="coverage"/> of it.</summary>
    public static void StoreOver(byte[] pixels, int index, Color color, float coverage)
    {
        if (coverage >= 1)
            Store(pixels, index, color.R, color.G, color.B);
        else
            BlendOver(pixels, index, color, coverage);
    }

    /// <summary>Source-over of the colour with opacity <paramref name="coverage"/>, its own alpha ignored.</summary>
    private static void BlendOver(byte[] pixels, int index, Color color, float coverage)
    {
        var keep = pixels[index + 3] / 255f * (1 - coverage);
        var alpha = coverage + keep;
        pixels[index] = ToByte((color.R * coverage + pixels[index] / 255f * keep) / alpha);
        pixels[index + 1] = ToByte((color.G * coverage + pixels[index + 1] / 255f * keep) / alpha);
        pixels[index + 2] = ToByte((color.B * coverage + pixels[index + 2] / 255f * keep) / alpha);
        pixels[index + 3] = ToByte(alpha);
    }

    public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255f + 0.5f);

    private static void ScaleAlpha(byte[] pixels, int index, float coverage)
    {
        if (coverage < 1)
            pixels[index + 3] = (byte)(pixels[index + 3] * coverage + 0.5f);
    }
}
