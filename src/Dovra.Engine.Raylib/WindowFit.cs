namespace Dovra.Engine.Raylib;

/// <summary>
/// The size a window opens at on its monitor: a size asked for (the default, or one saved on a larger screen) that
/// does not fit is shrunk to fit, keeping its shape, with room left for the title bar and the desktop's panels.
/// </summary>
internal static class WindowFit
{
    /// <summary>The share of the monitor's width a shrunk window may take.</summary>
    public const float WIDTH_SHARE = 0.94f;

    /// <summary>The share of the monitor's height a shrunk window may take; less, for the title bar and the panels.</summary>
    public const float HEIGHT_SHARE = 0.9f;

    /// <summary>The size to open at; unchanged when it fits, or when the monitor is unknown (zero).</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0)
            return (width, height);
        if (width <= monitorWidth && height <= monitorHeight)
            return (width, height);

        var scale = Math.Min(monitorWidth * WIDTH_SHARE / width, monitorHeight * HEIGHT_SHARE / height);
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }
}
