using Dovra.Game.Core;

namespace Dovra.Game.Services;

/// <summary>The run's adverts. No advert service is connected yet, so no interstitial is ever ready.</summary>
public sealed class AdController : SingletonMono<AdController>
{
    /// <summary>Shows a ready interstitial with the given chance; with none ready, runs <paramref name="interNotAvailable"/>.</summary>
    public void ShowInterstitial(int adShowPossibility, Action? interShowed, Action? interNotAvailable) => interNotAvailable?.Invoke();
}
