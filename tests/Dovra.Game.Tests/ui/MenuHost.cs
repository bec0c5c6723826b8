using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Scenes;

namespace Dovra.Game.Tests.UI;

/// <summary>The real main menu, headless, in English over a temporary data folder, with a pointer to press its elements.</summary>
internal sealed class MenuHost : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("dovra-menu-").FullName;

    public MenuHost()
    {
        // A first start's privacy dialog would lie over the menu and its pop-ups.
        SaveFileStore.InDirectory(_dataDirectory).Write(new PlayerSaveData { PrivacyPolicyDecided = true });
        Harness = new HeadlessHarness(
            new HostOptions
            {
                PersistentDataDirectory = _dataDirectory,
                Language = "en-US",
                AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
            },
            host => GameScenes.Register(host, new LaunchSettings()));
        Harness.LoadScene((int)SceneName.Main_Menu);
    }

    public HeadlessHarness Harness { get; }

    public GameHost Host => Harness.Host;

    /// <summary>The screen point at the centre of an interface element.</summary>
    public static Vector2 ScreenPointOf(Component element) =>
        Canvas.FindFor(element.Transform)!.WorldToScreenPoint(element.Transform.Position);

    public void Click(Component element) => Harness.ClickAtScreen(ScreenPointOf(element));

    public T Find<T>(string name) where T : class => Harness.Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public void Dispose()
    {
        Harness.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
