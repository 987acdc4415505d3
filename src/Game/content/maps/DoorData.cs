using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A door leaf; solid until opened. <see cref="Type"/> is "Slide" (rises) or "Hidden" (vanishes).</summary>
public sealed record DoorData
{
    public string Name { get; set; } = "";

    public string Type { get; set; } = DoorTypes.Slide;

    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }

    public float RotationY { get; set; }

    /// <summary>Null: the map's accent colour.</summary>
    public Color? Color { get; set; }
}
