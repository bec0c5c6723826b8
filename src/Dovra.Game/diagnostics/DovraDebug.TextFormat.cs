namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>The weight and slant of a decorated message.</summary>
    public enum TextFormat
    {
        Default = 0,
        Bold = 1,
        Italic = 2,
        Bold_Italic = 3,
    }
}
