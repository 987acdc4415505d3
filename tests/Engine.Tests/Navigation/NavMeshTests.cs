/*
 * Builds small navigation meshes from floor slabs and boxes and checks what path, ray and
 * nearest-point queries answer on them. Each test fills a NavBuildInput, passes it to
 * NavMeshBuilder.Build and inspects the finished mesh, so floors and obstacles go in before the
 * build. Expected values mostly come from plain geometry in metres, with Y up. CalculatePath
 * writes into a NavPath supplied by the caller and can return true for a path that stops short,
 * which is why tests look at Status as well. The final test skips CalculatePath and runs
 * PathSearch on the cells, with Dijkstra as the yardstick.
 */
using System.Numerics;
using Engine.Navigation;
using Testing;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class NavMeshTests
{
    /// <summary>
    /// A square floor from the origin to (size, size) with its top at Y 0. The default radius of 0
    /// leaves the walkable area uneroded, so tests can expect exact edge positions such as X = 10.
    /// </summary>
    private static NavBuildInput Room(float size = 10f, float radius = 0f)
    {
        var input = new NavBuildInput { AgentRadius = radius, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, size, size, 0f));
        return input;
    }

    [Fact]
    public void In_plain_sight_the_path_is_the_straight_line_without_a_search()
    {
        NavBuildInput input = Room(20f);
        // The block covers X 9 to 11 and Z 14 to 16. The first query stays between Z 3 and 6 and
        // misses it; the second runs along X = 10 and meets it.
        input.Obstacles.Add(NavObstacle.Box(new Vector3(10f, 1f, 15f), new Vector3(2f, 2f, 2f)));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, 3f), new Vector3(17f, 0f, 6f), NavAreas.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.Corners.Length);
        // Zero expanded nodes proves the answer came from the line of sight alone, not from a
        // search that happened to end up straight.
        Assert.Equal(0, mesh.LastExpanded);

        // Behind the block the search runs and bends round it.
        Assert.True(mesh.CalculatePath(new Vector3(10f, 0f, 12f), new Vector3(10f, 0f, 18f), NavAreas.AllAreas, path));
        Assert.True(path.Corners.Length > 2);
        Assert.True(mesh.LastExpanded > 0);
    }

    [Fact]
    public void With_a_dearer_area_the_straight_line_is_not_taken_on_trust()
    {
        NavMesh mesh = NavMeshBuilder.Build(Room(20f));
        // The same two points as in the plain-sight test, but walkable ground now costs 2. A clear
        // line no longer proves the cheapest route, so the search has to run.
        mesh.SetAreaCost(NavAreas.Walkable, 2f);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, 3f), new Vector3(17f, 0f, 6f), NavAreas.AllAreas, path));
        Assert.True(mesh.LastExpanded > 0);
    }

    [Fact]
    public void A_wall_thinner_than_a_cell_blocks_the_path()
    {
        NavBuildInput input = Room();

        // 5 cm thick, not lined up with the cell grid, across the whole room.
        input.Obstacles.Add(NavObstacle.Box(new Vector3(5.07f, 1f, 5f), new Vector3(0.05f, 2f, 12f)));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();

        // True here means only that some path was written. The wall reaches from Z -1 to 11, past
        // both sides of the room, so there is no way round and the status below must be Partial.
        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, 5f), new Vector3(8f, 0f, 5f), NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        foreach (Vector3 c in path.Corners)
        {
            // The near face of the wall is at 5.07 - 0.025 = 5.045, so a corner beyond 5.05 would
            // lie inside or behind it.
            Assert.True(c.X < 5.05f, "corner " + c + " is past the wall");
        }

        // Raycast returns true when something stops the ray, the opposite sense to "the way is
        // clear".
        Assert.True(mesh.Raycast(new Vector3(2f, 0f, 5f), new Vector3(8f, 0f, 5f), out NavHit hit, NavAreas.AllAreas));
        Assert.True(hit.Position.X < 5.05f);
    }

    [Fact]
    public void A_diagonal_thin_wall_blocks_too()
    {
        NavBuildInput input = Room();
        // Turned 45 degrees, the 20 m wall runs along the X = Z diagonal, which is only about 14.1
        // m long inside the room. Start (2, 8) and goal (8, 2) are on opposite sides.
        input.Obstacles.Add(new NavObstacle(new Vector3(5f, 1f, 5f), new Vector3(0.04f, 2f, 20f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(2f, 0f, 8f), new Vector3(8f, 0f, 2f), NavAreas.AllAreas, path);

        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void A_gap_in_the_wall_lets_the_path_through_it()
    {
        // The two walls leave a gap from Z 6 to 7. A radius of 0.3 takes that much from both
        // sides, so a strip of 0.4 m remains; a radius of 0.5 or more would close it.
        NavBuildInput input = Room(radius: 0.3f);
        input.Obstacles.Add(NavObstacle.Box(new Vector3(5f, 1f, 3f), new Vector3(0.2f, 2f, 6f)));
        input.Obstacles.Add(NavObstacle.Box(new Vector3(5f, 1f, 8.5f), new Vector3(0.2f, 2f, 3f)));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // From (2, 2) to the middle of the gap at (5, 6.5) is about 5.41 m, and the way back down
        // is as long, 10.82 m in all. The 0.5 m of slack lets the path hug the near side of the
        // gap, while the blocked 6 m straight line still fails.
        Assert.True(path.Length > 2f * Vector2.Distance(new Vector2(2f, 2f), new Vector2(5f, 6.5f)) - 0.5f);

        // Smoothed: a handful of corners, not one per cell.
        Assert.InRange(path.CornerCount, 3, 6);
        for (int i = 1; i < path.CornerCount; i++)
        {
            // False means neighbouring corners see each other, so smoothing has not cut across a
            // wall.
            Assert.False(mesh.Raycast(path[i - 1], path[i], out _, NavAreas.AllAreas), "segment " + i + " leaves the mesh");
        }
    }

    [Fact]
    public void An_open_floor_path_is_one_straight_segment()
    {
        NavMesh mesh = NavMeshBuilder.Build(Room(20f, 0.5f));
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(1f, 0f, 1.3f), new Vector3(18f, 0f, 13f), NavAreas.AllAreas, path);

        Assert.Equal(2, path.CornerCount);
        // Neither point is on a cell centre, so matching the true distance of about 20.64 m to two
        // decimals shows the ends are not snapped to the grid.
        Assert.Equal(Vector3.Distance(new Vector3(1f, 0f, 1.3f), new Vector3(18f, 0f, 13f)), path.Length, 2);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void Erosion_keeps_every_cell_the_agent_radius_off_walls_and_edges(float radius)
    {
        // With 0.25 m cells the radii are 2, 1.4 and 4 cells, so both whole and broken multiples
        // are tried.
        NavBuildInput input = Room(radius: radius);
        input.Obstacles.Add(NavObstacle.Box(new Vector3(5f, 0.5f, 5f), new Vector3(2f, 1f, 1f)));
        NavMesh mesh = NavMeshBuilder.Build(input);

        // Without cells the loop would check nothing and its assertions would pass unseen.
        Assert.True(mesh.CellCount > 0);
        int nearWall = 0;
        for (int i = 0; i < mesh.CellCount; i++)
        {
            Vector3 c = mesh.CellCenter(i);
            // Distance from a point to the box, which covers X 4 to 6 and Z 4.5 to 5.5; inside its
            // span an axis counts as 0. For a point at (6.3, 5.9), dx = 1.3 - 1 = 0.3 and dz = 0.9
            // - 0.5 = 0.4, which gives 0.5.
            float dx = MathF.Max(0f, MathF.Abs(c.X - 5f) - 1f);
            float dz = MathF.Max(0f, MathF.Abs(c.Z - 5f) - 0.5f);
            float toBox = MathF.Sqrt((dx * dx) + (dz * dz));
            float toEdge = MathF.Min(MathF.Min(c.X, 10f - c.X), MathF.Min(c.Z, 10f - c.Z));
            Assert.True(toBox >= radius - 1e-4f, "cell at " + c + " is " + toBox + " from the box");
            Assert.True(toEdge >= radius - 1e-4f, "cell at " + c + " is " + toEdge + " from the edge");
            // The band is slightly wider than one cell, so it catches the first cells left
            // standing beside the box.
            if (toBox < radius + 0.3f)
            {
                nearWall++;
            }
        }

        // Not eroded wholesale: cells still run close along the box.
        Assert.True(nearWall > 10);
    }

    [Theory]
    [InlineData(5f, 3f, 5f, 10f, true, 5f, 0f, 5f, 3f)]
    [InlineData(-2f, 0f, 5f, 3f, true, 0f, 0f, 5f, 2f)]
    [InlineData(-2f, 0f, 5f, 1.5f, false, 0f, 0f, 0f, 0f)]
    [InlineData(5f, 20f, 5f, 10f, false, 0f, 0f, 0f, 0f)]
    [InlineData(12f, 0f, 12f, 3f, true, 10f, 0f, 10f, 2.828f)]
    public void SamplePosition_finds_the_nearest_walkable_point_or_misses(float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez, float distance)
    {
        // The cases in order: straight down 3 m onto the floor; sideways 2 m to the edge at X = 0;
        // the same point with a reach of only 1.5 m; a point 20 m up with a reach of 10; and a
        // point off the corner, where the distance is the square root of 2² + 2², about 2.828.
        NavMesh mesh = NavMeshBuilder.Build(Room());

        bool hit = mesh.SamplePosition(new Vector3(x, y, z), out NavHit h, maxDistance, NavAreas.AllAreas);

        Assert.Equal(found, hit);
        Assert.Equal(found, h.Hit);
        if (found)
        {
            Assert.Equal(ex, h.Position.X, 3);
            Assert.Equal(ey, h.Position.Y, 3);
            Assert.Equal(ez, h.Position.Z, 3);
            Assert.Equal(distance, h.Distance, 2);
            // A floor added without an area counts as Walkable, and the hit reports it as a mask,
            // not as the area number.
            Assert.Equal(NavAreas.Mask(NavAreas.Walkable), h.Mask);
        }
    }

    [Fact]
    public void SamplePosition_respects_the_area_mask()
    {
        var input = new NavBuildInput { AgentRadius = 0f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 10f, 10f, 0f, area: NavAreas.FirstUserArea));
        input.Floors.Add(NavFloor.Slab(20f, 0f, 30f, 10f, 0f));
        NavMesh mesh = NavMeshBuilder.Build(input);

        // The sample point stands on the user-area floor, and the nearest walkable ground is the
        // edge at X = 20, 15 m away. A reach of 4 therefore misses and a reach of 16 finds it.
        Assert.False(mesh.SamplePosition(new Vector3(5f, 0f, 5f), out _, 4f, NavAreas.Mask(NavAreas.Walkable)));
        Assert.True(mesh.SamplePosition(new Vector3(5f, 0f, 5f), out NavHit any, 4f, NavAreas.AllAreas));
        Assert.Equal(NavAreas.Mask(NavAreas.FirstUserArea), any.Mask);
        Assert.True(mesh.SamplePosition(new Vector3(5f, 0f, 5f), out NavHit walk, 16f, NavAreas.Mask(NavAreas.Walkable)));
        Assert.Equal(20f, walk.Position.X, 3);
    }

    [Fact]
    public void Area_mask_keeps_paths_off_excluded_areas()
    {
        var input = new NavBuildInput { AgentRadius = 0f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 4f, 4f, 0f));
        // This strip is the only link between the two walkable floors, so masking out its area
        // cuts the route at X = 4.
        input.Floors.Add(NavFloor.Slab(4f, 0f, 6f, 4f, 0f, area: NavAreas.Jump));
        input.Floors.Add(NavFloor.Slab(6f, 0f, 10f, 4f, 0f));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(1f, 0f, 2f), new Vector3(9f, 0f, 2f), NavAreas.Mask(NavAreas.Walkable), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        mesh.CalculatePath(new Vector3(1f, 0f, 2f), new Vector3(9f, 0f, 2f), NavAreas.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void Not_walkable_floors_are_left_out()
    {
        var input = new NavBuildInput { AgentRadius = 0f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 10f, 10f, 0f, area: NavAreas.NotWalkable));
        NavMesh mesh = NavMeshBuilder.Build(input);

        Assert.Equal(0, mesh.CellCount);
        // Even with all areas allowed there is nothing to find, since the floor yields no cells.
        Assert.False(mesh.SamplePosition(new Vector3(5f, 0f, 5f), out _, 5f, NavAreas.AllAreas));
    }

    [Fact]
    public void A_ramp_joins_two_floors_and_stacked_floors_keep_both_levels()
    {
        var input = new NavBuildInput { AgentRadius = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 10f, 10f, 0f));
        input.Floors.Add(NavFloor.Slab(0f, 20f, 10f, 30f, 2f));

        // 10 m long, 2 m rise: about 11 degrees.
        float angle = MathF.Atan2(2f, 10f);
        // The sloping length, from 10² + 2² = 104, about 10.2 m. A ramp of just 10 m would fall
        // short of the two floors.
        float length = MathF.Sqrt(104f);
        // The centre sits half the 0.2 m thickness below Y 1, which puts the top surface about
        // midway between the floors. The negative angle about X lifts the end with the larger Z,
        // where the upper floor begins.
        input.Floors.Add(new NavFloor(new Vector3(5f, 1f - 0.1f, 15f), new Vector3(4f, 0.2f, length), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle)));

        // A gallery 3 m over the lower floor.
        input.Floors.Add(NavFloor.Slab(0f, 0f, 4f, 4f, 3f));
        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(5f, 2f, 25f), NavAreas.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2f, path[path.CornerCount - 1].Y, 2);
        // 5 m on the lower floor, about 10.2 m up the ramp and 5 m on the upper floor make 20.2 m.
        Assert.InRange(path.Length, 20f, 21f);

        // Both samples use the same X and Z, 0.2 m above one level each. The levels are 3 m apart,
        // so a reach of 1 m can only touch the nearer one.
        Assert.True(mesh.SamplePosition(new Vector3(2f, 0.2f, 2f), out NavHit low, 1f, NavAreas.AllAreas));
        Assert.Equal(0f, low.Position.Y, 3);
        Assert.True(mesh.SamplePosition(new Vector3(2f, 3.2f, 2f), out NavHit high, 1f, NavAreas.AllAreas));
        Assert.Equal(3f, high.Position.Y, 3);

        // The gallery has no stairs: unreachable from the ground.
        mesh.CalculatePath(new Vector3(8f, 0f, 8f), new Vector3(2f, 3f, 2f), NavAreas.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void A_steep_ramp_is_not_walkable()
    {
        var input = new NavBuildInput { AgentRadius = 0f, MaxSlope = 30f };
        // Tilted 40 degrees against a limit of 30, so the build should drop the whole surface.
        input.Floors.Add(new NavFloor(new Vector3(5f, 0f, 5f), new Vector3(4f, 0.2f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathF.PI / 180f)));

        Assert.Equal(0, NavMeshBuilder.Build(input).CellCount);
    }

    [Fact]
    public void Path_queries_allocate_nothing_after_warm_up()
    {
        NavBuildInput input = Room(30f, 0.4f);
        // A fixed seed repeats the same obstacles and points on each run, so a failure can be
        // reproduced.
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            input.Obstacles.Add(NavObstacle.Box(new Vector3(rng.NextSingle() * 30f, 0.5f, rng.NextSingle() * 30f), new Vector3(1f + rng.NextSingle(), 1f, 1f + rng.NextSingle())));
        }

        NavMesh mesh = NavMeshBuilder.Build(input);
        var path = new NavPath();
        var points = new Vector3[64];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(rng.NextSingle() * 30f, 0f, rng.NextSingle() * 30f);
        }

        // Warm-up over the very queries measured below, so buffers that grow with the size of a
        // search have reached their size before counting starts.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            mesh.CalculatePath(points[i], points[i + 1], NavAreas.AllAreas, path);
        }

        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i + 1 < points.Length; i++)
            {
                mesh.CalculatePath(points[i], points[i + 1], NavAreas.AllAreas, path);
                mesh.SamplePosition(points[i], out _, 3f, NavAreas.AllAreas);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// An A* search whose heuristic is multiplied by a weight may cost up to that factor more than
    /// the cheapest path. Weight 1 must therefore match Dijkstra, with 1.0001 left for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0001f)]
    [InlineData(NavMesh.DefaultHeuristicWeight, NavMesh.DefaultHeuristicWeight)]
    public void Grid_search_cost_is_within_its_weight_of_the_cheapest(float weight, float bound)
    {
        NavBuildInput input = Room(12f, 0.25f);
        var rng = new Random(3);
        for (int i = 0; i < 25; i++)
        {
            input.Obstacles.Add(NavObstacle.Box(new Vector3(rng.NextSingle() * 12f, 0.5f, rng.NextSingle() * 12f), new Vector3(0.3f + rng.NextSingle(), 1f, 0.3f + rng.NextSingle())));
        }

        NavMesh mesh = NavMeshBuilder.Build(input);
        mesh.HeuristicWeight = weight;
        // Searching the cells directly leaves out the line-of-sight shortcut and the smoothing, so
        // the costs compare cell by cell.
        var search = new PathSearch();
        var cells = new List<int>();
        int checkedPairs = 0;
        for (int i = 0; i < 30; i++)
        {
            int a = rng.Next(mesh.CellCount);
            int b = rng.Next(mesh.CellCount);
            float best = GridPaths.Dijkstra(mesh, a, b);
            bool found = search.FindPath(mesh, a, b, cells);
            // An infinite best cost stands for an unreachable pair, and both searches must agree
            // on that too.
            Assert.Equal(float.IsFinite(best), found);
            if (found)
            {
                float cost = GridPaths.Cost(mesh, cells);
                // The fixed 1e-3 matters for short paths: if both cells are the same the best cost
                // is 0 and the factor alone gives no slack.
                Assert.True(cost <= (best * bound) + 1e-3f, "cost " + cost + " against " + best);
                checkedPairs++;
            }
        }

        // Guards against a layout where most pairs are cut off and the cost check hardly runs.
        Assert.True(checkedPairs > 20);
    }
}
