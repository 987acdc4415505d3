using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// A box of the map turned about Y, in world space, with the footprint and height tests the validator needs.
/// A ramp's top rises by <see cref="Rise"/> along its local +Z.
/// </summary>
internal readonly struct MapBox
{
    private readonly float _cos;
    private readonly float _sin;

    public MapBox(string label, Vector3 center, Vector3 size, float rotationY, float rise = 0f)
    {
        Label = label;
        Center = center;
        Half = size * 0.5f;
        Rise = rise;
        float r = rotationY * MathF.PI / 180f;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    public string Label { get; }

    public Vector3 Center { get; }

    public Vector3 Half { get; }

    public float Rise { get; }

    public float Bottom => Center.Y - Half.Y;

    /// <summary>Highest point of the box, the raised end of a ramp included.</summary>
    public float MaxTop => Center.Y + Half.Y + MathF.Max(0f, Rise);

    public static MapBox FromBottom(string label, Vector3 bottomCentre, Vector3 size, float rotationY) =>
        new(label, bottomCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, rotationY);

    /// <summary>Whether (x, z) lies in the footprint grown by <paramref name="margin"/> on every side.</summary>
    public bool FootprintContains(float x, float z, float margin = 0f)
    {
        Vector2 local = ToLocal(x, z);
        return MathF.Abs(local.X) <= Half.X + margin && MathF.Abs(local.Y) <= Half.Z + margin;
    }

    /// <summary>Height of the top surface at (x, z), which must lie in the footprint.</summary>
    public float TopAt(float x, float z)
    {
        float top = Center.Y + Half.Y;
        if (Rise == 0f || Half.Z <= 0f)
        {
            return top;
        }

        float t = Math.Clamp((ToLocal(x, z).Y / (2f * Half.Z)) + 0.5f, 0f, 1f);
        return top + (Rise * t);
    }

    /// <summary>World point of a point given in the box's frame, whose origin is the bottom centre.</summary>
    public Vector3 FromLocalBottom(Vector3 local) => new(
        Center.X + (local.X * _cos) + (local.Z * _sin),
        Bottom + local.Y,
        Center.Z - (local.X * _sin) + (local.Z * _cos));

    /// <summary>World x/z extent of the footprint grown by margin: min x, min z, max x, max z.</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ) Bounds(float margin)
    {
        float ex = (MathF.Abs(_cos) * Half.X) + (MathF.Abs(_sin) * Half.Z) + margin;
        float ez = (MathF.Abs(_sin) * Half.X) + (MathF.Abs(_cos) * Half.Z) + margin;
        return (Center.X - ex, Center.Z - ez, Center.X + ex, Center.Z + ez);
    }

    /// <summary>
    /// Whether the two boxes share space once each is shrunk by <paramref name="shrink"/> on every side, so
    /// that pieces which only touch do not count. Footprints are tested on their own axes (separating axes).
    /// </summary>
    public bool Overlaps(MapBox other, float shrink)
    {
        if (Bottom + shrink >= other.MaxTop - shrink || other.Bottom + shrink >= MaxTop - shrink)
        {
            return false;
        }

        Vector2 d = new(other.Center.X - Center.X, other.Center.Z - Center.Z);
        ReadOnlySpan<Vector2> axes = [AxisX, AxisZ, other.AxisX, other.AxisZ];
        foreach (Vector2 n in axes)
        {
            float ra = Reach(n, shrink);
            float rb = other.Reach(n, shrink);
            if (MathF.Abs(Vector2.Dot(d, n)) >= ra + rb)
            {
                return false;
            }
        }

        return true;
    }

    private Vector2 AxisX => new(_cos, -_sin);

    private Vector2 AxisZ => new(_sin, _cos);

    private float Reach(Vector2 n, float shrink) =>
        (MathF.Max(0f, Half.X - shrink) * MathF.Abs(Vector2.Dot(AxisX, n)))
        + (MathF.Max(0f, Half.Z - shrink) * MathF.Abs(Vector2.Dot(AxisZ, n)));

    private Vector2 ToLocal(float x, float z)
    {
        float dx = x - Center.X;
        float dz = z - Center.Z;
        return new Vector2((dx * _cos) - (dz * _sin), (dx * _sin) + (dz * _cos));
    }
}
