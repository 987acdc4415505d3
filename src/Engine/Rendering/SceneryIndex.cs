using System.Numerics;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// The renderers of scenery (objects marked static, or under one) filed by where they stand, so a view looks at the
/// scenery around it rather than at every piece of the map. Pieces are grouped into square columns of the ground by
/// their centres; each column keeps the box around its pieces, and a view skips a whole column whose box lies out of
/// it. Pieces wider than a column stand alone. Everything else (bots, props, effects) is listed to be tested one by
/// one. The index is filed again when a renderer comes or goes, or when a filed piece moves after all; between those,
/// looking costs the columns plus the pieces of the columns in view. The pieces big enough to hide others are listed
/// too, so a view can draw them into its occlusion buffer first and then skip whole columns wholly behind them.
/// </summary>
internal sealed class SceneryIndex
{
    /// <summary>Metres along a column's side.</summary>
    public const float ColumnSize = 4f;

    private int[] _moving = new int[64];
    private int _movingCount;
    private int[] _filed = new int[64];
    private int[] _pieceSlot = new int[64];
    private int[] _order = new int[64];
    private long[] _keys = new long[64];
    private Vector3[] _pieceMin = new Vector3[64];
    private Vector3[] _pieceMax = new Vector3[64];
    private Transform[] _watched = new Transform[64];
    private int _watchedCount;
    private int[] _occluders = new int[64];
    private int _occluderCount;
    private bool[] _isOccluder = new bool[64];
    private Column[] _columns = new Column[16];
    private int _columnCount;
    private long _registryChanges = -1;
    private long _moves = -1;

    // The moving renderers grouped by the root of their hierarchy (a character and its parts), each group's slots
    // in slot order; filed again when a renderer comes or goes or anything changes parent.
    private readonly Dictionary<Transform, int> _groupOf = new(ReferenceEqualityComparer.Instance);
    private Transform[] _groupRoot = new Transform[16];
    private int[] _groupStart = new int[16];
    private int[] _groupCount = new int[16];
    private float[] _groupReach = new float[16];
    private int _groupTotal;
    private int[] _grouped = new int[64];
    private int[] _groupOfMoving = new int[64];
    private long _parentChanges = -1;

    /// <summary>Times the index was filed anew; a steady scene files it once.</summary>
    public int Builds { get; private set; }

    /// <summary>Registry slots of the renderers that are not filed, in slot order.</summary>
    public ReadOnlySpan<int> Moving => _moving.AsSpan(0, _movingCount);

    /// <summary>Renderers filed as scenery.</summary>
    public int FiledCount { get; private set; }

    public int ColumnCount => _columnCount;

    /// <summary>Slots of the filed solid boxes that <c>occluder</c> took as big enough to hide others, in slot order.</summary>
    public ReadOnlySpan<int> Occluders => _occluders.AsSpan(0, _occluderCount);

    /// <summary>Whether a slot is among <see cref="Occluders"/>.</summary>
    public bool IsListedOccluder(int slot) => slot < _isOccluder.Length && _isOccluder[slot];

    /// <summary>
    /// Files the registry's renderers again when one came or went or a filed one moved since last time; a filed box
    /// whose world matrix <paramref name="occluder"/> accepts is listed among <see cref="Occluders"/>.
    /// </summary>
    public void Refresh(ComponentRegistry<MeshRenderer> renderers, Func<Matrix4x4, bool>? occluder = null)
    {
        if (renderers.Changes == _registryChanges && Transform.WatchedMoves == _moves)
        {
            if (Transform.ParentChanges != _parentChanges)
            {
                GroupMoving(renderers);
            }

            return;
        }

        Build(renderers, occluder);
        GroupMoving(renderers);
    }

    /// <summary>
    /// Adds to <paramref name="slots"/> (from <paramref name="count"/> on) the slots of the moving renderers that may
    /// lie in the view, and gives how many were left out for lying out of it. A group whose root stands out of view
    /// with all its parts within reach goes out whole: its parts' world matrices are never worked out. The rest are
    /// added to be tested one by one, as before.
    /// </summary>
    public int CollectMovingInView(in Frustum view, ComponentRegistry<MeshRenderer> renderers, int[] slots, ref int count)
    {
        int culled = 0;
        for (int g = 0; g < _groupTotal; g++)
        {
            int start = _groupStart[g];
            int n = _groupCount[g];
            Transform root = _groupRoot[g];
            if (n >= MinGroup && root.Parent == null && !view.Intersects(root.LocalPosition, _groupReach[g]))
            {
                // The reach kept from last time is only a guess; a group goes out on the one worked out now.
                float reach = Reach(renderers, root, start, n);
                _groupReach[g] = reach;
                if (!view.Intersects(root.LocalPosition, reach))
                {
                    culled += CountDrawable(renderers, start, n);
                    continue;
                }
            }

            Array.Copy(_grouped, start, slots, count, n);
            count += n;
        }

        return culled;
    }

    /// <summary>Groups smaller than this are tested part by part only.</summary>
    private const int MinGroup = 3;

    private float Reach(ComponentRegistry<MeshRenderer> renderers, Transform root, int start, int n)
    {
        float reach = 0f;
        for (int k = start; k < start + n; k++)
        {
            MeshRenderer? r = renderers[_grouped[k]];
            if (r != null)
            {
                reach = MathF.Max(reach, r.Transform.ReachFrom(root, Frustum.HalfExtents(r.Shape).Length()));
            }
        }

        // A hair more than the parts' reach, so rounding never puts out what a part's own test would keep.
        return (reach * 1.001f) + 0.001f;
    }

    /// <summary>The parts a test one by one would have counted as out of view: enabled and not wholly clear.</summary>
    private int CountDrawable(ComponentRegistry<MeshRenderer> renderers, int start, int n)
    {
        int drawable = 0;
        for (int k = start; k < start + n; k++)
        {
            MeshRenderer? r = renderers[_grouped[k]];
            if (r != null && r.IsDrawable)
            {
                drawable++;
            }
        }

        return drawable;
    }

    private void GroupMoving(ComponentRegistry<MeshRenderer> renderers)
    {
        _parentChanges = Transform.ParentChanges;
        _groupOf.Clear();
        _groupTotal = 0;
        Grow(ref _grouped, _movingCount);
        Grow(ref _groupOfMoving, _movingCount);
        for (int i = 0; i < _movingCount; i++)
        {
            Transform root = renderers[_moving[i]]!.Transform.Root;
            if (!_groupOf.TryGetValue(root, out int g))
            {
                g = _groupTotal++;
                _groupOf.Add(root, g);
                Grow(ref _groupRoot, _groupTotal);
                Grow(ref _groupStart, _groupTotal);
                Grow(ref _groupCount, _groupTotal);
                Grow(ref _groupReach, _groupTotal);
                _groupRoot[g] = root;
                _groupCount[g] = 0;
                _groupReach[g] = 0f;
            }

            _groupCount[g]++;
            _groupOfMoving[i] = g;
        }

        int at = 0;
        for (int g = 0; g < _groupTotal; g++)
        {
            _groupStart[g] = at;
            at += _groupCount[g];
            _groupCount[g] = 0;
        }

        // Slot order is kept inside each group, as the moving list holds it.
        for (int i = 0; i < _movingCount; i++)
        {
            int g = _groupOfMoving[i];
            _grouped[_groupStart[g] + _groupCount[g]++] = _moving[i];
        }

        for (int g = _groupTotal; g < _groupRoot.Length && _groupRoot[g] != null; g++)
        {
            _groupRoot[g] = null!;
        }
    }

    /// <summary>
    /// Adds to <paramref name="slots"/> (from <paramref name="count"/> on) the slots of the filed renderers whose
    /// column may lie in the view and, with an occlusion buffer, not wholly behind what it holds; gives how many
    /// filed renderers were left out with their columns for lying out of view and for lying behind.
    /// </summary>
    public (int OutOfView, int Behind) CollectInView(in Frustum view, OcclusionBuffer? occlusion, int[] slots, ref int count)
    {
        int skipped = 0;
        int behind = 0;
        for (int c = 0; c < _columnCount; c++)
        {
            ref readonly Column column = ref _columns[c];
            if (!view.Intersects(column.Centre, column.Half))
            {
                skipped += column.Count;
                continue;
            }

            if (occlusion != null && occlusion.IsHidden(column.Box, new Vector3(0.5f)))
            {
                behind += column.Count;
                continue;
            }

            Array.Copy(_filed, column.Start, slots, count, column.Count);
            count += column.Count;
        }

        return (skipped, behind);
    }

    private void Build(ComponentRegistry<MeshRenderer> renderers, Func<Matrix4x4, bool>? occluder)
    {
        Builds++;
        for (int i = 0; i < _watchedCount; i++)
        {
            _watched[i].Watched = false;
            _watched[i] = null!;
        }

        _watchedCount = 0;
        _movingCount = 0;
        _occluderCount = 0;
        Array.Clear(_isOccluder);
        int filed = 0;
        int slots = renderers.SlotCount;
        Grow(ref _moving, slots);
        Grow(ref _filed, slots);
        Grow(ref _pieceSlot, slots);
        Grow(ref _order, slots);
        Grow(ref _keys, slots);
        Grow(ref _pieceMin, slots);
        Grow(ref _pieceMax, slots);
        Grow(ref _watched, slots);
        Grow(ref _occluders, slots);
        Grow(ref _isOccluder, slots);
        for (int i = 0; i < slots; i++)
        {
            MeshRenderer? r = renderers[i];
            if (r == null)
            {
                continue;
            }

            if (!IsScenery(r.Transform))
            {
                _moving[_movingCount++] = i;
                continue;
            }

            Transform t = r.Transform;
            t.Watched = true;
            _watched[_watchedCount++] = t;

            // Every shape's mesh fits the largest shape box, so a change of shape cannot leave a piece out of its column.
            Matrix4x4 world = t.LocalToWorld;
            if (occluder != null && r.Shape == PrimitiveShape.Cube && occluder(world))
            {
                _occluders[_occluderCount++] = i;
                _isOccluder[i] = true;
            }

            Vector3 half = WorldHalfSize(world, new Vector3(0.5f, 1f, 0.5f));
            var centre = new Vector3(world.M41, world.M42, world.M43);
            _pieceMin[filed] = centre - half;
            _pieceMax[filed] = centre + half;
            _pieceSlot[filed] = i;
            _order[filed] = filed;
            bool wide = half.X * 2f > ColumnSize || half.Z * 2f > ColumnSize;
            _keys[filed] = wide ? long.MaxValue - filed : ColumnKey(centre);
            filed++;
        }

        FiledCount = filed;

        // Pieces sorted by column, then grouped; within a column they go in slot order.
        Array.Sort(_keys, _order, 0, filed);
        _columnCount = 0;
        int start = 0;
        while (start < filed)
        {
            int end = start + 1;
            while (end < filed && _keys[end] == _keys[start])
            {
                end++;
            }

            Array.Sort(_order, start, end - start);
            Vector3 min = new(float.MaxValue);
            Vector3 max = new(float.MinValue);
            for (int k = start; k < end; k++)
            {
                int piece = _order[k];
                _filed[k] = _pieceSlot[piece];
                min = Vector3.Min(min, _pieceMin[piece]);
                max = Vector3.Max(max, _pieceMax[piece]);
            }

            if (_columnCount == _columns.Length)
            {
                Array.Resize(ref _columns, _columns.Length * 2);
            }

            Vector3 centre = (min + max) * 0.5f;
            Matrix4x4 box = Matrix4x4.CreateScale(max - min) * Matrix4x4.CreateTranslation(centre);
            _columns[_columnCount++] = new Column(centre, (max - min) * 0.5f, box, start, end - start);
            start = end;
        }

        _registryChanges = renderers.Changes;
        _moves = Transform.WatchedMoves;
    }

    /// <summary>Marked static itself or under an object that is.</summary>
    private static bool IsScenery(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.IsStatic)
            {
                return true;
            }
        }

        return false;
    }

    private static long ColumnKey(Vector3 centre)
    {
        long x = (long)MathF.Floor(centre.X / ColumnSize);
        long z = (long)MathF.Floor(centre.Z / ColumnSize);
        return ((x + (1L << 30)) << 31) | (z + (1L << 30));
    }

    /// <summary>Half the size along the world's axes of a box of half size <paramref name="half"/> carried by a matrix.</summary>
    internal static Vector3 WorldHalfSize(in Matrix4x4 world, Vector3 half) => new(
        (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y) + (MathF.Abs(world.M31) * half.Z),
        (MathF.Abs(world.M12) * half.X) + (MathF.Abs(world.M22) * half.Y) + (MathF.Abs(world.M32) * half.Z),
        (MathF.Abs(world.M13) * half.X) + (MathF.Abs(world.M23) * half.Y) + (MathF.Abs(world.M33) * half.Z));

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            Array.Resize(ref array, (int)BitOperations.RoundUpToPowerOf2((uint)size));
        }
    }

    /// <summary>The box around a column's pieces (also as a unit cube carried by a matrix) and where its slots lie.</summary>
    private readonly record struct Column(Vector3 Centre, Vector3 Half, Matrix4x4 Box, int Start, int Count);
}
