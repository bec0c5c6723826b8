namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>The colour of a decorated message.</summary>
    public enum TextColor
    {
        Default = 0,
        Red = 1,
        Blue = 2,
        Yellow = 3,
        Green = 4,
    }
}
