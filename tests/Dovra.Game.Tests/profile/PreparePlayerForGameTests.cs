/*
 * Tests GameDynamics.PreparePlayerForGame, which takes the bet and resets the current game, and
 * the random gold methods that work on the running game's profile. These methods find the profile,
 * the room and the analytics through shared instances, so every test first starts the DataManager
 * and SessionDataContainer through ProfileHost. The constructor makes the host current before it
 * installs the recorder, and Dispose undoes the two in reverse.
 */
using Dovra.Game.Profile;
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Profile;

public class PreparePlayerForGameTests : IDisposable
{
    private readonly ProfileHost _game = new();
    private readonly RecordingAnalytics _analytics;

    // The recorder takes the services' place in the test's game, so the game is made first.
    public PreparePlayerForGameTests()
    {
        _game.Host.MakeCurrent();
        _analytics = RecordingAnalytics.Install();
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _game.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Takes_the_bet_and_opens_a_new_game(bool isRestart)
    {
        var manager = _game.Start();
        SessionDataContainer.Inst!.RoomId = 3;
        manager.PlayerData.Settings.TotalRoundsPerGame = 5;
        // Leaves a second round in the old game, so that the single round found afterwards proves
        // a reset.
        manager.PlayerData.CurrentGame.AddNextRound();
        var goldEvents = 0;
        manager.UserGoldChanged += () => goldEvents++;

        GameDynamics.PreparePlayerForGame(500, isRestart);

        var game = manager.PlayerData.CurrentGame;
        // The reward is four bets, 4 * 500 = 2,000, and the final round comes from the settings.
        Assert.Equal((true, 500L, 2000L, 3, 5, 1, 0), (game.isGameInProgress, game.InitialBet, game.RewardGold, game.RoomId, game.GameEndRound, game.CurrentRound, game.RoundStartPlayer));
        Assert.Single(game.RoundInfos);
        // 950 - 500 = 450. The balance changes in one step, so listeners hear of it once.
        Assert.Equal((450L, 1, 1), (manager.PlayerData.CurrentGold, manager.PlayerData.Statistics.GamesPlayed, goldEvents));
        Assert.Equal(["spend 3 Bet Gold 500"], _analytics.Sent);
    }

    [Fact]
    public void A_bet_above_the_balance_empties_it_and_still_plays_for_the_full_pot()
    {
        var manager = _game.Start();
        manager.PlayerData.CurrentGold = GameDynamics.USER_MIN_GOLD;

        GameDynamics.PreparePlayerForGame(100, isRestart: false);

        // The balance stops at 0 instead of going negative, while bet and pot keep their full
        // amounts.
        Assert.Equal((0L, 100L, 400L), (manager.PlayerData.CurrentGold, manager.PlayerData.CurrentGame.InitialBet, manager.PlayerData.CurrentGame.RewardGold));
    }

    [Fact]
    public void The_random_amounts_use_the_live_profile()
    {
        var manager = _game.Start();
        manager.PlayerData.WatchAdsGoldAmount = 0;

        GameDynamics.GenerateWatchAdsGold();
        var gift = GameDynamics.GenerateGiftGold();

        // At level 1 the draw is 20 to 30, which times ten gives 200 to 300.
        Assert.InRange(manager.PlayerData.WatchAdsGoldAmount, 200, 300);
        // The starting 950 gold is below 1,000, so the gift is drawn from 200 to 599 and cut to
        // its leading digit.
        Assert.Contains(gift, new[] { 200, 300, 400, 500 });
    }
}
