using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Bots;

/// <summary>How many tiles of each colour and number, and how many jokers, a collection holds.</summary>
public sealed class TileCounts
{
    private const int Values = 13;

    private readonly int[] _counts = new int[4 * (Values + 1)];

    public int Jokers { get; private set; }

    public static TileCounts OfTable(MeldAreaController meldArea)
    {
        var counts = new TileCounts();
        foreach (var row in meldArea.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    counts.Add(tile);
            }
        }

        return counts;
    }

    public void Add(Tiles tile)
    {
        if (tile.IsJoker)
            Jokers++;
        else
            _counts[Index(tile.Color, tile.Value)]++;
    }

    /// <summary>
    /// Whether the tile and some of the counted tiles could make a set or a run at all. When they cannot, no
    /// arrangement of them all puts the tile in a group.
    /// </summary>
    public bool CanGroupWith(Tiles tile)
    {
        if (tile.IsJoker)
            return true;

        var value = tile.Value;
        var color = tile.Color;
        var otherColors = 0;
        for (var c = 0; c < 4; c++)
        {
            if ((TileColor)c != color && _counts[Index((TileColor)c, value)] > 0)
                otherColors++;
        }

        if (otherColors + Jokers >= 2)
            return true;

        // Any run holding the tile holds three consecutive places with it; jokers stand in for missing ones.
        for (var first = value - 2; first <= value; first++)
        {
            if (first < 1 || first + 2 > Values)
                continue;

            var missing = 0;
            for (var place = first; place <= first + 2; place++)
            {
                if (place != value && _counts[Index(color, place)] == 0)
                    missing++;
            }

            if (missing <= Jokers)
                return true;
        }

        return false;
    }

    private static int Index(TileColor color, int value) => ((int)color * (Values + 1)) + value;
}
