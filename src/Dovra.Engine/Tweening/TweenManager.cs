using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame on game time, after delayed calls and before LateUpdate.
/// Tweens created during a frame's tween pass (in a completion callback) first advance in the next frame.
/// </summary>
public sealed class TweenManager
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = new(64);

    internal TweenManager(GameHost host)
    {
        _host = host;
    }

    /// <summary>The easing a new tween starts with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are still active.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive)
                    count++;
            }

            return count;
        }
    }

    /// <summary>
    /// Whether a tween is changing its value; otherwise the seconds until the first delayed one starts (infinity
    /// when none waits).
    /// </summary>
    internal bool NeedsNextFrame(out double nextStartIn)
    {
        nextStartIn = double.PositiveInfinity;
        foreach (var tween in _tweens)
        {
            if (tween.IsPlaying)
                return true;
            if (tween.IsActive)
                nextStartIn = Math.Min(nextStartIn, tween.DelayLeft);
        }

        return false;
    }

    /// <summary>Counts game time that passed without frames towards the delays of the tweens that wait.</summary>
    internal void PassWithoutFrames(double seconds)
    {
        foreach (var tween in _tweens)
            tween.PassWithoutFrames(seconds);
    }

    /// <summary>Tweens any float towards <paramref name="endValue"/>; <paramref name="target"/> is what kills it by target.</summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(target, getter, setter, endValue, duration, Interpolation.LerpFloat);

    internal Tween Add<T>(object target, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);

        var tween = new PropertyTween<T>(this, target, getter, setter, endValue, duration, interpolate);
        _tweens.Add(tween);
        return tween;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && tween.BelongsTo(target))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Kills every tween created on <paramref name="target"/>; a <see cref="GameObject"/> also matches the tweens
    /// of its transform and components.
    /// </summary>
    public void KillTarget(object target, bool complete = false)
    {
        // Completion callbacks may add tweens; those are not this call's business.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.BelongsTo(target))
                tween.Kill(complete);
        }
    }

    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
            _tweens[i].Kill(complete);
    }

    /// <summary>Whether advancing every tween by <paramref name="seconds"/> would end any of them.</summary>
    internal bool IsAnyDue(double seconds)
    {
        foreach (var tween in _tweens)
        {
            if (tween.WouldFinishWithin(seconds))
                return true;
        }

        return false;
    }

    internal void Tick(float deltaTime) => Advance(deltaTime);

    /// <summary>Advances every tween by <paramref name="seconds"/> at once, as that many seconds of frames would.</summary>
    internal void Advance(double seconds)
    {
        var count = _tweens.Count;
        if (count == 0)
            return;

        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!Guard.Run(_host.Log, tween, "a step", (Tween: tween, DeltaTime: seconds), static s => s.Tween.Advance(s.DeltaTime)))
                tween.Abandon();
        }

        RemoveInactive();
    }

    internal void RunCallback(Tween tween, Action callback) =>
        Guard.Run(_host.Log, tween, "its completion callback", callback, static action => action());

    private void RemoveInactive()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsActive)
                _tweens[write++] = tween;
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
