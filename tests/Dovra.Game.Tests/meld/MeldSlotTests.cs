/*
 * Drags single tiles between rack and table and checks what the turn records about them.
 * AddedTilesThisTurn lists tiles laid from the rack, ChangedRowsInTurn lists the rows touched, and
 * each table tile keeps both its current slot and the one it began the turn on. The first two
 * lists behave differently when a move is taken back, and the tests pin that difference.
 */
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Meld;

public class MeldSlotTests
{
    [Fact]
    public void A_rack_tile_dropped_on_an_occupied_slot_flies_back_and_is_not_booked()
    {
        using var table = new TableFixture();
        table.SeedAll("0:12 R3 R4 R5");
        var tile = table.TakeTiles("B9")[0];
        table.ArrangeRackApart((tile, 0));

        // Slot 13 already holds R4, the middle tile of the seeded run, so the drop has to fail.
        table.Drag(tile, table.MeldSlot(0, 13));

        Assert.Same(tile, table.TileInSlot(0));
        Assert.Equal("R3 R4 R5", table.LineAt(0, 12));
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        Assert.Empty(table.Meld.ChangedRowsInTurn);
        table.AssertTableCommitted();
    }

    [Fact]
    public void A_laid_tile_taken_back_leaves_the_laid_list_but_its_row_stays_changed_for_the_turn()
    {
        using var table = new TableFixture();
        var tile = table.TakeTiles("B9")[0];
        table.ArrangeRackApart((tile, 0));
        table.Drag(tile, table.MeldSlot(3, 12));
        Assert.Equal([tile], table.Meld.AddedTilesThisTurn);
        Assert.Null(tile.CurrentSlot);
        table.AssertTableConsistent();

        // The target is a rack slot, so the drag is given world positions and settled here.
        table.Harness.DragWorld(tile.Transform.Position, table.SlotPosition(4));
        table.Settle();

        Assert.Same(tile, table.TileInSlot(4));
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        // Row 3 is empty again but still counts as changed, unlike the laid list, which forgets
        // the tile.
        Assert.Equal([table.Meld.MeldRows[3]], table.Meld.ChangedRowsInTurn);
        Assert.True(table.Meld.MeldRows[3].HasChangedInTurn);
        table.AssertTableConsistent();
    }

    [Fact]
    public void A_table_tile_moved_twice_remembers_the_slot_it_began_the_turn_on_until_it_returns_there()
    {
        using var table = new TableFixture();
        var set = table.SeedAll("6:0 R7 Y7 B7 K7");
        var rowA = table.Meld.MeldRows[6];
        var rowB = table.Meld.MeldRows[3];
        var start = table.LayoutOfTable();
        var moved = set[2];

        table.Drag(moved, table.MeldSlot(3, 4));
        table.Drag(moved, table.MeldSlot(3, 6));

        Assert.Same(table.MeldSlot(6, 2), moved.OriginalMeldSlot);
        Assert.Same(table.MeldSlot(3, 6), moved.CurrentMeldSlot);
        // Rows are listed in the order they were first touched, and row 3 appears once although
        // two drags ended in it.
        Assert.Equal([rowA, rowB], table.Meld.ChangedRowsInTurn);
        Assert.True(table.Meld.HasMeldTilesMovedInTurn());
        table.AssertTableConsistent();

        table.Drag(moved, table.MeldSlot(6, 2));

        // Back on its first slot the tile no longer counts as moved, even though it was dragged
        // three times.
        Assert.Same(moved.CurrentMeldSlot, moved.OriginalMeldSlot);
        Assert.False(table.Meld.HasMeldTilesMovedInTurn());
        Assert.Equal(start, table.LayoutOfTable());
        table.AssertTableConsistent();
    }
}
