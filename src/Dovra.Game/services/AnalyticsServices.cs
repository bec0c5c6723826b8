namespace Dovra.Game.Services;

/// <summary>
/// The analytics services the game reports to. Until the real services are started nothing is sent; tests
/// put recorders here.
/// </summary>
public static class AnalyticsServices
{
    public static IEventAnalytics Events { get; set; } = SilentAnalytics.Instance;

    public static IProgressionAnalytics Progression { get; set; } = SilentAnalytics.Instance;
}
