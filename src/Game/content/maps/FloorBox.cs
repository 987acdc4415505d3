using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>
/// A walkable box. A ramp or stairs piece rises by <see cref="Rise"/> along its local +Z: its top runs from
/// the box's own top at the -Z end to that top plus Rise at the +Z end, and everything under that slope is solid.
/// </summary>
public sealed record FloorBox
{
    public string Name { get; set; } = "";

    /// <summary>"floor", "ramp" or "stairs" (stairs walk like a ramp and are drawn as steps).</summary>
    public string Kind { get; set; } = FloorKinds.Floor;

    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }

    public float RotationY { get; set; }

    public float Rise { get; set; }

    /// <summary>Null: the map's floor colour.</summary>
    public Color? Color { get; set; }

    /// <summary>Free material name for the renderer ("wood", "grass", "tiles"...); empty for plain.</summary>
    public string Material { get; set; } = "";
}
