/*
 * Measures what the physics grid costs when colliders enter places where none stood before. Two
 * tests run a warm-up step and query, note the bytes allocated on the current thread, move every
 * walker over many steps, and demand a difference of zero. The third bounds how many cells one
 * distant collider may add. The loops being measured must stay free of allocations themselves,
 * which is why the result buffers are made beforehand.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>The broad phase makes its cells for the whole scenery ahead, so walkers in it never allocate.</summary>
public sealed class GridReserveTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { FrameDelta = 0.02f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Walkers_crossing_the_scenery_for_the_first_time_allocate_nothing()
    {
        // Four walls round a 40 m yard and a crowd of crates in one corner; the rest of the yard is empty.
        Static(Scenery.Box("North", new Vector3(0f, 1f, 20f), new Vector3(40f, 2f, 0.2f)));
        Static(Scenery.Box("South", new Vector3(0f, 1f, -20f), new Vector3(40f, 2f, 0.2f)));
        Static(Scenery.Box("East", new Vector3(20f, 1f, 0f), new Vector3(0.2f, 2f, 40f)));
        Static(Scenery.Box("West", new Vector3(-20f, 1f, 0f), new Vector3(0.2f, 2f, 40f)));
        for (int i = 0; i < 7; i++)
        {
            Static(Scenery.Box("Crate" + i, new Vector3(-17.5f + (i * 0.4f), 0.2f, -17.5f), new Vector3(0.3f, 0.4f, 0.3f)));
        }

        var walkers = new List<SphereCollider>();
        for (int w = 0; w < 6; w++)
        {
            walkers.Add(Scenery.Sphere("Walker" + w, new Vector3(-17f, 0.5f, -17f), 0.4f));
        }

        var hits = new Collider[16];
        // The step takes in the new colliders and the query runs its path once, so first-time
        // costs fall before the baseline.
        _host.Step();
        PhysicsWorld.OverlapSphere(new Vector3(-17f, 0.5f, -17f), 1f, hits);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 70; step++)
        {
            // A diagonal sweep through cells no collider stood in before, the walkers in a line.
            for (int w = 0; w < walkers.Count; w++)
            {
                // Each walker trails the one before it by 0.3. At step 0 the last has t = -1.5 and
                // stands at X -18.5, still inside the west wall.
                float t = (step * 0.5f) - (w * 0.3f);
                walkers[w].Transform.Position = new Vector3(-17f + t, 0.5f, -17f + (t * 0.9f));
            }

            PhysicsWorld.OverlapSphere(walkers[0].Transform.Position, 1f, hits);
            _host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against walkers that never moved: at step 69 the first has t = 34.5 and stands at
        // X 17.5.
        Assert.True(walkers[0].Transform.Position.X > 15f);
    }

    [Fact]
    public void A_collider_thrown_far_away_does_not_make_cells_for_the_space_between()
    {
        Static(Scenery.Box("Crate", Vector3.Zero, Vector3.One));
        _host.Step();
        int cellsBefore = PhysicsWorld.GridCellCount;
        SphereCollider stray = Scenery.Sphere("Stray", new Vector3(90_000f, 0f, 90_000f), 0.5f);
        _host.Step();

        // The distant collider must still be found, so leaving it out of the grid altogether would
        // not pass.
        Assert.Equal(1, PhysicsWorld.OverlapSphere(stray.Transform.Position, 1f, new Collider[4]));
        // A difference, so cells already made for the crate do not count against the limit.
        int made = PhysicsWorld.GridCellCount - cellsBefore;
        Assert.True(made < 100, "cells made: " + made);
    }

    [Fact]
    public void A_crowd_gathering_round_the_scenery_in_one_spot_allocates_nothing()
    {
        // A table and its chairs, and more walkers than a cell keeps spare places for by default.
        for (int i = 0; i < 9; i++)
        {
            Static(Scenery.Box("Chair" + i, new Vector3(i * 0.2f, 0.4f, 0f), new Vector3(0.15f, 0.8f, 0.15f)));
        }

        var walkers = new List<SphereCollider>();
        for (int w = 0; w < 30; w++)
        {
            walkers.Add(Scenery.Sphere("Walker" + w, new Vector3(-12f + (w * 0.8f), 0.5f, 12f), 0.3f));
        }

        // Room for all 39 colliders, so a full buffer cannot cut a query short.
        var hits = new Collider[64];
        _host.Step();
        PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, hits);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 1; step <= 40; step++)
        {
            // Everyone walks in to stand round the table.
            float t = step / 40f;
            for (int w = 0; w < walkers.Count; w++)
            {
                var start = new Vector3(-12f + (w * 0.8f), 0.5f, 12f);
                // Remainder and whole division lay the 30 walkers out in five columns and six
                // rows, 0.05 apart, from X 0.8 to 1.0 and Z 0 to 0.25.
                var end = new Vector3(0.8f + ((w % 5) * 0.05f), 0.5f, (w / 5) * 0.05f);
                walkers[w].Transform.Position = Vector3.Lerp(start, end, t);
            }

            PhysicsWorld.OverlapSphere(new Vector3(0.8f, 0.5f, 0f), 1f, hits);
            _host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the crowd did arrive. At least 30 rather than exactly, because chairs near
        // the spot are found too.
        Assert.True(PhysicsWorld.OverlapSphere(new Vector3(0.8f, 0.5f, 0.1f), 0.2f, hits) >= 30);
    }

    private static void Static(Collider c) => c.GameObject.IsStatic = true;
}
