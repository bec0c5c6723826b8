namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>The size of a decorated message.</summary>
    public enum TextSize
    {
        Default = 0,
        Large = 1,
        Small = 2,
    }
}
