/*
 * Tests the play statistics at three levels: the counting in PlayStatistics, the reading and
 * writing by StatisticsFile, and a round ended at a real table. The file tests write raw text into
 * a temporary folder before the host exists, then load it back. Whatever the file held, loading
 * must give statistics that are usable and in range.
 */
using Dovra.Engine;
using Dovra.Game.Profile;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Profile;

public class PlayStatisticsTests
{
    [Fact]
    public void A_win_a_tie_and_a_loss_count_their_games_streaks_and_gold()
    {
        var statistics = new PlayStatistics();
        statistics.RecordGame(3, GameOutcome.Won, bet: 100, pot: 400);
        statistics.RecordGame(3, GameOutcome.Won, bet: 100, pot: 400);
        statistics.RecordGame(1, GameOutcome.Tied, bet: 50, pot: 200);
        statistics.RecordGame(3, GameOutcome.Lost, bet: 100, pot: 400);
        statistics.RecordGame(5, GameOutcome.Left, bet: 20, pot: 80);
        statistics.RecordGame(3, GameOutcome.Won, bet: 100, pot: 400);

        // The three slots stand for games of 1, 3 and 5 rounds, in that order.
        Assert.Equal([1, 4, 1], statistics.GamesByRounds);
        Assert.Equal([0, 3, 0], statistics.WinsByRounds);
        // Three wins in four games of three rounds.
        Assert.Equal(75, statistics.WinPercent(3));
        Assert.Equal(0, statistics.WinPercent(1));
        Assert.Equal(2, statistics.LongestStreak);
        Assert.Equal(1, statistics.CurrentStreak);
        // A win earns the pot less the player's own bet, 3 * (400 - 100) = 900. Leaving costs the
        // bet like a loss, 100 + 20 = 120, and the tie counts in neither sum.
        Assert.Equal(900, statistics.GoldWon);
        Assert.Equal(120, statistics.GoldLost);
    }

    [Fact]
    public void Rounds_keep_the_best_and_the_mean_penalty()
    {
        var statistics = new PlayStatistics();
        Assert.Null(statistics.BestRoundPenalty);
        Assert.Null(statistics.MeanRoundPenalty);

        foreach (var penalty in new[] { 40, 0, 65 })
            statistics.RecordRound(penalty);

        // A penalty of 0 is a real best result, which is why null marks the state before the first
        // round. The mean is 105 / 3 = 35.
        Assert.Equal(0, statistics.BestRoundPenalty);
        Assert.Equal(35, statistics.MeanRoundPenalty);
    }

    /// <summary>
    /// The text null is valid JSON but yields no object, so it must be treated as damaged just like
    /// text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_and_the_statistics_start_afresh(string text)
    {
        using var folder = new TemporaryDirectory();
        File.WriteAllText(folder.File(PlayStatistics.FILE_NAME), text);
        using var host = new GameHost(new HostOptions { IsHeadless = true, PersistentDataDirectory = folder.Path });

        StatisticsFile.Update(host, statistics => statistics.RecordRound(12));

        // The unreadable text is kept under another name, so the fresh file does not overwrite it.
        Assert.Equal(text, File.ReadAllText(folder.File(PlayStatistics.FILE_NAME + StatisticsFile.DAMAGED_SUFFIX)));
        var read = StatisticsFile.Load(folder.Path, host.Log);
        Assert.Equal(1, read.RoundsPlayed);
        Assert.Equal(12, read.BestRoundPenalty);
    }

    [Fact]
    public void An_edited_file_is_brought_back_into_range()
    {
        using var folder = new TemporaryDirectory();
        File.WriteAllText(folder.File(PlayStatistics.FILE_NAME), "{\"GamesByRounds\": [4, -2], \"WinsByRounds\": [9, 1, 1, 1], \"GoldLost\": -5}");
        using var host = new GameHost(new HostOptions { IsHeadless = true, PersistentDataDirectory = folder.Path });

        var read = StatisticsFile.Load(folder.Path, host.Log);

        // Arrays are brought to three slots and negative counts become 0. Wins are then limited by
        // the games of the same slot: 9 becomes 4, and the 1s become 0.
        Assert.Equal([4, 0, 0], read.GamesByRounds);
        Assert.Equal([4, 0, 0], read.WinsByRounds);
        Assert.Equal(0, read.GoldLost);
    }

    [Fact]
    public void A_game_played_at_the_table_is_counted_at_its_end()
    {
        using var table = new TableFixture();
        // Taken before the round ends, so the assertion below reads the bet and reward of this
        // very game.
        var game = DataManager.Inst!.PlayerData.CurrentGame;

        table.Main.OnRoundEnded();

        var statistics = StatisticsFile.Load(table.DataDirectory, table.Harness.Host.Log);
        Assert.Equal(1, statistics.RoundsPlayed);
        Assert.Equal(1, statistics.GamesByRounds.Sum());
        // The winner is not fixed by the test, so the expected gold depends on whether a win was
        // counted.
        Assert.Equal(statistics.WinsByRounds.Sum() == 1 ? game.RewardGold - game.InitialBet : 0, statistics.GoldWon);
    }
}
