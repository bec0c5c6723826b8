/*
 * Plays the same seeded game under different player preferences and checks that they change how
 * long it takes but not how it ends. Play writes the preferences into a fresh data folder, runs
 * the game there and returns its record with the elapsed host clock time. Describe turns each
 * round into text so that whole games can be compared round by round.
 */
using Dovra.Desktop.Tools;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Desktop;

public class PlayAidSimulationTests
{
    [Fact]
    public void A_seeded_game_ends_the_same_with_every_play_aid_on_and_the_bots_at_four_times_their_pace()
    {
        var (plain, plainSeconds) = Play(null);
        var (aided, aidedSeconds) = Play(new PlayPreferences { BotSpeed = 4, ColourSymbols = true, ShowLastMove = true });
        var (quiet, _) = Play(new PlayPreferences { ShowLastMove = false });

        Assert.Equal(plain.FinalScores, aided.FinalScores);
        Assert.Equal(plain.Rounds.Select(Describe), aided.Rounds.Select(Describe));
        Assert.Equal(plain.Rounds.Select(Describe), quiet.Rounds.Select(Describe));
        // A plain game of 100 s must come in under 50 s; a full quarter is not demanded.
        Assert.True(aidedSeconds < plainSeconds / 2, $"{aidedSeconds:0.0} s at 4× against {plainSeconds:0.0} s at 1×");
    }

    private static (GameRecord Game, double Seconds) Play(PlayPreferences? preferences)
    {
        using var folder = new TemporaryDirectory();
        // Must be on disk before the simulation opens the folder. With null no file is written.
        if (preferences != null)
            DataFolderFile.Write(folder.Path, PlayPreferences.FILE_NAME, preferences);
        using var simulation = new GameSimulation(folder.Path);
        var start = simulation.Host.Clock.Time;
        var game = simulation.PlayGame(0, 11, 50, 3);
        Assert.Equal(0, simulation.LoggedErrors);
        Assert.Null(game.Violation);
        return (game, simulation.Host.Clock.Time - start);
    }

    private static string Describe(RoundRecord round) =>
        $"{string.Join(",", round.Scores)} | {round.Turns} turns | first melds {string.Join(",", round.FirstMeldTurns)} | {round.FinalTable}";
}
