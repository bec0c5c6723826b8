/*
 * Tests what ending the turn does with the tiles the player has put on the table. Most tests seed
 * a table, play moves written as text, press end turn, and compare the layout with the one wanted
 * or with a snapshot taken before the moves. In that text "0:22 R13" lays a rack tile and
 * "1:22>0:22" moves a table tile. A good table passes the turn and has its misplaced groups moved,
 * and a bad one is undone with a warning. A turn that lays nothing is only warned about.
 */
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Table;
using Dovra.Game.Tests.Table;
using static Dovra.Game.Tests.Meld.MeldFixtureExtensions;

namespace Dovra.Game.Tests.Meld;

public class TurnEndTests
{
    /// <summary>
    /// The sums are 33, 12 + 18 = 30, 4 + 5 + 6 + 7 + 8 = 30 and 33. The third reaches 30 only
    /// because the joker counts as the 4 it stands for, and the last stands although a red run was
    /// laid in a row of another colour.
    /// </summary>
    [Theory]
    [InlineData("0:19 R10 R11 R12")]
    [InlineData("4:12 B3 B4 B5; 7:0 R6 Y6 K6")]
    [InlineData("0:13 J R5 R6 R7 R8")]
    [InlineData("2:0 R10 R11 R12")]
    public void A_first_meld_of_30_or_more_from_the_rack_stands_and_passes_the_turn(string moves)
    {
        using var table = new TableFixture();
        var laid = table.Play(moves);
        table.AssertTableConsistent();

        table.PressEndTurn();

        // The sound and the new turn are checked right after the press, before Settle lets the
        // game run on.
        Assert.Equal(SoundController.SoundClip.ClickDraw, table.LastSound());
        Assert.True(table.Player.IsFirstMeldMade);
        Assert.Equal(1, table.Main.TurnUser);
        Assert.True(table.Player.IsPlayerWaiting);
        Assert.Equal(laid.ToHashSet(), table.Meld.TilesOnTable().ToHashSet());
        Assert.DoesNotContain(laid, table.Rack.RemaningTiles.Contains);
        table.Settle();
        table.AssertTableCommitted();
    }

    /// <summary>
    /// The cases also show which warning wins. B3 B4 B5 with a lone K9 is reported as too low, not
    /// as a bad group. R10 R11 R12 is worth 33 but is split over two rows. The fourth case has
    /// valid groups and enough points but uses R13 from the table. R5 R6 J is worth only 18, yet
    /// the warning is about its missing place: it needs slots 14 to 16, and both red rows are taken
    /// there.
    /// </summary>
    [Theory]
    [InlineData("", "4:12 B3 B4 B5", "Game_Warning_Message_4")]
    [InlineData("", "4:12 B3 B4 B5; 6:12 K9", "Game_Warning_Message_4")]
    [InlineData("", "0:19 R10 R11; 7:0 R12", "Game_Warning_Message_6")]
    [InlineData("1:19 R10 R11 R12 R13", "0:19 R10 R11 R12; 1:22>0:22", "Game_Warning_Message_5")]
    [InlineData("0:15 R6 R7 R8; 1:16 R7 R8 R9", "2:14 R5 R6 J", "Game_Warning_Message_9")]
    public void A_first_meld_under_30_or_touching_the_table_is_undone_with_its_warning(string seeded, string moves, string key)
    {
        using var table = new TableFixture();
        table.SeedAll(seeded);
        // Taken after seeding and before the moves, so it is the layout an undo has to restore.
        var start = table.LayoutOfTable();
        var laid = table.Play(moves);

        table.PressEndTurn();
        table.Settle();

        AssertUndone(table, start, laid, key);
        Assert.False(table.Player.IsFirstMeldMade);
    }

    /// <summary>
    /// Warning 6 stands for a lone tile or a pair, such as R8 at slot 17 with slot 16 empty.
    /// Warning 9 stands for a valid run that fits in neither row of its colour: R3 R4 R5 needs
    /// slots 12 to 14, but row 0 holds slot 12 and row 1 holds slot 14. In the last case the undo
    /// must also bring R4 back from row 2 to 0:13.
    /// </summary>
    [Theory]
    [InlineData("", "7:0 R8 Y8 B8; 3:12 K3", "Game_Warning_Message_6")]
    [InlineData("", "3:12 K3 K4", "Game_Warning_Message_6")]
    [InlineData("0:12 R3 R4 R5", "0:15 R6; 0:17 R8", "Game_Warning_Message_6")]
    [InlineData("0:15 R6 R7 R8; 1:16 R7 R8 R9", "2:14 R5 R6 J", "Game_Warning_Message_9")]
    [InlineData("0:10 R1 R2 R3; 1:14 R5 R6 R7", "2:12 R3 R4 R5", "Game_Warning_Message_9")]
    [InlineData("0:10 R1 R2 R3 R4; 1:14 R5 R6 R7", "0:13>2:13; 2:12 R3; 2:14 R5", "Game_Warning_Message_9")]
    public void A_turn_that_breaks_a_table_rule_is_undone_and_a_draw_then_finds_the_table_as_the_turn_began(
        string seeded, string moves, string key)
    {
        using var table = new TableFixture();
        // Lifts the minimum of 30 and the ban on touching table tiles, so only the rules for the
        // table itself can refuse the turn.
        table.Player.IsFirstMeldMade = true;
        table.SeedAll(seeded);
        var start = table.LayoutOfTable();
        var laid = table.Play(moves);

        table.PressEndTurn();
        table.Settle();

        AssertUndone(table, start, laid, key);
        table.PressDraw();
        Assert.Equal(start, table.LayoutOfTable());
        table.AssertTableCommitted();
    }

    [Fact]
    public void A_17th_set_is_undone()
    {
        using var table = new TableFixture();
        table.Player.IsFirstMeldMade = true;
        // The set of 13s is taken before the table is filled. The helper skips rack tiles and
        // stops at value 12, so it cannot use these tiles up.
        var set = table.TakeTiles("R13 Y13 B13");
        table.SeedAll(SixteenSetsOffTheRack(table));
        Assert.Equal(16, table.Meld.CheckAllRepetitiveCount());
        var start = table.LayoutOfTable();
        // All set areas are full, so the set goes into the run slots of row 3, where it is valid
        // as a group but has no place to move to.
        table.Lay(3, 12, set);

        table.PressEndTurn();
        table.Settle();

        AssertUndone(table, start, set, "Game_Warning_Message_8");
    }

    /// <summary>
    /// A misplaced set goes to the first free area from the last row up: 7:0, then 7:5, then 6:0. A
    /// run goes to the slot of its first value, R8 to 17, in the later row of its colour if there
    /// is room. R3 R4 R5 lands in row 0 because row 1 already holds slots 13 to 15. In the last
    /// case R6 leaves its old run and moves on with R7 and R8 to row 1.
    /// </summary>
    [Theory]
    [InlineData("1:13 R4 R5 R6", "1:16 R7", 1, 13, "R4 R5 R6 R7")]
    [InlineData("", "3:1 R8 Y8 B8", 7, 0, "R8 Y8 B8")]
    [InlineData("", "7:1 R8 Y8 B8 K8", 7, 0, "R8 Y8 B8 K8")]
    [InlineData("7:0 R2 Y2 B2", "3:1 R8 Y8 B8", 7, 5, "R8 Y8 B8")]
    [InlineData("7:0 R2 Y2 B2; 7:5 R3 Y3 B3", "3:1 R8 Y8 B8", 6, 0, "R8 Y8 B8")]
    [InlineData("", "5:17 R8 R9 R10", 1, 17, "R8 R9 R10")]
    [InlineData("", "7:0 B3 B4 B5", 5, 12, "B3 B4 B5")]
    [InlineData("1:13 R4 R5 R6", "2:12 R3 R4 R5", 0, 12, "R3 R4 R5")]
    [InlineData("0:12 R3 R4 R5 R6", "0:15>2:12; 2:13 R7 R8", 1, 15, "R6 R7 R8")]
    public void After_the_first_meld_any_valid_table_stands_and_misplaced_groups_move_where_they_belong(
        string seeded, string moves, int row, int slot, string line)
    {
        using var table = new TableFixture();
        table.Player.IsFirstMeldMade = true;
        var seededTiles = table.SeedAll(seeded);
        var laid = table.Play(moves);

        table.PressEndTurn();
        table.Settle();

        Assert.Equal(line, table.LineAt(row, slot));
        // Compared as sets, because tiles may change places but none may be lost or added.
        Assert.Equal(seededTiles.Concat(laid).ToHashSet(), table.Meld.TilesOnTable().ToHashSet());
        Assert.Equal(1, table.Main.TurnUser);
        table.AssertTableCommitted();
    }

    [Fact]
    public void The_player_may_add_to_the_table_without_a_minimum_once_the_first_meld_stood()
    {
        using var table = new TableFixture();
        table.Play("0:19 R10 R11 R12");
        table.PressEndTurn();
        table.PlayUntilPlayersTurn();
        table.AssertTableCommitted();
        Assert.True(table.Player.IsFirstMeldMade);

        // R13 alone is worth 13, so the turn stands only because the first meld is remembered
        // across the other players' turns.
        table.Play("0:22 R13");
        table.PressEndTurn();
        table.Settle();

        Assert.Equal("R10 R11 R12 R13", table.LineAt(0, 19));
        Assert.True(table.Player.IsPlayerWaiting);
        table.AssertTableCommitted();
    }

    [Fact]
    public void Ending_the_turn_without_touching_the_table_warns_and_changes_nothing()
    {
        using var table = new TableFixture();
        // Clears what starting the round may have left, so the banner and sound checked below come
        // from the press.
        table.ForgetWarningAndSound();
        var rack = table.RackTiles();

        table.PressEndTurn();

        Assert.Equal(Text("Game_Warning_Message_2"), table.Banner());
        Assert.Equal(SoundController.SoundClip.TileHold, table.LastSound());
        Assert.Equal(TurnState.Draw, table.Player.TurnState);
        Assert.Equal(rack, table.RackTiles());
        table.AssertTableCommitted();
    }

    /// <summary>
    /// The moves leave R7 Y7 in row 6 and K7 B7 in row 7, neither of them a group, yet the warning
    /// is the one for laying no tile. Unlike a refused meld, the table is not put back by the
    /// press: only the draw restores it.
    /// </summary>
    [Fact]
    public void Moving_table_tiles_alone_warns_and_leaves_them_where_they_were_put_until_a_draw()
    {
        using var table = new TableFixture();
        table.SeedAll("6:0 R7 Y7 B7 K7; 0:10 R1 R2 R3");
        var start = table.LayoutOfTable();
        table.Play("6:3>7:0; 6:2>7:1");
        var moved = table.LayoutOfTable();
        table.ForgetWarningAndSound();

        table.PressEndTurn();
        table.Settle();

        Assert.Equal(Text("Game_Warning_Message_3"), table.Banner());
        Assert.Equal(SoundController.SoundClip.TileHold, table.LastSound());
        Assert.Equal(moved, table.LayoutOfTable());
        Assert.Equal(TurnState.Draw, table.Player.TurnState);
        table.AssertTableConsistent();

        table.PressDraw();

        Assert.Equal(start, table.LayoutOfTable());
        table.AssertTableCommitted();
    }

    private static void AssertUndone(TableFixture table, Dictionary<(int Row, int Slot), Tiles> start, List<Tiles> laid, string key)
    {
        Assert.Equal(Text(key), table.Banner());
        Assert.Equal(SoundController.SoundClip.Notification, table.LastSound());
        Assert.Equal(start, table.LayoutOfTable());
        // Only membership is checked, so an undone tile may return to any slot of the rack.
        Assert.All(laid, tile => Assert.Contains(tile, table.RackTiles()));
        Assert.Equal(TurnState.Draw, table.Player.TurnState);
        Assert.Equal(0, table.Main.TurnUser);
        table.AssertTableCommitted();
    }

    // Three colours of a value per set, from tiles neither in the rack nor face up, at slots 0 and 5 of every row.
    private static string SixteenSetsOffTheRack(TableFixture table)
    {
        var rack = table.RackTiles();
        var sets = new List<string>();
        for (var value = 1; value <= 12 && sets.Count < 16; value++)
        {
            // Counts the free tiles of one value by colour. Rack tiles and the face-up tile are
            // left out because seeding needs tiles that are not in use elsewhere.
            var free = table.Main.GameTiles
                .Where(t => !t.IsJoker && t.Value == value && !rack.Contains(t) && t != table.Refs.FaceUpTileSlot?.GetFaceUpTile)
                .GroupBy(t => t.Color)
                .ToDictionary(g => g.Key, g => g.Count());
            while (sets.Count < 16)
            {
                // Taking the colours with most tiles left first gets the most out of a value. If
                // all four colours have two free, the first set leaves 1, 1, 1 and 2, the second
                // leaves two colours with one each, and the loop stops.
                var colors = free.Where(c => c.Value > 0).OrderByDescending(c => c.Value).Take(3).Select(c => c.Key).ToList();
                if (colors.Count < 3)
                    break;
                foreach (var color in colors)
                    free[color]--;
                // Two sets share a row: the sixth set, with a count of 5, goes to 2:5.
                var place = $"{sets.Count / 2}:{(sets.Count % 2) * 5}";
                // Indexing the letters by colour relies on the enum order red, yellow, blue,
                // black.
                sets.Add($"{place} {string.Join(" ", colors.Select(c => $"{"RYBK"[(int)c]}{value}"))}");
            }
        }

        return string.Join("; ", sets);
    }
}
