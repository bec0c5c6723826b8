namespace Dovra.Game.Services;

/// <summary>The crash reporter of the local events service: caught errors and their log lines, in a file of their own.</summary>
public sealed class LocalCrashReporter(JsonLinesLog log) : ICrashReporter
{
    public const string FILE_NAME = "crash-reports.jsonl";

    public JsonLinesLog Log { get; } = log;

    public void SetCrashLog(string text) => Log.Append("log", [new EventParameter("text", text)]);

    public void SendException(Exception exception) => Log.Append("exception",
    [
        new EventParameter("type", exception.GetType().FullName ?? exception.GetType().Name),
        new EventParameter("message", exception.Message),
        new EventParameter("stack", exception.StackTrace ?? string.Empty),
    ]);
}
