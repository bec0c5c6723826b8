using Dovra.Engine.Diagnostics;
using Dovra.Game.Core;
using Dovra.Game.Rules;

namespace Dovra.Game.Profile;

/// <summary>
/// Owns the player's profile for the whole run: loads it when created, writes it back at every pause
/// notification and at quit, and is the only way gold and experience change.
/// </summary>
public sealed class DataManager : SingletonMono<DataManager>
{
    public const string FILE_NAME = "ok028.dat";

    private const int TARGET_FRAME_RATE = 60;

    private PlayerSaveData _playerData = new();
    private SaveFileStore? _saveFile;
    private string? oldPath;

    /// <summary>Raised after every change of the gold balance, inside the operation that made it.</summary>
    public event Action? UserGoldChanged;

    /// <summary>The one live profile; never absent.</summary>
    public PlayerSaveData PlayerData => _playerData;

    /// <summary>The key of the old save's scrambling, from <see cref="LegacySaveSettings"/>.</summary>
    public static string USER_KEY => LegacySaveSettings.Current.UserKey;

    private SaveFileStore SaveFile => _saveFile ??= SaveFileStore.InDirectory(Host.App.PersistentDataPath);

    protected override void InitOnAwake()
    {
        ApplyDisplaySettings();
        Load();
    }

    private void ApplyDisplaySettings()
    {
        Host.Screen.TargetFrameRate = TARGET_FRAME_RATE;
        Host.Screen.NeverSleep = true;
        Host.Screen.LandscapeOnly = true;
        Host.Log.MinimumLevel = LogLevel.Error;
    }

    /// <summary>
    /// Loads the profile: the save file, else its backup, else a fresh profile (converted from an earlier
    /// release's save when no save of ours exists at all). An unreadable save file is set aside, never
    /// overwritten.
    /// </summary>
    public void Load()
    {
        var read = SaveFile.Read();
        foreach (var problem in read.Problems)
            Host.Log.Error($"DataManager | Load: {problem}", nameof(DataManager));

        if (read.SaveFileUnreadable)
            SetAsideUnreadableFile();

        if (read.Record != null)
        {
            _playerData = read.Record;
            return;
        }

        _playerData = new PlayerSaveData();
        if (read.AnyFileFound)
            return;

        if (DoesOldFileExist(GetOldFilePath()))
        {
            _playerData.HasGift = true;
            _playerData.GiftSender = true;
            ConvertOldSaveFile();
        }
    }

    private void SetAsideUnreadableFile()
    {
        try
        {
            var movedTo = SaveFile.SetAsideSaveFile(DateTime.UtcNow);
            Host.Log.Error($"DataManager | Load: kept the unreadable save as {Path.GetFileName(movedTo)}.", nameof(DataManager));
        }
        catch (Exception e)
        {
            Host.Log.Error($"DataManager | Load: could not set the unreadable save aside: {e.Message}", nameof(DataManager));
        }
    }

    /// <summary>Writes the profile; a failure is logged and leaves the files on disk as they were.</summary>
    public void Save()
    {
        try
        {
            SaveFile.Write(_playerData);
        }
        catch (Exception e)
        {
            Host.Log.Error($"DataManager | Save: {e.GetType().Name}: {e.Message}", nameof(DataManager));
        }
    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    public void IncreaseGold(int goldAmount)
    {
        _playerData.CurrentGold = ClampGold((Int128)_playerData.CurrentGold + goldAmount);
        if (_playerData.CurrentGold > _playerData.Statistics.MaxGold)
            _playerData.Statistics.MaxGold = _playerData.CurrentGold;
        UserGoldChanged?.Invoke();
    }

    public void DecreaseGold(int goldAmount)
    {
        _playerData.CurrentGold = ClampGold((Int128)_playerData.CurrentGold - goldAmount);
        UserGoldChanged?.Invoke();
    }

    /// <summary>The balance never goes below 0, and a damaged profile's huge balance does not wrap around.</summary>
    private static long ClampGold(Int128 gold) => (long)Int128.Clamp(gold, 0, long.MaxValue);

    public void IncreaseExperience(int experienceIncrease)
    {
        _playerData.CurrentExperience += experienceIncrease;
        GameDynamics.CheckLevelUp(_playerData);
    }

    /// <summary>The folder in which an earlier release kept its save, or null when it cannot be named.</summary>
    public string? GetOldFilePath()
    {
        oldPath = LegacySave.FindDirectory(Host.App.PersistentDataPath);
        return oldPath;
    }

    public bool DoesOldFileExist(string? path) => LegacySave.Exists(path);

    /// <summary>Converts the old save found by <see cref="GetOldFilePath"/> into the live profile.</summary>
    public void ConvertOldSaveFile()
    {
        if (oldPath == null)
            return;

        var problem = LegacySave.ConvertFile(Path.Combine(oldPath, LegacySave.FILE_NAME), LegacySaveSettings.Current.UserKeyBytes, _playerData);
        if (problem != null)
            Host.Log.Error($"DataManager | ConvertOldSaveFile: {problem}", nameof(DataManager));
    }

    public static byte[] encryptDecrypt(byte[] bytes, byte[] key) => LegacySave.Scramble(bytes, key);
}
