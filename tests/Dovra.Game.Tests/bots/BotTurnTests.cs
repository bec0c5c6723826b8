/*
 * Plays whole turns of bot 1 on the real table scene and checks the lines laid, the hand left and
 * the pile. A test seeds the table if needed, gives the bot a hand and then calls PlayBotOnesTurn,
 * in which the player draws and the bot's turn runs to its end. Tiles are written as colour letter
 * and number, J being the joker, and lines as row:slot followed by their tiles. A bot that lays
 * something draws nothing, so hand and pile counts tell which of the two happened.
 */
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Meld;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Bots;

public class BotTurnTests
{
    /// <summary>
    /// The first hand holds 2+3+4+5 and 4+5+6, which is 29, one short of the 30 needed. The second
    /// holds 3+4+5 and three sixes, exactly 30.
    /// </summary>
    [Theory]
    [InlineData("K2 K3 K4 K5 R4 R5 R6 Y9 B13 Y1", "", true)]
    [InlineData("B3 B4 B5 R6 Y6 K6 Y9 B13 Y1", "5:12 B3 B4 B5; 7:0 R6 Y6 K6", false)]
    public void A_first_meld_worth_29_draws_and_one_worth_30_lays_every_group_and_ends_the_turn(string hand, string table, bool draws)
    {
        using var fixture = new TableFixture();
        fixture.GiveHand(1, hand);
        // One is taken off for the player's draw, which comes before the bot's turn.
        var pileBefore = fixture.Pile.GetTileCount - 1;

        fixture.PlayBotOnesTurn();

        Assert.Equal(table, fixture.Lines());
        Assert.Equal(draws, fixture.Bot(1).IsFirstMeld);
        Assert.Equal(draws ? pileBefore - 1 : pileBefore, fixture.Pile.GetTileCount);
        // Ten tiles plus the one drawn make 11; nine tiles less the two groups of three leave 3.
        Assert.Equal(draws ? 11 : 3, fixture.Bot(1).BotTiles.Count);
        fixture.AssertTableCommitted();
    }

    [Fact]
    public void In_the_turn_of_its_first_meld_a_bot_adds_no_single_tile_to_the_table()
    {
        using var fixture = new TableFixture();
        fixture.SeedAll("1:13 R4 R5 R6");
        // The three tens are worth 30 and open the meld. R7 would fit the end of the red run, so
        // its staying in the hand shows the rule at work.
        fixture.GiveHand(1, "R10 Y10 B10 R7 Y1 K13");

        fixture.PlayBotOnesTurn();

        Assert.Equal("1:13 R4 R5 R6; 7:0 R10 Y10 B10", fixture.Lines());
        Assert.Equal("K13 R7 Y1", fixture.Hand(1));
        fixture.AssertTableCommitted();
    }

    // Arrange, then either the first-meld pause or the three decision pauses, then the 0.6 s flight to the panel.
    [Theory]
    [InlineData(false, 0.65 + 0.65 + 0.6)]
    [InlineData(true, 0.65 + 0.45 + 0.45 + 0.45 + 0.6)]
    public void A_bot_with_nothing_to_lay_draws_after_its_pauses(bool firstMeldMade, double seconds)
    {
        using var fixture = new TableFixture();
        fixture.GiveHand(1, "Y1 K13 B7", firstMeldMade);

        var length = fixture.PlayBotOnesTurn();

        // The two cases come to 1.9 s and 2.6 s, counted from when the player's draw hands over
        // the turn.
        Assert.Equal(seconds, length, 0.05);
        Assert.Equal(4, fixture.Bot(1).BotTiles.Count);
        fixture.AssertAllTilesAccounted();
    }

    [Fact]
    public void With_14_sets_on_the_table_a_bot_holding_3_sets_lays_none_and_keeps_them()
    {
        using var fixture = new TableFixture();

        // The other bots' hands go into the pile, so that it holds enough tiles for the sets.
        fixture.GiveHand(2, string.Empty);
        fixture.GiveHand(3, string.Empty);
        // Rows 0 to 6 each get two sets of the same number, at slots 0 and 5. Slots 3 and 4 stay
        // empty, which keeps the two sets apart as separate lines.
        var sets = Enumerable.Range(0, 7).SelectMany(row => new[] { $"{row}:0 R{row + 1} Y{row + 1} B{row + 1}", $"{row}:5 R{row + 1} Y{row + 1} B{row + 1}" });
        fixture.SeedAll(string.Join("; ", sets));
        Assert.Equal(14, fixture.Meld.CheckAllRepetitiveCount());
        var hand = fixture.GiveHand(1, "K8 R8 Y8 K10 R10 Y10 K12 R12 Y12", firstMeldMade: true);

        fixture.PlayBotOnesTurn();

        Assert.Equal(14, fixture.Meld.CheckAllRepetitiveCount());
        // All nine tiles and the one drawn.
        Assert.Equal(10, fixture.Bot(1).BotTiles.Count);
        Assert.All(hand, tile => Assert.Contains(tile, fixture.Bot(1).BotTiles));
        fixture.AssertTableCommitted();
    }

    [Fact]
    public void A_loose_red_4_rebuilds_the_table_run_joker_red_5_red_6_as_red_4_to_6_and_the_joker()
    {
        using var fixture = new TableFixture();
        // The joker stands for red 4 here. Once the real R4 takes that place, the joker moves to
        // the end and stands for red 7.
        fixture.SeedAll("1:13 J R5 R6");
        fixture.GiveHand(1, "R4 Y1 K13", firstMeldMade: true);

        fixture.PlayBotOnesTurn();

        Assert.Equal("1:13 R4 R5 R6 J", fixture.Lines());
        Assert.Equal("K13 Y1", fixture.Hand(1));
        fixture.AssertTableCommitted();
    }

    [Fact]
    public void A_loose_joker_is_not_added_to_a_table_group_tile_by_tile_but_enters_one_in_a_rebuild()
    {
        using var fixture = new TableFixture();
        fixture.SeedAll("1:13 R4 R5 R6");
        fixture.GiveHand(1, "J Y1 K13", firstMeldMade: true);
        // The draw is clicked directly, because PlayBotOnesTurn would run to the end of the turn
        // and this test has to look at the table midway.
        fixture.Click(fixture.Pile.DrawButton!);

        // Past the single tiles, before the first rebuild.
        fixture.Harness.StepSeconds(0.65 + 0.45 + 0.3);
        Assert.Equal("1:13 R4 R5 R6", fixture.Lines());
        Assert.Equal("J K13 Y1", fixture.Hand(1));

        // The rest of the turn, in which the rebuild takes the joker in.
        Assert.True(fixture.Harness.StepUntil(() => fixture.Main.TurnUser != 1));
        fixture.Settle();
        Assert.Equal("1:13 R4 R5 R6 J", fixture.Lines());
        Assert.Equal("K13 Y1", fixture.Hand(1));
        fixture.AssertTableCommitted();
    }

    // The rebuild's arrangement gives its run the hand's Black 4 and leaves the table's copy loose.
    [Fact]
    public void A_loose_tile_whose_twin_lies_on_the_table_does_not_stop_the_rebuild_around_the_others()
    {
        using var fixture = new TableFixture();
        // The second tile seeded is the table's K4. It is kept by reference because the hand holds
        // another K4 that looks the same in the written lines.
        var tableBlack4 = fixture.SeedAll("7:12 K3 K4 K5 K6")[1];
        fixture.GiveHand(1, "K4 Y6 B6 R1", firstMeldMade: true);
        var pileBefore = fixture.Pile.GetTileCount - 1;

        fixture.PlayBotOnesTurn();

        Assert.Equal("7:0 Y6 B6 K6; 7:12 K3 K4 K5", fixture.Lines());
        Assert.Equal("K4 R1", fixture.Hand(1));
        // The run starts at slot 12, so its second tile is in slot 13. The table's own copy must
        // still be there, and the bot's copy must be the one left in the hand.
        Assert.Same(tableBlack4, fixture.Meld.MeldRows[7].Slots[13].TileOnSlot);
        Assert.Equal(pileBefore, fixture.Pile.GetTileCount);
        fixture.AssertTableCommitted();
        fixture.AssertAllTilesAccounted();
    }

    /// <summary>
    /// R5 R6 R7 finds no row in either case. In the first, the three tens alone reach 30 and stay
    /// on the table. In the second, 18 + 15 would be 33, but without the red run only 15 is left,
    /// so the black run returns to the hand and the bot draws.
    /// </summary>
    [Theory]
    [InlineData("R5 R6 R7 K10 Y10 B10 Y1", "0:13 R4 R5 R6; 1:16 R7 R8 R9; 7:0 Y10 B10 K10", "R5 R6 R7 Y1", false)]
    [InlineData("R5 R6 R7 K4 K5 K6 Y1", "0:13 R4 R5 R6; 1:16 R7 R8 R9", "K4 K5 K6 R5 R6 R7 Y1", true)]
    public void A_group_that_no_row_takes_stays_in_the_hand_and_a_first_meld_left_short_by_it_is_taken_back(string hand, string table, string kept, bool draws)
    {
        using var fixture = new TableFixture();
        fixture.SeedAll("0:13 R4 R5 R6; 1:16 R7 R8 R9");
        fixture.GiveHand(1, hand);

        fixture.PlayBotOnesTurn();

        Assert.Equal(table, fixture.Lines());
        var bot = fixture.Bot(1);
        Assert.Equal(draws, bot.IsFirstMeld);
        // The drawn tile is not known in advance, so the count is checked here and the kept tiles
        // are looked for one by one below.
        Assert.Equal(kept.Split(' ').Length + (draws ? 1 : 0), bot.BotTiles.Count);
        Assert.All(kept.Split(' '), tile => Assert.Contains(tile, fixture.Hand(1).Split(' ')));
        // The refused run must still be known to the bot as a group, not just as three loose
        // tiles.
        Assert.Contains(bot.GetBotTileGroups(), group => string.Join(" ", group.TileList.Select(TileNotation.Format)) == "R5 R6 R7");
        fixture.AssertTableCommitted();
    }

    [Fact]
    public void A_bot_that_lays_its_last_tiles_ends_the_round_and_scores_nothing()
    {
        using var fixture = new TableFixture();
        // These three tiles are worth 30, so the bot may lay its entire hand as a first meld.
        fixture.GiveHand(1, "R10 Y10 B10");

        fixture.PlayBotOnesTurn();

        Assert.True(fixture.Main.IsRoundOver);
        Assert.Equal(0, DataManager.Inst!.PlayerData.CurrentGame.RoundInfos[0].Scores[1]);
        Assert.True(fixture.Refs.GameEndController!.IsShown);
        fixture.AssertAllTilesAccounted();
    }

    [Fact]
    public void A_bot_that_draws_the_last_tile_of_the_pile_ends_the_round()
    {
        using var fixture = new TableFixture();
        // The hand is given before the pile is cut down, because the bot's former tiles go under
        // the pile and would raise its count again.
        fixture.GiveHand(1, "Y1 K13 B7", firstMeldMade: true);
        var pile = fixture.Pile.RemainingTiles;
        // Leaves two tiles, one for the player's draw and one for the bot's. ToList copies the
        // others before they are removed from the list being read.
        var spare = pile.Take(pile.Count - 2).ToList();
        pile.RemoveRange(0, spare.Count);
        // Bot 2 takes the surplus so that every tile still has a place when they are accounted for
        // at the end.
        fixture.Bot(2).TakeHand(fixture.Bot(2).BotTiles.Concat(spare).ToList());

        fixture.PlayBotOnesTurn();

        Assert.Equal(0, fixture.Pile.GetTileCount);
        Assert.True(fixture.Main.IsRoundOver);
        // The round ends within bot 1's turn, so the turn does not pass on.
        Assert.Equal(1, fixture.Main.TurnUser);
        fixture.AssertAllTilesAccounted();
    }
}
