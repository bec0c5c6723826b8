/*
 * Checks named animation states, each of which is a function that creates a group of tweens. Build
 * makes a host and an animator with two states, and Run steps the host by hand in frames of a
 * sixtieth of a second. A state lasts as long as its longest tween, then clears CurrentState and
 * calls back. A state that is interrupted loses its callback.
 */
using System.Numerics;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Tweening;

namespace Dovra.Engine.Tests.Tweening;

public class AnimatorTests
{
    private const float Frame = 1 / 60f;

    private static (GameHost Host, Animator Animator) Build(CollectingLogSink? log = null)
    {
        var host = new GameHost(new HostOptions { IsHeadless = true, LogSink = log ?? new CollectingLogSink() });
        var target = host.CreateObject("Target");
        var animator = target.AddComponent<Animator>();
        // A state is given as a function because a tween runs from the moment it is created. Grow
        // sets the scale back to one first, so that a replay starts from the same size.
        animator.AddState("Grow", () =>
        {
            target.Transform.LocalScale = Vector3.One;
            return [target.Transform.TweenScale(2, 0.5f), target.Transform.TweenLocalMove(new Vector3(1, 0, 0), 0.25f)];
        });
        animator.AddState("Shrink", () => [target.Transform.TweenScale(0.5f, 0.5f)]);
        return (host, animator);
    }

    private static void Run(GameHost host, float seconds)
    {
        // The small margin keeps rounding in the summed time from adding a frame: 0.4 s should be
        // 24 steps, not 25.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            host.Step(Frame);
    }

    [Fact]
    public void A_state_ends_with_its_longest_tween_and_calls_back_once()
    {
        var (host, animator) = Build();
        using var _ = host;
        var ends = 0;
        animator.Play("Grow", () => ends++);

        // The move ended at 0.25 s, but the scale runs until 0.5 s, so the state is still on.
        Run(host, 0.4f);
        Assert.Equal("Grow", animator.CurrentState);
        Assert.Equal(0, ends);

        Run(host, 0.2f);
        Assert.Null(animator.CurrentState);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(2, 2, 2), animator.Transform.LocalScale);

        Run(host, 1);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Another_state_or_a_disable_drops_the_running_state_and_its_callback()
    {
        var (host, animator) = Build();
        using var _ = host;
        var grown = 0;
        var shrunk = 0;
        animator.Play("Grow", () => grown++);
        Run(host, 0.1f);
        animator.Play("Shrink", () => shrunk++);
        Run(host, 1);
        Assert.Equal((0, 1), (grown, shrunk));

        animator.Play("Grow", () => grown++);
        Run(host, 0.1f);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Run(host, 1);
        Assert.Equal(0, grown);
        // No default state is set here, so enabling the object again starts nothing.
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void The_default_state_plays_whenever_the_animator_is_enabled()
    {
        var (host, animator) = Build();
        using var _ = host;
        animator.DefaultState = "Shrink";
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        // Holds before any step, so the state starts during SetActive itself.
        Assert.Equal("Shrink", animator.CurrentState);
        Run(host, 0.6f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), animator.Transform.LocalScale);
    }

    [Fact]
    public void On_a_hidden_object_or_without_the_state_the_callback_comes_at_once()
    {
        var log = new CollectingLogSink();
        var (host, animator) = Build(log);
        using var _ = host;
        var ends = 0;

        // The test runs no steps, so both callbacks come from within Play. Code that waits for the
        // end of a state therefore goes on even if nothing can be shown.
        animator.Play("Missing", () => ends++);
        Assert.Equal(1, ends);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("Missing"));

        animator.GameObject.SetActive(false);
        animator.Play("Grow", () => ends++);
        Assert.Equal(2, ends);
        Assert.False(animator.IsPlaying);
    }
}
