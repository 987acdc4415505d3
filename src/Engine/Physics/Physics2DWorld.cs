/*
 * Detects when flat colliders start and stop overlapping by comparing this frame's list of pairs
 * with the last one. Attach gives a collider its id and hooks the world into the engine loop; Add
 * and Remove decide which colliders take part. The loop then drives Step, which refreshes bounds,
 * sweeps for pairs, merges the two id-ordered lists into exits and enters, and sends those to the
 * behaviours on both objects. All state is static and the lists are reused from frame to frame, so
 * just one Step can run at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>
/// Flat trigger pairs between interface shapes, worked out once per frame by sorting the shapes along X and
/// sweeping, so the cost follows the pairs that are near each other. A pair with a trigger sends
/// <see cref="Behaviour.OnTriggerEnter2D"/> and <see cref="Behaviour.OnTriggerExit2D"/>; two solid shapes
/// send the 2D collision hooks. Exits come before enters; within each, pairs go in creation order. A shape
/// that is disabled, deactivated or destroyed is forgotten without an exit.
/// </summary>
public static class Physics2DWorld
{
    private static readonly System2D System = new();
    private static readonly SystemList<Collider2D> Active = new(32);
    /// <summary>
    /// Add appends at the end, so the list is in Min.X order only once Step has sorted it.
    /// </summary>
    private static readonly List<Collider2D> Sorted = new(32);
    /// <summary>
    /// Must stay in Pair2DOrder order, because Step merges it against Current; Remove therefore
    /// closes gaps without reordering.
    /// </summary>
    private static readonly List<Pair2D> Previous = new(32);
    private static readonly List<Pair2D> Current = new(32);
    private static readonly List<Pair2D> Enters = new(16);
    private static readonly List<Pair2D> Exits = new(16);
    private static readonly List<Behaviour> Receivers = new(8);
    private static bool _registered;
    private static int _nextId;

    /// <summary>Pairs overlapping after the last frame.</summary>
    public static int PairCount => Previous.Count;

    internal static void Attach(Collider2D c)
    {
        if (!_registered)
        {
            _registered = true;
            EngineLoop.AddSystem(System);
        }

        // A negative id means none has been given yet. An id is kept when the collider is removed
        // and added again, so its place in the pair order holds.
        if (c.Id < 0)
        {
            c.Id = _nextId++;
        }
    }

    internal static void Add(Collider2D c)
    {
        Attach(c);
        if (c.ActiveIndex >= 0 || c.IsDestroyed)
        {
            return;
        }

        Active.Add(c);
        Sorted.Add(c);
    }

    internal static void Remove(Collider2D c)
    {
        if (c.ActiveIndex < 0)
        {
            return;
        }

        Active.Remove(c);
        Sorted.Remove(c);
        // Compacts in place: w is the next slot to keep, r the one being read. With the pair gone
        // from Previous, the next Step finds nothing to exit, and a collider added back while
        // still overlapping gets a new enter.
        int w = 0;
        for (int r = 0; r < Previous.Count; r++)
        {
            if (Previous[r].A != c && Previous[r].B != c)
            {
                Previous[w++] = Previous[r];
            }
        }

        Previous.RemoveRange(w, Previous.Count - w);
    }

    /// <summary>
    /// Reads Min and Max as last stored, so UpdateBounds must have run first. Bounds that just
    /// touch count as overlapping.
    /// </summary>
    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y)
        {
            return false;
        }

        if (a is CircleCollider2D ca)
        {
            return b is CircleCollider2D cb ? CircleCircle(ca, cb) : CircleBox(ca, b);
        }

        // For two shapes that aren't circles the bounds test above is already the whole answer.
        return b is CircleCollider2D cb2 ? CircleBox(cb2, a) : true;
    }

    private static bool CircleCircle(CircleCollider2D a, CircleCollider2D b)
    {
        float r = a.WorldRadius + b.WorldRadius;
        return Vector2.DistanceSquared(a.Centre, b.Centre) <= r * r;
    }

    private static bool CircleBox(CircleCollider2D c, Collider2D box)
    {
        // The clamp gives the box point nearest the centre, or the centre itself when inside,
        // which makes the distance 0. For a box from 0 to 2 on both axes and a circle of radius 1
        // at (3,3), the nearest point is (2,2); the squared distance 2 exceeds 1, so they miss
        // although their bounds touch.
        Vector2 q = Vector2.Clamp(c.Centre, box.Min, box.Max);
        return Vector2.DistanceSquared(q, c.Centre) <= c.WorldRadius * c.WorldRadius;
    }

    private static void Step()
    {
        for (int i = 0; i < Sorted.Count; i++)
        {
            Sorted[i].UpdateBounds();
        }

        // Insertion sort: the order barely changes between frames.
        for (int i = 1; i < Sorted.Count; i++)
        {
            Collider2D c = Sorted[i];
            int j = i - 1;
            while (j >= 0 && Sorted[j].Min.X > c.Min.X)
            {
                Sorted[j + 1] = Sorted[j];
                j--;
            }

            Sorted[j + 1] = c;
        }

        Current.Clear();
        for (int i = 0; i < Sorted.Count; i++)
        {
            Collider2D a = Sorted[i];
            // Later shapes start no further left, so the first one beginning past a's right edge
            // ends the search. If a spans 0 to 2 and the next shapes start at 1, 2 and 5, the
            // first two are tested.
            for (int j = i + 1; j < Sorted.Count && Sorted[j].Min.X <= a.Max.X; j++)
            {
                Collider2D b = Sorted[j];
                if (a.GameObject == b.GameObject || !Overlap(a, b))
                {
                    continue;
                }

                // The lower id goes first, so a pair has the same key whichever shape the sweep
                // meets first: ids 7 and 3 are stored as 3, 7.
                Current.Add(a.Id < b.Id ? new Pair2D(a, b, a.IsTrigger || b.IsTrigger) : new Pair2D(b, a, a.IsTrigger || b.IsTrigger));
            }
        }

        CollectionsMarshal.AsSpan(Current).Sort(Pair2DOrder.ByIds);
        Enters.Clear();
        Exits.Clear();
        int p = 0;
        int q = 0;
        while (p < Previous.Count || q < Current.Count)
        {
            // A list that has run out yields to the other. With Previous (1,2), (1,5) and Current
            // (1,5), (3,4), the merge exits (1,2), keeps (1,5) and enters (3,4).
            int order = p >= Previous.Count ? 1 : q >= Current.Count ? -1 : Pair2DOrder.CompareIds(Previous[p], Current[q]);
            if (order < 0)
            {
                Exits.Add(Previous[p++]);
            }
            else if (order > 0)
            {
                Enters.Add(Current[q++]);
            }
            else
            {
                // A pair that still overlaps but has changed between trigger and solid gets an
                // enter of its new kind, with no exit for the old one.
                if (Previous[p].Trigger != Current[q].Trigger)
                {
                    Enters.Add(Current[q]);
                }

                p++;
                q++;
            }
        }

        // Done before any hook runs: a hook that removes a collider then edits the new Previous,
        // not the Exits or Enters being walked.
        Previous.Clear();
        Previous.AddRange(Current);
        for (int i = 0; i < Exits.Count; i++)
        {
            Send(Exits[i], enter: false);
        }

        for (int i = 0; i < Enters.Count; i++)
        {
            Send(Enters[i], enter: true);
        }

        Enters.Clear();
        Exits.Clear();
    }

    private static void Send(in Pair2D pair, bool enter)
    {
        if (pair.Trigger)
        {
            SendOne(pair.A, pair.B, null, enter);
            SendOne(pair.B, pair.A, null, enter);
        }
        else
        {
            // Each side gets its own record with itself as the first argument, shared by all
            // behaviours on that object.
            SendOne(pair.A, pair.B, new Collision2D(pair.A, pair.B), enter);
            SendOne(pair.B, pair.A, new Collision2D(pair.B, pair.A), enter);
        }
    }

    private static void SendOne(Collider2D receiver, Collider2D other, Collision2D? collision, bool enter)
    {
        Receivers.Clear();
        if (receiver.IsDestroyed)
        {
            return;
        }

        receiver.GameObject.GetComponents(Receivers);
        for (int i = 0; i < Receivers.Count; i++)
        {
            Behaviour b = Receivers[i];
            // Checked just before each call, so a behaviour switched off by an earlier hook is
            // skipped.
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                // A null collision marks a trigger pair.
                if (collision == null)
                {
                    if (enter)
                    {
                        b.OnTriggerEnter2D(other);
                    }
                    else
                    {
                        b.OnTriggerExit2D(other);
                    }
                }
                else if (enter)
                {
                    b.OnCollisionEnter2D(collision);
                }
                else
                {
                    b.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                // Caught per behaviour, so one failing hook doesn't keep the rest from being
                // called.
                Log.Exception(b.GetType().Name, e);
            }
        }

        Receivers.Clear();
    }

    /// <summary>
    /// Leaves _registered set, so Attach won't add the system to the loop again.
    /// </summary>
    private static void ResetState()
    {
        Active.Clear();
        Sorted.Clear();
        Previous.Clear();
        Current.Clear();
        Enters.Clear();
        Exits.Clear();
        Receivers.Clear();
        _nextId = 0;
    }

    private readonly record struct Pair2D(Collider2D A, Collider2D B, bool Trigger);

    private static class Pair2DOrder
    {
        public static readonly Comparison<Pair2D> ByIds = static (x, y) => CompareIds(x, y);

        /// <summary>
        /// Compares first ids, then second ids on a tie: (1,9) comes before (2,3).
        /// </summary>
        public static int CompareIds(in Pair2D x, in Pair2D y)
        {
            int c = x.A.Id.CompareTo(y.A.Id);
            return c != 0 ? c : x.B.Id.CompareTo(y.B.Id);
        }
    }

    private sealed class System2D : IEngineSystem
    {
        public void FrameStep() => Step();

        public void Reset() => ResetState();
    }
}
