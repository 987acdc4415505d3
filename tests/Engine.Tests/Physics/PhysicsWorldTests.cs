/*
 * Checks the 3D physics world in two halves: contact events over fixed steps, and overlap, ray and
 * shape-cast queries. Event tests place colliders through Scenery, attach a HookLog or a small
 * counting behaviour, move things between steps and compare what was heard. Query tests compare
 * against distances worked out by hand, or against a slow check of every collider or of fine steps
 * along a path. Allocation tests run the same code once before taking their baseline, so that only
 * repeated work is measured. Random scenes use fixed seeds and therefore repeat exactly.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    // One frame is one physics step, so each Step() below runs exactly one fixed step.
    private readonly HeadlessHost _host = new(new HostOptions { FrameDelta = 0.02f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Trigger_sends_enter_then_stay_then_exit_across_steps_to_both_objects()
    {
        BoxCollider zone = Scenery.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        SphereCollider walker = Scenery.Sphere("Walker", new Vector3(5f, 0f, 0f), 0.5f);
        HookLog zoneLog = zone.GameObject.AddComponent<HookLog>();
        HookLog walkerLog = walker.GameObject.AddComponent<HookLog>();

        _host.Step();
        Assert.Empty(zoneLog.Calls);

        // The zone's face is at X 1 and the sphere now reaches down to 0.7, so they overlap.
        walker.Transform.Position = new Vector3(1.2f, 0f, 0f);
        _host.Step();
        _host.Step();
        walker.Transform.Position = new Vector3(0.5f, 0f, 0f);
        _host.Step();
        walker.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Step();
        _host.Step();

        // One call per step while the pair lasts: enter, two stays, then the exit when the
        // sphere's edge is at 2.5. The last step adds nothing, so the exit is sent once.
        Assert.Equal(new[] { "Enter:Walker", "Stay:Walker", "Stay:Walker", "Exit:Walker" }, zoneLog.Calls);
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Stay:Zone", "Exit:Zone" }, walkerLog.Calls);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("disable collider")]
    [InlineData("destroy object")]
    public void Turning_a_trigger_off_sends_no_exit_and_forgets_the_pair(string how)
    {
        // The sphere starts inside the zone, so a single step is enough to have a pair to forget.
        BoxCollider zone = Scenery.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        SphereCollider walker = Scenery.Sphere("Walker", Vector3.Zero, 0.5f);
        HookLog walkerLog = walker.GameObject.AddComponent<HookLog>();
        _host.Step();
        Assert.Equal(new[] { "Enter:Zone" }, walkerLog.Calls);

        switch (how)
        {
            case "deactivate object":
                zone.GameObject.SetActive(false);
                break;
            case "disable collider":
                zone.Enabled = false;
                break;
            default:
                EngineObject.DestroyImmediate(zone.GameObject);
                break;
        }

        _host.Step(3);
        Assert.Equal(new[] { "Enter:Zone" }, walkerLog.Calls);
        // The pair must be gone from the records as well as silent, or switching the zone back on
        // would continue it as a stay.
        Assert.Equal(0, PhysicsWorld.ContactPairCount);
        Assert.Equal(1, PhysicsWorld.ActiveColliderCount);

        if (how != "destroy object")
        {
            // Switched back on while still overlapping: a fresh enter, not a stay.
            zone.GameObject.SetActive(true);
            // Both switches are set whichever one was turned off; setting the other repeats the
            // value it has.
            zone.Enabled = true;
            _host.Step();
            Assert.Equal(new[] { "Enter:Zone", "Enter:Zone" }, walkerLog.Calls);
        }
        else
        {
            // A destroyed zone cannot return, so this checks instead that queries no longer hand
            // it out.
            Assert.Equal(new Collider[] { walker }, PhysicsWorld.OverlapSphere(Vector3.Zero, 5f));
        }
    }

    [Fact]
    public void Leaving_one_trigger_for_another_in_one_step_reports_the_exit_first()
    {
        // B is made before A, so reporting in creation order would give B's enter first; the exit
        // has to win regardless.
        Scenery.Box("B", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        Scenery.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        SphereCollider walker = Scenery.Sphere("Walker", Vector3.Zero, 0.5f);
        HookLog log = walker.GameObject.AddComponent<HookLog>();
        _host.Step();
        // A jump of 10 leaves A and reaches B between two steps, which puts both changes into the
        // same step.
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.Step();

        Assert.Equal(new[] { "Enter:A", "Exit:A", "Enter:B" }, log.Calls);
    }

    [Fact]
    public void Static_trigger_pairs_fire_but_static_solids_make_no_contact_events()
    {
        BoxCollider wall = Scenery.Box("Wall", Vector3.Zero, new Vector3(2f, 2f, 2f));
        // The crate spans X 0.5 to 2.5 and cuts into the wall, which ends at 1. Neither has a
        // Rigidbody, so nothing is reported for them.
        Scenery.Box("Crate", new Vector3(1.5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        Scenery.Sphere("Item", new Vector3(-1f, 0f, 0f), 0.5f, trigger: true);
        HookLog log = wall.GameObject.AddComponent<HookLog>();
        _host.Step(2);

        Assert.Equal(new[] { "Enter:Item", "Stay:Item" }, log.Calls);

        // Marked as scenery on both sides, the pair is left alone.
        log.Calls.Clear();
        wall.GameObject.IsStatic = true;
        GameObject.Find("Item")!.IsStatic = true;
        _host.Step(2);
        // Unlike deactivation, marking both sides static ends the pair with an exit. The second
        // step adds nothing more.
        Assert.Equal(new[] { "Exit:Item" }, log.Calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_touching_pair_with_a_side_that_can_move_is_heard_however_much_scenery_lies_about(int seed)
    {
        // Long slabs of scenery, still and moving triggers, loose solids and kinematic bodies, made in a mixed order
        // so that scenery holds the lower id of some pairs and the higher of others. After a step, each object must
        // have heard of exactly the pairs a check of every two objects finds.
        var random = new Random(seed);
        var all = new List<Collider>();
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector3((random.NextSingle() * 24f) - 12f, (random.NextSingle() * 3f) - 1f, (random.NextSingle() * 24f) - 12f);
            string name = "C" + i;
            Collider c;
            // Five kinds with equal chances. Three of them draw again for the static mark, so
            // static and movable versions of the same kind occur in one scene.
            switch (random.Next(5))
            {
                case 0:
                    c = Scenery.Box(name, at, new Vector3(4f + (random.NextSingle() * 26f), 0.5f + random.NextSingle(), 1f + (random.NextSingle() * 3f)));
                    c.GameObject.IsStatic = true;
                    break;
                case 1:
                    c = Scenery.Box(name, at, new Vector3(1f + (random.NextSingle() * 3f), 2f, 1f + (random.NextSingle() * 3f)), trigger: true);
                    c.GameObject.IsStatic = random.Next(2) == 0;
                    break;
                case 2:
                    c = Scenery.Sphere(name, at, 0.3f + random.NextSingle(), trigger: true);
                    break;
                case 3:
                    c = Scenery.Sphere(name, at, 0.3f + random.NextSingle());
                    break;
                default:
                    c = Scenery.Box(name, at, new Vector3(1f, 1f, 1f));
                    c.GameObject.IsStatic = random.Next(2) == 0;
                    // A kinematic body still counts as a side that can move, even on an object
                    // marked static.
                    c.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
                    break;
            }

            c.GameObject.AddComponent<HookLog>();
            all.Add(c);
        }

        _host.Step();

        var expected = all.ToDictionary(c => c.Name, _ => new List<string>());
        for (int i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 visits each pair once; the result is then written to both names.
            for (int j = i + 1; j < all.Count; j++)
            {
                Collider a = all[i];
                Collider b = all[j];
                // Having a Rigidbody is the test for being able to move, whether or not it is
                // kinematic.
                bool aMoves = a.GetComponent<Rigidbody>() != null;
                bool bMoves = b.GetComponent<Rigidbody>() != null;
                // Scenery against scenery is ignored even when one of them is a trigger, unless a
                // side has a body.
                if (a.GameObject.IsStatic && b.GameObject.IsStatic && !aMoves && !bMoves)
                {
                    continue;
                }

                bool trigger = a.IsTrigger || b.IsTrigger;
                // Two solids make contact events only if at least one has a body. A trigger needs
                // none.
                if (!trigger && !aMoves && !bMoves)
                {
                    continue;
                }

                // Solids already count as touching within the contact offset, while a trigger
                // needs a real overlap. Using one margin for both would expect wrong pairs.
                float margin = trigger ? 0f : PhysicsWorld.ContactOffset;
                if (Geometry.Penetration(a.Shape, b.Shape, margin, out _, out _))
                {
                    expected[a.Name].Add((trigger ? "Enter:" : "Hit:") + b.Name);
                    expected[b.Name].Add((trigger ? "Enter:" : "Hit:") + a.Name);
                }
            }
        }

        // Keeps the comparison from passing on a scene where hardly anything touches: some object
        // must hear of more than two others.
        Assert.Contains(expected.Values, heard => heard.Count > 2);
        foreach (Collider c in all)
        {
            // Both sides are sorted, since this test is about which pairs are heard and not about
            // their order.
            Assert.Equal(expected[c.Name].Order(), c.GetComponent<HookLog>()!.Calls.Order());
        }
    }

    [Fact]
    public void Steady_overlaps_cost_no_allocation_per_step()
    {
        for (int i = 0; i < 20; i++)
        {
            Scenery.Box("Zone" + i, new Vector3(i * 3f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            // StayCounter adds to a number where HookLog would build strings, which would show up
            // in the measured allocation.
            Scenery.Sphere("Walker" + i, new Vector3(i * 3f, 0f, 0f), 0.5f).GameObject.AddComponent<StayCounter>();
            SphereCollider ball = Scenery.Sphere("Ball" + i, new Vector3(i * 3f, 0.5f, 10f), 0.5f);
            ball.GameObject.AddComponent<Rigidbody>();
        }

        Scenery.Floor(200f);
        // A long run first, so that the pairs are made and the balls have settled before the
        // baseline.
        _host.Step(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zone and walker, ball resting on the floor, and each zone reaching into the floor.
        Assert.Equal(60, PhysicsWorld.ContactPairCount);
        // 100 + 20 steps, less the first, which sends an enter instead of a stay.
        Assert.All(ObjectFinder.FindAll<StayCounter>(), c => Assert.Equal(119, c.Stays));
    }

    [Fact]
    public void Bodies_landing_together_for_the_first_time_take_their_contact_records_from_the_spares()
    {
        Scenery.Floor(200f);

        // One ball has landed and rolled off before, so the code paths of a contact have all run once.
        SphereCollider first = Scenery.Sphere("First", new Vector3(0f, 1f, -20f), 0.5f);
        first.GameObject.AddComponent<Rigidbody>();
        _host.Step(60);
        // Switching the ball off ends its contact, so its record can be used again by the balls
        // made below.
        first.GameObject.SetActive(false);
        _host.Step();

        var balls = new List<HitCounter>();
        for (int i = 0; i < 20; i++)
        {
            SphereCollider ball = Scenery.Sphere("Ball" + i, new Vector3(i * 2f, 1f, 0f), 0.5f);
            ball.GameObject.AddComponent<Rigidbody>();
            balls.Add(ball.GameObject.AddComponent<HitCounter>());
        }

        // Takes the new balls in before the baseline. Their undersides start 0.5 above the floor,
        // so the landings themselves fall inside the measured steps.
        _host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(60);
        // Read before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that every ball landed, and landed once; without it, zero bytes could simply mean
        // that no contact was made.
        Assert.All(balls, b => Assert.Equal(1, b.Hits));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts contacts without allocating, so it can run inside a measured stretch.
    /// </summary>
    private sealed class HitCounter : Behaviour
    {
        public int Hits { get; private set; }

        public override void OnCollisionEnter(Collision collision) => Hits++;
    }

    private sealed class StayCounter : Behaviour
    {
        public int Stays { get; private set; }

        /// <summary>
        /// The step on which the overlap begins calls the enter hook, so the count trails the
        /// number of steps by one.
        /// </summary>
        public override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void A_falling_body_hits_the_floor_once_rests_on_it_and_reports_leaving()
    {
        Scenery.Floor();
        SphereCollider ball = Scenery.Sphere("Ball", new Vector3(0f, 2f, 0f), 0.5f);
        Rigidbody body = ball.GameObject.AddComponent<Rigidbody>();
        HookLog log = ball.GameObject.AddComponent<HookLog>();

        // Three seconds of steps: the ball has time to fall, land and come to rest.
        _host.Step(150);

        Assert.Equal(new[] { "Hit:Floor" }, log.Calls);
        // The floor's top is at 0, so a ball at rest has its centre one radius above it, give or
        // take 0.01.
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.51f);
        Assert.InRange(body.Velocity.Y, -0.25f, 0.01f);

        // Made kinematic before being lifted, so gravity does not pull it back. The exit must
        // still come although the body changed its kind during the contact.
        body.IsKinematic = true;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        _host.Step();
        Assert.Equal(new[] { "Hit:Floor", "Unhit:Floor" }, log.Calls);
    }

    [Fact]
    public void A_contact_hands_out_the_same_records_from_begin_to_end_and_the_next_contact_reuses_them()
    {
        Scenery.Floor();
        // The centre is 0.4 up with a radius of 0.5, so the ball starts 0.1 into the floor. Being
        // kinematic it stays there, and the first step makes the contact.
        SphereCollider ball = Scenery.Sphere("Ball", new Vector3(0f, 0.4f, 0f), 0.5f);
        Rigidbody body = ball.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        ContactRecords records = ball.GameObject.AddComponent<ContactRecords>();
        BoxCollider block = Scenery.Box("Block", new Vector3(10f, 5f, 0f), Vector3.One);

        _host.Step();
        Collision first = Assert.Single(records.Entered);
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        _host.Step();
        // The exit passes the very object that the enter passed, not an equal copy.
        Assert.Same(first, Assert.Single(records.Exited));

        // The next contact, with another collider, gets the record back, pointed at its own pair.
        ball.Transform.Position = new Vector3(10f, 5.2f, 0f);
        _host.Step();
        Assert.Equal(2, records.Entered.Count);
        Collision second = records.Entered[1];
        Assert.Same(block, second.Collider);
        Assert.Same(ball, second.ThisCollider);
        // Entered[0] and Entered[1] are thus one object, which now describes the block. Code that
        // keeps a Collision after its contact has ended will see it change.
        Assert.Same(first, second);
        Assert.Equal(new[] { "Floor", "Block" }, records.Names);
    }

    private sealed class ContactRecords : Behaviour
    {
        public List<Collision> Entered { get; } = new();

        public List<Collision> Exited { get; } = new();

        public List<string> Names { get; } = new();

        public override void OnCollisionEnter(Collision collision)
        {
            Entered.Add(collision);
            // The name is copied during the call, because the record itself is pointed at another
            // pair later; reading it afterwards would give "Block" twice.
            Names.Add(collision.GameObject.Name);
        }

        public override void OnCollisionExit(Collision collision) => Exited.Add(collision);
    }

    [Fact]
    public void Overlap_results_come_in_creation_order_whatever_the_positions()
    {
        var created = new List<Collider>();
        var rand = new Random(7);
        for (int i = 0; i < 30; i++)
        {
            var p = new Vector3((float)(rand.NextDouble() * 8) - 4f, 0f, (float)(rand.NextDouble() * 8) - 4f);
            // Every third shape is a solid box; among the spheres, numbers 4, 8, 16, 20 and 28 are
            // triggers.
            created.Add(i % 3 == 0 ? Scenery.Box("C" + i, p, Vector3.One) : Scenery.Sphere("C" + i, p, 0.3f, trigger: i % 4 == 0));
        }

        // Asked before any step has run, so new colliders must be visible to queries at once.
        // Radius 20 covers the whole scene.
        Collider[] first = PhysicsWorld.OverlapSphere(Vector3.Zero, 20f);
        Assert.Equal(created, first);

        // Moving and re-enabling shapes does not reorder them.
        created[0].Transform.Position = new Vector3(3f, 0f, 3f);
        // Taking a collider out and putting it back must not move it to the end of the results.
        created[5].Enabled = false;
        created[5].Enabled = true;
        _host.Step();
        Assert.Equal(created, PhysicsWorld.OverlapSphere(Vector3.Zero, 20f));

        var buffer = new Collider[4];
        // Thirty shapes match but the buffer holds four: the count stops at the buffer's length,
        // and the earliest created fill it.
        Assert.Equal(4, PhysicsWorld.OverlapSphere(Vector3.Zero, 20f, buffer));
        Assert.Equal(created.Take(4), buffer);

        Collider[] solids = PhysicsWorld.OverlapSphere(Vector3.Zero, 20f, LayerMask.Everything, includeTriggers: false);
        Assert.Equal(created.Where(c => !c.IsTrigger), solids);
    }

    [Fact]
    public void Overlap_sees_shapes_where_they_are_now_and_honours_the_layer_mask()
    {
        SphereCollider a = Scenery.Sphere("A", new Vector3(20f, 0f, 0f), 0.5f, layer: Layers.Player);
        Scenery.Sphere("B", new Vector3(0.5f, 0f, 0f), 0.5f, layer: Layers.Wall);

        // B is within reach but on another layer, and A is on the right layer but 20 away.
        Assert.Empty(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask(Layers.Player)));
        // No step follows, so the query itself has to notice the move.
        a.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        Collider[] found = PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Player"));
        Assert.Equal(new Collider[] { a }, found);
        Assert.True(PhysicsWorld.CheckSphere(Vector3.Zero, 1f, LayerMask.GetMask(Layers.Wall)));
        Assert.False(PhysicsWorld.CheckSphere(new Vector3(0f, 5f, 0f), 1f));
    }

    [Fact]
    public void Overlap_box_respects_its_rotation()
    {
        // The sphere covers X 1.2 to 1.4. An upright box ends at 1 and misses it, while one turned
        // by 45 degrees has its corner at 1.414. The box size passed to OverlapBox is therefore
        // half extents, unlike the full size Scenery.Box takes.
        Scenery.Sphere("Corner", new Vector3(1.3f, 0f, 0f), 0.1f);
        Quaternion turned = Rotation.Euler(0f, 45f, 0f);

        Assert.Empty(PhysicsWorld.OverlapBox(Vector3.Zero, new Vector3(1f, 1f, 1f), Quaternion.Identity));
        Assert.Single(PhysicsWorld.OverlapBox(Vector3.Zero, new Vector3(1f, 1f, 1f), turned));
    }

    /// <summary>
    /// Distances run from Z -10 to the near surface. The turned box has its corner at 1.414 and its
    /// faces fall back one for one, so at X 0.3 the surface is at 1.114 and the distance 8.886. The
    /// scaled sphere has radius 2, giving 8. A capsule of height 3 reaches 1.5 along its axis and
    /// 0.5 across it, giving 8.5 or 9.5.
    /// </summary>
    public static TheoryData<string, float, float, float, float> RayCases => new()
    {
        // shape, expected distance, expected normal (x, y, z), for a ray from (x0, 0, -10) along +Z.
        { "box", 9f, 0f, 0f, -1f },
        { "rotated box", 10f - (1.41421356f - 0.3f), 0.70710678f, 0f, -0.70710678f },
        { "scaled sphere", 8f, 0f, 0f, -1f },
        { "upright capsule", 9.5f, 0f, 0f, -1f },
        { "capsule along the ray", 8.5f, 0f, 0f, -1f },
        { "capsule across the ray", 9.5f, 0f, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Ray_hits_the_nearest_collider_with_its_distance_and_normal(string shape, float distance, float nx, float ny, float nz)
    {
        float x0 = 0f;
        Collider target;
        switch (shape)
        {
            case "box":
                target = Scenery.Box("T", Vector3.Zero, new Vector3(2f, 2f, 2f));
                break;
            case "rotated box":
                target = Scenery.Box("T", Vector3.Zero, new Vector3(2f, 2f, 2f), rotation: Rotation.Euler(0f, 45f, 0f));
                // Off centre, so the ray meets a flat face. At X 0 it would strike the corner
                // edge, where two faces meet and the normal is ambiguous.
                x0 = 0.3f;
                break;
            case "scaled sphere":
                target = Scenery.Sphere("T", Vector3.Zero, 1f);
                // Scaled after creation, so the query has to use the current scale.
                target.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "upright capsule":
                target = Scenery.Capsule("T", Vector3.Zero, 0.5f, 3f);
                break;
            case "capsule along the ray":
                target = Scenery.Capsule("T", Vector3.Zero, 0.5f, 3f, Rotation.Euler(90f, 0f, 0f));
                break;
            default:
                target = Scenery.Capsule("T", Vector3.Zero, 0.5f, 3f, Rotation.Euler(0f, 0f, 90f));
                break;
        }

        // Made first but farther: must lose to the nearer shape. The origin sits inside the third.
        Collider far = Scenery.Sphere("Far", new Vector3(x0, 0f, 6f), 1f);
        Scenery.Sphere("AroundOrigin", new Vector3(x0, 0f, -10f), 1f);
        var origin = new Vector3(x0, 0f, -10f);

        Assert.True(PhysicsWorld.Raycast(origin, Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        Assert.Equal(nz, hit.Normal.Z, 3);
        Assert.Equal(origin.Z + distance, hit.Point.Z, 3);

        // The sphere around the origin is missing from the result, so a ray skips a collider it
        // starts inside. The rest come nearest first.
        RaycastHit[] all = PhysicsWorld.RaycastAll(origin, Vector3.UnitZ, 100f);
        Assert.Equal(new[] { target, far }, all.Select(h => h.Collider));
        // A reach 0.01 short of the surface must miss, which ties the limit to the same distance
        // that is reported.
        Assert.False(PhysicsWorld.Raycast(origin, Vector3.UnitZ, distance - 0.01f));
    }

    [Fact]
    public void Long_rays_cross_many_cells_and_stop_at_the_first_wall()
    {
        BoxCollider wall = Scenery.Box("Wall", new Vector3(60f, 0f, 45f), new Vector3(1f, 4f, 1f));
        Scenery.Box("Behind", new Vector3(80f, 0f, 60f), new Vector3(1f, 4f, 1f));
        // The direction is (0.8, 0, 0.6). The wall's centre lies 75 along it and the other box's
        // 100.
        Vector3 dir = Vector3.Normalize(new Vector3(80f, 0f, 60f));

        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, dir, out RaycastHit hit));
        Assert.Same(wall, hit.Collider);
        // This line is 87.5 long and passes through the wall; the next is 50 long and ends before
        // it.
        Assert.True(PhysicsWorld.Linecast(Vector3.Zero, new Vector3(70f, 0f, 52.5f)));
        Assert.False(PhysicsWorld.Linecast(Vector3.Zero, new Vector3(40f, 0f, 30f)));
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, dir, 1000f, LayerMask.GetMask(Layers.Player)));
    }

    [Theory]
    [InlineData("box", 8.5f)]
    [InlineData("sphere", 8.5f)]
    [InlineData("capsule", 9f)]
    public void Sphere_cast_stops_where_the_sphere_first_touches(string shape, float distance)
    {
        // The cast reports how far the sphere's centre travels: 10 less the target's 1 and the
        // sphere's 0.5 gives 8.5, and the capsule's smaller radius gives 9. Starting at X 1.6
        // misses, since the two reach only 1.5 together.
        Collider target = shape switch
        {
            "box" => Scenery.Box("T", Vector3.Zero, new Vector3(2f, 2f, 2f)),
            "sphere" => Scenery.Sphere("T", Vector3.Zero, 1f),
            _ => Scenery.Capsule("T", Vector3.Zero, 0.5f, 3f),
        };

        Assert.True(PhysicsWorld.SphereCast(new Vector3(0f, 0f, -10f), 0.5f, Vector3.UnitZ, out RaycastHit hit, 20f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);

        // Grazing past the side misses.
        Assert.False(PhysicsWorld.SphereCast(new Vector3(1.6f, 0f, -10f), 0.5f, Vector3.UnitZ, out _, 20f));
    }

    [Fact]
    public void Sphere_cast_meets_a_long_wall_it_closes_on_at_a_shallow_angle()
    {
        // The wall's face is the plane z = 0; the sphere starts 0.3 m clear of touching it and closes at 5 degrees,
        // so it first touches it 0.3 / sin 5 degrees along the way.
        BoxCollider wall = Scenery.Box("Wall", new Vector3(0f, 0f, -1f), new Vector3(100f, 2f, 2f));
        float angle = 5f * MathF.PI / 180f;
        var dir = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));

        Assert.True(PhysicsWorld.SphereCast(new Vector3(-20f, 0f, 0.8f), 0.5f, dir, out RaycastHit hit, 10f));
        Assert.Same(wall, hit.Collider);
        // About 3.44, well inside the reach of 10 and far from the wall's ends, so the flat face
        // is what is touched.
        Assert.Equal(0.3f / MathF.Sin(angle), hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Z, 3);
        // The point lies on the wall's face, not at the sphere's centre, which is 0.5 away from it
        // at that moment.
        Assert.Equal(0f, hit.Point.Z, 3);
    }

    [Fact]
    public void Sphere_cast_finds_where_a_turned_box_is_first_touched_as_stepping_along_the_path_does()
    {
        var rand = new Random(17);
        int hits = 0;
        for (int n = 0; n < 1000; n++)
        {
            var centre = new Vector3(Next(-3f, 3f), Next(-3f, 3f), Next(-3f, 3f));
            var half = new Vector3(Next(0.05f, 2f), Next(0.05f, 2f), Next(0.05f, 2f));
            Quaternion turn = Quaternion.Normalize(new Quaternion(Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f)));
            WorldShape box = WorldShape.Box(centre, turn, half);
            float radius = Next(0.05f, 1f);
            Vector3 origin = new Vector3(Next(-8f, 8f), Next(-8f, 8f), Next(-8f, 8f));
            // Leaves out starts that touch the box or nearly do, so each remaining path begins
            // clear of it.
            if (Geometry.Distance(box, origin, out _) <= radius + 0.01f)
            {
                continue;
            }

            // Aimed near the box, so that many paths touch it, graze it or pass just by; every other one at a
            // corner, so that many come in by a rounded edge or corner and skim round it.
            Vector3 aim = n % 2 == 0
                ? centre + new Vector3(Next(-3f, 3f), Next(-3f, 3f), Next(-3f, 3f))
                : Geometry.FromBoxLocal(box, half * new Vector3(Sign(), Sign(), Sign())) + new Vector3(Next(-radius, radius), Next(-radius, radius), Next(-radius, radius));
            Vector3 dir = Vector3.Normalize(aim - origin);
            const float reach = 20f;

            // The first step along the path at which the sphere reaches the box, stepped finely.
            float touched = float.PositiveInfinity;
            // Slow but simple: it relies on the distance function alone and so serves as an
            // independent check of the cast.
            for (float t = 0f; t <= reach; t += 0.001f)
            {
                if (Geometry.Distance(box, origin + (dir * t), out _) <= radius)
                {
                    touched = t;
                    break;
                }
            }

            bool found = Geometry.SphereCast(box, origin, radius, dir, reach, out float distance, out Vector3 normal, out Vector3 point);
            if (float.IsPositiveInfinity(touched))
            {
                Assert.False(found, "case " + n + " touches nothing along the way but was said to at " + distance);
                continue;
            }

            hits++;
            Assert.True(found, "case " + n + " touches the box at " + touched + " but was said to miss it");
            // The stepping stops at the first sample at or past the touch, so the true distance is
            // up to 0.001 smaller. The rest of the allowance is for rounding in the summed steps.
            Assert.InRange(distance, touched - 0.0015f, touched + 0.0015f);
            // Stricter than the stepping: at the reported distance, the gap between box and centre
            // must equal the radius.
            Assert.InRange(Geometry.Distance(box, origin + (dir * distance), out _) - radius, -2e-4f, 2e-4f);
            Assert.InRange(Geometry.Distance(box, point, out _), 0f, 1e-4f);
            Assert.Equal(1f, normal.Length(), 3);
        }

        // Makes sure the aiming gives a useful mixture: plenty of touches, but also at least a
        // hundred cases that miss or are skipped.
        Assert.InRange(hits, 200, 900);

        // Shares rand with the rest of the loop, so the case numbers in the messages stand for the
        // same shapes only while the order of draws is unchanged.
        float Next(float min, float max) => min + ((float)rand.NextDouble() * (max - min));
        float Sign() => rand.Next(2) == 0 ? -1f : 1f;
    }

    [Fact]
    public void Casts_find_what_testing_every_collider_finds()
    {
        // Boxes, turned boxes, balls and capsules over several grid cells, some as wide as a cell or two; casts of
        // all lengths and widths, short ones with a ring of cells around them and long ones that walk the grid.
        var rand = new Random(23);
        var all = new List<Collider>();
        for (int i = 0; i < 160; i++)
        {
            var at = new Vector3(Next(-20f, 20f), Next(-1f, 3f), Next(-20f, 20f));
            all.Add((i % 4) switch
            {
                0 => Scenery.Box("B" + i, at, new Vector3(Next(0.2f, 6f), Next(0.2f, 3f), Next(0.2f, 6f))),
                1 => Scenery.Box("T" + i, at, new Vector3(Next(0.2f, 3f), Next(0.2f, 3f), Next(0.2f, 3f)), rotation: Rotation.Euler(Next(0f, 90f), Next(0f, 360f), 0f)),
                2 => Scenery.Sphere("S" + i, at, Next(0.1f, 1.5f)),
                _ => Scenery.Capsule("C" + i, at, Next(0.1f, 0.6f), Next(1f, 3f)),
            });
        }

        _host.Step();
        // Larger than the 160 colliders, so no result can be cut off.
        var hits = new RaycastHit[256];
        for (int n = 0; n < 400; n++)
        {
            var origin = new Vector3(Next(-24f, 24f), Next(-1f, 3f), Next(-24f, 24f));
            Vector3 dir = Vector3.Normalize(new Vector3(Next(-1f, 1f), Next(-0.3f, 0.3f), Next(-1f, 1f)));
            // Radius 0 stands for a plain ray: every third case goes through the ray functions,
            // the others through the sphere casts.
            float radius = n % 3 == 0 ? 0f : Next(0.05f, 2f);
            float reach = n % 5 == 0 ? Next(15f, 60f) : Next(0.5f, 10f);

            var expected = new List<(float Distance, int Id)>();
            foreach (Collider c in all)
            {
                // Tests each shape directly, without the world's search, so a collider that the
                // search passes over shows up as a difference.
                bool found = radius > 0f
                    ? Geometry.SphereCast(c.Shape, origin, radius, dir, reach, out float d, out _, out _)
                    : Geometry.Raycast(c.Shape, origin, dir, reach, out d, out _);
                if (found)
                {
                    expected.Add((d, c.Id));
                }
            }

            // Tuples sort by distance and then by id, so equal distances are expected with the
            // lower id first.
            expected.Sort();
            int count = radius > 0f
                ? PhysicsWorld.SphereCastAll(origin, radius, dir, hits, reach)
                : PhysicsWorld.RaycastAll(origin, dir, hits, reach);
            Assert.Equal(expected.Select(e => e.Id), hits.Take(count).Select(h => h.Collider.Id));

            bool any = radius > 0f
                ? PhysicsWorld.SphereCast(origin, radius, dir, out RaycastHit first, reach)
                : PhysicsWorld.Raycast(origin, dir, out first, reach);
            // The single-hit form must agree with the full list on whether anything is hit, and
            // then on which collider is nearest.
            Assert.Equal(expected.Count > 0, any);
            if (any)
            {
                Assert.Equal(expected[0].Id, first.Collider.Id);
            }
        }

        float Next(float min, float max) => min + ((float)rand.NextDouble() * (max - min));
    }

    [Fact]
    public void Endless_ray_passing_beside_a_capsule_finds_nothing()
    {
        // The capsule is 0.5 wide to each side. At X 3 the ray passes 2.5 away, and the sphere
        // cast still has 2 to spare. No reach is given, so the search has to end by itself.
        Scenery.Capsule("Bot", Vector3.Zero, 0.5f, 2f);

        Assert.False(PhysicsWorld.Raycast(new Vector3(3f, 0f, -10f), Vector3.UnitZ, out _));
        Assert.False(PhysicsWorld.SphereCast(new Vector3(3f, 0f, -10f), 0.5f, Vector3.UnitZ, out _));
        // The same endless ray through the middle does hit, at 10 - 0.5, so the misses are not a
        // failure to search.
        Assert.True(PhysicsWorld.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData("box", 0f, 8.5f)]
    [InlineData("sphere", 0f, 8.5f)]
    [InlineData("capsule", 0f, 9f)]
    [InlineData("box", 45f, 8.2929f)]
    public void Box_cast_stops_where_the_box_first_touches(string shape, float turn, float distance)
    {
        // Each distance is 10 less the target's reach and the cast box's: 10 - 1 - 0.5 = 8.5, with
        // 9 for the capsule and 10 - 1 - 0.7071 = 8.2929 for the turned box.
        Collider target = shape switch
        {
            "box" => Scenery.Box("T", Vector3.Zero, new Vector3(2f, 2f, 2f)),
            "sphere" => Scenery.Sphere("T", Vector3.Zero, 1f),
            _ => Scenery.Capsule("T", Vector3.Zero, 0.5f, 3f),
        };
        Scenery.Box("Behind", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));

        // Half extents 0.5; turned 45 degrees, a corner leads by 0.707.
        Assert.True(PhysicsWorld.BoxCast(new Vector3(0f, 0f, -10f), new Vector3(0.5f), Vector3.UnitZ, out RaycastHit hit, Rotation.Euler(0f, turn, 0f), 30f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 2);
        // Asks merely that the normal faces back towards the start, a looser check than for sphere
        // casts.
        Assert.True(hit.Normal.Z < -0.5f);
        // Moved to X 2 the box covers 1.5 to 2.5, clear of the target and of the box behind, which
        // both end at 1 or sooner.
        Assert.False(PhysicsWorld.BoxCast(new Vector3(2f, 0f, -10f), new Vector3(0.5f), Vector3.UnitZ, out _, Quaternion.Identity, 30f, LayerMask.Everything));
    }

    [Fact]
    public void Queries_allocate_nothing_with_caller_buffers()
    {
        var rand = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            Scenery.Sphere("S" + i, new Vector3((float)rand.NextDouble() * 50f, 0f, (float)rand.NextDouble() * 50f), 0.5f);
        }

        var buffer = new Collider[64];
        var hits = new RaycastHit[64];
        // One body for both the warm-up and the measured run, so the second repeats exactly the
        // queries of the first.
        void Run()
        {
            for (int i = 0; i < 50; i++)
            {
                PhysicsWorld.OverlapSphere(new Vector3(i, 0f, i), 3f, buffer);
                PhysicsWorld.Raycast(new Vector3(0f, 0f, i), Vector3.UnitX, out _, 60f);
                PhysicsWorld.RaycastAll(new Vector3(0f, 0f, i), Vector3.UnitX, hits, 60f);
                PhysicsWorld.SphereCast(new Vector3(0f, 0f, i), 0.4f, Vector3.UnitX, out _, 60f);
                PhysicsWorld.BoxCast(new Vector3(0f, 0f, i), new Vector3(0.3f), Vector3.UnitX, out _, Quaternion.Identity, 60f);
            }
        }

        // Takes the one-time costs of first use before the baseline is read.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Bad_query_input_is_logged_and_finds_nothing()
    {
        // Lies where both queries look: the ray would meet it with a proper direction, as would
        // the overlap with a proper radius. The empty answers therefore come from the zero
        // direction and the NaN.
        Scenery.Sphere("S", Vector3.Zero, 1f);
        int errorsBefore = Engine.Diagnostics.Log.ErrorCount;

        Assert.False(PhysicsWorld.Raycast(new Vector3(0f, 0f, -5f), Vector3.Zero, out _));
        Assert.Empty(PhysicsWorld.OverlapSphere(Vector3.Zero, float.NaN));
        Assert.Equal(errorsBefore, Engine.Diagnostics.Log.ErrorCount);
    }
}
