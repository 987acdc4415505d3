using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Motor;

/// <summary>
/// Third-person follow: after everything moved in the frame, places its own object behind and above the
/// target's pivot at the current yaw, pitch and distance, looking at the pivot. Distance changes are eased.
/// With collision on the camera keeps <see cref="LensMargin"/> off solids with a clear line to the pivot, and
/// under the roof of the room its target stands in (<see cref="Roofs"/>, else <see cref="RoofMap.Active"/>, and
/// the floor above). When the wanted spot has too little room it looks for the nearest pose that has: a lower
/// look under a low ceiling, a higher one over a hedge or fence in the open, or a swing round the target along
/// the room; it eases into that pose and back once the way is clear. Only this object's transform is moved (the
/// camera component on it does the drawing).
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private const float MaxTiltedPitch = 85f;
    private const float LowestTiltedPitch = -5f;
    private const float LensClearance = 0.08f;
    private const float BackstopStep = 0.2f;

    /// <summary>The pivot sits over the head: the view must see this far below it too, or a railing or a table's
    /// edge can hide the face while the pivot shows.</summary>
    private const float HeadDepth = 0.25f;

    /// <summary>Kept between the lens's margin and what the cast met, so the lens does not rest exactly touching it.</summary>
    private const float Skin = 0.02f;

    /// <summary>Extra cost a new pose must save before the camera leaves the one it is in, so it does not flicker
    /// between two about as good.</summary>
    private const float Hysteresis = 8f;

    /// <summary>How much dearer than the first pose with enough room a pose may be and still be tried for a
    /// comfortable one.</summary>
    private const float ComfortBudget = 25f;

    private static readonly (float Tilt, float Swing, float Cost)[] Poses = BuildPoses();

    private float _pitch = 20f;
    private float _minPitch = -30f;
    private float _maxPitch = 70f;
    private float _distance = 5f;
    private float _currentDistance = -1f;
    private float _distanceVelocity;
    private float _shown = -1f;
    private float _shownVelocity;
    private float _lift;
    private float _liftVelocity;
    private float _swing;
    private float _swingVelocity;
    private int _pose;
    private float _poseRoom;

    // Whether _poseRoom was measured for the chosen pose this frame (not just taken as the wanted distance).
    private bool _poseRoomMeasured;
    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private readonly Collider[] _overlaps = new Collider[8];

    /// <summary>What the camera follows.</summary>
    public Transform? Target { get; set; }

    /// <summary>Pivot above the target's origin (head height).</summary>
    public Vector3 PivotOffset { get; set; } = new(0f, 1.5f, 0f);

    /// <summary>Where the view is centred from the pivot, in the camera's heading (X right, Y up, Z ahead): an
    /// over-the-shoulder view sets X. Zero centres the pivot.</summary>
    public Vector3 FramingOffset { get; set; }

    /// <summary>Heading around the target in degrees (0 looks along +Z), as the player turned it; walking goes by
    /// it. The view may swing off it for a while (<see cref="Swing"/>) where a wall stands close behind, and
    /// swings back as the player walks on and room opens up.</summary>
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

    /// <summary>Keep off solid colliders on <see cref="CollisionMask"/> and under the roofs.</summary>
    public bool AvoidObstacles { get; set; } = true;

    public int CollisionMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Layers whose solids over the target make the ceiling of its room (the floor of the storey above),
    /// rather than a table or a door's lintel it stands under.</summary>
    public int CeilingMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Radius of the cast that keeps the line from the pivot to the lens clear.</summary>
    public float CollisionRadius { get; set; } = 0.2f;

    /// <summary>How far the lens keeps from solids, roofs and ceilings where the room allows it; nearer, a wall
    /// fills half the view.</summary>
    public float LensMargin { get; set; } = 0.5f;

    /// <summary>Nearest the camera comes to the pivot before it looks for another pose.</summary>
    public float MinClearDistance { get; set; } = 2.25f;

    /// <summary>Distance from the pivot at which a room is framed well; a pose giving it is preferred to a nearer
    /// one at a slightly better angle.</summary>
    public float ComfortDistance { get; set; } = 3f;

    /// <summary>Most degrees the camera tilts down beyond <see cref="Pitch"/> to rise over an obstacle.</summary>
    public float MaxLift { get; set; } = 65f;

    public float LiftSmoothTime { get; set; } = 0.15f;

    public float SwingSmoothTime { get; set; } = 0.3f;

    /// <summary>Look exactly along <see cref="Yaw"/> and <see cref="Pitch"/>, as an aiming view must: no swing or
    /// tilt to find room, walls, roofs and ceilings only bring the lens in along the line.</summary>
    public bool HoldView { get; set; }

    /// <summary>The roofs this camera keeps under; null uses <see cref="RoofMap.Active"/>.</summary>
    public IRoofs? Roofs { get; set; }

    /// <summary>Degrees of tilt added in the last frame: up to see over an obstacle, below zero to keep under a
    /// ceiling.</summary>
    public float Lift => _lift;

    /// <summary>Degrees the view swung round the target in the last frame to find room.</summary>
    public float Swing => _swing;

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
        _swingVelocity = 0f;
        _shownVelocity = 0f;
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
        float top = LensTop(pivot);
        ChoosePose(pivot, wanted, top);
        float dt = Time.UnscaledDeltaTime;
        bool jump = snap || dt <= 0f;
        (float tilt, float swing, _) = Poses[_pose];
        _lift = jump || LiftSmoothTime <= 0f ? tilt : Mathf.SmoothDamp(_lift, tilt, ref _liftVelocity, LiftSmoothTime, dt);
        float swingGoal = _swing + (Mathf.Repeat360(swing - _swing + 180f) - 180f);
        _swing = jump || SwingSmoothTime <= 0f ? swingGoal : Mathf.SmoothDamp(_swing, swingGoal, ref _swingVelocity, SwingSmoothTime, dt);
        _swing = Mathf.Repeat360(_swing + 180f) - 180f;

        float enough = MathF.Min(wanted, MinClearDistance) - 1e-3f;
        float pitch = TiltedPitch(_lift);
        float yaw = Yaw + _swing;
        Quaternion rotation = Rotation.Euler(pitch, yaw, 0f);
        Vector3 focus = Focus(pivot, yaw);
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, rotation);

        // Settled on the chosen pose, the view is the one its room was just measured for.
        float room = _poseRoomMeasured && _lift == tilt && _swing == swing ? _poseRoom : Room(pivot, focus, back, wanted, top, LensMargin);
        if (room < enough && _poseRoom >= enough && (_lift != tilt || _swing != swing))
        {
            // The way between two good poses passes through a wall: cut to the new one rather than show the wall.
            _lift = tilt;
            _swing = Mathf.Repeat360(swing + 180f) - 180f;
            _liftVelocity = 0f;
            _swingVelocity = 0f;
            pitch = TiltedPitch(_lift);
            yaw = Yaw + _swing;
            rotation = Rotation.Euler(pitch, yaw, 0f);
            focus = Focus(pivot, yaw);
            back = -Vector3.Transform(Vector3.UnitZ, rotation);
            room = Room(pivot, focus, back, wanted, top, LensMargin);
            _shown = room;
        }

        if (room < enough)
        {
            // Nowhere with the full margin: rather a view a little near a wall than one from inside the head.
            room = MathF.Max(room, Room(pivot, focus, back, wanted, top + LensMargin - LensClearance, LensClearance));
        }

        // In at once before a wall, out again smoothly, so a corner sliding by does not make the view jump.
        _shown = jump || _shown < 0f || room <= _shown || DistanceSmoothTime <= 0f
            ? room
            : Mathf.SmoothDamp(_shown, room, ref _shownVelocity, DistanceSmoothTime, dt);
        if (room <= _shown)
        {
            _shownVelocity = 0f;
        }

        Transform.SetPositionAndRotation(focus + (back * _shown), rotation);
    }

    /// <summary>The pitch looked along with <paramref name="tilt"/> added: lowered, the camera looks up no further
    /// than a little past level (or than the player's own pitch, if that is further); raised, it stops short of
    /// straight down.</summary>
    private float TiltedPitch(float tilt) => Math.Clamp(_pitch + tilt, MathF.Min(_pitch, LowestTiltedPitch), MaxTiltedPitch);

    private Vector3 Focus(Vector3 pivot, float yaw) =>
        FramingOffset == Vector3.Zero ? pivot : pivot + Vector3.Transform(FramingOffset, Rotation.Euler(0f, yaw, 0f));

    /// <summary>The highest the lens may be: under the roof over the target and the floor over the pivot, by the
    /// margin; infinity in the open.</summary>
    private float LensTop(Vector3 pivot)
    {
        IRoofs? roofs = Roofs ?? RoofMap.Active;
        if (!AvoidObstacles || roofs == null)
        {
            return float.PositiveInfinity;
        }

        float roof = roofs.RoofOver(Target!.Position);
        if (!float.IsFinite(roof))
        {
            return float.PositiveInfinity;
        }

        float ceiling = roof;
        int count = PhysicsWorld.RaycastAll(pivot, Vector3.UnitY, _hits, MathF.Max(0f, roof - pivot.Y), CeilingMask & CollisionMask, includeTriggers: false);
        for (int i = 0; i < count; i++)
        {
            if (!_hits[i].Transform.IsChildOf(Target!))
            {
                ceiling = MathF.Min(ceiling, _hits[i].Point.Y);
            }
        }

        Array.Clear(_hits, 0, count);
        return ceiling - LensMargin;
    }

    /// <summary>
    /// Keeps the pose of the last frame while it has room enough and nothing much cheaper has; otherwise takes the
    /// cheapest pose with comfortable room, else the cheapest with enough, else the one with the most.
    /// </summary>
    private void ChoosePose(Vector3 pivot, float wanted, float top)
    {
        if (!AvoidObstacles || wanted <= 0f || HoldView)
        {
            _pose = 0;
            _poseRoom = wanted;
            _poseRoomMeasured = false;
            return;
        }

        _poseRoomMeasured = true;

        float enough = MathF.Min(MinClearDistance, wanted);
        float comfort = MathF.Min(MathF.Max(ComfortDistance, enough), wanted) - 1e-3f;
        float kept = RoomOf(_pose, pivot, wanted, top);
        float keptCost = Poses[_pose].Cost;
        float limit = kept >= comfort ? keptCost - Hysteresis : float.PositiveInfinity;
        int firstEnough = kept >= enough - 1e-3f ? _pose : -1;
        float enoughCost = firstEnough >= 0 ? keptCost : float.PositiveInfinity;
        float enoughRoom = kept;
        int most = _pose;
        float mostRoom = kept;
        for (int i = 0; i < Poses.Length && Poses[i].Cost < limit && Poses[i].Cost <= enoughCost + ComfortBudget; i++)
        {
            if (i == _pose || !Allowed(i))
            {
                continue;
            }

            float room = RoomOf(i, pivot, wanted, top);
            if (room >= comfort)
            {
                _pose = i;
                _poseRoom = room;
                return;
            }

            if (room >= enough - 1e-3f && Poses[i].Cost + Hysteresis < enoughCost)
            {
                firstEnough = i;
                enoughCost = Poses[i].Cost;
                enoughRoom = room;
            }

            if (room > mostRoom + 0.05f)
            {
                most = i;
                mostRoom = room;
            }
        }

        if (kept >= comfort)
        {
            _poseRoom = kept;
            return;
        }

        _pose = firstEnough >= 0 ? firstEnough : most;
        _poseRoom = firstEnough >= 0 ? enoughRoom : mostRoom;
    }

    private bool Allowed(int pose) => Poses[pose].Tilt <= MaxLift && _pitch + Poses[pose].Tilt <= MaxTiltedPitch + 1e-3f
        && (Poses[pose].Tilt >= 0f || _pitch + Poses[pose].Tilt >= LowestTiltedPitch - 1e-3f);

    private float RoomOf(int pose, Vector3 pivot, float wanted, float top)
    {
        (float tilt, float swing, _) = Poses[pose];
        float pitch = TiltedPitch(tilt);
        float yaw = Yaw + swing;
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, Rotation.Euler(pitch, yaw, 0f));
        return Room(pivot, Focus(pivot, yaw), back, wanted, top, LensMargin);
    }

    /// <summary>
    /// How far back from the focus along <paramref name="back"/> the lens can go, up to
    /// <paramref name="wanted"/>: under <paramref name="top"/>, <paramref name="margin"/> clear of every solid that
    /// is not part of the followed character, with a clear line to the pivot.
    /// </summary>
    private float Room(Vector3 pivot, Vector3 focus, Vector3 back, float wanted, float top, float margin)
    {
        float distance = wanted;
        if (!AvoidObstacles || distance <= 0f)
        {
            return distance;
        }

        if (back.Y > 1e-4f && float.IsFinite(top))
        {
            distance = MathF.Min(distance, MathF.Max(0f, (top - focus.Y) / back.Y));
        }

        // A sphere of the margin's size leaves out what it starts in (a wall beside the player), which the steps
        // below catch.
        int count = PhysicsWorld.SphereCastAll(focus, MathF.Max(CollisionRadius, margin), back, _hits, distance, CollisionMask, includeTriggers: false);
        for (int i = 0; i < count; i++)
        {
            if (!_hits[i].Transform.IsChildOf(Target!))
            {
                distance = MathF.Min(distance, MathF.Max(0f, _hits[i].Distance - Skin));
                break;
            }
        }

        Array.Clear(_hits, 0, count);

        // Step in until the lens is clear of solids and sees the pivot and the head under it.
        while (distance > 0f)
        {
            Vector3 lens = focus + (back * distance);
            if (lens.Y <= top + 1e-3f && !TouchesSolid(lens, margin) && !SolidBetween(lens, pivot) && !SolidBetween(lens, pivot - new Vector3(0f, HeadDepth, 0f)))
            {
                break;
            }

            distance = MathF.Max(0f, distance - BackstopStep);
        }

        return distance;
    }

    private bool TouchesSolid(Vector3 at, float radius)
    {
        int count = PhysicsWorld.OverlapSphere(at, radius, _overlaps, CollisionMask, includeTriggers: false);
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

    /// <summary>The poses tried when the wanted one has no room, cheapest first: a look a little lower costs
    /// least, then rising, then swinging round, each by how far it strays from the wanted view.</summary>
    private static (float Tilt, float Swing, float Cost)[] BuildPoses()
    {
        float[] tilts = [0f, -7f, -14f, -21f, 11f, 22f, 33f, 48f, 65f];

        // Swings a little off a corridor's line find the room that straight along it lacks beside a wall.
        float[] swings = [0f, 20f, -20f, 40f, -40f, 60f, -60f, 75f, -75f, 90f, -90f, 105f, -105f, 120f, -120f, 150f, -150f, 180f];
        var poses = new List<(float Tilt, float Swing, float Cost)>();
        foreach (float swing in swings)
        {
            foreach (float tilt in tilts)
            {
                float cost = (tilt < 0f ? -tilt * 0.6f : tilt) + MathF.Abs(swing);
                poses.Add((tilt, swing, cost));
            }
        }

        // A stable sort keeps the order above among equal costs; the wanted pose stays first.
        return [.. poses.OrderBy(p => p.Cost)];
    }
}
