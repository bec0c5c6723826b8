namespace Dovra.Game.Services;

/// <summary>The severity of an error event of the progression service.</summary>
public enum ErrorSeverity
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Critical = 4,
}
