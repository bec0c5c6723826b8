/*
 * Follows touches, keys and typed text from frame to frame through a headless harness. Gestures
 * made through the harness show at once, while calls made on the host's input are read after the
 * next step. The tests sample the state between steps and expect each short-lived state to be gone
 * one step later.
 */
using System.Numerics;
using Dovra.Engine.Input;
using Dovra.Engine.Testing;

namespace Dovra.Engine.Tests.Input;

public class TouchPhaseTests
{
    [Fact]
    public void A_scripted_press_drag_and_release_yields_each_phase_once_in_order()
    {
        using var harness = new HeadlessHarness();
        var phases = new List<TouchPhase>();
        // Adds nothing when no touch exists. Five samples therefore give four phases: the last
        // one, a step after the release, finds no touch.
        void Record()
        {
            if (harness.Host.Input.TouchCount > 0)
                phases.Add(harness.Host.Input.GetTouch(0).Phase);
        }

        harness.PressAtScreen(new Vector2(10, 10));
        Record();
        harness.Step();
        Record();
        harness.MoveToScreen(new Vector2(30, 10));
        Record();
        harness.ReleaseAtScreen(new Vector2(30, 10));
        Record();
        harness.Step();
        Record();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    [Fact]
    public void A_cancelled_touch_ends_as_canceled()
    {
        using var harness = new HeadlessHarness();
        harness.PressAtScreen(new Vector2(5, 5));
        harness.Host.Input.CancelTouch();
        harness.Step();
        Assert.Equal(TouchPhase.Canceled, harness.Host.Input.GetTouch(0).Phase);

        harness.Step();
        Assert.Equal(0, harness.Host.Input.TouchCount);
        // The finger lifts after its touch was already cancelled; that late release must not keep
        // the next press from starting afresh.
        harness.ReleaseAtScreen(new Vector2(5, 5)).PressAtScreen(new Vector2(5, 5));
        Assert.Equal(TouchPhase.Began, harness.Host.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void Keys_and_typed_text_last_one_frame()
    {
        using var harness = new HeadlessHarness();
        harness.Host.Input.PressKey(Key.Enter);
        harness.Host.Input.TypeText("ş");
        harness.Step();
        Assert.True(harness.Host.Input.IsKeyPressed(Key.Enter));
        Assert.Equal("ş", harness.Host.Input.TypedText);
        // No release is sent: the step alone clears both the key and the text.
        harness.Step();
        Assert.False(harness.Host.Input.IsKeyPressed(Key.Enter));
        Assert.Equal("", harness.Host.Input.TypedText);
    }
}
