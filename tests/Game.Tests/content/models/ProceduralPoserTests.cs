/*
 * Checks that ProceduralPoser turns animator states into body poses. Some tests step whole
 * characters in a TestHost and compare the result with the static Evaluate at the animator's own
 * time, so they follow the pose curves and hold few fixed angles. The walking test needs no host
 * because Evaluate takes just a pose kind and a time. The allocation test calls LateUpdate
 * directly, which leaves the rest of the frame out of the measurement.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;
using Game.Content.Models;
using Game.Scenes.Templates;
using Testing;
using Xunit;

namespace Game.Tests.content.models;

public sealed class ProceduralPoserTests
{
    /// <summary>
    /// State names and pose kinds are not one to one: Grounded has no pose of its own here and must
    /// give Idle.
    /// </summary>
    [Theory]
    [InlineData("Idle", PoseKind.Idle)]
    [InlineData("Walk", PoseKind.Walk)]
    [InlineData("Run", PoseKind.Run)]
    [InlineData("Attack", PoseKind.Attack)]
    [InlineData("Die", PoseKind.Die)]
    [InlineData("Dance", PoseKind.Dance)]
    [InlineData("Cry", PoseKind.Cry)]
    [InlineData("Happy", PoseKind.Happy)]
    [InlineData("Grounded", PoseKind.Idle)]
    public void Poser_follows_the_animator_state(string state, PoseKind expected)
    {
        using var host = new TestHost();
        GameObject character = CharacterTemplates.Player(GameEnum.CharacterType.Dad);
        ProceduralPoser poser = character.GetComponentInChildren<ProceduralPoser>()!;
        character.GetComponent<Animator>()!.Play(state);
        host.Step(10);

        Assert.Equal(expected, poser.CurrentKind);
        // The expected pose uses the animator's time after the last step, so another step between
        // these reads would compare different moments.
        ProceduralPoser.Pose want = ProceduralPoser.Evaluate(expected, character.GetComponent<Animator>()!.NormalizedTime);
        Quaternion arm = character.Transform.FindDeep(CharacterModel.ArmL)!.LocalRotation;
        Assert.True(Rotation.Angle(Rotation.Euler(want.ArmLX, 0f, want.ArmLZ), arm) < 1f);
    }

    [Fact]
    public void Walking_swings_the_legs_in_opposite_directions()
    {
        // Samples ten times in the cycle, from 0.05 to about 0.95.
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            ProceduralPoser.Pose p = ProceduralPoser.Evaluate(PoseKind.Walk, t);
            Assert.Equal(-p.LegLX, p.LegRX, 3);
        }

        // Without this, legs that never move would pass the mirror check, as zero equals minus
        // zero.
        Assert.NotEqual(0f, ProceduralPoser.Evaluate(PoseKind.Walk, 0.25f).LegLX);
    }

    [Fact]
    public void A_cross_fade_blends_towards_the_next_pose()
    {
        using var host = new TestHost();
        GameObject character = CharacterTemplates.Player(GameEnum.CharacterType.Mom);
        Animator animator = character.GetComponent<Animator>()!;
        ProceduralPoser poser = character.GetComponentInChildren<ProceduralPoser>()!;
        host.Step(2);
        animator.CrossFade("Happy", 1f);
        // Half of the one second fade, so the animator is still between the two states.
        host.StepSeconds(0.5f);

        Assert.True(animator.IsInTransition);
        float happy = ProceduralPoser.Evaluate(PoseKind.Happy, animator.NextNormalizedTime).ArmLZ;
        // The angles are negative, so the full Happy value is the lower bound: the arm must have
        // passed -1 on its way there without overshooting.
        Assert.InRange(poser.Current.ArmLZ, happy, -1f);
    }

    [Fact]
    public void Posing_allocates_nothing_per_frame()
    {
        using var host = new TestHost();
        var animators = new List<Animator>();
        for (int i = 0; i < 20; i++)
        {
            GameObject c = CharacterTemplates.Player((GameEnum.CharacterType)(i % 8));
            animators.Add(c.GetComponent<Animator>()!);
        }

        string[] states = ["Walk", "Run", "Dance", "Cry"];
        host.Step(5);
        for (int i = 0; i < animators.Count; i++)
        {
            animators[i].CrossFade(states[i % states.Length], 0.3f);
        }

        // These frames run the fades and the posing code before counting starts, so allocations
        // made on first use are left out.
        host.Step(30);
        var posers = new List<ProceduralPoser>();
        foreach (Animator a in animators)
        {
            posers.Add(a.GetComponentInChildren<ProceduralPoser>()!);
        }

        // The counter belongs to this thread, so tests running in parallel do not disturb it. The
        // loop adds nothing itself, because foreach over a List uses a struct enumerator.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            foreach (ProceduralPoser p in posers)
            {
                p.LateUpdate();
            }
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
