/*
 * Fixes the starting values of a new profile, game and opponent, and checks that nested records
 * are not shared. Other code builds on these defaults: the 950 gold and the threshold of 50, for
 * example, enter the expected results of the economy and game start tests.
 */
namespace Dovra.Game.Tests.Profile;

public class PlayerSaveDataTests
{
    [Fact]
    public void A_new_profile_starts_the_player_off()
    {
        var data = new PlayerSaveData();

        Assert.Equal((1, "Player2804", 950L, 1, 0, 50), (data.SaveDataVersion, data.PlayerName, data.CurrentGold, data.Level, data.CurrentExperience, data.MaxExpThisLevel));
        Assert.Equal((true, true, true, 1), (data.Settings.Sound, data.Settings.SendNotification, data.Settings.ShowOtherPlayers, data.Settings.TotalRoundsPerGame));
        Assert.Null(data.CurrentBotInfo);
        Assert.Null(data.UserId);
        // Zero ticks stand for no gift collected so far, which makes the first gift available at
        // once.
        Assert.Equal(0, data.LastGiftTime.Ticks);
        Assert.Equal((0, 0, 0L), (data.Statistics.GamesPlayed, data.Statistics.GamesWon, data.Statistics.MaxGold));
    }

    [Fact]
    public void A_new_game_has_one_unscored_round_and_further_rounds_only_add_entries()
    {
        var game = new CurrentGameData();
        var first = Assert.Single(game.RoundInfos);
        // Four entries, one per seat, with -1 for no score yet, since 0 is a possible penalty.
        Assert.Equal([-1, -1, -1, -1], first.Scores);

        game.AddNextRound();
        game.AddNextRound();

        Assert.Equal(3, game.RoundInfos.Count);
        Assert.All(game.RoundInfos, round => Assert.Equal([-1, -1, -1, -1], round.Scores));
        // With a shared array, scoring one round would overwrite another.
        Assert.NotSame(game.RoundInfos[1].Scores, game.RoundInfos[2].Scores);
        // Adding rounds extends the list only; CurrentRound must be advanced separately.
        Assert.Equal((1, 0, 0), (game.CurrentRound, game.RoundStartPlayer, game.GameEndRound));
    }

    [Fact]
    public void A_new_opponent_is_generated_rather_than_predefined()
    {
        var bot = new BotInfo();

        // An index of -1 marks an opponent outside the predefined list, where 0 would be a valid
        // position.
        Assert.Equal((-1, 0, 0, 0L, false, null), (bot.PredefinedBotIndex, bot.BotLevel, bot.BotAvatarIndex, bot.BotGold, bot.isMale, bot.BotName));
    }

    [Fact]
    public void Profiles_own_their_nested_records()
    {
        var one = new PlayerSaveData();
        var other = new PlayerSaveData();

        Assert.NotSame(one.CurrentGame, other.CurrentGame);
        Assert.NotSame(one.Settings, other.Settings);
        Assert.NotSame(one.CurrentGame.RoundInfos[0].Scores, other.CurrentGame.RoundInfos[0].Scores);
    }
}
