/*
 * Builds save records in memory for the tests that write, read, damage and print save files. Full
 * sets values that would show up if a field were lost or cut short, while Unusual arranges objects
 * so that references and nulls in the stream are put to work. Each call makes a new record, so a
 * test may change what it gets without touching another test.
 */
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Profile;

/// <summary>Profiles that exercise every part of the save file.</summary>
internal static class ProfileSamples
{
    /// <summary>Every field away from its default: a non-ASCII name, gold beyond 32 bits, three rounds, opponents with a nameless one, a local date.</summary>
    public static PlayerSaveData Full()
    {
        // Other tests compare these literals directly, among them the name, CurrentGold,
        // RewardGold and the first rounds' scores, so a change here has to be made there too.
        var data = new PlayerSaveData
        {
            SaveDataVersion = 3,
            UserId = "u-7781",
            PlayerName = "Çağrı Şenöz ✓",
            CurrentGold = 5_000_000_123L,
            AvatarIndex = 7,
            Level = 23,
            CurrentExperience = 118,
            MaxExpThisLevel = GameDynamics.TotalXpToNextLevel(23),
            HasSaveToCloud = true,
            RecoveredOldSave = true,
            HasGift = true,
            GiftSender = true,
            PurchasedNoAds = true,
            RestoredPurchases = true,
            CurrentGame = new CurrentGameData
            {
                isGameInProgress = true,
                IsRackModeDouble = true,
                InitialBet = 3_000_000_000L,
                RewardGold = 12_000_000_000L,
                RoomId = 4,
                CurrentRound = 3,
                GameEndRound = 5,
                RoundStartPlayer = 2,
            },
            CurrentBotInfo =
            [
                new BotInfo { BotName = "Ayşe", BotLevel = 21, BotAvatarIndex = 3, PredefinedBotIndex = 5, isMale = false, BotGold = 7_000_000_000L },
                new BotInfo { BotName = null, BotLevel = 19, BotAvatarIndex = 11, isMale = true, BotGold = 42 },
                new BotInfo { BotName = "Émile", BotLevel = 30, BotAvatarIndex = 0, PredefinedBotIndex = -1, isMale = true, BotGold = 1 },
            ],
            Settings = new PlayerSettings { Sound = false, SendNotification = false, ShowOtherPlayers = false, TotalRoundsPerGame = 5 },
            ActiveTileDesign = 2,
            Statistics = new PlayerStats { GamesPlayed = 321, GamesWon = 123, MaxGold = 9_000_000_000L },
            PrivacyPolicyDecided = true,
            ShowPersonalizedAds = true,
            HasSeenAppTracking = true,
            HasRated = true,
            LastGiftTime = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(1_234_567),
            WatchAdsGoldAmount = 600,
            OldUser = true,
        };
        // A new CurrentGameData already holds one round, so index 0 can be filled before the first
        // AddNextRound. Two calls then give three rounds, the last keeping its starting scores.
        data.CurrentGame.RoundInfos[0].Scores = [12, 0, 45, 7];
        data.CurrentGame.AddNextRound();
        data.CurrentGame.RoundInfos[1].Scores = [-1, 30, 2, 61];
        data.CurrentGame.AddNextRound();
        return data;
    }

    /// <summary>Layouts the game does not make itself but the format allows: shared strings, long null runs, empty arrays.</summary>
    public static PlayerSaveData Unusual()
    {
        // One string object stands in three places, which the stream holds once and then refers to
        // by id.
        var shared = "Deniz";
        var data = new PlayerSaveData { UserId = shared, PlayerName = shared, LastGiftTime = new DateTime(5, DateTimeKind.Utc) };
        data.CurrentGame.RoundInfos = new List<RoundInfo>(300) { new RoundInfo(), new RoundInfo() };
        // Leaves one round in a backing array of 300, so 299 nulls follow it, more than a one-byte
        // count can hold.
        data.CurrentGame.RoundInfos.RemoveAt(0);
        // Puts a run of two nulls before the opponent and a single null after it.
        data.CurrentBotInfo = [null!, null!, new BotInfo { BotName = shared }, null!];
        return data;
    }
}
