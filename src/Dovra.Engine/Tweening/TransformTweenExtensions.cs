/*
 * Animates transforms by handing getter and setter pairs to the host's TweenManager. The returned
 * tween is already registered but reads its start value only once its delay is over, so SetDelay
 * and SetEase can still be chained on it. The transform itself is the target: KillTweens reaches
 * these tweens but not those created on the object's components, for which KillTarget needs the
 * GameObject.
 */
using System.Numerics;

namespace Dovra.Engine.Tweening;

/// <summary>Tweens of a transform's position and scale, and of an interface element's anchored position.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the transform's world position to <paramref name="target"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 target, float duration) =>
        Tweens(transform).Add(transform, () => transform.Position, v => transform.Position = v, target, duration, Interpolation.LerpVector3);

    /// <summary>
    /// Start and end are relative to the parent, so the motion is carried along when the parent
    /// moves.
    /// </summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 target, float duration) =>
        Tweens(transform).Add(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, target, duration, Interpolation.LerpVector3);

    /// <summary>
    /// The target is an absolute local scale, not a factor: 2 on a scale of 3 shrinks it to 2.
    /// </summary>
    public static Tween TweenScale(this Transform transform, Vector3 target, float duration) =>
        Tweens(transform).Add(transform, () => transform.LocalScale, v => transform.LocalScale = v, target, duration, Interpolation.LerpVector3);

    /// <summary>Scales uniformly on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float target, float duration) =>
        transform.TweenScale(new Vector3(target, target, target), duration);

    /// <summary>
    /// Writes both axes on each step, so it competes with a single-axis tween on the same element.
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 target, float duration) =>
        Tweens(rect).Add(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, target, duration, Interpolation.LerpVector2);

    /// <summary>
    /// Re-reads the position on each step and replaces only X, so a Y tween can run alongside: X to
    /// 100 and Y to 50 end at (100, 50).
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float target, float duration) =>
        Tweens(rect).Add(
            rect,
            () => rect.AnchoredPosition.X,
            x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
            target,
            duration,
            Interpolation.LerpFloat);

    public static Tween TweenAnchorPosY(this RectTransform rect, float target, float duration) =>
        Tweens(rect).Add(
            rect,
            () => rect.AnchoredPosition.Y,
            y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
            target,
            duration,
            Interpolation.LerpFloat);

    /// <summary>Kills the tweens created on this transform.</summary>
    public static void KillTweens(this Transform transform, bool complete = false) => Tweens(transform).KillTarget(transform, complete);

    private static TweenManager Tweens(Transform transform) => transform.GameObject.Host.Tweens;
}
