using System.Runtime.CompilerServices;

namespace Dovra.Engine;

/// <summary>One game's values of the <see cref="HostLocal{T}"/> statics, a slot each.</summary>
/// <remarks>
/// Reads take no lock: the slot array is replaced, never resized in place, so a worker of the same game that reads
/// while the main thread adds a slot sees either array whole.
/// </remarks>
public sealed class HostLocals
{
    private static int _slotCount;

    private readonly Lock _adding = new();
    private object?[] _boxes = new object?[32];

    internal HostLocals()
    {
    }

    internal static int ReserveSlot() => Interlocked.Increment(ref _slotCount) - 1;

    internal StrongBox<T> Box<T>(HostLocal<T> local, GameHost host)
    {
        var boxes = Volatile.Read(ref _boxes);
        var slot = local.Slot;
        if (slot < boxes.Length && boxes[slot] is StrongBox<T> box)
            return box;

        return Add(local, host);
    }

    // The initial value is made outside the lock, as it may read other slots; a racing first use keeps the first made.
    private StrongBox<T> Add<T>(HostLocal<T> local, GameHost host)
    {
        var made = new StrongBox<T>(local.Initial(host));
        lock (_adding)
        {
            var boxes = _boxes;
            var slot = local.Slot;
            if (slot < boxes.Length && boxes[slot] is StrongBox<T> existing)
                return existing;

            var next = new object?[Math.Max(boxes.Length, slot + 1)];
            Array.Copy(boxes, next, boxes.Length);
            next[slot] = made;
            Volatile.Write(ref _boxes, next);
            return made;
        }
    }
}
