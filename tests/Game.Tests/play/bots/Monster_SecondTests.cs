/*
 * Tests the brute that catches the player on contact and, once its hunt has started, wanders or
 * runs after the player. The contact tests place the player 0.3 m away and follow IsAttack, which
 * disarms the monster until RearmTime has passed or ClearAttack is called. The chase tests start
 * the hunt, either directly or through MonsterSetup.StartAll, and read target and speed after one
 * frame.
 */
using System.Numerics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class Monster_SecondTests : IDisposable
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);
    private readonly MonsterLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_player_walking_into_it_is_caught_and_it_stays_disarmed_until_it_rearms()
    {
        Monster_Second monster = _level.Monster<Monster_Second>(MonsterKinds.Second, Spot);
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0.3f, 0f, 0f));
        _level.Host.Step();
        // Neither Init nor StartFind has been called, so the catch depends on contact alone.
        Assert.True(player.IsDeath, "not caught even before its hunt");
        Assert.True(monster.IsAttack);

        float rearm = _level.SecondsUntil(() => !monster.IsAttack, 6f);
        // Timing begins after the frame of the catch, so the result may differ from RearmTime by a
        // frame or so; 0.05 s is three frames.
        Assert.InRange(rearm, Monster_Second.RearmTime - 0.05f, Monster_Second.RearmTime + 0.05f);
    }

    [Fact]
    public void A_cleared_attack_rearms_at_once()
    {
        Monster_Second monster = _level.Monster<Monster_Second>(MonsterKinds.Second, Spot);
        _level.EmbodyPlayer(Spot + new Vector3(0.3f, 0f, 0f));
        _level.Host.Step();
        Assert.True(monster.IsAttack);
        monster.ClearAttack();
        Assert.False(monster.IsAttack);
        // Clearing the attack also drops the target, so the monster does not go on chasing whoever
        // it caught.
        Assert.Null(monster.Target);
    }

    [Fact]
    public void Once_started_it_wanders_and_runs_after_the_player_it_is_set_on()
    {
        Monster_Second monster = _level.Monster<Monster_Second>(MonsterKinds.Second, Spot + new Vector3(5f, 0f, 5f));
        monster.Init();
        monster.StartFind();
        _level.Host.Step();
        Assert.Equal(monster.SpeedWalk, monster.Agent!.Speed);
        // From (5, 5) to (20, 20) is about 21 m, well clear of the contact distance, so the target
        // must come from Attack and not from a touch.
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(20f, 0f, 20f));
        // The player gets a ThirdPersonCharacter before the monster is set on it, reusing one that
        // is already there.
        player.Character = player.GameObject.GetComponent<ThirdPersonCharacter>() ?? player.GameObject.AddComponent<ThirdPersonCharacter>();
        monster.Attack();
        _level.Host.Step();
        Assert.Same(player.Transform, monster.Target);
        Assert.Equal(monster.SpeedRun, monster.Agent.Speed);
    }

    /// <summary>The map's follow setting is what tells the brute to run after the player once the hunt starts; a
    /// patrolling one only wanders.</summary>
    [Theory]
    [InlineData(GameEnum.MonsterAttackType.FollowTarget, true)]
    [InlineData(GameEnum.MonsterAttackType.Patrol, false)]
    public void A_brute_the_map_sets_to_follow_runs_after_the_player_from_the_start_of_the_hunt(GameEnum.MonsterAttackType mode, bool follows)
    {
        Monster_Second monster = _level.Monster<Monster_Second>(MonsterKinds.Second, Spot + new Vector3(5f, 0f, 5f), mode);
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(20f, 0f, 20f));
        player.Character = player.GameObject.GetComponent<ThirdPersonCharacter>() ?? player.GameObject.AddComponent<ThirdPersonCharacter>();

        // Starts the hunt the way a map does, so the mode passed to Monster decides what follows;
        // Attack is not called here.
        MonsterSetup.StartAll([monster]);
        _level.Host.Step();

        Assert.True(monster.IsStartFind);
        // A patrolling brute has to keep a null target and walking speed, even though the same
        // player is in the level.
        Assert.Equal(follows ? player.Transform : null, monster.Target);
        Assert.Equal(follows ? monster.SpeedRun : monster.SpeedWalk, monster.Agent!.Speed);
    }

    [Fact]
    public void Its_attack_trigger_tells_the_player_stepped_in()
    {
        Monster_Second monster = _level.Monster<Monster_Second>(MonsterKinds.Second, Spot);
        MonsterAttackTrigger trigger = monster.GameObject.GetComponent<MonsterAttackTrigger>()!;
        // Checked before the player exists, so the later true must come from the player's arrival.
        Assert.False(trigger.IsPlayerEntered);
        _level.EmbodyPlayer(Spot + new Vector3(0.3f, 0f, 0f));
        _level.Host.Step();
        Assert.True(trigger.IsPlayerEntered);
    }
}
