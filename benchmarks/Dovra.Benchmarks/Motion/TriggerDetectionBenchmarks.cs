/*
 * Builds the same table of tiles and slots in two headless hosts, one with box colliders and one
 * without, and measures a single 1/60 s step of each. The difference between the two benchmarks is
 * therefore what the colliders add to a frame. Both hosts come from one builder whose flag decides
 * only whether colliders are attached, so a change to the layout or the motion reaches both sides
 * of the comparison. Each host keeps its state from step to step, so a measured frame continues
 * from the one before it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dovra.Engine;
using Dovra.Engine.Physics;

namespace Dovra.Benchmarks.Motion;

/// <summary>
/// One frame of a game table: 106 tiles, each with a box and a child scale trigger, over 36 rack slots and
/// 214 meld slots, 10 tiles in motion. The baseline host has the same objects and motion without colliders.
/// </summary>
[MemoryDiagnoser]
public class TriggerDetectionBenchmarks
{
    private GameHost _withColliders = null!;
    private GameHost _withoutColliders = null!;

    [GlobalSetup]
    public void Setup()
    {
        _withColliders = BuildTable(withColliders: true);
        _withoutColliders = BuildTable(withColliders: false);
        // Ten unmeasured steps carry both hosts past the cost of their first frames, and keep them
        // at the same point of the motion.
        for (var i = 0; i < 10; i++)
        {
            _withColliders.Step(1 / 60f);
            _withoutColliders.Step(1 / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _withColliders.Dispose();
        _withoutColliders.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutColliders() => _withoutColliders.Step(1 / 60f);

    [Benchmark]
    public void FrameWithColliders() => _withColliders.Step(1 / 60f);

    private static GameHost BuildTable(bool withColliders)
    {
        var host = new GameHost(new HostOptions { IsHeadless = true });
        host.Construct(() =>
        {
            Area(host, "RackArea", new Vector3(0, -4, 0), new Vector2(18, 2.5f), withColliders);
            Area(host, "MeldArea", new Vector3(0, 1.5f, 0), new Vector2(18, 7), withColliders);
            // The rack slots form two rows of 18, with x running from -8.5 to 8.5.
            for (var i = 0; i < 36; i++)
                Slot(host, new Vector3(-8.5f + (i % 18), i < 18 ? -3.4f : -4.6f, 0), withColliders);
            // Whole-number division picks the row and the remainder the column. Slot 213 has row
            // 11 and column 15, so it lies at x = 5.75, y = 5.1, and the twelfth row ends two
            // slots short.
            for (var i = 0; i < 214; i++)
                Slot(host, new Vector3(-8.5f + (i % 18) * 0.95f, -1.5f + (i / 18) * 0.6f, 0), withColliders);
            for (var i = 0; i < 106; i++)
                Tile(host, i, withColliders);
        });
        return host;
    }

    /// <summary>
    /// The object is created, tagged and placed with or without a collider, so both hosts hold the
    /// same number of objects.
    /// </summary>
    private static void Area(GameHost host, string name, Vector3 position, Vector2 size, bool withColliders)
    {
        var area = host.CreateObject(name);
        area.Tag = name;
        area.Transform.Position = position;
        if (withColliders)
            area.AddComponent<BoxCollider2D>().Size = size;
    }

    private static void Slot(GameHost host, Vector3 position, bool withColliders)
    {
        var slot = host.CreateObject("Slot");
        slot.Transform.Position = position;
        if (withColliders)
        {
            var box = slot.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.9f, 0.55f);
            box.IsTrigger = true;
        }
    }

    /// <summary>
    /// Tiles fill rows of 18 from y = -4 upwards, so they start on top of rack and meld slots and
    /// there are overlaps to detect. Tile 105, the last, is in row 5 at y = -1.
    /// </summary>
    private static void Tile(GameHost host, int index, bool withColliders)
    {
        var tile = host.CreateObject("Tile " + index);
        tile.Transform.Position = new Vector3(-8.5f + (index % 18) * 0.95f, -4 + (index / 18) * 0.6f, 0);
        tile.Transform.SetUniformScale(0.65f);
        // The index as phase keeps the ten moving tiles at different points of their sway. This
        // comes before the collider check because the baseline must pay for the motion too.
        if (index < 10)
            tile.AddComponent<Drifter>().Phase = index;
        // The child is created even without colliders; returning earlier would leave the baseline
        // 106 objects short.
        var trigger = host.CreateObject("Scale trigger", tile.Transform);
        if (!withColliders)
            return;

        tile.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.6f);
        var scaleTrigger = trigger.AddComponent<BoxCollider2D>();
        scaleTrigger.Size = new Vector2(0.2f, 0.2f);
        scaleTrigger.IsTrigger = true;
    }
}
