using Dovra.Engine.Diagnostics;

namespace Dovra.Game.Services;

/// <summary>Keeps the last reports in memory, oldest dropped first, and writes each into the game's log when given one.</summary>
public sealed class MemoryCrashReporter(Log? log = null) : ICrashReporter
{
    /// <summary>The category of the reports' lines in the log.</summary>
    public const string LOG_CATEGORY = nameof(CrashReports);

    private const int Capacity = 64;
    private readonly Queue<string> _logs = new();
    private readonly Queue<Exception> _exceptions = new();

    public IReadOnlyCollection<string> Logs => _logs;

    public IReadOnlyCollection<Exception> Exceptions => _exceptions;

    public void SetCrashLog(string text)
    {
        Enqueue(_logs, text);
        log?.Error(text.TrimEnd('\n'), LOG_CATEGORY);
    }

    public void SendException(Exception exception)
    {
        Enqueue(_exceptions, exception);
        log?.Error($"{exception.GetType().Name}: {exception.Message}", LOG_CATEGORY);
    }

    public void Clear()
    {
        _logs.Clear();
        _exceptions.Clear();
    }

    private static void Enqueue<T>(Queue<T> queue, T item)
    {
        lock (queue)
        {
            if (queue.Count == Capacity)
                queue.Dequeue();
            queue.Enqueue(item);
        }
    }
}
