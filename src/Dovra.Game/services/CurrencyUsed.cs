namespace Dovra.Game.Services;

/// <summary>The currency of a spending or earning event; sent by name.</summary>
public enum CurrencyUsed
{
    None = 0,
    Gold = 1,
}
