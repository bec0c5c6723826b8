/*
 * Builds a canvas with buttons, a slider, a radial timer and a scrolling list of rooms, then
 * measures whole interface frames under scripted pointer input. One method serves as both the
 * warm-up in setup and the benchmark, and a running frame counter determines the pointer, button
 * and wheel. The input is therefore the same sequence in each run, though successive frames differ
 * from one another.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Benchmarks.UI;

/// <summary>One frame of a menu-sized interface: pointer routing, control updates and the draw list the window draws.</summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmarks
{
    private GameHost _host = null!;
    private SceneRenderer _renderer = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HostOptions { IsHeadless = true });
        var canvas = _host.CreateUiObject("Canvas").AddComponent<Canvas>();
        var root = canvas.GameObject.RectTransform!;

        for (var i = 0; i < 12; i++)
        {
            var button = Element("Button" + i, root, new Vector2(100 + i * 90, 80), new Vector2(80, 40));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            Element("Label", button.RectTransform!, new Vector2(40, 20), new Vector2(80, 40)).AddComponent<UIText>().Text = "Play " + i;
        }

        var slider = Element("Bet", root, new Vector2(640, 200), new Vector2(300, 20));
        slider.AddComponent<Image>();
        slider.AddComponent<Slider>().MaxValue = 1000;

        var timer = Element("Timer", root, new Vector2(1200, 650), new Vector2(60, 60)).AddComponent<Image>();
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.6f;

        var view = Element("Rooms", root, new Vector2(640, 450), new Vector2(400, 300));
        view.AddComponent<Image>();
        var list = view.AddComponent<ScrollList>();
        var content = _host.CreateUiObject("Content", view.Transform).RectTransform!;
        // Both anchors lie at y = 1 and span x from 0 to 1, with the pivot on that same edge, so
        // the content takes the view's width and stays attached to that edge.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        list.Content = content;
        for (var i = 0; i < 20; i++)
        {
            var row = Element("Room" + i, content, new Vector2(200, 0), new Vector2(380, 60));
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            Element("Name", row.RectTransform!, new Vector2(190, 30), new Vector2(380, 60)).AddComponent<UIText>().Text = "Room " + i;
        }

        _renderer = new SceneRenderer(_host);
        // Runs 120 frames before measuring, enough for one full horizontal sweep of the pointer,
        // several clicks and nine wheel turns. The counter goes on from there.
        for (var i = 0; i < 120; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _frame++;
        // The remainder is taken before the multiplication, so x runs from 100 to 1090 and y from
        // 60 to 650. Frame 125 points at (350, 110).
        var pointer = new Vector2(100 + _frame % 100 * 10, 60 + _frame % 60 * 10);
        // The button is held for four frames in nine, which yields presses and releases instead of
        // one endless hold.
        _host.Input.SetPointer(pointer, _frame % 9 < 4);
        // The wheel turns every 13th frame and alternates in direction, -1 at frame 13 and 1 at
        // frame 26, so the list does not drift to one end.
        if (_frame % 13 == 0)
            _host.Input.ScrollWheel(_frame % 26 == 0 ? 1 : -1);

        // The input is set before the update so that this frame reacts to it, and the list is
        // built after the update so that it shows the result.
        _host.Update(1 / 60f);
        var drawn = _renderer.Build().Count;
        _host.EndFrame();
        return drawn;
    }

    /// <summary>
    /// Positions an element by its middle within the parent: a label at (40, 20) is centred in a
    /// button of 80 by 40.
    /// </summary>
    private GameObject Element(string name, RectTransform parent, Vector2 center, Vector2 size)
    {
        var gameObject = _host.CreateUiObject(name, parent);
        gameObject.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), center, size);
        return gameObject;
    }
}
