using System.Numerics;

namespace Engine.Physics;

/// <summary>Narrow-phase tests between world shapes: penetration, closest points, rays and sphere sweeps.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-6f;

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points of two segments (Ericson's method); degenerate segments are points.</summary>
    public static void ClosestPointsSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                s = denom > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    public static Vector3 ToBoxLocal(in WorldShape box, Vector3 p)
    {
        Vector3 d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    public static Vector3 FromBoxLocal(in WorldShape box, Vector3 local) =>
        box.Center + (box.AxisX * local.X) + (box.AxisY * local.Y) + (box.AxisZ * local.Z);

    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        Vector3 local = Vector3.Clamp(ToBoxLocal(box, p), -box.HalfExtents, box.HalfExtents);
        return FromBoxLocal(box, local);
    }

    /// <summary>Closest point of the shape's surface or inside to <paramref name="p"/>; the distance is 0 inside.</summary>
    public static float Distance(in WorldShape s, Vector3 p, out Vector3 closest)
    {
        if (s.Kind == ShapeKind.Box)
        {
            closest = ClosestPointOnBox(s, p);
            return Vector3.Distance(p, closest);
        }

        Vector3 c = ClosestPointOnSegment(p, s.A, s.B);
        Vector3 d = p - c;
        float len = d.Length();
        if (len <= s.Radius)
        {
            closest = p;
            return 0f;
        }

        closest = c + (d * (s.Radius / len));
        return len - s.Radius;
    }

    public static bool Contains(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            Vector3 l = Vector3.Abs(ToBoxLocal(s, p));
            return l.X <= s.HalfExtents.X && l.Y <= s.HalfExtents.Y && l.Z <= s.HalfExtents.Z;
        }

        return Vector3.DistanceSquared(p, ClosestPointOnSegment(p, s.A, s.B)) <= s.Radius * s.Radius;
    }

    /// <summary>
    /// Whether the shapes touch within <paramref name="margin"/>; if so, the direction that pushes
    /// <paramref name="a"/> out of <paramref name="b"/> and how far (negative while only within the margin).
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        if (a.IsRound && b.IsRound)
        {
            ClosestPointsSegments(a.A, a.B, b.A, b.B, out Vector3 ca, out Vector3 cb);
            return RoundContact(ca, a.Radius, cb, b.Radius, margin, out normal, out depth);
        }

        if (a.IsRound)
        {
            return RoundBox(a, b, margin, out normal, out depth);
        }

        if (b.IsRound)
        {
            bool hit = RoundBox(b, a, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }

        return BoxBox(a, b, margin, out normal, out depth);
    }

    private static bool RoundContact(Vector3 ca, float ra, Vector3 cb, float rb, float margin, out Vector3 normal, out float depth)
    {
        Vector3 d = ca - cb;
        float dist2 = d.LengthSquared();
        float reach = ra + rb + margin;
        if (dist2 > reach * reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }

        float dist = MathF.Sqrt(dist2);
        normal = dist > Epsilon ? d / dist : Vector3.UnitY;
        depth = ra + rb - dist;
        return true;
    }

    /// <summary>The parameter along a segment nearest to a box (the distance is convex along the segment).</summary>
    private static float NearestSegmentParameter(Vector3 a, Vector3 b, in WorldShape box)
    {
        if (Vector3.DistanceSquared(a, b) < Epsilon)
        {
            return 0f;
        }

        const float Golden = 0.618034f;
        float lo = 0f;
        float hi = 1f;
        float x1 = hi - (Golden * (hi - lo));
        float x2 = lo + (Golden * (hi - lo));
        float f1 = Vector3.DistanceSquared(Vector3.Lerp(a, b, x1), ClosestPointOnBox(box, Vector3.Lerp(a, b, x1)));
        float f2 = Vector3.DistanceSquared(Vector3.Lerp(a, b, x2), ClosestPointOnBox(box, Vector3.Lerp(a, b, x2)));
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (Golden * (hi - lo));
                f1 = Vector3.DistanceSquared(Vector3.Lerp(a, b, x1), ClosestPointOnBox(box, Vector3.Lerp(a, b, x1)));
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (Golden * (hi - lo));
                f2 = Vector3.DistanceSquared(Vector3.Lerp(a, b, x2), ClosestPointOnBox(box, Vector3.Lerp(a, b, x2)));
            }
        }

        float t = (lo + hi) * 0.5f;

        // The ends are checked too, since a flat stretch of distance can leave the search off an end.
        float ft = Vector3.DistanceSquared(Vector3.Lerp(a, b, t), ClosestPointOnBox(box, Vector3.Lerp(a, b, t)));
        float f0 = Vector3.DistanceSquared(a, ClosestPointOnBox(box, a));
        float fe = Vector3.DistanceSquared(b, ClosestPointOnBox(box, b));
        if (f0 < ft && f0 <= fe)
        {
            return 0f;
        }

        return fe < ft ? 1f : t;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        float t = NearestSegmentParameter(round.A, round.B, box);
        Vector3 p = Vector3.Lerp(round.A, round.B, t);
        Vector3 local = ToBoxLocal(box, p);
        Vector3 clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        Vector3 d = local - clamped;
        float dist2 = d.LengthSquared();
        float reach = round.Radius + margin;
        if (dist2 > reach * reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }

        if (dist2 > Epsilon * Epsilon)
        {
            float dist = MathF.Sqrt(dist2);
            Vector3 n = d / dist;
            normal = (box.AxisX * n.X) + (box.AxisY * n.Y) + (box.AxisZ * n.Z);
            depth = round.Radius - dist;
            return true;
        }

        // The core point is inside the box: leave through the nearest face.
        Vector3 pen = box.HalfExtents - Vector3.Abs(local);
        if (pen.X <= pen.Y && pen.X <= pen.Z)
        {
            normal = box.AxisX * (local.X >= 0f ? 1f : -1f);
            depth = round.Radius + pen.X;
        }
        else if (pen.Y <= pen.Z)
        {
            normal = box.AxisY * (local.Y >= 0f ? 1f : -1f);
            depth = round.Radius + pen.Y;
        }
        else
        {
            normal = box.AxisZ * (local.Z >= 0f ? 1f : -1f);
            depth = round.Radius + pen.Z;
        }

        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        Vector3 delta = a.Center - b.Center;
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(axesA[i], a, b, delta, margin, 1f, ref normal, ref depth) ||
                !TestAxis(axesB[i], a, b, delta, margin, 1f, ref normal, ref depth))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                float len2 = axis.LengthSquared();
                if (len2 < 1e-8f)
                {
                    continue;
                }

                // Edge axes are slightly disfavoured so resting boxes settle on faces.
                if (!TestAxis(axis / MathF.Sqrt(len2), a, b, delta, margin, 1.05f, ref normal, ref depth))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 delta, float margin, float bias, ref Vector3 normal, ref float depth)
    {
        float ra = (a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, axis))) + (a.HalfExtents.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis))) + (a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis)));
        float rb = (b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, axis))) + (b.HalfExtents.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis))) + (b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis)));
        float dist = Vector3.Dot(delta, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap < -margin)
        {
            return false;
        }

        if (overlap * bias < depth)
        {
            depth = overlap;
            normal = dist >= 0f ? axis : -axis;
        }

        return true;
    }

    /// <summary>
    /// First hit of a ray on the shape. A ray that starts inside the shape does not hit it, so a sensor's
    /// own body never blocks its view.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Box)
        {
            return RayBox(s, origin, dir, maxDistance, out distance, out normal);
        }

        return RayCapsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        Vector3 oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - (r * r);
        float disc = (b * b) - cc;
        if (disc < 0f)
        {
            t = 0f;
            return false;
        }

        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Vector3.DistanceSquared(o, ClosestPointOnSegment(o, a, b)) <= r * r)
        {
            return false;
        }

        float best = float.MaxValue;
        Vector3 ab = b - a;
        float len = ab.Length();
        if (len > Epsilon)
        {
            Vector3 u = ab / len;
            Vector3 dp = d - (u * Vector3.Dot(d, u));
            Vector3 ao = o - a;
            Vector3 op = ao - (u * Vector3.Dot(ao, u));
            float qa = dp.LengthSquared();
            if (qa > Epsilon)
            {
                float qb = Vector3.Dot(dp, op);
                float qc = op.LengthSquared() - (r * r);
                float disc = (qb * qb) - (qa * qc);
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    if (t >= 0f)
                    {
                        float axial = Vector3.Dot((o + (d * t)) - a, u);
                        if (axial >= 0f && axial <= len)
                        {
                            best = t;
                        }
                    }
                }
            }
        }

        if (RaySphere(a, r, o, d, out float ta) && ta < best)
        {
            best = ta;
        }

        if (len > Epsilon && RaySphere(b, r, o, d, out float tb) && tb < best)
        {
            best = tb;
        }

        if (best == float.MaxValue || best > maxDistance)
        {
            return false;
        }

        Vector3 p = o + (d * best);
        Vector3 n = p - ClosestPointOnSegment(p, a, b);
        float nl = n.Length();
        normal = nl > Epsilon ? n / nl : -d;
        distance = best;
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        Vector3 o = ToBoxLocal(box, origin);
        Vector3 d = new(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        Vector3 h = box.HalfExtents;
        float tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        distance = 0f;
        normal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float inv = 1f / di;
            float t1 = (-hi - oi) * inv;
            float t2 = (hi - oi) * inv;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        normal = (enterAxis == 0 ? box.AxisX : enterAxis == 1 ? box.AxisY : box.AxisZ) * enterSign;
        return true;
    }

    /// <summary>
    /// First contact of a box moved along <paramref name="dir"/> (conservative advancement: each step moves by
    /// a lower bound of the gap, the largest separation along the separating axes). A box that starts
    /// overlapping the shape does not hit it. <paramref name="point"/> is the point of the shape nearest the
    /// box's centre at contact.
    /// </summary>
    public static bool BoxCast(in WorldShape s, in WorldShape box, Vector3 dir, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        point = Vector3.Zero;
        WorldShape moved = box;
        Penetration(moved, s, float.PositiveInfinity, out normal, out float depth);
        float gap = -depth;
        if (gap <= 0f)
        {
            return false;
        }

        float t = 0f;
        for (int i = 0; i < 64; i++)
        {
            if (gap < 1e-4f)
            {
                distance = t;
                Distance(s, moved.Center, out point);
                return true;
            }

            t += gap;
            if (t > maxDistance)
            {
                return false;
            }

            moved = WorldShape.Box(box.Center + (dir * t), box.Rotation, box.HalfExtents);
            Penetration(moved, s, float.PositiveInfinity, out normal, out depth);
            gap = -depth;
        }

        return false;
    }

    /// <summary>
    /// First contact of a sphere moved along <paramref name="dir"/>. A sphere that starts overlapping the shape
    /// does not hit it (as with rays). <paramref name="point"/> is the contact point on the shape.
    /// </summary>
    public static bool SphereCast(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        if (s.IsRound)
        {
            bool hit = RayCapsule(s.A, s.B, s.Radius + radius, origin, dir, maxDistance, out distance, out normal);
            point = hit ? origin + (dir * distance) - (normal * radius) : Vector3.Zero;
            return hit;
        }

        distance = 0f;
        normal = Vector3.Zero;
        point = Vector3.Zero;
        if (Distance(s, origin, out _) - radius <= 0f)
        {
            return false;
        }

        if (!SphereBoxTime(s, origin, radius, dir, maxDistance, out float t))
        {
            return false;
        }

        Vector3 c = origin + (dir * t);
        Vector3 closest = ClosestPointOnBox(s, c);
        Vector3 n = c - closest;
        float nl = n.Length();
        normal = nl > Epsilon ? n / nl : -dir;
        distance = t;
        point = closest;
        return true;
    }

    /// <summary>
    /// When a sphere starting clear of a box first touches it. Where the path enters the box grown by the radius on
    /// a face, that is the time. Off a face it comes in by a rounded edge, which it may pass to meet another: the
    /// box grown by the sphere is the boxes grown out along one axis each and a capsule round each edge, so the
    /// first touch is the first of those the path enters.
    /// </summary>
    private static bool SphereBoxTime(in WorldShape box, Vector3 origin, float radius, Vector3 dir, float maxDistance, out float time)
    {
        time = 0f;
        Vector3 o = ToBoxLocal(box, origin);
        Vector3 d = new(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        Vector3 e = box.HalfExtents;
        if (!EnterBox(o, d, e + new Vector3(radius), maxDistance, out float enter))
        {
            return false;
        }

        // Which sides of the box itself the entry point lies beyond: one is a face.
        Vector3 p = o + (d * enter);
        int beyond = (MathF.Abs(p.X) > e.X ? 1 : 0) + (MathF.Abs(p.Y) > e.Y ? 1 : 0) + (MathF.Abs(p.Z) > e.Z ? 1 : 0);
        if (beyond <= 1)
        {
            time = enter;
            return true;
        }

        float best = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 slab = e;
            slab[axis] += radius;
            if (EnterBox(o, d, slab, maxDistance, out float t) && t < best)
            {
                best = t;
            }

            // The four edges along this axis.
            int i = (axis + 1) % 3;
            int j = (axis + 2) % 3;
            for (int edge = 0; edge < 4; edge++)
            {
                Vector3 from = Vector3.Zero;
                from[i] = (edge & 1) == 0 ? e[i] : -e[i];
                from[j] = (edge & 2) == 0 ? e[j] : -e[j];
                Vector3 to = from;
                from[axis] = -e[axis];
                to[axis] = e[axis];
                if (RayCapsule(from, to, radius, o, d, maxDistance, out float tc, out _) && tc < best)
                {
                    best = tc;
                }
            }
        }

        time = best;
        return best <= maxDistance;
    }

    /// <summary>When a path from outside, or from inside at 0, first lies in a box about the origin of these half extents.</summary>
    private static bool EnterBox(Vector3 o, Vector3 d, Vector3 half, float maxDistance, out float enter)
    {
        enter = 0f;
        float exit = maxDistance;
        return ClipSlab(o.X, d.X, -half.X, half.X, ref enter, ref exit)
            && ClipSlab(o.Y, d.Y, -half.Y, half.Y, ref enter, ref exit)
            && ClipSlab(o.Z, d.Z, -half.Z, half.Z, ref enter, ref exit);
    }

    /// <summary>
    /// Narrows the part <paramref name="t0"/> to <paramref name="t1"/> of a path along one axis to where it lies
    /// between <paramref name="min"/> and <paramref name="max"/>; false when none of it does. A path that does not
    /// move along the axis lies there wholly or not at all.
    /// </summary>
    internal static bool ClipSlab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return o >= min && o <= max;
        }

        float a = (min - o) / d;
        float b = (max - o) / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
