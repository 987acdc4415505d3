using Engine.Hosting;

namespace Vendors.Ads;

/// <summary>
/// The second network's interstitials on the desktop: another house-advert service, apart from the mediated one so
/// that its events never reach the mediated interstitial's handlers. Made from the settings file on first use.
/// </summary>
public static class HouseBackfillAds
{
    private static HouseAdService? _service;

    public static HouseAdService Service => _service ??= new HouseAdService(VendorServices.Settings.Ads with { Seed = VendorServices.Settings.Ads.Seed + 1 });

    /// <summary>The service if something has used it yet (the window's presenter draws it only then).</summary>
    public static HouseAdService? Current => _service;

    /// <summary>Replaces the service (tests); null forgets it.</summary>
    public static void Install(HouseAdService? service)
    {
        if (_service != null && !ReferenceEquals(_service, service))
        {
            // A forgotten service would go on being stepped every frame beside its replacement.
            EngineLoop.RemoveSystem(_service);
        }

        _service = service;
    }
}
