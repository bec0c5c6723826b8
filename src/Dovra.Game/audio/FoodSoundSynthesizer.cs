using System.Runtime.CompilerServices;
using static Dovra.Game.Audio.SampleMixer;

namespace Dovra.Game.Audio;

/// <summary>
/// Makes the sounds of the foods and drinks on the table, two of each, by the names the designer data gives them.
/// Each clip is seeded, so every start of the game sounds the same.
/// </summary>
public static class FoodSoundSynthesizer
{
    /// <summary>The clips by name, in the order of the menu's foods.</summary>
    public static IReadOnlyList<SynthesizedSound> CreateAll() =>
    [
        TeaStir(), TeaSip(),
        CoffeeCup(), CoffeeSip(),
        LemonadeIce(), LemonadeFizz(),
        SimitCrunch(), SimitChew(),
        BaklavaFlakes(), BaklavaFork(),
        CakeCandles(), CakeCheer(),
    ];

    /// <summary>A teaspoon stirring in a thin glass: a run of quick, bright clinks.</summary>
    public static SynthesizedSound TeaStir()
    {
        var samples = new float[ToSamples(0.62f)];
        var random = new NoiseSource(0x7EA5);
        for (var i = 0; i < 5; i++)
        {
            var start = 0.01f + i * 0.115f + random.Range(-0.01f, 0.01f);
            AddGlassClink(samples, start, random.Range(2900, 3300), random.Range(0.6f, 1f) * (1 - i * 0.1f), 0.05f);
        }

        return Finish("TeaStir", samples, 0.6f, fadeOut: 0.03f);
    }

    /// <summary>A hot sip: breath drawn in through the lips, rising in pitch.</summary>
    public static SynthesizedSound TeaSip()
    {
        var samples = new float[ToSamples(0.5f)];
        var noise = new NoiseSource(0x51B0);
        AddSweptNoise(samples, ref noise, 0.01f, 0.42f, 700, 2600, 4, 0.9f);
        return Finish("TeaSip", samples, 0.5f, fadeOut: 0.04f);
    }

    /// <summary>A small porcelain cup set down on its saucer, with one little rattle after.</summary>
    public static SynthesizedSound CoffeeCup()
    {
        var samples = new float[ToSamples(0.3f)];
        var noise = new NoiseSource(0xC0F1);
        AddPorcelainTap(samples, ref noise, Onset, 1f);
        AddPorcelainTap(samples, ref noise, 0.07f, 0.35f);
        return Finish("CoffeeCup", samples, 0.65f, fadeOut: 0.03f);
    }

    /// <summary>A short, low sip of thick coffee.</summary>
    public static SynthesizedSound CoffeeSip()
    {
        var samples = new float[ToSamples(0.34f)];
        var noise = new NoiseSource(0xC0F2);
        AddSweptNoise(samples, ref noise, 0.01f, 0.28f, 450, 1400, 3, 1f);
        return Finish("CoffeeSip", samples, 0.5f, fadeOut: 0.03f);
    }

    /// <summary>Ice knocking about in a tall glass: hard, high clinks at uneven times.</summary>
    public static SynthesizedSound LemonadeIce()
    {
        var samples = new float[ToSamples(0.7f)];
        var random = new NoiseSource(0x1CE);
        var start = 0.01f;
        for (var i = 0; i < 7; i++)
        {
            AddGlassClink(samples, start, random.Range(3600, 5200), random.Range(0.4f, 1f), random.Range(0.02f, 0.035f));
            start += random.Range(0.04f, 0.11f);
        }

        return Finish("LemonadeIce", samples, 0.55f, fadeOut: 0.05f);
    }

    /// <summary>Fizz: a soft hiss and a crowd of tiny popping bubbles that thins out.</summary>
    public static SynthesizedSound LemonadeFizz()
    {
        const float length = 0.8f;
        var samples = new float[ToSamples(length)];
        var noise = new NoiseSource(0xF122);
        AddFriction(samples, ref noise, Onset, 0.75f, 6500, rise: 0.01f, amplitude: 0.18f, roughness: 0.2f);
        for (var i = 0; i < 60; i++)
        {
            var at = noise.Range(0, 1);
            var start = 0.005f + at * at * 0.7f;
            AddNoiseBurst(samples, ref noise, Biquad.BandPass(noise.Range(5000, 9000), 2.5), start, 0.002f, noise.Range(0.2f, 0.6f) * (1 - at * 0.6f));
        }

        return Finish("LemonadeFizz", samples, 0.45f, fadeOut: 0.1f);
    }

    /// <summary>A bite of crisp crust: a few rough cracks close together.</summary>
    public static SynthesizedSound SimitCrunch()
    {
        var samples = new float[ToSamples(0.36f)];
        var noise = new NoiseSource(0x51A1);
        var start = 0.005f;
        for (var i = 0; i < 9; i++)
        {
            AddNoiseBurst(samples, ref noise, Biquad.BandPass(noise.Range(1200, 3200), 0.9), start, noise.Range(0.006f, 0.016f), noise.Range(0.5f, 1f) * (1 - i * 0.07f));
            start += noise.Range(0.015f, 0.04f);
        }

        return Finish("SimitCrunch", samples, 0.7f, fadeOut: 0.03f);
    }

    /// <summary>Muffled chewing, three soft beats.</summary>
    public static SynthesizedSound SimitChew()
    {
        var samples = new float[ToSamples(0.62f)];
        var noise = new NoiseSource(0x51A2);
        for (var i = 0; i < 3; i++)
        {
            var start = 0.01f + i * 0.19f;
            AddNoiseBurst(samples, ref noise, Biquad.LowPass(700), start, 0.045f, 1f - i * 0.15f);
            AddMode(samples, start, 140 + i * 12, 0.03f, 0.25f, attack: 0.01f);
        }

        return Finish("SimitChew", samples, 0.55f, fadeOut: 0.04f);
    }

    /// <summary>Flaky pastry giving way under a fork: a quick, fine crackle.</summary>
    public static SynthesizedSound BaklavaFlakes()
    {
        var samples = new float[ToSamples(0.42f)];
        var noise = new NoiseSource(0xBA1);
        for (var i = 0; i < 26; i++)
        {
            var at = i / 26f;
            var start = 0.005f + at * 0.34f + noise.Range(0, 0.01f);
            AddNoiseBurst(samples, ref noise, Biquad.BandPass(noise.Range(3500, 6500), 1.5), start, noise.Range(0.002f, 0.005f), noise.Range(0.4f, 1f) * (1 - at * 0.5f));
        }

        return Finish("BaklavaFlakes", samples, 0.6f, fadeOut: 0.03f);
    }

    /// <summary>A fork ringing twice on a porcelain plate.</summary>
    public static SynthesizedSound BaklavaFork()
    {
        var samples = new float[ToSamples(0.55f)];
        var noise = new NoiseSource(0xBA2);
        AddPorcelainTap(samples, ref noise, Onset, 0.8f, ring: 2500);
        AddPorcelainTap(samples, ref noise, 0.16f, 1f, ring: 2650);
        return Finish("BaklavaFork", samples, 0.6f, fadeOut: 0.06f);
    }

    /// <summary>Candles blown out: a breath that swells and dies away.</summary>
    public static SynthesizedSound CakeCandles()
    {
        var samples = new float[ToSamples(0.6f)];
        var noise = new NoiseSource(0xCA4E);
        AddSweptNoise(samples, ref noise, 0.01f, 0.55f, 1600, 500, 0.8f, 1f);
        return Finish("CakeCandles", samples, 0.55f, fadeOut: 0.05f);
    }

    /// <summary>A cheerful little chime going up, for the cake.</summary>
    public static SynthesizedSound CakeCheer()
    {
        var samples = new float[ToSamples(0.75f)];
        float[] notes = [659.26f, 830.61f, 987.77f, 1318.51f];
        for (var i = 0; i < notes.Length; i++)
        {
            AddMode(samples, 0.005f + i * 0.08f, notes[i], 0.22f, 0.8f, attack: 0.003f);
            AddMode(samples, 0.005f + i * 0.08f, notes[i] * 2, 0.12f, 0.25f, attack: 0.003f);
            AddMode(samples, 0.005f + i * 0.08f, notes[i] * 3.01f, 0.07f, 0.1f, attack: 0.003f);
        }

        return Finish("CakeCheer", samples, 0.6f, fadeOut: 0.08f);
    }

    /// <summary>A thin glass struck lightly: a bright fundamental with inharmonic partials that fade faster.</summary>
    private static void AddGlassClink(Span<float> samples, float start, float frequency, float loudness, float decay)
    {
        AddMode(samples, start, frequency, decay, loudness, attack: 0.0005f);
        AddMode(samples, start, frequency * 2.32f, decay * 0.55f, loudness * 0.4f, attack: 0.0005f);
        AddMode(samples, start, frequency * 3.9f, decay * 0.3f, loudness * 0.2f, attack: 0.0005f);
    }

    /// <summary>Porcelain touching porcelain: a dull click and a short, high ring.</summary>
    private static void AddPorcelainTap(Span<float> samples, ref NoiseSource noise, float start, float loudness, float ring = 1900)
    {
        AddNoiseBurst(samples, ref noise, Biquad.BandPass(3500, 1), start, 0.0015f, loudness * 0.6f);
        AddMode(samples, start, ring, 0.035f, loudness, attack: 0.0004f);
        AddMode(samples, start, ring * 1.71f, 0.02f, loudness * 0.5f, attack: 0.0004f);
        AddMode(samples, start, ring * 2.63f, 0.012f, loudness * 0.3f, attack: 0.0004f);
    }

    /// <summary>
    /// Breath noise through a resonance that glides from <paramref name="fromFrequency"/> to <paramref name="toFrequency"/>,
    /// swelling up and dying away over its length: a sip, a slurp, a puff.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSweptNoise(Span<float> samples, ref NoiseSource noise, float start, float length, float fromFrequency, float toFrequency, float resonance, float amplitude)
    {
        var first = Math.Min(samples.Length, ToSamples(start));
        var count = Math.Min(samples.Length - first, ToSamples(length));
        var damping = 1 / resonance;
        var low = 0f;
        var band = 0f;
        for (var i = 0; i < count; i++)
        {
            var progress = (float)i / count;
            var frequency = fromFrequency * MathF.Pow(toFrequency / fromFrequency, progress);

            // A state-variable filter, so the resonance can move every sample without clicks.
            var tuning = 2 * MathF.Sin(MathF.PI * frequency / SoundSynthesizer.SampleRate);
            var high = noise.Next() - low - damping * band;
            band += tuning * high;
            low += tuning * band;
            var envelope = MathF.Sin(MathF.PI * progress);
            samples[first + i] += band * envelope * envelope * amplitude;
        }
    }
}
