/*
 * Registers one scene per advert format and lets the preview host run the one asked for. Building
 * a scene reconfigures the advert services with a fill rate of 1 and short delays, sets up a small
 * stage, then adds the manager and a PreviewDriver. The driver polls from Update until the SDK and
 * a video are ready, shows its format, and goes quiet once _done is set. Formats that load their
 * own advert need several frames, so their helpers start the load on one pass and show it on a
 * later one.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Tavrik;
using Vendors;
using Vendors.Ads;
using Vendors.Device;
using Vendors.Settings;

namespace AdPreview;

/// <summary>
/// Opens the window on one advert format so its design can be looked at:
/// AdPreview --scene Ads.Rewarded --frames 240 --screenshot rewarded.png
/// Scenes: Ads.Rewarded, Ads.RewardedDone, Ads.Interstitial, Ads.Banner, Ads.MRec, Ads.Native, Ads.Floating,
/// Ads.Collapsible (the partner banner open), Ads.CollapsibleStrip (folded), Ads.Video (the floating video).
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        foreach (string format in new[] { "Rewarded", "RewardedDone", "Interstitial", "Banner", "MRec", "Native", "Floating", "Collapsible", "CollapsibleStrip", "Video" })
        {
            string name = format;
            // The builder keeps its own format name, so loading "Ads.Banner" calls Build with
            // "Banner".
            SceneManager.Register("Ads." + name, _ => Build(name));
        }
    }

    private static void Build(string format)
    {
        // Read before Install replaces the settings. The with expressions make changed copies, so
        // the native and partner sections below still start from the loaded values.
        VendorSettings file = VendorServices.Settings;
        // RewardedDone cuts the countdown from 5 seconds to 0.5, so the finished state can be
        // captured soon after the advert opens.
        VendorServices.Install(file with
        {
            Ads = file.Ads with { FillRate = 1f, InitDelaySeconds = 0.1f, LoadDelaySeconds = 0.2f, CountdownSeconds = format == "RewardedDone" ? 0.5f : 5f },
        });
        HouseNativeAds.Shared.Configure(file.NativeAds with { FillRate = 1f, LoadDelaySeconds = 0.2f, CallbacksOnWorkerThread = false });

        DemoScene.BuildStage();
        Shapes.Create("Cube", PrimitiveShape.Cube, new Color(0.9f, 0.35f, 0.3f)).Transform.Position = new Vector3(-2f, 0.5f, 0f);

        HousePlovAds.Shared.Configure(file.PartnerAds with { FillRate = 1f, LoadDelaySeconds = 0.2f, CallbacksOnWorkerThread = false });
        PartnerBanners.Shared.Configure(file.PartnerAds with { FillRate = 1f, LoadDelaySeconds = 0.2f });
        // Services and presenters are set up before the manager component exists, so whatever it
        // requests from then on meets the preview settings.
        AdPresenter.Install();
        PartnerAdPresenter.Install();
        var ads = new GameObject("Ads");
        AdsManager manager = ads.AddComponent<AdsManager>();
        manager.BannerPosition = AdViewPosition.BottomCenter;
        // Must be set before the driver's first Update, which switches on it; a name without a
        // case of its own ends in the native branch.
        ads.AddComponent<PreviewDriver>().Format = format;
    }

    private sealed class PreviewDriver : Behaviour
    {
        /// <summary>
        /// Taken from the result of the show call where there is one, so a refused show is tried
        /// again next frame.
        /// </summary>
        private bool _done;
        private HouseNativeAdManager? _native;
        private PlovAd? _video;
        /// <summary>
        /// Counts only the passes of ShowStrip that find the banner loaded.
        /// </summary>
        private int _frames;

        public string Format { get; set; } = string.Empty;

        public override void Update()
        {
            AdsManager ads = AdsManager.Instance;
            // The wait for a video applies to all formats, including banners and native adverts
            // that do not show one.
            if (_done || !ads.IsSdkInitialized || !ads.IsVideoAvailable())
            {
                return;
            }

            switch (Format)
            {
                case "Rewarded":
                case "RewardedDone":
                    _done = ads.ShowRewardVideo(AdsRewardID.Revive, _ => { });
                    break;
                case "Interstitial":
                    _done = ads.ShowInter(() => { });
                    break;
                case "Banner":
                    // No show call is made for the banner here; Build has already given the
                    // manager its position.
                    _done = true;
                    break;
                case "MRec":
                    ads.ShowMRect();
                    _done = true;
                    break;
                case "Collapsible":
                    AdmobBannerCollapsible.Instance.Show(CollapsibleBannerPosition.Bottom);
                    _done = true;
                    break;
                case "CollapsibleStrip":
                    ShowStrip();
                    break;
                case "Video":
                    ShowVideo();
                    break;
                default:
                    // Native and Floating both arrive here and differ only in the final show call.
                    ShowNative(Format == "Floating");
                    break;
            }
        }

        private void ShowStrip()
        {
            AdmobBannerCollapsible banner = AdmobBannerCollapsible.Instance;
            // The first pass opens the banner. Later passes count frames once it is loaded and
            // fold it on the 21st, so it is seen open before it collapses.
            if (banner.bannerView == null)
            {
                banner.Show(CollapsibleBannerPosition.Bottom);
            }
            else if (banner.IsLoaded && ++_frames > 20)
            {
                banner.bannerView.Collapse();
                _done = true;
            }
        }

        private void ShowVideo()
        {
            // The first pass creates the advert and starts loading; later passes wait until it is
            // ready, since showing needs a finished load.
            if (_video == null)
            {
                _video = new PlovAd();
                _video.Init(VendorServices.Settings.PartnerAds.FloatingUnitId, 5, false, true, false);
                _video.LoadAd();
                return;
            }

            if (_video.IsAdReady())
            {
                _video.ShowAd(_ => { });
                _done = true;
            }
        }

        private void ShowNative(bool floating)
        {
            // The manager is kept between frames, because a new one on each pass would start the
            // load again.
            if (_native == null)
            {
                _native = new HouseNativeAdManager(HouseNativeAds.Shared);
                _native.Call("loadAd", "house-native", 4, new Quiet());
                return;
            }

            if (_native.HasAd)
            {
                _done = floating
                    ? _native.Call("showFloatingAd", false, 0.25f, 4, new Quiet())
                    : _native.Call("show", new Quiet());
            }
        }
    }

    /// <summary>
    /// Implements both callback interfaces so one class serves loading and showing. Failures go to
    /// the error stream, which helps explain a screenshot with no advert in it.
    /// </summary>
    private sealed class Quiet : INativeAdCallback, IShowCallback
    {
        public void OnAdLoaded()
        {
        }

        public void OnAdFailedToLoad(string error) => Console.Error.WriteLine("native advert failed to load: " + error);

        public void OnAdPaid(string adSource, string adUnitId, long valueMicros, string currencyCode)
        {
        }

        public void OnAdClosed()
        {
        }

        public void OnShowSuccess()
        {
        }

        public void OnShowFail(string error) => Console.Error.WriteLine("native advert failed to show: " + error);
    }
}
