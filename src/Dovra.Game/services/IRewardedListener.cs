namespace Dovra.Game.Services;

/// <summary>The advert service's callbacks about rewarded videos, delivered on the main thread.</summary>
public interface IRewardedListener
{
    void OnVideoReady(string networkName, double ecpm);

    void OnVideoFail(string errorMessage);

    void OnVideoShow();

    void OnVideoClick(string networkName);

    /// <summary>The video was watched to the end: the reward is due. Comes before <see cref="OnVideoDismiss"/>.</summary>
    void OnVideoComplete();

    void OnVideoDismiss();

    void OnVideoImpression(AdImpression ad);
}
