using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkable box: its top face is the floor. Rotate it about X or Z for a ramp (a flight of stairs is a ramp
/// or one box per step).
/// </summary>
public readonly record struct NavFloor(Vector3 Center, Vector3 Size, Quaternion Rotation, int Area = NavAreas.Walkable)
{
    /// <summary>An axis-aligned floor slab whose top is at <paramref name="topHeight"/>.</summary>
    public static NavFloor Slab(float minX, float minZ, float maxX, float maxZ, float topHeight, float thickness = 0.2f, int area = NavAreas.Walkable) =>
        new(new Vector3((minX + maxX) * 0.5f, topHeight - (thickness * 0.5f), (minZ + maxZ) * 0.5f), new Vector3(maxX - minX, thickness, maxZ - minZ), Quaternion.Identity, area);
}
