/*
 * Covers the components that put a localized text or picture into the element on their own object.
 * Most tests build the element through BuildText or directly in Host.Construct, so that the
 * component's fields can be set after it is added and still count. They then read the element,
 * some at once and some after a Step. The host's system language decides which words or picture
 * are expected.
 */
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Localization;
using TextType = Dovra.Game.Localization.LocalizationManager.TextType;

namespace Dovra.Game.Tests.Localization;

public sealed class LocalizedComponentTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// A name of the form Text_key_letter supplies both parts: "Text_Bonus_U" looks up "Bonus" and
    /// shows it in capitals, T gives title case and L lower case, while X leaves the text as it is.
    /// "Game_Warning_Message_7" is a real key, yet as an object name it only yields the missing
    /// text. In "Text__U" the key is empty, but the casing still applies to the missing text.
    /// </summary>
    [Theory]
    [InlineData("Text_Bonus_U", "BONUS")]
    [InlineData("Text_Level_T", "Level")]
    [InlineData("Text_Hour_L", "hr")]
    [InlineData("Text_Player_X", "Player")]
    [InlineData("Game_Warning_Message_7", "Text not found")]
    [InlineData("Title", "Text not found")]
    [InlineData("Text__U", "TEXT NOT FOUND")]
    public void Without_a_key_the_object_name_gives_key_and_casing(string objectName, string expected)
    {
        using var host = new LocalizationHost("en-US");
        var text = BuildText<LocalizedTextGUI>(host.Host, objectName, localized => { });

        host.Host.Step(Frame);

        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void A_key_in_the_component_wins_over_the_object_name_and_the_component_leaves()
    {
        using var host = new LocalizationHost("tr-TR");
        var text = BuildText<LocalizedTextGUI>(host.Host, "Text_Player_U", localized =>
        {
            // The object name alone would give the word for "Player", so the expected sentence can
            // only come from this field.
            localized.textName = "Game_Warning_Message_7";
            localized.textType = TextType.UPPER;
        });

        host.Host.Step(Frame);

        Assert.Equal("LÜTFEN SIRANI BEKLE.", text.Text);
        Assert.Null(text.GameObject.GetComponent<LocalizedTextGUI>());
    }

    [Fact]
    public void The_rich_text_component_turns_rich_text_on()
    {
        using var host = new LocalizationHost("de-DE");
        // Switched off beforehand, so the final check proves that the component itself switched it
        // on.
        var text = BuildText<LocalizedRichText>(host.Host, "Text_Bonus_U", localized =>
            localized.GetComponent<UIText>()!.Style.RichText = false);

        Assert.Equal("BONUS", text.Text);
        Assert.True(text.Style.RichText);
    }

    [Fact]
    public void The_scene_text_component_fills_a_world_text()
    {
        using var host = new LocalizationHost("es-ES");
        TextRenderer text = null!;
        // Built by hand because BuildText makes a UI object with a UIText, whereas this component
        // fills a TextRenderer on an ordinary object.
        host.Host.Construct(() =>
        {
            var go = host.Host.CreateObject("Banner");
            text = go.AddComponent<TextRenderer>();
            go.AddComponent<LocalizedSceneText>().textName = "GameEnd_PlayerTied";
        });

        Assert.Equal("¡Empate!", text.Text);
        Assert.True(text.Style.RichText);
    }

    [Fact]
    public void An_inactive_element_is_filled_when_it_first_becomes_active()
    {
        using var host = new LocalizationHost("fr-FR");
        var text = BuildText<LocalizedTextGUI>(host.Host, "Text_Player_N", localized => { }, active: false);
        // A full frame passes while the object is inactive and must leave the text empty.
        // Activation then fills it at once, with no further Step.
        host.Host.Step(Frame);
        Assert.Equal(string.Empty, text.Text);

        text.GameObject.SetActive(true);

        Assert.Equal("Joueur", text.Text);
    }

    [Theory]
    [InlineData("tr-TR", "tr")]
    [InlineData("en-US", "en")]
    [InlineData("pt-BR", "en")]
    [InlineData("de-DE", "en")]
    public void Images_show_the_turkish_picture_only_in_turkish(string systemLanguage, string expected)
    {
        // The pictures are named "en" and "tr" so that the shown sprite can be recognised by name.
        // German expects "en" too: languages other than Turkish get the English picture.
        using var host = new LocalizationHost(systemLanguage);
        var english = Sprite.Whole(new Picture("en", 2, 2));
        var turkish = Sprite.Whole(new Picture("tr", 2, 2));
        Image image = null!;

        host.Host.Construct(() =>
        {
            var go = host.Host.CreateUiObject("Logo");
            image = go.AddComponent<Image>();
            image.Sprite = english;
            var localized = go.AddComponent<LocalizedImage>();
            localized.EngSprite = english;
            localized.TrSprite = turkish;
        });
        host.Host.Step(Frame);

        Assert.Equal(expected, image.Sprite?.Name);
        Assert.Null(image.GameObject.GetComponent<LocalizedImage>());
    }

    [Fact]
    public void A_turkish_image_without_a_turkish_picture_keeps_its_own()
    {
        using var host = new LocalizationHost("tr-TR");
        var english = Sprite.Whole(new Picture("en", 2, 2));
        var go = host.Host.CreateUiObject("Logo");
        var image = go.AddComponent<Image>();
        image.Sprite = english;

        // Added outside Construct with neither sprite field set, so in Turkish there is nothing to
        // swap in; the image must keep the very same sprite object.
        go.AddComponent<LocalizedImage>();

        Assert.Same(english, image.Sprite);
    }

    /// <summary>
    /// The order matters. The active state is set before components are added, so an inactive
    /// element never starts out active. The UIText is added before the localized component because
    /// configure may look it up through GetComponent. Running it all inside Construct lets
    /// configure set fields before the component uses them.
    /// </summary>
    private static UIText BuildText<TLocalized>(GameHost host, string objectName, Action<TLocalized> configure, bool active = true)
        where TLocalized : Component, new()
    {
        UIText text = null!;
        host.Construct(() =>
        {
            var go = host.CreateUiObject(objectName);
            go.SetActive(active);
            text = go.AddComponent<UIText>();
            configure(go.AddComponent<TLocalized>());
        });
        return text;
    }
}
