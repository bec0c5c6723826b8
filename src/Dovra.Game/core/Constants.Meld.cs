namespace Dovra.Game.Core;

public static partial class Constants
{
    public const int MELD_AREA_REPETITIVE_SLOT_START_1 = 0;
    public const int MELD_AREA_REPETITIVE_SLOT_START_2 = 5;
    public const int MELD_AREA_SEQUENTIAL_SLOT_START = 10;

    /// <summary>Slots of one meld row: two set areas with their separators, then one slot per run value.</summary>
    public const int MELD_ROW_SLOT_COUNT = 23;

    /// <summary>Rows of the meld table: two of each colour.</summary>
    public const int MELD_ROW_COUNT = 8;
}
