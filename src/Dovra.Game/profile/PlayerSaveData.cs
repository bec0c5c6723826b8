using Dovra;

/// <summary>
/// The player's whole persistent state. Class name, field names and field order reach the save file,
/// so none of them may change.
/// </summary>
[Serializable]
public sealed class PlayerSaveData
{
    public int SaveDataVersion = 1;
    public string? UserId;
    public string? PlayerName = "Player2804";
    public long CurrentGold = 950;
    public int AvatarIndex;
    public int Level = 1;
    public int CurrentExperience;
    public int MaxExpThisLevel = 50;
    public bool HasSaveToCloud;
    public bool RecoveredOldSave;
    public bool HasGift;
    public bool GiftSender;
    public bool PurchasedNoAds;
    public bool RestoredPurchases;
    public CurrentGameData CurrentGame = new();

    /// <summary>The opponents of seats 1, 2 and 3; absent until the first game starts.</summary>
    public BotInfo[]? CurrentBotInfo;

    public PlayerSettings Settings = new();
    public int ActiveTileDesign;
    public PlayerStats Statistics = new();
    public bool PrivacyPolicyDecided;
    public bool ShowPersonalizedAds;
    public bool HasSeenAppTracking;
    public bool HasRated;

    /// <summary>Local time of the last collected gift; the minimum value lets a gift wait on the first start.</summary>
    public DateTime LastGiftTime;

    /// <summary>Gold offered for the watch-and-earn advert; 0 until first drawn.</summary>
    public int WatchAdsGoldAmount;

    public bool OldUser;
}
