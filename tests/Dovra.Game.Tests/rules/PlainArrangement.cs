using Dovra.Game.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

/// <summary>
/// The arrangement read plainly, step by step, with stable LINQ sorts and fresh lists everywhere. Slow on purpose:
/// it is the yardstick that the product's arrangement must match entry for entry.
/// </summary>
public static class PlainArrangement
{
    private const int Runs = 0;
    private const int Sets = 1;

    public static SortResult SortSerial(List<TileData> tiles)
    {
        var result = SortSerialBase(tiles, 3, false);
        var loose = result.remains.Where(entry => !entry.isJoker).ToList();
        var okeys = result.remains.Where(entry => entry.isJoker).ToList();
        if (okeys.Count == 0)
            return result;

        if (UseOkeyForList(loose, okeys, 3) && okeys.Count > 0)
            UseOkeyForList(loose, okeys, 3);

        var withJokers = SortSerialBase(loose, 3, true);
        result.sets.AddRange(withJokers.sets);
        result.remains = withJokers.remains;
        if (okeys.Count == 0)
            return result;

        UseOkeyForSerialSets(result.sets, okeys);
        result.remains.AddRange(okeys);
        return result;
    }

    public static SortResult SortSerialBase(List<TileData> tiles, int minimumSetSize, bool useOkey)
    {
        var runs = SortSeq(tiles, minimumSetSize, useOkey);
        var thenSets = SortRep(runs.remains, minimumSetSize, useOkey);
        var runsFirst = new SortResult(minimumSetSize) { sets = runs.sets.Concat(thenSets.sets).ToList(), remains = thenSets.remains };

        var sets = SortRep(tiles, minimumSetSize, useOkey);
        var thenRuns = SortSeq(sets.remains, minimumSetSize, useOkey);
        var setsFirst = new SortResult(minimumSetSize) { sets = sets.sets.Concat(thenRuns.sets).ToList(), remains = thenRuns.remains };

        return runsFirst.valueOfSetsWithKnownOkey() < setsFirst.valueOfSetsWithKnownOkey() ? setsFirst : runsFirst;
    }

    public static bool UseOkeyForList(List<TileData> remains, List<TileData> okeys, int minimumSetSize)
    {
        var trial = new TileData();
        var best = 0;
        var bestValue = 0;
        var bestColor = TileColor.Red;
        for (var value = 13; value >= 1; value--)
        {
            foreach (var color in new[] { TileColor.Red, TileColor.Yellow, TileColor.Blue, TileColor.Black })
            {
                trial.TileValue = value;
                trial.Color = color;
                var worth = SortSerialBase(remains.Append(trial).ToList(), minimumSetSize, true).valueOfSetsWithKnownOkey();
                if (worth > best)
                {
                    best = worth;
                    bestValue = value;
                    bestColor = color;
                }
            }
        }

        if (best == 0)
            return false;

        var joker = okeys[0];
        okeys.RemoveAt(0);
        joker.TileValue = bestValue;
        joker.Color = bestColor;
        remains.Add(joker);
        return true;
    }

    public static bool UseOkeyForSerialSets(List<List<TileData>> sets, List<TileData> okeys)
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

    private static SortResult SortSeq(List<TileData> tiles, int minimumSetSize, bool useOkey) =>
        TwoPasses(tiles, minimumSetSize, Runs, useOkey);

    private static SortResult SortRep(List<TileData> tiles, int minimumSetSize, bool useOkey) =>
        TwoPasses(tiles, minimumSetSize, Sets, useOkey);

    private static SortResult TwoPasses(List<TileData> tiles, int minimumSetSize, int seqOrRep, bool useOkey)
    {
        var first = SortSeqRepBase(tiles, minimumSetSize, seqOrRep, useOkey);
        var second = SortSeqRepBase(first.remains, minimumSetSize, seqOrRep, useOkey);
        return new SortResult(minimumSetSize) { sets = first.sets.Concat(second.sets).ToList(), remains = second.remains };
    }

    public static SortResult SortSeqRepBase(List<TileData> tiles, int minimumSetSize, int seqOrRep, bool useOkey)
    {
        var leftovers = tiles.ToList();
        var candidates = tiles.Where(entry => !entry.isJoker || useOkey)
            .OrderBy(entry => (int)entry.Color)
            .ThenByDescending(entry => entry.TileValue)
            .ToList();

        var marked = new bool[candidates.Count];
        for (var i = 0; i + 1 < candidates.Count; i++)
        {
            if (candidates[i].isEqual(candidates[i + 1]))
                marked[i] = true;
        }

        candidates = candidates.Where((_, i) => !marked[i]).ToList();
        if (seqOrRep == Sets)
            candidates = candidates.OrderByDescending(entry => entry.TileValue).ThenBy(entry => (int)entry.Color).ToList();

        var chunks = new List<List<TileData>>();
        if (candidates.Count >= 2)
        {
            var chunk = new List<TileData> { candidates[0] };
            for (var i = 1; i < candidates.Count; i++)
            {
                var previous = candidates[i - 1];
                var next = candidates[i];
                var together = seqOrRep == Runs
                    ? previous.Color == next.Color && previous.TileValue == next.TileValue + 1
                    : previous.TileValue == next.TileValue;
                if (!together)
                {
                    chunks.Add(chunk);
                    chunk = [];
                }

                chunk.Add(next);
            }

            chunks.Add(chunk);
        }

        var result = new SortResult(minimumSetSize);
        foreach (var chunk in chunks.Where(chunk => chunk.Count >= minimumSetSize))
        {
            if (seqOrRep == Runs)
                chunk.Reverse();
            result.sets.Add(chunk);
            foreach (var entry in chunk)
                leftovers.Remove(entry);
        }

        result.remains = leftovers.OrderBy(entry => entry.TileValue).ToList();
        return result;
    }
}
