using BenchmarkDotNet.Running;
using Dovra.Benchmarks.Window;

namespace Dovra.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet runs by default. Under a display (e.g. Xvfb), one process per measurement so that start-up is
    /// counted; the window modes take a frame count and <c>--size WxH</c>. <c>window-fair-floor</c> is raylib alone
    /// drawing what the table draws, <c>window-floor</c> a bare raylib window with flat tiles, <c>window-engine</c> the
    /// engine drawing the same, <c>window-table</c> the real table of a round, <c>window-menu</c> the main menu
    /// (both take <c>--screenshot FILE</c>), <c>window-splash</c> the game's own start, <c>window-memory</c> the whole
    /// game through a round, <c>window-idle</c> and <c>window-idle-floor</c> the CPU use of a still window, and
    /// <c>window-compare</c> runs two modes side by side (see <see cref="SideBySide"/>). <c>solver-figures N</c> prints
    /// the spread of solve times.
    /// </summary>
    public static void Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        switch (mode)
        {
            case "solver-figures":
                Console.WriteLine(Rules.SolverFigures.Run(args.Length > 1 && int.TryParse(args[1], out var count) ? count : 1000));
                return;
            case "headless-round":
                Console.WriteLine(Match.HeadlessRound.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) ? rounds : 10));
                return;
            case "window-compare":
                SideBySide.Run(args);
                return;
            case "window-idle":
                Console.WriteLine(IdleCpu.RunTable(WindowArguments.Parse(args)));
                return;
            case "window-idle-floor":
                Console.WriteLine(IdleCpu.RunBareRaylib(WindowArguments.Parse(args)));
                return;
        }

        WindowFigures? figures = mode switch
        {
            "window-floor" => BareRaylibFloor.Run(WindowArguments.Parse(args)),
            "window-fair-floor" => FairFloor.Run(WindowArguments.Parse(args)),
            "window-engine" => EngineWindowRun.Run(EngineWindowRun.Scene.Tiles, WindowArguments.Parse(args)),
            "window-table" => EngineWindowRun.Run(EngineWindowRun.Scene.Table, WindowArguments.Parse(args)),
            "window-menu" => EngineWindowRun.Run(EngineWindowRun.Scene.Menu, WindowArguments.Parse(args)),
            "window-splash" => SplashStart.Run(WindowArguments.Parse(args, defaultFrames: 1)),
            "window-memory" => MemoryRun.Run(WindowArguments.Parse(args)),
            _ => null,
        };
        if (figures != null)
        {
            Console.WriteLine(figures);
            Console.WriteLine(figures.ToResultLine());
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
