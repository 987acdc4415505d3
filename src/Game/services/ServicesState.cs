using Engine.Hosting;

/// <summary>Puts the advert and remote-configuration statics back to their start when the engine is reset.</summary>
internal sealed class ServicesState : IEngineSystem
{
    private static readonly ServicesState Instance = new();
    private static bool _registered;

    public static void EnsureRegistered()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        EngineLoop.AddSystem(Instance);
    }

    public void Reset()
    {
        QuorixAds_NativeAdController.ClearQueue();
        Tavrik.FirebaseExecute.ResetForNewRun();
        Tavrik.QuorixAds_Manager.IsNativeAdsCheckShowing = false;
        Tavrik.QuorixAds_Execute.IsInit = false;
    }
}
