using System.Numerics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>
/// Base of the flat (screen-space) trigger shapes used between interface elements. The shape lies in the XY
/// plane at the object's world position, scaled by its world scale; rotation is not applied (interface
/// rectangles stay upright). Pairs are checked every frame, in unscaled time, so they work in paused menus.
/// </summary>
public abstract partial class Collider2D : Behaviour, ISystemListed
{
    private Vector2 _offset;

    internal int Id = -1;
    internal int ActiveIndex = -1;
    internal Vector2 Min;
    internal Vector2 Max;

    // The active list keeps its slot in ActiveIndex, which the physics also reads as "taking part now".
    int ISystemListed.SystemIndex { get => ActiveIndex; set => ActiveIndex = value; }

    public bool IsTrigger { get; set; } = true;

    /// <summary>Shift of the shape from the object's position, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Physics2DWorld.Add(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Physics2DWorld.Remove(this);
    }

    /// <summary>True when this shape and <paramref name="other"/> overlap now.</summary>
    public bool Overlaps(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        UpdateBounds();
        other.UpdateBounds();
        return Physics2DWorld.Overlap(this, other);
    }

    internal Vector2 WorldCenter(out Vector2 scale)
    {
        Vector3 p = Transform.Position;
        Vector3 s = Transform.LossyScale;
        scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        return new Vector2(p.X, p.Y) + (_offset * new Vector2(s.X, s.Y));
    }

    internal abstract void UpdateBounds();

    protected internal override void OnAttached()
    {
        base.OnAttached();
        Physics2DWorld.Attach(this);
    }

    protected internal override void OnDetached()
    {
        Physics2DWorld.Remove(this);
        base.OnDetached();
    }
}

/// <summary>A contact between two flat colliders.</summary>
public sealed partial class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = otherCollider;
        ThisCollider = collider;
    }

    public Collider2D Collider { get; }

    public Collider2D ThisCollider { get; }

    public GameObject GameObject => Collider.GameObject;
}
