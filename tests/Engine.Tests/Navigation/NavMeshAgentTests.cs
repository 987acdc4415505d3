/*
 * Walks agents over a 20 by 20 floor cut by a wall, and checks how they plan, move, stop and
 * report. xUnit makes a new instance of the class for each test case, so the constructor builds a
 * new mesh and puts it in the static NavMesh.Active before the test body places its agents. The
 * tests then set a destination, advance frames through the shared host, and read position,
 * velocity and path back from the agent. Since the active mesh is static state, a test may swap or
 * clear it only because the next constructor sets it again.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// The box covers x 9.5 to 10.5 and z 0 to 16, so the two halves join only through the strip
    /// from z 16 to 20. With the agent radius of 0.4 taken off, a path can turn the wall's end at
    /// about z 16.4.
    /// </summary>
    public NavMeshAgentTests()
    {
        var input = new NavBuildInput { AgentRadius = 0.4f };
        input.Floors.Add(NavFloor.Slab(0f, 0f, 20f, 20f, 0f));
        input.Obstacles.Add(NavObstacle.Box(new Vector3(10f, 1f, 8f), new Vector3(1f, 2f, 16f)));
        NavMesh.Active = NavMeshBuilder.Build(input);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position is set before the component is added, so the agent starts out where the test
    /// wants it and not at the object's default place.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, string name = "agent")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// The goal is 14 away in a straight line but about 31 by way of the wall's end, which is why a
    /// remaining distance above 25 proves the detour was planned. A stopping distance of 0 checks
    /// arrival on the goal itself, the others a halt short of it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Agent_reaches_its_goal_round_the_wall_and_stops_within_the_stopping_distance(float stopping)
    {
        NavMeshAgent agent = Agent(new Vector3(3f, 0f, 3f));
        agent.StoppingDistance = stopping;
        agent.Speed = 4f;
        var goal = new Vector3(17f, 0f, 3f);

        Assert.True(agent.SetDestination(goal));

        // Valid at once: the wall makes the way round far longer than the straight line.
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.RemainingDistance > 25f, "remaining " + agent.RemainingDistance);
        Assert.Equal(agent.Path.Length, agent.RemainingDistance, 3);

        // Smallest distance seen between the agent's centre and the wall, sampled by the condition
        // as the walk goes on.
        float minToWall = float.MaxValue;
        Assert.True(_host.StepUntil(
            () =>
            {
                Vector3 p = agent.Transform.Position;
                // Distance to the wall's footprint: dx is how far x lies outside 9.5 to 10.5, dz
                // how far z lies past 16, each zero when inside. At (9, 17) they are 0.5 and 1,
                // giving about 1.12.
                float dx = MathF.Max(0f, MathF.Abs(p.X - 10f) - 0.5f);
                float dz = MathF.Max(0f, p.Z - 16f);
                minToWall = MathF.Min(minToWall, MathF.Sqrt((dx * dx) + (dz * dz)));
                return agent.RemainingDistance <= stopping + 0.01f && agent.Velocity.Length() < 0.01f;
            },
            1200));

        // One more second shows that the agent has settled and does not creep on or drift back
        // after it first came to rest.
        _host.StepSeconds(1f);
        float d = Mathf.FlatDistance(agent.Transform.Position, goal);
        Assert.True(d <= stopping + 0.05f, "stopped " + d + " from the goal");
        Assert.True(d >= stopping - 0.3f, "overshot to " + d);
        Assert.True(agent.Velocity.Length() < 1e-3f);
        Assert.True(minToWall > 0.3f, "came within " + minToWall + " of the wall");
    }

    /// <summary>
    /// At 6 units per second squared, full speed 3 takes 0.5 s and the quarter turn at 360 degrees
    /// per second 0.25 s, so both are done after 0.8 s. By then under 2 of the 6 units are walked,
    /// too few for braking to lower the speed. A yaw of 90 degrees faces +x.
    /// </summary>
    [Fact]
    public void Agent_turns_towards_where_it_walks_and_accelerates_up_to_speed()
    {
        NavMeshAgent agent = Agent(new Vector3(2f, 0f, 18f));
        agent.Speed = 3f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        agent.SetDestination(new Vector3(8f, 0f, 18f));

        _host.Step();
        Assert.InRange(agent.Velocity.Length(), 0.01f, 0.5f);
        _host.StepSeconds(0.8f);

        Assert.Equal(3f, agent.Velocity.Length(), 1);
        Assert.True(agent.Velocity.X > 0f);
        Assert.Equal(90f, Rotation.ToEuler(agent.Transform.Rotation).Y, 0);
    }

    [Fact]
    public void Stopped_agent_holds_its_place_and_keeps_its_path_until_resumed()
    {
        NavMeshAgent agent = Agent(new Vector3(2f, 0f, 18f));
        agent.SetDestination(new Vector3(8f, 0f, 18f));
        _host.StepSeconds(0.5f);

        agent.IsStopped = true;
        // Time to brake to a standstill. The place is read only after this, so the exact
        // comparison below is not upset by the last of the slowing down.
        _host.StepSeconds(1.5f);
        Vector3 held = agent.Transform.Position;
        _host.StepSeconds(0.5f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(_host.StepUntil(() => agent.RemainingDistance < 0.01f, 600));
    }

    [Fact]
    public void ResetPath_and_Warp_drop_the_path()
    {
        NavMeshAgent agent = Agent(new Vector3(2f, 0f, 2f));
        agent.SetDestination(new Vector3(2f, 0f, 12f));
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(2f, 0f, 12f));
        // The target floats 0.3 above the floor, and the agent must land on the floor at y 0.
        Assert.True(agent.Warp(new Vector3(15f, 0.3f, 15f)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(15f, 0f, 15f), agent.Transform.Position);

        // Counting starts after the good warp, so the single warning belongs to the refused one,
        // whose target lies outside the floor.
        int warnings = 0;
        Log.LineWritten += (level, _) => warnings += level == LogLevel.Warning ? 1 : 0;
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
        Assert.Equal(new Vector3(15f, 0f, 15f), agent.Transform.Position);
        Assert.Equal(1, warnings);
        Assert.True(agent.IsOnNavMesh);
    }

    /// <summary>
    /// The calls are repeated with frames between them so that a log line written per call or per
    /// frame would show up in the count. Settings given while disabled must still be kept.
    /// </summary>
    [Fact]
    public void Every_member_is_harmless_on_a_disabled_agent()
    {
        NavMeshAgent agent = Agent(new Vector3(2f, 0f, 2f));
        agent.SetDestination(new Vector3(2f, 0f, 12f));
        agent.Enabled = false;
        int lines = 0;
        Log.LineWritten += (_, _) => lines++;

        for (int i = 0; i < 50; i++)
        {
            agent.Speed = 5f;
            agent.AngularSpeed = 200f;
            agent.Acceleration = 20f;
            agent.StoppingDistance = 1f;
            agent.IsStopped = i % 2 == 0;
            agent.AreaMask = 1;
            agent.AutoBraking = false;
            agent.UpdateRotation = false;
            Assert.False(agent.SetDestination(new Vector3(18f, 0f, 18f)));
            agent.ResetPath();
            _ = agent.RemainingDistance + agent.Velocity.X;
            Assert.False(agent.IsOnNavMesh);
            Assert.False(agent.HasPath);
            _host.Step();
        }

        Assert.Equal(0, lines);
        Assert.Equal(new Vector3(2f, 0f, 2f), agent.Transform.Position);
        Assert.Equal(5f, agent.Speed);

        // The last pass had i at 49 and left IsStopped false, so the agent may walk again. It also
        // left a stopping distance of 1, hence the wait for 1 or less and not for 0.
        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(2f, 0f, 6f)));
        Assert.True(_host.StepUntil(() => agent.RemainingDistance <= 1f && agent.Velocity == Vector3.Zero, 600));
    }

    [Fact]
    public void Without_a_mesh_or_off_it_the_agent_reports_so_and_stays()
    {
        NavMeshAgent off = Agent(new Vector3(40f, 0f, 40f));
        Assert.False(off.IsOnNavMesh);
        Assert.False(off.SetDestination(new Vector3(5f, 0f, 5f)));

        // Cleared before the second agent is made, so that one never has a mesh, while the first
        // had one but stood off it.
        NavMesh.Active = null;
        NavMeshAgent agent = Agent(new Vector3(2f, 0f, 2f));
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        _host.Step(10);
        Assert.Equal(new Vector3(2f, 0f, 2f), agent.Transform.Position);
    }

    /// <summary>
    /// None of the agents has a destination, so only their pushing each other apart can move them.
    /// The closest pair must end more than 0.8 apart, twice the radius the mesh was built with.
    /// </summary>
    [Fact]
    public void Agents_on_one_spot_spread_apart()
    {
        NavMeshAgent a = Agent(new Vector3(4f, 0f, 4f), "a");
        NavMeshAgent b = Agent(new Vector3(4.05f, 0f, 4f), "b");
        NavMeshAgent c = Agent(new Vector3(4f, 0f, 4.05f), "c");

        _host.StepSeconds(1f);

        float ab = Mathf.FlatDistance(a.Transform.Position, b.Transform.Position);
        float ac = Mathf.FlatDistance(a.Transform.Position, c.Transform.Position);
        float bc = Mathf.FlatDistance(b.Transform.Position, c.Transform.Position);
        Assert.True(MathF.Min(ab, MathF.Min(ac, bc)) > 0.8f, ab + " " + ac + " " + bc);
    }

    /// <summary>
    /// The target slides 0.02 per step, 6 in all, from z 18 to about 12, and a new destination is
    /// set before each step. An agent that lost its headway on each call would fall behind.
    /// </summary>
    [Fact]
    public void A_destination_that_moves_is_followed()
    {
        NavMeshAgent agent = Agent(new Vector3(2f, 0f, 18f));
        agent.Speed = 2f;
        var target = new Vector3(6f, 0f, 18f);
        for (int i = 0; i < 300; i++)
        {
            target.Z -= 0.02f;
            agent.SetDestination(target);
            _host.Step();
        }

        Assert.True(Mathf.FlatDistance(agent.Transform.Position, target) < 0.3f);
    }

    /// <summary>
    /// The goal moves by only 2 units, but from one side of the wall to the other. No frame is
    /// stepped, so the new path must come from SetDestination itself; stretching the old straight
    /// one would run through the wall.
    /// </summary>
    [Fact]
    public void A_goal_that_slips_behind_the_wall_gets_a_new_path_round_it()
    {
        NavMeshAgent agent = Agent(new Vector3(3f, 0f, 3f));
        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 3f)));
        Assert.Equal(2, agent.Path.CornerCount);

        Assert.True(agent.SetDestination(new Vector3(11f, 0f, 3f)));

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.RemainingDistance > 25f);
        for (int i = 1; i < agent.Path.CornerCount; i++)
        {
            Assert.False(NavMesh.Active!.Raycast(agent.Path[i - 1], agent.Path[i], out _, NavAreas.AllAreas));
        }
    }

    [Fact]
    public void Moving_agents_allocate_nothing_per_frame()
    {
        var agents = new NavMeshAgent[10];
        for (int i = 0; i < agents.Length; i++)
        {
            agents[i] = Agent(new Vector3(2f + (i * 0.6f), 0f, 2f), "a" + i);
        }

        var target = new Vector3(15f, 0f, 15f);
        // Warm-up: buffers grow to their working size here, before anything is measured.
        for (int frame = 0; frame < 200; frame++)
        {
            target.X -= 0.01f;
            foreach (NavMeshAgent a in agents)
            {
                a.SetDestination(target);
            }

            _host.Step();
        }

        // The counter covers this thread alone. The navigation system is stepped directly, so
        // whatever else the host does in a frame stays out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            target.X -= 0.01f;
            foreach (NavMeshAgent a in agents)
            {
                a.SetDestination(target);
            }

            NavigationSystem.Instance.FrameStep();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty result: agents that had already stopped would allocate nothing
        // either.
        Assert.True(agents[0].Velocity.Length() > 0.5f);
    }
}
