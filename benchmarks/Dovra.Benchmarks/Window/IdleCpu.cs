using System.Diagnostics;
using Dovra.Engine;
using Dovra.Engine.Raylib;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.UI;
using Raylib_cs;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// CPU use of a window that shows something and waits: the table on the player's turn, with nothing moving and no
/// input, against a bare raylib window running its ordinary 60-frame loop. The process's whole CPU time (the
/// renderer's threads included) over the wall time, in percent of one core.
/// </summary>
public static class IdleCpu
{
    public static string RunTable(WindowArguments arguments)
    {
        using var window = new RaylibWindow(new WindowOptions { Width = arguments.Width, Height = arguments.Height });
        using var host = WindowHost.For(window, arguments, Path.Combine(Path.GetTempPath(), "dovra-bench-idle"));
        GameScenes.Register(host, new LaunchSettings(1));
        host.Scenes.LoadSceneNow((int)SceneName.Main_Menu);
        host.FindComponent<MainMenuController>()!.StartGame(10);
        var meter = host.CreateObject("Meter").AddComponent<IdleMeter>();
        meter.GameObject.DontDestroyOnLoad();
        meter.Seconds = arguments.Seconds;
        window.Run(host);
        return $"idle table {arguments.Size}: {meter.Result}";
    }

    public static string RunBareRaylib(WindowArguments arguments)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(arguments.Width, arguments.Height, "idle");
        Raylib.SetTargetFPS(60);
        var measuring = Stopwatch.StartNew();
        var cpuAtStart = CpuTime();
        while (measuring.Elapsed.TotalSeconds < arguments.Seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 80, 50, 255));
            Raylib.DrawText("idle", 20, 20, 20, Color.RayWhite);
            Raylib.EndDrawing();
        }

        var result = Describe(CpuTime() - cpuAtStart, measuring.Elapsed);
        Raylib.CloseWindow();
        return $"idle bare raylib {arguments.Size}: {result}";
    }

    private static TimeSpan CpuTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    private static string Describe(TimeSpan cpu, TimeSpan wall) =>
        $"{100 * cpu.TotalSeconds / wall.TotalSeconds:F1} % of one core ({cpu.TotalSeconds:F2} s CPU over {wall.TotalSeconds:F1} s)";

    /// <summary>Waits until the deal is over and it is the player's turn with nothing moving, then measures.</summary>
    private sealed class IdleMeter : Component
    {
        private int _settledFor;
        private TimeSpan _cpuAtStart;
        private Stopwatch? _measuring;

        public double Seconds { get; set; } = 30;

        public string Result { get; private set; } = "never settled";

        protected override void Update()
        {
            if (_measuring != null)
                return;

            var settled = References.Inst?.MainController is { isPlayersTurn: true } && References.Inst.InputController is { IsMovementInProgress: false } && Host.Tweens.Count == 0;
            _settledFor = settled ? _settledFor + 1 : 0;
            if (_settledFor < 30)
                return;

            _cpuAtStart = CpuTime();
            _measuring = Stopwatch.StartNew();
            Invoke(Finish, (float)Seconds);
        }

        private void Finish()
        {
            Result = Describe(CpuTime() - _cpuAtStart, _measuring!.Elapsed);
            Host.RequestQuit();
        }
    }
}
