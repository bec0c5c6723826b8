/*
 * Gives profile tests a headless game over a temporary folder and collects its log lines in a
 * list. The host is created on first use, so a test can place files in the folder beforehand.
 * Start then adds the persistent objects, and the read methods look at the files on disk instead
 * of the live profile.
 */
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

/// <summary>A headless game over a temporary data folder, with its log kept for the test.</summary>
internal sealed class ProfileHost : IDisposable, ILogSink
{
    public const float Frame = 1 / 60f;

    private GameHost? _host;

    public TemporaryDirectory Folder { get; } = new();

    public List<string> Log { get; } = [];

    public GameHost Host => _host ??= new GameHost(new HostOptions
    {
        IsHeadless = true,
        PersistentDataDirectory = Folder.Path,
        LogSink = this,
        LogLevel = LogLevel.Debug,
    });

    public string SaveFile => Folder.File(DataManager.FILE_NAME);

    public string OldSaveFile => Folder.File("files", "data", LegacySave.FILE_NAME);

    /// <summary>Starts the persistent objects as the first scene would, and runs one frame.</summary>
    public DataManager Start()
    {
        var manager = Host.CreateObject("DataManager").AddComponent<DataManager>();
        Host.CreateObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        // The frame lets both components start before the test uses them.
        Host.Step(Frame);
        return manager;
    }

    public PlayerSaveData? ReadSaveFile() => new SaveFileStore(SaveFile).Read().Record;

    /// <summary>
    /// The backup has the format of the save file, so a store opened on its path can read it.
    /// </summary>
    public PlayerSaveData? ReadBackup() => new SaveFileStore(SaveFile + SaveFileStore.BACKUP_SUFFIX).Read().Record;

    /// <summary>
    /// The category is dropped, so tests match on level and message alone.
    /// </summary>
    public void Write(LogLevel level, string category, string message) => Log.Add($"{level}: {message}");

    public void Dispose()
    {
        // The host goes before the folder it works in, and is not created just to be disposed.
        _host?.Dispose();
        Folder.Dispose();
    }
}
