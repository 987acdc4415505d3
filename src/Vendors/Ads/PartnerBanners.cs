using Engine.Hosting;
using Engine.Timing;

namespace Vendors.Ads;

/// <summary>The desktop's second-network banners: loads finish after a delay or fail by the fill rate, on unscaled time.</summary>
public sealed class PartnerBanners : IEngineSystem
{
    private static PartnerBanners? _shared;
    private readonly List<PartnerBannerView> _views = new();
    private readonly List<PartnerBannerView> _due = new();
    private PartnerAdSettings _settings;
    private Random _random;

    public PartnerBanners(PartnerAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
        EngineLoop.AddSystem(this);
    }

    public static PartnerBanners Shared => _shared ??= new PartnerBanners(VendorServices.Settings.PartnerAds);

    /// <summary>The shared one if something has used it yet (the window draws it only then).</summary>
    public static PartnerBanners? Current => _shared;

    /// <summary>Banners that exist (not destroyed), oldest first.</summary>
    public IReadOnlyList<PartnerBannerView> Views => _views;

    /// <summary>Replaces the shared one (tests); null forgets it.</summary>
    public static void Install(PartnerBanners? banners) => _shared = banners;

    public PartnerBannerView Create(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new PartnerBannerView(this, adUnitId, size, position);
        _views.Add(view);
        return view;
    }

    public void Configure(PartnerAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
    }

    internal void RequestLoad(PartnerBannerView view)
    {
        if (!_views.Contains(view))
        {
            _views.Add(view);
        }

        view.Loading = true;
        view.Loaded = false;
        view.Expanded = false;
        view.LoadAt = Time.UnscaledTime + _settings.LoadDelaySeconds;
        view.WillFill = _settings.FillRate >= 1f || (_settings.FillRate > 0f && _random.NextDouble() < _settings.FillRate);
    }

    internal void Remove(PartnerBannerView view) => _views.Remove(view);

    void IEngineSystem.FrameStep()
    {
        if (_views.Count == 0)
        {
            return;
        }

        float now = Time.UnscaledTime;
        _due.Clear();
        foreach (PartnerBannerView view in _views)
        {
            if (view.Loading && now >= view.LoadAt)
            {
                _due.Add(view);
            }
        }

        // Handlers may destroy banners, so the due ones are gathered first.
        foreach (PartnerBannerView view in _due)
        {
            view.Loading = false;
            if (view.WillFill)
            {
                view.Loaded = true;
                view.Expanded = view.CollapseDirection.Length > 0;
                view.RaiseLoaded();
            }
            else
            {
                view.RaiseLoadFailed(new LoadAdError(3, "No fill for " + view.AdUnitId));
            }
        }
    }

    void IEngineSystem.Reset()
    {
        _views.Clear();
        _due.Clear();
        _random = new Random(_settings.Seed);
    }
}
