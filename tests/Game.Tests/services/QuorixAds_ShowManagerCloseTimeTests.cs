/*
 * Follows the close time from the show rules to the card on screen, with real house native adverts
 * instead of a fake device. The constructor registers those adverts, builds an end-of-level slot
 * with 7 seconds and a collapse slot with 9, then waits until both have an advert. Each test sets
 * the remote switch that selects the native advert, calls QuorixAds_ShowManager, and tries to
 * close the resulting card just before and just after its time.
 */
using Engine.Objects;
using Tavrik;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

/// <summary>The close-time countdowns of the native adverts the show rules put up, on the desktop's own native adverts.</summary>
public sealed class QuorixAds_ShowManagerCloseTimeTests : IDisposable
{
    private readonly AdsTestRig _rig = new();
    /// <summary>
    /// HasPresenter keeps a card up until it is closed by hand; otherwise the adverts would end by
    /// themselves and the countdown could not be tested.
    /// </summary>
    private readonly HouseNativeAds _natives = new(new NativeAdSettings { LoadDelaySeconds = 0f, FillRate = 1f, CallbacksOnWorkerThread = false }) { HasPresenter = true };
    private readonly QuorixAds_Manager _slots;

    public QuorixAds_ShowManagerCloseTimeTests()
    {
        // Comes before the slots are built, because enabling a slot creates its device from this
        // factory.
        DeviceBridge.Register(HouseNativeAdManager.ClassName, _ => new HouseNativeAdManager(_natives));
        var root = new GameObject("QuorixAds");
        _slots = root.AddComponent<QuorixAds_Manager>();
        _slots.nativeAdHandler = Slot(root, "NativeAd", close: 7);
        _slots.nativeCollapse = Slot(root, "NativeCollapse", close: 9);
        _rig.Manager();
        _natives.HasPresenter = true;
        // Both tests show at once, so they start only when each slot has its advert cached; after
        // 60 without that, set-up fails here.
        Assert.True(_rig.Host.StepUntil(() => _slots.nativeAdHandler.isAdReady && _slots.nativeCollapse.isAdReady, 60));
    }

    public void Dispose()
    {
        DeviceBridge.Reset();
        _rig.Dispose();
    }

    private static QuorixAds_NativeAdController Slot(GameObject root, string name, int close)
    {
        var go = new GameObject(name, root.Transform);
        // Switched off until the close time is set, so the first load already carries it. The cap
        // of 0 keeps capping out of these tests.
        go.SetActive(false);
        QuorixAds_NativeAdController slot = go.AddComponent<QuorixAds_NativeAdController>();
        slot.ApplyRemoteConfig(0, close);
        go.SetActive(true);
        return slot;
    }

    [Fact]
    public void The_native_end_of_level_advert_counts_down_the_slots_close_time_before_it_can_close()
    {
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        int closed = 0;
        QuorixAds_ShowManager.Instance.ShowInter(() => closed++);
        _rig.Host.Step();
        NativeAdCard card = Assert.Single(_natives.Cards);
        Assert.False(card.Floating);
        Assert.Equal(7, card.CloseSeconds);

        _rig.Host.StepSeconds(6.5f);
        // About 6.5 of the 7 seconds have gone, so the close is refused and the card stays; the
        // next 0.6 brings it to about 7.1.
        Assert.False(_natives.Close(card));
        _rig.Host.StepSeconds(0.6f);
        Assert.True(_natives.Close(card));
        _rig.Host.Step();
        // The caller's callback runs once, on the frame after the close that was accepted; the
        // refused attempt does not count.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_floating_advert_counts_down_three_seconds_whatever_its_slot_says_then_the_rectangle_takes_its_place()
    {
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
        _rig.Host.Step();
        NativeAdCard card = Assert.Single(_natives.Cards);
        Assert.True(card.Floating);
        Assert.True(card.IsLeft);
        Assert.Equal(0.1f, card.EdgeOffset);
        // The collapse slot was given 9, so the 3 comes from the floating show itself.
        Assert.Equal(3, card.CloseSeconds);

        _rig.Host.StepSeconds(2.9f);
        Assert.False(_natives.Close(card));
        // 2.9 plus 0.2 passes the 3 seconds; under the slot's own 9 this close would still be
        // refused.
        _rig.Host.StepSeconds(0.2f);
        Assert.True(_natives.Close(card));
        _rig.Host.Step();
        Assert.True(_rig.House.MRec!.Visible);
        // A banner that was never made counts as not visible, so the check holds in both cases.
        Assert.False(_rig.House.Banner?.Visible ?? false);
    }
}
