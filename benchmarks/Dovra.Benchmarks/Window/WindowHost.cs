using Dovra.Engine;
using Dovra.Engine.Raylib;

namespace Dovra.Benchmarks.Window;

/// <summary>A game host measuring text with <paramref name="window"/>'s faces, at the run's size, in English.</summary>
public static class WindowHost
{
    public static GameHost For(RaylibWindow window, WindowArguments arguments, string dataDirectory) => new(new HostOptions
    {
        FontMetrics = window.Metrics,
        ScreenWidth = arguments.Width,
        ScreenHeight = arguments.Height,
        PersistentDataDirectory = dataDirectory,
        Language = "en-US",
    });
}
