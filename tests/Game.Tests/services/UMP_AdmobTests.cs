/*
 * Tests the consent step that runs before the second advert network starts. Start adds UMP_Admob
 * to an inactive object, wires its callbacks to the event list and activates it; the house consent
 * service then plays the update and the form. A test answers the form or lets it fail, steps the
 * host, and checks the order of events, the time scale, the stored choice and whether the partner
 * network was initialized. The game must be paused only while the form step lasts. The consent
 * service has to be chosen with Use before Start, because Start is what sends the request.
 */
using Engine.Objects;
using Engine.Preferences;
using Engine.Timing;
using Tavrik;
using Testing;
using Vendors;
using Vendors.Ads;
using Vendors.Consent;
using Xunit;

namespace Game.Tests.services;

public sealed class UMP_AdmobTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly HouseAdService _partner = new(AdsTestRig.QuickAds);
    /// <summary>
    /// Statuses and init callbacks in the order they arrive; most tests compare the whole list, so
    /// an extra callback fails them too.
    /// </summary>
    private readonly List<string> _events = new();
    private HouseConsentService _consent = null!;

    public UMP_AdmobTests()
    {
        HouseBackfillAds.Install(_partner);
        Use(new ConsentSettings { ConsentRequired = true, UpdateDelaySeconds = 0.2f });
    }

    /// <summary>
    /// The test device list and the installed services are static, so they are put back here or
    /// they would leak into the next test.
    /// </summary>
    public void Dispose()
    {
        UMP_Admob.TestDeviceIds = new List<string>();
        HouseBackfillAds.Install(null);
        VendorServices.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Replaces the service from the constructor when a test needs other settings. With
    /// HasPresenter set, a form stays up until the test answers it.
    /// </summary>
    private void Use(ConsentSettings settings)
    {
        _consent = new HouseConsentService(settings) { HasPresenter = true };
        VendorServices.Install(consent: _consent);
    }

    private UMP_Admob Start(bool debug = false)
    {
        var go = new GameObject("UMP");
        // Activation starts the consent flow, so the debug flag and the callbacks must be in place
        // before it; otherwise the first events could be missed.
        go.SetActive(false);
        UMP_Admob ump = go.AddComponent<UMP_Admob>();
        ump.IsDebug = debug;
        ump.UmpCallback = s => _events.Add(s.ToString());
        ump.AoAInitCallback = () => _events.Add("aoa init");
        ump.AdmobInitCallback = () => _events.Add("admob init");
        go.SetActive(true);
        return ump;
    }

    /// <summary>
    /// Waits only until a form is up, for at most 120 frames. The answer itself is given by the
    /// test afterwards, through CurrentForm.
    /// </summary>
    private void StepUntilAnswered() => Assert.True(_host.StepUntil(() => _consent.CurrentForm != null, 120), "no form came up");

    /// <summary>
    /// Half a second is longer than the 0.2 s update delay used in the setup, so the flow can run
    /// to its end.
    /// </summary>
    private void Settle() => _host.StepSeconds(0.5f);

    [Fact]
    public void On_a_first_start_the_form_pauses_the_game_and_accepting_starts_the_second_network()
    {
        Start();
        StepUntilAnswered();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { "ShowPopup" }, _events);
        Assert.False(_partner.IsInitialized);

        _consent.CurrentForm!.Accept();
        // The time scale is back without a frame being stepped, whereas the init callbacks are
        // given time to follow.
        Assert.Equal(1f, Time.TimeScale);
        Settle();
        Assert.Equal(new[] { "ShowPopup", "CanRequestAds", "aoa init", "admob init" }, _events);
        Assert.True(_partner.IsInitialized);
        Assert.Equal(1, Prefs.GetInt(HouseConsentService.ChoiceKey));
    }

    /// <summary>
    /// A refusal ends in "Failed" just as an error does, but here the network stays off. The stored
    /// 2 is what separates a refusal from the 1 of an acceptance.
    /// </summary>
    [Fact]
    public void Declining_is_stored_reports_a_status_and_leaves_the_second_network_off()
    {
        Start();
        StepUntilAnswered();
        _consent.CurrentForm!.Decline();
        Settle();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { "ShowPopup", "Failed" }, _events);
        Assert.False(_partner.IsInitialized);
        Assert.Equal(2, Prefs.GetInt(HouseConsentService.ChoiceKey));
    }

    [Theory]
    [InlineData(1, "CanRequestAds", true)]
    [InlineData(2, "Failed", false)]
    public void A_stored_answer_is_not_asked_again_and_decides_the_second_network(int stored, string status, bool started)
    {
        Prefs.SetInt(HouseConsentService.ChoiceKey, stored);
        Start();
        Settle();

        Assert.Null(_consent.CurrentForm);
        Assert.Equal(1f, Time.TimeScale);
        // "ShowPopup" is reported even though no form comes up. Only the first two events are
        // compared, since a stored 1 adds the init callbacks after them and a stored 2 does not.
        Assert.Equal(new[] { "ShowPopup", status }, _events.Take(2));
        Assert.Equal(started, _partner.IsInitialized);
    }

    [Fact]
    public void A_failing_update_never_pauses_the_game_and_starts_the_second_network()
    {
        Use(new ConsentSettings { ConsentRequired = true, FailUpdate = true, UpdateDelaySeconds = 0.2f });
        Start();
        // The lowest time scale is tracked frame by frame, because a short pause in the middle
        // would not show at the end. The 30 frames outlast the 0.2 s update delay.
        float lowest = 1f;
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            lowest = Math.Min(lowest, Time.TimeScale);
        }

        Assert.Equal(1f, lowest);
        Assert.Equal(new[] { "Failed", "aoa init", "admob init" }, _events);
    }

    /// <summary>
    /// The status is "Failed", yet the network starts, because nobody has refused. The choice reads
    /// 0, so nothing was stored.
    /// </summary>
    [Fact]
    public void A_form_that_fails_resumes_the_game_and_still_starts_the_second_network()
    {
        Use(new ConsentSettings { ConsentRequired = true, FailForm = true });
        Start();
        Settle();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { "ShowPopup", "Failed", "aoa init", "admob init" }, _events);
        Assert.Equal(0, Prefs.GetInt(HouseConsentService.ChoiceKey));
    }

    /// <summary>
    /// The events match those of an acceptance, although no one was asked.
    /// </summary>
    [Fact]
    public void Where_no_form_is_needed_the_pause_lasts_only_the_form_step_and_adverts_may_be_requested()
    {
        Use(new ConsentSettings { ConsentRequired = false, UpdateDelaySeconds = 0.2f });
        Start();
        Settle();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { "ShowPopup", "CanRequestAds", "aoa init", "admob init" }, _events);
    }

    /// <summary>
    /// Starts from 0.5 to show that the earlier value is remembered; setting the scale to 1 after
    /// the form would pass the other tests but not this one.
    /// </summary>
    [Fact]
    public void The_time_scale_found_before_the_form_comes_back_after_it()
    {
        Time.TimeScale = 0.5f;
        Start();
        StepUntilAnswered();
        Assert.Equal(0f, Time.TimeScale);
        _consent.CurrentForm!.Accept();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void A_form_nobody_answers_is_dismissed_without_consent_headless()
    {
        // Without a presenter no one can answer, so the form goes away by itself. Unlike a refusal
        // this stores nothing, but the network stays off all the same.
        _consent.HasPresenter = false;
        Start();
        _host.StepSeconds(2f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { "ShowPopup", "Failed" }, _events);
        Assert.Equal(0, Prefs.GetInt(HouseConsentService.ChoiceKey));
    }

    /// <summary>
    /// Time scale is global and outlives the object that changed it, so destroying the component in
    /// mid-form has to undo the pause.
    /// </summary>
    [Fact]
    public void The_scene_going_while_the_form_is_up_does_not_leave_the_game_frozen()
    {
        UMP_Admob ump = Start();
        StepUntilAnswered();
        EngineObject.DestroyImmediate(ump.GameObject);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_debug_no_test_devices_are_sent()
    {
        // The list is filled on purpose: it must be ignored when the debug flag is off, not merely
        // be empty.
        UMP_Admob.TestDeviceIds = new List<string> { "0123456789abcdef0123456789abcdef" };
        Start(debug: false);
        Assert.Null(_consent.LastRequest!.Debug);
        Assert.False(_consent.LastRequest.TagForUnderAgeOfConsent);
    }

    /// <summary>
    /// Test devices are sent only when both IsDebug and DebugKeys.Allowed are true. With the second
    /// one false there are no debug settings at all, not just an empty list.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Debug_mode_names_the_test_devices_of_the_settings_only_in_a_debug_build(bool debugBuild, bool sent)
    {
        DebugKeys.Allowed = debugBuild;
        UMP_Admob.TestDeviceIds = new List<string> { "0123456789abcdef0123456789abcdef" };
        Start(debug: true);
        ConsentDebugSettings? debug = _consent.LastRequest!.Debug;
        Assert.Equal(sent, debug != null);
        if (sent)
        {
            Assert.Equal(DebugGeography.Eea, debug!.Geography);
            Assert.Equal(UMP_Admob.TestDeviceIds, debug.TestDeviceHashedIds);
        }
    }

    [Fact]
    public void The_backfill_interstitial_cannot_show_before_the_consent_outcome()
    {
        AdmobInterBackfill backfill = AdmobInterBackfill.Instance;
        backfill.AdUnitId = AdsTestRig.QuickAds.BackfillUnitId;
        Start();
        // Init is called before there is an answer, and a whole second passes with the form up.
        // The backfill must hold back until consent and then become ready by itself, without a
        // second Init.
        backfill.Init();
        StepUntilAnswered();
        _host.StepSeconds(1f);
        Assert.False(backfill.IsCanShow);

        _consent.CurrentForm!.Accept();
        Assert.True(_host.StepUntil(() => backfill.IsCanShow, 120));
    }

    /// <summary>
    /// Reads the real settings file, not a ConsentSettings built in the test, so a change to that
    /// file can fail here.
    /// </summary>
    [Fact]
    public void The_shipped_settings_ask_for_consent_and_build_in_no_test_device()
    {
        ConsentSettings shipped = VendorSettingsFile().Consent;
        Assert.True(shipped.ConsentRequired);
        Assert.False(shipped.Debug);
        Assert.Empty(shipped.TestDeviceIds);
        Assert.Empty(UMP_Admob.TestDeviceIds);
    }

    private static global::Vendors.Settings.VendorSettings VendorSettingsFile() =>
        global::Vendors.Settings.VendorSettings.Load(Path.Combine(Engine.Platform.Application.AssetsDirectory, "settings.json"));
}
