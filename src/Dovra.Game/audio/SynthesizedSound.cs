namespace Dovra.Game.Audio;

/// <summary>One clip made by <see cref="SoundSynthesizer"/>: mono samples in -1..1.</summary>
public sealed record SynthesizedSound(string Name, float[] Samples, int SampleRate)
{
    public double DurationSeconds => (double)Samples.Length / SampleRate;
}
