using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Dovra";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The smallest client size the player can drag the window to.</summary>
    public int MinWidth { get; init; } = 960;

    public int MinHeight { get; init; } = 540;

    /// <summary>Where to put the window and how to show it, such as last time; its size wins over <see cref="Width"/> and <see cref="Height"/>.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>
    /// The most frames a second: null follows the refresh rate of the monitor the window is on (60 when it gives
    /// none), a number caps lower than that (a laptop on battery), and 0 runs unthrottled.
    /// </summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Waits for the display's refresh before showing a frame, where the display offers it.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Stops running frames while nothing moves and no input arrives, until something does; off, every frame is
    /// run and drawn (as benchmarks of a frame's cost need).
    /// </summary>
    public bool SleepWhenIdle { get; init; } = true;

    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Four-sample anti-aliasing of polygon edges. Off by default: painted pictures carry their own soft edges,
    /// and under a software renderer it nearly doubles the cost of a frame.
    /// </summary>
    public bool Antialiasing { get; init; }

    /// <summary>Pixel size at which the font atlases are baked; larger stays sharper on big text.</summary>
    public int FontAtlasSize { get; init; } = 64;

    /// <summary>Opens the sound output once the window is up; null, or a failure, leaves the game silent.</summary>
    public Func<IAudioDevice?>? AudioDeviceFactory { get; init; }

    /// <summary>
    /// Where the window, its font and sound, and raylib itself report, until a host runs (then the host's log):
    /// hand it the log the host will use. Null writes to standard error at the information level.
    /// </summary>
    public Log? Log { get; init; }
}
