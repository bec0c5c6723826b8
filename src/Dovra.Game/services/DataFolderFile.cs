using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>The services' small JSON files in the data folder, read and written whole.</summary>
internal static class DataFolderFile
{
    private const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>The file's record; null when the file is missing, unreadable or damaged.</summary>
    public static T? Read<T>(string folder, string fileName) where T : class
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            return File.Exists(path) ? SerializationHandler.DeserializeObject<T>(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static bool Exists(string folder, string fileName) => File.Exists(Path.Combine(folder, fileName));

    /// <summary>Writes through a temporary file, so that a failed write leaves the old file whole.</summary>
    public static bool Write<T>(string folder, string fileName, T record)
    {
        var json = SerializationHandler.SerializeObject(record);
        if (json == null)
            return false;

        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path + TEMPORARY_SUFFIX, json);
            File.Move(path + TEMPORARY_SUFFIX, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
