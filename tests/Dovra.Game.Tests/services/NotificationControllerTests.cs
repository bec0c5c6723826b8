/*
 * Follows reminders from scheduling to the player's choice on the desktop. Opening the menu makes
 * NotificationController cancel the old schedule and set two new reminders, which
 * LocalNotificationService keeps in a file and shows once the clock has passed their time. Tests
 * move the day by setting game.Time.LocalNow and then step the harness so that the service looks
 * at its schedule. A choice arrives on another thread and is dealt with by the next frame.
 */
using Dovra.Game.Profile;
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

public class NotificationControllerTests
{
    /// <summary>
    /// The shift applies before 09:00: 08:59 becomes 16:59, while 09:00 itself and all later times
    /// given here stay as they are.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 00:00", "2026-03-02 08:00")]
    [InlineData("2026-03-02 08:59", "2026-03-02 16:59")]
    [InlineData("2026-03-02 09:00", "2026-03-02 09:00")]
    [InlineData("2026-03-02 23:59", "2026-03-02 23:59")]
    public void The_night_moves_eight_hours_later(string time, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), NotificationController.CheckNotifInterval(DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_start_at_ten_schedules_the_reminders_for_two_the_next_day_and_ten_two_days_later()
    {
        using var game = new ServicesGame().OpenMenu();

        Assert.Equal(
            [
                ("one_day", new DateTime(2026, 3, 3, 14, 0, 0), "Your table is waiting!"),
                ("two_days", new DateTime(2026, 3, 4, 10, 0, 0), "We miss you!"),
            ],
            Pending(game).Select(e => (e.Notification.IntentData, e.Notification.FireTime, e.Notification.Title)));
        var channel = Assert.Single(Service(game).Channels);
        Assert.Equal(("channel_id", "Default Channel", "Generic notifications", 3), (channel.Id, channel.Name, channel.Description, channel.Importance));
        Assert.All(Pending(game), e => Assert.Equal(("channel_id", "icon_small", "icon_large"), (e.ChannelId, e.Notification.SmallIcon, e.Notification.LargeIcon)));
    }

    [Fact]
    public void A_gift_collected_at_half_past_eleven_at_night_is_announced_at_half_past_ten()
    {
        using var game = new ServicesGame().OpenMenu();
        // Half past ten is eleven hours after this moment. A time of 02:30 lies in the night, and
        // eight hours added to it give the same 10:30.
        game.Time.LocalNow = new DateTime(2026, 3, 2, 23, 30, 0);

        game.Notifications.GiftNotification();

        // The gift is taken from the end of the list because the two reminders set by the opening
        // are ahead of it.
        var gift = Pending(game)[^1].Notification;
        Assert.Equal(("gift", new DateTime(2026, 3, 3, 10, 30, 0), "Your gift is ready!", "Tap to collect your free gold."), (gift.IntentData, gift.FireTime, gift.Title, gift.Text));
    }

    [Fact]
    public void Each_start_cancels_what_was_scheduled_before_and_the_schedule_is_kept_in_its_file()
    {
        using var game = new ServicesGame();
        var old = new NotificationRequest("old", "old", "", "", ServicesGame.Morning.AddHours(1), "gift");
        // The old schedule has to be on disk before the menu opens, since the service reads it at
        // the start. NextId is 9, so the new reminders get 9 and 10 and the number 8 of the
        // cancelled one is not used again.
        new NotificationSchedule { NextId = 9, Pending = [new ScheduledNotification(8, NotificationController.CHANNEL_ID, old)] }.Save(game.Folder.Path);

        game.OpenMenu();

        Assert.Equal(["one_day", "two_days"], Pending(game).Select(e => e.Notification.IntentData));
        Assert.Equal(["one_day", "two_days"], NotificationSchedule.Load(game.Folder.Path).Pending.Select(e => e.Notification.IntentData));
        Assert.Equal([9, 10], Pending(game).Select(e => e.Id));
        Assert.Equal(1, game.Desktop.CloseAllCount);
    }

    [Fact]
    public void With_notifications_off_nothing_is_scheduled_and_no_opening_is_examined()
    {
        using var game = new ServicesGame();
        // The setting is written to the save file before the opening, so the game starts with
        // notifications already off.
        SaveFileStore.InDirectory(game.Folder.Path).Write(new PlayerSaveData { Settings = new PlayerSettings { SendNotification = false } });
        game.OpenMenu();

        // An id of -1 tells the caller that nothing was scheduled. Not even the channel is
        // registered in this case.
        Assert.Equal(-1, game.Notifications.SendNotification("t", "x", "gift", TimeSpan.FromHours(3)));
        game.Notifications.GiftNotification();

        Assert.Empty(Pending(game));
        Assert.Empty(Service(game).Channels);
    }

    [Fact]
    public void Choosing_a_shown_reminder_brings_the_window_forward_and_is_reported_once_per_launch()
    {
        using var game = new ServicesGame().OpenMenu();
        game.PassDependencyCheck();
        var raised = 0;
        game.Host.Screen.BringToFrontHandler = () => raised++;
        game.Events.Sent.Clear();
        game.Progression.Sent.Clear();

        // Two days on and past 10:00, so both reminders are overdue and are shown together at the
        // next look at the schedule.
        game.Time.LocalNow = new DateTime(2026, 3, 4, 19, 12, 0);
        game.Harness.StepSeconds(1.1);
        Assert.Equal(["Your table is waiting!", "We miss you!"], game.Desktop.Shown.Select(s => s.Title));
        Assert.All(game.Desktop.Shown, s => Assert.Equal("Play now", s.Action));
        Assert.Empty(Pending(game));

        var twoDays = game.Desktop.Shown.Single(s => s.Title == "We miss you!").Id;
        game.Desktop.Choose(twoDays);
        // Choose waits for its thread to end, so the choice has been made by now. The flag is
        // still unset because the work is left to the next frame on the main thread.
        Assert.False(game.Host.FindComponent<SessionDataContainer>()!.GameOpenedAfterNotif);
        game.Harness.Step();
        // A second choice in the same launch brings the window forward again, hence 2 below, but
        // adds no further report.
        game.Desktop.Choose(game.Desktop.Shown[0].Id);
        game.Harness.Step();

        // The 19 is the hour of 19:12, the time at which the reminder was chosen.
        Assert.Equal(["design Notif:two_days:Time_19"], game.Progression.Sent);
        Assert.Equal(["notif_time notifId=two_days time=19"], game.Events.Sent);
        Assert.True(SessionDataContainer.Inst!.GameOpenedAfterNotif);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_still_window_is_woken_for_the_next_check_and_for_a_choice_made_on_the_desktop()
    {
        using var game = new ServicesGame().OpenMenu();
        game.PassDependencyCheck();
        game.Harness.Step(2);
        var frames = game.Host.Frames;

        // A sleeping window lets game time pass without frames; the service's check is a time it wakes for.
        Assert.True(frames.NextDueTime <= game.Host.Clock.Time + LocalNotificationService.CHECK_SECONDS);
        game.Time.LocalNow = new DateTime(2026, 3, 4, 19, 12, 0);
        // Moves the game clock exactly to the next due time without running a frame, as a sleeping
        // window would. The single step after it must then be enough to show both reminders.
        frames.PassIdleTime(frames.NextDueTime - game.Host.Clock.Time);
        game.Harness.Step();
        Assert.Equal(2, game.Desktop.Shown.Count);

        game.Harness.Step();
        // The window has to be at rest first. Otherwise the check after Choose would pass even if
        // the choice did not ask for a frame.
        Assert.False(frames.IsNextFrameNeeded);
        game.Desktop.Choose(game.Desktop.Shown[0].Id);
        Assert.True(frames.IsNextFrameNeeded);
    }

    [Fact]
    public void Without_a_desktop_a_notification_that_falls_due_is_spent_unseen()
    {
        using var game = new ServicesGame(services: s => s with { DesktopNotifier = null }).OpenMenu();

        // Three days later both reminders are overdue. With no desktop to show them they still
        // leave the list and the file, so they cannot come up at a later launch.
        game.Time.LocalNow = ServicesGame.Morning.AddDays(3);
        game.Harness.StepSeconds(1.1);

        Assert.Empty(Pending(game));
        Assert.Empty(NotificationSchedule.Load(game.Folder.Path).Pending);
    }

    [Fact]
    public void A_failure_while_reading_the_opening_is_reported_as_a_debug_error_and_nothing_else()
    {
        using var game = new ServicesGame(services: s => s with { Notifications = _ => new ThrowingNotificationService() }).OpenMenu();

        // The text after the colon is the message of the exception. The failure becomes one debug
        // error, the menu still opens, and the launch does not count as opened from a
        // notification.
        Assert.Contains("error Debug Notif_Check:no intent today", game.Progression.Sent);
        Assert.DoesNotContain(game.Progression.Sent, e => e.StartsWith("design Notif:", StringComparison.Ordinal));
        Assert.False(SessionDataContainer.Inst!.GameOpenedAfterNotif);
    }

    [Fact]
    public void Quitting_lets_the_desktop_notifier_go()
    {
        using var game = new ServicesGame().OpenMenu();

        game.Host.Quit();

        Assert.True(game.Desktop.IsDisposed);
    }

    /// <summary>
    /// The cast throws for any other notification service, so this helper and Pending fit only
    /// games that keep the local one.
    /// </summary>
    private static LocalNotificationService Service(ServicesGame game) => (LocalNotificationService)game.Notifications.Service;

    private static IReadOnlyList<ScheduledNotification> Pending(ServicesGame game) => Service(game).Pending;
}
