using Dovra.Game.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

/// <summary>
/// The group rules read plainly from their wording, sharing no code with the product: the yardstick for its checks,
/// and the checks the plain arrangement uses.
/// </summary>
public static class PlainGroupRules
{
    /// <summary>3 or 4 entries; the numbered ones share one value and no two share a colour.</summary>
    public static bool IsSet(IReadOnlyList<TileData> list)
    {
        if (list.Count is < 3 or > 4)
            return false;

        var numbered = list.Where(entry => !entry.isJoker).ToList();
        var oneValue = numbered.Select(entry => entry.TileValue).Distinct().Count() <= 1;
        var allColoursDifferent = numbered.Select(entry => entry.Color).Distinct().Count() == numbered.Count;
        return oneValue && allColoursDifferent;
    }

    /// <summary>
    /// 3 to 13 entries; the numbered ones in the colour of the first of them; some start s from 1, with s + n − 1 at
    /// most 13, puts every numbered entry at position k on the value s + k.
    /// </summary>
    public static bool IsRun(IReadOnlyList<TileData> list)
    {
        var n = list.Count;
        if (n is < 3 or > 13)
            return false;

        var numbered = list.Where(entry => !entry.isJoker).ToList();
        if (numbered.Any(entry => entry.Color != numbered[0].Color))
            return false;

        for (var s = 1; s + n - 1 <= 13; s++)
        {
            if (Enumerable.Range(0, n).All(k => list[k].isJoker || list[k].TileValue == s + k))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The rack's own judgement of a block of adjacent tiles: upwards from the first numbered tile, then downwards
    /// from it, then a set, each by the values the positions after it want.
    /// </summary>
    public static GroupType RackBlock(IReadOnlyList<TileData> block)
    {
        if (block.Count is < 3 or > 13)
            return GroupType.None;

        var p = Enumerable.Range(0, block.Count).FirstOrDefault(k => !block[k].isJoker, -1);
        if (p < 0)
            return GroupType.None;

        var v = block[p].TileValue;
        var c = block[p].Color;
        var last = block.Count - 1;

        bool Follows(int direction)
        {
            for (var k = p + 1; k <= last; k++)
            {
                var e = v + (direction * (k - p));
                if (e is < 1 or > 13)
                    return false;
                if (!block[k].isJoker && (block[k].TileValue != e || block[k].Color != c))
                    return false;
            }

            return true;
        }

        if (v - p >= 1 && p != last && Follows(+1))
            return GroupType.Sequential;
        if (v + p <= 13 && p != last && Follows(-1))
            return GroupType.SequentialReversed;

        var numbered = block.Where(entry => !entry.isJoker).ToList();
        if (block.Count <= 4 && numbered.All(entry => entry.TileValue == v) && numbered.Select(entry => entry.Color).Distinct().Count() == numbered.Count)
            return GroupType.Repetitive;
        return GroupType.None;
    }
}
