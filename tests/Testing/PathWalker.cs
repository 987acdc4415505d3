using System.Numerics;
using Engine.Controls;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;

namespace Testing;

/// <summary>How a scripted player holds the camera while walking.</summary>
public enum WalkStyle
{
    /// <summary>The camera turns after the way ahead and the forward key walks.</summary>
    Forwards,

    /// <summary>The camera looks back along the way and the back key walks towards it.</summary>
    Backwards,

    /// <summary>The camera keeps turning round while the keys steer along the way.</summary>
    Turning,
}

/// <summary>
/// Walks the player along the navigation mesh as a player at the keyboard would: each frame it turns the follow
/// camera (by the style), presses the movement keys nearest the way to the next corner of its path and, when the
/// goal is reached or the body makes no headway, picks a new goal. Call <see cref="BeforeStep"/> before every
/// engine step and <see cref="Release"/> when done.
/// </summary>
public sealed class PathWalker
{
    public const float TurnRate = 270f;
    public const float SpinRate = 90f;
    public const float CornerReach = 0.45f;
    public const float StuckWindow = 2f;
    public const float StuckDistance = 0.6f;

    private static readonly Key[] Keys = [Key.W, Key.A, Key.S, Key.D];

    private readonly Transform _body;
    private readonly FollowCamera _camera;
    private readonly NavMesh _mesh;
    private readonly Random _random;
    private readonly NavPath _path = new();
    private readonly bool[] _held = new bool[4];
    private int _corner;
    private Vector3 _goal;
    private bool _hasGoal;
    private float _stuckClock;
    private Vector3 _stuckFrom;

    public PathWalker(Transform body, FollowCamera camera, NavMesh mesh, int seed)
    {
        _body = body;
        _camera = camera;
        _mesh = mesh;
        _random = new Random(seed);
        _stuckFrom = body.Position;
    }

    public WalkStyle Style { get; set; }

    /// <summary>Goals given up because the body made no headway for <see cref="StuckWindow"/> seconds.</summary>
    public int StuckCount { get; private set; }

    /// <summary>Where the body stood when it last got stuck.</summary>
    public Vector3 LastStuckAt { get; private set; }

    public int GoalsReached { get; private set; }

    public bool HasGoal => _hasGoal;

    /// <summary>Heads for <paramref name="goal"/> (snapped to the mesh); false when no path leads there.</summary>
    public bool WalkTo(Vector3 goal)
    {
        _hasGoal = _mesh.CalculatePath(_body.Position, goal, NavAreas.AllAreas, _path) && _path.CornerCount > 1;
        _goal = goal;
        _corner = 1;
        _stuckClock = 0f;
        _stuckFrom = _body.Position;
        return _hasGoal;
    }

    /// <summary>Heads for the reachable point, of a few drawn at random, that lies farthest from <paramref name="from"/>.</summary>
    public bool WalkAwayFrom(Vector3 from, float within = 30f)
    {
        Vector3 best = _body.Position;
        float bestScore = float.NegativeInfinity;
        var probe = new NavPath();
        for (int i = 0; i < 40; i++)
        {
            Vector3 candidate = _body.Position + new Vector3(Range(-within, within), 0f, Range(-within, within));
            if (!_mesh.SamplePosition(candidate, out NavHit hit, 3f, NavAreas.AllAreas)
                || !_mesh.CalculatePath(_body.Position, hit.Position, NavAreas.AllAreas, probe)
                || probe.Status != NavPathStatus.Complete || probe.CornerCount < 2)
            {
                continue;
            }

            // The first leg must lead away too, or the walk would pass the one it flees.
            Vector3 firstLeg = probe[1] - _body.Position;
            Vector3 away = _body.Position - from;
            float score = Vector3.Distance(hit.Position, from) + (Vector3.Dot(Flat(firstLeg), Flat(away)) > 0f ? 10f : -20f);
            if (score > bestScore)
            {
                bestScore = score;
                best = hit.Position;
            }
        }

        return WalkTo(best);
    }

    /// <summary>Heads for a reachable point drawn at random on the mesh.</summary>
    public bool WalkToRandom(float within = 25f)
    {
        for (int i = 0; i < 20; i++)
        {
            Vector3 candidate = _body.Position + new Vector3(Range(-within, within), 0f, Range(-within, within));
            if (_mesh.SamplePosition(candidate, out NavHit hit, 3f, NavAreas.AllAreas)
                && Vector3.Distance(Flat(hit.Position), Flat(_body.Position)) > 4f
                && WalkTo(hit.Position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Heads for a point drawn inside the box from <paramref name="min"/> to <paramref name="max"/> (a house
    /// and its storeys) that <paramref name="accept"/> takes and a whole path leads to.</summary>
    public bool WalkToRandomIn(Vector3 min, Vector3 max, Func<Vector3, bool> accept)
    {
        ArgumentNullException.ThrowIfNull(accept);
        for (int i = 0; i < 20; i++)
        {
            var candidate = new Vector3(Range(min.X, max.X), Range(min.Y, max.Y), Range(min.Z, max.Z));
            if (_mesh.SamplePosition(candidate, out NavHit hit, 2f, NavAreas.AllAreas) && accept(hit.Position) && WalkTo(hit.Position))
            {
                if (_path.Status == NavPathStatus.Complete)
                {
                    return true;
                }

                _hasGoal = false;
            }
        }

        return false;
    }

    /// <summary>Turns the camera and presses the keys for the coming frame of <paramref name="dt"/> seconds.</summary>
    public void BeforeStep(float dt)
    {
        Vector3 position = _body.Position;
        Vector3 way = Vector3.Zero;
        if (_hasGoal)
        {
            while (_corner < _path.CornerCount && Vector3.Distance(Flat(_path[_corner]), Flat(position)) < CornerReach)
            {
                _corner++;
            }

            if (_corner >= _path.CornerCount)
            {
                _hasGoal = false;
                GoalsReached++;
            }
            else
            {
                way = Flat(_path[_corner] - position);
            }
        }

        _stuckClock += dt;
        if (_stuckClock >= StuckWindow)
        {
            if (_hasGoal && Vector3.Distance(Flat(position), Flat(_stuckFrom)) < StuckDistance)
            {
                StuckCount++;
                LastStuckAt = position;
                _hasGoal = false;
            }

            _stuckClock = 0f;
            _stuckFrom = position;
        }

        if (way.LengthSquared() < 1e-6f)
        {
            Press(-1);
            return;
        }

        way = Vector3.Normalize(way);
        float heading = MathF.Atan2(way.X, way.Z) * 180f / MathF.PI;
        switch (Style)
        {
            case WalkStyle.Forwards:
                _camera.Yaw = Mathf.Repeat360(Approach(_camera.Yaw, heading, TurnRate * dt));
                break;
            case WalkStyle.Backwards:
                _camera.Yaw = Mathf.Repeat360(Approach(_camera.Yaw, heading + 180f, TurnRate * dt));
                break;
            default:
                _camera.Yaw = Mathf.Repeat360(_camera.Yaw + (SpinRate * dt));
                break;
        }

        // The nearest of the eight key directions in the camera's frame.
        float local = heading - _camera.Yaw;
        int octant = (int)MathF.Round(Mathf.Repeat360(local) / 45f) % 8;
        Press(octant);
    }

    /// <summary>Lets every key go.</summary>
    public void Release() => Press(-1);

    private void Press(int octant)
    {
        // Octant 0 is straight ahead, then clockwise seen from above: 2 is right, 4 back, 6 left.
        bool w = octant is 7 or 0 or 1;
        bool d = octant is 1 or 2 or 3;
        bool s = octant is 3 or 4 or 5;
        bool a = octant is 5 or 6 or 7;
        Set(0, w);
        Set(1, a);
        Set(2, s);
        Set(3, d);
    }

    private void Set(int index, bool down)
    {
        if (_held[index] == down)
        {
            return;
        }

        _held[index] = down;
        if (down)
        {
            Input.InjectKeyDown(Keys[index]);
        }
        else
        {
            Input.InjectKeyUp(Keys[index]);
        }
    }

    private float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Approach(float from, float to, float maxStep)
    {
        float delta = Mathf.Repeat360(to - from + 180f) - 180f;
        return from + Math.Clamp(delta, -maxStep, maxStep);
    }
}
