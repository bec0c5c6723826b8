namespace Dovra.Game.Rules.Solving;

/// <summary>
/// The worth the game gives the tiles of a first meld: it arranges them (<see cref="Sorter.SortSerial"/>), matches
/// the arrangement back to the tiles, types each group by its first two numbered tiles and scores it, as
/// <see cref="GameDynamics.SortTiles"/> and <see cref="GameDynamics.CalculateScoreFromTileGroups"/> do on tiles.
/// Leftover tiles count nothing, whatever groups they were laid in.
/// </summary>
public static class FirstMeldScore
{
    public static int Of(IReadOnlyList<Sorter.TileData> laid)
    {
        var copies = new List<Sorter.TileData>(laid.Count);
        var pool = new List<Sorter.TileData>(laid.Count);
        foreach (var tile in laid)
        {
            var face = tile.isJoker ? new Sorter.TileData(-1, TileColor.Red, true) : new Sorter.TileData(tile.TileValue, tile.Color, false);
            pool.Add(face);
            copies.Add(new Sorter.TileData(face.TileValue, face.Color, face.isJoker));
        }

        var worth = 0;
        var group = new List<Sorter.TileData>();
        foreach (var set in Sorter.SortSerial(copies).sets)
        {
            group.Clear();
            foreach (var entry in set)
            {
                var index = entry.isJoker ? pool.FindIndex(tile => tile.isJoker) : pool.FindIndex(entry.isEqual);
                if (index < 0)
                    continue;
                group.Add(pool[index]);
                pool.RemoveAt(index);
            }

            worth += WorthOf(group);
        }

        return worth;
    }

    private static int WorthOf(List<Sorter.TileData> group)
    {
        var first = group.FindIndex(tile => !tile.isJoker);
        var second = first < 0 ? -1 : group.FindIndex(first + 1, tile => !tile.isJoker);
        if (second < 0)
            return 0;

        var firstValue = group[first].TileValue;
        if (group[second].Color != group[first].Color)
            return firstValue * group.Count;

        var worth = 0;
        for (var position = 0; position < group.Count; position++)
            worth += group[position].isJoker ? firstValue + (position - first) : group[position].TileValue;
        return worth;
    }
}
