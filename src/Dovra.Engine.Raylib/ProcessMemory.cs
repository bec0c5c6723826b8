using System.Runtime.InteropServices;

namespace Dovra.Engine.Raylib;

/// <summary>
/// Gives memory back to the system after a scene has loaded: the scene's building leaves its garbage behind, the
/// painted art's too, and the graphics library frees what it used to prepare textures and shaders. Once, after a
/// scene's first frame, it costs a slow frame nobody watches closely and keeps the process small for the rest of
/// the scene.
/// </summary>
internal static class ProcessMemory
{
    private static bool _canTrim = OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!_canTrim)
            return;

        // The C library keeps freed memory for itself unless asked; only glibc can be.
        try
        {
            MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            _canTrim = false;
        }
        catch (DllNotFoundException)
        {
            _canTrim = false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
