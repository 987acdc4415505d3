/*
 * Holds the mesh's jump point search against the plain searches in GridPaths, on random rooms,
 * small block grids and hand-made layouts. JumpPath works from cell to cell and leaves its result
 * in the mesh's CellPath; CalculatePath works from point to point, fills a NavPath with smoothed
 * corners and notes in LastUsedJumps which search served it. Both write state on the mesh, so a
 * test has to read CellPath before it asks the next query. Rooms and queries come from fixed
 * seeds, which keeps each case repeatable but ties the minimum counts asserted here to the order
 * of the random draws.
 */
using System.Numerics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class NavMeshJumpsTests
{
    // A seeded room of furniture, turned every which way. Two cross walls, the first without a gap on some
    // seeds, cut it into parts that cannot reach each other; on odd seeds a ramp climbs to a floor over part of the room, so
    // runs cross levels and some columns hold two cells.
    private static NavMesh RandomRoom(int seed)
    {
        // One generator feeds the whole room, so adding, dropping or reordering a draw changes
        // everything drawn after it, and with it which pairs of cells can reach each other.
        var rng = new Random(seed);
        var input = new NavBuildInput { AgentRadius = 0.2f, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 16f, 16f, 0f));
        for (int i = 0; i < 20; i++)
        {
            var size = new Vector3(0.3f + rng.NextSingle(), 1f, 0.3f + rng.NextSingle());
            var center = new Vector3(rng.NextSingle() * 16f, 0.5f, rng.NextSingle() * 16f);
            // Half a turn is enough, as a box turned by a further half has the same footprint.
            input.Obstacles.Add(new NavObstacle(center, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.PI)));
        }

        for (int w = 0; w < 2; w++)
        {
            // The first wall stands at x 4 to 6, the second at 11 to 13, so they never meet.
            float at = 4f + (w * 7f) + (rng.NextSingle() * 2f);
            // The second wall always has a gap; the first lacks one when the draw from 0, 1 and 2
            // gives 0. The draw is skipped for the second wall.
            bool gap = w == 1 || rng.Next(3) > 0;
            float gapAt = 2f + (rng.NextSingle() * 12f);
            if (gap)
            {
                // The gap is 2 wide around gapAt. With gapAt 6 the pieces run from z 0 to 5,
                // centred on 2.5, and from 7 to 16, centred on 11.5.
                input.Obstacles.Add(NavObstacle.Box(new Vector3(at, 1f, (gapAt - 1f) * 0.5f), new Vector3(0.2f, 2f, gapAt - 1f)));
                input.Obstacles.Add(NavObstacle.Box(new Vector3(at, 1f, (gapAt + 1f + 16f) * 0.5f), new Vector3(0.2f, 2f, 16f - gapAt - 1f)));
            }
            else
            {
                input.Obstacles.Add(NavObstacle.Box(new Vector3(at, 1f, 8f), new Vector3(0.2f, 2f, 16f)));
            }
        }

        if (seed % 2 == 1)
        {
            // A 2 m gallery over the room's far corner, reached by a ramp along +z.
            input.Floors.Add(NavFloor.Slab(12f, 10f, 16f, 16f, 2f));
            // The ramp rises 2 over a run of 8, so its length is the square root of 4 + 64, about
            // 8.25. Its centre sits 0.1 lower than halfway up because the slab is 0.2 thick and
            // its top is what gets walked on. The negative angle about x lifts the +z end, which
            // meets the gallery at z 10.
            float angle = MathF.Atan2(2f, 8f);
            input.Floors.Add(new NavFloor(new Vector3(14f, 1f - 0.1f, 6f), new Vector3(3f, 0.2f, MathF.Sqrt(68f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle)));
        }

        return NavMeshBuilder.Build(input);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_jump_path_exists_exactly_when_breadth_first_search_finds_one_and_is_a_shortest_one(int seed)
    {
        NavMesh mesh = RandomRoom(seed);
        // The same seed and draw order as in the test that counts unreachable pairs, so that count
        // speaks for exactly these queries. Change both together.
        var rng = new Random(seed * 31);
        var nb = new int[8];
        var costs = new float[8];
        var path = new NavPath();
        int found = 0;
        for (int q = 0; q < 40; q++)
        {
            int a = rng.Next(mesh.CellCount);
            int b = rng.Next(mesh.CellCount);
            bool[] reachable = GridPaths.Reachable(mesh, a);

            Assert.Equal(reachable[b], mesh.JumpPath(a, b));
            mesh.CalculatePath(mesh.CellCenter(a), mesh.CellCenter(b), NavAreas.AllAreas, path);
            Assert.Equal(reachable[b] ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
            if (!reachable[b])
            {
                // Out of reach: the path ends on the reachable cell nearest the goal.
                int end = mesh.CellAt(path[path.CornerCount - 1], 0.01f);
                Assert.True(end >= 0 && reachable[end]);
                // Found by trying each reachable cell. Several cells can be equally near the goal,
                // so the distances are compared and not the cell numbers.
                float nearest = float.PositiveInfinity;
                for (int c = 0; c < mesh.CellCount; c++)
                {
                    nearest = reachable[c] ? MathF.Min(nearest, Octile(mesh, c, b)) : nearest;
                }

                Assert.Equal(nearest, Octile(mesh, end, b), 3);
                continue;
            }

            found++;
            // Asked again because CalculatePath has run since and may have left its own cells in
            // CellPath.
            Assert.True(mesh.JumpPath(a, b));
            IReadOnlyList<int> cells = mesh.CellPath;
            Assert.Equal(a, cells[0]);
            Assert.Equal(b, cells[^1]);
            for (int i = 1; i < cells.Count; i++)
            {
                // Jump search leaps over cells, yet the path has to list each one in between:
                // every cell must be a direct neighbour of the one before it.
                int k = ((IPathGraph)mesh).GetNeighbours(cells[i - 1], nb, costs);
                Assert.Contains(cells[i], nb.AsSpan(0, k).ToArray());
            }

            // The paths may differ where several are equally short, so only cost counts. The
            // tolerance grows with length, as rounding adds up over the steps: a cost of 20 allows
            // 0.021.
            float best = GridPaths.Dijkstra(mesh, a, b);
            Assert.True(MathF.Abs(GridPaths.Cost(mesh, cells) - best) <= 1e-3f * (1f + best), "cost " + GridPaths.Cost(mesh, cells) + " against " + best);
        }

        // Without enough reachable pairs the checks on path and cost would hardly have run.
        Assert.True(found > 10, found + " pairs reachable");
    }

    // Every pair of cells of small grids with blocks one or two cells wide, where a pruning fault shows up at once.
    [Theory]
    [InlineData(6, 0.3, false)]
    [InlineData(8, 0.2, true)]
    public void On_small_block_grids_every_pair_gets_a_shortest_path_or_none_as_breadth_first_search_says(int size, double density, bool wide)
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var rng = new Random(seed);
            var input = new NavBuildInput { AgentRadius = 0f, CellSize = 1f };
            input.Floors.Add(NavFloor.Slab(0f, 0f, size, size, 0f));
            for (int z = 0; z < size; z++)
            {
                for (int x = 0; x < size; x++)
                {
                    if (rng.NextDouble() < density)
                    {
                        // A width of 0.8 stays within the block's own cell. The wide form goes up
                        // to just under 1.8 and can reach into the cells on either side: 1.5 at x
                        // 2 spans 1.75 to 3.25.
                        float w = wide ? 0.8f + rng.NextSingle() : 0.8f;
                        input.Obstacles.Add(NavObstacle.Box(new Vector3(x + 0.5f, 0.5f, z + 0.5f), new Vector3(w, 1f, 0.8f)));
                    }
                }
            }

            NavMesh mesh = NavMeshBuilder.Build(input);
            for (int a = 0; a < mesh.CellCount; a++)
            {
                bool[] reachable = GridPaths.Reachable(mesh, a);
                // b also takes the value of a, which must give a path of cost 0.
                for (int b = 0; b < mesh.CellCount; b++)
                {
                    Assert.Equal(reachable[b], mesh.JumpPath(a, b));
                    if (reachable[b])
                    {
                        Assert.Equal(GridPaths.Dijkstra(mesh, a, b), GridPaths.Cost(mesh, mesh.CellPath), 3);
                    }
                }
            }
        }
    }

    // Cells between two columns with nothing in the way, diagonal steps at their length: the search's estimate.
    private static float Octile(NavMesh mesh, int a, int b)
    {
        // Measured in cells, with height ignored. Offsets of 3 and 1 give 3 + 0.414, for one
        // diagonal step and two straight ones.
        Vector3 d = (mesh.CellCenter(a) - mesh.CellCenter(b)) / mesh.CellSize;
        float dx = MathF.Abs(d.X), dz = MathF.Abs(d.Z);
        return MathF.Max(dx, dz) + ((MathF.Sqrt(2f) - 1f) * MathF.Min(dx, dz));
    }

    /// <summary>
    /// Repeats the rooms and draws of the breadth-first comparison, 320 pairs in all, and makes
    /// sure that its out-of-reach branch is really exercised.
    /// </summary>
    [Fact]
    public void Some_random_rooms_are_cut_in_parts_so_unreachable_pairs_are_checked_too()
    {
        int unreachable = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            NavMesh mesh = RandomRoom(seed);
            var rng = new Random(seed * 31);
            for (int q = 0; q < 40; q++)
            {
                int a = rng.Next(mesh.CellCount);
                int b = rng.Next(mesh.CellCount);
                unreachable += GridPaths.Reachable(mesh, a)[b] ? 0 : 1;
            }
        }

        Assert.True(unreachable >= 10, unreachable + " unreachable pairs");
    }

    /// <summary>
    /// The offsets are in whole cells and cover the start being the goal, a single step, straight
    /// runs, a pure diagonal and a mix of both.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(12, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(7, 3)]
    public void Start_and_goal_on_open_floor_give_the_direct_cell_path(int dx, int dz)
    {
        var input = new NavBuildInput { AgentRadius = 0f, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 5f, 5f, 0f));
        NavMesh mesh = NavMeshBuilder.Build(input);
        int a = mesh.CellAt(new Vector3(0.6f, 0f, 0.6f), 0.5f);
        // Each 0.25 is one cell. For offsets 7 and 3 the path has 8 cells: 3 diagonal steps and 4
        // straight ones, costing about 2.06.
        int b = mesh.CellAt(new Vector3(0.6f + (dx * 0.25f), 0f, 0.6f + (dz * 0.25f)), 0.5f);

        Assert.True(mesh.JumpPath(a, b));

        // One step per cell along the longer axis: straight, diagonal, or a diagonal then straight.
        Assert.Equal(Math.Max(dx, dz) + 1, mesh.CellPath.Count);
        Assert.Equal(GridPaths.Dijkstra(mesh, a, b), GridPaths.Cost(mesh, mesh.CellPath), 3);
    }

    // Walls across a long room, their gaps at alternate ends, so the way winds back and forth through every bay.
    private static NavMesh Serpentine(int walls)
    {
        var input = new NavBuildInput { AgentRadius = 0.2f, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 10f, 3f * (walls + 1), 0f));
        for (int i = 0; i < walls; i++)
        {
            // Bays are 3 deep. Even walls span x 0 to 8.5 and leave the gap at the high end; odd
            // ones span 1.5 to 10 and leave it at the low end.
            float z = 3f * (i + 1);
            float x = i % 2 == 0 ? 4.25f : 5.75f;
            input.Obstacles.Add(NavObstacle.Box(new Vector3(x, 1f, z), new Vector3(8.5f, 2f, 0.2f)));
        }

        return NavMeshBuilder.Build(input);
    }

    [Fact]
    public void A_winding_path_through_many_bays_is_as_short_as_the_exact_cell_search()
    {
        // Ten walls make a floor 33 long, so the goal at z 32 lies in the last bay and the way
        // passes all ten gaps.
        NavMesh mesh = Serpentine(10);
        var from = new Vector3(1f, 0f, 1f);
        var to = new Vector3(1f, 0f, 32f);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(from, to, NavAreas.AllAreas, path));
        Assert.True(mesh.LastUsedJumps);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        int a = mesh.CellAt(from, 0.5f);
        int b = mesh.CellAt(to, 0.5f);
        float best = GridPaths.Dijkstra(mesh, a, b);
        Assert.Equal(best, GridPaths.Cost(mesh, mesh.CellPath), 2);

        // Smoothing only cuts corners of that path: never longer than it, and every leg stays on the floor.
        Assert.True(path.CornerCount > 10);
        // The upper bound has some slack because the path joins the given points, while the
        // reference cost runs between the centres of their cells.
        Assert.InRange(path.Length, 0.9f * best, best + 1f);
        for (int i = 1; i < path.CornerCount; i++)
        {
            Assert.False(mesh.Raycast(path[i - 1], path[i], out _, NavAreas.AllAreas), "leg " + i + " leaves the floor");
        }

        // The same query by the ordinary cell search. A weight of 1 leaves the estimate of the
        // remaining way unscaled, so the search does not trade length for speed. Smoothing can
        // start from different, equally short cell paths, hence a band of 3 percent and not
        // equality.
        var exact = new NavPath();
        mesh.JumpSearch = false;
        mesh.HeuristicWeight = 1f;
        Assert.True(mesh.CalculatePath(from, to, NavAreas.AllAreas, exact));
        Assert.InRange(path.Length, 0.97f * exact.Length, 1.03f * exact.Length);
    }

    /// <summary>
    /// The wall at x 8 runs the full depth and seals off the goal. The shorter wall at z 8 stands
    /// between the start and the reachable floor nearest the goal, so even the partial path has to
    /// bend.
    /// </summary>
    [Fact]
    public void An_unreachable_goal_ends_the_path_as_near_it_as_the_cell_search_does()
    {
        var input = new NavBuildInput { AgentRadius = 0.2f, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 12f, 12f, 0f));
        input.Obstacles.Add(NavObstacle.Box(new Vector3(8f, 1f, 6f), new Vector3(0.2f, 2f, 12f)));
        input.Obstacles.Add(NavObstacle.Box(new Vector3(5f, 1f, 8f), new Vector3(4f, 2f, 0.2f)));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var from = new Vector3(1.5f, 0f, 2f);
        var to = new Vector3(11f, 0f, 10f);
        var jumps = new NavPath();
        var cells = new NavPath();

        // CalculatePath returns true for a partial path as well; only the status tells that the
        // goal was not reached.
        Assert.True(mesh.CalculatePath(from, to, NavAreas.AllAreas, jumps));
        Assert.True(mesh.LastUsedJumps);
        mesh.JumpSearch = false;
        Assert.True(mesh.CalculatePath(from, to, NavAreas.AllAreas, cells));

        Assert.Equal(NavPathStatus.Partial, jumps.Status);
        Assert.Equal(NavPathStatus.Partial, cells.Status);
        int goal = mesh.CellAt(to, 5f);
        int jumpEnd = mesh.CellAt(jumps[jumps.CornerCount - 1], 0.01f);
        int cellEnd = mesh.CellAt(cells[cells.CornerCount - 1], 0.01f);
        // The two searches may settle on different cells that are equally near, so their distances
        // to the goal must match, not the cells.
        Assert.Equal(Octile(mesh, cellEnd, goal), Octile(mesh, jumpEnd, goal), 3);
        Assert.True(jumps[jumps.CornerCount - 1].X < 8f);
        for (int i = 1; i < jumps.CornerCount; i++)
        {
            Assert.False(mesh.Raycast(jumps[i - 1], jumps[i], out _, NavAreas.AllAreas), "leg " + i + " leaves the floor");
        }
    }

    /// <summary>
    /// The mask is judged against the areas present in the mesh, not those the route crosses: the
    /// last case loses the jump search over a strip the path never needs. A walking cost of 2 rules
    /// it out even with one area present. The path must be complete in each case, whichever search
    /// serves it.
    /// </summary>
    [Theory]
    [InlineData(false, NavAreas.AllAreas, 1f, true)]
    [InlineData(false, 1 << NavAreas.Walkable, 1f, true)]
    [InlineData(false, 1 << NavAreas.Walkable, 2f, false)]
    [InlineData(true, NavAreas.AllAreas, 1f, true)]
    [InlineData(true, 1 << NavAreas.Walkable, 1f, false)]
    public void The_jump_search_serves_masks_that_allow_every_area_present_and_even_costs(bool jumpArea, int mask, float walkCost, bool jumps)
    {
        var input = new NavBuildInput { AgentRadius = 0f, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 10f, 10f, 0f));
        input.Floors.Add(NavFloor.Slab(0f, 12f, 10f, 14f, 0f));
        // This strip is the only link between the two floors and the one place where the area
        // varies.
        input.Floors.Add(NavFloor.Slab(9f, 10f, 10f, 12f, 0f, area: jumpArea ? NavAreas.Jump : NavAreas.Walkable));
        input.Obstacles.Add(NavObstacle.Box(new Vector3(5f, 1f, 5f), new Vector3(4f, 2f, 4f)));
        NavMesh mesh = NavMeshBuilder.Build(input);
        mesh.SetAreaCost(NavAreas.Walkable, walkCost);
        var path = new NavPath();

        // Round the block in the middle, so the line of sight does not settle it.
        Assert.True(mesh.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 9f), mask, path));

        Assert.Equal(jumps, mesh.LastUsedJumps);
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void Jump_queries_allocate_nothing_after_warm_up()
    {
        NavMesh mesh = RandomRoom(3);
        var rng = new Random(11);
        var path = new NavPath();
        var points = new Vector3[48];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = mesh.CellCenter(rng.Next(mesh.CellCount));
        }

        // The first pass runs the very queries that are measured next, so buffers have already
        // grown to what they need.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            mesh.CalculatePath(points[i], points[i + 1], NavAreas.AllAreas, path);
        }

        int jumped = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            mesh.CalculatePath(points[i], points[i + 1], NavAreas.AllAreas, path);
            jumped += mesh.LastUsedJumps ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Queries settled without the jump search would prove nothing about its allocations, so
        // enough of them have to go through it.
        Assert.True(jumped > 10, jumped + " queries went through jump points");
    }
}
