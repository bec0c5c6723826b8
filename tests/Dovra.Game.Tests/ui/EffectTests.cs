/*
 * Checks small visual components and a button's hit area by stepping a headless host through
 * simulated time. Each test adds the component to a fresh object, sets its public fields before
 * starting it, then reads the transform, colour, text or click count. No real time passes, so the
 * expected values can be exact or nearly so.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;
using Dovra.Engine.UI;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class EffectTests
{
    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, -45f)]
    public void A_rotation_turns_counter_clockwise_unless_told_otherwise(bool clockwise, float degreesAfterHalfASecond)
    {
        using var ui = new InterfaceHost();
        var effect = ui.Host.CreateObject("Spinner").AddComponent<RotationEffect>();
        effect.RotationSpeed = 90;
        effect.isClockWise = clockwise;

        // Thirty frames make half a second at 60 frames a second, so 90 degrees a second gives 45;
        // clockwise is the negative direction.
        ui.Harness.Step(30);

        Assert.Equal(degreesAfterHalfASecond, effect.Transform.LocalRotation, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_fade_out_holds_then_fades_to_nothing_and_ends_by_destroying_or_hiding(bool destroyOnEnd, bool disableOnEnd)
    {
        using var ui = new InterfaceHost();
        var effect = ui.Element("Sparkle", Vector2.Zero, new Vector2(40, 40));
        var image = effect.AddComponent<Image>();
        // Starting from black shows that playing the animation sets the colour itself: the image
        // is white below.
        image.Color = Color.Black;
        var fade = effect.AddComponent<FadeOutAnimator>();
        fade.AnimTime = 0.5f;
        fade.PlayScaleAnim = true;
        fade.StartScale = 1;
        fade.EndScale = 2;
        fade.DestroyOnEnd = destroyOnEnd;
        fade.DisableOnEnd = disableOnEnd;

        fade.PlayAnimation();
        // After 0.45 s the image is still fully opaque, although AnimTime is 0.5 s: the fade has
        // not begun.
        ui.Harness.StepSeconds(0.45);
        Assert.Equal(Color.White, image.Color);

        ui.Harness.StepSeconds(0.6);
        Assert.Equal(0, image.Color.A);
        Assert.Equal(destroyOnEnd, effect.IsDestroyed);
        // A destroyed object passes whatever its active flag says; one that still exists must be
        // inactive.
        Assert.False(effect.ActiveSelf && !effect.IsDestroyed);
        Assert.Equal(new Vector3(2, 2, 1), effect.Transform.LocalScale);
    }

    [Fact]
    public void A_looping_pop_keeps_cycling_until_its_object_is_hidden()
    {
        using var ui = new InterfaceHost();
        var bubble = ui.Element("Bubble", Vector2.Zero, new Vector2(100, 40));
        var pop = bubble.AddComponent<ScaleUpDownAnimator>();
        pop.StartScale = 0;
        pop.EndScale = 1;
        pop.AnimTime = 0.25f;
        pop.EndDelay = 0.5f;
        pop.LoopAnimation = true;
        pop.DisableObjectAfterAnimEnds = false;

        pop.PlayAnimation();
        // 1.25 s is longer than the 0.25 s animation time and the 0.5 s delay together, so a tween
        // still running here comes from the looping.
        ui.Harness.StepSeconds(1.25);
        Assert.True(ui.Host.Tweens.IsTweening(bubble.Transform));
        Assert.Equal(1, bubble.Transform.LocalScale.X, 2);

        bubble.SetActive(false);
        ui.Harness.StepSeconds(2);
        Assert.False(ui.Host.Tweens.IsTweening(bubble.Transform));
    }

    [Fact]
    public void An_irregular_button_takes_the_pointer_only_on_its_opaque_pixels()
    {
        using var ui = new InterfaceHost();
        var picture = new Picture("Right Half", 8, 8);
        // Only columns 4 to 7 of the 8 are painted. The button is 200 wide, so each column covers
        // 25 units: a click at -50 falls on unpainted column 2 and one at 50 on opaque column 6.
        new Painter(picture).FillRect(4, 0, 4, 8, Color.White);

        var button = ui.Button("Odd Shape", Vector2.Zero, new Vector2(200, 200), sprite: Sprite.Whole(picture));
        button.GameObject.AddComponent<ButtonAlphaDisabler>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        ui.Harness.ClickAtScreen(ui.Screen(new(-50, 0)));
        Assert.Equal(0, clicks);
        ui.Harness.ClickAtScreen(ui.Screen(new(50, 0)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_version_label_shows_v_and_the_version()
    {
        using var ui = new InterfaceHost(version: "2.3.1");
        var label = ui.Element("Version", Vector2.Zero, new Vector2(100, 30));
        var text = label.AddComponent<UIText>();
        label.AddComponent<VersionDisplayer>();

        // No frame is stepped before this, so the displayer has to write the text while it is
        // being added, with the UIText already on the object.
        Assert.Equal("v2.3.1", text.Text);
    }
}
