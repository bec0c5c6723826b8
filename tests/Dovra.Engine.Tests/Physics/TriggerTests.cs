/*
 * Checks when colliders report trigger-enter notifications, running a headless host by hand. Body
 * puts a box collider and a TriggerRecorder on one object, so what that object hears can be read
 * from the recorder's list. The tests move, switch off or destroy objects and then call Step,
 * which is where overlaps are found and notifications raised. An assertion therefore only means
 * something after a step, and a change undone before the next step would go unseen.
 */
using System.Numerics;
using Dovra.Engine.Physics;

namespace Dovra.Engine.Tests.Physics;

public class TriggerTests
{
    private const float Frame = 1 / 60f;

    private static GameHost Headless() => new(new HostOptions { IsHeadless = true });

    /// <summary>
    /// The recorder sits on the same object as the collider because notifications go to the
    /// components of the colliding object. It stores the other object's name, so names must differ
    /// where a test tells objects apart.
    /// </summary>
    private static (BoxCollider2D Box, TriggerRecorder Recorder) Body(GameHost host, string name, Vector3 position, bool trigger)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        return (box, go.AddComponent<TriggerRecorder>());
    }

    /// <summary>
    /// Only one of the pair is a trigger, yet both recorders fill. At x = -5 the unit boxes are
    /// apart; at -0.5 they overlap by half a unit; at 0.2 they still overlap, so the last step must
    /// add nothing.
    /// </summary>
    [Fact]
    public void Both_objects_hear_once_when_a_trigger_starts_to_overlap()
    {
        using var host = Headless();
        var (scaler, scalerLog) = Body(host, "scale trigger", new Vector3(-5, 0, 0), trigger: true);
        var (_, areaLog) = Body(host, "rack area", Vector3.Zero, trigger: false);
        host.Step(Frame);
        Assert.Empty(scalerLog.Entered);

        scaler.Transform.Position = new Vector3(-0.5f, 0, 0);
        host.Step(Frame);
        scaler.Transform.Position = new Vector3(0.2f, 0, 0);
        host.Step(Frame);

        Assert.Equal(["rack area"], scalerLog.Entered);
        Assert.Equal(["scale trigger"], areaLog.Entered);
    }

    [Fact]
    public void Leaving_and_coming_back_enters_again()
    {
        using var host = Headless();
        var (scaler, log) = Body(host, "scale trigger", Vector3.Zero, trigger: true);
        Body(host, "meld area", Vector3.Zero, trigger: true);
        host.Step(Frame);

        // One unit apart, the two unit boxes only share an edge. That counts as having left, so
        // the return to zero is a second enter.
        scaler.Transform.Position = new Vector3(1, 0, 0);
        host.Step(Frame);
        scaler.Transform.Position = Vector3.Zero;
        host.Step(Frame);

        Assert.Equal(["meld area", "meld area"], log.Entered);
    }

    [Fact]
    public void A_collider_switched_off_drops_its_overlaps_and_enters_again_when_switched_on()
    {
        using var host = Headless();
        var (scaler, log) = Body(host, "scale trigger", Vector3.Zero, trigger: true);
        var (area, _) = Body(host, "area", Vector3.Zero, trigger: false);
        host.Step(Frame);

        // Two steps while the area is off show that neither the loss of the overlap nor its
        // absence is reported as an enter.
        area.Enabled = false;
        host.Step(Frame);
        host.Step(Frame);
        Assert.Single(log.Entered);

        area.Enabled = true;
        host.Step(Frame);
        // The second way of switching off acts on the whole object instead of the collider. The
        // count runs 1 at the start, 2 after the area returns and 3 after the scaler's object
        // returns.
        scaler.GameObject.SetActive(false);
        host.Step(Frame);
        scaler.GameObject.SetActive(true);
        host.Step(Frame);

        Assert.Equal(3, log.Entered.Count);
    }

    [Fact]
    public void Two_solid_colliders_and_colliders_on_one_object_raise_nothing()
    {
        using var host = Headless();
        var (_, tile) = Body(host, "tile", Vector3.Zero, trigger: false);
        var (_, slot) = Body(host, "slot", Vector3.Zero, trigger: false);
        var (_, food) = Body(host, "food", new Vector3(5, 0, 0), trigger: false);
        // The food object now has a solid and a trigger collider in the same place, the pair that
        // would notify if belonging to one object did not rule it out. It stands at x = 5, clear
        // of the other two, so nothing else can fill its list.
        food.GameObject.AddComponent<BoxCollider2D>().IsTrigger = true;

        host.Step(Frame);

        Assert.Empty(tile.Entered);
        Assert.Empty(slot.Entered);
        Assert.Empty(food.Entered);
    }

    [Fact]
    public void Every_live_component_of_the_object_hears_and_a_disabled_one_does_not()
    {
        using var host = Headless();
        var (trigger, first) = Body(host, "scale trigger", Vector3.Zero, trigger: true);
        var second = trigger.GameObject.AddComponent<TriggerRecorder>();
        var asleep = trigger.GameObject.AddComponent<TriggerRecorder>();
        // Disabled before the first step, so this recorder is already off when the overlap begins.
        asleep.Enabled = false;
        Body(host, "area", Vector3.Zero, trigger: false);

        host.Step(Frame);

        Assert.Single(first.Entered);
        Assert.Single(second.Entered);
        Assert.Empty(asleep.Entered);
    }

    [Fact]
    public void A_destroyed_collider_is_forgotten()
    {
        using var host = Headless();
        var (scaler, log) = Body(host, "scale trigger", new Vector3(5, 0, 0), trigger: true);
        var (area, _) = Body(host, "area", Vector3.Zero, trigger: false);
        host.Step(Frame);

        area.GameObject.Destroy();
        host.Step(Frame);
        // The scaler moves to where the area stood. A collider still remembered there would be
        // entered now, and the count below would be 2.
        scaler.Transform.Position = Vector3.Zero;
        host.Step(Frame);

        Assert.Empty(log.Entered);
        Assert.Equal(1, host.Physics.ColliderCount);
    }

    [Fact]
    public void Many_tiles_crossing_a_row_of_slots_each_enter_each_slot_once()
    {
        using var host = Headless();
        var tiles = new List<TriggerRecorder>();
        // Tiles stand at x = 0, 2, … 38 and slots at 0, 1, … 39, so a tile passes straight over
        // the slot with its own x.
        for (var i = 0; i < 20; i++)
            tiles.Add(Body(host, $"tile {i}", new Vector3(i * 2, 10, 0), trigger: true).Recorder);
        for (var i = 0; i < 40; i++)
            Body(host, $"slot {i}", new Vector3(i, 0, 0), trigger: false);

        // A quarter-unit step keeps a tile over its slot for several steps, from y = 0.75 to
        // -0.75, yet only one enter may be recorded.
        for (var y = 10f; y >= -10; y -= 0.25f)
        {
            foreach (var tile in tiles)
                tile.Transform.Position = tile.Transform.Position with { Y = y };
            host.Step(Frame);
        }

        // The neighbouring slots only touch the edges of a unit tile, which is no overlap.
        Assert.All(tiles, t => Assert.Equal([$"slot {(int)t.Transform.Position.X}"], t.Entered));
    }

    [Fact]
    public void A_trigger_sliding_along_a_row_enters_every_slot_in_turn()
    {
        using var host = Headless();
        var (finger, log) = Body(host, "dragged tile", new Vector3(-2, 0, 0), trigger: true);
        finger.Size = new Vector2(0.5f, 0.5f);
        // Slots are created from last to first, so the expected ascending order can only come from
        // the movement, not from creation order.
        for (var i = 39; i >= 0; i--)
            Body(host, $"slot {i}", new Vector3(i, 0, 0), trigger: false);

        // The half-unit finger reaches slot i once x passes i - 0.75. Steps of 0.3 are shorter
        // than the slot spacing of 1, so no step enters two slots and the order is unambiguous.
        for (var x = -2f; x <= 42; x += 0.3f)
        {
            finger.Transform.Position = new Vector3(x, 0, 0);
            host.Step(Frame);
        }

        Assert.Equal(Enumerable.Range(0, 40).Select(i => $"slot {i}"), log.Entered);
    }
}
