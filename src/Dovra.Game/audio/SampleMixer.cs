using System.Runtime.CompilerServices;

namespace Dovra.Game.Audio;

/// <summary>The building blocks the clips are mixed from; each adds into a clip's sample buffer.</summary>
internal static class SampleMixer
{
    /// <summary>Struck sounds begin this late so the clip's first samples are silent.</summary>
    public const float Onset = 0.001f;

    private const int EnvelopeBlock = 256;

    private const double NoiseCeiling = 8000;

    private const float FadeInSeconds = 0.001f;

    /// <summary>A decaying partial is cut once it is this many time constants old (about -78 dB).</summary>
    private const float ModeDecayLengths = 9f;

    /// <summary>Noise hides a cut better than a pure tone does (about -56 dB).</summary>
    private const float NoiseDecayLengths = 6.5f;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SoundSynthesizer.SampleRate);

    /// <summary>Adds one resonance of a struck body: a sine that starts at full strength and fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddMode(Span<float> buffer, float start, float frequency, float decay, float amplitude, float attack = 0f)
    {
        var target = Window(buffer, start, decay * ModeDecayLengths);
        var phasor = new Phasor(frequency, decay, amplitude);
        var attackSamples = Math.Min(target.Length, ToSamples(attack));
        for (var i = 0; i < attackSamples; i++)
            target[i] += phasor.Next() * Rise(i, attackSamples);
        phasor.AddTo(target[attackSamples..]);
    }

    /// <summary>
    /// Adds a filtered noise burst with a sharp rise and an exponential fall, such as a contact click.
    /// A gentle low-pass after <paramref name="filter"/> keeps the hiss off the top of the band.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoiseBurst(Span<float> buffer, ref NoiseSource noise, Biquad filter, float start, float decay, float amplitude)
    {
        var target = Window(buffer, start, decay * NoiseDecayLengths);
        var fall = MathF.Exp(-1f / (decay * SoundSynthesizer.SampleRate));
        var attackSamples = Math.Min(target.Length, ToSamples(0.0004f));
        var level = amplitude;
        var source = noise;
        var shaping = filter;
        var soften = Biquad.LowPass(NoiseCeiling);
        for (var i = 0; i < attackSamples; i++)
        {
            target[i] += soften.Process(shaping.Process(source.Next())) * level * Rise(i, attackSamples);
            level *= fall;
        }

        for (var i = attackSamples; i < target.Length; i++)
        {
            target[i] += soften.Process(shaping.Process(source.Next())) * level;
            level *= fall;
        }

        noise = source;
    }

    /// <summary>
    /// Adds the hiss of something sliding: band-passed noise that rises over <paramref name="rise"/>
    /// and dies away by the end of <paramref name="length"/>. <paramref name="roughness"/> (0..1)
    /// adds the slow flutter of an uneven surface.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddFriction(
        Span<float> buffer, ref NoiseSource noise, float start, float length, float centre, float rise, float amplitude, float roughness)
    {
        // Scales the flutter's low-passed noise (standard deviation about 0.034) to about one.
        const float flutterScale = 25f;
        var target = Window(buffer, start, length);
        var band = Biquad.BandPass(centre, 0.7);
        var soften = Biquad.LowPass(4500);
        var flutter = Biquad.LowPass(70);
        var fall = new Phasor(SoundSynthesizer.SampleRate / (2.0 * target.Length), 0, 1);
        var riseStep = MathF.Exp(-1f / (rise * SoundSynthesizer.SampleRate));
        var notYetRisen = 1f;
        var source = noise;
        for (var i = 0; i < target.Length; i++)
        {
            var grain = MathF.Max(0, 1 + roughness * flutterScale * flutter.Process(source.Next()));
            var envelope = (1 - notYetRisen) * (0.5f + 0.5f * fall.NextCosine());
            notYetRisen *= riseStep;
            target[i] += soften.Process(band.Process(source.Next())) * envelope * grain * amplitude;
        }

        noise = source;
    }

    /// <summary>
    /// Adds a held note made of harmonics. It rises over <paramref name="attack"/>, settles from full
    /// level towards <paramref name="sustain"/>, and after <paramref name="hold"/> fades out over
    /// <paramref name="release"/>. Harmonic k fades by (k - 1) times <paramref name="mellowing"/>
    /// per second, so a note softens as it rings.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNote(
        Span<float> buffer, float start, float frequency, float amplitude, ReadOnlySpan<float> harmonics,
        float attack, float hold, float release, float sustain = 1f, float settle = 0.1f, float mellowing = 0f)
    {
        Span<Phasor> partials = stackalloc Phasor[harmonics.Length];
        for (var k = 0; k < partials.Length; k++)
        {
            var decay = k == 0 || mellowing <= 0 ? 0 : 1 / (k * mellowing);
            partials[k] = new Phasor(frequency * (k + 1), decay, amplitude * harmonics[k]);
        }

        var target = Window(buffer, start, hold + release);
        var attackSamples = ToSamples(attack);
        var holdSamples = ToSamples(hold);
        var releaseSamples = Math.Max(1, target.Length - holdSamples);

        // Its cosine traces the release curve without a Cos call per sample.
        var releaseCurve = new Phasor(SoundSynthesizer.SampleRate / (2.0 * releaseSamples), 0, 1);
        var settleStep = MathF.Exp(-1f / (settle * SoundSynthesizer.SampleRate));
        var excess = 1f - sustain;

        // The envelope is worked out a block at a time, then each harmonic is added under it.
        Span<float> envelope = stackalloc float[EnvelopeBlock];
        for (var blockStart = 0; blockStart < target.Length; blockStart += EnvelopeBlock)
        {
            var block = target.Slice(blockStart, Math.Min(EnvelopeBlock, target.Length - blockStart));
            for (var j = 0; j < block.Length; j++)
            {
                var i = blockStart + j;
                var level = sustain + excess;
                if (i < attackSamples)
                    level *= Rise(i, attackSamples);
                else
                    excess *= settleStep;
                if (i >= holdSamples)
                    level *= 0.5f + 0.5f * releaseCurve.NextCosine();
                envelope[j] = level;
            }

            for (var k = 0; k < partials.Length; k++)
                partials[k].AddTo(block, envelope);
        }
    }

    /// <summary>Fades the very ends to silence and scales the clip to the given peak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthesizedSound Finish(string name, float[] samples, float peak, float fadeOut = 0.01f)
    {
        var fadeInSamples = Math.Min(samples.Length, ToSamples(FadeInSeconds));
        for (var i = 0; i < fadeInSamples; i++)
            samples[i] *= Rise(i, fadeInSamples);
        var fadeOutSamples = Math.Min(samples.Length, ToSamples(fadeOut));
        for (var i = 0; i < fadeOutSamples; i++)
            samples[samples.Length - 1 - i] *= Rise(i, fadeOutSamples);

        var loudest = 0f;
        foreach (var sample in samples)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest > 0)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }

        return new SynthesizedSound(name, samples, SoundSynthesizer.SampleRate);
    }

    /// <summary>A smooth 0-to-1 curve (raised cosine) across <paramref name="length"/> samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Rise(int index, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * index / length);

    private static Span<float> Window(Span<float> buffer, float start, float length)
    {
        var first = Math.Min(buffer.Length, ToSamples(start));
        return buffer.Slice(first, Math.Min(buffer.Length - first, ToSamples(length)));
    }
}
