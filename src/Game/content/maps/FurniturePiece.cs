using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A piece of furniture or yard dressing, standing on the floor at <see cref="Position"/> (bottom centre).</summary>
public sealed record FurniturePiece
{
    /// <summary>One of <see cref="FurnitureKinds"/>; picks the model.</summary>
    public required string Kind { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Bottom centre.</summary>
    public required Vector3 Position { get; init; }

    public float RotationY { get; init; }

    /// <summary>Width (X), height (Y) and depth (Z) before rotation.</summary>
    public required Vector3 Size { get; init; }

    /// <summary>Null: the map's accent colour.</summary>
    public Color? Color { get; init; }

    /// <summary>False for things one walks through or over: rugs, flower beds, hanging lights.</summary>
    public bool Solid { get; init; } = true;

    public string Material { get; init; } = "";
}
