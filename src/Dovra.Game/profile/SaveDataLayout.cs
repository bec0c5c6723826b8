/*
 * Describes, for SaveDataWriter, the members of each class in the save file: names, kinds and
 * types, which go into a class header at the first object of that class. The values are written
 * separately by the writer's own calls, and a primitive value carries neither name nor type. A
 * table and its write calls must therefore agree in count, order and width, or the values after a
 * mismatch are misread. SaveDataReader does not use these tables: it asks for members by name
 * through nameof, so the names here must equal the member names of the classes.
 */
namespace Dovra.Game.Profile;

/// <summary>
/// The classes of the save file and their members in declaration order, as the framework's binary formatter
/// describes them. Changing an entry changes the file format.
/// </summary>
internal static class SaveDataLayout
{
    /// <summary>
    /// Matched call for call by SaveDataWriter.WritePlayerSaveData. CurrentGold as Int64 takes
    /// eight bytes, Level as Int32 four, a Boolean one, and LastGiftTime eight. BotInfo[] is of the
    /// Class kind because its element type comes from the game's own library, whose id is written
    /// after the name.
    /// </summary>
    public static readonly NrbfMember[] PlayerSaveData =
    [
        NrbfMember.Of("SaveDataVersion", NrbfPrimitiveType.Int32),
        NrbfMember.String("UserId"),
        NrbfMember.String("PlayerName"),
        NrbfMember.Of("CurrentGold", NrbfPrimitiveType.Int64),
        NrbfMember.Of("AvatarIndex", NrbfPrimitiveType.Int32),
        NrbfMember.Of("Level", NrbfPrimitiveType.Int32),
        NrbfMember.Of("CurrentExperience", NrbfPrimitiveType.Int32),
        NrbfMember.Of("MaxExpThisLevel", NrbfPrimitiveType.Int32),
        NrbfMember.Of("HasSaveToCloud", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("RecoveredOldSave", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("HasGift", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("GiftSender", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("PurchasedNoAds", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("RestoredPurchases", NrbfPrimitiveType.Boolean),
        NrbfMember.Class("CurrentGame", typeof(CurrentGameData)),
        NrbfMember.Class("CurrentBotInfo", typeof(BotInfo[])),
        NrbfMember.Class("Settings", typeof(PlayerSettings)),
        NrbfMember.Of("ActiveTileDesign", NrbfPrimitiveType.Int32),
        NrbfMember.Class("Statistics", typeof(PlayerStats)),
        NrbfMember.Of("PrivacyPolicyDecided", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("ShowPersonalizedAds", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("HasSeenAppTracking", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("HasRated", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("LastGiftTime", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("WatchAdsGoldAmount", NrbfPrimitiveType.Int32),
        NrbfMember.Of("OldUser", NrbfPrimitiveType.Boolean),
    ];

    /// <summary>
    /// Matched by WriteCurrentGameData. RoundInfos is a SystemClass because the list type belongs
    /// to the framework, so its name is written without a library id.
    /// </summary>
    public static readonly NrbfMember[] CurrentGameData =
    [
        NrbfMember.Of("isGameInProgress", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("IsRackModeDouble", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("InitialBet", NrbfPrimitiveType.Int64),
        NrbfMember.Of("RewardGold", NrbfPrimitiveType.Int64),
        NrbfMember.Of("RoomId", NrbfPrimitiveType.Int32),
        NrbfMember.SystemClass("RoundInfos", typeof(List<RoundInfo>)),
        NrbfMember.Of("CurrentRound", NrbfPrimitiveType.Int32),
        NrbfMember.Of("GameEndRound", NrbfPrimitiveType.Int32),
        NrbfMember.Of("RoundStartPlayer", NrbfPrimitiveType.Int32),
    ];

    /// <summary>The private fields of the framework's list, which is how the binary formatter stores it.</summary>
    public static readonly NrbfMember[] RoundInfoList =
    [
        NrbfMember.Class("_items", typeof(RoundInfo[])),
        NrbfMember.Of("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Of("_version", NrbfPrimitiveType.Int32),
    ];

    /// <summary>
    /// Only the element type is described here; the value is a reference, and the length and
    /// numbers stand in an array record of their own.
    /// </summary>
    public static readonly NrbfMember[] RoundInfo =
    [
        NrbfMember.PrimitiveArray("Scores", NrbfPrimitiveType.Int32),
    ];

    /// <summary>
    /// Matched by WriteBotInfo.
    /// </summary>
    public static readonly NrbfMember[] BotInfo =
    [
        NrbfMember.String("BotName"),
        NrbfMember.Of("BotLevel", NrbfPrimitiveType.Int32),
        NrbfMember.Of("BotAvatarIndex", NrbfPrimitiveType.Int32),
        NrbfMember.Of("PredefinedBotIndex", NrbfPrimitiveType.Int32),
        NrbfMember.Of("isMale", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("BotGold", NrbfPrimitiveType.Int64),
    ];

    /// <summary>
    /// Matched by the PlayerSettings case of SaveDataWriter.WriteObject.
    /// </summary>
    public static readonly NrbfMember[] PlayerSettings =
    [
        NrbfMember.Of("Sound", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("SendNotification", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("ShowOtherPlayers", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("TotalRoundsPerGame", NrbfPrimitiveType.Int32),
    ];

    /// <summary>
    /// Matched by the PlayerStats case of SaveDataWriter.WriteObject; MaxGold takes eight bytes,
    /// the two counts before it four each.
    /// </summary>
    public static readonly NrbfMember[] PlayerStats =
    [
        NrbfMember.Of("GamesPlayed", NrbfPrimitiveType.Int32),
        NrbfMember.Of("GamesWon", NrbfPrimitiveType.Int32),
        NrbfMember.Of("MaxGold", NrbfPrimitiveType.Int64),
    ];
}
