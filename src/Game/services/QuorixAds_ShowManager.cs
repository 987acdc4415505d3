using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;

namespace Tavrik;

/// <summary>
/// Which advert the game shows at each moment outside the rewarded flow: the end-of-level interstitial (native
/// or mediated), a native advert when some popups close, the floating native advert over popups with the
/// rectangle as its fallback, the main native advert, and the event popup's native adverts. The remote records
/// decide; a player who bought the removal of adverts gets none of them.
/// <para>
/// A native advert whose close the device never reports would hold its caller for good, so every show that a
/// caller waits on ends after <see cref="CloseSafetySeconds"/> of real time past the advert's close time, with
/// a warning.
/// </para>
/// </summary>
public sealed class QuorixAds_ShowManager : SingletonGame<QuorixAds_ShowManager>
{
    public const string EventAdOffText = "QuorixAds: the event advert is switched off.";
    public const string AdsRemovedText = "QuorixAds: adverts were removed.";

    private const string LogTag = "QuorixAds_ShowManager";

    /// <summary>Seconds of real time, past the advert's close time, that a caller waits for a native close.</summary>
    public float CloseSafetySeconds = 30f;

    private bool _isCloseCollapse;
    private QuorixAds_NativeAdController? _collapseRuleSlot;

    /// <summary>The game itself closed the floating advert (the popup under it went).</summary>
    public bool IsCloseCollapse => _isCloseCollapse;

    public override void OnDestroy()
    {
        base.OnDestroy();
        DetachCollapseRule();
    }

    /// <summary>A native advert as a popup closes, when the remote switch allows it.</summary>
    public void ShowInterOnClosePopup()
    {
        if (AdsManager.AdsRemoved || FirebaseExecute.RemoteData.show_on_close_popup == 0)
        {
            return;
        }

        Slots()?.nativeAdHandler?.Show(null, (Action?)null);
    }

    /// <summary>
    /// The end-of-level advert: the native one when the remote switch says so, falling back to the mediated
    /// interstitial when it cannot show; else the mediated one. <paramref name="onClose"/> runs exactly once.
    /// </summary>
    public void ShowInter(Action? onClose)
    {
        Action close = Once(onClose);
        AdsManager.Instance.DestroyMRect();
        if (AdsManager.AdsRemoved)
        {
            close();
            return;
        }

        if (FirebaseExecute.RemoteData.switch_max_or_native == 0)
        {
            AdsManager.Instance.ShowInter(close);
            return;
        }

        // Whatever stops the native one (none cached, capped, no bridge, a device failure) hands over to the
        // mediated interstitial with its capping.
        ShowWaited(Slots()?.nativeAdHandler, _ => AdsManager.Instance.ShowInter(close), close);
    }

    /// <summary>The main native advert, with no remote test (the callers test their own switch).</summary>
    public void ShowDefault(Action<string>? onLoadFailed, Action? onClose)
    {
        if (AdsManager.AdsRemoved)
        {
            onClose?.Invoke();
            return;
        }

        ShowWaited(Slots()?.nativeAdHandler, onLoadFailed, onClose);
    }

    /// <summary>The floating native advert over a popup, or the rectangle when it cannot float.</summary>
    public void ShowNativeCollapse()
    {
        if (AdsManager.AdsRemoved)
        {
            return;
        }

        QuorixAds_NativeAdController? slot = Slots()?.nativeCollapse;
        if (FirebaseExecute.RemoteData_B.show_native_collap == 1 && slot.Exists() && slot.isAdReady && slot.CanShowByCappingTime())
        {
            _isCloseCollapse = false;
            AdsManager ads = AdsManager.Instance;
            ads.DestroyBanner();
            ads.HideMRect();
            slot.ShowFloatingAd(true, 0.1f, 3, null, null, null);
            AttachCollapseRule(slot);
            return;
        }

        AdsManager.Instance.ShowMRect();
    }

    /// <summary>The popup under the floating advert went: the advert goes too and the banner comes back.</summary>
    public void HideNativeCollapse()
    {
        if (FirebaseExecute.RemoteData_B.show_native_collap == 1)
        {
            _isCloseCollapse = true;
            QuorixAds_NativeAdController? slot = Slots()?.nativeCollapse;
            if (slot.Exists())
            {
                slot.Hide();
            }
        }

        AdsManager.Instance.HideMRect();
    }

    /// <summary>
    /// The event popup's native play advert. When it is switched off (or adverts were removed)
    /// <paramref name="onLoadFailed"/> runs, so the button still leads on (to its rewarded video).
    /// </summary>
    public void ShowNativeEventBtnPlay(Action<string>? onLoadFailed, Action? onClose)
    {
        if (AdsManager.AdsRemoved)
        {
            onLoadFailed?.Invoke(AdsRemovedText);
            return;
        }

        if (FirebaseExecute.RemoteData_B.show_native_popup_event != 1)
        {
            onLoadFailed?.Invoke(EventAdOffText);
            return;
        }

        ShowWaited(Slots()?.nativePopupEventHandler, onLoadFailed, onClose);
    }

    public void ShowNativeEventBtnNoThanks()
    {
        if (AdsManager.AdsRemoved || FirebaseExecute.RemoteData_B.show_native_popup_event != 1)
        {
            return;
        }

        Slots()?.nativePopupEventNoThanksHandler?.Show(null, (Action?)null);
    }

    // Looked up, never created: a manager made here would count a game start of its own and hold no slots.
    private static QuorixAds_Manager? Slots()
    {
        QuorixAds_Manager? manager = ObjectFinder.FindFirst<QuorixAds_Manager>();
        return manager.Exists() ? manager : null;
    }

    private static Action Once(Action? action)
    {
        bool done = false;
        return () =>
        {
            if (done)
            {
                return;
            }

            done = true;
            action?.Invoke();
        };
    }

    /// <summary>A full-screen native show whose caller waits for the close, with the safety limit on the wait.</summary>
    private void ShowWaited(QuorixAds_NativeAdController? slot, Action<string>? onFailed, Action? onClose)
    {
        if (!slot.Exists())
        {
            onFailed?.Invoke(QuorixAds_NativeAdController.NotInitializedText);
            return;
        }

        Routine? safety = null;
        Action close = Once(() =>
        {
            StopRoutine(safety);
            onClose?.Invoke();
        });
        void Failed(string error)
        {
            StopRoutine(safety);
            onFailed?.Invoke(error);
        }

        // Started before the show: a device that answers at once must find the routine there to stop it.
        if (onClose != null)
        {
            safety = StartRoutine(CloseSafety(slot, close));
        }

        slot.Show(Failed, close);
    }

    private IEnumerator CloseSafety(QuorixAds_NativeAdController slot, Action close)
    {
        float limit = Math.Max(0f, CloseSafetySeconds) + Math.Max(0, slot.timeCloseAdSeconds);
        yield return new WaitForSecondsRealtime(limit);
        Log.Warning(LogTag, "the native advert has not reported its close after " + limit.ToString("0.#", CultureInfo.InvariantCulture) + " s; going on");
        close();
        if (slot.Exists())
        {
            slot.Hide();
        }
    }

    private void AttachCollapseRule(QuorixAds_NativeAdController slot)
    {
        if (ReferenceEquals(_collapseRuleSlot, slot))
        {
            return;
        }

        DetachCollapseRule();
        _collapseRuleSlot = slot;
        slot.OnAdClosedEvent += OnCollapseClosed;
    }

    private void DetachCollapseRule()
    {
        if (_collapseRuleSlot != null)
        {
            _collapseRuleSlot.OnAdClosedEvent -= OnCollapseClosed;
            _collapseRuleSlot = null;
        }
    }

    private void OnCollapseClosed()
    {
        if (_isCloseCollapse)
        {
            AdsManager.Instance.HideMRect();
        }
        else
        {
            AdsManager.Instance.ShowMRect();
        }
    }
}
