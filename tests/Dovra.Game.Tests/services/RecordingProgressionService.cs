using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

/// <summary>A progression service that writes what it is sent as lines of text.</summary>
internal sealed class RecordingProgressionService : IProgressionService
{
    public List<string> Sent { get; } = [];

    public void Initialize() => Sent.Add("initialize");

    public void SendDesignEvent(string eventName) => Sent.Add($"design {eventName}");

    public void SendProgressionEvent(ProgressionStatus status, string progression) => Sent.Add($"{status} {progression}");

    public void SendErrorEvent(ErrorSeverity severity, string message) => Sent.Add($"error {severity} {message}");
}
