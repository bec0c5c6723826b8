using Dovra.Engine;
using Dovra.Engine.UI;

namespace Dovra.Game.Services;

/// <summary>The two full-screen cards of the house adverts and the parts of them that change while they show.</summary>
public sealed class HouseAdvertCards
{
    public required GameObject Interstitial { get; init; }

    public required UIText InterstitialKind { get; init; }

    public required UIText InterstitialTitle { get; init; }

    public required UIText InterstitialText { get; init; }

    public required Button InterstitialClose { get; init; }

    public required UIText InterstitialCloseLabel { get; init; }

    /// <summary>The "Show house adverts between games" switch.</summary>
    public required Toggle BetweenGames { get; init; }

    public required GameObject Rewarded { get; init; }

    public required UIText RewardedTitle { get; init; }

    public required UIText RewardedText { get; init; }

    /// <summary>Filled from left to right as the video runs.</summary>
    public required Image RewardedProgress { get; init; }

    public required UIText RewardedTime { get; init; }

    public required Button RewardedClose { get; init; }
}
