/*
 * Steps the scene's clock to check that the advert wait and the game overlay close by themselves,
 * the first after five seconds and the second after four.
 */
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupLoadingTests : IDisposable
{
    private readonly PopupScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_advert_wait_closes_itself_after_five_seconds()
    {
        PopupLoadingAds loading = _scene.Popups.LoadingAds;
        loading.Show();
        // The two steps, 4.9 and then 5.1 seconds in all, bracket the five-second limit.
        _scene.StepSeconds(4.9f);
        Assert.True(loading.PopupBase.IsShow);

        _scene.StepSeconds(0.2f);
        Assert.False(loading.PopupBase.IsShow);
        Assert.False(loading.PopupBase.PanelMain.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wait_closed_early_and_opened_again_gets_its_full_five_seconds()
    {
        PopupLoadingAds loading = _scene.Popups.LoadingAds;
        loading.Show();
        _scene.StepSeconds(3f);
        loading.Hide();
        loading.Show();
        // Seven seconds have now passed since the first Show, so a timer left over from it would
        // have closed the popup at five.
        _scene.StepSeconds(4f);
        Assert.True(loading.PopupBase.IsShow);
    }

    [Fact]
    public void The_game_overlay_fills_its_bar_over_four_seconds_then_goes()
    {
        PopupLoadingGame loading = _scene.Popups.LoadingGame;
        loading.Show();
        _scene.StepSeconds(2.1f);
        Assert.True(loading.Panel.ActiveSelf);
        // About half the time has gone; the wide range leaves room for a fill that is not linear.
        Assert.InRange(loading.Bar.Transform.LocalScale.X, 0.2f, 0.9f);

        _scene.StepSeconds(2.1f);
        Assert.False(loading.IsShow);
        Assert.False(loading.Panel.ActiveSelf);
    }
}
