using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Sensors;

/// <summary>
/// A forward feeler: a ray (or, with a <see cref="Radius"/>, a sphere swept) along the object's forward axis
/// over <see cref="Length"/>. Every collider on <see cref="DetectionMask"/> along it is detected, nearest
/// first, up to the first collider that is only on <see cref="ObstacleMask"/>, which hides what lies behind.
/// <see cref="ObjectDetected"/> and <see cref="ObjectLost"/> carry the hit (for a loss, the last one seen).
/// Refreshes every <see cref="RefreshInterval"/> seconds (0: every frame) without allocating. Colliders of the
/// sensor's own object tree are ignored. A disabled sensor forgets its hits without reporting losses.
/// </summary>
public sealed class RaySensor : Behaviour
{
    private readonly List<RaycastHit> _detected = new(8);
    private readonly List<RaycastHit> _current = new(8);
    private RaycastHit[] _hits = new RaycastHit[32];

    // Runs out at once, so a sensor looks on its first frame and again after every refresh interval.
    private Countdown _refresh = new(0f);

    private float _length = 10f;
    private float _radius;

    public event Action<RaycastHit>? ObjectDetected;

    public event Action<RaycastHit>? ObjectLost;

    public float Length
    {
        get => _length;
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>0 for a thin ray; above 0, the radius of a swept sphere.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    public int DetectionMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Layers that block the feeler without being detected.</summary>
    public int ObstacleMask { get; set; } = LayerMask.Nothing;

    public bool DetectTriggers { get; set; }

    /// <summary>Start of the feeler in local space.</summary>
    public Vector3 Offset { get; set; }

    public float RefreshInterval { get; set; }

    /// <summary>Hits of the last refresh, nearest first.</summary>
    public IReadOnlyList<RaycastHit> Detected => _detected;

    public bool IsDetected(Collider collider)
    {
        for (int i = 0; i < _detected.Count; i++)
        {
            if (_detected[i].Collider == collider)
            {
                return true;
            }
        }

        return false;
    }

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

    /// <summary>Casts now and reports what appeared and disappeared.</summary>
    public void Refresh()
    {
        _current.Clear();
        if (_length > 0f)
        {
            Cast();
        }

        for (int i = 0; i < _detected.Count; i++)
        {
            RaycastHit old = _detected[i];
            if (IndexOf(_current, old.Collider) < 0)
            {
                _detected.RemoveAt(i--);
                if (old.Collider.Exists())
                {
                    ObjectLost?.Invoke(old);
                }
            }
        }

        for (int i = 0; i < _current.Count; i++)
        {
            RaycastHit h = _current[i];
            int at = IndexOf(_detected, h.Collider);
            if (at >= 0)
            {
                _detected[at] = h;
            }
            else
            {
                _detected.Add(h);
                ObjectDetected?.Invoke(h);
            }
        }

        CollectionsMarshal.AsSpan(_detected).Sort(NearestFirst);
        _current.Clear();
    }

    private void Cast()
    {
        var self = Transform;
        Vector3 origin = self.TransformPoint(Offset);
        Vector3 forward = self.Forward;
        int mask = DetectionMask | ObstacleMask;
        int count;
        while (true)
        {
            count = _radius > 0f
                ? PhysicsWorld.SphereCastAll(origin, _radius, forward, _hits, _length, mask, DetectTriggers)
                : PhysicsWorld.RaycastAll(origin, forward, _hits, _length, mask, DetectTriggers);
            if (count < _hits.Length)
            {
                break;
            }

            _hits = new RaycastHit[_hits.Length * 2];
        }

        for (int i = 0; i < count; i++)
        {
            RaycastHit h = _hits[i];
            if (self.IsChildOf(h.Transform) || h.Transform.IsChildOf(self))
            {
                continue;
            }

            int layerBit = 1 << h.GameObject.Layer;
            if ((DetectionMask & layerBit) != 0)
            {
                if (IndexOf(_current, h.Collider) < 0)
                {
                    _current.Add(h);
                }
            }
            else
            {
                break;
            }
        }

        Array.Clear(_hits, 0, count);
    }

    private static int IndexOf(List<RaycastHit> list, Collider c)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Collider == c)
            {
                return i;
            }
        }

        return -1;
    }

    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);
}
