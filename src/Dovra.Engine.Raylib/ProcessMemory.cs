using System.Runtime.InteropServices;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Engine.Raylib;

/// <summary>
/// Keeps the window's process small. After a scene has loaded it gives memory back to the system: the scene's
/// building leaves its garbage behind, the painted art's too, and the graphics library frees what it used to
/// prepare textures and shaders. Once, after a scene's first frame, it costs a slow frame nobody watches closely.
/// </summary>
internal static class ProcessMemory
{
    /// <summary>glibc's M_ARENA_MAX.</summary>
    private const int MallocArenaMax = -8;

    private static bool _isGlibc = OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        PaintScratch.Release();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // The C library keeps freed memory for itself unless asked.
        CallGlibc(static () => MallocTrim(0));
    }

    /// <summary>
    /// Has the C library keep one pool of memory for all threads. By default every thread that allocates gets a pool
    /// of its own, and a window's many short-lived workers (rasterising faces, painting, compiling) each leave one
    /// behind with its pages; the allocations are few, so sharing costs nothing. Takes effect for threads that
    /// have not allocated yet: call it before the workers start.
    /// </summary>
    public static void ShareOneArena() => CallGlibc(static () => MallocOption(MallocArenaMax, 1));

    /// <summary>Makes a call only glibc has; once one fails for want of it, none is tried again.</summary>
    private static void CallGlibc(Func<int> call)
    {
        if (!_isGlibc)
            return;

        try
        {
            call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _isGlibc = false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallocOption(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
