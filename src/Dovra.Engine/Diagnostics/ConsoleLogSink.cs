namespace Dovra.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays clean for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string category, string message) => Console.Error.WriteLine($"[{level}] [{category}] {message}");
}
