/*
 * Works through the settings' third page: the choice of opponents, the hint button and the battery
 * saver. The choices must show at once in the menu, and a second host on the same data folder must
 * read them back.
 */
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class PlayStyleSettingsTests
{
    [Fact]
    public void The_third_page_chooses_the_opponents_hides_the_hint_button_and_saves_battery_for_the_next_run()
    {
        using var menu = new MenuHost();
        menu.Click("Settings Button");
        menu.Harness.StepSeconds(0.5);
        // The third page is two turns from the first, and each turn gets half a second to finish
        // before the next click.
        for (var page = 0; page < 2; page++)
        {
            menu.Click("Settings Next Page");
            menu.Harness.StepSeconds(0.5);
        }

        Assert.True(menu.IsShown("Settings Opponents Expert"));
        // The chosen style wears the primary button picture and the others the secondary one, so
        // the picture tells which is selected.
        Assert.Same(GameArt.Shared.ButtonPrimary, Look(menu, "Settings Opponents Classic"));

        Assert.Null(menu.Harness.Host.Screen.FrameRateCap);
        menu.Click("Settings Opponents Expert");
        menu.Click("Settings Hint Button Switch");
        menu.Click("Settings Battery Saver Switch");
        // The cap was null before the switch, so it takes effect without a restart.
        Assert.Equal(PlayPreferences.BATTERY_SAVER_FRAME_RATE, menu.Harness.Host.Screen.FrameRateCap);

        Assert.Same(GameArt.Shared.ButtonPrimary, Look(menu, "Settings Opponents Expert"));
        Assert.Same(GameArt.Shared.ButtonSecondary, Look(menu, "Settings Opponents Classic"));
        Assert.False(menu.Find<CustomToggle>("Settings Hint Button Switch").IsOn);

        // A second run reads what the first wrote.
        using var next = new GameHost(new HostOptions { IsHeadless = true, PersistentDataDirectory = menu.DataDirectory });
        var preferences = next.CreateObject("Preferences").AddComponent<PreferencesManager>();
        next.Step(1 / 60f);
        Assert.Equal(new PlayPreferences { Opponents = OpponentStyle.Expert, ShowHintButton = false, BatterySaver = true }, preferences.Current);
        // Nothing is clicked in the second host: the manager applies the cap from the saved
        // preferences by itself.
        Assert.Equal(PlayPreferences.BATTERY_SAVER_FRAME_RATE, next.Screen.FrameRateCap);

        menu.Click("Settings Opponents Classic");
        Assert.Equal(OpponentStyle.Classic, PreferencesManager.Inst!.Current.Opponents);
    }

    private static Sprite? Look(MenuHost menu, string button) => menu.Find<Button>(button).TargetGraphic!.Sprite;
}
