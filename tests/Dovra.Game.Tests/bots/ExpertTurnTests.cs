/*
 * Plays expert bots on a full table fixture and compares what they do with the solver, the clock
 * and the rules of the table. The scripted tests seed rows and a hand for bot 1, run its turn and
 * look at the hand, the pile and the layout. The round tests let the human seat only draw, so
 * every tile laid comes from a bot. ExpertTable must set the style and the solving mode before a
 * round is stepped.
 */
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Meld;
using Dovra.Game.Profile;
using Dovra.Game.Rules.Solving;
using Dovra.Game.Tests.Meld;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Bots;

public class ExpertTurnTests
{
    /// <summary>
    /// A table row is written as row:slot followed by its tiles, and kept is the hand left after
    /// the turn, or null when the bot can only draw. Without a first meld, the three tens (30) are
    /// laid, but K2 K3 K4 with three fives (9 + 15 = 24) stay in the hand.
    /// </summary>
    [Theory]
    [InlineData("", "R10 Y10 B10 K2 Y7", false, "K2 Y7")]
    [InlineData("", "K2 K3 K4 R5 Y5 B5 K13", false, null)]
    [InlineData("1:13 J R5 R6", "R4 Y1 K13", true, "K13 Y1")]
    [InlineData("1:13 J R5 R6; 6:16 K7 K8 K9", "R4 R7 K10 Y1 B13", true, "B13 Y1")]
    [InlineData("0:13 R4 R5 R6; 1:16 R7 R8 R9", "R5 R6 R7 K10 Y10 B10 Y1", false, "R5 R6 R7 Y1")]
    [InlineData("7:0 R5 Y5 B5 K5; 1:12 R3 R4 R5 R6; 3:12 Y3 Y4 Y5", "R7 Y6 B13", true, "B13")]
    public void An_expert_lays_the_solvers_best_play_through_the_tables_operations(string table, string hand, bool firstMeldMade, string? kept)
    {
        using var fixture = new TableFixture();
        if (table.Length > 0)
            fixture.SeedAll(table);
        fixture.GiveHand(1, hand, firstMeldMade);
        var bot = fixture.Bot(1);
        bot.ChosenStyle = OpponentStyle.Expert;
        // The solver reads the table before the turn, because the turn itself moves the tiles that
        // the expected layout is worked out from.
        var mapping = MeldPlayMapping.Read(fixture.Meld.MeldRows, bot.BotTiles.ToList(), firstMeldMade);
        var play = new PlaySolver().Solve(mapping.Position);
        var expected = mapping.LayoutAfter(mapping.MovesFor(play));
        // One tile leaves the pile during the helper's run even when the bot lays, so that one is
        // taken off here; a bot that draws takes one more.
        var pileBefore = fixture.Pile.GetTileCount - 1;

        fixture.PlayBotOnesTurn();

        Assert.Equal(kept == null, !play.IsPlay);
        if (kept == null)
        {
            Assert.Equal(pileBefore - 1, fixture.Pile.GetTileCount);
            Assert.True(bot.IsFirstMeld);
        }
        else
        {
            Assert.Equal(kept, fixture.Hand(1));
            Assert.Equal(pileBefore, fixture.Pile.GetTileCount);
            Assert.False(bot.IsFirstMeld);
            // Slots are compared by row and slot number, so the layout has to match in position
            // and not only in its melds.
            Assert.Equal(expected.ToDictionary(pair => (pair.Key.ParentRow.RowId, pair.Key.SlotId), pair => pair.Value), fixture.LayoutOfTable());
        }

        fixture.AssertTableCommitted();
    }

    // The classic bots' pauses: arrange, then the first-meld pause or one decision pause, then the 0.6 s flight.
    [Theory]
    [InlineData(false, 0.65 + 0.65 + 0.6)]
    [InlineData(true, 0.65 + 0.45 + 0.6)]
    public void An_expert_with_nothing_to_lay_draws_after_the_classic_pauses(bool firstMeldMade, double seconds)
    {
        using var fixture = new TableFixture();
        fixture.GiveHand(1, "Y1 K13 B7", firstMeldMade);
        fixture.Bot(1).ChosenStyle = OpponentStyle.Expert;

        // The turn's length is 1.9 s before the first meld and 1.7 s after it, so a tolerance of
        // 0.05 still tells the two apart.
        var length = fixture.PlayBotOnesTurn();

        Assert.Equal(seconds, length, 0.05);
        Assert.Equal(4, fixture.Bot(1).BotTiles.Count);
        fixture.AssertAllTilesAccounted();
    }

    /// <summary>
    /// Each seed plays a whole round, and the table is checked after every bot turn, so a failure
    /// shows up at the turn that caused it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void Expert_turns_leave_a_valid_table_and_every_tile_in_one_place_to_the_end_of_the_round(int seed)
    {
        using var fixture = ExpertTable(seed, solvesOnWorker: false);
        var layingTurns = 0;
        while (!fixture.Main.IsRoundOver)
        {
            if (fixture.Main.isPlayersTurn)
            {
                fixture.PressDraw();
                continue;
            }

            // The seat is remembered because TurnUser moves on while stepping; the end of the
            // round also stops the wait, as no other seat may follow.
            var seat = fixture.Main.TurnUser;
            var hand = fixture.Bot(seat).BotTiles.Count;
            Assert.True(fixture.Harness.StepUntil(() => fixture.Main.TurnUser != seat || fixture.Main.IsRoundOver, maxSeconds: 30));
            fixture.Settle();
            // A hand that shrank means the bot laid tiles, since a draw makes it grow.
            layingTurns += fixture.Bot(seat).BotTiles.Count < hand ? 1 : 0;
            fixture.AssertTableCommitted();
        }

        // Without this floor the test would also pass if the bots did nothing but draw.
        Assert.True(layingTurns >= 5, $"only {layingTurns} turns laid anything");
    }

    /// <summary>
    /// Both runs share seed 12, so the only difference between them is where the solver works;
    /// scores and final rows are joined into one string to compare.
    /// </summary>
    [Fact]
    public void A_round_of_experts_ends_the_same_whether_they_solve_at_once_or_on_a_worker()
    {
        string Play(bool onWorker)
        {
            using var fixture = ExpertTable(seed: 12, onWorker);
            while (!fixture.Main.IsRoundOver)
            {
                // The wait takes in all bot turns up to the player's next one, and the second
                // delegate tells the fixture when a bot is still waiting for its solver.
                if (fixture.Main.isPlayersTurn)
                    fixture.PressDraw();
                else
                    Assert.True(fixture.StepUntilWorkersDone(() => fixture.Main.isPlayersTurn || fixture.Main.IsRoundOver, () => fixture.Main.BotControllers.Any(bot => bot.Expert.IsWaitingForSolver)));
            }

            var scores = DataManager.Inst!.PlayerData.CurrentGame.RoundInfos[0].Scores;
            return string.Join(" ", scores) + " | " + fixture.Lines();
        }

        Assert.Equal(Play(onWorker: false), Play(onWorker: true));
    }

    private static TableFixture ExpertTable(int seed, bool solvesOnWorker)
    {
        var fixture = new TableFixture(seed);
        foreach (var bot in fixture.Main.BotControllers)
        {
            bot.ChosenStyle = OpponentStyle.Expert;
            bot.Expert.SolvesOnWorker = solvesOnWorker;
        }

        return fixture;
    }
}
