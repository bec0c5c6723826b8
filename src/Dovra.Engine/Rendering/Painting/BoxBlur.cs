/*
 * Blurs a float image in place by running box averages along the rows and then the columns of one
 * channel at a time. Apply takes the box radii from RadiiFor and hands each row and column to
 * BlurLine, which share one scratch line. The data array may be longer than the image, since only
 * the first width * height * channels values are touched.
 */
namespace Dovra.Engine.Rendering.Painting;

/// <summary>Three box passes each way, close to a Gaussian blur and independent of the radius in cost.</summary>
internal static class BoxBlur
{
    private const int Passes = 3;

    /// <summary>Blurs interleaved channels in place; outside the area counts as the nearest edge, or as zero.</summary>
    public static void Apply(float[] data, int width, int height, int channels, float sigma, bool clampEdges)
    {
        if (sigma <= 0 || width <= 0 || height <= 0)
            return;

        Span<int> radii = stackalloc int[Passes];
        RadiiFor(sigma, radii);
        var line = new float[Math.Max(width, height)];
        foreach (var radius in radii)
        {
            if (radius <= 0)
                continue;

            for (var c = 0; c < channels; c++)
            {
                for (var y = 0; y < height; y++)
                    BlurLine(data, y * width * channels + c, channels, width, radius, clampEdges, line);
                for (var x = 0; x < width; x++)
                    BlurLine(data, x * channels + c, width * channels, height, radius, clampEdges, line);
            }
        }
    }

    /// <summary>Box sizes whose repeated application has the variance of a Gaussian of <paramref name="sigma"/>.</summary>
    private static void RadiiFor(float sigma, Span<int> radii)
    {
        var ideal = MathF.Sqrt(12 * sigma * sigma / Passes + 1);
        var lower = (int)MathF.Floor(ideal);
        // Only an odd box has a centre pixel; an even one would shift the image sideways.
        if (lower % 2 == 0)
            lower--;
        var upper = lower + 2;
        // The number of passes that use the smaller box, chosen so that the summed variances come
        // close to sigma squared. Sigma 4 gives lower 7, upper 9 and a quotient of 1.5, which
        // rounds to 2, so the radii are 3, 3 and 4.
        var lowerCount = (int)MathF.Round((12 * sigma * sigma - Passes * lower * lower - 4 * Passes * lower - 3 * Passes) / (-4f * lower - 4));
        for (var i = 0; i < Passes; i++)
            radii[i] = ((i < lowerCount ? lower : upper) - 1) / 2;
    }

    private static void BlurLine(float[] data, int start, int stride, int count, int radius, bool clampEdges, float[] line)
    {
        // Copied first, because the loop below overwrites samples that later steps still have to
        // subtract.
        for (var i = 0; i < count; i++)
            line[i] = data[start + i * stride];

        var first = clampEdges ? line[0] : 0;
        var last = clampEdges ? line[count - 1] : 0;
        var scale = 1f / (2 * radius + 1);
        var sum = 0f;
        for (var i = -radius; i <= radius; i++)
            sum += i < 0 ? first : i >= count ? last : line[i];

        for (var i = 0; i < count; i++)
        {
            data[start + i * stride] = sum * scale;
            var entering = i + radius + 1;
            var leaving = i - radius;
            sum += (entering >= count ? last : line[entering]) - (leaving < 0 ? first : line[leaving]);
        }
    }
}
