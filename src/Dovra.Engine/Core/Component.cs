using Dovra.Engine.Diagnostics;
using Dovra.Engine.Timing;

namespace Dovra.Engine;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// The lifecycle, which every component may rely on:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is created on an object that is active in the hierarchy,
/// or else when the object first becomes active. Components created together (a scene being built, a prefab
/// being instantiated) are all wired before any of them is awoken, in creation order.</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and whenever the component becomes enabled
/// and its object active in the hierarchy again.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is enabled,
/// before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> once per frame while enabled and active; then timed sequences and delayed calls
/// resume, tweens advance, <see cref="LateUpdate"/> runs, and trigger-enter notifications
/// (<see cref="OnTriggerEnter2D"/>) are sent.</item>
/// <item><see cref="OnDisable"/> when the component is disabled, its object deactivated, or before destruction.
/// Its timed sequences and delayed calls stop here.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (only if it was awoken).</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every awoken component when the
/// application loses or regains the foreground, and when it quits (before the final destruction).
/// A hook that throws is logged and the lifecycle goes on: the next component still gets the same hook.
/// A window runs frames only while something may change (<see cref="GameHost.Frames"/>), and a headless run that
/// skips idle frames (<see cref="GameHost.SkipIdleFrames"/>) calls neither Update nor LateUpdate in the frames it
/// skips: a component whose <see cref="Update"/> changes things on its own, with no tween, input or timer behind
/// it, asks for each next frame with <see cref="Timing.FrameDemand.RequestNextFrame"/>, or keeps the host awake
/// while a state of its own holds (<see cref="GameHost.KeepAwakeWhile"/>).
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;

    internal bool IsAwoken;
    internal bool IsStarted;
    internal bool IsLive;
    internal bool IsDestroyed;

    /// <summary>Whether the type overrides <see cref="Update"/> or <see cref="LateUpdate"/>: the frame calls only those that do.</summary>
    internal readonly FrameHooks Hooks;

    protected Component()
    {
        Hooks = FrameHooks.Of(GetType());
    }

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Host;

    public Clock Clock => Host.Clock;

    public string Name => GameObject.Name;

    /// <summary>False once the component or its object has been destroyed; use it like a null check.</summary>
    public bool IsAlive => !IsDestroyed && !GameObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;

            _enabled = value;
            Host.Lifecycle.RefreshLiveness(this);
        }
    }

    /// <summary>Enabled, awoken and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnTriggerEnter2D(Physics.Collider2D other)
    {
    }

    internal void InvokeAwake() => RunHook(nameof(Awake), static c => c.Awake());

    internal void InvokeOnEnable() => RunHook(nameof(OnEnable), static c => c.OnEnable());

    internal void InvokeStart() => RunHook(nameof(Start), static c => c.Start());

    internal void InvokeUpdate() => RunHook(nameof(Update), static c => c.Update());

    internal void InvokeLateUpdate() => RunHook(nameof(LateUpdate), static c => c.LateUpdate());

    internal void InvokeOnDisable() => RunHook(nameof(OnDisable), static c => c.OnDisable());

    internal void InvokeOnDestroy() => RunHook(nameof(OnDestroy), static c => c.OnDestroy());

    internal void InvokeApplicationPause(bool paused) =>
        Guard.Run(Host.Log, this, nameof(OnApplicationPause), (Component: this, Paused: paused), static s => s.Component.OnApplicationPause(s.Paused));

    internal void InvokeApplicationQuit() => RunHook(nameof(OnApplicationQuit), static c => c.OnApplicationQuit());

    internal void InvokeTriggerEnter(Physics.Collider2D other) =>
        Guard.Run(Host.Log, this, nameof(OnTriggerEnter2D), (Component: this, Other: other), static s => s.Component.OnTriggerEnter2D(s.Other));

    private void RunHook(string hook, Action<Component> call) => Guard.Run(Host.Log, this, hook, this, call);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence owned by this component. Its first step runs at once.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null)
            Host.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public DelayedCall Invoke(Action action, float delaySeconds) => Host.DelayedCalls.Schedule(this, action, delaySeconds);

    public void CancelInvoke() => Host.DelayedCalls.CancelAll(this);

    public GameObject CreateObject(string name, Transform? parent = null) => Host.CreateObject(name, parent);

    public GameObject Instantiate(Prefab prefab, Transform? parent = null) => Host.Instantiate(prefab, parent);

    public void Destroy(GameObject? target) => target?.Destroy();

    public void Destroy(Component? target) => target?.Host.Lifecycle.DestroyComponent(target);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
