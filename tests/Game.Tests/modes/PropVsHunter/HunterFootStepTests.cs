/*
 * Walks a capsule over a flat floor and counts the footstep clips that start, to compare them with
 * the expected period. The constructor has to fill the sound tables and lay the floor before Walk
 * adds the walker. CountSteps then steps the scene frame by frame and watches the number of
 * playing footstep clips.
 */
using Tavrik;
using System.Numerics;
using Engine.Motor;
using Engine.Objects;
using Engine.Physics;
using Game.Tests.foundation.sound;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>Footsteps of a capsule walked at a steady speed over a floor.</summary>
public sealed class HunterFootStepTests : IDisposable
{
    private readonly SoundScene _scene = new();

    public HunterFootStepTests()
    {
        SoundManager.SoundOn();
        GameAudio.FillTables(new GameObject("SoundContext").AddComponent<SoundContext>());
        var floor = new GameObject("Floor") { Layer = Layers.Ground, IsStatic = true };
        BoxCollider box = floor.AddComponent<BoxCollider>();
        // The box is 1 m high and centred half a metre down, so its top lies at y = 0, and it is
        // far wider than the longest walk.
        box.Size = new Vector3(400f, 1f, 400f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(3f, 0.45f)]
    [InlineData(4.5f, 0.3f)]
    public void A_step_sounds_once_a_walking_or_running_period(float speed, float period)
    {
        Walk(speed);
        int steps = CountSteps(4f);
        // Four seconds at 0.45 s give 8 whole periods and at 0.3 s give 13. One more or less is
        // allowed because the count may begin anywhere within a period.
        Assert.InRange(steps, (int)(4f / period) - 1, (int)(4f / period) + 1);
    }

    [Fact]
    public void Standing_still_or_creeping_sounds_nothing()
    {
        Walk(0.1f);
        Assert.Equal(0, CountSteps(3f));
    }

    private void Walk(float speed)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0f, 0.05f, 0f);
        CharacterMotor motor = go.AddComponent<CharacterMotor>();
        motor.Speed = speed;
        Walker walker = go.AddComponent<Walker>();
        walker.Motor = motor;
        go.AddComponent<HunterFootStep>();
        // Half a second lets the capsule settle on the floor and reach its pace before the
        // counting starts.
        _scene.Host.StepSeconds(0.5f);
    }

    /// <summary>Counts the footstep clips that start over <paramref name="seconds"/>.</summary>
    private int CountSteps(float seconds)
    {
        int steps = 0;
        int frames = (int)(seconds * 60f);
        int before = Playing();
        for (int i = 0; i < frames; i++)
        {
            _scene.Host.Step();
            int now = Playing();
            // Only a rise counts as new steps; when a clip ends, the fall just lowers the number
            // the next frame is compared with.
            if (now > before)
            {
                steps += now - before;
            }

            before = now;
        }

        return steps;
    }

    private int Playing() => _scene.PlayingEffects().Count(n => n == GameAudio.ClipName(SoundType.FootStep));

    private sealed class Walker : Behaviour
    {
        public CharacterMotor Motor { get; set; } = null!;

        public override void Update()
        {
            base.Update();
            // Gives only the direction; the pace comes from the motor's Speed. Motor must be set
            // before the first Update, as Walk does.
            Motor.SimpleMove(Vector3.UnitZ);
        }
    }
}
