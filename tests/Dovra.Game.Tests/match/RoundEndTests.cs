/*
 * Plays a round to its end on a full table scene and checks the score table, the pop-up, the step
 * into the next round and the final settlement. Each test creates a TableFixture first, because
 * StartRound then rewrites the current game held by the DataManager singleton. StartRound gives
 * earlier rounds fixed scores and leaves the current one at NOT_SCORED, so a score found there
 * after OnRoundEnded was worked out by that call.
 */
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Bots;
using Dovra.Game.Tests.Profile;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Match;

public class RoundEndTests
{
    [Fact]
    public void After_round_2_of_3_the_pop_up_shows_every_round_the_totals_and_the_names_and_asks_for_an_advert()
    {
        using var table = new TableFixture();
        using var analytics = RecordingAnalytics.Install();
        var game = StartRound(table, round: 2, rounds: 3, [10, 20, 5, 7]);

        table.Main.OnRoundEnded();

        // Index 1 is round 2. The hands are dealt, not fixed, so the expected scores are computed
        // from the tiles still held: seat 0 is the player's rack, seat 2 a bot's hand.
        var second = game.RoundInfos[1].Scores;
        Assert.Equal(GameDynamics.CalculateScoreFromTiles(table.RackTiles()), second[0]);
        Assert.Equal(GameDynamics.CalculateScoreFromTiles(table.Bot(2).BotTiles), second[2]);
        Assert.True(table.Refs.RoundEndCont!.IsShown);
        var scoreTable = table.Harness.Find<ScoreTableController>();
        Assert.Equal("Round 2 of 3", scoreTable.RoundCount!.Text);
        Assert.Equal(["1.", "2."], scoreTable.Lines.Select(line => line.RoundCount!.Text));
        Assert.Equal(["10", "20", "5", "7"], Texts(scoreTable.Lines[0].PlayerScores));
        // A total is the seat's round 1 score plus its new one: if seat 0 scored 30 now, its total
        // would read "40".
        Assert.Equal(second.Select((score, seat) => (score + new[] { 10, 20, 5, 7 }[seat]).ToString()), Texts(scoreTable.PlayerScores));
        var record = DataManager.Inst!.PlayerData;
        Assert.Equal(new[] { record.PlayerName! }.Concat(record.CurrentBotInfo!.Select(bot => bot.BotName!)), Texts(scoreTable.PlayerNames));

        var state = GameDynamics.GetRoundWinnerId(second) == 0 ? "Win" : "Lost";
        Assert.Equal([$"round {state}", $"round {state}"], analytics.Sent);
        Assert.False(SessionDataContainer.Inst!.ShowAdsOnRoundEnd);
    }

    /// <summary>
    /// An unscored round shows blanks and adds nothing to the totals. In round 1 there is nothing
    /// to add up, so the totals are blank too; in round 2 they equal round 1's 8, 8, 20, 25.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1." }, new[] { "", "", "", "" }, new[] { "", "", "", "" })]
    [InlineData(2, new[] { "1.", "2." }, new[] { "", "", "", "" }, new[] { "8", "8", "20", "25" })]
    public void While_a_round_is_played_its_line_shows_only_its_number_and_the_totals_come_from_the_second_round_on(int round, string[] numbers, string[] lastLine, string[] totals)
    {
        using var table = new TableFixture();
        StartRound(table, round, rounds: 3, [8, 8, 20, 25]);
        var scoreTable = table.Harness.Find<ScoreTableController>();

        scoreTable.Fill();

        Assert.Equal(numbers, scoreTable.Lines.Select(line => line.RoundCount!.Text));
        Assert.Equal(lastLine, Texts(scoreTable.Lines[^1].PlayerScores));
        Assert.Equal(totals, Texts(scoreTable.PlayerScores));
    }

    /// <summary>
    /// The round given is the one to be opened, so play starts one round earlier. Seat 0 hands over
    /// to 1, and seat 3 wraps round to 0. The second case also shows that round 5 of 5 still opens.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(3, 5, 0)]
    public void Continuing_opens_the_next_round_started_by_the_next_seat(int startSeat, int round, int nextSeat)
    {
        using var table = new TableFixture();
        using var analytics = RecordingAnalytics.Install();
        var game = StartRound(table, round - 1, rounds: 5, [1, 2, 3, 4]);
        game.RoundStartPlayer = startSeat;
        table.Main.OnRoundEnded();
        // Drops the messages sent by the round's end, leaving only those of the continue button to
        // compare.
        analytics.Sent.Clear();
        var ended = table.Main;

        table.Harness.Find("Round End Continue").GetComponent<Button>()!.Click();
        // A second click must not advance again, or the round and the starting seat would both be
        // one too far.
        table.Harness.Find("Round End Continue").GetComponent<Button>()!.Click();

        Assert.Equal(round, game.CurrentRound);
        Assert.Equal(round, game.RoundInfos.Count);
        Assert.Equal(nextSeat, game.RoundStartPlayer);
        Assert.Equal(["round Game_End_Restart", "round Game_End_Restart"], analytics.Sent);
        // The next round gets a new main controller, so the wait compares with the old one and
        // also requires dealt tiles before the turn is read.
        Assert.True(table.Harness.StepUntil(() => References.Inst?.MainController is { GameTiles.Count: > 0 } main && main != ended));
        Assert.Equal(nextSeat, References.Inst!.MainController!.TurnUser);
    }

    [Fact]
    public void The_last_of_three_rounds_adds_up_every_round_and_settles_the_game_for_the_lowest_total()
    {
        using var table = new TableFixture();
        var game = StartRound(table, round: 3, rounds: 3, [10, 20, 5, 7]);
        // Makes the rounds differ, so that the totals are 10+0+12=22, 20+15+3=38, 5+30+0=35 and
        // 7+8+9=24. Seat 2 has the best last round, yet seat 0 wins on the lowest total.
        game.RoundInfos[1].Scores = [0, 15, 30, 8];
        table.KeepOnlyInRack("R5 R7");
        table.GiveHand(1, "R3");
        table.GiveHand(2, string.Empty);
        table.GiveHand(3, "R9");

        table.Main.OnRoundEnded();

        Assert.Equal([12, 3, 0, 9], game.RoundInfos[2].Scores);
        Assert.False(table.Refs.RoundEndCont!.IsShown);
        var end = table.Refs.GameEndController!;
        Assert.True(end.IsShown);
        Assert.Equal(["22", "38", "35", "24"], Texts(end.PlayerScores));
        Assert.Equal("You won the game!", end.TitleText!.Text);
    }

    private static CurrentGameData StartRound(TableFixture table, int round, int rounds, int[] earlier)
    {
        var game = DataManager.Inst!.PlayerData.CurrentGame;
        game.GameEndRound = rounds;
        game.CurrentRound = round;
        game.RoundInfos.Clear();
        // Rounds count from 1 while the list counts from 0. Each earlier round gets its own copy
        // of the scores, so changing one leaves the others alone.
        for (var k = 1; k <= round; k++)
            game.RoundInfos.Add(new RoundInfo { Scores = k < round ? (int[])earlier.Clone() : [RoundInfo.NOT_SCORED, RoundInfo.NOT_SCORED, RoundInfo.NOT_SCORED, RoundInfo.NOT_SCORED] });
        return game;
    }

    private static string[] Texts(IEnumerable<UIText> texts) => texts.Select(text => text.Text).ToArray();
}
