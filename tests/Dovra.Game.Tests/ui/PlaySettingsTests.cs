/*
 * Switches the play aids on the settings' second page, then starts a second host on the same data
 * folder to show that the choices were saved.
 */
using Dovra.Engine;
using Dovra.Game.Profile;
using Dovra.Game.Services;

namespace Dovra.Game.Tests.UI;

public class PlaySettingsTests
{
    [Fact]
    public void The_play_aids_switched_on_the_second_page_are_kept_for_the_next_run()
    {
        // The adverts start switched off, so the single click below must turn them on, as the
        // reloaded settings confirm.
        using var menu = new MenuHost(settings: new ServiceSettings { ShowHouseAdvertsBetweenGames = false });
        menu.Click("Settings Button");
        menu.Harness.StepSeconds(0.5);
        menu.Click("Settings Next Page");
        menu.Harness.StepSeconds(0.5);
        Assert.True(menu.IsShown("Settings Colour Symbols Switch"));

        menu.Click("Settings Colour Symbols Switch");
        menu.Click("Settings Bot Speed Faster");
        menu.Click("Settings Bot Speed Faster");
        menu.Click("Settings Last Move Switch");
        menu.Click("Settings House Adverts Switch");
        Assert.Equal("4×", menu.Text("Settings Bot Speed Value"));

        // A second run reads what the first wrote.
        using var next = new GameHost(new HostOptions { IsHeadless = true, PersistentDataDirectory = menu.DataDirectory });
        var preferences = next.CreateObject("Preferences").AddComponent<PreferencesManager>();
        next.Step(1 / 60f);
        // The whole record is compared, so preferences that were not touched must come back at
        // their defaults.
        Assert.Equal(new PlayPreferences { ColourSymbols = true, BotSpeed = 4, ShowLastMove = false }, preferences.Current);
        Assert.True(ServiceSettings.Load(menu.DataDirectory).ShowHouseAdvertsBetweenGames);

        menu.Click("Settings Bot Speed Faster");
        // The speed goes round: two presses reached 4×, and a third returns to 1×.
        Assert.Equal("1×", menu.Text("Settings Bot Speed Value"));
    }
}
