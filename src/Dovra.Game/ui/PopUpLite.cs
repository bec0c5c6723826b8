using Dovra.Engine;
using Dovra.Engine.Tweening;

namespace Dovra.Game.UI;

/// <summary>A plain pop-up: shown at once, closed through its animator's "Exit" state unless told otherwise.</summary>
public sealed class PopUpLite : Component
{
    private bool _closeWithAnimation = true;
    private Animator? _animator;

    /// <summary>Scene data: the pop-up's animator (needed only when it closes with the animation).</summary>
    public void Configure(Animator? animator, bool closeWithAnimation = true)
    {
        _animator = animator;
        _closeWithAnimation = closeWithAnimation;
    }

    /// <summary>On show and not closing.</summary>
    public bool IsShown => GameObject.ActiveSelf && _animator?.CurrentState != PopUpAnimations.EXIT;

    protected override void Awake()
    {
        if (_closeWithAnimation && _animator == null)
            throw new InvalidOperationException($"{this} closes with an animation but has no animator; configure it from the scene builder.");
    }

    public void ShowPopUp()
    {
        if (GameObject.ActiveSelf && _animator?.CurrentState == PopUpAnimations.EXIT)
            _animator.PlayDefault();
        GameObject.SetActive(true);
    }

    public void ClosePopUp()
    {
        if (_closeWithAnimation && _animator != null)
            _animator.Play(PopUpAnimations.EXIT, DisablePopUpAfterAnimation);
        else
            DisablePopUpAfterAnimation();
    }

    public void DisablePopUpAfterAnimation() => GameObject.SetActive(false);
}
