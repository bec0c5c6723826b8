namespace Dovra.Game.Rules;

/// <summary>
/// The arrangement of a hand (<see cref="Sorter.SortSerial"/>) matched back to the hand, in the order the rack and
/// the bots receive it: the groups, largest first, and the loose tiles by ascending value, each as positions in the
/// hand.
/// </summary>
public sealed class ArrangedHand
{
    private readonly List<List<int>> _groups;
    private readonly List<int> _loose;

    private ArrangedHand(List<List<int>> groups, List<int> loose)
    {
        _groups = groups;
        _loose = loose;
    }

    /// <summary>Each group's positions in its order; a group of the arrangement that matched no tile is left out.</summary>
    public IReadOnlyList<IReadOnlyList<int>> Groups => _groups;

    public IReadOnlyList<int> Loose => _loose;

    /// <summary>
    /// Arranges copies of the hand, so the hand's jokers keep their values. Entries are matched back by value, not
    /// by identity: a numbered entry takes the first free tile equal to it, a joker entry the first free joker.
    /// </summary>
    public static ArrangedHand Of(IReadOnlyList<Sorter.TileData> hand)
    {
        var copies = new List<Sorter.TileData>(hand.Count);
        foreach (var entry in hand)
            copies.Add(new Sorter.TileData(entry.TileValue, entry.Color, entry.isJoker));
        var arrangement = Sorter.SortSerial(copies);

        var taken = new bool[hand.Count];
        var groups = new List<List<int>>(arrangement.sets.Count);
        foreach (var set in arrangement.sets)
        {
            var group = new List<int>(set.Count);
            foreach (var entry in set)
            {
                if (TakeMatch(hand, taken, entry) is { } position)
                    group.Add(position);
            }

            if (group.Count > 0)
                groups.Add(group);
        }

        var loose = new List<int>(arrangement.remains.Count);
        foreach (var entry in arrangement.remains)
        {
            if (TakeMatch(hand, taken, entry) is { } position)
                loose.Add(position);
        }

        ListSorting.StableSort(groups, static (first, second) => second.Count.CompareTo(first.Count));
        ListSorting.StableSort(loose, (first, second) => hand[first].TileValue.CompareTo(hand[second].TileValue));
        return new ArrangedHand(groups, loose);
    }

    private static int? TakeMatch(IReadOnlyList<Sorter.TileData> hand, bool[] taken, Sorter.TileData entry)
    {
        for (var position = 0; position < hand.Count; position++)
        {
            if (taken[position] || !(entry.isJoker ? hand[position].isJoker : entry.isEqual(hand[position])))
                continue;
            taken[position] = true;
            return position;
        }

        return null;
    }
}
