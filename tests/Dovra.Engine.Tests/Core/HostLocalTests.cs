/*
 * Checks which value a HostLocal hands out when several games, several threads or no game at all
 * are involved. The tests share one static Marker, so only the current host or flow keeps their
 * values apart. Its factory puts the host's version into the text, which lets an assertion tell a
 * made value from a set one and see for which game it was made.
 */
namespace Dovra.Engine.Tests.Core;

public class HostLocalTests
{
    private static readonly HostLocal<string> Marker = new(static host => host == null ? "no game" : $"new in {host.Options.ApplicationVersion}");

    private sealed class MarkerReader : Component
    {
        public List<string> Seen { get; } = new();

        protected override void Update() => Seen.Add(Marker.Value);
    }

    private static GameHost Headless(string name) => new(new HostOptions { IsHeadless = true, ApplicationVersion = name });

    [Fact]
    public void Each_game_has_its_own_value_made_at_its_first_use()
    {
        using var first = Headless("first");
        using var second = Headless("second");

        // Set before any read, so the first game never shows the factory's text, while the
        // untouched second one does.
        Marker.Set(first, "set in first");

        Assert.Equal("set in first", Marker.Get(first));
        Assert.Equal("new in second", Marker.Get(second));
        Assert.Equal("new in second", Marker.Value);
    }

    [Fact]
    public void The_game_that_was_made_runs_a_frame_builds_pauses_or_quits_last_is_current()
    {
        var first = Headless("first");
        Assert.Same(first, GameHost.Current);
        var second = Headless("second");
        Assert.Same(second, GameHost.Current);

        // Each call from here on goes to the game that is not current, so the assertion after it
        // can't pass on a leftover.
        first.Step(1 / 60f);
        Assert.Same(first, GameHost.Current);
        second.Construct(() => second.CreateObject("built"));
        Assert.Same(second, GameHost.Current);
        first.Instantiate(new Prefab("made", _ => { }));
        Assert.Same(first, GameHost.Current);
        second.SetPaused(true);
        Assert.Same(second, GameHost.Current);
        first.Quit();
        Assert.Same(first, GameHost.Current);
        Assert.Equal("new in first", Marker.Value);
        second.Quit();
    }

    [Fact]
    public void Games_on_two_threads_never_see_each_others_values()
    {
        const int Frames = 200;
        // Makes both threads enter each frame together. If the current game were shared between
        // threads, the overlapping steps would mix the markers.
        using var inStep = new Barrier(2);
        var seen = new List<string>[2];

        void Play(int game)
        {
            using var host = Headless($"game {game}");
            var reader = host.CreateObject("Reader").AddComponent<MarkerReader>();
            Marker.Value = $"marker of game {game}";
            for (var frame = 0; frame < Frames; frame++)
            {
                inStep.SignalAndWait();
                host.Step(1 / 60f);
            }

            // Each thread writes only its own slot, and the slots are read after both joins, so no
            // lock is needed.
            seen[game] = reader.Seen;
        }

        var threads = new[] { new Thread(() => Play(0)), new Thread(() => Play(1)) };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        for (var game = 0; game < 2; game++)
        {
            Assert.Equal(Frames, seen[game].Count);
            Assert.All(seen[game], value => Assert.Equal($"marker of game {game}", value));
        }
    }

    [Fact]
    public void Outside_any_game_each_flow_keeps_its_own_value_and_a_started_flow_cannot_change_its_parents()
    {
        // The rest relies on this: with a current game, Value would belong to that game and not to
        // the flow.
        Assert.Null(GameHost.Current);
        Assert.Equal("no game", Marker.Value);
        Marker.Value = "parent";

        var inChild = "";
        var child = new Thread(() =>
        {
            // Read before the child writes, so it shows the value that flowed in from the parent
            // when the thread started.
            inChild = Marker.Value;
            Marker.Value = "child";
        });
        child.Start();
        child.Join();

        Assert.Equal("parent", inChild);
        Assert.Equal("parent", Marker.Value);
    }
}
