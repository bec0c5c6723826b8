/*
 * Solves a seeded set of positions with one solver and returns a line of text with percentiles of
 * the solve time, memory allocated per solve and numbers of states visited. A first pass over all
 * positions goes unmeasured, so that compiling the code and filling any reused buffers does not
 * land on the first ones. Times and state counts are collected per position, then sorted
 * separately, so equal indexes in the two lists need not mean the same position.
 */
using System.Diagnostics;
using System.Globalization;
using Dovra.Game.Rules.Solving;
using Dovra.Game.Tests.Rules.Solving;

namespace Dovra.Benchmarks.Rules;

/// <summary>
/// The spread of solve times over the positions of <see cref="PlaySolverBenchmarks"/>, which a benchmark's mean
/// hides: each position is solved a few times on one thread and its fastest time kept, after a warm-up pass.
/// </summary>
public static class SolverFigures
{
    private const int Repeats = 3;

    public static string Run(int count)
    {
        var positions = MidGamePositions.Make(PlaySolverBenchmarks.Seed, count, minTable: 40, maxTable: 80);
        var solver = new PlaySolver();
        foreach (var position in positions)
            solver.Solve(position);

        var times = new List<double>();
        var states = new List<int>();
        long allocated = 0;
        foreach (var position in positions)
        {
            var fastest = double.MaxValue;
            for (var i = 0; i < Repeats; i++)
            {
                // The counter covers the current thread only. It is read outside the timestamps,
                // and its differences are summed over all repeats, which is why the result divides
                // by positions times repeats.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                solver.Solve(position);
                fastest = Math.Min(fastest, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            times.Add(fastest);
            // Read once after the repeats, to give one count per position.
            states.Add(solver.StatesVisited);
        }

        times.Sort();
        states.Sort();
        // Looks a share up in the sorted times: for 400 positions, 0.9 gives index 360. The cap
        // keeps a share of 1 on the last element; an empty list has no valid index, so at least
        // one position is needed.
        double At(double share) => times[Math.Min(times.Count - 1, (int)(share * times.Count))];
        var tables = positions.Select(p => p.Table.Sum(g => g.Tiles.Count)).ToList();
        var racks = positions.Select(p => p.Rack.Count).ToList();
        // The invariant culture keeps the decimal point the same on any machine.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{positions.Count} positions (tables {tables.Min()}-{tables.Max()} tiles, racks {racks.Min()}-{racks.Max()}, {positions.Count(p => !p.IsFirstMeldMade)} before the first meld): "
            + $"median {At(0.5):F2} ms, 90th percentile {At(0.9):F2} ms, 99th percentile {At(0.99):F2} ms, slowest {times[^1]:F2} ms; "
            + $"{allocated / (positions.Count * Repeats) / 1024.0:F1} KiB allocated per solve; median {states[states.Count / 2]} states, most {states[^1]}");
    }
}
