/*
 * Times engine frames under two advert states in one headless session. Run installs house ad
 * services with short delays, then the presenter and the manager, and steps until a video is
 * available. Report then measures the banner alone and, after ShowRewardVideo, the card over it.
 * The services are installed through static calls, so the finally block undoes them even when a
 * measurement throws.
 */
using Engine.Hosting;
using Engine.Objects;
using Tavrik;
using Vendors;
using Vendors.Ads;
using Vendors.Analytics;
using Vendors.Attribution;
using Vendors.Settings;

namespace Benchmarks;

/// <summary>
/// The advert presenter and ad manager in a frame: with the banner up, and with a rewarded card counting down
/// over the banner. Mean logic time per frame and bytes allocated per frame.
/// </summary>
internal sealed class AdPresenterBench : IBenchmark
{
    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 1000 : 5000;
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var settings = new HouseAdSettings
        {
            RewardedUnitId = "rw",
            InterstitialUnitId = "in",
            BannerUnitId = "bn",
            MRecUnitId = "mr",
            BackfillUnitId = "bf",
            InitDelaySeconds = 0.05f,
            LoadDelaySeconds = 0.1f,
            CountdownSeconds = 60f,
        };
        var log = new EventLog(null);
        VendorServices.Install(new VendorSettings { Ads = settings }, new HouseAdService(settings), new LocalAnalyticsService(log), new LocalAttributionService(log), log);
        HouseBackfillAds.Install(new HouseAdService(settings));
        try
        {
            AdPresenter.Install();
            AdsManager ads = new GameObject("Ads").AddComponent<AdsManager>();
            host.StepUntil(ads.IsVideoAvailable, 600);
            host.Step(120);

            Report(context, "ads_banner", frames);
            ads.ShowRewardVideo(AdsRewardID.Revive, static _ => { });
            host.Step(60);
            // Warm-up and measurement take at most 3200 frames, about 53 s at 1/60 s, which fits
            // the 60 s countdown; 5000 frames would outlast it.
            Report(context, "ads_rewarded_card", Math.Min(frames, 3000));
        }
        finally
        {
            HouseBackfillAds.Install(null);
            VendorServices.Reset();
        }
    }

    private static void Report(BenchContext context, string name, int frames)
    {
        Warm();
        FrameMeter.Report(context, name + "_", frames, 1f / 60f);
    }

    private static void Warm()
    {
        for (int i = 0; i < 200; i++)
        {
            EngineLoop.Step(1f / 60f);
        }

        // Idle time lets background recompilation proceed before the measurement, and the
        // collection clears set-up garbage.
        Thread.Sleep(100);
        GC.Collect();
    }
}
