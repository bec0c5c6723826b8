using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dovra.Engine.Raylib.Audio;

/// <summary>
/// Linux's sound library prints its errors straight to the terminal while the device is looked for: a machine
/// without a sound card gets some forty lines of them. A handler that drops them leaves the terminal to our log,
/// where the window says in one line whether sound plays.
/// </summary>
internal static unsafe class AlsaErrorHandler
{
    private static bool _installed;

    /// <summary>Installs the handler once per process; without the library there is nothing to silence.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;

        // The library stays loaded, so the sound backend opens this same copy and its handler.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            var install = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
            install(&Ignore);
            _installed = true;
        }
    }

    // Called as (file, line, function, error, format, ...); the variadic arguments that follow may be ignored.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
