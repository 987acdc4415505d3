using Engine.Diagnostics;
using Engine.Objects;
using Vendors;
using Vendors.Ads;

namespace Tavrik;

/// <summary>
/// The second network's interstitial, shown when the mediated one is not ready so that an interstitial request
/// still shows an advert. Keeps one loaded; tells the ad manager while its advert is on screen. Its close
/// callback runs exactly once per request, in every branch.
/// </summary>
/// <remarks>
/// The backfill service lives for the process and this object for a scene, so the service's events reach it
/// through one route per service: a listener left behind by a forgotten backfill would log, and mark the ad
/// manager busy or free, on every later advert.
/// </remarks>
public sealed class AdmobInterBackfill : SingletonGame<AdmobInterBackfill>
{
    private const string LogTag = "InterBackfill";
    private const string ReloadName = "BackfillReload";

    public bool IsOff;

    /// <summary>Interstitial unit of the second network; the settings file's backfill unit when left empty.</summary>
    public string AdUnitId = string.Empty;

    /// <summary>Told each time a backfill advert closes.</summary>
    public Action? OnAdClose;

    private static readonly ServiceRoute<HouseAdService, AdmobInterBackfill> Route = new(
        static s =>
        {
            s.InterstitialLoaded += RouteLoaded;
            s.InterstitialLoadFailed += RouteLoadFailed;
            s.InterstitialDisplayed += RouteOpened;
            s.InterstitialDisplayFailed += RouteFailedToOpen;
            s.InterstitialHidden += RouteClosed;
            s.InterstitialRevenuePaid += RoutePaid;
        },
        static s =>
        {
            s.InterstitialLoaded -= RouteLoaded;
            s.InterstitialLoadFailed -= RouteLoadFailed;
            s.InterstitialDisplayed -= RouteOpened;
            s.InterstitialDisplayFailed -= RouteFailedToOpen;
            s.InterstitialHidden -= RouteClosed;
            s.InterstitialRevenuePaid -= RoutePaid;
        });

    private Action? _onCloseCallback;
    private HouseAdService? _service;
    private bool _showing;

    /// <summary>An advert is loaded and can be shown.</summary>
    public bool IsCanShow => _service != null && _service.IsInterstitialReady(UnitId);

    private string UnitId => string.IsNullOrEmpty(AdUnitId) ? VendorServices.Settings.Ads.BackfillUnitId : AdUnitId;

    public override void OnDisable() => base.OnDisable();

    public override void OnDestroy()
    {
        base.OnDestroy();
        Route.Detach(this);
        if (_showing)
        {
            // The advert outlives this scene object; its caller must not wait for a close that nobody reports.
            _showing = false;
            TakeAndRunClose();
        }
    }

    public void Init()
    {
        if (IsOff)
        {
            return;
        }

        LoadAd();
    }

    public void LoadAd()
    {
        if (IsOff)
        {
            return;
        }

        Subscribe();
        if (string.IsNullOrEmpty(UnitId))
        {
            Log.Error(LogTag, "no backfill unit id is set; nothing is loaded");
            return;
        }

        Log.Info(LogTag, "Loading interstitial ad.");
        _service!.LoadInterstitial(UnitId);
    }

    public void DestroyAd() => Log.Info(LogTag, "Destroying interstitial ad.");

    public void LogResponseInfo() => Log.Info(LogTag, "unit " + UnitId + (IsCanShow ? " loaded" : " not loaded"));

    public void ShowAd(Action? onClose)
    {
        if (IsOff)
        {
            RunClose(onClose);
            return;
        }

        Subscribe();
        if (_showing)
        {
            // Only one backfill advert at a time; the one on screen keeps its callback.
            Log.Warning(LogTag, "a backfill advert is already on screen; request closed at once");
            RunClose(onClose);
            return;
        }

        if (IsCanShow)
        {
            Log.Info(LogTag, "Showing interstitial ad.");
            _onCloseCallback = onClose;
            _showing = true;
            _service!.ShowInterstitial(UnitId, null);
            return;
        }

        Log.Warning(LogTag, "Interstitial ad is not ready yet. Bypassing ad.");
        RunClose(onClose);
        LoadAd();
    }

    private void Subscribe()
    {
        _service ??= HouseBackfillAds.Service;
        Route.Attach(_service, this);

        // The network itself is started by the consent flow once it has an outcome; until then a load may
        // run but nothing shows.
    }

    private static AdmobInterBackfill? Live => Route.Live;

    private static void RouteLoaded(string unit, AdInfo info) => Live?.OnLoaded(unit, info);

    private static void RouteLoadFailed(string unit, AdError error) => Live?.OnLoadFailed(unit, error);

    private static void RouteOpened(string unit, AdInfo info) => Live?.OnOpened(unit, info);

    private static void RouteFailedToOpen(string unit, AdError error, AdInfo info) => Live?.OnFailedToOpen(unit, error, info);

    private static void RouteClosed(string unit, AdInfo info) => Live?.OnClosed(unit, info);

    private static void RoutePaid(string unit, AdInfo info) => Live?.OnPaid(unit, info);

    private void OnLoaded(string unit, AdInfo info) => Log.Info(LogTag, "Interstitial ad loaded with response : " + info.NetworkName + " " + unit);

    private void OnLoadFailed(string unit, AdError error) => Log.Warning(LogTag, "Interstitial ad failed to load an ad with error : " + error.Message);

    private void OnPaid(string unit, AdInfo info) => Log.Info(LogTag, "Interstitial ad paid " + (long)Math.Round(info.Revenue * 1_000_000) + " USD.");

    private void OnOpened(string unit, AdInfo info)
    {
        Log.Info(LogTag, "Interstitial ad full screen content opened.");
        SetManagerShowing(true);
    }

    private void OnClosed(string unit, AdInfo info)
    {
        Log.Info(LogTag, "Interstitial ad full screen content closed.");
        _showing = false;
        SetManagerShowing(false);
        RunClose(OnAdClose);
        TakeAndRunClose();
        Invoke(ReloadName, 0.5f, LoadAd);
    }

    private void OnFailedToOpen(string unit, AdError error, AdInfo info)
    {
        Log.Warning(LogTag, "Interstitial ad failed to open full screen content with error : " + error.Message);
        _showing = false;
        SetManagerShowing(false);
        TakeAndRunClose();
        Invoke(ReloadName, 0.5f, LoadAd);
    }

    private void TakeAndRunClose()
    {
        Action? callback = _onCloseCallback;
        _onCloseCallback = null;
        RunClose(callback);
    }

    private static void SetManagerShowing(bool showing)
    {
        AdsManager? manager = AdsManager.Current;
        if (manager.Exists())
        {
            manager.IsAdsShowing = showing;
        }
    }

    private static void RunClose(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A faulty close callback must not stop the backfill from reloading.
            Log.Error(LogTag, "close callback failed: " + e);
        }
    }
}
