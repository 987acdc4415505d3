using Engine.Diagnostics;
using Engine.Objects;
using Engine.Preferences;
using Engine.Routines;

namespace Tavrik;

/// <summary>
/// Holds the game's five native-advert slots, counts game starts and shows the app-open advert when the
/// player comes back to the game. It stands in the splash scene so the start is counted before the splash
/// reads the counter.
/// </summary>
public sealed class QuorixAds_Manager : SingletonGame<QuorixAds_Manager>
{
    public const string GameOpenCountKey = "GameOpenCount";
    private const string LogTag = "QuorixAds_Manager";

    public QuorixAds_NativeAdController? nativeAdHandler;
    public QuorixAds_NativeAdController? nativePopupEventHandler;
    public QuorixAds_NativeAdController? nativePopupEventNoThanksHandler;
    public QuorixAds_NativeAdController? nativeAdOpenHandler;
    public QuorixAds_NativeAdController? nativeCollapse;

    public override void Start()
    {
        base.Start();
        int count = Prefs.GetInt(GameOpenCountKey) + 1;
        Prefs.SetInt(GameOpenCountKey, count);
        if (!Prefs.Save() && !Prefs.IsSavingOff)
        {
            Log.Error(LogTag, "the game start count could not be written to the store");
        }
    }

    public void ShowSwitchApp()
    {
        if (FirebaseExecute.RemoteData.show_app_open_ad == 0 || AdsManager.AdsRemoved)
        {
            return;
        }

        if (Prefs.GetInt(GameOpenCountKey) >= 1 && nativeAdOpenHandler.Exists() && !AdsManager.IsNativeAdsCheckShowing)
        {
            nativeAdOpenHandler.Show(null, (Action?)null);
            return;
        }

        StopRoutine("ResetNativeAdsCheck");
        StartRoutine("ResetNativeAdsCheck", ResetNativeAdsCheck());
    }

    private static IEnumerator<object?> ResetNativeAdsCheck()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        AdsManager.IsNativeAdsCheckShowing = false;
    }
}
