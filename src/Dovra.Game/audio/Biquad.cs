using System.Runtime.CompilerServices;

namespace Dovra.Game.Audio;

/// <summary>
/// A second-order filter section (transposed direct form II) with the usual audio cookbook shapes;
/// a value type so filters cost no allocation.
/// </summary>
internal struct Biquad
{
    private const double ButterworthQ = 0.7071067811865476;

    private readonly float _b0;
    private readonly float _b1;
    private readonly float _b2;
    private readonly float _a1;
    private readonly float _a2;
    private float _z1;
    private float _z2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(double frequency, double q = ButterworthQ)
    {
        var (cos, alpha) = CosineAndAlpha(frequency, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, double q = ButterworthQ)
    {
        var (cos, alpha) = CosineAndAlpha(frequency, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unity gain at the centre frequency.</summary>
    public static Biquad BandPass(double frequency, double q)
    {
        var (cos, alpha) = CosineAndAlpha(frequency, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessInPlace(Span<float> samples)
    {
        // A local copy keeps the state in registers instead of writing it back every sample.
        var filter = this;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
        this = filter;
    }

    private static (double Cos, double Alpha) CosineAndAlpha(double frequency, double q)
    {
        var w0 = 2 * Math.PI * frequency / SoundSynthesizer.SampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }
}
