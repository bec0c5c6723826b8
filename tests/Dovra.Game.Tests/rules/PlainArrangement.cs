using Dovra.Game.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

/// <summary>
/// The arrangement read plainly from its wording, one step after another, with stable LINQ sorts, fresh lists and
/// the plain group checks; it calls nothing of the product's arrangement. Slow on purpose: it is the yardstick that
/// the product's arrangement must match entry for entry, so a fault in one shows as a difference.
/// </summary>
public static class PlainArrangement
{
    private const int Runs = 0;
    private const int Sets = 1;

    private static readonly TileColor[] ColoursInOrder = [TileColor.Red, TileColor.Yellow, TileColor.Blue, TileColor.Black];

    public static SortResult SortSerial(List<TileData> tiles)
    {
        var r = SortSerialBase(tiles, 3, useOkey: false);

        var loose = r.remains.Where(entry => !entry.isJoker).ToList();
        var okeys = r.remains.Where(entry => entry.isJoker).ToList();
        if (okeys.Count == 0)
            return r;

        var valued = UseOkeyForList(loose, okeys, 3);
        if (valued && okeys.Count > 0)
            UseOkeyForList(loose, okeys, 3);

        var s = SortSerialBase(loose, 3, useOkey: true);
        r.sets.AddRange(s.sets);
        r.remains = s.remains;
        if (okeys.Count == 0)
            return r;

        UseOkeyForSerialSets(r.sets, okeys);
        r.remains.AddRange(okeys);
        return r;
    }

    /// <summary>Runs then sets, against sets then runs; the second only when it is worth strictly more.</summary>
    public static SortResult SortSerialBase(List<TileData> tiles, int minimumSetSize, bool useOkey)
    {
        var runsFirst = Then(TwoPasses(tiles, minimumSetSize, Runs, useOkey), first => TwoPasses(first.remains, minimumSetSize, Sets, useOkey));
        var setsFirst = Then(TwoPasses(tiles, minimumSetSize, Sets, useOkey), first => TwoPasses(first.remains, minimumSetSize, Runs, useOkey));
        return Worth(runsFirst) < Worth(setsFirst) ? setsFirst : runsFirst;
    }

    /// <summary>
    /// Tries a placeholder joker as every tile, 13 down to 1 and Red to Black, beside the loose entries; the first
    /// trial worth strictly more than any before it gives the first joker of <paramref name="okeys"/> its value.
    /// </summary>
    public static bool UseOkeyForList(List<TileData> remains, List<TileData> okeys, int minimumSetSize)
    {
        var trial = new TileData(0, TileColor.Red, true);
        var bestWorth = 0;
        (int Value, TileColor Color)? best = null;
        for (var n = 13; n >= 1; n--)
        {
            foreach (var colour in ColoursInOrder)
            {
                trial.TileValue = n;
                trial.Color = colour;
                var worth = Worth(SortSerialBase([.. remains, trial], minimumSetSize, useOkey: true));
                if (worth > bestWorth)
                {
                    bestWorth = worth;
                    best = (n, colour);
                }
            }
        }

        if (best is not { } chosen || okeys.Count == 0)
            return false;

        var joker = okeys[0];
        okeys.RemoveAt(0);
        joker.TileValue = chosen.Value;
        joker.Color = chosen.Color;
        remains.Add(joker);
        return true;
    }

    /// <summary>Each group in turn tries the next joker at its end, then at its front; a joker that fits stays.</summary>
    public static bool UseOkeyForSerialSets(List<List<TileData>> sets, List<TileData> okeys)
    {
        foreach (var group in sets)
        {
            if (okeys.Count == 0)
                break;

            var joker = okeys[0];
            group.Add(joker);
            if (PlainGroupRules.IsRun(group) || PlainGroupRules.IsSet(group))
            {
                okeys.Remove(joker);
                continue;
            }

            group.RemoveAt(group.Count - 1);
            group.Insert(0, joker);
            if (PlainGroupRules.IsSet(group) || PlainGroupRules.IsRun(group))
            {
                okeys.Remove(joker);
                continue;
            }

            group.RemoveAt(0);
        }

        return okeys.Count == 0;
    }

    /// <summary>One pass of a kind over the tiles, then one more over what it left.</summary>
    private static SortResult TwoPasses(List<TileData> tiles, int minimumSetSize, int seqOrRep, bool useOkey) =>
        Then(OnePass(tiles, minimumSetSize, seqOrRep, useOkey), first => OnePass(first.remains, minimumSetSize, seqOrRep, useOkey));

    /// <summary>The first result's groups followed by those of the next, and the next one's remains.</summary>
    private static SortResult Then(SortResult first, Func<SortResult, SortResult> next)
    {
        var second = next(first);
        return new SortResult(first.minSetSize) { sets = [.. first.sets, .. second.sets], remains = second.remains };
    }

    private static SortResult OnePass(List<TileData> tiles, int minimumSetSize, int seqOrRep, bool useOkey)
    {
        var leftovers = new List<TileData>(tiles);

        // One entry of each distinct tile: of equal neighbours in colour-then-descending order, the earlier goes.
        var sorted = tiles.Where(entry => !entry.isJoker || useOkey)
            .OrderBy(entry => entry.Color)
            .ThenByDescending(entry => entry.TileValue)
            .ToList();
        var candidates = sorted.Where((entry, i) => !(i + 1 < sorted.Count && SameTile(entry, sorted[i + 1]))).ToList();
        if (seqOrRep == Sets)
            candidates = candidates.OrderByDescending(entry => entry.TileValue).ThenBy(entry => entry.Color).ToList();

        var result = new SortResult(minimumSetSize);
        foreach (var chunk in Chunks(candidates, seqOrRep).Where(chunk => chunk.Count >= minimumSetSize))
        {
            var group = seqOrRep == Runs ? Enumerable.Reverse(chunk).ToList() : chunk;
            result.sets.Add(group);
            foreach (var entry in group)
                leftovers.RemoveAt(leftovers.FindIndex(left => ReferenceEquals(left, entry)));
        }

        result.remains = leftovers.OrderBy(entry => entry.TileValue).ToList();
        return result;
    }

    /// <summary>Neighbours stay together: in a run one value lower in the same colour, in a set the same value.</summary>
    private static List<List<TileData>> Chunks(List<TileData> candidates, int seqOrRep)
    {
        var chunks = new List<List<TileData>>();
        if (candidates.Count < 2)
            return chunks;

        var current = new List<TileData> { candidates[0] };
        foreach (var (previous, next) in candidates.Zip(candidates.Skip(1)))
        {
            var together = seqOrRep == Runs
                ? previous.Color == next.Color && previous.TileValue == next.TileValue + 1
                : previous.TileValue == next.TileValue;
            if (!together)
            {
                chunks.Add(current);
                current = [];
            }

            current.Add(next);
        }

        chunks.Add(current);
        return chunks;
    }

    private static bool SameTile(TileData first, TileData second) =>
        first.TileValue == second.TileValue && first.Color == second.Color && first.isJoker == second.isJoker;

    private static int Worth(SortResult result) => result.sets.Sum(set => set.Sum(entry => entry.TileValue));
}
