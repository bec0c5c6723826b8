namespace Dovra.Game.Rules;

/// <summary>The four tile colours; the order is the colour order of every sort.</summary>
public enum TileColor
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Black = 3,
}
