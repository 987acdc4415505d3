/*
 * Turns calls made by method name into a load-then-show cycle for one floating advert. Call
 * matches the name and argument types, then Load or Show passes the work to HousePlovAds, which
 * reports back through OnLoadFinished and OnCardClosed. IsLoading, IsReady and _card carry the
 * state: a finished load may set IsReady, and showing uses it up and sets _card. Init has to come
 * before LoadAd, or the load is refused. Listeners are called through HousePlovAds.Deliver, so
 * they may run on a worker thread.
 */
using Engine.Diagnostics;

namespace Vendors.Device;

/// <summary>
/// The desktop's floating-advert device class: "Init", "SetPlovListener", "LoadAd", "ShowAd", "IsAdReady",
/// "IsAdLoading", with the device's arguments and listeners; disposing it releases it.
/// </summary>
public sealed class HousePlovAd : IDeviceObject, IDisposable
{
    public const string ClassName = "com.plov.floatingad.PlovAd";
    private const string Tag = "HousePlovAd";

    private readonly HousePlovAds _ads;
    private string _unitId = string.Empty;
    private int _countdown;
    private bool _loadNewAfterClose;
    private bool _startMuted;
    private bool _initialised;
    private IOnPlovLoadListener? _loadListener;
    private IOnPlovCompletedListener? _completedListener;
    private FloatingVideoCard? _card;
    private bool _disposed;

    public HousePlovAd(HousePlovAds ads) => _ads = ads ?? throw new ArgumentNullException(nameof(ads));

    public bool IsReady { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsDisposed => _disposed;

    public bool Call(string method, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        if (_disposed)
        {
            Log.Warning(Tag, method + " on a released advert ignored");
            return false;
        }

        switch (method)
        {
            // A wrong count or type, such as a long for the countdown, fails the pattern and ends
            // in the default branch.
            case "Init" when args.Length == 5 && args[0] is string unit && args[1] is int countdown && args[2] is bool loadNew && args[3] is bool muted && args[4] is bool:
                _unitId = unit;
                _countdown = Math.Max(0, countdown);
                _loadNewAfterClose = loadNew;
                _startMuted = muted;
                _initialised = true;
                return true;
            case "SetPlovListener" when args.Length == 1 && args[0] is IOnPlovLoadListener listener:
                _loadListener = listener;
                return true;
            // True means the call was recognised; Load may still refuse or do nothing.
            case "LoadAd" when args.Length == 1:
                Load();
                return true;
            case "ShowAd" when args.Length == 2 && args[1] is IOnPlovCompletedListener completed:
                Show(completed);
                return true;
            default:
                Log.Warning(Tag, "no method " + method + " taking " + args.Length + " arguments");
                return false;
        }
    }

    public bool CallBool(string method, params object?[] args) => !_disposed && method switch
    {
        "IsAdReady" => IsReady,
        "IsAdLoading" => IsLoading,
        _ => false,
    };

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Drops a load still waiting, so OnLoadFinished is not called for a released advert.
        _ads.Cancel(this);
        if (_card != null)
        {
            // Withdraw bypasses OnCardClosed, so the completion listener hears nothing and no new
            // load starts.
            _ads.Withdraw(_card);
            _card = null;
        }

        _loadListener = null;
        _completedListener = null;
    }

    internal void OnLoadFinished(bool fill)
    {
        IsLoading = false;
        IsReady = fill;
        // The callback captures this local, so a delivery already queued keeps its listener even
        // if the field changes.
        IOnPlovLoadListener? listener = _loadListener;
        if (listener == null)
        {
            return;
        }

        if (fill)
        {
            _ads.Deliver(() => listener.OnLoadingCompleted(0, string.Empty));
        }
        else
        {
            string unit = _unitId;
            // Code 3 marks no fill, 0 a fill, and 1 a load tried before Init.
            _ads.Deliver(() => listener.OnLoadingCompleted(3, "No fill for " + unit));
        }
    }

    internal void OnCardClosed(FloatingVideoCard card)
    {
        if (!ReferenceEquals(card, _card))
        {
            return;
        }

        // Both fields are cleared before delivery because an inline callback may call ShowAd at
        // once, which is refused while _card is set.
        _card = null;
        IOnPlovCompletedListener? completed = _completedListener;
        _completedListener = null;
        if (completed != null)
        {
            _ads.Deliver(() => completed.OnAdCompleted(string.Empty));
        }

        if (_loadNewAfterClose)
        {
            Load();
        }
    }

    private void Load()
    {
        if (!_initialised)
        {
            IOnPlovLoadListener? l = _loadListener;
            if (l != null)
            {
                _ads.Deliver(() => l.OnLoadingCompleted(1, "Init was not called"));
            }

            return;
        }

        // A repeated request is dropped without telling the listener.
        if (IsLoading || IsReady)
        {
            return;
        }

        // Set before the callback, so a listener calling LoadAd from OnLoadingStarted cannot queue
        // a second load.
        IsLoading = true;
        IOnPlovLoadListener? listener = _loadListener;
        if (listener != null)
        {
            _ads.Deliver(listener.OnLoadingStarted);
        }

        _ads.RequestLoad(this);
    }

    private void Show(IOnPlovCompletedListener completed)
    {
        // A load can finish while a card is up; showing then fails with "already showing" and the
        // advert stays ready.
        if (!IsReady || _card != null)
        {
            string error = _card != null ? "An ad is already showing" : "No ad ready";
            _ads.Deliver(() => completed.OnAdCompleted(error));
            return;
        }

        IsReady = false;
        _completedListener = completed;
        _card = _ads.Present(this, _unitId, _countdown, _startMuted);
        IOnPlovLoadListener? listener = _loadListener;
        if (listener != null)
        {
            string unit = _unitId;
            double micros = _ads.Settings.ValueMicros;
            // Payment is reported at show time, not when the card closes.
            _ads.Deliver(() => listener.OnAdPaid("HouseAds", unit, micros, "USD"));
        }
    }
}
