namespace Dovra.Desktop;

public static class Program
{
    public static int Main(string[] args) => DovraCommandLine.Run(args, Console.Out, Console.Error);
}
