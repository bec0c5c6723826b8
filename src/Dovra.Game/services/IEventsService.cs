namespace Dovra.Game.Services;

/// <summary>
/// The events-and-parameters service behind <see cref="EventAnalyticsController"/>: it must pass its dependency
/// check before it is used, and it comes with a crash reporter.
/// </summary>
public interface IEventsService
{
    /// <summary>Checks, and where it can mends, what the service needs; the answer may arrive on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters);

    ICrashReporter CrashReporter { get; }
}
