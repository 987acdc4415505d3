using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>
/// A body moved by the physics step. Each fixed step (semi-implicit Euler): velocity += (forces / mass +
/// gravity) × dt, then drag, then position += velocity × dt; the same for rotation with the angular velocity
/// (radians per second). A kinematic body ignores forces and velocity and moves only where it is put or by
/// <see cref="MovePosition"/>. Dynamic bodies are pushed out of solid colliders that do not belong to another
/// dynamic body.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _force;
    private Vector3 _velocityChange;
    private Vector3 _moveTarget;
    private bool _hasMoveTarget;

    internal int Index = -1;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second, about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning(nameof(Rigidbody), "mass must be positive and finite; " + Name + " keeps " + _mass);
                return;
            }

            _mass = value;
        }
    }

    /// <summary>Linear damping per second: the velocity is scaled by (1 - drag × dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Off: the body's colliders take part in no contact or trigger event and are not pushed out.</summary>
    public bool DetectCollisions { get; set; } = true;

    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a force for the next physics step (see <see cref="ForceMode"/>). Ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Log.Warning(nameof(Rigidbody), "ignored a force that is not finite on " + Name);
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _force += force / _mass;
                break;
            case ForceMode.Acceleration:
                _force += force;
                break;
            case ForceMode.Impulse:
                _velocityChange += force / _mass;
                break;
            default:
                _velocityChange += force;
                break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step (kinematic or not).</summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        Transform t = Transform;
        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            t.Position = _moveTarget;
        }

        if (IsKinematic)
        {
            _force = Vector3.Zero;
            _velocityChange = Vector3.Zero;
            return;
        }

        Vector3 v = Velocity + _velocityChange + ((_force + (UseGravity ? gravity : Vector3.Zero)) * dt);
        _force = Vector3.Zero;
        _velocityChange = Vector3.Zero;
        if (_drag > 0f)
        {
            v *= MathF.Max(0f, 1f - (_drag * dt));
        }

        RigidbodyConstraints c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0f;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            v.Z = 0f;
        }

        Velocity = v;
        if (v != Vector3.Zero)
        {
            t.Position += v * dt;
        }

        Vector3 w = AngularVelocity;
        if (_angularDrag > 0f)
        {
            w *= MathF.Max(0f, 1f - (_angularDrag * dt));
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            w.X = 0f;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            w.Y = 0f;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            w.Z = 0f;
        }

        AngularVelocity = w;
        float speed = w.Length();
        if (speed > 1e-9f)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation;
        }
    }

    /// <summary>Takes away the part of the velocity that drives into a contact.</summary>
    internal void CancelVelocityInto(Vector3 normal)
    {
        float into = Vector3.Dot(Velocity, normal);
        if (into < 0f)
        {
            Velocity -= normal * into;
        }
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        PhysicsWorld.AddBody(this);
    }

    protected internal override void OnDetached()
    {
        PhysicsWorld.RemoveBody(this);
        base.OnDetached();
    }
}
