using System.Numerics;

namespace Game.Content.Maps;

/// <summary>Where a collector bot stands when the level appears; it roams from there until a collect match starts.</summary>
public sealed record CollectorSpot
{
    /// <summary>Feet, on the floor.</summary>
    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }
}
