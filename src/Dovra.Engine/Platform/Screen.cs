using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Platform;

/// <summary>The drawing surface in pixels; the backend reports resizes.</summary>
public sealed class Screen(int width, int height, Log? log = null)
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    /// <summary>Kept for the game's settings; a desktop window has no orientation or sleep.</summary>
    public bool NeverSleep { get; set; }

    public bool LandscapeOnly { get; set; } = true;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The most frames a second the player wants drawn, such as fewer on a laptop running on battery; null leaves the
    /// window to the display's rate. The window takes the lower of this and its own cap.
    /// </summary>
    public int? FrameRateCap { get; set; }

    public event Action? Resized;

    /// <summary>Raises and focuses the window; set by the window backend, absent headless.</summary>
    public Action? BringToFrontHandler { get; set; }

    /// <summary>Brings the game's window in front of the others, restoring it when minimised.</summary>
    public void BringToFront() => BringToFrontHandler?.Invoke();

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
            return;

        Width = width;
        Height = height;
        if (Resized is not { } resized)
            return;

        // Each listener is guarded on its own, so one that throws neither stops the others nor the window's loop.
        foreach (var listener in resized.GetInvocationList())
        {
            var handler = (Action)listener;
            if (log == null)
                handler();
            else
                Guard.Run(log, handler.Target ?? this, "a resize", handler, static h => h());
        }
    }
}
