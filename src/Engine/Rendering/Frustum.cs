using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The six planes that bound what a camera sees, in world space, for skipping what lies outside the view before
/// it is drawn. Tests are conservative: a shape that only touches the view counts as inside.
/// </summary>
public readonly struct Frustum
{
    // Each plane is (normal, offset) with the normal pointing into the view: inside when dot(n, p) + w >= 0.
    private readonly Vector4 _near;
    private readonly Vector4 _far;
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;

    private Frustum(Vector4 near, Vector4 far, Vector4 left, Vector4 right, Vector4 bottom, Vector4 top)
    {
        _near = near;
        _far = far;
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
    }

    /// <summary>The view of a camera at a pose with a vertical field of view in degrees and a width over height.</summary>
    public static Frustum FromView(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float nearClip, float farClip)
    {
        ViewAxes(rotation, fieldOfView, aspect, out Vector3 forward, out Vector3 right, out Vector3 up, out float tanH, out float tanV);
        return new Frustum(
            Through(eye, forward, -nearClip),
            Through(eye, -forward, farClip),
            Through(eye, Vector3.Normalize(right + (forward * tanH)), 0f),
            Through(eye, Vector3.Normalize((forward * tanH) - right), 0f),
            Through(eye, Vector3.Normalize(up + (forward * tanV)), 0f),
            Through(eye, Vector3.Normalize((forward * tanV) - up), 0f));
    }

    /// <summary>
    /// A camera's forward, right and up axes at a rotation, and the tangents of half its view across and up, with
    /// the field of view held to 1–179 degrees. The occlusion buffer reads the view the same way.
    /// </summary>
    internal static void ViewAxes(Quaternion rotation, float fieldOfView, float aspect, out Vector3 forward, out Vector3 right, out Vector3 up, out float tanH, out float tanV)
    {
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        tanV = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f);
        tanH = tanV * Math.Max(aspect, 1e-3f);
    }

    /// <summary>What a camera sees on the current screen.</summary>
    public static Frustum FromCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Objects.Transform t = camera.Transform;
        return FromView(t.Position, t.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);
    }

    /// <summary>Whether any of a sphere lies in the view.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius
        && Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius
        && Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius;

    /// <summary>
    /// Whether any of a box lies in the view: the box of <paramref name="halfExtents"/> about the local origin,
    /// carried into the world by a local-to-world matrix (row vectors, as <see cref="Objects.Transform.LocalToWorld"/>).
    /// </summary>
    public bool Intersects(in Matrix4x4 localToWorld, Vector3 halfExtents)
    {
        var centre = new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
        Vector3 ax = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * halfExtents.X;
        Vector3 ay = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * halfExtents.Y;
        Vector3 az = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * halfExtents.Z;
        return Inside(_near, centre, ax, ay, az) && Inside(_far, centre, ax, ay, az)
            && Inside(_left, centre, ax, ay, az) && Inside(_right, centre, ax, ay, az)
            && Inside(_bottom, centre, ax, ay, az) && Inside(_top, centre, ax, ay, az);
    }

    /// <summary>Whether any of a box with axes along the world's lies in the view.</summary>
    public bool Intersects(Vector3 centre, Vector3 halfExtents) =>
        InsideAligned(_near, centre, halfExtents) && InsideAligned(_far, centre, halfExtents)
        && InsideAligned(_left, centre, halfExtents) && InsideAligned(_right, centre, halfExtents)
        && InsideAligned(_bottom, centre, halfExtents) && InsideAligned(_top, centre, halfExtents);

    /// <summary>Half the size of a shape's mesh about its object's origin, before the object's scale.</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f, 0.5f, 0.5f),
    };

    private static Vector4 Through(Vector3 point, Vector3 normal, float shift) =>
        new(normal, -Vector3.Dot(normal, point) + shift);

    private static float Distance(Vector4 plane, Vector3 p) => (plane.X * p.X) + (plane.Y * p.Y) + (plane.Z * p.Z) + plane.W;

    private static bool InsideAligned(Vector4 plane, Vector3 centre, Vector3 half)
    {
        float reach = (MathF.Abs(plane.X) * half.X) + (MathF.Abs(plane.Y) * half.Y) + (MathF.Abs(plane.Z) * half.Z);
        return Distance(plane, centre) >= -reach;
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 ax, Vector3 ay, Vector3 az)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = MathF.Abs(Vector3.Dot(n, ax)) + MathF.Abs(Vector3.Dot(n, ay)) + MathF.Abs(Vector3.Dot(n, az));
        return Distance(plane, centre) >= -reach;
    }
}
