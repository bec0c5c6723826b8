/*
 * Takes design, progression and error events, whichever backend receives them.
 */
namespace Dovra.Game.Services;

/// <summary>The progression-oriented service behind <see cref="AnalyticsController"/>.</summary>
public interface IProgressionService
{
    /// <summary>
    /// Call before sending: the local service creates its folder here, and lines are dropped while
    /// it is missing.
    /// </summary>
    void Initialize();

    void SendDesignEvent(string eventName);

    void SendProgressionEvent(ProgressionStatus status, string progression);

    void SendErrorEvent(ErrorSeverity severity, string message);
}
