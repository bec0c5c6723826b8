/*
 * Holds the components of a host and takes each through awake, enable, start, the frame passes,
 * disable and destroy. Register awakes a new component at once, or queues it while a construction
 * scope is open; RefreshLiveness then turns it on or off as its flag and its object's activity
 * change. GameHost runs RunStarts, RunUpdates and RunLateUpdates in that order each frame, and
 * FlushDestroyed after drawing. Callbacks may re-enter this class at nearly any step, so state
 * flags are set before the callback they belong to, and lists are copied or walked by index.
 */
namespace Dovra.Engine;

/// <summary>Drives every component through the order documented on <see cref="Component"/>.</summary>
public sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly List<Component> _components = new(1024);

    // The components whose type has an Update or a LateUpdate, in creation order: the passes walk only these.
    private readonly List<Component> _updaters = new(64);
    private readonly List<Component> _lateUpdaters = new(64);
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<Component> _scratch = new();
    /// <summary>
    /// Scopes nest: an Instantiate inside a Construct goes 1, 2, 1, 0, and only the last step to 0
    /// awakes the queue.
    /// </summary>
    private int _constructionDepth;
    private bool _needsCompaction;
    private int _passDepth;
    /// <summary>
    /// A hint that may be true for nothing, as when a component is enabled and disabled again
    /// before the start pass; it then costs one walk and keeps idle frames from being skipped.
    /// </summary>
    private bool _mayHaveUnstarted;

    internal Lifecycle(GameHost host)
    {
        _host = host;
    }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Defers awakening of components created inside the scope until the scope closes.</summary>
    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0)
            return;

        // Components created by Awake or OnEnable of others are appended and handled in the same pass.
        for (var i = 0; i < _pendingAwake.Count; i++)
            TryAwake(_pendingAwake[i]);
        // When an Awake above opens and closes a scope of its own, the inner call walks this queue
        // from the start, skips those already awoken and clears it; the outer loop then finds a
        // count of 0 and stops.
        _pendingAwake.Clear();
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        if (component.Hooks.Update)
            _updaters.Add(component);
        if (component.Hooks.LateUpdate)
            _lateUpdaters.Add(component);
        if (_constructionDepth > 0)
            _pendingAwake.Add(component);
        else
            TryAwake(component);
    }

    private void TryAwake(Component component)
    {
        // A component on an inactive object is left unawoken here; activating the object later
        // brings it back through RefreshLiveness.
        if (component.IsDestroyed || component.IsAwoken || !component.GameObject.ActiveInHierarchy)
            return;

        // Set before the call, so an Awake that toggles its own object cannot be awoken twice.
        component.IsAwoken = true;
        component.InvokeAwake();
        RefreshLiveness(component);
    }

    /// <summary>Brings a component's enabled state in line with its flag and its object's activity.</summary>
    internal void RefreshLiveness(Component component)
    {
        if (component.IsDestroyed)
            return;

        if (!component.IsAwoken)
        {
            if (_constructionDepth == 0)
                TryAwake(component);
            return;
        }

        var shouldLive = component.Enabled && component.GameObject.ActiveInHierarchy && !component.GameObject.IsDestroyed;
        if (shouldLive == component.IsLive)
            return;

        // Recorded before the callbacks, so a refresh made from inside OnEnable or OnDisable
        // compares against the new state.
        component.IsLive = shouldLive;
        if (shouldLive)
        {
            // Start runs once in a component's life: enabling it again after it has started does
            // not raise the flag.
            _mayHaveUnstarted |= !component.IsStarted;
            component.InvokeOnEnable();
        }
        else
        {
            _host.Coroutines.StopAll(component);
            _host.DelayedCalls.CancelAll(component);
            component.InvokeOnDisable();
        }
    }

    internal void RefreshHierarchy(GameObject root)
    {
        _scratch.Clear();
        // Inactive objects are included because the root may just have been switched off, and its
        // components still need their OnDisable.
        root.CollectComponentsInChildren(_scratch, includeInactive: true);
        // The callbacks can call SetActive on other objects, which refills the shared scratch
        // list, so this walk needs its own copy.
        var snapshot = _scratch.ToArray();
        foreach (var component in snapshot)
            RefreshLiveness(component);
    }

    /// <summary>Components wait to be awoken, started or destroyed: the next frame has work whatever the clock says.</summary>
    internal bool HasPendingWork => _mayHaveUnstarted || _pendingAwake.Count > 0 || _pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0;

    /// <summary>
    /// The start pass walks all components, not a filtered list, so the flag spares that walk in
    /// frames where nobody has gone live.
    /// </summary>
    internal void RunStarts()
    {
        if (!_mayHaveUnstarted)
            return;

        // Components that go live while the pass runs raise the flag again.
        _mayHaveUnstarted = false;
        RunPass(Pass.Start, _components);
    }

    internal void RunUpdates() => RunPass(Pass.Update, _updaters);

    internal void RunLateUpdates() => RunPass(Pass.LateUpdate, _lateUpdaters);

    private enum Pass
    {
        Start,
        Update,
        LateUpdate,
    }

    // Components destroyed during a pass are only compacted away after it, so the indices stay valid.
    private void RunPass(Pass pass, List<Component> components)
    {
        _passDepth++;
        try
        {
            // The count is fixed up front: if the second of 3 components adds a fourth, index 3 is
            // not reached and the newcomer waits for a later pass.
            var count = components.Count;
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (!component.IsLive || component.IsDestroyed)
                    continue;

                if (pass == Pass.Start)
                {
                    if (component.IsStarted)
                        continue;
                    component.IsStarted = true;
                    component.InvokeStart();
                }
                else if (component.IsStarted)
                {
                    // Only started components get here, so one enabled during the update pass has
                    // its Start next frame before its first Update.
                    if (pass == Pass.Update)
                        component.InvokeUpdate();
                    else
                        component.InvokeLateUpdate();
                }
            }
        }
        finally
        {
            _passDepth--;
        }
    }

    internal void BroadcastPause(bool paused)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            // Disabled components are notified too, provided they have awoken; those that never
            // awoke are not.
            if (component.IsAwoken && !component.IsDestroyed)
                component.InvokeApplicationPause(paused);
        }
    }

    internal void BroadcastQuit()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsAwoken && !component.IsDestroyed)
                component.InvokeApplicationQuit();
        }
    }

    internal void DestroyObject(GameObject target)
    {
        // Repeated requests in one frame collapse into one, and the object stays fully alive until
        // the flush.
        if (target.IsDestroyed || _pendingDestroy.Contains(target))
            return;

        _pendingDestroy.Add(target);
    }

    internal void DestroyComponent(Component component)
    {
        if (!component.IsDestroyed && !_pendingComponentDestroy.Contains(component))
            _pendingComponentDestroy.Add(component);
    }

    /// <summary>Carries out the destructions requested during the frame.</summary>
    internal void FlushDestroyed()
    {
        // OnDisable and OnDestroy may ask for more destruction, so the loop goes on until both
        // queues stay empty. Each round copies and clears its queue first, leaving new requests to
        // the next round.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            if (_pendingComponentDestroy.Count > 0)
            {
                var components = _pendingComponentDestroy.ToArray();
                _pendingComponentDestroy.Clear();
                foreach (var component in components)
                    DestroyComponentNow(component);
            }

            if (_pendingDestroy.Count > 0)
            {
                var targets = _pendingDestroy.ToArray();
                _pendingDestroy.Clear();
                foreach (var target in targets)
                    DestroyObjectNow(target);
            }
        }

        Compact();
    }

    internal void DestroyObjectNow(GameObject target)
    {
        if (target.IsDestroyed)
            return;

        // Children first, so that a parent's OnDestroy still sees a consistent world above it.
        for (var i = target.Transform.ChildCount - 1; i >= 0; i--)
            DestroyObjectNow(target.Transform.GetChild(i).GameObject);

        // First round: all components are disabled while none of them is destroyed yet, so each
        // OnDisable can still reach its siblings.
        var components = target.Components.ToArray();
        foreach (var component in components)
            DisableForDestruction(component);

        // From here AddComponent throws and nothing can go live again, so the list cannot grow
        // under the loop below.
        target.IsDestroyed = true;
        for (var i = 0; i < target.Components.Count; i++)
        {
            // Catches components that an OnDisable of the first round added or enabled again; for
            // the others it does nothing.
            DisableForDestruction(target.Components[i]);
            FinishDestruction(target.Components[i]);
        }

        target.Transform.DetachFromParent();
        _host.OnObjectDestroyed(target);
        _needsCompaction = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;

        DisableForDestruction(component);
        FinishDestruction(component);
        // Unlike the destruction of a whole object, this takes the component out of its object's
        // list, since the object lives on.
        component.GameObject.RemoveComponent(component);
        _needsCompaction = true;
    }

    private void DisableForDestruction(Component component)
    {
        if (!component.IsLive)
            return;

        component.IsLive = false;
        _host.Coroutines.StopAll(component);
        _host.DelayedCalls.CancelAll(component);
        component.InvokeOnDisable();
    }

    private void FinishDestruction(Component component)
    {
        if (component.IsDestroyed)
            return;

        // Marked before OnDestroy, so a destruction requested from inside it finds the work done
        // and returns.
        component.IsDestroyed = true;
        // A component that never awoke gets no OnDestroy, but the host still drops its tweens and
        // physics entries.
        if (component.IsAwoken)
            component.InvokeOnDestroy();
        _host.OnComponentDestroyed(component);
    }

    private static readonly Predicate<Component> IsDestroyed = static component => component.IsDestroyed;

    private void Compact()
    {
        // During a pass the removal is put off and the flag stays set, so a later flush does it.
        if (!_needsCompaction || _passDepth > 0)
            return;

        // RemoveAll keeps the order of the rest, so the passes still run in creation order.
        _components.RemoveAll(IsDestroyed);
        _updaters.RemoveAll(IsDestroyed);
        _lateUpdaters.RemoveAll(IsDestroyed);
        _needsCompaction = false;
    }
}
