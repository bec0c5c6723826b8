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
/// Each running game has its own language, chosen from its system language, read from its resources and logged to
/// its log; a new game chooses afresh. When the chosen language's table cannot be read, the English table stands
/// in; when that fails too, a lookup returns its key. Outside any game a lookup returns its key.
/// </remarks>
public static partial class LocalizationManager
{
    private const string CULTURE_FAULT = "Culture info fault";

    private static readonly HostLocal<LanguageState> State = new(static host => new LanguageState(host));

    /// <summary>The tag of the language in use, such as "tr-TR"; empty outside any game.</summary>
    public static string CurrentLanguage
    {
        get
        {
            var state = State.Value;
            EnsureLanguageChosen(state);
            return state.Language;
        }
    }

    /// <summary>The text of <paramref name="key"/> in the language in use, cased by <paramref name="textType"/>.</summary>
    public static string GetLocalizedText(string key, TextType textType = TextType.NORMAL)
    {
        var state = State.Value;
        EnsureLanguageChosen(state);
        var text = state.Data?.GetText(key) ?? key ?? string.Empty;
        return textType switch
        {
            TextType.UPPER => state.TextInfo.ToUpper(text),
            TextType.LOWER => state.TextInfo.ToLower(text),
            TextType.TITLE => state.TextInfo.ToTitleCase(text),
            _ => text,
        };
    }

    /// <summary>
    /// Switches to the language <paramref name="lang"/>: its table and its culture's casing. A tag that names no
    /// known culture changes nothing and throws <see cref="CultureNotFoundException"/> ("Culture info fault").
    /// </summary>
    public static void LoadLocalizedText(string lang)
    {
        var state = State.Value;
        var textInfo = CreateTextInfo(state, lang) ?? throw new CultureNotFoundException(CULTURE_FAULT);
        Use(state, lang, LoadDict(state, lang), textInfo);
    }

    /// <summary>Reads and parses the table of <paramref name="lang"/>; null, after logging why, when it cannot.</summary>
    public static LocalizationData? LoadDict(string lang) => LoadDict(State.Value, lang);

    private static LocalizationData? LoadDict(LanguageState state, string lang)
    {
        var path = Constants.LOCALIZATION_PATH + lang;
        string? json;
        try
        {
            json = state.Host?.Resources.LoadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError(state, $"LocalizationManager | LoadDict\nex: {e.Message}");
            return null;
        }

        if (json == null)
        {
            LogError(state, $"LocalizationManager | LoadDict\nThe language asset \"{path}\" is missing.");
            return null;
        }

        var data = SerializationHandler.DeserializeObject<LocalizationData>(json);
        if (data?.items == null || data.items.Count == 0)
        {
            LogError(state, $"LocalizationManager | LoadDict\nThe language asset \"{path}\" could not be read or holds no texts.");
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

    private static void EnsureLanguageChosen(LanguageState state)
    {
        if (state.IsLanguageChosen || state.Host is not { } host)
            return;

        var tag = ChooseLanguage(host.App.SystemLanguage);

        // The language's own table with invariant casing still beats English if the culture data is missing.
        Use(state, tag, LoadDict(state, tag), CreateTextInfo(state, tag) ?? CultureInfo.InvariantCulture.TextInfo);
        if (state.Data != null || tag == Constants.LANGUAGE_ENGLISH)
            return;

        var english = LoadDict(state, Constants.LANGUAGE_ENGLISH);
        if (english != null)
            Use(state, Constants.LANGUAGE_ENGLISH, english, CreateTextInfo(state, Constants.LANGUAGE_ENGLISH) ?? CultureInfo.InvariantCulture.TextInfo);
    }

    private static void Use(LanguageState state, string lang, LocalizationData? data, TextInfo textInfo)
    {
        state.IsLanguageChosen = true;
        state.Language = lang;
        state.Data = data;
        state.TextInfo = textInfo;
    }

    private static TextInfo? CreateTextInfo(LanguageState state, string lang)
    {
        try
        {
            return CultureInfo.GetCultureInfo(lang, predefinedOnly: true).TextInfo;
        }
        catch (Exception e) when (e is CultureNotFoundException or ArgumentException)
        {
            LogError(state, $"LocalizationManager | LoadLocalizedText\n{CULTURE_FAULT}: \"{lang}\"\nex: {e.Message}");
            return null;
        }
    }

    private static void LogError(LanguageState state, string message) => state.Log.Error(message, nameof(LocalizationManager));
}
