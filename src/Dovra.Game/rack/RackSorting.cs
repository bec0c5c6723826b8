using Dovra.Game.Core;
using Dovra.Game.Rules;

namespace Dovra.Game.Rack;

/// <summary>
/// The rack's layouts by colour and by number: tiles in order, jokers last, each colour (or number) a block of its
/// own with an empty slot after it and kept within one row, so that the rack's grouping sees runs (or sets) side by
/// side. A hand too large for the gaps is laid out in the same order without them.
/// </summary>
public static class RackSorting
{
    /// <summary>The slot of each tile, by the tile's index in <paramref name="tiles"/>; −1 for a tile beyond the 36 slots.</summary>
    public static int[] Layout(IReadOnlyList<Sorter.TileData> tiles, RackSortOrder order)
    {
        if (order == RackSortOrder.Groups)
            throw new ArgumentOutOfRangeException(nameof(order), "The grouped layout is the rack's arrangement, not a plain order.");

        var ordered = Enumerable.Range(0, tiles.Count).OrderBy(i => SortKey(tiles[i], order)).ToArray();
        return LayoutWithGaps(tiles, ordered, order) ?? LayoutPlainly(tiles.Count, ordered);
    }

    /// <summary>The order after <paramref name="order"/>, round again to the groups.</summary>
    public static RackSortOrder Next(RackSortOrder order) => order switch
    {
        RackSortOrder.Groups => RackSortOrder.ColourThenNumber,
        RackSortOrder.ColourThenNumber => RackSortOrder.NumberThenColour,
        _ => RackSortOrder.Groups,
    };

    private static (int Joker, int First, int Second) SortKey(Sorter.TileData tile, RackSortOrder order)
    {
        if (tile.isJoker)
            return (1, 0, 0);

        var colour = (int)tile.Color;
        return order == RackSortOrder.ColourThenNumber ? (0, colour, tile.TileValue) : (0, tile.TileValue, colour);
    }

    private static int BlockKey(Sorter.TileData tile, RackSortOrder order) =>
        tile.isJoker ? -1 : order == RackSortOrder.ColourThenNumber ? (int)tile.Color : tile.TileValue;

    private static int[]? LayoutWithGaps(IReadOnlyList<Sorter.TileData> tiles, int[] ordered, RackSortOrder order)
    {
        var slots = new int[tiles.Count];
        var rowLength = Constants.TOP_ROW_LAST_SLOT_INDEX + 1;
        var next = 0;
        var start = 0;
        while (start < ordered.Length)
        {
            var key = BlockKey(tiles[ordered[start]], order);
            var end = start;
            while (end < ordered.Length && BlockKey(tiles[ordered[end]], order) == key)
                end++;

            var length = end - start;
            var rowEnd = next <= Constants.TOP_ROW_LAST_SLOT_INDEX ? Constants.TOP_ROW_LAST_SLOT_INDEX : Constants.BOTTOM_ROW_LAST_SLOT_INDEX;
            if (next + length - 1 > rowEnd && length <= rowLength && rowEnd == Constants.TOP_ROW_LAST_SLOT_INDEX)
                next = Constants.BOTTOM_ROW_FIRST_SLOT_INDEX;
            if (next + length - 1 > Constants.BOTTOM_ROW_LAST_SLOT_INDEX)
                return null;

            for (var k = start; k < end; k++)
                slots[ordered[k]] = next++;

            if (next != Constants.BOTTOM_ROW_FIRST_SLOT_INDEX)
                next++;
            start = end;
        }

        return slots;
    }

    private static int[] LayoutPlainly(int count, int[] ordered)
    {
        var slots = new int[count];
        for (var k = 0; k < ordered.Length; k++)
            slots[ordered[k]] = k < Constants.RACK_SLOT_COUNT ? k : -1;
        return slots;
    }
}
