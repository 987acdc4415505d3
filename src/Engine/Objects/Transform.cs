using System.Numerics;
using Engine.Mathematics;

namespace Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are derived through the
/// parent chain when read (the world matrix is kept until this transform or one above it changes), so a move of a
/// parent moves every child at once.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private int _version;

    // The world matrix as last worked out, good while nothing from here up has changed since. A stale transform's
    // children are all stale too: a child's matrix is worked out from its parent's, which freshens the parent first.
    private Matrix4x4 _world;
    private bool _worldStale = true;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>Children in sibling order, inactive ones included.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    /// <summary>Bumped on every change of this transform's own values or parent.</summary>
    public int Version
    {
        get => _version;
        private set
        {
            _version = value;
            ChangeCount++;
            MarkWorldStale();
        }
    }

    /// <summary>
    /// Set on the transforms of renderers that drawing has filed by where they stand (scenery), so that a move of
    /// one, or of anything above one, is counted in <see cref="WatchedMoves"/>.
    /// </summary>
    internal bool Watched { get; set; }

    /// <summary>Bumped whenever a watched transform's world placement goes stale.</summary>
    internal static long WatchedMoves { get; private set; }

    /// <summary>Bumped on every change of any transform, so caches of world placement can tell that nothing moved.</summary>
    public static long ChangeCount { get; private set; }

    /// <summary>Bumped whenever any transform gets a new parent or loses one, so groupings by root can tell they still hold.</summary>
    internal static long ParentChanges { get; private set; }

    // Setting a value a transform already holds changes nothing, so it marks nothing stale: bots standing still and
    // views held in place set theirs every frame, and every part below them would be worked out again for it.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition))
            {
                return;
            }

            _localPosition = value;
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (SameBits(normalized, _localRotation))
            {
                return;
            }

            _localRotation = normalized;
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale))
            {
                return;
            }

            _localScale = value;
            Version++;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Euler angles of the world rotation in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>Euler angles of the local rotation in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: p' = p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Drawing reads every part of a character in turn, each through the same parents: once nothing has
            // moved, each transform works its matrix out once.
            if (!_worldStale)
            {
                return _world;
            }

            // Scale, then rotation, then translation, composed directly: the rotation's rows scaled, the position below.
            Matrix4x4 local = Matrix4x4.CreateFromQuaternion(_localRotation);
            local.M11 *= _localScale.X;
            local.M12 *= _localScale.X;
            local.M13 *= _localScale.X;
            local.M21 *= _localScale.Y;
            local.M22 *= _localScale.Y;
            local.M23 *= _localScale.Y;
            local.M31 *= _localScale.Z;
            local.M32 *= _localScale.Z;
            local.M33 *= _localScale.Z;
            local.M41 = _localPosition.X;
            local.M42 = _localPosition.Y;
            local.M43 = _localPosition.Z;
            _world = _parent == null ? local : local * _parent.LocalToWorld;
            _worldStale = false;
            return _world;
        }
    }

    /// <summary>
    /// How far from <paramref name="top"/>'s position, in its parent's space, any point within
    /// <paramref name="radius"/> of this transform's origin (in its own space) can lie; infinite when
    /// <paramref name="top"/> is not above it. Rotations turn without stretching, so only the positions and scales
    /// on the way up count: the answer holds however the joints between are turned.
    /// </summary>
    internal float ReachFrom(Transform top, float radius)
    {
        for (Transform? t = this; t != top; t = t._parent)
        {
            if (t == null)
            {
                return float.PositiveInfinity;
            }

            radius = (radius * MaxScale(t._localScale)) + t._localPosition.Length();
        }

        return radius * MaxScale(top._localScale);
    }

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    public Vector3 TransformPoint(Vector3 point)
    {
        Vector3 p = _localPosition + Vector3.Transform(point * _localScale, _localRotation);
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Vector3 p = _parent == null ? point : _parent.InverseTransformPoint(point);
        return SafeDivide(Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation)), _localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns the forward axis toward a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Mathematics.Rotation.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Moves in local space (the object's own axes).</summary>
    public void Translate(Vector3 delta) => Position += TransformDirection(delta);

    public void TranslateWorld(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathematics.Rotation.Euler(eulerDegrees);

    /// <summary>Rotates by Euler degrees about the world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Mathematics.Rotation.Euler(eulerDegrees) * Rotation;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves under a new parent (null: top level). Keeping world placement recomputes the local values so
    /// the object stays where it is; otherwise the local values are kept and the object moves with its parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent || DestroyedFlag)
        {
            return;
        }

        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("a transform cannot become its own descendant");
            }
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            _localScale = parent == null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }

        Version++;
        ParentChanges++;
        World.OnParentChanged(this);
        GameObject.UpdateHierarchyActive(parent == null || parent.GameObject.ActiveInHierarchy);
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? World.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        Version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (Transform c in current._children)
            {
                if (!c.DestroyedFlag && c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Finds the first descendant with this name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform c in _children)
        {
            if (!c.DestroyedFlag && c.GameObject.Name == name)
            {
                return c;
            }

            Transform? found = c.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform parent)
    {
        for (Transform? p = this; p != null; p = p._parent)
        {
            if (p == parent)
            {
                return true;
            }
        }

        return false;
    }

    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].SetParent(null, true);
        }
    }

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    internal void ClearParentOnDestroy()
    {
        _parent = null;
        ParentChanges++;
        MarkWorldStale();
    }

    private void MarkWorldStale()
    {
        // Already stale: so is everything below.
        if (_worldStale)
        {
            return;
        }

        _worldStale = true;
        if (Watched)
        {
            WatchedMoves++;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldStale();
        }
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        MathF.Abs(b.X) < 1e-12f ? 0f : a.X / b.X,
        MathF.Abs(b.Y) < 1e-12f ? 0f : a.Y / b.Y,
        MathF.Abs(b.Z) < 1e-12f ? 0f : a.Z / b.Z);
}
