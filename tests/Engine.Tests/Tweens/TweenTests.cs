/*
 * Checks tweens over their whole life: start values, delay, loops, easing, completion, killing and
 * restarting, along with the shortcuts on transforms and alpha targets. Most tests create a tween,
 * let _host.StepSeconds advance it, and compare the driven value with the one worked out from the
 * elapsed time. Running tweens are kept in a list shared by the whole engine, which
 * Tween.RunningCount, Tween.Kill and Tween.IsTweening consult. Tests that check a value part-way
 * usually set Ease.Linear, because the default ease is not linear.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Timing;
using Engine.Tweens;
using Testing;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Smallest component that DoFade can drive. Alpha starts at 1, so a fade to 0 has a distance
    /// to cover.
    /// </summary>
    private sealed class Fader : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    private static Transform NewTransform() => new GameObject("t").Transform;

    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void End_state_after_finite_loops(int loops, LoopType type, float expected)
    {
        float value = 0f;
        bool completed = false;
        Tween t = Tween.To(() => value, v => value = v, 10f, 0.5f)
            .SetLoops(loops, type).SetEase(Ease.Linear).OnComplete(() => completed = true);

        // Stops 0.05 s short of the end and then goes 0.05 s past it, so frame rounding cannot
        // decide whether the tween has completed.
        _host.StepSeconds((0.5f * loops) - 0.05f);
        Assert.False(completed);
        _host.StepSeconds(0.1f);
        Assert.True(completed);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
        // Exact, since the last tick must land on the end value and not near it. Two yoyo rounds
        // end back at 0, three at 10.
        Assert.Equal(expected, value);
        Assert.Equal(loops, t.CompletedLoops);
    }

    [Fact]
    public void Yoyo_goes_back_in_its_second_round_and_restart_jumps_back()
    {
        float yoyo = 0f;
        float restart = 0f;
        Tween.To(() => yoyo, v => yoyo = v, 10f, 1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        Tween.To(() => restart, v => restart = v, 10f, 1f).SetLoops(2, LoopType.Restart).SetEase(Ease.Linear);
        // 0.25 s into the second round, yoyo has come down from 10 to 7.5, while restart has begun
        // again from 0 and reached 2.5.
        _host.StepSeconds(1.25f);
        Assert.Equal(7.5f, yoyo, 2);
        Assert.Equal(2.5f, restart, 2);
    }

    [Fact]
    public void Infinite_loops_never_complete_and_kill_with_complete_jumps_to_the_end()
    {
        float value = 0f;
        int completions = 0;
        Tween t = Tween.To(() => value, v => value = v, 4f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // Ten seconds are 50 rounds of 0.2 s, and not one of them may count as the completion.
        _host.StepSeconds(10f);
        Assert.True(t.IsActive);
        Assert.Equal(0, completions);

        // The jump goes to the end value of 4 whatever direction the yoyo was moving in, and
        // raises OnComplete once.
        t.Kill(complete: true);
        Assert.Equal(4f, value);
        Assert.Equal(1, completions);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_without_complete_stops_where_it_is_and_skips_completion()
    {
        float value = 0f;
        bool completed = false;
        bool killed = false;
        Tween t = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        _host.StepSeconds(0.5f);
        t.Kill();
        float at = value;
        // Runs on past the tween's full length, so a tween that was still ticking would move the
        // value.
        _host.StepSeconds(1f);
        Assert.Equal(at, value);
        Assert.InRange(at, 4.9f, 5.1f);
        Assert.False(completed);
        Assert.True(killed);
    }

    [Fact]
    public void Delay_holds_the_start_value_read_until_the_delay_ends()
    {
        Transform tr = NewTransform();
        tr.DoMove(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // Moved while the delay runs: the tween must neither overwrite this nor start from the
        // older position. Half way from 2 to 10 is 6; a start read at creation would give 5.
        tr.Position = new Vector3(2f, 0f, 0f);
        _host.StepSeconds(0.25f);
        Assert.Equal(2f, tr.Position.X, 3);
        _host.StepSeconds(0.5f);
        Assert.Equal(6f, tr.Position.X, 1);
        _host.StepSeconds(0.6f);
        Assert.Equal(10f, tr.Position.X);
    }

    [Fact]
    public void Scaled_tween_freezes_at_time_scale_zero_and_unscaled_goes_on()
    {
        float scaled = 0f;
        float unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        // SetUpdate(true) puts this tween on unscaled time, so it finishes although the time scale
        // of 0 holds the other at its start.
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        Time.TimeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Tween_stops_quietly_when_its_target_is_destroyed()
    {
        Transform tr = NewTransform();
        bool completed = false;
        bool killed = false;
        Tween t = tr.DoScale(3f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        _host.StepSeconds(0.3f);
        // A destroyed target ends its tween through OnKill and not OnComplete, so code waiting for
        // completion does not act on an object that is gone.
        EngineObject.Destroy(tr.GameObject);
        _host.StepSeconds(1f);
        Assert.False(t.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Kill_by_target_finds_the_targets_tweens_only()
    {
        Transform a = NewTransform();
        Transform b = NewTransform();
        Transform c = NewTransform();
        Tween ta1 = a.DoMove(Vector3.One, 1f);
        Tween ta2 = a.DoScale(2f, 1f);
        Tween tb = b.DoMove(Vector3.One, 1f);
        Tween tc = c.DoMove(Vector3.One, 1f);

        // Searched by GameObject although the tweens were made on its Transform: both must lead to
        // the same target. Completing works before the first tick, so the end values are set at
        // once.
        Assert.Equal(2, Tween.Kill(a.GameObject, complete: true));
        Assert.False(ta1.IsActive || ta2.IsActive);
        Assert.Equal(Vector3.One, a.Position);
        Assert.Equal(new Vector3(2f), a.LocalScale);

        _host.StepSeconds(0.2f);
        // DoKill without completing leaves b on its way, 0.2 s into a 1 s move, and returns the
        // number of tweens it ended.
        Assert.Equal(1, b.DoKill());
        Assert.False(tb.IsActive);
        Assert.NotEqual(Vector3.One, b.Position);
        Assert.True(tc.IsActive);
        Assert.True(Tween.IsTweening(c));
        Assert.False(Tween.IsTweening(b));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // An ease can treat exactly 0 and 1 as special cases and still jump right beside them;
        // values just inside the ends would show that.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
    }

    [Fact]
    public void Eases_have_their_shape()
    {
        // OutQuad at one half is 1 - 0.5 * 0.5 = 0.75, and InQuad is 0.5 * 0.5 = 0.25. The Back
        // eases must leave the range from 0 to 1, so progress may not be clamped after easing.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 4);
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 4);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutCubic, 0.5f), 4);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.Equal(Tween.DefaultEase, Tween.To(() => 0f, _ => { }, 1f, 1f).EaseType);
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
    }

    [Fact]
    public void Curve_ease_shapes_the_progress()
    {
        float value = 0f;
        // The curve reaches 1 at half time, so the value is already 10 after 0.5 s, where a linear
        // ease would give 5.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        _host.StepSeconds(0.5f);
        Assert.Equal(10f, value, 2);
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way_and_beyond_360_turns_as_given()
    {
        Transform fast = NewTransform();
        fast.EulerAngles = new Vector3(0f, 350f, 0f);
        // The short way from 350 to 10 is 20 degrees through 0, so half way is 0. The long way
        // round would be at 180.
        fast.DoRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        Transform spin = NewTransform();
        spin.DoLocalRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        _host.StepSeconds(0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, fast.EulerAngles.Y), 1);
        // DeltaAngle is used because 359.99 and 0.01 are nearly the same direction but far apart
        // as numbers. A turn of 360 reads the same as no turn, so the check at 0.75 s, 540 degrees
        // or 180, is what proves the spin.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, spin.LocalEulerAngles.Y), 1);
        _host.StepSeconds(0.25f);
        Assert.Equal(180f, spin.LocalEulerAngles.Y, 1);
        _host.StepSeconds(0.3f);
        Assert.Equal(10f, fast.EulerAngles.Y, 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, spin.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void One_axis_tweens_leave_the_other_axes_alone()
    {
        Transform tr = NewTransform();
        tr.DoMoveY(5f, 0.5f);
        tr.DoScaleX(2f, 0.5f);
        _host.StepSeconds(0.2f);
        // X changes while the Y tween runs. A tween that wrote back a whole stored vector would
        // undo this, so it may set just its own axis.
        tr.Position = tr.Position with { X = 3f };
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 5f, 0f), tr.Position);
        Assert.Equal(new Vector3(2f, 1f, 1f), tr.LocalScale);
    }

    [Fact]
    public void Local_move_follows_the_parent_and_world_move_reaches_the_world_point()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var a = new GameObject("a", parent.Transform).Transform;
        var b = new GameObject("b", parent.Transform).Transform;
        a.DoLocalMove(new Vector3(1f, 0f, 0f), 0.2f);
        b.DoMove(new Vector3(1f, 0f, 0f), 0.2f);
        _host.StepSeconds(0.3f);
        // The parent stands at x = 100, so local 1 is world 101. The world move ends at 1, which
        // is -99 in local terms.
        Assert.Equal(new Vector3(101f, 0f, 0f), a.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), b.Position);
    }

    [Fact]
    public void Fade_drives_an_alpha_target_and_zero_duration_sets_at_once()
    {
        Fader f = new GameObject("f").AddComponent<Fader>();
        // A duration of 0 sets the alpha to 0 before the next tween reads its start; otherwise
        // that one would fade down from 1.
        f.DoFade(0f, 0f);
        f.DoFade(0.8f, 0.5f).SetEase(Ease.Linear);
        _host.Step();
        // The fade gains 1.6 per second, so this range fits a single frame of about 6 to 31 ms.
        Assert.InRange(f.Alpha, 0.01f, 0.05f);
        _host.StepSeconds(0.5f);
        Assert.Equal(0.8f, f.Alpha);
    }

    [Fact]
    public void Callbacks_can_start_new_tweens_and_kill_others()
    {
        Transform tr = NewTransform();
        Tween? second = null;
        // The new tween is added while the system is in the middle of ticking its list, which must
        // neither lose it nor disturb the others.
        tr.DoScale(2f, 0.1f).OnComplete(() => second = tr.DoScale(1f, 0.1f));
        _host.StepSeconds(0.12f);
        Assert.NotNull(second);
        _host.StepSeconds(0.2f);
        Assert.False(second!.IsActive);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_from_its_own_update_callback_ends_it_once(bool complete)
    {
        float value = 0f;
        int completions = 0;
        int kills = 0;
        // Declared first because the lambda refers to the variable; the callback runs during a
        // later step, when t has been assigned.
        Tween? t = null;
        t = Tween.To(() => value, v => value = v, 1f, 0.1f)
            .OnUpdate(() => t!.Kill(complete)).OnComplete(() => completions++).OnKill(() => kills++);
        // Goes on well past the 0.1 s length. If the tick carried on after the callback had killed
        // the tween, completion or kill would be reported a second time.
        _host.StepSeconds(0.5f);
        Assert.False(t.IsActive);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Endless_yoyo_keeps_its_rhythm_over_a_long_run()
    {
        float value = 0f;
        Tween t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);

        // 3,600.25 s: 7,200 whole rounds (an even count, so going forward again) and a quarter of the next.
        for (int i = 0; i < 14401; i++)
        {
            // A step of 0.25 is exact in binary, so the steps themselves add no rounding and a
            // drift would come from the tween's own bookkeeping.
            Engine.Hosting.EngineLoop.Step(0.25f);
        }

        // The last 0.25 s is half of a 0.5 s round, hence 0.5. That reads the same in both
        // directions, so the loop count is what pins the position.
        Assert.Equal(0.5f, value, 2);
        Assert.Equal(7200, t.CompletedLoops);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restarted_tween_plays_again_from_where_its_target_is_now(bool killedThisFrame)
    {
        Transform t = NewTransform();
        int completions = 0;
        Tween grow = t.DoScale(new Vector3(2f), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        _host.StepSeconds(0.6f);
        Assert.Equal(1, completions);
        Assert.False(grow.IsActive);

        // A new scale between the runs shows which start Restart uses: from 0, half time gives 1;
        // with the old start of 1 it would give 1.5.
        t.LocalScale = Vector3.Zero;
        if (killedThisFrame)
        {
            // Killed and played again in one frame: it is still on the system's list, and must tick once a frame.
            grow.Restart();
            grow.Kill();
        }

        Assert.Same(grow, grow.Restart());
        Assert.True(grow.IsActive);
        Assert.False(grow.IsComplete);
        _host.StepSeconds(0.25f);
        // Ticking twice a frame would already have reached 2. The scale grows by 4 per second, so
        // the range allows about 0.04 s of frame rounding.
        Assert.InRange(t.LocalScale.X, 0.85f, 1.15f);
        _host.StepSeconds(0.35f);
        Assert.Equal(2f, t.LocalScale.X, 3);
        // The callback set before the first run is kept through completion, kill and restart, and
        // fires once per finished run.
        Assert.Equal(2, completions);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Restarting_a_kept_tween_allocates_nothing()
    {
        var fader = new GameObject("f").AddComponent<Fader>();
        Tween fade = fader.DoFade(0f, 0.2f);
        // One full run and one restart come first, so that one-time allocations are over before
        // measuring.
        _host.StepSeconds(0.3f);
        fade.Restart();
        _host.StepSeconds(0.3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            // Each run starts at 1 again; without this, later fades would go from 0 to 0. The
            // measurement also covers the host's steps, so these may not allocate either.
            fader.Alpha = 1f;
            fade.Restart();
            _host.StepSeconds(0.3f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, fader.Alpha, 3);
    }
}
