/*
 * Runs the load, show and close cycle of one advert slot as a small state machine held in
 * isAdReady, isLoading and currentLoadingTier. OnEnable creates the bridge object, which loads and
 * shows both need, and starts the first load. Answers reach a callback proxy, pass through the
 * static ExecutionQueue and come out in Update as OnLoadSuccess, OnLoadFailure or OnClosed, so
 * nothing advances unless some enabled slot is being updated. ShowCore serves the full-screen and
 * floating shows alike, and OnClosed starts both the capping pause and the next load. Paid
 * impressions are the exception: they are reported to attribution directly on the calling thread.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;
using Vendors;
using Vendors.Attribution;
using Vendors.Device;

/// <summary>
/// One native-advert slot over the device bridge: keeps one advert cached through a three-tier waterfall,
/// reloads every 30 s while empty, pauses showing for <see cref="cappingTime"/> after each close, and shows
/// full screen or floating. The device calls back on its own threads; everything that touches the slot is
/// queued and run here on the main thread.
/// </summary>
public sealed class QuorixAds_NativeAdController : Behaviour
{
    /// <summary>
    /// Tiers in the order they are tried. The step from one to the next is written out in
    /// OnLoadFailure, so a new tier needs a case there and a unit in StartLoadTier.
    /// </summary>
    public enum AdTier
    {
        High = 0,
        Medium = 1,
        AllPrice = 2,
    }

    public const string NativeAdManagerClassName = "com.quorixads.nativebridge.QuorixAds_NativeAdManager";

    /// <summary>How the attribution service names this ad network.</summary>
    public const string MediationNetworkName = "QuorixAds";

    public const string NoAdText = "QuorixAds: No ad cached or ready.";
    /// <summary>
    /// ShowCore appends the whole seconds left, so the text must end where a number can follow.
    /// </summary>
    public const string CappedText = "QuorixAds: Native ad is capped. Remaining seconds: ";
    public const string NotInitializedText = "QuorixAds: NativeAdManager is not initialized.";

    private const string LogTag = "QuorixAds_NativeAdController";

    // Shared by every slot; whichever slot steps first in a frame drains it for all.
    private static readonly Queue<Action?> ExecutionQueue = new();

    /// <summary>
    /// Runs once, before the first slot is made or a static method is used, so registration comes
    /// ahead of any bridge or attribution call here.
    /// </summary>
    static QuorixAds_NativeAdController() => ServicesState.EnsureRegistered();

    // Set by the scene from the settings file, which holds the network's sample native unit until real ones are given.
    public string adid_high = string.Empty;
    public string adunitid_medium = string.Empty;
    public string adunitid_allPrice = string.Empty;
    /// <summary>
    /// Seconds between a close and the next permitted show; zero or less turns the pause off.
    /// </summary>
    public int cappingTime;
    /// <summary>
    /// Handed to the device with loadAd, so a new value takes effect from the next load, not for an
    /// advert already cached.
    /// </summary>
    public int timeCloseAdSeconds = 5;
    public bool enable30sAutoReload = true;

    /// <summary>
    /// True from a successful load until the close is reported; starting a show does not clear it.
    /// It ignores capping, unlike the IsAdReady method.
    /// </summary>
    public bool isAdReady;

    private readonly float autoReloadCooldown = 30f;
    private IDeviceObject? nativeAdManager;
    private bool isLoading;
    /// <summary>
    /// Seconds spent empty and idle. It stands still while a load runs or an advert is cached.
    /// </summary>
    private float timerCounter;
    private AdTier currentLoadingTier = AdTier.High;
    /// <summary>
    /// Close callback of the latest show only; OnClosed takes it out before running it.
    /// </summary>
    private Action? pendingShowCloseCallback;
    /// <summary>
    /// Negative infinity means no close yet, so the first show is never capped.
    /// </summary>
    private float lastAdClosedTime = float.NegativeInfinity;

    public event Action? OnAdCachedSuccessfully;

    /// <summary>
    /// Raised only once the last tier has failed, with that tier's error.
    /// </summary>
    public event Action<string>? OnAdWaterfallFailed;

    public event Action<string, string, long, string>? OnAdPaidEvent;

    public event Action? OnAdClosedEvent;

    public bool IsLoading => isLoading;

    /// <summary>Handlers listening for the close (a rule attached at every show would pile up here).</summary>
    internal int ClosedSubscriberCount => OnAdClosedEvent?.GetInvocationList().Length ?? 0;

    public AdTier CurrentLoadingTier => currentLoadingTier;

    /// <summary>Actions waiting for the next frame's drain (all slots).</summary>
    internal static int QueuedCount
    {
        get
        {
            lock (ExecutionQueue)
            {
                return ExecutionQueue.Count;
            }
        }
    }

    /// <summary>
    /// Callable from any thread. A null action is dropped, so optional callbacks can be passed
    /// straight in. A device thread calling during a drain waits until that drain ends, so queued
    /// actions should be short.
    /// </summary>
    public static void RunOnMainThread(Action? action)
    {
        if (action == null)
        {
            return;
        }

        lock (ExecutionQueue)
        {
            ExecutionQueue.Enqueue(action);
        }
    }

    /// <summary>Drops whatever a previous run left queued (a new engine run starts empty).</summary>
    internal static void ClearQueue()
    {
        lock (ExecutionQueue)
        {
            ExecutionQueue.Clear();
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        nativeAdManager = DeviceBridge.Create(NativeAdManagerClassName, DeviceBridge.CurrentActivity);
        // Enabling the slot again keeps a cached advert or a running load instead of starting a
        // second one.
        if (!isAdReady && !isLoading)
        {
            timerCounter = 0f;
            StartLoadTier(AdTier.High);
        }
    }

    public override void Update()
    {
        DrainQueue();
        if (enable30sAutoReload && !isAdReady && !isLoading)
        {
            timerCounter += Time.DeltaTime;
            if (timerCounter >= autoReloadCooldown)
            {
                timerCounter = 0f;
                StartLoadTier(AdTier.High);
            }
        }
    }

    public void PreloadAd()
    {
        if (!isAdReady && !isLoading)
        {
            StartLoadTier(AdTier.High);
        }
    }

    /// <summary>
    /// The test to use before a show: an advert is cached and the pause is over.
    /// </summary>
    public bool IsAdReady() => isAdReady && CanShowByCappingTime();

    /// <summary>
    /// Negative values become 0, which for capping means no pause.
    /// </summary>
    public void ApplyRemoteConfig(int cappingTime, int timeCloseAdSeconds)
    {
        this.cappingTime = Math.Max(0, cappingTime);
        this.timeCloseAdSeconds = Math.Max(0, timeCloseAdSeconds);
    }

    public bool CanShowByCappingTime()
    {
        if (cappingTime <= 0 || float.IsNegativeInfinity(lastAdClosedTime))
        {
            return true;
        }

        // With a close at 100 s and cappingTime 30, this is false at 129 s and true from 130 s.
        return lastAdClosedTime + cappingTime <= (float)Time.RealtimeSinceStartup;
    }

    public float RemainingCappingSeconds()
    {
        if (cappingTime <= 0 || float.IsNegativeInfinity(lastAdClosedTime))
        {
            return 0f;
        }

        return Math.Max(0f, lastAdClosedTime + cappingTime - (float)Time.RealtimeSinceStartup);
    }

    public void Show(Action? onShowSuccess, Action<string>? onShowFailed) => ShowCore(onShowSuccess, onShowFailed, null, floating: false, false, 0f, 0);

    /// <summary>
    /// Differs from the other overload only in parameter types, so a caller passing two nulls must
    /// cast one, as in (Action?)null.
    /// </summary>
    public void Show(Action<string>? onAdFailed, Action? onClose) => ShowCore(null, onAdFailed, onClose, floating: false, false, 0f, 0);

    public void ShowFloatingAd(bool isLeft, float edgeOffsetPercent, int closeTimeSeconds, Action? onShowSuccess, Action<string>? onShowFailed, Action? onClose) =>
        ShowCore(onShowSuccess, onShowFailed, onClose, floating: true, isLeft, edgeOffsetPercent, closeTimeSeconds);

    /// <summary>
    /// Only asks the device; the slot's state changes when the close is reported back through
    /// OnClosed.
    /// </summary>
    public void Hide() => nativeAdManager?.Call("hide");

    private static void DrainQueue()
    {
        // The lock is held while the actions run, so actions queued by a running action run in this same pass.
        // An action that throws ends the pass; the rest wait for the next frame.
        lock (ExecutionQueue)
        {
            while (ExecutionQueue.Count > 0)
            {
                Action? action = ExecutionQueue.Dequeue();
                try
                {
                    action?.Invoke();
                }
                catch (Exception e)
                {
                    Log.Error(LogTag, "a queued advert callback failed: " + e.Message);
                    return;
                }
            }
        }
    }

    /// <summary>
    /// The three refusals below call onShowFailed at once, inside the caller's Show. A failure
    /// reported by the device arrives later, through the queue.
    /// </summary>
    private void ShowCore(Action? onShowSuccess, Action<string>? onShowFailed, Action? onClose, bool floating, bool isLeft, float edgeOffset, int closeSeconds)
    {
        if (!isAdReady)
        {
            pendingShowCloseCallback = null;
            onShowFailed?.Invoke(NoAdText);
            return;
        }

        if (!CanShowByCappingTime())
        {
            pendingShowCloseCallback = null;
            // Rounded up so that a capped slot does not report 0: 17.6 s left gives 18.
            int remaining = (int)MathF.Ceiling(RemainingCappingSeconds());
            onShowFailed?.Invoke(CappedText + remaining.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (nativeAdManager == null)
        {
            pendingShowCloseCallback = null;
            onShowFailed?.Invoke(NotInitializedText);
            return;
        }

        pendingShowCloseCallback = onClose;
        var proxy = new ShowCallbackProxy(
            () => RunOnMainThread(onShowSuccess),
            error => RunOnMainThread(() =>
            {
                pendingShowCloseCallback = null;
                onShowFailed?.Invoke(error);
            }));
        if (floating)
        {
            nativeAdManager.Call("showFloatingAd", isLeft, Math.Clamp(edgeOffset, 0f, 1f), Math.Max(0, closeSeconds), proxy);
        }
        else
        {
            nativeAdManager.Call("show", proxy);
        }
    }

    /// <summary>
    /// Expects no other load in flight, because OnLoadFailure reads currentLoadingTier to learn
    /// which tier failed. Without a bridge it returns before setting isLoading, which leaves the
    /// timer in Update free to try again.
    /// </summary>
    private void StartLoadTier(AdTier tier)
    {
        if (nativeAdManager == null)
        {
            return;
        }

        isLoading = true;
        currentLoadingTier = tier;
        string unit = tier switch
        {
            AdTier.High => adid_high,
            AdTier.Medium => adunitid_medium,
            _ => adunitid_allPrice,
        };
        var proxy = new NativeAdCallbackProxy(
            () => RunOnMainThread(OnLoadSuccess),
            error => RunOnMainThread(() => OnLoadFailure(error)),
            (source, adUnit, micros, currency) => RunOnMainThread(() => OnAdPaidEvent?.Invoke(source, adUnit, micros, currency)),
            () => RunOnMainThread(OnClosed));
        // A refusal moves on within this same call, so refusals of High, Medium and AllPrice
        // recurse three deep and then end in OnAdWaterfallFailed.
        if (!nativeAdManager.Call("loadAd", unit ?? string.Empty, Math.Max(0, timeCloseAdSeconds), proxy))
        {
            // The device refused the call outright; nothing will ever answer, so the waterfall goes on.
            OnLoadFailure("the device refused loadAd");
        }
    }

    private void OnLoadSuccess()
    {
        timerCounter = 0f;
        isAdReady = true;
        isLoading = false;
        OnAdCachedSuccessfully?.Invoke();
    }

    private void OnLoadFailure(string error)
    {
        switch (currentLoadingTier)
        {
            case AdTier.High:
                StartLoadTier(AdTier.Medium);
                break;
            case AdTier.Medium:
                StartLoadTier(AdTier.AllPrice);
                break;
            default:
                // The last tier failed: the slot goes idle and the timer restarts, so the next
                // automatic try is a full cooldown away.
                isAdReady = false;
                isLoading = false;
                timerCounter = 0f;
                OnAdWaterfallFailed?.Invoke(error);
                break;
        }
    }

    private void OnClosed()
    {
        lastAdClosedTime = (float)Time.RealtimeSinceStartup;
        isAdReady = false;
        isLoading = false;
        timerCounter = 0f;
        // Copied and cleared before any handler runs, so a handler that calls Show can neither
        // lose this callback nor have its own wiped afterwards.
        Action? close = pendingShowCloseCallback;
        pendingShowCloseCallback = null;
        OnAdClosedEvent?.Invoke();
        close?.Invoke();
        // A handler may already have started a load through PreloadAd, so the state is tested
        // again. If a handler throws, this is skipped and the reload timer takes over when it is
        // enabled.
        if (!isAdReady && !isLoading)
        {
            timerCounter = 0f;
            StartLoadTier(AdTier.High);
        }
    }

    // Runs on the device thread that reports the impression.
    private static void ReportPaid(string adSource, string adUnitId, long valueMicros, string currencyCode)
    {
        try
        {
            // Micros are millionths of a currency unit: 12500 becomes 0.0125.
            double revenue = valueMicros / 1_000_000.0;
            DebugLine(string.Format(CultureInfo.InvariantCulture, "Revenue: {0} || {1}", revenue, valueMicros) + " adSource: " + adSource + " || C:" + currencyCode);
            var extra = new List<KeyValuePair<string, string>>
            {
                new("ad_unit", adUnitId ?? string.Empty),
                new("ad_type", "NativeAd"),
                new("placement", "default_placement"),
            };
            // The attribution record needs a network name, so an empty source gets this default.
            string network = string.IsNullOrEmpty(adSource) ? "GoogleAdMob" : adSource;
            VendorServices.Attribution.LogAdRevenue(new AdRevenue(network, MediationNetworkName, currencyCode ?? string.Empty, revenue), extra);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "paid impression report failed: " + e.Message);
        }
    }

    // Called on the device thread: the overlay is main-thread only, so its line waits in the queue.
    private static void DebugLine(string text)
    {
        Log.Info(LogTag, text);
        // Tested before queuing, so no action is queued while the overlay is off.
        if (DebugScreen.IsOn)
        {
            RunOnMainThread(() => DebugScreen.Log(text, DebugScreen.Green));
        }
    }

    /// <summary>
    /// Runs its delegates on whichever thread the device calls from; StartLoadTier passes delegates
    /// that only queue work.
    /// </summary>
    public sealed class NativeAdCallbackProxy : INativeAdCallback
    {
        public readonly Action? onLoadedAction;
        public readonly Action<string>? onFailedAction;
        public readonly Action<string, string, long, string>? onPaidAction;
        public readonly Action? onClosedAction;

        public NativeAdCallbackProxy(Action? onLoaded, Action<string>? onFailed, Action<string, string, long, string>? onPaid, Action? onClosed)
        {
            onLoadedAction = onLoaded;
            onFailedAction = onFailed;
            onPaidAction = onPaid;
            onClosedAction = onClosed;
        }

        public void OnAdLoaded() => onLoadedAction?.Invoke();

        public void OnAdFailedToLoad(string error) => onFailedAction?.Invoke(error);

        public void OnAdPaid(string adSource, string adUnitId, long valueMicros, string currencyCode)
        {
            // The event is queued for the main thread first, then the report runs here; ReportPaid
            // catches its own exceptions, so they do not reach the device's caller.
            onPaidAction?.Invoke(adSource, adUnitId, valueMicros, currencyCode);
            ReportPaid(adSource, adUnitId, valueMicros, currencyCode);
        }

        public void OnAdClosed() => onClosedAction?.Invoke();
    }

    /// <summary>
    /// The show's counterpart, with the same threading: ShowCore's delegates queue the result.
    /// </summary>
    public sealed class ShowCallbackProxy : IShowCallback
    {
        public readonly Action? onSuccessAction;
        public readonly Action<string>? onFailedAction;

        public ShowCallbackProxy(Action? onSuccess, Action<string>? onFailed)
        {
            onSuccessAction = onSuccess;
            onFailedAction = onFailed;
        }

        public void OnShowSuccess() => onSuccessAction?.Invoke();

        public void OnShowFail(string error) => onFailedAction?.Invoke(error);
    }
}
