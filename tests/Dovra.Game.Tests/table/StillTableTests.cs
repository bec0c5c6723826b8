namespace Dovra.Game.Tests.Table;

public class StillTableTests
{
    [Fact]
    public void The_table_waiting_for_the_player_asks_for_no_frames_and_a_bot_turn_keeps_them_coming()
    {
        using var table = new TableFixture(roundStartPlayer: 0);
        var frames = table.Harness.Host.Frames;

        // Nothing moves on the player's turn until they act: a window may sleep.
        table.Harness.StepSeconds(1);
        Assert.True(table.Main.isPlayersTurn);
        var h = table.Harness.Host;
        Assert.False(frames.IsNextFrameNeeded);

        // Drawing ends the turn: the tile flies, then the first bot's timer ring runs down.
        table.Player.OnDrawButtonPressed();
        for (var second = 0; second < 3; second++)
        {
            Assert.True(frames.IsNextFrameNeeded || frames.NextDueTime <= table.Harness.Host.Clock.Time + 2);
            table.Harness.StepSeconds(1);
        }
    }
}
