namespace Dovra.Game.Services;

/// <summary>The progression-oriented analytics service, as the game calls it.</summary>
public interface IProgressionAnalytics
{
    void SendDesignEvent(string eventName);

    void SendErrorEvent(ErrorSeverity severity, string message);

    void SendGameEvent(GameState state, FailState failReason);

    void SendRoundEvent(GameState state);
}
