namespace Vendors.Device;

/// <summary>A native advert on screen: full screen, or floating at the left or right edge.</summary>
public sealed class NativeAdCard
{
    internal NativeAdCard(HouseNativeAdManager owner, string unitId, int closeSeconds, bool floating, bool isLeft, float edgeOffset)
    {
        Owner = owner;
        UnitId = unitId;
        CloseSeconds = closeSeconds;
        Floating = floating;
        IsLeft = isLeft;
        EdgeOffset = edgeOffset;
    }

    public string UnitId { get; }

    /// <summary>Seconds before the close control appears.</summary>
    public int CloseSeconds { get; }

    public bool Floating { get; }

    public bool IsLeft { get; }

    /// <summary>Distance from the top edge as a share of the screen height, 0 to 1.</summary>
    public float EdgeOffset { get; }

    public float SecondsShown { get; internal set; }

    public bool CanClose => SecondsShown >= CloseSeconds;

    internal HouseNativeAdManager Owner { get; }
}
