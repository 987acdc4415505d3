using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A camera placement: position and Euler angles in degrees.</summary>
public sealed record CameraPose
{
    public required Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public float FieldOfView { get; set; } = 60f;
}
