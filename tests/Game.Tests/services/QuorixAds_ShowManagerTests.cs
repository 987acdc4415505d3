/*
 * Checks the rules of the show manager one at a time, without loading a scene: which remote switch
 * lets which native slot show, what takes its place otherwise, and which callback the caller gets.
 * The constructor builds five native slots on fake devices before it asks the rig for the adverts
 * manager, then clears the event list. A test sets its switches, calls a rule, plays the device's
 * part through Close, ShowAnswer or DefaultFill, and steps frames so that the close is delivered.
 * Callbacks write into the rig's event list, where their number and order are checked. The house
 * adverts show whether the mediated card, rectangle or banner came instead.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Tavrik;
using Testing;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

public sealed class QuorixAds_ShowManagerTests : IDisposable
{
    private readonly AdsTestRig _rig = new();
    /// <summary>
    /// Fake devices keyed by slot name; filled by Slot, so a name must match the one given in the
    /// constructor.
    /// </summary>
    private readonly Dictionary<string, FakeNativeAdDevice> _devices = new();
    private readonly QuorixAds_Manager _slots;
    private readonly AdsManager _ads;

    public QuorixAds_ShowManagerTests()
    {
        FakeNativeAdDevice.Install();
        var root = new GameObject("QuorixAds");
        _slots = root.AddComponent<QuorixAds_Manager>();
        // The last two numbers are capping seconds and close seconds. The floating and event slots
        // have a capping of 0, which lets them show again straight away.
        _slots.nativeAdHandler = Slot(root, "NativeAd", 25, 3);
        _slots.nativePopupEventHandler = Slot(root, "NativePopupEvent", 0, 15);
        _slots.nativePopupEventNoThanksHandler = Slot(root, "NativePopupEventNoThanks", 0, 5);
        _slots.nativeAdOpenHandler = Slot(root, "NativeAdOpen", 10, 3);
        _slots.nativeCollapse = Slot(root, "NativeCollapse", 0, 3);
        _ads = _rig.Manager();
        // Drops whatever setup wrote, because several tests compare the whole list and would fail
        // on an extra entry.
        _rig.Events.Clear();
    }

    public void Dispose()
    {
        DeviceBridge.Reset();
        _rig.Dispose();
    }

    private static QuorixAds_ShowManager Show => QuorixAds_ShowManager.Instance;

    private FakeNativeAdDevice Device(string slot) => _devices[slot];

    /// <summary>
    /// Capping and close seconds are set while the object is inactive, so they are in place when
    /// activation starts the component. The newest fake device is then the one belonging to this
    /// slot; building two slots before reading it would mix them up.
    /// </summary>
    private QuorixAds_NativeAdController Slot(GameObject root, string name, int capping, int close)
    {
        var go = new GameObject(name, root.Transform);
        go.SetActive(false);
        QuorixAds_NativeAdController slot = go.AddComponent<QuorixAds_NativeAdController>();
        slot.cappingTime = capping;
        slot.timeCloseAdSeconds = close;
        go.SetActive(true);
        _devices[name] = FakeNativeAdDevice.Created[^1];
        return slot;
    }

    /// <summary>
    /// Makes a callback that leaves a trace in the event list, so a test can tell not only that it
    /// ran but how often and in what order.
    /// </summary>
    private Action Note(string text) => () => _rig.Events.Add(text);

    private int CountOf(string text) => _rig.Events.Count(e => e == text);

    /// <summary>
    /// Any value but zero lets the advert show, even 2 and -1. Other rules here want exactly one,
    /// so the two tests for a switch must not be merged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    public void A_closing_popup_shows_the_main_native_advert_when_the_switch_is_not_zero(int flag, int shows)
    {
        FirebaseExecute.RemoteData.show_on_close_popup = flag;
        Show.ShowInterOnClosePopup();
        Assert.Equal(shows, Device("NativeAd").CountOf("show"));
    }

    /// <summary>
    /// With 0 a house card goes up; with 1 or 3 the native slot shows instead. On either path the
    /// caller's callback must run exactly once.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 0)]
    public void The_end_of_level_advert_is_native_when_the_switch_is_not_zero_else_mediated(int flag, int nativeShows, int mediatedCards)
    {
        FirebaseExecute.RemoteData.switch_max_or_native = flag;
        Show.ShowInter(Note("closed"));
        Assert.Equal(nativeShows, Device("NativeAd").CountOf("show"));
        Assert.Equal(mediatedCards, _rig.House.CurrentCard == null ? 0 : 1);

        // The native fake stays open until told to close, while the house card goes by itself as
        // frames pass. Without this the native cases would still be waiting at the final count.
        if (nativeShows == 1)
        {
            Device("NativeAd").Close();
        }

        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        _rig.Host.Step(2);
        Assert.Equal(1, CountOf("closed"));
    }

    [Fact]
    public void A_native_end_of_level_advert_that_cannot_show_falls_back_to_the_mediated_one_and_closes_once()
    {
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        // The slot has an advert, but the device refuses to show it. The mediated card must then
        // take over, and the callback has to wait for that card's close.
        Device("NativeAd").ShowAnswer = false;
        Show.ShowInter(Note("closed"));
        _rig.Host.Step(2);
        Assert.NotNull(_rig.House.CurrentCard);
        Assert.Equal(0, CountOf("closed"));

        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        // Stepping on for 40 seconds gives a wait left over from the native attempt time to show
        // itself as a second "closed".
        _rig.Host.StepSeconds(40f);
        Assert.Equal(1, CountOf("closed"));
    }

    [Fact]
    public void With_nothing_cached_the_native_end_of_level_advert_gives_way_to_the_capped_interstitial()
    {
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        // Both flags keep the mediated interstitial from showing, so neither kind of advert is
        // available when ShowInter is called.
        _ads.IsCapping = true;
        _ads.IsCanShowInter = false;
        Device("NativeAd").DefaultFill = false;
        // Closing makes the slot load again, and with DefaultFill off that load finds nothing.
        // That is why isAdReady is false two frames later.
        Device("NativeAd").Close();
        _rig.Host.Step(2);
        Assert.False(_slots.nativeAdHandler!.isAdReady);

        Show.ShowInter(Note("closed"));
        // The count is taken without stepping a frame: with nothing to show, the callback has to
        // run within the call, or the level would not go on.
        Assert.Equal(1, CountOf("closed"));
        Assert.Null(_rig.House.CurrentCard);
    }

    /// <summary>
    /// The slot's three close seconds are added to the safety limit. At the limit plus 2 s nothing
    /// has been called, and at the limit plus 4 s the callback has run once, so the two steps
    /// bracket the end at plus 3 s.
    /// </summary>
    [Fact]
    public void A_native_close_that_never_comes_ends_the_wait_after_the_safety_limit_with_a_warning()
    {
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        using var log = new LogCapture();
        Show.ShowInter(Note("closed"));
        _rig.Host.StepSeconds(Show.CloseSafetySeconds + 2f);
        Assert.Equal(0, CountOf("closed"));
        _rig.Host.StepSeconds(2f);
        Assert.Equal(1, CountOf("closed"));
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("has not reported its close", StringComparison.Ordinal));
        // Giving up also hides the advert, so it does not stay over the game that has gone on.
        Assert.Equal(1, Device("NativeAd").CountOf("hide"));

        // The close arriving late does not run the callback again.
        Device("NativeAd").Close();
        _rig.Host.Step(2);
        Assert.Equal(1, CountOf("closed"));
    }

    /// <summary>
    /// The close comes after 4 seconds and the clock then runs for another 60. A wait that was not
    /// stopped would show up as a second "closed" or as a warning.
    /// </summary>
    [Fact]
    public void A_native_close_in_time_stops_the_safety_limit()
    {
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        using var log = new LogCapture();
        Show.ShowInter(Note("closed"));
        _rig.Host.StepSeconds(4f);
        Device("NativeAd").Close();
        _rig.Host.StepSeconds(60f);
        Assert.Equal(1, CountOf("closed"));
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    [Fact]
    public void The_end_of_level_advert_hides_the_rectangle_and_leaves_the_banner()
    {
        _ads.ShowMRect();
        Assert.True(_rig.House.MRec!.Visible);
        // A null callback is allowed here. Banner is still null afterwards, which means that
        // hiding the rectangle did not bring a banner up, unlike the end of a popup.
        Show.ShowInter(null);
        Assert.False(_rig.House.MRec.Visible);
        Assert.Null(_rig.House.Banner);
    }

    /// <summary>
    /// No switch is set, because ShowDefault asks for none. Comparing the whole list also proves
    /// that the failure callback stayed silent.
    /// </summary>
    [Fact]
    public void The_main_native_advert_shows_without_a_remote_test_and_reports_its_close()
    {
        Show.ShowDefault(e => _rig.Events.Add("failed " + e), Note("closed"));
        Assert.Equal(1, Device("NativeAd").CountOf("show"));
        Device("NativeAd").Close();
        _rig.Host.Step(2);
        Assert.Equal(new[] { "closed" }, _rig.Events);
    }

    /// <summary>
    /// The slot is emptied as above, by closing it with DefaultFill off. The failure is reported
    /// inside the call with the controller's own text, and the close callback does not run, so a
    /// caller must handle both ways out.
    /// </summary>
    [Fact]
    public void The_main_native_advert_reports_a_failure_when_none_is_cached()
    {
        Device("NativeAd").DefaultFill = false;
        Device("NativeAd").Close();
        _rig.Host.Step(2);
        _rig.Events.Clear();
        Show.ShowDefault(e => _rig.Events.Add("failed " + e), Note("closed"));
        Assert.Equal(new[] { "failed " + QuorixAds_NativeAdController.NoAdText }, _rig.Events);
    }

    /// <summary>
    /// Here only one turns the switch on; 2 behaves like 0. The popup is not left without an
    /// advert, since the rectangle comes in its place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_floating_advert_needs_its_switch_equal_to_one_else_the_rectangle_shows(int flag)
    {
        FirebaseExecute.RemoteData_B.show_native_collap = flag;
        Show.ShowNativeCollapse();
        Assert.Equal(0, Device("NativeCollapse").CountOf("showFloatingAd"));
        Assert.True(_rig.House.MRec!.Visible);
        Assert.Null(_rig.House.Banner);
    }

    [Fact]
    public void The_floating_advert_floats_at_the_left_edge_over_the_banner()
    {
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        Show.ShowNativeCollapse();
        (string method, object?[] args) = Device("NativeCollapse").Calls.Last();
        Assert.Equal("showFloatingAd", method);
        // The arguments are compared in the order the device receives them. The third is 3, the
        // same as the close seconds the constructor gave this slot.
        Assert.Equal(true, args[0]);
        Assert.Equal(0.1f, args[1]);
        Assert.Equal(3, args[2]);
        // Banner and floating advert are up together, while the rectangle is not: it is only the
        // substitute. IsCloseCollapse must be false while the advert floats, since the close rule
        // has to tell a player's close from the game's.
        Assert.True(_rig.House.Banner!.Visible);
        Assert.False(_rig.House.MRec!.Visible);
        Assert.False(Show.IsCloseCollapse);
    }

    [Fact]
    public void A_capped_or_empty_floating_slot_gives_the_popup_the_rectangle()
    {
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        // Changes the capping from 0 to 20 seconds after setup. The first show is let through, and
        // the second comes only two frames after the close, well inside the 20 seconds.
        _slots.nativeCollapse!.cappingTime = 20;
        Show.ShowNativeCollapse();
        Device("NativeCollapse").Close();
        _rig.Host.Step(2);
        // An advert is loaded again at this point, so the second show is held back by the capping
        // and not by an empty slot.
        Assert.True(_slots.nativeCollapse.isAdReady);
        int floats = Device("NativeCollapse").CountOf("showFloatingAd");

        Show.ShowNativeCollapse();
        Assert.Equal(floats, Device("NativeCollapse").CountOf("showFloatingAd"));
        Assert.True(_rig.House.MRec!.Visible);
    }

    /// <summary>
    /// The same advert leaves two different things behind. Closed on the device, it counts as
    /// closed by the player: the popup is still open and gets the rectangle. HideNativeCollapse
    /// sets IsCloseCollapse and swaps the rectangle for the banner, as the popup is going away.
    /// </summary>
    [Fact]
    public void Closed_by_the_player_the_floating_advert_gives_way_to_the_rectangle_and_closed_by_the_game_to_the_banner()
    {
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        Show.ShowNativeCollapse();
        Device("NativeCollapse").Close();
        _rig.Host.Step(2);
        Assert.True(_rig.House.MRec!.Visible);
        Assert.Null(_rig.House.Banner);

        Show.HideNativeCollapse();
        Assert.True(Show.IsCloseCollapse);
        Assert.False(_rig.House.MRec.Visible);
        Assert.True(_rig.House.Banner!.Visible);
    }

    [Fact]
    public void The_floating_close_rule_is_attached_once_however_many_times_the_advert_shows()
    {
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        // The slot may already have subscribers of its own, so the test compares with the count
        // before and not with a fixed number.
        int before = _slots.nativeCollapse!.ClosedSubscriberCount;
        for (int i = 0; i < 3; i++)
        {
            Show.ShowNativeCollapse();
            Device("NativeCollapse").Close();
            _rig.Host.Step(2);
            // Without a freshly loaded advert the next round would fall back to the rectangle and
            // the count of three shows would not be reached.
            Assert.True(_slots.nativeCollapse.isAdReady);
        }

        Assert.Equal(3, Device("NativeCollapse").CountOf("showFloatingAd"));
        Assert.Equal(before + 1, _slots.nativeCollapse.ClosedSubscriberCount);
    }

    /// <summary>
    /// The slot can outlive the show manager, so a handler left on it would go on calling a
    /// destroyed object. The count must return to what it was before the first show.
    /// </summary>
    [Fact]
    public void A_show_manager_that_goes_with_its_scene_takes_its_close_rule_with_it()
    {
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        int before = _slots.nativeCollapse!.ClosedSubscriberCount;
        Show.ShowNativeCollapse();
        EngineObject.DestroyImmediate(Show.GameObject);
        Assert.Equal(before, _slots.nativeCollapse.ClosedSubscriberCount);
    }

    /// <summary>
    /// The floating switch is not set here. The device gets no hide call, yet the rectangle still
    /// gives way to the banner, so a popup may call HideNativeCollapse whichever advert it had.
    /// </summary>
    [Fact]
    public void Hiding_the_floating_advert_with_the_switch_off_only_brings_the_banner_back()
    {
        _ads.ShowMRect();
        Show.HideNativeCollapse();
        Assert.Equal(0, Device("NativeCollapse").CountOf("hide"));
        Assert.False(_rig.House.MRec!.Visible);
        Assert.True(_rig.House.Banner!.Visible);
    }

    /// <summary>
    /// The failure callback carries EventAdOffText and runs within the call. A caller that starts
    /// the level from its close callback alone would be stuck with the switch at 0 or 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_event_play_advert_off_still_leads_on_through_the_failure_callback(int flag)
    {
        FirebaseExecute.RemoteData_B.show_native_popup_event = flag;
        Show.ShowNativeEventBtnPlay(e => _rig.Events.Add("failed " + e), Note("closed"));
        Assert.Equal(new[] { "failed " + QuorixAds_ShowManager.EventAdOffText }, _rig.Events);
        Assert.Equal(0, Device("NativePopupEvent").CountOf("show"));
    }

    /// <summary>
    /// With the switch at one the play button uses NativePopupEvent, and the level follows only
    /// after the close has been delivered. The failure callback must not run as well.
    /// </summary>
    [Fact]
    public void The_event_play_advert_shows_its_own_slot_and_closes_into_the_level()
    {
        FirebaseExecute.RemoteData_B.show_native_popup_event = 1;
        Show.ShowNativeEventBtnPlay(e => _rig.Events.Add("failed " + e), Note("closed"));
        Assert.Equal(1, Device("NativePopupEvent").CountOf("show"));
        Device("NativePopupEvent").Close();
        _rig.Host.Step(2);
        Assert.Equal(new[] { "closed" }, _rig.Events);
    }

    /// <summary>
    /// Shares its switch with the play button but has a slot of its own and takes no callbacks, so
    /// with the switch off it simply does nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void The_event_no_thanks_advert_needs_its_switch_equal_to_one(int flag, int shows)
    {
        FirebaseExecute.RemoteData_B.show_native_popup_event = flag;
        Show.ShowNativeEventBtnNoThanks();
        Assert.Equal(shows, Device("NativePopupEventNoThanks").CountOf("show"));
    }

    [Fact]
    public void After_the_player_removed_adverts_no_rule_shows_one_and_every_caller_still_goes_on()
    {
        // The switches are turned on first, so that only the removed adverts can explain why
        // nothing shows.
        FirebaseExecute.RemoteData.show_on_close_popup = 1;
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        FirebaseExecute.RemoteData.show_app_open_ad = 1;
        FirebaseExecute.RemoteData_B.show_native_collap = 1;
        FirebaseExecute.RemoteData_B.show_native_popup_event = 1;
        YulSave.RemoveAds();

        Show.ShowInterOnClosePopup();
        Show.ShowInter(Note("inter closed"));
        Show.ShowDefault(null, Note("default closed"));
        Show.ShowNativeCollapse();
        Show.ShowNativeEventBtnPlay(e => _rig.Events.Add("play failed"), Note("play closed"));
        Show.ShowNativeEventBtnNoThanks();
        _slots.ShowSwitchApp();
        _rig.Host.Step(2);

        // Both ways of showing are summed, because the floating slot uses showFloatingAd and the
        // others use show.
        foreach (FakeNativeAdDevice device in _devices.Values)
        {
            Assert.Equal(0, device.CountOf("show") + device.CountOf("showFloatingAd"));
        }

        Assert.Null(_rig.House.CurrentCard);
        Assert.Null(_rig.Backfill.CurrentCard);
        Assert.False(_rig.House.MRec?.Visible ?? false);
        // The order follows the calls. ShowInter and ShowDefault report a close as though an
        // advert had been seen, while the event play rule reports a failure; each caller gets one
        // answer and can go on.
        Assert.Equal(new[] { "inter closed", "default closed", "play failed" }, _rig.Events);
    }

    [Fact]
    public void Without_the_native_manager_every_rule_falls_back_and_no_manager_is_made()
    {
        // With the manager gone, the end of level falls back to the house card and the popup to
        // the rectangle, although both native switches are on. The count of zero proves that
        // looking for the manager does not create one.
        EngineObject.DestroyImmediate(_slots.GameObject);
        FirebaseExecute.RemoteData.switch_max_or_native = 1;
        FirebaseExecute.RemoteData_B.show_native_collap = 1;

        Show.ShowInter(Note("closed"));
        Show.ShowNativeCollapse();
        Assert.NotNull(_rig.House.CurrentCard);
        Assert.True(_rig.House.MRec!.Visible);
        Assert.Equal(0, ObjectFinder.Count<QuorixAds_Manager>());
    }
}
