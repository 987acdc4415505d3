/*
 * Drives FirebaseExecute from a scripted remote-config service to the things it changes: the
 * static records RemoteData and RemoteData_B, and the capping and close times of five native-ad
 * slots. Start does the shared work: it installs the service, builds the slots with known scene
 * values, adds the component and steps the host so the fetch can finish. Tests then compare
 * records and slots with the JSON they passed in, and look for notices in the captured log or the
 * debug overlay. The device bridge and vendor services are static, so Dispose resets them after
 * each test.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Tavrik;
using Testing;
using Vendors;
using Vendors.Device;
using Vendors.RemoteConfig;
using Xunit;

namespace Game.Tests.services;

public sealed class FirebaseExecuteTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();
    private QuorixAds_Manager _manager = null!;

    /// <summary>
    /// xUnit creates a new instance for each test, and field initialisers run before this body, so
    /// the fake device is registered with the host already up and before a slot exists.
    /// </summary>
    public FirebaseExecuteTests() => FakeNativeAdDevice.Install();

    public void Dispose()
    {
        _log.Dispose();
        DeviceBridge.Reset();
        VendorServices.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// A null text leaves its key out of the service's values, while an empty string stores the key
    /// with empty text, so both ways of having no data can be tested. The remaining arguments
    /// script how the fetch ends, whether dependencies are available and whether the component's
    /// test flag is set.
    /// </summary>
    private LocalRemoteConfigService Start(string? adConfig, string? adConfigB, string outcome = "success", int dependencyStatus = 0, bool testOnMobile = true)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (adConfig != null)
        {
            values[FirebaseExecute.AdConfigKey] = adConfig;
        }

        if (adConfigB != null)
        {
            values[FirebaseExecute.AdConfigBKey] = adConfigB;
        }

        // With no fetch delay, the whole fetch and apply sequence fits into the three steps at the
        // end of this method.
        var service = new LocalRemoteConfigService(new RemoteConfigSettings { Values = values, FetchDelaySeconds = 0f, FetchOutcome = outcome, DependencyStatus = dependencyStatus });
        VendorServices.Install(remoteConfig: service);

        var root = new GameObject("QuorixAds");
        // The root stays inactive while it is wired up, so the manager's hooks run only when all
        // five slots are in place.
        root.SetActive(false);
        _manager = root.AddComponent<QuorixAds_Manager>();
        // The scene values let a test tell an untouched slot from a written one: the three popup
        // and collapse slots start with a capping of 7, which becomes 0 once the second record is
        // applied.
        _manager.nativeAdHandler = Slot(root, 25, 3);
        _manager.nativePopupEventHandler = Slot(root, 7, 15);
        _manager.nativePopupEventNoThanksHandler = Slot(root, 7, 5);
        _manager.nativeAdOpenHandler = Slot(root, 10, 3);
        _manager.nativeCollapse = Slot(root, 7, 3);
        root.SetActive(true);
        var holder = new GameObject("FirebaseExecute");
        // Inactive for the same reason: the test flag must be set before the component's hooks
        // read it.
        holder.SetActive(false);
        holder.AddComponent<FirebaseExecute>().isTestOnMobile = testOnMobile;
        holder.SetActive(true);
        _host.Step(3);
        return service;
    }

    private static QuorixAds_NativeAdController Slot(GameObject parent, int capping, int close)
    {
        QuorixAds_NativeAdController slot = new GameObject("Slot", parent.Transform).AddComponent<QuorixAds_NativeAdController>();
        slot.cappingTime = capping;
        slot.timeCloseAdSeconds = close;
        return slot;
    }

    /// <summary>
    /// Pairs the two times so one assertion covers both. A missing slot throws here.
    /// </summary>
    private static (int Capping, int Close) Of(QuorixAds_NativeAdController? slot) => (slot!.cappingTime, slot.timeCloseAdSeconds);

    [Fact]
    public void Built_in_values_hold_before_any_fetch()
    {
        // Start is not called in this test, so these are the values the records hold with no
        // component in the scene.
        RemoteData a = FirebaseExecute.RemoteData;
        Assert.Equal((0, 0, 25, 10, 0, 3), (a.show_app_open_ad, a.show_on_close_popup, a.inter_capping, a.aoa_capping, a.switch_max_or_native, a.time_skip_native));
        RemoteData_B b = FirebaseExecute.RemoteData_B;
        Assert.Equal((0, 15, 5, 0, 0, 0, 3), (b.show_native_popup_event, b.time_skip_btn_play, b.time_skip_btn_no_thanks, b.show_native_tap_to_play, b.show_native_popup_select_mode, b.show_native_collap, b.time_skip_collap));
        Assert.False(FirebaseExecute.isFirebaseInitialized);
    }

    [Fact]
    public void A_fetched_record_is_applied_to_the_records_and_all_five_slots()
    {
        LocalRemoteConfigService service = Start(
            "{\"show_app_open_ad\":1,\"inter_capping\":40,\"aoa_capping\":12,\"time_skip_native\":4}",
            "{\"show_native_popup_event\":1,\"time_skip_btn_play\":9,\"time_skip_btn_no_thanks\":6,\"time_skip_collap\":2}");

        Assert.True(FirebaseExecute.isFirebaseInitialized);
        Assert.True(service.AnalyticsCollectionEnabled);
        Assert.Equal(0, service.MinimumFetchIntervalMs);
        Assert.Equal(1, FirebaseExecute.RemoteData.show_app_open_ad);
        // Both main slots take their close time from time_skip_native, here 4, but their capping
        // from different fields: inter_capping gives 40 and aoa_capping gives 12.
        Assert.Equal((40, 4), Of(_manager.nativeAdHandler));
        Assert.Equal((12, 4), Of(_manager.nativeAdOpenHandler));
        // The second record supplies only close times for these three slots, and applying it also
        // sets their capping from 7 to 0.
        Assert.Equal((0, 9), Of(_manager.nativePopupEventHandler));
        Assert.Equal((0, 6), Of(_manager.nativePopupEventNoThanksHandler));
        Assert.Equal((0, 2), Of(_manager.nativeCollapse));
        Assert.Contains(_log.Of(LogLevel.Info), l => l.EndsWith("Fetch and Activate completed! Last Status: Success", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0L)]
    [InlineData(false, FirebaseExecute.ReleaseFetchIntervalMs)]
    public void Without_the_test_flag_only_a_debug_build_fetches_with_no_cache(bool debugBuild, long interval)
    {
        // Must be set before Start, because the fetch interval is chosen while the component
        // starts. With the test flag off, this switch alone decides between zero and the release
        // interval.
        DebugKeys.Allowed = debugBuild;
        LocalRemoteConfigService service = Start("{}", null, testOnMobile: false);
        Assert.Equal(interval, service.MinimumFetchIntervalMs);
    }

    [Fact]
    public void An_empty_object_replaces_the_record_with_zeros_everywhere()
    {
        // An empty object is not empty text: it is parsed and replaces the whole record, so the
        // built-in 25, 10 and 3 all become 0, and the slots follow.
        Start("{}", null);
        RemoteData a = FirebaseExecute.RemoteData;
        Assert.Equal((0, 0, 0, 0, 0, 0), (a.show_app_open_ad, a.show_on_close_popup, a.inter_capping, a.aoa_capping, a.switch_max_or_native, a.time_skip_native));
        Assert.Equal((0, 0), Of(_manager.nativeAdHandler));
        Assert.Equal((0, 0), Of(_manager.nativeAdOpenHandler));
    }

    [Fact]
    public void A_field_left_out_is_zero_not_its_built_in_value()
    {
        Start("{\"inter_capping\":40}", null);
        // The built-in value is 3. Parsing fills a new record instead of merging into the current
        // one, so a missing field ends up as 0.
        Assert.Equal(0, FirebaseExecute.RemoteData.time_skip_native);
        Assert.Equal((40, 0), Of(_manager.nativeAdHandler));
    }

    [Fact]
    public void A_negative_capping_reaches_the_slot_as_zero_while_the_record_keeps_it()
    {
        // Negative numbers are raised to zero only on the way to the slot. The record keeps -5,
        // while the slot receives 0 for both its capping and its close time.
        Start("{\"inter_capping\":-5,\"time_skip_native\":-1}", null);
        Assert.Equal(-5, FirebaseExecute.RemoteData.inter_capping);
        Assert.Equal((0, 0), Of(_manager.nativeAdHandler));
    }

    [Fact]
    public void Empty_values_keep_the_current_records_and_the_slots_scene_values()
    {
        // The first key is absent and the second holds empty text; both count as empty. Nothing is
        // parsed or written, so even the popup slots keep their capping of 7.
        Start(null, string.Empty);
        Assert.Equal(25, FirebaseExecute.RemoteData.inter_capping);
        Assert.Equal(15, FirebaseExecute.RemoteData_B.time_skip_btn_play);
        Assert.Equal((25, 3), Of(_manager.nativeAdHandler));
        Assert.Equal((7, 15), Of(_manager.nativePopupEventHandler));
        Assert.Equal((7, 5), Of(_manager.nativePopupEventNoThanksHandler));
        Assert.Equal((7, 3), Of(_manager.nativeCollapse));
        List<string> info = _log.Of(LogLevel.Info);
        // The lines are joined so that the notice is found wherever it stands, whatever prefix the
        // log adds.
        Assert.Contains("ad_config lấy về bị rỗng hoặc null, giữ nguyên giá trị mặc định nội bộ.", string.Join("\n", info), StringComparison.Ordinal);
        Assert.Contains("ad_config_1 lấy về bị rỗng hoặc null, giữ nguyên giá trị mặc định nội bộ.", string.Join("\n", info), StringComparison.Ordinal);
    }

    [Fact]
    public void The_remote_texts_and_their_notices_go_to_the_overlay_in_their_colours()
    {
        // The overlay must be on before Start, since lines logged while it is off are not kept.
        DebugScreen.SetOn(true);
        Start("{\"inter_capping\":40}", "{oops");

        List<(string, Engine.Mathematics.Color)> lines = DebugScreen.Helper!.Logs.Select(l => (l.text, l.color)).ToList();
        // Both raw texts are logged before parsing begins, so even the broken one is shown, and
        // the parsing error comes third.
        Assert.Equal(
            new[]
            {
                ("Remote Data String A: {\"inter_capping\":40}", DebugScreen.White),
                ("Remote Data String B: {oops", DebugScreen.White),
            },
            lines.GetRange(0, 2));
        Assert.StartsWith("DisplayData Parsing Error: ", lines[2].Item1, StringComparison.Ordinal);
        Assert.Equal(DebugScreen.Red, lines[2].Item2);
    }

    [Fact]
    public void An_empty_remote_text_is_a_yellow_overlay_line()
    {
        DebugScreen.SetOn(true);
        Start(null, "{}");

        Assert.Contains(DebugScreen.Helper!.Logs, l => l.text == "ad_config lấy về bị rỗng hoặc null, giữ nguyên giá trị mặc định nội bộ." && l.color == DebugScreen.Yellow);
    }

    [Fact]
    public void Bad_json_in_the_second_record_is_an_error_and_keeps_what_the_first_applied()
    {
        // The first record is parsed and applied before the second is read, so 33 and 2 stay in
        // place when the cut-off second text fails. The second record and its slots keep what they
        // had.
        Start("{\"inter_capping\":33,\"time_skip_native\":2}", "{\"time_skip_btn_play\":");
        Assert.Equal((33, 2), Of(_manager.nativeAdHandler));
        Assert.Equal(15, FirebaseExecute.RemoteData_B.time_skip_btn_play);
        Assert.Equal((7, 15), Of(_manager.nativePopupEventHandler));
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("DisplayData Parsing Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_event_slot_is_a_warning_and_the_other_slots_still_get_their_values()
    {
        // Start fills all five slots, so this test builds its own scene and leaves
        // nativePopupEventHandler unset.
        var service = new LocalRemoteConfigService(new RemoteConfigSettings
        {
            Values = new Dictionary<string, string> { [FirebaseExecute.AdConfigBKey] = "{\"time_skip_btn_no_thanks\":8,\"time_skip_collap\":4}" },
            FetchDelaySeconds = 0f,
        });
        VendorServices.Install(remoteConfig: service);
        QuorixAds_Manager manager = new GameObject("QuorixAds").AddComponent<QuorixAds_Manager>();
        // These slots are assigned after the manager was added but before FirebaseExecute exists,
        // so they are in place when the values are applied.
        manager.nativePopupEventNoThanksHandler = Slot(manager.GameObject, 7, 5);
        manager.nativeCollapse = Slot(manager.GameObject, 7, 3);
        new GameObject("FirebaseExecute").AddComponent<FirebaseExecute>();
        _host.Step(3);

        Assert.Equal((0, 8), Of(manager.nativePopupEventNoThanksHandler));
        Assert.Equal((0, 4), Of(manager.nativeCollapse));
        // The warning names the missing field. The handlers checked above still received 8 and 4,
        // so one gap does not stop the rest.
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("nativePopupEventHandler", StringComparison.Ordinal));
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    [Fact]
    public void Unavailable_dependencies_start_nothing_and_keep_the_built_in_values()
    {
        // Start passes status 0 by default, and the fetch goes ahead with it. With 2 the component
        // stops before fetching, so the valid JSON is never asked for and the built-in 25 remains.
        LocalRemoteConfigService service = Start("{\"inter_capping\":40}", null, dependencyStatus: 2);
        Assert.False(FirebaseExecute.isFirebaseInitialized);
        Assert.Equal(0, service.FetchCount);
        Assert.False(service.AnalyticsCollectionEnabled);
        Assert.Equal(25, FirebaseExecute.RemoteData.inter_capping);
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("status 2", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("cancelled", LogLevel.Warning, "Fetch và Activate dữ liệu bị hủy bỏ.")]
    [InlineData("faulted", LogLevel.Error, "Fetch và Activate dữ liệu gặp lỗi: ")]
    public void A_cancelled_or_faulted_fetch_is_logged_and_applies_nothing(string outcome, LogLevel level, string text)
    {
        // The JSON is valid, so an inter_capping still at 25 instead of 40 shows that the outcome
        // itself stopped the apply step.
        Start("{\"inter_capping\":40}", null, outcome);
        Assert.Contains(_log.Of(level), l => l.Contains(text, StringComparison.Ordinal));
        Assert.Equal(25, FirebaseExecute.RemoteData.inter_capping);
        Assert.Equal((25, 3), Of(_manager.nativeAdHandler));
    }

    [Fact]
    public void A_fetch_that_completes_with_a_failure_status_is_a_warning_and_still_runs_the_apply_step()
    {
        Start("{\"inter_capping\":40}", null, "failure");
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("Fetch thất bại, lý do: Throttled", StringComparison.Ordinal));

        // The service activated nothing new, so the apply step ran on empty values and kept the records.
        Assert.Contains(_log.Of(LogLevel.Info), l => l.EndsWith("Remote Data String A: ", StringComparison.Ordinal));
        Assert.Equal(25, FirebaseExecute.RemoteData.inter_capping);
    }

    [Fact]
    public void A_push_message_after_an_engine_reset_reaches_only_the_entry_of_the_new_scene()
    {
        var service = new LocalRemoteConfigService(new RemoteConfigSettings { FetchDelaySeconds = 0f });
        VendorServices.Install(remoteConfig: service);
        var heard = new List<string>();
        // Start adds a plain FirebaseExecute, so this test sets up its own service and the
        // listening subclass.
        new GameObject("FirebaseExecute").AddComponent<ListeningEntry>().Heard = heard;
        _host.Step(3);

        // A second host in the same process: the first scene is forgotten without its destroy hooks.
        using var next = new TestHost();
        // The same service is still installed, so this entry connects to the one the first entry
        // used.
        ListeningEntry live = new GameObject("FirebaseExecute").AddComponent<ListeningEntry>();
        live.Heard = heard;
        live.Who = "live";
        next.Step(3);
        service.RaiseMessage("hello");
        service.RaiseToken("token");

        // Both entries write to one shared list, so a subscription left over from the first would
        // show up as an extra "first hello".
        Assert.Equal(new[] { "live hello", "live token" }, heard);
    }

    private sealed class ListeningEntry : FirebaseExecute
    {
        public List<string> Heard { get; set; } = new();

        /// <summary>
        /// Read when a message arrives, not when the entry subscribes, so setting it after
        /// AddComponent is early enough.
        /// </summary>
        public string Who { get; set; } = "first";

        public override void OnMessageReceived(object sender, string e) => Heard.Add(Who + " " + e);

        public override void OnTokenReceived(object sender, string e) => Heard.Add(Who + " " + e);
    }
}
