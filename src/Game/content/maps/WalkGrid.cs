/*
 * Turns a map's floor boxes and solid boxes into numbered areas of standing room and answers point
 * queries against them. Build sizes the grid from the floors, records each floor's tops, marks the
 * tops that floors and solids cover, and then has Label flood the open ones with area ids. That
 * order matters, because blocking needs every top in place and labelling needs the final lists and
 * flags. A top is addressed by one flat id, its column's entry in _firstId plus its position in
 * the column's list. Find and IsOpenDisc read the finished grid and change nothing.
 */
using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// A coarse walkability grid over a map: every cell column holds the floor tops found there, minus those
/// covered by something solid within reach of a standing character. Neighbouring tops connect when the step
/// between them is small, so ramps and stairs join the floors they lead to. Enough to tell whether two points
/// share one walkable area; the navigation mesh does the real path finding.
/// </summary>
internal sealed class WalkGrid
{
    /// <summary>
    /// Edge of a square cell in X and Z. Together with StepHeight it sets the steepest ramp that
    /// still connects along an axis: 0.35 / 0.25, a rise of 1.4 per unit of run.
    /// </summary>
    public const float CellSize = 0.25f;

    /// <summary>Solids closer than this to a cell centre block it, so that gaps narrower than a body stay shut.</summary>
    public const float AgentRadius = 0.2f;

    /// <summary>Largest height step a character climbs between neighbouring cells.</summary>
    public const float StepHeight = 0.35f;

    /// <summary>Head room a character needs above a floor top.</summary>
    public const float Clearance = 1.6f;

    /// <summary>
    /// Tops in one column no further apart than this count as one, so floors that meet or overlap
    /// at the same level don't stack duplicates.
    /// </summary>
    private const float MergeHeight = 0.05f;

    /// <summary>
    /// Lowest X and Z of the floor bounds; cell (0, 0) starts at this corner.
    /// </summary>
    private readonly float _minX;
    private readonly float _minZ;
    private readonly int _nx;
    private readonly int _nz;
    /// <summary>
    /// Row by row, see Index. An entry stays null where no floor covers the cell centre.
    /// </summary>
    private readonly List<Surface>?[] _columns;
    /// <summary>
    /// Running count of tops before each column, with the grand total in one extra slot at the end.
    /// </summary>
    private readonly int[] _firstId;
    /// <summary>
    /// Area id for each flat top id, -1 for a blocked top. It is empty until Label has run.
    /// </summary>
    private readonly int[] _component;

    private WalkGrid(float minX, float minZ, int nx, int nz)
    {
        _minX = minX;
        _minZ = minZ;
        _nx = nx;
        _nz = nz;
        _columns = new List<Surface>?[nx * nz];
        _firstId = new int[(nx * nz) + 1];
        _component = [];
    }

    /// <summary>
    /// Takes over the arrays of the built grid without copying them and adds the labels.
    /// </summary>
    private WalkGrid(WalkGrid built, int[] component)
    {
        _minX = built._minX;
        _minZ = built._minZ;
        _nx = built._nx;
        _nz = built._nz;
        _columns = built._columns;
        _firstId = built._firstId;
        _component = component;
    }

    /// <summary>A walkable top found for a point: its area id (-1 for none) and height.</summary>
    public readonly record struct Spot(int Area, float Height, Vector3 Cell);

    /// <summary>
    /// Floors alone decide the extent, so solids that reach past them are clipped in ForCells.
    /// </summary>
    public static WalkGrid Build(IReadOnlyList<MapBox> floors, IReadOnlyList<MapBox> solids)
    {
        float minX = float.MaxValue;
        float minZ = float.MaxValue;
        float maxX = float.MinValue;
        float maxZ = float.MinValue;
        foreach (MapBox f in floors)
        {
            (float x0, float z0, float x1, float z1) = f.Bounds(0f);
            minX = MathF.Min(minX, x0);
            minZ = MathF.Min(minZ, z0);
            maxX = MathF.Max(maxX, x1);
            maxZ = MathF.Max(maxZ, z1);
        }

        // Without floors the bounds would still hold their extreme start values. One cell with a
        // null column makes Find answer -1 everywhere.
        if (floors.Count == 0)
        {
            minX = minZ = 0f;
            maxX = maxZ = CellSize;
        }

        // Rounded up so that the far edge is covered: a width of 3.1 gives 12.4 and so 13 cells.
        // At least one cell remains when the extent is zero.
        int nx = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / CellSize));
        int nz = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / CellSize));
        var grid = new WalkGrid(minX, minZ, nx, nz);
        foreach (MapBox f in floors)
        {
            grid.AddFloor(f);
        }

        // Needs a loop of its own: a floor may cover tops that come from floors later in the list.
        foreach (MapBox f in floors)
        {
            grid.BlockByFloor(f);
        }

        foreach (MapBox s in solids)
        {
            grid.BlockBySolid(s);
        }

        return new WalkGrid(grid, grid.Label());
    }

    /// <summary>The walkable top nearest to a point standing at height p.Y, looking up to two cells around it.</summary>
    public Spot Find(Vector3 p)
    {
        // Floor, not a plain cast, which truncates toward zero: 0.1 left of the grid is -0.4 cells
        // and must become -1, not 0.
        int cx = (int)MathF.Floor((p.X - _minX) / CellSize);
        int cz = (int)MathF.Floor((p.Z - _minZ) / CellSize);
        // Returned unchanged, with p itself as the cell, when no open top lies in reach.
        Spot best = new(-1, 0f, p);
        float bestDistance = float.MaxValue;
        for (int dz = -2; dz <= 2; dz++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                int x = cx + dx;
                int z = cz + dz;
                List<Surface>? column = Column(x, z);
                if (column == null)
                {
                    continue;
                }

                for (int i = 0; i < column.Count; i++)
                {
                    Surface s = column[i];
                    // The height limit works both up and down, so the storeys above and below p
                    // are not picked.
                    if (s.Blocked || MathF.Abs(s.Height - p.Y) > StepHeight)
                    {
                        continue;
                    }

                    Vector3 centre = CellCentre(x, z, s.Height);
                    float d = Vector3.DistanceSquared(centre, p);
                    // Strictly less, so the first top scanned wins a tie.
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = new Spot(_component[_firstId[Index(x, z)] + i], s.Height, centre);
                    }
                }
            }
        }

        return best;
    }

    /// <summary>Whether every cell centre within radius of p has a walkable top in the given area near p's height.</summary>
    public bool IsOpenDisc(Vector3 p, float radius, int area)
    {
        // Rounded up to take in every candidate: radius 0.6 gives 2.4 and so 3 cells each way. The
        // distance test below drops the corners.
        int r = (int)MathF.Ceiling(radius / CellSize);
        int cx = (int)MathF.Floor((p.X - _minX) / CellSize);
        int cz = (int)MathF.Floor((p.Z - _minZ) / CellSize);
        for (int z = cz - r; z <= cz + r; z++)
        {
            for (int x = cx - r; x <= cx + r; x++)
            {
                Vector3 c = CellCentre(x, z, p.Y);
                // Cell centres are the samples. A radius under about 0.177, half a cell's
                // diagonal, can miss them all, and the result is then true.
                if (Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(p.X, p.Z)) > radius)
                {
                    continue;
                }

                // Null outside the grid or where there is no floor, so a disc that hangs over an
                // edge fails.
                List<Surface>? column = Column(x, z);
                bool open = false;
                for (int i = 0; column != null && i < column.Count; i++)
                {
                    Surface s = column[i];
                    if (!s.Blocked && MathF.Abs(s.Height - p.Y) <= StepHeight && _component[_firstId[Index(x, z)] + i] == area)
                    {
                        open = true;
                        break;
                    }
                }

                if (!open)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Gives null both outside the grid and for a cell without floor, so neighbour scans need no
    /// bounds test of their own.
    /// </summary>
    private List<Surface>? Column(int x, int z) =>
        x < 0 || z < 0 || x >= _nx || z >= _nz ? null : _columns[Index(x, z)];

    /// <summary>
    /// Does no range check: x equal to _nx would land in the next row. Coordinates must be inside
    /// the grid already.
    /// </summary>
    private int Index(int x, int z) => (z * _nx) + x;

    private Vector3 CellCentre(int x, int z, float y) =>
        new(_minX + ((x + 0.5f) * CellSize), y, _minZ + ((z + 0.5f) * CellSize));

    private void AddFloor(MapBox f)
    {
        ForCells(f, 0f, (x, z, c) =>
        {
            if (!f.FootprintContains(c.X, c.Z))
            {
                return;
            }

            // Sampled at the cell centre, so a ramp yields a different height in each cell along
            // its slope.
            float h = f.TopAt(c.X, c.Z);
            List<Surface> column = _columns[Index(x, z)] ??= [];
            for (int i = 0; i < column.Count; i++)
            {
                if (MathF.Abs(column[i].Height - h) <= MergeHeight)
                {
                    // Keeps the higher top: 0 and 0.04 merge into 0.04, while 0 and 0.1 stay
                    // apart. BlockByFloor relies on this, as a merged top is never below any floor
                    // it stands for.
                    column[i] = column[i] with { Height = MathF.Max(column[i].Height, h) };
                    return;
                }
            }

            column.Add(new Surface(h, false));
        });
    }

    // A floor's own volume: nobody stands inside a raised floor or under the low part of a ramp.
    private void BlockByFloor(MapBox f)
    {
        ForCells(f, 0f, (x, z, c) =>
        {
            if (!f.FootprintContains(c.X, c.Z))
            {
                return;
            }

            float top = f.TopAt(c.X, c.Z);
            // Takes the height at this cell, not the floor's highest point. A floor can't block
            // its own top, which would have to lie more than StepHeight below itself.
            Block(x, z, f.Bottom, top, StepHeight);
        });
    }

    private void BlockBySolid(MapBox s)
    {
        ForCells(s, AgentRadius, (x, z, c) =>
        {
            if (s.FootprintContains(c.X, c.Z, AgentRadius))
            {
                // Uses one height, MaxTop, over the whole widened footprint, unlike the per-cell
                // height of floors.
                Block(x, z, s.Bottom, s.MaxTop, StepHeight);
            }
        });
    }

    private void Block(int x, int z, float bottom, float top, float stepOver)
    {
        List<Surface>? column = _columns[Index(x, z)];
        if (column == null)
        {
            return;
        }

        for (int i = 0; i < column.Count; i++)
        {
            float h = column[i].Height;
            // Blocks when the volume reaches into the space from stepOver to Clearance above the
            // top. Over a top at 0, a box from 0 to 0.3 is stepped over, one from 0 to 0.8 blocks,
            // and one from 1.7 to 2.5 leaves head room.
            if (bottom < h + Clearance && top > h + stepOver)
            {
                // Flagged rather than removed, so positions in the list stay valid.
                column[i] = column[i] with { Blocked = true };
            }
        }
    }

    /// <summary>
    /// Visits the cells under the box's bounds, clipped to the grid, so visitors may index columns
    /// directly; a box wholly outside visits none. Visitors still test the exact footprint, and the
    /// centre they get has Y 0.
    /// </summary>
    private void ForCells(MapBox box, float margin, Action<int, int, Vector3> visit)
    {
        (float x0, float z0, float x1, float z1) = box.Bounds(margin);
        int ix0 = Math.Max(0, (int)MathF.Floor((x0 - _minX) / CellSize));
        int iz0 = Math.Max(0, (int)MathF.Floor((z0 - _minZ) / CellSize));
        int ix1 = Math.Min(_nx - 1, (int)MathF.Floor((x1 - _minX) / CellSize));
        int iz1 = Math.Min(_nz - 1, (int)MathF.Floor((z1 - _minZ) / CellSize));
        for (int z = iz0; z <= iz1; z++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                visit(x, z, CellCentre(x, z, 0f));
            }
        }
    }

    /// <summary>
    /// Numbers the tops, then floods from each open one that has no area yet. Columns with 2, 0 and
    /// 1 tops get first ids 0, 2 and 2, and the total is 3.
    /// </summary>
    private int[] Label()
    {
        int total = 0;
        for (int i = 0; i < _columns.Length; i++)
        {
            _firstId[i] = total;
            total += _columns[i]?.Count ?? 0;
        }

        _firstId[_columns.Length] = total;
        int[] component = new int[total];
        Array.Fill(component, -1);
        var queue = new Queue<(int X, int Z, int Surface)>();
        int next = 0;
        for (int z = 0; z < _nz; z++)
        {
            for (int x = 0; x < _nx; x++)
            {
                List<Surface>? column = _columns[Index(x, z)];
                for (int i = 0; column != null && i < column.Count; i++)
                {
                    int id = _firstId[Index(x, z)] + i;
                    if (column[i].Blocked || component[id] >= 0)
                    {
                        continue;
                    }

                    // Marked before it is queued, as in Fill, so that no top enters the queue
                    // twice.
                    component[id] = next;
                    queue.Enqueue((x, z, i));
                    Fill(queue, component, next);
                    next++;
                }
            }
        }

        return component;
    }

    /// <summary>
    /// Breadth-first spread of one area from the queued seed. It drains the queue, which Label
    /// reuses for the next seed.
    /// </summary>
    private void Fill(Queue<(int X, int Z, int Surface)> queue, int[] component, int area)
    {
        // Sides only: cells that touch at a corner connect through a shared neighbour or not at
        // all.
        ReadOnlySpan<(int Dx, int Dz)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            (int x, int z, int i) = queue.Dequeue();
            float h = _columns[Index(x, z)]![i].Height;
            foreach ((int dx, int dz) in steps)
            {
                List<Surface>? next = Column(x + dx, z + dz);
                for (int j = 0; next != null && j < next.Count; j++)
                {
                    int id = _firstId[Index(x + dx, z + dz)] + j;
                    // The step is measured from the top just left, not from the seed, so a long
                    // stair can climb any height in small steps.
                    if (next[j].Blocked || component[id] >= 0 || MathF.Abs(next[j].Height - h) > StepHeight)
                    {
                        continue;
                    }

                    component[id] = area;
                    queue.Enqueue((x + dx, z + dz, j));
                }
            }
        }
    }

    private readonly record struct Surface(float Height, bool Blocked);
}
