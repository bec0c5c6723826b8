/*
 * Runs whole games without a player and checks that the outcome depends on the seed and options,
 * not on how the run is carried out. Some tests drive GameSimulation directly through Play, which
 * returns the game record and the frames it took. Others go through SimulateTool for summaries
 * over several games, or through the command line for exit codes, messages and JSON. Games are
 * compared by their rounds as text from Describe and by their final scores.
 */
using System.Text.Json;
using Dovra.Desktop;
using Dovra.Desktop.Tools;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Desktop;

public class SimulationTests
{
    [Theory]
    [InlineData(SimulatedOpponents.Classic)]
    [InlineData(SimulatedOpponents.Mixed)]
    public void A_seeded_game_ends_the_same_when_idle_frames_are_skipped_as_when_every_sixtieth_is_stepped(SimulatedOpponents opponents)
    {
        var (skipped, skippedFrames) = Play(seed: 11, rounds: 3, skipIdleTime: true, opponents);
        var (stepped, steppedFrames) = Play(seed: 11, rounds: 3, skipIdleTime: false, opponents);

        // Checked on the stepped game first, so that two games which broke off alike cannot pass
        // as equal.
        Assert.Null(stepped.Violation);
        Assert.Equal(3, stepped.Rounds.Count);
        Assert.Equal(stepped.Rounds.Select(Describe), skipped.Rounds.Select(Describe));
        Assert.Equal(stepped.FinalScores, skipped.FinalScores);
        // Shows that skipping took place: if stepping ran 60000 frames, skipping must run fewer
        // than 12000.
        Assert.True(skippedFrames * 5 < steppedFrames, $"{skippedFrames} frames run of {steppedFrames}");
    }

    [Fact]
    public void Several_jobs_play_the_same_games_as_one()
    {
        var alone = SimulateTool.Simulate(new SimulationOptions(4, 1, 30, 50, false, null, 1));
        // Differs from the run above only in the last argument, the number of jobs.
        var together = SimulateTool.Simulate(new SimulationOptions(4, 1, 30, 50, false, null, 2));

        Assert.True(alone.IsClean);
        Assert.True(together.IsClean);
        Assert.Equal(alone.Seats, together.Seats);
        Assert.Equal(alone.MeanTurnsPerRound, together.MeanTurnsPerRound);
    }

    [Fact]
    public void The_autopilot_sorts_what_it_draws_into_groups_and_so_melds_in_every_round()
    {
        var summary = SimulateTool.Simulate(new SimulationOptions(6, 1, 40, 50, false, null, 1));

        Assert.True(summary.IsClean);
        // Seat 0 is the autopilot's. One round without a meld in any of the six one-round games
        // fails this.
        Assert.Equal(0, summary.Seats[0].RoundsWithoutMeld);
    }

    [Theory]
    [InlineData("--rounds", "2")]
    [InlineData("--games", "0")]
    [InlineData("--games", "many")]
    [InlineData("--jobs", "0")]
    [InlineData("--bet", "-5")]
    [InlineData("--opponents", "greedy")]
    [InlineData("--opponents", "1")]
    public void Bad_options_are_refused_with_a_message_and_code_2(string option, string value)
    {
        var error = new StringWriter();

        var code = DovraCommandLine.Run(["simulate", option, value], new StringWriter(), error);

        Assert.Equal(2, code);
        // The message has to name the option at fault, and it goes to the error writer, not the
        // output.
        Assert.Contains(option, error.ToString());
    }

    [Fact]
    public void A_short_run_prints_its_summary_as_json_and_leaves_the_given_profile_behind()
    {
        using var folder = new TemporaryDirectory();
        var output = new StringWriter();

        var code = DovraCommandLine.Run(["simulate", "--games", "2", "--seed", "5", "--json", "--data-dir", folder.Path], output, new StringWriter());

        Assert.Equal(0, code);
        using var summary = JsonDocument.Parse(output.ToString());
        Assert.Equal(2, summary.RootElement.GetProperty("games").GetInt32());
        Assert.Equal(0, summary.RootElement.GetProperty("violations").GetInt32());
        Assert.Equal(4, summary.RootElement.GetProperty("seats").GetArrayLength());
        // A data directory given by the caller outlives the run, so the save file must still be
        // there.
        Assert.True(File.Exists(Path.Combine(folder.Path, Game.Profile.DataManager.FILE_NAME)));
    }

    [Fact]
    public void Mixed_opponents_seat_an_expert_at_seat_1_and_report_each_seats_style()
    {
        var output = new StringWriter();

        var code = DovraCommandLine.Run(["simulate", "--games", "3", "--seed", "7", "--opponents", "mixed", "--json"], output, new StringWriter());

        Assert.Equal(0, code);
        using var summary = JsonDocument.Parse(output.ToString());
        Assert.Equal("mixed", summary.RootElement.GetProperty("opponents").GetString());
        // Seat order matters here: the player comes first, then the expert, then two classic bots.
        Assert.Equal(["player", "expert", "classic", "classic"], summary.RootElement.GetProperty("seats").EnumerateArray().Select(seat => seat.GetProperty("opponent").GetString()));
    }

    private static (GameRecord Game, long Frames) Play(int seed, int rounds, bool skipIdleTime, SimulatedOpponents opponents = SimulatedOpponents.Classic)
    {
        using var folder = new TemporaryDirectory();
        // These options are built only to turn the kind of opponents into bot styles; the game
        // itself gets its seed and rounds from PlayGame below.
        var styles = new SimulationOptions(1, rounds, seed, null, false, null, 1, Opponents: opponents).BotStyles;
        using var simulation = new GameSimulation(folder.Path, skipIdleTime, styles);
        // Taken after construction, so frames run during start-up are left out of the count.
        var start = simulation.FramesRun;
        var game = simulation.PlayGame(0, seed, 50, rounds);
        Assert.Equal(0, simulation.LoggedErrors);
        return (game, simulation.FramesRun - start);
    }

    /// <summary>
    /// Joining the per-seat values compares them by content, and a failing test prints readable
    /// rounds.
    /// </summary>
    private static string Describe(RoundRecord round) =>
        $"{string.Join(",", round.Scores)} | {round.Turns} turns | first melds {string.Join(",", round.FirstMeldTurns)} | {round.FinalTable}";
}
