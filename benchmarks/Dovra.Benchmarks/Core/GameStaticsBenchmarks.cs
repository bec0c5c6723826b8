using BenchmarkDotNet.Attributes;
using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Services;

namespace Dovra.Benchmarks.Core;

/// <summary>
/// What a static of the game costs now that it resolves through the running game: a scene singleton's
/// <c>Inst</c> and the crash reporter, against a plain static field, with a game current on the thread.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameStaticsBenchmarks
{
    private const int Reads = 1000;

    private static References? _plainStatic;

    private GameHost _host = null!;

    [GlobalSetup]
    public void StartGame()
    {
        _host = new GameHost(new HostOptions { IsHeadless = true });
        _plainStatic = _host.CreateObject("References").AddComponent<References>();
        _ = CrashReports.Reporter;
    }

    [GlobalCleanup]
    public void EndGame() => _host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Reads)]
    public int PlainStaticField()
    {
        var found = 0;
        for (var i = 0; i < Reads; i++)
        {
            if (_plainStatic != null && _plainStatic.IsAlive)
                found++;
        }

        return found;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int SceneSingleton()
    {
        var found = 0;
        for (var i = 0; i < Reads; i++)
        {
            if (References.Inst != null)
                found++;
        }

        return found;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int CrashReporter()
    {
        var found = 0;
        for (var i = 0; i < Reads; i++)
        {
            if (CrashReports.Reporter != null)
                found++;
        }

        return found;
    }
}
