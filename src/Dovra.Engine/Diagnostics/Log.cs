namespace Dovra.Engine.Diagnostics;

/// <summary>The one log of a running game: levels, a level filter, a category per line and a replaceable sink.</summary>
public sealed class Log(ILogSink? sink)
{
    /// <summary>The category of lines the engine itself writes.</summary>
    public const string ENGINE = "Engine";

    public ILogSink Sink { get; set; } = sink ?? new ConsoleLogSink();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.None;

    public void Write(LogLevel level, string category, string message)
    {
        if (IsEnabled(level))
            Sink.Write(level, category, message);
    }

    public void Debug(string message, string category = ENGINE) => Write(LogLevel.Debug, category, message);

    public void Info(string message, string category = ENGINE) => Write(LogLevel.Info, category, message);

    public void Warning(string message, string category = ENGINE) => Write(LogLevel.Warning, category, message);

    public void Error(string message, string category = ENGINE) => Write(LogLevel.Error, category, message);
}
