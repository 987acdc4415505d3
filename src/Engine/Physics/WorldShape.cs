/*
 * Builds world-space sphere, capsule and box records, each with axis-aligned bounds. A factory
 * fills the fields its kind needs and derives Min and Max from them, which BoundsOverlap then
 * tests against another box. Fields a factory leaves out stay zero, so check the kind before using
 * them.
 */
using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's shape in world space, recomputed only when its transform chain or its own values change.
/// Spheres are capsules whose two end points coincide, so the round shapes share one code path.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Quaternion Rotation;
    /// <summary>
    /// Unit length for a box; zero for round shapes, as are the other axes and HalfExtents.
    /// </summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Sphere, Center = center, A = center, B = center, Radius = radius, Rotation = Quaternion.Identity };
        s.Min = center - new Vector3(radius);
        s.Max = center + new Vector3(radius);
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius, Rotation = Quaternion.Identity };
        // Taken per component, since neither end need be the lower: (0,2,0) and (1,0,0) with
        // radius 0.5 give Min (-0.5,-0.5,-0.5).
        s.Min = Vector3.Min(a, b) - new Vector3(radius);
        s.Max = Vector3.Max(a, b) + new Vector3(radius);
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            A = center,
            B = center,
            Rotation = rotation,
            HalfExtents = Vector3.Abs(halfExtents),
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        };
        // Sums each axis's absolute reach, avoiding a visit to all corners: half extents (2,1,1)
        // turned 45° about Z reach about (2.12,2.12,1).
        Vector3 e = (Vector3.Abs(s.AxisX) * s.HalfExtents.X) + (Vector3.Abs(s.AxisY) * s.HalfExtents.Y) + (Vector3.Abs(s.AxisZ) * s.HalfExtents.Z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public readonly bool IsRound => Kind != ShapeKind.Box;

    /// <summary>
    /// Touching bounds count as overlapping; a gap on one axis is enough to reject.
    /// </summary>
    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
