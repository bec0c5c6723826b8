namespace Dovra.Game.Core;

public static partial class Constants
{
    /// <summary>Fewest tiles in any group.</summary>
    public const int MINIMUM_GROUP_TILE_COUNT = 3;

    /// <summary>Most tiles in a run.</summary>
    public const int MAXIMUM_GROUP_TILE_COUNT = 13;

    /// <summary>Most sets the meld table holds at once.</summary>
    public const int REPETITIVE_GROUP_COUNT_LIMIT = 16;

    /// <summary>Penalty of a joker left in a hand.</summary>
    public const int JOKER_POINT = 30;

    /// <summary>Least worth of the groups of a seat's first meld in a round.</summary>
    public const int FIRST_MELD_POINT = 30;
}
