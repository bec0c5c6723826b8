using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Testing;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Scenes;
using Dovra.Game.Services;
using Dovra.Game.Tests.Diagnostics;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Services;

/// <summary>
/// The real scenes, headless, with recording services behind the service controllers: an events service whose
/// check answers when the test says so, a progression recorder, a fake advert service and a desktop notifier
/// that records, over a temporary data folder and a clock of the day that the test sets.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 2, 10, 0, 0);

    private HeadlessHarness? _harness;

    public ServicesGame(bool privacyAnswered = false, Func<ServiceBackends, ServiceBackends>? services = null)
    {
        if (privacyAnswered)
            SaveFileStore.InDirectory(Folder.Path).Write(new PlayerSaveData { PrivacyPolicyDecided = true, ShowPersonalizedAds = true });

        var backends = new ServiceBackends
        {
            Time = Time,
            Events = _ => Events,
            Progression = _ => Progression,
            Adverts = _ => Adverts,
            DesktopNotifier = _ => Desktop,
        };
        Backends = services?.Invoke(backends) ?? backends;
    }

    public TemporaryDirectory Folder { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public FixedTime Time { get; } = new(Morning);

    public RecordingEventsService Events { get; } = new();

    public RecordingProgressionService Progression { get; } = new();

    public FakeAdvertService Adverts { get; } = new();

    public FakeDesktopNotifier Desktop { get; } = new();

    public ServiceBackends Backends { get; }

    public HeadlessHarness Harness => _harness ??= new HeadlessHarness(
        new HostOptions
        {
            PersistentDataDirectory = Folder.Path,
            Language = "en-US",
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
            LogSink = Log,
            LogLevel = LogLevel.Debug,
        },
        host => GameScenes.Register(host, new LaunchSettings(7) { Services = Backends }));

    public GameHost Host => Harness.Host;

    public DataManager Data => DataManager.Inst!;

    public PlayerSaveData Record => Data.PlayerData;

    public AdController Ads => AdController.Inst!;

    public EventAnalyticsController EventAnalytics => EventAnalyticsController.Inst!;

    public NotificationController Notifications => NotificationController.Inst!;

    /// <summary>Opens the main menu, as the game does after the splash, and runs its first frame.</summary>
    public ServicesGame OpenMenu()
    {
        Harness.LoadScene((int)SceneName.Main_Menu);
        Harness.Step();
        return this;
    }

    /// <summary>Answers the events service's dependency check and runs the frame that takes the answer up.</summary>
    public void PassDependencyCheck(DependencyStatus status = DependencyStatus.Available)
    {
        Events.Check.SetResult(status);
        Harness.Step();
    }

    public void Dispose()
    {
        _harness?.Dispose();
        Folder.Dispose();
    }
}
