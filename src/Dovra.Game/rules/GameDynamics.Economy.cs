using System.Globalization;
using Dovra.Game.Profile;
using Dovra.Game.Services;

namespace Dovra.Game.Rules;

/// <summary>The economy's formulas: what a game costs and pays, levels, and the random gold amounts.</summary>
public static partial class GameDynamics
{
    /// <summary>The lowest balance; the main menu tops a lower one up by this amount.</summary>
    public const int USER_MIN_GOLD = 10;

    public const int XP_FOR_WIN = 12;
    public const int XP_FOR_DRAW = 6;
    public const int XP_FOR_LOSE = 4;

    private const int SEATS = 4;
    private const int LAST_LEVEL_ALWAYS_REPORTED = 50;
    private const int LEVEL_REPORT_STEP = 10;
    private const long GIFT_SMALL_BALANCE = 1_000;
    private const long GIFT_LARGE_BALANCE = 500_000;

    // Keeps the watch-and-earn amount within an int whatever level a damaged profile claims.
    private const int MAX_LEVEL_FOR_AMOUNTS = 10_000_000;

    /// <summary>The pot of a four-seat game.</summary>
    public static long TotalBetCount(long bet) => SEATS * bet;

    /// <summary>The experience needed to leave <paramref name="currentLevel"/>: ceil(50 √level).</summary>
    public static int TotalXpToNextLevel(int currentLevel) => (int)Math.Ceiling(50 * Math.Sqrt(currentLevel));

    public static void CheckLevelUp() => CheckLevelUp(Profile.PlayerData);

    /// <summary>Gains at most one level; experience beyond the new threshold waits for the next increase.</summary>
    public static void CheckLevelUp(PlayerSaveData data)
    {
        if (data.CurrentExperience < data.MaxExpThisLevel)
            return;

        data.CurrentExperience -= data.MaxExpThisLevel;
        data.Level += 1;
        data.MaxExpThisLevel = TotalXpToNextLevel(data.Level);

        if (data.Level <= LAST_LEVEL_ALWAYS_REPORTED || data.Level % LEVEL_REPORT_STEP == 0)
        {
            AnalyticsServices.Progression.SendDesignEvent("Level_Up:" + data.Level.ToString(CultureInfo.InvariantCulture));
            AnalyticsServices.Events.SendCustomEvent("level_up", "level", "", double.MaxValue, data.Level);
        }
    }

    /// <summary>
    /// Takes the bet and opens a new game record. A restart takes the same steps; the flag only says which
    /// screen asked.
    /// </summary>
    public static void PreparePlayerForGame(int betAmount, bool isRestart)
    {
        var profile = Profile;
        var data = profile.PlayerData;
        data.CurrentGame = new CurrentGameData
        {
            isGameInProgress = true,
            InitialBet = betAmount,
            RewardGold = TotalBetCount(betAmount),
            RoomId = SessionDataContainer.Inst?.RoomId ?? 0,
            GameEndRound = data.Settings.TotalRoundsPerGame,
        };
        profile.DecreaseGold(betAmount);
        data.Statistics.GamesPlayed += 1;
        AnalyticsServices.Events.SendMoneySpendEvent(3, ItemTypes.Bet, CurrencyUsed.Gold, betAmount);
    }

    public static int GenerateGiftGold() => GenerateGiftGold(Profile.PlayerData.CurrentGold, Random.Shared);

    /// <summary>200 to 500 for small balances, 5 000 to 50 000 for large ones, else 10 to 29 percent of the balance.</summary>
    public static int GenerateGiftGold(long currentGold, Random random)
    {
        long amount;
        if (currentGold < GIFT_SMALL_BALANCE)
        {
            amount = random.Next(200, 600);
        }
        else if (currentGold > GIFT_LARGE_BALANCE)
        {
            amount = random.Next(5_000, 60_000);
        }
        else
        {
            var percent = random.Next(10, 30);
            amount = (long)(percent * (float)currentGold / 100f);
        }

        return (int)RoundToLeadingDigit(amount);
    }

    public static void GenerateWatchAdsGold() => GenerateWatchAdsGold(Profile.PlayerData, Random.Shared);

    /// <summary>Stores ten times a random number from level + 19 to 3 × level + 27, rounded to its leading digit.</summary>
    public static void GenerateWatchAdsGold(PlayerSaveData data, Random random)
    {
        var level = Math.Clamp(data.Level, 1, MAX_LEVEL_FOR_AMOUNTS);
        var amount = 10 * random.Next(level + 19, 3 * level + 28);
        data.WatchAdsGoldAmount = (int)RoundToLeadingDigit(amount);
    }

    /// <summary>Keeps the first decimal digit and zeroes the rest: 573 → 500, 1 999 → 1 000.</summary>
    public static long RoundToLeadingDigit(long value)
    {
        if (value <= 0)
            return 0;

        long scale = 1;
        while (value / scale >= 10)
            scale *= 10;
        return value / scale * scale;
    }

    private static DataManager Profile =>
        DataManager.Inst ?? throw new InvalidOperationException("The economy needs the DataManager, which is not alive.");
}
