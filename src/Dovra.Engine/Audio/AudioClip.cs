namespace Dovra.Engine.Audio;

/// <summary>
/// A sound in memory, kept as 16-bit samples interleaved when stereo: made from floats from -1 to 1, it takes half
/// their room, and every sound lives here for the whole run.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    /// <summary>Copies <paramref name="samples"/>, from -1 to 1, clipping any beyond.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("Stereo samples come in left-right pairs.", nameof(samples));

        Name = name;
        _samples = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            _samples[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
