/*
 * Runs a chain of callbacks that begins in Awake: the dependency check answers OnDependencies,
 * status 0 leads to InitializeFirebase, which attaches the message route, sets the cache interval
 * and requests a fetch, and OnFetched ends in DisplayData. DisplayData parses two JSON strings
 * into the static records and passes their times to the slots of the scene's native-advert
 * manager. Each stage catches or logs its own failure, so a broken chain leaves the records with
 * the values they already had. The records outlive the scene object, but each Awake puts the
 * built-in values back before checking again.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Vendors;
using Vendors.RemoteConfig;

namespace Tavrik;

/// <summary>
/// Starts the analytics, push-messaging and remote-configuration services once their dependencies check out,
/// fetches the two advert records and hands their capping and close times to the native-advert slots. The
/// records are static so every screen reads them directly; they hold the built-in values until a fetch lands.
/// </summary>
public class FirebaseExecute : SingletonGame<FirebaseExecute>
{
    /// <summary>
    /// Key of the JSON parsed into RemoteData; AdConfigBKey is the one for RemoteData_B.
    /// </summary>
    public const string AdConfigKey = "ad_config";
    public const string AdConfigBKey = "ad_config_1";
    /// <summary>
    /// Six hours in milliseconds: 6 × 3,600 × 1,000.
    /// </summary>
    public const long ReleaseFetchIntervalMs = 21_600_000;

    /// <summary>Status value the platform gives when no check has answered yet ("unavailable, other").</summary>
    public const int DependencyUnavailableOther = 3;

    private const string LogTag = "FirebaseExecute";

    /// <summary>
    /// Set once the start sequence has run through and the fetch has been requested; it does not
    /// tell whether remote values have arrived.
    /// </summary>
    public static bool isFirebaseInitialized;
    /// <summary>
    /// A successful parse replaces the whole object, so read it through this field each time; a
    /// kept reference would go on showing the old values.
    /// </summary>
    public static RemoteData RemoteData = RemoteData.BuiltIn();
    public static RemoteData_B RemoteData_B = RemoteData_B.BuiltIn();

    // The push-messaging service lives for the process, this object for its scene: one route per service, so a
    // forgotten entry hears nothing more.
    private static readonly ServiceRoute<IRemoteConfigService, FirebaseExecute> Route = new(
        static s =>
        {
            s.MessageReceived += RouteMessage;
            s.TokenReceived += RouteToken;
        },
        static s =>
        {
            s.MessageReceived -= RouteMessage;
            s.TokenReceived -= RouteToken;
        });

    /// <summary>
    /// While this is true, or DebugKeys.Allowed is, InitializeFirebase uses a cache interval of 0
    /// instead of ReleaseFetchIntervalMs.
    /// </summary>
    public bool isTestOnMobile = true;
    public int dependencyStatus = DependencyUnavailableOther;

    /// <summary>
    /// An explicit static constructor makes C# run the registration before the first instance or
    /// the first use of a static field or method, and after the static field initialisers above.
    /// </summary>
    static FirebaseExecute() => ServicesState.EnsureRegistered();

    public override void Awake()
    {
        base.Awake();
        try
        {
            RemoteData = RemoteData.BuiltIn();
            RemoteData_B = RemoteData_B.BuiltIn();
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "InitRemote Error: " + e.Message);
        }

        // Separate from the block above, so a failure while resetting the records does not prevent
        // the dependency check.
        try
        {
            VendorServices.RemoteConfig.CheckAndFixDependencies(OnDependencies);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "Could not check the service dependencies: " + e.Message);
        }
    }

    public override void OnDestroy()
    {
        Route.Detach(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Empty hook for subclasses; RouteMessage calls it on the live instance.
    /// </summary>
    public virtual void OnMessageReceived(object sender, string e)
    {
    }

    public virtual void OnTokenReceived(object sender, string e)
    {
    }

    public void FetchDataAsync()
    {
        Log.Info(LogTag, "Fetching and Activating Remote Config data...");
        VendorServices.RemoteConfig.FetchAndActivate(OnFetched);
    }

    /// <summary>Applies the active remote values to the records and the native-advert slots.</summary>
    public void DisplayData()
    {
        IRemoteConfigService service = VendorServices.RemoteConfig;
        // One try covers both records, in order: if ad_config fails to parse, ad_config_1 is not
        // looked at, while a failure in ad_config_1 leaves the first record and its slots already
        // updated.
        try
        {
            string a = service.GetString(AdConfigKey);
            DebugLine("Remote Data String A: " + a, DebugScreen.White);
            // An empty value keeps the current record and still goes on to the second key.
            if (string.IsNullOrEmpty(a))
            {
                DebugLine("ad_config lấy về bị rỗng hoặc null, giữ nguyên giá trị mặc định nội bộ.", DebugScreen.Yellow);
            }
            else
            {
                // The throw happens before the assignment, so JSON that yields no record leaves
                // the previous RemoteData in place.
                RemoteData = JsonUtils.ParserDataFromJsonString<RemoteData>(a) ?? throw new FormatException("ad_config holds no record");
                QuorixAds_Manager? manager = FindManager();
                if (manager != null)
                {
                    // The two slots take different cappings but share time_skip_native as close
                    // time. Either may be absent without a warning.
                    Apply(manager.nativeAdHandler, nameof(manager.nativeAdHandler), RemoteData.inter_capping, RemoteData.time_skip_native, required: false);
                    Apply(manager.nativeAdOpenHandler, nameof(manager.nativeAdOpenHandler), RemoteData.aoa_capping, RemoteData.time_skip_native, required: false);
                }
            }

            string b = service.GetString(AdConfigBKey);
            DebugLine("Remote Data String B: " + b, DebugScreen.White);
            if (string.IsNullOrEmpty(b))
            {
                DebugLine("ad_config_1 lấy về bị rỗng hoặc null, giữ nguyên giá trị mặc định nội bộ.", DebugScreen.Yellow);
                return;
            }

            RemoteData_B = JsonUtils.ParserDataFromJsonString<RemoteData_B>(b) ?? throw new FormatException("ad_config_1 holds no record");
            // Looked up again because the first lookup happens only when ad_config has a value.
            QuorixAds_Manager? slots = FindManager();
            if (slots != null)
            {
                // These three slots get a capping of 0, and only their close times come from the
                // record. A missing one is logged.
                Apply(slots.nativePopupEventHandler, nameof(slots.nativePopupEventHandler), 0, RemoteData_B.time_skip_btn_play, required: true);
                Apply(slots.nativePopupEventNoThanksHandler, nameof(slots.nativePopupEventNoThanksHandler), 0, RemoteData_B.time_skip_btn_no_thanks, required: true);
                Apply(slots.nativeCollapse, nameof(slots.nativeCollapse), 0, RemoteData_B.time_skip_collap, required: true);
            }
        }
        catch (Exception e)
        {
            DebugLine("DisplayData Parsing Error: " + e.Message, DebugScreen.Red);
            Log.Error(LogTag, "DisplayData Parsing Error: " + e.Message);
        }
    }

    /// <summary>
    /// Puts the static state back to its starting values, since statics would otherwise carry over
    /// from the previous run.
    /// </summary>
    internal static void ResetForNewRun()
    {
        isFirebaseInitialized = false;
        RemoteData = RemoteData.BuiltIn();
        RemoteData_B = RemoteData_B.BuiltIn();
    }

    private static QuorixAds_Manager? FindManager()
    {
        // Looked up, not created: an empty manager made here would count a game start of its own.
        QuorixAds_Manager? manager = ObjectFinder.FindFirst<QuorixAds_Manager>();
        if (manager == null)
        {
            Log.Warning(LogTag, "no native-ad manager in this scene; the slot settings are not applied");
        }

        return manager;
    }

    private static void Apply(QuorixAds_NativeAdController? slot, string name, int capping, int closeSeconds, bool required)
    {
        if (!slot.Exists())
        {
            if (required)
            {
                Log.Warning(LogTag, "the native-ad manager has no " + name + " slot; its settings are not applied");
            }

            return;
        }

        slot.ApplyRemoteConfig(capping, closeSeconds);
    }

    private static void DebugLine(string text, Color color)
    {
        Log.Info(LogTag, text);
        DebugScreen.Log(text, color);
    }

    /// <summary>
    /// With no live instance the message is dropped.
    /// </summary>
    private static void RouteMessage(object sender, string e) => Route.Live?.OnMessageReceived(sender, e);

    private static void RouteToken(object sender, string e) => Route.Live?.OnTokenReceived(sender, e);

    private void OnDependencies(int status)
    {
        dependencyStatus = status;
        // Any status other than 0 ends the chain here: no data collection, no message route and no
        // fetch.
        if (status == 0)
        {
            InitializeFirebase();
        }
        else
        {
            Log.Error(LogTag, "Could not resolve all service dependencies: status " + status.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void InitializeFirebase()
    {
        try
        {
            IRemoteConfigService service = VendorServices.RemoteConfig;
            Log.Info(LogTag, "Enabling data collection.");
            service.SetAnalyticsCollectionEnabled(true);
            Log.Info(LogTag, "Push messaging initialized.");
            Route.Attach(service, this);
            long interval;
            if (isTestOnMobile || DebugKeys.Allowed)
            {
                Log.Info(LogTag, "Remote config in test mode: cache 0 seconds.");
                interval = 0;
            }
            else
            {
                Log.Info(LogTag, "Remote config in release mode: cache 6 hours.");
                interval = ReleaseFetchIntervalMs;
            }

            // Must precede FetchDataAsync, so that the chosen interval governs this first fetch.
            service.SetSettings(interval, 0);
            FetchDataAsync();
            isFirebaseInitialized = true;
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "InitializeFirebase Error: " + e.Message);
        }
    }

    private void OnFetched(FetchResult result)
    {
        // State tells how the task ended, Status how the latest fetch went. A cancelled, faulted
        // or unfinished task stops here and leaves the records alone.
        switch (result.State)
        {
            case FetchTaskState.Cancelled:
                Log.Warning(LogTag, "Fetch và Activate dữ liệu bị hủy bỏ.");
                return;
            case FetchTaskState.Faulted:
                Log.Error(LogTag, "Fetch và Activate dữ liệu gặp lỗi: " + result.Error);
                return;
            case FetchTaskState.Completed:
                break;
            default:
                return;
        }

        Log.Info(LogTag, string.Format(CultureInfo.InvariantCulture, "Fetch and Activate completed! Last Status: {0}", result.Status));
        // A completed task with a failed fetch only warns and still reaches DisplayData, which
        // then applies whatever values the service holds as active.
        if (result.Status == LastFetchStatus.Failure)
        {
            Log.Warning(LogTag, "Fetch thất bại, lý do: " + result.FailureReason);
        }
        else if (result.Status == LastFetchStatus.Success)
        {
            Log.Info(LogTag, string.Format(CultureInfo.InvariantCulture, "Remote data loaded and active (Last fetch time: {0}).", result.FetchTime));
        }

        DisplayData();
    }
}
