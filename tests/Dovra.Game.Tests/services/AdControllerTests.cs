/*
 * Tests adverts from the privacy answer to the reward, against a fake advert service. ServicesGame
 * builds the game, and OpenMenu loads the scene in which the adverts are started. A test then
 * plays the service's part by calling the listeners in game.Adverts (Interstitials and Videos) and
 * reads back what was asked of it from Starts and Calls. Events.Sent and Progression.Sent hold
 * what was reported, so tests often clear or filter the lists before the step they judge.
 */
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Services;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Services;

public class AdControllerTests
{
    [Fact]
    public void Before_the_privacy_answer_no_advert_is_asked_for_and_every_interstitial_request_gets_none()
    {
        using var game = new ServicesGame().OpenMenu();
        var answers = new List<string>();

        game.Harness.StepSeconds(5);
        // A chance of 100 rules out the draw as the reason for the refusal. The interstitial still
        // answers through its second callback, so a caller waiting for it can go on, while the
        // rewarded request stays silent.
        game.Ads.ShowInterstitial(100, () => answers.Add("shown"), () => answers.Add("none"));
        game.Ads.ShowRewarded(() => answers.Add("reward"), null);

        Assert.Empty(game.Adverts.Starts);
        Assert.Empty(game.Adverts.Calls);
        Assert.Equal(["none"], answers);
        Assert.False(game.Ads.IsRewardedLoaded());
        Assert.True(game.Harness.Find<PrivacyPopUp>().GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Privacy Accept", true, "1", "privacy_accepted", "design PrivacyPolicy:Accepted")]
    [InlineData("Privacy Decline", false, "0", "privacy_declined", "design PrivacyPolicy:Declined")]
    public void The_answer_is_stored_and_starts_the_adverts_with_that_consent(string button, bool personalised, string consent, string eventName, string designEvent)
    {
        using var game = new ServicesGame().OpenMenu();
        // Tests that read Events.Sent pass the dependency check before the step whose events they
        // compare.
        game.PassDependencyCheck();

        game.Harness.Find(button).GetComponent<Button>()!.Click();
        game.Harness.Step();

        Assert.True(game.Record.PrivacyPolicyDecided);
        Assert.Equal(personalised, game.Record.ShowPersonalizedAds);
        var start = Assert.Single(game.Adverts.Starts);
        // Declining does not stop the adverts: they start either way, with consent 0 instead of 1,
        // and GDPR applies in both cases.
        Assert.Equal((consent, "1"), (start.UserConsent, start.SubjectToGdpr));
        Assert.Equal("dovra-house", start.Android.ApplicationId);
        Assert.Equal(["load interstitial", "load rewarded"], game.Adverts.Calls);
        Assert.False(game.Harness.Find<PrivacyPopUp>().GameObject.ActiveSelf);
        Assert.Contains(eventName, game.Events.Sent);
        Assert.Contains(designEvent, game.Progression.Sent);

        // The second menu finds the stored answer, so the pop-up stays hidden, the service is not
        // started again and privacy_show is still counted once.
        game.OpenMenu();

        Assert.False(game.Harness.Find<PrivacyPopUp>().GameObject.ActiveSelf);
        Assert.Single(game.Adverts.Starts);
        Assert.Equal(1, game.Events.Sent.Count(e => e == "privacy_show"));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(50, 50, true)]
    [InlineData(50, 51, false)]
    [InlineData(100, 99, true)]
    public void An_interstitial_shows_when_the_draw_is_at_most_the_chance(int chance, int draw, bool shown)
    {
        // The draw is fixed, so the limit itself can be tested: 50 against 50 shows and 51 does
        // not. Because equality counts, a chance of 0 still shows on a draw of 0.
        using var game = new ServicesGame(privacyAnswered: true, services: s => s with { Random = FixedRandom.Always(draw) }).OpenMenu();
        game.Adverts.LoadBoth();
        var answers = new List<string>();

        game.Ads.ShowInterstitial(chance, () => answers.Add("closed"), () => answers.Add("none"));
        // A shown interstitial answers only when it is closed, so the test has to close it; one
        // that is not shown answers at once.
        if (shown)
            game.Adverts.Interstitials!.OnInterstitialDismiss();

        Assert.Equal(shown ? ["closed"] : ["none"], answers);
        Assert.Equal(shown, game.Adverts.Calls.Contains("show interstitial"));
    }

    [Fact]
    public void A_watched_video_pays_before_it_closes_and_the_buttons_wait_for_the_next_video()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        var (_, buttons) = AddRewardScreen(game);
        var order = new List<string>();

        // Nothing has loaded yet, so the buttons start disabled and the next assertions show that
        // loading is what enables them.
        Assert.All(buttons, button => Assert.False(button.AdsButton!.Interactable));
        game.Adverts.LoadBoth();
        Assert.All(buttons, button => Assert.True(button.AdsButton!.Interactable));
        Assert.True(buttons[0].AdsLoadedObjects!.ActiveSelf);

        game.Ads.ShowRewarded(() => order.Add("reward"), () => order.Add("closed"));
        // Completing the video and closing it are separate calls from the service; the reward
        // belongs to the first.
        game.Adverts.Videos!.OnVideoComplete();
        game.Adverts.Videos.OnVideoDismiss();

        Assert.Equal(["reward", "closed"], order);
        Assert.All(buttons, button => Assert.False(button.AdsButton!.Interactable));
        Assert.True(buttons[0].AdsDisabledObjects!.ActiveSelf);
        Assert.False(buttons[0].AdsLoadedObjects!.ActiveSelf);
        // Closing a video asks for the next one at once, but the buttons stay off until that one
        // is ready.
        Assert.Equal("load rewarded", game.Adverts.Calls[^1]);

        // A loaded video is both a flag that can be asked for and a callback, so the fake needs
        // the two together, with the flag set first.
        game.Adverts.RewardedReady = true;
        game.Adverts.Videos.OnVideoReady("fake", 0);
        Assert.All(buttons, button => Assert.True(button.AdsButton!.Interactable));
    }

    [Fact]
    public void A_screen_shown_again_follows_the_videos_it_missed_and_the_next_ones()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        var (rewards, buttons) = AddRewardScreen(game);

        // While hidden, the screen misses the news that a video has loaded, so on its return it
        // must take the current state.
        rewards.GameObject.SetActive(false);
        game.Adverts.LoadBoth();
        rewards.GameObject.SetActive(true);
        Assert.All(buttons, button => Assert.True(button.AdsButton!.Interactable));

        game.Ads.ShowRewarded(null, null);
        // The screen must also follow news again after its return, which this closing video shows
        // by turning the buttons off.
        game.Adverts.Videos!.OnVideoDismiss();
        Assert.All(buttons, button => Assert.False(button.AdsButton!.Interactable));
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        var (rewards, _) = AddRewardScreen(game);
        game.Adverts.LoadBoth();
        var gold = game.Record.CurrentGold;

        rewards.RewardedWatchEarn();
        // The video is dismissed without OnVideoComplete, as when a player leaves early, so the
        // gold must not change.
        game.Adverts.Videos!.OnVideoDismiss();

        Assert.Equal(gold, game.Record.CurrentGold);
    }

    [Fact]
    public void Watch_and_earn_pays_the_amount_shown_then_draws_the_next()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        game.PassDependencyCheck();
        var (rewards, _) = AddRewardScreen(game);
        game.Adverts.LoadBoth();
        // 7 is not an amount the game draws here, so it proves that the stored amount is paid, and
        // finding 200 or 300 afterwards proves that a new one was drawn.
        game.Record.WatchAdsGoldAmount = 7;
        var gold = game.Record.CurrentGold;
        game.Events.Sent.Clear();

        rewards.RewardedWatchEarn();
        game.Adverts.Videos!.OnVideoComplete();

        Assert.Equal(gold + 7, game.Record.CurrentGold);
        Assert.Equal(["ads_reward_watch_earn", "currency_earned currency_name=Gold value=7"], game.Events.Sent);
        Assert.Contains(game.Record.WatchAdsGoldAmount, new[] { 200, 300 });
    }

    [Fact]
    public void The_lucky_tile_reward_gives_the_tile_then_reports_it()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        game.PassDependencyCheck();
        var order = new List<string>();
        var (rewards, _) = AddRewardScreen(game, () => order.Add("tile given"));
        game.Adverts.LoadBoth();

        rewards.RewardedLuckyTile();
        game.Adverts.Videos!.OnVideoComplete();
        // Only events starting with ads_ are copied, so anything else reported along the way does
        // not disturb the comparison.
        order.AddRange(game.Events.Sent.Where(e => e.StartsWith("ads_", StringComparison.Ordinal)));

        Assert.Equal(["tile given", "ads_reward_lucky_tile"], order);
    }

    [Fact]
    public void A_service_that_does_not_start_is_asked_six_times_two_seconds_apart_until_the_next_scene_asks_again()
    {
        using var game = new ServicesGame(privacyAnswered: true);
        // This has to be set before OpenMenu, because opening the menu sends the first request.
        game.Adverts.StartsAtOnce = false;
        game.OpenMenu();

        game.Harness.StepSeconds(1.9);
        Assert.Single(game.Adverts.Starts);
        // Twenty seconds outlast all the repeats, so the total shows that they stop: the first
        // request plus MAX_INITIALIZE_COUNT more.
        game.Harness.StepSeconds(20);
        Assert.Equal(AdController.MAX_INITIALIZE_COUNT + 1, game.Adverts.Starts.Count);
        Assert.False(game.Ads.IsInitialized);

        game.Adverts.StartsAtOnce = true;
        game.OpenMenu();

        // The new scene adds exactly one request, and since it succeeds no repeats follow; only
        // now are the two adverts loaded.
        Assert.Equal(AdController.MAX_INITIALIZE_COUNT + 2, game.Adverts.Starts.Count);
        Assert.True(game.Ads.IsInitialized);
        Assert.Equal(["load interstitial", "load rewarded"], game.Adverts.Calls);
    }

    [Fact]
    public void A_later_scene_forgets_the_closing_callback_and_tops_up_only_what_is_missing()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        var enabled = 0;
        game.Ads.EnableButtons += () => enabled++;
        game.Adverts.RewardedReady = true;
        game.Adverts.Videos!.OnVideoReady("fake", 0);
        // The video is ready and the interstitial has failed, so only one of the two is missing
        // when the next scene opens.
        game.Adverts.Interstitials!.OnInterstitialFail("no fill");
        // The callback throws, so the test fails if the next scene runs it instead of dropping it.
        game.Ads.InterWatched = () => throw new InvalidOperationException("kept too long");
        game.Adverts.Calls.Clear();

        game.OpenMenu();

        Assert.Null(game.Ads.InterWatched);
        Assert.Equal(["load interstitial"], game.Adverts.Calls);
        // The handler joined after the first menu, so it counts the ready video and then the
        // second menu, which signals again because that video is still there.
        Assert.Equal(2, enabled);
    }

    [Fact]
    public void Impressions_are_reported_with_the_platform_and_format_and_pauses_reach_the_service()
    {
        using var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        game.PassDependencyCheck();
        game.Events.Sent.Clear();

        // An impression with an empty currency is reported without a currency field, while its
        // value of 0 is kept.
        game.Adverts.Interstitials!.OnInterstitialImpression(new AdImpression("Dovra", "", 0));
        game.Adverts.Videos!.OnVideoImpression(new AdImpression("Other", "USD", 0.01));
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);

        Assert.Equal(
            [
                "ad_impression ad_platform=Dovra House Adverts ad_format=Interstitial ad_source=Dovra value=0",
                "ad_impression ad_platform=Dovra House Adverts ad_format=Rewarded ad_source=Other currency=USD value=0.01",
            ],
            game.Events.Sent);
        // The first two calls are the loads made at the start. Resuming undoes the pause in
        // reverse order: pause, stop, then start, resume.
        Assert.Equal(["pause", "stop", "start", "resume"], game.Adverts.Calls.Skip(2));
    }

    /// <summary>
    /// Builds a reward screen with two buttons in the open menu and steps the game once before
    /// handing it over. Without giveLuckyTile the controller is configured with null, which suits
    /// the tests that never ask for that reward.
    /// </summary>
    private static (AdRewardController Rewards, AdButton[] Buttons) AddRewardScreen(ServicesGame game, Action? giveLuckyTile = null)
    {
        var host = game.Host;
        AdRewardController rewards = null!;
        var buttons = new AdButton[2];
        host.Construct(() =>
        {
            for (var i = 0; i < buttons.Length; i++)
            {
                var buttonObject = host.CreateUiObject($"Reward Button {i}");
                buttonObject.AddComponent<Image>();
                buttonObject.AddComponent<Button>();
                buttons[i] = buttonObject.AddComponent<AdButton>();
            }

            // Only the first button gets objects to switch on and off, so the second covers a
            // button that has none.
            buttons[0].AdsLoadedObjects = host.CreateObject("Video Ready");
            buttons[0].AdsDisabledObjects = host.CreateObject("No Video");
            rewards = host.CreateObject("Rewards").AddComponent<AdRewardController>();
            rewards.Configure(buttons, giveLuckyTile);
        });
        game.Harness.Step();
        return (rewards, buttons);
    }
}
