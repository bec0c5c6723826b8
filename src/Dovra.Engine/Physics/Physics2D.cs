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
/// enters again when it comes back while overlapping.
/// </remarks>
public sealed class Physics2D
{
    private readonly GameHost _host;
    private readonly List<Collider2D> _colliders = new(512);
    private readonly List<(Collider2D First, Collider2D Second)> _entered = new();
    private HashSet<long> _overlappingPairs = new();
    private HashSet<long> _nextPairs = new();
    private Collider2D[] _sweepColliders = new Collider2D[512];
    private Bounds2D[] _sweepBounds = new Bounds2D[512];
    private float[] _sweepKeys = new float[512];
    private int[] _sweepOrder = new int[512];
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
    /// The collider under a point, in the given layers. Of several, the one nearest the viewer wins (the lowest
    /// world z, as the camera looks towards +z), and of equally near ones the one enabled last.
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
    /// <paramref name="filter"/>, in the order they were enabled, up to the array's length; clears the entries
    /// after the last one found. A collider that is not taking part (disabled, inactive) overlaps nothing.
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
        if (collider.PhysicsId == 0)
            collider.PhysicsId = ++_nextId;
        if (!_colliders.Contains(collider))
            _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    internal void Forget(Component component)
    {
        if (component is Collider2D collider)
            Unregister(collider);
    }

    internal void DetectTriggers()
    {
        var count = _colliders.Count;
        if (count == 0 && _overlappingPairs.Count == 0)
            return;

        FillSweep(count);
        FindEnteredPairs(count);
        Array.Clear(_sweepColliders, 0, count);
        NotifyEntered();
    }

    private void FillSweep(int count)
    {
        if (_sweepColliders.Length < count)
        {
            var size = Math.Max(count, _sweepColliders.Length * 2);
            _sweepColliders = new Collider2D[size];
            _sweepBounds = new Bounds2D[size];
            _sweepKeys = new float[size];
            _sweepOrder = new int[size];
        }

        for (var i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            var bounds = collider.Bounds;
            _sweepColliders[i] = collider;
            _sweepBounds[i] = bounds;
            _sweepKeys[i] = bounds.Min.X;
            _sweepOrder[i] = i;
        }

        Array.Sort(_sweepKeys, _sweepOrder, 0, count);
    }

    // Sort and sweep along x: only boxes whose x spans meet are compared on y.
    private void FindEnteredPairs(int count)
    {
        _nextPairs.Clear();
        for (var a = 0; a < count; a++)
        {
            var first = _sweepColliders[_sweepOrder[a]];
            var firstBounds = _sweepBounds[_sweepOrder[a]];
            for (var b = a + 1; b < count && _sweepKeys[b] < firstBounds.Max.X; b++)
            {
                var second = _sweepColliders[_sweepOrder[b]];
                if (!first.IsTrigger && !second.IsTrigger)
                    continue;
                if (first.GameObject == second.GameObject || !firstBounds.Overlaps(_sweepBounds[_sweepOrder[b]]))
                    continue;

                var key = PairKey(first, second);
                if (_nextPairs.Add(key) && !_overlappingPairs.Contains(key))
                    _entered.Add((first, second));
            }
        }

        (_overlappingPairs, _nextPairs) = (_nextPairs, _overlappingPairs);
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

            try
            {
                component.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                _host.Log.Error($"{component} failed on entering {other}: {e}");
            }
        }
    }

    private static long PairKey(Collider2D a, Collider2D b)
    {
        var low = Math.Min(a.PhysicsId, b.PhysicsId);
        var high = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }
}
