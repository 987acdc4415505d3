using System.Numerics;
using Engine.Navigation;
using Game.Content.Maps;

namespace Game.Scenes.World;

/// <summary>
/// The navigation input of a map: every floor top (ramps and stairs as tilted slabs) and every solid piece
/// (walls, solid furniture, closet bodies, doors). Doors count as closed so a path never relies on one.
/// </summary>
public static class MapNavigation
{
    /// <summary>Bots are narrower than the default agent; the map checker lays out passages for this width.</summary>
    public const float AgentRadius = 0.2f;

    public const float AgentHeight = 1.8f;

    public static NavBuildInput Input(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var input = new NavBuildInput
        {
            AgentRadius = AgentRadius,
            AgentHeight = AgentHeight,
            StepHeight = 0.35f,
            MaxSlope = 40f,
            CellSize = 0.25f,
        };
        foreach (FloorBox f in map.Floors)
        {
            if (f.Kind == FloorKinds.Floor || f.Rise == 0f)
            {
                input.Floors.Add(new NavFloor(f.Center, f.Size, Yaw(f.RotationY)));
            }
            else
            {
                Slope(f, out Vector3 center, out Vector3 size, out Quaternion rotation);
                input.Floors.Add(new NavFloor(center, size, rotation));
            }
        }

        foreach (WallBox w in map.Walls)
        {
            input.Obstacles.Add(new NavObstacle(w.Center, w.Size, Yaw(w.RotationY)));
        }

        foreach (FurniturePiece p in map.Furniture)
        {
            if (p.Solid)
            {
                input.Obstacles.Add(new NavObstacle(p.Position + new Vector3(0f, p.Size.Y * 0.5f, 0f), p.Size, Yaw(p.RotationY)));
            }
        }

        foreach (ClosetData c in map.Closets)
        {
            input.Obstacles.Add(new NavObstacle(c.Position + new Vector3(0f, c.Size.Y * 0.5f, 0f), c.Size, Yaw(c.RotationY)));
        }

        foreach (DoorData d in map.Doors)
        {
            input.Obstacles.Add(new NavObstacle(d.Center, d.Size, Yaw(d.RotationY)));
        }

        return input;
    }

    public static NavMesh Build(MapData map) => NavMeshBuilder.Build(Input(map));

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// The tilted slab of a ramp: its top face runs from the box's top at the -Z end to that top plus the rise at
    /// the +Z end, with the box's own thickness under it.
    /// </summary>
    public static void Slope(FloorBox f, out Vector3 center, out Vector3 size, out Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(f);
        float length = f.Size.Z;
        float angle = MathF.Atan2(f.Rise, length);
        float thickness = MathF.Max(0.05f, f.Size.Y);
        rotation = Yaw(f.RotationY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        Vector3 topMiddle = new(f.Center.X, f.Center.Y + (f.Size.Y * 0.5f) + (f.Rise * 0.5f), f.Center.Z);
        Vector3 normal = Vector3.Transform(Vector3.UnitY, rotation);
        center = topMiddle - (normal * (thickness * 0.5f));
        size = new Vector3(f.Size.X, thickness, MathF.Sqrt((length * length) + (f.Rise * f.Rise)));
    }
}
