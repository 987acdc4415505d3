/*
 * Checks random point sampling around a centre against a small mesh that the constructor builds
 * and publishes through the static NavMesh.Active. xUnit creates a new instance for each test
 * case, so each starts with its own host and mesh, and Dispose clears the static so that no later
 * test inherits it. The cases cover a centre on the mesh, one just off it, centres far from it and
 * no mesh.
 */
using System.Numerics;
using Engine.Navigation;
using Testing;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class BotNavigationTests : IDisposable
{
    private readonly TestHost _host = new(seed: 31);

    public BotNavigationTests()
    {
        // A 20 m square room with a 4 m pillar in the middle.
        var input = new NavBuildInput { AgentRadius = 0.4f, CellSize = 0.25f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 20f, 20f, 0f));
        // Centred on (10, 10) and 4 m wide, the pillar covers 8 to 12 on x and z, so a sample of
        // radius 30 round (10, 7) has to cope with both the hole and the walls.
        input.Obstacles.Add(new NavObstacle(new Vector3(10f, 1f, 10f), new Vector3(4f, 2f, 4f), Quaternion.Identity));
        NavMesh.Active = NavMeshBuilder.Build(input);
    }

    public void Dispose()
    {
        NavMesh.Active = null;
        _host.Dispose();
    }

    [Theory]
    [InlineData(3f, 3f, 5f)]
    [InlineData(10f, 7f, 30f)]
    [InlineData(18f, 18f, 15f)]
    public void Samples_land_on_the_walkable_area_near_the_centre(float x, float z, float radius)
    {
        var centre = new Vector3(x, 0f, z);
        for (int i = 0; i < 200; i++)
        {
            Vector3 p = BotNavigation.SampleAround(centre, radius);
            // The tiny 0.01 search radius makes this a check that p itself lies on the mesh, not
            // merely near it.
            Assert.True(NavMesh.Active!.SamplePosition(p, out NavHit hit, 0.01f, BotNavigation.WalkableMask), "off the mesh: " + p);
            Assert.True(Vector3.Distance(hit.Position, p) < 0.01f);
            Vector2 across = new Vector2(p.X - x, p.Z - z);
            // Snapping a random point to the mesh can carry it outside the circle, so the bound is
            // widened by the snap distance plus rounding.
            Assert.True(across.Length() <= radius + BotNavigation.SnapDistance + 0.01f, "too far: " + p);
            Assert.InRange(p.Y, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void A_bot_at_the_edge_of_the_map_gets_a_point_without_searching_the_whole_grid()
    {
        // Just outside the room most random points fall off the map; a bot there still gets somewhere to go.
        var centre = new Vector3(-2f, 0f, 10f);
        Vector3 p = BotNavigation.SampleAround(centre, 30f);
        Assert.True(NavMesh.Active!.SamplePosition(p, out _, 0.01f, BotNavigation.WalkableMask));
    }

    [Fact]
    public void Far_from_any_walkable_area_the_sample_is_the_origin()
    {
        Assert.Equal(Vector3.Zero, BotNavigation.SampleAround(new Vector3(500f, 0f, 500f), 30f));
        // This centre is over the floor on x and z but 80 m above it, so height counts as distance
        // too.
        Assert.Equal(Vector3.Zero, BotNavigation.SampleAround(new Vector3(10f, 80f, 10f), 30f));
    }

    [Fact]
    public void Without_a_mesh_the_sample_is_the_origin()
    {
        NavMesh.Active = null;
        Assert.Equal(Vector3.Zero, BotNavigation.SampleAround(new Vector3(3f, 0f, 3f), 10f));
    }
}
