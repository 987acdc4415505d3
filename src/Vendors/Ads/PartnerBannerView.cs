namespace Vendors.Ads;

/// <summary>
/// A banner of the second network. A collapsible one first opens expanded, anchored at its position, until the
/// player collapses it to the strip. Its events are raised on the main thread.
/// </summary>
public sealed class PartnerBannerView
{
    private readonly PartnerBanners _owner;

    public PartnerBannerView(string adUnitId, AdSize size, AdPosition position)
        : this(PartnerBanners.Shared, adUnitId, size, position)
    {
    }

    internal PartnerBannerView(PartnerBanners owner, string adUnitId, AdSize size, AdPosition position)
    {
        _owner = owner;
        AdUnitId = adUnitId ?? string.Empty;
        Size = size ?? throw new ArgumentNullException(nameof(size));
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The collapse direction the last request asked for ("top" or "bottom"), or empty.</summary>
    public string CollapseDirection { get; private set; } = string.Empty;

    public bool Loading { get; internal set; }

    public bool Loaded { get; internal set; }

    public bool Visible { get; private set; }

    /// <summary>Open over the screen, before the player collapses it.</summary>
    public bool Expanded { get; internal set; }

    public bool Destroyed { get; private set; }

    internal float LoadAt { get; set; }

    internal bool WillFill { get; set; }

    public bool IsCollapsible() => Loaded && CollapseDirection.Length > 0;

    public void LoadAd(AdRequest request)
    {
        if (Destroyed)
        {
            return;
        }

        CollapseDirection = request != null && request.Extras.TryGetValue("collapsible", out string? d) && d is "top" or "bottom" ? d : string.Empty;
        Visible = true;
        _owner.RequestLoad(this);
    }

    public void Show()
    {
        if (!Destroyed)
        {
            Visible = true;
        }
    }

    public void Hide() => Visible = false;

    /// <summary>The player folded the expanded banner back to its strip.</summary>
    public void Collapse() => Expanded = false;

    public void Destroy()
    {
        if (Destroyed)
        {
            return;
        }

        Destroyed = true;
        Visible = false;
        _owner.Remove(this);
    }

    internal void RaiseLoaded() => OnBannerAdLoaded?.Invoke();

    internal void RaiseLoadFailed(LoadAdError error) => OnBannerAdLoadFailed?.Invoke(error);
}
