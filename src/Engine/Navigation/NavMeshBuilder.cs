/*
 * Turns floor and obstacle boxes into a grid of walkable cells, which may hold several layers per
 * column. Build samples candidate surfaces, sorts them by column and then height, and indexes them
 * with ColumnStarts, so that the layers of a column c sit at start[c] up to, but not including,
 * start[c + 1]. The blocking passes only set flags on that array; erosion then copies the
 * survivors to a new list, which gets its own index before links are made. FindLayer relies on
 * this layout to pick the matching layer in a neighbouring column. No state is kept between calls,
 * and input that yields no usable grid gives an empty mesh plus a log entry.
 */
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMesh"/> from floors and obstacles: samples every floor's top at each cell centre,
/// drops surfaces that are too steep or lack head room, rasterises obstacles conservatively (any overlap with a
/// cell blocks it, so walls thinner than a cell still block), erodes by the agent radius and links neighbours an
/// agent can step between.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Largest grid side; beyond it the cell size is too small for the map.</summary>
    public const int MaxColumns = 4096;

    private const string Tag = nameof(NavMeshBuilder);
    /// <summary>
    /// Slack in metres for height tests. It keeps a probe point just inside a box, stops an
    /// obstacle level with the floor from blocking it, and is the smallest gap that separates two
    /// layers.
    /// </summary>
    private const float Clearance = 0.01f;

    /// <summary>
    /// One sampled floor height at the centre of a grid column. The blocking passes write to
    /// elements of a Surface array, where a struct can be changed in place; a list would hand out
    /// copies.
    /// </summary>
    private struct Surface
    {
        /// <summary>
        /// Row-major index, z * width + x, so x is Column % width and z is Column / width.
        /// </summary>
        public int Column;
        public float Height;
        public byte Area;
        public bool Blocked;
    }

    public static NavMesh Build(NavBuildInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        float cs = input.CellSize;
        // Written as a negated test so that NaN, which fails every comparison, also falls back to
        // 0.25.
        if (!(cs > 0.01f))
        {
            Log.Warning(Tag, "cell size " + cs + " is too small; using 0.25");
            cs = 0.25f;
        }

        float radius = MathF.Max(0f, input.AgentRadius);
        float height = MathF.Max(0.1f, input.AgentHeight);
        float step = MathF.Max(0f, input.StepHeight);
        // Lowest allowed Y of a floor's up vector, the cosine of the slope: 45 degrees gives about
        // 0.707. The small margin keeps a floor tilted by exactly MaxSlope from being lost to
        // rounding.
        float minNormalY = MathF.Cos(Math.Clamp(input.MaxSlope, 0f, 89f) * MathF.PI / 180f) - 1e-4f;
        // Height gained per metre on the steepest walkable slope: 1 at 45 degrees. The clamp at 89
        // degrees keeps the tangent finite.
        float slopeRise = MathF.Tan(Math.Clamp(input.MaxSlope, 0f, 89f) * MathF.PI / 180f);

        if (input.Floors.Count == 0)
        {
            Log.Warning(Tag, "no floors given; the navigation mesh is empty");
            return Empty(cs);
        }

        // Starting from opposite infinities lets the first floor set all four limits. MathF.Min
        // and MathF.Max pass NaN on, so a floor with a NaN position is caught by the check below.
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (NavFloor f in input.Floors)
        {
            Bounds(f.Center, f.Size, f.Rotation, out Vector3 lo, out Vector3 hi);
            minX = MathF.Min(minX, lo.X);
            minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X);
            maxZ = MathF.Max(maxZ, hi.Z);
        }

        // Rounded up so that a partial last cell is still covered: 10.1 m at 0.25 m gives 41
        // cells. The size limit checked next also keeps width * depth within an int.
        int width = (int)MathF.Ceiling((maxX - minX) / cs);
        int depth = (int)MathF.Ceiling((maxZ - minZ) / cs);
        if (width <= 0 || depth <= 0 || width > MaxColumns || depth > MaxColumns || float.IsNaN(minX + minZ + maxX + maxZ))
        {
            Log.Error(Tag, "floors span " + width + " x " + depth + " cells, outside 1.." + MaxColumns + "; the navigation mesh is empty");
            return Empty(cs);
        }

        // 1. Floor tops at each cell centre.
        var surfaces = new List<Surface>();
        for (int fi = 0; fi < input.Floors.Count; fi++)
        {
            NavFloor f = input.Floors[fi];
            // The unsigned cast turns negative areas into huge numbers, so one comparison rejects
            // both ends of the range. The replacement changes a local copy, not the caller's
            // input.
            if ((uint)f.Area >= NavAreas.MaxAreas)
            {
                Log.Warning(Tag, "floor " + fi + " has area " + f.Area + " outside 0..31; treated as walkable");
                f = f with { Area = NavAreas.Walkable };
            }

            Quaternion rot = SafeRotation(f.Rotation);
            Vector3 up = Vector3.Transform(Vector3.UnitY, rot);
            // Up.Y is the cosine of the tilt. A floor skipped here offers nothing to walk on, yet
            // it has already widened the grid and still acts as a ceiling in the head room pass.
            if (up.Y < minNormalY)
            {
                continue;
            }

            Vector3 half = f.Size * 0.5f;
            Vector3 top = f.Center + (up * half.Y);
            // The conjugate equals the inverse only for a unit quaternion, which SafeRotation
            // provides.
            Quaternion inv = Quaternion.Conjugate(rot);
            Bounds(f.Center, f.Size, rot, out Vector3 lo, out Vector3 hi);
            CellRange(lo.X, hi.X, minX, cs, width, out int x0, out int x1);
            CellRange(lo.Z, hi.Z, minZ, cs, depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float px = minX + ((x + 0.5f) * cs);
                    float pz = minZ + ((z + 0.5f) * cs);
                    // Solves the plane of the floor's top for y at this cell centre. With up =
                    // (0.6, 0.8, 0), a point 2 m along X from the top's centre lies 0.6 * 2 / 0.8
                    // = 1.5 m lower. The slope check above keeps up.Y away from zero.
                    float y = top.Y - (((up.X * (px - top.X)) + (up.Z * (pz - top.Z))) / up.Y);
                    Vector3 local = Vector3.Transform(new Vector3(px, y, pz) - f.Center, inv);
                    // The margin keeps centres that fall right on an edge, so rounding does not
                    // open a gap between adjoining floors.
                    if (MathF.Abs(local.X) > half.X + 1e-4f || MathF.Abs(local.Z) > half.Z + 1e-4f)
                    {
                        continue;
                    }

                    surfaces.Add(new Surface { Column = (z * width) + x, Height = y, Area = (byte)f.Area });
                }
            }
        }

        // Everything after this depends on the order: merging compares list neighbours, and
        // ColumnStarts needs each column's surfaces side by side.
        surfaces.Sort(static (a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Height.CompareTo(b.Height));

        // Surfaces closer than a step in one column are one floor (a rug on a slab): keep the top one.
        var merged = new List<Surface>(surfaces.Count);
        for (int i = 0; i < surfaces.Count; i++)
        {
            Surface s = surfaces[i];
            // Each surface is compared with the next one up, so close layers collapse in a chain:
            // heights 0, 0.3 and 0.6 with a step of 0.4 leave only 0.6. Clearance still merges
            // coincident floors when the step is 0.
            if (i + 1 < surfaces.Count && surfaces[i + 1].Column == s.Column && surfaces[i + 1].Height - s.Height <= MathF.Max(step, Clearance))
            {
                continue;
            }

            merged.Add(s);
        }

        int columns = width * depth;
        int[] rawStart = ColumnStarts(merged, columns);
        Surface[] raw = merged.ToArray();

        // 2. Head room: a floor above closer than the agent's height blocks the surface below it.
        foreach (NavFloor f in input.Floors)
        {
            Quaternion rot = SafeRotation(f.Rotation);
            Bounds(f.Center, f.Size, rot, out Vector3 lo, out Vector3 hi);
            Quaternion inv = Quaternion.Conjugate(rot);
            Vector3 half = f.Size * 0.5f;
            CellRange(lo.X, hi.X, minX, cs, width, out int x0, out int x1);
            CellRange(lo.Z, hi.Z, minZ, cs, depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int col = (z * width) + x;
                    for (int i = rawStart[col]; i < rawStart[col + 1]; i++)
                    {
                        float h = raw[i].Height;
                        // Ignores floors that start above the agent's head and floors whose top is
                        // low enough to step onto. The latter also excludes the level floor that
                        // carries this surface.
                        if (lo.Y >= h + height || hi.Y <= h + step)
                        {
                            continue;
                        }

                        float px = minX + ((x + 0.5f) * cs);
                        float pz = minZ + ((z + 0.5f) * cs);
                        // Tests a single point, just below the floor's highest point or the
                        // agent's head, whichever is lower. For a surface at 0 and an agent 2 m
                        // tall, a slab from 1.5 to 1.7 is probed at 1.69 and blocks.
                        Vector3 local = Vector3.Transform(new Vector3(px, MathF.Min(hi.Y, h + height) - Clearance, pz) - f.Center, inv);
                        if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && MathF.Abs(local.Y) <= half.Y)
                        {
                            raw[i].Blocked = true;
                        }
                    }
                }
            }
        }

        // 3. Obstacles block every cell their footprint touches, on each level their height overlaps.
        foreach (NavObstacle o in input.Obstacles)
        {
            Quaternion rot = SafeRotation(o.Rotation);
            Bounds(o.Center, o.Size, rot, out Vector3 lo, out Vector3 hi);
            Vector3 fwd = Vector3.Transform(Vector3.UnitZ, rot);
            // The footprint is turned by yaw alone; pitch and roll count only through the box's
            // bounds, lo and hi.
            float yaw = MathF.Atan2(fwd.X, fwd.Z);
            float cos = MathF.Cos(yaw);
            float sin = MathF.Sin(yaw);
            float hx = MathF.Abs(o.Size.X) * 0.5f;
            float hz = MathF.Abs(o.Size.Z) * 0.5f;
            CellRange(lo.X, hi.X, minX, cs, width, out int x0, out int x1);
            CellRange(lo.Z, hi.Z, minZ, cs, depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int col = (z * width) + x;
                    if (rawStart[col] == rawStart[col + 1])
                    {
                        continue;
                    }

                    float cx = minX + ((x + 0.5f) * cs);
                    float cz = minZ + ((z + 0.5f) * cs);
                    if (!RectOverlapsSquare(o.Center.X, o.Center.Z, hx, hz, cos, sin, cx, cz, cs * 0.5f))
                    {
                        continue;
                    }

                    for (int i = rawStart[col]; i < rawStart[col + 1]; i++)
                    {
                        float h = raw[i].Height;
                        // Compares the obstacle's height span with the agent's body space. For a
                        // surface at 0 and height 2, a box from 0 to 0.05 blocks, since step
                        // height plays no part here, while boxes from -1 to 0 or from 2 to 3 do
                        // not.
                        if (lo.Y < h + height && hi.Y > h + Clearance)
                        {
                            raw[i].Blocked = true;
                        }
                    }
                }
            }
        }

        // 4. Erosion: a surface stays only if every cell within the agent radius of its centre has a walkable
        // surface at about the same height.
        var offsets = new List<(int Dx, int Dz, float Dist)>();
        // Upper bound for the search; the distance test below does the exact selection. Radius 0.5
        // with 0.25 m cells gives 3, though offsets of 3 then fail.
        int reach = (int)MathF.Ceiling((radius / cs) + 0.5f);
        for (int dz = -reach; dz <= reach; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                // Distance from this cell's centre to the nearest edge of the other cell, not to
                // its centre. With 0.25 m cells, dx = 2 gives 0.375 and is inside a 0.5 radius; dx
                // = 3 gives 0.625 and is not. A zero radius selects no offsets, so nothing is
                // eroded.
                float ex = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * cs;
                float ez = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * cs;
                float d = MathF.Sqrt((ex * ex) + (ez * ez));
                if ((dx != 0 || dz != 0) && d < radius)
                {
                    // The stored distance runs from centre to centre, because heights are sampled
                    // at centres and the slope allowance must match.
                    offsets.Add((dx, dz, MathF.Sqrt((dx * dx) + (dz * dz)) * cs));
                }
            }
        }

        // Erosion reads raw and writes to kept, so a surface removed here does not in turn erode
        // its neighbours.
        var kept = new List<Surface>(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            Surface s = raw[i];
            if (s.Blocked || s.Area == NavAreas.NotWalkable)
            {
                continue;
            }

            int x = s.Column % width;
            int z = s.Column / width;
            bool ok = true;
            foreach ((int dx, int dz, float dist) in offsets)
            {
                int nx = x + dx;
                int nz = z + dz;
                // Cells beyond the grid count as missing, which pulls the mesh back from its outer
                // border too. The height tolerance grows with distance: step 0.4, a 45 degree
                // limit and 0.25 m allow 0.65.
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth || FindLayer(raw, rawStart, (nz * width) + nx, s.Height, step + (dist * slopeRise), true) < 0)
                {
                    ok = false;
                    break;
                }
            }

            if (ok)
            {
                kept.Add(s);
            }
        }

        // Indices shift once surfaces are dropped, so a new index is needed. Kept retains the
        // sorted order because raw is walked from front to back.
        int[] start = ColumnStarts(kept, columns);
        var heights = new float[kept.Count];
        var areas = new byte[kept.Count];
        for (int i = 0; i < kept.Count; i++)
        {
            heights[i] = kept[i].Height;
            areas[i] = kept[i].Area;
        }

        // 5. Links: an orthogonal neighbour within a step (plus the rise of a walkable slope over one cell);
        // a diagonal one only when both ways round the corner lead to it.
        Surface[] cells = kept.ToArray();
        var links = new int[cells.Length * NavMesh.Directions];
        // Zero is a valid cell index, so a missing link must be marked with -1.
        Array.Fill(links, -1);
        float linkRise = step + (cs * slopeRise);
        for (int i = 0; i < cells.Length; i++)
        {
            int x = cells[i].Column % width;
            int z = cells[i].Column / width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + NavMesh.DirX[d];
                int nz = z + NavMesh.DirZ[d];
                if ((uint)nx < (uint)width && (uint)nz < (uint)depth)
                {
                    links[(i * NavMesh.Directions) + d] = FindLayer(cells, start, (nz * width) + nx, cells[i].Height, linkRise, false);
                }
            }
        }

        // Runs as a separate pass because it reads the orthogonal links of neighbouring cells,
        // which must all be filled in first. Requiring both routes to end in the same cell
        // prevents cutting across a blocked corner or onto another layer.
        for (int i = 0; i < cells.Length; i++)
        {
            for (int d = 4; d < 8; d++)
            {
                int a = links[(i * NavMesh.Directions) + NavMesh.SideX(d)];
                int b = links[(i * NavMesh.Directions) + NavMesh.SideZ(d)];
                if (a < 0 || b < 0)
                {
                    continue;
                }

                int viaA = links[(a * NavMesh.Directions) + NavMesh.SideZ(d)];
                int viaB = links[(b * NavMesh.Directions) + NavMesh.SideX(d)];
                if (viaA >= 0 && viaA == viaB)
                {
                    links[(i * NavMesh.Directions) + d] = viaA;
                }
            }
        }

        return new NavMesh(minX, minZ, cs, width, depth, start, heights, areas, links);
    }

    /// <summary>
    /// A grid of one column whose start and end are both 0, so lookups find no cells in it.
    /// </summary>
    private static NavMesh Empty(float cs) => new(0f, 0f, cs, 1, 1, new int[2], Array.Empty<float>(), Array.Empty<byte>(), Array.Empty<int>());

    /// <summary>
    /// Returns a unit quaternion, replacing one of zero or NaN length, such as a default value,
    /// with no rotation.
    /// </summary>
    private static Quaternion SafeRotation(Quaternion q)
    {
        float len = q.Length();
        return len > 1e-6f && !float.IsNaN(len) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>
    /// World-aligned box around a rotated one, found by adding the absolute values of its three
    /// rotated half axes. Half sizes of 1 in X and 2 in Z swap after a 90 degree yaw.
    /// </summary>
    private static void Bounds(Vector3 center, Vector3 size, Quaternion rotation, out Vector3 lo, out Vector3 hi)
    {
        Vector3 half = Vector3.Abs(size) * 0.5f;
        Quaternion q = SafeRotation(rotation);
        Vector3 ax = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), q));
        Vector3 ay = Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), q));
        Vector3 az = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), q));
        Vector3 ext = ax + ay + az;
        lo = center - ext;
        hi = center + ext;
    }

    /// <summary>
    /// Both ends are inclusive and clamped to the grid. A span wholly outside yields first &gt;
    /// last, so the callers' loops do not run.
    /// </summary>
    private static void CellRange(float lo, float hi, float origin, float cs, int count, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Floor((lo - origin) / cs));
        last = Math.Min(count - 1, (int)MathF.Floor((hi - origin) / cs));
    }

    /// <summary>
    /// Counts each column's surfaces one slot ahead, then sums them up. Columns 0, 0, 2 in a grid
    /// of three give counts 0, 2, 0, 1 and starts 0, 2, 2, 3, so column 1 is empty. The extra last
    /// slot lets any column read its end at c + 1.
    /// </summary>
    private static int[] ColumnStarts(List<Surface> sorted, int columns)
    {
        var start = new int[columns + 1];
        foreach (Surface s in sorted)
        {
            start[s.Column + 1]++;
        }

        for (int c = 0; c < columns; c++)
        {
            start[c + 1] += start[c];
        }

        return start;
    }

    /// <summary>
    /// Finds the layer closest in height, or -1 if none lies within the tolerance, which is
    /// inclusive. On a tie the later, higher layer wins. The column must be inside the grid;
    /// callers check that first.
    /// </summary>
    private static int FindLayer(Surface[] cells, int[] start, int column, float height, float tolerance, bool walkableOnly)
    {
        int best = -1;
        float bestDy = tolerance;
        for (int i = start[column]; i < start[column + 1]; i++)
        {
            if (walkableOnly && (cells[i].Blocked || cells[i].Area == NavAreas.NotWalkable))
            {
                continue;
            }

            float dy = MathF.Abs(cells[i].Height - height);
            if (dy <= bestDy)
            {
                bestDy = dy;
                best = i;
            }
        }

        return best;
    }

    // Separating axes of a rotated rectangle and an axis-aligned square, in the XZ plane.
    private static bool RectOverlapsSquare(float rx, float rz, float hx, float hz, float cos, float sin, float sx, float sz, float h)
    {
        float dx = sx - rx;
        float dz = sz - rz;

        // Rectangle axes: local X = (cos, -sin), local Z = (sin, cos) for a yaw about +Y.
        float ux = cos, uz = -sin, vx = sin, vz = cos;
        float ex = (MathF.Abs(ux) * hx) + (MathF.Abs(vx) * hz);
        float ez = (MathF.Abs(uz) * hx) + (MathF.Abs(vz) * hz);
        // Tests the world axes first, using the rectangle's extents along X and Z. The small
        // margin means merely touching is not overlapping, so a wall flush with a cell border
        // leaves the next cell open.
        if (MathF.Abs(dx) > ex + h - 1e-5f || MathF.Abs(dz) > ez + h - 1e-5f)
        {
            return false;
        }

        float pu = MathF.Abs((dx * ux) + (dz * uz));
        float pv = MathF.Abs((dx * vx) + (dz * vz));
        // Half width of the square as seen along a rectangle axis: h itself when aligned, about
        // 1.41 * h at 45 degrees. A gap on either axis means no overlap.
        float su = h * (MathF.Abs(ux) + MathF.Abs(uz));
        float sv = h * (MathF.Abs(vx) + MathF.Abs(vz));
        return pu <= hx + su - 1e-5f && pv <= hz + sv - 1e-5f;
    }
}
