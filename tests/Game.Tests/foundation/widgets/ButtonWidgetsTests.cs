/*
 * Tests two button widgets that change scale under the pointer. TK_ButtonEvents stays at the
 * pressed scale from pointer down to pointer up, while TK_ButtonNoEvents takes it on a click and
 * gives it up after a tenth of a second of game time. Both must also recover when their object is
 * switched off midway.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Testing;
using Xunit;

namespace Game.Tests.foundation.widgets;

public sealed class ButtonWidgetsTests : IDisposable
{
    /// <summary>
    /// The pressed scale is absolute, not a factor of the rest scale: buttons resting at 0.8 and at
    /// 1.5 both go to 0.9.
    /// </summary>
    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 0.9f);
    private readonly TestHost _host = new();
    private readonly PointerEventData _pointer = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_held_button_shrinks_and_returns_to_its_own_rest_scale()
    {
        TK_ButtonEvents button = Make<TK_ButtonEvents>(new Vector3(0.8f, 0.8f, 0.8f));

        button.OnPointerDown(_pointer);
        Assert.Equal(Pressed, button.Transform.LocalScale);
        button.OnPointerUp(_pointer);

        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_made_at_zero_scale_comes_back_at_full_size()
    {
        // A rest scale of zero would leave the button invisible after release, so full size is
        // expected in its place.
        TK_ButtonEvents button = Make<TK_ButtonEvents>(Vector3.Zero);

        button.OnPointerDown(_pointer);
        button.OnPointerUp(_pointer);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_hidden_while_held_does_not_stay_shrunk()
    {
        TK_ButtonEvents button = Make<TK_ButtonEvents>(new Vector3(1.2f, 1.2f, 1.2f));
        button.OnPointerDown(_pointer);

        button.GameObject.SetActive(false);

        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_clicked_button_is_small_for_a_tenth_of_a_second_then_full_size()
    {
        TK_ButtonNoEvents button = Make<TK_ButtonNoEvents>(new Vector3(0.8f, 0.8f, 0.8f));

        Assert.True(PointerDispatch.Click(button.GameObject));
        Assert.Equal(Pressed, button.Transform.LocalScale);
        // Five frames are about 0.083 s, seven about 0.117 s, on either side of the tenth.
        _host.Step(5);
        Assert.Equal(Pressed, button.Transform.LocalScale);
        _host.Step(2);

        // Unlike TK_ButtonEvents, this widget does not return to a rest scale of 0.8, though the
        // next test shows that it keeps 1.5.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Repeated_clicks_keep_the_button_small_until_a_tenth_after_the_last()
    {
        TK_ButtonNoEvents button = Make<TK_ButtonNoEvents>(new Vector3(1.5f, 1.5f, 1.5f));
        // Clicks fall on frames 0, 3 and 6. The check on frame 9 is 0.15 s after the first click,
        // so the button is small there only if a later click restarted the wait.
        for (int i = 0; i < 3; i++)
        {
            button.OnPointerClick(_pointer);
            _host.Step(3);
            Assert.Equal(Pressed, button.Transform.LocalScale);
        }

        // Frames are a sixtieth: five after the last click are still short of its tenth, seven are past it.
        _host.Step(2);
        Assert.Equal(Pressed, button.Transform.LocalScale);
        _host.Step(2);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_clicked_button_waits_out_a_pause_small()
    {
        TK_ButtonNoEvents button = Make<TK_ButtonNoEvents>(Vector3.One);
        button.OnPointerClick(_pointer);
        Time.TimeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(Pressed, button.Transform.LocalScale);

        // Time is still stopped, so only the switch-off can restore the scale.
        button.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    private static T Make<T>(Vector3 scale)
        where T : Behaviour, new()
    {
        var go = new GameObject("button");
        go.AddComponent<RectTransform>();
        // Set before the widget is added, so the widget finds its rest scale in place.
        go.Transform.LocalScale = scale;
        return go.AddComponent<T>();
    }
}
