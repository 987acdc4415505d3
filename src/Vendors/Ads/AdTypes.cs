namespace Vendors.Ads;

/// <summary>Advert formats the mediation service serves.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
    MRec,
}

/// <summary>Where a banner or rectangle sits on the screen.</summary>
public enum AdViewPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

/// <summary>What the service tells about one advert: its unit, format, placement, paying network and revenue.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string Placement, string NetworkName, double Revenue);

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message);

/// <summary>The reward of a watched rewarded advert.</summary>
public sealed record AdReward(string Label, int Amount);
