namespace Vendors.Ads;

/// <summary>
/// The second ad network as a whole: started once the player's consent has an outcome, after which its backfill
/// interstitials can show. Starting twice is harmless; a late caller hears at once that it has started.
/// </summary>
public static class PartnerAds
{
    public static bool IsInitialized => HouseBackfillAds.Service.IsInitialized;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main thread once it has.</summary>
    public static void Initialize(Action? onComplete)
    {
        HouseAdService service = HouseBackfillAds.Service;
        if (service.IsInitialized)
        {
            onComplete?.Invoke();
            return;
        }

        if (onComplete != null)
        {
            void Started()
            {
                service.Initialized -= Started;
                onComplete();
            }

            service.Initialized += Started;
        }

        service.Initialize();
    }
}
