using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>
/// A wardrobe a hider can step into. Its parts are in the closet's own frame (origin at the bottom centre,
/// doors on the +Z face); a missing part leaves the closet unusable, which the validator reports.
/// </summary>
public sealed record ClosetData
{
    public string Name { get; set; } = "";

    /// <summary>Bottom centre.</summary>
    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }

    public Vector3 Size { get; set; } = new(1.4f, 2.2f, 0.9f);

    /// <summary>Null: the map's accent colour.</summary>
    public Color? Color { get; set; }

    /// <summary>Hinge of the left door.</summary>
    public Vector3? DoorLeft { get; set; }

    /// <summary>Hinge of the right door.</summary>
    public Vector3? DoorRight { get; set; }

    /// <summary>Where a hider stands inside.</summary>
    public Vector3? InPoint { get; set; }

    /// <summary>Where a hider is put when it leaves.</summary>
    public Vector3? OutPoint { get; set; }

    /// <summary>Area in front of the doors; a bot walking into it pulls a hiding player out.</summary>
    public LocalBox? Trigger { get; set; }
}
