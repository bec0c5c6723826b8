/*
 * Records events, crash logs and exceptions in one list, in the order of the calls, by acting as
 * both events service and crash reporter. The dependency check stays pending until a test
 * completes it.
 */
using System.Globalization;
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

/// <summary>An events service whose dependency check answers when the test says so, recording every line it is sent.</summary>
internal sealed class RecordingEventsService : IEventsService, ICrashReporter
{
    /// <summary>
    /// Code awaiting the check does not run inside the test's own SetResult call.
    /// </summary>
    public TaskCompletionSource<DependencyStatus> Check { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<string> Sent { get; } = [];

    public List<int> SentOnThreads { get; } = [];

    public ICrashReporter CrashReporter => this;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;

    public void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters)
    {
        SentOnThreads.Add(Environment.CurrentManagedThreadId);
        // An event "a" with n = 1.5 reads "a n=1.5" under any culture.
        Sent.Add(string.Join(" ", [eventName, .. parameters.Select(p => $"{p.Name}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}")]));
    }

    public void SetCrashLog(string text) => Sent.Add("crash log " + text);

    public void SendException(Exception exception) => Sent.Add("crash " + exception.Message);
}
