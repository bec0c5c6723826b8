using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Scenes;

/// <summary>The small building steps every scene builder repeats.</summary>
public static class SceneKit
{
    public static Camera AddCamera(GameHost host, float orthographicSize, Color background)
    {
        var camera = host.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        return camera;
    }

    public static Canvas AddCanvas(GameHost host, string name, int sortingOrder = 0)
    {
        var canvas = host.CreateUiObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static References AddReferences(GameHost host) => host.CreateObject("References").AddComponent<References>();

    public static Image AddImage(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var gameObject = parent.GameObject.Host.CreateUiObject(name, parent);
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static UIText AddText(Transform parent, string name, string text, float fontSize, Color color)
    {
        var gameObject = parent.GameObject.Host.CreateUiObject(name, parent);
        var label = gameObject.AddComponent<UIText>();
        label.Text = text;
        label.Style.FontSize = fontSize;
        label.Style.Color = color;
        return label;
    }

    public static RectTransform Rect(Component component) => component.GameObject.RectTransform!;

    public static void Place(Component component, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(component).Place(anchor, new Vector2(0.5f, 0.5f), position, size);
}
