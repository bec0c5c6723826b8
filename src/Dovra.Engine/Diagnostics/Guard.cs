namespace Dovra.Engine.Diagnostics;

/// <summary>
/// The one guard around game code the engine calls back (component hooks, interface events, trigger
/// notifications, timed sequences, delayed calls, tweens): a callback that throws is logged as an error naming
/// who failed in what, and the frame goes on, so one faulty component never stops the others.
/// </summary>
/// <remarks>
/// The callback takes its state as an argument so that a static lambda serves every call without allocating;
/// <c>what</c> is formatted only when the callback fails.
/// </remarks>
internal static class Guard
{
    /// <returns>False when <paramref name="callback"/> threw.</returns>
    public static bool Run<TState, TWhat>(Log log, object owner, TWhat what, TState state, Action<TState> callback)
    {
        try
        {
            callback(state);
            return true;
        }
        catch (Exception e)
        {
            Report(log, owner, what, e);
            return false;
        }
    }

    /// <returns>What <paramref name="callback"/> returned, or false when it threw.</returns>
    public static bool Run<TState, TWhat>(Log log, object owner, TWhat what, TState state, Func<TState, bool> callback)
    {
        try
        {
            return callback(state);
        }
        catch (Exception e)
        {
            Report(log, owner, what, e);
            return false;
        }
    }

    private static void Report<TWhat>(Log log, object owner, TWhat what, Exception e) => log.Error($"{owner} failed in {what}: {e}");
}
