using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule along the object's up axis: <see cref="Height"/> is the full height including both caps, so a
/// height below twice the radius gives a sphere.
/// </summary>
public class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 center = position + Vector3.Transform(Center * scale, rotation);
        float radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float half = MathF.Max(0f, (_height * MathF.Abs(scale.Y) * 0.5f) - radius);
        Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
        return WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
