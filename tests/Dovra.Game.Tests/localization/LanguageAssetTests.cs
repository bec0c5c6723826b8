/*
 * Checks the shipped translation tables against a fixed list of keys and against each other. The
 * tests that compare tables read them through Load, which opens a host in that language, asks
 * LocalizationManager for the raw table and fails if anything was logged. English is the
 * reference: each table must have exactly its keys and keep its placeholders. Languages also feeds
 * ScreenTextFitTests, so a language added there widens both classes.
 */
using System.Text.RegularExpressions;
using Dovra.Game.Core;
using Dovra.Game.Localization;

namespace Dovra.Game.Tests.Localization;

public sealed partial class LanguageAssetTests
{
    /// <summary>
    /// Comparing the tables with each other would not notice a key that is absent from all of them;
    /// this list does. A key named here must exist in each language.
    /// </summary>
    private static readonly string[] KeysTheGameUses =
    [
        Constants.MISSING_TEXT_KEY,
        "Game_Warning_Message_0", "Game_Warning_Message_1", "Game_Warning_Message_2", "Game_Warning_Message_3",
        "Game_Warning_Message_4", "Game_Warning_Message_5", "Game_Warning_Message_6", "Game_Warning_Message_7",
        "Game_Warning_Message_8", "Game_Warning_Message_9",
        "Game_Start_Chat_0", "Game_Start_Chat_1", "In_Game_Chat_Food_0", "In_Game_Chat_Food_1",
        "In_Game_Chat_Okey_0", "In_Game_Chat_Okey_1", "In_Game_Chat_Okey_2",
        "Player", "Level_InGame", "Round_Subtitle",
        "GameEnd_PlayerWonTheGame", "GameEnd_PlayerTied", "GameEnd_BotWonTheGame",
        "GiftExist", "NoGift", "GiftPopUpText", "Hour", "Minute", "Second", "Bonus", "golds",
        "Min", "Max", "Level", "NotEnoughGold1",
        "StatsLevel", "GamePlays", "GameWins", "MaxGold", "WatchAndEarnText",
        "Notif_Short_Title", "Notif_Long_Title", "Notif_Long", "Gift_Notif_Title", "Gift_Notif_Text",
    ];

    public static TheoryData<string> Languages =>
    [
        Constants.LANGUAGE_ENGLISH, Constants.LANGUAGE_TURKISH, Constants.LANGUAGE_GERMAN,
        Constants.LANGUAGE_FRENCH, Constants.LANGUAGE_SPANISH,
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_holds_the_same_keys_with_non_empty_texts(string language)
    {
        var table = Load(language);
        var english = Load(Constants.LANGUAGE_ENGLISH);

        Assert.Empty(KeysTheGameUses.Except(table.Keys));
        // Sorted on both sides because a dictionary promises no order; this also catches extra
        // keys, which the check above lets through.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.All(table, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Translations_keep_the_placeholders_of_english(string language)
    {
        var table = Load(language);

        Assert.All(Load(Constants.LANGUAGE_ENGLISH), entry =>
            Assert.Equal(Placeholders(entry.Value), Placeholders(table[entry.Key])));
    }

    [Fact]
    public void The_texts_with_placeholders_format_with_their_values()
    {
        using var host = new LocalizationHost("de-DE");

        Assert.Equal("Runde 2 von 5", string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.GetLocalizedText("Round_Subtitle"), 2, 5));
    }

    private static Dictionary<string, string> Load(string language)
    {
        using var host = new LocalizationHost(language);
        var data = LocalizationManager.LoadDict(language);
        Assert.NotNull(data);
        Assert.Empty(host.Log.Lines);
        return data.items;
    }

    /// <summary>
    /// Sorted, so a translation may reorder its placeholders: "{1} / {0}" equals "{0} / {1}".
    /// Repeats are kept, so dropping one of two "{0}" fails.
    /// </summary>
    private static string[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Matches "{0}" and "{0:N0}", but neither "{name}" nor an alignment such as "{0,5}".
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
