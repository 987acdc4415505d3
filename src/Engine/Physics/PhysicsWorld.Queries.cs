using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Physics;

public static partial class PhysicsWorld
{
    private static readonly List<Collider> QueryCandidates = new(128);
    private static readonly List<Collider> QueryMatches = new(64);
    private static readonly List<RaycastHit> HitMatches = new(32);

    /// <summary>
    /// Colliders overlapping the sphere, in creation order, written to <paramref name="results"/>; returns how
    /// many were written (at most its length: the first ones in that order).
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!ValidRadius(radius, nameof(OverlapSphere)))
        {
            return 0;
        }

        WorldShape probe = WorldShape.Sphere(center, radius);
        return Overlap(probe, results, layerMask, includeTriggers);
    }

    /// <summary>Convenience form that allocates its result; per-frame code should pass a buffer.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        if (!ValidRadius(radius, nameof(OverlapSphere)))
        {
            return Array.Empty<Collider>();
        }

        CollectOverlaps(WorldShape.Sphere(center, radius), layerMask, includeTriggers, stopAtFirst: false);
        return QueryMatches.ToArray();
    }

    /// <summary>Colliders overlapping a box (half extents, world rotation), in creation order.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Overlap(WorldShape.Box(center, Quaternion.Normalize(rotation), halfExtents), results, layerMask, includeTriggers);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        CollectOverlaps(WorldShape.Box(center, Quaternion.Normalize(rotation), halfExtents), layerMask, includeTriggers, stopAtFirst: false);
        return QueryMatches.ToArray();
    }

    /// <summary>Colliders overlapping a capsule between two sphere centres, in creation order.</summary>
    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!ValidRadius(radius, nameof(OverlapCapsule)))
        {
            return 0;
        }

        return Overlap(WorldShape.Capsule(point0, point1, radius), results, layerMask, includeTriggers);
    }

    /// <summary>True when any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        if (!ValidRadius(radius, nameof(CheckSphere)))
        {
            return false;
        }

        CollectOverlaps(WorldShape.Sphere(center, radius), layerMask, includeTriggers, stopAtFirst: true);
        bool any = QueryMatches.Count > 0;
        QueryMatches.Clear();
        return any;
    }

    /// <summary>The nearest collider along the ray (ties: the older collider). A ray starting inside a shape does not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true) =>
        Cast(origin, 0f, direction, maxDistance, layerMask, includeTriggers, out hit, all: false) > 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true) =>
        Cast(origin, 0f, direction, maxDistance, layerMask, includeTriggers, out _, all: false) > 0;

    /// <summary>Every collider along the ray, nearest first, written to <paramref name="results"/>.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        Cast(origin, 0f, direction, maxDistance, layerMask, includeTriggers, out _, all: true);
        return CopyHits(results);
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        Cast(origin, 0f, direction, maxDistance, layerMask, includeTriggers, out _, all: true);
        RaycastHit[] hits = HitMatches.ToArray();
        HitMatches.Clear();
        return hits;
    }

    /// <summary>The first collider met by a sphere moved along the direction; colliders it starts in are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        return ValidRadius(radius, nameof(SphereCast)) &&
            Cast(origin, radius, direction, maxDistance, layerMask, includeTriggers, out hit, all: false) > 0;
    }

    /// <summary>Every collider met by the moving sphere, nearest first.</summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!ValidRadius(radius, nameof(SphereCastAll)))
        {
            return 0;
        }

        Cast(origin, radius, direction, maxDistance, layerMask, includeTriggers, out _, all: true);
        return CopyHits(results);
    }

    /// <summary>
    /// The first collider met by a box (half extents, world rotation) moved along the direction; colliders it
    /// starts in are not hit. The hit point is the point of the collider nearest the box's centre at contact.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-9f) || !float.IsFinite(len) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Log.Warning(nameof(PhysicsWorld), "box cast ignored: direction or distance is not usable");
            return false;
        }

        EnsureSynced();
        Vector3 dir = direction / len;
        WorldShape box = WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents);

        // Sweep bounds, with an endless cast cut where the occupied grid ends.
        float reach = maxDistance;
        if (float.IsPositiveInfinity(reach))
        {
            reach = 0f;
            if (!Grid.IsEmptyBounds)
            {
                var gridMin = new Vector3(Grid.MinCellX * CellSize, center.Y, Grid.MinCellZ * CellSize);
                var gridMax = new Vector3((Grid.MaxCellX + 1) * CellSize, center.Y, (Grid.MaxCellZ + 1) * CellSize);
                reach = Vector3.Distance(center, (gridMin + gridMax) * 0.5f) + Vector3.Distance(gridMin, gridMax);
            }

            reach += 1000f;
        }

        Vector3 end = dir * reach;
        QueryCandidates.Clear();
        Grid.Gather(Vector3.Min(box.Min, box.Min + end), Vector3.Max(box.Max, box.Max + end), QueryCandidates);
        float best = float.PositiveInfinity;
        for (int i = 0; i < QueryCandidates.Count; i++)
        {
            Collider c = QueryCandidates[i];
            if (!Accepts(c, layerMask, includeTriggers) ||
                !Geometry.BoxCast(c.Shape, box, dir, MathF.Min(maxDistance, best), out float distance, out Vector3 normal, out Vector3 point))
            {
                continue;
            }

            if (distance < best || (distance == best && c.Id < hit.Collider.Id))
            {
                best = distance;
                hit = new RaycastHit(point, normal, distance, c);
            }
        }

        QueryCandidates.Clear();
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>True when something lies on the segment between the two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        Vector3 d = end - start;
        float length = d.Length();
        if (length < 1e-6f)
        {
            hit = default;
            return false;
        }

        return Cast(start, 0f, d / length, length, layerMask, includeTriggers, out hit, all: false) > 0;
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true) =>
        Linecast(start, end, out _, layerMask, includeTriggers);

    /// <summary>
    /// Solid colliders on the mask whose bounds meet the box, leaving out <paramref name="self"/> and colliders
    /// that move with it; for shapes that do their own narrow phase (the character motor).
    /// </summary>
    internal static void GatherSolids(Vector3 min, Vector3 max, int layerMask, Collider self, List<Collider> results)
    {
        EnsureSynced();
        ResolveOwner(self);
        results.Clear();
        QueryCandidates.Clear();
        Grid.Gather(min, max, QueryCandidates);
        for (int i = 0; i < QueryCandidates.Count; i++)
        {
            Collider c = QueryCandidates[i];
            if (c == self || c.IsTrigger || !Accepts(c, layerMask, includeTriggers: false) ||
                !c.Shape.BoundsOverlap(min, max) || SameOwner(self, c) || (c.Body != null && !c.Body.DetectCollisions))
            {
                continue;
            }

            results.Add(c);
        }

        QueryCandidates.Clear();
        CollectionsMarshal.AsSpan(results).Sort(ById);
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    private static bool ValidRadius(float radius, string query)
    {
        if (radius >= 0f && float.IsFinite(radius))
        {
            return true;
        }

        Log.Warning(nameof(PhysicsWorld), query + " ignored: radius " + radius + " is not a finite non-negative number");
        return false;
    }

    private static int Overlap(in WorldShape probe, Collider[] results, int layerMask, bool includeTriggers)
    {
        CollectOverlaps(probe, layerMask, includeTriggers, stopAtFirst: false);
        int n = Math.Min(results.Length, QueryMatches.Count);
        for (int i = 0; i < n; i++)
        {
            results[i] = QueryMatches[i];
        }

        QueryMatches.Clear();
        return n;
    }

    private static void CollectOverlaps(in WorldShape probe, int layerMask, bool includeTriggers, bool stopAtFirst)
    {
        EnsureSynced();
        QueryMatches.Clear();
        QueryCandidates.Clear();
        Grid.Gather(probe.Min, probe.Max, QueryCandidates);
        for (int i = 0; i < QueryCandidates.Count; i++)
        {
            Collider c = QueryCandidates[i];
            if (!Accepts(c, layerMask, includeTriggers) || !c.Shape.BoundsOverlap(probe.Min, probe.Max) ||
                !Geometry.Penetration(probe, c.Shape, 0f, out _, out _))
            {
                continue;
            }

            QueryMatches.Add(c);
            if (stopAtFirst)
            {
                break;
            }
        }

        QueryCandidates.Clear();
        CollectionsMarshal.AsSpan(QueryMatches).Sort(ById);
    }

    private static int CopyHits(RaycastHit[] results)
    {
        int n = Math.Min(results.Length, HitMatches.Count);
        for (int i = 0; i < n; i++)
        {
            results[i] = HitMatches[i];
        }

        HitMatches.Clear();
        return n;
    }

    /// <summary>
    /// Ray (radius 0) or sphere sweep. Walks the grid cells under the path in order and stops once the nearest
    /// hit lies before the cells still ahead; with <paramref name="all"/> it keeps every hit, nearest first.
    /// </summary>
    private static int Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit, bool all)
    {
        hit = default;
        HitMatches.Clear();
        float len = direction.Length();
        if (!(len > 1e-9f) || !float.IsFinite(len) || !float.IsFinite(origin.X + origin.Y + origin.Z) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Log.Warning(nameof(PhysicsWorld), "cast ignored: direction, origin or distance is not usable");
            return 0;
        }

        EnsureSynced();
        Vector3 dir = direction / len;
        float best = float.PositiveInfinity;
        int stamp = Grid.NextStamp();

        // What the path can reach lies in its bounds widened by the radius; a collider outside them is passed over
        // before its shape is tested. A little slack keeps a hit found within rounding at the very edge.
        var sweep = new SweepBounds(origin, dir, radius, maxDistance);
        List<Collider> oversized = Grid.Oversized;
        for (int i = 0; i < oversized.Count; i++)
        {
            oversized[i].QueryStamp = stamp;
            TestCast(oversized[i], origin, radius, dir, maxDistance, layerMask, includeTriggers, all, sweep, ref best, ref hit);
        }

        if (!Grid.IsEmptyBounds)
        {
            WalkCells(origin, radius, dir, maxDistance, layerMask, includeTriggers, all, stamp, sweep, ref best, ref hit);
        }

        if (all)
        {
            CollectionsMarshal.AsSpan(HitMatches).Sort(NearestFirst);
            return HitMatches.Count;
        }

        return float.IsPositiveInfinity(best) ? 0 : 1;
    }

    private static void WalkCells(Vector3 origin, float radius, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers, bool all, int stamp, in SweepBounds sweep, ref float best, ref RaycastHit hit)
    {
        float size = Grid.CellSize;

        // Clip the path to the occupied part of the grid, widened by the sweep radius.
        float minX = (Grid.MinCellX * size) - radius;
        float maxX = ((Grid.MaxCellX + 1) * size) + radius;
        float minZ = (Grid.MinCellZ * size) - radius;
        float maxZ = ((Grid.MaxCellZ + 1) * size) + radius;
        float t0 = 0f;
        float t1 = maxDistance;
        if (!Geometry.ClipSlab(origin.X, dir.X, minX, maxX, ref t0, ref t1) || !Geometry.ClipSlab(origin.Z, dir.Z, minZ, maxZ, ref t0, ref t1))
        {
            return;
        }

        // A sweep touches the cells around the path: walk the path's cells and look one ring around them
        // when the radius reaches into the neighbours (radius above a cell is rare: camera and sensors).
        int ring = radius <= 0f ? 0 : (int)MathF.Ceiling(radius / size);
        Vector3 start = origin + (dir * t0);
        int cx = Grid.Cell(start.X);
        int cz = Grid.Cell(start.Z);

        // A short sweep with a ring looks at the same cells again and again as it walks; the cells under its
        // bounds, each once, are fewer. Every hit is kept or the nearest taken by distance and age, so the order
        // the cells come in changes nothing.
        Vector3 end = origin + (dir * t1);
        int rx0 = Grid.Cell(MathF.Min(start.X, end.X) - radius);
        int rx1 = Grid.Cell(MathF.Max(start.X, end.X) + radius);
        int rz0 = Grid.Cell(MathF.Min(start.Z, end.Z) - radius);
        int rz1 = Grid.Cell(MathF.Max(start.Z, end.Z) + radius);
        long under = ((long)rx1 - rx0 + 1) * ((long)rz1 - rz0 + 1);
        long walked = (Math.Abs((long)Grid.Cell(end.X) - cx) + Math.Abs((long)Grid.Cell(end.Z) - cz) + 1) * ((2L * ring) + 1) * ((2L * ring) + 1);
        if (ring > 0 && under <= walked)
        {
            for (int x = rx0; x <= rx1; x++)
            {
                for (int z = rz0; z <= rz1; z++)
                {
                    TestCell(x, z, origin, radius, dir, maxDistance, layerMask, includeTriggers, all, stamp, sweep, ref best, ref hit);
                }
            }

            return;
        }

        int stepX = dir.X > 0f ? 1 : -1;
        int stepZ = dir.Z > 0f ? 1 : -1;
        float tDeltaX = MathF.Abs(dir.X) > 1e-9f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dir.Z) > 1e-9f ? size / MathF.Abs(dir.Z) : float.PositiveInfinity;
        float nextX = MathF.Abs(dir.X) > 1e-9f ? t0 + ((((stepX > 0 ? cx + 1 : cx) * size) - start.X) / dir.X) : float.PositiveInfinity;
        float nextZ = MathF.Abs(dir.Z) > 1e-9f ? t0 + ((((stepZ > 0 ? cz + 1 : cz) * size) - start.Z) / dir.Z) : float.PositiveInfinity;
        float ringSlack = ring * size * 1.5f;
        for (int guard = 0; guard < 100_000; guard++)
        {
            for (int x = cx - ring; x <= cx + ring; x++)
            {
                for (int z = cz - ring; z <= cz + ring; z++)
                {
                    TestCell(x, z, origin, radius, dir, maxDistance, layerMask, includeTriggers, all, stamp, sweep, ref best, ref hit);
                }
            }

            float cellExit = MathF.Min(nextX, nextZ);
            if ((!all && best <= cellExit - ringSlack) || cellExit > t1)
            {
                return;
            }

            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += tDeltaZ;
            }
        }
    }

    /// <summary>Tests the colliders of one cell not yet tested by this cast.</summary>
    private static void TestCell(int x, int z, Vector3 origin, float radius, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers, bool all, int stamp, in SweepBounds sweep, ref float best, ref RaycastHit hit)
    {
        List<Collider>? list = Grid.CellAt(x, z);
        if (list == null)
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (c.QueryStamp == stamp)
            {
                continue;
            }

            c.QueryStamp = stamp;
            TestCast(c, origin, radius, dir, maxDistance, layerMask, includeTriggers, all, sweep, ref best, ref hit);
        }
    }

    private static void TestCast(Collider c, Vector3 origin, float radius, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers, bool all, in SweepBounds sweep, ref float best, ref RaycastHit hit)
    {
        if (!c.Shape.BoundsOverlap(sweep.Min, sweep.Max) || !Accepts(c, layerMask, includeTriggers))
        {
            return;
        }

        float limit = all ? maxDistance : MathF.Min(maxDistance, best);
        bool found;
        float distance;
        Vector3 normal;
        Vector3 point;
        if (radius <= 0f)
        {
            found = Geometry.Raycast(c.Shape, origin, dir, limit, out distance, out normal);
            point = origin + (dir * distance);
        }
        else
        {
            found = Geometry.SphereCast(c.Shape, origin, radius, dir, limit, out distance, out normal, out point);
        }

        if (!found)
        {
            return;
        }

        var h = new RaycastHit(point, normal, distance, c);
        if (all)
        {
            HitMatches.Add(h);
        }

        if (distance < best || (distance == best && c.Id < hit.Collider.Id))
        {
            best = distance;
            hit = h;
        }
    }

    /// <summary>
    /// The box a ray or a moving sphere sweeps through up to its distance, widened by its radius and a little
    /// slack; without end for an endless cast.
    /// </summary>
    private readonly struct SweepBounds
    {
        private const float Slack = 1e-3f;

        public readonly Vector3 Min;
        public readonly Vector3 Max;

        public SweepBounds(Vector3 origin, Vector3 dir, float radius, float maxDistance)
        {
            if (!float.IsFinite(maxDistance))
            {
                Min = new Vector3(float.NegativeInfinity);
                Max = new Vector3(float.PositiveInfinity);
                return;
            }

            Vector3 end = origin + (dir * maxDistance);
            var widen = new Vector3(radius + Slack);
            Min = Vector3.Min(origin, end) - widen;
            Max = Vector3.Max(origin, end) + widen;
        }
    }

    // Cached delegates: sorting through an interface comparer would allocate on every call.
    private static readonly Comparison<Collider> ById = static (x, y) => x.Id.CompareTo(y.Id);

    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
    };
}
