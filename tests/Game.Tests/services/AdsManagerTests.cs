/*
 * Checks how the ad manager handles rewarded videos, interstitials, the banner and the rectangle,
 * from start-up through showing, closing, retries and scene reloads. Each test builds a manager on
 * its own rig, sometimes setting fields through a callback, then steps simulated time until
 * adverts load or close. The rig's Events list collects attribution entries, analytics entries and
 * the text added by the test's callbacks in one sequence, so comparing it checks order as well as
 * count. Interstitials that the main service cannot supply go to a separate backfill network,
 * which the rig configures on its own.
 */
using Engine.Objects;
using Engine.Scenes;
using Tavrik;
using Vendors.Ads;
using Vendors.Analytics;
using Vendors.Attribution;
using Xunit;

namespace Game.Tests.services;

public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsTestRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Wires the reward, failure and close callbacks to the shared Events list, so their order
    /// against the tracking entries can be compared. The result is that of ShowRewardVideo: false
    /// when the request is refused or fails at once.
    /// </summary>
    private bool Reward(AdsManager ads, string key) => ads.ShowRewardVideo(
        key,
        k => _rig.Events.Add("rewarded " + k),
        k => _rig.Events.Add("failed " + k),
        () => _rig.Events.Add("closed"));

    [Fact]
    public void Watched_rewarded_advert_pays_the_key_before_it_closes_then_loads_the_next()
    {
        AdsManager ads = _rig.Manager();
        // Clearing after set-up keeps anything recorded during start-up out of the exact list
        // compared below.
        _rig.Events.Clear();

        Assert.True(Reward(ads, AdsRewardID.Revive));
        Assert.True(ads.IsAdsShowing);
        Assert.True(AdsManager.IsNativeAdsCheckShowing);
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);

        // The order is the contract: the request is logged first, display and revenue follow when
        // the advert appears, and the reward is paid before the close callback, so code run on
        // close can count on the reward being granted. An advert that never closed would leave the
        // last entry missing.
        Assert.Equal(
            new[] { "af:af_rewarded_logicgame", "af:af_rewarded_displayed", "af:revenue REWARDED", "an:ad_impression", "rewarded Revive", "closed" },
            _rig.Events);
        Assert.False(ads.IsAdsShowing);
        Assert.True(_rig.Host.StepUntil(ads.IsVideoAvailable, 120));
    }

    [Fact]
    public void Skipped_rewarded_advert_closes_without_paying()
    {
        _rig.House.HasPresenter = true;
        AdsManager ads = _rig.Manager();
        _rig.Events.Clear();

        Assert.True(Reward(ads, AdsRewardID.Box));
        _rig.Host.StepSeconds(0.5f);
        Assert.True(_rig.House.SkipCard());

        // Revenue is reported on display, so it stays in the list although the advert was cut
        // short after half a second. Skipping is not a failure either: neither the reward nor the
        // failure callback runs, only the close.
        Assert.Equal(new[] { "af:af_rewarded_logicgame", "af:af_rewarded_displayed", "af:revenue REWARDED", "an:ad_impression", "closed" }, _rig.Events);
        Assert.False(ads.IsAdsShowing);
    }

    [Fact]
    public void Adverts_off_fail_at_once_and_never_start_the_service()
    {
        AdsManager ads = _rig.Manager(m => m.IsOff = true);
        // Gives start-up a full second to run, so the uninitialized service below means it was not
        // started, not that it was checked too early.
        _rig.Host.StepSeconds(1f);

        Assert.False(Reward(ads, AdsRewardID.BuySkin));
        Assert.False(ads.ShowInter(() => _rig.Events.Add("inter closed")));

        // Both requests are still logged, and their callbacks run inside the call with no further
        // stepping. The list was not cleared, so it also shows that start-up recorded nothing.
        Assert.Equal(new[] { "af:af_rewarded_logicgame", "failed BuySkin", "closed", "af:af_inters_logicgame", "inter closed" }, _rig.Events);
        Assert.False(_rig.House.IsInitialized);
        Assert.Null(_rig.House.Banner);
    }

    [Fact]
    public void Test_mode_grants_the_reward_at_once_and_skips_interstitials_and_banner()
    {
        AdsManager ads = _rig.Manager(m => m.IsTest = true);
        _rig.Host.StepSeconds(2f);
        _rig.Events.Clear();

        Assert.True(ads.IsVideoAvailable());
        Assert.True(Reward(ads, AdsRewardID.LuckyWheel));
        // The two kinds of request differ in test mode: the rewarded one returns true and pays
        // without an advert, while the interstitial returns false and just closes.
        Assert.False(ads.ShowInter(() => _rig.Events.Add("inter closed")));

        Assert.Equal(new[] { "af:af_rewarded_logicgame", "rewarded LuckyWheel", "closed", "af:af_inters_logicgame", "inter closed" }, _rig.Events);
        Assert.Null(_rig.House.CurrentCard);
        Assert.Null(_rig.House.Banner);
        // Test mode leaves out the banner but still creates the rectangle.
        Assert.NotNull(_rig.House.MRec);
    }

    [Fact]
    public void Request_while_an_advert_is_on_screen_only_closes_and_the_first_reward_survives()
    {
        AdsManager ads = _rig.Manager();
        Assert.True(Reward(ads, AdsRewardID.WinReward));
        _rig.Events.Clear();

        Assert.False(Reward(ads, AdsRewardID.TimeUp));
        Assert.False(ads.ShowRewardVideo(AdsRewardID.TimeUp, k => _rig.Events.Add("second rewarded " + k), k => _rig.Events.Add("second failed " + k)));
        // The first refused request gives its log entry and "closed" but no "failed". The second
        // passes no close callback, so it leaves a log entry alone, which makes three entries in
        // all.
        Assert.Equal(new[] { "af:af_rewarded_logicgame", "closed", "af:af_rewarded_logicgame" }, _rig.Events);

        _rig.Events.Clear();
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        // The key paid is WinReward, so the refused TimeUp requests did not overwrite the pending
        // reward or its callbacks.
        Assert.Equal(new[] { "rewarded WinReward", "closed" }, _rig.Events);
    }

    [Fact]
    public void Second_rewarded_request_while_the_first_is_on_its_way_is_refused()
    {
        // The wrapper holds each show back until Deliver is called, which opens a gap between an
        // accepted request and the advert appearing. This rig is local because the wrapper has to
        // be passed to its constructor.
        using var rig = new AdsTestRig(wrap: h => new DeferredShowAds(h));
        var service = (DeferredShowAds)rig.Service;
        AdsManager ads = rig.Manager();
        rig.Events.Clear();

        Assert.True(ads.ShowRewardVideo(AdsRewardID.DailyReward, k => rig.Events.Add("rewarded " + k)));
        // The manager does not count as showing yet, so refusing the next requests cannot rest on
        // this flag alone.
        Assert.False(ads.IsAdsShowing);
        Assert.False(ads.ShowRewardVideo(AdsRewardID.BoosterSpeed, k => rig.Events.Add("rewarded " + k), k => rig.Events.Add("failed " + k), () => rig.Events.Add("second closed")));
        Assert.False(ads.ShowInter(() => rig.Events.Add("inter closed")));
        Assert.Equal(1, service.PendingShows);

        service.Deliver();
        rig.Host.StepUntil(() => rig.House.CurrentCard == null, 600);

        Assert.Contains("rewarded DailyReward", rig.Events);
        Assert.DoesNotContain("rewarded BoosterSpeed", rig.Events);
        Assert.DoesNotContain("failed BoosterSpeed", rig.Events);
        // Refused callers still get their close callback exactly once, and the end of the
        // delivered advert must not run it again.
        Assert.Equal(1, rig.Events.Count(e => e == "second closed"));
        Assert.Equal(1, rig.Events.Count(e => e == "inter closed"));
    }

    [Fact]
    public void Not_ready_fails_at_once_and_starts_a_load()
    {
        // Without the wait for loaded adverts, the test can catch the moment when the SDK has
        // started but no video is available.
        AdsManager ads = _rig.Manager(waitReady: false);
        Assert.True(_rig.Host.StepUntil(() => ads.IsSdkInitialized, 60));
        Assert.False(ads.IsVideoAvailable());

        Assert.False(Reward(ads, AdsRewardID.Revive));
        Assert.Equal(new[] { "af:af_rewarded_logicgame", "failed Revive", "closed" }, _rig.Events);
        Assert.False(ads.IsAdsShowing);
        Assert.True(_rig.Host.StepUntil(ads.IsVideoAvailable, 120));
    }

    [Fact]
    public void Removed_adverts_close_interstitials_at_once_show_no_banner_but_still_play_rewarded()
    {
        // Saved before the manager is built, so start-up itself must respect the flag and create
        // neither banner nor rectangle.
        YulSave.RemoveAds();
        AdsManager ads = _rig.Manager();
        _rig.Events.Clear();

        Assert.False(ads.ShowInter(() => _rig.Events.Add("inter closed")));
        Assert.Equal(new[] { "af:af_inters_logicgame", "inter closed" }, _rig.Events);
        Assert.Null(_rig.House.Banner);
        Assert.Null(_rig.House.MRec);
        // Showing and hiding the rectangle must not create a view by a side route; hiding it would
        // normally bring the banner back.
        ads.ShowMRect();
        ads.HideMRect();
        Assert.Null(_rig.House.Banner);
        Assert.Null(_rig.House.MRec);

        _rig.Events.Clear();
        Assert.True(Reward(ads, AdsRewardID.FreeBooster));
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        Assert.Contains("rewarded FreeBooster", _rig.Events);
    }

    [Fact]
    public void Capping_pause_closes_interstitial_requests_at_once_until_it_runs_out()
    {
        AdsManager ads = _rig.Manager(m =>
        {
            m.IsCapping = true;
            m.CappingTime = 5;
        });
        _rig.Events.Clear();

        Assert.True(ads.ShowInter("menu", () => _rig.Events.Add("inter closed")));
        Assert.Equal(new[] { "af:af_inters_logicgame", "af:af_inters_displayed", "af:revenue INTER", "an:ad_impression" }, _rig.Events);
        // The pause already applies while the advert is on screen, not only after it has closed.
        Assert.False(ads.IsCanShowInter);
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        Assert.Equal("inter closed", _rig.Events[^1]);
        // Waits for the next interstitial to load, so the refusal below comes from the pause and
        // not from a missing advert. The load has to finish within the 5 seconds of the pause for
        // this to hold.
        Assert.True(_rig.Host.StepUntil(() => _rig.House.IsInterstitialReady("in"), 120));

        _rig.Events.Clear();
        Assert.False(ads.ShowInter(() => _rig.Events.Add("capped closed")));
        Assert.Equal(new[] { "af:af_inters_logicgame", "capped closed" }, _rig.Events);
        Assert.Null(_rig.House.CurrentCard);
        // A capped request must not slip through to the backfill network.
        Assert.Null(_rig.Backfill.CurrentCard);

        Assert.True(_rig.Host.StepUntil(() => ads.IsCanShowInter, 400));
        Assert.True(ads.ShowInter(() => { }));
    }

    [Fact]
    public void Capping_pause_runs_on_scaled_time()
    {
        AdsManager ads = _rig.Manager(m =>
        {
            m.IsCapping = true;
            m.CappingTime = 3;
        });
        Assert.True(ads.ShowInter(() => { }));
        Engine.Timing.Time.TimeScale = 0f;
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        // Five seconds pass with the time scale at zero, longer than the 3-second pause, yet the
        // pause must not run out. It ends only once the scale is back at 1.
        _rig.Host.StepSeconds(5f);
        Assert.False(ads.IsCanShowInter);
        Engine.Timing.Time.TimeScale = 1f;
        Assert.True(_rig.Host.StepUntil(() => ads.IsCanShowInter, 200));
    }

    [Fact]
    public void Interstitial_not_ready_goes_to_the_backfill_whose_close_runs_once()
    {
        // Set before the manager is built, so its very first interstitial load already finds
        // nothing. The backfill network has its own configuration and still fills.
        _rig.House.Configure(AdsTestRig.QuickAds with { FillRate = 0f });
        AdsManager ads = _rig.Manager(waitReady: false);
        Assert.True(_rig.Host.StepUntil(() => AdmobInterBackfill.Instance.IsCanShow, 120));
        _rig.Events.Clear();

        // False does not mean that nothing is on screen: a backfill advert is showing, and the
        // close callback waits for it. The manager's display and revenue entries are absent for
        // such an advert.
        Assert.False(ads.ShowInter(() => _rig.Events.Add("inter closed")));
        Assert.NotNull(_rig.Backfill.CurrentCard);
        Assert.True(ads.IsAdsShowing);
        Assert.Equal(new[] { "af:af_inters_logicgame" }, _rig.Events);

        _rig.Host.StepUntil(() => _rig.Backfill.CurrentCard == null, 600);
        // The extra two seconds let a stray second close surface and give the backfill time to
        // load its next advert.
        _rig.Host.StepSeconds(2f);
        Assert.Equal(new[] { "af:af_inters_logicgame", "inter closed" }, _rig.Events);
        Assert.False(ads.IsAdsShowing);
        Assert.True(AdmobInterBackfill.Instance.IsCanShow);
    }

    [Fact]
    public void Backfill_not_ready_closes_once_and_loads()
    {
        using var capture = new Testing.LogCapture();
        AdsManager ads = _rig.Manager(waitReady: false);
        Assert.True(_rig.Host.StepUntil(() => ads.IsSdkInitialized, 60));
        Assert.False(AdmobInterBackfill.Instance.IsCanShow);

        Assert.False(ads.ShowInter(() => _rig.Events.Add("inter closed")));
        // The close has already run by now; these seconds let the backfill's load finish and show
        // that it does not run the callback again.
        _rig.Host.StepSeconds(3f);

        Assert.Equal(1, _rig.Events.Count(e => e == "inter closed"));
        Assert.Contains(capture.Lines, l => l.Line.Contains("Interstitial ad is not ready yet. Bypassing ad.", StringComparison.Ordinal));
        Assert.True(AdmobInterBackfill.Instance.IsCanShow);
    }

    [Fact]
    public void Display_failure_reports_failed_then_closed_and_retries()
    {
        AdsManager ads = _rig.Manager();
        // Changed once adverts are loaded, so the loads succeed and only the display fails.
        _rig.House.Configure(AdsTestRig.QuickAds with { FailDisplay = true });
        _rig.Events.Clear();

        Assert.False(Reward(ads, AdsRewardID.ClaimCost));
        Assert.Equal(new[] { "af:af_rewarded_logicgame", "failed ClaimCost", "closed" }, _rig.Events);
        Assert.False(ads.IsAdsShowing);
        // A failed display raises the same counter as a failed load, so it is retried after the
        // same kind of wait.
        Assert.Equal(1, ads.RewardRetryAttempt);

        _rig.Events.Clear();
        Assert.False(ads.ShowInter(() => _rig.Events.Add("inter closed")));
        Assert.Equal(new[] { "af:af_inters_logicgame", "inter closed" }, _rig.Events);
        Assert.Equal(1, ads.InterRetryAttempt);
    }

    [Fact]
    public void Failed_loads_count_up_and_a_successful_load_resets_the_counter()
    {
        AdsManager ads = _rig.Manager(waitReady: false);
        _rig.House.Configure(AdsTestRig.QuickAds with { FillRate = 0f });
        // Rewarded and interstitial loads keep separate counters, and both must reach three before
        // filling is restored.
        Assert.True(_rig.Host.StepUntil(() => ads.RewardRetryAttempt >= 3 && ads.InterRetryAttempt >= 3, 60 * 60));

        _rig.House.Configure(AdsTestRig.QuickAds);
        Assert.True(_rig.Host.StepUntil(() => ads.RewardRetryAttempt == 0 && ads.IsVideoAvailable(), 60 * 60));
    }

    /// <summary>
    /// The argument is the counter before the failure is added. From 1 on the wait is two to that
    /// power, so 5 gives 32 seconds; 0 also gives 2, and 6 would give 64 but is held at 60. The
    /// value 40 checks that a large counter stays at the limit too.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 60f)]
    [InlineData(7, 60f)]
    [InlineData(40, 60f)]
    public void Retry_waits_follow_the_back_off_table(int oldCounter, float seconds) =>
        Assert.Equal(seconds, AdsManager.RetryBaseDelay(oldCounter));

    [Fact]
    public void Sixth_straight_failure_waits_about_32_seconds()
    {
        AdsManager ads = _rig.Manager(waitReady: false);
        _rig.House.Configure(AdsTestRig.QuickAds with { FillRate = 0f });
        Assert.True(_rig.Host.StepUntil(() => ads.RewardRetryAttempt == 6, 60 * 400));

        // The sixth failure's retry loads 32 to 32.5 s later; the load itself takes 0.5 s more.
        float start = Engine.Timing.Time.TimeSinceStart;
        Assert.True(_rig.Host.StepUntil(() => ads.RewardRetryAttempt == 7, 60 * 400));
        float waited = Engine.Timing.Time.TimeSinceStart - start;
        // The shortest wait is 32 s plus the 0.5 s load, the longest 32.5 s plus the same load,
        // giving 32.5 to 33 s. The 0.05 s on either side allows for time moving in steps.
        Assert.InRange(waited, 32.5f - 0.05f, 33.05f);
    }

    [Fact]
    public void Start_up_shows_the_banner_at_its_position_and_prepares_a_hidden_rectangle()
    {
        AdsManager ads = _rig.Manager(m => m.BannerPosition = AdViewPosition.BottomCenter);

        HouseAdView banner = Assert.IsType<HouseAdView>(_rig.House.Banner);
        Assert.Equal("bn", banner.UnitId);
        Assert.Equal(AdViewPosition.BottomCenter, banner.Position);
        Assert.True(banner.Visible);
        Assert.Equal(0f, banner.Background.A);
        HouseAdView mrec = Assert.IsType<HouseAdView>(_rig.House.MRec);
        Assert.Equal(AdViewPosition.CenterLeft, mrec.Position);
        // The rectangle exists from start-up but stays hidden until ShowMRect asks for it.
        Assert.False(mrec.Visible);
        Assert.True(ads.IsBannerCreated);
    }

    [Fact]
    public void Rectangle_replaces_the_banner_and_hiding_it_brings_the_banner_back()
    {
        AdsManager ads = _rig.Manager();
        ads.ShowMRect();
        // The banner is removed, not just hidden, while the rectangle is up. HideMRect creates it
        // again and keeps the rectangle as a hidden view.
        Assert.Null(_rig.House.Banner);
        Assert.True(_rig.House.MRec!.Visible);

        ads.HideMRect();
        Assert.False(_rig.House.MRec!.Visible);
        Assert.True(_rig.House.Banner!.Visible);

        ads.ShowMRect();
        // Unlike HideMRect, this hides the rectangle without bringing the banner back.
        ads.DestroyMRect();
        Assert.False(_rig.House.MRec!.Visible);
        Assert.Null(_rig.House.Banner);
    }

    /// <summary>
    /// Runs with the saved flag set before and after the manager's own RemoveAds, because the
    /// result must not depend on which comes first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Remove_ads_hides_the_rectangle_and_the_banner_never_returns(bool flagSavedFirst)
    {
        AdsManager ads = _rig.Manager();
        ads.ShowMRect();
        if (flagSavedFirst)
        {
            YulSave.RemoveAds();
        }

        ads.RemoveAds();
        if (!flagSavedFirst)
        {
            YulSave.RemoveAds();
        }

        Assert.False(_rig.House.MRec!.Visible);
        Assert.Null(_rig.House.Banner);
        // These calls would normally bring a banner or rectangle onto the screen; after removal
        // none of them may do so.
        ads.HideMRect();
        ads.ShowBanner();
        ads.InitBanner();
        ads.ShowMRect();
        Assert.Null(_rig.House.Banner);
        Assert.False(_rig.House.MRec!.Visible);
        Assert.False(ads.IsBannerCreated);
    }

    [Fact]
    public void Scene_reload_hands_the_events_to_the_new_manager_without_doubling_them()
    {
        AdsManager? first = null;
        SceneManager.Register("AdsReload", _ =>
        {
            var go = new GameObject("Ads");
            AdsManager m = go.AddComponent<AdsManager>();
            // Keeps the manager from the first load only, since this callback runs again for each
            // reload.
            first ??= m;
        });
        Assert.True(_rig.Host.Host.LoadScene("AdsReload"));
        _rig.Host.Step();
        Assert.True(_rig.Host.StepUntil(() => AdsManager.Instance.IsVideoAvailable(), 600));
        Assert.True(_rig.Host.Host.LoadScene("AdsReload"));
        _rig.Host.Step();
        Assert.True(_rig.Host.Host.LoadScene("AdsReload"));
        _rig.Host.Step();

        AdsManager current = AdsManager.Instance;
        Assert.NotSame(first, current);
        // The variable still holds a reference, but Exists reports that the engine object behind
        // it was destroyed with its scene.
        Assert.False(first.Exists());
        Assert.Same(current, AdsManager.Current);
        // The new manager counts as initialized after a single step, so it takes over the running
        // SDK and does not wait for another start.
        Assert.True(current.IsSdkInitialized);
        // Three managers have been built by now; one subscription shows that the earlier ones did
        // not leave theirs behind.
        Assert.Equal(1, AdsEventRouter.SubscriptionCount);
        Assert.Equal(1, ObjectFinder.Count<AdsManager>());

        Assert.True(_rig.Host.StepUntil(current.IsVideoAvailable, 600));
        _rig.Host.StepSeconds(1f);
        _rig.Events.Clear();
        Assert.True(Reward(current, AdsRewardID.ChooseYourRole));
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);
        // A listener left over from an earlier manager would repeat entries here, so the exact
        // list also guards against double payment.
        Assert.Equal(
            new[] { "af:af_rewarded_logicgame", "af:af_rewarded_displayed", "af:revenue REWARDED", "an:ad_impression", "rewarded ChooseYourRole", "closed" },
            _rig.Events);
    }

    [Fact]
    public void Revenue_report_carries_unit_format_placement_and_network_in_order()
    {
        AdsManager ads = _rig.Manager();
        _rig.Attribution.Revenues.Clear();
        _rig.Analytics.Logged.Clear();
        Assert.True(ads.ShowRewardVideo(AdsRewardID.BoosterGPS, _ => { }, null, "shop"));

        (AdRevenue revenue, List<KeyValuePair<string, string>> extra) = Assert.Single(_rig.Attribution.Revenues);
        Assert.Equal(new AdRevenue("HouseAds", AdsManager.MediationNetworkName, "USD", 0.002), revenue);
        Assert.Equal(new[] { "country=USA", "ad_unit=rw", "ad_type=REWARDED", "placement=shop" }, extra.Select(p => p.Key + "=" + p.Value));
        (string name, List<AnalyticsParameter> parameters) = Assert.Single(_rig.Analytics.Logged);
        Assert.Equal("ad_impression", name);
        Assert.Equal(
            new[] { "ad_platform=AppLovin", "ad_source=HouseAds", "ad_unit_name=rw", "ad_format=REWARDED", "value=0.002", "currency=USD" },
            parameters.Select(p => p.Name + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)));
        // The comparison above works on text, where a string "0.002" would pass as well, so the
        // type is checked separately.
        Assert.IsType<double>(parameters[4].Value);
    }

    [Fact]
    public void Failing_attribution_is_logged_and_the_reward_still_paid()
    {
        AdsManager ads = _rig.Manager();
        // Makes attribution throw from the first log entry of the request, before the advert is
        // shown. The manager has to catch it, write an error naming the event and carry on to the
        // reward.
        _rig.Attribution.Throw = true;
        using var capture = new Testing.LogCapture();

        Assert.True(Reward(ads, AdsRewardID.BoosterMagnet));
        _rig.Host.StepUntil(() => _rig.House.CurrentCard == null, 600);

        Assert.Contains("rewarded BoosterMagnet", _rig.Events);
        Assert.Contains(capture.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Line.Contains("af_rewarded_logicgame", StringComparison.Ordinal));
    }

    [Fact]
    public void Unit_ids_set_on_the_scene_win_over_the_settings_file()
    {
        // Only the banner unit is set on the component. It must win, while the rewarded unit left
        // unset still comes from the settings as "rw".
        AdsManager ads = _rig.Manager(m => m.AdBannerId = "scene-banner", waitReady: false);
        Assert.True(_rig.Host.StepUntil(() => ads.IsSdkInitialized, 60));
        Assert.Equal("scene-banner", _rig.House.Banner!.UnitId);
        Assert.Equal("rw", ads.AdRewardId);
    }
}
