using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Raylib;

/// <summary>
/// Runs a few frames of a small throwaway scene on a worker while the window opens, so that the engine's frame
/// (the lifecycle, the interface, text layout, the draw list and its batching) is compiled by the time the first
/// real frame needs it, and compiles the backend's own code (the window's loop, input, text and drawing), which
/// needs the window to run. Headless, drawing nothing, sharing nothing with the game.
/// </summary>
internal static class FrameWarmUp
{
    public static void Run()
    {
        RunFrames();
        CompileWindowWork();
    }

    private static void CompileWindowWork()
    {
        string?[] namespaces = [typeof(Drawing.DrawListRenderer).Namespace, typeof(Input.InputFeeder).Namespace, typeof(Text.FontFace).Namespace, typeof(RaylibWindow).Namespace];
        foreach (var type in typeof(FrameWarmUp).Assembly.GetTypes())
        {
            if (!namespaces.Contains(type.Namespace) || type.ContainsGenericParameters)
                continue;

            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    private static void RunFrames()
    {
        var metrics = ApproximateFontMetrics.Instance;
        using var host = new GameHost(new HostOptions
        {
            IsHeadless = true,
            FontMetrics = metrics,
            PersistentDataDirectory = Path.GetTempPath(),
            LogLevel = LogLevel.None,
        });
        var picture = new Picture("Warm-up", 4, 4);
        var sprite = Sprite.Whole(picture);
        host.CreateObject("Camera").AddComponent<Camera>();
        var world = host.CreateObject("Sprite");
        world.AddComponent<SortingGroup>();
        world.AddComponent<SpriteRenderer>().Sprite = sprite;
        host.CreateObject("Label", world.Transform).AddComponent<TextRenderer>().Text = "1";

        var canvas = host.CreateUiObject("Canvas").AddComponent<Canvas>();
        var image = host.CreateUiObject("Image", canvas.Transform).AddComponent<Image>();
        image.Sprite = sprite;
        image.GameObject.AddComponent<Button>();
        var text = host.CreateUiObject("Text", canvas.Transform).AddComponent<UIText>();
        text.Text = "<b>Dovra</b> 1 · 2 <color=#FFD700>3</color>";
        text.Style.RichText = true;
        text.Style.WordWrap = true;
        text.GameObject.RectTransform!.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(200, 60));

        var renderer = new SceneRenderer(host, metrics);
        var planner = new DrawBatchPlanner();
        var previous = new DrawList();
        for (var frame = 0; frame < 3; frame++)
        {
            host.Input.SetPointer(new Vector2(100, 50), frame == 1);
            host.Update(1f / 60);
            var list = renderer.Build();
            planner.Plan(list, metrics, 0, list.Count);
            _ = DrawList.CommonPrefixLength(list.Commands, previous.Commands);
            previous.CopyFrom(list.Commands);
            host.EndFrame();
            _ = host.Frames.IsNextFrameNeeded;
        }
    }
}
