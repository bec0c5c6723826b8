namespace Dovra.Engine.Rendering.Painting;

/// <summary>
/// Float buffers the painters borrow for shadow masks and blurs. Pictures are painted in sets, side by side on many
/// workers, each needing buffers of about its own size: lent back and forth they stay a handful, where new ones
/// would be large arrays piling up until the collector's rare full collection, the process's peak. Once a set is
/// painted, <see cref="Release"/> lets them go.
/// </summary>
public static class PaintScratch
{
    /// <summary>Sizes are rounded up to a power of two from here, so that a buffer serves pictures of about its size.</summary>
    private const int SmallestLength = 4096;

    private const int MaxKept = 32;

    private static readonly Lock Gate = new();
    private static readonly List<float[]> Kept = new();

    /// <summary>A buffer of at least <paramref name="length"/> floats, its contents left from whoever had it last.</summary>
    internal static float[] Rent(int length)
    {
        var size = (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, SmallestLength)));
        lock (Gate)
        {
            var best = -1;
            for (var i = 0; i < Kept.Count; i++)
            {
                if (Kept[i].Length >= size && (best < 0 || Kept[i].Length < Kept[best].Length))
                    best = i;
            }

            if (best >= 0)
            {
                var found = Kept[best];
                Kept.RemoveAt(best);
                return found;
            }
        }

        return new float[Math.Max(size, length)];
    }

    internal static void Return(float[] buffer)
    {
        lock (Gate)
        {
            if (Kept.Count < MaxKept)
                Kept.Add(buffer);
        }
    }

    /// <summary>Lets every kept buffer go, for the collector to take.</summary>
    public static void Release()
    {
        lock (Gate)
            Kept.Clear();
    }
}
