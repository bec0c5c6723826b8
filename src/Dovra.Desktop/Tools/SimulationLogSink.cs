using Dovra.Engine.Diagnostics;

namespace Dovra.Desktop.Tools;

/// <summary>Keeps a simulation's log quiet and counts its errors, noting where the first one happened.</summary>
public sealed class SimulationLogSink : ILogSink
{
    public int ErrorCount { get; private set; }

    /// <summary>The first error, with the place given by <see cref="Where"/> when it was written.</summary>
    public string? FirstError { get; private set; }

    /// <summary>Where the simulation is, for the first error's report; set by the simulation as it goes.</summary>
    public Func<string> Where { get; set; } = static () => string.Empty;

    public void Write(LogLevel level, string category, string message)
    {
        if (level < LogLevel.Error)
            return;

        ErrorCount++;
        FirstError ??= $"{Where()}: [{category}] {message}";
    }
}
