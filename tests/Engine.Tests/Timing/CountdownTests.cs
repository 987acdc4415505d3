/*
 * Checks a countdown that is driven by Tick: it returns true once, on the tick that brings the
 * time left to zero, and then stays idle until Start is called. The tests cover odd start values,
 * odd steps, stopping and restarting, and end by comparing it with a plain float timer.
 */
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Timing;

public sealed class CountdownTests
{
    [Fact]
    public void An_unstarted_countdown_is_idle_and_never_runs_out()
    {
        // The default value, made without the constructor, must count as not started rather than
        // as a wait of zero, which would run out at once.
        Countdown c = default;
        Assert.False(c.IsRunning);
        Assert.False(c.Tick(10f));
        Assert.Equal(0f, c.Left);
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 2)]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(1f, 0.3f, 4)]
    [InlineData(0.1f, 1f, 1)]
    public void It_runs_out_on_the_tick_that_reaches_zero_and_only_once(float seconds, float step, int expectedTick)
    {
        var c = new Countdown(seconds);
        int ranOutAt = -1;
        // Ten ticks go well past the expected one, so a second report would be caught. For 1 and
        // 0.3 the time left goes 0.7, 0.4, 0.1, then below zero on tick 4.
        for (int tick = 1; tick <= 10; tick++)
        {
            if (c.Tick(step))
            {
                Assert.Equal(-1, ranOutAt);
                ranOutAt = tick;
            }
        }

        Assert.Equal(expectedTick, ranOutAt);
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void Reaching_exactly_zero_counts_as_run_out()
    {
        // Halves and quarters are exact in binary, so the subtraction lands on zero without
        // rounding.
        var c = new Countdown(0.5f);
        Assert.False(c.Tick(0.25f));
        Assert.Equal(0.25f, c.Left);
        Assert.True(c.Tick(0.25f));
        Assert.Equal(0f, c.Left);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_start_at_zero_or_below_runs_out_on_the_next_tick_even_a_still_one(float seconds)
    {
        // A start of -2 is held as 0 but still counts as running, so the caller gets its one
        // report, even from a step of 0.
        var c = new Countdown(seconds);
        Assert.True(c.IsRunning);
        Assert.Equal(0f, c.Left);
        Assert.True(c.Tick(0f));
        Assert.False(c.Tick(0f));
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_negative_or_broken_step_takes_nothing_off(float step)
    {
        var c = new Countdown(1f);
        // Subtracting NaN would leave NaN, which never compares as zero or below, and the
        // countdown would never end.
        Assert.False(c.Tick(step));
        Assert.Equal(1f, c.Left);
        Assert.True(c.IsRunning);
    }

    [Fact]
    public void A_zero_step_holds_the_time_left()
    {
        var c = new Countdown(1f);
        Assert.False(c.Tick(0f));
        Assert.Equal(1f, c.Left);
    }

    [Fact]
    public void A_restart_drops_what_was_left_and_runs_the_full_time_again()
    {
        var c = new Countdown(1f);
        c.Tick(0.75f);
        c.Start(1f);
        Assert.Equal(1f, c.Left);
        // Had the old 0.25 been kept, this tick would already run out; had it been added to the
        // new time, the next one would not.
        Assert.False(c.Tick(0.75f));
        Assert.True(c.Tick(0.25f));

        // Run out, then started again: a fresh wait.
        c.Start(0.5f);
        Assert.True(c.IsRunning);
        Assert.True(c.Tick(0.5f));
    }

    [Fact]
    public void A_stopped_countdown_reports_nothing_until_started_again()
    {
        var c = new Countdown(0.5f);
        c.Stop();
        Assert.False(c.IsRunning);
        // The step is longer than the original wait, so only the stop can explain the false.
        Assert.False(c.Tick(1f));
        Assert.Equal(0f, c.Left);
        c.Start(0.5f);
        Assert.True(c.Tick(1f));
    }

    [Fact]
    public void It_steps_like_a_float_taken_down_by_the_same_steps()
    {
        // Timers that were hand-written as "left -= dt; if (left <= 0)" must run out on the same frame.
        const float dt = 1f / 60f;
        float left = 3f;
        int handFrame = 0;
        while (left > 0f)
        {
            left -= dt;
            handFrame++;
        }

        var c = new Countdown(3f);
        int frame = 0;
        do
        {
            frame++;
        }
        while (!c.Tick(dt));

        // Compared with the hand-written loop rather than with 180, because 1/60 is rounded and
        // the repeated subtraction may end a frame off.
        Assert.Equal(handFrame, frame);
    }
}
