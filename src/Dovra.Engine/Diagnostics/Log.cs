namespace Dovra.Engine.Diagnostics;

/// <summary>The engine's log: levels, a level filter and a replaceable sink.</summary>
public sealed class Log(ILogSink? sink)
{
    public ILogSink Sink { get; set; } = sink ?? new ConsoleLogSink();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.None;

    public void Write(LogLevel level, string message)
    {
        if (IsEnabled(level))
            Sink.Write(level, message);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);
}
