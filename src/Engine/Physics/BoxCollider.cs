using System.Numerics;

namespace Engine.Physics;

/// <summary>A box turned with its object; <see cref="Size"/> is scaled by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(position + Vector3.Transform(Center * scale, rotation), rotation, _size * Vector3.Abs(scale) * 0.5f);
}
