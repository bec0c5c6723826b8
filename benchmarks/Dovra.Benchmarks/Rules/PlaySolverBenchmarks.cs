using BenchmarkDotNet.Attributes;
using Dovra.Game.Rules.Solving;
using Dovra.Game.Tests.Rules.Solving;

namespace Dovra.Benchmarks.Rules;

/// <summary>
/// The solver on mid-game positions: tables of 40 to 80 tiles and racks of up to 30, from seeded rounds played out
/// by the solver itself. One invocation solves every position once with one solver, as the game would keep one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlaySolverBenchmarks
{
    public const int Seed = 20240611;
    public const int PositionCount = 400;

    private readonly PlaySolver _solver = new();
    private SolverPosition[] _positions = [];

    [GlobalSetup]
    public void Play() => _positions = MidGamePositions.Make(Seed, PositionCount, minTable: 40, maxTable: 80).ToArray();

    [Benchmark(OperationsPerInvoke = PositionCount)]
    public int Solve()
    {
        var laid = 0;
        foreach (var position in _positions)
            laid += _solver.Solve(position).TileCount;
        return laid;
    }
}
