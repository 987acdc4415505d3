/*
 * Drives HouseAdService through initialising, loading, showing and closing adverts on a
 * HeadlessHost, stepping time forward instead of waiting. Service builds an instance with short
 * delays and turns its events into strings in _events, so tests can check order as well as
 * occurrence; Ready then takes it to a loaded rewarded advert. The two settings tests need no
 * stepping: they parse text and check defaults and clamping.
 */
using Engine.Hosting;
using Vendors.Ads;
using Vendors.Settings;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class HouseAdServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The delays set here decide the step lengths used in the tests: 0.1 s to initialise, 0.5 s to
    /// load, 2 s of countdown, then 1 s until an unattended card closes. Changing one means
    /// revisiting the StepSeconds calls.
    /// </summary>
    private HouseAdService Service(float fill = 1f, bool failDisplay = false)
    {
        var service = new HouseAdService(new HouseAdSettings
        {
            RewardedUnitId = "rw",
            InterstitialUnitId = "in",
            InitDelaySeconds = 0.1f,
            LoadDelaySeconds = 0.5f,
            CountdownSeconds = 2f,
            AutoCloseSeconds = 1f,
            FillRate = fill,
            FailDisplay = failDisplay,
        });
        service.Initialized += () => _events.Add("init");
        service.RewardedLoaded += (u, _) => _events.Add("loaded " + u);
        service.RewardedLoadFailed += (u, _) => _events.Add("loadfailed " + u);
        service.RewardedDisplayed += (u, _) => _events.Add("displayed");
        service.RewardedDisplayFailed += (u, e, _) => _events.Add("displayfailed");
        service.RewardedRevenuePaid += (u, i) => _events.Add("revenue " + i.AdFormat);
        service.RewardedReceived += (u, _, _) => _events.Add("reward");
        service.RewardedHidden += (u, _) => _events.Add("hidden");
        return service;
    }

    /// <summary>
    /// Needs a service whose fill rate lets the load succeed. Loading is asked for only once
    /// initialisation is done, and the check in between shows that the advert is not ready within
    /// the LoadRewarded call itself.
    /// </summary>
    private void Ready(HouseAdService service)
    {
        service.Initialize();
        Assert.True(_host.StepUntil(() => service.IsInitialized, 60));
        service.LoadRewarded("rw");
        Assert.False(service.IsRewardedReady("rw"));
        Assert.True(_host.StepUntil(() => service.IsRewardedReady("rw"), 120));
    }

    [Fact]
    public void Watched_rewarded_advert_reports_the_reward_before_it_closes()
    {
        HouseAdService service = Service();
        service.HasPresenter = true;
        Ready(service);
        service.ShowRewarded("rw", "shop");
        Assert.NotNull(service.CurrentCard);
        // The 2 s countdown has only just begun, so closing must be refused; the same call
        // succeeds after 2.1 s.
        Assert.False(service.CloseCard());

        _host.StepSeconds(2.1f);
        Assert.True(service.CurrentCard!.CanClose);
        Assert.True(service.CloseCard());

        // The whole list is compared, so an extra, missing or reordered event fails. The reward
        // has to come before the hidden event, and showing uses up the loaded advert.
        Assert.Equal(new[] { "init", "loaded rw", "displayed", "revenue REWARDED", "reward", "hidden" }, _events);
        Assert.False(service.IsRewardedReady("rw"));
    }

    [Fact]
    public void Skipped_rewarded_advert_closes_without_reward()
    {
        HouseAdService service = Service();
        service.HasPresenter = true;
        Ready(service);
        service.ShowRewarded("rw", null);
        // Half a second is well inside the 2 s countdown, so the skip comes before the reward is
        // earned.
        _host.StepSeconds(0.5f);
        Assert.True(service.SkipCard());
        Assert.Null(service.CurrentCard);
        Assert.DoesNotContain("reward", _events);
        Assert.Equal("hidden", _events[^1]);
    }

    [Fact]
    public void Without_a_presenter_a_card_closes_itself_after_its_countdown()
    {
        HouseAdService service = Service();
        Ready(service);
        service.ShowRewarded("rw", null);
        // The card should close at 2 s of countdown plus 1 s of auto-close, which is 3 s. It is
        // checked on both sides of that: still up at 2.5 s, gone at 3.2 s.
        _host.StepSeconds(2.5f);
        Assert.NotNull(service.CurrentCard);
        _host.StepSeconds(0.7f);
        Assert.Null(service.CurrentCard);
        Assert.Equal(new[] { "reward", "hidden" }, _events.TakeLast(2));
    }

    [Fact]
    public void No_fill_fails_the_load_and_showing_then_fails_the_display()
    {
        HouseAdService service = Service(fill: 0f);
        service.Initialize();
        // Ready cannot be used here because it asserts that the load succeeds. The steps cover the
        // 0.1 s start and then the 0.5 s load by hand.
        _host.StepSeconds(0.2f);
        service.LoadRewarded("rw");
        _host.StepSeconds(0.6f);
        Assert.Contains("loadfailed rw", _events);
        service.ShowRewarded("rw", null);
        Assert.Equal("displayfailed", _events[^1]);
        Assert.Null(service.CurrentCard);
    }

    [Fact]
    public void Display_failure_setting_fails_a_loaded_advert()
    {
        HouseAdService service = Service(failDisplay: true);
        // The fill rate stays at 1, so the load works and only the display step can fail.
        Ready(service);
        service.ShowRewarded("rw", null);
        Assert.Equal("displayfailed", _events[^1]);
    }

    [Fact]
    public void Adverts_count_down_while_the_game_is_paused()
    {
        HouseAdService service = Service();
        service.HasPresenter = true;
        Ready(service);
        // Time is stopped only after Ready. The card can become closable after 2.1 s only if its
        // countdown ignores the time scale.
        Engine.Timing.Time.TimeScale = 0f;
        service.ShowRewarded("rw", null);
        _host.StepSeconds(2.1f);
        Assert.True(service.CloseCard());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"ads\": {\"fillRate\": \"lots\"}}")]
    [InlineData("")]
    public void Damaged_settings_fall_back_to_defaults(string text)
    {
        VendorSettings settings = VendorSettings.Parse(text);
        // Compares against a fresh instance, so it relies on HouseAdSettings comparing by value.
        // The second input is well-formed JSON with a word where a number belongs.
        Assert.Equal(new HouseAdSettings(), settings.Ads);
    }

    [Fact]
    public void Settings_out_of_range_are_clamped()
    {
        VendorSettings settings = VendorSettings.Parse("{\"ads\": {\"fillRate\": 3, \"loadDelaySeconds\": -2, \"rewardedUnitId\": \"abc\"}}");
        // A fill rate of 3 comes down to 1 and a delay of -2 comes up to 0, while the valid unit
        // id beside them is kept.
        Assert.Equal(1f, settings.Ads.FillRate);
        Assert.Equal(0f, settings.Ads.LoadDelaySeconds);
        Assert.Equal("abc", settings.Ads.RewardedUnitId);
    }
}
