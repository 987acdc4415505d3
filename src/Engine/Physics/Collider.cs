using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>
/// Base of the physics shapes. A trigger reports overlaps; a solid one also blocks. The shape follows the
/// object's transform (position, rotation and world scale) and its layer is the object's layer. Only an
/// enabled collider on an active object takes part in queries and contacts.
/// </summary>
public abstract partial class Collider : Behaviour, ISystemListed
{
    private Vector3 _center;

    // Engine bookkeeping, owned by PhysicsWorld.
    internal int Id = -1;
    internal int ActiveIndex = -1;
    internal WorldShape Shape;
    internal bool HasShape;
    internal int Signature;
    internal int ShapeVersion;
    internal int BodyEpoch = -1;
    internal Rigidbody? Body;
    internal Collider? OwnerMotor;
    internal bool StaticCached;
    internal bool InFresh;
    internal bool InGrid;
    internal bool Oversized;
    internal int CellX0;
    internal int CellX1;
    internal int CellZ0;
    internal int CellZ1;
    internal int QueryStamp;

    // The active list keeps its slot in ActiveIndex, which the physics also reads as "taking part now".
    int ISystemListed.SystemIndex { get => ActiveIndex; set => ActiveIndex = value; }

    /// <summary>True for a trigger volume, false for a solid shape.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with: on its object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (IsDestroyed)
            {
                return null;
            }

            PhysicsWorld.ResolveOwner(this);
            return Body;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        WorldShape s = CurrentShape();
        Geometry.Distance(s, position, out Vector3 closest);
        return closest;
    }

    /// <summary>World-space centre of the shape's bounds.</summary>
    public Vector3 BoundsCenter
    {
        get
        {
            WorldShape s = CurrentShape();
            return (s.Min + s.Max) * 0.5f;
        }
    }

    /// <summary>World-space size of the shape's axis-aligned bounds.</summary>
    public Vector3 BoundsSize
    {
        get
        {
            WorldShape s = CurrentShape();
            return s.Max - s.Min;
        }
    }

    /// <summary>Motors count as moving bodies for contacts and keep their own child colliders out of them.</summary>
    internal virtual bool IsCharacterBody => false;

    public override void OnEnable()
    {
        base.OnEnable();
        PhysicsWorld.Add(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        PhysicsWorld.Remove(this);
    }

    /// <summary>The shape as it would be with the object at this pose.</summary>
    internal abstract WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale);

    internal WorldShape ComputeShape() => ComputeShape(Transform.Position, Transform.Rotation, Transform.LossyScale);

    /// <summary>The shape now, whether or not the collider is registered.</summary>
    internal WorldShape CurrentShape()
    {
        if (ActiveIndex >= 0)
        {
            PhysicsWorld.Sync(this);
            return Shape;
        }

        return ComputeShape();
    }

    /// <summary>Changes whenever anything that places the shape changes: own values, transforms up the chain.</summary>
    internal int ComputeSignature()
    {
        int h = (ShapeVersion * 397) ^ (GameObject.IsStatic ? 1 : 2);
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            h = unchecked((h * 31) + t.Version + RuntimeHelpers.GetHashCode(t));
        }

        return h;
    }

    protected void ShapeChanged()
    {
        ShapeVersion++;
        PhysicsWorld.MarkFresh(this);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        PhysicsWorld.Attach(this);
    }

    protected internal override void OnDetached()
    {
        PhysicsWorld.Remove(this);
        base.OnDetached();
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
