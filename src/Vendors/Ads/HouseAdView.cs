using Engine.Mathematics;

namespace Vendors.Ads;

/// <summary>A banner strip or rectangle card: where it sits and whether it is visible.</summary>
public sealed class HouseAdView
{
    internal HouseAdView(AdFormat format, string unitId, AdViewPosition position)
    {
        Format = format;
        UnitId = unitId;
        Position = position;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public AdViewPosition Position { get; }

    public bool Visible { get; internal set; }

    public bool Loaded { get; internal set; }

    /// <summary>Opened by a click, until collapsed.</summary>
    public bool Expanded { get; internal set; }

    public Color Background { get; internal set; } = Color.Black;

    internal float LoadAt { get; set; }

    internal bool Loading { get; set; }
}
