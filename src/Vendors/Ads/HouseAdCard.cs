namespace Vendors.Ads;

/// <summary>The full-screen house advert on screen: what it is and how far its countdown has run.</summary>
public sealed class HouseAdCard
{
    internal HouseAdCard(AdFormat format, string unitId, string placement, AdInfo info, float countdown)
    {
        Format = format;
        UnitId = unitId;
        Placement = placement;
        Info = info;
        SecondsLeft = countdown;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public string Placement { get; }

    public AdInfo Info { get; }

    /// <summary>Seconds until the close button appears (and a rewarded advert counts as watched).</summary>
    public float SecondsLeft { get; internal set; }

    /// <summary>Seconds on screen.</summary>
    public float SecondsShown { get; internal set; }

    public bool CanClose => SecondsLeft <= 0f;

    /// <summary>A rewarded card can be skipped during its countdown, giving up the reward.</summary>
    public bool CanSkip => Format == AdFormat.Rewarded && !CanClose;
}
