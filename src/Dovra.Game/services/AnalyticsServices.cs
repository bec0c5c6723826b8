namespace Dovra.Game.Services;

/// <summary>
/// The analytics services the game reports to: the two analytics controllers once they are alive. Until then
/// nothing is sent; tests put recorders here.
/// </summary>
public static class AnalyticsServices
{
    public static IEventAnalytics Events { get; set; } = SilentAnalytics.Instance;

    public static IProgressionAnalytics Progression { get; set; } = SilentAnalytics.Instance;

    /// <summary>A game-flow report goes to both services.</summary>
    public static void SendGameEvent(GameState state, FailState failReason)
    {
        Events.SendGameEvent(state, failReason);
        Progression.SendGameEvent(state, failReason);
    }

    /// <summary>A round-flow report goes to both services.</summary>
    public static void SendRoundEvent(GameState state)
    {
        Events.SendRoundEvent(state);
        Progression.SendRoundEvent(state);
    }
}
