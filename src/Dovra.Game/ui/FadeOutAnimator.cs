using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>
/// A one-shot effect: its object's picture shows for a moment, then fades out, optionally growing meanwhile;
/// at the end the object is destroyed or hidden. Works on a world sprite or an interface image.
/// </summary>
public sealed class FadeOutAnimator : Component
{
    public float StartScale { get; set; } = 1;

    public float EndScale { get; set; } = 1;

    /// <summary>Seconds the picture holds, and again the seconds of its fade.</summary>
    public float AnimTime { get; set; } = 0.5f;

    public bool PlayAnimOnStart { get; set; }

    public bool PlayScaleAnim { get; set; }

    public bool DestroyOnEnd { get; set; }

    public bool DisableOnEnd { get; set; } = true;

    protected override void OnEnable()
    {
        if (PlayAnimOnStart)
            PlayAnimation();
    }

    public void PlayAnimation()
    {
        Host.Tweens.KillTarget(GameObject);
        if (PlayScaleAnim)
        {
            Transform.LocalScale = new Vector3(StartScale, StartScale, 1);
            Transform.TweenScale(new Vector3(EndScale, EndScale, 1), 2 * AnimTime);
        }

        Tween fade;
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Color.White;
            fade = sprite.TweenColor(Color.Clear, AnimTime);
        }
        else if (GetComponent<Image>() is { } image)
        {
            image.Color = Color.White;
            fade = image.TweenColor(Color.Clear, AnimTime);
        }
        else
        {
            throw new InvalidOperationException($"{this} has neither a sprite nor an image to fade.");
        }

        fade.SetDelay(AnimTime).OnComplete(End);
    }

    private void End()
    {
        if (DestroyOnEnd)
            GameObject.Destroy();
        else if (DisableOnEnd)
            GameObject.SetActive(false);
    }
}
