/*
 * Runs the command line, calling AttachToParent before Console.Out and Console.Error are first
 * read.
 */
namespace Dovra.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        _ = WindowSettings.WarmUp();
        return DovraCommandLine.Run(args, Console.Out, Console.Error);
    }
}
