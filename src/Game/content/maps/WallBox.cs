using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A solid wall segment; doorways are the gaps between segments.</summary>
public sealed record WallBox
{
    public string Name { get; set; } = "";

    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }

    public float RotationY { get; set; }

    /// <summary>Null: the map's wall colour.</summary>
    public Color? Color { get; set; }

    public string Material { get; set; } = "";
}
