using System.Numerics;

namespace Engine.Navigation;

/// <summary>A solid box agents walk around (walls, furniture). Its footprint turns with the rotation's yaw.</summary>
public readonly record struct NavObstacle(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public static NavObstacle Box(Vector3 center, Vector3 size) => new(center, size, Quaternion.Identity);
}
