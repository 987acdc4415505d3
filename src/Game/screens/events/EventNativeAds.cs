using Tavrik;

/// <summary>
/// The event popup's native adverts under one reading of the remote switch: on only when it equals 1. The popup
/// shows its native play button by the same test that the advert uses, so a shown button always leads somewhere.
/// </summary>
public static class EventNativeAds
{
    public static bool IsOn => FirebaseExecute.RemoteData_B.show_native_popup_event == 1;

    /// <summary>The switch is on and the event slot holds an advert it may show now.</summary>
    public static bool IsReady
    {
        get
        {
            if (!IsOn)
            {
                return false;
            }

            QuorixAds_NativeAdController? slot = QuorixAds_Manager.Instance.nativePopupEventHandler;
            return slot != null && slot.IsAdReady();
        }
    }

    /// <summary>The play button's native advert; <paramref name="onClose"/> starts the run once it is closed.</summary>
    public static void ShowPlay(Action<string>? onFailed, Action? onClose)
    {
        if (!IsOn)
        {
            return;
        }

        QuorixAds_NativeAdController? slot = QuorixAds_Manager.Instance.nativePopupEventHandler;
        if (slot == null)
        {
            onFailed?.Invoke("no event advert slot");
            return;
        }

        slot.Show(onFailed, onClose);
    }

    public static void ShowNoThanks()
    {
        if (IsOn)
        {
            QuorixAds_Manager.Instance.nativePopupEventNoThanksHandler?.Show(null, (Action?)null);
        }
    }
}
