using Dovra.Engine.Diagnostics;

namespace Dovra.Game.Tests.Diagnostics;

/// <summary>Keeps every log line it is given, for tests to read.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <summary>The categories of <see cref="Lines"/>, line by line.</summary>
    public List<string> Categories { get; } = new();

    public void Write(LogLevel level, string category, string message)
    {
        Lines.Add((level, message));
        Categories.Add(category);
    }
}
