using Dovra.Engine;

namespace Dovra.Game.Services;

/// <summary>
/// The analytics services the running game reports to: the two analytics controllers once they are alive. Until
/// then nothing is sent; tests put recorders here.
/// </summary>
public static class AnalyticsServices
{
    private static readonly HostLocal<IEventAnalytics> CurrentEvents = new(static _ => SilentAnalytics.Instance);
    private static readonly HostLocal<IProgressionAnalytics> CurrentProgression = new(static _ => SilentAnalytics.Instance);

    public static IEventAnalytics Events
    {
        get => CurrentEvents.Value;
        set => CurrentEvents.Value = value;
    }

    public static IProgressionAnalytics Progression
    {
        get => CurrentProgression.Value;
        set => CurrentProgression.Value = value;
    }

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
