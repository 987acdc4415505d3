using Engine.Hosting;
using Engine.Timing;

namespace Vendors.Device;

/// <summary>
/// The desktop's native adverts behind the device bridge: loads that finish after a delay (or fail by the
/// fill rate), cards on screen with a close time, and callbacks delivered from a worker thread as a device
/// would. Runs on unscaled time.
/// </summary>
public sealed class HouseNativeAds : IEngineSystem
{
    private static HouseNativeAds? _shared;
    private readonly List<PendingLoad> _loads = new();
    private readonly List<PendingLoad> _due = new();
    private readonly List<NativeAdCard> _cards = new();
    private NativeAdSettings _settings;
    private Random _random;

    public HouseNativeAds(NativeAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
        EngineLoop.AddSystem(this);
    }

    /// <summary>The one the device classes use, made from the settings file on first use.</summary>
    public static HouseNativeAds Shared => _shared ??= new HouseNativeAds(VendorServices.Settings.NativeAds);

    public NativeAdSettings Settings => _settings;

    /// <summary>Cards on screen, oldest first.</summary>
    public IReadOnlyList<NativeAdCard> Cards => _cards;

    /// <summary>Set by the window's presenter; without one, cards close themselves.</summary>
    public bool HasPresenter { get; set; }

    public void Configure(NativeAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
    }

    /// <summary>The player closed a card; ignored until its close time has passed.</summary>
    public bool Close(NativeAdCard card)
    {
        if (card == null || !card.CanClose || !_cards.Remove(card))
        {
            return false;
        }

        card.Owner.OnCardClosed();
        return true;
    }

    internal void RequestLoad(HouseNativeAdManager owner, string unitId, INativeAdCallback callback)
    {
        bool fill = _settings.FillRate >= 1f || (_settings.FillRate > 0f && _random.NextDouble() < _settings.FillRate);
        _loads.Add(new PendingLoad(owner, unitId, callback, Time.UnscaledTime + _settings.LoadDelaySeconds, fill));
    }

    internal NativeAdCard Present(HouseNativeAdManager owner, string unitId, int closeSeconds, bool floating, bool isLeft, float edgeOffset)
    {
        var card = new NativeAdCard(owner, unitId, closeSeconds, floating, isLeft, edgeOffset);
        _cards.Add(card);
        return card;
    }

    internal void Withdraw(NativeAdCard card) => _cards.Remove(card);

    /// <summary>Runs a device callback the way a device does.</summary>
    internal void Deliver(Action callback)
    {
        if (_settings.CallbacksOnWorkerThread)
        {
            ThreadPool.QueueUserWorkItem(static c => ((Action)c!)(), callback);
        }
        else
        {
            callback();
        }
    }

    void IEngineSystem.FrameStep()
    {
        float now = Time.UnscaledTime;
        if (_loads.Count > 0)
        {
            _due.Clear();
            for (int i = _loads.Count - 1; i >= 0; i--)
            {
                if (now >= _loads[i].ReadyAt)
                {
                    _due.Add(_loads[i]);
                    _loads.RemoveAt(i);
                }
            }

            for (int i = _due.Count - 1; i >= 0; i--)
            {
                _due[i].Owner.OnLoadFinished(_due[i]);
            }
        }

        float dt = Time.UnscaledDeltaTime;
        for (int i = _cards.Count - 1; i >= 0; i--)
        {
            NativeAdCard card = _cards[i];
            card.SecondsShown += dt;
            if (!HasPresenter && card.SecondsShown >= card.CloseSeconds + _settings.AutoCloseSeconds)
            {
                Close(card);
            }
        }
    }

    void IEngineSystem.Reset()
    {
        _loads.Clear();
        _due.Clear();
        _cards.Clear();
        HasPresenter = false;
        _random = new Random(_settings.Seed);
    }

    internal sealed record PendingLoad(HouseNativeAdManager Owner, string UnitId, INativeAdCallback Callback, float ReadyAt, bool Fill);
}
