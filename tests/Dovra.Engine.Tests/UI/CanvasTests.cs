/*
 * Checks the geometry, order and tint of the draw commands a canvas produces. Each test builds a
 * UiScene, places elements in it, calls Draw and reads the resulting commands; only the resize
 * test reads the canvas directly instead. Elements are placed by their centre, measured from the
 * parent's lower left with y up, while commands are in screen pixels from the top left with y
 * down. On the default 1280x720 screen, a y of 100 therefore becomes 620.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// FitInside takes the smaller of width/1280 and height/720, so the reference area stays
    /// visible and the spare axis grows: 960x720 gives min(0.75, 1) = 0.75 and a canvas of 960/0.75
    /// by 720/0.75, or 1280x960. MatchHeight looks at height alone, so the same window keeps scale
    /// 1 and a narrower canvas of 960x720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.FitInside, 1f, 1280f, 720f)]
    [InlineData(960, 720, CanvasScaleMode.FitInside, 0.75f, 1280f, 960f)]
    [InlineData(1680, 720, CanvasScaleMode.FitInside, 1f, 1680f, 720f)]
    [InlineData(2560, 1440, CanvasScaleMode.FitInside, 2f, 1280f, 720f)]
    [InlineData(960, 720, CanvasScaleMode.MatchHeight, 1f, 960f, 720f)]
    public void Canvas_fits_the_reference_resolution_and_edge_anchored_elements_follow_the_screen_edges(
        int width, int height, CanvasScaleMode mode, float scale, float canvasWidth, float canvasHeight)
    {
        using var scene = new UiScene(width, height);
        scene.Canvas.ScaleMode = mode;
        var corner = scene.Host.CreateUiObject("TopRight", scene.Root);
        // Anchor and pivot are both the top right corner with no offset, so the quad must touch
        // the screen corner whatever the scale, and its 100x50 size shrinks or grows with it.
        corner.RectTransform!.Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 50));
        corner.AddComponent<Image>();

        var quad = scene.Draw().Commands[0];

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), scene.Root.Size);
        AssertNear(new Vector2(width, 0), quad.P1);
        AssertNear(new Vector2(width - 100 * scale, 50 * scale), quad.P3);
    }

    [Fact]
    public void Canvas_follows_a_resized_window()
    {
        using var scene = new UiScene();

        // Nothing is stepped or drawn between the resize and the asserts, so scale and root size
        // must already be current when read.
        scene.Host.Screen.Resize(960, 720);

        Assert.Equal(0.75f, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280, 960), scene.Root.Size);
    }

    [Fact]
    public void Emit_draws_parents_before_children_and_siblings_in_order_skipping_hidden_elements()
    {
        using var scene = new UiScene();
        var lower = scene.Host.CreateUiObject("LowerCanvas").AddComponent<Canvas>();
        // This canvas is created after the scene's own, so only its lower sorting order can put
        // its image first.
        lower.SortingOrder = -1;
        Tinted(scene.Image("UnderAll", new(10, 10), new(10, 10), lower.Transform), 0.9f);
        var a = Tinted(scene.Image("A", new(100, 100), new(50, 50)), 0.1f);
        Tinted(scene.Image("A1", new(10, 10), new(10, 10), a.Transform), 0.2f);
        var label = scene.Element("A2", new(10, 10), new(40, 20), a.Transform).AddComponent<UIText>();
        label.Text = "hi";
        Tinted(scene.Image("B", new(300, 100), new(50, 50)), 0.3f);
        Tinted(scene.Image("Hidden", new(400, 100), new(50, 50)), 0.4f).GameObject.SetActive(false);
        Tinted(scene.Image("Disabled", new(500, 100), new(50, 50)), 0.5f).Enabled = false;

        var drawn = new List<string>();
        // Each image is recognised by its red value and each text by its characters, which turns
        // the command list into a readable order.
        foreach (var command in scene.Draw().Commands)
            drawn.Add(command.Kind == DrawCommandKind.Text ? command.Text!.Substring(command.TextStart, command.TextLength) : command.Tint.R.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(["0.9", "0.1", "0.2", "hi", "0.3"], drawn);
    }

    [Fact]
    public void Image_quad_is_in_screen_pixels_from_the_top_left_with_the_sprite_source_as_uvs()
    {
        using var scene = new UiScene();
        var image = scene.Image("Picture", new(100, 100), new(40, 60));
        // The sprite source is x, y, width, height in picture pixels, and UVs stay in those units:
        // from (2, 3) to (2+10, 3+20) = (12, 23).
        image.Sprite = new Sprite("tile", new Picture("atlas", 16, 32), new PixelRect(2, 3, 10, 20));

        var quad = scene.Draw().Commands[0];

        Assert.Same(image.Sprite.Picture, quad.Picture);
        AssertNear(new Vector2(80, 590), quad.P0);
        AssertNear(new Vector2(120, 590), quad.P1);
        AssertNear(new Vector2(120, 650), quad.P2);
        AssertNear(new Vector2(80, 650), quad.P3);
        AssertNear(new Vector2(2, 3), quad.Uv0);
        AssertNear(new Vector2(12, 23), quad.Uv2);
    }

    /// <summary>
    /// The left edge stays put while width and UV width shrink together, so the picture is cut and
    /// not squeezed: 40 * 0.25 = 10 pixels on screen and 20 * 0.25 = 5 in the picture. A fill of
    /// zero must emit no command at all.
    /// </summary>
    [Fact]
    public void Horizontal_fill_crops_the_quad_and_its_uvs_from_the_left()
    {
        using var scene = new UiScene();
        var image = scene.Image("Bar", new(100, 100), new(40, 60));
        image.Sprite = Sprite.Whole(new Picture("bar", 20, 10));
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;

        var quad = scene.Draw().Commands[0];

        AssertNear(new Vector2(80, 590), quad.P0);
        AssertNear(new Vector2(90, 590), quad.P1);
        AssertNear(new Vector2(5, 0), quad.Uv1);
        AssertNear(new Vector2(5, 10), quad.Uv2);

        image.FillAmount = 0;
        Assert.Equal(0, scene.Draw().Count);
    }

    /// <summary>
    /// The counts match one triangle for each started eighth of a turn: 0.3 * 8 = 2.4 gives 3, and
    /// 0.01 still gives 1. Fill above 1 is held at a full circle of 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 8)]
    [InlineData(1.5f, 8)]
    public void Radial_fill_is_a_fan_of_triangles_clockwise_from_the_top(float fill, int triangles)
    {
        using var scene = new UiScene();
        var image = scene.Image("Timer", new(100, 100), new(40, 40));
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = fill;

        var commands = scene.Draw().Commands;

        Assert.Equal(triangles, commands.Length);
        for (var i = 0; i < commands.Length; i++)
        {
            // A triangle travels as a quad whose last two corners coincide, with P0 at the centre
            // of the image.
            Assert.Equal(commands[i].P2, commands[i].P3);
            AssertNear(new Vector2(100, 620), commands[i].P0);
        }

        if (triangles > 0)
        {
            AssertNear(new Vector2(100, 600), commands[0].P1);
            Assert.True(commands[0].P2.X > commands[0].P1.X, "the fan turns clockwise, to the right at the top");
        }

        if (fill >= 1)
            AssertNear(new Vector2(100, 600), commands[^1].P2);
    }

    /// <summary>
    /// Group alpha multiplies into the alpha of each element, including the panel that carries the
    /// group: 0.8 * 0.5 = 0.4 for the child.
    /// </summary>
    [Fact]
    public void Canvas_group_alpha_fades_its_subtree_and_hides_it_at_zero()
    {
        using var scene = new UiScene();
        var panel = scene.Image("Panel", new(200, 200), new(100, 100));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var child = scene.Image("Child", new(50, 50), new(20, 20), panel.Transform);
        child.Color = new Color(1, 1, 1, 0.8f);
        var label = scene.Element("Label", new(50, 50), new(80, 20), panel.Transform).AddComponent<UIText>();
        label.Text = "gold";
        group.Alpha = 0.5f;

        var commands = scene.Draw().Commands;

        Assert.Equal(0.5f, commands[0].Tint.A, 4);
        Assert.Equal(0.4f, commands[1].Tint.A, 4);
        Assert.Equal(0.5f, commands[2].Tint.A, 4);

        group.Alpha = 0;
        Assert.Equal(0, scene.Draw().Count);
    }

    /// <summary>
    /// The viewport covers y 150 to 250 and the crossing image 225 to 325, so just its lowest 25
    /// units remain, at screen y 470 to 495. The UVs lose the same three quarters and start at 7.5
    /// of 10. The other two lie fully outside and must leave no command.
    /// </summary>
    [Fact]
    public void Rect_mask_crops_images_that_cross_it_and_drops_elements_outside()
    {
        using var scene = new UiScene();
        var viewport = scene.Element("Viewport", new(200, 200), new(100, 100));
        viewport.AddComponent<RectMask>();
        var crossing = scene.Image("Crossing", new(50, 125), new(100, 100), viewport.Transform);
        crossing.Sprite = Sprite.Whole(new Picture("row", 10, 10));
        scene.Image("Outside", new(50, 300), new(100, 100), viewport.Transform);
        var far = scene.Element("FarText", new(50, -200), new(100, 40), viewport.Transform).AddComponent<UIText>();
        far.Text = "hidden";

        var commands = scene.Draw().Commands;

        Assert.Equal(1, commands.Length);
        AssertNear(new Vector2(150, 470), commands[0].P0);
        AssertNear(new Vector2(250, 495), commands[0].P2);
        AssertNear(new Vector2(0, 7.5f), commands[0].Uv0);
        AssertNear(new Vector2(10, 10), commands[0].Uv2);
    }

    /// <summary>
    /// Returns the image so that a test can mark it and go on to hide or disable it in one
    /// expression.
    /// </summary>
    private static Image Tinted(Image image, float red)
    {
        image.Color = new Color(red, 0, 0);
        return image;
    }

    /// <summary>
    /// Allows a hundredth of a pixel, since scaling and cropping leave rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
