using BenchmarkDotNet.Running;
using Dovra.Benchmarks.Window;

namespace Dovra.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet runs by default; <c>window-floor N</c> measures raylib alone in a window
    /// (run under a display, e.g. Xvfb), one process per measurement so that start-up is counted.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window-floor")
        {
            Console.WriteLine(BareRaylibFloor.Run(FrameCount(args)));
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static int FrameCount(string[] args) => args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 600;
}
