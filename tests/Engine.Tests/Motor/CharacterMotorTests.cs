/*
 * Drives a CharacterMotor through a headless host and checks how it falls, slides, jumps, steps,
 * climbs and reacts to triggers and to a bot. Each test builds its scenery, creates the character
 * with Character and usually steps the host a few times so that it settles on the floor. Movement
 * then comes from calling SimpleMove before each host step, where a direction of length one means
 * 5 m/s at 60 steps a second. The host is made anew for each test and disposed after it. The bot
 * tests share PressFromBehind, which checks for overlap after every step.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Motor;
using Engine.Objects;
using Engine.Physics;
using Engine.Tests.Physics;
using Xunit;

namespace Engine.Tests.Motor;

public sealed class CharacterMotorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position is that of the feet: a character standing on the floor has a Y of 0.
    /// </summary>
    private static CharacterMotor Character(Vector3 position)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = position;
        return go.AddComponent<CharacterMotor>();
    }

    [Fact]
    public void Falls_lands_once_and_stays_grounded()
    {
        Scenery.Floor();
        CharacterMotor motor = Character(new Vector3(0f, 3f, 0f));
        int landed = 0;
        motor.Landed += () => landed++;

        // A fall of 3 m takes about 0.8 s, or 47 steps, so 200 is a generous limit.
        Assert.True(_host.StepUntil(() => motor.IsGrounded, 200));
        // One more second at rest, in which a motor that flickers between grounded and falling
        // would raise Landed again.
        _host.Step(60);

        Assert.Equal(1, landed);
        Assert.True(motor.IsGrounded);
        Assert.Equal(0f, motor.Transform.Position.Y, 2);
        Assert.InRange(motor.Velocity.Length(), 0f, 0.01f);
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping_or_passing_through()
    {
        Scenery.Floor();
        BoxCollider wall = Scenery.Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 0.5f));
        wall.GameObject.IsStatic = true;
        CharacterMotor motor = Character(Vector3.Zero);
        _host.Step(2);

        // Diagonally into the wall for two seconds at 5 units per second.
        for (int i = 0; i < 120; i++)
        {
            motor.SimpleMove(Vector3.Normalize(new Vector3(1f, 0f, 1f)));
            _host.Step();
        }

        Vector3 p = motor.Transform.Position;
        // The wall is 0.5 thick around z = 2, so its near face is at 1.75, and the character's
        // centre must stop one radius before that.
        float wallFace = 2f - 0.25f;
        Assert.InRange(p.Z, wallFace - motor.Radius - 0.02f, wallFace - motor.Radius + 0.001f);
        // Sliding keeps the sideways part of the speed: 5 * 0.707 * 2 s = 7.07 along X. A motor
        // that stuck to the wall would end far short of 6.5.
        Assert.InRange(p.X, 6.5f, 7.2f);
        Assert.True(motor.IsGrounded);
        Assert.True((motor.Flags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Does_not_tunnel_through_a_thin_wall_in_one_long_move()
    {
        Scenery.Floor();
        Scenery.Box("Thin", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.05f));
        CharacterMotor motor = Character(Vector3.Zero);
        _host.Step(2);

        // A single displacement of 10 across a wall 0.05 thick. Testing only the end point would
        // find free space at z = 10, so the path has to be swept.
        motor.Move(new Vector3(0f, 0f, 10f));

        Assert.True(motor.Transform.Position.Z < 3f - motor.Radius + 0.01f);
    }

    [Fact]
    public void Jumps_only_from_the_ground_and_lands_again()
    {
        Scenery.Floor();
        CharacterMotor motor = Character(Vector3.Zero);
        int jumped = 0;
        int landed = 0;
        motor.Jumped += () => jumped++;
        motor.Landed += () => landed++;
        _host.Step(5);
        // Settling on the floor at the start may count as a landing, so the counter is cleared
        // before the jump.
        landed = 0;

        Assert.True(motor.Jump(5f));
        // Refused although no step has passed, since the first jump already took the character off
        // the ground.
        Assert.False(motor.Jump(5f));
        // Sampled inside the wait condition, so the highest point of the flight is caught. At 5
        // m/s and a gravity of 9.81 it is 25 / 19.62 = 1.27 m.
        float peak = 0f;
        _host.StepUntil(() =>
        {
            peak = MathF.Max(peak, motor.Transform.Position.Y);
            return motor.IsGrounded;
        }, 200);

        Assert.Equal(1, jumped);
        Assert.Equal(1, landed);

        // v^2 / 2g, give or take the frame steps.
        Assert.InRange(peak, 1.15f, 1.35f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        Scenery.Floor();
        // Centred at half its height, the box stands on the floor with its top at the ledge
        // height. Its near face is at z = 7 - 5 = 2.
        Scenery.Box("Ledge", new Vector3(0f, ledge / 2f, 7f), new Vector3(6f, ledge, 10f));
        CharacterMotor motor = Character(Vector3.Zero);
        _host.Step(2);

        // One second of walking covers about 5 m when nothing is in the way, well past the face at
        // z = 2.
        for (int i = 0; i < 60; i++)
        {
            motor.SimpleMove(Vector3.UnitZ);
            _host.Step();
        }

        Vector3 p = motor.Transform.Position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 2);
            Assert.True(p.Z > 2.5f);
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.True(p.Z < 2f - motor.Radius + 0.02f);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_lands_below()
    {
        Scenery.Floor();
        // The table's top is at Y = 1 and its edge at x = 1, which the character reaches after
        // roughly 0.2 s, leaving time to fall the 1 m within the loop.
        Scenery.Box("Table", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        CharacterMotor motor = Character(new Vector3(0f, 1f, 0f));
        int landed = 0;
        motor.Landed += () => landed++;
        _host.Step(5);
        Assert.Equal(1f, motor.Transform.Position.Y, 2);

        for (int i = 0; i < 60; i++)
        {
            motor.SimpleMove(Vector3.UnitX);
            _host.Step();
        }

        Assert.Equal(0f, motor.Transform.Position.Y, 2);
        // One landing on the table while settling and one on the floor after the fall.
        Assert.Equal(2, landed);
    }

    [Fact]
    public void Trigger_volumes_see_the_character_it_moves_and_do_not_block_it()
    {
        Scenery.Floor();
        BoxCollider item = Scenery.Box("Item", new Vector3(0f, 0.5f, 3f), Vector3.One, trigger: true);
        HookLog log = item.GameObject.AddComponent<HookLog>();
        CharacterMotor motor = Character(Vector3.Zero);
        _host.Step(2);

        for (int i = 0; i < 120; i++)
        {
            motor.SimpleMove(Vector3.UnitZ);
            _host.Step();
        }

        // The item ends at z = 3.5, so passing 5 shows that the character went right through it.
        Assert.True(motor.Transform.Position.Z > 5f);
        // The item also rests on the floor (a trigger pair of its own); only the character's events matter here.
        string[] own = log.Calls.Where(c => c.EndsWith(":Player", StringComparison.Ordinal)).ToArray();
        // The first and last events must be the entry and the exit, with no second entry between
        // them, which would mean that contact was lost and found again inside the item.
        Assert.Equal("Enter:Player", own[0]);
        Assert.Equal("Exit:Player", own[^1]);
        Assert.DoesNotContain("Enter:Player", own.Skip(1));
    }

    [Fact]
    public void Disabled_motor_does_not_move_and_teleport_resets_the_fall()
    {
        Scenery.Floor();
        CharacterMotor motor = Character(Vector3.Zero);
        _host.Step(2);
        motor.Enabled = false;
        Assert.Equal(CollisionFlags.None, motor.Move(new Vector3(3f, 0f, 0f)));
        Assert.Equal(0f, motor.Transform.Position.X);
        // The motor is itself a collider, and while disabled it must not turn up in physics
        // queries either.
        Assert.DoesNotContain(motor, PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything));

        motor.Enabled = true;
        motor.Teleport(new Vector3(5f, 0f, 5f));
        Assert.Equal(new Vector3(5f, 0f, 5f), motor.Transform.Position);
        // Checked before any step: the teleport itself has to find the floor at the new place.
        Assert.True(motor.IsGrounded);
        _host.Step();
        Assert.InRange(motor.Velocity.Length(), 0f, 0.01f);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_slope_limit_only(float angle, bool climbs)
    {
        Scenery.Floor();

        // A long ramp rising along +Z from z = 2.
        float rad = angle * MathF.PI / 180f;
        var ramp = Scenery.Box("Ramp", Vector3.Zero, new Vector3(6f, 0.2f, 20f), rotation: Engine.Mathematics.Rotation.Euler(-angle, 0f, 0f));
        // Puts the lower end of the top face at floor height near z = 2: half the length, 10, is
        // measured along the slope, and half the thickness, 0.1, is taken off so that the surface,
        // not the box's middle, meets the floor. At 25 degrees the centre is at Y = 4.23 - 0.09 =
        // 4.14 and z = 2 + 9.06 = 11.06.
        ramp.Transform.Position = new Vector3(0f, (10f * MathF.Sin(rad)) - (0.1f * MathF.Cos(rad)), 2f + (10f * MathF.Cos(rad)));
        CharacterMotor motor = Character(Vector3.Zero);
        _host.Step(2);

        // 1.5 seconds, or about 7.5 m on the flat, which leaves some 5 m for the slope.
        for (int i = 0; i < 90; i++)
        {
            motor.SimpleMove(Vector3.UnitZ);
            _host.Step();
        }

        float y = motor.Transform.Position.Y;
        if (climbs)
        {
            Assert.True(y > 1.5f, "climbed only to " + y);
        }
        else
        {
            Assert.True(y < 0.5f, "climbed to " + y);
        }
    }

    /// <summary>
    /// A bot walking into the character from behind pushes it, but never into the fixed world: here the character
    /// stands before two crates packed closer than its width against a wall, standing still or walking on, and the
    /// bot presses on through where it stands.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(-0.12f, 1f)]
    [InlineData(0.3f, 1f)]
    public void A_bot_pressing_from_behind_never_pushes_the_character_into_fixed_solids(float aside, float walk)
    {
        Scenery.Floor();
        // The crates leave a gap of 0.2 between x = -0.1 and 0.1, with front faces at z = 0.7 and
        // the wall's face at 1.5 behind them.
        List<BoxCollider> fixedSolids = Fixed(
            Scenery.Box("Crate A", new Vector3(-0.4f, 0.45f, 1f), new Vector3(0.6f, 0.9f, 0.6f)),
            Scenery.Box("Crate B", new Vector3(0.4f, 0.45f, 1f), new Vector3(0.6f, 0.9f, 0.6f)),
            Scenery.Box("Wall", new Vector3(0f, 1.5f, 1.6f), new Vector3(4f, 3f, 0.2f)));
        CharacterMotor motor = Character(new Vector3(aside, 0f, 0f));
        PressFromBehind(motor, new Vector3(0f, 0.9f, -1f), walk, 150, fixedSolids);
    }

    /// <summary>
    /// A bot pressing the character towards the pocket between a shelf's end and a wall, narrower than the
    /// character, does not squeeze it in, where the shelf and the wall push it out into each other.
    /// </summary>
    [Theory]
    [InlineData(1.25f)]
    [InlineData(1.1f)]
    [InlineData(1.4f)]
    public void A_bot_never_squeezes_the_character_into_a_pocket_narrower_than_it(float x)
    {
        Scenery.Floor();
        // The shelf ends at x = 1 and the wall begins at 1.5, so the pocket is 0.5 wide and is
        // closed behind by the back wall at z = 1.5.
        List<BoxCollider> fixedSolids = Fixed(
            Scenery.Box("Shelf", new Vector3(0f, 1f, 1.25f), new Vector3(2f, 2f, 0.5f)),
            Scenery.Box("Wall", new Vector3(1.6f, 1.5f, 1f), new Vector3(0.2f, 3f, 4f)),
            Scenery.Box("Back", new Vector3(0f, 1.5f, 1.6f), new Vector3(4f, 3f, 0.2f)));
        CharacterMotor motor = Character(new Vector3(x, 0f, 0.55f));
        PressFromBehind(motor, new Vector3(x, 0.9f, -0.6f), 0f, 120, fixedSolids);
    }

    /// <summary>
    /// Marks the boxes static, which makes them the fixed world for the motor, and returns them for
    /// the overlap check.
    /// </summary>
    private static List<BoxCollider> Fixed(params BoxCollider[] boxes)
    {
        foreach (BoxCollider box in boxes)
        {
            box.GameObject.IsStatic = true;
        }

        return [.. boxes];
    }

    /// <summary>A bot capsule walks along +Z at 2 m/s from <paramref name="from"/>, through the character, while
    /// the character walks forward at <paramref name="walk"/>; every frame the character is clear of the fixed solids.</summary>
    private void PressFromBehind(CharacterMotor motor, Vector3 from, float walk, int frames, List<BoxCollider> fixedSolids)
    {
        CapsuleCollider presser = Scenery.Capsule("Bot", from, 0.35f, 1.8f);
        _host.Step(2);
        var hits = new Collider[8];
        for (int i = 0; i < frames; i++)
        {
            // Set straight on the transform, so nothing stops the bot. In 150 frames it covers 5 m
            // and passes through the character and the crates.
            presser.Transform.Position += new Vector3(0f, 0f, 2f / 60f);
            motor.SimpleMove(new Vector3(0f, 0f, walk));
            _host.Step();

            Vector3 p = motor.Transform.Position;
            // Slightly smaller than the character, so that touching is not taken for overlap: the
            // radius is 0.01 less, and the raised lower centre keeps the capsule's bottom 0.06
            // above the feet, off the floor.
            int n = PhysicsWorld.OverlapCapsule(p + new Vector3(0f, motor.Radius + 0.05f, 0f), p + new Vector3(0f, motor.Height - motor.Radius, 0f), motor.Radius - 0.01f, hits, includeTriggers: false);
            for (int k = 0; k < n; k++)
            {
                // The query may also return the bot, whose overlap is allowed, so only hits among
                // the fixed solids fail the test.
                Assert.False(fixedSolids.Contains(hits[k]), $"frame {i}: the character at {p} is inside {hits[k].Name}");
            }
        }
    }
}
