/*
 * Runs one banner through a show and close cycle: ShowMessage activates it, slides it in and
 * schedules CloseMessage, which slides it out and deactivates it on completion. IsShowing
 * therefore stays true during the slide-out. Without MessageBg both calls do nothing.
 */
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Game.Table;

/// <summary>The table's message banner: slides in with a warning, stays 2.5 s after the latest one, slides out.</summary>
public sealed class GameMessageController : Component
{
    public const float SHOWN_Y = 18.5f;
    public const float HIDDEN_Y = 180f;
    public const float SLIDE_IN_SECONDS = 0.8f;
    public const float SLIDE_OUT_SECONDS = 1f;
    public const float SHOW_SECONDS = 2.5f;

    private DelayedCall? _pendingClose;

    public RectTransform? MessageBg { get; set; }

    public UIText? MessageText { get; set; }

    /// <summary>The text on the banner, whether it is shown or not.</summary>
    public string CurrentText => MessageText?.Text ?? string.Empty;

    public bool IsShowing => MessageBg != null && MessageBg.GameObject.ActiveSelf;

    public void ShowMessage(string message)
    {
        if (MessageBg == null)
            return;

        if (MessageText != null)
            MessageText.Text = message;
        MessageBg.GameObject.SetActive(true);
        // The close scheduled by an earlier message would otherwise cut this one short.
        _pendingClose?.Cancel();
        // Stops a slide-out still under way, which would compete with the slide-in for the same
        // position.
        MessageBg.KillTweens();
        MessageBg.TweenAnchorPosY(SHOWN_Y, SLIDE_IN_SECONDS);
        // The wait starts with the slide-in, so the banner rests for about 2.5 - 0.8 = 1.7 s.
        _pendingClose = Invoke(CloseMessage, SHOW_SECONDS);
    }

    public void CloseMessage()
    {
        if (MessageBg == null)
            return;

        var banner = MessageBg;
        banner.TweenAnchorPosY(HIDDEN_Y, SLIDE_OUT_SECONDS).OnComplete(() => banner.GameObject.SetActive(false));
    }
}
