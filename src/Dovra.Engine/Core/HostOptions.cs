using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine;

/// <summary>What the program hands the engine at start: where things are and what the machine offers.</summary>
public sealed class HostOptions
{
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The shipped data folder, read by <see cref="Platform.ResourceStore"/>.</summary>
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Per-user data folder; null picks the platform's own.</summary>
    public string? PersistentDataDirectory { get; init; }

    /// <summary>Language tag such as "tr-TR"; null takes the operating system's locale.</summary>
    public string? Language { get; init; }

    public string ApplicationVersion { get; init; } = "1.0.0";

    public bool IsHeadless { get; init; }

    /// <summary>Sound output; null is silence.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>Text measurement; null uses a fixed approximation, as headless runs do.</summary>
    public IFontMetrics? FontMetrics { get; init; }

    public ILogSink? LogSink { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>
    /// The log to use, when the program made it before the host (the window writes to it while it opens);
    /// null makes one from <see cref="LogSink"/> and <see cref="LogLevel"/>.
    /// </summary>
    public Log? Log { get; init; }
}
