/*
 * Drives the menu's gift panel through a MenuHost, which runs the menu over a profile and a clock
 * that the test sets. A gift passes through three states: waiting, collected but unpaid in a
 * popup, and counting down to the next one. The tests prepare LastGiftTime or the gold, click or
 * press a key, let frames pass, and then compare the shown texts, the GiftHandler and the saved
 * record.
 */
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Profile;
using Dovra.Game.Tests.UI;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Profile;

public class GiftTests
{
    private static GiftHandler Gift(MenuHost menu) => menu.Harness.Find<GiftHandler>();

    [Fact]
    public void On_the_first_start_a_gift_waits_from_an_opponent_made_up_for_it()
    {
        // A new profile's LastGiftTime has zero ticks, so the interval is long over and a gift
        // waits at once.
        using var menu = new MenuHost();

        Assert.True(Gift(menu).IsGiftWaiting);
        Assert.True(menu.IsShown("Gift Sender"));
        Assert.NotNull(menu.Find<Image>("Gift Sender").Sprite);
        Assert.EndsWith(" sent you a gift!", menu.Text("Gift Info"));
        Assert.Equal(MenuArt.Shared.GiftFrames[0], menu.Find<Image>("Gift Panel").Sprite);
    }

    [Fact]
    public void Collecting_at_ten_counts_down_from_two_59_59_and_pays_only_when_the_gold_is_clicked()
    {
        using var menu = new MenuHost(profile => profile.CurrentGold = 1_500);
        menu.Click("Gift Panel");

        Assert.Equal(MenuHost.Morning, menu.Record.LastGiftTime);
        Assert.Equal("02 hr. 59 min. 59 sec.", menu.Text("Gift Timer"));
        Assert.Equal("Your next gift is on its way.", menu.Text("Gift Info"));
        Assert.False(menu.IsShown("Gift Sender"));
        var gift = Assert.Single(menu.Notifications.Scheduled, n => n.IntentData == "gift");
        // The notification fires after the full three hours, a second later than the countdown
        // ends, so the gift is already waiting by then.
        Assert.Equal(MenuHost.Morning.AddHours(3), gift.FireTime);

        // The gift is 10 to 29 percent of 1,500, that is 150 to 435, which is cut to its leading
        // digit: 100, 200, 300 or 400.
        var amount = Gift(menu).GiftAmount;
        Assert.Contains(amount, new[] { 100, 200, 300, 400 });
        Assert.Equal("BONUS", menu.Text("Gift Bonus"));
        Assert.Equal("GOLD", menu.Text("Gift Unit"));
        // Opening the gift starts the countdown but pays nothing yet; the balance changes only
        // with the click on the gold.
        Assert.Equal(1_500, menu.Record.CurrentGold);

        menu.Harness.StepSeconds(0.5);
        menu.Click("Gift Gold");

        Assert.Equal(1_500 + amount, menu.Record.CurrentGold);
        Assert.Equal(SoundController.SoundClip.AddBonus, References.Inst!.SoundCont!.LastPlayed);
        menu.Harness.StepSeconds(1);
        Assert.False(menu.IsShown("Gift Popup"));
        // Hiding the popup must leave the bonus label's own active flag set.
        Assert.True(menu.Harness.Find("Gift Bonus").ActiveSelf);
        Assert.Equal("<sprite=0> " + StringHelper.FormatGold(1_500 + amount), menu.Text("Gold Text"));
    }

    /// <summary>
    /// The timer is 10,799 seconds minus the time since the last gift, and a gift waits from zero
    /// on. It is not clamped below: after 25 hours it reads 10,799 - 90,000 = -79,201.
    /// </summary>
    [Theory]
    [InlineData(0, 10_799, false)]
    [InlineData(2 * 3600 + 59 * 60 + 58, 1, false)]
    [InlineData(2 * 3600 + 59 * 60 + 59, 0, true)]
    [InlineData(25 * 3600, -79_201, true)]
    public void The_next_gift_waits_from_three_hours_less_a_second_after_the_last(int secondsSince, int remaining, bool waiting)
    {
        using var menu = new MenuHost(profile => profile.LastGiftTime = MenuHost.Morning.AddSeconds(-secondsSince));

        Assert.Equal(remaining, Gift(menu).ShownTimer, 1);
        Assert.Equal(waiting, Gift(menu).IsGiftWaiting);
    }

    [Fact]
    public void The_countdown_ends_with_a_gift_waiting()
    {
        using var menu = new MenuHost(profile => profile.LastGiftTime = MenuHost.Morning.AddSeconds(-10_797));
        Assert.Equal("00 hr. 00 min. 02 sec.", menu.Text("Gift Timer"));

        // The wall clock and the frames are both moved past the two seconds that remain.
        menu.Time.LocalNow = MenuHost.Morning.AddSeconds(3);
        menu.Harness.StepSeconds(2.1);

        Assert.True(Gift(menu).IsGiftWaiting);
        Assert.True(menu.IsShown("Gift Sender"));
    }

    /// <summary>
    /// In the first case 2.5 hours, or 9,000 seconds, have passed after the jump, leaving 1,799. In
    /// the second the last gift lies 48 hours in the future, as after a clock set back, and the
    /// wait is capped at one interval.
    /// </summary>
    [Theory]
    [InlineData(-1, 1.5, 1_799)]
    [InlineData(48, 0, 10_799)]
    public void The_countdown_follows_the_clock_through_a_sleep_and_never_waits_more_than_one_interval(double lastGiftHours, double clockJumpHours, int remaining)
    {
        using var menu = new MenuHost(profile => profile.LastGiftTime = MenuHost.Morning.AddHours(lastGiftHours));

        menu.Time.LocalNow = MenuHost.Morning.AddHours(clockJumpHours);
        menu.Harness.Step(2);

        Assert.InRange(Gift(menu).ShownTimer, remaining - 1, remaining);
    }

    [Fact]
    public void During_the_countdown_the_panel_explains_for_two_seconds_and_a_second_click_closes_it_at_once()
    {
        using var menu = new MenuHost(profile => profile.LastGiftTime = MenuHost.Morning.AddHours(-1));
        var hint = menu.Find<PopUpLite>("Gift Hint");

        menu.Click("Gift Panel");
        Assert.True(hint.IsShown);
        Assert.Equal("A new gift arrives every 3 hours. Come back soon!", menu.Text("Gift Hint Text"));
        menu.Harness.StepSeconds(GiftHandler.STAY_OPEN_SECONDS + 0.1);
        Assert.False(hint.IsShown);

        menu.Harness.StepSeconds(0.5);
        menu.Click("Gift Panel");
        menu.Harness.StepSeconds(0.5);
        menu.Click("Gift Panel");
        Assert.False(hint.IsShown);
        // Clicks during the countdown must not collect, which would restart the wait.
        Assert.Equal(MenuHost.Morning.AddHours(-1), menu.Record.LastGiftTime);
    }

    [Fact]
    public void Esc_on_the_gift_takes_its_gold_rather_than_losing_it()
    {
        using var menu = new MenuHost(profile => profile.CurrentGold = 500);
        menu.Click("Gift Panel");
        var amount = Gift(menu).GiftAmount;

        // The gift's time is already recorded when the popup opens, so closing without payment
        // would cost the player the gold.
        menu.PressKey(Key.Escape);

        Assert.Equal(500 + amount, menu.Record.CurrentGold);
    }
}
