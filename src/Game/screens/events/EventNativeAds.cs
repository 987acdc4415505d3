using Engine.Objects;
using Tavrik;

/// <summary>
/// The event popup's native adverts under the one reading of the remote switch that the advert rules use: on
/// only when it equals 1. The popup shows its native play button by the same test, so a shown button always
/// leads somewhere.
/// </summary>
public static class EventNativeAds
{
    public static bool IsOn => !AdsManager.AdsRemoved && FirebaseExecute.RemoteData_B.show_native_popup_event == 1;

    /// <summary>The switch is on and the event slot holds an advert it may show now.</summary>
    public static bool IsReady
    {
        get
        {
            if (!IsOn)
            {
                return false;
            }

            QuorixAds_Manager? manager = ObjectFinder.FindFirst<QuorixAds_Manager>();
            QuorixAds_NativeAdController? slot = manager.Exists() ? manager.nativePopupEventHandler : null;
            return slot.Exists() && slot.IsAdReady();
        }
    }

    /// <summary>The play button's native advert; <paramref name="onClose"/> starts the run once it is closed.</summary>
    public static void ShowPlay(Action<string>? onFailed, Action? onClose) =>
        QuorixAds_ShowManager.Instance.ShowNativeEventBtnPlay(onFailed, onClose);

    public static void ShowNoThanks() => QuorixAds_ShowManager.Instance.ShowNativeEventBtnNoThanks();
}
