namespace Dovra.Game.Core;

public static partial class Constants
{
    public const int TOP_ROW_FIRST_SLOT_INDEX = 0;
    public const int TOP_ROW_LAST_SLOT_INDEX = 17;
    public const int BOTTOM_ROW_FIRST_SLOT_INDEX = 18;
    public const int BOTTOM_ROW_LAST_SLOT_INDEX = 35;

    /// <summary>Slots of the whole rack.</summary>
    public const int RACK_SLOT_COUNT = 36;

    /// <summary>A block this long fills a row but one slot and cannot slide.</summary>
    public const int RACK_UNSLIDABLE_BLOCK_LENGTH = 17;
}
