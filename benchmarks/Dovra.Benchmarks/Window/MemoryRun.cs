using Dovra.Engine;
using Dovra.Engine.Raylib;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// A paced run of the whole game for its memory: the splash, the main menu, then a round (started as the Play
/// button does), 600 frames in all. Reports the process's peak, the managed heap and the collections, and the
/// gen-0 collections during the round's steady frames.
/// </summary>
public static class MemoryRun
{
    public static WindowFigures Run(WindowArguments arguments)
    {
        using var window = new RaylibWindow(new WindowOptions { Width = arguments.Width, Height = arguments.Height, SleepWhenIdle = false });
        using var host = WindowHost.For(window, arguments, Path.Combine(Path.GetTempPath(), "dovra-bench-memory"));
        GameScenes.Register(host, new LaunchSettings(1));
        host.Scenes.LoadSceneNow((int)SceneName.Splash);
        var player = host.CreateObject("Player").AddComponent<MenuPlayer>();
        player.GameObject.DontDestroyOnLoad();
        window.Run(host, arguments.Frames);
        return WindowFigures.From($"whole game {arguments.Size}", TimeSpan.Zero, [], player.Gen0AtEnd - player.Gen0AtSteadyStart);
    }

    /// <summary>Presses Play once the menu is up, and counts collections once the round has settled in.</summary>
    private sealed class MenuPlayer : Component
    {
        private bool _started;
        private int _roundFrames;

        public int Gen0AtSteadyStart { get; private set; }

        public int Gen0AtEnd { get; private set; }

        protected override void Update()
        {
            if (!_started && Host.FindComponent<MainMenuController>() is { } menu)
            {
                _started = true;
                menu.StartGame(10);
            }

            if (Host.Scenes.ActiveSceneIndex != (int)SceneName.Game_Scene)
                return;

            if (++_roundFrames == 60)
                Gen0AtSteadyStart = GC.CollectionCount(0);
            Gen0AtEnd = GC.CollectionCount(0);
        }
    }
}
