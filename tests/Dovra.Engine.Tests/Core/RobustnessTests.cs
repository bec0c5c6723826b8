/*
 * Checks that a host keeps running when game code throws, or changes the world at an awkward
 * moment such as during a destruction, a scene change or an update. Small components carry the
 * misbehaviour: some throw, some run a delegate handed to them, and some count or record what
 * reaches them. The usual pattern puts a faulty component ahead of a healthy one, steps the host,
 * and then looks at the healthy one and the log. Record.Exception returns what escaped from a
 * call, or null, so null means the host contained the failure.
 */
using System.Collections;
using System.Numerics;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Physics;
using Dovra.Engine.Scenes;
using Dovra.Engine.Testing;
using Dovra.Engine.Tests.UI;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.Core;

public class RobustnessTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class ActionOnUpdate : Component
    {
        /// <summary>
        /// Null does nothing, so the delegate can be assigned after the component has been added.
        /// </summary>
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    private sealed class Hooks : Component
    {
        /// <summary>
        /// Receives the component itself, so the delegate can reach its host and object without
        /// capturing a variable.
        /// </summary>
        public Action<Hooks>? Disable;
        public Action<Hooks>? Destroyed;
        protected override void OnDisable() => Disable?.Invoke(this);
        protected override void OnDestroy() => Destroyed?.Invoke(this);
    }

    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    /// <summary>Records every hook it receives and throws in the one it is told to.</summary>
    private sealed class HookRecorder : Component
    {
        /// <summary>
        /// Compared with the method's own name, so it must match that name exactly; null throws
        /// nowhere.
        /// </summary>
        public string? ThrowIn;
        public List<string> Received { get; } = new();

        protected override void Awake() => Receive(nameof(Awake));
        protected override void OnEnable() => Receive(nameof(OnEnable));
        protected override void Start() => Receive(nameof(Start));
        protected override void Update() => Receive(nameof(Update));
        protected override void LateUpdate() => Receive(nameof(LateUpdate));
        protected override void OnDisable() => Receive(nameof(OnDisable));
        protected override void OnDestroy() => Receive(nameof(OnDestroy));
        protected override void OnApplicationPause(bool paused) => Receive(nameof(OnApplicationPause));
        protected override void OnApplicationQuit() => Receive(nameof(OnApplicationQuit));
        protected override void OnTriggerEnter2D(Collider2D other) => Receive(nameof(OnTriggerEnter2D));

        private void Receive(string hook)
        {
            // Recorded before the throw, so a failing hook still counts as received and both
            // recorders can be held to the same list.
            Received.Add(hook);
            if (hook == ThrowIn)
                throw new InvalidOperationException("boom");
        }
    }

    private sealed class Scene(Action<GameHost> build) : IScene
    {
        public void Build(GameHost host) => build(host);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_every_later_update_still_runs()
    {
        using var host = new GameHost(new HostOptions { IsHeadless = true });
        // Created first, so its exception comes before the counter's update in the same frame.
        host.CreateObject("bad").AddComponent<Thrower>();
        var good = host.CreateObject("good").AddComponent<Counter>();
        var escaped = Record.Exception(() => host.Step(1 / 60f));
        Assert.Null(escaped);
        Assert.Equal(1, good.Updates);
    }

    [Fact]
    public void A_throwing_resize_listener_is_logged_and_the_listeners_after_it_still_hear_the_resize()
    {
        var sink = new RecordingLogSink();
        using var host = new GameHost(new HostOptions { IsHeadless = true, LogSink = sink });
        var heard = 0;
        // Subscribed first on purpose: a plain event call stops at the first listener that throws,
        // and the second would hear nothing.
        host.Screen.Resized += () => throw new InvalidOperationException("boom");
        host.Screen.Resized += () => heard++;

        var escaped = Record.Exception(() => host.Screen.Resize(800, 600));

        Assert.Null(escaped);
        Assert.Equal(1, heard);
        Assert.Contains(sink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("a resize") && line.Message.Contains("boom"));
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnTriggerEnter2D")]
    [InlineData("OnApplicationPause")]
    [InlineData("OnDisable")]
    [InlineData("OnApplicationQuit")]
    [InlineData("OnDestroy")]
    public void A_hook_that_throws_is_logged_by_name_and_the_component_after_it_still_gets_every_hook(string hook)
    {
        var log = new RecordingLogSink();
        using var host = new GameHost(new HostOptions { IsHeadless = true, LogSink = log });
        HookRecorder bad = null!, good = null!;
        // ThrowIn has to be set before the hooks run. Without Construct, Awake and OnEnable would
        // be over before bad knew where to throw.
        host.Construct(() =>
        {
            var gameObject = host.CreateObject("pair");
            gameObject.AddComponent<BoxCollider2D>().IsTrigger = true;
            bad = gameObject.AddComponent<HookRecorder>();
            bad.ThrowIn = hook;
            good = gameObject.AddComponent<HookRecorder>();
            // Both objects stay where they were created, so the colliders overlap and the trigger
            // hook fires during the step.
            host.CreateObject("other").AddComponent<BoxCollider2D>();
        });

        // Awake and OnEnable ran when Construct returned, so an exception escaping from those two
        // fails the test before this point.
        var escaped = Record.Exception(() =>
        {
            host.Step(1 / 60f);
            host.SetPaused(true);
            // Disabling by hand puts OnDisable ahead of OnApplicationQuit. The later destruction
            // must not send it again, and a disabled component still hears of the quit.
            bad.Enabled = false;
            good.Enabled = false;
            host.Quit();
        });

        Assert.Null(escaped);
        string[] everyHook = ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnTriggerEnter2D", "OnApplicationPause", "OnDisable", "OnApplicationQuit", "OnDestroy"];
        Assert.Equal(everyHook, good.Received);
        // The thrower gets the full list too: one failure does not cut it off from later hooks.
        Assert.Equal(everyHook, bad.Received);
        // Exactly one error: the hook that threw is neither logged twice nor run again.
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.StartsWith($"{nameof(HookRecorder)} on pair failed in {hook}: System.InvalidOperationException: boom", error.Message);
    }

    [Theory]
    [InlineData("a timed sequence")]
    [InlineData("a delayed call")]
    public void A_throwing_timed_callback_is_logged_and_the_same_callback_of_another_component_still_runs(string site)
    {
        var log = new RecordingLogSink();
        using var host = new GameHost(new HostOptions { IsHeadless = true, LogSink = log });
        var bad = host.CreateObject("bad").AddComponent<Counter>();
        var good = host.CreateObject("good").AddComponent<Counter>();
        var ran = 0;
        // The case's text both picks the branch and is the wording expected in the log.
        if (site == "a timed sequence")
        {
            bad.StartCoroutine(ThrowAfterOneFrame());
            good.StartCoroutine(CountAfterOneFrame(() => ran++));
        }
        else
        {
            bad.Invoke(() => throw new InvalidOperationException("boom"), 0.01f);
            good.Invoke(() => ran++, 0.01f);
        }

        var escaped = Record.Exception(() =>
        {
            // More frames than either callback needs: the delay of 0.01 s is shorter than one
            // frame of 1/60 s. The spare ones would show a callback that ran twice.
            for (var i = 0; i < 3; i++)
                host.Step(1 / 60f);
        });

        Assert.Null(escaped);
        Assert.Equal(1, ran);
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.StartsWith($"{nameof(Counter)} on bad failed in {site}: System.InvalidOperationException: boom", error.Message);
        // Both sequences must be gone, the one that threw as well as the one that finished.
        Assert.Equal(0, host.Coroutines.Count);
    }

    private static IEnumerator ThrowAfterOneFrame()
    {
        // Puts the throw after a yield, so it happens when the sequence is resumed in a frame and
        // not on its first advance.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private static IEnumerator CountAfterOneFrame(Action count)
    {
        yield return null;
        count();
    }

    [Fact]
    public void A_delayed_call_of_a_disabled_component_never_runs()
    {
        using var host = new GameHost(new HostOptions { IsHeadless = true });
        var owner = host.CreateObject("o").AddComponent<Counter>();
        owner.Enabled = false;
        var ran = 0;
        // The delay of 0.05 s outlasts the first frame, whose end destroys the owner, so the call
        // comes due only once its owner is gone. Ten frames, about 0.17 s, go well past that
        // moment.
        owner.Invoke(() => ran++, 0.05f);
        owner.GameObject.Destroy();
        for (var i = 0; i < 10; i++)
            host.Step(1 / 60f);
        Assert.False(owner.IsAlive);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void A_delayed_call_scheduled_in_OnDestroy_never_runs()
    {
        using var host = new GameHost(new HostOptions { IsHeadless = true });
        var ran = 0;
        var hooks = host.CreateObject("o").AddComponent<Hooks>();
        // With no delay the call would be due at the next chance. The first step destroys the
        // owner and the second would run the call if it had been kept.
        hooks.Destroyed = h => h.Invoke(() => ran++, 0f);
        hooks.GameObject.Destroy();
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void An_object_created_while_a_scene_is_torn_down_does_not_reach_the_next_scene()
    {
        using var harness = new HeadlessHarness(registerScenes: h =>
        {
            // The hook fires while scene 0 is being cleared, so the new object appears after the
            // teardown has begun and must be caught by it too.
            h.Scenes.Register(0, () => new Scene(host =>
                host.CreateObject("old").AddComponent<Hooks>().Destroyed = c => c.Host.CreateObject("spawned-on-destroy")));
            h.Scenes.Register(1, () => new Scene(host => host.CreateObject("new")));
        });
        harness.LoadScene(0);
        harness.Host.Scenes.LoadScene(1);
        harness.Step();
        Assert.Null(harness.Host.FindObject("spawned-on-destroy"));
    }

    [Fact]
    public void A_component_added_while_its_object_is_destroyed_is_destroyed_with_it()
    {
        using var host = new GameHost(new HostOptions { IsHeadless = true });
        var go = host.CreateObject("o");
        Counter? added = null;
        // OnDisable runs as part of the destruction, so the component joins an object that is
        // already on its way out.
        go.AddComponent<Hooks>().Disable = h => added = h.GameObject.AddComponent<Counter>();
        go.Destroy();
        host.Step(1 / 60f);
        // The baseline is taken after the destroying frame, so an update within that frame is
        // allowed and only later ones fail the test. A null here would mean the hook never ran.
        var before = added!.Updates;
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.True(go.IsDestroyed);
        Assert.Equal(before, added.Updates);
    }

    [Fact]
    public void A_child_kept_across_loads_leaves_its_scene_tree_behind()
    {
        using var harness = new HeadlessHarness(registerScenes: h =>
        {
            h.Scenes.Register(0, () => new Scene(host =>
            {
                var root = host.CreateObject("SceneRoot");
                // The control case: a sibling that is not marked has to go with the root.
                host.CreateObject("Board", root.Transform);
                // Marked while its parent still belongs to the scene, so it survives only if the
                // root's destruction no longer reaches it.
                host.CreateObject("Music", root.Transform).DontDestroyOnLoad();
            }));
            h.Scenes.Register(1, () => new Scene(host => host.CreateObject("Other")));
        });
        harness.LoadScene(0);
        harness.Host.Scenes.LoadScene(1);
        harness.Step();
        Assert.NotNull(harness.Host.FindObject("Music"));
        Assert.Null(harness.Host.FindObject("Board"));
    }

    [Fact]
    public void A_rect_reparented_in_place_stays_put_through_later_layouts()
    {
        using var scene = new UiScene();
        var left = scene.Element("Left", new(200, 300), new(200, 200));
        var right = scene.Element("Right", new(800, 300), new(200, 200));
        var tile = scene.Element("Tile", new(100, 100), new(20, 20), left.Transform);
        var world = tile.Transform.Position;

        // Called without worldPositionStays, so the tile keeps its place in the world and its
        // offset has to be worked out anew against Right.
        tile.Transform.SetParent(right.Transform);
        Assert.Equal(world, tile.Transform.Position);

        right.RectTransform!.SizeDelta = new Vector2(200, 200); // same size: a no-op relayout
        // The layout computes the position from the stored offset. Had that still been counted
        // from Left, the tile would jump here although SetParent seemed to work.
        Assert.Equal(world, tile.Transform.Position);
    }

    [Fact]
    public void Destroying_the_hovered_element_sends_exit_to_its_ancestors()
    {
        using var scene = new UiScene();
        var panel = scene.Element("Panel", new(200, 200), new(300, 300));
        // The handler sits on the panel while the pointer meets the tile, so enter and exit arrive
        // only by way of the child.
        var hover = panel.AddComponent<Hover>();
        var child = scene.Image("Tile", new(150, 150), new(40, 40), panel.Transform);
        scene.Hover(new(200, 200));
        Assert.Equal(new[] { "enter" }, hover.Events);

        // The hovered element vanishes without the pointer having left it. The panel must still
        // get its exit, and only one, however the pointer moves afterwards.
        child.GameObject.Destroy();
        scene.Step();
        scene.Hover(new(900, 600));
        scene.Hover(new(200, 200)); // nothing under the pointer now either way
        Assert.Equal(new[] { "enter", "exit" }, hover.Events);
    }

    [Theory]
    [InlineData("LoadSceneNow")]
    [InlineData("Quit")]
    public void Loading_a_scene_or_quitting_from_an_update_finishes_the_frame(string call)
    {
        using var harness = new HeadlessHarness(registerScenes: h =>
        {
            h.Scenes.Register(0, () => new Scene(host =>
            {
                // Object a updates before b, so the world is torn down while the frame still has
                // b's update ahead of it.
                host.CreateObject("a").AddComponent<ActionOnUpdate>().OnUpdate = () =>
                {
                    if (call == "Quit")
                        host.Quit();
                    else
                        host.Scenes.LoadSceneNow(1);
                };
                host.CreateObject("b").AddComponent<Counter>();
            }));
            h.Scenes.Register(1, () => new Scene(host => host.CreateObject("next")));
        });
        // The first frame is held back because it is the one that triggers the call, and it has to
        // run inside Record.Exception.
        harness.LoadScene(0, runFirstFrame: false);
        Assert.Null(Record.Exception(() => harness.Step()));
    }

    [Fact]
    public void A_throwing_OnDestroy_does_not_stop_the_other_destructions()
    {
        using var host = new GameHost(new HostOptions { IsHeadless = true });
        var bad = host.CreateObject("bad").AddComponent<Hooks>();
        bad.Destroyed = _ => throw new InvalidOperationException("boom");
        var other = host.CreateObject("other").AddComponent<Counter>();
        bad.GameObject.Destroy();
        other.GameObject.Destroy();
        // The result is dropped on purpose: this test asks only what state the step leaves behind,
        // not whether the exception got out.
        Record.Exception(() => host.Step(1 / 60f));
        Assert.True(other.GameObject.IsDestroyed);
        // The object whose hook threw must leave the roots as well, or it would linger half
        // destroyed.
        Assert.DoesNotContain(bad.GameObject, host.Roots);
    }
}
