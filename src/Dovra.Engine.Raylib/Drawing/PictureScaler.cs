namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// Turns a picture's straight-alpha pixels into premultiplied ones at a given size, shrinking by averaging: each
/// target pixel takes the source area it covers. Premultiplied pixels filter and shrink without dark fringes
/// where opaque meets transparent.
/// </summary>
internal static class PictureScaler
{
    /// <summary>
    /// Writes <paramref name="source"/> (<paramref name="width"/> × <paramref name="height"/>, rows from the top) at
    /// <paramref name="targetWidth"/> × <paramref name="targetHeight"/> into <paramref name="target"/>, starting at
    /// <paramref name="offset"/>, <paramref name="stride"/> bytes a row. Works a row at a time, so that shrinking a
    /// large picture needs only two rows of scratch.
    /// </summary>
    public static void Write(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int offset, int stride, int targetWidth, int targetHeight, ref float[] scratch)
    {
        if (targetWidth == width && targetHeight == height)
        {
            for (var y = 0; y < height; y++)
                Premultiply(source.Slice(y * width * 4, width * 4), target.Slice(offset + y * stride, width * 4));
            return;
        }

        var rowLength = targetWidth * 4;
        if (scratch.Length < 2 * rowLength)
            scratch = new float[2 * rowLength];

        var row = scratch.AsSpan(0, rowLength);
        var sum = scratch.AsSpan(rowLength, rowLength);
        sum.Clear();
        var scaleX = (float)width / targetWidth;
        var scaleY = (float)height / targetHeight;
        var targetRow = 0;
        var rowTop = 0f;
        var rowBottom = targetHeight == 1 ? height : scaleY;
        var gathered = 0f;
        for (var y = 0; y < height && targetRow < targetHeight; y++)
        {
            ShrinkRow(source.Slice(y * width * 4, width * 4), width, scaleX, row);

            // Source row y covers [y, y + 1); it may end one target row and start the next.
            while (targetRow < targetHeight)
            {
                var weight = MathF.Min(y + 1, rowBottom) - MathF.Max(y, rowTop);
                if (weight > 0)
                {
                    for (var i = 0; i < rowLength; i++)
                        sum[i] += row[i] * weight;
                    gathered += weight;
                }

                if (rowBottom > y + 1)
                    break;

                Store(sum, gathered, target.Slice(offset + targetRow * stride, rowLength));
                sum.Clear();
                gathered = 0;
                targetRow++;
                rowTop = targetRow * scaleY;
                rowBottom = targetRow == targetHeight - 1 ? height : (targetRow + 1) * scaleY;
            }
        }
    }

    private static void Premultiply(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (var i = 0; i < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            target[i] = (byte)((source[i] * alpha + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
            target[i + 3] = alpha;
        }
    }

    /// <summary>One source row shrunk across, premultiplied, as sums weighted by coverage over the target pixel's width.</summary>
    private static void ShrinkRow(ReadOnlySpan<byte> source, int width, float scale, Span<float> result)
    {
        var targetWidth = result.Length / 4;
        for (var x = 0; x < targetWidth; x++)
        {
            var from = x * scale;
            var to = x == targetWidth - 1 ? width : (x + 1) * scale;
            float r = 0, g = 0, b = 0, a = 0, total = 0;
            for (var i = (int)from; i < width && i < to; i++)
            {
                var weight = MathF.Min(i + 1, to) - MathF.Max(i, from);
                if (weight <= 0)
                    continue;

                var alpha = source[i * 4 + 3] / 255f;
                r += source[i * 4] * alpha * weight;
                g += source[i * 4 + 1] * alpha * weight;
                b += source[i * 4 + 2] * alpha * weight;
                a += source[i * 4 + 3] * weight;
                total += weight;
            }

            var at = x * 4;
            var inverse = total > 0 ? 1 / total : 0;
            result[at] = r * inverse;
            result[at + 1] = g * inverse;
            result[at + 2] = b * inverse;
            result[at + 3] = a * inverse;
        }
    }

    private static void Store(ReadOnlySpan<float> sum, float gathered, Span<byte> target)
    {
        var inverse = gathered > 0 ? 1 / gathered : 0;
        for (var i = 0; i < target.Length; i++)
            target[i] = (byte)Math.Clamp(sum[i] * inverse + 0.5f, 0, 255);
    }
}
