namespace Dovra.Game.UI.Informer;

/// <summary>
/// An informer that closes by itself <see cref="AnimTime"/> seconds after each showing; showing it again
/// starts the count afresh.
/// </summary>
public sealed class GeneralNotification : UserInformer
{
    public const float DEFAULT_ANIM_TIME = 3;

    private float _animTime = DEFAULT_ANIM_TIME;

    /// <summary>Seconds on show; 0 or less keeps it until it is answered or closed.</summary>
    public float AnimTime => _animTime;

    /// <summary>It lies at the top of the screen without holding up what lies below, so Esc passes it by.</summary>
    protected override bool IsModal => false;

    public GeneralNotification SetAnimTime(float time)
    {
        _animTime = time;
        return this;
    }

    public override void EnableInformation()
    {
        CancelInvoke();
        base.EnableInformation();
        if (_animTime > 0)
            Invoke(PlayExitAnim, _animTime);
    }

    /// <summary>The close when the time is up. It forgets the callbacks as every close does, so the next showing starts clean.</summary>
    public void PlayExitAnim()
    {
        ResetStateAfterDisable();
        if (!CloseWithAnimation)
        {
            DisableInformation();
            return;
        }

        CancelInvoke();
        PlayExit();
    }

    public override void DisableInformation()
    {
        CancelInvoke();
        base.DisableInformation();
    }

    protected override void OnDestroy() => CancelInvoke();
}
