namespace Dovra.Game.Services;

/// <summary>
/// The events service on this machine: every event becomes a line of "analytics-events.jsonl" in the data folder,
/// and caught errors go to "crash-reports.jsonl" beside it. Nothing leaves the machine.
/// </summary>
public sealed class LocalEventsService : IEventsService
{
    public const string FILE_NAME = "analytics-events.jsonl";

    private const string WRITE_CHECK_FILE = ".analytics-write-check";

    private readonly string _folder;
    private readonly JsonLinesLog _events;

    public LocalEventsService(string folder, TimeProvider time)
    {
        _folder = folder;
        _events = new JsonLinesLog(System.IO.Path.Combine(folder, FILE_NAME), time);
        CrashReporter = new LocalCrashReporter(new JsonLinesLog(System.IO.Path.Combine(folder, LocalCrashReporter.FILE_NAME), time));
    }

    public ICrashReporter CrashReporter { get; }

    /// <summary>Runs on a worker: makes the data folder if it is missing and proves that a file can be written there.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => CheckFolder(_folder));

    public void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters) => _events.Append(eventName, parameters);

    internal static DependencyStatus CheckFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, WRITE_CHECK_FILE);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DependencyStatus.FolderNotWritable;
        }
    }
}
