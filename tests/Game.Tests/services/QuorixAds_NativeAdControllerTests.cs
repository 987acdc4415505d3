/*
 * Tests the native advert slot: its three-tier loading, retry, capping, show and close callbacks,
 * paid events and main-thread queue. A fake device stands behind DeviceBridge, so tests decide
 * which loads fill and when an advert closes. Device callbacks do not touch the slot's listeners
 * directly; they are queued, and a frame of the host runs them, which is why nearly every test
 * steps between a device action and its check. The queue is static and shared by all slots, and
 * _events records the order in which slot events and caller callbacks arrive.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Testing;
using Vendors;
using Vendors.Attribution;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

public sealed class QuorixAds_NativeAdControllerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Has to come before any slot is enabled, since enabling one creates its device through the
    /// bridge.
    /// </summary>
    public QuorixAds_NativeAdControllerTests() => FakeNativeAdDevice.Install();

    public void Dispose()
    {
        DeviceBridge.Reset();
        VendorServices.Reset();
        _host.Dispose();
    }

    private sealed class RecordingAttribution : IAttributionService
    {
        public readonly List<(AdRevenue Revenue, List<KeyValuePair<string, string>> Extra)> Revenues = new();

        public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
        {
        }

        /// <summary>
        /// Copies the extra pairs into a new list, so later changes to the caller's list cannot
        /// alter what was recorded.
        /// </summary>
        public void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> extra) => Revenues.Add((revenue, new List<KeyValuePair<string, string>>(extra)));
    }

    // Built switched off, so nothing loads before the caller has the device ready.
    private QuorixAds_NativeAdController InactiveSlot(int capping)
    {
        var go = new GameObject("Slot");
        go.SetActive(false);
        QuorixAds_NativeAdController slot = go.AddComponent<QuorixAds_NativeAdController>();
        slot.adid_high = "unit-high";
        slot.adunitid_medium = "unit-medium";
        slot.adunitid_allPrice = "unit-all";
        // The close time is not set here, so slots from this helper keep the controller's default.
        slot.cappingTime = capping;
        slot.OnAdCachedSuccessfully += () => _events.Add("cached");
        slot.OnAdWaterfallFailed += e => _events.Add("waterfall failed: " + e);
        slot.OnAdClosedEvent += () => _events.Add("closed event");
        return slot;
    }

    private (QuorixAds_NativeAdController Slot, FakeNativeAdDevice Device) MakeSlot(int capping = 0)
    {
        QuorixAds_NativeAdController slot = InactiveSlot(capping);
        // Emptied so that the last entry after enabling is this slot's device and not one left
        // from an earlier slot.
        FakeNativeAdDevice.Created.Clear();
        slot.GameObject.SetActive(true);
        return (slot, FakeNativeAdDevice.Created[^1]);
    }

    // The first load runs as the slot is enabled, so the device is scripted as it is created.
    private (QuorixAds_NativeAdController Slot, FakeNativeAdDevice Device) MakeScriptedSlot(int capping, bool[] fills)
    {
        FakeNativeAdDevice.Created.Clear();
        QuorixAds_NativeAdController slot = InactiveSlot(capping);
        var pending = new Queue<bool>(fills);
        // Replaces the plain fake from the constructor. The factory fills the device's script
        // before handing it over, because the first load starts before the caller gets the device
        // back.
        DeviceBridge.Register(HouseNativeAdManager.ClassName, _ =>
        {
            var device = new FakeNativeAdDevice();
            // The script is used up by the first device; a second one made by this factory would
            // start with none.
            while (pending.Count > 0)
            {
                device.Fills.Enqueue(pending.Dequeue());
            }

            FakeNativeAdDevice.Created.Add(device);
            return device;
        });
        slot.GameObject.SetActive(true);
        return (slot, FakeNativeAdDevice.Created[^1]);
    }

    [Fact]
    public void Waterfall_walks_the_tiers_in_order_and_caches_once_on_the_last()
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeScriptedSlot(0, new[] { false, false, true });
        _host.Step(2);

        // One load per tier, from the high unit down to the all-price one. The two failures on the
        // way raise no event; a failure is reported only when the last tier fails too.
        Assert.Equal(new[] { "unit-high", "unit-medium", "unit-all" }, device.LoadedUnits());
        Assert.Equal(new[] { "cached" }, _events);
        Assert.True(slot.IsAdReady());
        Assert.False(slot.IsLoading);
    }

    [Fact]
    public void A_failed_waterfall_waits_thirty_seconds_of_game_time_before_loading_again()
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeScriptedSlot(0, new[] { false, false, false });
        // The script covers just the first three loads; this makes the later retry fail as well.
        device.DefaultFill = false;
        _host.Step(2);
        Assert.Equal(new[] { "waterfall failed: no fill for unit-all" }, _events);
        Assert.Equal(3, device.CountOf("loadAd"));

        // About 29.5 seconds after the failure nothing new has been asked for; one more second
        // crosses 30 and adds three loads, 3 to 6.
        _host.StepSeconds(29.5f);
        Assert.Equal(3, device.CountOf("loadAd"));
        _host.StepSeconds(1f);
        Assert.Equal(6, device.CountOf("loadAd"));
        // Index 3 is the first load of the retry: it begins again at the high tier, not where the
        // last round ended.
        Assert.Equal("unit-high", device.LoadedUnits()[3]);
        Assert.False(slot.IsAdReady());
    }

    [Fact]
    public void Show_without_a_cached_advert_fails_with_the_no_ad_text_and_never_closes()
    {
        (QuorixAds_NativeAdController slot, _) = MakeScriptedSlot(0, new[] { false, false, false });
        _host.Step(2);
        string? failure = null;
        bool closed = false;
        slot.Show(e => failure = e, () => closed = true);

        Assert.Equal("QuorixAds: No ad cached or ready.", failure);
        Assert.False(closed);
    }

    /// <summary>
    /// With a cap of 25 seconds, 10.2 seconds after the close leaves 14.8, reported as 15; 24.2
    /// leaves 0.8, reported as 1. Rounding up means a slot that is still capped does not report 0.
    /// </summary>
    [Theory]
    [InlineData(10.2f, "15")]
    [InlineData(1f, "24")]
    [InlineData(24.2f, "1")]
    public void A_capped_slot_reports_the_remaining_seconds_rounded_up(float secondsAfterClose, string remaining)
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot(capping: 25);
        _host.Step();
        slot.Show(null, (Action?)null);
        _host.Step();
        device.Close();
        _host.Step();
        // The isAdReady field says an advert is cached, while IsAdReady() also takes the cap into
        // account. After the close the new advert is loaded, but the cap holds it back.
        Assert.True(slot.isAdReady);
        Assert.False(slot.IsAdReady());

        _host.StepSeconds(secondsAfterClose);
        string? failure = null;
        slot.Show(e => failure = e, null);
        Assert.Equal("QuorixAds: Native ad is capped. Remaining seconds: " + remaining, failure);
        // The one show is the first; the capped attempt is turned down before it reaches the
        // device.
        Assert.Equal(1, device.CountOf("show"));
    }

    [Fact]
    public void Capping_ends_when_its_time_has_passed()
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot(capping: 5);
        _host.Step();
        slot.Show(null, (Action?)null);
        _host.Step();
        device.Close();
        _host.Step();
        _host.StepSeconds(5.1f);
        Assert.True(slot.IsAdReady());
    }

    [Fact]
    public void A_close_raises_the_slot_event_before_the_callers_callback_and_reloads_at_once()
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot();
        _host.Step();
        slot.Show(e => _events.Add("failed " + e), () => _events.Add("caller closed"));
        _host.Step();
        Assert.True(slot.isAdReady);
        // Showing does not start a load by itself; the next advert is asked for only after the
        // close.
        Assert.Equal(1, device.CountOf("loadAd"));

        device.Close();
        // The close is still in the queue, so neither listener has heard of it until the next
        // frame.
        Assert.Equal(new[] { "cached" }, _events);
        _host.Step();
        // Only the first three are compared, since the reload can add another "cached" behind
        // them.
        Assert.Equal(new[] { "cached", "closed event", "caller closed" }, _events.GetRange(0, 3));
        Assert.Equal(2, device.CountOf("loadAd"));
    }

    [Fact]
    public void A_show_the_device_refuses_reports_its_text_and_forgets_the_close_callback()
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot();
        _host.Step();
        device.ShowAnswer = false;
        string? failure = null;
        bool closed = false;
        slot.Show(e => failure = e, () => closed = true);
        // The refusal comes back through the queue, so the failure callback has not run when Show
        // returns.
        Assert.Null(failure);
        _host.Step();
        Assert.Equal("device refused", failure);

        // A late close from the device must find no callback, or the caller would hear both a
        // failure and a close for one show.
        device.Close();
        _host.Step();
        Assert.False(closed);
    }

    /// <summary>
    /// The offset is held between 0 and 1, so 1.5 becomes 1 and -0.2 becomes 0. A close time below
    /// zero becomes 0, as -3 does, while 3 and 4 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, -3, 0)]
    [InlineData(-0.2f, 0f, 4, 4)]
    [InlineData(0.1f, 0.1f, 3, 3)]
    public void Floating_show_sends_the_edge_offset_and_close_time_within_range(float offset, float sentOffset, int close, int sentClose)
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot();
        _host.Step();
        bool success = false;
        slot.ShowFloatingAd(true, offset, close, () => success = true, null, null);
        _host.Step();

        (string method, object?[] args) = device.Calls[^1];
        Assert.Equal("showFloatingAd", method);
        Assert.Equal(true, args[0]);
        Assert.Equal(sentOffset, (float)args[1]!, 5);
        Assert.Equal(sentClose, args[2]);
        Assert.True(success);
    }

    [Fact]
    public void Loads_hand_the_close_time_to_the_device_and_remote_values_below_zero_become_zero()
    {
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot();
        // The first device call is the load made on enabling, and its second argument is the
        // slot's default close time of 5.
        Assert.Equal(5, device.Calls[0].Args[1]);
        slot.ApplyRemoteConfig(-4, -2);
        Assert.Equal(0, slot.cappingTime);
        Assert.Equal(0, slot.timeCloseAdSeconds);
        slot.ApplyRemoteConfig(12, 7);
        Assert.Equal(12, slot.cappingTime);
        Assert.Equal(7, slot.timeCloseAdSeconds);
    }

    [Fact]
    public void A_paid_impression_reaches_the_slot_event_and_the_attribution_service()
    {
        var attribution = new RecordingAttribution();
        // Installed before the impression arrives, so the revenue goes to the recorder.
        VendorServices.Install(attribution: attribution);
        (QuorixAds_NativeAdController slot, FakeNativeAdDevice device) = MakeSlot();
        var paid = new List<string>();
        slot.OnAdPaidEvent += (source, unit, micros, currency) => paid.Add(source + "|" + unit + "|" + micros + "|" + currency);

        device.LastLoadCallback!.OnAdPaid(string.Empty, "unit-high", 2_500_000, "EUR");
        // The two receivers run at different times: attribution is told inside the device's
        // callback, the slot event only when the queue runs.
        Assert.Empty(paid);
        Assert.Single(attribution.Revenues);
        _host.Step();

        Assert.Equal(new[] { "|unit-high|2500000|EUR" }, paid);
        (AdRevenue revenue, List<KeyValuePair<string, string>> extra) = attribution.Revenues[0];
        Assert.Equal("GoogleAdMob", revenue.MonetizationNetwork);
        // The device counts in millionths, so 2,500,000 becomes 2.5; the slot event passes the raw
        // number on.
        Assert.Equal(2.5, revenue.Revenue, 9);
        Assert.Equal("EUR", revenue.Currency);
        Assert.Equal(new[] { "ad_unit", "ad_type", "placement" }, extra.ConvertAll(kv => kv.Key));
        Assert.Equal(new[] { "unit-high", "NativeAd", "default_placement" }, extra.ConvertAll(kv => kv.Value));
    }

    [Fact]
    public void The_revenue_line_from_the_device_thread_reaches_the_overlay_through_the_main_thread_queue()
    {
        DebugScreen.SetOn(true);
        (QuorixAds_NativeAdController _, FakeNativeAdDevice device) = MakeSlot();
        _host.Step();

        Thread deviceThread = new(() => device.LastLoadCallback!.OnAdPaid("Meta", "unit-high", 2_500_000, "EUR"));
        deviceThread.Start();
        // Waiting for the thread to end makes sure the callback is over, so the missing overlay
        // below is not a matter of timing.
        deviceThread.Join();
        // The overlay's helper must not be made on the device thread; it appears when the queued
        // line is run by a frame.
        Assert.Null(DebugScreen.Helper);

        _host.Step();
        DebugScreen.LogEntry line = Assert.Single(DebugScreen.Helper!.Logs);
        Assert.Equal("Revenue: 2.5 || 2500000 adSource: Meta || C:EUR", line.text);
        Assert.Equal(DebugScreen.Green, line.color);
    }

    [Fact]
    public void A_failing_queued_action_is_logged_and_the_rest_run_next_frame()
    {
        (QuorixAds_NativeAdController slot, _) = MakeSlot();
        _host.Step();
        using var log = new LogCapture();
        bool ran = false;
        // The exception ends this frame's run of the queue. The failed action is already taken
        // out, so it does not block the next frame, and the second action stays in line until
        // then.
        QuorixAds_NativeAdController.RunOnMainThread(() => throw new InvalidOperationException("boom"));
        QuorixAds_NativeAdController.RunOnMainThread(() => ran = true);
        _host.Step();
        Assert.False(ran);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("boom", StringComparison.Ordinal));
        _host.Step();
        Assert.True(ran);
        // The slot still works after the failure; an exception from a queued action must not
        // disable it.
        Assert.True(slot.IsAdReady());
    }

    [Fact]
    public void One_slot_drains_the_queue_for_every_slot_once_per_frame()
    {
        // Two slots update in each frame but share one queue, so the action has to run once, not
        // once per slot.
        MakeSlot();
        MakeSlot();
        int runs = 0;
        QuorixAds_NativeAdController.RunOnMainThread(() => runs++);
        _host.Step();
        Assert.Equal(1, runs);
        Assert.Equal(0, QuorixAds_NativeAdController.QueuedCount);
    }
}
