using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A trigger box that kills the player on contact.</summary>
public sealed record TrapData
{
    public string Name { get; set; } = "";

    /// <summary>Look of the trap: "spikes", "beartrap" or "puddle".</summary>
    public string Kind { get; set; } = "spikes";

    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }

    public float RotationY { get; set; }
}
