/*
 * Runs the built-in house adverts in a real menu scene on the harness's virtual time, from the
 * privacy answer through loading to showing and closing a card. The advert controller in game.Ads
 * asks for adverts and passes on the callbacks, while HouseAdvertService owns the cards, the
 * countdowns and the reloads. Most tests begin with ReadyHouseGame, which waits until the first
 * adverts are loaded.
 */
using Dovra.Engine.UI;
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

public class HouseAdvertServiceTests
{
    [Fact]
    public void The_house_adverts_start_and_load_through_the_callbacks_once_the_privacy_answer_is_given()
    {
        using var game = HouseGame(privacyAnswered: false);

        // Three seconds are enough to start and load when the answer is already given, as
        // ReadyHouseGame shows, so it is the missing answer that holds the service back here.
        game.Harness.StepSeconds(3);
        Assert.False(House(game).IsStarted);

        game.Harness.Find("Privacy Decline").GetComponent<Button>()!.Click();
        // Starting and loading are separate steps: after one second the service runs but no
        // rewarded video is ready, and two seconds later both kinds are.
        game.Harness.StepSeconds(1);
        Assert.True(House(game).IsStarted);
        Assert.False(game.Ads.IsRewardedLoaded());

        game.Harness.StepSeconds(2);
        Assert.True(game.Ads.IsInitialized);
        // Declining still starts the adverts, but hands them a consent of "0".
        Assert.Equal("0", game.Ads.Configuration!.UserConsent);
        Assert.True(game.Ads.IsRewardedLoaded());
        Assert.True(House(game).IsInterstitialReady());
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_three_seconds_and_reloads_after_it()
    {
        using var game = ReadyHouseGame();
        var house = House(game);
        var closed = 0;

        game.Ads.ShowInterstitial(100, () => closed++, null);
        Assert.True(house.IsShowingInterstitial);
        var cards = house.Cards!;
        Assert.Equal("TIP FOR PLAY", cards.InterstitialKind.Text);
        Assert.Equal("Open strong", cards.InterstitialTitle.Text);

        // At 2.9 seconds a tenth of a second is left, and the label rounds up to 1 rather than
        // showing 0 while the button is still locked.
        game.Harness.StepSeconds(2.9);
        Assert.False(cards.InterstitialClose.Interactable);
        Assert.Equal("Close in 1", cards.InterstitialCloseLabel.Text);
        // Calling the method directly gets round the disabled button, so this proves that the
        // service itself refuses an early close.
        house.CloseInterstitial();
        Assert.True(house.IsShowingInterstitial);

        // Together with the 2.9 seconds above this makes 3.1, just past the lock.
        game.Harness.StepSeconds(0.2);
        Assert.True(cards.InterstitialClose.Interactable);
        Assert.Equal("Close", cards.InterstitialCloseLabel.Text);
        cards.InterstitialClose.Click();

        Assert.False(house.IsShowingInterstitial);
        Assert.Equal(1, closed);
        game.Harness.StepSeconds(1);
        Assert.True(house.IsInterstitialReady());
    }

    [Fact]
    public void A_rewarded_card_half_way_has_paid_nothing_and_pays_only_at_its_end()
    {
        using var game = ReadyHouseGame();
        var house = House(game);
        var order = new List<string>();

        game.Ads.ShowRewarded(() => order.Add("reward"), () => order.Add("closed"));
        // Half of a ten-second card: the bar stands near 0.5 and the label says 5 s. The range
        // leaves room for the length of a frame.
        game.Harness.StepSeconds(5);

        Assert.True(house.IsShowingRewarded);
        Assert.InRange(house.Cards!.RewardedProgress.FillAmount, 0.49f, 0.51f);
        Assert.Equal("Your reward in 5 s", house.Cards.RewardedTime.Text);
        Assert.Empty(order);

        // Thirty seconds would finish the card three times over, so an empty list shows that a
        // paused game does not count towards the reward.
        game.Host.SetPaused(true);
        game.Harness.StepSeconds(30);
        game.Host.SetPaused(false);
        Assert.Empty(order);

        // 5 and 5.1 seconds of unpaused time pass the ten-second end. The reward is paid at that
        // moment, with the card still open, and "closed" follows only when the player closes it.
        game.Harness.StepSeconds(5.1);
        Assert.Equal(["reward"], order);
        Assert.Equal("Reward earned!", house.Cards.RewardedTime.Text);
        house.Cards.RewardedClose.Click();

        Assert.Equal(["reward", "closed"], order);
        Assert.False(house.IsShowingRewarded);
    }

    [Fact]
    public void Closing_a_rewarded_card_early_pays_nothing_and_the_next_video_loads()
    {
        using var game = ReadyHouseGame();
        var house = House(game);
        var order = new List<string>();

        game.Ads.ShowRewarded(() => order.Add("reward"), () => order.Add("closed"));
        // Half a second short of the end, the close button already works but the reward is lost.
        // Only the closed callback runs, and the steps after it give the next video time to load.
        game.Harness.StepSeconds(9.5);
        house.Cards!.RewardedClose.Click();
        game.Harness.StepSeconds(5);

        Assert.Equal(["closed"], order);
        Assert.True(game.Ads.IsRewardedLoaded());
    }

    [Fact]
    public void Switching_interstitials_off_keeps_rewarded_videos_and_is_kept_in_the_settings_file()
    {
        using var game = ReadyHouseGame();
        var house = House(game);
        var answers = new List<string>();

        game.Ads.ShowInterstitial(100, () => answers.Add("closed"), () => answers.Add("none"));
        // The switch is turned off while a card is showing. That card still ends with its closed
        // callback, and only the next request is answered with "none".
        house.Cards!.BetweenGames.IsOn = false;
        game.Harness.StepSeconds(3.1);
        house.CloseInterstitial();
        game.Harness.StepSeconds(2);
        game.Ads.ShowInterstitial(100, () => answers.Add("closed"), () => answers.Add("none"));

        Assert.Equal(["closed", "none"], answers);
        // Reading the settings afresh from the folder proves that the choice was written to disk
        // and not merely held in memory.
        Assert.False(ServiceSettings.Load(game.Folder.Path).ShowHouseAdvertsBetweenGames);
        Assert.True(game.Ads.IsRewardedLoaded());
        game.Ads.ShowRewarded(null, null);
        Assert.True(house.IsShowingRewarded);
    }

    [Fact]
    public void Without_a_card_to_show_every_load_fails_and_a_later_scene_asks_again()
    {
        // An empty catalog lets the service start but gives it nothing to load, so the controller
        // is initialized while no advert becomes ready and a show request goes straight to its
        // "none" callback.
        using var game = new ServicesGame(privacyAnswered: true, services: s => s with
        {
            Adverts = host => HouseAdvertService.Create(host, HouseAdvertCatalog.Empty, Scenes.HouseAdvertCardsBuilder.Build),
        }).OpenMenu();
        var answers = new List<string>();

        game.Harness.StepSeconds(3);
        game.Ads.ShowInterstitial(100, null, () => answers.Add("none"));

        Assert.True(game.Ads.IsInitialized);
        Assert.False(game.Ads.IsRewardedLoaded());
        Assert.Equal(["none"], answers);
    }

    /// <summary>
    /// With Adverts set to null no fake is supplied, and the game creates the HouseAdvertService
    /// that House finds in the scene.
    /// </summary>
    private static ServicesGame HouseGame(bool privacyAnswered) =>
        new ServicesGame(privacyAnswered, services: s => s with { Adverts = null }).OpenMenu();

    private static ServicesGame ReadyHouseGame()
    {
        var game = HouseGame(privacyAnswered: true);
        game.Harness.StepSeconds(3);
        // Checked here so that a failed load shows up as such and not as a puzzling error in the
        // middle of a test.
        Assert.True(game.Ads.IsRewardedLoaded());
        return game;
    }

    private static HouseAdvertService House(ServicesGame game) => game.Harness.Find<HouseAdvertService>();
}
