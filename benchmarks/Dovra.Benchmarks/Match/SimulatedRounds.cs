using BenchmarkDotNet.Attributes;
using Dovra.Desktop.Tools;

namespace Dovra.Benchmarks.Match;

/// <summary>
/// Whole one-round games as <c>dovra simulate</c> plays them on one thread: from quick play in the main menu through
/// the bots' and the autopilot's turns, each turn audited, to the game-end screen's quit. The time per operation is
/// the time per round; the goal is at most 50 ms, 20 rounds a second.
/// </summary>
[MedianColumn]
public class SimulatedRounds
{
    private const int Rounds = 20;

    private string _folder = string.Empty;
    private GameSimulation _simulation = null!;
    private int _seed;

    [Params(true, false)]
    public bool SkipIdleTime { get; set; }

    [GlobalSetup]
    public void StartPlayer()
    {
        _folder = Directory.CreateTempSubdirectory("dovra-benchmark-").FullName;
        _simulation = new GameSimulation(_folder, SkipIdleTime);
        _simulation.PlayGame(0, 0, null, 1);
    }

    [GlobalCleanup]
    public void StopPlayer()
    {
        _simulation.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Rounds)]
    public int PlayRounds()
    {
        var violations = 0;
        for (var i = 0; i < Rounds; i++)
        {
            var game = _simulation.PlayGame(i, ++_seed, null, 1);
            if (game.Violation != null)
                violations++;
        }

        return violations;
    }
}
