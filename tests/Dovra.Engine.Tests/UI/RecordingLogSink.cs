/*
 * Keeps each log line's level and message in arrival order, dropping the category, for tests to
 * read.
 */
using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Tests.UI;

internal sealed class RecordingLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string category, string message) => Lines.Add((level, message));
}
