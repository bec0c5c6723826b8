/*
 * Drives the meld-table operations bots use: offering one tile, clearing and rebuilding the table,
 * and committing laid groups. Tiles are pulled from the pile by the fixture rather than dragged.
 * CheckAllRowsAreValid commits what was laid, so each test calls it before AssertTableCommitted.
 */
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Meld;

public class BotTableOperationsTests
{
    /// <summary>
    /// Rows 0 and 1 hold the same run, so the first must take the tile and the second stay as it
    /// was. R3 goes in front, which moves the line's start from slot 13 to 12.
    /// </summary>
    [Theory]
    [InlineData("R7", true, 0, 13, "R4 R5 R6 R7")]
    [InlineData("R3", true, 0, 12, "R3 R4 R5 R6")]
    [InlineData("K9", true, 7, 0, "R9 Y9 B9 K9")]
    [InlineData("B1", false, 1, 13, "R4 R5 R6")]
    public void A_tile_offered_to_the_table_joins_the_first_row_whose_group_takes_it(
        string offered, bool taken, int row, int slot, string line)
    {
        using var table = new TableFixture();
        table.SeedAll("0:13 R4 R5 R6; 1:13 R4 R5 R6; 7:0 R9 Y9 B9");

        // The check also lays the tile when it fits; a refused one goes back to the pile.
        table.OfferFromPile(offered, tile => Assert.Equal(taken, table.Meld.CheckGivenTilePlaceable(tile)));
        table.Meld.CheckAllRowsAreValid();

        Assert.Equal(line, table.LineAt(row, slot));
        Assert.Equal("R4 R5 R6", table.LineAt(1, 13));
        table.AssertTableCommitted();
    }

    [Fact]
    public void The_table_taken_apart_and_laid_out_anew_as_the_bots_do_keeps_every_tile()
    {
        using var table = new TableFixture();
        table.SeedAll("0:13 R4 R5 R6; 3:0 R2 Y2 B2; 7:5 R9 Y9 B9 K9");
        Assert.Equal(2, table.Meld.CheckAllRepetitiveCount());

        // Collected before the groups are deleted, since this list is then what the table is
        // rebuilt from.
        var all = table.Meld.GetAllTiles();
        Assert.Equal("R4 R5 R6 R2 Y2 B2 R9 Y9 B9 K9", string.Join(" ", all.Select(TileNotation.Format)));
        table.Meld.DeleteAllMeldGroups();
        Assert.Empty(table.Meld.TilesOnTable());
        Assert.All(table.Meld.MeldRows, row => Assert.Empty(row.CurrentGroups));

        var groups = new List<TileGroup>();
        var loose = new List<Tiles>();
        GameDynamics.SortTiles(all, groups, loose);
        Assert.Empty(loose);
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var group = MeldGroup.CreateGroup(groups[i].TileList, groups[i].GetGroupType());
            // Adding to a row has a side effect, and the search stops at the first row that
            // accepts, so the group is laid once.
            Assert.Contains(table.Meld.MeldRows.Reverse(), row => row.AddGroupToRow(group));
        }

        table.Settle();
        table.Meld.CheckAllRowsAreValid();

        Assert.Equal(all.ToHashSet(), table.Meld.TilesOnTable().ToHashSet());
        Assert.Equal(2, table.Meld.CheckAllRepetitiveCount());
        table.AssertTableCommitted();
    }

    [Fact]
    public void A_bots_commit_keeps_its_laid_tiles_on_the_table_through_its_end_of_turn_undo()
    {
        using var table = new TableFixture();
        var hand = table.PullFromPile("R4 R5 R6");
        hand.ForEach(tile => tile.Location = TileLocation.Rack);
        var group = MeldGroup.CreateGroup(hand, GroupType.Sequential);

        Assert.True(table.Meld.MeldRows[1].AddGroupToRow(group));
        Assert.Equal(hand, table.Meld.AddedTilesThisTurn);
        // Committing has to come first: it empties the list of added tiles, leaving the removal
        // below nothing to take back.
        table.Meld.CheckAllRowsAreValid();
        table.Meld.ResetMeldArea();
        table.Meld.RemoveAllAddedTiles();
        table.Settle();

        Assert.Equal("R4 R5 R6", table.LineAt(1, 13));
        // RackTiles is the player's rack, where a bot's tiles must not land.
        Assert.All(hand, tile => Assert.DoesNotContain(tile, table.RackTiles()));
        table.AssertTableCommitted();
    }
}
