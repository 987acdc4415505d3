/*
 * Tests where a FollowCamera places its lens around a target: behind it in the open, closer in or
 * lifted when something blocks the view, lower under ceilings and swung round in a corridor. Rig
 * makes the camera and its target, a test sets the angles and scenery, and host steps let the
 * camera move and ease. Lift and Swing report how far it has departed from the requested pitch and
 * yaw. Room builds the walls as colliders but gives the roof only as an IRoofs answer, and
 * WalkAndCheck moves the target about inside while checking the lens on every frame after a short
 * settling time.
 */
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

    /// <summary>
    /// The pivot is 1.5 above the target's position, and the camera's wanted distance from it is 4.
    /// The tests' expected numbers rest on these two values.
    /// </summary>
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
        // A yaw of 90 looks along +X, so the camera stands at a smaller X than the pivot. A pitch
        // of 30 raises it by 4 * sin 30 = 2, to Y = 3.5.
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
        // Read back before any step, so the setter itself must clamp.
        Assert.Equal(cam.MaxPitch, cam.Pitch);
        // Lets the camera settle at a distance of 4 first, so that the change to 10 has something
        // to ease from.
        _host.Step();

        cam.Distance = 10f;
        _host.Step();
        Assert.InRange(cam.CurrentDistance, 4.01f, 9.9f);
        _host.StepSeconds(2f);
        Assert.Equal(10f, cam.CurrentDistance, 2);
    }

    [Fact]
    public void A_wall_behind_the_target_pulls_the_camera_in_half_a_metre_clear_and_it_eases_back_out()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 0f;
        cam.Yaw = 0f;
        BoxCollider wall = Scenery.Box("Wall", new Vector3(0f, 1.5f, -3f), new Vector3(6f, 4f, 0.2f));
        _host.Step();

        // The wall's face is at -2.9; the lens keeps its margin of 0.5 in front of it.
        Assert.InRange(cam.Transform.Position.Z, -2.45f, -2.3f);
        Assert.Equal(0f, cam.Swing, 3);

        wall.Enabled = false;
        _host.Step();
        // One step after the wall is gone, the camera may have begun to move out but must not yet
        // be at -4; jumping there would fail the test.
        Assert.InRange(cam.Transform.Position.Z, -3.99f, -2.385f);
        _host.StepSeconds(1f);
        Assert.Equal(-4f, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_followed_character_own_colliders_never_pull_the_camera_in()
    {
        FollowCamera cam = Rig(out GameObject target);
        cam.Pitch = 0f;
        var backpack = new GameObject("Backpack", target.Transform);
        backpack.Transform.LocalPosition = new Vector3(0f, 1.5f, -1f);
        // The box lies between z = -1.25 and -0.75, right in the line of sight. If it counted as
        // an obstacle, the camera would end up nearer than 0.75.
        backpack.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        Scenery.Box("Wall", new Vector3(0f, 1.5f, -3f), new Vector3(6f, 4f, 0.2f));
        _host.Step();

        // Past the backpack, up to half a metre before the wall.
        Assert.InRange(cam.Transform.Position.Z, -2.45f, -2.3f);
    }

    [Fact]
    public void A_hedge_just_behind_lifts_the_camera_over_it_and_it_sinks_back_once_the_way_is_clear()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 10f;
        cam.Yaw = 0f;
        // The hedge is 2 high and its near face is 0.9 behind the pivot. To pass over that edge
        // the view has to rise 0.5 in 0.9, which takes about 29 degrees instead of the 10 asked
        // for.
        BoxCollider hedge = Scenery.Box("Hedge", new Vector3(0f, 1f, -1.2f), new Vector3(6f, 2f, 0.6f));
        _host.StepSeconds(1f);

        var pivot = new Vector3(0f, 1.5f, 0f);
        Vector3 lens = cam.Transform.Position;
        Assert.True(cam.Lift > 0f);
        // The full distance is kept, which shows that the camera went over the hedge and was not
        // pulled in before it.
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
        // Reaches from the floor to 8 m with its face only 0.6 behind the pivot, too high to be
        // looked over from a distance of 4.
        Scenery.Box("Wall", new Vector3(0f, 4f, -0.8f), new Vector3(8f, 8f, 0.4f));
        _host.StepSeconds(1f);

        Vector3 lens = cam.Transform.Position;
        Assert.False(PhysicsWorld.CheckSphere(lens, 0.05f), "the camera sits inside the wall");
        Assert.False(PhysicsWorld.Linecast(lens, new Vector3(0f, 1.5f, 0f)));
    }

    /// <summary>A room without a roof of its own: four walls 2.8 m high round the square from -half to half, with a
    /// doorway in the south wall, and the roof the map gives it at the walls' top.</summary>
    private static RoofBox Room(float halfX, float halfZ)
    {
        const float H = 2.8f;
        Scenery.Box("North", new Vector3(0f, H / 2f, halfZ + 0.1f), new Vector3((halfX * 2f) + 0.4f, H, 0.2f));
        Scenery.Box("West", new Vector3(-halfX - 0.1f, H / 2f, 0f), new Vector3(0.2f, H, halfZ * 2f));
        Scenery.Box("East", new Vector3(halfX + 0.1f, H / 2f, 0f), new Vector3(0.2f, H, halfZ * 2f));
        // Leaves a doorway 1.2 wide in the middle. With halfX = 3 the side is 2.4, and the left
        // piece runs from -3.4 to -0.6; the extra 0.4 covers the corner.
        float side = halfX - 0.6f;
        Scenery.Box("South left", new Vector3(-halfX + (side / 2f) - 0.2f, H / 2f, -halfZ - 0.1f), new Vector3(side + 0.4f, H, 0.2f));
        Scenery.Box("South right", new Vector3(halfX - (side / 2f) + 0.2f, H / 2f, -halfZ - 0.1f), new Vector3(side + 0.4f, H, 0.2f));
        Scenery.Box("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        return new RoofBox(halfX, halfZ, H);
    }

    /// <summary>Walks the target through the room on a loop while the view turns, and checks each frame what the
    /// player must see: the lens under the roof by the margin, clear of every wall by it, at least 1.5 m from the
    /// head and with nothing between.</summary>
    private void WalkAndCheck(FollowCamera cam, GameObject target, float halfX, float halfZ, float ceiling, float turnRate)
    {
        const float Dt = 1f / 60f;
        for (int i = 0; i < 900; i++)
        {
            float t = i * Dt;
            // Two sines of different speed take the target over much of the floor, never nearer
            // than 0.4 to the planes of the inner wall faces.
            target.Transform.Position = new Vector3(MathF.Sin(t * 0.9f) * (halfX - 0.4f), 0f, MathF.Sin(t * 0.55f) * (halfZ - 0.4f));
            cam.Yaw += turnRate * Dt;
            _host.Step();
            // The first half second is left unchecked, while the camera eases from its starting
            // place into the room.
            if (i < 30)
            {
                continue;
            }

            Vector3 lens = cam.Transform.Position;
            Vector3 head = target.Transform.Position + new Vector3(0f, 1.5f, 0f);
            Assert.True(lens.Y <= ceiling - 0.5f + 0.01f, "frame " + i + ": the lens is at " + lens.Y + " under a ceiling at " + ceiling);
            // A radius of 0.45 against the lens margin of 0.5 allows 0.05 for easing and rounding.
            Assert.False(PhysicsWorld.CheckSphere(lens, 0.45f), "frame " + i + ": a wall is a hand's width from the lens at " + lens + " swing " + cam.Swing + " lift " + cam.Lift + " target " + target.Transform.Position);
            Assert.True(Vector3.Distance(lens, head) >= 1.5f, "frame " + i + ": the lens is " + Vector3.Distance(lens, head) + " m from the head");
            Assert.False(PhysicsWorld.Linecast(lens, head), "frame " + i + ": a wall hides the head");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void In_a_room_the_camera_stays_under_the_roof_off_the_walls_and_sees_the_head(float turnRate)
    {
        FollowCamera cam = Rig(out GameObject target);
        cam.Distance = 5f;
        cam.Roofs = Room(3f, 3f);
        WalkAndCheck(cam, target, 3f, 3f, 2.8f, turnRate);
    }

    [Fact]
    public void Under_a_low_ceiling_the_camera_looks_lower_instead_of_rising()
    {
        FollowCamera cam = Rig(out GameObject target);
        cam.Pitch = 30f;
        cam.Roofs = Room(4f, 4f);
        // The underside is at 2.4, lower than the 2.8 that Room reports, so the camera has to
        // notice the collider itself. At a pitch of 30 it would otherwise stand at 3.5.
        Scenery.Box("Ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(9f, 0.2f, 9f));
        _host.StepSeconds(1f);

        Assert.True(cam.Lift < 0f, "the camera did not look lower");
        WalkAndCheck(cam, target, 4f, 4f, 2.4f, 30f);
    }

    [Fact]
    public void Looking_across_a_corridor_the_camera_swings_to_look_along_it()
    {
        FollowCamera cam = Rig(out GameObject target);
        // Looks across the narrow side, where the wall is 0.9 from the middle; with the margin of
        // 0.5 the lens would be only 0.4 from the head.
        cam.Yaw = 90f;
        cam.Roofs = Room(0.9f, 6f);
        _host.StepSeconds(1f);

        Vector3 lens = cam.Transform.Position;
        // Either direction along the corridor will do, so the sign of the swing is dropped and
        // anything from 55 to 125 degrees passes.
        Assert.True(MathF.Abs(MathF.Abs(cam.Swing) - 90f) < 35f, "the view swung " + cam.Swing + " degrees");
        Assert.True(Vector3.Distance(lens, new Vector3(0f, 1.5f, 0f)) >= 1.75f);
        Assert.False(PhysicsWorld.CheckSphere(lens, 0.45f));
        Assert.InRange(lens.X, -0.45f, 0.45f);
        WalkAndCheck(cam, target, 0.9f, 6f, 2.8f, 0f);
    }

    [Fact]
    public void An_aiming_view_holds_its_line_under_a_low_roof_and_only_comes_in_along_it()
    {
        FollowCamera cam = Rig(out _);
        cam.Pitch = 25f;
        cam.Yaw = 30f;
        // With the view held, the camera may neither lift nor swing. At full distance the lens
        // would be at 1.5 + 4 * sin 25 = 3.19, above the roof at 2.8, so shortening the distance
        // to about 3.1 or less is the only way left.
        cam.HoldView = true;
        cam.Roofs = Room(3f, 3f);
        _host.StepSeconds(1f);

        Quaternion aim = Engine.Mathematics.Rotation.Euler(25f, 30f, 0f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, aim), cam.Transform.Forward) > 0.9999f, "the view left the aim");
        Assert.Equal(0f, cam.Lift, 3);
        Assert.Equal(0f, cam.Swing, 3);
        Assert.True(cam.Transform.Position.Y < 2.8f, "the lens rose over the roof");
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(0f, 1.5f, 0f)) < 3.99f);
    }

    [Fact]
    public void Out_of_doors_the_roofs_of_the_map_change_nothing()
    {
        FollowCamera cam = Rig(out GameObject target);
        cam.Pitch = 30f;
        cam.Roofs = new RoofBox(3f, 3f, 2.8f);
        // Well outside the footprint of 3, where RoofOver answers infinity, so the lens may stand
        // at 3.5, higher than the roof.
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.StepSeconds(1f);

        var pivot = new Vector3(10f, 1.5f, 0f);
        Assert.Equal(pivot.Y + (4f * MathF.Sin(MathF.PI / 6f)), cam.Transform.Position.Y, 3);
        Assert.Equal(0f, cam.Lift, 3);
        Assert.Equal(0f, cam.Swing, 3);
    }

    /// <summary>A flat roof over the footprint from -half to half.</summary>
    private sealed class RoofBox(float halfX, float halfZ, float height) : IRoofs
    {
        /// <summary>
        /// The edges count as inside and the height of the feet is ignored. With a half width of 3,
        /// x = 3 gives the roof's height and x = 3.1 gives infinity, meaning no roof at all.
        /// </summary>
        public float RoofOver(Vector3 feet) =>
            MathF.Abs(feet.X) <= halfX && MathF.Abs(feet.Z) <= halfZ ? height : float.PositiveInfinity;
    }
}
