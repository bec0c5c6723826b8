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
/// The engine in the window: the same load as the old floor (106 textured tiles with their numbers and a few
/// interface texts), the real table of a round, or the main menu. Frame pacing is off so frames are measured,
/// not waited for. At the table the player draws at every turn, so that the bots keep playing and tiles keep
/// flying; with a screenshot asked for, it runs instead until the deal is over and nothing has moved for half a
/// second, so that two runs capture the same picture.
/// </summary>
public static class EngineWindowRun
{
    public enum Scene
    {
        Tiles,
        Table,
        Menu,
    }

    public static WindowFigures Run(Scene scene, WindowArguments arguments)
    {
        // A fresh profile each run, so that every run starts with the same gold.
        var dataDirectory = Directory.CreateTempSubdirectory("dovra-bench-").FullName;
        try
        {
            return Run(scene, arguments, dataDirectory);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static WindowFigures Run(Scene scene, WindowArguments arguments, string dataDirectory)
    {
        using var window = new RaylibWindow(new WindowOptions { Title = "engine", Width = arguments.Width, Height = arguments.Height, FrameRateCap = 0, VSync = false, SleepWhenIdle = false });
        using var host = WindowHost.For(window, arguments, dataDirectory);
        var clock = host.CreateObject("Frame Clock").AddComponent<FrameClock>();
        clock.GameObject.DontDestroyOnLoad();
        switch (scene)
        {
            case Scene.Table:
                GameScenes.Register(host, new LaunchSettings(1));
                host.Scenes.LoadSceneNow((int)SceneName.Main_Menu);
                host.FindComponent<MainMenuController>()!.StartGame(10);
                if (arguments.ScreenshotPath != null)
                    clock.QuitWhenSettled = () => References.Inst?.MainController is { isPlayersTurn: true } && References.Inst.InputController is { IsMovementInProgress: false };
                else
                    clock.EachFrame = DrawOnPlayersTurn;
                break;
            case Scene.Menu:
                GameScenes.Register(host, new LaunchSettings(1));
                host.Scenes.LoadSceneNow((int)SceneName.Main_Menu);
                break;
            default:
                BuildTiles(host);
                break;
        }

        var frames = clock.QuitWhenSettled != null ? Math.Max(arguments.Frames, 20000) : arguments.Frames;
        window.Run(host, frames, arguments.ScreenshotPath);
        var name = scene switch
        {
            Scene.Table => "engine, real table",
            Scene.Menu => "engine, main menu",
            _ => "engine, 106 tiles",
        };
        return WindowFigures.From($"{name} {arguments.Size}", clock.FirstFrameAt ?? TimeSpan.Zero, clock.FrameMilliseconds.ToArray(), clock.Gen0AtEnd - clock.Gen0AtSteadyStart);
    }

    /// <summary>The player draws whenever it is their turn, so the bots keep playing and the table keeps moving.</summary>
    private static void DrawOnPlayersTurn()
    {
        if (References.Inst is { MainController: { isPlayersTurn: true, IsRoundOver: false }, PlayerCont: { TurnState: TurnState.Draw } player, InputController.IsMovementInProgress: false })
            player.OnDrawButtonPressed();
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
