using Dovra.Engine;
using Dovra.Game.Tests.Diagnostics;

namespace Dovra.Game.Tests.Localization;

/// <summary>
/// A headless host for one test with a given system language; made on the test's flow, it is the game whose texts
/// the localization serves. Its assets are the shipped ones unless a folder of its own is given; its log lines are kept.
/// </summary>
public sealed class LocalizationHost : IDisposable
{
    public static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dovra-tests", Guid.NewGuid().ToString("N"));

    public LocalizationHost(string systemLanguage, string? assetsDirectory = null)
    {
        Host = new GameHost(new HostOptions
        {
            IsHeadless = true,
            Language = systemLanguage,
            AssetsDirectory = assetsDirectory ?? ShippedAssets,
            PersistentDataDirectory = _dataDirectory,
            LogSink = Log,
        });
    }

    public GameHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }
}
