namespace Dovra.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>How a text is cased: as written, or by the language's upper, lower or title case.</summary>
    public enum TextType
    {
        NORMAL = 0,
        UPPER = 1,
        LOWER = 2,
        TITLE = 3,
    }
}
