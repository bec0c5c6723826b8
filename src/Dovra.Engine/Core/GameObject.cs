/*
 * Ties one transform and a list of components to a host, and answers searches over them up and
 * down the transform tree. Adding a component wires it up here, then hands it to
 * Lifecycle.Register, which may awake it before the add returns; activity changes and destruction
 * go through the same Lifecycle. The tree itself lives in the transforms, so hierarchy questions
 * walk Transform.Parent or Transform.Children. Destroyed components can still sit in the list,
 * which is why the searches test IsDestroyed.
 */
namespace Dovra.Engine;

/// <summary>A named object in a scene: a transform, its components and its children.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    internal GameObject(GameHost host, string name, bool isRect)
    {
        Host = host;
        Name = name;
        Transform = isRect ? new RectTransform(this) : new Transform(this);
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by climbing the parents, so one inactive ancestor makes the whole
    /// subtree inactive while each object keeps its own flag.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;

        // The flag must change before the refresh, which reads ActiveInHierarchy to decide what
        // goes live. Under an inactive parent the flag changes but nothing below is enabled.
        _activeSelf = active;
        Host.Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for components without a parameterless constructor).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");

        // The owner and the list entry come before Register, because an immediate Awake reads the
        // object's activity and may look for this component through GetComponent.
        component.GameObject = this;
        _components.Add(component);
        if (component.Hooks.TriggerEnter)
        {
            TriggerListenerCount++;
            Host.Physics.OnListenersChanged();
        }
        Host.Lifecycle.Register(component);
    }

    internal void RemoveComponent(Component component)
    {
        // The count drops only if the component was really in the list, so a repeated removal
        // cannot take it below the number of listeners.
        if (_components.Remove(component) && component.Hooks.TriggerEnter)
        {
            TriggerListenerCount--;
            Host.Physics.OnListenersChanged();
        }
    }

    /// <summary>Colliders of this object taking part in the overlap tests, which must hear when it moves.</summary>
    internal int RegisteredColliderCount { get; set; }

    /// <summary>Components of this object that hear trigger enters; the sweep follows only pairs that someone hears.</summary>
    internal int TriggerListenerCount { get; private set; }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-null type, so callers must test the
        // result first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, as nothing under it can be
        // active either.
        if (!includeInactive && !ActiveInHierarchy)
            return null;

        var own = GetComponent<T>();
        if (own != null)
            return own;

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectComponentsInChildren(results, includeInactive);
        return results;
    }

    public void CollectComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        // Results are appended depth first, an object's own components before its children's; the
        // list is not cleared, so a caller that reuses one must empty it.
        if (!includeInactive && !ActiveInHierarchy)
            return;

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }

        foreach (var child in Transform.Children)
            child.GameObject.CollectComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object, not its parent, and takes no account of activity.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object, its components and its children at the end of the frame.</summary>
    public void Destroy() => Host.Lifecycle.DestroyObject(this);

    /// <summary>Destroys the object, its components and its children now.</summary>
    public void DestroyImmediate() => Host.Lifecycle.DestroyObjectNow(this);

    public void DontDestroyOnLoad()
    {
        // A scene load tests SurvivesSceneLoad on roots only, so a child must first become a root
        // or it would go down with its parent. Its world position is kept.
        if (Transform.Parent != null)
            Transform.SetParent(null, worldPositionStays: true);
        SurvivesSceneLoad = true;
    }

    public override string ToString() => Name;
}
