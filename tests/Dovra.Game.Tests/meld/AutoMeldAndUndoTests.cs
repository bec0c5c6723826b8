/*
 * Presses the auto-meld and undo buttons on a table scene and checks where the tiles end up and
 * what the banner and sound report. Tests prepare the rack with ArrangeRackApart or ArrangeRack,
 * or lay tiles with Play, and call Settle after a press so that the tiles have arrived before they
 * are read. AssertTableConsistent fits a turn still in progress; AssertTableCommitted also demands
 * that no added tiles or changed rows are left, so it fits only once a turn is accepted or wholly
 * taken back.
 */
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Table;
using static Dovra.Game.Tests.Meld.MeldFixtureExtensions;

namespace Dovra.Game.Tests.Meld;

public class AutoMeldAndUndoTests
{
    /// <summary>
    /// Being out of turn decides the message whichever button is pressed; only in turn do the two
    /// buttons warn differently.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Game_Warning_Message_7")]
    [InlineData(false, false, "Game_Warning_Message_7")]
    [InlineData(true, true, "Game_Warning_Message_1")]
    [InlineData(true, false, "Game_Warning_Message_0")]
    public void A_button_pressed_out_of_turn_or_with_nothing_to_do_clicks_warns_and_changes_nothing(
        bool isPlayersTurn, bool isAutoMeld, string key)
    {
        using var table = new TableFixture();
        // With each tile alone there is no group in the rack, so auto-meld has nothing to lay.
        table.ArrangeRackApart();
        if (!isPlayersTurn)
            table.PressDraw();
        // Read after the draw, which changes the hand, so that only the button's effect is
        // compared.
        var rack = table.RackTiles();
        table.ForgetWarningAndSound();

        if (isAutoMeld)
            table.Meld.OnAutoMeldPressed();
        else
            table.Meld.OnUndoPressed();
        table.Settle();

        Assert.Equal(Text(key), table.Banner());
        Assert.Equal(SoundController.SoundClip.ClickDraw, table.LastSound());
        Assert.Equal(rack, table.RackTiles());
        Assert.Empty(table.Meld.TilesOnTable());
        table.AssertTableCommitted();
    }

    [Fact]
    public void Auto_meld_lays_every_rack_group_where_it_fits_and_the_turn_goes_on_to_an_accepted_end()
    {
        using var table = new TableFixture();
        var tiles = table.TakeTiles("R6 R5 R4 R9 Y9 K9");
        // The empty slot 3 keeps the run and the set apart as two groups. The run lies in falling
        // order, and auto-meld has to turn it round to R4 R5 R6.
        table.ArrangeRackApart((tiles[0], 0), (tiles[1], 1), (tiles[2], 2), (tiles[3], 4), (tiles[4], 5), (tiles[5], 6));
        Assert.Equal(2, table.Rack.TileGroups.Count);
        Assert.Equal(GroupType.SequentialReversed, table.Rack.TileGroups[0].GetGroupTypeWithoutCheck());

        table.Meld.OnAutoMeldPressed();
        table.Settle();

        // A run starts at slot 9 plus its first value, so R4 goes to 13; a set starts at slot 0 or
        // 5.
        Assert.Equal("R4 R5 R6", table.LineAt(1, 13));
        Assert.Equal("R9 Y9 K9", table.LineAt(7, 0));
        Assert.Empty(table.Rack.TileGroups);
        Assert.All(tiles, tile => Assert.Null(tile.CurrentSlot));
        // Until the end of turn is accepted the tiles still count as added this turn, so they
        // could be taken back.
        Assert.Equal(tiles.ToHashSet(), table.Meld.AddedTilesThisTurn.ToHashSet());
        Assert.Equal(TurnState.Draw, table.Player.TurnState);
        table.AssertTableConsistent();

        table.PressEndTurn();
        table.Settle();

        Assert.True(table.Player.IsFirstMeldMade);
        Assert.Equal(1, table.Main.TurnUser);
        table.AssertTableCommitted();
    }

    [Fact]
    public void Auto_meld_whose_second_group_fits_nowhere_returns_every_tile_laid_this_turn()
    {
        using var table = new TableFixture();
        // R3 R4 R5 needs slots 12 to 14, but row 0 has R5 on 14 and row 1 has R3 on 12. The set of
        // nines has room, so the failure comes with one group placeable.
        table.SeedAll("0:14 R5 R6 R7; 1:10 R1 R2 R3");
        // Taken before B12 is laid by hand, because the failed auto-meld must take back that tile
        // as well.
        var start = table.LayoutOfTable();
        var byHand = table.Play("5:21 B12");
        var tiles = table.TakeTiles("R3 R4 R5 R9 Y9 K9");
        table.ArrangeRackApart((tiles[0], 0), (tiles[1], 1), (tiles[2], 2), (tiles[3], 4), (tiles[4], 5), (tiles[5], 6));
        table.ForgetWarningAndSound();

        table.Meld.OnAutoMeldPressed();
        table.Settle();

        Assert.Equal(Text("Game_Warning_Message_9"), table.Banner());
        Assert.Equal(SoundController.SoundClip.Notification, table.LastSound());
        Assert.Equal(start, table.LayoutOfTable());
        Assert.All(tiles.Concat(byHand), tile => Assert.Contains(tile, table.RackTiles()));
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        Assert.Contains(table.Rack.TileGroups, group => group.TileList.SequenceEqual(tiles.Take(3)));
        Assert.Equal(TurnState.Draw, table.Player.TurnState);
        table.AssertTableCommitted();
    }

    [Fact]
    public void Auto_meld_of_the_whole_hand_then_an_accepted_end_of_turn_ends_the_round()
    {
        using var table = new TableFixture();
        // These eleven and three tiles are the whole hand, so laying both groups empties the rack.
        var run = table.TakeTiles("R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11");
        var set = table.TakeTiles("Y5 B5 K5");
        table.ArrangeRack(run.Select((tile, i) => (tile, i)).Concat(set.Select((tile, i) => (tile, 18 + i))).ToArray());

        table.Meld.OnAutoMeldPressed();
        table.Settle();
        Assert.Empty(table.RackTiles());
        table.PressEndTurn();
        table.Settle();

        Assert.True(table.Main.IsRoundOver);
        // A finished round does not pass the turn on, so it stays with seat 0.
        Assert.Equal(0, table.Main.TurnUser);
        Assert.True(table.Rack.IsRackEmpty);
        table.AssertTableCommitted();
    }

    [Fact]
    public void Undo_returns_the_tiles_laid_by_hand_the_last_laid_first_and_the_turn_then_counts_as_unchanged_work()
    {
        using var table = new TableFixture();
        // A run from B9 would belong at slot 18, so these tiles are not validly placed; undo takes
        // them back all the same.
        var laid = table.Play("3:12 B9; 3:13 B10");
        var firstFree = table.Rack.GetEmptyRackSlot();

        table.Meld.OnUndoPressed();
        table.Settle();

        // B10, laid last, returns first and takes the next free slot; B9 follows into one with a
        // lower id.
        Assert.Same(firstFree, laid[1].CurrentSlot);
        Assert.True(laid[0].CurrentSlot!.SlotId < laid[1].CurrentSlot!.SlotId);
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        // Undo empties the added tiles but leaves row 3 marked as changed, which is why ending the
        // turn is then refused with a warning.
        Assert.Equal([table.Meld.MeldRows[3]], table.Meld.ChangedRowsInTurn);
        table.AssertTableConsistent();

        table.PressEndTurn();

        Assert.Equal(Text("Game_Warning_Message_3"), table.Banner());
        Assert.Equal(TurnState.Draw, table.Player.TurnState);
    }

    [Fact]
    public void Undo_after_only_moving_table_tiles_shows_no_warning_and_moves_nothing()
    {
        using var table = new TableFixture();
        // Four sevens let one be moved away while a valid set of three remains.
        table.SeedAll("6:0 R7 Y7 B7 K7");
        table.Play("6:3>7:0");
        var moved = table.LayoutOfTable();
        table.ForgetWarningAndSound();

        table.Meld.OnUndoPressed();
        table.Settle();

        // A moved table tile counts as something done, so the nothing-to-undo warning stays away,
        // though the tile is not moved back.
        Assert.Equal(string.Empty, table.Banner());
        Assert.Equal(SoundController.SoundClip.ClickDraw, table.LastSound());
        Assert.Equal(moved, table.LayoutOfTable());
        table.AssertTableConsistent();
    }
}
