namespace Dovra.Game.Profile;

/// <summary>
/// The save file on disk, with the previous save kept beside it as a backup. A save is written to a temporary
/// file in the same folder and flushed to the disk before it replaces the save file, so a failed or interrupted
/// save leaves the last good file in place.
/// </summary>
public sealed class SaveFileStore
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMPORARY_SUFFIX = ".tmp";
    public const string SET_ASIDE_SUFFIX = ".corrupt-";

    public SaveFileStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
    }

    public static SaveFileStore InDirectory(string directory) => new(Path.Combine(directory, DataManager.FILE_NAME));

    public string FilePath { get; }

    public string BackupPath => FilePath + BACKUP_SUFFIX;

    public string TemporaryPath => FilePath + TEMPORARY_SUFFIX;

    private string BackupTemporaryPath => BackupPath + TEMPORARY_SUFFIX;

    /// <summary>Reads the save file, or the backup when the save file is missing or unreadable. Changes nothing on disk.</summary>
    public SaveFileReadResult Read()
    {
        var problems = new List<string>();
        var saveFileExists = File.Exists(FilePath);
        if (saveFileExists && TryRead(FilePath, problems) is { } saved)
            return new SaveFileReadResult(saved, FilePath, SaveFileUnreadable: false, AnyFileFound: true, problems);

        var backupExists = File.Exists(BackupPath);
        if (backupExists && TryRead(BackupPath, problems) is { } backup)
        {
            problems.Add($"Loaded the previous save from {Path.GetFileName(BackupPath)}.");
            return new SaveFileReadResult(backup, BackupPath, saveFileExists, AnyFileFound: true, problems);
        }

        // A profile set aside as damaged is still a profile: an old release's save must not be converted over it.
        return new SaveFileReadResult(null, null, saveFileExists, saveFileExists || backupExists || HasSetAsideFile(), problems);
    }

    private bool HasSetAsideFile()
    {
        var folder = Path.GetDirectoryName(FilePath);
        return folder != null && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + SET_ASIDE_SUFFIX + "*").Any();
    }

    private static PlayerSaveData? TryRead(string path, List<string> problems)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > SaveDataReader.MaxFileBytes)
                throw new InvalidDataException($"{file.Length} bytes is far too large for a profile");

            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            using var buffer = new MemoryStream(bytes, writable: false);
            return SaveDataReader.Read(buffer);
        }
        catch (Exception e)
        {
            problems.Add($"{Path.GetFileName(path)} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the profile; on failure throws and leaves the save file and its backup as they were.</summary>
    public void Write(PlayerSaveData data)
    {
        var bytes = SaveDataWriter.ToBytes(data);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);

        var createdTemporary = false;
        try
        {
            using (var temporary = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                createdTemporary = true;
                temporary.Write(bytes);
                temporary.Flush(flushToDisk: true);
            }

            // Each step makes a complete new file and renames it into place, so a failure at any step leaves the
            // save file and its backup as they were.
            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupTemporaryPath, overwrite: true);
                using (var copy = new FileStream(BackupTemporaryPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                    copy.Flush(flushToDisk: true);
                File.Move(BackupTemporaryPath, BackupPath, overwrite: true);
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
        }
        catch
        {
            if (createdTemporary)
                TryDelete(TemporaryPath);
            TryDelete(BackupTemporaryPath);
            throw;
        }
    }

    /// <summary>
    /// Renames the unreadable save file so that the next save cannot overwrite the only copy of a damaged
    /// profile. Returns the new path.
    /// </summary>
    public string SetAsideSaveFile(DateTime utcNow)
    {
        var stem = FilePath + SET_ASIDE_SUFFIX + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{stem}-{n}";

        File.Move(FilePath, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // A stale temporary file is overwritten by the next save.
        }
    }
}
