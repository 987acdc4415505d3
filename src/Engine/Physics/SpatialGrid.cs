using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Uniform grid over the ground plane (X and Z): each collider sits in the cells its bounds cover, so a query
/// looks only at colliders near it. Shapes too large for the grid (floors, map borders) are kept apart.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 256;

    // Cells of the occupied area are made ahead, with room to spare, so that moving bodies walking into cells
    // nothing stood in before do not allocate during play. An area beyond this is left to grow cell by cell.
    private const int MaxReservedCells = 16_384;
    private const int ReservedCapacity = 16;

    // Room kept for moving colliders is never more than this per cell, whatever the crowd.
    private const int MaxMoverRoom = 64;

    private readonly Dictionary<CellKey, List<Collider>> _cells = new();
    private readonly List<Collider> _oversized = new();
    private readonly float _cellSize;
    private readonly float _inverseCell;
    private int _stamp;
    private int _moverRoom = ReservedCapacity / 2;
    private int _reservedX0 = 1;
    private int _reservedX1;
    private int _reservedZ0 = 1;
    private int _reservedZ1;

    public SpatialGrid(float cellSize)
    {
        _cellSize = cellSize;
        _inverseCell = 1f / cellSize;
        ClearBounds();
    }

    public float CellSize => _cellSize;

    private int NewCellCapacity => Math.Max(ReservedCapacity, _moverRoom);

    /// <summary>Cells that ever held a collider since the last clear (rays stop at these bounds).</summary>
    public int MinCellX { get; private set; }

    public int MaxCellX { get; private set; }

    public int MinCellZ { get; private set; }

    public int MaxCellZ { get; private set; }

    public bool IsEmptyBounds => MinCellX > MaxCellX;

    public List<Collider> Oversized => _oversized;

    public int NextStamp() => ++_stamp;

    /// <summary>Cell index of a coordinate; far or broken (NaN) coordinates are kept to a bounded range.</summary>
    public int Cell(float v) => float.IsNaN(v) ? 0 : (int)MathF.Floor(Math.Clamp(v * _inverseCell, -1_000_000f, 1_000_000f));

    public static CellKey Key(int x, int z) => new(x, z);

    public List<Collider>? CellAt(int x, int z) => _cells.TryGetValue(Key(x, z), out List<Collider>? list) ? list : null;

    public void Clear()
    {
        foreach (List<Collider> list in _cells.Values)
        {
            list.Clear();
        }

        _oversized.Clear();
        ClearBounds();
    }

    /// <summary>Puts a collider where its current bounds say, moving it out of its old cells if they differ.</summary>
    public void Place(Collider c)
    {
        int x0 = Cell(c.Shape.Min.X);
        int x1 = Cell(c.Shape.Max.X);
        int z0 = Cell(c.Shape.Min.Z);
        int z1 = Cell(c.Shape.Max.Z);
        bool oversized = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCellsPerCollider;
        if (c.InGrid && c.Oversized == oversized && (oversized || (c.CellX0 == x0 && c.CellX1 == x1 && c.CellZ0 == z0 && c.CellZ1 == z1)))
        {
            return;
        }

        Take(c);
        c.InGrid = true;
        c.Oversized = oversized;
        if (oversized)
        {
            _oversized.Add(c);
            return;
        }

        c.CellX0 = x0;
        c.CellX1 = x1;
        c.CellZ0 = z0;
        c.CellZ1 = z1;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                CellKey key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Collider>? list))
                {
                    list = new List<Collider>(NewCellCapacity);
                    _cells.Add(key, list);
                }

                list.Add(c);

                // A cell keeps a free place for every moving collider: it grows while scenery is placed rather
                // than when walkers crowd into it later.
                if (c.GameObject.IsStatic && list.Capacity - list.Count < _moverRoom)
                {
                    list.EnsureCapacity(list.Count + _moverRoom);
                }
            }
        }

        MinCellX = Math.Min(MinCellX, x0);
        MaxCellX = Math.Max(MaxCellX, x1);
        MinCellZ = Math.Min(MinCellZ, z0);
        MaxCellZ = Math.Max(MaxCellZ, z1);
        if (MinCellX < _reservedX0 || MaxCellX > _reservedX1 || MinCellZ < _reservedZ0 || MaxCellZ > _reservedZ1)
        {
            Reserve();
        }
    }

    /// <summary>
    /// Gives every cell a free place for each of <paramref name="movers"/> moving colliders, so that they can all
    /// crowd into one cell without it growing in play. Room only ever grows.
    /// </summary>
    public void MakeRoomForMovers(int movers)
    {
        // Rounded up, so a few boxes and bodies switching on in play do not call for more room each time.
        int room = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, movers)), ReservedCapacity / 2, MaxMoverRoom);
        if (room <= _moverRoom)
        {
            return;
        }

        _moverRoom = room;
        foreach (List<Collider> list in _cells.Values)
        {
            list.EnsureCapacity(list.Count + room);
        }
    }

    /// <summary>Makes every cell of the occupied area, and gives each room for the moving colliders.</summary>
    private void Reserve()
    {
        long area = ((long)MaxCellX - MinCellX + 1) * ((long)MaxCellZ - MinCellZ + 1);
        if (area > MaxReservedCells)
        {
            return;
        }

        for (int x = MinCellX; x <= MaxCellX; x++)
        {
            for (int z = MinCellZ; z <= MaxCellZ; z++)
            {
                CellKey key = Key(x, z);
                if (_cells.TryGetValue(key, out List<Collider>? list))
                {
                    list.EnsureCapacity(Math.Max(ReservedCapacity, list.Count + _moverRoom));
                }
                else
                {
                    _cells.Add(key, new List<Collider>(NewCellCapacity));
                }
            }
        }

        _reservedX0 = MinCellX;
        _reservedX1 = MaxCellX;
        _reservedZ0 = MinCellZ;
        _reservedZ1 = MaxCellZ;
    }

    /// <summary>Number of cells made so far (occupied or reserved).</summary>
    public int CellCount => _cells.Count;

    public void Take(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }

        c.InGrid = false;
        if (c.Oversized)
        {
            _oversized.Remove(c);
            return;
        }

        for (int x = c.CellX0; x <= c.CellX1; x++)
        {
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out List<Collider>? list))
                {
                    list.Remove(c);
                }
            }
        }
    }

    /// <summary>Adds every collider whose cells meet the box to <paramref name="results"/>, each once.</summary>
    public void Gather(Vector3 min, Vector3 max, List<Collider> results)
    {
        int stamp = NextStamp();
        for (int i = 0; i < _oversized.Count; i++)
        {
            Collider c = _oversized[i];
            c.QueryStamp = stamp;
            results.Add(c);
        }

        if (IsEmptyBounds)
        {
            return;
        }

        int x0 = Math.Max(Cell(min.X), MinCellX);
        int x1 = Math.Min(Cell(max.X), MaxCellX);
        int z0 = Math.Max(Cell(min.Z), MinCellZ);
        int z1 = Math.Min(Cell(max.Z), MaxCellZ);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out List<Collider>? list))
                {
                    continue;
                }

                for (int i = 0; i < list.Count; i++)
                {
                    Collider c = list[i];
                    if (c.QueryStamp != stamp)
                    {
                        c.QueryStamp = stamp;
                        results.Add(c);
                    }
                }
            }
        }
    }

    private void ClearBounds()
    {
        MinCellX = int.MaxValue;
        MinCellZ = int.MaxValue;
        MaxCellX = int.MinValue;
        MaxCellZ = int.MinValue;
    }

    /// <summary>A cell's coordinates, hashed so that neighbouring cells spread over the table.</summary>
    internal readonly record struct CellKey(int X, int Z)
    {
        public bool Equals(CellKey other) => X == other.X && Z == other.Z;

        public override int GetHashCode() => unchecked((X * 73856093) ^ (Z * 19349663));
    }
}
