/*
 * Tests routines and delayed calls that a Behaviour owns: when they step, what they can wait for,
 * and what ends them. Small iterators log their progress while the test drives frames through
 * TestHost, by count with Step or by time with StepSeconds. StartRoutine runs an iterator up to
 * its first yield at once, so a log already has an entry before the first frame, and the expected
 * counts are one higher than the frames stepped. Timed checks stay a little short of the due
 * moment and then go a little past it, which leaves room for the length of a frame.
 */
using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;
using Testing;
using Xunit;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds nothing to Behaviour; it gives the tests a concrete owner to start routines on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Endless by design, so a log that stops growing proves that the routine was stopped from
    /// outside.
    /// </summary>
    private static IEnumerator Count(List<int> log)
    {
        for (int i = 0; ; i++)
        {
            log.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// Yields one object and then calls done, so the moment of the call shows when that wait ended.
    /// </summary>
    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void First_step_runs_at_once_then_once_per_frame()
    {
        var log = new List<int>();
        NewRunner().StartRoutine(Count(log));
        Assert.Equal(new[] { 0 }, log);
        _host.Step(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Routine_dies_with_its_owner(string how)
    {
        var log = new List<int>();
        Runner r = NewRunner();
        Routine routine = r.StartRoutine(Count(log))!;
        // Logs -1, a value that Count cannot produce, so the shared log tells whether the delayed
        // call outlived its owner.
        r.Invoke("later", 0.1f, () => log.Add(-1));
        _host.Step();
        switch (how)
        {
            case "deactivate":
                r.GameObject.SetActive(false);
                break;
            case "disable":
                r.Enabled = false;
                break;
            default:
                EngineObject.Destroy(r.GameObject);
                break;
        }

        // Gives a destruction a frame to take effect before the log's length is recorded.
        _host.Step();
        int seen = log.Count;
        // Switching the owner back on must not revive what was stopped, so the log has to keep its
        // length through the next 20 frames. A destroyed object cannot be switched on, so that
        // case skips this.
        if (how != "destroy")
        {
            r.GameObject.SetActive(true);
            r.Enabled = true;
        }

        _host.Step(20);
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(-1, log);
        Assert.Equal(seen, log.Count);
        Assert.Equal(0, r.RunningRoutineCount);
    }

    [Fact]
    public void Scaled_wait_freezes_at_time_scale_zero_while_realtime_wait_goes_on()
    {
        bool scaledDone = false;
        bool realDone = false;
        Runner r = NewRunner();
        r.StartRoutine(Wait(new WaitForSeconds(1f), () => scaledDone = true));
        r.StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => realDone = true));

        // At scale zero the scaled clock stands still through 1.1 + 5 seconds. Afterwards the wait
        // still needs its full second: 0.9 is too little, 0.9 + 0.2 is enough.
        Time.TimeScale = 0f;
        _host.StepSeconds(1.1f);
        Assert.True(realDone);
        Assert.False(scaledDone);

        _host.StepSeconds(5f);
        Assert.False(scaledDone);

        Time.TimeScale = 1f;
        _host.StepSeconds(0.9f);
        Assert.False(scaledDone);
        _host.StepSeconds(0.2f);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Scaled_wait_follows_a_faster_time_scale()
    {
        bool done = false;
        NewRunner().StartRoutine(Wait(new WaitForSeconds(1f), () => done = true));
        // At double speed, 0.45 s of stepping is 0.9 s of scaled time, just short of the
        // one-second wait; another 0.1 s brings it to 1.1.
        Time.TimeScale = 2f;
        _host.StepSeconds(0.45f);
        Assert.False(done);
        _host.StepSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void Stop_by_name_stops_only_that_name_and_leaves_delayed_calls()
    {
        var a = new List<int>();
        var b = new List<int>();
        bool invoked = false;
        Runner r = NewRunner();
        r.StartRoutine("a", Count(a));
        r.StartRoutine("b", Count(b));
        // Shares the name "a" with a routine on purpose: StopRoutine must leave this call waiting.
        r.Invoke("a", 0.05f, () => invoked = true);
        r.StopRoutine("a");
        _host.Step(5);
        // Routine a had its first step at the start and no more; b had that one plus five frames.
        // The delayed call has run by now, so it is no longer pending.
        Assert.Single(a);
        Assert.Equal(6, b.Count);
        Assert.True(invoked);
        Assert.False(r.IsInvoking("a"));
    }

    [Fact]
    public void Waits_on_condition_nested_routine_and_other_routine()
    {
        bool flag = false;
        var order = new List<string>();
        Runner r = NewRunner();

        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return null;
            order.Add("inner end");
        }

        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            order.Add("flag");
            yield return Inner();
            order.Add("after inner");
            // Started as a routine of its own and awaited through its handle, unlike Inner, which
            // is yielded as a bare iterator.
            Routine other = r.StartRoutine(Wait(new WaitForSeconds(0.1f), () => order.Add("other")))!;
            yield return other;
            order.Add("after other");
        }

        r.StartRoutine(Outer());
        _host.Step(3);
        Assert.Empty(order);
        flag = true;
        // A single frame logs both entries: once the condition holds, Outer goes on and the nested
        // iterator takes its first step without waiting for another frame.
        _host.Step();
        Assert.Equal(new[] { "flag", "inner start" }, order);
        _host.StepSeconds(0.3f);
        Assert.Equal(new[] { "flag", "inner start", "inner end", "after inner", "other", "after other" }, order);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_of_the_same_frame()
    {
        var order = new List<string>();
        Runner r = NewRunner();

        IEnumerator Body()
        {
            // Moves the body from the immediate first step into frame 1. Both entries must then
            // carry that number, so the end-of-frame wait may not slip to frame 2.
            yield return null;
            order.Add("frame " + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            order.Add("end " + Time.FrameCount);
        }

        r.StartRoutine(Body());
        _host.Step();
        Assert.Equal(new[] { "frame 1", "end 1" }, order);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_and_can_be_cancelled()
    {
        int calls = 0;
        int cancelled = 0;
        Runner r = NewRunner();
        r.Invoke("go", 0.5f, () => calls++);
        r.Invoke("stop", 0.5f, () => cancelled++);
        Assert.True(r.IsInvoking("go"));
        r.CancelInvoke("stop");
        _host.StepSeconds(0.45f);
        Assert.Equal(0, calls);
        // 1.45 s have passed in total, time enough for a second run after 0.5 s more, so a count
        // of one also rules out repetition.
        _host.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void Starting_on_an_inactive_behaviour_is_refused()
    {
        Runner r = NewRunner();
        r.GameObject.SetActive(false);
        // The refusal is a null routine, not an exception.
        Assert.Null(r.StartRoutine(Count(new List<int>())));
    }

    private sealed class StartsInAwake : Behaviour
    {
        public int Steps;
        public bool SwitchOffInAwake;

        /// <summary>
        /// The routine takes its first step inside StartRoutine, so Steps is already 1 when the
        /// object is switched off.
        /// </summary>
        public override void Awake()
        {
            StartRoutine(Body());
            if (SwitchOffInAwake)
            {
                GameObject.SetActive(false);
            }
        }

        private IEnumerator Body()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_started_by_the_creation_hook_runs_unless_the_object_switches_off(bool switchOff)
    {
        var go = new GameObject("g");
        // While the object is off, Awake waits, which leaves time to set the flag after the
        // component is added. Switching it on then runs Awake.
        go.SetActive(false);
        StartsInAwake s = go.AddComponent<StartsInAwake>();
        s.SwitchOffInAwake = switchOff;
        go.SetActive(true);
        _host.Step(3);
        // Left on, the routine steps once in Awake and once in each of three frames, making 4.
        // Switched off, it keeps that first step and is no longer counted as running.
        Assert.Equal(switchOff ? 1 : 4, s.Steps);
        Assert.Equal(switchOff ? 0 : 1, s.RunningRoutineCount);
    }
}
