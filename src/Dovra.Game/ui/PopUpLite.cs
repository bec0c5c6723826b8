using Dovra.Engine;
using Dovra.Engine.Tweening;

namespace Dovra.Game.UI;

/// <summary>A plain pop-up: shown at once, closed through its animator's "Exit" state unless told otherwise.</summary>
public sealed class PopUpLite : Component, IEscapeClosable
{
    private bool _closeWithAnimation = true;
    private Animator? _animator;
    private Action? _escapeAction;

    /// <summary>Scene data: the pop-up's animator (needed only when it closes with the animation).</summary>
    public void Configure(Animator? animator, bool closeWithAnimation = true)
    {
        _animator = animator;
        _closeWithAnimation = closeWithAnimation;
    }

    /// <summary>On show and not closing.</summary>
    public bool IsShown => GameObject.ActiveSelf && _animator?.CurrentState != PopUpAnimations.EXIT;

    /// <summary>Scene data: what Esc does to this pop-up, where it is not simply closing it.</summary>
    public void SetEscapeAction(Action escapeAction) => _escapeAction = escapeAction;

    protected override void Awake()
    {
        if (_closeWithAnimation && _animator == null)
            throw new InvalidOperationException($"{this} closes with an animation but has no animator; configure it from the scene builder.");
    }

    protected override void OnEnable() => PopUpStack.Opened(Host, this);

    protected override void OnDisable() => PopUpStack.Closed(Host, this);

    public void CloseByEscape() => (_escapeAction ?? ClosePopUp)();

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
