namespace Vendors.Ads;

/// <summary>Where the second network places a banner.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>A banner size in density-independent pixels; an adaptive one takes the screen's width.</summary>
public sealed record AdSize(int Width, int Height, bool Landscape)
{
    /// <summary>Asks for the full width of the screen.</summary>
    public const int FullWidth = -1;

    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) => new(width, 50, true);

    public static AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width) => new(width, 60, false);
}

/// <summary>A load request with its extras (such as "collapsible").</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}

/// <summary>Why a banner failed to load.</summary>
public sealed record LoadAdError(int Code, string Message);
