using Dovra.Game.Audio;

namespace Dovra.Game.Tests.Audio;

/// <summary>What every made clip must be to play cleanly, whichever list it is in.</summary>
internal static class ClipAssert
{
    private const int EdgeSamples = 32;

    /// <summary>Finite samples at a safe level, starting and ending in silence so that it never clicks.</summary>
    public static void SafeWithSilentEnds(SynthesizedSound sound)
    {
        Assert.DoesNotContain(sound.Samples, sample => !float.IsFinite(sample));
        Assert.InRange(Peak(sound.Samples), 0.2f, 0.9f);
        Assert.InRange(Peak(sound.Samples.AsSpan(0, EdgeSamples)), 0f, 0.01f);
        Assert.InRange(Peak(sound.Samples.AsSpan(sound.Samples.Length - EdgeSamples)), 0f, 0.01f);
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
