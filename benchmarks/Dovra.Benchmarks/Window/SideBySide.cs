using System.Diagnostics;
using System.Globalization;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// Runs two window modes in turn, each in a process of its own (B A B A ...), at every window size and renderer
/// thread setting asked for, and prints the medians over the runs side by side with the ratio A / B taken pair by
/// pair, so that a machine whose speed drifts during the call still gives a fair ratio.
/// </summary>
/// <remarks>
/// <c>window-compare [--a window-table] [--b window-fair-floor] [--runs 5] [--frames 600]
/// [--sizes 1280x720,1920x1080] [--threads 2,unset]</c>. A thread setting is the value of LP_NUM_THREADS that
/// Mesa's software renderer reads; "unset" leaves it to the renderer.
/// </remarks>
public static class SideBySide
{
    /// <summary>The monotonic clock's reading just before a child was started, so it can time its own start.</summary>
    public const string SpawnedAtVariable = "DOVRA_BENCH_SPAWNED_AT";

    public static void Run(string[] args)
    {
        var a = Option(args, "--a", "window-table");
        var b = Option(args, "--b", "window-fair-floor");
        var runs = int.Parse(Option(args, "--runs", "5"), CultureInfo.InvariantCulture);
        var frames = Option(args, "--frames", "600");
        var sizes = Option(args, "--sizes", "1280x720,1920x1080").Split(',');
        var threads = Option(args, "--threads", "2,unset").Split(',');

        Console.WriteLine($"A = {a}, B = {b}, {runs} runs each, {frames} frames a run; medians over the runs (frame figures: each run's median and 95th percentile)");
        Console.WriteLine("size       threads  | B first ms  B median  B p95   B peak MB | A first ms  A median  A p95   A peak MB | A/B median  A/B p95  A/B first");
        foreach (var size in sizes)
        {
            foreach (var thread in threads)
            {
                var pairs = new List<(WindowFigures A, WindowFigures B)>();
                for (var run = 0; run < runs; run++)
                {
                    var bFigures = Child(b, frames, size, thread);
                    var aFigures = Child(a, frames, size, thread);
                    if (aFigures != null && bFigures != null)
                        pairs.Add((aFigures, bFigures));
                }

                if (pairs.Count == 0)
                {
                    Console.WriteLine($"{size,-10} {thread,-8} | no run finished");
                    continue;
                }

                static double Median(IEnumerable<double> values)
                {
                    var sorted = values.OrderBy(v => v).ToArray();
                    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
                }

                static double Ratio(double x, double y) => y > 0 ? x / y : 0;

                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{size,-10} {thread,-8} | {Median(pairs.Select(p => p.B.StartToFirstFrameMs)),10:F0}  {Median(pairs.Select(p => p.B.MedianFrameMs)),8:F2}  {Median(pairs.Select(p => p.B.P95FrameMs)),6:F2}  {Median(pairs.Select(p => (double)p.B.PeakWorkingSetMb)),9:F0} " +
                    $"| {Median(pairs.Select(p => p.A.StartToFirstFrameMs)),10:F0}  {Median(pairs.Select(p => p.A.MedianFrameMs)),8:F2}  {Median(pairs.Select(p => p.A.P95FrameMs)),6:F2}  {Median(pairs.Select(p => (double)p.A.PeakWorkingSetMb)),9:F0} " +
                    $"| {Median(pairs.Select(p => Ratio(p.A.MedianFrameMs, p.B.MedianFrameMs))),10:F2}  {Median(pairs.Select(p => Ratio(p.A.P95FrameMs, p.B.P95FrameMs))),7:F2}  {Median(pairs.Select(p => Ratio(p.A.StartToFirstFrameMs, p.B.StartToFirstFrameMs))),9:F2}"));
            }
        }
    }

    private static WindowFigures? Child(string mode, string frames, string size, string threads)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(SideBySide).Assembly.Location);
        foreach (var argument in new[] { mode, frames, "--size", size })
            start.ArgumentList.Add(argument);
        if (threads == "unset")
            start.Environment.Remove("LP_NUM_THREADS");
        else
            start.Environment["LP_NUM_THREADS"] = threads;

        start.Environment[SpawnedAtVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            if (WindowFigures.FromResultLine(mode, line.Trim()) is { } figures)
                return figures;
        }

        Console.Error.WriteLine($"{mode} {size} gave no result (exit {process.ExitCode}): {error.Result.Trim()}");
        return null;
    }

    private static string Option(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }
}
