using Engine.Hosting;
using Engine.Platform;
using Vendors.Ads;
using Vendors.Analytics;
using Vendors.Attribution;
using Vendors.Consent;
using Vendors.RemoteConfig;
using Vendors.Settings;

namespace Vendors;

/// <summary>
/// Where the game reaches the service stand-ins. Each is created on first use from the settings file, lives
/// for the process (so their event subscriptions never pile up across scene loads), and can be replaced by
/// tests with <see cref="Install"/>.
/// </summary>
public static class VendorServices
{
    private static VendorSettings? _settings;
    private static EventLog? _eventLog;
    private static IAdMediationService? _ads;
    private static IAnalyticsService? _analytics;
    private static IAttributionService? _attribution;
    private static IRemoteConfigService? _remoteConfig;
    private static IConsentService? _consent;

    /// <summary>The settings file's values (assets/settings.json), defaults when it is missing or damaged.</summary>
    public static VendorSettings Settings => _settings ??= VendorSettings.Load(Path.Combine(Application.AssetsDirectory, "settings.json"));

    public static EventLog EventLog => _eventLog ??= EventLog.ForDataDirectory();

    public static IAdMediationService Ads => _ads ??= new HouseAdService(Settings.Ads);

    /// <summary>The house-advert service when it is the one in use (the window draws its cards).</summary>
    public static HouseAdService? HouseAds => Ads as HouseAdService;

    public static IAnalyticsService Analytics => _analytics ??= new LocalAnalyticsService(EventLog);

    public static IAttributionService Attribution => _attribution ??= new LocalAttributionService(EventLog);

    public static IRemoteConfigService RemoteConfig => _remoteConfig ??= new LocalRemoteConfigService(Settings.RemoteConfig);

    public static IConsentService Consent => _consent ??= new HouseConsentService(Settings.Consent);

    /// <summary>The house consent form when it is the one in use (the window draws it).</summary>
    public static HouseConsentService? HouseConsent => Consent as HouseConsentService;

    /// <summary>Replaces any of the services (null keeps the current one).</summary>
    public static void Install(
        VendorSettings? settings = null,
        IAdMediationService? ads = null,
        IAnalyticsService? analytics = null,
        IAttributionService? attribution = null,
        EventLog? eventLog = null,
        IRemoteConfigService? remoteConfig = null,
        IConsentService? consent = null)
    {
        _settings = settings ?? _settings;
        _ads = Replace(_ads, ads);
        _analytics = Replace(_analytics, analytics);
        _attribution = Replace(_attribution, attribution);
        _eventLog = eventLog ?? _eventLog;
        _remoteConfig = Replace(_remoteConfig, remoteConfig);
        _consent = Replace(_consent, consent);
    }

    /// <summary>Forgets every service; the next use creates them again.</summary>
    public static void Reset()
    {
        foreach (object? service in (ReadOnlySpan<object?>)[_ads, _analytics, _attribution, _remoteConfig, _consent])
        {
            Forget(service);
        }

        HouseBackfillAds.Install(null);
        _settings = null;
        _eventLog = null;
        _ads = null;
        _analytics = null;
        _attribution = null;
        _remoteConfig = null;
        _consent = null;
    }

    private static T? Replace<T>(T? current, T? replacement)
        where T : class
    {
        if (replacement == null)
        {
            return current;
        }

        if (!ReferenceEquals(current, replacement))
        {
            Forget(current);
        }

        return replacement;
    }

    // A forgotten service would go on being stepped every frame beside its replacement.
    private static void Forget(object? service)
    {
        if (service is IEngineSystem system)
        {
            EngineLoop.RemoveSystem(system);
        }
    }
}
