using Dovra.Engine.Diagnostics;

namespace Dovra.Game.Tests.Diagnostics;

/// <summary>Keeps every log line it is given, for tests to read.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string category, string message) => Lines.Add((level, message));
}
