/*
 * Compares one frame step of two headless hosts that hold the same 200 objects, where only one
 * host has a tween running on each object. Setup builds both and steps them once, and each
 * benchmark then advances its own host by 1/60 s per invocation. The tweens are never restarted,
 * so the measurement relies on them outlasting the run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dovra.Engine;
using Dovra.Engine.Tweening;

namespace Dovra.Benchmarks.Motion;

/// <summary>A frame with 200 running tweens (every tile in flight, panels and banners) against the same frame without them.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private GameHost _tweening = null!;
    private GameHost _still = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tweening = Build(withTweens: true);
        _still = Build(withTweens: false);
        // The first step happens here, so that work done only when a tween starts is not measured.
        _tweening.Step(1 / 60f);
        _still.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tweening.Dispose();
        _still.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTweens() => _still.Step(1 / 60f);

    [Benchmark]
    public void FrameWith200Tweens() => _tweening.Step(1 / 60f);

    private static GameHost Build(bool withTweens)
    {
        var host = new GameHost(new HostOptions { IsHeadless = true });
        for (var i = 0; i < 200; i++)
        {
            // The object is made before the check, so both hosts have 200. Even numbers move and
            // odd ones scale, which gives 100 tweens of each kind.
            var transform = host.CreateObject("Tile " + i).Transform;
            if (!withTweens)
                continue;

            // Long enough never to finish while measured.
            if (i % 2 == 0)
                transform.TweenMove(new Vector3(i, 5, 0), 1e7f).SetEase(Ease.OutCubic);
            else
                transform.TweenScale(0.5f, 1e7f);
        }

        return host;
    }
}
