using Engine.Hosting;
using Engine.Timing;
using Vendors.Ads;

namespace Vendors.Device;

/// <summary>
/// The desktop's floating video adverts behind the device bridge: loads that finish after a delay (or fail by the
/// fill rate), cards on screen with a countdown, and listeners called from a worker thread as a device would.
/// Runs on unscaled time.
/// </summary>
public sealed class HousePlovAds : IEngineSystem
{
    private static HousePlovAds? _shared;
    private readonly List<(HousePlovAd Owner, float ReadyAt, bool Fill)> _loads = new();
    private readonly List<FloatingVideoCard> _cards = new();
    private readonly object _deliveryGate = new();
    private PartnerAdSettings _settings;
    private Random _random;
    private Task _deliveries = Task.CompletedTask;

    public HousePlovAds(PartnerAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
        EngineLoop.AddSystem(this);
    }

    /// <summary>The one the device class uses, made from the settings file on first use.</summary>
    public static HousePlovAds Shared => _shared ??= new HousePlovAds(VendorServices.Settings.PartnerAds);

    /// <summary>The shared one if something has used it yet (the window draws it only then).</summary>
    public static HousePlovAds? Current => _shared;

    /// <summary>Replaces the shared one (tests); null forgets it.</summary>
    public static void Install(HousePlovAds? ads) => _shared = ads;

    public PartnerAdSettings Settings => _settings;

    public IReadOnlyList<FloatingVideoCard> Cards => _cards;

    /// <summary>Set by the window's presenter; without one, cards close themselves.</summary>
    public bool HasPresenter { get; set; }

    public void Configure(PartnerAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
    }

    /// <summary>The player closed a card; ignored until its countdown has run out.</summary>
    public bool Close(FloatingVideoCard card)
    {
        if (card == null || !card.CanClose || !_cards.Remove(card))
        {
            return false;
        }

        card.Owner.OnCardClosed(card);
        return true;
    }

    internal void RequestLoad(HousePlovAd owner)
    {
        bool fill = _settings.FillRate >= 1f || (_settings.FillRate > 0f && _random.NextDouble() < _settings.FillRate);
        _loads.Add((owner, Time.UnscaledTime + _settings.LoadDelaySeconds, fill));
    }

    internal void Cancel(HousePlovAd owner) => _loads.RemoveAll(l => ReferenceEquals(l.Owner, owner));

    internal FloatingVideoCard Present(HousePlovAd owner, string unitId, int countdown, bool muted)
    {
        var card = new FloatingVideoCard(owner, unitId, countdown, muted);
        _cards.Add(card);
        return card;
    }

    internal void Withdraw(FloatingVideoCard card) => _cards.Remove(card);

    internal void Deliver(Action callback)
    {
        if (_settings.CallbacksOnWorkerThread)
        {
            // Off the main thread, but one after another, in the order the device raised them.
            lock (_deliveryGate)
            {
                _deliveries = _deliveries.ContinueWith(_ => callback(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
        }
        else
        {
            callback();
        }
    }

    /// <summary>
    /// Waits, for at most <paramref name="limit"/>, until the callbacks raised so far have run on the worker thread;
    /// false when they have not. A headless run waits on this between frames rather than on the wall clock.
    /// </summary>
    public bool WaitForCallbacks(TimeSpan limit)
    {
        Task raised;
        lock (_deliveryGate)
        {
            raised = _deliveries;
        }

        // A callback that threw has run all the same.
        return ((IAsyncResult)raised).AsyncWaitHandle.WaitOne(limit);
    }

    void IEngineSystem.FrameStep()
    {
        float now = Time.UnscaledTime;
        for (int i = _loads.Count - 1; i >= 0; i--)
        {
            if (now >= _loads[i].ReadyAt)
            {
                (HousePlovAd owner, _, bool fill) = _loads[i];
                _loads.RemoveAt(i);
                owner.OnLoadFinished(fill);
            }
        }

        float dt = Time.UnscaledDeltaTime;
        for (int i = _cards.Count - 1; i >= 0; i--)
        {
            FloatingVideoCard card = _cards[i];
            card.SecondsShown += dt;
            if (!HasPresenter && card.SecondsShown >= card.CountdownSeconds + _settings.AutoCloseSeconds)
            {
                Close(card);
            }
        }
    }

    void IEngineSystem.Reset()
    {
        _loads.Clear();
        _cards.Clear();
        HasPresenter = false;
        _random = new Random(_settings.Seed);
    }
}
