using System.Diagnostics;
using Dovra.Engine;

namespace Dovra.Benchmarks.Window;

/// <summary>Records the wall time between successive frames of a window run, and ends it when asked to.</summary>
public sealed class FrameClock : Component
{
    private const int SettledFrames = 30;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last = -1;
    private int _settledFor;

    public List<double> FrameMilliseconds { get; } = new(4096);

    /// <summary>Process start to the first frame this clock saw.</summary>
    public TimeSpan? FirstFrameAt { get; private set; }

    public int Gen0AtSteadyStart { get; private set; } = -1;

    public int Gen0AtEnd { get; private set; }

    /// <summary>When set, the run ends once this has held, with no tween running, for half a second of frames.</summary>
    public Func<bool>? QuitWhenSettled { get; set; }

    /// <summary>Runs every frame, before the settling check: a stand-in for the player.</summary>
    public Action? EachFrame { get; set; }

    protected override void Update()
    {
        EachFrame?.Invoke();
        var now = _watch.Elapsed.TotalMilliseconds;
        FirstFrameAt ??= WindowFigures.SinceProcessStart();
        if (_last >= 0)
            FrameMilliseconds.Add(now - _last);
        _last = now;
        if (FrameMilliseconds.Count == 60)
            Gen0AtSteadyStart = GC.CollectionCount(0);
        Gen0AtEnd = GC.CollectionCount(0);

        if (QuitWhenSettled == null)
            return;

        _settledFor = QuitWhenSettled() && Host.Tweens.Count == 0 ? _settledFor + 1 : 0;
        if (_settledFor == SettledFrames)
            Host.RequestQuit();
    }
}
