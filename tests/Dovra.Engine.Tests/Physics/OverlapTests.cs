/*
 * Checks how the physics world finds colliders, by point and by collider, and how layers,
 * triggers, depth and the enabled state narrow the result. Headless makes a host with two named
 * layers and Box places a collider in it; the tests then query at once, without stepping, so
 * positions and states must take effect immediately. Order matters in the results: a point query
 * picks one winner, and a collider query lists its hits in the order the colliders were enabled.
 */
using System.Numerics;
using Dovra.Engine.Physics;

namespace Dovra.Engine.Tests.Physics;

public class OverlapTests
{
    private const int TileLayer = 8;
    private const int SlotLayer = 9;

    private static GameHost Headless()
    {
        var host = new GameHost(new HostOptions { IsHeadless = true });
        host.Physics.Layers.SetName(TileLayer, "Tile");
        host.Physics.Layers.SetName(SlotLayer, "Slot");
        return host;
    }

    /// <summary>
    /// The size is the full width and height around the position: 2 by 2 at the origin reaches from
    /// -1 to 1 on both axes.
    /// </summary>
    private static BoxCollider2D Box(GameHost host, string name, Vector3 position, Vector2 size, int layer = 0, bool trigger = false)
    {
        var go = host.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void Layers_are_found_by_name_and_masks_built_from_names()
    {
        using var host = Headless();
        var layers = host.Physics.Layers;

        Assert.Equal(0, layers.NameToLayer("Default"));
        Assert.Equal(TileLayer, layers.NameToLayer("Tile"));
        Assert.Equal(-1, layers.NameToLayer("Water"));
        Assert.Equal("Slot", layers.LayerToName(SlotLayer));
        // An index outside the range gives an empty name here, whereas SetName throws for one.
        Assert.Equal(string.Empty, layers.LayerToName(40));
        // The unknown name adds no bit, so the mask is 256 + 1 = 257.
        Assert.Equal((1 << TileLayer) | 1, layers.GetMask("Tile", "Default", "Water").Value);
        // Refused because the name is taken, not because of the index. The next two fail on the
        // index: layer 0 keeps its name, and 32 is past the end.
        Assert.Throws<ArgumentException>(() => layers.SetName(3, "Tile"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(0, "Board"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(32, "Board"));
    }

    /// <summary>
    /// The tile spans -1 to 1, so its corner (1, -1) still counts as inside and 1.1 does not. A
    /// mask must contain the tile's own layer; a mask of 0 matches nothing.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f, LayerMask.AllLayers, "tile")]
    [InlineData(1f, -1f, LayerMask.AllLayers, "tile")]
    [InlineData(1.1f, 0f, LayerMask.AllLayers, null)]
    [InlineData(0f, 0f, 1 << TileLayer, "tile")]
    [InlineData(0f, 0f, 1 << SlotLayer, null)]
    [InlineData(0f, 0f, 0, null)]
    public void A_point_finds_the_collider_under_it_in_the_masked_layers(float x, float y, int mask, string? expected)
    {
        using var host = Headless();
        Box(host, "tile", Vector3.Zero, new Vector2(2, 2), TileLayer);

        Assert.Equal(expected, host.Physics.OverlapPoint(new Vector2(x, y), mask)?.Name);
    }

    [Fact]
    public void A_box_follows_its_offset_and_the_scale_of_its_parents()
    {
        using var host = Headless();
        var table = host.CreateObject("table");
        table.Transform.LocalScale = new Vector3(2, -1, 1);
        var box = Box(host, "slot", Vector3.Zero, new Vector2(1, 1));
        // Keeping the local values lets the parent's scale act on the box; otherwise its world
        // size would be preserved.
        box.Transform.SetParent(table.Transform, worldPositionStays: false);
        box.Offset = new Vector2(1, 0);

        // The scale doubles the width to 2 and moves the offset to x = 2, giving 1 to 3. The
        // negative y scale must not swap minimum and maximum, so y stays -0.5 to 0.5.
        Assert.Equal(new Bounds2D(new Vector2(1, -0.5f), new Vector2(3, 0.5f)), box.Bounds);
        Assert.Same(box, host.Physics.OverlapPoint(new Vector2(2.9f, 0.4f)));
        Assert.Null(host.Physics.OverlapPoint(new Vector2(0.9f, 0)));
    }

    [Fact]
    public void Of_several_colliders_under_a_point_the_nearest_to_the_viewer_wins_then_the_last_enabled()
    {
        using var host = Headless();
        // A smaller z is nearer to the viewer: -1 beats 0 and 1.
        Box(host, "back", new Vector3(0, 0, 1), Vector2.One);
        var front = Box(host, "front", new Vector3(0, 0, -1), Vector2.One);
        Box(host, "middle", Vector3.Zero, Vector2.One);

        Assert.Equal("front", host.Physics.OverlapPoint(Vector2.Zero)?.Name);

        // Now front and middle tie at z 0, and middle wins because it was enabled later.
        front.Transform.Position = Vector3.Zero;
        Assert.Equal("middle", host.Physics.OverlapPoint(Vector2.Zero)?.Name);

        // Switching off and on makes front the last enabled, which turns the same tie around.
        front.Enabled = false;
        front.Enabled = true;
        Assert.Equal("front", host.Physics.OverlapPoint(Vector2.Zero)?.Name);
    }

    [Fact]
    public void Disabled_colliders_and_colliders_on_inactive_objects_are_not_found()
    {
        using var host = Headless();
        var tile = Box(host, "tile", Vector3.Zero, Vector2.One);
        var parent = host.CreateObject("pile");
        var hidden = Box(host, "hidden", new Vector3(5, 0, 0), Vector2.One);
        hidden.Transform.SetParent(parent.Transform);

        // Covers both ways to hide a collider: its own switch, and an inactive parent above its
        // object.
        tile.Enabled = false;
        parent.SetActive(false);
        Assert.Null(host.Physics.OverlapPoint(Vector2.Zero));
        Assert.Null(host.Physics.OverlapPoint(new Vector2(5, 0)));

        tile.Enabled = true;
        parent.SetActive(true);
        Assert.Same(tile, host.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(hidden, host.Physics.OverlapPoint(new Vector2(5, 0)));
    }

    [Fact]
    public void Points_can_leave_triggers_out()
    {
        using var host = Headless();
        Box(host, "area", Vector3.Zero, new Vector2(4, 4), trigger: true);

        Assert.NotNull(host.Physics.OverlapPoint(Vector2.Zero));
        // Takes effect on the next query, with no change to the collider itself.
        host.Physics.QueriesHitTriggers = false;
        Assert.Null(host.Physics.OverlapPoint(Vector2.Zero));
    }

    public static TheoryData<string, ContactFilter2D, string[]> Filters()
    {
        var slotsOnly = new ContactFilter2D { UseTriggers = true };
        slotsOnly.SetLayerMask(1 << SlotLayer);
        // The expected names stand in the order in which the test creates the boxes, as the
        // comparison is by sequence.
        return new TheoryData<string, ContactFilter2D, string[]>
        {
            { "everything", ContactFilter2D.NoFilter, ["rack slot", "meld slot", "rack area", "other tile"] },
            { "default leaves triggers out", default, ["meld slot", "other tile"] },
            { "slot layer with triggers", slotsOnly, ["rack slot", "meld slot"] },
        };
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_collider_finds_what_it_overlaps_under_a_filter(string name, ContactFilter2D filter, string[] expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var host = Headless();
        // Covers x from -0.5 to 0.5 and y from -0.75 to 0.75; the boxes below are placed against
        // these edges.
        var tile = Box(host, "tile", Vector3.Zero, new Vector2(1, 1.5f), TileLayer);
        Box(host, "rack slot", new Vector3(0.5f, 0, 0), Vector2.One, SlotLayer, trigger: true);
        Box(host, "meld slot", new Vector3(-0.5f, 0.5f, 0), Vector2.One, SlotLayer);
        // Starts at x = 0.5, exactly the tile's right edge. Sharing an edge is no overlap between
        // colliders, though a point on an edge does hit.
        Box(host, "touching slot", new Vector3(1, 0, 0), Vector2.One, SlotLayer);
        Box(host, "rack area", new Vector3(0, -5, 0), new Vector2(20, 10), trigger: true);
        Box(host, "other tile", new Vector3(0, 0.5f, 0), Vector2.One, TileLayer);
        var results = new Collider2D[10];
        // Filled beforehand so that leftovers would show: the query has to clear the entries past
        // its count to null.
        Array.Fill(results, tile);

        var count = host.Physics.OverlapCollider(tile, filter, results);

        Assert.Equal(expected, results.Take(count).Select(c => c.Name));
        Assert.All(results.Skip(count), Assert.Null);
    }

    [Fact]
    public void Overlaps_stop_at_the_length_of_the_results()
    {
        using var host = Headless();
        var tile = Box(host, "tile", Vector3.Zero, new Vector2(2, 2));
        // The last slot, at x = 1.1, begins at 0.6 and still overlaps the tile, which ends at 1.
        // All twelve qualify and only the array's length limits the count.
        for (var i = 0; i < 12; i++)
            Box(host, $"slot {i}", new Vector3(i * 0.1f, 0, 0), Vector2.One);
        var results = new Collider2D[10];

        Assert.Equal(10, host.Physics.OverlapCollider(tile, ContactFilter2D.NoFilter, results));
        Assert.Equal("slot 9", results[9].Name);
    }

    [Fact]
    public void A_disabled_collider_overlaps_nothing_and_is_overlapped_by_nothing()
    {
        using var host = Headless();
        var tile = Box(host, "tile", Vector3.Zero, Vector2.One);
        var slot = Box(host, "slot", Vector3.Zero, Vector2.One);
        var results = new Collider2D[10];

        // Checked from both sides: the disabled collider is left out of another's results and
        // finds nothing when it is the one asking.
        slot.Enabled = false;
        Assert.Equal(0, host.Physics.OverlapCollider(tile, ContactFilter2D.NoFilter, results));
        Assert.Equal(0, host.Physics.OverlapCollider(slot, ContactFilter2D.NoFilter, results));
    }
}
