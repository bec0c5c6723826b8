/*
 * Gives the UI tests a running host without a window, builders for elements, images and buttons,
 * and simulated pointer and keyboard input. Each input method first sets the input state and then
 * steps one frame, so its effects can be checked as soon as it returns. Disposing the scene
 * disposes the host.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

/// <summary>A headless host with one canvas, and a finger to press, drag and release on it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1280, int height = 720)
    {
        // Log is ready here because property initializers run before the constructor body.
        Host = new GameHost(new HostOptions { IsHeadless = true, ScreenWidth = width, ScreenHeight = height, LogSink = Log });
        Canvas = Host.CreateUiObject("Canvas").AddComponent<Canvas>();
        Renderer = new SceneRenderer(Host);
    }

    public RecordingLogSink Log { get; } = new();

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public SceneRenderer Renderer { get; }

    public RectTransform Root => Canvas.GameObject.RectTransform!;

    /// <summary>An element centred on <paramref name="center"/>, measured from its parent's bottom-left corner.</summary>
    public GameObject Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var gameObject = Host.CreateUiObject(name, parent ?? Root);
        // Anchoring at the parent's bottom-left with a centred pivot makes the position the
        // element's centre.
        gameObject.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), center, size);
        return gameObject;
    }

    public Image Image(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        Element(name, center, size, parent).AddComponent<Image>();

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var gameObject = Element(name, center, size, parent);
        gameObject.AddComponent<Image>();
        return gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The fixed step of a sixtieth of a second keeps timing independent of the machine.
    /// </summary>
    public void Step() => Host.Step(1 / 60f);

    public void Press(Vector2 screen)
    {
        Host.Input.SetPointer(screen, true);
        Step();
    }

    /// <summary>
    /// The pointer stays down, so after a press this is a drag; without one it is itself a press.
    /// </summary>
    public void MoveTo(Vector2 screen) => Press(screen);

    public void Release(Vector2 screen)
    {
        Host.Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>
    /// Press and release take a frame each, so the host sees both states.
    /// </summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>
    /// Moves the pointer with the button up; after a press it would also end that press.
    /// </summary>
    public void Hover(Vector2 screen) => Release(screen);

    public void Type(string text)
    {
        Host.Input.TypeText(text);
        Step();
    }

    public void Key(Dovra.Engine.Input.Key key)
    {
        // Both changes come before the step, so the key goes down and up within one frame.
        Host.Input.PressKey(key);
        Host.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>The frame as the window would draw it, in a list of its own.</summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        Renderer.Build(list);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
