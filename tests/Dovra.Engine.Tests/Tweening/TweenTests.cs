/*
 * Checks the life of a tween, from its creation through delay, progress and completion to its
 * removal from the host. The tests create tweens through the helper methods of transforms,
 * sprites, images and texts or through Tweens.To, then step a headless host in frames of a
 * sixtieth of a second, so that 60 frames make one second. Nothing advances between steps, but
 * Kill and KillTarget take effect at once. An ended tween leaves Tweens.Count, whether it was
 * completed, killed, failed or lost its target.
 */
using System.Numerics;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The caller disposes of the host. Pass a sink to look at the log; otherwise the lines are
    /// collected and left unread.
    /// </summary>
    private static GameHost Headless(ILogSink? sink = null) =>
        new(new HostOptions { IsHeadless = true, LogSink = sink ?? new CollectingLogSink() });

    private static void Run(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step(Frame);
    }

    /// <summary>
    /// Sets up one tween of a second for the given kind, with a way to read the value it drives and
    /// the value it should end on. The end always differs from the start, because the caller also
    /// checks that the value has not arrived a frame early.
    /// </summary>
    private static (Tween Tween, Func<object> Read, object End) Build(GameHost host, string kind)
    {
        var go = host.CreateObject(kind);
        var ui = host.CreateUiObject(kind + " ui");
        var rect = ui.RectTransform!;
        switch (kind)
        {
            case "move":
                {
                    // The parent's offset tells world from local space: to stand at (5, 5, 0) the
                    // child needs the local position (4, 5, 0).
                    var parent = host.CreateObject("parent");
                    parent.Transform.Position = new Vector3(1, 0, 0);
                    go.Transform.SetParent(parent.Transform);
                    return (go.Transform.TweenMove(new Vector3(5, 5, 0), 1), () => go.Transform.Position, new Vector3(5, 5, 0));
                }

            case "local move":
                return (go.Transform.TweenLocalMove(new Vector3(2, 3, 4), 1), () => go.Transform.LocalPosition, new Vector3(2, 3, 4));
            case "scale":
                return (go.Transform.TweenScale(0.5f, 1), () => go.Transform.LocalScale, new Vector3(0.5f));
            case "anchor":
                return (rect.TweenAnchorPos(new Vector2(3, 4), 1), () => rect.AnchoredPosition, new Vector2(3, 4));
            case "anchor x":
                // The 7 on the other axis has to survive, since this tween may write only x.
                rect.AnchoredPosition = new Vector2(0, 7);
                return (rect.TweenAnchorPosX(18.5f, 1), () => rect.AnchoredPosition, new Vector2(18.5f, 7));
            case "anchor y":
                rect.AnchoredPosition = new Vector2(7, 0);
                return (rect.TweenAnchorPosY(180, 1), () => rect.AnchoredPosition, new Vector2(7, 180));
            case "fill":
                {
                    var image = ui.AddComponent<Image>();
                    return (image.TweenFillAmount(0, 1), () => image.FillAmount, 0f);
                }

            case "sprite colour":
                {
                    var sprite = go.AddComponent<SpriteRenderer>();
                    return (sprite.TweenColor(Color.Clear, 1), () => sprite.Color, Color.Clear);
                }

            case "sprite alpha":
                {
                    var sprite = go.AddComponent<SpriteRenderer>();
                    // Red instead of the default, so that a tween which reset the colour along
                    // with the alpha would be noticed.
                    sprite.Color = new Color(1, 0, 0);
                    return (sprite.TweenAlpha(0.25f, 1), () => sprite.Color, new Color(1, 0, 0, 0.25f));
                }

            case "image colour":
                {
                    var image = ui.AddComponent<Image>();
                    return (image.TweenColor(new Color(0, 0.5f, 1), 1), () => image.Color, new Color(0, 0.5f, 1));
                }

            case "image alpha":
                {
                    var image = ui.AddComponent<Image>();
                    return (image.TweenAlpha(0, 1), () => image.Color, Color.White.WithAlpha(0));
                }

            case "interface text colour":
                {
                    var text = ui.AddComponent<UIText>();
                    // Interface text starts white and world text black, as the alpha cases show,
                    // so the two colour cases fade in opposite directions.
                    return (text.TweenColor(Color.Black, 1), () => text.Style.Color, Color.Black);
                }

            case "interface text alpha":
                {
                    var text = ui.AddComponent<UIText>();
                    return (text.TweenAlpha(0.5f, 1), () => text.Style.Color, Color.White.WithAlpha(0.5f));
                }

            case "world text colour":
                {
                    var text = go.AddComponent<TextRenderer>();
                    return (text.TweenColor(Color.White, 1), () => text.Style.Color, Color.White);
                }

            case "world text alpha":
                {
                    var text = go.AddComponent<TextRenderer>();
                    return (text.TweenAlpha(0, 1), () => text.Style.Color, Color.Black.WithAlpha(0));
                }

            case "any float":
                {
                    // The local variable is captured by both the getter and the setter, so it acts
                    // as the property being tweened. The object is only the target the tween
                    // belongs to.
                    var value = 2f;
                    return (host.Tweens.To(go, () => value, v => value = v, 7, 1), () => value, 7f);
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("scale")]
    [InlineData("anchor")]
    [InlineData("anchor x")]
    [InlineData("anchor y")]
    [InlineData("fill")]
    [InlineData("sprite colour")]
    [InlineData("sprite alpha")]
    [InlineData("image colour")]
    [InlineData("image alpha")]
    [InlineData("interface text colour")]
    [InlineData("interface text alpha")]
    [InlineData("world text colour")]
    [InlineData("world text alpha")]
    [InlineData("any float")]
    public void A_tween_reaches_its_end_value_exactly_at_its_duration(string kind)
    {
        using var host = Headless();
        var (tween, read, end) = Build(host, kind);

        // One frame before the end of the second the tween must still be on its way.
        Run(host, 59);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(end, read());

        // Sixty additions of a rounded 1/60 need not give exactly 1, yet the 60th frame has to
        // finish the tween and set the end value without any tolerance.
        Run(host, 1);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(end, read());

        // Further frames must leave the value alone, and the finished tween must be gone from the
        // list.
        Run(host, 5);
        Assert.Equal(end, read());
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_can_be_changed()
    {
        using var host = Headless();
        var eased = host.CreateObject("eased").Transform;
        var linear = host.CreateObject("linear").Transform;
        eased.TweenMove(new Vector3(1, 0, 0), 1);
        linear.TweenMove(new Vector3(1, 0, 0), 1).SetEase(Ease.Linear);

        Run(host, 30);

        // Halfway through, out quad has covered 1 - 0.5² = 0.75 of the way and linear 0.5.
        Assert.Equal(0.75f, eased.Position.X, 4);
        Assert.Equal(0.5f, linear.Position.X, 4);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_it_finds()
    {
        using var host = Headless();
        var transform = host.CreateObject("tile").Transform;
        var tween = transform.TweenMove(new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        Run(host, 15);
        Assert.Equal(Vector3.Zero, transform.Position);
        Assert.False(tween.IsPlaying);
        // Moved during the delay, so the tween has to read its start value when the delay ends and
        // not when it is created.
        transform.Position = new Vector3(4, 0, 0);

        // The 30th frame ends the delay exactly. The tween now plays but has covered no distance
        // yet.
        Run(host, 15);
        Assert.True(tween.IsPlaying);
        Assert.Equal(4, transform.Position.X, 4);

        Run(host, 15);
        // Half of the 0.5 s has passed: 4 + (10 - 4) × 0.5 = 7.
        Assert.Equal(7, transform.Position.X, 3);

        Run(host, 15);
        Assert.Equal(new Vector3(10, 0, 0), transform.Position);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Completion_runs_once_and_a_zero_duration_tween_completes_on_its_first_frame()
    {
        using var host = Headless();
        var transform = host.CreateObject("banner").Transform;
        var longCalls = 0;
        var instantCalls = 0;
        transform.TweenScale(2, 0.25f).OnComplete(() => longCalls++);
        var instant = host.Tweens.To(transform, () => 0, _ => { }, 1, 0).OnComplete(() => instantCalls++);

        // Even with no duration the callback waits for a frame, which leaves the caller time to
        // attach it after To returns.
        Assert.Equal(0, instantCalls);
        Run(host, 1);
        Assert.Equal(1, instantCalls);
        Assert.True(instant.IsComplete);

        Run(host, 60);
        Assert.Equal(1, longCalls);
        Assert.Equal(1, instantCalls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete)
    {
        using var host = Headless();
        var transform = host.CreateObject("tile").Transform;
        var calls = 0;
        var tween = transform.TweenMove(new Vector3(8, 0, 0), 1).OnComplete(() => calls++);
        Run(host, 30);
        var midway = transform.Position;

        tween.Kill(complete);
        // The second call finds the tween already ended and must do nothing, or the callback would
        // be counted twice.
        tween.Kill(complete);
        // Long enough for the tween to have finished, had it still been running.
        Run(host, 60);

        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, calls);
        // A plain kill leaves the value of frame 30, while a completing one sets the end value and
        // runs the callback.
        Assert.Equal(complete ? new Vector3(8, 0, 0) : midway, transform.Position);
    }

    [Fact]
    public void Kill_with_completion_before_the_delay_is_over_still_lands_on_the_end_value()
    {
        using var host = Headless();
        var transform = host.CreateObject("tile").Transform;
        var tween = transform.TweenLocalMove(new Vector3(0, 3, 0), 1).SetDelay(2);
        Run(host, 10);

        // Ten frames are far from the 2 s delay, so the tween has not yet read a start value.
        // Completing it must work without one.
        tween.Kill(complete: true);

        Assert.Equal(new Vector3(0, 3, 0), transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_target_ends_only_the_tweens_created_on_it(bool complete)
    {
        using var host = Headless();
        var tile = host.CreateObject("tile");
        var sprite = tile.AddComponent<SpriteRenderer>();
        var other = host.CreateObject("other").Transform;
        var completions = new List<string>();
        tile.Transform.TweenMove(new Vector3(1, 0, 0), 1).OnComplete(() => completions.Add("move"));
        tile.Transform.TweenScale(3, 1).OnComplete(() => completions.Add("scale"));
        // The target here is the sprite component and not the transform, so this tween stays alive
        // although both belong to the same object.
        var fade = sprite.TweenAlpha(0, 1);
        var untouched = other.TweenMove(new Vector3(5, 0, 0), 1);
        Run(host, 10);

        host.Tweens.KillTarget(tile.Transform, complete);

        Assert.False(host.Tweens.IsTweening(tile.Transform));
        Assert.True(fade.IsActive);
        Assert.True(untouched.IsActive);
        // No step has run since the kill, so the callbacks came from within KillTarget, in the
        // order the tweens were created.
        Assert.Equal(complete ? ["move", "scale"] : [], completions);
        if (complete)
            Assert.Equal(new Vector3(3), tile.Transform.LocalScale);
    }

    [Fact]
    public void Killing_an_object_ends_the_tweens_of_its_transform_and_components()
    {
        using var host = Headless();
        var tile = host.CreateObject("tile");
        var sprite = tile.AddComponent<SpriteRenderer>();
        var move = tile.Transform.TweenMove(Vector3.One, 1);
        var fade = sprite.TweenAlpha(0, 1);
        var elsewhere = host.CreateObject("other").Transform.TweenScale(2, 1);

        // Given the object itself, the kill reaches the tweens on its transform and on its
        // components, unlike the kill by transform above.
        host.Tweens.KillTarget(tile);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.True(elsewhere.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_silently()
    {
        using var host = Headless();
        var tile = host.CreateObject("tile");
        var sprite = host.CreateObject("picture").AddComponent<SpriteRenderer>();
        var calls = 0;
        var move = tile.Transform.TweenMove(new Vector3(4, 0, 0), 1).OnComplete(() => calls++);
        var fade = sprite.TweenAlpha(0, 1).OnComplete(() => calls++);
        Run(host, 10);

        // Covers both ways to lose a target: the first tween loses its whole object, the second
        // the component it was created on.
        tile.Destroy();
        sprite.Destroy(sprite);
        // The tweens had 50 frames left, so 70 would have completed them if they had gone on.
        Run(host, 70);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        // Losing the target does not count as completion, so neither callback runs.
        Assert.False(move.IsComplete);
        Assert.Equal(0, calls);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void A_completion_callback_can_chain_the_next_tween_on_the_same_target()
    {
        using var host = Headless();
        var bubble = host.CreateObject("bubble").Transform;
        var steps = new List<string>();
        bubble.TweenScale(2, 0.5f).OnComplete(() =>
        {
            steps.Add("up");
            // Created while the host is still handling the first tween's completion, so adding to
            // the tweens has to be possible at that point.
            bubble.TweenScale(1, 0.5f).OnComplete(() => steps.Add("down"));
        });

        Run(host, 30);
        Assert.Equal(["up"], steps);
        Assert.Equal(new Vector3(2), bubble.LocalScale);

        // The second tween gets its 0.5 s in just these 30 frames, so chaining costs no extra
        // frame.
        Run(host, 30);
        Assert.Equal(["up", "down"], steps);
        Assert.Equal(Vector3.One, bubble.LocalScale);
    }

    [Fact]
    public void A_failing_tween_is_logged_and_dropped_without_stopping_the_others()
    {
        var sink = new CollectingLogSink();
        using var host = Headless(sink);
        var target = host.CreateObject("broken");
        var healthy = host.CreateObject("healthy").Transform;
        // Fails in the setter, whereas the next one has no duration and fails in its callback on
        // the first frame. The healthy tween is created last, so the failures come before it.
        host.Tweens.To(target, () => 0, _ => throw new InvalidOperationException("setter"), 1, 1);
        host.Tweens.To(target, () => 0, _ => { }, 1, 0).OnComplete(() => throw new InvalidOperationException("callback"));
        var move = healthy.TweenMove(Vector3.One, 0.5f);

        Run(host, 30);

        Assert.True(move.IsComplete);
        Assert.Equal(Vector3.One, healthy.Position);
        // One error for each failing tween after 30 frames shows that the broken setter was
        // dropped at its first failure and not tried again.
        Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(0, host.Tweens.Count);
    }
}
