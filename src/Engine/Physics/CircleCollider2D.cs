using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's X and Y world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    internal Vector2 Centre { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override void UpdateBounds()
    {
        Centre = WorldCenter(out Vector2 scale);
        WorldRadius = _radius * MathF.Max(scale.X, scale.Y);
        Min = Centre - new Vector2(WorldRadius);
        Max = Centre + new Vector2(WorldRadius);
    }
}
