using System.Diagnostics;

namespace Dovra.Engine.Raylib;

/// <summary>
/// Keeps frames to the cap: the monitor's refresh rate unless the window's options or the game ask for fewer.
/// Waits by sleeping, never by spinning, so a capped frame costs no processor time while it waits.
/// </summary>
internal sealed class FramePacer
{
    private const int FallbackRefreshRate = 60;

    /// <summary>How often the monitor's rate is looked up again, for a window moved to another screen.</summary>
    private static readonly TimeSpan RefreshLookupInterval = TimeSpan.FromSeconds(2);

    private readonly int? _cap;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastLookup = -RefreshLookupInterval;
    private TimeSpan _frameStart;
    private int _monitorRate;
    private int? _gameCap;

    /// <remarks>
    /// The monitor is first asked once a frame is waited out: the question is a round trip to the display server,
    /// which the first frame need not wait for, so until then the usual rate stands in.
    /// </remarks>
    public FramePacer(int? cap)
    {
        _cap = cap;
        SetRate();
    }

    /// <summary>Time since the window started.</summary>
    public TimeSpan Now => _clock.Elapsed;

    /// <summary>The shortest frame, or zero when unthrottled.</summary>
    public TimeSpan Period { get; private set; }

    /// <summary>Frames a second being aimed at; 0 when unthrottled.</summary>
    public int Rate { get; private set; }

    /// <summary>Starts a frame under the game's cap of the moment (<see cref="Platform.Screen.FrameRateCap"/>).</summary>
    public void BeginFrame(int? gameCap)
    {
        _frameStart = _clock.Elapsed;
        if (gameCap != _gameCap)
        {
            _gameCap = gameCap;
            SetRate();
        }
    }

    /// <summary>
    /// Frames a second for a monitor running at <paramref name="monitorRate"/> (0 when unknown): the lowest of it and
    /// the caps; a window cap of 0 leaves frames unthrottled, for measuring, unless the game asks for fewer.
    /// </summary>
    internal static int RateFor(int monitorRate, int? windowCap, int? gameCap)
    {
        var display = monitorRate > 0 ? monitorRate : FallbackRefreshRate;
        var rate = windowCap switch
        {
            0 => 0,
            { } cap when cap > 0 => Math.Min(cap, display),
            _ => display,
        };
        return gameCap is { } wanted and > 0 && (rate == 0 || wanted < rate) ? wanted : rate;
    }

    /// <summary>Sleeps out the rest of the frame's period.</summary>
    public void WaitForNextFrame()
    {
        if (_clock.Elapsed - _lastLookup >= RefreshLookupInterval)
            Refresh();
        SleepUntil(_frameStart + Period);
    }

    /// <summary>Sleeps until <paramref name="time"/> on <see cref="Now"/>'s clock, or not at all if it has passed.</summary>
    public void SleepUntil(TimeSpan time)
    {
        var remaining = time - _clock.Elapsed;
        if (remaining > TimeSpan.Zero)
            Thread.Sleep(remaining);
    }

    private void Refresh()
    {
        _lastLookup = _clock.Elapsed;
        _monitorRate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        SetRate();
    }

    private void SetRate()
    {
        Rate = RateFor(_monitorRate, _cap, _gameCap);
        Period = Rate > 0 ? TimeSpan.FromSeconds(1.0 / Rate) : TimeSpan.Zero;
    }
}
