using Engine.Objects;

namespace Engine.Physics;

/// <summary>Base of the flat (screen-space) trigger shapes used between interface elements.</summary>
public abstract partial class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; } = true;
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
