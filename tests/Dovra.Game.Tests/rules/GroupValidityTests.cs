/*
 * Tests the rules for groups of tiles: what counts as a set or a run, what type a group takes,
 * which tile may join it, and whether several groups fit together. Hands turns short texts into
 * tiles, and the Group helper puts them into a TileGroup. A group has no stored type until
 * GetGroupType infers one or SetGroupType sets it, so tests that depend on the type make that call
 * first. The last test swaps the shared crash reporter to read what was logged.
 */
using Dovra.Game.Rules;
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Rules;

public class GroupValidityTests
{
    /// <summary>
    /// A joker in a run stands for the value at its place, so "J R12 R13" starts at 11, while "R12
    /// R13 J" would need a 14 and "J R1 R2" a 0. Runs must climb and do not wrap from 13 to 1. A
    /// set holds at most four tiles, jokers included.
    /// </summary>
    [Theory]
    [InlineData("R5 Y5 K5", GroupType.Repetitive)]
    [InlineData("R5 Y5 K5 B5", GroupType.Repetitive)]
    [InlineData("R5 Y5 K5 B5 J", GroupType.None)]
    [InlineData("R5 R5 B5", GroupType.None)]
    [InlineData("R5 Y6 B5", GroupType.None)]
    [InlineData("J J B9", GroupType.Repetitive)]
    [InlineData("R5 J R7", GroupType.Sequential)]
    [InlineData("J R12 R13", GroupType.Sequential)]
    [InlineData("R12 R13 J", GroupType.None)]
    [InlineData("R12 R13 R1", GroupType.None)]
    [InlineData("J R1 R2", GroupType.None)]
    [InlineData("R7 R6 R5", GroupType.None)]
    [InlineData("R5 R6 Y7", GroupType.None)]
    [InlineData("R5 R6", GroupType.None)]
    [InlineData("B1 B2 B3 B4 B5 B6 B7 B8 B9 B10 B11 B12 B13", GroupType.Sequential)]
    [InlineData("J B1 B2 B3 B4 B5 B6 B7 B8 B9 B10 B11 B12 B13", GroupType.None)]
    public void A_list_is_a_set_a_run_or_no_group(string tiles, GroupType expected)
    {
        Assert.Equal(expected, GameDynamics.IsValidGroup(Hands.Tiles(tiles)));
    }

    /// <summary>
    /// Only colours decide here, so "R4 R9" is typed as a run although it is not a valid one.
    /// Leading jokers lower the first value: "J R4 R5" starts at 4 - 1 = 3. With a single numbered
    /// tile there is no type, but the colour is still known.
    /// </summary>
    [Theory]
    [InlineData("J R4 R5", GroupType.Sequential, 3, TileColor.Red)]
    [InlineData("R4 B4 J", GroupType.Repetitive, -1, TileColor.Red)]
    [InlineData("K9 J K10", GroupType.Sequential, 9, TileColor.Black)]
    [InlineData("J Y4 J", GroupType.None, -1, TileColor.Yellow)]
    [InlineData("R4 R9", GroupType.Sequential, 4, TileColor.Red)]
    public void A_group_infers_its_type_from_the_colours_of_its_first_two_numbered_tiles(string tiles, GroupType type, int firstValue, TileColor color)
    {
        var group = Group(tiles);

        Assert.Equal(type, group.GetGroupType());
        Assert.Equal(firstValue, group.FirstSequentialValue);
        Assert.Equal(color, group.GetColor());
        // Adding a tile must also set its link back to the group.
        Assert.All(group.TileList, tile => Assert.Same(group, tile.CurrentTileGroup));
    }

    /// <summary>
    /// In a falling run the lowest value lies at the end: "R9 R8 J" reads 9, 8, 7 and "J R8 R7"
    /// also ends at 7. A set has no first value and reports -1.
    /// </summary>
    [Theory]
    [InlineData("R9 R8 J", GroupType.SequentialReversed, 7)]
    [InlineData("J R8 R7", GroupType.SequentialReversed, 7)]
    [InlineData("J R8 R9", GroupType.Sequential, 7)]
    [InlineData("R8 Y8 B8", GroupType.Repetitive, -1)]
    public void A_type_set_directly_is_kept_with_the_run_s_lowest_value(string tiles, GroupType type, int firstValue)
    {
        var group = Group(tiles);

        group.SetGroupType(type);

        Assert.Equal(type, group.GetGroupType());
        Assert.Equal(firstValue, group.FirstSequentialValue);
        Assert.Equal(TileColor.Red, group.GetColor());
    }

    /// <summary>
    /// Similar means the same value in different colours, or neighbouring values in one colour.
    /// Here 13 and 1 are neighbours in both directions, although a run across them is not a valid
    /// group above.
    /// </summary>
    [Theory]
    [InlineData("R5", "Y5", true)]
    [InlineData("R5", "Y6", false)]
    [InlineData("R5", "R6", true)]
    [InlineData("R6", "R5", true)]
    [InlineData("R5", "R7", false)]
    [InlineData("R5", "R5", false)]
    [InlineData("R1", "R13", true)]
    [InlineData("R13", "R1", true)]
    public void Two_tiles_are_similar_when_they_could_share_a_group(string first, string second, bool similar)
    {
        Assert.Equal(similar, GameDynamics.AreTilesSimilarForGroup(Hands.Data(first)[0], Hands.Data(second)[0]));
    }

    /// <summary>
    /// The type comes from the caller and is not inferred from the tiles. In "R5 R6 J" the joker
    /// stands for 7, so both R8 after it and R7 in its place fit, but R9 does not. A run may take a
    /// 1 after 13 but nothing beyond that. Reversed or untyped groups, and groups with no numbered
    /// tile, accept nothing.
    /// </summary>
    [Theory]
    [InlineData("R5 Y5 B5", "K5", GroupType.Repetitive, true)]
    [InlineData("R5 J B5", "K5", GroupType.Repetitive, true)]
    [InlineData("R5 Y5 B5", "R5", GroupType.Repetitive, false)]
    [InlineData("R5 Y5 B5", "K6", GroupType.Repetitive, false)]
    [InlineData("K11 K12 K13", "K1", GroupType.Sequential, true)]
    [InlineData("K12 K13 K1", "K2", GroupType.Sequential, false)]
    [InlineData("K12 K13 K1", "K11", GroupType.Sequential, true)]
    [InlineData("R5 R6 R7", "Y4", GroupType.Sequential, false)]
    [InlineData("J R5 R6", "R3", GroupType.Sequential, true)]
    [InlineData("J R5 R6", "R4", GroupType.Sequential, true)]
    [InlineData("J R5 R6", "Y4", GroupType.Sequential, false)]
    [InlineData("J R2 R3", "R13", GroupType.Sequential, true)]
    [InlineData("R5 R6 J", "R8", GroupType.Sequential, true)]
    [InlineData("R5 R6 J", "R7", GroupType.Sequential, true)]
    [InlineData("R5 R6 J", "R9", GroupType.Sequential, false)]
    [InlineData("R11 R12 J", "R1", GroupType.Sequential, true)]
    [InlineData("R5 R6 R7", "R8", GroupType.SequentialReversed, false)]
    [InlineData("R5 R6 R7", "R8", GroupType.None, false)]
    [InlineData("J", "R8", GroupType.Sequential, false)]
    [InlineData("", "R8", GroupType.Sequential, false)]
    public void A_tile_fits_a_group_at_a_free_colour_or_an_end(string group, string tile, GroupType type, bool fits)
    {
        Assert.Equal(fits, GameDynamics.CanThisTileAddedToGroup(Hands.Tiles(group), Hands.Tiles(tile)[0], type));
    }

    [Fact]
    public void Only_groups_stored_as_sets_count_as_sets()
    {
        var inferredSet = Group("R5 Y5 B5");
        // Called for its effect: it stores the inferred type, which the count reads. The K2 Y2 B2
        // group never gets this call and is not counted.
        inferredSet.GetGroupType();
        // Its tiles form a run, yet it counts as a set, because the stored type decides.
        var setDirectly = Group("R9 R10 R11");
        setDirectly.SetGroupType(GroupType.Repetitive);
        var notYetTyped = Group("K2 Y2 B2");

        Assert.Equal(2, GameDynamics.GetRepetitiveGroupCount([inferredSet, setDirectly, notYetTyped, Group("J")]));
    }

    /// <summary>
    /// B3 to B6 take the first row and B5 to B8 the second. Then B4 B5 fits neither, as 4 is taken
    /// in one and 5 in the other, while B7 to B9 fit after the 6 in the first. The three sets pass
    /// although R5 occurs in each.
    /// </summary>
    [Theory]
    [InlineData(true, "B3 B4 B5 B6", "B5 B6 B7 B8")]
    [InlineData(false, "B3 B4 B5 B6", "B5 B6 B7 B8", "B4 B5")]
    [InlineData(true, "B3 B4 B5 B6", "B5 B6 B7 B8", "B7 B8 B9")]
    [InlineData(true, "B3 B4 B5 B6", "B5 B6 B7 B8", "R4 R5 R6", "K4 K5 K6", "Y4 Y5 Y6")]
    [InlineData(true, "R5 Y5 B5", "R5 K5 B5", "R5 Y5 K5")]
    [InlineData(false, "B4 B5 B6", "B4 B5 B6", "B4 B5 B6", "R1 R2 R3")]
    public void Runs_take_the_first_free_of_their_colour_s_two_rows(bool fits, params string[] groups)
    {
        var tileGroups = groups.Select(Group).ToList();
        // Infers and stores every type before the groups are checked together.
        tileGroups.ForEach(group => group.GetGroupType());

        Assert.Equal(fits, GameDynamics.CheckTotalCountValidityOfGroups(tileGroups, "PHASE_1"));
    }

    /// <summary>
    /// An empty list and a null list both give false, without an exception.
    /// </summary>
    [Fact]
    public void No_groups_do_not_fit()
    {
        Assert.False(GameDynamics.CheckTotalCountValidityOfGroups([], "PHASE_3"));
        Assert.False(GameDynamics.CheckTotalCountValidityOfGroups(null, "PHASE_4"));
    }

    /// <summary>
    /// A value v sits at index v - 1. The joker before R1 stands for 0 and gives -1; the one after
    /// Y13 stands for 14 and gives 13. Both lie outside 0 to 12.
    /// </summary>
    [Theory]
    [InlineData("J R1 R2", 1, -1)]
    [InlineData("Y12 Y13 J", 3, 13)]
    public void A_run_past_the_values_fails_both_rows_and_reports_each(string run, int colorSlot, int lastIndex)
    {
        var reporter = new MemoryCrashReporter();
        var previous = CrashReports.Reporter;
        // The reporter is static and shared, so the previous one is put back in the finally block
        // even when an assertion fails.
        CrashReports.Reporter = reporter;
        try
        {
            var fitting = Group("K1 K2 K3");
            var outside = Group(run);
            fitting.GetGroupType();
            outside.GetGroupType();
            var groups = new List<TileGroup> { fitting, outside };

            Assert.False(GameDynamics.CheckTotalCountValidityOfGroups(groups, "PHASE_1"));

            var elements = string.Join(", ", run.Split(' '));
            // One report is expected for each row, since the run fails in the first and is then
            // tried in the second. The black run fits and adds none.
            var expected = new[] { 0, 1 }.Select(row =>
                "GameDynamics_1 | CheckTotalCountValidity\n"
                + $"Color: {colorSlot}\n"
                + "Group Count: 1\n"
                + $"Row Index: {row}\n"
                + $"Last index of the array Index: {lastIndex}\n"
                + $"All Elements: {elements}\n").ToArray();
            // Cuts each log just after the newline before "ex: ", leaving the exception text to
            // the next check. That text comes from the runtime, so it is compared with the
            // recorded exception and not with a fixed string.
            Assert.Equal(expected, reporter.Logs.Select(log => log[..(log.LastIndexOf("\nex: ", StringComparison.Ordinal) + 1)]).ToArray());
            Assert.All(reporter.Logs, log => Assert.EndsWith($"ex: {reporter.Exceptions.First().Message}\n", log));
            Assert.Equal(2, reporter.Exceptions.Count);
            Assert.All(reporter.Exceptions, exception => Assert.IsType<IndexOutOfRangeException>(exception));
        }
        finally
        {
            CrashReports.Reporter = previous;
        }
    }

    /// <summary>
    /// Leaves the type uninferred, so a test chooses when and how it is set.
    /// </summary>
    private static TileGroup Group(string tiles)
    {
        var group = new TileGroup();
        foreach (var tile in Hands.Tiles(tiles))
            group.AddTileIntoGroup(tile);
        return group;
    }
}
