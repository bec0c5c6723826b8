using BenchmarkDotNet.Running;
using Dovra.Benchmarks.Window;

namespace Dovra.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet runs by default. Under a display (e.g. Xvfb), one process per measurement so that start-up
    /// is counted: <c>window-floor N</c> measures raylib alone, <c>window-engine N</c> the engine drawing the same,
    /// <c>window-table N</c> the real table of a round. <c>solver-figures N</c> prints the spread of solve times.
    /// </summary>
    public static void Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "solver-figures":
                Console.WriteLine(Rules.SolverFigures.Run(args.Length > 1 && int.TryParse(args[1], out var count) ? count : 1000));
                return;
            case "headless-round":
                Console.WriteLine(Match.HeadlessRound.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) ? rounds : 10));
                return;
            case "window-floor":
                Console.WriteLine(BareRaylibFloor.Run(FrameCount(args)));
                return;
            case "window-engine":
            case "window-table":
                var (figures, gen0) = EngineWindowRun.Run(args[0] == "window-table", FrameCount(args));
                Console.WriteLine($"{figures}, gen-0 collections during steady frames {gen0}");
                return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static int FrameCount(string[] args) => args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 600;
}
