namespace Dovra.Game.Services;

/// <summary>What the advert service is started with: the accounts and the player's consent ("1" or "0").</summary>
public sealed record AdvertConfiguration(AdvertAccount Android, AdvertAccount Ios, string UserConsent, string SubjectToGdpr);
