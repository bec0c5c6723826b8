using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Audio;
using Dovra.Engine.Rendering;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Audio;

namespace Dovra.Game.Tests.UI;

/// <summary>A headless host with one 1280 × 720 canvas and a silent sound controller, for components built by hand.</summary>
internal sealed class InterfaceHost : IDisposable
{
    public InterfaceHost(string version = "1.0.0")
    {
        Harness = new HeadlessHarness(new HostOptions { ApplicationVersion = version });
        Canvas = Host.CreateUiObject("Canvas").AddComponent<Canvas>();
        var soundObject = Host.CreateObject("Sound");
        Sound = soundObject.AddComponent<SoundController>();
        Sound.Configure(soundObject.AddComponent<AudioSource>(), [], [], []);
    }

    public HeadlessHarness Harness { get; }

    public GameHost Host => Harness.Host;

    public Canvas Canvas { get; }

    public SoundController Sound { get; }

    public static Sprite Picture(string name) => Sprite.Whole(new Picture(name, 4, 4));

    /// <summary>An element centred on <paramref name="center"/>, in canvas pixels from its parent's centre.</summary>
    public GameObject Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var element = Host.CreateUiObject(name, parent ?? Canvas.Transform);
        element.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), center, size);
        return element;
    }

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null, Sprite? sprite = null)
    {
        var element = Element(name, center, size, parent);
        element.AddComponent<Image>().Sprite = sprite;
        return element.AddComponent<Button>();
    }

    /// <summary>The screen point (origin bottom-left) of a canvas point measured from the canvas's centre.</summary>
    public Vector2 Screen(Vector2 fromCenter) => new Vector2(Host.Screen.Width, Host.Screen.Height) / 2 + fromCenter * Canvas.ScaleFactor;

    public void Dispose() => Harness.Dispose();
}
