using System.Numerics;
using Engine.Hosting;
using Engine.Motor;
using Engine.Objects;
using Engine.Physics;
using Engine.Tests.Physics;
using Xunit;

namespace Engine.Tests.Motor;

public sealed class FollowCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static FollowCamera Rig(out GameObject target)
    {
        target = new GameObject("Target");
        FollowCamera cam = new GameObject("Camera").AddComponent<FollowCamera>();
        cam.Target = target.Transform;
        cam.PivotOffset = new Vector3(0f, 1.5f, 0f);
        cam.Distance = 4f;
        return cam;
    }

    [Fact]
    public void Sits_behind_the_target_at_yaw_pitch_and_distance_looking_at_the_pivot()
    {
        FollowCamera cam = Rig(out GameObject target);
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        cam.Yaw = 90f;
        cam.Pitch = 30f;
        _host.Step();

        var pivot = new Vector3(10f, 1.5f, 0f);
        Vector3 p = cam.Transform.Position;
        Assert.Equal(4f, Vector3.Distance(p, pivot), 3);
        Assert.Equal(pivot.Y + (4f * MathF.Sin(MathF.PI / 6f)), p.Y, 3);
        Assert.True(p.X < pivot.X);
        Vector3 toPivot = Vector3.Normalize(pivot - p);
        Assert.Equal(1f, Vector3.Dot(toPivot, cam.Transform.Forward), 3);
    }

    [Fact]
    public void Pitch_is_clamped_and_distance_eases_toward_the_new_value()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 200f;
        Assert.Equal(cam.MaxPitch, cam.Pitch);
        _host.Step();

        cam.Distance = 10f;
        _host.Step();
        Assert.InRange(cam.CurrentDistance, 4.01f, 9.9f);
        _host.StepSeconds(2f);
        Assert.Equal(10f, cam.CurrentDistance, 2);
    }

    [Fact]
    public void A_wall_behind_the_target_pulls_the_camera_in_front_of_it()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 0f;
        cam.Yaw = 0f;
        BoxCollider wall = Scenery.Box("Wall", new Vector3(0f, 1.5f, -2f), new Vector3(6f, 4f, 0.2f));
        _host.Step();

        Assert.InRange(cam.Transform.Position.Z, -1.9f, -1.5f);

        wall.Enabled = false;
        _host.Step();
        Assert.Equal(-4f, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_followed_character_own_colliders_never_pull_the_camera_in()
    {
        FollowCamera cam = Rig(out GameObject target);
        cam.Pitch = 0f;
        var backpack = new GameObject("Backpack", target.Transform);
        backpack.Transform.LocalPosition = new Vector3(0f, 1.5f, -1f);
        backpack.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        Scenery.Box("Wall", new Vector3(0f, 1.5f, -3f), new Vector3(6f, 4f, 0.2f));
        _host.Step();

        // Past the backpack, up to the wall.
        Assert.InRange(cam.Transform.Position.Z, -2.9f, -2.5f);
    }

    [Fact]
    public void A_hedge_just_behind_lifts_the_camera_over_it_and_it_sinks_back_once_the_way_is_clear()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 10f;
        cam.Yaw = 0f;
        BoxCollider hedge = Scenery.Box("Hedge", new Vector3(0f, 1f, -1.2f), new Vector3(6f, 2f, 0.6f));
        _host.StepSeconds(1f);

        var pivot = new Vector3(0f, 1.5f, 0f);
        Vector3 lens = cam.Transform.Position;
        Assert.True(cam.Lift > 0f);
        Assert.Equal(4f, Vector3.Distance(lens, pivot), 2);
        Assert.False(PhysicsWorld.Linecast(lens, pivot), "the hedge still hides the pivot");
        Assert.True(Vector3.Dot(Vector3.Normalize(pivot - lens), cam.Transform.Forward) > 0.999f);

        hedge.Enabled = false;
        _host.StepSeconds(1f);
        Assert.Equal(0f, cam.Lift, 2);
        Assert.Equal(pivot.Y + (4f * MathF.Sin(10f * MathF.PI / 180f)), cam.Transform.Position.Y, 2);
    }

    [Fact]
    public void Backed_against_a_high_wall_the_camera_never_rests_inside_it()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 20f;
        cam.Yaw = 0f;
        Scenery.Box("Wall", new Vector3(0f, 4f, -0.8f), new Vector3(8f, 8f, 0.4f));
        _host.StepSeconds(1f);

        Vector3 lens = cam.Transform.Position;
        Assert.False(PhysicsWorld.CheckSphere(lens, 0.05f), "the camera sits inside the wall");
        Assert.False(PhysicsWorld.Linecast(lens, new Vector3(0f, 1.5f, 0f)));
    }
}
