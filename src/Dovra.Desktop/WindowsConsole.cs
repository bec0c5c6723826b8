using System.Runtime.InteropServices;

namespace Dovra.Desktop;

/// <summary>
/// On Windows the game is built as a windowed program, so starting it from the desktop opens no console.
/// Started from a terminal, it joins that terminal's console so --help, --version and the tools still print.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
            _ = AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);
}
