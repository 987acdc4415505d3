/*
 * Tests QuorixAds_Manager on a headless host with a fake native advert device, which counts the
 * calls that reach it. Make builds the manager with one open slot and steps two frames so that
 * start-up work and the first load are done before a test acts. The tests then look at the saved
 * game count, or at how many "show" calls ShowSwitchApp led to under the remote switch and the
 * recent-advert flag.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Preferences;
using Tavrik;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

public sealed class QuorixAds_ManagerTests : IDisposable
{
    /// <summary>
    /// Kept in a field so a test can look at what was really written, apart from the values Prefs
    /// holds in memory.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly HeadlessHost _host;

    public QuorixAds_ManagerTests()
    {
        _host = new HeadlessHost(new HostOptions { Store = _store });
        FakeNativeAdDevice.Install();
    }

    public void Dispose()
    {
        DeviceBridge.Reset();
        _host.Dispose();
    }

    private (QuorixAds_Manager Manager, FakeNativeAdDevice Device) Make()
    {
        var root = new GameObject("QuorixAds");
        QuorixAds_Manager manager = root.AddComponent<QuorixAds_Manager>();
        manager.nativeAdOpenHandler = new GameObject("NativeAdOpen", root.Transform).AddComponent<QuorixAds_NativeAdController>();
        // Created lists devices in the order they were made, so the last one belongs to the slot
        // added just above. Take it before anything else creates a device.
        FakeNativeAdDevice device = FakeNativeAdDevice.Created[^1];
        _host.Step(2);
        return (manager, device);
    }

    [Fact]
    public void Each_start_raises_the_game_count_by_one_and_writes_it_at_once()
    {
        Prefs.SetInt(QuorixAds_Manager.GameOpenCountKey, 4);
        int savesBefore = _store.SaveCount;
        Make();
        Assert.Equal(5, Prefs.GetInt(QuorixAds_Manager.GameOpenCountKey));
        Assert.True(_store.SaveCount > savesBefore);
        // Loads from the store itself: 4 plus one start must be there as 5, so the count survives
        // a game that is killed early.
        Assert.Equal(5, _store.Load().Ints[QuorixAds_Manager.GameOpenCountKey]);
    }

    [Fact]
    public void The_app_switch_advert_stays_off_while_the_remote_switch_is_zero()
    {
        (QuorixAds_Manager manager, FakeNativeAdDevice device) = Make();
        manager.ShowSwitchApp();
        _host.Step();
        Assert.Equal(0, device.CountOf("show"));
    }

    [Fact]
    public void The_app_switch_advert_shows_the_open_slot_when_allowed()
    {
        FirebaseExecute.RemoteData.show_app_open_ad = 1;
        (QuorixAds_Manager manager, FakeNativeAdDevice device) = Make();
        manager.ShowSwitchApp();
        Assert.Equal(1, device.CountOf("show"));
    }

    [Fact]
    public void Right_after_a_full_screen_advert_nothing_shows_and_the_flag_clears_half_a_second_later()
    {
        FirebaseExecute.RemoteData.show_app_open_ad = 1;
        (QuorixAds_Manager manager, FakeNativeAdDevice device) = Make();
        // The flag stands for a full-screen advert that has just been up; without it, returning
        // from that advert would count as an app switch and show another one.
        AdsManager.IsNativeAdsCheckShowing = true;
        manager.ShowSwitchApp();
        Assert.Equal(0, device.CountOf("show"));
        // 0.4 seconds is short of the half second and the next 0.2 goes past it, so the two checks
        // sit on either side of the clearing.
        _host.StepSeconds(0.4f);
        Assert.True(AdsManager.IsNativeAdsCheckShowing);
        _host.StepSeconds(0.2f);
        Assert.False(AdsManager.IsNativeAdsCheckShowing);

        // The refused call is not made up for later; the count reaches 1 only through this new
        // call.
        manager.ShowSwitchApp();
        Assert.Equal(1, device.CountOf("show"));
    }
}
