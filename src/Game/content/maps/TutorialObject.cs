using System.Numerics;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>A hint object activated on the tutorial level whose play id it carries.</summary>
public sealed record TutorialObject
{
    public const string Arrow = "arrow";
    public const string Ring = "ring";
    public const string Sign = "sign";

    public required int PlayId { get; set; }

    /// <summary>"arrow" (floating, pointing down), "ring" (glowing floor circle) or "sign".</summary>
    public required string Kind { get; set; }

    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Null: the map's accent colour.</summary>
    public Color? Color { get; set; }

    public static bool IsKnownKind(string kind) => kind is Arrow or Ring or Sign;
}
