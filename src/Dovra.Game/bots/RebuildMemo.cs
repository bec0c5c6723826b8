using Dovra.Game.Table;

namespace Dovra.Game.Bots;

/// <summary>
/// Remembers, for the table as it lies, which loose tiles did not let a rebuild regroup it whole. The outcome of a
/// rebuild depends only on the tiles' numbers, colours and order, so while the table stays as it is, another try
/// with an equal tile ends the same and need not be arranged again. One memo serves the three bots of a round.
/// </summary>
public sealed class RebuildMemo
{
    private readonly List<int> _table = new();
    private readonly HashSet<int> _failed = new();

    public bool IsKnownToFail(IReadOnlyList<Tiles> tableTiles, Tiles tile) => IsSameTable(tableTiles) && _failed.Contains(Key(tile));

    public void NoteFailure(IReadOnlyList<Tiles> tableTiles, Tiles tile)
    {
        if (!IsSameTable(tableTiles))
        {
            _table.Clear();
            foreach (var onTable in tableTiles)
                _table.Add(Key(onTable));
            _failed.Clear();
        }

        _failed.Add(Key(tile));
    }

    private bool IsSameTable(IReadOnlyList<Tiles> tableTiles)
    {
        if (tableTiles.Count != _table.Count)
            return false;

        for (var i = 0; i < tableTiles.Count; i++)
        {
            if (Key(tableTiles[i]) != _table[i])
                return false;
        }

        return true;
    }

    private static int Key(Tiles tile) => tile.IsJoker ? -1 : (tile.Value * 4) + (int)tile.Color;
}
