using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Sensors;

/// <summary>
/// What an eye sees: objects with a collider on <see cref="TargetMask"/> within <see cref="Distance"/>, inside
/// a cone of <see cref="FieldOfView"/> degrees around the forward axis, with no solid collider of
/// <see cref="ObstacleMask"/> between the eye and the collider's centre (or the top of its bounds, so a low
/// obstacle does not hide a tall target). The list is refreshed every <see cref="RefreshInterval"/> seconds
/// (scaled time; 0: every frame) without allocating; <see cref="ObjectDetected"/> and <see cref="ObjectLost"/>
/// report the changes, in detection order. The eye's own object and children are never detected. A disabled
/// cone forgets what it saw without reporting losses.
/// </summary>
public sealed class SightCone : Behaviour
{
    private readonly List<GameObject> _detected = new(16);
    private readonly List<GameObject> _seen = new(16);
    private Collider[] _buffer = new Collider[64];
    private float _fieldOfView = 90f;
    private float _cosHalfAngle = MathF.Cos(45f * MathF.PI / 180f);
    private float _distance = 10f;

    // Runs out at once, so a sensor looks on its first frame and again after every refresh interval.
    private Countdown _refresh = new(0f);

    public event Action<GameObject>? ObjectDetected;

    public event Action<GameObject>? ObjectLost;

    /// <summary>Full opening angle of the cone in degrees (up to 360).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            _fieldOfView = Math.Clamp(value, 0f, 360f);
            _cosHalfAngle = MathF.Cos(_fieldOfView * 0.5f * MathF.PI / 180f);
        }
    }

    /// <summary>How far the eye sees; 0 sees nothing.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = MathF.Max(0f, value);
    }

    public int TargetMask { get; set; } = LayerMask.Everything;

    public int ObstacleMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Whether trigger colliders on the target mask count as targets.</summary>
    public bool DetectTriggers { get; set; }

    public float RefreshInterval { get; set; } = 0.2f;

    /// <summary>Eye position in the object's local space.</summary>
    public Vector3 EyeOffset { get; set; } = new(0f, 1.5f, 0f);

    /// <summary>Objects in sight after the last refresh, in order of first detection.</summary>
    public IReadOnlyList<GameObject> Detected => _detected;

    public bool IsDetected(GameObject go) => _detected.Contains(go);

    public override void OnEnable()
    {
        base.OnEnable();
        _refresh.Start(0f);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _detected.Clear();
    }

    public override void Update()
    {
        base.Update();
        if (!_refresh.Tick(Time.DeltaTime))
        {
            return;
        }

        _refresh.Start(RefreshInterval);
        Refresh();
    }

    /// <summary>Looks again now, raising events for what came into and went out of sight.</summary>
    public void Refresh()
    {
        _seen.Clear();
        if (_distance > 0f && _fieldOfView > 0f)
        {
            Look();
        }

        // Losses first, in detection order, then newcomers in the order the query found them.
        for (int i = 0; i < _detected.Count; i++)
        {
            GameObject go = _detected[i];
            if (!_seen.Contains(go))
            {
                _detected.RemoveAt(i--);
                if (go.Exists())
                {
                    ObjectLost?.Invoke(go);
                }
            }
        }

        for (int i = 0; i < _seen.Count; i++)
        {
            GameObject go = _seen[i];
            if (!_detected.Contains(go))
            {
                _detected.Add(go);
                ObjectDetected?.Invoke(go);
            }
        }

        _seen.Clear();
    }

    private void Look()
    {
        Transform self = Transform;
        Vector3 eye = self.TransformPoint(EyeOffset);
        Vector3 forward = self.Forward;
        int count = PhysicsWorld.OverlapSphere(eye, _distance, _buffer, TargetMask, DetectTriggers);
        while (count == _buffer.Length)
        {
            _buffer = new Collider[_buffer.Length * 2];
            count = PhysicsWorld.OverlapSphere(eye, _distance, _buffer, TargetMask, DetectTriggers);
        }

        for (int i = 0; i < count; i++)
        {
            Collider c = _buffer[i];
            _buffer[i] = null!;
            GameObject go = c.GameObject;
            if (go.Transform.IsChildOf(self) || _seen.Contains(go))
            {
                continue;
            }

            Vector3 center = c.BoundsCenter;
            Vector3 top = center + new Vector3(0f, c.BoundsSize.Y * 0.4f, 0f);
            if ((InCone(eye, forward, center) && Clear(eye, center, go)) || (InCone(eye, forward, top) && Clear(eye, top, go)))
            {
                _seen.Add(go);
            }
        }
    }

    private bool InCone(Vector3 eye, Vector3 forward, Vector3 point)
    {
        Vector3 to = point - eye;
        float len = to.Length();
        if (len > _distance)
        {
            return false;
        }

        return len < 1e-4f || Vector3.Dot(to / len, forward) >= _cosHalfAngle - 1e-6f;
    }

    private bool Clear(Vector3 eye, Vector3 point, GameObject target)
    {
        if (!PhysicsWorld.Linecast(eye, point, out RaycastHit hit, ObstacleMask, includeTriggers: false))
        {
            return true;
        }

        // The target's own solid body is not an obstacle to itself; nor is the eye's own body.
        Transform t = hit.Transform;
        return t.IsChildOf(target.Transform) || t.IsChildOf(Transform);
    }
}
