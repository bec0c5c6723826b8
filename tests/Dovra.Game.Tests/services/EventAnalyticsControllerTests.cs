/*
 * Checks how analytics events wait for the dependency check and what each event carries once sent.
 * Every test opens the menu through ServicesGame, whose event service records each sent event as
 * one line of text in Sent. Until the check is answered with Available, events stay queued while
 * crash reports are dropped. Opening the menu raises an event of its own, so tests that compare
 * Sent exactly pass the check first and then clear the list.
 */
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

public class EventAnalyticsControllerTests
{
    /// <summary>
    /// The three sentinels are repeated as constants because attribute arguments such as those of
    /// InlineData must be compile-time constants.
    /// </summary>
    private const string NO_TEXT = EventAnalyticsController.NO_TEXT;
    private const double NO_DOUBLE = EventAnalyticsController.NO_DOUBLE;
    private const int NO_INT = EventAnalyticsController.NO_INT;

    /// <summary>
    /// The calls run roughly backwards from the expected list, so a single queue emptied in the
    /// order raised would fail here. The ad impression, for example, is raised first and sent last.
    /// </summary>
    [Fact]
    public void Events_raised_before_the_check_arrive_after_it_kind_by_kind_in_the_order_raised()
    {
        using var game = new ServicesGame().OpenMenu();
        var analytics = game.EventAnalytics;
        // Comparing with the count taken here shows that the six calls sent nothing, whatever the
        // opening of the menu did.
        var before = game.Events.Sent.Count;

        analytics.SendAdImpressionEvent(5, "House", AdController.FORMAT_REWARDED, "Dovra", "", "", 0);
        analytics.SendMoneySpendEvent(3, ItemTypes.Bet, CurrencyUsed.Gold, 500);
        analytics.SendGameEvent(GameState.Start, FailState.None);
        analytics.SendMoneyEarnEvent(2, CurrencyUsed.Gold, 2000);
        analytics.SendCustomEventParam("notif_time", new CustomParams().Add("notifId", "gift").Add("time", "9"));
        analytics.SendRoundEvent(GameState.Start);
        Assert.Equal(before, game.Events.Sent.Count);
        Assert.False(analytics.IsReady);

        game.PassDependencyCheck();

        Assert.True(analytics.IsReady);
        Assert.Equal(0, analytics.QueuedEventCount);
        // privacy_show comes from opening the menu, not from the calls above. The two empty texts
        // of the ad impression are left out, while its value of 0 is kept because zero is not the
        // sentinel.
        Assert.Equal(
            [
                "privacy_show",
                "game_start",
                "round_start",
                "notif_time notifId=gift time=9",
                "currency_earned currency_name=Gold value=2000",
                "currency_spent item_name=Bet currency_name=Gold value=500",
                "ad_impression ad_platform=House ad_format=Rewarded ad_source=Dovra value=0",
            ],
            game.Events.Sent);
    }

    /// <summary>
    /// The worker is joined before anything is asserted, so the answer is certain to be in. That
    /// IsReady is still false then proves that the answer alone changes nothing until a frame runs.
    /// </summary>
    [Fact]
    public void The_check_answer_from_a_worker_is_taken_up_by_the_next_frame_on_the_main_thread()
    {
        using var game = new ServicesGame().OpenMenu();
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = 0;

        var worker = new Thread(() =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            game.Events.Check.SetResult(DependencyStatus.Available);
        });
        worker.Start();
        worker.Join();

        Assert.NotEqual(mainThread, answeredOn);
        Assert.False(game.EventAnalytics.IsReady);
        Assert.Empty(game.Events.Sent);

        game.Harness.Step();

        Assert.True(game.EventAnalytics.IsReady);
        // Assert.All passes on an empty list, so this line makes sure there was something to
        // compare.
        Assert.NotEmpty(game.Events.SentOnThreads);
        Assert.All(game.Events.SentOnThreads, thread => Assert.Equal(mainThread, thread));
    }

    [Theory]
    [InlineData(DependencyStatus.FolderNotWritable)]
    [InlineData(DependencyStatus.Failed)]
    public void A_failed_check_keeps_every_event_queued_for_the_whole_run(DependencyStatus status)
    {
        using var game = new ServicesGame().OpenMenu();

        game.PassDependencyCheck(status);
        game.EventAnalytics.SendGameEvent(GameState.Win, FailState.None);
        game.EventAnalytics.SetCrashLog("dropped");
        game.Harness.StepSeconds(1);

        Assert.False(game.EventAnalytics.IsReady);
        Assert.Empty(game.Events.Sent);
        // The two are the privacy_show of the opening and the game_win sent here. The crash log
        // does not add to the count, because crash reports are not queued.
        Assert.Equal(2, game.EventAnalytics.QueuedEventCount);
        Assert.Contains(game.Log.Lines, line => line.Message.Contains("Could not resolve all dependencies") && line.Message.Contains(status.ToString()));
    }

    [Fact]
    public void A_check_that_throws_counts_as_failed()
    {
        using var game = new ServicesGame().OpenMenu();

        // The check task ends in an exception instead of a status. The next frame has to observe
        // it and log it as Failed rather than let it escape from Step.
        game.Events.Check.SetException(new IOException("disk gone"));
        game.Harness.Step();

        Assert.False(game.EventAnalytics.IsReady);
        Assert.Contains(game.Log.Lines, line => line.Message.Contains(nameof(DependencyStatus.Failed)));
    }

    /// <summary>
    /// The rows try text, then number, then whole: with NO_TEXT the number 1.5 is taken, and with
    /// NO_DOUBLE as well the 7. An empty parameter name sends the bare event, and three sentinels
    /// send nothing, which a null expectation stands for.
    /// </summary>
    [Theory]
    [InlineData("", "text", 1.5, 7, "e")]
    [InlineData("p", "text", 1.5, 7, "e p=text")]
    [InlineData("p", NO_TEXT, 1.5, 7, "e p=1.5")]
    [InlineData("p", NO_TEXT, NO_DOUBLE, 7, "e p=7")]
    [InlineData("p", NO_TEXT, NO_DOUBLE, NO_INT, null)]
    public void A_custom_event_carries_the_first_value_that_is_not_its_sentinel(string param, string text, double number, int whole, string? expected)
    {
        using var game = new ServicesGame().OpenMenu();
        game.PassDependencyCheck();
        game.Events.Sent.Clear();

        game.EventAnalytics.SendCustomEvent("e", param, text, number, whole);

        Assert.Equal(expected == null ? [] : [expected], game.Events.Sent);
    }

    [Fact]
    public void Money_and_impression_events_carry_their_parameters_in_order_up_to_the_count()
    {
        using var game = new ServicesGame().OpenMenu();
        game.PassDependencyCheck();
        game.Events.Sent.Clear();
        var analytics = game.EventAnalytics;

        // The first argument limits how many parameters are considered, counted from the left: 3
        // gives item, currency and value, 1 gives the item alone, and 0 only the event name.
        // Within the limit, ItemTypes.None, NO_DOUBLE and empty texts are skipped, so the second
        // call keeps just its currency.
        analytics.SendMoneySpendEvent(3, ItemTypes.Bet, CurrencyUsed.Gold, 500);
        analytics.SendMoneySpendEvent(3, ItemTypes.None, CurrencyUsed.Gold, NO_DOUBLE);
        analytics.SendMoneySpendEvent(1, ItemTypes.Food, CurrencyUsed.Gold, 40);
        analytics.SendMoneyEarnEvent(0, CurrencyUsed.Gold, 200);
        analytics.SendAdImpressionEvent(5, "House", AdController.FORMAT_INTERSTITIAL, "", "", "USD", 0.25);

        Assert.Equal(
            [
                "currency_spent item_name=Bet currency_name=Gold value=500",
                "currency_spent currency_name=Gold",
                "currency_spent item_name=Food",
                "currency_earned",
                "ad_impression ad_platform=House ad_format=Interstitial currency=USD value=0.25",
            ],
            game.Events.Sent);
    }

    [Fact]
    public void The_crash_reporter_drops_what_comes_before_the_check_and_records_what_comes_after()
    {
        using var game = new ServicesGame().OpenMenu();

        Assert.Same(game.EventAnalytics, CrashReports.Reporter);
        CrashReports.Reporter.SetCrashLog("early");
        CrashReports.Reporter.SendException(new InvalidOperationException("early"));
        game.PassDependencyCheck();
        CrashReports.Reporter.SetCrashLog("MainController | SetPlayerProfiles\n");
        CrashReports.Reporter.SendException(new InvalidOperationException("late"));

        // Passing the check also sends the queued analytics events, so only the crash lines are
        // compared. Neither "early" entry turns up later, which shows they were dropped and not
        // held back.
        Assert.Equal(["crash log MainController | SetPlayerProfiles\n", "crash late"], game.Events.Sent.Where(line => line.StartsWith("crash", StringComparison.Ordinal)));
    }
}
