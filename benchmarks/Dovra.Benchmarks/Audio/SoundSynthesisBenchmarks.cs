using BenchmarkDotNet.Attributes;
using Dovra.Game.Audio;

namespace Dovra.Benchmarks.Audio;

/// <summary>Every clip is synthesized at each start of the game, so this is start-up time.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public SynthesizedSoundSet CreateAll() => SoundSynthesizer.CreateAll();

    [Benchmark]
    public SynthesizedSound Applause() => SoundSynthesizer.Applause();

    [Benchmark]
    public SynthesizedSound FinishGame() => SoundSynthesizer.FinishGame();
}
