using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Localization;

/// <summary>
/// Every text the player reads, in the language chosen once from the system language at the first lookup.
/// Texts are cased by the rules of that language's culture, so that Turkish dotted and dotless i come out right.
/// </summary>
/// <remarks>
/// The resources, the system language and the log come from the host given to <see cref="Bind"/>. When the chosen
/// language's table cannot be read, the English table stands in; when that fails too, a lookup returns its key.
/// </remarks>
public static partial class LocalizationManager
{
    private const string CULTURE_FAULT = "Culture info fault";

    private static readonly Log FallbackLog = new(null);
    private static GameHost? _host;
    private static bool _isLanguageChosen;
    private static LocalizationData? localizationData;
    private static TextInfo currentTextInfo = CultureInfo.InvariantCulture.TextInfo;
    private static string _currentLanguage = string.Empty;

    /// <summary>The tag of the language in use, such as "tr-TR"; empty while no host is bound.</summary>
    public static string CurrentLanguage
    {
        get
        {
            EnsureLanguageChosen();
            return _currentLanguage;
        }
    }

    private static Log Log => _host?.Log ?? FallbackLog;

    /// <summary>
    /// Uses <paramref name="host"/>'s resources, system language and log. Binding the same host again changes
    /// nothing; another host is a new run, so the language is chosen afresh at the next lookup.
    /// </summary>
    public static void Bind(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (ReferenceEquals(host, _host))
            return;

        _host = host;
        _isLanguageChosen = false;
        localizationData = null;
        currentTextInfo = CultureInfo.InvariantCulture.TextInfo;
        _currentLanguage = string.Empty;
    }

    /// <summary>The text of <paramref name="key"/> in the language in use, cased by <paramref name="textType"/>.</summary>
    public static string GetLocalizedText(string key, TextType textType = TextType.NORMAL)
    {
        EnsureLanguageChosen();
        var text = localizationData?.GetText(key) ?? key ?? string.Empty;
        return textType switch
        {
            TextType.UPPER => currentTextInfo.ToUpper(text),
            TextType.LOWER => currentTextInfo.ToLower(text),
            TextType.TITLE => currentTextInfo.ToTitleCase(text),
            _ => text,
        };
    }

    /// <summary>
    /// Switches to the language <paramref name="lang"/>: its table and its culture's casing. A tag that names no
    /// known culture changes nothing and throws <see cref="CultureNotFoundException"/> ("Culture info fault").
    /// </summary>
    public static void LoadLocalizedText(string lang)
    {
        var textInfo = CreateTextInfo(lang) ?? throw new CultureNotFoundException(CULTURE_FAULT);
        Use(lang, LoadDict(lang), textInfo);
    }

    /// <summary>Reads and parses the table of <paramref name="lang"/>; null, after logging why, when it cannot.</summary>
    public static LocalizationData? LoadDict(string lang)
    {
        var path = Constants.LOCALIZATION_PATH + lang;
        string? json;
        try
        {
            json = _host?.Resources.LoadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LocalizationManager | LoadDict\nex: {e.Message}");
            return null;
        }

        if (json == null)
        {
            Log.Error($"LocalizationManager | LoadDict\nThe language asset \"{path}\" is missing.");
            return null;
        }

        var data = SerializationHandler.DeserializeObject<LocalizationData>(json);
        if (data?.items == null || data.items.Count == 0)
        {
            Log.Error($"LocalizationManager | LoadDict\nThe language asset \"{path}\" could not be read or holds no texts.");
            return null;
        }

        return data;
    }

    /// <summary>The supported language for a system language tag such as "de-AT", "tr" or "tr_TR.UTF-8"; English otherwise.</summary>
    internal static string ChooseLanguage(string? systemLanguage) => PrimaryLanguage(systemLanguage) switch
    {
        "tr" => Constants.LANGUAGE_TURKISH,
        "es" => Constants.LANGUAGE_SPANISH,
        "de" => Constants.LANGUAGE_GERMAN,
        "fr" => Constants.LANGUAGE_FRENCH,
        _ => Constants.LANGUAGE_ENGLISH,
    };

    private static string PrimaryLanguage(string? tag)
    {
        var span = tag.AsSpan().Trim();
        var end = span.IndexOfAny("-_.@");
        if (end >= 0)
            span = span[..end];
        return span.ToString().ToLowerInvariant();
    }

    private static void EnsureLanguageChosen()
    {
        if (_isLanguageChosen || _host == null)
            return;

        var tag = ChooseLanguage(_host.App.SystemLanguage);

        // The language's own table with invariant casing still beats English if the culture data is missing.
        Use(tag, LoadDict(tag), CreateTextInfo(tag) ?? CultureInfo.InvariantCulture.TextInfo);
        if (localizationData != null || tag == Constants.LANGUAGE_ENGLISH)
            return;

        var english = LoadDict(Constants.LANGUAGE_ENGLISH);
        if (english != null)
            Use(Constants.LANGUAGE_ENGLISH, english, CreateTextInfo(Constants.LANGUAGE_ENGLISH) ?? CultureInfo.InvariantCulture.TextInfo);
    }

    private static void Use(string lang, LocalizationData? data, TextInfo textInfo)
    {
        _isLanguageChosen = true;
        _currentLanguage = lang;
        localizationData = data;
        currentTextInfo = textInfo;
    }

    private static TextInfo? CreateTextInfo(string lang)
    {
        try
        {
            return CultureInfo.GetCultureInfo(lang, predefinedOnly: true).TextInfo;
        }
        catch (Exception e) when (e is CultureNotFoundException or ArgumentException)
        {
            Log.Error($"LocalizationManager | LoadLocalizedText\n{CULTURE_FAULT}: \"{lang}\"\nex: {e.Message}");
            return null;
        }
    }
}
