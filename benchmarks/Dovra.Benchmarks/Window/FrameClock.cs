using System.Diagnostics;
using Dovra.Engine;

namespace Dovra.Benchmarks.Window;

/// <summary>Records the wall time between successive frames of a window run.</summary>
public sealed class FrameClock : Component
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last = -1;

    public List<double> FrameMilliseconds { get; } = new(4096);

    public TimeSpan? FirstFrameAt { get; private set; }

    public int Gen0AtSteadyStart { get; private set; } = -1;

    public int Gen0AtEnd { get; private set; }

    /// <summary>The process clock at which the run started, for start-to-first-frame.</summary>
    public Stopwatch? ProcessClock { get; set; }

    protected override void Update()
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        FirstFrameAt ??= ProcessClock?.Elapsed;
        if (_last >= 0)
            FrameMilliseconds.Add(now - _last);
        _last = now;
        if (FrameMilliseconds.Count == 60)
            Gen0AtSteadyStart = GC.CollectionCount(0);
        Gen0AtEnd = GC.CollectionCount(0);
    }
}
