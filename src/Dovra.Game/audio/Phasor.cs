using System.Runtime.CompilerServices;

namespace Dovra.Game.Audio;

/// <summary>
/// A sine made by rotating a complex number each sample instead of calling Sin; a radius below one
/// makes it an exponentially decaying partial for free.
/// </summary>
internal struct Phasor
{
    private readonly double _cos;
    private readonly double _sin;
    private double _re;
    private double _im;

    /// <param name="decaySeconds">time for the amplitude to fall to 1/e; zero or less keeps it steady</param>
    public Phasor(double frequency, double decaySeconds, double amplitude)
    {
        var w = 2 * Math.PI * frequency / SoundSynthesizer.SampleRate;
        var radius = decaySeconds > 0 ? Math.Exp(-1 / (decaySeconds * SoundSynthesizer.SampleRate)) : 1;
        _cos = radius * Math.Cos(w);
        _sin = radius * Math.Sin(w);
        _re = amplitude;
        _im = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var value = _im;
        (_re, _im) = (_re * _cos - _im * _sin, _re * _sin + _im * _cos);
        return (float)value;
    }

    /// <summary>Like <see cref="Next"/>, but gives the cosine, so a steady phasor traces a cosine curve.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextCosine()
    {
        var value = _re;
        Next();
        return (float)value;
    }

    /// <summary>
    /// Adds the next samples into <paramref name="target"/>, each scaled by the matching entry of
    /// <paramref name="gains"/> when given. Works four samples a step, so the multiplications are
    /// independent of each other rather than one long chain.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> target, ReadOnlySpan<float> gains = default)
    {
        var scaled = !gains.IsEmpty;
        if (scaled)
            gains = gains[..target.Length];
        var (c1r, c1i) = (_cos, _sin);
        var (c2r, c2i) = (c1r * c1r - c1i * c1i, 2 * c1r * c1i);
        var (c3r, c3i) = (c2r * c1r - c2i * c1i, c2r * c1i + c2i * c1r);
        var (c4r, c4i) = (c2r * c2r - c2i * c2i, 2 * c2r * c2i);
        var (re, im) = (_re, _im);
        var i = 0;
        for (; i + 4 <= target.Length; i += 4)
        {
            var s0 = (float)im;
            var s1 = (float)(re * c1i + im * c1r);
            var s2 = (float)(re * c2i + im * c2r);
            var s3 = (float)(re * c3i + im * c3r);
            (re, im) = (re * c4r - im * c4i, re * c4i + im * c4r);
            if (scaled)
            {
                s0 *= gains[i];
                s1 *= gains[i + 1];
                s2 *= gains[i + 2];
                s3 *= gains[i + 3];
            }

            target[i] += s0;
            target[i + 1] += s1;
            target[i + 2] += s2;
            target[i + 3] += s3;
        }

        (_re, _im) = (re, im);
        for (; i < target.Length; i++)
            target[i] += scaled ? Next() * gains[i] : Next();
    }
}
