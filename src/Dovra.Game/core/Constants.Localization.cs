namespace Dovra.Game.Core;

public static partial class Constants
{
    /// <summary>Resource folder of the language tables; the language tag follows it.</summary>
    public const string LOCALIZATION_PATH = "Localization/";

    /// <summary>The key every language table holds; its text stands in for any key that is missing.</summary>
    public const string MISSING_TEXT_KEY = "missingTextString";

    public const string LANGUAGE_ENGLISH = "en-US";
    public const string LANGUAGE_TURKISH = "tr-TR";
    public const string LANGUAGE_GERMAN = "de-DE";
    public const string LANGUAGE_FRENCH = "fr-FR";
    public const string LANGUAGE_SPANISH = "es-ES";
}
