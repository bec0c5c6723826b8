using System.Collections.Concurrent;

namespace Dovra.Engine.Rendering;

/// <summary>
/// Compacts finished pictures one at a time on a thread of its own. Pictures painted side by side on many workers
/// are handed over rather than compacted where they were painted: the compressor's native buffers stay behind in
/// every thread that used it, several megabytes a thread.
/// </summary>
public static class PictureCompactor
{
    private static readonly BlockingCollection<Picture> Pending = new();
    private static readonly Lazy<Thread> Worker = new(StartWorker, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Compacts <paramref name="picture"/> soon (<see cref="Picture.Compact"/>); its painting must be done.</summary>
    public static void CompactSoon(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        _ = Worker.Value;
        Pending.Add(picture);
    }

    private static Thread StartWorker()
    {
        var thread = new Thread(static () =>
        {
            foreach (var picture in Pending.GetConsumingEnumerable())
                picture.Compact();
        })
        {
            IsBackground = true,
            Name = "Picture compactor",
        };
        thread.Start();
        return thread;
    }
}
