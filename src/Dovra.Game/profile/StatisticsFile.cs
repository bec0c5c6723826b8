using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Services;

namespace Dovra.Game.Profile;

/// <summary>
/// Reads and writes the player's <see cref="PlayStatistics"/>. A damaged file is set aside beside it, as
/// "statistics.json.damaged", and the record starts afresh; nothing here throws at its callers.
/// </summary>
public static class StatisticsFile
{
    public const string DAMAGED_SUFFIX = ".damaged";

    public static PlayStatistics Load(string folder, Log log)
    {
        if (!DataFolderFile.Exists(folder, PlayStatistics.FILE_NAME))
            return new PlayStatistics();

        if (DataFolderFile.Read<PlayStatistics>(folder, PlayStatistics.FILE_NAME) is { } read)
            return read.Repaired();

        var path = Path.Combine(folder, PlayStatistics.FILE_NAME);
        try
        {
            File.Move(path, path + DAMAGED_SUFFIX, overwrite: true);
            log.Warning($"StatisticsFile | Load: {PlayStatistics.FILE_NAME} was damaged; it is kept as {PlayStatistics.FILE_NAME}{DAMAGED_SUFFIX} and the statistics start afresh.", nameof(StatisticsFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"StatisticsFile | Load: {PlayStatistics.FILE_NAME} was damaged and could not be set aside: {e.Message}", nameof(StatisticsFile));
        }

        return new PlayStatistics();
    }

    /// <summary>Loads the record, lets <paramref name="change"/> update it, and writes it back.</summary>
    public static void Update(GameHost host, Action<PlayStatistics> change)
    {
        var folder = host.App.PersistentDataPath;
        var statistics = Load(folder, host.Log);
        change(statistics);
        if (!DataFolderFile.Write(folder, PlayStatistics.FILE_NAME, statistics))
            host.Log.Error($"StatisticsFile | Update: {PlayStatistics.FILE_NAME} could not be written.", nameof(StatisticsFile));
    }
}
