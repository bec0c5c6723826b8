using Dovra.Engine;

namespace Dovra.Game.Services;

/// <summary>
/// The crash reporter every caught error is sent to, one per running game. Until the analytics services are
/// started it keeps the most recent reports in memory, which is what tests and tools read.
/// </summary>
public static class CrashReports
{
    private static readonly HostLocal<ICrashReporter> Current = new(static host => new MemoryCrashReporter(host?.Log));

    public static ICrashReporter Reporter
    {
        get => Current.Value;
        set => Current.Value = value;
    }
}
