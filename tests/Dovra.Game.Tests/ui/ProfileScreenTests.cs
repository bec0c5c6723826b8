/*
 * Drives the main menu with simulated clicks and keys and checks that the profile card, the
 * statistics and the settings pop-up agree with the stored profile. Each test builds its own
 * MenuHost, some with a callback that fills in the profile, then acts on objects found by name and
 * compares what they show with menu.Record. OpenSettings and StartTyping bring the menu to the
 * state from which the settings and name tests go on.
 */
using Dovra.Engine.Input;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Profile;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class ProfileScreenTests
{
    private static SettingsPopUp OpenSettings(MenuHost menu)
    {
        menu.Click("Settings Button");
        // Gives the pop-up time to open before a test clicks inside it.
        menu.Harness.StepSeconds(0.3);
        return menu.Harness.Find<SettingsPopUp>();
    }

    private static InputField StartTyping(MenuHost menu)
    {
        var field = OpenSettings(menu).NameInputField;
        menu.Click(field);
        return field;
    }

    [Fact]
    public void The_players_card_shows_name_level_avatar_and_the_share_of_the_level_gained()
    {
        using var menu = new MenuHost(profile =>
        {
            profile.PlayerName = "Zeynep";
            profile.Level = 2;
            profile.CurrentExperience = 35;
            profile.MaxExpThisLevel = 71;
            profile.AvatarIndex = 5;
        });

        Assert.Equal("Zeynep", menu.Text("Profile Name"));
        Assert.Equal("2", menu.Text("Profile Level"));
        // 35 of 71 points gives a fill of about 0.493, compared to four decimals. The operands are
        // floats because integer division would yield 0.
        Assert.Equal(35f / 71f, menu.Find<Image>("Profile Level Fill").FillAmount, 4);
        Assert.Same(MainMenuScene.PlayerAvatarPack(GameArt.Shared).GetAvatar(5), menu.Find<Image>("Profile Avatar").Sprite);
        Assert.Same(menu.Find<Image>("Profile Avatar").Sprite, SessionDataContainer.Inst!.PlayerAvatar);
    }

    [Fact]
    public void The_statistics_show_level_games_and_the_highest_balance()
    {
        using var menu = new MenuHost(profile =>
        {
            profile.Level = 12;
            profile.Statistics.GamesPlayed = 40;
            profile.Statistics.GamesWon = 9;
            profile.Statistics.MaxGold = 1_234_567;
        });

        menu.Click("Stats Button");

        // Gold is grouped with dots, so 1_234_567 reads 1.234.567.
        Assert.Equal(
            new[] { "Level: 12", "Games played: 40", "Games won: 9", "Highest gold: 1.234.567" },
            Enumerable.Range(0, 4).Select(i => menu.Text($"Stats Line {i}")));
        menu.Harness.StepSeconds(StatsHandler.STAY_OPEN_SECONDS + 0.5);
        Assert.False(menu.IsShown("Stats Popup"));
    }

    [Fact]
    public void The_statistics_show_a_highest_balance_raised_since_the_menu_opened()
    {
        // The gift raises the balance of 950 after the menu is up, so a highest value read once at
        // the start would be out of date.
        using var menu = new MenuHost(profile => profile.CurrentGold = 950);
        menu.Click("Gift Panel");
        menu.Harness.StepSeconds(0.5);
        menu.Click("Gift Gold");
        menu.Harness.StepSeconds(1);

        menu.Click("Stats Button");

        Assert.Equal("Highest gold: " + StringHelper.FormatGold(menu.Record.CurrentGold), menu.Text("Stats Line 3"));
    }

    [Fact]
    public void The_sound_switches_of_the_top_bar_and_the_settings_show_the_same_state()
    {
        using var menu = new MenuHost();
        OpenSettings(menu);
        menu.Click("Settings Sound Switch");
        Assert.False(menu.Record.Settings.Sound);
        Assert.Same(MenuArt.Shared.SoundOff, menu.Find<Image>("Sound Button").Sprite);

        // The second half goes the other way: sound is turned on at the top bar with the settings
        // closed, and the settings must show it once reopened.
        menu.Click("Settings Close");
        menu.Harness.StepSeconds(0.3);
        menu.Click("Sound Button");
        OpenSettings(menu);

        Assert.True(menu.Record.Settings.Sound);
        Assert.Same(MenuArt.Shared.SwitchOn, menu.Find<Image>("Settings Sound Switch").Sprite);
    }

    [Fact]
    public void The_rounds_cycle_one_three_five_upwards_and_from_one_down_to_five()
    {
        using var menu = new MenuHost();
        OpenSettings(menu);
        var shown = new List<string>();
        // A new profile starts at 1 round, so three steps up read 3, 5 and then 1 again, and the
        // step down after them goes from 1 to 5.
        for (var i = 0; i < 3; i++)
        {
            menu.Click("Settings Rounds More");
            shown.Add(menu.Text("Settings Rounds Count"));
        }

        menu.Click("Settings Rounds Fewer");

        Assert.Equal(new[] { "3", "5", "1" }, shown);
        Assert.Equal("5", menu.Text("Settings Rounds Count"));
        Assert.Equal(5, menu.Record.Settings.TotalRoundsPerGame);
    }

    [Fact]
    public void Stepping_back_from_the_first_avatar_takes_the_last_and_forward_from_the_last_the_first()
    {
        using var menu = new MenuHost();
        OpenSettings(menu);
        var count = menu.Harness.Find<PlayerAvatarHandler>().PlayerAvatars.GetAvatarCount;

        // A new profile is at index 0, so one step back lands on count - 1 and one step forward
        // from there returns to 0.
        menu.Click("Settings Avatar Previous");
        Assert.Equal(count - 1, menu.Record.AvatarIndex);
        Assert.Same(menu.Find<Image>("Settings Avatar").Sprite, menu.Find<Image>("Profile Avatar").Sprite);

        menu.Click("Settings Avatar Next");
        Assert.Equal(0, menu.Record.AvatarIndex);
    }

    [Fact]
    public void A_damaged_avatar_index_wraps_round_instead_of_failing()
    {
        // A plain C# remainder of a negative index is never positive, so -3 needs more than that
        // to land inside the pack. The test asks for some sprite, not for a given one.
        using var menu = new MenuHost(profile => profile.AvatarIndex = -3);

        Assert.NotNull(menu.Find<Image>("Profile Avatar").Sprite);
    }

    [Fact]
    public void The_opponents_avatars_switch_writes_the_setting()
    {
        using var menu = new MenuHost();
        OpenSettings(menu);

        menu.Click("Settings Show Others Switch");

        Assert.False(menu.Record.Settings.ShowOtherPlayers);
        Assert.Same(MenuArt.Shared.SwitchOff, menu.Find<Image>("Settings Show Others Switch").Sprite);
    }

    [Fact]
    public void A_name_is_kept_exactly_as_typed_and_shown_on_the_card_at_once_and_an_empty_edit_keeps_the_old_one()
    {
        using var menu = new MenuHost(profile => profile.PlayerName = "Deniz");
        var field = StartTyping(menu);
        // The field is empty once editing starts, so the old name need not be deleted first.
        Assert.Equal(string.Empty, field.Text);

        // The spaces at both ends and the Greek and Cyrillic letters must come through untouched,
        // so trimming or narrowing to ASCII would fail here.
        menu.Harness.TypeText("  Ωμέγα Жук ");
        menu.PressKey(Key.Enter);

        Assert.Equal("  Ωμέγα Жук ", menu.Record.PlayerName);
        Assert.Equal("  Ωμέγα Жук ", menu.Text("Profile Name"));

        // Enter without typing confirms an empty edit: the field goes back to the stored name and
        // the record is not overwritten.
        menu.Click(field);
        menu.PressKey(Key.Enter);
        Assert.Equal("  Ωμέγα Жук ", field.Text);
        Assert.Equal("  Ωμέγα Жук ", menu.Record.PlayerName);
    }

    [Fact]
    public void The_name_field_edits_at_the_caret_refuses_control_characters_stops_at_sixteen_and_pastes()
    {
        using var menu = new MenuHost();
        var field = StartTyping(menu);
        // Pasting must drop the NUL and the line break from this text, leaving Max.
        menu.Host.Input.ClipboardReader = () => "Ma\u0000x\r\n";

        // The bell character is refused, leaving Aéz. Home and Delete remove A, then End, Left and
        // Backspace remove é, so z remains with the caret before it.
        menu.Harness.TypeText("Aé\u0007z");
        menu.PressKey(Key.Home);
        menu.PressKey(Key.Delete);
        menu.PressKey(Key.End);
        menu.PressKey(Key.Left);
        menu.PressKey(Key.Backspace);
        Assert.Equal("z", field.Text);

        // Control stays down across the V press and is released before more text is typed. Max
        // goes in at the caret, ahead of z.
        menu.Host.Input.PressKey(Key.Control);
        menu.PressKey(Key.V);
        menu.Host.Input.ReleaseKey(Key.Control);
        Assert.Equal("Maxz", field.Text);

        // Typing goes on between Max and z. Four of the sixteen places are taken, so the first
        // twelve characters fit, up to b, and the rest are refused.
        menu.Harness.TypeText("0123456789abcdefgh");
        Assert.Equal(Constants.PLAYER_NAME_LIMIT, field.Text.Length);
        menu.PressKey(Key.Enter);
        Assert.Equal("Max0123456789abz", menu.Record.PlayerName);
    }

    [Fact]
    public void A_name_from_a_save_is_drawn_on_one_line_without_its_control_characters_and_cut_to_its_box()
    {
        using var menu = new MenuHost(profile => profile.PlayerName = "Ali\u0000Veli\nDeli Ömer Çelikkaya Uzunoğlu");
        var name = menu.Find<UIText>("Profile Name");

        // Control characters are removed, not replaced by spaces, which is why Veli and Deli run
        // together.
        Assert.Equal("AliVeliDeli Ömer Çelikkaya Uzunoğlu", name.Text);
        Assert.False(name.Style.RichText);
        var fitted = name.Fitted(ApproximateFontMetrics.Instance, name.GameObject.RectTransform!.Size);
        Assert.True(fitted.IsCut);
        Assert.EndsWith(TextFitter.ELLIPSIS, fitted.Text);
    }

    [Fact]
    public void Esc_on_a_stored_name_the_field_shows_cleaned_and_cut_keeps_the_name_as_stored()
    {
        // This name has control characters and is longer than sixteen, so the field can't show it
        // as it is. Cancelling must leave the record alone, writing back neither the cleaned text
        // nor Ece.
        const string stored = "Ali\u0000Veli\nDeli Ömer Çelikkaya Uzunoğlu";
        using var menu = new MenuHost(profile => profile.PlayerName = stored);
        StartTyping(menu);
        menu.Harness.TypeText("Ece");

        menu.PressKey(Key.Escape);

        Assert.Equal(stored, menu.Record.PlayerName);
    }
}
