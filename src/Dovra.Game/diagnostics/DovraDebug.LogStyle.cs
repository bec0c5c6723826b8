namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>How a debug message is framed.</summary>
    public enum LogStyle
    {
        Default = 0,
        Lines = 1,
        Stars = 2,
    }
}
