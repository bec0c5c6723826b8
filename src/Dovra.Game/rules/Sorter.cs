using Dovra.Game.Core;

namespace Dovra.Game.Rules;

/// <summary>
/// The automatic arrangement of a hand into runs and sets, and the validity checks of groups, on value copies of
/// tiles. The arrangement is greedy, with a small search over the values of the jokers ("okeys").
/// </summary>
/// <remarks>
/// Every operation follows its written steps on lists. Where the input allows it, <see cref="sortSerialBase"/> and
/// <see cref="useOkeyForList"/> take a faster route over bit masks (<see cref="MaskedArrangement"/>) that gives the
/// same result entry for entry: the joker valuation arranges the loose tiles 52 times per joker, at every bot turn.
/// </remarks>
public static partial class Sorter
{
    private const int RUNS = 0;
    private const int SETS = 1;

    private static readonly int[] SEQUENTIAL_SET_NORMAL = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13];

    public static int SortByNumberAscending(TileData first, TileData second) => first.TileValue.CompareTo(second.TileValue);

    /// <summary>Colour ascending; within a colour, value descending.</summary>
    public static int SortByNumberDescendingGroupByColor(TileData first, TileData second)
    {
        var byColor = ((int)first.Color).CompareTo((int)second.Color);
        return byColor != 0 ? byColor : second.TileValue.CompareTo(first.TileValue);
    }

    /// <summary>Value descending; within a value, colour ascending.</summary>
    public static int SortByColorGroupByNumberDescending(TileData first, TileData second)
    {
        var byValue = second.TileValue.CompareTo(first.TileValue);
        return byValue != 0 ? byValue : ((int)first.Color).CompareTo((int)second.Color);
    }

    /// <summary>3 or 4 entries, the numbered ones of one value and all of different colours; jokers fit anywhere.</summary>
    public static bool isValidRepetitiveSet(IReadOnlyList<TileData> set)
    {
        if (set.Count < Constants.MINIMUM_GROUP_TILE_COUNT || set.Count > 4)
            return false;

        TileData? firstNumbered = null;
        for (var i = 0; i < set.Count; i++)
        {
            var entry = set[i];
            if (entry.isJoker)
                continue;

            if (firstNumbered == null)
                firstNumbered = entry;
            else if (entry.TileValue != firstNumbered.TileValue)
                return false;

            for (var j = 0; j < i; j++)
            {
                if (!set[j].isJoker && set[j].Color == entry.Color)
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// 3 to 13 entries of one colour ascending by one from some start value, never past 13; a joker stands for the
    /// value its position needs. A descending list is not a run.
    /// </summary>
    public static bool isValidSequentialSet(IReadOnlyList<TileData> set)
    {
        var count = set.Count;
        if (count < Constants.MINIMUM_GROUP_TILE_COUNT || count > Constants.MAXIMUM_GROUP_TILE_COUNT)
            return false;

        TileData? firstNumbered = null;
        foreach (var entry in set)
        {
            if (entry.isJoker)
                continue;
            firstNumbered ??= entry;
            if (entry.Color != firstNumbered.Color)
                return false;
        }

        for (var start = 0; start + count <= SEQUENTIAL_SET_NORMAL.Length; start++)
        {
            var fits = true;
            for (var position = 0; position < count && fits; position++)
                fits = set[position].isJoker || set[position].TileValue == SEQUENTIAL_SET_NORMAL[start + position];
            if (fits)
                return true;
        }

        return false;
    }

    /// <summary>The whole arrangement: groups without jokers, then the jokers valued or added to groups.</summary>
    public static SortResult SortSerial(IReadOnlyList<TileData> tiles)
    {
        var minimum = Constants.MINIMUM_GROUP_TILE_COUNT;
        var result = sortSerialBase(tiles, minimum, useOkey: false);

        // The remains give way to those of the second arrangement below, so their list can hold the loose entries.
        var loose = result.remains;
        var jokerCount = 0;
        foreach (var entry in loose)
            jokerCount += entry.isJoker ? 1 : 0;
        if (jokerCount == 0)
            return result;

        var okeys = new List<TileData>(jokerCount);
        foreach (var entry in loose)
        {
            if (entry.isJoker)
                okeys.Add(entry);
        }

        loose.RemoveAll(entry => entry.isJoker);

        if (useOkeyForList(loose, okeys, minimum) && okeys.Count > 0)
            useOkeyForList(loose, okeys, minimum);

        var withJokers = sortSerialBase(loose, minimum, useOkey: true);
        result.sets.AddRange(withJokers.sets);
        result.remains = withJokers.remains;
        if (okeys.Count == 0)
            return result;

        useOkeyForSerialSets(result.sets, okeys);
        result.remains.AddRange(okeys);
        return result;
    }

    /// <summary>The better of runs first and sets first; a tie goes to runs first.</summary>
    public static SortResult sortSerialBase(IReadOnlyList<TileData> tiles, int minimumSetSize, bool useOkey)
    {
        if (MaskedArrangement.Supports(tiles, minimumSetSize, useOkey))
            return MaskedArrangement.Arrange(tiles, useOkey);

        var runsFirst = sortSeq(tiles, minimumSetSize, useOkey);
        Continue(runsFirst, sortRep(runsFirst.remains, minimumSetSize, useOkey));
        var setsFirst = sortRep(tiles, minimumSetSize, useOkey);
        Continue(setsFirst, sortSeq(setsFirst.remains, minimumSetSize, useOkey));
        return runsFirst.valueOfSetsWithKnownOkey() < setsFirst.valueOfSetsWithKnownOkey() ? setsFirst : runsFirst;
    }

    /// <summary>Two passes of runs; the second finds the runs of the second copies.</summary>
    public static SortResult sortSeq(IReadOnlyList<TileData> tiles, int minimumSetSize, bool useOkey)
    {
        var result = sortSeqRepBase(tiles, minimumSetSize, RUNS, useOkey);
        Continue(result, sortSeqRepBase(result.remains, minimumSetSize, RUNS, useOkey));
        return result;
    }

    /// <summary>Two passes of sets; the second finds the sets of the second copies.</summary>
    public static SortResult sortRep(IReadOnlyList<TileData> tiles, int minimumSetSize, bool useOkey)
    {
        var result = sortSeqRepBase(tiles, minimumSetSize, SETS, useOkey);
        Continue(result, sortSeqRepBase(result.remains, minimumSetSize, SETS, useOkey));
        return result;
    }

    /// <summary>
    /// One extraction pass over one copy of each distinct entry: runs (<paramref name="seqOrRep"/> 0) are maximal
    /// chains of consecutive values in one colour, sets (1) all entries of one value.
    /// </summary>
    public static SortResult sortSeqRepBase(IReadOnlyList<TileData> tiles, int minimumSetSize, int seqOrRep, bool useOkey)
    {
        var leftovers = new List<TileData>(tiles);
        var candidates = new List<TileData>(tiles.Count);
        foreach (var entry in tiles)
        {
            if (!entry.isJoker || useOkey)
                candidates.Add(entry);
        }

        ListSorting.StableSort(candidates, SortByNumberDescendingGroupByColor);
        candidates = WithoutEqualNeighbours(candidates);
        if (seqOrRep == SETS)
            ListSorting.StableSort(candidates, SortByColorGroupByNumberDescending);

        var result = new SortResult(minimumSetSize);
        foreach (var chunk in Chunks(candidates, seqOrRep))
        {
            if (chunk.Count < minimumSetSize)
                continue;
            if (seqOrRep != SETS)
                chunk.Reverse();
            result.sets.Add(chunk);
            foreach (var entry in chunk)
                leftovers.Remove(entry);
        }

        ListSorting.StableSort(leftovers, SortByNumberAscending);
        result.remains = leftovers;
        return result;
    }

    /// <summary>
    /// Gives one joker the value and colour that make the loose entries group best, trying 13 down to 1 and Red to
    /// Black, and moves it from <paramref name="okeys"/> to <paramref name="remains"/>. False when no value helps.
    /// </summary>
    public static bool useOkeyForList(List<TileData> remains, List<TileData> okeys, int minimumSetSize)
    {
        var bestWorth = 0;
        var bestValue = 0;
        var bestColor = TileColor.Red;

        if (MaskedArrangement.Supports(remains, minimumSetSize, useOkey: true))
        {
            var counts = KeyCounts.Of(remains);
            for (var value = 13; value >= 1; value--)
            {
                for (var color = TileColor.Red; color <= TileColor.Black; color++)
                {
                    var trial = counts;
                    trial.AddJoker(KeyCounts.Key(value, color));
                    var worth = trial.BestWorth();
                    if (worth > bestWorth)
                        (bestWorth, bestValue, bestColor) = (worth, value, color);
                }
            }
        }
        else
        {
            var trialJoker = new TileData();
            var trialHand = new List<TileData>(remains) { trialJoker };
            for (var value = 13; value >= 1; value--)
            {
                for (var color = TileColor.Red; color <= TileColor.Black; color++)
                {
                    trialJoker.TileValue = value;
                    trialJoker.Color = color;
                    var worth = sortSerialBase(trialHand, minimumSetSize, useOkey: true).valueOfSetsWithKnownOkey();
                    if (worth > bestWorth)
                        (bestWorth, bestValue, bestColor) = (worth, value, color);
                }
            }
        }

        if (bestWorth == 0 || okeys.Count == 0)
            return false;

        var joker = okeys[0];
        okeys.RemoveAt(0);
        joker.TileValue = bestValue;
        joker.Color = bestColor;
        remains.Add(joker);
        return true;
    }

    /// <summary>
    /// Puts each joker at the end, or else at the front, of the first group it makes valid. True when no joker
    /// is left.
    /// </summary>
    public static bool useOkeyForSerialSets(List<List<TileData>> sets, List<TileData> okeys)
    {
        foreach (var group in sets)
        {
            if (okeys.Count == 0)
                break;

            var joker = okeys[0];
            group.Add(joker);
            if (isValidSequentialSet(group) || isValidRepetitiveSet(group))
            {
                okeys.RemoveAt(0);
                continue;
            }

            group.RemoveAt(group.Count - 1);
            group.Insert(0, joker);
            if (isValidRepetitiveSet(group) || isValidSequentialSet(group))
            {
                okeys.RemoveAt(0);
                continue;
            }

            group.RemoveAt(0);
        }

        return okeys.Count == 0;
    }

    private static void Continue(SortResult first, SortResult then)
    {
        first.sets.AddRange(then.sets);
        first.remains = then.remains;
    }

    /// <summary>Of each stretch of equal neighbours only the last stays.</summary>
    private static List<TileData> WithoutEqualNeighbours(List<TileData> sorted)
    {
        var kept = new List<TileData>(sorted.Count);
        for (var i = 0; i < sorted.Count; i++)
        {
            if (i + 1 < sorted.Count && sorted[i].isEqual(sorted[i + 1]))
                continue;
            kept.Add(sorted[i]);
        }

        return kept;
    }

    private static List<List<TileData>> Chunks(List<TileData> candidates, int seqOrRep)
    {
        var chunks = new List<List<TileData>>();
        if (candidates.Count < 2)
            return chunks;

        var chunk = new List<TileData> { candidates[0] };
        for (var i = 1; i < candidates.Count; i++)
        {
            var previous = candidates[i - 1];
            var next = candidates[i];
            var together = seqOrRep == SETS
                ? previous.TileValue == next.TileValue
                : previous.Color == next.Color && previous.TileValue == next.TileValue + 1;
            if (!together)
            {
                chunks.Add(chunk);
                chunk = new List<TileData>();
            }

            chunk.Add(next);
        }

        chunks.Add(chunk);
        return chunks;
    }
}
