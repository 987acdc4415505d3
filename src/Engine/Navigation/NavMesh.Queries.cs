using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMesh
{
    private const float EdgeInset = 1e-4f;

    private readonly List<int> _turns = new();
    private readonly List<Vector3> _points = new();

    /// <summary>
    /// Finds the walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/> on an
    /// area in <paramref name="areaMask"/>. False, with <c>hit.Hit</c> false, when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 position, out NavHit hit, float maxDistance, int areaMask)
    {
        int cell = FindNearest(position, maxDistance, areaMask, out Vector3 point, out float distance);
        hit = default;
        if (cell < 0)
        {
            hit.Position = position;
            hit.Distance = float.PositiveInfinity;
            return false;
        }

        hit.Position = point;
        hit.Distance = distance;
        hit.Mask = 1 << _area[cell];
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// Computes a smoothed path between the cells nearest to <paramref name="from"/> and <paramref name="to"/>.
    /// True when a path (complete or partial) was found; its status tells which.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        int start = FindNearest(from, StartSnapDistance, areaMask, out Vector3 startPoint, out _);
        int goal = FindNearest(to, GoalSnapDistance, areaMask, out Vector3 goalPoint, out _);
        return start >= 0 && goal >= 0 && CalculatePath(start, startPoint, goal, goalPoint, areaMask, path);
    }

    internal bool CalculatePath(int start, Vector3 startPoint, int goal, Vector3 goalPoint, int areaMask, NavPath path)
    {
        path.Clear();
        path.AreaMask = areaMask;
        path.GoalCell = goal;
        LastUsedJumps = false;
        if (start == goal)
        {
            path.Add(startPoint);
            path.Add(goalPoint);
            path.Status = NavPathStatus.Complete;
            return true;
        }

        // In plain sight, with every area at the same cost, the straight line is the shortest path there is.
        if (_uniformCost && LineOfSight(start, startPoint, goal, goalPoint, areaMask))
        {
            _straightLine = true;
            path.Add(startPoint);
            path.Add(goalPoint);
            path.Status = NavPathStatus.Complete;
            return true;
        }

        _straightLine = false;
        _lastExpanded = 0;
        _queryMask = areaMask;
        if (JumpSearch && _uniformCost && (areaMask & _presentAreas) == _presentAreas)
        {
            // A goal on another island of the mesh cannot be reached: head for the island's cell nearest to it,
            // the one a flood of the island would end on, without the flood.
            int island = _island[start];
            bool apart = _island[goal] != island;
            int target = apart ? NearestOnIsland(goal, island) : goal;
            if (JumpPath(start, target))
            {
                LastUsedJumps = true;
                Smooth(startPoint, apart ? CellCenter(target) : goalPoint, areaMask, path);
                path.Status = apart ? NavPathStatus.Partial : NavPathStatus.Complete;
                return true;
            }
        }

        bool complete = _search.FindPath(new Graph(this), start, goal, _cellPath);
        _lastExpanded += _search.Expanded;
        if (_cellPath.Count == 0)
        {
            return false;
        }

        int end = _cellPath[^1];
        Smooth(startPoint, complete ? goalPoint : CellCenter(end), areaMask, path);
        path.Status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>
    /// Walks the mesh in a straight line from <paramref name="from"/> towards <paramref name="to"/>. True when the
    /// line leaves the walkable area first; <c>hit.Position</c> is then the last walkable point on it.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit, int areaMask)
    {
        hit = default;
        int start = CellAt(from, StartSnapDistance, areaMask);
        if (start < 0)
        {
            hit.Position = from;
            hit.Hit = true;
            return true;
        }

        int end = Walk(start, from, to, areaMask, out float t);
        float y = _height[end];
        Vector3 p = Vector3.Lerp(from, to, t);
        hit.Position = new Vector3(p.X, y, p.Z);
        hit.Distance = Vector3.Distance(from, to) * t;
        hit.Mask = 1 << _area[end];
        hit.Hit = t < 1f;
        return hit.Hit;
    }

    /// <summary>Nearest allowed cell and the nearest point on it, or -1.</summary>
    internal int FindNearest(Vector3 position, float maxDistance, int areaMask, out Vector3 point, out float distance)
    {
        point = position;
        distance = float.PositiveInfinity;
        if (!(maxDistance >= 0f) || float.IsNaN(position.X + position.Y + position.Z))
        {
            return -1;
        }

        float fx = (position.X - OriginX) / CellSize;
        float fz = (position.Z - OriginZ) / CellSize;
        int cx = (int)MathF.Floor(fx);
        int cz = (int)MathF.Floor(fz);
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, Math.Max(Width, Depth) + 1);
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // The nearest any column of this ring can be is r - 1 cells away (the query sits inside its own cell).
            float ringMin = MathF.Max(0f, (r - 1) * CellSize);
            if (ringMin * ringMin > bestSq)
            {
                break;
            }

            for (int dz = -r; dz <= r; dz++)
            {
                int z = cz + dz;
                if ((uint)z >= (uint)Depth)
                {
                    continue;
                }

                bool edgeRow = dz == -r || dz == r;
                int stepX = edgeRow ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += Math.Max(1, stepX))
                {
                    int x = cx + dx;
                    if ((uint)x >= (uint)Width)
                    {
                        continue;
                    }

                    int col = (z * Width) + x;
                    int s = _columnStart[col];
                    int e = _columnStart[col + 1];
                    if (s == e)
                    {
                        continue;
                    }

                    float minX = OriginX + (x * CellSize);
                    float minZ = OriginZ + (z * CellSize);
                    // The far edge belongs to the next column: stop a hair short of it.
                    float px = Math.Clamp(position.X, minX, minX + CellSize - EdgeInset);
                    float pz = Math.Clamp(position.Z, minZ, minZ + CellSize - EdgeInset);
                    float hx = px - position.X;
                    float hz = pz - position.Z;
                    float flatSq = (hx * hx) + (hz * hz);
                    for (int i = s; i < e; i++)
                    {
                        if (!Allowed(i, areaMask))
                        {
                            continue;
                        }

                        float dy = _height[i] - position.Y;
                        float sq = flatSq + (dy * dy);
                        if (sq <= bestSq)
                        {
                            bestSq = sq;
                            best = i;
                            point = new Vector3(px, _height[i], pz);
                        }
                    }
                }
            }
        }

        if (best >= 0)
        {
            distance = MathF.Sqrt(bestSq);
        }

        return best;
    }

    /// <summary>
    /// Follows the straight line from <paramref name="from"/> (inside <paramref name="cell"/>) to
    /// <paramref name="to"/> across linked cells. Returns the last cell reached and, in <paramref name="t"/>, how far
    /// along the line (0..1) the walk got: 1 when it reached the end's column.
    /// </summary>
    internal int Walk(int cell, Vector3 from, Vector3 to, int areaMask, out float t)
    {
        float fx = (from.X - OriginX) / CellSize;
        float fz = (from.Z - OriginZ) / CellSize;
        float tx = (to.X - OriginX) / CellSize;
        float tz = (to.Z - OriginZ) / CellSize;
        int col = _cellColumn[cell];
        int ix = col % Width;
        int iz = col / Width;
        int endX = (int)MathF.Floor(tx);
        int endZ = (int)MathF.Floor(tz);
        float dx = tx - fx;
        float dz = tz - fz;
        int stepX = dx > 0 ? 1 : -1;
        int stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = dx != 0 ? (dx > 0 ? ix + 1 - fx : fx - ix) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz != 0 ? (dz > 0 ? iz + 1 - fz : fz - iz) * tDeltaZ : float.PositiveInfinity;
        int dirX = stepX > 0 ? 0 : 1;
        int dirZ = stepZ > 0 ? 2 : 3;
        int guard = Math.Abs(endX - ix) + Math.Abs(endZ - iz) + 2;
        const float TieEpsilon = 1e-5f;
        while ((ix != endX || iz != endZ) && guard-- > 0)
        {
            int next;
            float tEnter;
            if (MathF.Abs(tMaxX - tMaxZ) <= TieEpsilon)
            {
                // Through a corner: both side cells must be open, as for a diagonal step.
                tEnter = tMaxX;
                int viaX = _links[(cell * Directions) + dirX];
                int viaZ = _links[(cell * Directions) + dirZ];
                next = Allowed(viaX, areaMask) && Allowed(viaZ, areaMask) ? _links[(viaX * Directions) + dirZ] : -1;
                if (next >= 0 && _links[(viaZ * Directions) + dirX] != next)
                {
                    next = -1;
                }

                ix += stepX;
                iz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                tEnter = tMaxX;
                next = _links[(cell * Directions) + dirX];
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                tEnter = tMaxZ;
                next = _links[(cell * Directions) + dirZ];
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (!Allowed(next, areaMask))
            {
                t = MathF.Max(0f, tEnter - 1e-4f);
                return cell;
            }

            cell = next;
        }

        t = 1f;
        return cell;
    }

    /// <summary>True when the straight line between two points stays on walkable cells and ends on <paramref name="toCell"/>.</summary>
    internal bool LineOfSight(int fromCell, Vector3 from, int toCell, Vector3 to, int areaMask) =>
        Walk(fromCell, from, to, areaMask, out float t) == toCell && t >= 1f;

    // String pulling over the raw cell path: only the cells where it turns can become corners. From each corner
    // the furthest visible candidate is found by galloping then halving, so long zig-zag stretches cost a few
    // line tests rather than one per turn.
    private void Smooth(Vector3 startPoint, Vector3 endPoint, int areaMask, NavPath path)
    {
        _turns.Clear();
        _points.Clear();
        int n = _cellPath.Count;
        _turns.Add(_cellPath[0]);
        _points.Add(startPoint);
        _turns.Add(_cellPath[0]);
        _points.Add(CellCenter(_cellPath[0]));
        for (int i = 1; i < n - 1; i++)
        {
            int a = _cellColumn[_cellPath[i - 1]];
            int b = _cellColumn[_cellPath[i]];
            int c = _cellColumn[_cellPath[i + 1]];
            if (b - a != c - b)
            {
                _turns.Add(_cellPath[i]);
                _points.Add(CellCenter(_cellPath[i]));
            }
        }

        int lastCell = _cellPath[n - 1];
        _turns.Add(lastCell);
        _points.Add(CellCenter(lastCell));
        _turns.Add(lastCell);
        _points.Add(endPoint);

        int last = _points.Count - 1;
        path.Add(startPoint);
        int from = 0;
        while (from < last)
        {
            int lo = from + 1;
            int hi = -1;
            int step = 1;
            while (lo + step <= last)
            {
                int probe = lo + step;
                if (Sees(from, probe, areaMask))
                {
                    lo = probe;
                    step *= 2;
                }
                else
                {
                    hi = probe;
                    break;
                }
            }

            if (hi < 0 && lo < last)
            {
                if (Sees(from, last, areaMask))
                {
                    lo = last;
                }
                else
                {
                    hi = last;
                }
            }

            while (hi > lo + 1)
            {
                int mid = (lo + hi) >> 1;
                if (Sees(from, mid, areaMask))
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }

            path.Add(_points[lo]);
            from = lo;
        }
    }

    private bool Sees(int from, int to, int areaMask) => LineOfSight(_turns[from], _points[from], _turns[to], _points[to], areaMask);
}
