using System.Collections;
using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Timing;

/// <summary>Resumes timed sequences against the host's clock.</summary>
public sealed class CoroutineScheduler
{
    private readonly Clock _clock;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _endOfFrame = new();
    private readonly List<Coroutine> _endOfFrameBatch = new();

    internal CoroutineScheduler(Clock clock)
    {
        _clock = clock;
    }

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        // Awake runs on an active, enabled component just before it goes live, and may start sequences too.
        if (!owner.IsActiveAndEnabled && !(owner.Enabled && !owner.IsDestroyed && owner.GameObject.ActiveInHierarchy))
            throw new InvalidOperationException($"Cannot start a sequence on inactive {owner}.");

        var coroutine = new Coroutine(owner, routine);
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine) => coroutine.IsRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
                coroutine.IsRunning = false;
        }
    }

    /// <summary>
    /// Whether a sequence would resume in the next frame, or polls a condition every frame; otherwise the game time
    /// at which the first wait for seconds ends (infinity when none waits).
    /// </summary>
    internal bool NeedsNextFrame(out double nextResumeAt)
    {
        nextResumeAt = double.PositiveInfinity;
        if (_endOfFrame.Count > 0)
            return true;

        foreach (var coroutine in _running)
        {
            if (!coroutine.IsRunning)
                continue;

            switch (coroutine.Waiting)
            {
                case WaitForSeconds:
                    nextResumeAt = Math.Min(nextResumeAt, coroutine.ResumeAt);
                    break;
                case Coroutine inner when inner.IsRunning:
                    break;
                default:
                    return true;
            }
        }

        return false;
    }

    /// <summary>Resumes every sequence whose wait is over, except end-of-frame waits.</summary>
    internal void Tick()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.IsRunning && coroutine.Waiting is not WaitForEndOfFrame && IsReady(coroutine))
                Advance(coroutine);
        }

        _running.RemoveAll(c => !c.IsRunning);
    }

    /// <summary>Resumes sequences that wait for the end of the frame; called after drawing.</summary>
    internal void TickEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
            return;

        _endOfFrameBatch.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var coroutine in _endOfFrameBatch)
        {
            if (coroutine.IsRunning)
                Advance(coroutine);
        }

        _endOfFrameBatch.Clear();
        _running.RemoveAll(c => !c.IsRunning);
    }

    /// <summary>
    /// Whether a frame at <paramref name="time"/> and <paramref name="frame"/> would resume any sequence. A wait on
    /// a condition or at the end of a frame counts as due, since only running the frame can tell.
    /// </summary>
    internal bool IsAnyDue(double time, long frame)
    {
        if (_endOfFrame.Count > 0)
            return true;

        foreach (var coroutine in _running)
        {
            if (!coroutine.IsRunning)
                continue;

            var due = coroutine.Waiting switch
            {
                null or WaitForFrames => frame >= coroutine.ResumeFrame,
                WaitForSeconds => time >= coroutine.ResumeAt - 1e-9,
                Coroutine inner => !inner.IsRunning,
                _ => true,
            };
            if (due)
                return true;
        }

        return false;
    }

    private bool IsReady(Coroutine coroutine) => coroutine.Waiting switch
    {
        null => _clock.FrameCount >= coroutine.ResumeFrame,
        WaitForSeconds => _clock.Time >= coroutine.ResumeAt - 1e-9,
        WaitForFrames => _clock.FrameCount >= coroutine.ResumeFrame,
        WaitWhile wait => !wait.Condition(),
        Coroutine inner => !inner.IsRunning,
        _ => true,
    };

    private void Advance(Coroutine coroutine)
    {
        // A sequence that throws ends as if it had finished.
        var moved = Guard.Run(coroutine.Owner.Host.Log, coroutine.Owner, "a timed sequence", coroutine.Routine, static routine => routine.MoveNext());
        if (!moved || !coroutine.IsRunning)
        {
            coroutine.IsRunning = false;
            return;
        }

        var current = coroutine.Routine.Current;
        coroutine.Waiting = current;
        switch (current)
        {
            case null:
                coroutine.ResumeFrame = _clock.FrameCount + 1;
                break;
            case WaitForSeconds wait:
                coroutine.ResumeAt = _clock.Time + wait.Seconds;
                break;
            case WaitForFrames frames:
                coroutine.ResumeFrame = _clock.FrameCount + Math.Max(1, frames.Frames);
                break;
            case WaitForEndOfFrame:
                _endOfFrame.Add(coroutine);
                break;
            case IEnumerator nested:
                coroutine.Waiting = Start(coroutine.Owner, nested);
                break;
        }
    }
}
