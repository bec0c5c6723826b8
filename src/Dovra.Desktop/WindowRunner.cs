using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Raylib;
using Dovra.Engine.Raylib.Audio;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Scenes;

namespace Dovra.Desktop;

/// <summary>Runs the game in the desktop window from the splash scene until the window closes.</summary>
public static class WindowRunner
{
    public static int Run(LaunchOptions options, LaunchSettings settings, TextWriter error)
    {
        // The splash's cloth is painted while the window opens.
        _ = GameArt.BeginPainting();

        // One log for the window, which opens first, and the host.
        var log = new Log(null);
        // Painted while the window opens, which takes longer.
        var icons = Task.Run(() => IconPainter.Paint(32, 48, 64, 128));
        RaylibWindow window;
        try
        {
            window = new RaylibWindow(new WindowOptions { Title = "Dovra", Width = 1280, Height = 720, AudioDeviceFactory = () => new RaylibAudioDevice(), Log = log });
        }
        catch (InvalidOperationException exception)
        {
            error.WriteLine($"The game window could not open: {exception.Message}");
            return 1;
        }

        using (window)
        {
            window.SetIcons(icons.Result);
            using var host = new GameHost(GameRunner.CreateHostOptions(options, headless: false, window.Metrics, window.AudioDevice, log));
            GameScenes.Register(host, settings);
            host.Scenes.LoadSceneNow((int)SceneName.Splash);
            window.Run(host, options.Frames, options.ScreenshotPath is { } path ? Path.GetFullPath(path) : null);
        }

        return 0;
    }
}
