namespace Dovra.Engine.Diagnostics;

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <param name="category">Who speaks: "Engine", a backend part or a game subsystem.</param>
    void Write(LogLevel level, string category, string message);
}
