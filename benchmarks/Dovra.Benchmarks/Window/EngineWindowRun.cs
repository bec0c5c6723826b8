using System.Diagnostics;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Raylib;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// The engine in the window: the same load as the floor (106 textured tiles with their numbers and a few
/// interface texts), or the real table of a round. Frame pacing is off so frames are measured, not waited for.
/// </summary>
public static class EngineWindowRun
{
    public static (WindowFigures Figures, int Gen0DuringSteadyFrames) Run(bool realTable, int frames)
    {
        var started = Stopwatch.StartNew();
        using var window = new RaylibWindow(new WindowOptions { Title = "engine", Width = 1280, Height = 720, TargetFps = 0 });
        using var host = new GameHost(new HostOptions { FontMetrics = window.Metrics, PersistentDataDirectory = Path.Combine(Path.GetTempPath(), "dovra-bench") });
        FrameClock clock;
        if (realTable)
        {
            GameScenes.Register(host, new LaunchSettings(1));
            host.Scenes.LoadSceneNow((int)SceneName.Main_Menu);
            host.FindComponent<MainMenuController>()!.StartGame(10);
            clock = host.CreateObject("Frame Clock").AddComponent<FrameClock>();
            clock.GameObject.DontDestroyOnLoad();
        }
        else
        {
            BuildTiles(host);
            clock = host.CreateObject("Frame Clock").AddComponent<FrameClock>();
        }

        clock.ProcessClock = started;
        window.Run(host, frames);
        var times = clock.FrameMilliseconds.ToArray();
        var figures = WindowFigures.From(realTable ? "engine, real table" : "engine, 106 tiles", clock.FirstFrameAt ?? TimeSpan.Zero, times);
        return (figures, clock.Gen0AtEnd - clock.Gen0AtSteadyStart);
    }

    private static void BuildTiles(GameHost host)
    {
        var picture = new Picture("tile", 96, 128);
        new Engine.Rendering.Painting.Painter(picture).FillRoundedRect(0, 0, 96, 128, 10, Color.FromBytes(250, 244, 228));
        var sprite = Sprite.Whole(picture, 120);
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        for (var i = 0; i < 106; i++)
        {
            var tile = host.CreateObject($"Tile {i}");
            tile.Transform.Position = new Vector3(-8.3f + (i % 18) * 0.92f, 4.1f - (i / 18) * 1.39f, 0);
            tile.Transform.SetUniformScale(0.78f);
            tile.AddComponent<SortingGroup>().SortingOrder = i;
            tile.AddComponent<SpriteRenderer>().Sprite = sprite;
            var number = host.CreateObject("Number", tile.Transform).AddComponent<TextRenderer>();
            number.Text = (i % 13 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.Style.FontSize = 0.44f;
            number.Style.Color = Color.FromBytes(200, 30, 40);
            number.SortingOrder = 1;
        }

        var canvas = host.CreateUiObject("Canvas").AddComponent<Canvas>();
        for (var t = 0; t < 6; t++)
        {
            var label = host.CreateUiObject($"Label {t}", canvas.Transform).AddComponent<UIText>();
            label.Text = "Player 12,345";
            label.Style.FontSize = 20;
            label.GameObject.RectTransform!.Place(Vector2.Zero, Vector2.Zero, new Vector2(40 + t * 200, 20), new Vector2(180, 30));
        }
    }
}
