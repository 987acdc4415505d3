/*
 * Tests the crawler, which walks with pauses, kills a player or collector in reach, and ignores
 * hiders. Most tests start the hunt, step the host and read flags, speed and animation. The lock
 * test instead drives LockTargetRoutine by hand, so it can read many random waits without playing
 * them out. Actors stand 0.5 m from the monster when they are meant to be in reach.
 */
using System.Numerics;
using Engine.Animation;
using Game.Content.Maps;
using Game.Content.Models;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class Monster_ThirdTests : IDisposable
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);
    private readonly MonsterLevel _level = new();

    public void Dispose() => _level.Dispose();

    private static string State(Monster_Third m) => m.GameObject.GetComponent<Animator>()!.CurrentStateName;

    [Fact]
    public void It_pauses_every_five_to_ten_seconds_for_its_idle_time_then_walks_on()
    {
        Monster_Third monster = _level.Monster<Monster_Third>(MonsterKinds.Third, Spot);
        monster.StartFind();
        _level.Host.Step();
        Assert.True(monster.IsFootStep);
        // The limit of 11 s lies above the longest walk of 10 s, so a monster that never pauses
        // returns -1 and fails the range check.
        float walk = _level.SecondsUntil(() => monster.IsIdle, 11f);
        Assert.InRange(walk, 5f - 0.05f, 10f);
        // IsIdle changes first; speed, animation and footsteps are read one frame later, when they
        // have followed.
        _level.Host.Step();
        Assert.Equal(0f, monster.Agent!.Speed);
        Assert.Equal(CharacterAnimation.Idle, State(monster));
        Assert.False(monster.IsFootStep);
        float pause = _level.SecondsUntil(() => !monster.IsIdle, 5f);
        Assert.InRange(pause, monster.TimeIdle - 0.05f, monster.TimeIdle + 0.05f);
        _level.Host.Step();
        Assert.Equal(monster.SpeedWalk, monster.Agent.Speed);
        Assert.Equal(CharacterAnimation.Walk, State(monster));
    }

    [Fact]
    public void It_kills_the_player_in_reach_and_stands_three_seconds()
    {
        Monster_Third monster = _level.Monster<Monster_Third>(MonsterKinds.Third, Spot);
        monster.StartFind();
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0.5f, 0f, 0f));
        _level.Host.Step();
        Assert.True(player.IsDeath);
        Assert.Equal(CharacterAnimation.Attack, State(monster));
        // Moved out of reach, so that the body cannot set off another attack as the pause ends.
        MonsterLevel.Move(player.Transform, Spot + new Vector3(30f, 0f, 0f));
        float stand = _level.SecondsUntil(() => !monster.IsAttack, 5f);
        Assert.InRange(stand, 2.95f, 3.05f);
    }

    [Fact]
    public void Its_lock_routine_lets_go_of_the_target_after_five_to_eight_seconds()
    {
        Monster_Third monster = _level.Monster<Monster_Third>(MonsterKinds.Third, Spot);
        monster.StartFind();
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0.5f, 0f, 0f));
        _level.Host.Step();
        // The kill also made the player the target, which gives the routine below something to let
        // go of.
        Assert.Same(player.Transform, monster.Target);

        float shortest = float.MaxValue, longest = 0f;
        for (int i = 0; i < 30; i++)
        {
            // Running a fresh routine up to its first yield draws one random wait. The host is not
            // stepped meanwhile, so nothing else clears the target.
            System.Collections.IEnumerator routine = monster.LockTargetRoutine();
            Assert.True(routine.MoveNext());
            float wait = Assert.IsType<Engine.Routines.WaitForSeconds>(routine.Current).Seconds;
            shortest = MathF.Min(shortest, wait);
            longest = MathF.Max(longest, wait);
            Assert.NotNull(monster.Target);
            // Only the last routine is resumed past its wait, since that releases the target and
            // would break the not-null check of any later pass.
            if (i == 29)
            {
                Assert.False(routine.MoveNext());
                Assert.Null(monster.Target);
            }
        }

        // Thirty draws make it very unlikely that none falls within a second of each end, so this
        // checks the spread as well as the limits.
        Assert.InRange(shortest, Monster_Third.LockTimeMin, Monster_Third.LockTimeMin + 1f);
        Assert.InRange(longest, Monster_Third.LockTimeMax - 1f, Monster_Third.LockTimeMax);
    }

    [Fact]
    public void It_kills_a_collector_in_reach()
    {
        Monster_Third monster = _level.Monster<Monster_Third>(MonsterKinds.Third, Spot);
        BotAI collector = _level.Collector(Spot + new Vector3(0.5f, 0f, 0f));
        // Stops the collector, so it is still in reach when the monster first acts.
        collector.Stopped();
        monster.StartFind();
        _level.Host.Step();
        Assert.True(collector.IsDeath);
    }

    [Fact]
    public void A_hider_in_reach_is_left_alone_and_the_crawler_walks_on()
    {
        Monster_Third monster = _level.Monster<Monster_Third>(MonsterKinds.Third, Spot);
        BotBaby hider = _level.Bots.Hiders[0];
        // MonsterLevel deactivates the level's hiders, so this one has to be switched on again
        // before it can be noticed at all.
        hider.GameObject.SetActive(true);
        hider.Stop(true);
        MonsterLevel.Move(hider.Transform, Spot + new Vector3(0.5f, 0f, 0f));
        monster.StartFind();
        // Ten frames are ample, as a player or collector at this distance is killed within one.
        _level.Host.Step(10);
        Assert.False(monster.IsAttack);
        Assert.False(hider.IsDeath);
    }
}
