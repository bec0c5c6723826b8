/*
 * Registers accessor pairs with the host's TweenManager, which advances them once per frame, and
 * uses the component as target, so that destroying it stops the tween and KillTarget finds it by
 * component or GameObject.
 */
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tweening;

/// <summary>Colour and alpha tweens of world sprites and texts.</summary>
public static class RendererTweenExtensions
{
    /// <summary>
    /// Writes the whole colour, alpha included; beside a TweenAlpha on the same renderer, the tween
    /// created later writes last in each frame.
    /// </summary>
    public static Tween TweenColor(this SpriteRenderer renderer, Color target, float duration) =>
        renderer.Host.Tweens.Add(renderer, () => renderer.Color, c => renderer.Color = c, target, duration, Interpolation.LerpColor);

    /// <summary>Changes only the alpha; the colour itself may change meanwhile.</summary>
    public static Tween TweenAlpha(this SpriteRenderer renderer, float target, float duration) =>
        renderer.Host.Tweens.Add(
            renderer,
            () => renderer.Color.A,
            a => renderer.Color = renderer.Color.WithAlpha(a),
            target,
            duration,
            Interpolation.LerpFloat);

    /// <summary>
    /// Style is looked up on each read and write, so a style replaced meanwhile is the one that
    /// changes.
    /// </summary>
    public static Tween TweenColor(this TextRenderer text, Color target, float duration) =>
        text.Host.Tweens.Add(text, () => text.Style.Color, c => text.Style.Color = c, target, duration, Interpolation.LerpColor);

    public static Tween TweenAlpha(this TextRenderer text, float target, float duration) =>
        text.Host.Tweens.Add(
            text,
            () => text.Style.Color.A,
            a => text.Style.Color = text.Style.Color.WithAlpha(a),
            target,
            duration,
            Interpolation.LerpFloat);
}
