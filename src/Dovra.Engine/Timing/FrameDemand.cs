namespace Dovra.Engine.Timing;

/// <summary>
/// Whether the next frame can differ from the last one, so that a window may stop running and drawing frames
/// while nothing moves, and sleep until input arrives or <see cref="NextDueTime"/> comes.
/// </summary>
/// <remarks>
/// The engine knows most of what moves: running tweens (a delayed one is a due time), timed sequences that wait
/// for a frame or poll a condition, waits and delayed calls that fall due, components waiting for their Start, a
/// scene load, input under way, and components kept awake (<see cref="GameHost.KeepAwakeWhile"/>). What it cannot
/// know is a component that changes what is drawn from its own <see cref="Component"/> Update (a spinner, a
/// rotation, a countdown): such a component calls <see cref="RequestNextFrame"/> in every Update in which it moves,
/// and one that has something to do at a later time calls <see cref="RequestFrameAt"/>. Headless runs step every
/// frame; one that skips idle frames (<see cref="GameHost.SkipIdleFrames"/>) hears the same requests.
/// </remarks>
public sealed class FrameDemand
{
    private readonly GameHost _host;
    private readonly List<double> _requestedTimes = new();
    private volatile bool _requested;

    internal FrameDemand(GameHost host)
    {
        _host = host;
    }

    /// <summary>
    /// Whether anything may change in the next frame. Read between frames, after <see cref="GameHost.EndFrame"/>.
    /// </summary>
    public bool IsNextFrameNeeded =>
        _requested
        || _host.IsKeptAwake()
        || !_host.Input.IsIdle
        || _host.Tweens.NeedsNextFrame(out _)
        || _host.Lifecycle.HasPendingWork
        || _host.Scenes.HasPendingLoad
        || _host.Coroutines.NeedsNextFrame(out _)
        || NextDueTime <= _host.Clock.Time;

    /// <summary>The game time of the next delayed call, wait or requested frame; infinity when nothing is due.</summary>
    public double NextDueTime
    {
        get
        {
            _host.Coroutines.NeedsNextFrame(out var next);
            next = Math.Min(next, _host.DelayedCalls.NextDueAt);
            _host.Tweens.NeedsNextFrame(out var tweenStartsIn);
            next = Math.Min(next, _host.Clock.Time + tweenStartsIn);
            foreach (var time in _requestedTimes)
                next = Math.Min(next, time);
            return next;
        }
    }

    /// <summary>
    /// Asks for the next frame: call it from Update in every frame in which the component changes something. It
    /// may also be called from another thread, to wake a still window for something handed over to the game.
    /// </summary>
    public void RequestNextFrame() => _requested = true;

    /// <summary>Whether a component asked for the next frame.</summary>
    internal bool IsRequested => _requested;

    /// <summary>Asks for a frame once the game clock reaches <paramref name="gameTime"/>; on the game's thread.</summary>
    public void RequestFrameAt(double gameTime)
    {
        if (gameTime <= _host.Clock.Time)
        {
            _requested = true;
            return;
        }

        if (!_requestedTimes.Contains(gameTime))
            _requestedTimes.Add(gameTime);
    }

    /// <summary>
    /// Lets <paramref name="seconds"/> of game time pass without frames, as a window does when it wakes after
    /// sleeping through a still stretch, so that waits fall due when they would have.
    /// </summary>
    public void PassIdleTime(double seconds)
    {
        if (!(seconds > 0))
            return;

        _host.Clock.Skip(seconds);
        _host.Tweens.PassWithoutFrames(seconds);
    }

    /// <summary>Whether a frame at <paramref name="time"/> would reach a time a component asked for.</summary>
    internal bool IsAnyDue(double time)
    {
        foreach (var requested in _requestedTimes)
        {
            if (time >= requested)
                return true;
        }

        return false;
    }

    /// <summary>Forgets the last frame's requests; the host calls it as a frame begins.</summary>
    internal void BeginFrame()
    {
        _requested = false;
        var now = _host.Clock.Time;
        for (var i = _requestedTimes.Count - 1; i >= 0; i--)
        {
            if (_requestedTimes[i] <= now)
                _requestedTimes.RemoveAt(i);
        }
    }
}
