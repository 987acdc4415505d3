/*
 * Covers two families of adverts: full-screen ones, which the caller loads, checks for readiness
 * and then shows, and banner or rectangle views, which are created once and then shown, hidden or
 * destroyed by unit id. Apart from the readiness checks and IsInitialized, outcomes come back
 * through the events, so subscribe before calling. In HouseAdService the readiness checks answer
 * false until initialization completes, even for a finished load.
 */
using Engine.Mathematics;

namespace Vendors.Ads;

/// <summary>
/// The advert mediation service as the game sees it. Every event is raised on the main thread and carries the
/// ad unit id first.
/// </summary>
public interface IAdMediationService
{
    bool IsInitialized { get; }

    event Action? Initialized;

    event Action<string, AdInfo>? RewardedLoaded;

    event Action<string, AdError>? RewardedLoadFailed;

    event Action<string, AdInfo>? RewardedDisplayed;

    event Action<string, AdError, AdInfo>? RewardedDisplayFailed;

    event Action<string, AdInfo>? RewardedHidden;

    /// <summary>
    /// HouseAdService raises this before RewardedHidden, so a hidden handler can tell whether the
    /// reward was earned.
    /// </summary>
    event Action<string, AdReward, AdInfo>? RewardedReceived;

    event Action<string, AdInfo>? RewardedRevenuePaid;

    event Action<string, AdInfo>? InterstitialLoaded;

    event Action<string, AdError>? InterstitialLoadFailed;

    event Action<string, AdInfo>? InterstitialDisplayed;

    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    event Action<string, AdInfo>? InterstitialHidden;

    event Action<string, AdInfo>? InterstitialRevenuePaid;

    /// <summary>Banner and rectangle events: the format tells which.</summary>
    event Action<AdFormat, string, AdInfo>? ViewLoaded;

    event Action<AdFormat, string, AdError>? ViewLoadFailed;

    event Action<AdFormat, string, AdInfo>? ViewClicked;

    event Action<AdFormat, string, AdInfo>? ViewExpanded;

    event Action<AdFormat, string, AdInfo>? ViewCollapsed;

    event Action<AdFormat, string, AdInfo>? ViewRevenuePaid;

    void Initialize();

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    /// <summary>
    /// A refused show is reported through RewardedDisplayFailed. A null placement is reported as an
    /// empty string by HouseAdService.
    /// </summary>
    void ShowRewarded(string adUnitId, string? placement);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement);

    /// <summary>
    /// In HouseAdService this also starts the load; there is no separate load call for views.
    /// </summary>
    void CreateBanner(string adUnitId, AdViewPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);

    void DestroyMRec(string adUnitId);
}
