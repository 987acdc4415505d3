/*
 * Checks how seekers wander, notice, chase, catch and stop, in a level that searches for hiders
 * and in one where the player hides. A seeker can get a target by sight, by touch or by a
 * level-wide pick, so most tests shut off the ways they do not study: SetDistanceSight(0) for
 * sight, RadiusAttack 0 for touch and RatioFindBot 100 for the pick. The victim is then put in
 * front of the seeker and frames are stepped until Target, IsAttack or the victim's death shows
 * the outcome. Agent speed and animator state serve as evidence of the seeker's current state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Models;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class BotAdultTests : IDisposable
{
    // Level 4: the uncle looks for 6 hiders among 3 seekers. Level 5: the baby hides from 3 seekers.
    private const int FindLevel = 4;
    private const int HideLevel = 5;

    private readonly BotLevel _level = new();

    public void Dispose() => _level.Dispose();

    private static string State(BotAdult a) => a.GameObject.GetComponent<Animator>()!.CurrentStateName;

    /// <summary>One seeker alone with one hider, neither picking nor being picked at random.</summary>
    private (BotAdult Seeker, BotBaby Hider) OneOnOne()
    {
        _level.Play(FindLevel);
        // Lets the bots start first, so the settings below are made on bots that are already
        // running.
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        for (int i = 1; i < _level.Seekers.Count; i++)
        {
            _level.Seekers[i].GameObject.SetActive(false);
        }

        for (int i = 1; i < _level.Hiders.Count; i++)
        {
            _level.Hiders[i].GameObject.SetActive(false);
        }

        // At 100 the level-wide pick does not happen, so a target can come only from sight or
        // touch.
        seeker.RatioFindBot = 100;
        BotBaby hider = _level.Hiders[0];
        // A stopped hider takes no decisions of its own and waits where the test puts it.
        hider.Stop(true);
        return (seeker, hider);
    }

    [Fact]
    public void A_seeker_with_nothing_in_sight_wanders_at_walking_speed_from_goal_to_goal()
    {
        _level.Play(FindLevel);
        _level.RemoveHiders();
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        Assert.True(seeker.IsStartFind);
        Vector3 start = seeker.Transform.Position;
        // Goals are kept as text keys in a set, so a goal held for many frames counts once. The
        // starting goal is included: three entries mean at least two changes in 30 s.
        var goals = new HashSet<string> { LevelRig.Key(seeker.NextPosition) };
        for (int i = 0; i < 60 * 30; i++)
        {
            _level.Host.Step();
            goals.Add(LevelRig.Key(seeker.NextPosition));
        }

        Assert.Null(seeker.Target);
        Assert.Equal(seeker.SpeedWalk, seeker.Agent!.Speed);
        Assert.Equal(CharacterAnimation.Walk, State(seeker));
        Assert.True(goals.Count >= 3, "the seeker kept one goal");
        Assert.True(Vector3.Distance(start, seeker.Transform.Position) > 1f);
    }

    [Fact]
    public void A_hider_in_sight_is_locked_on_chased_at_run_speed_and_dropped_after_five_to_eight_seconds()
    {
        (BotAdult seeker, BotBaby hider) = OneOnOne();
        // With no attack radius the chase cannot end in a catch, which leaves the lock itself to
        // be observed.
        seeker.RadiusAttack = 0f;
        BotLevel.PlaceInFront(seeker, hider.Transform, 4f);
        Assert.True(_level.Host.StepUntil(() => seeker.Target == hider.Transform, 30), "no lock-on");
        // Speed and animation are checked one frame after the lock-on, once the seeker has acted
        // on its new target.
        _level.Host.Step();
        Assert.Equal(seeker.SpeedRun, seeker.Agent!.Speed);
        Assert.Equal(CharacterAnimation.Run, State(seeker));

        // The hider stays put; the seeker cannot reach it, and lets go when the lock runs out.
        hider.GameObject.SetActive(false);
        // Counts simulated seconds frame by frame. The cap of 10 s makes a lock that is never
        // released fail the range check instead of looping forever.
        float locked = 0f;
        while (seeker.Target != null && locked < 10f)
        {
            _level.Host.Step();
            locked += 1f / 60f;
        }

        Assert.InRange(locked, 4.9f, 8.1f);
        // The walking speed is expected one frame after the target is dropped.
        _level.Host.Step();
        Assert.Equal(seeker.SpeedWalk, seeker.Agent.Speed);
    }

    [Fact]
    public void A_seeker_that_reaches_a_hider_catches_it_stands_four_seconds_and_wanders_again()
    {
        (BotAdult seeker, BotBaby hider) = OneOnOne();
        // RadiusAttack keeps its normal value here, so the 4 unit chase can end in a catch.
        BotLevel.PlaceInFront(seeker, hider.Transform, 4f);
        Assert.True(_level.Host.StepUntil(() => hider.IsDeath, 60 * 10), "the hider was not caught");
        Assert.True(seeker.IsAttack);
        Assert.Equal(0f, seeker.Agent!.Speed);
        Assert.Equal(CharacterAnimation.Attack, State(seeker));

        // The pause is sampled at three times after the catch: at 1.1 s the attack animation has
        // given way to idle, at 3.8 s the seeker still stands, and at 4.1 s it is free. This
        // brackets the four seconds from both sides.
        _level.Host.StepSeconds(1.1f);
        Assert.Equal(CharacterAnimation.Idle, State(seeker));
        Vector3 at = seeker.Transform.Position;
        _level.Host.StepSeconds(2.7f);
        Assert.True(seeker.IsAttack);
        // A centimetre of tolerance shows that the seeker stands still and does not merely move
        // slowly.
        Assert.True(Vector3.Distance(at, seeker.Transform.Position) < 0.01f);
        _level.Host.StepSeconds(0.3f);
        Assert.False(seeker.IsAttack);
        Assert.Null(seeker.Target);
        // IsAttack clears first; the walking animation follows on the next frame.
        _level.Host.Step();
        Assert.Equal(CharacterAnimation.Walk, State(seeker));
    }

    [Fact]
    public void A_seeker_catches_the_player_it_reaches()
    {
        _level.Play(HideLevel);
        P_Controller player = _level.EmbodyPlayer();
        // With the hiders gone, the player is the one body left for the seekers to hunt.
        _level.RemoveHiders();
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        BotLevel.PlaceInFront(seeker, player.Transform, 3f);
        Assert.True(_level.Host.StepUntil(() => player.IsDeath, 60 * 10), "the player was not caught");
        Assert.Same(player.Transform, seeker.Target);
        // The death also has to reach the mission, not just the player's own flag.
        Assert.True(_level.Mission.IsPlayerDead);
    }

    public enum Victim
    {
        Player,
        Hider,
        Collector,
    }

    /// <summary>A patrolling seeker kills the player and collectors; a following one the player and hiders. Each
    /// attacks whatever else it reaches without a kill.</summary>
    [Theory]
    [InlineData(GameEnum.MonsterAttackType.Patrol, Victim.Player, true)]
    [InlineData(GameEnum.MonsterAttackType.Patrol, Victim.Collector, true)]
    [InlineData(GameEnum.MonsterAttackType.Patrol, Victim.Hider, false)]
    [InlineData(GameEnum.MonsterAttackType.FollowTarget, Victim.Player, true)]
    [InlineData(GameEnum.MonsterAttackType.FollowTarget, Victim.Hider, true)]
    [InlineData(GameEnum.MonsterAttackType.FollowTarget, Victim.Collector, false)]
    public void What_a_seeker_kills_within_reach_depends_on_its_mode(GameEnum.MonsterAttackType mode, Victim victim, bool killed)
    {
        _level.Play(HideLevel);
        // The player is embodied before the first frames, and only when it is the victim, so the
        // other cases have no player body within reach.
        P_Controller? player = victim == Victim.Player ? _level.EmbodyPlayer() : null;
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        for (int i = 1; i < _level.Seekers.Count; i++)
        {
            _level.Seekers[i].GameObject.SetActive(false);
        }

        // Starts at 1 to keep the first hider when it is the victim, and at 0 to switch off all of
        // them otherwise.
        for (int i = victim == Victim.Hider ? 1 : 0; i < _level.Hiders.Count; i++)
        {
            _level.Hiders[i].GameObject.SetActive(false);
        }

        seeker.AttackType = mode;
        seeker.RatioFindBot = 100;
        // Sight range 0 together with ratio 100 leaves touch as the only way to a target, so the
        // result depends on the mode alone.
        seeker.SetDistanceSight(0f);
        Transform body;
        // Each case supplies its own way to read the death flag. It is evaluated after the attack,
        // not when it is assigned here.
        Func<bool> dead;
        switch (victim)
        {
            case Victim.Player:
                body = player!.Transform;
                dead = () => player.IsDeath;
                break;
            case Victim.Hider:
                BotBaby hider = _level.Hiders[0];
                hider.Stop(true);
                body = hider.Transform;
                dead = () => hider.IsDeath;
                break;
            default:
                // The collector is spawned 20 units off, so the encounter begins only when
                // PlaceInFront moves it.
                BotAI collector = _level.Collector(seeker.Transform.Position + new Vector3(20f, 0f, 0f));
                body = collector.Transform;
                dead = () => collector.IsDeath;
                break;
        }

        BotLevel.PlaceInFront(seeker, body, 0.5f);
        // The attack is required in all six cases, including those without a kill; only the death
        // flag checked below differs.
        Assert.True(_level.Host.StepUntil(() => seeker.IsAttack, 30), "the seeker did not attack what it reached");
        Assert.Same(body, seeker.Target);
        // Gives the attack one frame to take effect before the victim's state is read.
        _level.Host.Step();
        Assert.Equal(killed, dead());
        Assert.Equal(CharacterAnimation.Attack, State(seeker));
    }

    /// <summary>A hider on a raised floor whose slab lies across the seeker's line of sight to it (or no slab).</summary>
    [Theory]
    [InlineData(Layers.Ground, false)]
    [InlineData(Layers.Wall, false)]
    [InlineData(-1, true)]
    public void A_floor_between_a_seeker_and_a_hider_above_it_hides_the_hider(int slabLayer, bool seen)
    {
        (BotAdult seeker, BotBaby hider) = OneOnOne();
        seeker.RadiusAttack = 0f;
        const float floorTop = 2f;
        // A negative layer means no slab. That case shows the hider is visible from below when
        // nothing is in the way, so the other two results are due to the slab.
        if (slabLayer >= 0)
        {
            var slab = new GameObject("UpperFloor") { Layer = slabLayer };
            slab.Transform.Rotation = seeker.Transform.Rotation;
            // The centre lies 3.25 units ahead and the slab is 5.5 deep, so it spans 0.5 to 6
            // units in front of the seeker. Being 0.2 thick and centred at 1.9, it has its top at
            // exactly 2, where the hider stands 3 units ahead. Taking over the seeker's rotation
            // keeps the depth along its line of view.
            slab.Transform.Position = seeker.Transform.Position + (seeker.Transform.Forward * 3.25f) + new Vector3(0f, floorTop - 0.1f, 0f);
            slab.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 5.5f);
        }

        // The flat test mesh has no upper storey, so the hider's agent is switched off to keep it up there.
        hider.Agent!.Enabled = false;
        BotLevel.PlaceInFront(seeker, hider.Transform, 3f);
        hider.Transform.Position += new Vector3(0f, floorTop, 0f);
        // The slab and hider were moved through their transforms. Physics has to take over these
        // positions before the sight is refreshed, or the refresh would work with the old ones.
        PhysicsWorld.SyncTransforms();
        seeker.Sight!.Refresh();

        // Detection is checked first by itself, then below through the lock-on that follows from
        // it, so a failure tells which of the two went wrong.
        Assert.Equal(seen, seeker.Sight.IsDetected(hider.GameObject));
        _level.Host.Step(2);
        Assert.Equal(seen, seeker.Target == hider.Transform);
    }

    [Fact]
    public void A_patrolling_seeker_does_not_lock_on_to_what_it_sees()
    {
        (BotAdult seeker, BotBaby hider) = OneOnOne();
        seeker.AttackType = GameEnum.MonsterAttackType.Patrol;
        seeker.RadiusAttack = 0f;
        BotLevel.PlaceInFront(seeker, hider.Transform, 4f);
        // Shows that the hider really is in view, so the missing target below comes from the
        // patrol mode and not from a blocked sight.
        Assert.NotEmpty(seeker.Sight!.Detected);

        _level.Host.StepSeconds(2f);
        Assert.Null(seeker.Target);
        Assert.Equal(seeker.SpeedWalk, seeker.Agent!.Speed);
        Assert.Equal(CharacterAnimation.Walk, State(seeker));
    }

    [Fact]
    public void A_patrolling_seeker_chasing_a_picked_target_stands_by_it_without_attacking()
    {
        (BotAdult seeker, BotBaby hider) = OneOnOne();
        seeker.AttackType = GameEnum.MonsterAttackType.Patrol;
        // Overrides the 100 set by OneOnOne: at 0 the level-wide pick goes ahead, which is the
        // only route to a chase studied here.
        seeker.RatioFindBot = 0;
        // The pick can fall on any bot in the level, so all hiders are held and not just the
        // first.
        foreach (BotBaby other in _level.Hiders)
        {
            other.Stop(true);
        }

        Assert.True(_level.Host.StepUntil(() => seeker.Target != null, 60 * 16), "no level-wide pick");
        // The test follows whichever body was picked instead of assuming that it is the first
        // hider.
        Transform picked = seeker.Target!;
        // RadiusAttack has not been set to 0 here, unlike in the sight tests, so the seeker is not
        // kept from attacking by a missing reach.
        BotLevel.PlaceInFront(seeker, picked, 0.5f);
        _level.Host.StepSeconds(1f);

        Assert.False(seeker.IsAttack);
        Assert.False(hider.IsDeath);
        Assert.Equal(CharacterAnimation.Run, State(seeker));
    }

    /// <summary>
    /// Each row switches on one protection alone, so neither can hide a failure of the other.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_invisible_or_safe_player_is_never_locked_on_to(bool invisible, bool safe)
    {
        _level.Play(HideLevel);
        P_Controller player = _level.EmbodyPlayer();
        _level.RemoveHiders();
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        seeker.RadiusAttack = 0f;
        if (invisible)
        {
            player.CharacterBoosterInvisible!.ActiveInvisible();
        }

        player.InSafeZone(safe);
        BotLevel.PlaceInFront(seeker, player.Transform, 4f);
        // The player is still detected; the protection works at the choice of a target, not in the
        // sight itself.
        Assert.True(seeker.Sight!.IsDetected(player.GameObject));
        // Every one of the ten frames is checked, since a lock-on that lasted only briefly would
        // be missed by a single look at the end.
        for (int i = 0; i < 10; i++)
        {
            _level.Host.Step();
            Assert.NotSame(player.Transform, seeker.Target);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chased_player_who_turns_invisible_or_steps_into_a_safe_zone_is_dropped_within_half_a_second(bool invisible)
    {
        _level.Play(HideLevel);
        P_Controller player = _level.EmbodyPlayer();
        _level.RemoveHiders();
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        seeker.RadiusAttack = 0f;
        BotLevel.PlaceInFront(seeker, player.Transform, 4f);
        // The lock must exist before the protection starts, as this test is about losing a target
        // and not about never gaining one.
        Assert.True(_level.Host.StepUntil(() => seeker.Target == player.Transform, 30), "no lock-on");

        if (invisible)
        {
            player.CharacterBoosterInvisible!.ActiveInvisible();
        }
        else
        {
            player.InSafeZone(true);
        }

        // Half a second is 30 frames; two more are allowed as margin.
        Assert.True(_level.Host.StepUntil(() => seeker.Target == null, 32), "the player was not dropped");
    }

    [Fact]
    public void A_shielded_player_is_skipped_by_sight_and_not_caught()
    {
        _level.Play(HideLevel);
        P_Controller player = _level.EmbodyPlayer();
        // A plain child object stands in the shield slot, which is enough for the player to count
        // as shielded.
        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);
        _level.RemoveHiders();
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        seeker.RatioFindBot = 100;
        BotLevel.PlaceInFront(seeker, player.Transform, 4f);
        // As with invisibility, the shielded player is detected and then passed over.
        Assert.True(seeker.Sight!.IsDetected(player.GameObject));
        for (int i = 0; i < 10; i++)
        {
            _level.Host.Step();
            Assert.NotSame(player.Transform, seeker.Target);
        }

        // Touch still attacks, but the shield keeps the player alive.
        BotLevel.PlaceInFront(seeker, player.Transform, 0.3f);
        _level.Host.Step(2);
        Assert.True(seeker.IsAttack);
        Assert.False(player.IsDeath);
    }

    /// <summary>
    /// The ratio works against the pick: at 0 a roll leads to a target, at 100 none does.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void The_level_wide_pick_follows_the_find_ratio(int ratio, bool picks)
    {
        _level.Play(FindLevel);
        _level.Host.Step(2);
        BotAdult seeker = _level.Seekers[0];
        for (int i = 1; i < _level.Seekers.Count; i++)
        {
            _level.Seekers[i].GameObject.SetActive(false);
        }

        seeker.RatioFindBot = ratio;
        // Without sight and touch, a target can come only from the level-wide pick.
        seeker.SetDistanceSight(0f);
        seeker.RadiusAttack = 0f;
        // The window is 930 frames. It has to be long enough for a pick to come up, otherwise the
        // case with ratio 100 would prove nothing.
        bool picked = _level.Host.StepUntil(() => seeker.Target != null, (int)(60 * 15.5f));
        Assert.Equal(picks, picked);
        if (picks)
        {
            // The pick has to be one of the bodies listed by the mission, and it is chased at
            // running speed like a target found by sight.
            Assert.Contains(seeker.Target!, _level.Mission.BotAndPlayerList);
            _level.Host.Step();
            Assert.Equal(seeker.SpeedRun, seeker.Agent!.Speed);
        }
    }

    [Fact]
    public void Stopping_holds_the_seeker_still_and_releasing_restores_the_speed_of_its_state()
    {
        (BotAdult seeker, BotBaby hider) = OneOnOne();
        seeker.RadiusAttack = 0f;
        seeker.Stop(true);
        Assert.True(seeker.IsStop);
        Assert.Equal(0f, seeker.Agent!.Speed);
        Vector3 at = seeker.Transform.Position;
        // The hider is put in plain view while the seeker is stopped, so the null target below
        // shows that stopping also suspends the lock-on.
        BotLevel.PlaceInFront(seeker, hider.Transform, 4f);
        _level.Host.StepSeconds(2f);
        Assert.Null(seeker.Target);
        Assert.True(Vector3.Distance(at, seeker.Transform.Position) < 0.2f);

        seeker.Stop(false);
        // No frame is stepped after the release, so Stop(false) itself has to restore the speed.
        Assert.Equal(seeker.SpeedWalk, seeker.Agent.Speed);
        Assert.True(_level.Host.StepUntil(() => seeker.Target != null, 30));
        // Repeated with a target held: the same release now has to give running speed, so the
        // value follows from the seeker's state and is not a fixed default.
        seeker.Stop(true);
        seeker.Stop(false);
        Assert.Equal(seeker.SpeedRun, seeker.Agent.Speed);
    }
}
