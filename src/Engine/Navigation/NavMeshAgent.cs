using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Objects;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along paths on <see cref="NavMesh.Active"/>. Paths are computed at once when a destination is
/// set, so <see cref="RemainingDistance"/> and <see cref="HasPath"/> are valid right after
/// <see cref="SetDestination"/>. The agent moves once a frame after the behaviours' update. Every member is
/// harmless on a disabled agent or one off the mesh: setters store their value and path calls return false.
/// </summary>
public sealed class NavMeshAgent : Behaviour, ISystemListed
{
    /// <summary>How far above or below a floor the agent's position may be and still count as on it.</summary>
    public const float OnMeshTolerance = 1f;

    /// <summary>How far from the mesh an agent may stand and still snap onto it.</summary>
    public const float SnapDistance = 1f;

    private readonly NavPath _path = new();
    private int _corner;
    private int _cell = -1;
    private float _speedNow;
    private Vector3 _velocity;
    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _height = 2f;

    private int _systemIndex = -1;

    int ISystemListed.SystemIndex { get => _systemIndex; set => _systemIndex = value; }

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => _speed; set => _speed = Sanitize(value, 0f); }

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = Sanitize(value, 0f); }

    /// <summary>Speed gained or lost per second.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = Sanitize(value, 0f); }

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = Sanitize(value, 0f); }

    /// <summary>Radius used to keep agents apart.</summary>
    public float Radius { get => _radius; set => _radius = Sanitize(value, 0f); }

    public float Height { get => _height; set => _height = Sanitize(value, 0f); }

    /// <summary>Slow down on the last stretch so the agent stops at the stopping distance instead of overshooting.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object towards its direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Areas the agent may walk on.</summary>
    public int AreaMask { get; set; } = NavAreas.AllAreas;

    /// <summary>Holds the agent in place (it brakes) while keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last given to <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Paths are computed synchronously, so this is always false.</summary>
    public bool PathPending => false;

    public bool HasPath => _path.CornerCount > 0;

    public NavPathStatus PathStatus => _path.Status;

    public NavPath Path => _path;

    /// <summary>Movement over the last frame, in metres per second. Setting it also sets the speed the agent
    /// picks up from, so setting zero halts it dead instead of letting it brake.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _speedNow = float.IsFinite(value.Length()) ? new Vector3(value.X, 0f, value.Z).Length() : 0f;
        }
    }

    /// <summary>True when the agent stands on (or within snapping reach of) the active mesh.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && Locate(Transform.Position, out _) >= 0;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || _corner >= _path.CornerCount)
            {
                return 0f;
            }

            ReadOnlySpan<Vector3> c = _path.Corners;
            Vector3 p = GameObjectExists ? Transform.Position : c[_corner];
            float sum = Mathf.FlatDistance(p, c[_corner]);
            for (int i = _corner + 1; i < c.Length; i++)
            {
                sum += Vector3.Distance(c[i - 1], c[i]);
            }

            return sum;
        }
    }

    private bool GameObjectExists => !DestroyedFlag;

    /// <summary>Computes a path to <paramref name="target"/> now. False when disabled, off the mesh, or no goal cell is near.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        NavMesh? mesh = NavMesh.Active;
        if (!IsActiveAndEnabled || mesh == null)
        {
            return false;
        }

        int cell = Locate(Transform.Position, out Vector3 from);
        if (cell < 0)
        {
            ClearPath();
            return false;
        }

        int goal = mesh.FindNearest(target, mesh.GoalSnapDistance, AreaMask, out Vector3 goalPoint, out _);
        if (goal < 0)
        {
            ClearPath();
            return false;
        }

        // A chased goal moves a little every frame: while the last leg still sees it, only the end point moves.
        if (HasPath && _path.Status == NavPathStatus.Complete && _path.AreaMask == AreaMask && _path.CornerCount >= 2)
        {
            int count = _path.CornerCount;
            bool fromAgent = _corner >= count - 1;
            Vector3 anchor = fromAgent ? from : _path[count - 2];
            int anchorCell = fromAgent ? cell : mesh.CellAt(anchor, OnMeshTolerance, AreaMask);
            if (_path.GoalCell == goal || (anchorCell >= 0 && mesh.LineOfSight(anchorCell, anchor, goal, goalPoint, AreaMask)))
            {
                _path.SetLast(goalPoint);
                _path.GoalCell = goal;
                _corner = Math.Min(_corner, count - 1);
                return true;
            }
        }

        if (!mesh.CalculatePath(cell, from, goal, goalPoint, AreaMask, _path))
        {
            ClearPath();
            return false;
        }

        _corner = 1;
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a halt.</summary>
    public void ResetPath() => ClearPath();

    /// <summary>Moves the agent at once to the mesh point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        NavMesh? mesh = NavMesh.Active;
        int cell = mesh?.FindNearest(position, SnapDistance, AreaMask, out _, out _) ?? -1;
        if (mesh == null || cell < 0)
        {
            Log.Warning(nameof(NavMeshAgent), Name + ": warp target " + position + " is not on the navigation mesh");
            return false;
        }

        mesh.FindNearest(position, SnapDistance, AreaMask, out Vector3 point, out _);
        ClearPath();
        _speedNow = 0f;
        _velocity = Vector3.Zero;
        _cell = cell;
        Transform.Position = point;
        return true;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        NavigationSystem.Instance.Add(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        NavigationSystem.Instance.Remove(this);
        ClearPath();
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    internal void Step(float dt, Vector3 push)
    {
        NavMesh? mesh = NavMesh.Active;
        Vector3 pos = Transform.Position;
        int cell = mesh == null ? -1 : Locate(pos, out pos);
        if (mesh == null || cell < 0)
        {
            _speedNow = 0f;
            _velocity = Vector3.Zero;
            return;
        }

        float remaining = RemainingAt(pos);
        bool moving = HasPath && !IsStopped && _corner < _path.CornerCount && remaining > _stoppingDistance;
        float desired = moving ? _speed : 0f;
        if (moving && AutoBraking)
        {
            float brake = MathF.Sqrt(2f * MathF.Max(_acceleration, 0.01f) * MathF.Max(0f, remaining - _stoppingDistance));
            desired = MathF.Min(desired, brake);
            _speedNow = MathF.Min(_speedNow, brake);
        }

        if (HasPath && !IsStopped && remaining <= _stoppingDistance)
        {
            // Arrived: stop dead rather than creep, so the agent stays within the stopping distance.
            _speedNow = 0f;
        }

        _speedNow = Mathf.MoveTowards(_speedNow, desired, _acceleration * dt);
        Vector3 target = pos;
        Vector3 heading = Vector3.Zero;
        float left = _speedNow * dt;
        if (moving)
        {
            float budget = MathF.Min(left, MathF.Max(0f, remaining - _stoppingDistance) + 1e-4f);
            ReadOnlySpan<Vector3> corners = _path.Corners;
            while (budget > 0f && _corner < corners.Length)
            {
                Vector3 c = corners[_corner];
                Vector3 d = new(c.X - target.X, 0f, c.Z - target.Z);
                float len = d.Length();
                if (len > 1e-5f)
                {
                    heading = d / len;
                }

                if (len <= budget)
                {
                    target = new Vector3(c.X, target.Y, c.Z);
                    budget -= len;
                    _corner++;
                }
                else
                {
                    target += d / len * budget;
                    budget = 0f;
                }
            }

            // Skip corners reached without stepping (a zero-length start segment).
            while (_corner < corners.Length - 1 && Mathf.FlatDistance(target, corners[_corner]) < 1e-4f)
            {
                _corner++;
            }
        }

        target += push;
        Vector3 next = MoveOnMesh(mesh, cell, pos, target, out int newCell);
        _cell = newCell;
        _velocity = (next - pos) / dt;
        Transform.Position = next;

        if (UpdateRotation && heading != Vector3.Zero)
        {
            float yaw = Rotation.ToEuler(Transform.Rotation).Y;
            float want = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
            float turned = Mathf.MoveTowardsAngle(yaw, want, _angularSpeed * dt);
            Transform.Rotation = Rotation.Euler(0f, turned, 0f);
        }
    }

    private Vector3 MoveOnMesh(NavMesh mesh, int cell, Vector3 from, Vector3 to, out int endCell)
    {
        endCell = mesh.Walk(cell, from, to, AreaMask, out float t);
        if (t < 1f)
        {
            // Blocked: slide along whichever axis stays on the mesh.
            Vector3 alongX = new(to.X, from.Y, from.Z);
            int cx = mesh.Walk(cell, from, alongX, AreaMask, out float tx);
            Vector3 alongZ = new(from.X, from.Y, to.Z);
            int cz = mesh.Walk(cell, from, alongZ, AreaMask, out float tz);
            if (tx >= 1f && MathF.Abs(to.X - from.X) >= MathF.Abs(to.Z - from.Z))
            {
                endCell = cx;
                to = alongX;
            }
            else if (tz >= 1f)
            {
                endCell = cz;
                to = alongZ;
            }
            else if (tx >= 1f)
            {
                endCell = cx;
                to = alongX;
            }
            else
            {
                endCell = cell;
                to = from;
            }
        }

        return new Vector3(to.X, mesh.Height(endCell), to.Z);
    }

    private float RemainingAt(Vector3 p)
    {
        if (!HasPath || _corner >= _path.CornerCount)
        {
            return 0f;
        }

        ReadOnlySpan<Vector3> c = _path.Corners;
        float sum = Mathf.FlatDistance(p, c[_corner]);
        for (int i = _corner + 1; i < c.Length; i++)
        {
            sum += Vector3.Distance(c[i - 1], c[i]);
        }

        return sum;
    }

    private int Locate(Vector3 position, out Vector3 onMesh)
    {
        onMesh = position;
        NavMesh? mesh = NavMesh.Active;
        if (mesh == null)
        {
            return -1;
        }

        int same = mesh.CellAt(position, OnMeshTolerance, AreaMask);
        if (same >= 0)
        {
            _cell = same;
            onMesh = new Vector3(position.X, mesh.Height(same), position.Z);
            return same;
        }

        _cell = mesh.FindNearest(position, SnapDistance, AreaMask, out onMesh, out _);
        return _cell;
    }

    private void ClearPath()
    {
        _path.Clear();
        _corner = 0;
    }

    private static float Sanitize(float value, float min) => float.IsFinite(value) ? MathF.Max(min, value) : min;
}
