using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tests.Rendering;

/// <summary>A headless host with a main camera at the origin: 1280×720 pixels, 10 world units high.</summary>
internal sealed class HeadlessScene : IDisposable
{
    public HeadlessScene(int width = 1280, int height = 720)
    {
        Host = new GameHost(new HostOptions
        {
            IsHeadless = true,
            ScreenWidth = width,
            ScreenHeight = height,
            PersistentDataDirectory = Path.GetTempPath(),
            AssetsDirectory = Path.GetTempPath(),
        });
        Camera = Host.CreateObject("Main Camera").AddComponent<Camera>();
        Renderer = new SceneRenderer(Host);
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>72 pixels a unit: 720 pixels over an orthographic size of 5.</summary>
    public float PixelsPerUnit => Host.Screen.Height / (2 * Camera.OrthographicSize);

    /// <summary>A sprite one unit square (100 pixels at 100 pixels a unit) whose picture carries <paramref name="name"/>.</summary>
    public SpriteRenderer AddSprite(string name, Transform? parent = null, string layer = "Default", int order = 0, Vector3 position = default)
    {
        var gameObject = Host.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = position;
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(new Picture(name, 100, 100));
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public SortingGroup AddGroup(string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var group = Host.CreateObject(name, parent).AddComponent<SortingGroup>();
        group.SortingLayerName = layer;
        group.SortingOrder = order;
        return group;
    }

    /// <summary>The names of the pictures drawn, in drawing order.</summary>
    public string[] DrawnPictures()
    {
        var names = new List<string>();
        foreach (var command in Renderer.Build().Commands)
        {
            if (command.Picture != null)
                names.Add(command.Picture.Name);
        }

        return names.ToArray();
    }

    public void Dispose() => Host.Dispose();
}
