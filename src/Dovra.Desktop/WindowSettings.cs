namespace Dovra.Desktop;

/// <summary>
/// How the window paces its frames. A setting of the machine the game runs on, not of the player's profile: it
/// is kept apart from the save record.
/// </summary>
/// <param name="FrameRateCap">The most frames a second; null follows the monitor's refresh rate.</param>
/// <param name="VSync">Waits for the display's refresh before showing a frame, where the display offers it.</param>
public sealed record WindowSettings(int? FrameRateCap = null, bool VSync = true)
{
    public static WindowSettings Default { get; } = new();
}
