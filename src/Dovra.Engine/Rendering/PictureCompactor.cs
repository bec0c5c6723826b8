using System.Collections.Concurrent;

namespace Dovra.Engine.Rendering;

/// <summary>
/// Compacts finished pictures one at a time on a thread of its own. Pictures painted side by side on many workers
/// are handed over rather than compacted where they were painted: the compressor's native buffers stay behind in
/// every thread that used it, several megabytes a thread. Only a window turns it on: a run without one never reads
/// the pictures again and has no use for the work.
/// </summary>
public static class PictureCompactor
{
    private static readonly BlockingCollection<Picture> Pending = new();
    private static readonly Lazy<Thread> Worker = new(StartWorker, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Whether <see cref="CompactSoon"/> compacts; off, it leaves pictures as they are.</summary>
    public static bool IsEnabled { get; set; }

    /// <summary>Compacts <paramref name="picture"/> soon (<see cref="Picture.Compact"/>); its painting must be done.</summary>
    public static void CompactSoon(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!IsEnabled)
            return;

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
