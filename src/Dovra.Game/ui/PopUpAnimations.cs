using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>
/// The states of a pop-up's animator: it fades in with its card growing into place when shown, and fades out
/// with the card shrinking a little on "Exit". Buttons stop taking presses as soon as the exit begins.
/// </summary>
public static class PopUpAnimations
{
    public const string ENTER = "Enter";
    public const string EXIT = "Exit";
    public const float ENTER_TIME = 0.18f;
    public const float EXIT_TIME = 0.14f;
    public const float SMALL_SCALE = 0.9f;

    /// <summary>Gives <paramref name="popUp"/> a canvas group and an animator with both states; <paramref name="card"/> is the part that scales.</summary>
    public static Animator AddTo(GameObject popUp, Transform card)
    {
        var group = popUp.GetComponent<CanvasGroup>() ?? popUp.AddComponent<CanvasGroup>();
        var animator = popUp.AddComponent<Animator>();
        var small = new Vector3(SMALL_SCALE, SMALL_SCALE, 1);
        animator.AddState(ENTER, () =>
        {
            group.Interactable = true;
            group.Alpha = 0;
            card.LocalScale = small;
            return [group.TweenAlpha(1, ENTER_TIME), card.TweenScale(Vector3.One, ENTER_TIME).SetEase(Ease.OutBack)];
        });
        animator.AddState(EXIT, () =>
        {
            group.Interactable = false;
            return [group.TweenAlpha(0, EXIT_TIME).SetEase(Ease.InQuad), card.TweenScale(small, EXIT_TIME).SetEase(Ease.InQuad)];
        });
        animator.DefaultState = ENTER;
        return animator;
    }
}
