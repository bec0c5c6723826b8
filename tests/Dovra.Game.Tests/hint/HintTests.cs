/*
 * Tests the hint from the request to the finished turn on a real table fixture. A request starts a
 * search that runs over several frames; WaitForHint steps the table until it ends and a play is on
 * show. The preview only displays that play, Apply lays it as the player's own moves, and End Turn
 * or undo then treats them like any others. Most tests start from TableAfterFirstMeld, whose best
 * play is known, and the rest cover cancelling, having no play, a bot's turn and the button
 * preference.
 */
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Hint;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.Tests.Bots;
using Dovra.Game.Tests.Meld;
using Dovra.Game.Tests.Table;
using static Dovra.Game.Tests.Meld.MeldFixtureExtensions;

namespace Dovra.Game.Tests.Hint;

public class HintTests
{
    // A table that a good play rebuilds: the joker of the red run is freed by the player's R4 and goes on to R7.
    private const string Table = "1:13 J R5 R6; 6:16 K7 K8 K9";
    /// <summary>
    /// The best play lays R4, R7 and K10; Y1 and B13 fit nowhere and stay in the rack.
    /// </summary>
    private const string Rack = "R4 R7 K10 Y1 B13";

    [Fact]
    public void The_H_key_shows_the_best_play_of_the_turn_and_rings_the_rack_tiles_to_lay_and_Esc_puts_it_away()
    {
        using var table = TableAfterFirstMeld();

        table.Harness.PressKey(Key.H);
        var hint = WaitForHint(table);

        var play = hint.ShownPlay!;
        // Only tiles from the rack count towards the value, not those moved about on the table.
        Assert.Equal(4 + 7 + 10, play.Value);
        var preview = table.Harness.Find<HintPreview>();
        Assert.True(preview.IsShown);
        // Written sorts by ordinal text, which is why K10 comes before the red tiles.
        Assert.Equal("K10 R4 R7", Written(preview.RackTiles));
        // The planned layout holds exactly the table's tiles and the ones to lay, so none is lost
        // or doubled.
        Assert.Equal(Written(table.Meld.TilesOnTable().Concat(preview.RackTiles)), Written(preview.Layout.Values));
        Assert.Equal("R4 R5 R6 R7", Written(preview.Layout.Where(pair => pair.Key.ParentRow.RowId is 0 or 1 && !pair.Value.IsJoker).Select(pair => pair.Value)));
        Assert.True(table.Harness.Find("Hint Card").ActiveSelf);
        // Showing a hint moves nothing on the real table.
        Assert.Empty(table.Meld.ChangedRowsInTurn);

        // Esc puts the preview away rather than asking whether to leave.
        table.Harness.PressKey(Key.Escape);
        Assert.False(preview.IsShown);
        Assert.Null(Dovra.Game.UI.PopUpStack.Top(table.Harness.Host));
    }

    [Fact]
    public void Apply_lays_the_play_as_the_players_moves_and_End_Turn_accepts_it()
    {
        using var table = TableAfterFirstMeld();
        var hint = ShowHint(table);
        var layout = hint.ShownPlay!;

        Press(table, "Hint Apply Button");
        table.Settle();

        Assert.False(table.Harness.Find<HintPreview>().IsShown);
        Assert.Equal(3, table.Meld.AddedTilesThisTurn.Count);
        // The play's count covers rack tiles only, so the joker and other rearranged tiles are not
        // among the added ones.
        Assert.Equal(layout.TileCount, table.Meld.AddedTilesThisTurn.Count);
        table.AssertTableConsistent();

        table.PressEndTurn();
        table.Settle();

        // The player waiting means that the turn was accepted; otherwise the banner text explains
        // the failure.
        Assert.True(table.Player.IsPlayerWaiting, table.Banner());
        Assert.Equal("Y1 B13", string.Join(" ", table.RackTiles().Select(TileNotation.Format)));
        table.AssertTableCommitted();
    }

    [Fact]
    public void Undo_after_Apply_puts_the_table_back_exactly_and_the_tiles_into_the_rack()
    {
        using var table = TableAfterFirstMeld();
        var before = table.LayoutOfTable();
        var rack = table.RackTiles().ToHashSet();
        ShowHint(table);
        Press(table, "Hint Apply Button");
        table.Settle();
        // Makes sure Apply changed the table, since undo would otherwise prove nothing.
        Assert.NotEqual(before, table.LayoutOfTable());

        table.Meld.OnUndoPressed();
        table.Settle();

        Assert.Equal(before, table.LayoutOfTable());
        // Compared as sets, because the tiles may return to other places in the rack.
        Assert.Equal(rack, table.RackTiles().ToHashSet());
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        table.AssertTableCommitted();
    }

    [Fact]
    public void A_hint_asked_for_after_the_players_own_moves_plans_from_the_turns_start_and_Apply_replaces_them()
    {
        using var table = TableAfterFirstMeld();
        // Lays Y1 by itself and pulls K7 away from its run, leaving the table in a state that the
        // hint must not build on.
        table.Drag(table.RackTile(TileColor.Yellow, 1), table.MeldSlot(3, 3));
        table.Drag(table.MeldSlot(6, 16).TileOnSlot!, table.MeldSlot(6, 4));

        var hint = ShowHint(table);
        // The same 21 as on the untouched table shows that the plan starts from the turn's
        // beginning.
        Assert.Equal(21, hint.ShownPlay!.Value);
        Press(table, "Hint Apply Button");
        table.Settle();
        table.PressEndTurn();
        table.Settle();

        Assert.True(table.Player.IsPlayerWaiting, table.Banner());
        // K7 is back at the head of its run with K10 added, so the player's own moves were taken
        // back first.
        Assert.StartsWith("K7 K8 K9 K10", table.LineAt(6, 16), StringComparison.Ordinal);
        table.AssertTableCommitted();
    }

    public static TheoryData<string> Moves => ["pick up", "draw", "sort", "undo", "refused end turn"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_cancels_the_hint_under_way_and_the_one_on_show(string move)
    {
        // Each move is tried while the search is still running and again once the play is on show,
        // on a new table each time.
        foreach (var onShow in new[] { false, true })
        {
            using var table = TableAfterFirstMeld();
            // Undo needs a move to take back, and a lone B13 is no valid group, so End Turn
            // refuses it.
            if (move is "undo" or "refused end turn")
                table.Drag(table.RackTile(TileColor.Blue, 13), table.MeldSlot(5, 3));
            // Spreads the tiles over the rack so that sorting has something to move.
            if (move == "sort")
                table.ArrangeRack((table.RackTile(TileColor.Blue, 13), 0), (table.RackTile(TileColor.Red, 4), 9), (table.RackTile(TileColor.Yellow, 1), 20));
            var hint = table.Refs.HintCont!;
            hint.OnHintPressed();
            if (onShow)
                WaitForHint(table);

            switch (move)
            {
                case "pick up":
                    table.Harness.PressAtWorld(table.RackTile(TileColor.Red, 4).Transform.Position).Step();
                    break;
                case "draw":
                    table.Click(table.Pile.DrawButton!);
                    break;
                case "sort":
                    table.Rack.OnReorderPressed();
                    break;
                case "undo":
                    table.Meld.OnUndoPressed();
                    break;
                default:
                    table.PressEndTurn();
                    break;
            }

            table.Harness.Step(3);
            Assert.False(hint.IsSolving, $"{move}: still solving");
            Assert.Null(hint.ShownPlay);
            Assert.False(table.Harness.Find<HintPreview>().IsShown, $"{move}: still on show");
            // Waits on after the cancel, to catch a search result that arrives late and would
            // bring the hint back.
            table.Harness.StepSeconds(0.5);
            Assert.Null(hint.ShownPlay);
        }
    }

    [Fact]
    public void A_turn_with_no_play_says_so_and_a_bots_turn_gets_no_hint()
    {
        using var table = new TableFixture();
        // No two of these tiles share a number or follow each other in one colour, so nothing can
        // be laid.
        table.KeepOnlyInRack("R1 Y5 B9 K13 R12");

        table.Refs.HintCont!.OnHintPressed();
        Assert.True(table.StepUntilWorkersDone(() => !table.Refs.HintCont.IsSolving, () => table.Refs.HintCont.IsSolving));
        table.Harness.Step();

        Assert.Null(table.Refs.HintCont.ShownPlay);
        Assert.Equal(Text(HintController.NO_BETTER_PLAY_KEY), table.Banner());

        // Drawing ends the player's turn. The earlier warning is then cleared, so that the banner
        // read below can only come from the second request.
        table.PressDraw();
        table.ForgetWarningAndSound();
        table.Refs.HintCont.OnHintPressed();
        table.Harness.Step(3);
        Assert.Equal(Text(PlayerController.NOT_YOUR_TURN_KEY), table.Banner());
        Assert.False(table.Refs.HintCont.IsSolving);
    }

    [Fact]
    public void The_hint_button_follows_the_players_preference()
    {
        using var table = new TableFixture();
        var button = table.Harness.Find("Hint Button");
        Assert.True(button.ActiveSelf);

        // The button has to follow at once, as no frame is stepped between the change and the
        // check.
        PreferencesManager.Inst!.Change(p => p with { ShowHintButton = false });
        Assert.False(button.ActiveSelf);

        PreferencesManager.Inst.Change(p => p with { ShowHintButton = true });
        Assert.True(button.ActiveSelf);
    }

    /// <summary>
    /// Sets up the turn in which the best play is worth 21. The flag is set directly instead of
    /// playing a first meld. The caller owns the fixture and must dispose it.
    /// </summary>
    private static TableFixture TableAfterFirstMeld()
    {
        var table = new TableFixture();
        table.Player.IsFirstMeldMade = true;
        table.SeedAll(Table);
        table.KeepOnlyInRack(Rack);
        return table;
    }

    private static HintController ShowHint(TableFixture table)
    {
        table.Refs.HintCont!.OnHintPressed();
        return WaitForHint(table);
    }

    /// <summary>
    /// Only for turns that have a play, since it fails when none is shown. A test that expects no
    /// play has to wait for the search itself.
    /// </summary>
    private static HintController WaitForHint(TableFixture table)
    {
        var hint = table.Refs.HintCont!;
        Assert.True(table.StepUntilWorkersDone(() => !hint.IsSolving, () => hint.IsSolving));
        Assert.NotNull(hint.ShownPlay);
        return hint;
    }

    private static void Press(TableFixture table, string button) =>
        table.Click(table.Harness.Find(button).GetComponent<Button>()!);

    /// <summary>
    /// Sorting makes two collections compare equal when they hold the same tiles, whatever their
    /// order or slots; duplicates still count.
    /// </summary>
    private static string Written(IEnumerable<Tiles> tiles) =>
        string.Join(" ", tiles.Select(TileNotation.Format).Order(StringComparer.Ordinal));
}
