/*
 * Supplies Tween's timing with a typed value: the start is read once when the delay has passed,
 * each step before the end interpolates from it, and finishing writes the end value.
 */
namespace Dovra.Engine.Tweening;

/// <summary>A tween of one value read and written through accessors.</summary>
internal sealed class PropertyTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly T _end;
    private T _start;

    public PropertyTween(
        TweenManager manager,
        object target,
        Func<T> getter,
        Action<T> setter,
        T end,
        float duration,
        Func<T, T, float, T> interpolate)
        : base(manager, target, duration, manager.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(float progress) => _setter(_interpolate(_start, _end, progress));

    /// <summary>
    /// Needs no captured start, so a tween can be completed during its delay, and interpolation
    /// rounding cannot miss the end.
    /// </summary>
    private protected override void ApplyEnd() => _setter(_end);
}
