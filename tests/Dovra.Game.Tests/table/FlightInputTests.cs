/*
 * Checks that touch is open again after one tile movement cuts into another, and that a round is
 * dealt from an odd starting seat. The flight tests start a move into the rack, confirm that touch
 * is closed, press auto meld before any frame runs, then step two seconds.
 */
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Table;

public class FlightInputTests
{
    // A flight into the rack closes touch until it lands; a table flight that replaces it must not keep it closed.
    [Fact]
    public void Auto_meld_while_tiles_fly_into_the_rack_leaves_touch_open_once_they_land()
    {
        using var table = new TableFixture();
        // Red and blue 1 to 7 fill the hand with two runs, so auto meld can lay all 14 tiles.
        for (var value = 1; value <= 7; value++)
        {
            table.TakeTile(TileColor.Red, value);
            table.TakeTile(TileColor.Blue, value);
        }

        // Earlier movement ends here, so the closed touch below comes from the reorder.
        table.Settle();
        table.Rack.ReorderRackTiles();
        Assert.False(table.Input.canGetInput);
        table.Meld.OnAutoMeldPressed();
        table.Harness.StepSeconds(2);

        Assert.Equal(14, table.Meld.TilesOnTable().Count);
        Assert.True(table.Input.canGetInput);
        Assert.False(table.Input.IsMovementInProgress);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Undo_then_auto_meld_at_once_leaves_touch_open()
    {
        using var table = new TableFixture();
        var run = new[] { table.TakeTile(TileColor.Red, 4), table.TakeTile(TileColor.Red, 5), table.TakeTile(TileColor.Red, 6) };
        table.ArrangeRack((run[0], 0), (run[1], 1), (run[2], 2));
        // Each tile settles before the next is dragged, leaving the undo a finished meld to take
        // back.
        for (var i = 0; i < run.Length; i++)
        {
            table.Harness.DragWorld(run[i].Transform.Position, table.Meld.MeldRows[0].Slots[13 + i].Transform.Position);
            table.Settle();
        }

        table.Meld.OnUndoPressed();
        Assert.False(table.Input.canGetInput);
        table.Meld.OnAutoMeldPressed();
        table.Harness.StepSeconds(2);

        Assert.True(table.Input.canGetInput);
        table.AssertAllTilesAccounted();
    }

    /// <summary>
    /// The recorded seat wraps into the four seats: 7 - 4 = 3 and -1 + 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, 3)]
    public void A_starting_seat_outside_the_table_still_deals_a_round(int recorded, int seat)
    {
        using var table = new TableFixture(roundStartPlayer: recorded);
        Assert.Equal(14, table.Main.BotControllers[seat - 1].BotTiles.Count);
        Assert.Equal(50, table.Pile.GetTileCount);
        table.AssertAllTilesAccounted();
    }
}
