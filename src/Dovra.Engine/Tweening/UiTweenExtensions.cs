/*
 * Animates interface components through the host's TweenManager, with the component as the tween's
 * target. The tweens only change properties; Canvas.EmitNode reads them when it draws and
 * multiplies in the alpha of the enabled groups above. A group faded to 0 is skipped in drawing,
 * but Canvas.RaycastNode looks at BlocksRaycasts and not at alpha, so fading alone does not stop
 * it from taking hits.
 */
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tweening;

/// <summary>Colour, alpha and fill tweens of interface images, texts and canvas groups.</summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// Replaces the whole colour, alpha included, but leaves StateTint alone, which is multiplied
    /// in at drawing.
    /// </summary>
    public static Tween TweenColor(this Image image, Color target, float duration) =>
        image.Host.Tweens.Add(image, () => image.Color, c => image.Color = c, target, duration, Interpolation.LerpColor);

    /// <summary>
    /// Takes the current colour on each step, so other code may recolour the image during the fade.
    /// </summary>
    public static Tween TweenAlpha(this Image image, float target, float duration) =>
        image.Host.Tweens.Add(
            image,
            () => image.Color.A,
            a => image.Color = image.Color.WithAlpha(a),
            target,
            duration,
            Interpolation.LerpFloat);

    /// <summary>
    /// With an overshooting ease the setter receives values past the target: OutBack from 0 to 1
    /// passes about 1.088 halfway.
    /// </summary>
    public static Tween TweenFillAmount(this Image image, float target, float duration) =>
        image.Host.Tweens.Add(image, () => image.FillAmount, f => image.FillAmount = f, target, duration, Interpolation.LerpFloat);

    /// <summary>Fades a whole subtree of the interface.</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float target, float duration) =>
        group.Host.Tweens.Add(group, () => group.Alpha, a => group.Alpha = a, target, duration, Interpolation.LerpFloat);

    public static Tween TweenColor(this UIText text, Color target, float duration) =>
        text.Host.Tweens.Add(text, () => text.Style.Color, c => text.Style.Color = c, target, duration, Interpolation.LerpColor);

    public static Tween TweenAlpha(this UIText text, float target, float duration) =>
        text.Host.Tweens.Add(
            text,
            () => text.Style.Color.A,
            a => text.Style.Color = text.Style.Color.WithAlpha(a),
            target,
            duration,
            Interpolation.LerpFloat);
}
