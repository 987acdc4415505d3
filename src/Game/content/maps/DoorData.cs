using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A door leaf; solid until opened. <see cref="Type"/> is "Slide" (rises) or "Hidden" (vanishes).</summary>
public sealed record DoorData
{
    public string Name { get; init; } = "";

    public string Type { get; init; } = DoorTypes.Slide;

    public required Vector3 Center { get; init; }

    public required Vector3 Size { get; init; }

    public float RotationY { get; init; }

    /// <summary>Null: the map's accent colour.</summary>
    public Color? Color { get; init; }
}
