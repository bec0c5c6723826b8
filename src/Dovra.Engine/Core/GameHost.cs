using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Input;
using Dovra.Engine.Physics;
using Dovra.Engine.Platform;
using Dovra.Engine.Rendering;
using Dovra.Engine.Scenes;
using Dovra.Engine.Timing;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Engine;

/// <summary>
/// One running game: its objects, clock and subsystems. A window backend or a headless runner drives it:
/// <see cref="Update"/>, then drawing, then <see cref="EndFrame"/>, once per frame.
/// </summary>
/// <remarks>
/// Frame order: clock, input phases, interface pointer events, Start of newly enabled components, Update,
/// timed sequences, delayed calls, tweens, LateUpdate, trigger notifications; the backend draws;
/// then end-of-frame waits, destruction of objects destroyed during the frame, and a pending scene load.
/// A host is the current one (<see cref="Current"/>) on the thread or asynchronous flow that made it, and on every
/// flow that runs one of its frames, builds its objects, pauses it or quits it.
/// </remarks>
public sealed class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    private readonly List<GameObject> _roots = new();
    private readonly List<(Component Owner, Func<bool> Condition)> _keepAwake = new();
    private bool _sceneJustLoaded;

    public GameHost(HostOptions? options = null)
    {
        MakeCurrent();
        Options = options ?? new HostOptions();
        Log = Options.Log ?? new Log(Options.LogSink) { MinimumLevel = Options.LogLevel };
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(Clock);
        DelayedCalls = new DelayedCallScheduler(Clock);
        Scenes = new SceneManager(this);
        Scenes.SceneLoaded += _ => _sceneJustLoaded = true;
        Tweens = new TweenManager(this);
        Physics = new Physics2D(this);
        Screen = new Screen(Options.ScreenWidth, Options.ScreenHeight, Log);
        Input = new InputSystem(this);
        Ui = new EventSystem(this);
        Audio = new AudioSystem(Options.AudioDevice, Log);
        SortingLayers = new SortingLayers();
        App = new AppInfo(Options);
        Resources = new ResourceStore(Options.AssetsDirectory);
        Frames = new FrameDemand(this);
    }

    /// <summary>
    /// The game running on this thread or asynchronous flow, or null outside any game. The game's statics resolve
    /// through it (<see cref="HostLocal{T}"/>), so that games on different threads share none of them.
    /// </summary>
    public static GameHost? Current => CurrentHost.Value;

    public HostOptions Options { get; }

    /// <summary>This game's values of the <see cref="HostLocal{T}"/> statics.</summary>
    public HostLocals Locals { get; } = new();

    public Log Log { get; }

    public Clock Clock { get; }

    public Lifecycle Lifecycle { get; }

    public CoroutineScheduler Coroutines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public SceneManager Scenes { get; }

    public TweenManager Tweens { get; }

    public Physics2D Physics { get; }

    public Screen Screen { get; }

    public InputSystem Input { get; }

    public EventSystem Ui { get; }

    public AudioSystem Audio { get; }

    public SortingLayers SortingLayers { get; }

    public AppInfo App { get; }

    public ResourceStore Resources { get; }

    /// <summary>Whether the next frame can change anything, for a window that sleeps while nothing moves.</summary>
    public FrameDemand Frames { get; }

    /// <summary>The camera that draws the world; set by the first main camera that wakes.</summary>
    public Camera? MainCamera { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Raised when a component asks the application to quit.</summary>
    public event Action? QuitRequested;

    public GameObject CreateObject(string name, Transform? parent = null) => Create(name, parent, isRect: false);

    /// <summary>Creates an interface element, placed by a <see cref="RectTransform"/>.</summary>
    public GameObject CreateUiObject(string name, Transform? parent = null) => Create(name, parent, isRect: true);

    private GameObject Create(string name, Transform? parent, bool isRect)
    {
        var gameObject = new GameObject(this, name, isRect);
        if (parent != null)
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        else
            _roots.Add(gameObject);
        return gameObject;
    }

    /// <summary>Makes this the game that statics resolve to on the calling thread or flow, until another is.</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        MakeCurrent();
        Lifecycle.BeginConstruction();
        try
        {
            var root = Create(prefab.Name, parent, prefab.IsRect);
            prefab.Build(root);
            return root;
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Builds objects as one batch: nobody is awoken until all are wired, as when a scene loads.</summary>
    public void Construct(Action build)
    {
        MakeCurrent();
        Lifecycle.BeginConstruction();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    public GameObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root.Transform, name);
            if (found != null)
                return found;
        }

        return null;
    }

    private static GameObject? FindIn(Transform transform, string name)
    {
        if (transform.Name == name && !transform.GameObject.IsDestroyed)
            return transform.GameObject;

        foreach (var child in transform.Children)
        {
            var found = FindIn(child, name);
            if (found != null)
                return found;
        }

        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var component in Lifecycle.Components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var results = new List<T>();
        foreach (var component in Lifecycle.Components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }

        return results;
    }

    /// <summary>The first half of a frame: everything up to drawing.</summary>
    public void Update(float deltaTime)
    {
        MakeCurrent();

        // The time spent building a scene is not game time: flights and timers start from its first whole frame.
        if (_sceneJustLoaded)
        {
            deltaTime = MathF.Min(deltaTime, 1f / Math.Max(1, Screen.TargetFrameRate));
            _sceneJustLoaded = false;
        }

        Clock.Advance(deltaTime);
        Frames.BeginFrame();
        Input.BeginFrame();
        Ui.ProcessPointer();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Coroutines.Tick();
        DelayedCalls.Tick();
        Tweens.Tick(deltaTime);
        Lifecycle.RunLateUpdates();
        Physics.DetectTriggers();
    }

    /// <summary>The second half of a frame, after drawing.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        Coroutines.TickEndOfFrame();
        Lifecycle.FlushDestroyed();
        Scenes.ApplyPending();
        Input.EndFrame();
    }

    /// <summary>
    /// Keeps <see cref="SkipIdleFrames"/> from skipping any frame while <paramref name="condition"/> holds and
    /// <paramref name="owner"/> is active: for a component whose Update acts on a state of its own.
    /// </summary>
    public void KeepAwakeWhile(Component owner, Func<bool> condition) => _keepAwake.Add((owner, condition));

    /// <summary>
    /// Runs the clock and the tweens through the coming frames of <paramref name="deltaTime"/> in which nothing
    /// would happen, at most <paramref name="maxFrames"/>, and returns how many it skipped; the next
    /// <see cref="Step"/> is then the frame in which something falls due. A frame is skipped only when no timed
    /// sequence, delayed call or tween completion falls due in it, no input is under way, no component waits to
    /// start or be destroyed, no scene waits to load, and nothing keeps the host awake
    /// (<see cref="KeepAwakeWhile"/>). Skipped frames call no Update or LateUpdate and notify no triggers, so a
    /// headless run that skips ends as the same run stepped frame by frame.
    /// </summary>
    public int SkipIdleFrames(float deltaTime, int maxFrames)
    {
        if (_sceneJustLoaded || Scenes.HasPendingLoad || Lifecycle.HasPendingWork || !Input.IsIdle || IsKeptAwake() || Frames.IsRequested)
            return 0;

        var skipped = 0;
        double ahead = 0;
        while (skipped < maxFrames)
        {
            // The same sums the clock and the tweens make, so the frame found due is the frame stepping finds.
            var time = Clock.Time + deltaTime;
            if (Coroutines.IsAnyDue(time, Clock.FrameCount + 1) || DelayedCalls.IsAnyDue(time) || Tweens.IsAnyDue(ahead + deltaTime) || Frames.IsAnyDue(time))
                break;

            Clock.Advance(deltaTime);
            ahead += deltaTime;
            skipped++;
        }

        if (skipped > 0)
        {
            MakeCurrent();
            Tweens.Advance(ahead);
        }

        return skipped;
    }

    internal bool IsKeptAwake()
    {
        _keepAwake.RemoveAll(static entry => !entry.Owner.IsAlive);
        foreach (var (owner, condition) in _keepAwake)
        {
            if (owner.IsActiveAndEnabled && condition())
                return true;
        }

        return false;
    }

    /// <summary>One whole frame without drawing, as headless runs do.</summary>
    public void Step(float deltaTime)
    {
        Update(deltaTime);
        EndFrame();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit)
            return;

        MakeCurrent();
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    /// <summary>Asks the application to quit at the end of this frame; the backend ends its loop.</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>Sends the quit notification, then destroys every object.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;

        MakeCurrent();
        Lifecycle.BroadcastQuit();
        HasQuit = true;
        foreach (var root in _roots.ToArray())
            Lifecycle.DestroyObjectNow(root);
        Lifecycle.FlushDestroyed();
        Audio.Dispose();
    }

    public void Dispose() => Quit();

    internal void DestroySceneObjects()
    {
        bool destroyedAny;
        do
        {
            destroyedAny = false;
            foreach (var root in _roots.ToArray())
            {
                if (!root.SurvivesSceneLoad)
                {
                    Lifecycle.DestroyObjectNow(root);
                    destroyedAny = true;
                }
            }

            Lifecycle.FlushDestroyed();
        }
        while (destroyedAny);
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        _roots.Remove(gameObject);
        Tweens.KillTarget(gameObject.Transform);
    }

    internal void OnComponentDestroyed(Component component)
    {
        if (component is Camera camera && MainCamera == camera)
            MainCamera = null;

        Tweens.KillTarget(component);
        Physics.Forget(component);
    }

    internal void OnReparented(GameObject gameObject, bool isRoot)
    {
        if (isRoot)
        {
            if (!_roots.Contains(gameObject))
                _roots.Add(gameObject);
        }
        else
        {
            _roots.Remove(gameObject);
        }
    }
}
