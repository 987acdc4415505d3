using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// The 3D physics of the scene: colliders on a uniform grid, rigid bodies integrated each fixed step, trigger
/// and contact events, and the overlap, ray and sphere queries.
/// <para>
/// Freshness: a query sees every collider where its transform is at the moment of the query, except colliders
/// on objects marked static, which are re-read once per frame and once per physics step (scenery does not
/// move; moving it is seen from the next frame on).
/// </para>
/// <para>
/// Events, each physics step after the bodies moved: trigger events fire for every overlapping pair in which at
/// least one collider is a trigger, whatever moves them (a body, a character motor, a navigation agent or
/// plain code), so items, closets, safe zones and catch triggers see characters without a rigid body.
/// Contact events fire for touching solid pairs in which at least one side has a rigid body or is a
/// character motor. Colliders of one object, of one body, or of one motor and its children never pair, nor
/// do two colliders on objects marked static (scenery touching scenery).
/// Per step, all exits are delivered first, then the enters, then the stays (triggers only), each group in
/// order of the pair's collider creation; each event goes to every enabled behaviour of both objects. A pair
/// whose collider is disabled, deactivated or destroyed is forgotten without an exit event.
/// </para>
/// </summary>
public static partial class PhysicsWorld
{
    /// <summary>Edge length of the broad-phase grid cells, in world units.</summary>
    public const float CellSize = 4f;

    /// <summary>Solid shapes closer than this count as touching, so resting contacts do not flicker.</summary>
    public const float ContactOffset = 0.01f;

    private static readonly PhysicsSystem System = new();
    private static readonly SpatialGrid Grid = new(CellSize);
    private static readonly SystemList<Collider> Active = new(256);
    private static readonly List<Collider> Movable = new(64);
    private static readonly List<Collider> Fresh = new(32);
    private static readonly List<Rigidbody> Bodies = new(32);
    private static bool _registered;
    private static bool _movableDirty;
    private static int _nextId;
    private static int _bodyEpoch;
    private static int _lastFullSyncFrame = -1;
    private static long _lastTransformChanges = -1;

    /// <summary>Acceleration of bodies that use gravity, and of falling character motors.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public static int ActiveColliderCount => Active.Count;

    internal static void Attach(Collider c)
    {
        EnsureRegistered();
        if (c.Id < 0)
        {
            c.Id = _nextId++;
        }
    }

    internal static void Add(Collider c)
    {
        EnsureRegistered();
        if (c.ActiveIndex >= 0 || c.IsDestroyed)
        {
            return;
        }

        if (c.Id < 0)
        {
            c.Id = _nextId++;
        }

        Active.Add(c);
        c.HasShape = false;
        c.BodyEpoch = -1;
        _movableDirty = true;
        Sync(c);
        MarkFresh(c);
    }

    internal static void Remove(Collider c)
    {
        if (c.ActiveIndex < 0)
        {
            return;
        }

        Active.Remove(c);
        c.HasShape = false;
        Grid.Take(c);
        if (c.InFresh)
        {
            c.InFresh = false;
            Fresh.Remove(c);
        }

        _movableDirty = true;
        ForgetPairs(c);
    }

    internal static void MarkFresh(Collider c)
    {
        if (c.ActiveIndex >= 0 && !c.InFresh)
        {
            c.InFresh = true;
            Fresh.Add(c);
        }
    }

    internal static void AddBody(Rigidbody body)
    {
        EnsureRegistered();
        if (body.Index < 0)
        {
            body.Index = Bodies.Count;
            Bodies.Add(body);
            _bodyEpoch++;
        }
    }

    internal static void RemoveBody(Rigidbody body)
    {
        int index = body.Index;
        if (index < 0)
        {
            return;
        }

        Bodies.RemoveAt(index);
        for (int i = index; i < Bodies.Count; i++)
        {
            Bodies[i].Index = i;
        }

        body.Index = -1;
        _bodyEpoch++;
    }

    /// <summary>Re-reads every collider's placement now (after moving static scenery within a frame, say).</summary>
    public static void SyncTransforms() => FullSync();

    /// <summary>Brings one registered collider's world shape and grid cells up to date if anything moved it.</summary>
    internal static void Sync(Collider c)
    {
        int signature = c.ComputeSignature();
        if (c.HasShape && signature == c.Signature && c.BodyEpoch == _bodyEpoch)
        {
            return;
        }

        c.Signature = signature;
        c.HasShape = true;
        c.Shape = c.ComputeShape();
        if (c.StaticCached != c.GameObject.IsStatic)
        {
            c.StaticCached = c.GameObject.IsStatic;
            _movableDirty = true;
        }

        ResolveOwnerNow(c);
        if (c.ActiveIndex >= 0)
        {
            Grid.Place(c);
        }
    }

    internal static void ResolveOwner(Collider c)
    {
        if (c.BodyEpoch != _bodyEpoch || c.ActiveIndex < 0)
        {
            ResolveOwnerNow(c);
        }
    }

    private static void ResolveOwnerNow(Collider c)
    {
        c.BodyEpoch = _bodyEpoch;
        c.Body = c.GameObject.GetComponentInParent<Rigidbody>(includeInactive: true);
        c.OwnerMotor = null;
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider { IsCharacterBody: true } motor && !motor.IsDestroyed)
                {
                    c.OwnerMotor = motor;
                    return;
                }
            }
        }
    }

    /// <summary>Every registered collider re-read; then only moving ones until the frame changes.</summary>
    private static void FullSync()
    {
        _lastFullSyncFrame = Time.FrameCount;
        for (int i = 0; i < Active.Count; i++)
        {
            Sync(Active[i]);
        }

        for (int i = 0; i < Fresh.Count; i++)
        {
            Fresh[i].InFresh = false;
        }

        Fresh.Clear();
        if (_movableDirty)
        {
            RebuildMovable();
        }

        _lastTransformChanges = Transform.ChangeCount;
    }

    /// <summary>Called before every query so that it sees current placements.</summary>
    private static void EnsureSynced()
    {
        if (Time.FrameCount != _lastFullSyncFrame)
        {
            FullSync();
            return;
        }

        // Nothing moved and nothing changed shape since the last look: the grid is current.
        if (Transform.ChangeCount == _lastTransformChanges && Fresh.Count == 0 && !_movableDirty)
        {
            return;
        }

        if (_movableDirty)
        {
            RebuildMovable();
        }

        for (int i = 0; i < Movable.Count; i++)
        {
            Sync(Movable[i]);
        }

        // Static colliders just added or reshaped are read once more here; after that they count as scenery.
        for (int i = 0; i < Fresh.Count; i++)
        {
            Sync(Fresh[i]);
            Fresh[i].InFresh = false;
        }

        Fresh.Clear();
        if (!_movableDirty)
        {
            _lastTransformChanges = Transform.ChangeCount;
        }
    }

    private static void RebuildMovable()
    {
        _movableDirty = false;
        Movable.Clear();
        for (int i = 0; i < Active.Count; i++)
        {
            Collider c = Active[i];
            c.StaticCached = c.GameObject.IsStatic;
            if (!c.StaticCached)
            {
                Movable.Add(c);
            }
        }

        Grid.MakeRoomForMovers(Movable.Count);
    }

    private static void EnsureRegistered()
    {
        if (!_registered)
        {
            _registered = true;
            EngineLoop.AddSystem(System);
        }
    }

    /// <summary>One physics step: bodies move, are pushed out of solids, then events are worked out and sent.</summary>
    internal static void Step(float dt)
    {
        Vector3 gravity = Gravity;
        for (int i = 0; i < Bodies.Count; i++)
        {
            Rigidbody b = Bodies[i];
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                b.Integrate(dt, gravity);
            }
        }

        FullSync();
        if (Bodies.Count > 0)
        {
            ResolveBodyContacts();
        }

        StepPairs();
    }

    private static void ResetState()
    {
        for (int i = 0; i < Active.Count; i++)
        {
            Active[i].InGrid = false;
            Active[i].InFresh = false;
        }

        Active.Clear();
        Movable.Clear();
        Fresh.Clear();
        for (int i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].Index = -1;
        }

        Bodies.Clear();
        Grid.Clear();
        ClearPairs();
        _nextId = 0;
        _bodyEpoch++;
        _movableDirty = false;
        _lastFullSyncFrame = -1;
        _lastTransformChanges = -1;
        Gravity = new Vector3(0f, -9.81f, 0f);
    }

    private sealed class PhysicsSystem : IEngineSystem
    {
        public void FixedStep(float fixedDeltaTime) => Step(fixedDeltaTime);

        public void Reset() => ResetState();
    }
}
