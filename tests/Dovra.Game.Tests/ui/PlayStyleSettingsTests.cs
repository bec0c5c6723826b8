using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.UI;

public class PlayStyleSettingsTests
{
    [Fact]
    public void The_settings_choose_the_opponents_and_hide_the_hint_button_and_show_the_choices_when_reopened()
    {
        using var menu = new MenuHost();
        menu.Click("Settings Button");
        menu.Harness.StepSeconds(0.3);
        Assert.Same(GameArt.Shared.ButtonPrimary, Look(menu, "Settings Opponents Classic"));

        menu.Click("Settings Opponents Expert");
        menu.Click("Settings Hint Button Switch");

        var preferences = PreferencesManager.Inst!.Current;
        Assert.Equal(OpponentStyle.Expert, preferences.Opponents);
        Assert.False(preferences.ShowHintButton);
        Assert.Same(GameArt.Shared.ButtonPrimary, Look(menu, "Settings Opponents Expert"));
        Assert.Same(GameArt.Shared.ButtonSecondary, Look(menu, "Settings Opponents Classic"));

        menu.Click("Settings Close");
        menu.Harness.StepSeconds(0.5);
        menu.Click("Settings Button");
        menu.Harness.StepSeconds(0.3);
        menu.Click("Settings Opponents Classic");

        Assert.Equal(OpponentStyle.Classic, PreferencesManager.Inst.Current.Opponents);
        Assert.False(menu.Find<Dovra.Game.UI.CustomToggle>("Settings Hint Button Switch").IsOn);
    }

    private static Sprite? Look(MenuHost menu, string button) => menu.Find<Button>(button).TargetGraphic!.Sprite;
}
