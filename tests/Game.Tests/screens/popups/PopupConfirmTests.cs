/*
 * Drives the yes/no dialog through showing, clicking and closing, and checks its texts, buttons,
 * callbacks and button positions. Every test gets its own PopupScene, because xUnit builds a new
 * instance per test and disposes it afterwards. Time passes only when a test steps the scene, so a
 * check right after a click sees the state the click itself left.
 */
using Engine.UI;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupConfirmTests : IDisposable
{
    private readonly PopupScene _scene = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _scene.Dispose();

    private PopupConfirm Confirm => _scene.Popups.Confirm;

    [Fact]
    public void The_notice_shows_one_yes_button_that_only_closes_it()
    {
        RewardedAdverts.ShowUnavailable();
        _scene.StepSeconds(0.5f);

        Assert.True(Confirm.PopupBase.IsShow);
        Assert.Equal("Notice", Confirm.TxtTitle.Content);
        Assert.Equal("Ads Unavailable", Confirm.TxtMessage.Content);
        Assert.Equal("Yes", Confirm.TxtYes.Content);
        Assert.True(Confirm.ButtonYes.ActiveInHierarchy);
        Assert.False(Confirm.ButtonNo.ActiveInHierarchy);

        Assert.True(PointerDispatch.Click(Confirm.ButtonYes));
        // IsShow drops within the click, while the panel is checked only after another second,
        // once the closing has had time to finish.
        Assert.False(Confirm.PopupBase.IsShow);
        _scene.StepSeconds(1f);
        Assert.False(Confirm.PopupBase.PanelMain.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_show_without_callbacks_keeps_the_first_ones_until_hidden()
    {
        Confirm.Show("Quit?", "Sure?", () => _calls.Add("yes"), () => _calls.Add("no"));
        // Leaving the callbacks out does not clear the stored pair: the No button stays and the
        // click below still runs the first "no".
        Confirm.Show("Quit?", "Really sure?");
        Assert.True(Confirm.ButtonNo.ActiveSelf);

        Confirm.OnClickNo();
        Assert.Equal(new[] { "no" }, _calls);
        Assert.Null(Confirm.YesCallback);
        Assert.Null(Confirm.NoCallback);

        // Shown again with no callbacks after the hide, nothing is left to run.
        Confirm.Show("Quit?", "Sure?");
        Confirm.OnClickYes();
        Assert.Equal(new[] { "no" }, _calls);
    }

    [Fact]
    public void A_second_tap_while_the_dialog_closes_runs_nothing_more()
    {
        Confirm.Show("Buy?", "One box", () => _calls.Add("yes"));
        _scene.StepSeconds(0.5f);

        PointerDispatch.Click(Confirm.ButtonYes);
        // One step puts the second tap in a later frame of the closing. The direct OnClickYes then
        // goes past the pointer, so the handler itself must refuse too.
        _scene.Step();
        PointerDispatch.Click(Confirm.ButtonYes);
        Confirm.OnClickYes();

        Assert.Equal(new[] { "yes" }, _calls);
    }

    [Fact]
    public void A_lone_button_is_centred_and_a_pair_sits_apart()
    {
        Confirm.Show("T", "M");
        RectTransform yes = Confirm.ButtonYes.GetComponent<RectTransform>()!;
        RectTransform no = Confirm.ButtonNo.GetComponent<RectTransform>()!;
        Assert.True(yes.AnchoredPosition.X < 0f && no.AnchoredPosition.X > 0f);

        Confirm.HideNo();
        Assert.Equal(0f, yes.AnchoredPosition.X);
    }
}
