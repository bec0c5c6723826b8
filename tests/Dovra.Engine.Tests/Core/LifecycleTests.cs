/*
 * Pins down the order in which a component's hooks run and when objects and scenes come and go. A
 * Recorder appends one word per hook to a list, and the tests drive a host through steps, pauses,
 * activation, destruction and quitting, then compare the whole list. Comparing whole lists also
 * catches hooks that run twice or too early. Two facts recur: building inside Construct holds the
 * hooks back until the callback ends, and destroying or loading takes effect during a later step.
 */
using Dovra.Engine.Scenes;
using Dovra.Engine.Testing;

namespace Dovra.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Settable so that recorders can share one list. Outside Construct, awake and enable have
        /// already gone to the old list by the time a new one is assigned.
        /// </summary>
        public List<string> Events { get; set; } = new();

        public string Label { get; set; } = "";

        protected override void Awake() => Events.Add($"{Label}awake");

        protected override void OnEnable() => Events.Add($"{Label}enable");

        protected override void Start() => Events.Add($"{Label}start");

        protected override void Update() => Events.Add($"{Label}update");

        protected override void LateUpdate() => Events.Add($"{Label}late");

        protected override void OnDisable() => Events.Add($"{Label}disable");

        protected override void OnDestroy() => Events.Add($"{Label}destroy");

        protected override void OnApplicationPause(bool paused) => Events.Add($"{Label}pause:{paused}");

        protected override void OnApplicationQuit() => Events.Add($"{Label}quit");
    }

    [Fact]
    public void A_component_runs_through_the_documented_order()
    {
        using var harness = new HeadlessHarness();
        var recorder = harness.Host.CreateObject("a").AddComponent<Recorder>();
        harness.Step(2);
        harness.Host.SetPaused(true);
        harness.Host.SetPaused(false);
        // Only marks the object: the next step still gives it an update and a late, then disable
        // and destroy.
        recorder.GameObject.Destroy();
        Assert.Contains("update", recorder.Events);
        harness.Step();
        // Adds nothing to the list, since the recorder is already destroyed; that is why no quit
        // is expected.
        harness.Host.Quit();

        Assert.Equal(
            ["awake", "enable", "start", "update", "late", "update", "late", "pause:True", "pause:False", "update", "late", "disable", "destroy"],
            recorder.Events);
    }

    [Fact]
    public void Quit_notifies_before_destroying()
    {
        var host = new GameHost();
        var recorder = host.CreateObject("a").AddComponent<Recorder>();
        host.Step(0.1f);
        host.Quit();

        Assert.Equal(["awake", "enable", "start", "update", "late", "quit", "disable", "destroy"], recorder.Events);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_disable_with_their_parent()
    {
        using var harness = new HeadlessHarness();
        var parent = harness.Host.CreateObject("parent");
        var child = harness.Host.CreateObject("child", parent.Transform);
        // Must come before AddComponent, which on an active object would run awake and enable at
        // once.
        child.SetActive(false);
        var recorder = child.AddComponent<Recorder>();
        harness.Step();
        Assert.Empty(recorder.Events);

        child.SetActive(true);
        harness.Step();
        // Gives disable, and the step that follows adds nothing. Reactivating gives only enable,
        // as awake and start run once in a component's life.
        parent.SetActive(false);
        harness.Step();
        parent.SetActive(true);

        Assert.Equal(["awake", "enable", "start", "update", "late", "disable", "enable"], recorder.Events);
    }

    [Fact]
    public void Disabled_components_are_awoken_but_not_started_until_enabled()
    {
        using var harness = new HeadlessHarness();
        var events = new List<string>();
        Recorder recorder = null!;
        harness.Host.Construct(() =>
        {
            recorder = harness.Host.CreateObject("a").AddComponent<Recorder>();
            recorder.Events = events;
            // Still inside Construct, so the component is already disabled when its hooks come
            // due: awake runs, enable and start do not.
            recorder.Enabled = false;
        });
        harness.Step();
        Assert.Equal(["awake"], events);

        recorder.Enabled = true;
        harness.Step();
        Assert.Equal(["awake", "enable", "start", "update", "late"], events);
    }

    [Fact]
    public void Objects_built_together_are_all_wired_before_any_awakes()
    {
        using var harness = new HeadlessHarness();
        var events = new List<string>();
        harness.Host.Construct(() =>
        {
            var first = harness.Host.CreateObject("first").AddComponent<Recorder>();
            first.Events = events;
            first.Label = "1:";
            // Placed between the two objects to prove the delay. Had the first one awoken on being
            // added, its events would have missed the shared list.
            events.Add("built first");
            var second = harness.Host.CreateObject("second").AddComponent<Recorder>();
            second.Events = events;
            second.Label = "2:";
        });

        Assert.Equal(["built first", "1:awake", "1:enable", "2:awake", "2:enable"], events);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_children()
    {
        using var harness = new HeadlessHarness();
        var parent = harness.Host.CreateObject("parent");
        var child = harness.Host.CreateObject("child", parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        harness.Step();

        // The child goes with its parent, but until the step ends both are whole and can still be
        // found by name.
        parent.Destroy();
        Assert.False(child.IsDestroyed);
        Assert.NotNull(harness.Host.FindObject("child"));
        harness.Step();

        Assert.True(child.IsDestroyed);
        Assert.False(recorder.IsAlive);
        Assert.Null(harness.Host.FindObject("child"));
        // The last entry, so no hook may follow destroy.
        Assert.Equal("destroy", recorder.Events[^1]);
    }

    private sealed class TwoObjectScene(string name) : IScene
    {
        public void Build(GameHost host) => host.CreateObject(name).AddComponent<Recorder>();
    }

    [Fact]
    public void Loading_a_scene_destroys_all_but_the_objects_that_survive_loads()
    {
        using var harness = new HeadlessHarness();
        harness.Host.Scenes.Register(0, () => new TwoObjectScene("first"));
        harness.Host.Scenes.Register(1, () => new TwoObjectScene("second"));
        harness.LoadScene(0);
        var keeper = harness.Host.CreateObject("keeper");
        var kept = harness.Host.CreateObject("kept child", keeper.Transform);
        // Marks only the parent; the child is expected to survive through it.
        keeper.DontDestroyOnLoad();

        // Unlike LoadSceneNow, this only requests the load, so the old scene's object is still
        // there until the next step.
        harness.Host.Scenes.LoadScene(1);
        Assert.NotNull(harness.Host.FindObject("first"));
        harness.Step();

        Assert.Null(harness.Host.FindObject("first"));
        Assert.NotNull(harness.Host.FindObject("second"));
        Assert.False(kept.IsDestroyed);
        Assert.Equal(1, harness.Host.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_frame_after_a_scene_load_does_not_count_the_loading_time()
    {
        var host = new GameHost();
        host.Scenes.Register(0, () => new TwoObjectScene("first"));
        host.Scenes.LoadSceneNow(0);
        host.Step(0.5f);
        // The step was given 0.5 s but counts as one frame of 1/60 s, because a load came just
        // before it. The next step counts its 0.05 s in full.
        Assert.Equal(1f / 60, host.Clock.DeltaTime, 5);

        host.Step(0.05f);
        Assert.Equal(0.05f, host.Clock.DeltaTime, 5);
        host.Quit();
    }
}

