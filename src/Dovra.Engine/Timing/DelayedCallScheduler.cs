/*
 * Holds calls in one pending list and runs them from Tick, against the shared clock's game time.
 * Cancelling only clears a call's flag; the entry stays listed until a later Tick sweeps it out,
 * so each scan of the list checks the flag. Tick collects the due calls in a second list, sorts
 * them and runs them from there, which lets an action schedule or cancel calls meanwhile.
 */
using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Timing;

/// <summary>Runs delayed calls when their time has come, in the order they fall due.</summary>
public sealed class DelayedCallScheduler
{
    private readonly Clock _clock;
    private readonly List<DelayedCall> _pending = new();
    private readonly List<DelayedCall> _due = new();

    internal DelayedCallScheduler(Clock clock)
    {
        _clock = clock;
    }

    internal DelayedCall Schedule(Component owner, Action action, float delaySeconds)
    {
        // A negative delay counts as zero; the call still waits for a Tick.
        var call = new DelayedCall(owner, action, _clock.Time + Math.Max(0, delaySeconds));
        _pending.Add(call);
        return call;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var call in _pending)
        {
            if (call.Owner == owner)
                call.IsPending = false;
        }
    }

    public bool IsPending(Component owner)
    {
        foreach (var call in _pending)
        {
            if (call.Owner == owner && call.IsPending)
                return true;
        }

        return false;
    }

    /// <summary>The game time at which the first pending call falls due; infinity when none is pending.</summary>
    internal double NextDueAt
    {
        get
        {
            var next = double.PositiveInfinity;
            foreach (var call in _pending)
            {
                if (call.IsPending)
                    next = Math.Min(next, call.DueAt);
            }

            return next;
        }
    }

    /// <summary>Whether a frame at <paramref name="time"/> would run any call.</summary>
    internal bool IsAnyDue(double time)
    {
        foreach (var call in _pending)
        {
            // Same tolerance as in Tick, so both agree: with DueAt 2.0, a time of 1.9999999995 is
            // already due.
            if (call.IsPending && time >= call.DueAt - 1e-9)
                return true;
        }

        return false;
    }

    internal void Tick()
    {
        if (_pending.Count == 0)
            return;

        foreach (var call in _pending)
        {
            if (call.IsPending && _clock.Time >= call.DueAt - 1e-9)
                _due.Add(call);
        }

        if (_due.Count > 0)
        {
            SortStable(_due);
            foreach (var call in _due)
            {
                // An earlier action in this batch may have cancelled this call.
                if (!call.IsPending)
                    continue;

                if (!call.Owner.IsActiveAndEnabled)
                {
                    // A call whose owner is inactive when it falls due is dropped, not postponed.
                    call.IsPending = false;
                    continue;
                }

                // Cleared before the action runs, so IsPending(owner) called from inside it no
                // longer counts this call.
                call.IsPending = false;
                Guard.Run(call.Owner.Host.Log, call.Owner, "a delayed call", call.Action, static action => action());
            }

            _due.Clear();
        }

        _pending.RemoveAll(static c => !c.IsPending);
    }

    // Calls due at the same moment run in the order they were scheduled.
    private static void SortStable(List<DelayedCall> calls)
    {
        for (var i = 1; i < calls.Count; i++)
        {
            var call = calls[i];
            var j = i - 1;
            // Strictly greater, so equal times never swap: 2, 1a, 1b becomes 1a, 1b, 2.
            while (j >= 0 && calls[j].DueAt > call.DueAt)
            {
                calls[j + 1] = calls[j];
                j--;
            }

            calls[j + 1] = call;
        }
    }
}
