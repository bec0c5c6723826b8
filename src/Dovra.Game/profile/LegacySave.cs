using System.Globalization;
using System.Text;
using Dovra.Game.Rules;

namespace Dovra.Game.Profile;

/// <summary>
/// The save of an earlier release, "user.bin": key-value text such as {level:3,name:Ayla} scrambled with a
/// repeating key. It is read once, at the first start, and never changed.
/// </summary>
public static class LegacySave
{
    public const string FILE_NAME = "user.bin";

    private const int MaxFileBytes = 1 << 20;
    private static readonly char[] Separators = ['{', ',', '}', ':', '"'];

    /// <summary>The names of the old save and how each value is stored; a value that does not parse stores nothing.</summary>
    private static readonly Dictionary<string, Func<PlayerSaveData, string, bool>> Fields = new(StringComparer.Ordinal)
    {
        ["experience"] = Int32Field((record, value) => record.CurrentExperience = value),
        ["balance"] = Int64Field((record, value) => record.CurrentGold = Math.Max(0, value)),
        ["gamePlayed"] = Int32Field((record, value) => record.Statistics.GamesPlayed = value),
        ["gameWin"] = Int32Field((record, value) => record.Statistics.GamesWon = value),
        ["goldEarn"] = Int64Field((record, value) => record.Statistics.MaxGold = value),
        ["level"] = Int32Field((record, value) => record.Level = value),
        ["name"] = TextField((record, value) => record.PlayerName = value),
        ["userId"] = TextField((record, value) => record.UserId = value),
        ["sounds"] = BooleanField((record, value) => record.Settings.Sound = value),
        ["botAvatarsEnabled"] = BooleanField((record, value) => record.Settings.ShowOtherPlayers = value),
    };

    /// <summary>
    /// Where the earlier release kept its data: the folder "files/data" inside the application's own folder.
    /// Null when that folder cannot be named.
    /// </summary>
    public static string? FindDirectory(string? persistentDataPath)
    {
        if (string.IsNullOrWhiteSpace(persistentDataPath))
            return null;

        try
        {
            return Path.Combine(Path.GetFullPath(persistentDataPath), "files", "data");
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static bool Exists(string? directory)
    {
        if (directory == null)
            return false;

        try
        {
            return Directory.EnumerateFiles(directory, "*.*").Any(file => Path.GetFileName(file) == FILE_NAME);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>XORs byte i with key byte i mod key length, in place; the same call scrambles and unscrambles.</summary>
    public static byte[] Scramble(byte[] bytes, byte[] key)
    {
        if (key.Length == 0)
            return bytes;

        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return bytes;
    }

    /// <summary>Converts the old save file into <paramref name="record"/>; returns why it stopped early, or null.</summary>
    public static string? ConvertFile(string path, byte[] key, PlayerSaveData record)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                return $"{FILE_NAME} is {info.Length} bytes, far too large for an old save";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            return $"{FILE_NAME} cannot be read: {e.Message}";
        }

        return Convert(bytes, key, record);
    }

    /// <summary>
    /// Stores every known name's value in <paramref name="record"/>. At the first value that does not parse the
    /// conversion stops: what was stored stays, and the level threshold and the recovered flag are not set.
    /// </summary>
    public static string? Convert(byte[] scrambled, byte[] key, PlayerSaveData record)
    {
        var text = Encoding.ASCII.GetString(Scramble((byte[])scrambled.Clone(), key));
        var tokens = text.Split(Separators);

        // Every position is compared with the names, values included, as the earlier release did.
        for (var i = 0; i < tokens.Length; i++)
        {
            if (!Fields.TryGetValue(tokens[i], out var store))
                continue;
            if (i + 1 == tokens.Length)
                return $"\"{tokens[i]}\" has no value after it";
            if (!store(record, tokens[i + 1]))
                return $"\"{tokens[i + 1]}\" is not a value of {tokens[i]}";
        }

        record.MaxExpThisLevel = GameDynamics.TotalXpToNextLevel(record.Level);
        record.RecoveredOldSave = true;
        return null;
    }

    private static Func<PlayerSaveData, string, bool> Int32Field(Action<PlayerSaveData, int> store) => (record, text) =>
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return false;
        store(record, value);
        return true;
    };

    private static Func<PlayerSaveData, string, bool> Int64Field(Action<PlayerSaveData, long> store) => (record, text) =>
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return false;
        store(record, value);
        return true;
    };

    private static Func<PlayerSaveData, string, bool> BooleanField(Action<PlayerSaveData, bool> store) => (record, text) =>
    {
        if (!bool.TryParse(text, out var value))
            return false;
        store(record, value);
        return true;
    };

    private static Func<PlayerSaveData, string, bool> TextField(Action<PlayerSaveData, string> store) => (record, text) =>
    {
        store(record, text);
        return true;
    };
}
