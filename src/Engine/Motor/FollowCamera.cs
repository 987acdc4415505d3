using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Motor;

/// <summary>
/// Third-person follow: after everything moved in the frame, places its own object behind and above the
/// target's pivot at the current yaw, pitch and distance, looking at the pivot. Distance changes are eased;
/// with collision on, a sphere cast from the pivot pulls the camera in front of walls. When that would bring it
/// closer than <see cref="MinClearDistance"/> (a fence or a hedge just behind), it rises instead, looking down
/// over the obstacle from a steeper angle, and sinks back once the way behind is clear. Only this object's
/// transform is moved (the camera component on it does the drawing).
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private const float MaxTiltedPitch = 85f;
    private const float LiftStep = 11f;
    private const float LensClearance = 0.08f;
    private const float BackstopStep = 0.2f;

    private float _pitch = 20f;
    private float _minPitch = -30f;
    private float _maxPitch = 70f;
    private float _distance = 5f;
    private float _currentDistance = -1f;
    private float _distanceVelocity;
    private float _lift;
    private float _liftVelocity;
    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private readonly Collider[] _overlaps = new Collider[8];

    /// <summary>What the camera follows.</summary>
    public Transform? Target { get; set; }

    /// <summary>Pivot above the target's origin (head height).</summary>
    public Vector3 PivotOffset { get; set; } = new(0f, 1.5f, 0f);

    /// <summary>Heading around the target in degrees (0 looks along +Z).</summary>
    public float Yaw { get; set; }

    /// <summary>Downward look in degrees, kept within <see cref="MinPitch"/> and <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, _minPitch, _maxPitch);
    }

    public float MinPitch
    {
        get => _minPitch;
        set
        {
            _minPitch = Math.Clamp(value, -89f, 89f);
            _maxPitch = MathF.Max(_maxPitch, _minPitch);
            Pitch = _pitch;
        }
    }

    public float MaxPitch
    {
        get => _maxPitch;
        set
        {
            _maxPitch = Math.Clamp(value, -89f, 89f);
            _minPitch = MathF.Min(_minPitch, _maxPitch);
            Pitch = _pitch;
        }
    }

    /// <summary>Wanted distance from the pivot; the camera eases to it over <see cref="DistanceSmoothTime"/>.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = MathF.Max(0f, value);
    }

    /// <summary>Distance used in the last frame (after easing and pull-in).</summary>
    public float CurrentDistance => MathF.Max(_currentDistance, 0f);

    public float DistanceSmoothTime { get; set; } = 0.2f;

    /// <summary>Pull in before solid colliders on <see cref="CollisionMask"/>.</summary>
    public bool AvoidObstacles { get; set; } = true;

    public int CollisionMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Radius of the cast that keeps the lens off walls.</summary>
    public float CollisionRadius { get; set; } = 0.2f;

    /// <summary>Nearest the camera comes to the pivot before it rises over what is behind instead.</summary>
    public float MinClearDistance { get; set; } = 1.6f;

    /// <summary>Most degrees the camera tilts down beyond <see cref="Pitch"/> to rise over an obstacle.</summary>
    public float MaxLift { get; set; } = 65f;

    public float LiftSmoothTime { get; set; } = 0.1f;

    /// <summary>Degrees of tilt added in the last frame to see over an obstacle.</summary>
    public float Lift => _lift;

    /// <summary>Turns the view by the given degrees (pitch stays clamped).</summary>
    public void Rotate(float deltaYaw, float deltaPitch)
    {
        Yaw = Mathf.Repeat360(Yaw + deltaYaw);
        Pitch = _pitch + deltaPitch;
    }

    /// <summary>Jumps to the wanted distance and pose at once (after a teleport or a cut).</summary>
    public void SnapToTarget()
    {
        _currentDistance = _distance;
        _distanceVelocity = 0f;
        _liftVelocity = 0f;
        Place(snap: true);
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!Target.Exists())
        {
            return;
        }

        if (_currentDistance < 0f)
        {
            _currentDistance = _distance;
        }
        else
        {
            float dt = Time.UnscaledDeltaTime;
            _currentDistance = DistanceSmoothTime > 0f && dt > 0f
                ? Mathf.SmoothDamp(_currentDistance, _distance, ref _distanceVelocity, DistanceSmoothTime, dt)
                : _distance;
        }

        Place(snap: false);
    }

    private void Place(bool snap)
    {
        if (!Target.Exists())
        {
            return;
        }

        Vector3 pivot = Target.Position + PivotOffset;
        float wanted = MathF.Max(_currentDistance, 0f);
        float lift = WantedLift(pivot, wanted);
        float dt = Time.UnscaledDeltaTime;
        _lift = snap || LiftSmoothTime <= 0f || dt <= 0f
            ? lift
            : Mathf.SmoothDamp(_lift, lift, ref _liftVelocity, LiftSmoothTime, dt);
        float pitch = MathF.Min(_pitch + _lift, MaxTiltedPitch);
        Quaternion rotation = Rotation.Euler(pitch, Yaw, 0f);
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float distance = Clearance(pivot, back, wanted);
        Transform.SetPositionAndRotation(pivot + (back * distance), rotation);
    }

    /// <summary>No tilt while the wanted distance is clear enough; otherwise the least tilt, in steps, that
    /// gives room, or the one giving the most room when none does.</summary>
    private float WantedLift(Vector3 pivot, float wanted)
    {
        float enough = MathF.Min(MinClearDistance, wanted);
        if (!AvoidObstacles || wanted <= 0f || Clearance(pivot, BackAt(_pitch), wanted) >= enough - 1e-3f)
        {
            return 0f;
        }

        float best = 0f;
        float bestRoom = -1f;
        for (float lift = LiftStep; lift <= MaxLift + 1e-3f && _pitch + lift <= MaxTiltedPitch; lift += LiftStep)
        {
            float room = Clearance(pivot, BackAt(_pitch + lift), wanted);
            if (room >= enough - 1e-3f)
            {
                return lift;
            }

            if (room > bestRoom + 0.05f)
            {
                best = lift;
                bestRoom = room;
            }
        }

        return best;
    }

    private bool TouchesSolid(Vector3 at)
    {
        int count = PhysicsWorld.OverlapSphere(at, LensClearance, _overlaps, CollisionMask, includeTriggers: false);
        bool found = false;
        for (int i = 0; i < count && !found; i++)
        {
            found = !_overlaps[i].Transform.IsChildOf(Target!);
        }

        Array.Clear(_overlaps, 0, count);
        return found;
    }

    private bool SolidBetween(Vector3 from, Vector3 to)
    {
        Vector3 way = to - from;
        float length = way.Length();
        if (length < 1e-4f)
        {
            return false;
        }

        int count = PhysicsWorld.RaycastAll(from, way / length, _hits, length, CollisionMask, includeTriggers: false);
        bool found = false;
        for (int i = 0; i < count && !found; i++)
        {
            found = !_hits[i].Transform.IsChildOf(Target!);
        }

        Array.Clear(_hits, 0, count);
        return found;
    }

    private Vector3 BackAt(float pitch) => -Vector3.Transform(Vector3.UnitZ, Rotation.Euler(pitch, Yaw, 0f));

    /// <summary>How far back from the pivot the lens can go, up to <paramref name="wanted"/>, before the nearest
    /// solid that is not part of the followed character itself.</summary>
    private float Clearance(Vector3 pivot, Vector3 back, float wanted)
    {
        float distance = wanted;
        if (!AvoidObstacles || distance <= 0f)
        {
            return distance;
        }

        int count = PhysicsWorld.SphereCastAll(pivot, CollisionRadius, back, _hits, distance, CollisionMask, includeTriggers: false);
        for (int i = 0; i < count; i++)
        {
            if (!_hits[i].Transform.IsChildOf(Target!))
            {
                distance = MathF.Max(0f, _hits[i].Distance);
                break;
            }
        }

        Array.Clear(_hits, 0, count);

        // A cast that starts against a wall can slip along inside it; step in until the lens is free of solids
        // and sees the pivot.
        while (distance > 0f)
        {
            Vector3 lens = pivot + (back * distance);
            if (!TouchesSolid(lens) && !SolidBetween(lens, pivot))
            {
                break;
            }

            distance = MathF.Max(0f, distance - BackstopStep);
        }

        return distance;
    }
}
