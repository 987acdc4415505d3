using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Physics;

public static partial class PhysicsWorld
{
    private static readonly List<ContactPair> PreviousPairs = new(128);
    private static readonly List<ContactPair> CurrentPairs = new(128);
    private static readonly List<PairEvent> Events = new(64);
    private static readonly List<PairEvent> Enters = new(32);
    private static readonly List<PairEvent> Stays = new(64);
    private static readonly List<Collider> PairCandidates = new(64);
    private static readonly List<Collider> ContactCandidates = new(64);
    private static readonly List<Behaviour> Receivers = new(16);

    private enum PairKind : byte
    {
        Trigger,
        Contact,
    }

    private enum EventKind : byte
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Pairs touching after the last physics step (for tests and debugging).</summary>
    public static int ContactPairCount => PreviousPairs.Count;

    /// <summary>Cells the broad phase has made so far, occupied or reserved ahead.</summary>
    internal static int GridCellCount => Grid.CellCount;

    private static bool Participates(Collider c) =>
        c.ActiveIndex >= 0 && (c.Body == null || c.Body.DetectCollisions || c.Body.IsDestroyed);

    private static bool IsMovingBody(Collider c) => c.Body != null || c.OwnerMotor != null;

    /// <summary>Marked as standing still and moved by nothing: scenery.</summary>
    private static bool IsScenery(Collider c) => c.StaticCached && !IsMovingBody(c);

    private static bool SameOwner(Collider a, Collider b)
    {
        if (a.GameObject == b.GameObject)
        {
            return true;
        }

        if (a.Body != null && a.Body == b.Body)
        {
            return true;
        }

        return a.OwnerMotor != null && a.OwnerMotor == b.OwnerMotor;
    }

    private static void StepPairs()
    {
        CurrentPairs.Clear();

        // Scenery against scenery: neither can move, so nothing the game reacts to happens there. Every pair the
        // game hears of therefore has a side that can move, and is looked for from that side alone: a floor or a
        // long wall would otherwise gather every cell it spans each step to find the few things on it. A pair of
        // two that can move is taken from the one with the lower id.
        for (int i = 0; i < Active.Count; i++)
        {
            Collider a = Active[i];
            if (!Participates(a) || IsScenery(a))
            {
                continue;
            }

            PairCandidates.Clear();
            Grid.Gather(a.Shape.Min - new Vector3(ContactOffset), a.Shape.Max + new Vector3(ContactOffset), PairCandidates);
            for (int j = 0; j < PairCandidates.Count; j++)
            {
                Collider other = PairCandidates[j];
                if (!Participates(other) || SameOwner(a, other) || (other.Id <= a.Id && !IsScenery(other)))
                {
                    continue;
                }

                // Pairs are kept lower id first, whichever side found them.
                (Collider lower, Collider higher) = a.Id < other.Id ? (a, other) : (other, a);
                PairKind kind;
                float margin;
                if (lower.IsTrigger || higher.IsTrigger)
                {
                    kind = PairKind.Trigger;
                    margin = 0f;
                }
                else if (IsMovingBody(lower) || IsMovingBody(higher))
                {
                    kind = PairKind.Contact;
                    margin = ContactOffset;
                }
                else
                {
                    continue;
                }

                Vector3 pad = new(margin);
                if (!lower.Shape.BoundsOverlap(higher.Shape.Min - pad, higher.Shape.Max + pad) ||
                    !Geometry.Penetration(lower.Shape, higher.Shape, margin, out _, out _))
                {
                    continue;
                }

                CurrentPairs.Add(new ContactPair(lower, higher, kind));
            }
        }

        CollectionsMarshal.AsSpan(CurrentPairs).Sort(PairOrder.ByIds);
        MergePairs();
        PreviousPairs.Clear();
        PreviousPairs.AddRange(CurrentPairs);
        Deliver();
    }

    private static void MergePairs()
    {
        Events.Clear();
        Enters.Clear();
        Stays.Clear();
        int p = 0;
        int c = 0;

        // Exits first, then enters, then stays: a collider that leaves one trigger and enters another in the
        // same step hears about the leaving first.
        while (p < PreviousPairs.Count || c < CurrentPairs.Count)
        {
            int order = p >= PreviousPairs.Count ? 1 : c >= CurrentPairs.Count ? -1 : PairOrder.CompareIds(PreviousPairs[p], CurrentPairs[c]);
            if (order < 0)
            {
                ContactPair old = PreviousPairs[p++];
                if (old.A.ActiveIndex >= 0 && old.B.ActiveIndex >= 0)
                {
                    Events.Add(new PairEvent(old, EventKind.Exit));
                }
            }
            else if (order > 0)
            {
                Enters.Add(new PairEvent(Entered(c), EventKind.Enter));
                c++;
            }
            else
            {
                ContactPair old = PreviousPairs[p++];
                if (old.Kind == CurrentPairs[c].Kind)
                {
                    // Keep the contact records made at the enter, so that the exit hands out the same ones.
                    CurrentPairs[c] = old;
                    if (old.Kind == PairKind.Trigger)
                    {
                        Stays.Add(new PairEvent(old, EventKind.Stay));
                    }
                }
                else
                {
                    Enters.Add(new PairEvent(Entered(c), EventKind.Enter));
                }

                c++;
            }
        }

        Events.AddRange(Enters);
        Events.AddRange(Stays);
        Enters.Clear();
        Stays.Clear();
    }

    private static ContactPair Entered(int index)
    {
        ContactPair pair = CurrentPairs[index];
        if (pair.Kind == PairKind.Contact)
        {
            pair = new ContactPair(pair.A, pair.B, pair.Kind, RentCollision(pair.A, pair.B), RentCollision(pair.B, pair.A));
            CurrentPairs[index] = pair;
        }

        return pair;
    }

    private static void Deliver()
    {
        for (int i = 0; i < Events.Count; i++)
        {
            PairEvent e = Events[i];
            ContactPair pair = e.Pair;
            if (pair.Kind == PairKind.Trigger)
            {
                SendTrigger(pair.A, pair.B, e.Kind);
                SendTrigger(pair.B, pair.A, e.Kind);
            }
            else
            {
                SendContact(pair.A, pair.ContactForA ?? new Collision(pair.A, pair.B), e.Kind);
                SendContact(pair.B, pair.ContactForB ?? new Collision(pair.B, pair.A), e.Kind);
                if (e.Kind == EventKind.Exit)
                {
                    // The contact is over and its hooks have run: its records serve the next contact.
                    ReturnCollision(pair.ContactForA);
                    ReturnCollision(pair.ContactForB);
                }
            }
        }

        Events.Clear();
    }

    private static Stack<Collision> MakeSpareCollisions()
    {
        var spare = new Stack<Collision>(MaxFreeCollisions);
        for (int i = 0; i < SpareCollisions; i++)
        {
            spare.Push(Collision.Spare());
        }

        return spare;
    }

    // Two records per contact begin would be steady garbage with bots brushing past each other all match long.
    private static Collision RentCollision(Collider collider, Collider other)
    {
        if (FreeCollisions.TryPop(out Collision? record))
        {
            record.Reuse(collider, other);
            return record;
        }

        return new Collision(collider, other);
    }

    private static void ReturnCollision(Collision? record)
    {
        if (record != null && FreeCollisions.Count < MaxFreeCollisions)
        {
            FreeCollisions.Push(record);
        }
    }

    private static void CollectReceivers(Collider receiver)
    {
        Receivers.Clear();
        if (receiver.IsDestroyed)
        {
            return;
        }

        receiver.GameObject.GetComponents(Receivers);
    }

    private static void SendTrigger(Collider receiver, Collider other, EventKind kind)
    {
        CollectReceivers(receiver);
        for (int i = 0; i < Receivers.Count; i++)
        {
            Behaviour b = Receivers[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case EventKind.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case EventKind.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(b.GetType().Name, ex);
            }
        }

        Receivers.Clear();
    }

    private static void SendContact(Collider receiver, Collision collision, EventKind kind)
    {
        CollectReceivers(receiver);
        for (int i = 0; i < Receivers.Count; i++)
        {
            Behaviour b = Receivers[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (kind == EventKind.Enter)
                {
                    b.OnCollisionEnter(collision);
                }
                else
                {
                    b.OnCollisionExit(collision);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(b.GetType().Name, ex);
            }
        }

        Receivers.Clear();
    }

    private static void ForgetPairs(Collider c)
    {
        int w = 0;
        for (int r = 0; r < PreviousPairs.Count; r++)
        {
            ContactPair pair = PreviousPairs[r];
            if (pair.A != c && pair.B != c)
            {
                PreviousPairs[w++] = pair;
            }
            else
            {
                // A contact dropped without its exit (the collider went away) gives its records back all the
                // same, or the spares would run out over a game's level changes.
                ReturnCollision(pair.ContactForA);
                ReturnCollision(pair.ContactForB);
            }
        }

        PreviousPairs.RemoveRange(w, PreviousPairs.Count - w);
    }

    private static void ClearPairs()
    {
        for (int i = 0; i < PreviousPairs.Count; i++)
        {
            ReturnCollision(PreviousPairs[i].ContactForA);
            ReturnCollision(PreviousPairs[i].ContactForB);
        }

        PreviousPairs.Clear();
        CurrentPairs.Clear();
        Events.Clear();
        Enters.Clear();
        Stays.Clear();
        Receivers.Clear();
        PairCandidates.Clear();
        ContactCandidates.Clear();
    }

    /// <summary>Pushes dynamic bodies out of the solid colliders they sank into and stops their motion into them.</summary>
    private static void ResolveBodyContacts()
    {
        bool movedAny = false;
        for (int i = 0; i < Active.Count; i++)
        {
            Collider c = Active[i];
            Rigidbody? body = c.Body;
            if (c.IsTrigger || body == null || body.IsKinematic || !body.DetectCollisions || body.IsDestroyed)
            {
                continue;
            }

            for (int iteration = 0; iteration < 4; iteration++)
            {
                bool moved = false;
                ContactCandidates.Clear();
                Grid.Gather(c.Shape.Min, c.Shape.Max, ContactCandidates);
                for (int j = 0; j < ContactCandidates.Count; j++)
                {
                    Collider o = ContactCandidates[j];
                    if (o == c || o.IsTrigger || !Participates(o) || SameOwner(c, o) || (o.Body != null && !o.Body.IsKinematic))
                    {
                        continue;
                    }

                    if (!c.Shape.BoundsOverlap(o.Shape.Min, o.Shape.Max) ||
                        !Geometry.Penetration(c.Shape, o.Shape, 0f, out Vector3 normal, out float depth) || depth <= 1e-5f)
                    {
                        continue;
                    }

                    body.Transform.Position += normal * depth;
                    body.CancelVelocityInto(normal);
                    Sync(c);
                    moved = true;
                }

                if (!moved)
                {
                    break;
                }

                movedAny = true;
            }
        }

        ContactCandidates.Clear();
        if (movedAny)
        {
            FullSync();
        }
    }

    private readonly struct ContactPair
    {
        public ContactPair(Collider a, Collider b, PairKind kind, Collision? forA = null, Collision? forB = null)
        {
            A = a;
            B = b;
            Kind = kind;
            ContactForA = forA;
            ContactForB = forB;
        }

        public Collider A { get; }

        public Collider B { get; }

        public PairKind Kind { get; }

        public Collision? ContactForA { get; }

        public Collision? ContactForB { get; }
    }

    private const int MaxFreeCollisions = 256;
    // Made ahead, so the first crowd of contacts in a level takes records instead of making them.
    private const int SpareCollisions = 64;
    private static readonly Stack<Collision> FreeCollisions = MakeSpareCollisions();

    private readonly record struct PairEvent(ContactPair Pair, EventKind Kind);

    private static class PairOrder
    {
        // A cached delegate: sorting through an interface comparer would allocate on every call.
        public static readonly Comparison<ContactPair> ByIds = static (x, y) => CompareIds(x, y);

        public static int CompareIds(in ContactPair x, in ContactPair y)
        {
            int c = x.A.Id.CompareTo(y.A.Id);
            return c != 0 ? c : x.B.Id.CompareTo(y.B.Id);
        }
    }
}
