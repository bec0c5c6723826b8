using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Raylib;
using Dovra.Engine.Raylib.Audio;
using Dovra.Engine.Timing;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// The game's own start, as the <c>dovra</c> program makes it: the art, the window's faces and sound and the host
/// with the splash made while the window opens. Reports the time from the process's start to the splash's first frame on
/// screen, and, run long enough, to the main menu's first frame.
/// </summary>
public static class SplashStart
{
    public static WindowFigures Run(WindowArguments arguments)
    {
        _ = GameArt.BeginPaintingFirstRoomCloth();
        var log = new Log(null) { MinimumLevel = LogLevel.Warning };
        var preparation = RaylibWindow.Prepare(new WindowOptions
        {
            Width = arguments.Width,
            Height = arguments.Height,
            AudioDeviceFactory = () => new RaylibAudioDevice(),
            Log = log,
        });
        var game = Task.Run(() =>
        {
            var host = new GameHost(new HostOptions
            {
                FontMetrics = preparation.Metrics,
                AudioDevice = preparation.AudioDevice,
                ScreenWidth = arguments.Width,
                ScreenHeight = arguments.Height,
                PersistentDataDirectory = Path.Combine(Path.GetTempPath(), "dovra-bench-splash"),
                Language = "en-US",
                Log = log,
            });
            GameScenes.Register(host, new LaunchSettings(null));
            host.Scenes.LoadSceneNow((int)SceneName.Splash);
            return host;
        });

        using var window = new RaylibWindow(preparation);
        using var host = game.GetAwaiter().GetResult();
        var watch = host.CreateObject("Start Watch").AddComponent<StartWatch>();
        watch.GameObject.DontDestroyOnLoad();
        window.Run(host, arguments.Frames);
        if (watch.MenuShownAt is { } menu)
            Console.WriteLine($"main menu's first frame {menu.TotalMilliseconds:F0} ms after the process started");
        return WindowFigures.From("splash", watch.FirstFrameShownAt ?? TimeSpan.Zero, []);
    }

    /// <summary>Notes when the first frame, and the menu's first frame, have been put on screen.</summary>
    private sealed class StartWatch : Component
    {
        private static readonly WaitForEndOfFrame EndOfFrame = new();

        public TimeSpan? FirstFrameShownAt { get; private set; }

        public TimeSpan? MenuShownAt { get; private set; }

        protected override void Start() => StartCoroutine(Watch());

        private IEnumerator Watch()
        {
            yield return EndOfFrame;
            FirstFrameShownAt = WindowFigures.SinceProcessStart();
            while (Host.FindComponent<MainMenuController>() == null)
                yield return null;
            yield return EndOfFrame;
            MenuShownAt = WindowFigures.SinceProcessStart();
        }
    }
}
