namespace Dovra.Engine.Tweening;

/// <summary>
/// One running change of a value towards an end value over game time. Created already running by the
/// tween extensions or <see cref="TweenManager.To"/>; its start value is read when it starts, after its delay.
/// </summary>
public abstract class Tween
{
    // Frame times summed in floating point land a hair short of round durations.
    private const double Tolerance = 1e-6;

    private readonly TweenManager _manager;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;

    private protected Tween(TweenManager manager, object target, float duration, Ease ease)
    {
        _manager = manager;
        Target = target;
        Duration = duration > 0 ? duration : 0;
        Ease = ease;
    }

    /// <summary>The component or transform the tween was created on; what <see cref="TweenManager.KillTarget"/> matches.</summary>
    public object Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and past its delay, so its value is changing.</summary>
    public bool IsPlaying => IsActive && _started;

    /// <summary>Reached its end value, by running out or by <see cref="Kill"/> with completion.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Waits this many seconds of game time before starting; only meaningful before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_started)
            Delay = seconds > 0 ? seconds : 0;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween completes; replaces an earlier callback.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is, or with <paramref name="complete"/> jumps to the end value and runs the callback.
    /// A tween whose target has been destroyed only stops.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;

        if (complete && !IsTargetGone)
        {
            Finish();
            return;
        }

        IsActive = false;
    }

    internal bool IsTargetGone => Target switch
    {
        Component component => !component.IsAlive,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    internal bool BelongsTo(object target)
    {
        if (ReferenceEquals(Target, target))
            return true;

        return target is GameObject gameObject && Target switch
        {
            Component component => component.GameObject == gameObject,
            Transform transform => transform.GameObject == gameObject,
            _ => false,
        };
    }

    internal void Advance(double deltaTime)
    {
        if (!IsActive)
            return;

        if (IsTargetGone)
        {
            IsActive = false;
            return;
        }

        _elapsed += deltaTime;
        if (!_started)
        {
            if (_elapsed < Delay - Tolerance)
                return;

            _started = true;
            CaptureStart();
        }

        var running = _elapsed - Delay;
        if (running >= Duration - Tolerance)
        {
            Finish();
            return;
        }

        Apply(Easing.Evaluate(Ease, (float)(running / Duration)));
    }

    /// <summary>Seconds of its delay still to wait; 0 once it has started or ended.</summary>
    internal double DelayLeft => IsActive && !_started ? Math.Max(0, Delay - _elapsed) : 0;

    /// <summary>Game time that passed without frames counts towards the delay of a tween that has not started.</summary>
    internal void PassWithoutFrames(double seconds)
    {
        if (IsActive && !_started)
            _elapsed += seconds;
    }

    /// <summary>Whether advancing by <paramref name="seconds"/> would bring the tween to its end, and so to its callback.</summary>
    internal bool WouldFinishWithin(double seconds)
    {
        if (!IsActive || IsTargetGone)
            return false;

        var elapsed = _elapsed + seconds;
        if (!_started && elapsed < Delay - Tolerance)
            return false;

        return elapsed - Delay >= Duration - Tolerance;
    }

    /// <summary>Drops a tween whose value could not be read or written.</summary>
    internal void Abandon() => IsActive = false;

    private void Finish()
    {
        IsActive = false;
        ApplyEnd();
        IsComplete = true;
        if (_onComplete != null)
            _manager.RunCallback(this, _onComplete);
    }

    private protected abstract void CaptureStart();

    /// <summary>Sets the value for an eased progress, which may leave 0 to 1 for overshooting eases.</summary>
    private protected abstract void Apply(float progress);

    private protected abstract void ApplyEnd();

    public override string ToString() => $"Tween on {Target} ({Duration} s)";
}
