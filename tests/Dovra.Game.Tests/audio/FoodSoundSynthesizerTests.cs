/*
 * Makes the food clips once and checks each for length, level and silent ends, then the whole list
 * for unique names, distinct sounds and repeatable output. The theory's cases are the names in
 * that same list, so a new clip is covered without editing the test.
 */
using Dovra.Game.Audio;

namespace Dovra.Game.Tests.Audio;

public class FoodSoundSynthesizerTests
{
    /// <summary>
    /// About 0.7 ms at 44100 samples a second.
    /// </summary>
    private const int EdgeSamples = 32;

    private static readonly IReadOnlyList<SynthesizedSound> Sounds = FoodSoundSynthesizer.CreateAll();

    public static TheoryData<string> Names => new(Sounds.Select(sound => sound.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_short_at_a_safe_level_with_silent_ends(string name)
    {
        // Single also fails if two clips carry the same name.
        var sound = Sounds.Single(s => s.Name == name);

        Assert.Equal(SoundSynthesizer.SampleRate, sound.SampleRate);
        Assert.InRange(sound.DurationSeconds, 0.15, 1.0);
        Assert.DoesNotContain(sound.Samples, sample => !float.IsFinite(sample));
        Assert.InRange(Peak(sound.Samples), 0.2f, 0.9f);
        Assert.InRange(Peak(sound.Samples.AsSpan(0, EdgeSamples)), 0f, 0.01f);
        Assert.InRange(Peak(sound.Samples.AsSpan(sound.Samples.Length - EdgeSamples)), 0f, 0.01f);
    }

    [Fact]
    public void The_clips_have_names_of_their_own_and_sound_the_same_on_every_start()
    {
        var again = FoodSoundSynthesizer.CreateAll();

        Assert.Equal(Sounds.Count, Sounds.Select(sound => sound.Name).Distinct().Count());
        // The sample arrays are compared by content, so a generator whose output varied between
        // calls would fail.
        Assert.Equal(Sounds.Select(sound => sound.Samples), again.Select(sound => sound.Samples));
        for (var i = 0; i < Sounds.Count; i++)
        {
            // Starting j after i compares each pair once and no clip with itself.
            for (var j = i + 1; j < Sounds.Count; j++)
                Assert.False(Sounds[i].Samples.AsSpan().SequenceEqual(Sounds[j].Samples), $"{Sounds[i].Name} sounds as {Sounds[j].Name}");
        }
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
