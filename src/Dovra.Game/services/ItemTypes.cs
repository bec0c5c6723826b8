namespace Dovra.Game.Services;

/// <summary>What gold was spent on; sent by name.</summary>
public enum ItemTypes
{
    None = 0,
    Bet = 1,
    Food = 2,
}
