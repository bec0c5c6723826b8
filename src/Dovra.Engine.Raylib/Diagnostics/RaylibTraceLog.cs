using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dovra.Engine.Diagnostics;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Diagnostics;

/// <summary>
/// Sends raylib's own trace log to our log under <see cref="CATEGORY"/>, so the terminal shows only what our log's
/// level lets through: raylib's information lines (one per texture, shader and device) are our debug lines, its
/// warnings and errors keep their level.
/// </summary>
/// <remarks>
/// raylib has one trace callback per process; since only one window is open at a time, it writes to that
/// window's log.
/// </remarks>
internal static unsafe class RaylibTraceLog
{
    public const string CATEGORY = "Raylib";

    private static volatile Log? _target;

    // Per thread: a step made quiet on a worker (the sound device, while the window opens) leaves the rest loud.
    [ThreadStatic]
    private static int _quietSteps;

    /// <summary>Routes the trace log to <paramref name="log"/>, with raylib's own filter matching its level.</summary>
    public static void RouteTo(Log log)
    {
        _target = log;
        Raylib_cs.Raylib.SetTraceLogLevel(log.IsEnabled(LogLevel.Debug) ? TraceLogLevel.All : TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Runs <paramref name="step"/> with raylib's warnings and errors turned into debug lines: for a step whose
    /// outcome the caller reports itself, in one line, such as looking for a sound device.
    /// </summary>
    public static T Quietly<T>(Func<T> step)
    {
        _quietSteps++;
        try
        {
            return step();
        }
        finally
        {
            _quietSteps--;
        }
    }

    private static LogLevel ToLogLevel(TraceLogLevel level, bool quiet) => level switch
    {
        TraceLogLevel.Warning when !quiet => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal when !quiet => LogLevel.Error,
        TraceLogLevel.None => LogLevel.None,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        var ourLevel = ToLogLevel((TraceLogLevel)level, _quietSteps > 0);
        if (log == null || !log.IsEnabled(ourLevel))
            return;

        // Nothing may unwind into the native caller; a log that cannot be written loses the line.
        try
        {
            log.Write(ourLevel, CATEGORY, Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        }
        catch (Exception)
        {
        }
    }
}
