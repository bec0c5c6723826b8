/*
 * Checks that a slider keeps its value inside its range, reports real changes only, and follows
 * the pointer along its track. The first two tests set properties directly on a bare element; the
 * last adds an image, fill and handle and drives them with presses and moves.
 */
using System.Numerics;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// With whole numbers the result must be a whole number inside the range: 0.5 to 9.5 allows 1
    /// to 9, so its ends give 1 and 9. A maximum below the minimum gives the minimum, as does NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, -2f, 0f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(0.5f, 9.5f, true, 0.5f, 1f)]
    [InlineData(0.5f, 9.5f, true, 9.5f, 9f)]
    [InlineData(100f, 1200f, true, 1150.6f, 1151f)]
    [InlineData(100f, 50f, true, 70f, 100f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void Value_is_clamped_into_the_range_and_rounded_when_whole(float min, float max, bool whole, float set, float expected)
    {
        using var scene = new UiScene();
        var slider = scene.Element("Bet", new(300, 300), new(200, 20)).AddComponent<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Value_changed_is_raised_once_per_change_with_the_new_value()
    {
        using var scene = new UiScene();
        var slider = scene.Element("Bet", new(300, 300), new(200, 20)).AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        slider.Value = 40.2f;
        // 39.8 rounds to the 40 already held, so it raises nothing.
        slider.Value = 39.8f;
        slider.SetValueWithoutNotify(70);
        // The silent 70 no longer fits under 50. Lowering the maximum and then assigning 50 may
        // raise only one event between them.
        slider.MaxValue = 50;
        slider.Value = 50;

        Assert.Equal([40f, 50f], changes);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value_and_moves_fill_and_handle()
    {
        using var scene = new UiScene();
        var track = scene.Element("Bet", new(300, 300), new(200, 20));
        var slider = track.AddComponent<Slider>();
        track.AddComponent<Image>();
        var fill = scene.Element("Fill", new(100, 10), new(200, 20), track.Transform).RectTransform!;
        var handle = scene.Element("Handle", new(0, 10), new(20, 20), track.Transform).RectTransform!;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 100;
        slider.MaxValue = 1200;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        // The track runs from X 200 to 400, so 250 is a quarter along: 100 + 0.25 * 1100 = 375.
        scene.Press(new Vector2(250, 300));
        Assert.Equal(375, slider.Value);
        // Y 330 is above the track, which ends at 310, yet the drag goes on: 0.26 * 1100 + 100 =
        // 386.
        scene.MoveTo(new Vector2(252, 330));
        scene.MoveTo(new Vector2(350, 330));
        scene.Release(new Vector2(350, 330));

        Assert.Equal(925, slider.Value);
        Assert.Equal([375f, 386f, 925f], changes);
        // (925 - 100) / 1100 = 0.75, the share of the track that fill and handle must show.
        Assert.Equal(0.75f, fill.AnchorMax.X, 4);
        Assert.Equal(0.75f, handle.AnchorMin.X, 4);

        slider.Interactable = false;
        // An active slider would jump to 155 here, 0.05 of the way along.
        scene.Click(new Vector2(210, 300));
        Assert.Equal(925, slider.Value);
    }
}
