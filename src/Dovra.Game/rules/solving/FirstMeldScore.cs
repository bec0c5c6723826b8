namespace Dovra.Game.Rules.Solving;

/// <summary>
/// The worth the game gives the tiles of a first meld: the groups it arranges them into (<see cref="ArrangedHand"/>),
/// each typed by its first two numbered tiles and scored, as <see cref="TileGroup.GetGroupType"/> and
/// <see cref="GameDynamics.CalculateScoreFromTileGroup"/> do on tiles. Leftover tiles count nothing, whatever groups
/// they were laid in, and a group with one numbered tile is worth nothing.
/// </summary>
public static class FirstMeldScore
{
    public static int Of(IReadOnlyList<Sorter.TileData> laid)
    {
        var worth = 0;
        foreach (var group in ArrangedHand.Of(laid).Groups)
            worth += WorthOf(laid, group);
        return worth;
    }

    private static int WorthOf(IReadOnlyList<Sorter.TileData> laid, IReadOnlyList<int> group)
    {
        var first = -1;
        var second = -1;
        for (var position = 0; position < group.Count && second < 0; position++)
        {
            if (laid[group[position]].isJoker)
                continue;
            if (first < 0)
                first = position;
            else
                second = position;
        }

        if (second < 0)
            return 0;

        var firstValue = laid[group[first]].TileValue;
        if (laid[group[second]].Color != laid[group[first]].Color)
            return firstValue * group.Count;

        var worth = 0;
        for (var position = 0; position < group.Count; position++)
        {
            var tile = laid[group[position]];
            worth += tile.isJoker ? firstValue + (position - first) : tile.TileValue;
        }

        return worth;
    }
}
