/*
 * Runs the game's registered scenes from the splash and checks when the main menu follows and that
 * the run's services outlive the splash. Each test loads the splash, then steps time. The second
 * also needs DataManager.Inst to be null at the start, so no earlier run may leave one behind.
 */
using Dovra.Engine.Testing;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class SplashScreenTests
{
    [Fact]
    public void The_splash_shows_for_one_second_then_opens_the_main_menu()
    {
        using var harness = new HeadlessHarness(registerScenes: host => GameScenes.Register(host, new LaunchSettings()));
        harness.LoadScene((int)SceneName.Splash);

        // 0.9 s is still within the second; the 0.2 s stepped later brings the total to 1.1 s.
        harness.StepSeconds(0.9);
        Assert.Equal((int)SceneName.Splash, harness.Host.Scenes.ActiveSceneIndex);

        harness.StepSeconds(0.2);
        Assert.Equal((int)SceneName.Main_Menu, harness.Host.Scenes.ActiveSceneIndex);
        Assert.Null(harness.Host.FindComponent<SplashScreen>());
    }

    [Fact]
    public void The_runs_services_arrive_the_frame_after_the_first_and_stay_into_the_menu()
    {
        using var harness = new HeadlessHarness(registerScenes: host => GameScenes.Register(host, new LaunchSettings()));
        harness.LoadScene((int)SceneName.Splash);
        Assert.Null(DataManager.Inst);

        harness.Step();
        // Kept for comparison: the menu must go on with this same object and not add its own.
        var data = DataManager.Inst;
        Assert.NotNull(data);
        Assert.NotNull(SessionDataContainer.Inst);

        harness.StepSeconds(1.1);
        Assert.Equal((int)SceneName.Main_Menu, harness.Host.Scenes.ActiveSceneIndex);
        Assert.Same(data, DataManager.Inst);
        Assert.Single(harness.Host.FindComponents<DataManager>());
    }
}
