using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A trigger box that kills the player on contact.</summary>
public sealed record TrapData
{
    public string Name { get; init; } = "";

    /// <summary>Look of the trap: "spikes", "beartrap" or "puddle".</summary>
    public string Kind { get; init; } = "spikes";

    public required Vector3 Center { get; init; }

    public required Vector3 Size { get; init; }

    public float RotationY { get; init; }
}
