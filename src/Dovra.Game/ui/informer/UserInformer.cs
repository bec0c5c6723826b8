using Dovra.Engine;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;
using Dovra.Game.UI;

namespace Dovra.Game.UI.Informer;

/// <summary>
/// A message with a positive and a negative answer. Callers fill it in a chain
/// (<c>SetInfo(...).SetActions(...).Show()</c>); whichever answer is given closes it and runs that side's
/// callbacks: the single one if it is set, otherwise the list. Every close forgets all four callback slots.
/// </summary>
public class UserInformer : Component, IEscapeClosable
{
    private Animator? _informerAnimator;
    private bool _closeWithAnimation = true;
    private UIText? _infoText;
    private Action? _onClosedNegative;
    private Action? _onClosedPositive;
    private Action?[]? _onClosedActionsNegative;
    private Action?[]? _onClosedActionsPositive;

    /// <summary>On show and not closing.</summary>
    public bool IsShown => GameObject.ActiveSelf && !IsExiting;

    public string Info => InfoText.Text;

    public bool CloseWithAnimation => _closeWithAnimation;

    private bool IsExiting => _informerAnimator?.CurrentState == PopUpAnimations.EXIT;

    private UIText InfoText => _infoText ?? throw new InvalidOperationException($"{this} has no message text; configure it from the scene builder.");

    /// <summary>Scene data: the message text and the animator that plays "Exit".</summary>
    public void Configure(UIText infoText, Animator? informerAnimator)
    {
        _infoText = infoText;
        _informerAnimator = informerAnimator;
    }

    public UserInformer SetInfo(string infoMessage)
    {
        InfoText.Text = infoMessage;
        return this;
    }

    public UserInformer SetCloseAnimation(bool closeWithAnim)
    {
        _closeWithAnimation = closeWithAnim;
        return this;
    }

    /// <summary>The callbacks of the next answer; a single callback of a side wins over that side's list.</summary>
    public UserInformer SetActions(Action? actionNegative = null, Action? actionPositive = null, IReadOnlyList<Action?>? actionsListNegative = null, IReadOnlyList<Action?>? actionsListPositive = null)
    {
        _onClosedNegative = actionNegative;
        _onClosedPositive = actionPositive;
        _onClosedActionsNegative = actionsListNegative?.ToArray();
        _onClosedActionsPositive = actionsListPositive?.ToArray();
        return this;
    }

    public void Show() => EnableInformation();

    /// <summary>Esc gives the negative answer.</summary>
    public virtual void CloseByEscape() => OnNegativeResponse();

    /// <summary>Whether it waits for an answer over what lies below it, so that Esc reaches it first.</summary>
    protected virtual bool IsModal => true;

    protected override void OnEnable()
    {
        if (IsModal)
            PopUpStack.Opened(Host, this);
    }

    protected override void OnDisable() => PopUpStack.Closed(Host, this);

    /// <summary>Shows the informer; one that is still closing comes back instead.</summary>
    public virtual void EnableInformation()
    {
        if (GameObject.ActiveSelf && IsExiting)
            _informerAnimator!.PlayDefault();
        GameObject.SetActive(true);
    }

    public virtual void DisableInformation() => GameObject.SetActive(false);

    public void OnPositiveResponse() => Respond(_onClosedPositive, _onClosedActionsPositive);

    public void OnNegativeResponse() => Respond(_onClosedNegative, _onClosedActionsNegative);

    public void CloseInformation()
    {
        ResetStateAfterDisable();
        if (_closeWithAnimation)
            PlayExit();
        else
            DisableInformation();
    }

    /// <summary>Forgets the four callback slots.</summary>
    protected void ResetStateAfterDisable()
    {
        _onClosedNegative = null;
        _onClosedPositive = null;
        _onClosedActionsNegative = null;
        _onClosedActionsPositive = null;
    }

    /// <summary>Plays "Exit", which ends by hiding the informer.</summary>
    protected void PlayExit()
    {
        if (_informerAnimator == null)
        {
            Host.Log.Error($"{this} closes with an animation but has no animator; it closes at once.");
            DisableInformation();
            return;
        }

        _informerAnimator.Play(PopUpAnimations.EXIT, DisableInformation);
    }

    // The informer closes before the callbacks run, so that a callback may show it again with new contents
    // and a failing callback cannot leave it open.
    private void Respond(Action? single, Action?[]? list)
    {
        CloseInformation();
        if (single != null)
        {
            single();
            return;
        }

        if (list == null)
            return;

        foreach (var action in list)
            action?.Invoke();
    }
}
