using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A trigger area where the disguised player counts as safe.</summary>
public sealed record SafeZoneData
{
    public string Name { get; init; } = "";

    public required Vector3 Center { get; init; }

    public required Vector3 Size { get; init; }

    public float RotationY { get; init; }

    /// <summary>Safe zones are switched on only while the player wears the cardboard box.</summary>
    public bool StartHidden { get; init; } = true;
}
