using CsCheck;
using Dovra.Game.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

/// <summary>The product's group checks against the plain readings, on many random lists.</summary>
public class GroupRulePropertyTests
{
    private static readonly Gen<TileData[]> Lists = NearGroups();

    [Fact]
    public void The_set_and_run_checks_match_the_plain_reading() =>
        Lists.Sample(list => Assert.Equal(
            (PlainGroupRules.IsSet(list), PlainGroupRules.IsRun(list)),
            (isValidRepetitiveSet(list), isValidSequentialSet(list))), iter: 5000, print: list => Hands.Write(list));

    [Fact]
    public void The_rack_s_rule_matches_the_plain_reading() =>
        Lists.Sample(list => Assert.Equal(PlainGroupRules.RackBlock(list), GameDynamics.CheckGivenTilesGroupable(list)), iter: 5000, print: list => Hands.Write(list));

    /// <summary>
    /// Lists that mostly climb, fall or keep one value from a start, in one colour or in turning colours, with jokers
    /// and stray tiles mixed in, so that groups and near-groups are common.
    /// </summary>
    private static Gen<TileData[]> NearGroups() =>
        from length in Gen.Int[0, 14]
        from start in Gen.Int[1, 13]
        from step in Gen.Int[-1, 1]
        from color in Gen.Enum<TileColor>()
        from turnColours in Gen.Bool
        from kinds in Gen.Int[0, 9].Array[length]
        from strays in Gen.Select(Gen.Int[1, 13], Gen.Enum<TileColor>()).Array[length]
        select Enumerable.Range(0, length).Select(k => kinds[k] switch
        {
            0 or 1 => new TileData(-1, TileColor.Red, true),
            2 => new TileData(strays[k].Item1, strays[k].Item2, false),
            _ => new TileData(
                Math.Clamp(start + (step * k), 1, 13),
                turnColours ? (TileColor)(((int)color + k) % 4) : color,
                false),
        }).ToArray();
}
