/*
 * Checks the toggle on its own and as part of a group, by real clicks on a headless canvas.
 * AddToggle builds a button with an image and hands both to a CustomToggle along with the shared
 * On and Off pictures. A lone toggle flips at each press, while a group keeps one toggle on and
 * makes that one unpressable.
 */
using System.Numerics;
using Dovra.Engine.UI;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class CustomToggleTests
{
    /// <summary>
    /// The pictures are compared by reference with Assert.Same, so every toggle must be given these
    /// same instances.
    /// </summary>
    private static readonly Engine.Rendering.Sprite On = InterfaceHost.Picture("On");
    private static readonly Engine.Rendering.Sprite Off = InterfaceHost.Picture("Off");

    private static CustomToggle AddToggle(InterfaceHost ui, string name, Vector2 center)
    {
        var button = ui.Button(name, center, new Vector2(80, 40));
        var toggle = button.GameObject.AddComponent<CustomToggle>();
        toggle.Configure(button.GetComponent<Image>()!, On, Off, button, ui.Sound);
        return toggle;
    }

    [Fact]
    public void A_toggle_alone_flips_at_each_press_and_reports_its_new_state()
    {
        using var ui = new InterfaceHost();
        var toggle = AddToggle(ui, "Sound", Vector2.Zero);
        var states = new List<bool>();
        toggle.InitializeToggle(false, states.Add);
        ui.Harness.Step();
        Assert.Same(Off, toggle.GetComponent<Image>()!.Sprite);

        ui.Harness.ClickAtScreen(ui.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.Same(On, toggle.GetComponent<Image>()!.Sprite);
        ui.Harness.ClickAtScreen(ui.Screen(Vector2.Zero));

        // Two entries for two clicks: setting the starting state through InitializeToggle is not
        // reported.
        Assert.Equal([true, false], states);
        Assert.True(toggle.Button.Interactable);
    }

    [Fact]
    public void In_a_group_the_chosen_toggle_cannot_be_pressed_and_another_press_makes_that_one_the_only_one_on()
    {
        using var ui = new InterfaceHost();
        var toggles = Array.Empty<CustomToggle>();
        CustomToggleGroup group = null!;
        // Both locals are assigned inside the callback, so it must have run before the lines below
        // read them.
        ui.Host.Construct(() =>
        {
            toggles = [AddToggle(ui, "Tab 0", new(-100, 0)), AddToggle(ui, "Tab 1", new(0, 0)), AddToggle(ui, "Tab 2", new(100, 0))];
            group = ui.Host.CreateObject("Tabs").AddComponent<CustomToggleGroup>();
            group.Configure(toggles);
        });
        var changes = new List<int>();
        group.OnToggleChanged += changes.Add;
        ui.Harness.Step();

        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
        Assert.Equal([false, true, true], toggles.Select(t => t.Button.Interactable));

        ui.Harness.ClickAtScreen(ui.Screen(new(100, 0)));
        // The second click lands on the tab that is already chosen and no longer interactable, so
        // it must change nothing.
        ui.Harness.ClickAtScreen(ui.Screen(new(100, 0)));

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([true, true, false], toggles.Select(t => t.Button.Interactable));
        Assert.Equal([Off, Off, On], toggles.Select(t => t.GetComponent<Image>()!.Sprite));
        // One entry for two clicks, and none for tab 0 being on from the start.
        Assert.Equal([2], changes);
        Assert.Equal(2, group.CurrentToggleIndex);

        // A choice made by index, without the pointer, must also switch off the previous tab.
        group.TogglePressed(1);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
    }
}
