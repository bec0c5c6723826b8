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

    private const string WINDOW_CATEGORY = "Window";
    private const string AUDIO_CATEGORY = "Audio";

    private static int _openWindows;

    private readonly FontSet _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly InputFeeder _input = new();
    private readonly PlacementTracker _placement;
    private Log _log;
    private bool _hadFocus;
    private bool _closed;

    public RaylibWindow(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        if (Interlocked.Exchange(ref _openWindows, 1) == 1)
            throw new InvalidOperationException("A window is already open.");

        _log = Options.Log ?? new Log(null);
        RaylibTraceLog.RouteTo(_log);
        var flags = (Options.Resizable ? ConfigFlags.ResizableWindow : 0) | (Options.Antialiasing ? ConfigFlags.Msaa4xHint : 0);
        Raylib_cs.Raylib.SetConfigFlags(flags);
        var width = Math.Max(Options.MinWidth, Options.Placement?.Width ?? Options.Width);
        var height = Math.Max(Options.MinHeight, Options.Placement?.Height ?? Options.Height);
        Raylib_cs.Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), Options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            _closed = true;
            Interlocked.Exchange(ref _openWindows, 0);
            throw new InvalidOperationException("The window could not be opened; is there a display?");
        }

        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(Math.Max(1, Options.MinWidth), Math.Max(1, Options.MinHeight));
        _placement = new PlacementTracker(new WindowPlacement(width, height));
        _placement.Restore(Options.Placement);
        Raylib_cs.Raylib.SetTargetFPS(Math.Max(0, Options.TargetFps));

        try
        {
            _fonts = FontSet.Load(Math.Clamp(Options.FontAtlasSize, 8, 256), _log);
        }
        catch
        {
            _closed = true;
            Raylib_cs.Raylib.CloseWindow();
            Interlocked.Exchange(ref _openWindows, 0);
            throw;
        }

        Metrics = new RaylibFontMetrics(_fonts);
        _renderer = new DrawListRenderer(_fonts, Metrics);
        AudioDevice = OpenAudio(Options.AudioDeviceFactory, _log);
    }

    public WindowOptions Options { get; }

    /// <summary>The window's size, place and state, as the player left them; read it after <see cref="Run"/> to open the same way next time.</summary>
    public WindowPlacement Placement => _placement.Current;

    /// <summary>Text measurement with the window's font; hand it to the host so layout matches the drawing.</summary>
    public IFontMetrics Metrics { get; }

    /// <summary>The sound output, or null when there is none; hand it to the host.</summary>
    public IAudioDevice? AudioDevice { get; }

    /// <summary>The face regular text is drawn with: the shipped font's name, a system font's file, or "built-in".</summary>
    public string FontName => _fonts.Regular.Name;

    /// <summary>
    /// Runs <paramref name="host"/> until the window is closed, the game asks to quit, or
    /// <paramref name="maxFrames"/> frames have run; the last frame is saved as a PNG to
    /// <paramref name="screenshotPath"/> when one is given. Then the host quits and the window closes.
    /// </summary>
    /// <returns>The number of frames run.</returns>
    public int Run(GameHost host, int? maxFrames = null, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ObjectDisposedException.ThrowIf(_closed, this);

        _log = host.Log;
        RaylibTraceLog.RouteTo(_log);
        var scene = new SceneRenderer(host, Metrics);
        var quitRequested = false;
        void OnQuitRequested() => quitRequested = true;
        host.QuitRequested += OnQuitRequested;
        host.Input.ClipboardReader = InputFeeder.ReadClipboard;
        host.Screen.BringToFrontHandler = BringToFront;
        var frames = 0;
        try
        {
            while (maxFrames is not <= 0 && !Raylib_cs.Raylib.WindowShouldClose())
            {
                var width = Raylib_cs.Raylib.GetScreenWidth();
                var height = Raylib_cs.Raylib.GetScreenHeight();
                host.Screen.Resize(width, height);
                _input.Feed(host.Input, height);
                FollowFocus(host);
                if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11))
                    Raylib_cs.Raylib.ToggleBorderlessWindowed();
                _placement.Observe();

                host.Update(Math.Clamp(Raylib_cs.Raylib.GetFrameTime(), 0, MaxFrameSeconds));
                var list = scene.Build();

                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(Background(host));
                _renderer.Draw(list);
                frames++;
                var isLast = quitRequested || frames >= maxFrames;
                if (isLast && screenshotPath != null)
                    SaveScreenshot(screenshotPath);
                Raylib_cs.Raylib.EndDrawing();

                host.EndFrame();
                if (isLast)
                    break;
            }
        }
        finally
        {
            host.QuitRequested -= OnQuitRequested;
            host.Screen.BringToFrontHandler = null;
            host.Quit();
            Close();
        }

        return frames;
    }

    /// <summary>Gives the window its icon in one or more sizes, square RGBA; the desktop picks the one that fits.</summary>
    public void SetIcons(IReadOnlyList<Picture> icons)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        WindowIcons.Set(icons);
    }

    public void Dispose() => Close();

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
        _hadFocus |= focused;
        var background = Raylib_cs.Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        if (background && !host.IsPaused)
            host.Input.CancelTouch();
        host.SetPaused(background);
    }

    private static void BringToFront()
    {
        if (Raylib_cs.Raylib.IsWindowMinimized())
            Raylib_cs.Raylib.RestoreWindow();
        Raylib_cs.Raylib.SetWindowFocused();
    }

    private static Raylib_cs.Color Background(GameHost host)
    {
        var color = host.MainCamera?.BackgroundColor ?? Dovra.Engine.Rendering.Color.Black;
        static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
        return new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), (byte)255);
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

    /// <summary>Sound is optional: without a device the game plays on in silence, and says so once.</summary>
    private static IAudioDevice? OpenAudio(Func<IAudioDevice?>? factory, Log log)
    {
        if (factory == null)
            return null;

        IAudioDevice? device;
        try
        {
            device = factory();
        }
        catch (Exception ex)
        {
            log.Warning($"No sound device ({ex.Message}); the game plays silently.", AUDIO_CATEGORY);
            return null;
        }

        if (device is not { IsAvailable: true })
            log.Warning("No sound device; the game plays silently.", AUDIO_CATEGORY);
        return device;
    }
}
