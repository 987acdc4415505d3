/*
 * Tests LateReveal, which brings up a popup's button a set delay after the popup opens. Restart
 * hides the button and begins the wait, Wait begins it without touching the button, and Stop or
 * switching the popup off ends it. The constructor builds a popup with a hidden button and a 2.5 s
 * delay, and the tests step the host's clock around that moment. RoutineProbe gives a real routine
 * to compare the timing with.
 */
using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;
using Testing;
using Xunit;

namespace Game.Tests.foundation.widgets;

public sealed class LateRevealTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GameObject _popup;
    private readonly GameObject _button;
    private readonly LateReveal _reveal;

    public LateRevealTests()
    {
        _popup = new GameObject("Popup");
        _button = new GameObject("ButtonNoThanks", _popup.Transform);
        _button.SetActive(false);
        _reveal = LateReveal.Add(_popup, _button, 2.5f);
        _host.Step();
    }

    public void Dispose()
    {
        // TimeScale is static, and a failed assertion in the stopped-clock test would skip that
        // test's own reset.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(2f)]
    public void The_button_appears_on_the_frame_a_routine_of_the_same_delay_resumes(float delay)
    {
        _reveal.Delay = delay;
        RoutineProbe probe = _popup.AddComponent<RoutineProbe>();
        _host.Step(7);
        // Both waits begin between the same two steps; a step in between would shift one against
        // the other by a frame.
        _reveal.Restart();
        probe.StartRoutine(probe.WaitThenMark(delay));

        int frames = 0;
        // The cap ends the loop if the button never appears, so the test fails and does not hang.
        while (!_button.ActiveSelf && frames < 1000)
        {
            // Checked while the button is still hidden: the routine may not resume on an earlier
            // frame. With the check after the loop, this pins both to the same frame.
            Assert.False(probe.Resumed);
            _host.Step();
            frames++;
        }

        Assert.True(_button.ActiveSelf);
        Assert.True(probe.Resumed);
        // The margin of 0.02 s is slightly more than one frame of a sixtieth.
        Assert.InRange(frames * _host.Host.FrameDelta, delay - 0.02f, delay + 0.02f);
    }

    [Fact]
    public void The_button_is_hidden_before_the_delay_and_shown_after_it()
    {
        _button.SetActive(true);
        _reveal.Restart();
        Assert.False(_button.ActiveSelf);
        Assert.True(_reveal.IsWaiting);

        ComesUpAtTheDelay();
        Assert.False(_reveal.IsWaiting);
    }

    [Fact]
    public void Opening_again_hides_the_button_and_waits_the_whole_delay_again()
    {
        _reveal.Restart();
        _host.StepSeconds(2.6f);
        Assert.True(_button.ActiveSelf);

        _reveal.Restart();
        Assert.False(_button.ActiveSelf);
        ComesUpAtTheDelay();
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_wait_counts_the_delay_from_the_restart()
    {
        _reveal.Restart();
        _host.StepSeconds(2f);
        _reveal.Restart();
        // Four seconds after the first Restart but only two after the second, so a button shown
        // here would mean the old wait was still counting.
        _host.StepSeconds(2f);
        Assert.False(_button.ActiveSelf);
        _host.StepSeconds(0.6f);
        Assert.True(_button.ActiveSelf);
    }

    [Fact]
    public void A_wait_without_hiding_leaves_a_shown_button_up_and_brings_a_hidden_one_late()
    {
        _button.SetActive(true);
        // Wait must leave the visible button alone, where Restart would hide it.
        _reveal.Wait();
        Assert.True(_button.ActiveSelf);

        _button.SetActive(false);
        _reveal.Wait();
        ComesUpAtTheDelay();
    }

    [Fact]
    public void Closing_before_the_delay_keeps_the_button_hidden()
    {
        _reveal.Restart();
        _host.StepSeconds(1f);
        _reveal.Stop();
        _host.StepSeconds(5f);
        Assert.False(_button.ActiveSelf);
        Assert.False(_reveal.IsWaiting);
    }

    [Fact]
    public void Switching_the_popup_off_ends_the_wait_as_it_would_end_a_routine()
    {
        _reveal.Restart();
        _host.StepSeconds(1f);
        _popup.SetActive(false);
        _host.StepSeconds(1f);
        // Switching the popup on again must not resume the wait: the five seconds that follow are
        // twice the delay.
        _popup.SetActive(true);
        _host.StepSeconds(5f);
        Assert.False(_button.ActiveSelf);
    }

    [Fact]
    public void The_wait_runs_on_scaled_time_and_stands_still_while_the_clock_is_stopped()
    {
        _reveal.Restart();
        Time.TimeScale = 0f;
        _host.StepSeconds(5f);
        Assert.False(_button.ActiveSelf);

        Time.TimeScale = 1f;
        _host.StepSeconds(2.6f);
        Assert.True(_button.ActiveSelf);
    }

    /// <summary>Hidden a little before the 2.5 s delay, shown a little after it.</summary>
    private void ComesUpAtTheDelay()
    {
        _host.StepSeconds(2.4f);
        Assert.False(_button.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.True(_button.ActiveSelf);
    }

    private sealed class RoutineProbe : Behaviour
    {
        public bool Resumed { get; private set; }

        public IEnumerator WaitThenMark(float seconds)
        {
            // Resumed changes only when the engine continues the routine, which makes it the
            // reference for the reveal's frame.
            yield return new WaitForSeconds(seconds);
            Resumed = true;
        }
    }
}
