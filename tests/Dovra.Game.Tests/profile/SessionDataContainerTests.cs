/*
 * Checks that SessionDataContainer's running win and loss balance sets HasPlayerLostTooMuch at -2
 * or below.
 */
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

public class SessionDataContainerTests
{
    [Fact]
    public void Lost_too_much_means_two_more_losses_than_wins()
    {
        using var game = new ProfileHost();
        game.Start();
        var session = SessionDataContainer.Inst!;
        var seen = new List<bool>();

        // The balance runs -1, -2, -1, -1, -2, -3, so the flag must also clear again when a win
        // lifts it to -1.
        foreach (var change in new[] { -1, -1, +1, 0, -1, -1 })
        {
            session.WinLoseTrack += change;
            seen.Add(session.HasPlayerLostTooMuch);
        }

        Assert.Equal([false, true, false, false, true, true], seen);
        Assert.True(session.ShowAdsOnRoundEnd);
        Assert.False(session.GameOpenedAfterNotif);
    }
}
