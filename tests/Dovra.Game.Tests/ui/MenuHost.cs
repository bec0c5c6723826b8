using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Engine.Rendering;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Scenes;
using Dovra.Game.Services;
using Dovra.Game.Tests.Services;

namespace Dovra.Game.Tests.UI;

/// <summary>
/// The real main menu, headless, over a temporary data folder with a profile the test shapes, a clock of the day it
/// sets and notifications it reads, with a pointer and keys to work the menu.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 2, 10, 0, 0);

    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("dovra-menu-").FullName;

    public MenuHost(Action<PlayerSaveData>? profile = null, string language = "en-US", ServiceSettings? settings = null, IFontMetrics? metrics = null, int width = 1280, int height = 720)
    {
        // A first start's privacy dialog would lie over the menu and its pop-ups.
        var record = new PlayerSaveData { PrivacyPolicyDecided = true };
        profile?.Invoke(record);
        SaveFileStore.InDirectory(_dataDirectory).Write(record);
        settings?.Save(_dataDirectory);
        var services = new ServiceBackends { Time = Time, Notifications = _ => Notifications };
        Harness = new HeadlessHarness(
            new HostOptions
            {
                PersistentDataDirectory = _dataDirectory,
                Language = language,
                AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
                FontMetrics = metrics,
                ScreenWidth = width,
                ScreenHeight = height,
            },
            host => GameScenes.Register(host, new LaunchSettings { Services = services }));
        Host.App.OpenUrlHandler = OpenedAddresses.Add;
        Harness.LoadScene((int)SceneName.Main_Menu);
    }

    public HeadlessHarness Harness { get; }

    public GameHost Host => Harness.Host;

    public FixedTime Time { get; } = new(Morning);

    public RecordingNotificationService Notifications { get; } = new();

    /// <summary>Web addresses the menu asked the desktop to open.</summary>
    public List<string> OpenedAddresses { get; } = [];

    public PlayerSaveData Record => DataManager.Inst!.PlayerData;

    public string DataDirectory => _dataDirectory;

    /// <summary>The screen point at the centre of an interface element.</summary>
    public static Vector2 ScreenPointOf(Component element) =>
        Canvas.FindFor(element.Transform)!.WorldToScreenPoint(element.Transform.Position);

    public void Click(Component element) => Harness.ClickAtScreen(ScreenPointOf(element));

    /// <summary>Presses the button of that name, as the pointer would.</summary>
    public void Click(string buttonName) => Click(Find<Button>(buttonName));

    public void PressKey(Key key) => Harness.PressKey(key);

    public T Find<T>(string name) where T : class => Harness.Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public string Text(string name) => Find<UIText>(name).Text;

    public bool IsShown(string name) => Harness.Find(name).ActiveInHierarchy;

    public void Dispose()
    {
        Harness.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
