using Raylib_cs;

namespace Dovra.Engine.Raylib;

/// <summary>
/// Puts the window back where it was and follows where the player moves it. The size and place kept are those
/// of the plain window, so that leaving full screen or a maximised state later restores them.
/// </summary>
internal sealed class PlacementTracker
{
    private WindowPlacement _current;

    public PlacementTracker(WindowPlacement initial) => _current = initial;

    public WindowPlacement Current => _current;

    /// <summary>
    /// Applies a saved place, unless no monitor shows the window's top edge any more, then the saved state. A window
    /// too large for its monitor is shrunk and centred on it first, its least size with it.
    /// </summary>
    public void Restore(WindowPlacement? saved, int minWidth, int minHeight)
    {
        var fitted = FitOnMonitor(minWidth, minHeight);
        if (!fitted && saved is { X: { } x, Y: { } y } && IsOnAMonitor(x, y, saved.Width))
            Raylib_cs.Raylib.SetWindowPosition(x, y);

        // The plain window's size and place first, which leaving full screen comes back to.
        Observe();
        if (saved?.IsMaximized == true)
            Raylib_cs.Raylib.MaximizeWindow();
        if (saved?.IsFullScreen == true)
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Observe();
    }

    /// <summary>Notes the window's state; called every frame.</summary>
    public void Observe()
    {
        var fullScreen = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib_cs.Raylib.IsWindowFullscreen();
        var maximized = !fullScreen && Raylib_cs.Raylib.IsWindowMaximized();
        if (Raylib_cs.Raylib.IsWindowMinimized())
            return;

        if (!fullScreen && !maximized)
        {
            var position = Raylib_cs.Raylib.GetWindowPosition();
            _current = new WindowPlacement(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        }
        else if (_current.IsFullScreen != fullScreen || _current.IsMaximized != maximized)
        {
            _current = _current with { IsFullScreen = fullScreen, IsMaximized = maximized };
        }
    }

    private static bool FitOnMonitor(int minWidth, int minHeight)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        var (fitWidth, fitHeight) = WindowFit.Fit(width, height, monitorWidth, monitorHeight);
        if (fitWidth == width && fitHeight == height)
            return false;

        Raylib_cs.Raylib.SetWindowMinSize(Math.Min(minWidth, fitWidth), Math.Min(minHeight, fitHeight));
        Raylib_cs.Raylib.SetWindowSize(fitWidth, fitHeight);
        var origin = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        Raylib_cs.Raylib.SetWindowPosition((int)origin.X + (monitorWidth - fitWidth) / 2, (int)origin.Y + (monitorHeight - fitHeight) / 2);
        return true;
    }

    /// <summary>A window placed for a monitor that has gone would open out of sight.</summary>
    private static bool IsOnAMonitor(int x, int y, int width)
    {
        // Enough of the title bar to grab it with the mouse.
        const int grip = 48;
        for (var monitor = 0; monitor < Raylib_cs.Raylib.GetMonitorCount(); monitor++)
        {
            var origin = Raylib_cs.Raylib.GetMonitorPosition(monitor);
            var right = origin.X + Raylib_cs.Raylib.GetMonitorWidth(monitor);
            var bottom = origin.Y + Raylib_cs.Raylib.GetMonitorHeight(monitor);
            if (y >= origin.Y && y + grip <= bottom && x + width - grip >= origin.X && x + grip <= right)
                return true;
        }

        return false;
    }
}
