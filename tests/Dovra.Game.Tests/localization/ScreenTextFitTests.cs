/*
 * Takes the menu and the table through their states with long values and collects each text that
 * does not fit. After a change of state, Check measures the texts with the same metrics the host
 * was given. CheckWith does so for lines that show only at certain moments, by writing them
 * straight into their element. Problems gather in one list that is asserted empty at the end, so a
 * single run reports all misfits found for a language.
 */
using Dovra.Engine;
using Dovra.Engine.Raylib.Text;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Hint;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Table;
using Dovra.Game.Tests.Table;
using Dovra.Game.Tests.UI;
using Dovra.Game.UI;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Tests.Localization;

/// <summary>
/// Every text of every screen, in every language, measured with the shipped font as the window measures it: each
/// fits its element, or shrinks by the element's own rule; only names may be cut.
/// </summary>
public class ScreenTextFitTests
{
    /// <summary>As long as the opponent generator's names get: a long given name and a number.</summary>
    private const string LONG_NAME = "Christopher999";

    /// <summary>
    /// Shared by the hosts and by Check, so layout and measurement rest on the same font data.
    /// </summary>
    private static readonly FontFileMetrics Metrics = new();

    public static TheoryData<string> Languages => LanguageAssetTests.Languages;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_menu_its_pop_ups_and_the_loading_screen_fits(string language)
    {
        // Level, gold and statistics are set to long numbers, since a text that fits with small
        // values may not fit with these.
        using var menu = new MenuHost(
            profile =>
            {
                profile.Level = 30;
                profile.CurrentGold = 1_999_999_999;
                profile.Statistics.GamesPlayed = 99_999;
                profile.Statistics.GamesWon = 99_999;
                profile.Statistics.MaxGold = 9_999_999_999;
            },
            language,
            metrics: Metrics);
        var problems = new List<string>();
        // The list is fetched once and used again in later checks; Check passes over elements
        // destroyed in the meantime.
        var texts = menu.Host.FindComponents<UIText>();

        // The gift waits, from a sender with a long name.
        menu.Find<UIText>("Gift Info").Text = LocalizationManager.GetLocalizedText("GiftExist").Replace("{0}", LONG_NAME, StringComparison.Ordinal);
        Check(language, texts, problems);

        menu.Click("Rooms Button");
        var rooms = menu.Harness.Find<RoomController>();
        Check(language, menu.Host.FindComponents<UIText>(), problems);
        foreach (var room in rooms.Config.Rooms)
        {
            rooms.OnRoomPressed(room);
            // The slider goes to the room's highest bet, so that amounts are measured at their
            // largest.
            menu.Harness.Find<BetController>().BetSlider.Value = room.BetMax;
            Check(language, texts, problems);
            // The pop-up is filled by hand with each room's name as its title, so each title is
            // measured in the pop-up as well.
            References.Inst!.InfoPopUp!.SetTitle(LocalizationManager.GetLocalizedText(room.NameKey)).SetInfo(LocalizationManager.GetLocalizedText("NotEnoughGold1"));
            Check(language, texts, problems);
        }

        menu.Harness.Find<GiftHandler>().AcceptGift();
        // Uses the full interval, where the countdown starts.
        menu.Find<UIText>("Gift Timer").Text = GiftHandler.Countdown(Constants.GIFT_INTERVAL_SECONDS);
        menu.Find<UIText>("Gift Amount").Text = "59.000";
        Check(language, texts, problems);

        menu.Harness.Find<SettingsPopUp>().GameObject.SetActive(true);
        menu.Harness.Step();
        menu.Harness.Find<MainMenuController>().AskToQuit();
        Check(language, texts, problems);

        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_table_its_warnings_and_chat_lines_fits(string language)
    {
        using var table = new TableFixture(language: language, metrics: Metrics);
        var problems = new List<string>();
        var texts = table.Harness.Host.FindComponents<UIText>();
        Check(language, texts, problems);

        var banner = table.Harness.Find("Banner Text").GetComponent<UIText>()!;
        var chat = table.Harness.Find("Chat Text").GetComponent<UIText>()!;
        // Covers the ten warnings, 0 to 9, whichever of them a real game would happen to show.
        for (var i = 0; i <= 9; i++)
            CheckWith(language, banner, LocalizationManager.GetLocalizedText("Game_Warning_Message_" + i), problems);
        CheckWith(language, banner, LocalizationManager.GetLocalizedText(HintController.NO_BETTER_PLAY_KEY), problems);
        var hintSummary = table.Harness.Find("Hint Summary").GetComponent<UIText>()!;
        // Formatted with a two-digit and a three-digit number, because the bare placeholders would
        // not have the width of real values.
        CheckWith(language, hintSummary, string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.GetLocalizedText(HintPreview.SUMMARY_KEY), 14, 288), problems);
        // Selected by name from all texts, so that each badge with this name is measured and not
        // just one.
        foreach (var badge in table.Harness.Host.FindComponents<UIText>().Where(text => text.Name == "Last Move Badge Text"))
        {
            CheckWith(language, badge, LocalizationManager.GetLocalizedText(LastMoveHighlighter.LAID_ONE_KEY), problems);
            CheckWith(language, badge, string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.GetLocalizedText(LastMoveHighlighter.LAID_MANY_KEY), 14), problems);
        }

        foreach (var key in new[] { "Game_Start_Chat_0", "Game_Start_Chat_1", "In_Game_Chat_Food_0", "In_Game_Chat_Food_1", "In_Game_Chat_Okey_0", "In_Game_Chat_Okey_1", "In_Game_Chat_Okey_2" })
            CheckWith(language, chat, LocalizationManager.GetLocalizedText(key), problems);

        Assert.Empty(problems);
    }

    /// <summary>
    /// The element keeps the new text afterwards, so callers set what they need before each
    /// measurement.
    /// </summary>
    private static void CheckWith(string language, UIText text, string shown, List<string> problems)
    {
        text.Text = shown;
        Check(language, [text], problems);
    }

    /// <summary>
    /// Does not ask whether a text is active, so hidden elements that hold a text are measured too.
    /// </summary>
    private static void Check(string language, IEnumerable<UIText> texts, List<string> problems)
    {
        foreach (var text in texts)
        {
            // Passes over what cannot or need not fit: destroyed elements, empty texts, elements
            // that may end in an ellipsis, and objects without a rectangle to measure against.
            if (!text.IsAlive || text.Text.Length == 0 || text.Fit == TextFit.Ellipsis || text.GameObject.RectTransform is not { } rect)
                continue;

            // Shrinking is allowed: the result carries the font size reached by the element's own
            // rule. It is a problem only if the text still does not fit at that size or has been
            // cut.
            var fitted = text.Fitted(Metrics, rect.Size);
            // Language, path, text and sizes together identify a problem, so the same misfit met
            // again in a later check is listed once.
            var problem = $"{language} {PathOf(text)}: \"{text.Text}\" at {text.Style.FontSize} (down to {fitted.FontSize:0.#}) in {rect.Size.X:0} × {rect.Size.Y:0}";
            if ((!fitted.Fits || fitted.IsCut) && !problems.Contains(problem))
                problems.Add(problem);
        }
    }

    /// <summary>
    /// Climbs from the component's own object to the root and puts each name in front, so a Label
    /// inside Panel inside Canvas reads "Canvas/Panel/Label".
    /// </summary>
    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var node = component.Transform; node != null; node = node.Parent)
            names.Insert(0, node.GameObject.Name);
        return string.Join("/", names);
    }
}
