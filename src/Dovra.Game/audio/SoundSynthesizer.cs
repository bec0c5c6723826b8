using System.Runtime.CompilerServices;
using static Dovra.Game.Audio.SampleMixer;

namespace Dovra.Game.Audio;

/// <summary>
/// Makes every sound effect of the game from code, so no recorded sound ships with it. Each clip
/// is seeded, so every start of the game sounds the same.
/// </summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    private const float C5 = 523.25f;
    private const float E5 = 659.26f;
    private const float G5 = 783.99f;
    private const float B5 = 987.77f;
    private const float C6 = 1046.50f;
    private const float E6 = 1318.51f;
    private const float G6 = 1567.98f;
    private const float C7 = 2093.00f;

    private static ReadOnlySpan<float> BrassHarmonics => [1f, 0.55f, 0.38f, 0.24f, 0.14f, 0.08f];

    private static ReadOnlySpan<float> SoftHarmonics => [1f, 0.18f, 0.05f];

    /// <summary>
    /// Every clip, by list: general [0] Click; main menu [0] SliderChange, [1] GiftAccepted,
    /// [2] AddBonus; game [0] DrawBot, [1] DropBot, [2] TileHold, [3] TileDrop_0, [4] TileDrop_1,
    /// [5] TileDrop_2, [6] Applause, [7] Laugh, [8] FinishGame, [9] TilesFinish, [10] Notification,
    /// [11] ClickDraw.
    /// </summary>
    public static SynthesizedSoundSet CreateAll() => new(
        [Click()],
        [SliderChange(), GiftAccepted(), AddBonus()],
        [
            DrawBot(), DropBot(), TileHold(), TileDrop0(), TileDrop1(), TileDrop2(),
            Applause(), Laugh(), FinishGame(), TilesFinish(), Notification(), ClickDraw(),
        ]);

    /// <summary>A light, dry button click.</summary>
    public static SynthesizedSound Click()
    {
        var samples = new float[ToSamples(0.05f)];
        AddMode(samples, Onset, 1800, 0.005f, 0.8f);
        AddMode(samples, Onset, 3500, 0.0025f, 0.4f);
        AddMode(samples, Onset, 700, 0.008f, 0.3f);
        return Finish("Click", samples, 0.6f);
    }

    /// <summary>A soft tick, quiet because it repeats while the slider moves.</summary>
    public static SynthesizedSound SliderChange()
    {
        var samples = new float[ToSamples(0.03f)];
        AddMode(samples, Onset, 3000, 0.0025f, 0.7f);
        AddMode(samples, Onset, 5200, 0.0015f, 0.3f);
        AddMode(samples, Onset, 1500, 0.004f, 0.2f);
        return Finish("SliderChange", samples, 0.3f, fadeOut: 0.005f);
    }

    /// <summary>A bright chime rising through a major chord.</summary>
    public static SynthesizedSound GiftAccepted()
    {
        var samples = new float[ToSamples(1.0f)];
        AddBell(samples, Onset, C6, 0.8f, 0.30f);
        AddBell(samples, 0.07f, E6, 0.8f, 0.30f);
        AddBell(samples, 0.14f, G6, 0.85f, 0.30f);
        AddBell(samples, 0.21f, C7, 0.9f, 0.35f);
        return Finish("GiftAccepted", samples, 0.7f, fadeOut: 0.1f);
    }

    /// <summary>A coin's two quick notes with a sparkle of tiny high pings.</summary>
    public static SynthesizedSound AddBonus()
    {
        var samples = new float[ToSamples(0.7f)];
        AddCoinNote(samples, Onset, B5, 0.7f, 0.07f);
        AddCoinNote(samples, 0.07f, E6, 1f, 0.18f);
        var random = new NoiseSource(0xB0B05);
        for (var i = 0; i < 9; i++)
        {
            var start = 0.06f + i * 0.045f + random.Range(-0.012f, 0.012f);
            AddMode(samples, start, random.Range(3600, 7000), random.Range(0.02f, 0.04f), random.Range(0.06f, 0.16f) * (1 - i * 0.07f), attack: 0.002f);
        }

        return Finish("AddBonus", samples, 0.7f, fadeOut: 0.08f);
    }

    /// <summary>A tile slid off the pile: rough friction ending in a soft tap.</summary>
    public static SynthesizedSound DrawBot()
    {
        var samples = new float[ToSamples(0.3f)];
        var noise = new NoiseSource(0xD4A3);
        AddFriction(samples, ref noise, Onset, 0.21f, 2000, rise: 0.02f, amplitude: 0.5f, roughness: 0.5f);
        AddMode(samples, 0.2f, 950, 0.01f, 0.3f);
        AddMode(samples, 0.2f, 2100, 0.006f, 0.18f);
        AddMode(samples, 0.2f, 380, 0.012f, 0.12f);
        return Finish("DrawBot", samples, 0.4f);
    }

    /// <summary>A tile set down softly, damped as if on felt.</summary>
    public static SynthesizedSound DropBot()
    {
        var samples = new float[ToSamples(0.12f)];
        AddMode(samples, Onset, 620, 0.016f, 0.8f);
        AddMode(samples, Onset, 1450, 0.009f, 0.55f);
        AddMode(samples, Onset, 2700, 0.005f, 0.25f);
        AddMode(samples, Onset, 160, 0.014f, 0.35f);
        return Finish("DropBot", samples, 0.45f);
    }

    /// <summary>The light click of a tile lifted from the rack.</summary>
    public static SynthesizedSound TileHold()
    {
        var samples = new float[ToSamples(0.06f)];
        var noise = new NoiseSource(0x401D);
        AddMode(samples, Onset, 2400, 0.004f, 0.7f);
        AddMode(samples, Onset, 3900, 0.0025f, 0.4f);
        AddMode(samples, Onset, 1200, 0.006f, 0.2f);
        AddNoiseBurst(samples, ref noise, Biquad.BandPass(5000, 1.2), Onset, 0.0015f, 0.35f);
        return Finish("TileHold", samples, 0.35f);
    }

    /// <summary>A resin tile landing on the wooden rack: a mid, woody clack.</summary>
    public static SynthesizedSound TileDrop0()
    {
        var samples = new float[ToSamples(0.14f)];
        var noise = new NoiseSource(0xD0);
        AddClack(samples, ref noise, Onset, tile: 1350, decay: 0.016f, rack: 420, loudness: 1f, contact: 3500);
        return Finish("TileDrop_0", samples, 0.75f);
    }

    /// <summary>A short, bright and dry tap, as on the felt.</summary>
    public static SynthesizedSound TileDrop1()
    {
        var samples = new float[ToSamples(0.1f)];
        var noise = new NoiseSource(0xD1);
        AddClack(samples, ref noise, Onset, tile: 2300, decay: 0.009f, rack: 720, loudness: 1f, contact: 6000);
        return Finish("TileDrop_1", samples, 0.7f);
    }

    /// <summary>A heavier, lower knock that bounces once.</summary>
    public static SynthesizedSound TileDrop2()
    {
        var samples = new float[ToSamples(0.19f)];
        var noise = new NoiseSource(0xD2);
        AddClack(samples, ref noise, Onset, tile: 900, decay: 0.024f, rack: 270, loudness: 1f, contact: 2800);
        AddClack(samples, ref noise, 0.045f, tile: 950, decay: 0.016f, rack: 280, loudness: 0.35f, contact: 3000);
        return Finish("TileDrop_2", samples, 0.8f);
    }

    /// <summary>
    /// A crowd clapping: clappers join at random, clap at their own pace and drop out one by one,
    /// over the blur of a room full of distant claps.
    /// </summary>
    public static SynthesizedSound Applause()
    {
        const float length = 2.5f;
        const int clappers = 44;
        var samples = new float[ToSamples(length)];
        var random = new NoiseSource(0xA991A05E);
        AddFriction(samples, ref random, 0.02f, 2.45f, 1500, rise: 0.2f, amplitude: 0.15f, roughness: 0.7f);
        for (var c = 0; c < clappers; c++)
        {
            var hands = random.Range(750, 2300);
            var q = random.Range(1.1f, 2.2f);
            var loudness = random.Range(0.3f, 1f);
            var period = 1f / random.Range(3.3f, 5f);
            var decay = random.Range(0.0035f, 0.007f);
            var joins = random.Range(0.02f, 0.45f);
            var leaves = random.Range(1.3f, 2.45f);
            for (var t = joins + random.Range(0, period); t < leaves; t += period * random.Range(0.9f, 1.1f))
            {
                var eagerness = MathF.Min(1, (t - joins) / 0.25f + 0.3f) * MathF.Min(1, (leaves - t) / 0.5f + 0.15f);
                var filter = Biquad.BandPass(hands * random.Range(0.92f, 1.08f), q);
                AddNoiseBurst(samples, ref random, filter, t, decay, loudness * eagerness);
            }
        }

        Biquad.HighPass(180).ProcessInPlace(samples);
        return Finish("Applause", samples, 0.55f, fadeOut: 0.3f);
    }

    /// <summary>
    /// A playful "ha-ha-ha-ha-ha": glottal pulses through the formants of an open "a", each syllable
    /// breathed in, lower and softer than the one before.
    /// </summary>
    public static SynthesizedSound Laugh()
    {
        const int syllables = 5;
        var samples = new float[ToSamples(0.92f)];
        var noise = new NoiseSource(0x1A06);
        var phase = 0f;
        var start = 0.02f;
        for (var s = 0; s < syllables; s++)
        {
            var length = 0.14f - 0.008f * s;
            var pitch = 340f * MathF.Pow(0.92f, s);
            var loudness = 1f - 0.13f * s;
            AddSyllable(samples, ref noise, ref phase, start, length, pitch, loudness);
            start += 0.155f + 0.012f * s;
        }

        ShapeOpenVowel(samples);
        Biquad.HighPass(110).ProcessInPlace(samples);
        Biquad.LowPass(7000).ProcessInPlace(samples);
        return Finish("Laugh", samples, 0.7f, fadeOut: 0.03f);
    }

    /// <summary>A short victory fanfare: a rising arpeggio that opens into a held chord.</summary>
    public static SynthesizedSound FinishGame()
    {
        var samples = new float[ToSamples(1.5f)];
        AddFanfareNote(samples, 0.00f, C5, 0.7f, 0.09f, 0.04f);
        AddFanfareNote(samples, 0.11f, E5, 0.7f, 0.09f, 0.04f);
        AddFanfareNote(samples, 0.22f, G5, 0.75f, 0.09f, 0.04f);
        AddFanfareNote(samples, 0.33f, C6, 0.8f, 0.62f, 0.55f);
        AddFanfareNote(samples, 0.33f, G5, 0.4f, 0.62f, 0.55f);
        AddFanfareNote(samples, 0.33f, E5, 0.4f, 0.62f, 0.55f);
        AddFanfareNote(samples, 0.33f, C5, 0.45f, 0.62f, 0.55f);
        AddBell(samples, 0.33f, C7, 0.25f, 0.35f);
        return Finish("FinishGame", samples, 0.8f, fadeOut: 0.05f);
    }

    /// <summary>Tiles swept together: a rush of small clacks that thins out over a sliding hiss.</summary>
    public static SynthesizedSound TilesFinish()
    {
        const int clacks = 28;
        const float lastClack = 0.86f;
        var samples = new float[ToSamples(1.0f)];
        var random = new NoiseSource(0x711E5);
        AddFriction(samples, ref random, Onset, 0.8f, 1800, rise: 0.03f, amplitude: 0.2f, roughness: 0.5f);
        var start = 0.01f;
        for (var c = 0; c < clacks && start < lastClack; c++)
        {
            var position = (float)c / (clacks - 1);
            AddClack(
                samples, ref random, start,
                tile: random.Range(1100, 2600), decay: random.Range(0.005f, 0.012f), rack: random.Range(380, 620),
                loudness: random.Range(0.4f, 1f) * (1 - 0.55f * position), contact: random.Range(3500, 5500));

            // The tiles crowd together at first and then straggle in.
            start += random.Range(0.004f, 0.03f) * (1 + 1.8f * position);
        }

        return Finish("TilesFinish", samples, 0.6f, fadeOut: 0.05f);
    }

    /// <summary>A soft falling two-tone alert.</summary>
    public static SynthesizedSound Notification()
    {
        var samples = new float[ToSamples(0.62f)];
        AddNote(samples, 0.00f, 880f, 1f, SoftHarmonics, attack: 0.012f, hold: 0.16f, release: 0.08f, sustain: 0.55f, settle: 0.08f);
        AddNote(samples, 0.22f, E5, 1f, SoftHarmonics, attack: 0.012f, hold: 0.2f, release: 0.2f, sustain: 0.55f, settle: 0.1f);
        return Finish("Notification", samples, 0.42f, fadeOut: 0.02f);
    }

    /// <summary>A firm button click with some body under it.</summary>
    public static SynthesizedSound ClickDraw()
    {
        var samples = new float[ToSamples(0.09f)];
        var noise = new NoiseSource(0xC11C);
        AddMode(samples, Onset, 380, 0.014f, 0.6f);
        AddMode(samples, Onset, 1100, 0.009f, 0.8f);
        AddMode(samples, Onset, 2700, 0.004f, 0.5f);
        AddNoiseBurst(samples, ref noise, Biquad.BandPass(4000, 1), Onset, 0.001f, 0.3f);
        return Finish("ClickDraw", samples, 0.75f);
    }

    /// <summary>
    /// One tile striking wood: the tile's own ringing modes, the rack's lower body, a dull thump and
    /// the click of contact.
    /// </summary>
    private static void AddClack(Span<float> samples, ref NoiseSource noise, float start, float tile, float decay, float rack, float loudness, float contact)
    {
        // Hard bodies touch for a fraction of a millisecond; that short contact takes the edge off the very top.
        const float touch = 0.0003f;
        AddMode(samples, start, tile, decay, loudness, touch);
        AddMode(samples, start, tile * 2.15f, decay * 0.55f, loudness * 0.55f, touch);
        AddMode(samples, start, tile * 3.5f, decay * 0.3f, loudness * 0.3f, touch);
        AddMode(samples, start, rack, decay * 1.4f, loudness * 0.5f, touch);
        AddMode(samples, start, rack * 0.4f, decay * 1.1f, loudness * 0.3f, touch);
        AddNoiseBurst(samples, ref noise, Biquad.BandPass(contact, 1.2), start, 0.0012f, loudness * 0.45f);
    }

    /// <summary>A struck chime: its fundamental and a few fast-fading partials, one slightly inharmonic.</summary>
    private static void AddBell(Span<float> samples, float start, float frequency, float loudness, float decay)
    {
        const float attack = 0.002f;
        AddMode(samples, start, frequency, decay, loudness, attack);
        AddMode(samples, start, frequency * 2f, decay * 0.6f, loudness * 0.3f, attack);
        AddMode(samples, start, frequency * 3f, decay * 0.4f, loudness * 0.12f, attack);
        AddMode(samples, start, frequency * 4.2f, decay * 0.25f, loudness * 0.07f, attack);
    }

    /// <summary>A hollow, square-ish note (odd harmonics only), as coins sound in games.</summary>
    private static void AddCoinNote(Span<float> samples, float start, float frequency, float loudness, float decay)
    {
        const float attack = 0.002f;
        AddMode(samples, start, frequency, decay, loudness, attack);
        AddMode(samples, start, frequency * 3f, decay * 0.7f, loudness * 0.25f, attack);
        AddMode(samples, start, frequency * 5f, decay * 0.5f, loudness * 0.1f, attack);
    }

    private static void AddFanfareNote(Span<float> samples, float start, float frequency, float loudness, float hold, float release) =>
        AddNote(samples, start, frequency, loudness, BrassHarmonics, attack: 0.018f, hold, release, sustain: 0.7f, settle: 0.12f, mellowing: 2.5f);

    /// <summary>Writes one "ha" as raw voice source (breath, then glottal pulses); the caller shapes it into a vowel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSyllable(Span<float> samples, ref NoiseSource noise, ref float phase, float start, float length, float pitch, float loudness)
    {
        const float breathEnd = 0.05f;
        const float voiceStart = 0.018f;
        const float voicePeak = 0.042f;
        const float breathLevel = 3.5f;
        const float breathinessLevel = 1.8f;
        var first = ToSamples(start);
        var count = Math.Min(ToSamples(length), samples.Length - first);
        var swellStart = ToSamples(voiceStart);
        var swellLength = ToSamples(voicePeak - voiceStart);
        var previousFlow = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var progress = t / length;

            // The pitch falls within a syllable, with a slight wobble so it is not a steady tone.
            var f0 = pitch * (1 - 0.18f * progress) * (1 + 0.015f * MathF.Sin(2 * MathF.PI * 6 * t));
            phase += f0 / SampleRate;
            if (phase >= 1)
                phase -= 1;
            var flow = GlottalFlow(phase);
            var pulse = (flow - previousFlow) * SampleRate / f0;
            previousFlow = flow;

            // Voicing swells quickly after the breath and dies away slowly, as a "ha" does.
            float voice;
            if (t < voiceStart)
                voice = 0;
            else if (t < voicePeak)
                voice = Rise(i - swellStart, swellLength);
            else
            {
                var remaining = 1 - (t - voicePeak) / (length - voicePeak);
                voice = remaining * remaining;
            }

            var breath = t < breathEnd ? MathF.Sin(MathF.PI * t / breathEnd) : 0;
            var hiss = noise.Next();
            samples[first + i] += loudness * (voice * (pulse + breathinessLevel * flow * hiss) + breathLevel * breath * breath * hiss);
        }
    }

    /// <summary>
    /// Filters voice source into an open "a" through parallel formants. Neighbouring formants are
    /// added with opposite signs so they do not cancel in the valleys between them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ShapeOpenVowel(Span<float> samples)
    {
        var formant1 = Biquad.BandPass(850, 850 / 90.0);
        var formant2 = Biquad.BandPass(1250, 1250 / 110.0);
        var formant3 = Biquad.BandPass(2850, 2850 / 170.0);
        var formant4 = Biquad.BandPass(3900, 3900 / 250.0);
        for (var i = 0; i < samples.Length; i++)
        {
            var source = samples[i];
            samples[i] = formant1.Process(source) - 0.8f * formant2.Process(source)
                + 0.5f * formant3.Process(source) - 0.35f * formant4.Process(source);
        }
    }

    /// <summary>Air flow through the vocal folds over one period (Rosenberg's pulse): opens slowly, shuts quickly.</summary>
    private static float GlottalFlow(float phase)
    {
        const float opening = 0.4f;
        const float closing = 0.16f;
        if (phase < opening)
            return 0.5f - 0.5f * MathF.Cos(MathF.PI * phase / opening);
        if (phase < opening + closing)
            return MathF.Cos(0.5f * MathF.PI * (phase - opening) / closing);
        return 0;
    }
}
