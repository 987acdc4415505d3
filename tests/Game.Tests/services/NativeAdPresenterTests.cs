/*
 * Drives NativeAdPresenter with real slots and the shared house native adverts, on a host whose
 * clock moves only when a test steps it. A slot loads an advert, showing it puts a card in
 * HouseNativeAds.Shared, and the presenter turns that card into the full or the floating view on a
 * following frame. The tests read the view objects and the card list to see that both agree.
 */
using Engine.Objects;
using Testing;
using Vendors;
using Vendors.Device;
using Xunit;

namespace Game.Tests.Services;

public sealed class NativeAdPresenterTests : IDisposable
{
    private readonly TestHost _host = new();

    public NativeAdPresenterTests()
    {
        DeviceBridge.Reset();
        // Shared outlives a single test, so Dispose puts the normal settings back. Callbacks stay
        // off worker threads, which lets stepped frames alone decide when a load finishes.
        HouseNativeAds.Shared.Configure(new NativeAdSettings { LoadDelaySeconds = 0.1f, FillRate = 1f, AutoCloseSeconds = 1f, CallbacksOnWorkerThread = false });
    }

    public void Dispose()
    {
        HouseNativeAds.Shared.Configure(VendorServices.Settings.NativeAds);
        _host.Dispose();
    }

    [Fact]
    public void A_shown_card_waits_for_the_player_and_closes_from_its_button_after_the_close_time()
    {
        var root = new GameObject("Ads");
        NativeAdPresenter presenter = NativeAdPresenter.Create(root.Transform);
        var slotObject = new GameObject("Slot");
        // Switched off while it is set up, so the close time of 3 is in place before enabling
        // starts the first load.
        slotObject.SetActive(false);
        QuorixAds_NativeAdController slot = slotObject.AddComponent<QuorixAds_NativeAdController>();
        slot.timeCloseAdSeconds = 3;
        slotObject.SetActive(true);
        _host.StepSeconds(0.3f);
        Assert.True(slot.IsAdReady());

        bool closed = false;
        slot.Show(null, () => closed = true);
        _host.Step(2);
        Assert.True(presenter.FullView!.ActiveSelf);
        Assert.False(presenter.FullClose!.ActiveSelf);
        Assert.Equal("3", presenter.FullCountdown!.Content);

        // 3.1 seconds is just past the close time of 3, when the countdown text gives way to the
        // close button.
        _host.StepSeconds(3.1f);
        Assert.True(presenter.FullClose.ActiveSelf);
        Assert.Equal(string.Empty, presenter.FullCountdown.Content);

        // With a presenter the card stays until the player closes it.
        _host.StepSeconds(3f);
        Assert.Single(HouseNativeAds.Shared.Cards);
        Assert.False(closed);

        Assert.True(_host.Host.Click("Ads/NativeAdCanvas/FullView/Card/Close"));
        _host.Step(2);
        Assert.Empty(HouseNativeAds.Shared.Cards);
        Assert.False(presenter.FullView.ActiveSelf);
        Assert.True(closed);
    }

    [Fact]
    public void A_floating_card_shows_in_the_floating_view_only()
    {
        var root = new GameObject("Ads");
        NativeAdPresenter presenter = NativeAdPresenter.Create(root.Transform);
        QuorixAds_NativeAdController slot = new GameObject("Slot").AddComponent<QuorixAds_NativeAdController>();
        _host.StepSeconds(0.3f);
        slot.ShowFloatingAd(false, 0.2f, 2, null, null, null);
        _host.Step(2);
        Assert.True(presenter.FloatingView!.ActiveSelf);
        Assert.False(presenter.FullView!.ActiveSelf);
        // Hiding the slot must take the view away without the close button being pressed.
        slot.Hide();
        _host.Step();
        Assert.False(presenter.FloatingView.ActiveSelf);
    }
}
