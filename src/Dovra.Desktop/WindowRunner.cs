using System.Runtime.InteropServices;
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Platform;
using Dovra.Engine.Raylib;
using Dovra.Engine.Raylib.Audio;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Scenes;

namespace Dovra.Desktop;

/// <summary>Runs the game in the desktop window from the splash scene until the window closes.</summary>
/// <remarks>
/// Opening the window takes the graphics library a good while, so everything else is started first on workers:
/// the splash's cloth and then the rest of the art, the window's faces, its sound device, the icons, and the host
/// with its first scene. The first frame waits only for what it shows.
/// </remarks>
public static class WindowRunner
{
    public static int Run(LaunchOptions options, LaunchSettings settings, TextWriter error)
    {
        _ = GameArt.BeginPaintingFirstRoomCloth();
        var icons = Task.Run(() => IconPainter.Paint(32, 48, 64, 128));

        // One log for the window, which opens first, and the host.
        var log = new Log(null);
        var dataFolder = options.DataDirectory is { } dir ? Path.GetFullPath(dir) : AppInfo.DefaultDataDirectory();
        var windowSettings = WindowSettings.Load(dataFolder, log);
        var preparation = RaylibWindow.Prepare(new WindowOptions
        {
            Title = "Dovra",
            Placement = windowSettings.ToPlacement(),
            MinWidth = 960,
            MinHeight = 540,
            FrameRateCap = options.FrameRateCap ?? windowSettings.FrameRateCap,
            VSync = windowSettings.VSync,
            AudioDeviceFactory = () => new RaylibAudioDevice(),
            Log = log,
        });
        var game = Task.Run(() => StartGame(options, settings, preparation, log));

        RaylibWindow window;
        try
        {
            window = new RaylibWindow(preparation);
        }
        catch (InvalidOperationException exception)
        {
            // The game built meanwhile is left unplayed: quitting it would write a profile nobody played.
            error.WriteLine($"The game window could not open: {exception.Message}");
            return 1;
        }

        using (window)
        {
            window.SetIcons(icons);
            using var host = game.GetAwaiter().GetResult();
            var signals = CloseOnSignals(window);
            try
            {
                window.Run(host, options.Frames, options.ScreenshotPath is { } path ? Path.GetFullPath(path) : null);
            }
            finally
            {
                foreach (var signal in signals)
                    signal.Dispose();
            }

            windowSettings.WithPlacement(window.Placement).Save(dataFolder, log);
        }

        return 0;
    }

    /// <summary>
    /// Being told to stop (logging out, a terminal's Ctrl+C or hang-up, a service manager) closes the window the
    /// ordinary way, so the game saves as it quits instead of dying mid-round.
    /// </summary>
    private static PosixSignalRegistration[] CloseOnSignals(RaylibWindow window)
    {
        void Close(PosixSignalContext context)
        {
            context.Cancel = true;
            window.RequestClose();
        }

        return [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, Close))];
    }

    /// <summary>The host with the splash loaded, made while the window opens.</summary>
    private static GameHost StartGame(LaunchOptions options, LaunchSettings settings, WindowPreparation preparation, Log log)
    {
        var host = new GameHost(GameRunner.CreateHostOptions(options, headless: false, preparation.Metrics, preparation.AudioDevice, log));
        GameScenes.Register(host, settings);
        host.Scenes.LoadSceneNow((int)SceneName.Splash);
        return host;
    }
}
