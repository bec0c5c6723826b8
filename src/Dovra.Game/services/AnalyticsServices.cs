using Dovra.Engine;

namespace Dovra.Game.Services;

/// <summary>
/// The analytics services the running game reports to. Until the real services are started nothing is sent;
/// tests put recorders here.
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
}
