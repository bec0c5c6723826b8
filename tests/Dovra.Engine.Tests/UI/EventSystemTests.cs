/*
 * Exercises how pointer input finds an interface element and what that element then receives:
 * clicks, selection, drags and hover tints. Tests drive a UiScene with presses, moves and releases
 * at screen positions and compare counters, event lists, the selected object or the drawn tint.
 * Hit order has to agree with draw order, so several cases place elements on the same spot to see
 * which one wins. Positions use the same lower-left origin as element placement, and at the
 * default scale of 1 they can be compared directly.
 */
using System.Numerics;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Lies at the centre of the elements most tests place, while the other point must stay clear
    /// of them, because tests use it as empty space.
    /// </summary>
    private static readonly Vector2 OnButton = new(100, 100);
    private static readonly Vector2 Elsewhere = new(600, 400);

    [Fact]
    public void Press_and_release_on_a_button_clicks_once()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play", OnButton, new(80, 40));
        var clicks = 0;
        button.OnClick += () => clicks++;

        scene.Click(OnButton);
        // The extra steps would expose a click that is reported again in later frames.
        scene.Step();
        scene.Step();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A click needs press and release on the same interactable button, and each case breaks one
    /// part of that. A new case name needs its own branch in the switch, since an unmatched one
    /// sends no input and would pass without testing anything.
    /// </summary>
    [Theory]
    [InlineData("released elsewhere")]
    [InlineData("pressed elsewhere")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("touch cancelled")]
    public void Button_does_not_click(string situation)
    {
        using var scene = new UiScene();
        var button = scene.Button("Play", OnButton, new(80, 40));
        var clicks = 0;
        button.OnClick += () => clicks++;

        switch (situation)
        {
            case "released elsewhere":
                scene.Press(OnButton);
                scene.Release(Elsewhere);
                break;
            case "pressed elsewhere":
                scene.Press(Elsewhere);
                scene.Release(OnButton);
                break;
            case "not interactable":
                button.Interactable = false;
                scene.Click(OnButton);
                break;
            case "group not interactable":
                // The group sits on the root, so the button must take its interactable state from
                // its ancestors as well as from its own flag.
                scene.Root.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                scene.Click(OnButton);
                break;
            case "touch cancelled":
                scene.Press(OnButton);
                // A cancelled touch ends the press without counting as a release, even though the
                // pointer never left the button.
                scene.Host.Input.CancelTouch();
                scene.Step();
                break;
        }

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_element_drawn_last_takes_the_pointer_and_a_higher_canvas_beats_hierarchy_order()
    {
        using var scene = new UiScene();
        var hits = new List<string>();
        scene.Button("Under", OnButton, new(80, 40)).OnClick += () => hits.Add("under");
        scene.Button("Over", OnButton, new(80, 40)).OnClick += () => hits.Add("over");

        scene.Click(OnButton);

        var popup = scene.Host.CreateUiObject("Popup").AddComponent<Canvas>();
        popup.SortingOrder = 10;
        scene.Button("PopupButton", OnButton, new(80, 40), popup.Transform).OnClick += () => hits.Add("popup");
        // Created last but in the lower canvas, so it loses to the popup button: sorting order is
        // compared before position in the hierarchy.
        scene.Button("Latest", OnButton, new(80, 40)).OnClick += () => hits.Add("latest");

        scene.Click(OnButton);

        Assert.Equal(["over", "popup"], hits);
    }

    /// <summary>
    /// With equal sorting orders the tie goes to the canvas enabled most recently. Drawing and hit
    /// testing must both follow that rule, or a click would land on something hidden beneath what
    /// the player sees.
    /// </summary>
    [Fact]
    public void Of_two_canvases_with_the_same_order_the_one_enabled_last_is_drawn_on_top_and_takes_the_pointer()
    {
        using var scene = new UiScene();
        var hits = new List<string>();
        var first = scene.Button("First", OnButton, new(80, 40));
        first.OnClick += () => hits.Add("first");
        first.GetComponent<Image>()!.Color = new Color(1, 0, 0);
        var other = scene.Host.CreateUiObject("Other").AddComponent<Canvas>();
        var second = scene.Button("Second", OnButton, new(80, 40), other.Transform);
        second.OnClick += () => hits.Add("second");
        second.GetComponent<Image>()!.Color = new Color(0, 0, 1);

        scene.Click(OnButton);
        var drawnLastBefore = scene.Draw().Commands[^1].Tint;
        // Switching the canvas off and on makes it the latest one enabled, which moves it above
        // the other without touching any sorting order.
        scene.Canvas.Enabled = false;
        scene.Canvas.Enabled = true;
        scene.Click(OnButton);
        var drawnLastAfter = scene.Draw().Commands[^1].Tint;

        Assert.Equal(["second", "first"], hits);
        // Comparing channels instead of exact colours keeps the check independent of any tint the
        // button applies for its state.
        Assert.True(drawnLastBefore.B > drawnLastBefore.R, "the second canvas was drawn on top");
        Assert.True(drawnLastAfter.R > drawnLastAfter.B, "the re-enabled canvas is drawn on top");
    }

    /// <summary>
    /// The 40 pixel wide button spans x 80 to 120 and its picture has 4 columns, so each column
    /// covers 10 pixels. A click at 90 falls at (90 - 80) / 10 = 1, a transparent column, and
    /// passes to the button beneath; 110 gives column 3, which is opaque and keeps the click.
    /// </summary>
    [Theory]
    [InlineData(90f, "under")]
    [InlineData(110f, "shaped")]
    public void Alpha_threshold_lets_transparent_pixels_through(float x, string expected)
    {
        using var scene = new UiScene();
        var hits = new List<string>();
        scene.Button("Under", OnButton, new(40, 40)).OnClick += () => hits.Add("under");
        var shaped = scene.Button("Shaped", OnButton, new(40, 40));
        shaped.OnClick += () => hits.Add("shaped");
        var image = shaped.GetComponent<Image>()!;
        image.Sprite = Sprite.Whole(HalfOpaque(4, 4));
        // A threshold of 1 accepts fully opaque pixels alone.
        image.AlphaHitTestMinimumThreshold = 1;

        scene.Click(new Vector2(x, 100));

        Assert.Equal([expected], hits);
    }

    /// <summary>
    /// Images catch the pointer by default and texts do not, unless RaycastTarget is turned on.
    /// Being inactive, disabled, scaled to zero, in a non-blocking group or on a disabled canvas
    /// removes an element from hit testing. The "nothing" case deliberately matches no branch,
    /// leaving a bare element without anything to hit.
    /// </summary>
    [Theory]
    [InlineData("image", true)]
    [InlineData("nothing", false)]
    [InlineData("image not a raycast target", false)]
    [InlineData("text", false)]
    [InlineData("text as raycast target", true)]
    [InlineData("inactive image", false)]
    [InlineData("disabled image", false)]
    [InlineData("group not blocking", false)]
    [InlineData("scaled to nothing", false)]
    [InlineData("disabled canvas", false)]
    public void Pointer_over_interface(string setup, bool expected)
    {
        using var scene = new UiScene();
        var element = scene.Element("Element", OnButton, new(80, 40));
        switch (setup)
        {
            case "image":
                element.AddComponent<Image>();
                break;
            case "image not a raycast target":
                element.AddComponent<Image>().RaycastTarget = false;
                break;
            case "text":
                element.AddComponent<UIText>();
                break;
            case "text as raycast target":
                element.AddComponent<UIText>().RaycastTarget = true;
                break;
            case "inactive image":
                element.AddComponent<Image>();
                element.SetActive(false);
                break;
            case "disabled image":
                element.AddComponent<Image>().Enabled = false;
                break;
            case "group not blocking":
                element.AddComponent<Image>();
                scene.Root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "scaled to nothing":
                element.AddComponent<Image>();
                element.Transform.SetUniformScale(0);
                break;
            case "disabled canvas":
                element.AddComponent<Image>();
                scene.Canvas.Enabled = false;
                break;
        }

        scene.Hover(OnButton);

        Assert.Equal(expected, scene.Host.Ui.IsPointerOverUI());
        // Asking about an explicit position must not fall back on the current pointer, which is
        // over the element here.
        Assert.False(scene.Host.Ui.IsPointerOverUI(Elsewhere));
    }

    [Fact]
    public void A_press_selects_the_control_under_it_and_a_press_elsewhere_clears_the_selection()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play", OnButton, new(80, 40));
        scene.Image("Panel", new(300, 100), new(80, 40));

        scene.Click(OnButton);
        Assert.Same(button.GameObject, scene.Host.Ui.Selected);
        Assert.True(button.IsSelected);

        // The panel is hit but handles no selection, so pressing it clears the selection just as
        // empty space does.
        scene.Click(new Vector2(300, 100));
        Assert.Null(scene.Host.Ui.Selected);
        Assert.False(button.IsSelected);

        scene.Click(OnButton);
        // Pressed without a release, which shows that the selection is cleared on the press itself
        // and not on the completed click.
        scene.Press(Elsewhere);
        Assert.Null(scene.Host.Ui.Selected);

        button.Interactable = false;
        scene.Click(OnButton);
        Assert.Null(scene.Host.Ui.Selected);
    }

    /// <summary>
    /// The row spans x 100 to 300, which puts the icon at 150 and the badge at 250. The icon has no
    /// handler, so its events climb to the row, and the row becomes the selected object. The badge
    /// handles its own events, so the row hears nothing of the second click except losing the
    /// selection.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_nearest_object_that_handles_them()
    {
        using var scene = new UiScene();
        var row = scene.Image("Row", new(200, 200), new(200, 100));
        var parent = row.GameObject.AddComponent<PointerRecorder>();
        scene.Image("Icon", new(50, 50), new(40, 40), row.Transform);
        var badge = scene.Image("Badge", new(150, 50), new(40, 40), row.Transform);
        var own = badge.GameObject.AddComponent<PointerRecorder>();

        scene.Click(new Vector2(150, 200));
        Assert.Same(row.GameObject, scene.Host.Ui.Selected);
        scene.Click(new Vector2(250, 200));

        Assert.Equal(["select", "down", "up", "click", "deselect"], parent.Events);
        Assert.Equal(["select", "down", "up", "click"], own.Events);
    }

    /// <summary>
    /// The button takes the press and the list takes the drag, so the list's recorder must show no
    /// down or up event.
    /// </summary>
    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_drag_handler_and_cancels_the_click_below_it()
    {
        using var scene = new UiScene();
        var list = scene.Image("List", new(200, 200), new(200, 200));
        var dragged = list.GameObject.AddComponent<PointerRecorder>();
        var button = scene.Button("Row", new(100, 100), new(100, 40), list.Transform);
        var clicks = 0;
        button.OnClick += () => clicks++;

        scene.Press(new Vector2(200, 200));
        scene.MoveTo(new Vector2(200, 205));
        scene.MoveTo(new Vector2(200, 230));
        scene.MoveTo(new Vector2(200, 240));
        // Released back over the button, so it is the drag that suppresses the click and not the
        // final position.
        scene.Release(new Vector2(200, 200));

        Assert.Equal(0, clicks);
        Assert.Equal(["begin-drag", "drag", "drag", "end-drag"], dragged.Events);

        dragged.Events.Clear();
        scene.Press(new Vector2(200, 200));
        // A move of 3 by 3 is about 4.2 pixels, which stays below the threshold: the click
        // survives and no drag begins.
        scene.MoveTo(new Vector2(203, 203));
        scene.Release(new Vector2(203, 203));

        Assert.Equal(1, clicks);
        Assert.Empty(dragged.Events);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        using var scene = new UiScene();
        var button = scene.Button("Broken", OnButton, new(80, 40));
        // An exception from a handler must not escape through Click or the following step, or this
        // test would fail there before reaching the log check.
        button.OnClick += () => throw new InvalidOperationException("boom");

        scene.Click(OnButton);
        scene.Step();

        Assert.Contains(scene.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("boom"));
    }

    [Fact]
    public void Button_tints_its_image_for_hover_press_and_disabled()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play", OnButton, new(80, 40));
        var colors = button.Colors;

        scene.Hover(Elsewhere);
        Assert.Equal(colors.Normal, TintDrawn(scene));
        scene.Hover(OnButton);
        Assert.Equal(colors.Hover, TintDrawn(scene));
        scene.Press(OnButton);
        Assert.Equal(colors.Pressed, TintDrawn(scene));
        scene.Release(OnButton);
        // The pointer is still over the button, so the disabled colour has to win over the hover
        // colour.
        button.Interactable = false;
        scene.Step();
        Assert.Equal(colors.Disabled, TintDrawn(scene));
    }

    /// <summary>
    /// Reads the first command, so the scene must hold nothing that is drawn before the button's
    /// image.
    /// </summary>
    private static Color TintDrawn(UiScene scene) => scene.Draw().Commands[0].Tint;

    /// <summary>Transparent on the left half, opaque on the right.</summary>
    private static Picture HalfOpaque(int width, int height)
    {
        var picture = new Picture("shape", width, height);
        for (var y = 0; y < height; y++)
        {
            // Pixels take four bytes with alpha last. In a 4 pixel wide picture the first opaque
            // pixel of the top row is x = 2, whose alpha is byte 2 * 4 + 3 = 11.
            for (var x = width / 2; x < width; x++)
                picture.Pixels[(y * width + x) * 4 + 3] = 255;
        }

        return picture;
    }
}
