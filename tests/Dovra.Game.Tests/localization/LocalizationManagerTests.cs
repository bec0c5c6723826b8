/*
 * Covers how LocalizationManager chooses a language, loads its table, looks up and cases texts,
 * and what it does when a table or culture cannot be used. The manager is static, so a test that
 * reads texts first makes a LocalizationHost, whose system language and assets folder decide what
 * is served. Tests with tables of their own declare the TemporaryAssets before the host; using
 * declarations dispose in reverse, so the host is gone before its folder is deleted. Only
 * ChooseLanguage is tested without a host.
 */
using System.Globalization;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using TextType = Dovra.Game.Localization.LocalizationManager.TextType;

namespace Dovra.Game.Tests.Localization;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// Holds both the dotted and the dotless i, the letters whose casing differs between Turkish
    /// and English, next to the plain word "min".
    /// </summary>
    private const string CasingTable = """
        { "items": {
            "missingTextString": "?",
            "city": "istanbul ılık",
            "shout": "IŞIK İZİ",
            "min": "min"
        } }
        """;

    /// <summary>
    /// The language part decides and the region does not: "de-AT" gives "de-DE". Letter case, an
    /// underscore and an encoding suffix do no harm. Unsupported languages, "C", "POSIX", empty and
    /// null all end at English.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "tr-TR")]
    [InlineData("tr", "tr-TR")]
    [InlineData("tr_TR.UTF-8", "tr-TR")]
    [InlineData("de-AT", "de-DE")]
    [InlineData("es-MX", "es-ES")]
    [InlineData("fr-CA", "fr-FR")]
    [InlineData("FR-fr", "fr-FR")]
    [InlineData("en-GB", "en-US")]
    [InlineData("pt-BR", "en-US")]
    [InlineData("", "en-US")]
    [InlineData("C", "en-US")]
    [InlineData("POSIX", "en-US")]
    [InlineData(null, "en-US")]
    public void The_system_language_picks_one_of_the_five_languages(string? systemLanguage, string expected)
    {
        Assert.Equal(expected, LocalizationManager.ChooseLanguage(systemLanguage));
    }

    [Theory]
    [InlineData("pt-BR", "en-US", "Please wait for your turn.")]
    [InlineData("C", "en-US", "Please wait for your turn.")]
    [InlineData("tr-TR", "tr-TR", "Lütfen sıranı bekle.")]
    [InlineData("de-CH", "de-DE", "Bitte warte, bis du an der Reihe bist.")]
    [InlineData("fr-FR", "fr-FR", "Veuillez attendre votre tour.")]
    [InlineData("es-AR", "es-ES", "Espera a que sea tu turno.")]
    public void Texts_come_in_the_language_of_the_device(string systemLanguage, string language, string expected)
    {
        using var host = new LocalizationHost(systemLanguage);

        Assert.Equal(expected, LocalizationManager.GetLocalizedText("Game_Warning_Message_7", TextType.NORMAL));
        Assert.Equal(language, LocalizationManager.CurrentLanguage);
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// In Turkish i pairs with İ and ı with I, so "istanbul ılık" becomes "İSTANBUL ILIK"; by
    /// English rules both letters become I, giving "ISTANBUL ILIK". Pairs of rows share a key and
    /// type, so only the language can explain the difference.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "city", TextType.UPPER, "İSTANBUL ILIK")]
    [InlineData("en-US", "city", TextType.UPPER, "ISTANBUL ILIK")]
    [InlineData("tr-TR", "shout", TextType.LOWER, "ışık izi")]
    [InlineData("en-US", "shout", TextType.LOWER, "işik izi")]
    [InlineData("tr-TR", "city", TextType.TITLE, "İstanbul Ilık")]
    [InlineData("en-US", "min", TextType.TITLE, "Min")]
    [InlineData("tr-TR", "city", TextType.NORMAL, "istanbul ılık")]
    public void Text_types_case_by_the_rules_of_the_language(string language, string key, TextType type, string expected)
    {
        // The same table is stored under the name of the language being tested, so the words stay
        // equal and only the casing rules vary.
        using var assets = new TemporaryAssets().With($"Localization/{language}.json", CasingTable);
        using var host = new LocalizationHost(language, assets.Path);

        Assert.Equal(expected, LocalizationManager.GetLocalizedText(key, type));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("es-ES")]
    public void A_missing_key_shows_the_missing_text_and_logs_nothing(string language)
    {
        using var host = new LocalizationHost(language);
        // Read through its own key instead of being spelled out here, so the test holds for each
        // language's wording.
        var missingText = LocalizationManager.GetLocalizedText(Constants.MISSING_TEXT_KEY);

        Assert.Equal(missingText, LocalizationManager.GetLocalizedText("No_Such_Key"));
        Assert.Equal(missingText, LocalizationManager.GetLocalizedText(string.Empty));
        // This key exists with other capitals, which shows that lookup is case-sensitive.
        Assert.Equal(missingText, LocalizationManager.GetLocalizedText("game_warning_message_7"));
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// Four ways to be unreadable: no file at all, JSON that breaks off, a number where a text
    /// belongs, and valid JSON without "items". Each must lead to English and an error that names
    /// the Turkish table.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"items\": ")]
    [InlineData("{ \"items\": { \"Player\": 7 } }")]
    [InlineData("{ \"other\": {} }")]
    public void An_unreadable_language_falls_back_to_english_and_is_logged(string? turkishAsset)
    {
        using var assets = new TemporaryAssets().With("Localization/en-US.json", """{ "items": { "missingTextString": "?", "Player": "Player" } }""");
        // Null leaves the Turkish file unwritten, which is the case of a missing asset.
        if (turkishAsset != null)
            assets.With("Localization/tr-TR.json", turkishAsset);
        using var host = new LocalizationHost("tr-TR", assets.Path);

        Assert.Equal("PLAYER", LocalizationManager.GetLocalizedText("Player", TextType.UPPER));
        Assert.Equal("en-US", LocalizationManager.CurrentLanguage);
        Assert.Contains(host.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("Localization/tr-TR"));
    }

    [Fact]
    public void Without_any_language_table_a_lookup_gives_its_key()
    {
        using var assets = new TemporaryAssets();
        using var host = new LocalizationHost("de-DE", assets.Path);

        Assert.Equal("Player", LocalizationManager.GetLocalizedText("Player"));
        Assert.Equal("PLAYER", LocalizationManager.GetLocalizedText("Player", TextType.UPPER));
        // The folder has neither the German table nor the English one that serves as fallback. The
        // count is exact over both lookups, so a further "is missing" line would fail the test.
        Assert.Equal(2, host.Log.Lines.Count(line => line.Message.Contains("is missing")));
    }

    [Fact]
    public void Loading_a_language_switches_texts_and_casing()
    {
        using var host = new LocalizationHost("en-US");

        LocalizationManager.LoadLocalizedText("tr-TR");

        Assert.Equal("tr-TR", LocalizationManager.CurrentLanguage);
        Assert.Equal("Oyuncu", LocalizationManager.GetLocalizedText("Player"));
        // Turkish "Seviye" gets a dotted capital İ, so the casing rules have changed along with
        // the table.
        Assert.Equal("SEVİYE", LocalizationManager.GetLocalizedText("Level", TextType.UPPER));
    }

    /// <summary>
    /// Neither tag names a culture, so loading must throw before anything in use is replaced: the
    /// language and its texts stay German.
    /// </summary>
    [Theory]
    [InlineData("xx-NOPE")]
    [InlineData("../en-US")]
    public void A_language_without_a_culture_fails_and_keeps_the_language_in_use(string tag)
    {
        using var host = new LocalizationHost("de-DE");
        var before = LocalizationManager.GetLocalizedText("Player");

        var fault = Assert.Throws<CultureNotFoundException>(() => LocalizationManager.LoadLocalizedText(tag));

        Assert.Equal("Culture info fault", fault.Message);
        Assert.Contains(host.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("Culture info fault"));
        Assert.Equal("de-DE", LocalizationManager.CurrentLanguage);
        Assert.Equal(before, LocalizationManager.GetLocalizedText("Player"));
    }

    [Fact]
    public void A_new_host_chooses_the_language_again()
    {
        // The first host is disposed before the second is made. If the French choice outlived its
        // host in the static manager, the second lookup would still give "Joueur".
        using (new LocalizationHost("fr-FR"))
            Assert.Equal("Joueur", LocalizationManager.GetLocalizedText("Player"));

        using var host = new LocalizationHost("es-ES");

        Assert.Equal("Jugador", LocalizationManager.GetLocalizedText("Player"));
    }
}
