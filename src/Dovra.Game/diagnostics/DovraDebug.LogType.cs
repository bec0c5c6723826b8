namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>The level a message is written at.</summary>
    public enum LogType
    {
        Default = 0,
        Warning = 1,
        Error = 2,
    }
}
