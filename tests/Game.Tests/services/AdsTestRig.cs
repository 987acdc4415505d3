/*
 * Sets up a headless host with house adverts as the mediation service and records what the game
 * reports. The rig's constructor creates the host, then the services, and installs them in static
 * holders; Manager then builds an AdsManager and steps the host until its adverts have loaded.
 * Both recorders append to the rig's one Events list, so a test can check order across
 * attribution, analytics and its own callbacks. DeferredShowAds can be put around the house
 * service through the constructor's wrap argument. Because the installed services are static, a
 * rig must be disposed before another test sets up its own.
 */
using Engine.Mathematics;
using Engine.Objects;
using Tavrik;
using Testing;
using Vendors;
using Vendors.Ads;
using Vendors.Analytics;
using Vendors.Attribution;
using Vendors.Settings;
using Xunit;

namespace Game.Tests.services;

/// <summary>
/// A headless host with the house-advert services installed on quick settings, and one ordered list of what the
/// game reported: attribution events ("af:"), analytics events ("an:") and whatever the test's callbacks add.
/// </summary>
internal sealed class AdsTestRig : IDisposable
{
    /// <summary>
    /// The delays are short so that a whole cycle fits into a bounded number of steps: 0.1 to
    /// start, 0.5 to load, 2 of countdown and 0.5 to close add up to about 3.1 seconds of game
    /// time. A test that needs other values can copy this record using a with expression and pass
    /// the copy to the constructor.
    /// </summary>
    public static readonly HouseAdSettings QuickAds = new()
    {
        ServiceKey = "test-key",
        RewardedUnitId = "rw",
        InterstitialUnitId = "in",
        BannerUnitId = "bn",
        MRecUnitId = "mr",
        BackfillUnitId = "bf",
        InitDelaySeconds = 0.1f,
        LoadDelaySeconds = 0.5f,
        CountdownSeconds = 2f,
        AutoCloseSeconds = 0.5f,
        FillRate = 1f,
        RevenuePerImpression = 0.002,
    };

    /// <summary>
    /// Null settings mean QuickAds. The wrap function receives the house service and returns what
    /// the game will talk to, so a test can intercept calls and still drive House directly.
    /// </summary>
    public AdsTestRig(HouseAdSettings? ads = null, Func<HouseAdService, IAdMediationService>? wrap = null, string? dataDirectory = null)
    {
        Host = new TestHost(dataDirectory: dataDirectory);
        HouseAdSettings settings = ads ?? QuickAds;
        House = new HouseAdService(settings);
        // The backfill uses the same settings one seed further on, so the two services do not run
        // from the same seed.
        Backfill = new HouseAdService(settings with { Seed = settings.Seed + 1 });
        // Without a wrap function, or when it returns null, the house service itself is installed.
        Service = wrap?.Invoke(House) ?? House;
        // Events is filled by its property initialiser, which runs before the constructor body, so
        // both recorders receive the same existing list.
        Attribution = new RecordingAttribution(Events);
        Analytics = new RecordingAnalytics(Events);
        VendorServices.Install(new VendorSettings { Ads = settings }, Service, Analytics, Attribution);
        HouseBackfillAds.Install(Backfill);

        // As after the consent flow's outcome on the splash: the second network is running.
        PartnerAds.Initialize(null);
        // This hook is static, so it is cleared here and again in Dispose to keep a handler set by
        // one test from running in another.
        GameAnalytic.ServicesStarted = null;
    }

    public TestHost Host { get; }

    /// <summary>
    /// Remains the inner service even when Service is a wrapper, so card state and readiness can be
    /// read here in both cases.
    /// </summary>
    public HouseAdService House { get; }

    public HouseAdService Backfill { get; }

    public IAdMediationService Service { get; }

    public RecordingAttribution Attribution { get; }

    public RecordingAnalytics Analytics { get; }

    public List<string> Events { get; } = new();

    /// <summary>Builds a manager the way a scene does (fields set before its hooks run) and lets it start.</summary>
    public AdsManager Manager(Action<AdsManager>? setup = null, bool waitReady = true)
    {
        // The setup callback runs inside Build, straight after AddComponent, which is what lets it
        // set fields ahead of the hooks.
        AdsManager manager = ObjectFinder.Build(() =>
        {
            var go = new GameObject("Ads");
            AdsManager m = go.AddComponent<AdsManager>();
            setup?.Invoke(m);
            return m;
        });
        // One step lets the manager start before IsOff and IsTest are read below.
        Host.Step();
        // A manager that is off or in test mode is returned after that single step, with no wait
        // for adverts.
        if (waitReady && !manager.IsOff && !manager.IsTest)
        {
            // Both formats must be ready at the same moment within 600 steps. The interstitial is
            // asked of House under the manager's own unit id, and a timeout fails here with a
            // clear message instead of in a later assertion.
            Assert.True(Host.StepUntil(() => manager.IsVideoAvailable() && House.IsInterstitialReady(manager.AdInterId), 600), "adverts did not load");
        }

        return manager;
    }

    /// <summary>
    /// Clears the static hook, the backfill and the vendor services while the host still exists;
    /// the host goes last.
    /// </summary>
    public void Dispose()
    {
        GameAnalytic.ServicesStarted = null;
        HouseBackfillAds.Install(null);
        VendorServices.Reset();
        Host.Dispose();
    }
}

internal sealed class RecordingAttribution : IAttributionService
{
    private readonly List<string> _events;

    public RecordingAttribution(List<string> events) => _events = events;

    public List<(AdRevenue Revenue, List<KeyValuePair<string, string>> Extra)> Revenues { get; } = new();

    /// <summary>
    /// When true, both methods throw before they record anything, so a failed report leaves
    /// Revenues and the event list unchanged.
    /// </summary>
    public bool Throw { get; set; }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (Throw)
        {
            throw new InvalidOperationException("attribution down");
        }

        // Runs before the event is recorded, so one with another currency, or with no af_currency
        // entry at all, never reaches the list.
        Assert.Equal("USD", values["af_currency"]);
        _events.Add("af:" + name);
    }

    public void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> extra)
    {
        if (Throw)
        {
            throw new InvalidOperationException("attribution down");
        }

        // The extras are copied, so the record stays as it was at the time of the call even if the
        // caller reuses its list.
        Revenues.Add((revenue, extra.ToList()));
        // The third extra becomes part of the event text, so callers must pass at least three and
        // keep their order.
        _events.Add("af:revenue " + extra[2].Value);
    }
}

internal sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<string> _events;

    public RecordingAnalytics(List<string> events) => _events = events;

    public List<(string Name, List<AnalyticsParameter> Parameters)> Logged { get; } = new();

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // Copied for the same reason as the revenue extras: later changes to the caller's list
        // must not alter what was logged.
        Logged.Add((name, parameters.ToList()));
        _events.Add("an:" + name);
    }
}

/// <summary>
/// A mediation service whose show requests reach the screen only when the test says so, as a real one's do a
/// few frames later.
/// </summary>
internal sealed class DeferredShowAds : IAdMediationService
{
    private readonly HouseAdService _inner;
    /// <summary>
    /// Holds rewarded requests in the order they were made, each with the placement it came with.
    /// </summary>
    private readonly List<(string Unit, string? Placement)> _pending = new();

    public DeferredShowAds(HouseAdService inner) => _inner = inner;

    public int PendingShows => _pending.Count;

    public bool IsInitialized => _inner.IsInitialized;

    /// <summary>
    /// Every event here passes its subscribers straight to the inner service. This class raises
    /// nothing itself, so a held show produces no displayed, reward or hidden event until the inner
    /// service receives it.
    /// </summary>
    public event Action? Initialized { add => _inner.Initialized += value; remove => _inner.Initialized -= value; }

    public event Action<string, AdInfo>? RewardedLoaded { add => _inner.RewardedLoaded += value; remove => _inner.RewardedLoaded -= value; }

    public event Action<string, AdError>? RewardedLoadFailed { add => _inner.RewardedLoadFailed += value; remove => _inner.RewardedLoadFailed -= value; }

    public event Action<string, AdInfo>? RewardedDisplayed { add => _inner.RewardedDisplayed += value; remove => _inner.RewardedDisplayed -= value; }

    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed { add => _inner.RewardedDisplayFailed += value; remove => _inner.RewardedDisplayFailed -= value; }

    public event Action<string, AdInfo>? RewardedHidden { add => _inner.RewardedHidden += value; remove => _inner.RewardedHidden -= value; }

    public event Action<string, AdReward, AdInfo>? RewardedReceived { add => _inner.RewardedReceived += value; remove => _inner.RewardedReceived -= value; }

    public event Action<string, AdInfo>? RewardedRevenuePaid { add => _inner.RewardedRevenuePaid += value; remove => _inner.RewardedRevenuePaid -= value; }

    public event Action<string, AdInfo>? InterstitialLoaded { add => _inner.InterstitialLoaded += value; remove => _inner.InterstitialLoaded -= value; }

    public event Action<string, AdError>? InterstitialLoadFailed { add => _inner.InterstitialLoadFailed += value; remove => _inner.InterstitialLoadFailed -= value; }

    public event Action<string, AdInfo>? InterstitialDisplayed { add => _inner.InterstitialDisplayed += value; remove => _inner.InterstitialDisplayed -= value; }

    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed { add => _inner.InterstitialDisplayFailed += value; remove => _inner.InterstitialDisplayFailed -= value; }

    public event Action<string, AdInfo>? InterstitialHidden { add => _inner.InterstitialHidden += value; remove => _inner.InterstitialHidden -= value; }

    public event Action<string, AdInfo>? InterstitialRevenuePaid { add => _inner.InterstitialRevenuePaid += value; remove => _inner.InterstitialRevenuePaid -= value; }

    public event Action<AdFormat, string, AdInfo>? ViewLoaded { add => _inner.ViewLoaded += value; remove => _inner.ViewLoaded -= value; }

    public event Action<AdFormat, string, AdError>? ViewLoadFailed { add => _inner.ViewLoadFailed += value; remove => _inner.ViewLoadFailed -= value; }

    public event Action<AdFormat, string, AdInfo>? ViewClicked { add => _inner.ViewClicked += value; remove => _inner.ViewClicked -= value; }

    public event Action<AdFormat, string, AdInfo>? ViewExpanded { add => _inner.ViewExpanded += value; remove => _inner.ViewExpanded -= value; }

    public event Action<AdFormat, string, AdInfo>? ViewCollapsed { add => _inner.ViewCollapsed += value; remove => _inner.ViewCollapsed -= value; }

    public event Action<AdFormat, string, AdInfo>? ViewRevenuePaid { add => _inner.ViewRevenuePaid += value; remove => _inner.ViewRevenuePaid -= value; }

    /// <summary>Puts the held rewarded show requests on screen.</summary>
    public void Deliver()
    {
        // Requests go out in the order they were asked for and are then forgotten, so calling
        // Deliver again with nothing new held does nothing.
        foreach ((string unit, string? placement) in _pending)
        {
            _inner.ShowRewarded(unit, placement);
        }

        _pending.Clear();
    }

    public void Initialize() => _inner.Initialize();

    public void LoadRewarded(string adUnitId) => _inner.LoadRewarded(adUnitId);

    public bool IsRewardedReady(string adUnitId) => _inner.IsRewardedReady(adUnitId);

    /// <summary>
    /// The one call that is held back: the caller gets control back at once, and the inner service
    /// hears nothing of the request yet.
    /// </summary>
    public void ShowRewarded(string adUnitId, string? placement) => _pending.Add((adUnitId, placement));

    public void LoadInterstitial(string adUnitId) => _inner.LoadInterstitial(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _inner.IsInterstitialReady(adUnitId);

    /// <summary>
    /// Interstitials are not deferred, so they reach the inner service immediately.
    /// </summary>
    public void ShowInterstitial(string adUnitId, string? placement) => _inner.ShowInterstitial(adUnitId, placement);

    public void CreateBanner(string adUnitId, AdViewPosition position) => _inner.CreateBanner(adUnitId, position);

    public void SetBannerBackgroundColor(string adUnitId, Color color) => _inner.SetBannerBackgroundColor(adUnitId, color);

    public void ShowBanner(string adUnitId) => _inner.ShowBanner(adUnitId);

    public void HideBanner(string adUnitId) => _inner.HideBanner(adUnitId);

    public void DestroyBanner(string adUnitId) => _inner.DestroyBanner(adUnitId);

    public void CreateMRec(string adUnitId, AdViewPosition position) => _inner.CreateMRec(adUnitId, position);

    public void ShowMRec(string adUnitId) => _inner.ShowMRec(adUnitId);

    public void HideMRec(string adUnitId) => _inner.HideMRec(adUnitId);

    public void DestroyMRec(string adUnitId) => _inner.DestroyMRec(adUnitId);
}
