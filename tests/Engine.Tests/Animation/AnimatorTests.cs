/*
 * Exercises the animation state machine through one small character graph of idle, run, attack and
 * death states. Tests usually get a fresh object from Make, set parameters or request a state, let
 * the host advance time in fixed frames, and then read the current state, fade weight or logged
 * events. Two nested behaviours receive the clip events: one keeps names and times, the other only
 * counts, so that it can run inside an allocation measurement. The host must exist before objects
 * are created, which the field initialiser guarantees, and it is disposed after each test. The
 * allocation test is the exception to the flow, since it steps the animator directly.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class EventLog : Behaviour
    {
        /// <summary>
        /// Stores the engine time with the name, so a test can check when an event arrived as well
        /// as how often. The list grows as it fills, which makes this type unsuitable for the
        /// allocation test.
        /// </summary>
        public List<(string Name, float Time)> Events { get; } = new();

        public override void OnAnimationEvent(string eventName) => Events.Add((eventName, Engine.Timing.Time.TimeSinceStart));
    }

    /// <summary>
    /// Only increments an integer, so receiving an event adds no allocation of its own to the
    /// measured loop.
    /// </summary>
    private sealed class EventCounter : Behaviour
    {
        public int Count { get; private set; }

        public override void OnAnimationEvent(string eventName) => Count++;
    }

    /// <summary>
    /// Builds a new graph per call. Idle is added first and is the state a fresh animator is
    /// expected to start in. Many assertions depend on these lengths and fades, so changing a
    /// number here means recalculating the step times in the tests.
    /// </summary>
    private static AnimatorController Character()
    {
        var c = new AnimatorController("Character");
        c.AddState("Idle", 2f);
        // Event times are normalised to the clip: 0.5 on this 1 s loop is due at 0.5 s, 1.5 s, 2.5
        // s and so on.
        c.AddState("Run", 1f).AddEvent("Step", 0.5f);
        // An event at 1 sits exactly on the end of a clip that does not loop, the edge case
        // checked by An_end_event_of_a_one_shot_clip_fires_once.
        c.AddState("Attack", 0.8f, loop: false).AddEvent("Hit", 1f);
        c.AddState("Die", 1.5f, loop: false);
        c.AddParameter("IsRun", AnimatorParameterType.Bool);
        c.AddParameter("Attack", AnimatorParameterType.Trigger);
        c.AddParameter("Die", AnimatorParameterType.Trigger);
        c.AddTransition("Idle", "Run", 0.2f).When("IsRun", true);
        c.AddTransition("Run", "Idle", 0.2f).When("IsRun", false);
        // A zero fade makes the switch complete within one step, so tests can expect Attack as the
        // current state straight after a single frame. Run has no such transition, which the
        // waiting trigger test relies on.
        c.AddTransition("Idle", "Attack", 0f).OnTrigger("Attack");
        c.AddTransition("Attack", "Idle", 0.1f).AfterExitTime(1f);
        c.AddAnyStateTransition("Die", 0f).OnTrigger("Die");
        return c;
    }

    private static Animator Make(out EventLog log)
    {
        var go = new GameObject("figure");
        // The log sits on the same object as the animator, because events go to behaviours there
        // and not to those on children.
        log = go.AddComponent<EventLog>();
        Animator a = go.AddComponent<Animator>();
        a.Controller = Character();
        return a;
    }

    [Fact]
    public void Starts_in_the_default_state()
    {
        Animator a = Make(out _);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
        Assert.False(a.IsInTransition);
    }

    [Fact]
    public void A_bool_cross_fades_between_states()
    {
        Animator a = Make(out _);
        a.SetBool("IsRun", true);
        _host.Step();

        Assert.True(a.IsInTransition);
        // During a fade the outgoing state is still the current one, and the incoming state is
        // reported only as the next.
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal("Run", a.NextStateName);
        _host.StepSeconds(0.1f);
        // About 0.1 s of a 0.2 s fade gives a weight near 0.5. The wide range tolerates a frame
        // either way, as one frame at 60 per second is about 0.08 of this fade.
        Assert.InRange(a.CrossFadeWeight, 0.3f, 0.7f);

        // Brings the total to about 0.25 s, past the 0.2 s fade, so Run becomes current and the
        // weight falls back to 0.
        _host.StepSeconds(0.15f);
        Assert.False(a.IsInTransition);
        Assert.Equal("Run", a.CurrentStateName);
        Assert.Equal(0f, a.CrossFadeWeight);

        a.SetBool("IsRun", false);
        _host.StepSeconds(0.3f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        Animator a = Make(out _);
        a.SetTrigger("Attack");
        Assert.True(a.IsTriggerSet("Attack"));
        _host.Step();

        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Attack"));

        // Exit time brings it back to idle after the 0.8 s clip and its 0.1 s fade.
        _host.StepSeconds(1f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_set_where_no_transition_uses_it_waits_until_reset()
    {
        Animator a = Make(out _);
        a.SetBool("IsRun", true);
        // Long enough for the 0.2 s fade to finish, so the trigger is set while Run plays alone
        // and no transition out of Run consumes it.
        _host.StepSeconds(0.5f);
        a.SetTrigger("Attack");
        _host.StepSeconds(0.5f);
        Assert.Equal("Run", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Attack"));

        // The reset has to come before the return to Idle. A trigger still set there would satisfy
        // the transition from Idle to Attack, and the final assertion would see the wrong state.
        a.ResetTrigger("Attack");
        a.SetBool("IsRun", false);
        _host.StepSeconds(0.5f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void Any_state_transition_leaves_whatever_plays()
    {
        Animator a = Make(out _);
        // Keeps the condition for Run to Idle false, so the death trigger is the only thing that
        // can end Run.
        a.SetBool("IsRun", true);
        a.Play("Run");
        a.SetTrigger(Animator.StringToHash("Die"));
        _host.Step();
        Assert.Equal("Die", a.CurrentStateName);

        // Not back into itself while it plays.
        _host.StepSeconds(0.5f);
        // Roughly a third of the 1.5 s clip has played by now. Re-entering Die would put the time
        // back near 0, so a larger value after the next step proves that playback simply
        // continued.
        float t = a.NormalizedTime;
        a.SetTrigger("Die");
        _host.Step();
        Assert.True(a.NormalizedTime > t);
    }

    [Fact]
    public void Play_of_the_current_state_does_not_restart_it()
    {
        Animator a = Make(out _);
        // Without this the graph would leave Run by itself, since its transition to Idle fires
        // when the flag is false.
        a.SetBool("IsRun", true);
        a.Play("Run");
        _host.StepSeconds(0.4f);
        float before = a.GetCurrentStateInfo().NormalizedTime;

        for (int i = 0; i < 10; i++)
        {
            a.SetBool("IsRun", true);
        a.Play("Run");
            _host.Step();
        }

        Assert.Equal("Run", a.CurrentStateName);
        // Ten frames add about 0.17 to the normalised time of a 1 s clip. If each Play restarted
        // it, the time could never exceed one frame.
        Assert.True(a.GetCurrentStateInfo().NormalizedTime > before + 0.1f);

        a.Play("Idle");
        // Play switches immediately. No step runs before these checks, so the still true IsRun
        // flag has no chance to start a fade back to Run.
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void CrossFade_blends_into_the_state_over_its_duration()
    {
        Animator a = Make(out _);
        a.SetBool("IsRun", true);
        a.CrossFade("Run", 0.5f);
        // Repeats the request for a state already being faded in, which must leave a single
        // ordinary fade running.
        a.CrossFade("Run", 0.5f);
        _host.StepSeconds(0.25f);

        // The graph's own fade from Idle to Run lasts 0.2 s and would be over after 0.25 s. Still
        // being in transition shows that the requested 0.5 s applies, with a weight near 0.25 /
        // 0.5 = 0.5.
        Assert.True(a.IsInTransition);
        Assert.InRange(a.CrossFadeWeight, 0.4f, 0.6f);
        // The incoming clip already plays during the fade: 0.25 s of the 1 s Run clip is 0.25
        // normalised.
        Assert.InRange(a.NextNormalizedTime, 0.2f, 0.3f);
        Assert.Equal("Run", a.GetNextStateInfo().Name);

        _host.StepSeconds(0.3f);
        Assert.Equal("Run", a.CurrentStateName);
        Assert.False(a.IsInTransition);

        // To the state already playing: nothing happens.
        a.CrossFade("Run", 0.5f);
        Assert.False(a.IsInTransition);
    }

    [Fact]
    public void Looping_events_fire_once_per_loop_at_their_time()
    {
        Animator a = Make(out EventLog log);
        a.SetBool("IsRun", true);
        a.Play("Run");
        float start = Engine.Timing.Time.TimeSinceStart;

        // Covers the events due at 0.5, 1.5 and 2.5 s and stops before the one at 3.5 s, hence
        // exactly three.
        _host.StepSeconds(3.2f);

        Assert.Equal(3, log.Events.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("Step", log.Events[i].Name);
            // An event is noticed on the first frame at or after its time, so the logged time may
            // be late but not early. The margin of 0.04 s is a little over two frames.
            Assert.InRange(log.Events[i].Time - start, i + 0.5f, i + 0.5f + 0.04f);
        }
    }

    [Fact]
    public void An_end_event_of_a_one_shot_clip_fires_once()
    {
        Animator a = Make(out EventLog log);
        a.Play("Attack");
        // At double speed the 0.8 s clip ends after 0.4 s. The first 0.3 s therefore reach only
        // 0.75 of it, before the event at 1.
        a.Speed = 2f;
        _host.StepSeconds(0.3f);
        Assert.Empty(log.Events);

        // Runs far past the end, so an event repeated on every frame the finished clip is held, or
        // again on leaving it, would show up as extra entries.
        _host.StepSeconds(2f);
        Assert.Single(log.Events);
        Assert.Equal("Hit", log.Events[0].Name);
    }

    [Fact]
    public void Events_reach_every_active_behaviour_on_the_object_only()
    {
        Animator a = Make(out EventLog first);
        EventLog second = a.GameObject.AddComponent<EventLog>();
        EventLog off = a.GameObject.AddComponent<EventLog>();
        off.Enabled = false;
        var child = new GameObject("child", a.Transform);
        EventLog inChild = child.AddComponent<EventLog>();

        a.SetBool("IsRun", true);
        a.Play("Run");
        // 0.6 s passes the event at 0.5 s once and stays clear of the next at 1.5 s, so each
        // receiving log holds exactly one entry.
        _host.StepSeconds(0.6f);

        Assert.Single(first.Events);
        Assert.Single(second.Events);
        Assert.Empty(off.Events);
        Assert.Empty(inChild.Events);
    }

    [Fact]
    public void Float_damping_converges_without_overshoot()
    {
        Animator a = Make(out _);
        const float dt = 1f / 60f;
        float max = 0f;
        float atTenth = 0f;
        for (int i = 1; i <= 90; i++)
        {
            // Damping is driven by the passed time step, not by the host, so no frames are run.
            // Ninety calls make 1.5 s, fifteen times the 0.1 s damping time, which is ample to
            // settle at 1 to three decimals.
            a.SetFloat("Forward", 1f, 0.1f, dt);
            max = MathF.Max(max, a.GetFloat("Forward"));
            // Six calls are 0.1 s, one damping time. The range checks that the value is on its way
            // there, neither still at the start nor already arrived.
            if (i == 6)
            {
                atTenth = a.GetFloat("Forward");
            }
        }

        Assert.InRange(atTenth, 0.3f, 0.9f);
        Assert.Equal(1f, a.GetFloat("Forward"), 3);
        Assert.True(max <= 1f);

        // The overload without a damping time sets the value at once.
        a.SetFloat("Forward", 0f);
        Assert.Equal(0f, a.GetFloat("Forward"));
    }

    [Fact]
    public void Unknown_states_warn_once_and_change_nothing()
    {
        Animator a = Make(out _);
        int warnings = 0;
        Log.LineWritten += (level, _) => warnings += level == LogLevel.Warning ? 1 : 0;

        for (int i = 0; i < 20; i++)
        {
            a.Play("Fly");
            a.CrossFade("Fly", 0.2f);
        }

        // Forty calls through two different methods share one warning for the same unknown name,
        // so a request repeated every frame does not flood the log.
        Assert.Equal(1, warnings);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0.8f, a.GetClipLength("Attack"));
        Assert.Equal(0f, a.GetClipLength("Fly"));
    }

    [Fact]
    public void Parameters_by_id_match_parameters_by_name()
    {
        Animator a = Make(out _);
        a.SetBool(Animator.StringToHash("IsRun"), true);
        Assert.True(a.GetBool("IsRun"));

        // Undeclared parameters are created on first use by name.
        a.SetInteger("Combo", 3);
        Assert.Equal(3, a.GetInteger("Combo"));
    }

    [Fact]
    public void A_disabled_animator_stands_still()
    {
        Animator a = Make(out _);
        a.SetBool("IsRun", true);
        a.Play("Run");
        _host.StepSeconds(0.2f);
        a.Enabled = false;
        float t = a.NormalizedTime;
        _host.StepSeconds(0.5f);
        // Exact equality is intended: a disabled animator must not advance at all, while enabling
        // it continues from the held time.
        Assert.Equal(t, a.NormalizedTime);
        a.Enabled = true;
        _host.StepSeconds(0.1f);
        Assert.True(a.NormalizedTime > t);
    }

    [Fact]
    public void Stepping_allocates_nothing_in_steady_play()
    {
        var go = new GameObject("counted");
        EventCounter counter = go.AddComponent<EventCounter>();
        Animator a = go.AddComponent<Animator>();
        a.Controller = Character();
        a.SetBool("IsRun", true);
        a.Play("Run");
        // Warm-up: running, returning to idle, attacking and damping a float all happen once here,
        // so one-time allocations are over before the measurement. Die is set and reset before the
        // step, exercising both calls without ending in the death state.
        for (int i = 0; i < 240; i++)
        {
            a.SetBool("IsRun", i < 120);
            a.SetTrigger(i == 200 ? "Attack" : "Die");
            a.ResetTrigger("Die");
            a.SetFloat("Forward", i % 2, 0.1f, 1f / 60f);
            a.Step(1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            a.SetBool("IsRun", (i / 100) % 2 == 0);
            if (i % 200 == 150)
            {
                // Steps 150, 350 and 550 fall in the hundreds where IsRun is false, so Idle can
                // consume the trigger. The measured 600 steps thus cover loops, fades, one-shots
                // and events.
                a.SetTrigger("Attack");
            }

            a.SetFloat("Forward", i % 2, 0.1f, 1f / 60f);
            a.Step(1f / 60f);
        }

        // Counts bytes allocated by this thread only, so work on other threads cannot disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: zero bytes would mean little if no events had been
        // delivered. The count includes the warm-up.
        Assert.True(counter.Count > 10);
    }
}
