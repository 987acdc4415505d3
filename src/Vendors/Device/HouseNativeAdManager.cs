/*
 * Takes an advert from load to close, driven by the method names and arguments given to Call. A
 * loadAd goes to HouseNativeAds, which calls OnLoadFinished once the delay is over; a show then
 * puts up a card, and OnCardClosed ends it after a close or a hide. Callbacks go out through
 * Deliver, which may run them on a worker thread, so state is updated before they are handed over.
 */
using Engine.Diagnostics;

namespace Vendors.Device;

/// <summary>
/// The desktop's native-ad device class: "loadAd", "show", "showFloatingAd" and "hide", with the same
/// arguments and callbacks a device gives.
/// </summary>
public sealed class HouseNativeAdManager : IDeviceObject
{
    public const string ClassName = "com.quorixads.nativebridge.QuorixAds_NativeAdManager";
    private const string Tag = "HouseNativeAds";
    private readonly HouseNativeAds _ads;
    /// <summary>
    /// Belongs to the latest loadAd and gets the paid and closed reports; load results go to the
    /// callback kept with their own request.
    /// </summary>
    private INativeAdCallback? _callback;
    private string? _loadedUnit;
    private int _closeSeconds;
    private NativeAdCard? _card;

    public HouseNativeAdManager(HouseNativeAds ads) => _ads = ads ?? throw new ArgumentNullException(nameof(ads));

    /// <summary>True while an advert is loaded and not yet shown and closed.</summary>
    public bool HasAd => _loadedUnit != null;

    public bool Call(string method, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        switch (method)
        {
            // Types must match exactly, since nothing is converted: a close time passed as a long,
            // or a null callback, falls to the default case and returns false.
            case "loadAd" when args.Length == 3 && args[0] is string unit && args[1] is int close && args[2] is INativeAdCallback cb:
                _callback = cb;
                _closeSeconds = Math.Max(0, close);
                _ads.RequestLoad(this, unit, cb);
                return true;
            // True means the call was recognised, not that a card appeared; a refusal arrives
            // through OnShowFail.
            case "show" when args.Length == 1 && args[0] is IShowCallback show:
                Show(show, floating: false, isLeft: false, offset: 0f, closeSeconds: _closeSeconds);
                return true;
            case "showFloatingAd" when args.Length == 4 && args[0] is bool left && args[1] is float offset && args[2] is int seconds && args[3] is IShowCallback show:
                // An offset of 1.4 becomes 1, and -3 seconds becomes 0.
                Show(show, floating: true, left, Math.Clamp(offset, 0f, 1f), Math.Max(0, seconds));
                return true;
            case "hide" when args.Length == 0:
                Hide();
                return true;
            default:
                Log.Warning(Tag, "no method " + method + " taking " + args.Length + " arguments");
                return false;
        }
    }

    /// <summary>
    /// A failed load leaves an advert loaded earlier in place, still ready to show.
    /// </summary>
    internal void OnLoadFinished(HouseNativeAds.PendingLoad load)
    {
        if (load.Fill)
        {
            _loadedUnit = load.UnitId;
            _ads.Deliver(load.Callback.OnAdLoaded);
        }
        else
        {
            _ads.Deliver(() => load.Callback.OnAdFailedToLoad("No fill for " + load.UnitId));
        }
    }

    internal void OnCardClosed()
    {
        _card = null;
        _loadedUnit = null;
        INativeAdCallback? cb = _callback;
        if (cb != null)
        {
            _ads.Deliver(cb.OnAdClosed);
        }
    }

    private void Show(IShowCallback show, bool floating, bool isLeft, float offset, int closeSeconds)
    {
        // The unit stays set while its card is up, so a second show reports "An ad is already
        // showing".
        string? unit = _loadedUnit;
        if (unit == null || _card != null)
        {
            string error = unit == null ? "No ad loaded" : "An ad is already showing";
            _ads.Deliver(() => show.OnShowFail(error));
            return;
        }

        _card = _ads.Present(this, unit, closeSeconds, floating, isLeft, offset);
        _ads.Deliver(show.OnShowSuccess);
        INativeAdCallback? cb = _callback;
        // Read now, so a later Configure cannot change the amount a delayed callback reports.
        long micros = _ads.Settings.ValueMicros;
        if (cb != null)
        {
            _ads.Deliver(() => cb.OnAdPaid("HouseAds", unit, micros, "USD"));
        }
    }

    private void Hide()
    {
        NativeAdCard? card = _card;
        if (card == null)
        {
            return;
        }

        // Unlike the player's close, this does not wait for the close time.
        _ads.Withdraw(card);
        OnCardClosed();
    }
}
