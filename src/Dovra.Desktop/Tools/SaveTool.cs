using Dovra.Engine.Platform;
using Dovra.Game.Profile;

namespace Dovra.Desktop.Tools;

/// <summary>
/// What <c>dovra save</c> does. Every command prints a profile as JSON on the output and the reasons for
/// anything it could not read on the error stream; exit code 1 means such a reason was given.
/// </summary>
public static class SaveTool
{
    public const int Unreadable = 1;

    /// <summary>Prints the profile the game would load from <paramref name="dataDir"/>, or from <paramref name="file"/>.</summary>
    public static int Show(string? dataDir, string? file, TextWriter output, TextWriter error)
    {
        var directory = dataDir != null ? Path.GetFullPath(dataDir) : AppInfo.DefaultDataDirectory();
        var store = file != null ? new SaveFileStore(file) : SaveFileStore.InDirectory(directory);
        var read = store.Read();
        foreach (var problem in read.Problems)
            error.WriteLine(problem);

        var record = read.Record;
        var exitCode = read.Problems.Count == 0 ? 0 : Unreadable;
        if (record == null && !read.AnyFileFound)
        {
            error.WriteLine($"There is no {Path.GetFileName(store.FilePath)} in {Path.GetDirectoryName(store.FilePath)}: the game starts a new profile.");
            if (file != null)
                exitCode = Unreadable;
            else
                record = NewProfileFromOldSave(directory, error, ref exitCode);
        }

        output.WriteLine(SaveJson.Serialize(record ?? new PlayerSaveData()));
        return exitCode;
    }

    /// <summary>Prints the profile that converting an earlier release's "user.bin" gives.</summary>
    public static int ImportLegacy(string file, TextWriter output, TextWriter error)
    {
        var record = new PlayerSaveData();
        var exitCode = 0;
        if (File.Exists(file))
            Convert(record, file, error, ref exitCode);
        else
        {
            error.WriteLine($"{file} does not exist: the game starts a new profile.");
            exitCode = Unreadable;
        }

        output.WriteLine(SaveJson.Serialize(record));
        return exitCode;
    }

    private static PlayerSaveData? NewProfileFromOldSave(string directory, TextWriter error, ref int exitCode)
    {
        var oldDirectory = LegacySave.FindDirectory(directory);
        if (!LegacySave.Exists(oldDirectory))
            return null;

        var record = new PlayerSaveData();
        error.WriteLine($"It converts the earlier release's save in {oldDirectory}.");
        Convert(record, Path.Combine(oldDirectory!, LegacySave.FILE_NAME), error, ref exitCode);
        return record;
    }

    private static void Convert(PlayerSaveData record, string file, TextWriter error, ref int exitCode)
    {
        record.HasGift = true;
        record.GiftSender = true;
        var problem = LegacySave.ConvertFile(file, LegacySaveSettings.Current.UserKeyBytes, record);
        if (problem == null)
            return;

        error.WriteLine($"The conversion stopped early: {problem}.");
        exitCode = Unreadable;
    }
}
