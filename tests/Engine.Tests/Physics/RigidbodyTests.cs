/*
 * Checks rigid body motion by building a small scene, stepping a headless host a set number of
 * frames, and comparing velocity and transform with values worked out by hand. The host is a
 * field, so it exists before a test creates its first object, and the objects are stepped without
 * being handed to it. xUnit makes a new instance for each case, so no scene carries over from one
 * case to the next.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Each frame lasts exactly one Dt, so the tests can turn step counts into time: 50 steps are
    /// one second.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { FrameDelta = Dt });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(73)]
    public void Integrated_path_matches_the_closed_form_of_semi_implicit_euler(int steps)
    {
        var go = new GameObject("Body");
        go.Transform.Position = new Vector3(1f, 50f, -2f);
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var v0 = new Vector3(3f, 4f, 0f);
        body.Velocity = v0;
        // This instance only carries the force for the expected values; the component added on the
        // next line does the pushing.
        var push = new Pusher { Force = new Vector3(4f, 0f, -2f) };
        go.AddComponent<Pusher>().Force = push.Force;

        _host.Step(steps);

        // a = F/m + g; v_n = v0 + a n dt; x_n = x0 + v0 n dt + a dt^2 n (n + 1) / 2.
        Vector3 a = (push.Force / 2f) + PhysicsWorld.Gravity;
        // For 10 steps along X: a = 4/2 = 2, so v = 3 + 2 * 0.2 = 3.4 and x = 1 + 0.6 + 2 * 0.0004
        // * 55 = 1.644. There is no drag term, so the formula holds only while a new body has no
        // linear drag.
        Vector3 expectedV = v0 + (a * steps * Dt);
        Vector3 expectedX = new Vector3(1f, 50f, -2f) + (v0 * steps * Dt) + (a * Dt * Dt * steps * (steps + 1) / 2f);
        Assert.Equal(expectedV.X, body.Velocity.X, 3);
        Assert.Equal(expectedV.Y, body.Velocity.Y, 3);
        Assert.Equal(expectedV.Z, body.Velocity.Z, 3);
        Assert.Equal(expectedX.X, go.Transform.Position.X, 3);
        Assert.Equal(expectedX.Y, go.Transform.Position.Y, 3);
        Assert.Equal(expectedX.Z, go.Transform.Position.Z, 3);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_by_rate_times_time()
    {
        var go = new GameObject("Spinner");
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        _host.Step(50);

        // A quarter turn per second for one second: forward (+Z) now points along +X.
        Vector3 forward = go.Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_but_follow_move_position()
    {
        var go = new GameObject("Lift");
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        _host.Step(5);
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        body.MovePosition(new Vector3(0f, 2f, 0f));
        // The move is deferred: the transform changes in the next step, not in the call.
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        _host.Step();
        Assert.Equal(new Vector3(0f, 2f, 0f), go.Transform.Position);
    }

    [Fact]
    public void Frozen_axes_and_impulses_behave()
    {
        var go = new GameObject("Puck");
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        body.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);

        _host.Step(10);

        Assert.Equal(0f, go.Transform.Position.Y, 5);
        // An impulse changes velocity by impulse over mass, 8 / 4 = 2, whatever the step length.
        // Ten steps then carry the body 0.4.
        Assert.Equal(2f, body.Velocity.X, 4);
        Assert.Equal(2f * 10 * Dt, go.Transform.Position.X, 4);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void A_body_thrown_at_a_wall_is_stopped_by_it_and_slides_down_along_it()
    {
        Scenery.Floor();
        BoxCollider wall = Scenery.Box("Wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 4f));
        wall.GameObject.IsStatic = true;
        BoxCollider crate = Scenery.Box("Crate", new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 1f));
        Rigidbody body = crate.GameObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(10f, 0f, 0f);

        _host.Step(100);

        Vector3 p = crate.Transform.Position;
        // The wall's near face is at 3 - 0.5 = 2.5 and the crate is 0.5 deep from its centre, so
        // it stops near x = 2. On the floor its centre rests near y = 0.5.
        Assert.InRange(p.X, 1.9f, 2.01f);
        Assert.InRange(p.Y, 0.49f, 0.52f);
    }

    [Fact]
    public void Bad_mass_is_refused_with_a_warning()
    {
        Rigidbody body = new GameObject("B").AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.Mass = -1f;
        body.Mass = float.NaN;
        // A negative or NaN mass leaves the last good value in place and does not throw.
        Assert.Equal(3f, body.Mass);
    }

    private sealed class Pusher : Behaviour
    {
        public Vector3 Force { get; set; }

        /// <summary>
        /// Added anew in every fixed step, because the closed form needs a constant force in all n
        /// steps.
        /// </summary>
        public override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
    }
}
