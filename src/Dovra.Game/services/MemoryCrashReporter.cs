namespace Dovra.Game.Services;

/// <summary>Keeps the last reports in memory, oldest dropped first.</summary>
public sealed class MemoryCrashReporter : ICrashReporter
{
    private const int Capacity = 64;
    private readonly Queue<string> _logs = new();
    private readonly Queue<Exception> _exceptions = new();

    public IReadOnlyCollection<string> Logs => _logs;

    public IReadOnlyCollection<Exception> Exceptions => _exceptions;

    public void SetCrashLog(string text) => Enqueue(_logs, text);

    public void SendException(Exception exception) => Enqueue(_exceptions, exception);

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
