/*
 * Reduces a run's frame times, with the process's memory and collection counts, to one record, and
 * carries it between processes as a line of text. A run calls From at its end, inside the measured
 * process, because the memory and collection figures are read at that moment. SideBySide rebuilds
 * the record from a child's output through FromResultLine, so that method and ToResultLine must
 * keep the same field order.
 */
using System.Diagnostics;
using System.Globalization;

namespace Dovra.Benchmarks.Window;

/// <summary>Figures of one window run; the first frames are left out of the frame times as warm-up.</summary>
public sealed record WindowFigures(
    string Name,
    double StartToFirstFrameMs,
    double MedianFrameMs,
    double P95FrameMs,
    double MeanFrameMs,
    long PeakWorkingSetMb,
    long ManagedHeapMb,
    int Gen0,
    int Gen1,
    int Gen2,
    int Gen0DuringSteadyFrames)
{
    /// <summary>The prefix of the one line a child process prints for <see cref="SideBySide"/> to read.</summary>
    public const string ResultPrefix = "RESULT ";

    public static WindowFigures From(string name, TimeSpan firstFrame, double[] frameTimes, int gen0DuringSteadyFrames = 0)
    {
        // Skips 30 warm-up frames, or a quarter of a short run: 600 frames lose 30, 40 lose 10.
        // Percentile needs the ascending order.
        var steady = frameTimes.Skip(Math.Min(30, frameTimes.Length / 4)).OrderBy(t => t).ToArray();
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new WindowFigures(
            name,
            firstFrame.TotalMilliseconds,
            Percentile(steady, 0.5),
            Percentile(steady, 0.95),
            steady.Length == 0 ? 0 : steady.Average(),
            process.PeakWorkingSet64 / (1024 * 1024),
            GC.GetTotalMemory(forceFullCollection: false) / (1024 * 1024),
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            gen0DuringSteadyFrames);
    }

    /// <summary>
    /// Picks one element without interpolating: of 570 sorted times, 0.5 takes index 285 and 0.95
    /// index 541. The cap keeps a fraction of 1 inside the array.
    /// </summary>
    public static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];

    /// <summary>Milliseconds since the process started, read from the monotonic clock the parent also reads.</summary>
    public static TimeSpan SinceProcessStart()
    {
        // SideBySide sets this just before starting a child, so the time includes creating the
        // process. Without a readable value, the system's recorded start time is used.
        var spawned = Environment.GetEnvironmentVariable(SideBySide.SpawnedAtVariable);
        if (spawned != null && long.TryParse(spawned, NumberStyles.None, CultureInfo.InvariantCulture, out var at))
            return Stopwatch.GetElapsedTime(at);

        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>
    /// The name is left out because its spaces would break the space-separated fields; the reader
    /// supplies its own.
    /// </summary>
    public string ToResultLine() => ResultPrefix + string.Join(
        ' ',
        StartToFirstFrameMs.ToString("F1", CultureInfo.InvariantCulture),
        MedianFrameMs.ToString("F3", CultureInfo.InvariantCulture),
        P95FrameMs.ToString("F3", CultureInfo.InvariantCulture),
        MeanFrameMs.ToString("F3", CultureInfo.InvariantCulture),
        PeakWorkingSetMb.ToString(CultureInfo.InvariantCulture),
        ManagedHeapMb.ToString(CultureInfo.InvariantCulture),
        Gen0.ToString(CultureInfo.InvariantCulture),
        Gen1.ToString(CultureInfo.InvariantCulture),
        Gen2.ToString(CultureInfo.InvariantCulture),
        Gen0DuringSteadyFrames.ToString(CultureInfo.InvariantCulture));

    public static WindowFigures? FromResultLine(string name, string line)
    {
        if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal))
            return null;

        // Fields go by position, 0 to 3 fractional and 4 to 9 whole. Only a missing prefix gives
        // null; a short or malformed result line throws.
        var f = line[ResultPrefix.Length..].Split(' ');
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new WindowFigures(name, D(0), D(1), D(2), D(3), I(4), I(5), I(6), I(7), I(8), I(9));
    }

    public override string ToString() =>
        $"{Name}: start to first frame {StartToFirstFrameMs:F0} ms, frame median {MedianFrameMs:F3} ms, p95 {P95FrameMs:F3} ms, mean {MeanFrameMs:F3} ms, " +
        $"peak memory {PeakWorkingSetMb} MB, managed heap {ManagedHeapMb} MB, collections {Gen0}/{Gen1}/{Gen2} (gen 0/1/2), gen-0 during steady frames {Gen0DuringSteadyFrames}";
}
