namespace Dovra.Game.Services;

/// <summary>Where caught errors go: a line of log text, then the exception itself.</summary>
public interface ICrashReporter
{
    void SetCrashLog(string text);

    void SendException(Exception exception);
}
