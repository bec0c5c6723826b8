/*
 * Follows the turn rules through the draw button and the player controller: when a draw counts,
 * when it is refused, what it undoes, and how a round ends. The fixture lets the player, user 0,
 * start, so one click on the draw button is also the way a test reaches a bot's turn. Expected
 * tiles and slots are read before the click, since the draw changes them.
 */
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Table;

public class TurnTests
{
    [Fact]
    public void Drawing_puts_the_top_tile_face_up_into_the_next_empty_slot_and_passes_the_turn()
    {
        using var table = new TableFixture();
        var top = table.Pile.GetLastTile;
        // Read before the draw: afterwards this slot is taken and the method would name a
        // different one.
        var expectedSlot = table.Rack.GetEmptyRackSlot();

        table.Click(table.Pile.DrawButton!);
        table.Settle();

        Assert.Same(expectedSlot, top.CurrentSlot);
        Assert.True(top.Visuals!.IsFrontVisible);
        Assert.Equal(49, table.Pile.GetTileCount);
        Assert.Equal("49", table.Pile.RemainingTilesCount!.Text);
        // The turn passes from user 0, the player, to user 1.
        Assert.Equal(1, table.Main.TurnUser);
        Assert.True(table.Player.IsPlayerWaiting);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Asking_to_draw_or_end_the_turn_during_a_bot_turn_warns_and_changes_nothing()
    {
        using var table = new TableFixture();
        table.Click(table.Pile.DrawButton!);
        table.Settle();
        Assert.False(table.Main.isPlayersTurn);
        var count = table.Pile.GetTileCount;
        var notYourTurn = LocalizationManager.GetLocalizedText("Game_Warning_Message_7");

        table.Player.OnDrawButtonPressed();
        Assert.Equal(notYourTurn, table.Refs.MessageCont!.CurrentText);
        Assert.True(table.Refs.MessageCont.IsShowing);

        // Clears the text so that the next check proves the second call wrote the warning itself,
        // instead of finding the one left by the draw attempt.
        table.Refs.MessageCont.MessageText!.Text = string.Empty;
        table.Player.OnPlayerTurnEndAttempted();
        Assert.Equal(notYourTurn, table.Refs.MessageCont.CurrentText);
        Assert.Equal(count, table.Pile.GetTileCount);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void A_draw_asked_for_while_a_tile_flies_into_the_rack_or_is_held_does_nothing()
    {
        using var table = new TableFixture();
        var tile = table.TileInSlot(0)!;
        // Pressed but not released, so the tile is still held when the draw is asked for.
        table.Harness.PressAtWorld(tile.Transform.Position);
        table.Player.OnDrawButtonPressed();
        Assert.Equal(50, table.Pile.GetTileCount);

        table.Harness.ReleaseAtWorld(tile.Transform.Position);
        // No frame has run since the release, so the tile is still on its way back and the second
        // request meets a movement in progress.
        Assert.True(table.Input.IsMovementInProgress);
        table.Player.OnDrawButtonPressed();
        Assert.Equal(50, table.Pile.GetTileCount);
        // Unlike a request during a bot's turn, these are ignored without a warning.
        Assert.Equal(string.Empty, table.Refs.MessageCont!.CurrentText);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Drawing_after_laying_tiles_returns_them_first_and_the_drawn_tile_lands_after_them()
    {
        using var table = new TableFixture();
        var laid = new[] { table.TileInSlot(0)!, table.TileInSlot(1)!, table.TileInSlot(2)! };
        for (var i = 0; i < laid.Length; i++)
        {
            // Lays the tiles side by side in slots 10, 11 and 12, settling each time because touch
            // must be open again before the next drag.
            table.Harness.DragWorld(laid[i].Transform.Position, table.Meld.MeldRows[7].Slots[10 + i].Transform.Position);
            table.Settle();
        }

        // The list keeps the order in which the tiles were laid.
        Assert.Equal(laid, table.Meld.AddedTilesThisTurn);
        var top = table.Pile.GetLastTile;
        table.Click(table.Pile.DrawButton!);
        table.Settle();

        Assert.Empty(table.Meld.TilesOnTable());
        // Neither the laid tiles nor the drawn one may be lost when both reach the rack in the
        // same draw.
        Assert.All(laid, t => Assert.Equal(TileLocation.Rack, t.Location));
        Assert.Equal(TileLocation.Rack, top.Location);
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Tiles_dropped_on_the_table_outside_the_players_turn_fly_back()
    {
        using var table = new TableFixture();
        table.Click(table.Pile.DrawButton!);
        table.Settle();
        Assert.False(table.Meld.CanPlayerPlaceTile);

        var tile = table.TileInSlot(0)!;
        table.Harness.DragWorld(tile.Transform.Position, table.Meld.MeldRows[0].Slots[12].Transform.Position);
        table.Settle();

        Assert.Same(tile, table.TileInSlot(0));
        Assert.Empty(table.Meld.TilesOnTable());
        table.AssertAllTilesAccounted();
    }

    /// <summary>
    /// Plays a whole round frame by frame with the bots taking their own turns, which puts the tile
    /// accounting through many real moves.
    /// </summary>
    [Fact]
    public void A_round_in_which_the_player_only_draws_runs_until_the_pile_or_a_hand_is_empty_and_then_ends()
    {
        using var table = new TableFixture(seed: 9);
        var turn = table.Main.TurnUser;
        while (!table.Main.IsRoundOver)
        {
            // Clicks only when a draw would be accepted; while a tile is moving the request would
            // be ignored.
            if (table.Main.isPlayersTurn && table.Player.TurnState == TurnState.Draw && !table.Input.IsMovementInProgress)
                table.Click(table.Pile.DrawButton!);

            table.Harness.Step();
            // Stops a round that never finishes from hanging the test run.
            Assert.True(table.Harness.FrameCount < 60_000, "the round did not end");

            // Mid-turn a bot's laid tiles are still counted in its hand; between turns every tile is in one place.
            if (table.Main.TurnUser != turn && !table.Main.IsRoundOver)
            {
                turn = table.Main.TurnUser;
                table.AssertAllTilesAccounted();
            }
        }

        // A round ends in one of two ways here: the pile runs out, or a bot empties its hand. The
        // player only draws and so cannot go out.
        Assert.True(table.Pile.GetTileCount == 0 || table.Main.BotControllers.Any(bot => bot.BotTiles.Count == 0));
        // The button stays usable exactly when the pile still has tiles, so an exhausted pile must
        // have disabled it.
        Assert.Equal(table.Pile.GetTileCount > 0, table.Pile.DrawButton!.Interactable);
        Assert.True(table.Refs.GameEndController!.IsShown);
        table.Settle();
        // Compared to three decimals, after settling, so that tiles still moving at the end of the
        // round have reached their resting size.
        Assert.All(table.RackTiles(), t => Assert.Equal(Constants.INITIAL_TILE_SCALE_RACK, t.Transform.LocalScale.X, 3));
        table.AssertAllTilesAccounted();
    }
}
