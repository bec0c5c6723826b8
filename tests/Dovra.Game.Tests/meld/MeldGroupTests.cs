/*
 * Tests how tile lists become groups, how a table row is read back as groups, and which groups and
 * single tiles a row or a group accepts. The table tests seed a new TableFixture from text such as
 * "0:12 R3 R4 R5" (row, slot, tiles), call the row or group directly, and compare the text of the
 * resulting line. The expected slots follow one layout: a run tile of value v lies at slot v + 9
 * in one of the two rows of its colour, and a set starts at slot 0 or 5. Where a group is laid,
 * Settle runs before the line is read.
 */
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Rules;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Meld;

public class MeldGroupTests
{
    /// <summary>
    /// A joker takes the value its place in the run gives it: K10 K9 J is stored as J K9 K10 and
    /// starts at 8, and J R5 R6 starts at 4. Groups that are not runs report -1 as first value, and
    /// only the set reports a GroupValue, here 7.
    /// </summary>
    [Theory]
    [InlineData("B9 B8 J B6", GroupType.SequentialReversed, "B6 J B8 B9", GroupType.Sequential, 6, TileColor.Blue, 0)]
    [InlineData("K10 K9 J", GroupType.SequentialReversed, "J K9 K10", GroupType.Sequential, 8, TileColor.Black, 0)]
    [InlineData("J R5 R6", GroupType.Sequential, "J R5 R6", GroupType.Sequential, 4, TileColor.Red, 0)]
    [InlineData("J Y7 B7", GroupType.Repetitive, "J Y7 B7", GroupType.Repetitive, -1, TileColor.Red, 7)]
    [InlineData("R3 Y9 B1", GroupType.None, "R3 Y9 B1", GroupType.None, -1, TileColor.Red, 0)]
    public void A_group_is_made_from_a_tile_list_and_a_descending_run_is_stored_ascending(
        string tiles, GroupType given, string stored, GroupType storedType, int firstValue, TileColor color, int value)
    {
        var group = MeldGroup.CreateGroup(Hands.Tiles(tiles), given);

        Assert.Equal(stored, Hands.Write(group.TilesInGroup));
        Assert.Equal(storedType, group.GroupType);
        Assert.Equal(firstValue, group.FirstSequentialValue);
        Assert.Equal(color, group.GroupColor);
        Assert.Equal(value, group.GroupValue);
    }

    /// <summary>
    /// A rightRow of -1 means the group already lies where it belongs. Red runs may lie in row 0 or
    /// 1, with R3 at 12 and the joker of J R5 R6 at 13, the slot of 4. Sets are accepted at slot 0
    /// or 5 of row 0, but slots 1 and 12 are wrong, and such a set ends at 7:0.
    /// </summary>
    [Theory]
    [InlineData(0, 12, "R3 R4 R5", GroupType.Sequential, 3, -1, -1)]
    [InlineData(2, 12, "R3 R4 R5", GroupType.Sequential, 3, 1, 12)]
    [InlineData(0, 2, "R3 R4 R5", GroupType.Sequential, 3, 1, 12)]
    [InlineData(0, 13, "J R5 R6", GroupType.Sequential, 4, -1, -1)]
    [InlineData(0, 1, "R7 Y7 B7", GroupType.Repetitive, -1, 7, 0)]
    [InlineData(0, 5, "R7 Y7 B7", GroupType.Repetitive, -1, -1, -1)]
    [InlineData(0, 0, "R7 Y7 B7 K7", GroupType.Repetitive, -1, -1, -1)]
    [InlineData(6, 12, "R7 Y7 B7", GroupType.Repetitive, -1, 7, 0)]
    [InlineData(1, 10, "R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11 R12 R13", GroupType.Sequential, 1, -1, -1)]
    public void A_line_of_a_row_is_one_group_and_a_misplaced_group_is_taken_off_and_laid_where_it_belongs(
        int row, int slot, string tiles, GroupType type, int firstValue, int rightRow, int rightSlot)
    {
        using var table = new TableFixture();
        table.SeedAll($"{row}:{slot} {tiles}");
        var meldRow = table.Meld.MeldRows[row];

        Assert.True(meldRow.IsRowValid());
        var group = Assert.Single(meldRow.CurrentGroups);
        Assert.Equal(type, group.GroupType);
        Assert.Equal(firstValue, group.FirstSequentialValue);
        Assert.Same(table.MeldSlot(row, slot), group.StartingSlot);

        // The query also changes the table: it takes a misplaced group off its slots, so the tiles
        // have no CurrentMeldSlot until some row accepts the group again.
        var misplaced = meldRow.GetGroupsInWrongSlots();
        Assert.Equal(rightRow >= 0, misplaced.Count == 1);
        if (rightRow >= 0)
        {
            Assert.All(group.TilesInGroup, tile => Assert.Null(tile.CurrentMeldSlot));
            Assert.Same(group, misplaced[0]);
            // The predicate does the laying. AddGroupToRow returns true once a row has taken the
            // group, and Contains stops at that first match, so the group is laid only once.
            // Trying the rows from the last one up is what brings a set to row 7 and a red run to
            // row 1 before row 0.
            Assert.Contains(table.Meld.MeldRows.Reverse(), r => r.AddGroupToRow(group));
            table.Settle();
            Assert.Equal(tiles, table.LineAt(rightRow, rightSlot));
            table.Meld.CheckAllRowsAreValid();
        }

        table.AssertTableCommitted();
    }

    /// <summary>
    /// The number counts the groups read before the first bad piece. The set at slot 0 counts
    /// although the lone R9 follows it, while the good run at slot 14 does not count because the
    /// pair R1 R2 comes first. A gap, a descending order and a fifth tile in a set each give no
    /// group at all.
    /// </summary>
    [Theory]
    [InlineData("0:0 R7 Y7 B7; 0:12 R9", 1)]
    [InlineData("0:10 R1 R2; 0:14 R5 R6 R7", 0)]
    [InlineData("0:12 R3 R4 R6", 0)]
    [InlineData("0:12 R5 R4 R3", 0)]
    [InlineData("0:0 R7 Y7 B7 K7 J", 0)]
    public void A_lone_tile_two_tiles_or_no_group_make_the_row_invalid_after_the_groups_before_them(string seeded, int groupsBefore)
    {
        using var table = new TableFixture();
        table.SeedAll(seeded);
        var row = table.Meld.MeldRows[0];

        Assert.False(row.IsRowValid());
        Assert.Equal(groupsBefore, row.CurrentGroups.Count);
        table.AssertTableConsistent();
    }

    /// <summary>
    /// Each case meets a different obstacle in the seeded table. In R12 R13 J the joker would have
    /// to be a 14, row 2 belongs to another colour, R4 R5 R6 needs slots 13 to 15 where R5 and R6
    /// already lie, and both set areas of row 7 are full.
    /// </summary>
    [Theory]
    [InlineData(0, "R12 R13 J", GroupType.Sequential)]
    [InlineData(2, "R3 R4 R5", GroupType.Sequential)]
    [InlineData(0, "R4 R5 R6", GroupType.Sequential)]
    [InlineData(7, "R9 Y9 B9", GroupType.Repetitive)]
    [InlineData(7, "R9 Y9 B9", GroupType.None)]
    public void A_row_refuses_a_group_that_does_not_fit_and_changes_nothing(int row, string tiles, GroupType type)
    {
        using var table = new TableFixture();
        table.SeedAll("0:14 R5 R6 R7; 7:0 R2 Y2 B2; 7:5 R3 Y3 B3");
        var before = table.LayoutOfTable();

        Assert.False(table.Meld.MeldRows[row].AddGroupToRow(MeldGroup.CreateGroup(Hands.Tiles(tiles), type)));

        Assert.Equal(before, table.LayoutOfTable());
        // A refusal must not mark the row as changed either, or the turn would seem to have
        // touched the table.
        Assert.Empty(table.Meld.ChangedRowsInTurn);
        table.AssertTableCommitted();
    }

    /// <summary>
    /// K8 at slot 2 blocks the area that starts at slot 0, so the set has to start at slot 5. The
    /// loose tile stays where it is and does not make the row refuse the set.
    /// </summary>
    [Fact]
    public void A_set_goes_to_the_second_area_when_a_loose_tile_lies_inside_the_first()
    {
        using var table = new TableFixture();
        table.SeedAll("7:2 K8");
        var set = MeldGroup.CreateGroup(table.PullFromPile("R9 Y9 B9"), GroupType.Repetitive);

        Assert.True(table.Meld.MeldRows[7].AddGroupToRow(set));
        table.Settle();

        Assert.Equal("K8", table.LineAt(7, 2));
        Assert.Equal("R9 Y9 B9", table.LineAt(7, 5));
        table.AssertTableConsistent();
    }

    /// <summary>
    /// Jokers count by the value they stand for: in R5 J J they are 6 and 7, so R8 fits and R7 does
    /// not. A tile added in front moves the start of the line, as R2 does from slot 12 to 11. The
    /// set at 7:5 is laid again at 7:0 when it takes K9.
    /// </summary>
    [Theory]
    [InlineData("7:5 R9 Y9 B9", GroupType.Repetitive, "K9", true, 7, 0, "R9 Y9 B9 K9")]
    [InlineData("7:0 R9 Y9 B9 K9", GroupType.Repetitive, "R9", false, 7, 0, "R9 Y9 B9 K9")]
    [InlineData("7:0 R9 Y9 B9", GroupType.Repetitive, "Y9", false, 7, 0, "R9 Y9 B9")]
    [InlineData("7:0 R9 Y9 B9", GroupType.Repetitive, "K8", false, 7, 0, "R9 Y9 B9")]
    [InlineData("0:14 R5 J J", GroupType.Sequential, "R8", true, 0, 14, "R5 J J R8")]
    [InlineData("0:14 R5 J J", GroupType.Sequential, "R7", false, 0, 14, "R5 J J")]
    [InlineData("0:14 R5 R6 R7", GroupType.Sequential, "R9", false, 0, 14, "R5 R6 R7")]
    [InlineData("0:14 R5 R6 R7", GroupType.Sequential, "Y8", false, 0, 14, "R5 R6 R7")]
    [InlineData("0:12 R3 R4 R5", GroupType.Sequential, "R2", true, 0, 11, "R2 R3 R4 R5")]
    [InlineData("0:13 J R5 R6", GroupType.Sequential, "R3", false, 0, 13, "J R5 R6")]
    [InlineData("0:10 R1 R2 R3", GroupType.Sequential, "R4", true, 0, 10, "R1 R2 R3 R4")]
    [InlineData("0:20 R11 R12 R13", GroupType.Sequential, "R10", true, 0, 19, "R10 R11 R12 R13")]
    public void A_tile_joins_a_table_group_only_where_the_rules_allow_and_the_group_is_laid_again(
        string seeded, GroupType type, string offered, bool taken, int row, int slot, string line)
    {
        using var table = new TableFixture();
        var tiles = table.SeedAll(seeded);
        var group = MeldGroup.CreateGroup(tiles, type);

        // The offer is made inside the callback, so the answer of PlaceTileIfPossible is checked
        // at that moment, and the line and the tile's location are read after OfferFromPile
        // returns.
        var tile = table.OfferFromPile(offered, t => Assert.Equal(taken, group.PlaceTileIfPossible(t)));

        Assert.Equal(line, table.LineAt(row, slot));
        Assert.Equal(taken, tile.Location == TileLocation.MeldArea);
        table.AssertTableConsistent();
    }

    /// <summary>
    /// The set has only three tiles and would still have room for K9, so the refusal is due to the
    /// joker and not to a full group.
    /// </summary>
    [Fact]
    public void A_joker_is_never_added_to_a_group()
    {
        using var table = new TableFixture();
        var group = MeldGroup.CreateGroup(table.SeedAll("7:0 R9 Y9 B9"), GroupType.Repetitive);
        var joker = table.Main.GameTiles.First(t => t.IsJoker);

        Assert.False(group.PlaceTileIfPossible(joker));
        Assert.Equal("R9 Y9 B9", table.LineAt(7, 0));
    }
}
