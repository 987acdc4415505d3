using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Motor;

/// <summary>
/// An upright capsule that walks, falls and jumps, sliding along solid colliders (triggers never block it).
/// It is itself a solid collider on the object's layer, so triggers and overlap queries see the character.
/// Moves are split into steps shorter than half the radius so that thin walls are not passed through; after
/// each step the capsule is pushed out of what it sank into, which leaves only the motion along the surface.
/// Moving solids (other characters) push it as well, but never into a static one.
/// Slopes steeper than <see cref="SlopeLimit"/> act as walls; ledges up to <see cref="StepOffset"/> are
/// climbed; while grounded the capsule is snapped down onto the ground below it (stairs and slopes down).
/// Gravity is applied in its own frame update.
/// </summary>
public sealed class CharacterMotor : CapsuleCollider
{
    private const int MaxSubsteps = 64;

    /// <summary>Rounds of pushing out of solids per step; the fixed world alone gets more, as its last word.</summary>
    private const int Iterations = 4;
    private const int StaticIterations = 12;

    private readonly List<Collider> _solids = new(16);
    private float _slopeLimit = 45f;
    private float _cosSlope = MathF.Cos(45f * MathF.PI / 180f);
    private float _stepOffset = 0.3f;
    private float _verticalSpeed;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    public CharacterMotor()
    {
        Radius = 0.4f;
        Height = 1.8f;
        Center = new Vector3(0f, 0.9f, 0f);
    }

    /// <summary>Raised when a jump starts.</summary>
    public event Action? Jumped;

    /// <summary>Raised once when the character touches walkable ground after being in the air.</summary>
    public event Action? Landed;

    /// <summary>Walking speed used by <see cref="SimpleMove"/>, units per second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Highest ledge the character walks up onto.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Steepest walkable ground, in degrees from flat.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 90f);
            _cosSlope = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Layers whose solid colliders block the character.</summary>
    public int CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>Whether the character falls when not on the ground.</summary>
    public bool UseGravity { get; set; } = true;

    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>
    /// Actual velocity over the last frame (units per second), the fall or jump speed included. Setting it
    /// sets the vertical speed and the reported velocity (zero stops a fall and reads as standing still).
    /// </summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Current upward speed (negative while falling).</summary>
    public float VerticalSpeed
    {
        get => _verticalSpeed;
        set => _verticalSpeed = value;
    }

    internal override bool IsCharacterBody => true;

    /// <summary>Moves by <paramref name="displacement"/>, sliding along solids. Does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }

        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            Log.Warning(nameof(CharacterMotor), "move ignored on " + Name + ": displacement is not finite");
            return CollisionFlags.None;
        }

        Flags = MoveInternal(displacement);
        return Flags;
    }

    /// <summary>Walks along <paramref name="direction"/> (its height is ignored, length capped at 1) at <see cref="Speed"/> for this frame.</summary>
    public CollisionFlags SimpleMove(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        float len = flat.Length();
        if (len > 1f)
        {
            flat /= len;
        }

        return Move(flat * Speed * Time.DeltaTime);
    }

    /// <summary>Starts a jump at <paramref name="speed"/> upwards; refused (false) in the air or while disabled.</summary>
    public bool Jump(float speed)
    {
        if (!IsActiveAndEnabled || !IsGrounded || !(speed > 0f))
        {
            return false;
        }

        _verticalSpeed = speed;
        IsGrounded = false;
        Jumped?.Invoke();
        return true;
    }

    /// <summary>Puts the character at <paramref name="position"/> without sweeping through what lies between.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        _verticalSpeed = 0f;
        _lastPosition = position;
        _hasLastPosition = true;
        Velocity = Vector3.Zero;
        IsGrounded = false;
        if (IsActiveAndEnabled)
        {
            Vector3 p = position;
            bool grounded = ProbeGround(ref p, snap: false);
            IsGrounded = grounded;
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        _hasLastPosition = false;
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (!UseGravity)
        {
            // A jump without gravity still carries the character at its vertical speed.
            if (_verticalSpeed != 0f)
            {
                Flags |= MoveInternal(new Vector3(0f, _verticalSpeed * dt, 0f));
            }

            return;
        }

        if (!IsGrounded || _verticalSpeed > 0f)
        {
            _verticalSpeed += PhysicsWorld.Gravity.Y * dt;
            Flags |= MoveInternal(new Vector3(0f, _verticalSpeed * dt, 0f));
        }
        else
        {
            _verticalSpeed = 0f;

            // Keeps the ground under the feet known when nothing moved the character (a floor removed).
            Vector3 p = Transform.Position;
            if (!ProbeGround(ref p, snap: false))
            {
                IsGrounded = false;
            }
        }
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        Vector3 p = Transform.Position;
        float dt = Time.DeltaTime;
        if (_hasLastPosition && dt > 0f)
        {
            Velocity = (p - _lastPosition) / dt;
        }

        _lastPosition = p;
        _hasLastPosition = true;
    }

    private CollisionFlags MoveInternal(Vector3 displacement)
    {
        var t = Transform;
        Vector3 pos = t.Position;
        Quaternion rot = t.Rotation;
        Vector3 scale = t.LossyScale;
        WorldShape shape = ComputeShape(pos, rot, scale);
        float radius = MathF.Max(shape.Radius, 0.01f);
        float distance = displacement.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(distance / (radius * 0.5f)), 1, MaxSubsteps);
        Vector3 delta = displacement / steps;
        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        float horizontal2 = horizontal.LengthSquared();
        bool wasGrounded = IsGrounded;
        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            Vector3 before = pos;
            pos += delta;
            flags |= Depenetrate(ref pos, before, rot, scale);
            if (_stepOffset > 0f && wasGrounded && horizontal2 > 1e-10f && _verticalSpeed <= 0f)
            {
                float progress = Vector3.Dot(pos - before, horizontal) / horizontal2;
                if (progress < 0.5f)
                {
                    TryStepUp(before, horizontal, rot, scale, progress, ref pos);
                }
            }
        }

        bool snap = wasGrounded && _verticalSpeed <= 0f;
        bool grounded = _verticalSpeed <= 0f && ProbeGround(ref pos, snap);
        t.Position = pos;
        if (grounded)
        {
            flags |= CollisionFlags.Below;
            bool landed = !IsGrounded;
            IsGrounded = true;
            _verticalSpeed = 0f;
            if (landed)
            {
                Landed?.Invoke();
            }
        }
        else if ((flags & CollisionFlags.Below) == 0 || _verticalSpeed > 0f)
        {
            IsGrounded = false;
        }

        return flags;
    }

    private void TryStepUp(Vector3 before, Vector3 horizontal, Quaternion rot, Vector3 scale, float progress, ref Vector3 pos)
    {
        Vector3 raised = before + new Vector3(0f, _stepOffset, 0f);
        if (Blocked(raised, rot, scale))
        {
            return;
        }

        Vector3 candidate = raised + horizontal;
        Depenetrate(ref candidate, raised, rot, scale);
        float raisedProgress = Vector3.Dot(candidate - raised, horizontal) / horizontal.LengthSquared();
        if (raisedProgress <= progress + 0.1f)
        {
            return;
        }

        if (ProbeGround(ref candidate, snap: true))
        {
            pos = candidate;
        }
    }

    private bool Blocked(Vector3 pos, Quaternion rot, Vector3 scale, bool staticOnly = false)
    {
        WorldShape shape = ComputeShape(pos, rot, scale);
        PhysicsWorld.GatherSolids(shape.Min, shape.Max, CollisionMask, this, _solids);
        for (int i = 0; i < _solids.Count; i++)
        {
            if ((!staticOnly || _solids[i].GameObject.IsStatic) && Geometry.Penetration(shape, _solids[i].Shape, 0f, out _, out float depth) && depth > 1e-4f)
            {
                _solids.Clear();
                return true;
            }
        }

        _solids.Clear();
        return false;
    }

    /// <summary>
    /// Pushes the capsule out of the solids it sank into on its way from <paramref name="from"/>. What can move
    /// (another character walking into this one, a door) pushes it too, but never into the fixed world: when a
    /// push may have left it in a static solid, the static solids are resolved once more on their own and have the
    /// last word, so a bot pressing from behind cannot squeeze the capsule into a wall or a crate. Where even they
    /// do not let go (a pocket narrower than the capsule, pushed out of one side into the other), the step is not
    /// taken and the capsule stays where it was, if that was clear of them.
    /// </summary>
    private CollisionFlags Depenetrate(ref Vector3 pos, Vector3 from, Quaternion rot, Vector3 scale)
    {
        CollisionFlags flags = Resolve(ref pos, rot, scale, staticOnly: false, out bool pushedByMover, out bool settled);
        if (pushedByMover || !settled)
        {
            flags |= Resolve(ref pos, rot, scale, staticOnly: true, out _, out settled);
            if (!settled && !Blocked(from, rot, scale, staticOnly: true))
            {
                pos = from;
            }
        }

        return flags;
    }

    private CollisionFlags Resolve(ref Vector3 pos, Quaternion rot, Vector3 scale, bool staticOnly, out bool pushedByMover, out bool settled)
    {
        CollisionFlags flags = CollisionFlags.None;
        pushedByMover = false;
        settled = false;
        for (int iteration = 0; iteration < (staticOnly ? StaticIterations : Iterations); iteration++)
        {
            WorldShape shape = ComputeShape(pos, rot, scale);
            PhysicsWorld.GatherSolids(shape.Min, shape.Max, CollisionMask, this, _solids);
            bool moved = false;
            for (int i = 0; i < _solids.Count; i++)
            {
                Collider solid = _solids[i];
                if ((staticOnly && !solid.GameObject.IsStatic) ||
                    !Geometry.Penetration(shape, solid.Shape, 0f, out Vector3 n, out float depth) || depth <= 1e-5f)
                {
                    continue;
                }

                pushedByMover |= !solid.GameObject.IsStatic;
                Vector3 push = n * depth;
                if (n.Y >= _cosSlope)
                {
                    flags |= CollisionFlags.Below;
                }
                else if (n.Y < -0.3f)
                {
                    flags |= CollisionFlags.Above;
                    if (_verticalSpeed > 0f)
                    {
                        _verticalSpeed = 0f;
                    }
                }
                else
                {
                    flags |= CollisionFlags.Sides;

                    // Too steep to walk: push sideways only, so the slope cannot be climbed.
                    var flat = new Vector3(n.X, 0f, n.Z);
                    float flatLength = flat.Length();
                    if (n.Y > 0f && flatLength > 1e-3f)
                    {
                        push = flat / flatLength * MathF.Min(depth / flatLength, depth * 2f);
                    }
                }

                pos += push;
                shape = ComputeShape(pos, rot, scale);
                moved = true;
            }

            if (!moved)
            {
                settled = true;
                break;
            }
        }

        _solids.Clear();
        return flags;
    }

    /// <summary>
    /// A rounded probe meets the edge of a ledge at a slant; what counts is the surface just past the contact,
    /// so a steep contact is checked again with a short ray straight down beside it.
    /// </summary>
    private bool Walkable(in RaycastHit hit, Vector3 probeOrigin)
    {
        if (hit.Normal.Y >= _cosSlope - 0.01f)
        {
            return true;
        }

        var away = new Vector3(hit.Point.X - probeOrigin.X, 0f, hit.Point.Z - probeOrigin.Z);
        float len = away.Length();
        if (len < 1e-4f)
        {
            return false;
        }

        Vector3 start = hit.Point + (away / len * 0.02f) + new Vector3(0f, 0.05f, 0f);
        return PhysicsWorld.Raycast(start, -Vector3.UnitY, out RaycastHit surface, 0.1f, CollisionMask, includeTriggers: false) &&
            surface.Collider == hit.Collider && surface.Normal.Y >= _cosSlope - 0.01f;
    }

    /// <summary>
    /// Looks for walkable ground just under the capsule (within the step height when snapping) and, when
    /// snapping, sets the capsule down onto it.
    /// </summary>
    private bool ProbeGround(ref Vector3 pos, bool snap)
    {
        var t = Transform;
        WorldShape shape = ComputeShape(pos, t.Rotation, t.LossyScale);
        float radius = MathF.Max(shape.Radius, 0.01f);
        float probeRadius = radius * 0.9f;
        float lift = radius * 0.5f;
        Vector3 bottom = shape.A.Y <= shape.B.Y ? shape.A : shape.B;
        float reach = snap ? MathF.Max(_stepOffset, 0.05f) : 0.05f;
        float slack = radius - probeRadius;
        Vector3 origin = bottom + new Vector3(0f, lift, 0f);
        if (!PhysicsWorld.SphereCast(origin, probeRadius, -Vector3.UnitY, out RaycastHit hit, lift + slack + reach, CollisionMask, includeTriggers: false))
        {
            return false;
        }

        if (hit.Collider == this || hit.Collider.OwnerMotor == this || !Walkable(hit, origin))
        {
            return false;
        }

        float gap = hit.Distance - lift - slack;
        if (gap > 0.02f && !snap)
        {
            return gap <= 0.05f;
        }

        if (gap > 0f)
        {
            pos.Y -= gap;
        }

        return true;
    }
}
