/*
 * Times the splash scene from launch to the game scene, with fake advert devices and local consent
 * and remote-config services. Launch stores the launch count, installs the services and loads a
 * test scene that builds the splash; tests then step by unscaled time and read the bar, the shows
 * and the active scene. On a later launch the bar reaches one half at about 7.1 seconds, may wait
 * there for an app-open advert, and takes about 2.5 seconds more to fill. Most expected times
 * below follow from these figures. Services and devices are registered in statics, so Dispose
 * resets them.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Timing;
using Game.Tests.services;
using Game.Scenes.Builders;
using Tavrik;
using Testing;
using Vendors;
using Vendors.Consent;
using Vendors.Device;
using Vendors.RemoteConfig;
using Xunit;

namespace Game.Tests.screens.splash;

public sealed class SplashSceneTests : IDisposable
{
    private const string TestScene = "SplashSceneUnderTest";
    /// <summary>
    /// The remote advert settings with the app-open switch on. A test that passes no settings
    /// leaves the key out altogether, which counts as switched off.
    /// </summary>
    private const string AppOpenOn = "{\"show_app_open_ad\":1,\"inter_capping\":25,\"aoa_capping\":10,\"time_skip_native\":3}";
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Set when the test scene is built inside Launch, so the bar and the percent text can be read
    /// only after that call.
    /// </summary>
    private SplashScene _splash = null!;

    public SplashSceneTests()
    {
        FakeNativeAdDevice.Install();
        GameScenes.RegisterAll();
    }

    public void Dispose()
    {
        _log.Dispose();
        DeviceBridge.Reset();
        VendorServices.Reset();
        _host.Dispose();
    }

    private float Bar => _splash.Bar!.Transform.LocalScale.X;

    private string Percent => _splash.percentText!.Content;

    private bool OnGameScene => SceneManager.ActiveScene.Name == Constants.GameScene;

    /// <summary>Starts the splash as launch number <paramref name="launch"/> (the manager counts this one).</summary>
    private void Launch(int launch, string? adConfig = null, Action<SplashScene>? adjust = null, bool fill = true, IConsentService? consent = null)
    {
        // The count must be stored before the scene loads, because the manager adds this launch to
        // it as it starts.
        Prefs.SetInt(QuorixAds_Manager.GameOpenCountKey, launch - 1);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (adConfig != null)
        {
            values[FirebaseExecute.AdConfigKey] = adConfig;
        }

        // Consent was given on an earlier run (or is not needed here): the form step takes no time.
        VendorServices.Install(
            remoteConfig: new LocalRemoteConfigService(new RemoteConfigSettings { Values = values, FetchDelaySeconds = 0f }),
            consent: consent ?? new HouseConsentService(new ConsentSettings { UpdateDelaySeconds = 0f }));
        // Devices made by this factory join the Created list, so tests can count their shows and
        // change their answers later. The fill flag decides whether their loads succeed.
        DeviceBridge.Register(HouseNativeAdManager.ClassName, _ =>
        {
            var device = new FakeNativeAdDevice { DefaultFill = fill };
            FakeNativeAdDevice.Created.Add(device);
            return device;
        });
        SceneManager.Register(TestScene, _ =>
        {
            SplashScene splash = SplashSceneBuilder.Create();
            // Runs after the splash and its advert manager are built but before the first step, so
            // a test can change fields ahead of their use.
            adjust?.Invoke(splash);
            _splash = splash;
        });
        Assert.True(_host.Host.LoadScene(TestScene));
    }

    /// <summary>Steps until the given unscaled time since start.</summary>
    private void StepTo(float seconds) => _host.StepUntil(() => Time.UnscaledTime >= seconds - 1e-4f, 10_000);

    /// <summary>
    /// Sums over all devices, since more than one may be created and any of them could be the one
    /// that shows.
    /// </summary>
    private int Shows()
    {
        int n = 0;
        foreach (FakeNativeAdDevice d in FakeNativeAdDevice.Created)
        {
            n += d.CountOf("show");
        }

        return n;
    }

    /// <summary>
    /// Find gives null when nothing was shown, so call this only once a show has been counted.
    /// </summary>
    private FakeNativeAdDevice ShownDevice() => FakeNativeAdDevice.Created.Find(d => d.CountOf("show") > 0)!;

    private float TimeOfGameScene()
    {
        // Gives the time of the first step on which the game scene is active, or fails if the
        // limit is reached.
        Assert.True(_host.StepUntil(() => OnGameScene, 10_000));
        return Time.UnscaledTime;
    }

    [Fact]
    public void On_a_first_start_the_splash_waits_under_the_consent_form_until_it_is_answered()
    {
        var consent = new HouseConsentService(new ConsentSettings { ConsentRequired = true, UpdateDelaySeconds = 0.2f }) { HasPresenter = true };
        Launch(1, consent: consent);
        // Stepping goes by unscaled time, which keeps running while the consent form holds the
        // time scale at 0.
        StepTo(10f);
        Assert.NotNull(consent.CurrentForm);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Bar);
        Assert.False(OnGameScene);

        consent.CurrentForm!.Accept();
        // Read without a step in between: the answer itself has to restore the time scale.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_host.StepUntil(() => OnGameScene, 900), "the splash did not go on after the answer");
    }

    [Fact]
    public void The_native_slots_take_their_units_from_the_settings_file()
    {
        Launch(1);
        _host.StepSeconds(2.5f);
        string unit = VendorServices.Settings.NativeAds.HighUnitId;
        Assert.False(string.IsNullOrEmpty(unit));
        QuorixAds_Manager manager = ObjectFinder.FindFirst<QuorixAds_Manager>()!;
        Assert.Equal(unit, manager.nativeAdHandler!.adid_high);
        Assert.Equal(VendorServices.Settings.NativeAds.AllPriceUnitId, manager.nativeCollapse!.adunitid_allPrice);
        Assert.Contains(unit, FakeNativeAdDevice.Created.SelectMany(d => d.LoadedUnits()));
    }

    [Fact]
    public void First_launch_waits_a_second_then_fills_from_one_half_and_opens_the_game_menu()
    {
        Launch(1, AppOpenOn);
        StepTo(0.5f);
        Assert.Equal(0f, Bar);
        Assert.Equal("0%", Percent);
        // Launch(1) stored 0, so a value of 1 shows that the manager has counted this start.
        Assert.Equal(1, Prefs.GetInt(QuorixAds_Manager.GameOpenCountKey));

        StepTo(1.05f);
        Assert.InRange(Bar, 0.5f, 0.52f);
        // The bar goes from 0.5 to 1 in 2.5 seconds after the first second, so at 2.25 it is 0.5 +
        // 0.5 x 1.25 / 2.5 = 0.75. It is full at about 3.5.
        StepTo(2.25f);
        Assert.InRange(Bar, 0.73f, 0.76f);

        float at = TimeOfGameScene();
        Assert.InRange(at, 3.45f, 3.7f);
        Assert.Equal(0, Shows());
        Assert.NotNull(ObjectFinder.FindFirst<MenuScene>());
        Assert.NotNull(ObjectFinder.FindFirst<QuorixAds_Manager>());
    }

    /// <summary>
    /// Whether an advert is cached must make no difference while the switch is off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Later_launch_with_the_remote_switch_off_holds_at_one_half_for_the_whole_wait(bool cached)
    {
        Launch(2, adConfig: null, fill: cached);
        StepTo(2.05f);
        Assert.Equal(0f, Bar);
        // The first half takes about five seconds from 2.1, so 4.6 lies midway and the bar shows a
        // quarter.
        StepTo(4.6f);
        Assert.InRange(Bar, 0.24f, 0.26f);
        StepTo(7.2f);
        Assert.Equal(0.5f, Bar);
        Assert.Equal("50%", Percent);
        StepTo(10f);
        Assert.Equal(0.5f, Bar);
        Assert.False(OnGameScene);

        float at = TimeOfGameScene();
        // The wait lasts about three seconds from 7.1, and filling the second half takes 2.5 more:
        // 12.6.
        Assert.InRange(at, 12.5f, 12.8f);
        Assert.Equal(0, Shows());
        Assert.False(_splash.Exists());
    }

    [Fact]
    public void Later_launch_with_the_switch_on_and_a_cached_advert_shows_it_and_waits_for_its_close()
    {
        Launch(2, AppOpenOn);
        // This and the next check enclose the moment the bar reaches one half, which is when the
        // advert has to show.
        StepTo(7.05f);
        Assert.Equal(0, Shows());
        StepTo(7.2f);
        Assert.Equal(1, Shows());

        // Far beyond the 10.1 seconds at which a wait without an advert ends: once shown, the
        // advert's close decides.
        StepTo(25f);
        Assert.Equal(0.5f, Bar);
        Assert.False(OnGameScene);
        Assert.Equal(1, Shows());

        ShownDevice().Close();
        float at = TimeOfGameScene();
        // The advert is closed at 25, and the second half of the bar takes 2.5 seconds from there.
        Assert.InRange(at, 27.4f, 27.7f);
        Assert.DoesNotContain(_log.Of(LogLevel.Warning), l => l.StartsWith("[SplashScene]", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_player_removed_adverts_no_app_open_advert_shows_and_the_wait_ends_at_its_deadline()
    {
        // Saved before the launch. The switch is on and an advert can load, so only the purchase
        // can be what keeps it from showing.
        YulSave.Init();
        YulSave.RemoveAds();
        Launch(2, AppOpenOn);
        float at = TimeOfGameScene();
        Assert.Equal(0, Shows());
        Assert.InRange(at, 12.5f, 12.8f);
    }

    [Fact]
    public void Later_launch_with_the_switch_on_and_no_advert_waits_the_extra_time_only()
    {
        Launch(2, AppOpenOn, fill: false);
        float at = TimeOfGameScene();
        Assert.InRange(at, 12.5f, 12.8f);
        Assert.Equal(0, Shows());
    }

    [Fact]
    public void A_shown_advert_that_fails_ends_the_wait_at_once()
    {
        Launch(2, AppOpenOn);
        StepTo(6f);
        foreach (FakeNativeAdDevice d in FakeNativeAdDevice.Created)
        {
            // Changed at 6 seconds, after the devices exist but before the show at about 7.1. The
            // attempt still counts as one show, yet the bar goes on at once: 7.1 + 2.5 = 9.6.
            d.ShowAnswer = false;
        }

        float at = TimeOfGameScene();
        Assert.Equal(1, Shows());
        Assert.InRange(at, 9.5f, 9.8f);
    }

    [Fact]
    public void An_advert_that_becomes_ready_inside_the_wait_is_still_shown()
    {
        Launch(2, AppOpenOn, fill: false);
        StepTo(8f);
        QuorixAds_Manager manager = ObjectFinder.FindFirst<QuorixAds_Manager>()!;
        foreach (FakeNativeAdDevice d in FakeNativeAdDevice.Created)
        {
            d.DefaultFill = true;
        }

        // The earlier load failed, so a new one has to be asked for after the fill flag changes.
        // At 8 seconds the wait, from 7.1 to 10.1, is still open.
        manager.nativeAdOpenHandler!.PreloadAd();
        StepTo(8.2f);
        Assert.Equal(1, Shows());
        StepTo(20f);
        Assert.False(OnGameScene);
    }

    [Fact]
    public void An_advert_ready_only_after_the_deadline_is_not_shown()
    {
        Launch(2, AppOpenOn, fill: false);
        // The wait ended at about 10.1, but the bar is still filling. An advert that becomes ready
        // now must not interrupt it.
        StepTo(10.3f);
        foreach (FakeNativeAdDevice d in FakeNativeAdDevice.Created)
        {
            d.DefaultFill = true;
        }

        ObjectFinder.FindFirst<QuorixAds_Manager>()!.nativeAdOpenHandler!.PreloadAd();
        TimeOfGameScene();
        Assert.Equal(0, Shows());
    }

    [Fact]
    public void An_advert_that_never_reports_back_holds_the_splash_only_until_the_safety_limit()
    {
        Launch(2, AppOpenOn);
        StepTo(6f);
        foreach (FakeNativeAdDevice d in FakeNativeAdDevice.Created)
        {
            // With null the device reports neither success nor failure, so only the splash's own
            // limit can end the wait.
            d.ShowAnswer = null;
        }

        // Just inside the limit, which falls at 7.1 + 30 = 37.1, so no warning may have been
        // logged yet.
        StepTo(37f);
        Assert.Equal(1, Shows());
        Assert.False(OnGameScene);
        Assert.Equal(0.5f, Bar);
        Assert.DoesNotContain(_log.Of(LogLevel.Warning), l => l.StartsWith("[SplashScene]", StringComparison.Ordinal));

        float at = TimeOfGameScene();
        // 37.1 for the limit plus 2.5 for the second half gives 39.6.
        Assert.InRange(at, 39.5f, 39.8f);
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("has not reported back after 30 s", StringComparison.Ordinal));
    }

    [Fact]
    public void A_negative_extra_wait_ends_the_waiting_room_in_its_first_pass()
    {
        // The deadline has already passed when the wait begins, so the total is 7.1 + 2.5 = 9.6,
        // as if there were no wait.
        Launch(2, adConfig: null, adjust: s => s.extraWaitDuration = -1f);
        float at = TimeOfGameScene();
        Assert.InRange(at, 9.55f, 9.8f);
    }

    [Fact]
    public void Without_an_app_open_slot_the_bar_goes_straight_on_to_full()
    {
        // Removed before the splash takes its first step. The switch stays on, so the missing
        // handler alone has to skip the wait.
        Launch(2, AppOpenOn, adjust: _ => ObjectFinder.FindFirst<QuorixAds_Manager>()!.nativeAdOpenHandler = null);
        float at = TimeOfGameScene();
        Assert.InRange(at, 9.55f, 9.8f);
        Assert.Equal(0, Shows());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_delete_everything_flag_works_only_in_a_debug_build(bool debugBuild, bool deleted)
    {
        DebugKeys.Allowed = debugBuild;
        Prefs.SetString("keep_me", "yes");
        Launch(2, adjust: s => s.IsTest = true);
        _host.Step();

        Assert.Equal(!deleted, Prefs.HasKey("keep_me"));
        // The warning belongs to the refused case only: a debug build deletes the data without it.
        Assert.Equal(!debugBuild, _log.Of(LogLevel.Warning).Exists(l => l.Contains("ignored outside a debug build", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_full_test_set_up_runs_only_in_a_debug_build(bool debugBuild, bool fullSetUp)
    {
        DebugKeys.Allowed = debugBuild;
        Launch(1, adjust: s => s.IsTestFull = true);
        _host.Step();

        // The first map is open in both cases, so only the fourth tells whether the full set-up
        // ran.
        Assert.True(GameModels.IsUnlockMap(0));
        Assert.Equal(fullSetUp, GameModels.IsUnlockMap(3));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes down to 12 and 37.5
    /// up to 38. Rounding halves upward would show 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1.7f, "100%")]
    [InlineData(-0.3f, "0%")]
    public void Progress_is_shown_in_whole_percent_with_halves_to_even(float progress, string text)
    {
        Launch(1);
        _host.Step();
        _splash.SetProgress(progress);
        Assert.Equal(text, Percent);
        // The bar is limited to 0 to 1 but not rounded: it stays at 0.125 while the text says 12%.
        Assert.Equal(Math.Clamp(progress, 0f, 1f), Bar);
    }
}
