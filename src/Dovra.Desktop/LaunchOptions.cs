namespace Dovra.Desktop;

/// <summary>What the command line asked of a game run.</summary>
public sealed record LaunchOptions(
    string? DataDirectory,
    string? Language,
    int? Seed,
    bool Headless,
    int? Frames,
    string? ScreenshotPath,
    int? FrameRateCap = null);
