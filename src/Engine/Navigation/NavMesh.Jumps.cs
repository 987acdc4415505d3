namespace Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly List<int> _jumpPath = new();
    private readonly Jump[] _jumps;
    private readonly bool[] _irregular;
    private readonly int[] _island;
    private readonly int _presentAreas;
    private int _jumpGoal;

    /// <summary>
    /// Search over jump points (the default): exact paths, as short as the cell search's with weight 1, for a
    /// fraction of its work. Used while every area costs the same and the query's mask allows every area the mesh
    /// has; other queries, or all of them when false, search cell by cell with <see cref="HeuristicWeight"/>.
    /// </summary>
    public bool JumpSearch { get; set; } = true;

    /// <summary>True when the last path came from the jump search.</summary>
    internal bool LastUsedJumps { get; private set; }

    /// <summary>The cells of the last search's path, start first.</summary>
    internal IReadOnlyList<int> CellPath => _cellPath;

    // One run out of a cell: the jump point it stops on (or -1 at a wall) and its length in steps. A cell's eight
    // sit together, so an expansion reads one stretch of memory.
    private readonly record struct Jump(int To, int Run);

    // The grid seen through jump points: from a cell the search only stops where a straight or diagonal run
    // passes a wall corner (or meets the goal), read from tables made with the mesh, so open floor costs one
    // heap entry per run instead of one per cell. With every step at the same cost and an exact estimate the
    // paths are as short as the plain cell search's.
    private readonly struct JumpGraph : IPathGraph
    {
        private readonly NavMesh _mesh;
        private readonly PathSearch _search;

        public JumpGraph(NavMesh mesh, PathSearch search)
        {
            _mesh = mesh;
            _search = search;
        }

        public int NodeCount => _mesh._height.Length;

        public int MaxNeighbours => Directions;

        public int GetNeighbours(int node, Span<int> neighbours, Span<float> costs) =>
            _mesh.JumpSuccessors(node, _search.ParentOf(node), neighbours, costs);

        public float Heuristic(int node, int goal) => _mesh.Octile(node, goal) * _mesh.CellSize;
    }

    /// <summary>
    /// Exact cell path through jump points into _cellPath. False when the goal is out of reach (or a run did not
    /// retrace along the links), for the plain search to answer.
    /// </summary>
    internal bool JumpPath(int start, int goal)
    {
        _jumpGoal = goal;
        bool found = _search.FindPath(new JumpGraph(this, _search), start, goal, _jumpPath);
        _lastExpanded = _search.Expanded;
        if (!found)
        {
            return false;
        }

        // Fill in the cells between jump points: each pair lies on one straight or diagonal run.
        _cellPath.Clear();
        _cellPath.Add(start);
        for (int i = 1; i < _jumpPath.Count; i++)
        {
            int from = _jumpPath[i - 1];
            int to = _jumpPath[i];
            int dir = Direction(from, to);
            int steps = Math.Max(Math.Abs(_cellXZ[to].X - _cellXZ[from].X), Math.Abs(_cellXZ[to].Z - _cellXZ[from].Z));
            int cell = from;
            for (int s = 0; s < steps && cell >= 0; s++)
            {
                cell = _links[(cell * Directions) + dir];
                _cellPath.Add(cell);
            }

            if (cell != to)
            {
                return false;
            }
        }

        return true;
    }

    private int Direction(int from, int to)
    {
        int dx = Math.Sign(_cellXZ[to].X - _cellXZ[from].X);
        int dz = Math.Sign(_cellXZ[to].Z - _cellXZ[from].Z);
        return (dx, dz) switch
        {
            (1, 0) => 0,
            (-1, 0) => 1,
            (0, 1) => 2,
            (0, -1) => 3,
            (1, 1) => 4,
            (-1, 1) => 5,
            (1, -1) => 6,
            _ => 7,
        };
    }

    // Successors of a cell reached from `parent`: moving straight, the way on and, on a side that opens here, that
    // side and the diagonal between; moving diagonally, its two straight parts and the diagonal on. The start and
    // cells where the grid is not plain (see MarkIrregular) try all eight.
    private int JumpSuccessors(int node, int parent, Span<int> neighbours, Span<float> costs)
    {
        int count = 0;
        if (parent < 0 || _irregular[node])
        {
            for (int d = 0; d < Directions; d++)
            {
                count = AddJump(node, d, neighbours, costs, count);
            }

            return count;
        }

        int dir = Direction(parent, node);
        if (dir < 4)
        {
            // Only a side that opens here, past a wall beside the cell before, leads anywhere new: the other
            // side's cells are as near by the diagonal from that cell.
            int back = _links[(node * Directions) + (dir ^ 1)];
            count = AddJump(node, dir, neighbours, costs, count);
            for (int side = dir < 2 ? 2 : 0, last = side + 1; side <= last; side++)
            {
                if (back < 0 || (_links[(node * Directions) + side] >= 0 && _links[(back * Directions) + side] < 0))
                {
                    count = AddJump(node, side, neighbours, costs, count);
                    count = AddJump(node, Diagonal(dir, side), neighbours, costs, count);
                }
            }

            return count;
        }

        count = AddJump(node, SideX(dir), neighbours, costs, count);
        count = AddJump(node, SideZ(dir), neighbours, costs, count);
        return AddJump(node, dir, neighbours, costs, count);
    }

    // The diagonal made of two straight directions, one along x and one along z (in either order).
    private static int Diagonal(int a, int b)
    {
        int x = a < 2 ? a : b;
        int z = a < 2 ? b : a;
        return x == 0 ? (z == 2 ? 4 : 6) : (z == 2 ? 5 : 7);
    }

    private int AddJump(int node, int dir, Span<int> neighbours, Span<float> costs, int count)
    {
        Jump jump = _jumps[(node * Directions) + dir];
        int to = jump.To;
        int run = jump.Run;
        int x = _cellXZ[node].X;
        int z = _cellXZ[node].Z;
        int gx = _cellXZ[_jumpGoal].X;
        int gz = _cellXZ[_jumpGoal].Z;
        int sx = DirX[dir];
        int sz = DirZ[dir];
        int steps = -1;

        // The goal on this run, or (diagonally) the cell where the run meets the goal's row or column: the
        // tables know nothing of goals.
        if (dir < 4)
        {
            int k = sx != 0 ? (gx - x) * sx : (gz - z) * sz;
            if (k > 0 && k <= run && (sx != 0 ? gz == z : gx == x) && Along(node, dir, k, gx, gz) == _jumpGoal)
            {
                to = _jumpGoal;
                steps = k;
            }
        }
        else
        {
            int kx = (gx - x) * sx;
            int kz = (gz - z) * sz;
            int k = Math.Min(kx, kz);
            if (k > 0 && k <= run)
            {
                int target = Along(node, dir, k, x + (k * sx), z + (k * sz));
                if (target >= 0)
                {
                    to = target;
                    steps = k;
                }
            }
        }

        if (steps < 0)
        {
            if (to < 0)
            {
                return count;
            }

            steps = run;
        }

        neighbours[count] = to;
        costs[count] = steps * (dir < 4 ? CellSize : CellSize * Sqrt2);
        return count + 1;
    }

    // The cell `steps` along a free run: the only cell of its column when there is one, else found by walking.
    private int Along(int cell, int dir, int steps, int x, int z)
    {
        int col = (z * Width) + x;
        if (_columnStart[col + 1] - _columnStart[col] == 1)
        {
            return _columnStart[col];
        }

        for (int i = 0; i < steps && cell >= 0; i++)
        {
            cell = _links[(cell * Directions) + dir];
        }

        return cell;
    }

    // For every cell and direction, the first jump point of the run that way and its distance in steps, or -1 and
    // the free steps before a wall. Goals aside, that is all a jump search needs, so queries do not scan. A
    // diagonal run stops where one of its straight parts would find a jump point, so it reads the straight tables
    // of the cell it reaches: directions 0 to 3 (straight) are done first.
    private static void BuildJumps(int[] links, int cells, bool[] irregular, Jump[] jumps)
    {
        MarkIrregular(links, cells, irregular);
        for (int dir = 0; dir < Directions; dir++)
        {
            // A run's next cell always lies later in cell order for these directions, earlier for the others,
            // so it is done before the cell that needs it.
            bool down = dir is 0 or 2 or 4 or 5;
            for (int k = 0; k < cells; k++)
            {
                int c = down ? cells - 1 - k : k;
                int at = (c * Directions) + dir;
                int n = links[at];
                if (n < 0)
                {
                    jumps[at] = new Jump(-1, 0);
                    continue;
                }

                bool stop = irregular[n] || (dir < 4
                    ? Forced(links, c, n, dir)
                    : jumps[(n * Directions) + SideX(dir)].To >= 0 || jumps[(n * Directions) + SideZ(dir)].To >= 0);
                Jump next = jumps[(n * Directions) + dir];
                jumps[at] = stop ? new Jump(n, 1) : new Jump(next.To, next.Run + 1);
            }
        }
    }

    // Jump points stand on the grid's symmetry: going x then z reaches the same cell as z then x, and a missing
    // neighbour is missing whichever way it is looked at. Where levels meet (a ramp's side, a floor over another)
    // that can fail: the cells of every square of four where it does are searched like the start, in all eight
    // directions, and every run stops on them, so the paths stay shortest.
    private static void MarkIrregular(int[] links, int cells, bool[] irregular)
    {
        for (int c = 0; c < cells; c++)
        {
            for (int ax = 0; ax < 2; ax++)
            {
                for (int bz = 2; bz < 4; bz++)
                {
                    int a = links[(c * Directions) + ax];
                    int b = links[(c * Directions) + bz];
                    int viaA = a >= 0 ? links[(a * Directions) + bz] : -2;
                    int viaB = b >= 0 ? links[(b * Directions) + ax] : -2;
                    bool odd = (a >= 0 && links[(a * Directions) + (ax ^ 1)] != c)
                        || (b >= 0 && links[(b * Directions) + (bz ^ 1)] != c)
                        || (viaA != -2 && viaB != -2 && viaA != viaB)
                        || (viaA >= 0 && b < 0 && links[(viaA * Directions) + (ax ^ 1)] >= 0)
                        || (viaB >= 0 && a < 0 && links[(viaB * Directions) + (bz ^ 1)] >= 0);
                    if (!odd)
                    {
                        continue;
                    }

                    irregular[c] = true;
                    foreach (int m in (ReadOnlySpan<int>)[a, b, viaA, viaB])
                    {
                        if (m >= 0)
                        {
                            irregular[m] = true;
                        }
                    }
                }
            }
        }
    }

    // Cells joined by links either way share an island; cells on different islands never reach each other.
    private static int[] BuildIslands(int[] links, int cells)
    {
        var root = new int[cells];
        for (int c = 0; c < cells; c++)
        {
            root[c] = c;
        }

        for (int c = 0; c < cells; c++)
        {
            for (int d = 0; d < 4; d++)
            {
                int n = links[(c * Directions) + d];
                if (n >= 0)
                {
                    int a = Root(root, c);
                    int b = Root(root, n);
                    root[Math.Max(a, b)] = Math.Min(a, b);
                }
            }
        }

        for (int c = 0; c < cells; c++)
        {
            root[c] = Root(root, c);
        }

        return root;
    }

    private static int Root(int[] root, int c)
    {
        while (root[c] != c)
        {
            root[c] = root[root[c]];
            c = root[c];
        }

        return c;
    }

    // The cell of the island nearest to the goal by the search's estimate, looking ring by ring out from the goal.
    private int NearestOnIsland(int goal, int island)
    {
        int gx = _cellXZ[goal].X;
        int gz = _cellXZ[goal].Z;
        int best = -1;
        float bestD = float.PositiveInfinity;
        int rings = Math.Max(Width, Depth);
        for (int r = 0; r <= rings && bestD > r; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                int z = gz + dz;
                if ((uint)z >= (uint)Depth)
                {
                    continue;
                }

                int stepX = dz == -r || dz == r ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += stepX)
                {
                    int x = gx + dx;
                    if ((uint)x >= (uint)Width)
                    {
                        continue;
                    }

                    int col = (z * Width) + x;
                    for (int c = _columnStart[col]; c < _columnStart[col + 1]; c++)
                    {
                        if (_island[c] == island)
                        {
                            float d = Octile(c, goal);
                            if (d < bestD)
                            {
                                bestD = d;
                                best = c;
                            }
                        }
                    }
                }
            }
        }

        return best;
    }

    // A straight step onto a cell whose side opens where the cell before it had a wall: past that corner a turn
    // may be the only shortest way on.
    private static bool Forced(int[] links, int prev, int cell, int dir)
    {
        int p1 = dir < 2 ? 2 : 0;
        int p2 = p1 + 1;
        return (links[(cell * Directions) + p1] >= 0 && links[(prev * Directions) + p1] < 0)
            || (links[(cell * Directions) + p2] >= 0 && links[(prev * Directions) + p2] < 0);
    }
}
