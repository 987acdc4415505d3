using Engine.Diagnostics;
using Engine.Objects;
using Vendors;

/// <summary>Starts install attribution when its scene starts. The developer key comes from the settings file.</summary>
public sealed class AppflyerManager : Behaviour
{
    public string Key = string.Empty;

    /// <summary>Not used on this platform.</summary>
    public string IOSAppID = string.Empty;

    public override void Start()
    {
        base.Start();
        try
        {
            VendorServices.Attribution.InitSdk(Key, string.Empty, this);
            VendorServices.Attribution.StartSdk();
        }
        catch (Exception e)
        {
            Log.Error("AppflyerManager", "attribution could not start: " + e.Message);
        }
    }
}
