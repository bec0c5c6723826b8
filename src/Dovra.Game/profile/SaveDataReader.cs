/*
 * Turns the bytes of a save file back into a profile. Read decodes the stream into records, checks
 * that the root is a profile and copies its members by name; nested objects go through Nested,
 * which checks their type, and then through one method per class. Arrays of classes pass through
 * ClassArray, which limits their length, and their elements through Expect. A null nested object
 * is replaced by a new one, while a wrong type or an impossible count throws, so the caller gets a
 * whole profile or an exception.
 */
using System.Formats.Nrbf;

namespace Dovra.Game.Profile;

/// <summary>
/// Reads a save file's <see cref="PlayerSaveData"/> from its records alone: nothing in the file decides which
/// code runs. Whatever the file does not hold as this record is an error; the caller decides what to use instead.
/// </summary>
internal static class SaveDataReader
{
    /// <summary>Far beyond any real profile; a larger file is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Limits on the lengths a file claims, both inclusive and checked before the array is built:
    /// 64 opponents pass, 65 are refused.
    /// </summary>
    private const int MaxOpponents = 64;
    /// <summary>
    /// Counts the slots of the list's backing array, not the rounds played, so it has to leave room
    /// for spare capacity.
    /// </summary>
    private const int MaxRoundSlots = 1024;
    /// <summary>
    /// Limits what is accepted, not what is kept; ReadRound copies no more scores than a RoundInfo
    /// holds.
    /// </summary>
    private const int MaxScores = 64;

    /// <exception cref="InvalidDataException">The stream holds no readable profile (other exceptions may pass too).</exception>
    public static PlayerSaveData Read(Stream stream)
    {
        // Decoding yields records that only describe the data; no object of a type named in the
        // file is created. The stream stays open because it belongs to the caller.
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record || !record.TypeNameMatches(typeof(PlayerSaveData)))
            throw new InvalidDataException($"the root object is a {root.TypeName.FullName}, not a player profile");

        // Members are looked up by name, so their order in the file does not matter, but a member
        // missing from the record makes its getter throw. Gold below zero is raised to zero: a
        // stored -50 loads as 0. The other numbers are taken as stored.
        var data = new PlayerSaveData
        {
            SaveDataVersion = record.GetInt32(nameof(PlayerSaveData.SaveDataVersion)),
            UserId = record.GetString(nameof(PlayerSaveData.UserId)),
            PlayerName = record.GetString(nameof(PlayerSaveData.PlayerName)),
            CurrentGold = Math.Max(0, record.GetInt64(nameof(PlayerSaveData.CurrentGold))),
            AvatarIndex = record.GetInt32(nameof(PlayerSaveData.AvatarIndex)),
            Level = record.GetInt32(nameof(PlayerSaveData.Level)),
            CurrentExperience = record.GetInt32(nameof(PlayerSaveData.CurrentExperience)),
            MaxExpThisLevel = record.GetInt32(nameof(PlayerSaveData.MaxExpThisLevel)),
            HasSaveToCloud = record.GetBoolean(nameof(PlayerSaveData.HasSaveToCloud)),
            RecoveredOldSave = record.GetBoolean(nameof(PlayerSaveData.RecoveredOldSave)),
            HasGift = record.GetBoolean(nameof(PlayerSaveData.HasGift)),
            GiftSender = record.GetBoolean(nameof(PlayerSaveData.GiftSender)),
            PurchasedNoAds = record.GetBoolean(nameof(PlayerSaveData.PurchasedNoAds)),
            RestoredPurchases = record.GetBoolean(nameof(PlayerSaveData.RestoredPurchases)),
            CurrentGame = ReadCurrentGame(Nested(record, nameof(PlayerSaveData.CurrentGame), typeof(CurrentGameData))),
            CurrentBotInfo = ReadOpponents(record.GetArrayRecord(nameof(PlayerSaveData.CurrentBotInfo))),
            Settings = ReadSettings(Nested(record, nameof(PlayerSaveData.Settings), typeof(PlayerSettings))),
            ActiveTileDesign = record.GetInt32(nameof(PlayerSaveData.ActiveTileDesign)),
            Statistics = ReadStatistics(Nested(record, nameof(PlayerSaveData.Statistics), typeof(PlayerStats))),
            PrivacyPolicyDecided = record.GetBoolean(nameof(PlayerSaveData.PrivacyPolicyDecided)),
            ShowPersonalizedAds = record.GetBoolean(nameof(PlayerSaveData.ShowPersonalizedAds)),
            HasSeenAppTracking = record.GetBoolean(nameof(PlayerSaveData.HasSeenAppTracking)),
            HasRated = record.GetBoolean(nameof(PlayerSaveData.HasRated)),
            LastGiftTime = record.GetDateTime(nameof(PlayerSaveData.LastGiftTime)),
            WatchAdsGoldAmount = record.GetInt32(nameof(PlayerSaveData.WatchAdsGoldAmount)),
            OldUser = record.GetBoolean(nameof(PlayerSaveData.OldUser)),
        };

        // Versions count from 1, so a stored 0 or a negative number is treated as the first
        // version.
        if (data.SaveDataVersion <= 0)
            data.SaveDataVersion = 1;
        return data;
    }

    /// <summary>
    /// Fetches a member that is itself an object. Null passes through, and the Read methods turn it
    /// into defaults; an object of another class throws here, before its members are read.
    /// </summary>
    private static ClassRecord? Nested(ClassRecord owner, string member, Type expected)
    {
        var nested = owner.GetClassRecord(member);
        if (nested != null && !nested.TypeNameMatches(expected))
            throw new InvalidDataException($"{member} is a {nested.TypeName.FullName}, not a {expected.Name}");
        return nested;
    }

    // Absent nested records come back as new ones, so that no reader of the profile meets a null where the
    // game never leaves one.
    private static CurrentGameData ReadCurrentGame(ClassRecord? record)
    {
        if (record == null)
            return new CurrentGameData();

        return new CurrentGameData
        {
            isGameInProgress = record.GetBoolean(nameof(CurrentGameData.isGameInProgress)),
            IsRackModeDouble = record.GetBoolean(nameof(CurrentGameData.IsRackModeDouble)),
            InitialBet = record.GetInt64(nameof(CurrentGameData.InitialBet)),
            RewardGold = record.GetInt64(nameof(CurrentGameData.RewardGold)),
            RoomId = record.GetInt32(nameof(CurrentGameData.RoomId)),
            RoundInfos = ReadRounds(Nested(record, nameof(CurrentGameData.RoundInfos), typeof(List<RoundInfo>))),
            CurrentRound = record.GetInt32(nameof(CurrentGameData.CurrentRound)),
            GameEndRound = record.GetInt32(nameof(CurrentGameData.GameEndRound)),
            RoundStartPlayer = record.GetInt32(nameof(CurrentGameData.RoundStartPlayer)),
        };
    }

    /// <summary>
    /// Rebuilds the list from the private fields it was stored with: the slots, the number in use
    /// and the version counter.
    /// </summary>
    private static List<RoundInfo> ReadRounds(ClassRecord? record)
    {
        // Takes the list a new game starts with, so the default is defined in one place,
        // CurrentGameData.
        if (record == null)
            return new CurrentGameData().RoundInfos;

        var slots = ClassArray(record.GetArrayRecord("_items"), typeof(RoundInfo[]), MaxRoundSlots, "RoundInfos");
        var size = record.GetInt32("_size");
        // The count must fit the slots, or the loop below would run past them. Slots beyond the
        // count are spare capacity and are not read.
        if (size < 0 || size > slots.Length)
            throw new InvalidDataException($"RoundInfos counts {size} entries in {slots.Length} slots");

        // The capacity is the stored slot count, not the number of rounds, so that saving again
        // writes an array of the same length. Two rounds in four slots give a list of count 2 and
        // capacity 4.
        var rounds = new List<RoundInfo>(slots.Length);
        for (var i = 0; i < size; i++)
            rounds.Add(ReadRound(slots[i]));
        // Has to come after the loop, because every Add raises the version: three rounds would
        // leave it at 3 where the file may say 7.
        ListFields<RoundInfo>.Version(rounds) = record.GetInt32("_version");
        return rounds;
    }

    private static RoundInfo ReadRound(SerializationRecord? slot)
    {
        // An empty slot inside the counted range becomes an unscored round, so the list holds no
        // null and the later rounds keep their index.
        if (slot == null)
            return new RoundInfo();

        var record = Expect(slot, typeof(RoundInfo));
        var round = new RoundInfo();
        // Without stored scores the round keeps its initial NOT_SCORED values.
        if (record.GetArrayRecord(nameof(RoundInfo.Scores)) is not { } scores)
            return round;

        if (scores is not SZArrayRecord<int> values || values.Length > MaxScores)
            throw new InvalidDataException("Scores is not a short array of whole numbers");

        // The score tables index four seats; a shorter or longer array would break them.
        var read = values.GetArray();
        // Copies into the round's own array, whose length never changes: stored 5, 12 gives 5, 12,
        // -1, -1, and of six stored scores the last two are dropped.
        Array.Copy(read, round.Scores, Math.Min(read.Length, round.Scores.Length));
        return round;
    }

    /// <summary>
    /// Unlike the other nested data, a null array stays null here rather than becoming an empty
    /// one.
    /// </summary>
    private static BotInfo[]? ReadOpponents(ArrayRecord? array)
    {
        if (array == null)
            return null;

        var slots = ClassArray(array, typeof(BotInfo[]), MaxOpponents, "CurrentBotInfo");
        var opponents = new BotInfo[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // An empty slot stays null in the result, so the opponents after it keep their index.
            if (slots[i] is not { } slot)
                continue;

            var record = Expect(slot, typeof(BotInfo));
            opponents[i] = new BotInfo
            {
                BotName = record.GetString(nameof(BotInfo.BotName)),
                BotLevel = record.GetInt32(nameof(BotInfo.BotLevel)),
                BotAvatarIndex = record.GetInt32(nameof(BotInfo.BotAvatarIndex)),
                PredefinedBotIndex = record.GetInt32(nameof(BotInfo.PredefinedBotIndex)),
                isMale = record.GetBoolean(nameof(BotInfo.isMale)),
                BotGold = record.GetInt64(nameof(BotInfo.BotGold)),
            };
        }

        return opponents;
    }

    /// <summary>
    /// Without a record the settings are those a new PlayerSettings starts with.
    /// </summary>
    private static PlayerSettings ReadSettings(ClassRecord? record) => record == null
        ? new PlayerSettings()
        : new PlayerSettings
        {
            Sound = record.GetBoolean(nameof(PlayerSettings.Sound)),
            SendNotification = record.GetBoolean(nameof(PlayerSettings.SendNotification)),
            ShowOtherPlayers = record.GetBoolean(nameof(PlayerSettings.ShowOtherPlayers)),
            TotalRoundsPerGame = record.GetInt32(nameof(PlayerSettings.TotalRoundsPerGame)),
        };

    /// <summary>
    /// Without a record the statistics are those of a new PlayerStats.
    /// </summary>
    private static PlayerStats ReadStatistics(ClassRecord? record) => record == null
        ? new PlayerStats()
        : new PlayerStats
        {
            GamesPlayed = record.GetInt32(nameof(PlayerStats.GamesPlayed)),
            GamesWon = record.GetInt32(nameof(PlayerStats.GamesWon)),
            MaxGold = record.GetInt64(nameof(PlayerStats.MaxGold)),
        };

    /// <summary>The records of a one-dimensional array of our class, its length checked before anything is allocated.</summary>
    private static SerializationRecord?[] ClassArray(ArrayRecord? array, Type expected, int maxLength, string member)
    {
        // A null array fails this test too, so callers that accept null must check for it before
        // calling.
        if (array is not SZArrayRecord<SerializationRecord> records || !array.TypeNameMatches(expected))
            throw new InvalidDataException($"{member} is not an array of {expected.GetElementType()!.Name}");
        if (records.Length > maxLength)
            throw new InvalidDataException($"{member} claims {records.Length} entries");
        return records.GetArray();
    }

    /// <summary>
    /// Checks one array element before its members are read. The array's declared type has been
    /// checked by then, but each element is a record with a type name of its own.
    /// </summary>
    private static ClassRecord Expect(SerializationRecord record, Type expected)
    {
        if (record is not ClassRecord match || !match.TypeNameMatches(expected))
            throw new InvalidDataException($"found a {record.TypeName.FullName} where a {expected.Name} belongs");
        return match;
    }
}
