using System.Numerics;
using Dovra.Engine.Input;

namespace Dovra.Engine.Testing;

/// <summary>
/// Drives a host without a window on the virtual clock: build scenes, move the pointer, type, step time,
/// find objects. Tests and tools use it to play the real scenes in milliseconds.
/// </summary>
public sealed class HeadlessHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private Vector2 _pointer;
    private bool _pointerDown;

    public HeadlessHarness(HostOptions? options = null, Action<GameHost>? registerScenes = null)
    {
        var given = options ?? new HostOptions();
        Host = new GameHost(new HostOptions
        {
            ScreenWidth = given.ScreenWidth,
            ScreenHeight = given.ScreenHeight,
            AssetsDirectory = given.AssetsDirectory,
            PersistentDataDirectory = given.PersistentDataDirectory,
            Language = given.Language,
            ApplicationVersion = given.ApplicationVersion,
            IsHeadless = true,
            AudioDevice = given.AudioDevice,
            FontMetrics = given.FontMetrics,
            LogSink = given.LogSink,
            LogLevel = given.LogLevel,
        });
        registerScenes?.Invoke(Host);
    }

    public GameHost Host { get; }

    public long FrameCount => Host.Clock.FrameCount;

    /// <summary>Loads a scene at once and runs the frame that starts its components.</summary>
    public HeadlessHarness LoadScene(int index, bool runFirstFrame = true)
    {
        Host.Scenes.LoadSceneNow(index);
        if (runFirstFrame)
            Step();
        return this;
    }

    public HeadlessHarness Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Input.SetPointer(_pointer, _pointerDown);
            Host.Step(FrameSeconds);
        }

        return this;
    }

    /// <summary>
    /// Skips the coming frames in which nothing is due (<see cref="GameHost.SkipIdleFrames"/>), at most
    /// <paramref name="maxSkippedFrames"/>, then runs one frame; returns the frames that passed.
    /// </summary>
    public int StepSkippingIdle(int maxSkippedFrames = 3600)
    {
        Host.Input.SetPointer(_pointer, _pointerDown);
        var skipped = Host.SkipIdleFrames(FrameSeconds, maxSkippedFrames);
        Step();
        return skipped + 1;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public HeadlessHarness StepSeconds(double seconds)
    {
        var end = Host.Clock.Time + seconds - 1e-9;
        while (Host.Clock.Time < end)
            Step();
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var end = Host.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (Host.Clock.Time >= end)
                return false;
            Step();
        }

        return true;
    }

    public HeadlessHarness PressAtScreen(Vector2 screen)
    {
        _pointer = screen;
        _pointerDown = true;
        return Step();
    }

    public HeadlessHarness MoveToScreen(Vector2 screen, int frames = 1)
    {
        var from = _pointer;
        for (var i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, screen, (float)i / frames);
            Step();
        }

        return this;
    }

    public HeadlessHarness ReleaseAtScreen(Vector2 screen)
    {
        _pointer = screen;
        _pointerDown = false;
        return Step();
    }

    public HeadlessHarness ClickAtScreen(Vector2 screen) => PressAtScreen(screen).ReleaseAtScreen(screen);

    public Vector2 WorldToScreen(Vector3 world) =>
        Host.MainCamera?.WorldToScreenPoint(world) ?? throw new InvalidOperationException("The scene has no main camera.");

    public HeadlessHarness PressAtWorld(Vector3 world) => PressAtScreen(WorldToScreen(world));

    public HeadlessHarness MoveToWorld(Vector3 world, int frames = 1) => MoveToScreen(WorldToScreen(world), frames);

    public HeadlessHarness ReleaseAtWorld(Vector3 world) => ReleaseAtScreen(WorldToScreen(world));

    /// <summary>Presses, drags over a few frames and releases: a whole drag between two world points.</summary>
    public HeadlessHarness DragWorld(Vector3 from, Vector3 to, int frames = 6) => PressAtWorld(from).MoveToWorld(to, frames).ReleaseAtWorld(to);

    public HeadlessHarness PressKey(Key key)
    {
        Host.Input.PressKey(key);
        Step();
        Host.Input.ReleaseKey(key);
        return this;
    }

    public HeadlessHarness TypeText(string text)
    {
        Host.Input.TypeText(text);
        return Step();
    }

    public GameObject Find(string name) => Host.FindObject(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    public T Find<T>() where T : class => Host.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public List<T> FindAll<T>() where T : class => Host.FindComponents<T>();

    public void Dispose() => Host.Dispose();
}
