/*
 * Drives the real main menu through MenuHost, from its buttons and keys to the saved profile, the
 * active scene and the addresses opened. The first tests follow the gold: the top-up in the menu,
 * the room and bet of quick play, and the single bet taken when a game starts. The others cover
 * the links out and which layer of the menu answers a key press. Profile and service settings are
 * written before the menu loads, so each test shapes them through the MenuHost constructor.
 */
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.UI;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Tests.UI;

public class MainMenuTests
{
    [Fact]
    public void A_balance_below_the_minimum_is_topped_up_at_the_start_and_whenever_it_drops_in_the_menu()
    {
        using var menu = new MenuHost(profile => profile.CurrentGold = 3);

        // The top-up adds 10 to what is there instead of raising it to 10: 3 becomes 13. Taking 10
        // away below leaves 3, which becomes 13 again.
        Assert.Equal(13, menu.Record.CurrentGold);
        Assert.Equal("<sprite=0> 13", menu.Text("Gold Text"));

        DataManager.Inst!.DecreaseGold(10);
        Assert.Equal(13, menu.Record.CurrentGold);
    }

    /// <summary>
    /// The rows vary one limit at a time. At level 1, 100,000 gold still gives room 0, so the level
    /// holds the player back; at level 7, 12,000 gold gives room 2 but 999 only room 1, so the gold
    /// does. With 10 gold not even the bet of 50 is covered, and room 0 is taken all the same.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0, 50)]
    [InlineData(1, 100_000, 0, 50)]
    [InlineData(7, 12_000, 2, 1_000)]
    [InlineData(7, 999, 1, 250)]
    [InlineData(20, 60_000, 4, 25_000)]
    [InlineData(30, 2_000_000, 5, 100_000)]
    public void Quick_play_takes_the_dearest_room_the_player_may_enter_and_afford_at_its_smallest_bet(int level, long gold, int roomId, int bet)
    {
        using var menu = new MenuHost(profile =>
        {
            profile.Level = level;
            profile.CurrentGold = gold;
        });

        menu.Click("Quick Play Button");

        var game = menu.Record.CurrentGame;
        Assert.Equal(roomId, SessionDataContainer.Inst!.RoomId);
        Assert.Equal(roomId, game.RoomId);
        Assert.Equal(bet, game.InitialBet);
        // The reward is four times the bet, so a bet of 50 pays 200; 4L keeps the product in long.
        Assert.Equal(4L * bet, game.RewardGold);
        // A balance smaller than the bet stops at zero: 10 - 50 leaves 0, not -40.
        Assert.Equal(Math.Max(0, gold - bet), menu.Record.CurrentGold);
    }

    [Fact]
    public void A_game_starts_at_once_loads_the_table_three_frames_later_and_a_second_start_meanwhile_takes_no_second_bet()
    {
        using var menu = new MenuHost(profile => profile.Settings.TotalRoundsPerGame = 3);
        var controller = menu.Harness.Find<MainMenuController>();

        controller.StartGame(200);
        // Called before any frame has run, while the first start is still waiting to load. A
        // second bet would leave 550 instead of 750 and count two games.
        controller.StartGame(200);

        var record = menu.Record;
        Assert.Equal(750, record.CurrentGold);
        Assert.Equal(1, record.Statistics.GamesPlayed);
        Assert.True(record.CurrentGame.isGameInProgress);
        Assert.Equal(3, record.CurrentGame.GameEndRound);
        Assert.NotNull(record.CurrentBotInfo);
        Assert.Equal(MainMenuController.OPPONENT_COUNT, record.CurrentBotInfo.Length);
        Assert.All(record.CurrentBotInfo, bot => Assert.False(string.IsNullOrEmpty(bot.BotName)));

        // One frame short of the delay the menu must still be active; the next single step makes
        // the switch.
        menu.Harness.Step(MainMenuController.FRAMES_BEFORE_LOADING - 1);
        Assert.Equal((int)SceneName.Main_Menu, menu.Host.Scenes.ActiveSceneIndex);
        menu.Harness.Step();
        Assert.Equal((int)SceneName.Game_Scene, menu.Host.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_bet_that_takes_the_whole_balance_leaves_nothing_in_the_game_and_the_minimum_back_in_the_menu()
    {
        // The smallest bet is 50, so a balance of 10 is taken whole.
        using var menu = new MenuHost(profile => profile.CurrentGold = 10);
        menu.Click("Quick Play Button");
        Assert.Equal(0, menu.Record.CurrentGold);
        Assert.True(menu.Harness.StepUntil(() => menu.Host.Scenes.ActiveSceneIndex == (int)SceneName.Game_Scene));
        menu.Harness.Step(2);
        // The frames in the game scene bring no top-up; only the return to the menu below does,
        // from 0 to 10.
        Assert.Equal(0, menu.Record.CurrentGold);

        SceneLoader.Inst!.LoadScene(SceneName.Main_Menu);
        menu.Harness.Step(3);

        Assert.Equal((int)SceneName.Main_Menu, menu.Host.Scenes.ActiveSceneIndex);
        Assert.Equal(10, menu.Record.CurrentGold);
    }

    [Fact]
    public void The_links_out_are_hidden_without_an_address_and_open_theirs_as_it_stands()
    {
        // The blocks dispose each menu before the next is built, since static instances such as
        // DataManager.Inst are shared between them.
        using (var plain = new MenuHost())
        {
            Assert.False(plain.IsShown("Social Button"));
            Assert.False(plain.IsShown("Other Games Button"));
        }

        // Hand-edited: null, or an address that is no web page's, hides the button instead of failing the menu.
        using (var unusable = new MenuHost(settings: new ServiceSettings { SocialMediaAddress = null!, OtherGamesAddress = "file:///etc/passwd" }))
        {
            Assert.False(unusable.IsShown("Social Button"));
            Assert.False(unusable.IsShown("Other Games Button"));
        }

        // Quotes, spaces and a semicolon in the query must survive as one address. The expected
        // value is the Uri's AbsoluteUri, which has the quotes and spaces percent-encoded.
        const string social = "https://example.org/dovra?from=menu&x=\"; rm -rf ~\"";
        using var menu = new MenuHost(settings: new ServiceSettings { SocialMediaAddress = social, OtherGamesAddress = " https://example.org/games " });
        Assert.True(menu.IsShown("Social Button"));

        menu.Click("Social Button");
        menu.Click("Other Games Button");

        // Addresses are recorded in click order, and the blanks around the second one are gone.
        Assert.Equal(new[] { new Uri(social).AbsoluteUri, "https://example.org/games" }, menu.OpenedAddresses);
    }

    [Fact]
    public void F1_and_a_typed_question_mark_show_and_hide_the_keys_and_Esc_closes_them_before_anything_else()
    {
        using var menu = new MenuHost();
        var keys = menu.Harness.Find<KeyHelpOverlay>();

        menu.PressKey(Key.F1);
        Assert.True(keys.IsShown);
        menu.Harness.TypeText("?");
        Assert.False(keys.IsShown);
        menu.Harness.TypeText("?");
        Assert.True(keys.IsShown);

        menu.PressKey(Key.Escape);
        Assert.False(keys.IsShown);
        // The overlay uses up the key press; had it gone further, the home screen would have asked
        // about quitting.
        Assert.False(InformCanvas.Inst!.ConfirmPopup.IsShown);
    }

    [Fact]
    public void Esc_closes_the_pop_up_on_top_goes_back_from_the_rooms_and_otherwise_asks_before_quitting()
    {
        using var menu = new MenuHost();
        var quits = 0;
        menu.Host.QuitRequested += () => quits++;
        var question = InformCanvas.Inst!.ConfirmPopup;

        menu.Click("Settings Button");
        // The statistics open while the settings are still shown, so the first Esc must close only
        // them and the second the settings.
        menu.Harness.Find<StatsHandler>().OnPressed();
        menu.PressKey(Key.Escape);
        Assert.False(menu.Harness.Find<StatsHandler>().IsOpen);
        Assert.True(menu.Find<PopUpLite>("Settings Popup").IsShown);
        menu.PressKey(Key.Escape);
        Assert.False(menu.Find<PopUpLite>("Settings Popup").IsShown);

        menu.Harness.StepSeconds(0.5);
        menu.Click("Rooms Button");
        menu.PressKey(Key.Escape);
        Assert.True(menu.IsShown("Home Screen"));
        Assert.False(menu.IsShown("Rooms Screen"));

        menu.PressKey(Key.Escape);
        Assert.True(question.IsShown);
        Assert.Equal("Leave Dovra?", menu.Text("Confirm Popup Title"));
        // Esc on the question counts as a refusal: it closes and no quit is requested. Only the
        // positive button below raises QuitRequested.
        menu.PressKey(Key.Escape);
        Assert.False(question.IsShown);
        Assert.Equal(0, quits);

        menu.Harness.StepSeconds(0.5);
        menu.PressKey(Key.Escape);
        menu.Click("Confirm Popup Positive");
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Esc_while_the_table_loads_asks_nothing_that_would_stand_over_the_game()
    {
        using var menu = new MenuHost();
        menu.Click("Quick Play Button");
        // This falls in the few frames between the start of the game and the scene change, when a
        // question could still open and outlive the menu.
        menu.PressKey(Key.Escape);

        Assert.True(menu.Harness.StepUntil(() => menu.Host.Scenes.ActiveSceneIndex == (int)SceneName.Game_Scene));
        Assert.False(InformCanvas.Inst!.ConfirmPopup.IsShown);
    }

    [Fact]
    public void Esc_while_the_name_is_being_typed_cancels_the_typing_and_leaves_the_settings_open()
    {
        using var menu = new MenuHost(profile => profile.PlayerName = "Ayşe");
        menu.Click("Settings Button");
        var field = menu.Find<InputField>("Settings Name Field");
        menu.Click(field);
        menu.Harness.TypeText("Someone");

        // The field takes this Esc: the typed text is dropped, the old name returns and the pop-up
        // behind stays open.
        menu.PressKey(Key.Escape);

        Assert.False(field.IsFocused);
        Assert.Equal("Ayşe", field.Text);
        Assert.Equal("Ayşe", menu.Record.PlayerName);
        Assert.True(menu.Find<PopUpLite>("Settings Popup").IsShown);
    }
}
