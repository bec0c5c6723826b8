/*
 * Tests how SceneLoader changes scenes, both directly and after an advert, in a headless run with
 * two small scenes. Run registers the scenes, starts at the table and counts later loads. Each
 * scene adds a loader wired to the run's one FakeAdverts, which either refuses at once or holds
 * the callbacks for the test to call. The tests start a change through Loader, step frames or
 * seconds, then check the active scene, the loading screen and the counts.
 */
using Dovra.Engine;
using Dovra.Engine.Scenes;
using Dovra.Engine.Testing;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class SceneLoaderTests
{
    /// <summary>An advert service that never has an advert, or stays silent and leaves the answer to the test.</summary>
    private sealed class FakeAdverts(bool hasAdvert)
    {
        /// <summary>
        /// Both callbacks are kept with the request, so a test can answer late, even after the
        /// time-out.
        /// </summary>
        public List<(int Probability, Action Shown, Action NotShown)> Requests { get; } = [];

        public void ShowInterstitial(int probability, Action shown, Action notShown)
        {
            Requests.Add((probability, shown, notShown));
            // The refusal comes before ShowInterstitial returns, so the loader must cope with an
            // answer while it is still asking.
            if (!hasAdvert)
                notShown();
        }
    }

    private sealed class MarkerScene(string marker, FakeAdverts adverts) : IScene
    {
        public void Build(GameHost host)
        {
            LoadingScreenBuilder.AddSceneLoader(host, adverts.ShowInterstitial);
            host.CreateObject(marker);
        }
    }

    private sealed class Run : IDisposable
    {
        public Run(bool hasAdvert)
        {
            Adverts = new FakeAdverts(hasAdvert);
            Harness = new HeadlessHarness(new HostOptions { Language = "en-US", AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets") });
            Harness.Host.Scenes.Register((int)SceneName.Main_Menu, () => new MarkerScene("Menu", Adverts));
            Harness.Host.Scenes.Register((int)SceneName.Game_Scene, () => new MarkerScene("Table", Adverts));
            Harness.Host.Scenes.SceneLoaded += _ => Loads++;
            Harness.LoadScene((int)SceneName.Game_Scene);
            // Drops what the starting load counted, so Loads covers just the changes a test
            // causes.
            Loads = 0;
        }

        public FakeAdverts Adverts { get; }

        public HeadlessHarness Harness { get; }

        public int Loads { get; private set; }

        public SceneLoader Loader => SceneLoader.Inst!;

        public bool IsOnMenu => Harness.Host.Scenes.ActiveSceneIndex == (int)SceneName.Main_Menu;

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void A_scene_change_shows_the_loading_screen_until_the_new_scene_is_built()
    {
        using var run = new Run(hasAdvert: false);
        run.Loader.LoadScene(SceneName.Main_Menu);
        Assert.True(run.Loader.IsLoadingScreenShown);

        run.Harness.Step();

        Assert.True(run.IsOnMenu);
        Assert.False(run.Loader.IsLoadingScreenShown);
        Assert.Equal("Loading…", run.Harness.Find("Loading Text").GetComponent<Engine.UI.UIText>()!.Text);
        // The new scene adds a loader as well, yet one must remain after the change, not two.
        Assert.Single(run.Harness.FindAll<SceneLoader>());
    }

    [Fact]
    public void Without_an_advert_the_menu_loads_at_once_after_the_action()
    {
        using var run = new Run(hasAdvert: false);
        var actions = 0;
        run.Loader.LoadAfterInterstitial(100, SceneName.Main_Menu, () => actions++);
        // No frame has been stepped yet: the refusal came inside the call, so the action runs
        // before the scene changes.
        Assert.Equal(1, actions);
        Assert.Equal(100, run.Adverts.Requests.Single().Probability);

        run.Harness.Step();

        Assert.True(run.IsOnMenu);
        Assert.False(run.Loader.IsLoadingScreenShown);
        // Runs past the time-out to show that the refusal ended the waiting and the menu is not
        // loaded a second time.
        run.Harness.StepSeconds(SceneLoader.TIME_OUT_SECONDS + 1);
        Assert.Equal(1, run.Loads);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void An_advert_closed_within_the_time_out_loads_the_menu_thirty_frames_after_it_closed()
    {
        using var run = new Run(hasAdvert: true);
        run.Loader.LoadAfterInterstitial(100, SceneName.Main_Menu, null);
        run.Harness.StepSeconds(8);
        Assert.False(run.IsOnMenu);
        Assert.True(run.Loader.IsLoadingScreenShown);

        run.Adverts.Requests.Single().Shown();
        // One frame short of the wait must leave the table active and the next must load the menu,
        // so the delay is exact to the frame.
        run.Harness.Step(SceneLoader.WAIT_FRAME_COUNT - 1);
        Assert.False(run.IsOnMenu);
        run.Harness.Step();
        Assert.True(run.IsOnMenu);

        // The time-out that applied while the advert was open must not load the menu again.
        run.Harness.StepSeconds(SceneLoader.TIME_OUT_SECONDS);
        Assert.Equal(1, run.Loads);
    }

    [Fact]
    public void An_advert_that_never_answers_loads_the_menu_after_ten_seconds_and_its_late_close_is_dropped()
    {
        using var run = new Run(hasAdvert: true);
        var actions = 0;
        run.Loader.LoadAfterInterstitial(100, SceneName.Main_Menu, () => actions++);
        // Stops 0.1 s before the time-out; the 0.2 s stepped next crosses it.
        run.Harness.StepSeconds(SceneLoader.TIME_OUT_SECONDS - 0.1);
        Assert.False(run.IsOnMenu);

        run.Harness.StepSeconds(0.2);
        Assert.True(run.IsOnMenu);
        Assert.False(run.Loader.IsWaitingForAdvert);

        // The advert closes after the menu has loaded. Stepping more frames than the wait would
        // let a wrongly accepted close load again and raise Loads to 2.
        run.Adverts.Requests.Single().Shown();
        run.Harness.Step(SceneLoader.WAIT_FRAME_COUNT + 5);
        Assert.Equal(1, run.Loads);
        Assert.Equal(1, actions);
    }
}
