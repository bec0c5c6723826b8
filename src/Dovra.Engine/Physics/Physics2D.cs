using System.Numerics;

namespace Dovra.Engine.Physics;

/// <summary>
/// 2D overlap tests and trigger-enter notifications over the colliders that are enabled on active objects.
/// </summary>
/// <remarks>
/// Trigger detection runs once per frame after LateUpdate. Each pair of overlapping colliders on different
/// objects, at least one of them a trigger, is remembered; a pair not seen in the previous frame is a start
/// of overlap, and then every live component of each object gets <see cref="Component.OnTriggerEnter2D"/>
/// with the other collider. A pair whose collider is disabled, deactivated or destroyed is forgotten, so it
/// enters again when it comes back while overlapping. Only pairs with a component that hears trigger enters on
/// either object are followed, so an object that gains its first such component while overlapping hears the
/// overlap begin at the next detection.
/// </remarks>
public sealed class Physics2D
{
    private readonly GameHost _host;
    private readonly List<Collider2D> _colliders = new(512);
    private readonly List<(Collider2D First, Collider2D Second)> _entered = new();

    // The pairs overlapping at the last detection, by pair key.
    private readonly Dictionary<long, (Collider2D First, Collider2D Second)> _overlappingPairs = new();
    private readonly List<int> _moved = new();
    private readonly List<Collider2D> _markedMoved = new();

    // What the detection knows of each collider taking part, one array so that the tests read it in order.
    private SweepEntry[] _sweep = new SweepEntry[512];
    private int _sweepCount;
    private bool _membershipChanged;
    private bool _listenersChanged;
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
        collider.GameObject.RegisteredColliderCount++;
        _colliders.Add(collider);
        _membershipChanged = true;
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.IsRegistered)
            return;

        collider.IsRegistered = false;
        collider.GameObject.RegisteredColliderCount--;
        _colliders.Remove(collider);
        _membershipChanged = true;
    }

    /// <summary>An object gained or lost a component that hears trigger enters, which changes the pairs followed.</summary>
    internal void OnListenersChanged() => _listenersChanged = true;

    /// <summary>The object or one above it moved: its colliders are looked at again by the next detection.</summary>
    internal void OnMoved(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D collider)
                OnMoved(collider);
        }
    }

    internal void OnMoved(Collider2D collider)
    {
        if (collider.IsMarkedMoved || !collider.IsRegistered)
            return;

        collider.IsMarkedMoved = true;
        _markedMoved.Add(collider);
    }

    internal void Forget(Component component)
    {
        if (component is Collider2D collider)
            Unregister(collider);
    }

    // Only pairs with a moved, new or departed collider can have begun or ended since the last detection; colliders
    // hear of their objects' moves, so a frame in which nothing moved costs nothing.
    internal void DetectTriggers()
    {
        if (_colliders.Count == 0 && _overlappingPairs.Count == 0 && _sweepCount == 0)
            return;

        var pass = ++_pass;
        _moved.Clear();
        var departed = _membershipChanged && UpdateSweepMembers(pass);
        FindMoved(pass);
        if (_listenersChanged)
        {
            // Which pairs are followed has changed: all are found anew, and only those not followed before begin.
            _listenersChanged = false;
            var followed = new HashSet<long>(_overlappingPairs.Keys);
            _overlappingPairs.Clear();
            _moved.Clear();
            for (var i = 0; i < _sweepCount; i++)
            {
                _sweep[i].Collider.MovedInPass = pass;
                _moved.Add(i);
            }

            FindBegunPairs(pass);
            _entered.RemoveAll(pair => followed.Contains(PairKey(pair.First.PhysicsId, pair.Second.PhysicsId)));
        }
        else
        {
            if (_moved.Count == 0 && !departed)
                return;

            ForgetEndedPairs(pass);
            FindBegunPairs(pass);
        }

        NotifyEntered();
    }

    /// <summary>Drops the colliders that left and appends those that joined, which count as moved; true when any left.</summary>
    private bool UpdateSweepMembers(int pass)
    {
        _membershipChanged = false;
        var departed = false;
        var write = 0;
        for (var read = 0; read < _sweepCount; read++)
        {
            var collider = _sweep[read].Collider;
            if (collider.IsRegistered)
            {
                collider.SweepIndex = write;
                _sweep[write++] = _sweep[read];
            }
            else
            {
                collider.IsInSweep = false;
                departed = true;
            }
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
            collider.SweepIndex = _sweepCount;
            collider.MovedInPass = pass;
            _moved.Add(_sweepCount);
            _sweep[_sweepCount++] = SweepEntry.Of(collider);
        }

        return departed;
    }

    private void FindMoved(int pass)
    {
        foreach (var collider in _markedMoved)
        {
            collider.IsMarkedMoved = false;
            if (!collider.IsInSweep || collider.MovedInPass == pass)
                continue;

            collider.MovedInPass = pass;
            _sweep[collider.SweepIndex] = SweepEntry.Of(collider);
            _moved.Add(collider.SweepIndex);
        }

        _markedMoved.Clear();
    }

    private void ForgetEndedPairs(int pass)
    {
        foreach (var (key, (first, second)) in _overlappingPairs)
        {
            if (first.MovedInPass != pass && second.MovedInPass != pass && first.IsInSweep && second.IsInSweep)
                continue;
            if (!first.IsInSweep || !second.IsInSweep || !first.Bounds.Overlaps(second.Bounds))
                _overlappingPairs.Remove(key);
        }
    }

    // Each moved collider against every other; a pair of two moved ones is tried once.
    private void FindBegunPairs(int pass)
    {
        foreach (var m in _moved)
        {
            ref readonly var moved = ref _sweep[m];
            var hears = moved.Owner.TriggerListenerCount > 0;
            for (var i = 0; i < _sweepCount; i++)
            {
                ref readonly var other = ref _sweep[i];
                if (i == m || (i < m && other.Collider.MovedInPass == pass))
                    continue;
                if (!moved.IsTrigger && !other.IsTrigger)
                    continue;
                if (!moved.Bounds.Overlaps(other.Bounds) || moved.Owner == other.Owner)
                    continue;
                if (!hears && other.Owner.TriggerListenerCount == 0)
                    continue;

                if (_overlappingPairs.TryAdd(PairKey(moved.Id, other.Id), (moved.Collider, other.Collider)))
                    _entered.Add((moved.Collider, other.Collider));
            }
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
