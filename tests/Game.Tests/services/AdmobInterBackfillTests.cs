/*
 * Drives the backfill interstitial service through a simulated host and checks how it shows,
 * closes, reloads and stays quiet when switched off. xUnit builds the class anew for each test, so
 * each starts with its own rig and disposes it at the end. Most tests call Loaded to reach a ready
 * advert, then change the network's configuration and step time by hand. Close callbacks are
 * counted, because a missing or repeated close is the main failure looked for.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Tavrik;
using Testing;
using Vendors.Ads;
using Xunit;

namespace Game.Tests.services;

public sealed class AdmobInterBackfillTests : IDisposable
{
    private readonly AdsTestRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Waits in two stages, SDK first and advert second, so a failed assertion tells whether
    /// start-up or the load got stuck.
    /// </summary>
    private AdmobInterBackfill Loaded()
    {
        AdsManager ads = _rig.Manager(waitReady: false);
        Assert.True(_rig.Host.StepUntil(() => ads.IsSdkInitialized, 60));
        AdmobInterBackfill backfill = AdmobInterBackfill.Instance;
        Assert.True(_rig.Host.StepUntil(() => backfill.IsCanShow, 120));
        return backfill;
    }

    [Fact]
    public void Failed_open_closes_once_and_reloads_after_half_a_second()
    {
        AdmobInterBackfill backfill = Loaded();
        // Set only after Loaded, so the load succeeds and the failure comes from showing the
        // advert.
        _rig.Backfill.Configure(AdsTestRig.QuickAds with { FailDisplay = true });
        int closes = 0;

        backfill.ShowAd(() => closes++);
        Assert.Equal(1, closes);
        Assert.False(AdsManager.Current!.IsAdsShowing);
        _rig.Backfill.Configure(AdsTestRig.QuickAds);
        using var capture = new Testing.LogCapture();
        // The two steps bracket the delay: nothing is logged at 0.4 s, and the load line must be
        // there by 0.6 s.
        _rig.Host.StepSeconds(0.4f);
        Assert.DoesNotContain(capture.Lines, l => l.Line.Contains("Loading interstitial ad.", StringComparison.Ordinal));
        _rig.Host.StepSeconds(0.2f);
        Assert.Contains(capture.Lines, l => l.Line.Contains("Loading interstitial ad.", StringComparison.Ordinal));
        Assert.True(backfill.IsCanShow);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Shown_advert_marks_the_manager_busy_and_closes_once()
    {
        AdmobInterBackfill backfill = Loaded();
        int closes = 0;
        int told = 0;
        backfill.OnAdClose = () => told++;

        backfill.ShowAd(() => closes++);
        Assert.True(AdsManager.Current!.IsAdsShowing);
        // The refused request closes at once and adds 10, while the first adds 1 only when its
        // advert ends, so 10 and then 11 show which callback ran when.
        backfill.ShowAd(() => closes += 10);
        Assert.Equal(10, closes);
        Assert.NotNull(_rig.Backfill.CurrentCard);

        _rig.Host.StepUntil(() => _rig.Backfill.CurrentCard == null, 600);
        Assert.Equal(11, closes);
        Assert.Equal(1, told);
        Assert.False(AdsManager.Current!.IsAdsShowing);
    }

    [Fact]
    public void Switched_off_closes_at_once_and_loads_nothing()
    {
        AdmobInterBackfill backfill = AdmobInterBackfill.Instance;
        backfill.IsOff = true;
        int closes = 0;
        backfill.Init();
        backfill.ShowAd(() => closes++);
        _rig.Host.StepSeconds(2f);

        Assert.Equal(1, closes);
        Assert.False(backfill.IsCanShow);

        // The network runs (the consent flow started it), so a load would have been ready by now.
        Assert.True(_rig.Backfill.IsInitialized);
        Assert.False(_rig.Backfill.IsInterstitialReady(AdsTestRig.QuickAds.BackfillUnitId));
    }

    [Fact]
    public void A_backfill_forgotten_by_an_engine_reset_hears_no_later_advert()
    {
        AdmobInterBackfill first = Loaded();

        // A second host in the same process, as the benchmarks make them: the old scene is forgotten without its
        // destroy hooks, and the backfill service lives on.
        using var next = new TestHost();
        Assert.False(first.Exists());
        _rig.Backfill.Configure(AdsTestRig.QuickAds with { FillRate = 0f });
        PartnerAds.Initialize(null);
        AdsManager ads = _rig.Manager(waitReady: false);
        Assert.True(next.StepUntil(() => ads.IsSdkInitialized, 60));
        int closes = 0;
        using var capture = new LogCapture();

        AdmobInterBackfill.Instance.ShowAd(() => closes++);
        next.StepSeconds(1f);
        // A forgotten backfill that still listened would log this same failure a second time, so
        // exactly one warning is demanded.
        Assert.Single(capture.Of(LogLevel.Warning), l => l.Contains("failed to load", StringComparison.Ordinal));

        _rig.Backfill.Configure(AdsTestRig.QuickAds);
        AdmobInterBackfill.Instance.LoadAd();
        Assert.True(next.StepUntil(() => AdmobInterBackfill.Instance.IsCanShow, 120));
        AdmobInterBackfill.Instance.ShowAd(() => closes++);
        Assert.True(ads.IsAdsShowing);
        Assert.True(next.StepUntil(() => _rig.Backfill.CurrentCard == null, 600));
        Assert.False(ads.IsAdsShowing);
        // One close comes from the request with no advert loaded, the other from the advert shown
        // later.
        Assert.Equal(2, closes);
        Assert.Single(capture.Lines, l => l.Line.Contains("content closed", StringComparison.Ordinal));
    }
}
