/*
 * Connects the advert service's static-lifetime subscriptions to whichever ad manager is current.
 * Attach registers the router with the engine loop once, subscribes when the service instance
 * differs from the one held, and then points the route at the given manager. Each service event
 * lands in a static handler that forwards it through Live, which yields null when no manager
 * exists. Detach clears only the target and leaves the subscriptions in place; Reset removes both.
 */
using Engine.Hosting;
using Engine.Objects;
using Vendors.Ads;

namespace Tavrik;

/// <summary>
/// Holds the one set of subscriptions to the advert service for the whole process and hands each event to the ad
/// manager of the current scene. A scene reload builds a new manager; it takes over the route, so events are never
/// delivered twice nor to a destroyed manager, and nothing is subscribed again.
/// </summary>
internal sealed class AdsEventRouter : IEngineSystem
{
    /// <summary>
    /// All state is static; this instance exists so the engine loop has an object on which to call
    /// Reset.
    /// </summary>
    private static readonly AdsEventRouter Instance = new();
    /// <summary>
    /// Reset leaves this true, so a later Attach does not add the instance to the loop a second
    /// time.
    /// </summary>
    private static bool _registered;
    /// <summary>
    /// Null means nothing is subscribed; Subscribe and Unsubscribe keep this in step with the
    /// handlers.
    /// </summary>
    private static IAdMediationService? _service;
    private static AdsManager? _target;

    /// <summary>The manager that receives the service's events, if one is alive.</summary>
    public static AdsManager? Target => _target;

    /// <summary>Times the router has subscribed to a service (once per service instance).</summary>
    internal static int SubscriptionCount { get; private set; }

    public static void Attach(AdsManager manager, IAdMediationService service)
    {
        if (!_registered)
        {
            _registered = true;
            EngineLoop.AddSystem(Instance);
        }

        // Compared by reference. If manager A attaches with service S and manager B later attaches
        // with the same S, only the target changes and SubscriptionCount stays at 1; a different
        // service first loses the old handlers, then raises the count to 2.
        if (!ReferenceEquals(_service, service))
        {
            Unsubscribe();
            Subscribe(service);
        }

        _target = manager;
    }

    public static void Detach(AdsManager manager)
    {
        // In a scene change the new manager may attach before the old one detaches. The late call
        // from the old manager then finds a different target and must leave it alone, or the new
        // manager would stop receiving events.
        if (ReferenceEquals(_target, manager))
        {
            _target = null;
        }
    }

    void IEngineSystem.Reset()
    {
        // Needs _service to find the handlers to remove, and leaves it null, so the next Attach
        // subscribes afresh and counts from 1.
        Unsubscribe();
        _target = null;
        SubscriptionCount = 0;
    }

    /// <summary>
    /// Each line here needs its counterpart in Unsubscribe; a handler added only here would stay on
    /// the old service after a switch and still forward its events to the current manager.
    /// </summary>
    private static void Subscribe(IAdMediationService service)
    {
        _service = service;
        SubscriptionCount++;
        service.Initialized += OnInitialized;
        service.RewardedLoaded += OnRewardedLoaded;
        service.RewardedLoadFailed += OnRewardedLoadFailed;
        service.RewardedDisplayed += OnRewardedDisplayed;
        service.RewardedDisplayFailed += OnRewardedDisplayFailed;
        service.RewardedHidden += OnRewardedHidden;
        service.RewardedReceived += OnRewardedReceived;
        // Rewarded and interstitial revenue share one handler, which is added to two separate
        // events and so must be removed from both.
        service.RewardedRevenuePaid += OnRevenuePaid;
        service.InterstitialLoaded += OnInterLoaded;
        service.InterstitialLoadFailed += OnInterLoadFailed;
        service.InterstitialDisplayed += OnInterDisplayed;
        service.InterstitialDisplayFailed += OnInterDisplayFailed;
        service.InterstitialHidden += OnInterHidden;
        service.InterstitialRevenuePaid += OnRevenuePaid;
        service.ViewLoaded += OnViewLoaded;
        service.ViewRevenuePaid += OnViewRevenuePaid;
    }

    private static void Unsubscribe()
    {
        IAdMediationService? service = _service;
        if (service == null)
        {
            return;
        }

        _service = null;
        service.Initialized -= OnInitialized;
        service.RewardedLoaded -= OnRewardedLoaded;
        service.RewardedLoadFailed -= OnRewardedLoadFailed;
        service.RewardedDisplayed -= OnRewardedDisplayed;
        service.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        service.RewardedHidden -= OnRewardedHidden;
        service.RewardedReceived -= OnRewardedReceived;
        service.RewardedRevenuePaid -= OnRevenuePaid;
        service.InterstitialLoaded -= OnInterLoaded;
        service.InterstitialLoadFailed -= OnInterLoadFailed;
        service.InterstitialDisplayed -= OnInterDisplayed;
        service.InterstitialDisplayFailed -= OnInterDisplayFailed;
        service.InterstitialHidden -= OnInterHidden;
        service.InterstitialRevenuePaid -= OnRevenuePaid;
        service.ViewLoaded -= OnViewLoaded;
        service.ViewRevenuePaid -= OnViewRevenuePaid;
    }

    /// <summary>
    /// Evaluated afresh for each event. With no living manager the event is dropped, not queued, so
    /// a manager attached later does not hear of it.
    /// </summary>
    private static AdsManager? Live => _target.Exists() ? _target : null;

    private static void OnInitialized() => Live?.OnMaxSdkInitialized();

    private static void OnRewardedLoaded(string unit, AdInfo info) => Live?.OnRewardedAdLoaded(unit, info);

    private static void OnRewardedLoadFailed(string unit, AdError error) => Live?.OnRewardedAdLoadFailed(unit, error);

    private static void OnRewardedDisplayed(string unit, AdInfo info) => Live?.OnRewardedAdDisplayed(unit, info);

    private static void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info) => Live?.OnRewardedAdDisplayFailed(unit, error, info);

    private static void OnRewardedHidden(string unit, AdInfo info) => Live?.OnRewardedAdHidden(unit, info);

    private static void OnRewardedReceived(string unit, AdReward reward, AdInfo info) => Live?.OnRewardedAdReceivedReward(unit, reward, info);

    private static void OnInterLoaded(string unit, AdInfo info) => Live?.OnInterstitialLoaded(unit, info);

    private static void OnInterLoadFailed(string unit, AdError error) => Live?.OnInterstitialLoadFailed(unit, error);

    private static void OnInterDisplayed(string unit, AdInfo info) => Live?.OnInterstitialDisplayed(unit, info);

    private static void OnInterDisplayFailed(string unit, AdError error, AdInfo info) => Live?.OnInterstitialDisplayFailed(unit, error, info);

    private static void OnInterHidden(string unit, AdInfo info) => Live?.OnInterstitialHidden(unit, info);

    private static void OnViewLoaded(AdFormat format, string unit, AdInfo info) => Live?.OnViewLoaded(format, unit, info);

    private static void OnRevenuePaid(string unit, AdInfo info) => Live?.OnAdRevenuePaid(unit, info);

    /// <summary>
    /// The format is discarded here, so view revenue reaches the same manager method as rewarded
    /// and interstitial revenue, told apart only by unit and info.
    /// </summary>
    private static void OnViewRevenuePaid(AdFormat format, string unit, AdInfo info) => Live?.OnAdRevenuePaid(unit, info);
}
