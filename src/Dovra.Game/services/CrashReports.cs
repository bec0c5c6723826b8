namespace Dovra.Game.Services;

/// <summary>
/// The crash reporter every caught error is sent to. Until the analytics services are started it keeps
/// the most recent reports in memory, which is what tests and tools read.
/// </summary>
public static class CrashReports
{
    public static ICrashReporter Reporter { get; set; } = new MemoryCrashReporter();
}
