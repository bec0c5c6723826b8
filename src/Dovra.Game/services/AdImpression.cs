namespace Dovra.Game.Services;

/// <summary>What the advert service tells about an advert that was seen: its network, and the revenue in a currency.</summary>
public sealed record AdImpression(string NetworkName, string Currency, double Revenue);
