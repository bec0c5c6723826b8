/*
 * Checks the commands SceneRenderer.Build produces: their order, their corner positions on the
 * screen and which objects are left out. Tests set up a HeadlessScene with sprites, groups and
 * texts, then either compare the names of drawn pictures or inspect the commands themselves. Build
 * reads the scene as it stands, so a test can change a transform and build again. World y points
 * up and screen y points down, and with 72 pixels a unit the world origin lands at (640, 360)
 * while the camera is at the origin.
 */
using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tests.Rendering;

public class SceneRendererTests
{
    [Fact]
    public void Renderers_sort_by_layer_index_then_order_whatever_their_creation_order()
    {
        using var scene = new HeadlessScene();
        // Layers rank in the order given here, after "Default". The layer outweighs the order
        // within it: "hold" comes last despite -5, and "table" precedes the tiles despite 100. The
        // undefined layer is treated as "Default", where order 1 puts it after "default".
        scene.Host.SortingLayers.Define("Table", "Tile", "TileHold");
        scene.AddSprite("hold", layer: "TileHold", order: -5);
        scene.AddSprite("tile 2", layer: "Tile", order: 2);
        scene.AddSprite("unknown layer", layer: "Nowhere", order: 1);
        scene.AddSprite("tile 1", layer: "Tile", order: 1);
        scene.AddSprite("table", layer: "Table", order: 100);
        scene.AddSprite("default", order: 0);

        Assert.Equal(["default", "unknown layer", "table", "tile 1", "tile 2", "hold"], scene.DrawnPictures());
    }

    [Fact]
    public void Ties_keep_hierarchy_order_across_many_renderers()
    {
        // Even sprites are children of the first root and odd ones are roots after it. Within one
        // sorting order the evens therefore come first: for order 0 that is 0, 6, 12, … 36, then
        // 3, 9, … 39, although 3 was created before 6. A sort that did not keep ties in place
        // would fail here.
        using var scene = new HeadlessScene();
        var parent = scene.Host.CreateObject("parent").Transform;
        var expected = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            // Children come right after their parent in hierarchy order, before later roots.
            var name = $"sprite {i}";
            scene.AddSprite(name, parent: i % 2 == 0 ? parent : null, order: i % 3);
        }

        for (var order = 0; order < 3; order++)
        {
            for (var i = 0; i < 40; i += 2)
            {
                if (i % 3 == order)
                    expected.Add($"sprite {i}");
            }

            for (var i = 1; i < 40; i += 2)
            {
                if (i % 3 == order)
                    expected.Add($"sprite {i}");
            }
        }

        Assert.Equal(expected, scene.DrawnPictures());
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_as_one_unit_at_the_groups_place()
    {
        using var scene = new HeadlessScene();
        scene.Host.SortingLayers.Define("Tile");

        // Two tiles, each a group of a face (order 0) and a number (order 1): the later tile has the lower group
        // order, so it is drawn first as a whole, even though its parts' orders interleave with the other tile's.
        var upper = scene.AddGroup("upper tile", "Tile", order: 5);
        scene.AddSprite("upper number", upper.Transform, "Tile", order: 1);
        scene.AddSprite("upper face", upper.Transform, "Tile", order: 0);
        var lower = scene.AddGroup("lower tile", "Tile", order: 4);
        scene.AddSprite("lower face", lower.Transform, "Default", order: 0);
        var nested = scene.AddGroup("lower badge", "Default", order: -1, parent: lower.Transform);
        // Layer and order count only inside the nearest group, so neither the 99 nor the layer
        // lifts the icon above the face. What places it is its group's order of -1 within the
        // lower tile.
        scene.AddSprite("badge icon", nested.Transform, "TileHold", order: 99);
        scene.AddSprite("lower number", lower.Transform, "Default", order: 1);

        // Ties with the lower tile's group at order 4 and follows it because it comes later in the
        // hierarchy.
        scene.AddSprite("loose middle", layer: "Tile", order: 4);
        scene.AddSprite("loose top", layer: "Tile", order: 6);

        Assert.Equal(
            ["badge icon", "lower face", "lower number", "loose middle", "upper face", "upper number", "loose top"],
            scene.DrawnPictures());
    }

    [Fact]
    public void Inactive_objects_disabled_renderers_and_disabled_groups_are_handled_like_an_editor_would()
    {
        using var scene = new HeadlessScene();
        var hidden = scene.Host.CreateObject("hidden");
        scene.AddSprite("under hidden", hidden.Transform);
        hidden.SetActive(false);
        scene.AddSprite("disabled").Enabled = false;
        scene.AddSprite("no picture").Sprite = null;

        var group = scene.AddGroup("switched off group", order: 10);
        // A disabled group no longer gathers its children. The member sorts by its own order of -1
        // and comes before "visible"; under a working group of order 10 it would come after.
        group.Enabled = false;
        scene.AddSprite("member", group.Transform, order: -1);
        scene.AddSprite("visible");

        Assert.Equal(["member", "visible"], scene.DrawnPictures());
    }

    [Fact]
    public void A_sprite_at_the_camera_centre_lands_at_the_screen_centre_with_world_up_drawn_up()
    {
        using var scene = new HeadlessScene();
        scene.Camera.Transform.Position = new Vector3(3, -2, -10);
        scene.AddSprite("tile", position: new Vector3(3, -2, 0));

        var quad = Assert.Single(scene.Renderer.Build().Commands.ToArray());
        // Half a unit is 36 pixels, so the quad runs from (604, 324) to (676, 396). Corners go
        // from top left clockwise as seen on the screen.
        var half = scene.PixelsPerUnit / 2;
        AssertNear(new Vector2(640 - half, 360 - half), quad.P0);
        AssertNear(new Vector2(640 + half, 360 - half), quad.P1);
        AssertNear(new Vector2(640 + half, 360 + half), quad.P2);
        AssertNear(new Vector2(640 - half, 360 + half), quad.P3);
        Assert.Equal(new Vector2(0, 0), quad.Uv0);
        // Texture coordinates are in picture pixels, not in fractions from 0 to 1.
        Assert.Equal(new Vector2(100, 100), quad.Uv2);

        // Lowering the camera by one unit must raise the sprite by 72 pixels, which means a
        // smaller y.
        scene.Camera.Transform.Position = new Vector3(3, -3, -10);
        var raised = scene.Renderer.Build().Commands[0];
        AssertNear(new Vector2(640 - half, 360 - half - scene.PixelsPerUnit), raised.P0);
    }

    [Fact]
    public void Rotation_scale_pivot_and_flips_move_the_corners()
    {
        using var scene = new HeadlessScene();
        var renderer = scene.AddSprite("tile");
        // The picture region is 1 by 0.5 units, and the pivot at its bottom left corner puts the
        // sprite up and to the right of the object's position.
        renderer.Sprite = new Sprite("tile", renderer.Sprite!.Picture, new PixelRect(0, 0, 100, 50), pivot: Vector2.Zero);
        var ppu = scene.PixelsPerUnit;

        renderer.Transform.LocalRotation = 90;
        var turned = scene.Renderer.Build().Commands[0];
        // A quarter turn counter-clockwise takes the top left corner from (0, 0.5) to (-0.5, 0)
        // and the bottom right from (1, 0) to (0, 1) in world units.
        AssertNear(new Vector2(640 - 0.5f * ppu, 360), turned.P0);
        AssertNear(new Vector2(640, 360 - ppu), turned.P2);

        renderer.Transform.LocalRotation = 0;
        renderer.Transform.LocalScale = new Vector3(-2, 1, 1);
        // The negative scale carries the top right corner from (1, 0.5) to (-2, 0.5), while the
        // top left stays on the pivot's vertical line.
        var mirrored = scene.Renderer.Build().Commands[0];
        AssertNear(new Vector2(640, 360 - 0.5f * ppu), mirrored.P0);
        AssertNear(new Vector2(640 - 2 * ppu, 360 - 0.5f * ppu), mirrored.P1);

        renderer.Transform.LocalScale = Vector3.One;
        // Flipping mirrors the corners about the pivot, not about the middle of the sprite, so the
        // top right one lands a full unit to the left.
        renderer.FlipX = true;
        renderer.Color = new Color(1, 0, 0, 0.5f);
        var flipped = scene.Renderer.Build().Commands[0];
        AssertNear(new Vector2(640 - ppu, 360 - 0.5f * ppu), flipped.P1);
        Assert.Equal(new Color(1, 0, 0, 0.5f), flipped.Tint);
    }

    [Fact]
    public void Sprites_off_screen_or_fully_transparent_are_left_out()
    {
        using var scene = new HeadlessScene();
        scene.AddSprite("far right", position: new Vector3(20, 0, 0));
        // The screen shows 1280 / 72 / 2 ≈ 8.89 units to the right of the centre. This sprite's
        // left edge is at 8.8, so only a thin strip of it is visible.
        scene.AddSprite("just inside", position: new Vector3(9.3f, 0, 0));
        scene.AddSprite("invisible").Color = Color.Clear;

        Assert.Equal(["just inside"], scene.DrawnPictures());
    }

    [Fact]
    public void World_text_is_sized_in_world_units_through_the_camera_and_sorted_with_sprites()
    {
        using var scene = new HeadlessScene();
        scene.AddSprite("face", order: 0);
        var text = scene.Host.CreateObject("number").AddComponent<TextRenderer>();
        text.Text = "12";
        text.Style.FontSize = 0.5f;
        text.Style.Color = Color.Black;
        text.BoxSize = new Vector2(2, 1);
        text.SortingOrder = 1;
        scene.AddSprite("cover", order: 2);

        var commands = scene.Renderer.Build().Commands.ToArray();

        Assert.Equal([DrawCommandKind.Quad, DrawCommandKind.Text, DrawCommandKind.Quad], commands.Select(c => c.Kind));
        var run = commands[1];
        // A font size of 0.5 world units becomes 0.5 × 72 = 36 pixels.
        var pixels = 0.5f * scene.PixelsPerUnit;
        Assert.Equal(pixels, run.FontSize, 3);
        Assert.Equal("12", run.Text!.Substring(run.TextStart, run.TextLength));
        var width = ApproximateFontMetrics.Instance.MeasureWidth("12", pixels, bold: false);
        var height = ApproximateFontMetrics.Instance.LineHeight(pixels);
        // The run's position is its top left corner. The text is centred on the object, so half
        // its measured width and height are taken off the screen centre.
        AssertNear(new Vector2(640 - width / 2, 360 - height / 2), run.P0);
    }

    [Fact]
    public void World_text_shrinks_with_a_scaled_parent_but_is_not_mirrored_by_a_flip()
    {
        using var scene = new HeadlessScene();
        var tile = scene.Host.CreateObject("tile");
        tile.Transform.LocalScale = new Vector3(-0.5f, 0.5f, 1);
        var text = scene.Host.CreateObject("number", tile.Transform).AddComponent<TextRenderer>();
        text.Text = "7";

        var run = scene.Renderer.Build().Commands[0];

        // The parent's scale of 0.5 halves the default font size of 0.5 units, giving 18 pixels.
        // The negative sign on x must affect neither the size nor the rotation.
        Assert.Equal(0.25f * scene.PixelsPerUnit, run.FontSize, 3);
        Assert.Equal(0, run.Rotation);
    }

    [Fact]
    public void World_text_turns_with_its_object_clockwise_on_screen_for_a_counter_clockwise_world_turn()
    {
        using var scene = new HeadlessScene();
        var text = scene.Host.CreateObject("label").AddComponent<TextRenderer>();
        text.Text = "x";
        text.Transform.LocalRotation = 30;

        var run = scene.Renderer.Build().Commands[0];

        // The sign turns over because screen y points down: a positive command rotation is
        // clockwise as seen.
        Assert.Equal(-30, run.Rotation, 3);
    }

    [Fact]
    public void Without_a_camera_the_world_is_not_drawn()
    {
        using var scene = new HeadlessScene();
        scene.AddSprite("tile");
        // Disabling the component is enough; the camera's object stays active.
        scene.Camera.Enabled = false;

        Assert.Empty(scene.DrawnPictures());
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var scene = new HeadlessScene();
        scene.Host.SortingLayers.Define("Tile");
        for (var i = 0; i < 50; i++)
        {
            var group = scene.AddGroup($"tile {i}", "Tile", order: 50 - i);
            scene.AddSprite($"face {i}", group.Transform, "Tile", position: new Vector3(i * 0.1f - 2, 0, 0));
            var text = scene.Host.CreateObject("number", group.Transform).AddComponent<TextRenderer>();
            text.Text = "<b>" + (i % 13 + 1) + "</b>";
        }

        // The first builds may allocate while buffers grow and texts are parsed, so only the third
        // one is measured. The scene must not change in between.
        scene.Renderer.Build();
        scene.Renderer.Build();
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Renderer.Build();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Corners pass through several float calculations, so they are compared within a hundredth of
    /// a pixel instead of exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
