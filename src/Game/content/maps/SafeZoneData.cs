using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A trigger area where the disguised player counts as safe.</summary>
public sealed record SafeZoneData
{
    public string Name { get; set; } = "";

    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }

    public float RotationY { get; set; }

    /// <summary>Safe zones are switched on only while the player wears the cardboard box.</summary>
    public bool StartHidden { get; set; } = true;
}
