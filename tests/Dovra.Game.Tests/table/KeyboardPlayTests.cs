/*
 * Plays the table through key presses and checks where the cursor, the held tile and the turn end
 * up. KeyboardPlay tracks a zone, with one cursor for the rack, in rows of 18 slots, and one for
 * the table, in rows of 23. Tab leads from the rack to the table, and Up and Down cross between
 * them at the edge where they meet. Tests call Settle after keys that move tiles, so that the next
 * check or key finds them at rest.
 */
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Table;

public class KeyboardPlayTests
{
    [Fact]
    public void A_whole_round_is_played_with_the_keys_alone_and_the_end_screen_answers_them()
    {
        using var table = new TableFixture();
        var keys = table.Harness.Find<KeyboardPlay>();

        // The first turn lays a tile with the cursor, takes it back with U and draws with D.
        var first = table.TileInSlot(0)!;
        table.Harness.PressKey(Key.Space);
        Assert.Same(first, table.Input.HoldingTile);
        table.Harness.PressKey(Key.Tab);
        Assert.Equal(KeyboardZone.Table, keys.Zone);
        table.Harness.PressKey(Key.Enter);
        table.Settle();
        // Tab puts the table cursor on the first slot of the bottom row, so Enter drops the tile
        // there.
        Assert.Same(table.Meld.MeldRows[Constants.MELD_ROW_COUNT - 1].Slots[0].TileOnSlot, first);
        table.Harness.PressKey(Key.U);
        table.Settle();
        Assert.Equal(TileLocation.Rack, first.Location);

        var turns = 0;
        // Makes at most 200 draws; if they do not finish the round, the loop stops and the
        // assertion below fails.
        while (!table.Main.IsRoundOver && turns < 200)
        {
            // D is pressed when it is the player's turn and no tile is moving; in other frames the
            // loop just steps on, so that the bots can play.
            if (table.Main.isPlayersTurn && !table.Input.IsMovementInProgress)
            {
                table.Harness.PressKey(Key.D);
                turns++;
            }

            table.Harness.StepSkippingIdle();
        }

        Assert.True(table.Main.IsRoundOver);
        table.AssertAllTilesAccounted();

        // The game's end takes the focus; Enter presses the control in it.
        table.Harness.StepSeconds(1);
        table.Harness.PressKey(Key.Tab);
        var focus = table.Harness.Find<KeyboardFocus>();
        var pressed = Assert.IsType<Button>(focus.Focused);
        var clicked = false;
        // Listening on the focused button itself proves that Enter reached it, whatever that
        // button goes on to do.
        pressed.OnClick += () => clicked = true;
        table.Harness.PressKey(Key.Enter);
        Assert.True(clicked);
    }

    [Fact]
    public void Esc_puts_a_held_tile_back_and_the_pointer_takes_over_from_the_keys()
    {
        using var table = new TableFixture();
        var tile = table.TileInSlot(0)!;
        table.Harness.PressKey(Key.Space);
        table.Harness.PressKey(Key.Right);
        Assert.True(table.Input.IsHeldByKeys);

        // Esc is spent on the held tile: it returns to slot 0, and no pop-up opens from the same
        // key press.
        table.Harness.PressKey(Key.Escape);
        table.Settle();
        Assert.False(table.Input.IsHeldByKeys);
        Assert.Same(tile, table.TileInSlot(0));
        Assert.Null(Dovra.Game.UI.PopUpStack.Top(table.Harness.Host));

        // Undoes the earlier Right, so that Space picks up the tile of slot 0 again.
        table.Harness.PressKey(Key.Left);
        table.Harness.PressKey(Key.Space);
        // A pointer press elsewhere ends the hold by keys; the tile goes home to slot 0 and does
        // not land on slot 30.
        table.Harness.PressAtWorld(table.SlotPosition(30)).ReleaseAtWorld(table.SlotPosition(30));
        table.Settle();
        Assert.False(table.Input.IsHeldByKeys);
        Assert.Same(tile, table.TileInSlot(0));
        table.AssertAllTilesAccounted();
    }

    /// <summary>
    /// Positions are flat indexes: 18 slots a rack row, and row * 23 + slot on the table, so 7 * 23
    /// + 5 is row 7, slot 5. Rack slot 20 lies in the second row, and Up leads to 20 - 18 = 2. An
    /// expected -1 checks the zone alone and leaves the landing slot open.
    /// </summary>
    [Theory]
    [InlineData(KeyboardZone.Rack, 0, "Left", KeyboardZone.Rack, 0)]
    [InlineData(KeyboardZone.Rack, 17, "Right", KeyboardZone.Rack, 17)]
    [InlineData(KeyboardZone.Rack, 18, "Left", KeyboardZone.Rack, 18)]
    [InlineData(KeyboardZone.Rack, 35, "Down", KeyboardZone.Rack, 35)]
    [InlineData(KeyboardZone.Rack, 20, "Up", KeyboardZone.Rack, 2)]
    [InlineData(KeyboardZone.Rack, 2, "Up", KeyboardZone.Table, -1)]
    [InlineData(KeyboardZone.Table, 0, "Up", KeyboardZone.Table, 0)]
    [InlineData(KeyboardZone.Table, 22, "Right", KeyboardZone.Table, 22)]
    [InlineData(KeyboardZone.Table, 7 * 23, "Left", KeyboardZone.Table, 7 * 23)]
    [InlineData(KeyboardZone.Table, 7 * 23 + 5, "Down", KeyboardZone.Rack, -1)]
    public void The_cursor_stays_inside_the_rack_and_the_table(KeyboardZone zone, int from, string key, KeyboardZone expectedZone, int expected)
    {
        using var table = new TableFixture();
        var keys = table.Harness.Find<KeyboardPlay>();
        if (zone == KeyboardZone.Table)
        {
            table.Harness.PressKey(Key.Tab);
            // The cursor enters the table at row 7, slot 0, so row r takes 7 - r presses of Up.
            // For 22 that is 22 / 23 = 0, hence seven times Up, then 22 times Right.
            for (var i = 0; i < 7 - from / 23; i++)
                table.Harness.PressKey(Key.Up);
            for (var i = 0; i < from % 23; i++)
                table.Harness.PressKey(Key.Right);
        }
        else
        {
            // The rack cursor starts at 0, and Down adds 18: slot 35 is reached by 17 times Right
            // and one Down.
            for (var i = 0; i < from % 18; i++)
                table.Harness.PressKey(Key.Right);
            if (from >= 18)
                table.Harness.PressKey(Key.Down);
        }

        // Confirms the walk to the start, so that a failure further down is due to the key under
        // test.
        Assert.Equal(from, zone == KeyboardZone.Table ? keys.TableCursor.Row * 23 + keys.TableCursor.Slot : keys.RackCursor);
        table.Harness.PressKey(Enum.Parse<Key>(key));

        Assert.Equal(expectedZone, keys.Zone);
        var at = expectedZone == KeyboardZone.Table ? keys.TableCursor.Row * 23 + keys.TableCursor.Slot : keys.RackCursor;
        if (expected >= 0)
            Assert.Equal(expected, at);
        Assert.True(keys.IsCursorShown);
    }

    [Fact]
    public void A_first_meld_laid_with_A_is_accepted_by_E_and_the_turn_passes()
    {
        using var table = new TableFixture();
        // ToArray runs the query once. The tiles are gone through again below, and a lazy query
        // would take them to the rack a second time.
        var run = new[] { "R10", "R11", "R12", "R13" }.Select((written, slot) => (table.TakeToRack(table.Tile(written)), slot)).ToArray();
        // This tile stays behind, so that laying the run does not empty the rack, which would end
        // the round instead of passing the turn.
        var kept = table.TakeToRack(table.Tile("K2"));
        table.RackOnly([.. run, (kept, 8)]);
        table.Harness.PressKey(Key.S);
        table.Settle();

        table.Harness.PressKey(Key.A);
        table.Settle();
        table.Harness.PressKey(Key.E);
        table.Harness.StepSeconds(0.2);

        Assert.False(table.Refs.MessageCont!.IsShowing);
        Assert.False(table.Main.IsRoundOver);
        Assert.Equal(1, table.Main.TurnUser);
        Assert.Equal(TileLocation.Rack, kept.Location);
        Assert.Equal(4, table.Meld.TilesOnTable().Count());
        Assert.All(run, placed => Assert.Equal(TileLocation.MeldArea, placed.Item1.Location));
        table.AssertNothingLost();
    }

    [Fact]
    public void The_letter_keys_sort_draw_and_end_the_turn_as_their_buttons_do()
    {
        using var table = new TableFixture();
        table.Harness.PressKey(Key.S);
        // S switches between the two orders: the first press sorts by groups, the second by colour
        // and number.
        Assert.Equal(RackSortOrder.Groups, table.Rack.SortOrder);
        table.Settle();
        table.Harness.PressKey(Key.S);
        Assert.Equal(RackSortOrder.ColourThenNumber, table.Rack.SortOrder);
        table.Settle();

        // Nothing has been laid, so E is refused: a message shows and the turn stays with the
        // player, which lets D draw afterwards.
        table.Harness.PressKey(Key.E);
        Assert.True(table.Main.isPlayersTurn);
        Assert.True(table.Refs.MessageCont!.IsShowing);

        table.Harness.PressKey(Key.D);
        table.Settle();
        Assert.False(table.Main.isPlayersTurn);
        Assert.Equal(49, table.Pile.GetTileCount);
    }
}
