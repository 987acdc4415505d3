/*
 * Runs the shared popup through its tween kinds and checks where the panel, the backdrop and the
 * IsShow flag end up. Make builds a closed popup of the wanted kind, a test calls Show, Hide,
 * Close or Exit and steps the host's clock, and AssertShown or AssertHidden compares the end
 * state. IsShow flips as soon as Show or Hide is called, while the objects follow over time.
 * Timings are written relative to Time, so the margins hold only while tweens last that long.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Testing;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupBaseTests : IDisposable
{
    private const float Time = 0.25f;
    private const float FadeValue = 0.6f;
    /// <summary>
    /// One pair of vectors serves both as scale and as position, depending on the tween kind.
    /// </summary>
    private static readonly Vector3 From = new(0.5f, 0.5f, 1f);
    private static readonly Vector3 To = Vector3.One;

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed record Parts(PopupBase Popup, Image Panel, Image? Backdrop);

    /// <summary>
    /// Panel and backdrop start inactive, as in a closed popup. Without a backdrop the popup's Fade
    /// stays null, which the popup has to accept.
    /// </summary>
    private static Parts Make(PopupTweenType kind, bool withBackdrop, float backdropAlpha = 0.33f)
    {
        return ObjectFinder.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var root = new GameObject("Popup", canvas.Transform);
            Image? backdrop = null;
            if (withBackdrop)
            {
                var b = new GameObject("Backdrop", root.Transform);
                backdrop = b.AddComponent<Image>();
                backdrop.Alpha = backdropAlpha;
                b.SetActive(false);
            }

            var p = new GameObject("Panel", root.Transform);
            Image panel = p.AddComponent<Image>();
            // Differs from FadeValue, so the fade check cannot pass on a panel whose alpha was
            // never animated.
            panel.Alpha = 0.9f;
            p.Transform.LocalPosition = To;
            p.SetActive(false);

            PopupBase popup = root.AddComponent<PopupBase>();
            popup.PanelMain = p.Transform;
            popup.Fade = backdrop?.Transform;
            popup.FadeValue = FadeValue;
            popup.TweenType = kind;
            popup.Time = Time;
            popup.Stats = new TweenStats { From = From, To = To };
            popup.CurveShow = Ease.OutBack;
            popup.CurveHide = Ease.Linear;
            return new Parts(popup, panel, backdrop);
        });
    }

    /// <summary>
    /// Compares only what the kind animates. Static has no case in the switch, since it only turns
    /// objects on.
    /// </summary>
    private static void AssertShown(Parts parts, PopupTweenType kind)
    {
        Assert.True(parts.Popup.IsShow);
        Assert.True(parts.Panel.GameObject.ActiveSelf);
        switch (kind)
        {
            case PopupTweenType.Scale:
                Assert.Equal(To, parts.Panel.Transform.LocalScale);
                break;
            case PopupTweenType.Position:
                Assert.Equal(To, parts.Panel.Transform.LocalPosition);
                break;
            case PopupTweenType.Fade:
                Assert.Equal(FadeValue, parts.Panel.Alpha, 3);
                break;
        }

        if (parts.Backdrop != null)
        {
            Assert.True(parts.Backdrop.GameObject.ActiveSelf);
            // Static does not fade the backdrop, so its alpha stays as built and is not compared
            // with FadeValue.
            if (kind != PopupTweenType.Static)
            {
                Assert.Equal(FadeValue, parts.Backdrop.Alpha, 3);
            }
        }
    }

    private static void AssertHidden(Parts parts, PopupTweenType kind)
    {
        Assert.False(parts.Popup.IsShow);
        Assert.False(parts.Panel.GameObject.ActiveSelf);
        if (parts.Backdrop != null)
        {
            Assert.False(parts.Backdrop.GameObject.ActiveSelf);
        }

        // Scale and position must end exactly on From, ready for the next show. Fade and Static
        // have no end value checked here.
        if (kind == PopupTweenType.Scale)
        {
            Assert.Equal(From, parts.Panel.Transform.LocalScale);
        }
        else if (kind == PopupTweenType.Position)
        {
            Assert.Equal(From, parts.Panel.Transform.LocalPosition);
        }
    }

    [Theory]
    [InlineData(PopupTweenType.Scale, true)]
    [InlineData(PopupTweenType.Scale, false)]
    [InlineData(PopupTweenType.Position, true)]
    [InlineData(PopupTweenType.Position, false)]
    [InlineData(PopupTweenType.Fade, true)]
    [InlineData(PopupTweenType.Fade, false)]
    [InlineData(PopupTweenType.Static, true)]
    [InlineData(PopupTweenType.Static, false)]
    public void Show_and_hide_end_in_their_states_and_the_flag_flips_at_once(PopupTweenType kind, bool withBackdrop)
    {
        Parts parts = Make(kind, withBackdrop);
        _host.Step();

        parts.Popup.Show();
        Assert.True(parts.Popup.IsShow);
        Assert.True(parts.Panel.GameObject.ActiveSelf);
        // The extra 0.1 s carries the clock past the end of the tween, so the final values are
        // compared and not a late frame.
        _host.StepSeconds(Time + 0.1f);
        AssertShown(parts, kind);

        parts.Popup.Hide();
        Assert.False(parts.Popup.IsShow);
        // Static has no animation and has already switched its panel off by now.
        if (kind != PopupTweenType.Static)
        {
            // The panel stays up while it animates out.
            Assert.True(parts.Panel.GameObject.ActiveSelf);
        }

        // A hide can take two tweens in a row, panel then backdrop, hence twice Time plus a
        // margin: 0.6 s.
        _host.StepSeconds((2f * Time) + 0.1f);
        AssertHidden(parts, kind);
    }

    [Fact]
    public void Scale_hide_takes_the_panel_first_then_fades_the_backdrop()
    {
        Parts parts = Make(PopupTweenType.Scale, withBackdrop: true);
        parts.Popup.Show();
        _host.StepSeconds(Time + 0.1f);

        parts.Popup.Hide();
        // At 0.30 s the panel's 0.25 s are over and the backdrop is about 0.05 s into its own
        // fade, so its alpha lies strictly between 0 and 0.6.
        _host.StepSeconds(Time + 0.05f);
        Assert.False(parts.Panel.GameObject.ActiveSelf);
        Assert.True(parts.Backdrop!.GameObject.ActiveSelf);
        Assert.InRange(parts.Backdrop.Alpha, 0.01f, FadeValue - 0.01f);

        // Brings the hide to 0.55 s, just past the 0.5 s that both tweens need.
        _host.StepSeconds(Time);
        Assert.False(parts.Backdrop.GameObject.ActiveSelf);
        Assert.Equal(0f, parts.Backdrop.Alpha, 3);
    }

    [Fact]
    public void Static_leaves_the_backdrop_alpha_alone()
    {
        Parts parts = Make(PopupTweenType.Static, withBackdrop: true, backdropAlpha: 0.33f);
        parts.Popup.Show();
        // No step between the call and the check: Static must act within the call itself, for
        // showing and for hiding.
        Assert.True(parts.Backdrop!.GameObject.ActiveSelf);
        _host.StepSeconds(Time);
        Assert.Equal(0.33f, parts.Backdrop.Alpha, 3);

        parts.Popup.Hide();
        Assert.False(parts.Backdrop.GameObject.ActiveSelf);
        Assert.False(parts.Panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Times are chosen by phase. With Time at 0.25 s, 0.1 s falls inside the panel's own tween,
    /// while the fade rows stop at 0.2 s, before one Time has passed.
    /// </summary>
    [Theory]
    [InlineData(PopupTweenType.Scale, 0.1f)]
    [InlineData(PopupTweenType.Scale, 0.35f)]
    [InlineData(PopupTweenType.Position, 0.1f)]
    [InlineData(PopupTweenType.Position, 0.35f)]
    [InlineData(PopupTweenType.Fade, 0.1f)]
    [InlineData(PopupTweenType.Fade, 0.2f)]
    public void Shown_again_while_hiding_it_ends_shown(PopupTweenType kind, float intoHide)
    {
        // 0.35 s into a scale or position hide the panel is gone and the backdrop is fading out.
        Parts parts = Make(kind, withBackdrop: true);
        parts.Popup.Show();
        _host.StepSeconds(Time + 0.1f);
        parts.Popup.Hide();
        _host.StepSeconds(intoHide);

        parts.Popup.Show();
        // Long enough for a leftover hide to finish as well. If the old tweens were not stopped,
        // they would switch the objects off again by now.
        _host.StepSeconds(3f * Time);

        AssertShown(parts, kind);
        // Ending in the right state is not enough. A tween still alive on the panel or backdrop
        // could change it later.
        Assert.False(Tween.IsTweening(parts.Panel.Transform));
        Assert.False(Tween.IsTweening(parts.Backdrop!));
    }

    [Fact]
    public void Hidden_again_while_showing_it_ends_hidden()
    {
        Parts parts = Make(PopupTweenType.Scale, withBackdrop: true);
        parts.Popup.Show();
        // Halfway through the show, so the hide starts from a scale between From and To and must
        // still end on From.
        _host.StepSeconds(Time * 0.5f);
        parts.Popup.Hide();
        _host.StepSeconds(3f * Time);

        AssertHidden(parts, PopupTweenType.Scale);
    }

    [Fact]
    public void Exit_closes_at_once_and_stops_a_running_show()
    {
        Parts parts = Make(PopupTweenType.Scale, withBackdrop: true);
        parts.Popup.Show();
        _host.StepSeconds(Time * 0.5f);

        parts.Popup.Exit();
        Assert.False(parts.Popup.IsShow);
        Assert.False(parts.Panel.GameObject.ActiveSelf);
        Assert.False(parts.Backdrop!.GameObject.ActiveSelf);
        // The objects are already off, but a show tween left running would go on changing the
        // panel's scale.
        Assert.False(Tween.IsTweening(parts.Panel.Transform));
    }

    [Fact]
    public void Close_without_an_open_animator_still_exits_after_half_a_second()
    {
        Parts parts = Make(PopupTweenType.Scale, withBackdrop: true);
        parts.Popup.Show();
        _host.StepSeconds(Time + 0.1f);

        parts.Popup.Close();
        // Close, unlike Hide, leaves the flag and the panel alone until its delay is over, so both
        // are still on at 0.4 s.
        _host.StepSeconds(0.4f);
        Assert.True(parts.Popup.IsShow);
        Assert.True(parts.Panel.GameObject.ActiveSelf);

        // 0.6 s in all, past the half second. The panel goes without a hide tween, since one would
        // need another 0.25 s.
        _host.StepSeconds(0.2f);
        Assert.False(parts.Popup.IsShow);
        Assert.False(parts.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_kind_only_flips_the_flag()
    {
        // A value that matches none of the kinds tested above. Show must not throw, and neither
        // object may be switched on.
        Parts parts = Make((PopupTweenType)7, withBackdrop: true);
        parts.Popup.Show();
        _host.StepSeconds(Time);
        Assert.True(parts.Popup.IsShow);
        Assert.False(parts.Panel.GameObject.ActiveSelf);
        Assert.False(parts.Backdrop!.GameObject.ActiveSelf);

        parts.Popup.Hide();
        Assert.False(parts.Popup.IsShow);
    }
}
