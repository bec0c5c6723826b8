using System.Numerics;
using System.Runtime.InteropServices;

namespace Dovra.Engine.Physics;

/// <summary>
/// 2D overlap tests and trigger-enter notifications over the colliders that are enabled on active objects.
/// </summary>
/// <remarks>
/// Trigger detection runs once per frame after LateUpdate. Each pair of overlapping colliders on different
/// objects, at least one of them a trigger, is remembered; a pair not seen in the previous frame is a start
/// of overlap, and then every live component of each object gets <see cref="Component.OnTriggerEnter2D"/>
/// with the other collider. A pair whose collider is disabled, deactivated or destroyed is forgotten, so it
/// enters again when it comes back while overlapping.
/// </remarks>
public sealed class Physics2D
{
    private readonly GameHost _host;
    private readonly List<Collider2D> _colliders = new(512);
    private readonly List<(Collider2D First, Collider2D Second)> _entered = new();

    // Pair key to the detection pass that last saw the pair overlap; pairs not seen in a pass are removed.
    private readonly Dictionary<long, int> _overlappingPairs = new();

    // Kept sorted by left edge from frame to frame, so that re-sorting is nearly free while little moves.
    private SweepEntry[] _sweep = new SweepEntry[512];
    private int _sweepCount;
    private bool _membershipChanged;
    private int _pass;
    private int _nextId;

    internal Physics2D(GameHost host)
    {
        _host = host;
    }

    public CollisionLayers Layers { get; } = new();

    /// <summary>Whether <see cref="OverlapPoint"/> finds trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Colliders taking part in the tests now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The collider under a point, in the given layers. Of several, the one with the lowest world z wins (z grows
    /// away from the viewer), and of equally deep ones the one enabled last.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.AllLayers)
    {
        var mask = new LayerMask(layerMask);
        Collider2D? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger && !QueriesHitTriggers)
                continue;
            if (!mask.Contains(collider.GameObject.Layer) || !collider.OverlapPoint(point))
                continue;

            var z = collider.Transform.Position.Z;
            if (z <= bestZ)
            {
                best = collider;
                bestZ = z;
            }
        }

        return best;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders overlapping <paramref name="collider"/> under
    /// <paramref name="filter"/> (every other collider, those on the same object included), in the order they were
    /// enabled, up to the array's length; clears the entries after the last one found. A collider that is not
    /// taking part (disabled, inactive) overlaps nothing.
    /// </summary>
    /// <returns>How many colliders were written.</returns>
    public int OverlapCollider(Collider2D collider, ContactFilter2D filter, Collider2D?[] results)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ArgumentNullException.ThrowIfNull(results);

        var count = 0;
        if (collider.IsActiveAndEnabled && collider.Host == _host)
        {
            var bounds = collider.Bounds;
            foreach (var other in _colliders)
            {
                if (count == results.Length)
                    break;
                if (other == collider || !filter.Accepts(other) || !bounds.Overlaps(other.Bounds))
                    continue;

                results[count++] = other;
            }
        }

        Array.Clear(results, count, results.Length - count);
        return count;
    }

    internal void Register(Collider2D collider)
    {
        if (collider.IsRegistered)
            return;

        if (collider.PhysicsId == 0)
            collider.PhysicsId = ++_nextId;
        collider.IsRegistered = true;
        _colliders.Add(collider);
        _membershipChanged = true;
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.IsRegistered)
            return;

        collider.IsRegistered = false;
        _colliders.Remove(collider);
        _membershipChanged = true;
    }

    internal void Forget(Component component)
    {
        if (component is Collider2D collider)
            Unregister(collider);
    }

    internal void DetectTriggers()
    {
        if (_colliders.Count == 0 && _overlappingPairs.Count == 0 && _sweepCount == 0)
            return;

        if (_membershipChanged)
            UpdateSweepMembers();
        RefreshSweep();
        FindEnteredPairs();
        NotifyEntered();
    }

    private void UpdateSweepMembers()
    {
        _membershipChanged = false;
        var write = 0;
        for (var read = 0; read < _sweepCount; read++)
        {
            var collider = _sweep[read].Collider;
            if (collider.IsRegistered)
                _sweep[write++] = _sweep[read];
            else
                collider.IsInSweep = false;
        }

        Array.Clear(_sweep, write, _sweepCount - write);
        _sweepCount = write;
        if (_sweep.Length < _colliders.Count)
            Array.Resize(ref _sweep, Math.Max(_colliders.Count, _sweep.Length * 2));

        foreach (var collider in _colliders)
        {
            if (collider.IsInSweep)
                continue;

            collider.IsInSweep = true;
            _sweep[_sweepCount++] = new SweepEntry(collider, collider.GameObject, collider.Bounds, collider.PhysicsId, collider.IsTrigger);
        }
    }

    private void RefreshSweep()
    {
        for (var i = 0; i < _sweepCount; i++)
        {
            var collider = _sweep[i].Collider;
            _sweep[i] = new SweepEntry(collider, collider.GameObject, collider.Bounds, collider.PhysicsId, collider.IsTrigger);
        }

        // Insertion sort: linear when the order barely changed since the last frame.
        for (var i = 1; i < _sweepCount; i++)
        {
            var entry = _sweep[i];
            var key = entry.Bounds.Min.X;
            var j = i - 1;
            while (j >= 0 && _sweep[j].Bounds.Min.X > key)
            {
                _sweep[j + 1] = _sweep[j];
                j--;
            }

            _sweep[j + 1] = entry;
        }
    }

    // Sort and sweep along x: only boxes whose x spans meet are compared on y.
    private void FindEnteredPairs()
    {
        var pass = ++_pass;
        var count = _sweepCount;
        for (var a = 0; a < count; a++)
        {
            ref readonly var first = ref _sweep[a];
            var maxX = first.Bounds.Max.X;
            for (var b = a + 1; b < count && _sweep[b].Bounds.Min.X < maxX; b++)
            {
                ref readonly var second = ref _sweep[b];
                if (!first.IsTrigger && !second.IsTrigger)
                    continue;
                if (first.Owner == second.Owner || !first.Bounds.Overlaps(second.Bounds))
                    continue;

                ref var seenIn = ref CollectionsMarshal.GetValueRefOrAddDefault(_overlappingPairs, PairKey(first.Id, second.Id), out var wasOverlapping);
                seenIn = pass;
                if (!wasOverlapping)
                    _entered.Add((first.Collider, second.Collider));
            }
        }

        foreach (var (key, seenIn) in _overlappingPairs)
        {
            if (seenIn != pass)
                _overlappingPairs.Remove(key);
        }
    }

    private void NotifyEntered()
    {
        if (_entered.Count == 0)
            return;

        // Handlers may add pairs of their own making only from the next frame on.
        for (var i = 0; i < _entered.Count; i++)
        {
            var (first, second) = _entered[i];
            if (!first.IsActiveAndEnabled || !second.IsActiveAndEnabled)
                continue;

            SendTriggerEnter(first.GameObject, second);
            SendTriggerEnter(second.GameObject, first);
        }

        _entered.Clear();
    }

    private void SendTriggerEnter(GameObject receiver, Collider2D other)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;

            component.InvokeTriggerEnter(other);
        }
    }

    private static long PairKey(int a, int b)
    {
        var low = Math.Min(a, b);
        var high = Math.Max(a, b);
        return ((long)low << 32) | (uint)high;
    }
}
