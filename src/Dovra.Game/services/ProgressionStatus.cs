namespace Dovra.Game.Services;

/// <summary>The status a progression event carries.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
