/*
 * Checks the synthesized clips by measuring their samples. The table test covers slot, name,
 * length and level, while the others measure what a listener would notice: brightness of the tile
 * drops, falling pitch in the laugh, and swell and fade in the applause. The helpers at the end do
 * the signal analysis, with SyllableStarts building on Rms and supplying the positions at which
 * Pitch measures. The set is made once and shared, so tests must not change its samples.
 */
using Dovra.Game.Audio;

namespace Dovra.Game.Tests.Audio;

public class SoundSynthesizerTests
{
    private static readonly SynthesizedSoundSet Sounds = SoundSynthesizer.CreateAll();

    /// <summary>
    /// Each row gives list, slot, name and the shortest and longest length in seconds. The slot
    /// matters as much as the name, because clips are looked up by position.
    /// </summary>
    public static TheoryData<string, int, string, double, double> Clips => new()
    {
        { "general", 0, "Click", 0.03, 0.12 },
        { "menu", 0, "SliderChange", 0.015, 0.08 },
        { "menu", 1, "GiftAccepted", 0.5, 1.5 },
        { "menu", 2, "AddBonus", 0.3, 1.0 },
        { "game", 0, "DrawBot", 0.15, 0.5 },
        { "game", 1, "DropBot", 0.06, 0.25 },
        { "game", 2, "TileHold", 0.03, 0.12 },
        { "game", 3, "TileDrop_0", 0.06, 0.3 },
        { "game", 4, "TileDrop_1", 0.06, 0.3 },
        { "game", 5, "TileDrop_2", 0.06, 0.3 },
        { "game", 6, "Applause", 2.0, 3.0 },
        { "game", 7, "Laugh", 0.6, 1.5 },
        { "game", 8, "FinishGame", 1.2, 1.8 },
        { "game", 9, "TilesFinish", 0.5, 1.5 },
        { "game", 10, "Notification", 0.3, 0.9 },
        { "game", 11, "ClickDraw", 0.05, 0.2 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_in_its_slot_with_a_fitting_length_a_safe_level_and_silent_ends(
        string list, int index, string name, double minSeconds, double maxSeconds)
    {
        var sound = List(list)[index];

        Assert.Equal(name, sound.Name);
        Assert.Equal(44100, sound.SampleRate);
        Assert.InRange(sound.DurationSeconds, minSeconds, maxSeconds);
        ClipAssert.SafeWithSilentEnds(sound);
    }

    [Fact]
    public void The_lists_are_as_long_as_the_controllers_clip_lists()
    {
        Assert.Single(Sounds.General);
        Assert.Equal(3, Sounds.MainMenu.Count);
        Assert.Equal(12, Sounds.Game.Count);
    }

    [Fact]
    public void Every_start_makes_the_same_samples()
    {
        var again = SoundSynthesizer.CreateAll();

        Assert.Equal(Sounds.All.Select(sound => sound.Samples), again.All.Select(sound => sound.Samples));
    }

    [Fact]
    public void The_three_tile_drops_differ_clearly_in_brightness()
    {
        // Slots 3 to 5 hold the three tile drops. Sorting first means the test asks only for clear
        // gaps, not for a certain drop to be the brightest. With a lowest centroid of 1000 Hz, the
        // next must exceed 1200 Hz.
        var centroids = Sounds.Game.Skip(3).Take(3).Select(sound => SpectralCentroid(sound.Samples)).Order().ToArray();

        Assert.True(centroids[1] > centroids[0] * 1.2, $"centroids {string.Join(", ", centroids)}");
        Assert.True(centroids[2] > centroids[1] * 1.2, $"centroids {string.Join(", ", centroids)}");
    }

    [Fact]
    public void The_laugh_is_several_syllables_falling_in_pitch()
    {
        var laugh = SoundSynthesizer.Laugh();

        var syllables = SyllableStarts(laugh.Samples);
        Assert.InRange(syllables.Count, 4, 6);
        // Measuring 0.05 s after the start skips the onset, where the level is still rising.
        var first = Pitch(laugh.Samples, syllables[0] + Samples(0.05));
        var last = Pitch(laugh.Samples, syllables[^1] + Samples(0.05));
        Assert.InRange(first, 250, 450);
        // The last syllable must be over 15 percent lower: from 300 Hz it has to fall below 255
        // Hz.
        Assert.True(last < first * 0.85, $"first {first} Hz, last {last} Hz");
    }

    [Fact]
    public void The_applause_swells_and_fades()
    {
        var samples = SoundSynthesizer.Applause().Samples;

        // Compares the first 0.1 s, the stretch from 0.6 to 1.2 s and the last 0.3 s. The clip
        // must be longer than 1.2 s for the middle slice to exist.
        var opening = Rms(samples.AsSpan(0, Samples(0.1)));
        var middle = Rms(samples.AsSpan(Samples(0.6), Samples(0.6)));
        var closing = Rms(samples.AsSpan(samples.Length - Samples(0.3)));
        Assert.True(middle > 2 * opening && middle > 4 * closing, $"opening {opening}, middle {middle}, closing {closing}");
    }

    private static IReadOnlyList<SynthesizedSound> List(string name) => name switch
    {
        "general" => Sounds.General,
        "menu" => Sounds.MainMenu,
        _ => Sounds.Game,
    };

    private static int Samples(double seconds) => (int)(seconds * SoundSynthesizer.SampleRate);

    /// <summary>
    /// Root mean square, a measure of loudness that ignores sign. The span must not be empty, as
    /// the division would then give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Magnitude-weighted mean frequency of the clip's first 4096 samples (Hann window).</summary>
    private static double SpectralCentroid(float[] samples)
    {
        const int size = 4096;
        var weighted = 0.0;
        var total = 0.0;
        // Bins lie 44100 / 4096, or about 10.8 Hz, apart. Taking odd ones halves the work and
        // still samples the spectrum every 21.5 Hz. Bin 0, the constant offset, is left out.
        for (var bin = 1; bin < size / 2; bin += 2)
        {
            var (re, im) = (0.0, 0.0);
            // A clip shorter than 4096 samples is treated as if silence followed it, since the
            // missing samples would add nothing to either sum.
            for (var n = 0; n < Math.Min(size, samples.Length); n++)
            {
                var windowed = samples[n] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * n / size));
                var angle = 2 * Math.PI * bin * n / size;
                re += windowed * Math.Cos(angle);
                im -= windowed * Math.Sin(angle);
            }

            var magnitude = Math.Sqrt(re * re + im * im);
            // Turns the bin into hertz: bin 93 is 93 * 44100 / 4096, about 1001 Hz.
            weighted += magnitude * bin * SoundSynthesizer.SampleRate / size;
            total += magnitude;
        }

        return weighted / total;
    }

    /// <summary>Where the loudness (in 10 ms frames) rises through a quarter of its maximum.</summary>
    private static List<int> SyllableStarts(float[] samples)
    {
        var frame = Samples(0.01);
        // Whole frames only; a shorter remainder at the end is dropped.
        var loudness = Enumerable.Range(0, samples.Length / frame).Select(f => Rms(samples.AsSpan(f * frame, frame))).ToArray();
        var threshold = loudness.Max() / 4;
        var starts = new List<int>();
        for (var f = 1; f < loudness.Length; f++)
        {
            // Only the crossing counts, so a syllable that stays loud gives one start. With a
            // threshold of 0.1, frames of 0.05, 0.2, 0.3, 0.05 and 0.15 give starts at frames 1
            // and 4.
            if (loudness[f] >= threshold && loudness[f - 1] < threshold)
                starts.Add(f * frame);
        }

        return starts;
    }

    /// <summary>The strongest autocorrelation period in 150-500 Hz over 30 ms from <paramref name="start"/>.</summary>
    private static double Pitch(float[] samples, int start)
    {
        var window = samples.AsSpan(start, Samples(0.03));
        var bestLag = 0;
        var best = double.MinValue;
        // A lag is a period in samples, so the highest pitch comes first: 44100 / 500 gives 88 and
        // 44100 / 150 gives 294.
        for (var lag = SoundSynthesizer.SampleRate / 500; lag <= SoundSynthesizer.SampleRate / 150; lag++)
        {
            var sum = 0.0;
            for (var n = 0; n + lag < window.Length; n++)
                sum += window[n] * window[n + lag];
            // Longer lags leave fewer pairs to add up, so the mean is compared; plain sums would
            // favour short lags.
            sum /= window.Length - lag;
            if (sum > best)
                (best, bestLag) = (sum, lag);
        }

        // A best lag of 147 means 44100 / 147 = 300 Hz. The cast keeps the division from dropping
        // the fraction.
        return (double)SoundSynthesizer.SampleRate / bestLag;
    }
}
