using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Game.UI.Informer;

/// <summary>A modal informer with a title and up to two answer buttons whose words the caller may change.</summary>
public sealed class GeneralPopup : UserInformer
{
    private UIText? _popupTitle;
    private UIText? _positiveButtonText;
    private UIText? _negativeButtonText;

    /// <summary>Scene data; the button texts are optional.</summary>
    public void Configure(UIText infoText, UIText popupTitle, UIText? positiveButtonText, UIText? negativeButtonText, Animator? informerAnimator)
    {
        Configure(infoText, informerAnimator);
        _popupTitle = popupTitle;
        _positiveButtonText = positiveButtonText;
        _negativeButtonText = negativeButtonText;
    }

    /// <summary>Esc answers no where there is a no, else it acknowledges the message.</summary>
    public override void CloseByEscape()
    {
        if (_negativeButtonText == null)
            OnPositiveResponse();
        else
            OnNegativeResponse();
    }

    public GeneralPopup SetTitle(string title)
    {
        (_popupTitle ?? throw new InvalidOperationException($"{this} has no title text; configure it from the scene builder.")).Text = title;
        return this;
    }

    /// <summary>Changes each button's words where both the words and the button's text exist.</summary>
    public GeneralPopup SetButtonTexts(string? positiveButtonText, string? negativeButtonText)
    {
        if (positiveButtonText != null && _positiveButtonText != null)
            _positiveButtonText.Text = positiveButtonText;
        if (negativeButtonText != null && _negativeButtonText != null)
            _negativeButtonText.Text = negativeButtonText;
        return this;
    }
}
