using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A solid wall segment; doorways are the gaps between segments.</summary>
public sealed record WallBox
{
    public string Name { get; init; } = "";

    public required Vector3 Center { get; init; }

    public required Vector3 Size { get; init; }

    public float RotationY { get; init; }

    /// <summary>Null: the map's wall colour.</summary>
    public Color? Color { get; init; }

    public string Material { get; init; } = "";
}
