/*
 * Checks the two kinds of single instance: a SingletonMono that lives on across scene loads, and
 * the References registry that each scene replaces. Two registered scenes build the same objects
 * and differ only in the name of a marker object, which tells them apart after a load. Inst is
 * static and outlives a harness, so the last test looks at it after disposal.
 */
using Dovra.Engine;
using Dovra.Engine.Scenes;
using Dovra.Engine.Testing;
using Dovra.Game.Core;

namespace Dovra.Game.Tests.Core;

public class SingletonTests
{
    private sealed class RunService : SingletonMono<RunService>
    {
        /// <summary>
        /// Counts the runs of InitOnAwake, so a second initialisation of the surviving instance
        /// would show.
        /// </summary>
        public int Initialisations { get; private set; }

        protected override void InitOnAwake() => Initialisations++;
    }

    private sealed class SceneWithService(string marker) : IScene
    {
        public void Build(GameHost host)
        {
            host.CreateObject(marker);
            host.CreateObject("Service").AddComponent<RunService>();
            host.CreateObject("References").AddComponent<References>();
        }
    }

    private static HeadlessHarness CreateHarness()
    {
        var harness = new HeadlessHarness();
        harness.Host.Scenes.Register(0, () => new SceneWithService("first"));
        harness.Host.Scenes.Register(1, () => new SceneWithService("second"));
        return harness;
    }

    [Fact]
    public void The_first_persistent_instance_survives_loads_and_later_ones_destroy_their_object()
    {
        using var harness = CreateHarness();
        harness.LoadScene(0);
        var first = RunService.Inst;
        Assert.NotNull(first);

        harness.Host.Scenes.LoadScene(1);
        // The load is asked of the host directly, so a step is taken before the results are
        // checked.
        harness.Step();

        Assert.Same(first, RunService.Inst);
        Assert.Equal(1, first!.Initialisations);
        Assert.Single(harness.FindAll<RunService>());
        // The marker proves that scene 1 was really built, so the single service left is the older
        // one and not the result of a load that never happened.
        Assert.NotNull(harness.Host.FindObject("second"));
    }

    [Fact]
    public void Each_scene_installs_its_own_registry_and_a_second_one_in_a_scene_destroys_itself()
    {
        using var harness = CreateHarness();
        harness.LoadScene(0);
        var firstRegistry = References.Inst;

        var duplicate = harness.Host.CreateObject("Duplicate");
        duplicate.AddComponent<References>();
        // The duplicate is gone right after AddComponent, without a step, and the first registry
        // stays in place.
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(firstRegistry, References.Inst);

        harness.Host.Scenes.LoadScene(1);
        harness.Step();

        Assert.NotNull(References.Inst);
        Assert.NotSame(firstRegistry, References.Inst);
    }

    [Fact]
    public void An_instance_whose_object_was_destroyed_counts_as_absent()
    {
        // Leaving the block disposes the harness and its objects while the static field remains;
        // Inst must then answer null and not hand out a destroyed component.
        using (var harness = CreateHarness())
        {
            harness.LoadScene(0);
            Assert.NotNull(RunService.Inst);
        }

        Assert.Null(RunService.Inst);
        Assert.Null(References.Inst);
    }
}
