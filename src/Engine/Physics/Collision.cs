using Engine.Objects;

namespace Engine.Physics;

/// <summary>A contact between two solid colliders, as the collision hooks receive it.</summary>
public sealed partial class Collision
{
    public Collision(Collider collider, Collider otherCollider)
    {
        Collider = otherCollider;
        ThisCollider = collider;
    }

    // A spare record for the physics world's pool, pointed at a pair before it is handed out.
    private Collision()
    {
        Collider = null!;
        ThisCollider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The receiving collider.</summary>
    public Collider ThisCollider { get; private set; }

    internal static Collision Spare() => new();

    /// <summary>Points a pooled record at a new pair (the physics world reuses records once a contact has ended).</summary>
    internal void Reuse(Collider collider, Collider otherCollider)
    {
        Collider = otherCollider;
        ThisCollider = collider;
    }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
