/*
 * Forwards each operation by name to a device object made through DeviceBridge, and brings the
 * device's callbacks back through two listener classes. The constructor decides once whether there
 * is a device, and every public method checks that first. Release drops the object but not that
 * decision, so later calls fall through the null checks without the notice about unsupported
 * platforms.
 */
using Engine.Diagnostics;
using Engine.Threading;
using Vendors.Device;

/// <summary>
/// A thin wrapper over the device's floating-advert class: configure, listen, load, show, ask, release. Without
/// the device class every operation only writes a notice. The device calls its listeners on its own threads;
/// they hand each callback to the main thread, so game code may touch game state from them.
/// </summary>
public sealed class PlovAd
{
    public const string DeviceClassName = HousePlovAd.ClassName;

    /// <summary>What a show reports when there is no device to show anything.</summary>
    public const string NotOnDeviceText = "PlovAd: floating adverts are not supported on this device; nothing was shown.";

    private const string LogTag = "PlovAd";

    public IDeviceObject? androidPlovAd;
    public AndroidOnPlovLoadListener? onPlovLoadListener;
    public AndroidOnPlovCompletedListener? onPlovCompletedListener;

    // Whether the device has the class at all; after Release the object is gone but the device is still there.
    private readonly bool _onDevice;

    public PlovAd()
    {
        // A null result is the only sign that the device class is missing; nothing retries later,
        // so the answer holds for the life of this wrapper.
        androidPlovAd = DeviceBridge.Create(DeviceClassName);
        _onDevice = androidPlovAd != null;
    }

    public void Init(string adUnitId, int countDownSec, bool loadNewAfterClose, bool startMuteVideo, bool autoDismissWhenAdClicked)
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "Init() only supports Android for now ...");
            return;
        }

        androidPlovAd?.Call("Init", adUnitId ?? string.Empty, countDownSec, loadNewAfterClose, startMuteVideo, autoDismissWhenAdClicked);
    }

    public void SetPlovListener(Action<int, string>? onLoadingCompleted, Action? onLoadingStarted, Action<string, string, double, string>? onAdPaid)
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "SetPlovListener() only supports Android for now ...");
            return;
        }

        // Each call builds a new listener holding all three callbacks, so a callback left null
        // here is not carried over from an earlier call. Null ones are skipped when the device
        // reports.
        onPlovLoadListener = new AndroidOnPlovLoadListener(onLoadingCompleted, onLoadingStarted, onAdPaid);
        androidPlovAd?.Call("SetPlovListener", onPlovLoadListener);
    }

    public void LoadAd()
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "LoadAd() only supports Android for now ...");
            return;
        }

        Log.Info(LogTag, "LoadAd()");
        // The activity is read at each call instead of being kept, so the load uses the one
        // current at that moment.
        androidPlovAd?.Call("LoadAd", DeviceBridge.CurrentActivity);
    }

    public void ShowAd(Action<string>? onAdCompleted)
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "ShowAd() only supports Android for now ...");
            // Runs directly, before ShowAd returns, whereas on a device the callback is posted to
            // the main thread and arrives later. Callers must cope with both orders.
            onAdCompleted?.Invoke(NotOnDeviceText);
            return;
        }

        Log.Info(LogTag, "ShowAd()");
        onPlovCompletedListener = new AndroidOnPlovCompletedListener(onAdCompleted);
        androidPlovAd?.Call("ShowAd", DeviceBridge.CurrentActivity, onPlovCompletedListener);
    }

    public bool IsAdReady()
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "IsAdReady() only supports Android for now ...");
            return false;
        }

        // Answers false once the object has been released.
        return androidPlovAd?.CallBool("IsAdReady") ?? false;
    }

    public bool IsAdLoading()
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "IsAdLoading() only supports Android for now ...");
            return false;
        }

        return androidPlovAd?.CallBool("IsAdLoading") ?? false;
    }

    /// <summary>
    /// Disposes the device object if it supports that, then drops it and both listeners. A second
    /// call finds null and does nothing more. A callback already posted to the main thread can
    /// still run afterwards, because it holds its own reference to the listener.
    /// </summary>
    public void Release()
    {
        if (!_onDevice)
        {
            Log.Info(LogTag, "Release() only supports Android for now ...");
            return;
        }

        (androidPlovAd as IDisposable)?.Dispose();
        androidPlovAd = null;
        onPlovLoadListener = null;
        onPlovCompletedListener = null;
    }

    /// <summary>
    /// Receives load and payment reports on a device thread and posts them to the main thread. The
    /// callbacks are fixed at construction, and a missing one means nothing is posted. Null texts
    /// become empty, so game code need not check for null.
    /// </summary>
    public sealed class AndroidOnPlovLoadListener : IOnPlovLoadListener
    {
        private readonly Action<int, string>? onLoadingCompleted;
        private readonly Action? onLoadingStarted;
        private readonly Action<string, string, double, string>? onAdPaid;

        public AndroidOnPlovLoadListener(Action<int, string>? onLoadingCompleted, Action? onLoadingStarted, Action<string, string, double, string>? onAdPaid)
        {
            this.onLoadingCompleted = onLoadingCompleted;
            this.onLoadingStarted = onLoadingStarted;
            this.onAdPaid = onAdPaid;
        }

        public void OnLoadingCompleted(int errorCode, string errorMessage)
        {
            if (onLoadingCompleted != null)
            {
                MainThread.Post(() => onLoadingCompleted(errorCode, errorMessage ?? string.Empty));
            }
        }

        public void OnLoadingStarted()
        {
            if (onLoadingStarted != null)
            {
                MainThread.Post(onLoadingStarted);
            }
        }

        public void OnAdPaid(string adSource, string adUnitId, double valueMicros, string currencyCode)
        {
            if (onAdPaid != null)
            {
                // The amount is handed on exactly as received, without scaling: 2500 arrives as
                // 2500.
                MainThread.Post(() => onAdPaid(adSource ?? string.Empty, adUnitId ?? string.Empty, valueMicros, currencyCode ?? string.Empty));
            }
        }
    }

    /// <summary>
    /// Carries the completion callback of one ShowAd call; the next show creates a fresh listener
    /// with its own callback.
    /// </summary>
    public sealed class AndroidOnPlovCompletedListener : IOnPlovCompletedListener
    {
        private readonly Action<string>? onAdCompleted;

        public AndroidOnPlovCompletedListener(Action<string>? onAdCompleted) => this.onAdCompleted = onAdCompleted;

        public void OnAdCompleted(string errorMessage)
        {
            if (onAdCompleted != null)
            {
                MainThread.Post(() => onAdCompleted(errorMessage ?? string.Empty));
            }
        }
    }
}
