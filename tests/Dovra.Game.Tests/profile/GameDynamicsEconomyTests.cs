/*
 * Pins down the numbers of the game's economy: experience, levels, gold gifts, rounding and the
 * pot. The tests call GameDynamics directly on a bare PlayerSaveData, without starting a game.
 * Random amounts are made repeatable by passing a FixedRandom, which also records the range asked
 * for, so both the draw limits and the resulting amount are checked.
 */
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Profile;

public class GameDynamicsEconomyTests
{
    /// <summary>
    /// The values follow 50 times the square root of the level, rounded up: level 10 gives 158.1,
    /// hence 159.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 71)]
    [InlineData(3, 87)]
    [InlineData(4, 100)]
    [InlineData(10, 159)]
    [InlineData(50, 354)]
    [InlineData(100, 500)]
    public void Level_thresholds(int level, int experience)
    {
        Assert.Equal(experience, GameDynamics.TotalXpToNextLevel(level));
    }

    [Fact]
    public void A_win_at_45_of_50_reaches_level_2_and_reports_it_to_both_services()
    {
        using var analytics = RecordingAnalytics.Install();
        // The 7 points left over below fix a win at 12 points: 45 + 12 - 50 = 7. A change to
        // XP_FOR_WIN therefore breaks this test.
        var data = new PlayerSaveData { CurrentExperience = 45 + GameDynamics.XP_FOR_WIN };

        GameDynamics.CheckLevelUp(data);

        Assert.Equal((2, 7, 71), (data.Level, data.CurrentExperience, data.MaxExpThisLevel));
        Assert.Equal(["design Level_Up:2", "event level_up level=2"], analytics.Sent);
    }

    /// <summary>
    /// The level reached decides, not the one left: 59 to 60 is reported, 50 to 51 is not. A report
    /// makes two entries, one per service.
    /// </summary>
    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(58, false)]
    [InlineData(59, true)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void Reports_levels_up_to_50_and_then_every_tenth(int fromLevel, bool reported)
    {
        using var analytics = RecordingAnalytics.Install();
        var data = new PlayerSaveData { Level = fromLevel, MaxExpThisLevel = 10, CurrentExperience = 10 };

        GameDynamics.CheckLevelUp(data);

        Assert.Equal(fromLevel + 1, data.Level);
        Assert.Equal(reported ? 2 : 0, analytics.Sent.Count);
    }

    /// <summary>
    /// With 500 points the 450 left over still exceed the 71 that level 2 asks for, yet one check
    /// stops at level 2.
    /// </summary>
    [Theory]
    [InlineData(49, 1, 49)]
    [InlineData(50, 2, 0)]
    [InlineData(500, 2, 450)]
    public void Gains_at_most_one_level_per_check_and_keeps_the_rest(int experience, int level, int left)
    {
        var data = new PlayerSaveData { CurrentExperience = experience };

        GameDynamics.CheckLevelUp(data);

        Assert.Equal((level, left), (data.Level, data.CurrentExperience));
    }

    /// <summary>
    /// Below 1,000 and above 500,000 the draw is itself an amount; from 1,000 to 500,000 it is a
    /// percentage of the balance. Only the leading digit is kept: 19% of 499,999 is 94,999, paid as
    /// 90,000.
    /// </summary>
    [Theory]
    [InlineData(999, 599, 200, 600, 500)]
    [InlineData(999, 200, 200, 600, 200)]
    [InlineData(1_000, 10, 10, 30, 100)]
    [InlineData(1_000, 29, 10, 30, 200)]
    [InlineData(10_000, 17, 10, 30, 1_000)]
    [InlineData(500_000, 29, 10, 30, 100_000)]
    [InlineData(499_999, 19, 10, 30, 90_000)]
    [InlineData(500_001, 5_000, 5_000, 60_000, 5_000)]
    [InlineData(500_001, 59_999, 5_000, 60_000, 50_000)]
    [InlineData(0, 437, 200, 600, 400)]
    public void Gift_gold_follows_the_balance(long balance, int drawn, int min, int maxExclusive, int gift)
    {
        var random = FixedRandom.Always(drawn);

        Assert.Equal(gift, GameDynamics.GenerateGiftGold(balance, random));
        Assert.Equal((min, maxExclusive), random.LastRange);
    }

    /// <summary>
    /// The draw is multiplied by ten, then cut to its leading digit: at level 7 the highest draw is
    /// 48, so 480 becomes 400.
    /// </summary>
    [Theory]
    [InlineData(1, true, 200)]
    [InlineData(1, false, 300)]
    [InlineData(7, true, 200)]
    [InlineData(7, false, 400)]
    [InlineData(40, true, 500)]
    [InlineData(40, false, 1_000)]
    public void Watch_and_earn_gold_grows_with_the_level(int level, bool lowest, int amount)
    {
        var data = new PlayerSaveData { Level = level };
        var random = lowest ? FixedRandom.Lowest() : FixedRandom.Highest();

        GameDynamics.GenerateWatchAdsGold(data, random);

        Assert.Equal(amount, data.WatchAdsGoldAmount);
        Assert.Equal((level + 19, 3 * level + 28), random.LastRange);
    }

    [Fact]
    public void Watch_and_earn_gold_survives_a_damaged_level()
    {
        // At these levels a plain 3 * level + 28 would overflow an int or leave a range that is
        // not usable, so the amount must not depend on the raw level.
        foreach (var level in new[] { int.MinValue, -3, 0, int.MaxValue })
        {
            var data = new PlayerSaveData { Level = level };
            GameDynamics.GenerateWatchAdsGold(data, FixedRandom.Highest());
            Assert.True(data.WatchAdsGoldAmount > 0);
        }
    }

    [Theory]
    [InlineData(573, 500)]
    [InlineData(1_999, 1_000)]
    [InlineData(60_000, 60_000)]
    [InlineData(300, 300)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(long.MaxValue, 9_000_000_000_000_000_000)]
    [InlineData(0, 0)]
    public void Leading_digit_rounding(long value, long rounded)
    {
        Assert.Equal(rounded, GameDynamics.RoundToLeadingDigit(value));
    }

    [Fact]
    public void The_pot_is_four_bets()
    {
        // The bet exceeds the int range, so the product has to be computed as a long.
        Assert.Equal(12_000_000_000L, GameDynamics.TotalBetCount(3_000_000_000L));
    }
}
