using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Services;

namespace Dovra.Game.Table;

/// <summary>
/// A table extra paid with a rewarded advert. When the advert has been watched its card still covers the table, so
/// the reward is given once the card closes and the player sees it happen.
/// </summary>
public abstract class RewardedTableExtra : Component
{
    private AdController? _ads;
    private bool _waitsForAdvertToClose;

    public bool IsOffered => OfferButton.ActiveSelf;

    /// <summary>The button the extra is offered on, shown while it is; scene data.</summary>
    protected GameObject OfferButton { get; set; } = null!;

    // The persistent advert controller; a turn may open before this component's first frame.
    protected AdController? Ads => _ads ??= AdController.Inst;

    protected bool IsAdvertReady => Ads?.IsRewardedLoaded() == true;

    protected override void OnDisable() => StopWaitingForAdvert();

    /// <summary>Checks at start what every extra needs: its offer button, named <paramref name="button"/>, and the advert controller.</summary>
    protected void RequireOfferAndAdverts(string button)
    {
        this.Require(OfferButton, button);
        this.Require(Ads, nameof(AdController));
    }

    /// <summary>Gives the reward now, whatever the table's state; it checks what it needs itself.</summary>
    protected abstract void GiveReward();

    /// <summary>Has <see cref="GiveReward"/> run when the advert's card closes; a second call while it waits does nothing.</summary>
    protected void GiveRewardOnceAdvertCloses()
    {
        if (_waitsForAdvertToClose || Ads is not { } ads)
            return;

        _waitsForAdvertToClose = true;
        ads.DisableButtons += GiveAfterAdvertClosed;
    }

    private void GiveAfterAdvertClosed()
    {
        StopWaitingForAdvert();
        GiveReward();
    }

    private void StopWaitingForAdvert()
    {
        if (!_waitsForAdvertToClose)
            return;

        _waitsForAdvertToClose = false;
        if (_ads is { IsAlive: true } ads)
            ads.DisableButtons -= GiveAfterAdvertClosed;
    }
}
