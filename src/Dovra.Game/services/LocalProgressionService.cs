namespace Dovra.Game.Services;

/// <summary>The progression service on this machine: design, progression and error events as lines of "analytics-progression.jsonl".</summary>
public sealed class LocalProgressionService(string folder, TimeProvider time) : IProgressionService
{
    public const string FILE_NAME = "analytics-progression.jsonl";

    public JsonLinesLog Log { get; } = new(System.IO.Path.Combine(folder, FILE_NAME), time);

    public void Initialize()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every later line is dropped; the game plays on.
        }
    }

    public void SendDesignEvent(string eventName) => Log.Append("design", [new EventParameter("name", eventName)]);

    public void SendProgressionEvent(ProgressionStatus status, string progression) =>
        Log.Append("progression", [new EventParameter("status", status.ToString()), new EventParameter("name", progression)]);

    public void SendErrorEvent(ErrorSeverity severity, string message) =>
        Log.Append("error", [new EventParameter("severity", severity.ToString()), new EventParameter("message", message)]);
}
