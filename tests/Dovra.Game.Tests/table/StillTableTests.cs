using System.Diagnostics;
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Table;

public class StillTableTests
{
    [Fact]
    public void The_table_waiting_for_the_player_goes_still_and_a_bot_turn_keeps_frames_coming()
    {
        using var table = new TableFixture(roundStartPlayer: 0);
        var frames = table.Harness.Host.Frames;

        // Nothing moves on the player's turn until they act: a window may sleep. The events service finishes its
        // start on another thread, whose end wakes the window once; that takes real time, not game time.
        var analytics = table.Harness.Find<EventAnalyticsController>();
        var waited = Stopwatch.StartNew();
        while ((frames.IsNextFrameNeeded || analytics.IsChecking) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            table.Harness.Step();
            Thread.Sleep(1);
        }

        Assert.False(frames.IsNextFrameNeeded);
        Assert.True(table.Main.isPlayersTurn);

        // Drawing ends the turn: the tile flies, then the first bot's timer ring runs down.
        table.Player.OnDrawButtonPressed();
        for (var second = 0; second < 3; second++)
        {
            Assert.True(frames.IsNextFrameNeeded || frames.NextDueTime <= table.Harness.Host.Clock.Time + 2);
            table.Harness.StepSeconds(1);
        }
    }
}
