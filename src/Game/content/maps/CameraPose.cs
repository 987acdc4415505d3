using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A camera placement: position and Euler angles in degrees.</summary>
public sealed record CameraPose
{
    public required Vector3 Position { get; init; }

    public Vector3 Rotation { get; init; }

    public float FieldOfView { get; init; } = 60f;
}
