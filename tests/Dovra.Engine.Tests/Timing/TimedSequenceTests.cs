/*
 * Checks coroutines and delayed calls against exact frame numbers. Create gives a harness with one
 * component that is past its first frame, and the tests start sequences or calls on that component
 * and step the harness. Record writes the frame at which each wait ended, so the order and the
 * timing are read from one log. Disabling or destroying the component ends what was started on it.
 */
using System.Collections;
using Dovra.Engine.Testing;
using Dovra.Engine.Timing;

namespace Dovra.Engine.Tests.Timing;

public class TimedSequenceTests
{
    private sealed class Host : Component
    {
    }

    private static (HeadlessHarness Harness, Host Owner) Create()
    {
        var harness = new HeadlessHarness();
        var owner = harness.Host.CreateObject("owner").AddComponent<Host>();
        harness.Step();
        return (harness, owner);
    }

    /// <summary>
    /// The "begin" entry is written inside StartCoroutine, before any step. Pass null only beside
    /// other waits: a lone null literal would be taken as the array itself, and the loop would
    /// throw.
    /// </summary>
    private static IEnumerator Record(List<string> log, Clock clock, params object?[] waits)
    {
        log.Add($"begin@{clock.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            log.Add($"{wait?.GetType().Name ?? "null"}@{clock.FrameCount}");
        }
    }

    [Fact]
    public void Waits_resume_on_the_frames_they_promise()
    {
        var (harness, owner) = Create();
        using var _ = harness;
        var log = new List<string>();
        var start = harness.FrameCount;

        // The waits add up: 1 frame for null, 3 more to reach 4, 30 more to reach 34. The end of
        // frame wait finishes within frame 34.
        owner.StartCoroutine(Record(log, owner.Clock, null, new WaitForFrames(3), new WaitForSeconds(0.5f), new WaitForEndOfFrame()));
        harness.StepSeconds(1);

        // 0.5 s at 60 frames a second is 30 frames.
        Assert.Equal(
            [$"begin@{start}", $"null@{start + 1}", $"WaitForFrames@{start + 4}", $"WaitForSeconds@{start + 34}", $"WaitForEndOfFrame@{start + 34}"],
            log);
    }

    [Fact]
    public void A_sequence_stops_when_its_component_is_disabled_or_destroyed()
    {
        var (harness, owner) = Create();
        using var _ = harness;
        var log = new List<string>();
        var sequence = owner.StartCoroutine(Record(log, owner.Clock, new WaitForSeconds(0.1f), new WaitForSeconds(0.1f)));
        owner.Enabled = false;
        harness.StepSeconds(1);
        // Only "begin" was logged, since the component was disabled before the first wait could
        // end.
        Assert.Single(log);
        Assert.False(sequence.IsRunning);

        owner.Enabled = true;
        owner.StartCoroutine(Record(log, owner.Clock, new WaitForSeconds(0.1f)));
        owner.GameObject.Destroy();
        harness.StepSeconds(1);
        // The second entry is the "begin" of the new sequence; destroying the object stops it
        // there.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Delayed_calls_run_once_in_time_order_and_can_be_cancelled()
    {
        var (harness, owner) = Create();
        using var _ = harness;
        var log = new List<string>();
        // Scheduled out of order on purpose. Calls due at the same time keep the order in which
        // they were scheduled.
        owner.Invoke(() => log.Add("late"), 0.5f);
        owner.Invoke(() => log.Add("early"), 0.25f);
        owner.Invoke(() => log.Add("same time, scheduled later"), 0.5f);
        var cancelled = owner.Invoke(() => log.Add("cancelled"), 0.3f);
        cancelled.Cancel();

        // Stops short of the earliest call, at 0.25 s, to show that none runs early.
        harness.StepSeconds(0.2);
        Assert.Empty(log);
        harness.StepSeconds(1);

        Assert.Equal(["early", "late", "same time, scheduled later"], log);
    }

    [Fact]
    public void Delayed_calls_are_dropped_when_the_component_is_disabled()
    {
        var (harness, owner) = Create();
        using var _ = harness;
        var ran = false;
        owner.Invoke(() => ran = true, 0.1f);
        owner.Enabled = false;
        // Enabled again before any step, so the call is lost through the disable itself and not
        // because the component is off when it falls due.
        owner.Enabled = true;
        harness.StepSeconds(1);
        Assert.False(ran);
    }

    private sealed class StartsInAwake : Component
    {
        public int Steps { get; private set; }

        protected override void Awake() => StartCoroutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_sequence_started_in_Awake_runs()
    {
        using var harness = new HeadlessHarness();
        var owner = harness.Host.CreateObject("owner").AddComponent<StartsInAwake>();
        harness.Step(3);
        // One pass runs as the component awakes and one in each of the three frames.
        Assert.Equal(4, owner.Steps);
    }
}

