/*
 * Tests the monster that either patrols or follows a target, one behaviour at a time, on a
 * MonsterLevel cleared of other bots. Each test places the monster at the origin, puts a player or
 * collector at a chosen distance, and steps the host while reading the monster's target, speed and
 * animation. Two radii shape the cases: Radius for noticing a target and RadiusAttack for killing
 * in reach. Setting one to 0 switches that behaviour off, so the other can be seen alone.
 */
using System.Numerics;
using Engine.Animation;
using Game.Content.Maps;
using Game.Content.Models;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class Monster_FirstTests : IDisposable
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);
    private readonly MonsterLevel _level = new();

    public void Dispose() => _level.Dispose();

    private static string State(Monster_First m) => m.GameObject.GetComponent<Animator>()!.CurrentStateName;

    [Fact]
    public void A_patrolling_monster_kills_the_player_in_reach_shows_the_attack_one_second_stands_three_then_walks()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot);
        monster.StartFind();
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0.5f, 0f, 0f));
        _level.Host.Step();
        Assert.True(player.IsDeath);
        Assert.True(monster.IsAttack);
        Assert.Equal(CharacterAnimation.Attack, State(monster));
        // The monster stands still while it attacks, so the agent's speed is 0 from the first
        // frame of the attack.
        Assert.Equal(0f, monster.Agent!.Speed);

        // Out of reach, or the body would be attacked again the moment the pause ends.
        MonsterLevel.Move(player.Transform, Spot + new Vector3(30f, 0f, 0f));
        float idle = _level.SecondsUntil(() => State(monster) == CharacterAnimation.Idle, 5f);
        Assert.InRange(idle, 0.95f, 1.05f);
        // Timing starts where the attack animation ended, so the monster is busy for about four
        // seconds in all: one attacking and three standing.
        float free = _level.SecondsUntil(() => !monster.IsAttack, 5f);
        Assert.InRange(free, 2.95f, 3.05f);
        // Walking resumes on the update after the pause ends, so one more frame is needed before
        // animation and speed are read.
        _level.Host.Step();
        Assert.Equal(CharacterAnimation.Walk, State(monster));
        Assert.Equal(monster.SpeedWalk, monster.Agent.Speed);
    }

    [Fact]
    public void A_follow_monster_without_a_target_leaves_the_player_in_reach_alone()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot, GameEnum.MonsterAttackType.FollowTarget);
        // With no detection radius the monster cannot gain a target, which shows that in follow
        // mode being in reach is not enough to be killed.
        monster.Radius = 0f;
        monster.StartFind();
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0.5f, 0f, 0f));
        _level.Host.Step(60);
        Assert.False(player.IsDeath);
        Assert.False(monster.IsAttack);
    }

    [Fact]
    public void A_follow_monster_locks_on_to_a_collector_near_it_runs_after_it_and_lets_go_after_five_to_eight_seconds()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot, GameEnum.MonsterAttackType.FollowTarget);
        // Without an attack radius the collector survives, so the lock runs its full time instead
        // of ending in a kill.
        monster.RadiusAttack = 0f;
        BotAI collector = _level.Collector(Spot + new Vector3(4f, 0f, 0f));
        // Keeps the collector where it was placed; walking about, it could leave the detection
        // sphere before the lock.
        collector.Stopped();
        monster.StartFind();
        Assert.True(_level.Host.StepUntil(() => monster.Target == collector.Transform, 60), "no lock-on");
        _level.Host.Step();
        Assert.Equal(monster.SpeedRun, monster.Agent!.Speed);
        Assert.Equal(CharacterAnimation.Run, State(monster));

        // Out of its detection sphere, so it cannot lock on again at once.
        MonsterLevel.Move(collector.Transform, Spot + new Vector3(60f, 0f, 60f));
        float held = _level.SecondsUntil(() => monster.Target == null, 10f);
        // The lower bound is loosened because a frame of the lock has already passed before timing
        // starts.
        Assert.InRange(held, 5f - 0.05f, 8f);
    }

    [Fact]
    public void A_locked_on_monster_kills_the_collector_it_reaches()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot, GameEnum.MonsterAttackType.FollowTarget);
        // At 5 m the collector is noticed but out of reach, so the monster has to lock on and run
        // there before it can kill. Both radii keep their defaults.
        BotAI collector = _level.Collector(Spot + new Vector3(5f, 0f, 0f));
        collector.Stopped();
        monster.StartFind();
        Assert.True(_level.Host.StepUntil(() => collector.IsDeath, 60 * 10), "the collector was not caught");
        Assert.True(monster.IsAttack);
    }

    [Fact]
    public void A_monster_does_nothing_before_its_hunt_starts()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot);
        // Same distance as in the kill test, but StartFind is not called, so only the missing
        // start can explain the survival.
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0.5f, 0f, 0f));
        _level.Host.Step(30);
        Assert.False(player.IsDeath);
        Assert.False(monster.IsStartFind);
    }

    [Fact]
    public void The_player_in_the_box_is_never_locked_on_to_but_is_locked_on_to_out_of_it()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot, GameEnum.MonsterAttackType.FollowTarget);
        monster.RadiusAttack = 0f;
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(4f, 0f, 0f));
        player.CharacterBody = player.GameObject.AddComponent<P_Body>();
        // The box goes on before the hunt starts, or the monster could lock on in the first
        // frames.
        player.CharacterBody.ChangeBody(GameEnum.BodyType.CardBoard);
        monster.StartFind();
        _level.Host.Step(120);
        Assert.Null(monster.Target);

        player.CharacterBody.ChangeBody(GameEnum.BodyType.Body);
        // Only the body changes and the player has not moved, so the lock proves that the box was
        // what hid it.
        Assert.True(_level.Host.StepUntil(() => monster.Target == player.Transform, 60), "no lock-on once out of the box");
    }

    [Fact]
    public void A_patrolling_monster_still_kills_the_boxed_player_in_reach()
    {
        Monster_First monster = _level.Monster<Monster_First>(MonsterKinds.First, Spot);
        // Starts the player 30 m off so that it is already boxed when it comes into reach.
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(30f, 0f, 0f));
        player.CharacterBody = player.GameObject.AddComponent<P_Body>();
        player.CharacterBody.ChangeBody(GameEnum.BodyType.CardBoard);
        monster.StartFind();
        MonsterLevel.Move(player.Transform, Spot + new Vector3(0.5f, 0f, 0f));
        _level.Host.Step();
        Assert.True(player.IsDeath);
    }
}
