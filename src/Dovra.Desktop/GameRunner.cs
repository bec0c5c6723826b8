/*
 * Starts a game run from the parsed options and answers its exit code. Run checks that the assets
 * exist, then either steps a headless harness itself or hands over to WindowRunner. The desktop
 * notifier is added on the window path only, and CreateHostOptions translates launch options into
 * host options.
 */
using Dovra.Engine;
using Dovra.Engine.Testing;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.Services;

namespace Dovra.Desktop;

/// <summary>Starts the game in a window or headless, from the splash scene, and quits it cleanly.</summary>
public static class GameRunner
{
    public static int Run(LaunchOptions options, TextWriter error)
    {
        // The assets sit beside the program wherever it was started from; without them every text would be missing.
        var assets = new HostOptions().AssetsDirectory;
        if (!Directory.Exists(assets))
        {
            error.WriteLine($"The game's files are missing: there is no {assets}. Unpack or install the whole package again.");
            return 1;
        }

        var settings = new LaunchSettings(options.Seed);
        if (options.Headless)
            return RunHeadless(options, settings);

        var desktop = ServiceBackends.Local with { DesktopNotifier = static host => FreedesktopNotifier.ForSessionBus(host.Log) };
        return WindowRunner.Run(options, settings with { Services = desktop }, error);
    }

    /// <summary>
    /// A relative data directory is made absolute here, so a later change of the current directory
    /// cannot move the save file; null is passed on as null.
    /// </summary>
    public static HostOptions CreateHostOptions(LaunchOptions options, bool headless, Engine.Rendering.IFontMetrics? metrics = null, Engine.Audio.IAudioDevice? audio = null, Engine.Diagnostics.Log? log = null) => new()
    {
        IsHeadless = headless,
        PersistentDataDirectory = options.DataDirectory is { } dir ? Path.GetFullPath(dir) : null,
        Language = options.Language,
        ApplicationVersion = AppVersion.Current,
        FontMetrics = metrics,
        AudioDevice = audio,
        Log = log,
    };

    private static int RunHeadless(LaunchOptions options, LaunchSettings settings)
    {
        using var harness = new HeadlessHarness(CreateHostOptions(options, headless: true), host => GameScenes.Register(host, settings));
        var quitRequested = false;
        harness.Host.QuitRequested += () => quitRequested = true;
        harness.Host.Scenes.LoadSceneNow((int)SceneName.Splash);
        var frames = options.Frames ?? 0;
        // Stops at the frame count or at the first quit request: with 3 frames and a request
        // during the second, two steps run. Without a count no step runs, and the command line
        // refuses that case beforehand.
        for (var i = 0; i < frames && !quitRequested; i++)
            harness.Step();
        harness.Host.Quit();
        return 0;
    }
}
