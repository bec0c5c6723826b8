using System.Diagnostics;

namespace Dovra.Benchmarks.Window;

/// <summary>Frame-time figures of one window run; the first frames are left out as warm-up.</summary>
public sealed record WindowFigures(string Name, double StartToFirstFrameMs, double MedianFrameMs, double MeanFrameMs, long PeakWorkingSetMb)
{
    public static WindowFigures From(string name, TimeSpan firstFrame, double[] frameTimes)
    {
        var steady = frameTimes.Skip(Math.Min(30, frameTimes.Length / 4)).OrderBy(t => t).ToArray();
        var median = steady.Length == 0 ? 0 : steady[steady.Length / 2];
        var mean = steady.Length == 0 ? 0 : steady.Average();
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new WindowFigures(name, firstFrame.TotalMilliseconds, median, mean, process.PeakWorkingSet64 / (1024 * 1024));
    }

    public override string ToString() =>
        $"{Name}: start to first frame {StartToFirstFrameMs:F0} ms, frame median {MedianFrameMs:F3} ms, mean {MeanFrameMs:F3} ms, peak memory {PeakWorkingSetMb} MB";
}
