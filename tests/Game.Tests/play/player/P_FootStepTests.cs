/*
 * Checks when a walking character plays its foot step sound: on landing, on jumping and on a step
 * call while moving. Each test drops a character onto the floor built in the constructor and steps
 * frames until it is grounded. Sounds are either counted as playing right now, through Steps, or
 * counted as they begin over many frames, through StepsUntil and Listen.
 */
using System.Numerics;
using Engine.Motor;
using Engine.Objects;
using Engine.Physics;
using Game.Tests.foundation.sound;
using Tavrik;
using Xunit;

namespace Game.Tests.play.player;

public sealed class P_FootStepTests : IDisposable
{
    private const string Step = "sfx_foot_step";
    private readonly SoundScene _scene = new();

    public P_FootStepTests()
    {
        SoundManager.SoundOn();
        var floor = new GameObject("Floor");
        // The floor is 1 thick and centred at -0.5, so its top lies at height 0 and a character
        // starting at 0.3 has a short fall.
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The sources that were playing the step at the last look; Listen compares against it to find
    /// new ones.
    /// </summary>
    private readonly HashSet<Engine.Audio.AudioSource> _heard = new();
    private int _steps;

    private int Steps => _scene.PlayingEffects().Count(n => n == Step);

    /// <summary>Steps frames until <paramref name="done"/> holds and counts every foot step that began meanwhile.</summary>
    private int StepsUntil(Func<bool> done, int maxFrames)
    {
        _steps = 0;
        // This look comes before any frame, so a step already playing on a source not yet in
        // _heard is counted too.
        Listen();
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            _scene.Host.Step();
            Listen();
        }

        Assert.True(done(), "gave up after " + maxFrames + " frames");
        return _steps;
    }

    /// <summary>
    /// The set is replaced at each look, so a source counts again only after a look that found it
    /// silent.
    /// </summary>
    private void Listen()
    {
        var now = ObjectFinder.FindAll<Engine.Audio.AudioSource>().Where(a => a.IsPlaying && a.Clip?.Name == Step).ToHashSet();
        _steps += now.Count(a => !_heard.Contains(a));
        _heard.Clear();
        _heard.UnionWith(now);
    }

    /// <summary>A character a little above the floor with its foot steps, before its first frame.</summary>
    private static (CharacterMotor Motor, P_FootStep Feet) Character()
    {
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0f, 0.3f, 0f);
        CharacterMotor motor = go.AddComponent<CharacterMotor>();
        return (motor, go.AddComponent<P_FootStep>());
    }

    [Fact]
    public void Landing_and_every_jump_play_the_foot_step()
    {
        (CharacterMotor motor, _) = Character();
        Assert.Equal(1, StepsUntil(() => motor.IsGrounded, 120));
        Assert.Equal(new[] { Step }, _scene.PlayingEffects().Distinct());

        // A second lets the landing sound run out, so the one step found after the jump is the
        // jump's own. It is heard before any frame is stepped.
        _scene.Host.StepSeconds(1f);
        Assert.True(motor.Jump(4f));
        Assert.Equal(1, Steps);
        _scene.Host.Step();
        Assert.False(motor.IsGrounded);
        Assert.Equal(1, StepsUntil(() => motor.IsGrounded, 240));
    }

    [Fact]
    public void The_step_call_plays_only_while_the_character_moves()
    {
        (CharacterMotor motor, P_FootStep feet) = Character();
        Assert.True(_scene.Host.StepUntil(() => motor.IsGrounded, 120));
        int landed = Steps;

        // A speed of 0.05 is treated as standing still, while 2 counts as moving.
        motor.Velocity = new Vector3(0.05f, 0f, 0f);
        feet.FootStep();
        Assert.Equal(landed, Steps);

        motor.Velocity = new Vector3(0f, 0f, 2f);
        feet.FootStep();
        Assert.Equal(landed + 1, Steps);
    }

    [Fact]
    public void A_removed_foot_step_no_longer_hears_the_jumps()
    {
        (CharacterMotor motor, P_FootStep feet) = Character();
        Assert.True(_scene.Host.StepUntil(() => motor.IsGrounded, 120));
        int before = Steps;

        EngineObject.Destroy(feet);
        _scene.Host.Step();
        // The jump itself must still succeed, or the unchanged count would prove nothing.
        Assert.True(motor.Jump(4f));
        Assert.Equal(before, Steps);
    }
}
