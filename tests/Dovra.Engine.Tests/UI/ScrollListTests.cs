/*
 * Checks how a scroll list stacks its rows, limits its offset and clips what lies outside its
 * viewport. Each test builds a RoomList, which lays out a fixed viewport and a chosen number of
 * rows and runs one frame, then sends wheel, drag or click input through its UiScene. Offsets grow
 * from 0 at the top to content height minus viewport height.
 */
using System.Numerics;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class ScrollListTests
{
    [Fact]
    public void Rows_are_stacked_from_the_top_and_the_content_sized_to_them()
    {
        using var rooms = new RoomList(rows: 10);

        // Ten rows of 60, nine gaps of 10 and 20 of padding make 710, which leaves 410 to scroll
        // in a viewport of 300.
        Assert.Equal(10 * 60 + 9 * 10 + 20, rooms.Content.Size.Y);
        Assert.Equal(0, rooms.List.ScrollOffset, 3);
        Assert.Equal(710 - 300, rooms.List.MaxScrollOffset, 3);
        Assert.Equal(-10, rooms.Row(0).AnchoredPosition.Y, 3);
        // Row 1 starts below the top padding, row 0 and one gap: 10 + 60 + 10 = 80, negative
        // because Y points up.
        Assert.Equal(-80, rooms.Row(1).AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// One notch moves 40 units and a negative notch scrolls down, so -3 gives 120, while -100
    /// stops at 410 and 2 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 40f)]
    [InlineData(-3f, 120f)]
    [InlineData(-100f, 410f)]
    [InlineData(2f, 0f)]
    public void Wheel_scrolls_the_content_within_its_ends(float notches, float expectedOffset)
    {
        using var rooms = new RoomList(rows: 10);

        rooms.Scene.Host.Input.ScrollWheel(notches);
        // Hovering puts the pointer over the viewport and runs the frame in which the queued wheel
        // input is handled.
        rooms.Scene.Hover(new Vector2(300, 300));

        Assert.Equal(expectedOffset, rooms.List.ScrollOffset, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_stops_at_the_ends()
    {
        using var rooms = new RoomList(rows: 10);

        rooms.Scene.Press(new Vector2(300, 200));
        rooms.Scene.MoveTo(new Vector2(300, 220));
        rooms.Scene.MoveTo(new Vector2(300, 300));
        // The offset covers the whole way from the press, 300 - 200 = 100, including the first
        // short move of 20.
        Assert.Equal(100, rooms.List.ScrollOffset, 3);

        rooms.Scene.MoveTo(new Vector2(300, 900));
        Assert.Equal(410, rooms.List.ScrollOffset, 3);
        rooms.Scene.MoveTo(new Vector2(300, -900));
        rooms.Scene.Release(new Vector2(300, -900));
        Assert.Equal(0, rooms.List.ScrollOffset, 3);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        // Two rows need only 2 * 60 + 10 + 20 = 150, less than the viewport's 300, so the scroll
        // range must be 0 and not negative.
        using var rooms = new RoomList(rows: 2);

        rooms.Scene.Host.Input.ScrollWheel(-5);
        rooms.Scene.Hover(new Vector2(300, 300));

        Assert.Equal(0, rooms.List.MaxScrollOffset);
        Assert.Equal(0, rooms.List.ScrollOffset, 3);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_and_rows_outside_the_viewport_are_neither_drawn_nor_hit()
    {
        using var rooms = new RoomList(rows: 10);
        var clicked = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // The lambda needs a variable of its own per pass; capturing i would make every
            // handler report the final value, 10.
            var name = "row " + i;
            rooms.Row(i).GameObject.GetComponent<Button>()!.OnClick += () => clicked.Add(name);
        }

        // The viewport spans Y 150 to 450. Row 0 covers 380 to 440, so 410 hits it, while 100 lies
        // below the viewport.
        rooms.Scene.Click(new Vector2(300, 410));
        rooms.Scene.Click(new Vector2(300, 100));

        Assert.Equal(["row 0"], clicked);
        // One command is the viewport's image and five are rows 0 to 4; row 4 spans 100 to 160, so
        // only its top 10 units show.
        Assert.Equal(1 + 5, rooms.Scene.Draw().Count);
    }

    /// <summary>A 200 × 300 viewport centred at (300, 300) over rows 60 high, 10 apart, padded 10 at both ends.</summary>
    private sealed class RoomList : IDisposable
    {
        public RoomList(int rows)
        {
            var view = Scene.Image("Rooms", new(300, 300), new(200, 300));
            List = view.GameObject.AddComponent<ScrollList>();
            var content = Scene.Host.CreateUiObject("Content", view.Transform).RectTransform!;
            // Anchored across the viewport's top edge with a top pivot, the content takes the
            // viewport's width and grows downwards.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            Content = content;
            List.Content = content;
            List.Spacing = 10;
            List.PaddingTop = 10;
            List.PaddingBottom = 10;
            for (var i = 0; i < rows; i++)
                Scene.Button("Row" + i, new(100, 0), new(180, 60), content);

            // The list lays out its rows during a frame, so positions and sizes are read only
            // after this step.
            Scene.Step();
        }

        public UiScene Scene { get; } = new();

        public ScrollList List { get; }

        public RectTransform Content { get; }

        public RectTransform Row(int index) => (RectTransform)Content.GetChild(index);

        public void Dispose() => Scene.Dispose();
    }
}
