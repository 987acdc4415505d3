/*
 * Tests how a crocodile moves between its Patrol, Chase and Attack states and what a bite does to
 * the runner. CrocodileRig loads the level and holds the host, the runner and the crocodiles; a
 * test places the runner with Put or Teleport, alerts a crocodile with FindAndAttack and steps
 * time. Most checks sit just before and just after a time limit: ten seconds of chase, two until
 * the lose popup, five of protection after a revival.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.modes.Crocodile;

public sealed class CrocodileAITests : IDisposable
{
    private readonly CrocodileRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CrocodileAI First => _rig.Crocodiles[0];

    /// <summary>
    /// Call before Load. At 0.2 a crocodile covers only about 2 units in a ten-second chase, so it
    /// does not reach the runner and a bite does not cut the chase short. The with expressions
    /// build a changed copy of the map and leave the given one as it was.
    /// </summary>
    private void SlowCrocodiles() => _rig.Edit = m => m with
    {
        Crocodile = m.Crocodile! with { Crocodiles = [.. m.Crocodile.Crocodiles.Select(c => c with { RunSpeed = 0.2f, WalkSpeed = 0.2f })] },
    };

    [Fact]
    public void Left_alone_a_crocodile_wanders_from_point_to_point_and_rests_at_each()
    {
        _rig.Load();
        Vector3 start = First.Transform.Position;
        bool rested = false;
        float farthest = 0f;
        for (int i = 0; i < 15 * 60; i++)
        {
            _rig.Host.Step();
            // Collected over all frames, because a rest is brief and a single look at the end
            // could miss it.
            rested |= First.IsResting;
            farthest = MathF.Max(farthest, Vector3.Distance(start, First.Transform.Position));
            Assert.Equal(CrocodileAI.CrocodileState.Patrol, First.State);
        }

        Assert.True(rested, "the crocodile never rested at a patrol point");
        Assert.True(farthest > 1f, "the crocodile did not wander");
        Assert.False(_rig.Player.IsDeath);
    }

    [Fact]
    public void An_alerted_crocodile_chases_for_its_chase_time_and_then_patrols_even_with_the_runner_in_sight()
    {
        SlowCrocodiles();
        _rig.Load();
        First.FindAndAttack();
        _rig.Host.StepSeconds(9.8f);
        Assert.Equal(CrocodileAI.CrocodileState.Chase, First.State);
        Assert.Equal(First.runSpeed, First.navMeshAgent!.Speed);

        // 9.8 + 0.4 = 10.2 s, just past the ten-second chase.
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(CrocodileAI.CrocodileState.Patrol, First.State);
        Assert.False(First.IsAttack);
        Assert.Equal(First.walkSpeed, First.navMeshAgent.Speed);
    }

    [Fact]
    public void A_second_alert_during_a_chase_does_not_make_it_longer()
    {
        SlowCrocodiles();
        _rig.Load();
        First.FindAndAttack();
        _rig.Host.StepSeconds(1f);
        First.FindAndAttack();
        // 10.2 s after the first alert but only 9.2 after the second: an extended chase would
        // still be running.
        _rig.Host.StepSeconds(9.2f);

        Assert.Equal(CrocodileAI.CrocodileState.Patrol, First.State);
    }

    [Fact]
    public void A_chasing_crocodile_runs_at_the_runner_and_bites_it_in_reach()
    {
        _rig.Load();
        _rig.Put(First.Transform.Position + new Vector3(-6f, 0f, 0f));
        First.FindAndAttack();
        // Up to 600 frames, ten seconds, which is as long as the chase lasts.
        Assert.True(_rig.Host.StepUntil(() => _rig.Player.IsDeath, 600), "the crocodile never caught the runner");

        // Must be read before the next step, which already takes the crocodile back to Patrol.
        Assert.Equal(CrocodileAI.CrocodileState.Attack, First.State);
        Vector3 ahead = Vector3.Transform(Vector3.UnitZ, First.Transform.Rotation);
        Vector3 toRunner = Vector3.Normalize(_rig.Player.Transform.Position - First.Transform.Position) with { Y = 0f };
        // Height is dropped and the direction normalised again, so the dot product is the cosine
        // of the angle on the ground; 0.95 allows about 18 degrees.
        Assert.True(Vector3.Dot(ahead, Vector3.Normalize(toRunner)) > 0.95f, "the crocodile did not face the runner it bit");
        Animator animator = First.animator!;
        _rig.Host.Step();
        // The animator may still be blending into the clip, so the name can be in either place.
        Assert.Contains("Attack", new[] { animator.CurrentStateName, animator.NextStateName });

        // The runner is dead: the next frame the crocodile forgets it and patrols; the others are not alerted.
        Assert.Equal(CrocodileAI.CrocodileState.Patrol, First.State);
        Assert.False(_rig.Crocodiles[1].IsAttack);
    }

    [Fact]
    public void A_bite_kills_the_runner_once_and_opens_the_lose_popup_two_seconds_later()
    {
        _rig.Load();
        // No alert is given: a runner one unit away is bitten by a patrolling crocodile too.
        _rig.Put(First.Transform.Position + new Vector3(1f, 0f, 0f));

        Assert.True(_rig.Player.IsDeath);
        Assert.Equal(0f, _rig.Player.Character!.MaxSpeed);
        Assert.False(_rig.Player.CharacterMovement!.Enabled);
        _rig.Player.Death();
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal("Die", _rig.Player.animator!.CurrentStateName);
        // 0.5 + 1.4 = 1.9 s after the bite the popup is still closed; the next 0.2 s take it past
        // two seconds.
        _rig.Host.StepSeconds(1.4f);
        Assert.False(Crocodile_PopupLose.Instance.IsShow);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(Crocodile_PopupLose.Instance.IsShow);
        Assert.False(ObjectFinder.FindFirst<Crocodile_GameManager>()!.TouchControls!.ActiveSelf);
    }

    [Fact]
    public void A_runner_off_the_player_layers_is_never_bitten()
    {
        _rig.Load();
        // Changed before the runner is moved. The distance equals that of the biting test, so the
        // layer alone makes the difference.
        _rig.Player.GameObject.Layer = Layers.Default;
        _rig.Put(First.Transform.Position + new Vector3(1f, 0f, 0f));
        _rig.Host.StepSeconds(1f);

        Assert.False(_rig.Player.IsDeath);
    }

    [Fact]
    public void A_revived_runner_is_left_alone_for_five_seconds_and_bitten_again_after()
    {
        _rig.Load();
        _rig.Player.Death();
        _rig.Host.Step();
        _rig.Player.Reborn();
        Assert.True(_rig.Player.IsRebornTime);
        Assert.True(Vector3.Distance(CrocodileRig.Start, _rig.Player.Transform.Position) < 0.3f);

        First.FindAndAttack();
        _rig.Put(First.Transform.Position + new Vector3(1f, 0f, 0f));
        int attacks = 0;
        for (int i = 0; i < 4 * 60; i++)
        {
            _rig.Host.Step();
            attacks += First.State == CrocodileAI.CrocodileState.Attack ? 1 : 0;
            Assert.NotEqual(CrocodileAI.CrocodileState.Chase, First.State);
            // Puts the runner back in reach after each frame, so that protection and not distance
            // is what prevents the bite during these four seconds.
            _rig.Player.CharacterMovement!.Teleport(First.Transform.Position + new Vector3(1f, 0f, 0f));
        }

        Assert.Equal(0, attacks);
        Assert.False(_rig.Player.IsDeath);
        // The alert given under protection is dropped, not kept for later.
        Assert.False(First.IsAttack);

        // Together with the four seconds above this passes the five-second protection.
        _rig.Host.StepSeconds(1.2f);
        _rig.Put(First.Transform.Position + new Vector3(1f, 0f, 0f));
        Assert.True(_rig.Player.IsDeath);
    }
}
