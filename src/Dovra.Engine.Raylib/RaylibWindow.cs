using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Raylib.Diagnostics;
using Dovra.Engine.Raylib.Drawing;
using Dovra.Engine.Raylib.Input;
using Dovra.Engine.Raylib.Text;
using Dovra.Engine.Rendering;
using Raylib_cs;

namespace Dovra.Engine.Raylib;

/// <summary>
/// The desktop window: opens it with its font and sound, then runs a <see cref="GameHost"/> frame by frame,
/// feeding input, drawing the host's scene and stopping on close or quit. Only one window can be open at a time.
/// Everything it and raylib have to say goes to <see cref="WindowOptions.Log"/>, and to the host's log while
/// one runs.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>A longer frame (a stall, a breakpoint) is played as this long, so nothing jumps.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>A sleeping window shows its last frame again this often, in case it was covered.</summary>
    private static readonly TimeSpan RedrawWhileSleeping = TimeSpan.FromSeconds(1);

    private const string WINDOW_CATEGORY = "Window";

    private static int _openWindows;

    private readonly WindowPreparation _preparation;
    private readonly FontSet _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly InputFeeder _input = new();
    private readonly PlacementTracker _placement;
    private Task<IReadOnlyList<Picture>>? _pendingIcons;
    private Log _log;
    private bool _hadFocus;
    private bool _wasFocused;
    private bool _wasMinimized;
    private bool _toggleFullScreen;
    private bool _closed;
    private volatile bool _closeRequested;

    /// <summary>Opens the window; what it needs besides is prepared while it opens.</summary>
    public RaylibWindow(WindowOptions? options = null)
        : this(Prepare(options))
    {
    }

    /// <summary>Opens the window with what <paramref name="preparation"/> has been making meanwhile.</summary>
    public RaylibWindow(WindowPreparation preparation)
    {
        ArgumentNullException.ThrowIfNull(preparation);
        _preparation = preparation;
        Options = preparation.Options;
        if (Interlocked.Exchange(ref _openWindows, 1) == 1)
            throw new InvalidOperationException("A window is already open.");

        _log = preparation.Log;
        RaylibTraceLog.RouteTo(_log);
        var flags = (Options.Resizable ? ConfigFlags.ResizableWindow : 0) | (Options.Antialiasing ? ConfigFlags.Msaa4xHint : 0)
            | (Options.VSync ? ConfigFlags.VSyncHint : 0);
        Raylib_cs.Raylib.SetConfigFlags(flags);
        var width = Math.Max(Options.MinWidth, Options.Placement?.Width ?? Options.Width);
        var height = Math.Max(Options.MinHeight, Options.Placement?.Height ?? Options.Height);
        Raylib_cs.Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), Options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            preparation.Abandon();
            _closed = true;
            Interlocked.Exchange(ref _openWindows, 0);
            throw new InvalidOperationException("The window could not be opened; is there a display?");
        }

        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(Math.Max(1, Options.MinWidth), Math.Max(1, Options.MinHeight));
        _placement = new PlacementTracker(new WindowPlacement(width, height));
        _placement.Restore(Options.Placement, Options.MinWidth, Options.MinHeight);

        // The loop paces itself (FramePacer): the library's own wait spins for part of every frame.
        Raylib_cs.Raylib.SetTargetFPS(0);

        try
        {
            _fonts = preparation.Fonts.Finish(_log);
        }
        catch
        {
            _closed = true;
            Raylib_cs.Raylib.CloseWindow();
            Interlocked.Exchange(ref _openWindows, 0);
            throw;
        }

        _renderer = new DrawListRenderer(_fonts, Metrics);
    }

    /// <summary>
    /// Starts, on workers, what a window needs besides the window itself; hand the result to the constructor once
    /// the program has started whatever it builds meanwhile.
    /// </summary>
    public static WindowPreparation Prepare(WindowOptions? options = null) => new(options ?? new WindowOptions());

    public WindowOptions Options { get; }

    /// <summary>The window's size, place and state, as the player left them; read it after <see cref="Run"/> to open the same way next time.</summary>
    public WindowPlacement Placement => _placement.Current;

    /// <summary>Text measurement with the window's font; hand it to the host so layout matches the drawing.</summary>
    public IFontMetrics Metrics => _preparation.Metrics;

    /// <summary>The sound output, or null when there is none; hand it to the host.</summary>
    public IAudioDevice? AudioDevice => _preparation.AudioDevice;

    /// <summary>The face regular text is drawn with: the shipped font's name, a system font's file, or "built-in".</summary>
    public string FontName => _fonts.Regular.Name;

    /// <summary>
    /// Runs <paramref name="host"/> until the window is closed, the game asks to quit, or
    /// <paramref name="maxFrames"/> frames have run; the last frame is saved as a PNG to
    /// <paramref name="screenshotPath"/> when one is given. Then the host quits and the window closes.
    /// </summary>
    /// <remarks>
    /// While nothing moves (<see cref="GameHost.Frames"/>) and the picture has not changed for a few frames, the
    /// loop stops running frames: it sleeps a frame's time at a go and looks at the window's events, and wakes for
    /// input, a resize, a change of focus, or the next due time, letting the game clock pass over the still stretch.
    /// It shows the last frame again now and then, for a window that was covered. A run of
    /// <paramref name="maxFrames"/> never sleeps.
    /// </remarks>
    /// <returns>The number of frames run.</returns>
    public int Run(GameHost host, int? maxFrames = null, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ObjectDisposedException.ThrowIf(_closed, this);

        // The host may have been built on another thread while the window opened.
        host.MakeCurrent();
        _log = host.Log;
        RaylibTraceLog.RouteTo(_log);
        var scene = new SceneRenderer(host, Metrics);
        var quitRequested = false;
        void OnQuitRequested() => quitRequested = true;
        host.QuitRequested += OnQuitRequested;
        var framesToCompaction = 0;
        void OnSceneLoaded(int loaded) => framesToCompaction = 2;
        host.Scenes.SceneLoaded += OnSceneLoaded;
        host.Input.ClipboardReader = InputFeeder.ReadClipboard;
        host.Screen.BringToFrontHandler = BringToFront;
        var pacer = new FramePacer(Options.FrameRateCap);

        // A run of a set number of frames (a script, a screenshot) counts frames, so it runs every one.
        var maySleep = Options.SleepWhenIdle && maxFrames == null;
        var frames = 0;
        var lastUpdate = pacer.Now;
        var sleeping = false;
        var redrawAt = TimeSpan.Zero;
        try
        {
            while (maxFrames is not <= 0 && !_closeRequested && !Raylib_cs.Raylib.WindowShouldClose())
            {
                if (sleeping)
                {
                    var now = pacer.Now;
                    if (!ShouldWake(host, lastUpdate, now))
                    {
                        if (now >= redrawAt)
                        {
                            RedrawLastFrame(host, scene);
                            redrawAt = now + RedrawWhileSleeping;
                        }
                        else
                        {
                            pacer.SleepUntil(Min(now + pacer.Period, WakeTime(host, lastUpdate), redrawAt));
                            Raylib_cs.Raylib.PollInputEvents();
                        }

                        continue;
                    }

                    sleeping = false;
                    var frameSeconds = pacer.Period > TimeSpan.Zero ? pacer.Period.TotalSeconds : 1.0 / 60;
                    host.Frames.PassIdleTime((now - lastUpdate).TotalSeconds - frameSeconds);
                    lastUpdate = now - TimeSpan.FromSeconds(frameSeconds);
                }

                pacer.BeginFrame(host.Screen.FrameRateCap);
                var width = Raylib_cs.Raylib.GetScreenWidth();
                var height = Raylib_cs.Raylib.GetScreenHeight();
                host.Screen.Resize(width, height);
                TakeInput(host);
                FollowFocus(host);
                if (_toggleFullScreen)
                {
                    _toggleFullScreen = false;
                    Raylib_cs.Raylib.ToggleBorderlessWindowed();
                }

                _placement.Observe();

                var started = pacer.Now;
                host.Update((float)Math.Clamp((started - lastUpdate).TotalSeconds, 0, MaxFrameSeconds));
                lastUpdate = started;
                var list = scene.Build();

                Raylib_cs.Raylib.BeginDrawing();
                _renderer.Draw(list, Background(host), width, height);
                frames++;
                var isLast = quitRequested || frames >= maxFrames;
                if (isLast && screenshotPath != null)
                    SaveScreenshot(screenshotPath);
                Raylib_cs.Raylib.EndDrawing();
                TakeInput(host);

                host.EndFrame();
                if (isLast)
                    break;

                if (_pendingIcons is { IsCompleted: true } icons)
                    SetPendingIcons(icons);

                if (framesToCompaction > 0 && --framesToCompaction == 0)
                    ProcessMemory.GiveBack();

                sleeping = maySleep && _renderer.IsSettled && !host.Frames.IsNextFrameNeeded && !quitRequested;
                if (sleeping)
                    redrawAt = pacer.Now + RedrawWhileSleeping;
                else
                {
                    // Input that arrived during the wait is taken now, fresh for the frame, as the library's own
                    // pacing does.
                    pacer.WaitForNextFrame();
                    Raylib_cs.Raylib.PollInputEvents();
                }
            }
        }
        finally
        {
            host.QuitRequested -= OnQuitRequested;
            host.Scenes.SceneLoaded -= OnSceneLoaded;
            host.Screen.BringToFrontHandler = null;

            // The player may have moved the window while it slept.
            _placement.Observe();
            host.Quit();
            Close();
        }

        return frames;
    }

    /// <summary>
    /// Ends <see cref="Run"/> as closing the window would, the game quitting as usual; safe from any thread, such as
    /// a handler of the system's signals.
    /// </summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Gives the window its icon in one or more sizes, square RGBA; the desktop picks the one that fits.</summary>
    public void SetIcons(IReadOnlyList<Picture> icons)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        WindowIcons.Set(icons);
    }

    /// <summary>
    /// Gives the window its icons once they have been painted and a frame is on the screen: the desktop shows the
    /// window's first frame without waiting for them.
    /// </summary>
    public void SetIcons(Task<IReadOnlyList<Picture>> icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        ObjectDisposedException.ThrowIf(_closed, this);
        _pendingIcons = icons;
    }

    public void Dispose() => Close();

    private void SetPendingIcons(Task<IReadOnlyList<Picture>> icons)
    {
        _pendingIcons = null;
        if (icons.IsCompletedSuccessfully)
            WindowIcons.Set(icons.Result);
        else
            _log.Warning($"The window's icons could not be made: {icons.Exception?.GetBaseException().Message ?? "cancelled"}", WINDOW_CATEGORY);
    }

    private void Close()
    {
        if (_closed)
            return;

        _closed = true;
        _renderer.Dispose();
        _fonts.Dispose();
        AudioDevice?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        Interlocked.Exchange(ref _openWindows, 0);
    }

    /// <summary>
    /// Losing focus after having had it, or being minimised, pauses the game. A window that never had focus
    /// (a display without a window manager) is not treated as in the background.
    /// </summary>
    private void FollowFocus(GameHost host)
    {
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        _wasFocused = focused;
        _wasMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        _hadFocus |= focused;
        var background = _wasMinimized || (_hadFocus && !focused);
        if (background && !host.IsPaused)
            host.Input.CancelTouch();
        host.SetPaused(background);
    }

    /// <summary>
    /// Hands the events of the library's last look at the window to the host, which keeps them until its next
    /// frame: the next look forgets the keys pressed and the characters typed that this one saw.
    /// </summary>
    private void TakeInput(GameHost host)
    {
        _input.Feed(host.Input, Raylib_cs.Raylib.GetScreenHeight());
        _toggleFullScreen |= Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11);
    }

    private static void BringToFront()
    {
        if (Raylib_cs.Raylib.IsWindowMinimized())
            Raylib_cs.Raylib.RestoreWindow();
        Raylib_cs.Raylib.SetWindowFocused();
    }

    private static Dovra.Engine.Rendering.Color Background(GameHost host) => host.MainCamera?.BackgroundColor ?? Dovra.Engine.Rendering.Color.Black;

    /// <summary>
    /// Whether a sleeping loop has to run a frame: a frame asked for (from another thread too), input, a resize, a
    /// change of focus, or a time come due.
    /// </summary>
    private bool ShouldWake(GameHost host, TimeSpan lastUpdate, TimeSpan now) =>
        host.Frames.IsNextFrameNeeded
        || _input.HasNews()
        || Raylib_cs.Raylib.GetScreenWidth() != host.Screen.Width || Raylib_cs.Raylib.GetScreenHeight() != host.Screen.Height
        || Raylib_cs.Raylib.IsWindowFocused() != _wasFocused || Raylib_cs.Raylib.IsWindowMinimized() != _wasMinimized
        || now >= WakeTime(host, lastUpdate);

    /// <summary>When, on the loop's clock, the game's next timed thing falls due.</summary>
    private static TimeSpan WakeTime(GameHost host, TimeSpan lastUpdate)
    {
        var dueIn = host.Frames.NextDueTime - host.Clock.Time;
        return dueIn >= TimeSpan.MaxValue.TotalSeconds / 2 ? TimeSpan.MaxValue : lastUpdate + TimeSpan.FromSeconds(Math.Max(0, dueIn));
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b, TimeSpan c) => a < b ? (a < c ? a : c) : (b < c ? b : c);

    /// <summary>Shows the last frame again, from the composite when it holds all of it, else by drawing the list again.</summary>
    private void RedrawLastFrame(GameHost host, SceneRenderer scene)
    {
        Raylib_cs.Raylib.BeginDrawing();
        if (_renderer.CanRedraw)
            _renderer.Redraw();
        else
            _renderer.Draw(scene.DrawList, Background(host), host.Screen.Width, host.Screen.Height);
        Raylib_cs.Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        // Flush the batch so the picture read back is the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib_cs.Raylib.ExportImage(image, fullPath))
                _log.Error($"The screenshot could not be written to {fullPath}.", WINDOW_CATEGORY);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
