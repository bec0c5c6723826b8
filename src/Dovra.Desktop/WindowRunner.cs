namespace Dovra.Desktop;

/// <summary>Runs the game in the desktop window.</summary>
public static class WindowRunner
{
    public static int Run(LaunchOptions options, LaunchSettings settings, TextWriter error)
    {
        _ = options;
        _ = settings;
        error.WriteLine("The window is not available in this build.");
        return 1;
    }
}
