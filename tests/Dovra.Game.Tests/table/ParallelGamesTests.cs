/*
 * Plays two seeded rounds one after the other, then both at once on two threads, and compares a
 * text of each final state. PlayRound builds a table from its seed, steps it to the end of the
 * round and returns the text that Snapshot makes. The comparison relies on a seed giving the same
 * round each time, so state shared between the threads would show as a changed text or an
 * exception.
 */
using System.Globalization;
using System.Text;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Table;

/// <summary>Games in one process share no state: two rounds played at once on two threads end as each ends alone.</summary>
public class ParallelGamesTests
{
    /// <summary>
    /// The two seeds must lead to different rounds, or results swapped between the threads would go
    /// unnoticed; the test checks this before it starts them.
    /// </summary>
    private const int FirstSeed = 3;
    private const int SecondSeed = 8;

    [Fact]
    public void Two_games_on_two_threads_each_end_their_round_as_they_do_alone()
    {
        var alone = new[] { PlayRound(FirstSeed), PlayRound(SecondSeed) };
        Assert.NotEqual(alone[0], alone[1]);

        // Each thread writes to its own index, and the arrays are read after both joins, so no
        // lock is needed.
        var together = new string[2];
        Exception?[] failures = [null, null];
        // Holds each thread until both have arrived, so that the rounds overlap and one does not
        // finish before the other begins.
        using var start = new Barrier(2);
        var threads = new[] { FirstSeed, SecondSeed }.Select((seed, game) => new Thread(() =>
        {
            try
            {
                start.SignalAndWait();
                together[game] = PlayRound(seed);
            }
            catch (Exception e)
            {
                // An exception that left the thread would end the whole test process, so it is
                // kept and checked after the joins.
                failures[game] = e;
            }
        })).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Equal([null, null], failures);
        Assert.Equal(alone, together);
    }

    // The bots play their turns; the player only draws, so the round ends on a bot's empty hand or an empty pile.
    private static string PlayRound(int seed)
    {
        using var table = new TableFixture(seed);
        while (!table.Main.IsRoundOver)
        {
            if (table.Main.isPlayersTurn && table.Player.TurnState == TurnState.Draw && !table.Input.IsMovementInProgress)
                table.Player.OnDrawButtonPressed();
            table.Harness.Step();
            // Turns a round that does not end into a failure; on a worker thread it lands in
            // failures.
            Assert.True(table.Harness.FrameCount < 20_000, "the round did not end");
        }

        table.AssertAllTilesAccounted();
        return Snapshot(table);
    }

    /// <summary>
    /// Writes ids in the order of their lists and a dash for an empty rack slot, so a changed order
    /// or gap counts as a difference just as a changed tile does. The frame count also catches a
    /// round that ends alike but takes another time.
    /// </summary>
    private static string Snapshot(TableFixture table)
    {
        static string Ids(IEnumerable<Tiles> tiles) => string.Join(",", tiles.Select(t => t.Id.ToString(CultureInfo.InvariantCulture)));

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"frames {table.Harness.FrameCount}, turn {table.Main.TurnUser}, round over {table.Refs.RoundEndCont!.IsShown}");
        text.AppendLine(CultureInfo.InvariantCulture, $"deal {Ids(table.Main.GameTiles)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"rack {string.Join(",", table.Rack.GetSlots().Select(s => s.TileInSlot?.Id.ToString(CultureInfo.InvariantCulture) ?? "-"))}");
        text.AppendLine(CultureInfo.InvariantCulture, $"rack groups {string.Join(" | ", table.Rack.TileGroups.Select(g => Ids(g.TileList)))}");
        foreach (var bot in table.Main.BotControllers)
            text.AppendLine(CultureInfo.InvariantCulture, $"bot {bot.SeatIndex} {Ids(bot.BotTiles)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"pile {Ids(table.Pile.RemainingTiles)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"table {Ids(table.Meld.TilesOnTable())}");
        var profile = DataManager.Inst!.PlayerData;
        text.AppendLine(CultureInfo.InvariantCulture, $"gold {profile.CurrentGold}, bet {profile.CurrentGame.InitialBet}, games {profile.Statistics.GamesPlayed}");
        // No file counts as 0, otherwise its lines are counted, so an error that the game caught
        // and reported shows up even though nothing was thrown.
        var reports = Path.Combine(table.Harness.Host.App.PersistentDataPath, LocalCrashReporter.FILE_NAME);
        text.AppendLine(CultureInfo.InvariantCulture, $"crash reports {(File.Exists(reports) ? File.ReadAllLines(reports).Length : 0)}");
        return text.ToString();
    }
}
