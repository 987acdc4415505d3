using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// A walkable 2.5D grid: each column of the grid holds one cell per floor level that an agent can stand on, each
/// with its height and area. Cells link to their eight neighbours where an agent can step across. Built by
/// <see cref="NavMeshBuilder"/>. Queries are single-threaded and allocate nothing after warm-up.
/// </summary>
public sealed partial class NavMesh : IPathGraph
{
    internal const int Directions = 8;

    // Orthogonal directions first, then diagonals: +x, -x, +z, -z, +x+z, -x+z, +x-z, -x-z.
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, 1, -1, -1 };

    /// <summary>
    /// Default weight on the search's distance estimate: paths within 1.5 times the shortest (smoothing takes most
    /// of that back), for searches that expand a fraction of the cells an exact one would.
    /// </summary>
    public const float DefaultHeuristicWeight = 1.5f;

    private const float Sqrt2 = 1.41421356f;

    private static NavMesh? _active;

    private readonly int[] _columnStart;
    private readonly float[] _height;
    private readonly byte[] _area;
    private readonly int[] _cellColumn;

    // A cell's column as x and z side by side: the searches read both of every cell they touch.
    private readonly (short X, short Z)[] _cellXZ;
    private readonly int[] _links;
    private readonly float[] _areaCost = new float[NavAreas.MaxAreas];
    private readonly PathSearch _search = new();
    private readonly List<int> _cellPath = new();
    private int _lastExpanded;
    private int _queryMask = NavAreas.AllAreas;
    private float _heuristicWeight = DefaultHeuristicWeight;
    private bool _uniformCost = true;
    private bool _straightLine;
    private float _heuristicScale;

    internal NavMesh(float originX, float originZ, float cellSize, int width, int depth, int[] columnStart, float[] height, byte[] area, int[] links)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _columnStart = columnStart;
        _height = height;
        _area = area;
        _links = links;
        _cellColumn = new int[height.Length];
        _cellXZ = new (short X, short Z)[height.Length];
        for (int c = 0; c < width * depth; c++)
        {
            for (int i = columnStart[c]; i < columnStart[c + 1]; i++)
            {
                _cellColumn[i] = c;
                _cellXZ[i] = ((short)(c % width), (short)(c / width));
            }
        }

        _jumps = new Jump[links.Length];
        _irregular = new bool[height.Length];
        BuildJumps(links, height.Length, _irregular, _jumps);
        _island = BuildIslands(links, height.Length);
        foreach (byte a in area)
        {
            _presentAreas |= 1 << a;
        }
        Array.Fill(_areaCost, 1f);
        _heuristicScale = cellSize * DefaultHeuristicWeight;

        // Path buffers sized for a path that winds across the mesh a few times, so queries in play do not grow them.
        int pathRoom = Math.Min(height.Length, 4 * (width + depth));
        _cellPath.Capacity = pathRoom;
        _jumpPath.Capacity = pathRoom;
        _turns.Capacity = pathRoom;
        _points.Capacity = pathRoom;
    }

    /// <summary>The mesh agents and samples use; set by the map loader, cleared on engine reset.</summary>
    public static NavMesh? Active
    {
        get => _active;
        set
        {
            _active = value;
            NavigationSystem.EnsureRegistered();
        }
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public float CellSize { get; }

    /// <summary>Columns along X.</summary>
    public int Width { get; }

    /// <summary>Columns along Z.</summary>
    public int Depth { get; }

    /// <summary>Walkable cells over all levels.</summary>
    public int CellCount => _height.Length;

    /// <summary>How far from a query point <see cref="CalculatePath"/> looks for a start cell.</summary>
    public float StartSnapDistance { get; set; } = 2f;

    /// <summary>How far from the goal <see cref="CalculatePath"/> looks for a goal cell.</summary>
    public float GoalSnapDistance { get; set; } = 5f;

    /// <summary>
    /// Weight on the cell search's distance estimate. 1 finds shortest paths; above 1 the search heads for the goal
    /// more greedily and expands far fewer cells, for paths at most that factor longer (smoothing takes most of
    /// the difference back out). The jump search (<see cref="JumpSearch"/>) is always exact and ignores it.
    /// </summary>
    public float HeuristicWeight
    {
        get => _heuristicWeight;
        set
        {
            _heuristicWeight = float.IsFinite(value) ? Math.Clamp(value, 1f, 10f) : 1f;
            _heuristicScale = CellSize * _heuristicWeight;
        }
    }

    /// <summary>Nodes the last path search expanded.</summary>
    public int LastExpanded => _straightLine ? 0 : _lastExpanded;

    int IPathGraph.NodeCount => _height.Length;

    // The mesh seen as a struct, so the search is compiled for it with neighbour and estimate calls inlined.
    internal readonly struct Graph : IPathGraph
    {
        private readonly NavMesh _mesh;

        public Graph(NavMesh mesh) => _mesh = mesh;

        public int NodeCount => _mesh._height.Length;

        public int MaxNeighbours => Directions;

        public int GetNeighbours(int node, Span<int> neighbours, Span<float> costs) => _mesh.Neighbours(node, neighbours, costs);

        public float Heuristic(int node, int goal) => _mesh.Estimate(node, goal);
    }

    int IPathGraph.MaxNeighbours => Directions;

    /// <summary>Cost factor of walking through an area (at least 1, so distances stay a lower bound).</summary>
    public float GetAreaCost(int area) => (uint)area < NavAreas.MaxAreas ? _areaCost[area] : 1f;

    public void SetAreaCost(int area, float cost)
    {
        if ((uint)area >= NavAreas.MaxAreas)
        {
            Log.Warning(nameof(NavMesh), "area " + area + " is out of range 0..31; cost ignored");
            return;
        }

        if (!(cost >= 1f))
        {
            Log.Warning(nameof(NavMesh), "area cost " + cost + " is below 1; using 1");
            cost = 1f;
        }

        _areaCost[area] = cost;
        _uniformCost = true;
        foreach (float c in _areaCost)
        {
            _uniformCost &= c == 1f;
        }
    }

    /// <summary>World position of a cell's centre, on its floor.</summary>
    public Vector3 CellCenter(int cell)
    {
        int col = _cellColumn[cell];
        int x = col % Width;
        int z = col / Width;
        return new Vector3(OriginX + ((x + 0.5f) * CellSize), _height[cell], OriginZ + ((z + 0.5f) * CellSize));
    }

    public int CellArea(int cell) => _area[cell];

    /// <summary>The walkable cell under <paramref name="position"/> within <paramref name="verticalTolerance"/>, or -1.</summary>
    public int CellAt(Vector3 position, float verticalTolerance, int areaMask = NavAreas.AllAreas)
    {
        int col = ColumnAt(position.X, position.Z);
        if (col < 0)
        {
            return -1;
        }

        int best = -1;
        float bestDy = verticalTolerance;
        for (int i = _columnStart[col]; i < _columnStart[col + 1]; i++)
        {
            float dy = MathF.Abs(_height[i] - position.Y);
            if (dy <= bestDy && Allowed(i, areaMask))
            {
                bestDy = dy;
                best = i;
            }
        }

        return best;
    }

    int IPathGraph.GetNeighbours(int node, Span<int> neighbours, Span<float> costs) => Neighbours(node, neighbours, costs);

    float IPathGraph.Heuristic(int node, int goal) => Estimate(node, goal);

    internal int Neighbours(int node, Span<int> neighbours, Span<float> costs)
    {
        int count = 0;
        int baseIndex = node * Directions;
        int mask = _queryMask;
        ReadOnlySpan<int> links = _links.AsSpan(baseIndex, Directions);
        if (mask == NavAreas.AllAreas && _uniformCost)
        {
            // Common case: every area allowed at cost 1. Diagonal links exist only where both side cells do.
            float straight = CellSize;
            float diagonal = CellSize * Sqrt2;
            for (int d = 0; d < Directions; d++)
            {
                int m = links[d];
                if (m >= 0)
                {
                    neighbours[count] = m;
                    costs[count] = d < 4 ? straight : diagonal;
                    count++;
                }
            }

            return count;
        }

        for (int d = 0; d < Directions; d++)
        {
            int m = links[d];
            if (m < 0 || !Allowed(m, mask))
            {
                continue;
            }

            // A diagonal step needs both side cells passable too, so paths never squeeze past a corner.
            if (d >= 4 && (!Allowed(links[SideX(d)], mask) || !Allowed(links[SideZ(d)], mask)))
            {
                continue;
            }

            neighbours[count] = m;
            costs[count] = (d < 4 ? CellSize : CellSize * Sqrt2) * _areaCost[_area[m]];
            count++;
        }

        return count;
    }

    internal float Estimate(int node, int goal) => Octile(node, goal) * _heuristicScale;

    // Cells between two columns on an eight-way grid with nothing in the way, diagonal steps counted at their length.
    private float Octile(int node, int goal)
    {
        int dx = Math.Abs(_cellXZ[node].X - _cellXZ[goal].X);
        int dz = Math.Abs(_cellXZ[node].Z - _cellXZ[goal].Z);
        int lo = Math.Min(dx, dz);
        int hi = Math.Max(dx, dz);
        return (hi - lo) + (lo * Sqrt2);
    }

    internal static int SideX(int diagonal) => DirX[diagonal] > 0 ? 0 : 1;

    internal static int SideZ(int diagonal) => DirZ[diagonal] > 0 ? 2 : 3;

    internal int Link(int cell, int direction) => _links[(cell * Directions) + direction];

    internal float Height(int cell) => _height[cell];

    internal bool Allowed(int cell, int areaMask) => cell >= 0 && (areaMask & (1 << _area[cell])) != 0;

    internal int ColumnAt(float x, float z)
    {
        int ix = (int)MathF.Floor((x - OriginX) / CellSize);
        int iz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return (uint)ix < (uint)Width && (uint)iz < (uint)Depth ? (iz * Width) + ix : -1;
    }

    internal static void ResetStatics() => _active = null;
}
