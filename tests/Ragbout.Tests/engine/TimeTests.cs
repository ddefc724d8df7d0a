/*
 * Checks the engine's clock: delayed and repeating calls, waiting sequences, time scale, easings
 * and tweens. Most tests get a host and a Clocked behaviour from Make, advance the host by a fixed
 * number of steps and compare what was recorded. The expected numbers rest on a step of 0.02 s, so
 * 0.1 s is 5 steps and 0.4 s is 20.
 */
using System.Collections;
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

public class TimeTests
{
    sealed class Clocked : Behaviour
    {
        public List<long> Fired = new();
        public List<string> Seq = new();
        public void Ping() => Fired.Add(Time.StepCount);

        /// <summary>
        /// Passes through one kind of wait after another and stamps each resumption with the step
        /// or frame count, so a wait that ends too early or too late changes the recorded text.
        /// </summary>
        public IEnumerator Script()
        {
            Seq.Add($"begin@{Time.StepCount}");
            yield return Wait.Seconds(0.1f);
            Seq.Add($"game@{Time.StepCount}");
            yield return null;
            Seq.Add($"frame@{Time.FrameCount}");
            yield return Wait.RealSeconds(0.04f);
            Seq.Add($"real@{Time.StepCount}");
            yield return Inner();
            Seq.Add("end");
        }

        IEnumerator Inner() { yield return Wait.Step; Seq.Add($"inner@{Time.StepCount}"); }
    }

    /// <summary>
    /// The behaviour is captured inside the build callback, so c is set only because Load has run
    /// that callback by the time it returns.
    /// </summary>
    static (Host, Clocked) Make()
    {
        Clocked c = null!;
        var host = TestScenes.Load(r => c = r.Create("clock").Add<Clocked>());
        return (host, c);
    }

    /// <summary>
    /// The 30 steps after the cancel run from 45 to 75 and so pass step 60, where the next repeat
    /// was due; a count still at 3 proves the cancel worked.
    /// </summary>
    [Fact]
    public void Delayed_calls_fire_on_exact_steps_and_repeat_until_cancelled()
    {
        var (host, c) = Make();
        using var _ = host;
        c.CallLater(nameof(Clocked.Ping), 0.1f);          // 5 steps
        c.CallRepeating(nameof(Clocked.Ping), 0.4f, 0.4f); // 20, 40, 60 ...
        host.Step(45);
        Assert.Equal(new long[] { 5, 20, 40 }, c.Fired);
        Assert.True(c.IsCalling(nameof(Clocked.Ping)));
        c.CancelCalls(nameof(Clocked.Ping));
        host.Step(30);
        Assert.Equal(3, c.Fired.Count);
        Assert.False(c.IsCalling());
    }

    /// <summary>
    /// The call falls due at step 5, while the object is off. It is kept rather than dropped, and
    /// fires on the first step after the object returns.
    /// </summary>
    [Fact]
    public void Calls_wait_while_their_object_is_off()
    {
        var (host, c) = Make();
        using var _ = host;
        c.CallLater(nameof(Clocked.Ping), 0.1f);
        c.Object.SetActive(false);
        host.Step(10);
        Assert.Empty(c.Fired);
        c.Object.SetActive(true);
        host.Step();
        Assert.Single(c.Fired);
    }

    /// <summary>
    /// The object is off from step 12 to step 72, so the held call fires at 73. The next one comes
    /// at 80, not 83, because the beat is counted from the original schedule.
    /// </summary>
    [Fact]
    public void A_repeating_call_held_while_off_fires_once_on_return_then_keeps_its_beat()
    {
        var (host, c) = Make();
        using var _ = host;
        c.CallRepeating(nameof(Clocked.Ping), 0.2f, 0.2f); // 10, 20, 30 ...
        host.Step(12);
        c.Object.SetActive(false);
        host.Step(60);                                     // missed 20 .. 70
        c.Object.SetActive(true);
        host.Step(20);
        // one call for the missed ones, at once, then back on the 10-step beat
        Assert.Equal(new long[] { 10, 73, 80, 90 }, c.Fired);
    }

    [Fact]
    public void Sequences_wait_game_time_frames_real_time_and_nested_steps()
    {
        var (host, c) = Make();
        using var _ = host;
        c.StartSequence(c.Script());
        Assert.Equal(new[] { "begin@0" }, c.Seq);
        host.Step(20);
        // 0.1 s ends at step 5, 0.04 s of real time takes two more steps to 7, and the nested
        // sequence waits one step to 8 before the outer one goes on to "end".
        Assert.Equal(new[] { "begin@0", "game@5", "frame@5", "real@7", "inner@8", "end" }, c.Seq);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_but_not_frames()
    {
        var (host, c) = Make();
        using var _ = host;
        host.Runtime.Time.TimeScale = 0;
        host.Step(10);
        Assert.Equal(0, host.Runtime.Time.StepCount);
        Assert.Equal(10, host.Runtime.Time.FrameCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0f, 0f)]
    [InlineData(Ease.InOutBounce, 1f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void Easings_meet_their_ends(Ease e, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(e, t), 4);

    /// <summary>
    /// The delay takes 5 steps and the scaling 10, so the tween should end near step 15. The checks
    /// at steps 5, 10 and 16 see it untouched, still running and finished.
    /// </summary>
    [Fact]
    public void Scale_tween_waits_its_delay_reaches_its_target_and_calls_back()
    {
        var (host, c) = Make();
        using var _ = host;
        bool done = false;
        host.Runtime.Tweens.Scale(c.Object, 2f, 0.2f, Ease.InOutBounce, delay: 0.1f, onComplete: () => done = true);
        host.Step(5);
        Assert.Equal(1f, c.Object.Transform.LocalScale.X, 4);
        host.Step(5);
        Assert.False(done);
        host.Step(6);
        Assert.True(done);
        Assert.Equal(2f, c.Object.Transform.LocalScale.X, 4);
    }
}
