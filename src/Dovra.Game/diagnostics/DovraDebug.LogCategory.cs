namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>The categories a developer can show or hide.</summary>
    public enum LogCategory
    {
        Default = 0,
        Important = 1,
        Not_Important = 2,
    }
}
