using System.Collections;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Randomness;
using Engine.Routines;
using Vendors;
using Vendors.Ads;
using Vendors.Analytics;
using Vendors.Attribution;

namespace Tavrik;

/// <summary>
/// The game's one way to adverts: rewarded videos keyed by a reward key, interstitials with a capping pause, the
/// bottom banner and the medium rectangle. Keeps one rewarded and one interstitial loaded (retrying with a
/// back-off), remembers the caller's callbacks while a full-screen advert is up, hands interstitials over to the
/// backfill when none is ready, and reports every paid impression.
/// <para>
/// The service's events are subscribed once for the process (<see cref="AdsEventRouter"/>) and go to the manager
/// of the current scene: a scene that builds its own manager takes them over, and the replaced one hears nothing
/// more. Unit ids left empty on the scene object come from the settings file.
/// </para>
/// </summary>
public sealed class AdsManager : SingletonGame<AdsManager>
{
    /// <summary>The attribution service's name for this mediation service in revenue records.</summary>
    public const string MediationNetworkName = "house_ads";

    private const string LogTag = "AdsManager";
    private const string Currency = "USD";

    private static readonly Dictionary<string, string> CurrencyValues = new(StringComparer.Ordinal) { ["af_currency"] = Currency };

    // Scene settings.
    public bool IsOff;
    public bool IsTest;
    public string AdRewardId = string.Empty;
    public string AdInterId = string.Empty;
    public string AdBannerId = string.Empty;
    public string AdMRecId = string.Empty;
    public bool IsCapping;
    public int CappingTime = 30;
    public AdViewPosition BannerPosition = AdViewPosition.BottomRight;

    public bool IsAdsShowing;
    public bool IsCanShowInter = true;

    /// <summary>Set when a mediated full-screen advert was displayed; the app-resume advert reads and clears it.</summary>
    public static bool IsNativeAdsCheckShowing;

    private bool _sdkInitRequested;
    private bool _sdkInitialized;
    private bool _callbacksRegistered;
    private bool _revenueRegistered;
    private bool _bannerCreated;
    private bool _mrecCreated;
    private bool _unitsResolved;

    // Set by RemoveAds, so the banner stays away (in later scenes too) even before the purchase's saved flag is written.
    private static bool _adsRemoved;

    // A show request sent to the service that has not yet been answered (displayed or failed); a second request
    // in that window would replace the first one's callbacks and lose its reward or close callback.
    private bool _rewardShowRequested;
    private bool _interShowRequested;

    private Routine? _interCappingCo;
    private Routine? _rewardRetryCo;
    private Routine? _interRetryCo;
    private int _rewardRetryAttempt;
    private int _interRetryAttempt;

    private Action? _pendingInterOnClose;
    private string? _pendingRewardKey;
    private Action<string>? _pendingRewardOnRewarded;
    private Action<string>? _pendingRewardOnFailed;
    private Action? _pendingRewardOnClose;

    /// <summary>The manager that receives the service's events, if one is alive.</summary>
    public static AdsManager? Current => AdsEventRouter.Target;

    /// <summary>The player bought the removal of adverts (rewarded videos still play).</summary>
    public static bool AdsRemoved => _adsRemoved || YulSave.Record.IsRemoveAds;

    /// <summary>Whether the manager has started the service and received its "initialised" answer.</summary>
    public bool IsSdkInitialized => _sdkInitialized;

    public bool IsBannerCreated => _bannerCreated;

    public bool IsMRecCreated => _mrecCreated;

    /// <summary>Failed loads in a row, per format, since the last successful load.</summary>
    public int RewardRetryAttempt => _rewardRetryAttempt;

    public int InterRetryAttempt => _interRetryAttempt;

    private static IAdMediationService Service => VendorServices.Ads;

    /// <summary>Back to a fresh process's state (the engine's reset).</summary>
    internal static void ResetStatics()
    {
        _adsRemoved = false;
        IsNativeAdsCheckShowing = false;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        AdsEventRouter.Attach(this, Service);
    }

    public override void OnDisable() => base.OnDisable();

    public override void Start()
    {
        base.Start();
        ResolveUnitIds();
        if (!IsOff)
        {
            EnsureSdkInit();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        AdsEventRouter.Detach(this);
    }

    /// <summary>Base wait of the retry after <paramref name="oldCounter"/> failed loads in a row, in seconds.</summary>
    public static float RetryBaseDelay(int oldCounter)
    {
        int exponent = Math.Clamp(oldCounter, 1, 6);
        return MathF.Min(MathF.Pow(2f, exponent), 60f);
    }

    public bool ShowRewardVideo(string rewardKey, Action<string>? onRewarded, Action<string>? onFailed = null, string? placement = null) =>
        ShowRewardVideoInternal(rewardKey, onRewarded, onFailed, null, placement);

    public bool ShowRewardVideo(string rewardKey, Action<string>? onRewarded, Action<string>? onFailed, Action? onClose, string? placement = null) =>
        ShowRewardVideoInternal(rewardKey, onRewarded, onFailed, onClose, placement);

    public bool IsVideoAvailable()
    {
        if (IsTest)
        {
            return true;
        }

        ResolveUnitIds();
        return _sdkInitialized && !string.IsNullOrEmpty(AdRewardId) && Service.IsRewardedReady(AdRewardId);
    }

    public bool ShowInter(Action? onClose) => ShowInterInternal(string.Empty, onClose, useCapping: true);

    public bool ShowInter(string placement, Action? onClose) => ShowInterInternal(placement, onClose, useCapping: true);

    public void InitBanner()
    {
        ResolveUnitIds();
        if (IsOff || IsRemoveAds() || IsTest || _bannerCreated || string.IsNullOrEmpty(AdBannerId))
        {
            return;
        }

        Service.CreateBanner(AdBannerId, BannerPosition);
        Service.SetBannerBackgroundColor(AdBannerId, new Color(0f, 0f, 0f, 0f));
        _bannerCreated = true;
    }

    public void ShowBanner()
    {
        if (IsOff || IsRemoveAds())
        {
            return;
        }

        if (!_bannerCreated)
        {
            InitBanner();
            if (!_bannerCreated)
            {
                return;
            }
        }

        Service.ShowBanner(AdBannerId);
    }

    public void DestroyBanner()
    {
        if (_bannerCreated)
        {
            Service.DestroyBanner(AdBannerId);
            _bannerCreated = false;
        }
    }

    public void InitMRec()
    {
        ResolveUnitIds();
        if (IsOff || IsRemoveAds() || _mrecCreated || string.IsNullOrEmpty(AdMRecId))
        {
            return;
        }

        Service.CreateMRec(AdMRecId, AdViewPosition.CenterLeft);
        _mrecCreated = true;
    }

    public void ShowMRect()
    {
        if (IsOff || IsRemoveAds())
        {
            return;
        }

        if (!_mrecCreated)
        {
            InitMRec();
        }

        DestroyBanner();
        Service.ShowMRec(AdMRecId);
    }

    public void HideMRect()
    {
        if (IsOff || IsRemoveAds())
        {
            return;
        }

        HideMRectOnly();
        ShowBanner();
    }

    public void DestroyMRect()
    {
        if (!IsOff && !IsRemoveAds())
        {
            HideMRectOnly();
        }
    }

    /// <summary>
    /// Takes the banner and the rectangle off the screen for a player who bought the removal, for good. The
    /// rectangle is hidden directly rather than through <see cref="HideMRect"/>, which stops at the removal flag
    /// (leaving the rectangle up) or, before the flag is saved, brings the banner back.
    /// </summary>
    public void RemoveAds()
    {
        _adsRemoved = true;
        DestroyBanner();
        HideMRectOnly();
    }

    public void InitAdRevenue() => _revenueRegistered = true;

    public void Af_InterLogicGame() => SendAttribution("af_inters_logicgame");

    public void Af_InterDisplayed() => SendAttribution("af_inters_displayed");

    public void Af_RewardLogicGame() => SendAttribution("af_rewarded_logicgame");

    public void Af_RewardDisplayed() => SendAttribution("af_rewarded_displayed");

    internal void OnMaxSdkInitialized()
    {
        if (!_sdkInitRequested || _sdkInitialized)
        {
            return;
        }

        _sdkInitialized = true;
        RegisterCallbacksOnce();
        LoadRewarded();
        LoadInterstitial();
        InitBanner();
        ShowBanner();
        InitMRec();
        InitAdRevenue();
        AdmobInterBackfill.Instance.Init();
    }

    internal void OnRewardedAdLoaded(string unit, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        _rewardRetryAttempt = 0;
        StopRetry(ref _rewardRetryCo);
    }

    internal void OnRewardedAdLoadFailed(string unit, AdError error)
    {
        if (_callbacksRegistered)
        {
            Log.Warning(LogTag, "rewarded advert did not load: " + error.Message);
            ScheduleRewardRetry();
        }
    }

    internal void OnRewardedAdDisplayed(string unit, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        _rewardShowRequested = false;
        IsAdsShowing = true;
        IsNativeAdsCheckShowing = true;
        Af_RewardDisplayed();
    }

    internal void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        Action<string>? onRewarded = _pendingRewardOnRewarded;
        if (onRewarded == null)
        {
            Log.Warning(LogTag, "a reward arrived with no rewarded request waiting; nothing is paid");
            return;
        }

        // Paid once: a second reward report for the same advert must not pay again.
        _pendingRewardOnRewarded = null;
        Run(onRewarded, _pendingRewardKey ?? string.Empty);
    }

    internal void OnRewardedAdHidden(string unit, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        _rewardShowRequested = false;
        IsAdsShowing = false;
        Action? onClose = _pendingRewardOnClose;
        ClearPendingReward();
        Run(onClose);
        LoadRewarded();
    }

    internal void OnRewardedAdDisplayFailed(string unit, AdError error, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        Log.Warning(LogTag, "rewarded advert failed to show: " + error.Message);
        _rewardShowRequested = false;
        IsAdsShowing = false;
        Action<string>? onFailed = _pendingRewardOnFailed;
        string key = _pendingRewardKey ?? string.Empty;
        Action? onClose = _pendingRewardOnClose;
        ClearPendingReward();
        Run(onFailed, key);
        Run(onClose);
        ScheduleRewardRetry();
    }

    internal void OnInterstitialLoaded(string unit, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        _interRetryAttempt = 0;
        StopRetry(ref _interRetryCo);
    }

    internal void OnInterstitialLoadFailed(string unit, AdError error)
    {
        if (_callbacksRegistered)
        {
            Log.Warning(LogTag, "interstitial did not load: " + error.Message);
            ScheduleInterRetry();
        }
    }

    internal void OnInterstitialDisplayed(string unit, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        _interShowRequested = false;
        IsAdsShowing = true;
        IsNativeAdsCheckShowing = true;
        Af_InterDisplayed();
        StartInterCapping();
        LoadInterstitial();
        GameAnalytic.InterAds();
    }

    internal void OnInterstitialHidden(string unit, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        _interShowRequested = false;
        IsAdsShowing = false;
        Action? onClose = _pendingInterOnClose;
        _pendingInterOnClose = null;
        Run(onClose);
        LoadInterstitial();
    }

    internal void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info)
    {
        if (!_callbacksRegistered)
        {
            return;
        }

        Log.Warning(LogTag, "interstitial failed to show: " + error.Message);
        _interShowRequested = false;
        IsAdsShowing = false;
        Action? onClose = _pendingInterOnClose;
        _pendingInterOnClose = null;
        Run(onClose);
        ScheduleInterRetry();
    }

    internal void OnViewLoaded(AdFormat format, string unit, AdInfo info)
    {
        if (_callbacksRegistered && format == AdFormat.Banner)
        {
            Log.Info(LogTag, "Banner ad loaded");
        }
    }

    internal void OnAdRevenuePaid(string unit, AdInfo info)
    {
        if (!_revenueRegistered || info == null)
        {
            return;
        }

        try
        {
            VendorServices.Attribution.LogAdRevenue(
                new AdRevenue(info.NetworkName, MediationNetworkName, Currency, info.Revenue),
                [
                    new("country", "USA"),
                    new("ad_unit", info.AdUnitIdentifier),
                    new("ad_type", info.AdFormat),
                    new("placement", info.Placement),
                ]);
        }
        catch (Exception e)
        {
            // A reporting failure must not stop the advert flow.
            Log.Error(LogTag, "ad revenue not reported: " + e.Message);
        }

        try
        {
            VendorServices.Analytics.LogEvent(
                "ad_impression",
                [
                    new AnalyticsParameter("ad_platform", "AppLovin"),
                    new AnalyticsParameter("ad_source", info.NetworkName),
                    new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
                    new AnalyticsParameter("ad_format", info.AdFormat),
                    new AnalyticsParameter("value", info.Revenue),
                    new AnalyticsParameter("currency", Currency),
                ]);
        }
        catch (Exception e)
        {
            // A reporting failure must not stop the advert flow.
            Log.Error(LogTag, "ad impression not logged: " + e.Message);
        }
    }

    private bool ShowRewardVideoInternal(string rewardKey, Action<string>? onRewarded, Action<string>? onFailed, Action? onClose, string? placement)
    {
        string key = rewardKey ?? string.Empty;
        Af_RewardLogicGame();
        if (IsOff)
        {
            Run(onFailed, key);
            Run(onClose);
            return false;
        }

        if (IsTest)
        {
            Run(onRewarded, key);
            Run(onClose);
            return true;
        }

        if (IsAdsShowing || _rewardShowRequested || _interShowRequested)
        {
            // The advert on screen (or on its way there) keeps its callbacks; this request only closes.
            Log.Warning(LogTag, "rewarded request for " + key + " refused: another advert is " + (IsAdsShowing ? "on screen" : "on its way"));
            Run(onClose);
            return false;
        }

        _pendingRewardKey = key;
        _pendingRewardOnRewarded = onRewarded;
        _pendingRewardOnFailed = onFailed;
        _pendingRewardOnClose = onClose;
        ResolveUnitIds();
        if (_sdkInitialized && !string.IsNullOrEmpty(AdRewardId) && Service.IsRewardedReady(AdRewardId))
        {
            _rewardShowRequested = true;
            Service.ShowRewarded(AdRewardId, placement);

            // A display failure the service reports at once has already run onFailed: not a shown video.
            return _rewardShowRequested || IsAdsShowing;
        }

        LoadRewarded();
        ClearPendingReward();
        Run(onFailed, key);
        Run(onClose);
        return false;
    }

    private bool ShowInterInternal(string? placement, Action? onClose, bool useCapping)
    {
        Af_InterLogicGame();
        if (IsOff || IsTest || IsAdsShowing || _rewardShowRequested || _interShowRequested || IsRemoveAds() || (useCapping && IsCapping && !IsCanShowInter))
        {
            Run(onClose);
            return false;
        }

        _pendingInterOnClose = onClose;
        ResolveUnitIds();
        if (_sdkInitialized && !string.IsNullOrEmpty(AdInterId) && Service.IsInterstitialReady(AdInterId))
        {
            _interShowRequested = true;
            Service.ShowInterstitial(AdInterId, string.IsNullOrEmpty(placement) ? null : placement);
            return _interShowRequested || IsAdsShowing;
        }

        _pendingInterOnClose = null;
        AdmobInterBackfill.Instance.ShowAd(onClose);
        LoadInterstitial();
        return false;
    }

    private void EnsureSdkInit()
    {
        if (_sdkInitRequested)
        {
            return;
        }

        _sdkInitRequested = true;
        IsCanShowInter = true;
        AdsEventRouter.Attach(this, Service);
        Service.Initialize();

        // A manager built by a later scene finds the service already started; it will hear no second answer.
        if (Service.IsInitialized)
        {
            OnMaxSdkInitialized();
        }
    }

    private void RegisterCallbacksOnce() => _callbacksRegistered = true;

    private void LoadRewarded()
    {
        if (_sdkInitialized && !string.IsNullOrEmpty(AdRewardId))
        {
            Service.LoadRewarded(AdRewardId);
        }
    }

    private void LoadInterstitial()
    {
        if (_sdkInitialized && !string.IsNullOrEmpty(AdInterId))
        {
            Service.LoadInterstitial(AdInterId);
        }
    }

    private void StartInterCapping()
    {
        if (CappingTime < 1 || !IsCapping)
        {
            return;
        }

        IsCanShowInter = false;
        StopRoutine(_interCappingCo);
        _interCappingCo = StartRoutine(CappingRoutine(CappingTime));
    }

    private IEnumerator CappingRoutine(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        _interCappingCo = null;
        IsCanShowInter = true;
    }

    private void ScheduleRewardRetry()
    {
        StopRetry(ref _rewardRetryCo);
        _rewardRetryCo = StartRoutine(RetryRoutine(true));
    }

    private void ScheduleInterRetry()
    {
        StopRetry(ref _interRetryCo);
        _interRetryCo = StartRoutine(RetryRoutine(false));
    }

    private void StopRetry(ref Routine? routine)
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }

    private IEnumerator RetryRoutine(bool isReward)
    {
        int old = isReward ? _rewardRetryAttempt++ : _interRetryAttempt++;
        float wait = RetryBaseDelay(old) + Rand.Range(0f, 0.5f);
        yield return new WaitForSeconds(wait);
        if (isReward)
        {
            _rewardRetryCo = null;
            LoadRewarded();
        }
        else
        {
            _interRetryCo = null;
            LoadInterstitial();
        }
    }

    private void HideMRectOnly()
    {
        if (_mrecCreated)
        {
            Service.HideMRec(AdMRecId);
        }
    }

    private void ClearPendingReward()
    {
        _pendingRewardKey = null;
        _pendingRewardOnRewarded = null;
        _pendingRewardOnFailed = null;
        _pendingRewardOnClose = null;
    }

    private void ResolveUnitIds()
    {
        if (_unitsResolved)
        {
            return;
        }

        _unitsResolved = true;
        HouseAdSettings settings = VendorServices.Settings.Ads;
        AdRewardId = Pick(AdRewardId, settings.RewardedUnitId);
        AdInterId = Pick(AdInterId, settings.InterstitialUnitId);
        AdBannerId = Pick(AdBannerId, settings.BannerUnitId);
        AdMRecId = Pick(AdMRecId, settings.MRecUnitId);
    }

    private static string Pick(string scene, string file) => string.IsNullOrEmpty(scene) ? file ?? string.Empty : scene;

    private static bool IsRemoveAds() => AdsRemoved;

    private static void SendAttribution(string name)
    {
        try
        {
            VendorServices.Attribution.SendEvent(name, CurrencyValues);
        }
        catch (Exception e)
        {
            // A reporting failure must not stop the advert flow.
            Log.Error(LogTag, "[AF] " + name + ": " + e.Message);
        }
    }

    private static void Run(Action? callback)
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
            // One screen's faulty callback must not leave the advert state half-updated.
            Log.Error(LogTag, "advert callback failed: " + e);
        }
    }

    private static void Run(Action<string>? callback, string key)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback(key);
        }
        catch (Exception e)
        {
            // One screen's faulty callback must not leave the advert state half-updated.
            Log.Error(LogTag, "advert callback for " + key + " failed: " + e);
        }
    }
}
