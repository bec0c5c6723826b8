namespace Dovra.Game.Services;

/// <summary>The advert account's identifiers for one platform; empty texts configure no adverts there.</summary>
public sealed record AdvertAccount(string ApplicationId = "", string InterstitialZoneId = "", string RewardedZoneId = "");
