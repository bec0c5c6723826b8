/*
 * Checks how the host tells a sleeping window when to draw again. IsNextFrameNeeded stands for
 * work that needs a frame now, while NextDueTime gives the earliest moment at which waiting work
 * comes due, or infinity when there is none. The tests start from the settled scene that Still
 * returns, add one source of demand, and then move time on with harness steps or, for a window
 * that draws nothing, with PassIdleTime.
 */
using System.Collections;
using System.Numerics;
using Dovra.Engine.Audio;
using Dovra.Engine.Testing;
using Dovra.Engine.Timing;
using Dovra.Engine.Tweening;

namespace Dovra.Engine.Tests.Timing;

public class FrameDemandTests
{
    /// <summary>
    /// Adds nothing of its own; the tests need a component to start tweens, coroutines and delayed
    /// calls on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>Turns on its own in Update, as a spinner does.</summary>
    private sealed class Spinner : Component
    {
        public bool IsSpinning { get; set; } = true;

        protected override void Update()
        {
            if (!IsSpinning)
                return;

            Transform.LocalRotation += 90 * Clock.DeltaTime;
            // A request holds for one frame, so it is renewed on each Update. Returning before
            // this line is what lets the frames stop.
            Host.Frames.RequestNextFrame();
        }
    }

    /// <summary>
    /// Steps past the owner's pending Start, which would itself count as a need for a frame. The
    /// caller has to dispose of the harness.
    /// </summary>
    private static (HeadlessHarness Harness, Owner Owner) Still()
    {
        var harness = new HeadlessHarness();
        var owner = harness.Host.CreateObject("owner").AddComponent<Owner>();
        harness.Step(2);
        return (harness, owner);
    }

    [Fact]
    public void A_still_scene_needs_no_frame_and_nothing_is_due()
    {
        var (harness, _) = Still();
        using var _h = harness;

        Assert.False(harness.Host.Frames.IsNextFrameNeeded);
        Assert.Equal(double.PositiveInfinity, harness.Host.Frames.NextDueTime);
    }

    [Fact]
    public void Tweens_starts_sequences_and_pointer_activity_need_the_next_frame()
    {
        var (harness, owner) = Still();
        using var _h = harness;
        var frames = harness.Host.Frames;

        var tween = owner.Transform.TweenMove(new Vector3(1, 0, 0), 0.5f);
        Assert.True(frames.IsNextFrameNeeded);
        // Goes 0.1 s beyond the tween's duration, so that its end has surely been handled.
        harness.StepSeconds(0.6);
        Assert.False(tween.IsActive);
        Assert.False(frames.IsNextFrameNeeded);

        owner.StartCoroutine(EveryFrame(3));
        Assert.True(frames.IsNextFrameNeeded);
        // The first part runs inside StartCoroutine and three frames use up the three yields; the
        // fourth is spare.
        harness.Step(4);
        Assert.False(frames.IsNextFrameNeeded);

        harness.Host.CreateObject("late").AddComponent<Owner>();
        Assert.True(frames.IsNextFrameNeeded, "a new component waits for its Start");
        harness.Step();
        Assert.False(frames.IsNextFrameNeeded);

        harness.PressAtScreen(new Vector2(10, 10));
        Assert.True(frames.IsNextFrameNeeded, "the pointer is held");
        // The step is needed because the release still has to be handled by a frame.
        harness.ReleaseAtScreen(new Vector2(10, 10)).Step();
        Assert.False(frames.IsNextFrameNeeded);
    }

    [Fact]
    public void Waits_delayed_calls_and_requested_times_are_due_times_not_frames()
    {
        var (harness, owner) = Still();
        using var _h = harness;
        var frames = harness.Host.Frames;
        var now = harness.Host.Clock.Time;

        var called = false;
        // Three demands are due at now + 2, now + 1 and now + 0.5. The nearest one is reported,
        // and each frame that handles it uncovers the next.
        owner.Invoke(() => called = true, 2);
        owner.StartCoroutine(Wait(1));
        frames.RequestFrameAt(now + 0.5);

        Assert.False(frames.IsNextFrameNeeded);
        Assert.Equal(now + 0.5, frames.NextDueTime, 6);

        // A window that sleeps lets the time pass without frames; the next frame finds the wait over.
        frames.PassIdleTime(0.6);
        Assert.True(frames.IsNextFrameNeeded);
        harness.Step();
        Assert.Equal(now + 1, frames.NextDueTime, 6);

        // Sleeps just the time that is left, measured from the clock after the last step.
        frames.PassIdleTime(frames.NextDueTime - harness.Host.Clock.Time);
        harness.Step();
        Assert.Equal(now + 2, frames.NextDueTime, 6);

        frames.PassIdleTime(frames.NextDueTime - harness.Host.Clock.Time);
        harness.Step();
        Assert.True(called);
        Assert.Equal(double.PositiveInfinity, frames.NextDueTime);
    }

    [Fact]
    public void A_tween_waiting_out_its_delay_is_a_due_time_that_idle_time_counts_towards()
    {
        var (harness, owner) = Still();
        using var _h = harness;
        var frames = harness.Host.Frames;
        // During the delay nothing on screen changes, so the tween only gives a due time. Once it
        // plays it needs frames, and its 0.2 s outlast the single step below.
        var tween = owner.Transform.TweenMove(new Vector3(1, 0, 0), 0.2f).SetDelay(2);

        Assert.False(frames.IsNextFrameNeeded);
        Assert.Equal(harness.Host.Clock.Time + 2, frames.NextDueTime, 3);

        frames.PassIdleTime(2);
        harness.Step();
        Assert.True(tween.IsPlaying);
        Assert.True(frames.IsNextFrameNeeded);
    }

    [Fact]
    public void A_component_that_moves_on_its_own_keeps_frames_coming_until_it_stops()
    {
        var (harness, _) = Still();
        using var _h = harness;
        var spinner = harness.Host.CreateObject("spinner").AddComponent<Spinner>();
        harness.Step(2);
        Assert.True(harness.Host.Frames.IsNextFrameNeeded);

        spinner.IsSpinning = false;
        // This frame uses up the request left from the previous Update and makes no new one.
        harness.Step();
        Assert.False(harness.Host.Frames.IsNextFrameNeeded);
    }

    [Fact]
    public async Task A_request_from_another_thread_wakes_the_next_frame_once()
    {
        var (harness, _) = Still();
        using var _h = harness;

        // The request is made on a pool thread and awaited, so it has arrived before the check.
        await Task.Run(harness.Host.Frames.RequestNextFrame);
        Assert.True(harness.Host.Frames.IsNextFrameNeeded);
        harness.Step();
        Assert.False(harness.Host.Frames.IsNextFrameNeeded);
    }

    [Fact]
    public void A_looping_clip_asks_for_the_frame_that_starts_its_next_pass()
    {
        var (harness, owner) = Still();
        using var _h = harness;
        var source = owner.GameObject.AddComponent<AudioSource>();
        // 22050 samples at 44100 a second last 0.5 s, so passes begin at startedAt + 0.5 and
        // startedAt + 1.
        source.Clip = new AudioClip("loop", new float[22050], 44100);
        source.Loop = true;
        // Lets the new source go through its Start first, so that the due time below comes from
        // the clip alone.
        harness.Step();
        source.Play();
        var startedAt = harness.Host.Clock.Time;

        Assert.Equal(startedAt + 0.5, harness.Host.Frames.NextDueTime, 6);
        harness.Host.Frames.PassIdleTime(0.5);
        harness.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(startedAt + 1, harness.Host.Frames.NextDueTime, 3);
    }

    private static IEnumerator EveryFrame(int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }
}
