namespace Dovra.Game.Services;

/// <summary>The advert service's callbacks about interstitials, delivered on the main thread.</summary>
public interface IInterstitialListener
{
    void OnInterstitialReady(string networkName, double ecpm);

    void OnInterstitialFail(string errorMessage);

    void OnInterstitialShow();

    void OnInterstitialClick(string networkName);

    void OnInterstitialDismiss();

    void OnInterstitialImpression(AdImpression ad);
}
