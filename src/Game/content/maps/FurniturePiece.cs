using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A piece of furniture or yard dressing, standing on the floor at <see cref="Position"/> (bottom centre).</summary>
public sealed record FurniturePiece
{
    /// <summary>One of <see cref="FurnitureKinds"/>; picks the model.</summary>
    public required string Kind { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Bottom centre.</summary>
    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }

    /// <summary>Width (X), height (Y) and depth (Z) before rotation.</summary>
    public required Vector3 Size { get; set; }

    /// <summary>Null: the map's accent colour.</summary>
    public Color? Color { get; set; }

    /// <summary>False for things one walks through or over: rugs, flower beds, hanging lights.</summary>
    public bool Solid { get; set; } = true;

    public string Material { get; set; } = "";
}
