/*
 * Checks that a click flips a toggle, its checkmark and its change event together, and that a
 * group lets only one of its toggles be on. Clicks go through UiScene, so hit testing and event
 * delivery are exercised along with the toggle.
 */
using System.Numerics;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Clicking_flips_the_toggle_and_its_checkmark()
    {
        using var scene = new UiScene();
        var toggle = MakeToggle(scene, "Sound", new(100, 100));
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;

        scene.Click(new Vector2(100, 100));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);

        scene.Click(new Vector2(100, 100));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
        Assert.Equal([true, false], changes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_group_keeps_one_toggle_on(bool allowSwitchOff, bool secondStaysOn)
    {
        using var scene = new UiScene();
        var group = scene.Element("Tabs", new(600, 600), new(10, 10)).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var first = MakeToggle(scene, "First", new(100, 100));
        var second = MakeToggle(scene, "Second", new(200, 100));
        // The first toggle is on before it joins and before its changes are recorded, so the list
        // holds only what the clicks cause.
        first.IsOn = true;
        first.Group = group;
        second.Group = group;
        var firstChanges = new List<bool>();
        first.OnValueChanged += firstChanges.Add;

        scene.Click(new Vector2(200, 100));
        Assert.True(second.IsOn);
        Assert.False(first.IsOn);
        // Turning the second on must turn the first off with exactly one event.
        Assert.Equal([false], firstChanges);

        // Clicking the active toggle again turns it off only if the group allows that; otherwise
        // it stays on and remains the active one.
        scene.Click(new Vector2(200, 100));
        Assert.Equal(secondStaysOn, second.IsOn);
        Assert.Equal(secondStaysOn ? second : null, group.ActiveToggle);
    }

    private static Toggle MakeToggle(UiScene scene, string name, Vector2 at)
    {
        var gameObject = scene.Element(name, at, new(40, 40));
        gameObject.AddComponent<Image>();
        var toggle = gameObject.AddComponent<Toggle>();
        toggle.Checkmark = scene.Image(name + "Check", new(20, 20), new(30, 30), gameObject.Transform);
        // The checkmark covers the middle of the toggle, where the tests click, so it is kept out
        // of hit testing.
        toggle.Checkmark.RaycastTarget = false;
        return toggle;
    }
}
