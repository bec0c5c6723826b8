/*
 * Checks how opponents are chosen and what level, gold, name and avatar they get. Each test starts
 * a profile host, sets the player's data where it matters, and builds a generator through the
 * Generator helper with a BotConfig and a ScriptedRandom. The scripted draws are used up in the
 * order the generator asks for them, so a change in that order breaks the expected values.
 */
using Dovra.Game.Art;
using Dovra.Game.Bots;
using Dovra.Game.Profile;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Bots;

public class OpponentGenerationTests
{
    private static readonly BotProfile Down5 = new("Kerem", -5, 0, 1, true);
    private static readonly BotProfile Up2 = new("Nesrin", 2, 10, 2, false);

    /// <summary>
    /// With chance 100 every seat gets a generated opponent, marked -1. With chance 0 the seats
    /// take profiles 1 and 0, and the third is generated because the pool of two is used up.
    /// </summary>
    [Theory]
    [InlineData(100, -1, -1, -1)]
    [InlineData(0, 1, 0, -1)]
    public void The_chance_of_a_generated_opponent_and_the_pool_of_profiles_decide_who_sits_down(int randomChance, int first, int second, int third)
    {
        using var host = new ProfileHost();
        host.Start();
        var generator = Generator(host, new BotConfig(randomChance, 0, 1, 0, 1, [Down5, Up2]), new ScriptedRandom(0, 1, 0, 0, 0));

        var seats = new[] { generator.GenerateBot(), generator.GenerateBot(), generator.GenerateBot() };

        Assert.Equal([first, second, third], seats.Select(bot => bot.PredefinedBotIndex));
        // The pool is only looked at in the row with chance 0; the other row passes an empty list.
        Assert.Empty(randomChance == 0 ? generator.AvailablePredefinedBots : []);
    }

    /// <summary>
    /// The offset is -5: level 8 gives 3, while level 3 would give -2, so the opponent takes the
    /// player's own level 3 instead.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(8, 3)]
    public void A_predefined_opponent_sits_at_its_offset_from_the_players_level_but_never_below_level_1(int playerLevel, int expected)
    {
        using var host = new ProfileHost();
        host.Start().PlayerData.Level = playerLevel;
        var generator = Generator(host, new BotConfig(0, 0, 1, 0, 1, [Down5]), new ScriptedRandom());

        var bot = generator.GenerateBot();

        Assert.Equal(expected, bot.BotLevel);
        Assert.Equal(("Kerem", 1, true), (bot.BotName, bot.BotAvatarIndex, bot.isMale));
    }

    /// <summary>
    /// The range 4 to 5 excludes its upper end, so the draw can only be 4, and it is subtracted: 5
    /// - 4 = 1 is allowed, but 4 - 4 = 0 falls back to the player's 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    public void A_generated_opponent_four_levels_below_a_player_of_level_4_stays_at_4(int playerLevel, int expected)
    {
        using var host = new ProfileHost();
        host.Start().PlayerData.Level = playerLevel;
        var generator = Generator(host, new BotConfig(100, 4, 5, 0, 1, []), new ScriptedRandom());

        Assert.Equal(expected, generator.GenerateRandomBot().BotLevel);
    }

    /// <summary>
    /// A player without gold gives no base for a percentage, so the fallback draw counts, cut down
    /// to a whole ten (199 becomes 190). Otherwise the percentage is added: 1000 at -20 gives 800.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 123, 120)]
    [InlineData(0, 30, 50, 50)]
    [InlineData(0, -20, 199, 190)]
    [InlineData(1000, -20, 0, 800)]
    [InlineData(1, -10, 0, 1)]
    [InlineData(5000, 30, 0, 6500)]
    public void An_opponents_gold_follows_the_players_by_the_percentage(long playerGold, int percent, int fallbackDraw, long expected)
    {
        Assert.Equal(expected, BotGenerator.Gold(playerGold, percent, new ScriptedRandom(fallbackDraw)));
    }

    [Fact]
    public void Generated_opponents_get_their_level_gold_name_and_an_avatar_of_their_sex_from_the_draws()
    {
        using var host = new ProfileHost();
        var data = host.Start().PlayerData;
        data.Level = 6;
        data.CurrentGold = 1000;
        // After the five draws for the name come the avatar (7), the level (2, subtracted from 6)
        // and the gold percentage (25, so 1000 becomes 1250).
        var generator = Generator(host, new BotConfig(100, -2, 3, -30, 31, []), new ScriptedRandom(10, 95, 10, 3, 0, 7, 2, 25));

        var bot = generator.GenerateRandomBot();

        // Female (10 < 60), English (95), a name alone (10): "Barbara" of the female list, kept in capitals (0 → lower).
        Assert.Equal("barbara", bot.BotName);
        Assert.False(bot.isMale);
        Assert.Equal(7, bot.BotAvatarIndex);
        Assert.Equal(6 - 2, bot.BotLevel);
        Assert.Equal(1250, bot.BotGold);
        Assert.Equal(-1, bot.PredefinedBotIndex);
    }

    /// <summary>
    /// The avatar handler must have both lists before Configure hands it to the generator.
    /// </summary>
    private static BotGenerator Generator(ProfileHost host, BotConfig config, Random random)
    {
        var avatars = host.Host.CreateObject("Avatars").AddComponent<BotAvatarHandler>();
        var art = GameArt.Shared;
        avatars.BotAvatarsMale = art.AvatarsMale;
        avatars.BotAvatarsFemale = art.AvatarsFemale;
        var generator = host.Host.CreateObject("Generator").AddComponent<BotGenerator>();
        generator.Configure(config, avatars, random);
        return generator;
    }
}
