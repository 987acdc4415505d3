using System.Numerics;

namespace Engine.Physics;

/// <summary>An upright rectangle of <see cref="Size"/> (scaled by the object's world scale).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Abs(value);
    }

    internal override void UpdateBounds()
    {
        Vector2 c = WorldCenter(out Vector2 scale);
        Vector2 half = _size * scale * 0.5f;
        Min = c - half;
        Max = c + half;
    }
}
