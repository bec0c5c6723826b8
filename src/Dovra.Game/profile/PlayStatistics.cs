using System.Text.Json.Serialization;

namespace Dovra.Game.Profile;

/// <summary>
/// The player's record over time, beyond the save record's three counters: kept in "statistics.json" in the data
/// folder, never in the save record. Games are counted by their rounds per game (1, 3, 5); a round's penalty is
/// what the player was charged at its end; gold won is a win's pot less the bet, gold lost the bet of a game lost
/// or left.
/// </summary>
public sealed class PlayStatistics
{
    public const string FILE_NAME = "statistics.json";

    /// <summary>The rounds per game the counts are kept for, in the order of <see cref="GamesByRounds"/>.</summary>
    public static readonly int[] RoundCounts = [1, 3, 5];

    public int[] GamesByRounds { get; set; } = new int[3];

    public int[] WinsByRounds { get; set; } = new int[3];

    public int RoundsPlayed { get; set; }

    public long RoundPenaltyTotal { get; set; }

    /// <summary>The lowest penalty of any round; null before the first round.</summary>
    public int? BestRoundPenalty { get; set; }

    public int CurrentStreak { get; set; }

    public int LongestStreak { get; set; }

    public long GoldWon { get; set; }

    public long GoldLost { get; set; }

    /// <summary>The mean penalty of a round, or null before the first.</summary>
    [JsonIgnore]
    public double? MeanRoundPenalty => RoundsPlayed > 0 ? (double)RoundPenaltyTotal / RoundsPlayed : null;

    /// <summary>The share of games won, 0 to 100, of those with the given rounds per game; 0 when none was played.</summary>
    public int WinPercent(int roundsPerGame)
    {
        var index = Array.IndexOf(RoundCounts, roundsPerGame);
        if (index < 0 || GamesByRounds[index] == 0)
            return 0;
        return (int)Math.Round(100.0 * WinsByRounds[index] / GamesByRounds[index], MidpointRounding.AwayFromZero);
    }

    public void RecordRound(int penalty)
    {
        RoundsPlayed++;
        RoundPenaltyTotal += Math.Max(0, penalty);
        BestRoundPenalty = BestRoundPenalty is { } best ? Math.Min(best, penalty) : penalty;
    }

    public void RecordGame(int roundsPerGame, GameOutcome outcome, long bet, long pot)
    {
        var index = Array.IndexOf(RoundCounts, roundsPerGame);
        if (index >= 0)
        {
            GamesByRounds[index]++;
            if (outcome == GameOutcome.Won)
                WinsByRounds[index]++;
        }

        if (outcome == GameOutcome.Won)
        {
            CurrentStreak++;
            LongestStreak = Math.Max(LongestStreak, CurrentStreak);
            GoldWon += Math.Max(0, pot - bet);
        }
        else
        {
            CurrentStreak = 0;
            if (outcome is GameOutcome.Lost or GameOutcome.Left)
                GoldLost += Math.Max(0, bet);
        }
    }

    /// <summary>A record read from a file that someone may have edited: counts of the wrong length or below zero are mended.</summary>
    public PlayStatistics Repaired()
    {
        GamesByRounds = Mend(GamesByRounds);
        WinsByRounds = Mend(WinsByRounds);
        for (var i = 0; i < WinsByRounds.Length; i++)
            WinsByRounds[i] = Math.Min(WinsByRounds[i], GamesByRounds[i]);
        RoundsPlayed = Math.Max(0, RoundsPlayed);
        RoundPenaltyTotal = Math.Max(0, RoundPenaltyTotal);
        if (RoundsPlayed == 0)
            BestRoundPenalty = null;
        CurrentStreak = Math.Max(0, CurrentStreak);
        LongestStreak = Math.Max(LongestStreak, CurrentStreak);
        GoldWon = Math.Max(0, GoldWon);
        GoldLost = Math.Max(0, GoldLost);
        return this;
    }

    private static int[] Mend(int[]? counts)
    {
        var mended = new int[RoundCounts.Length];
        for (var i = 0; i < mended.Length && counts != null && i < counts.Length; i++)
            mended[i] = Math.Max(0, counts[i]);
        return mended;
    }
}
