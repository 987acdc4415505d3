/*
 * Plays a hunter bot through countdown, patrol, chase, forced run and stop, and checks its state,
 * position and log lines along the way. The constructor loads the match, waits for the bot and
 * moves it and the player's prop far apart, so each test starts from the same scene. Time passes
 * only when a test steps the rig's host, so values read between two steps belong to the same
 * moment. Tests that need a chase go through ChaseAProp, which returns with the chase already on
 * and the countdown over.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Pools;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The hunter bot of a prop match on the prop house, set in the living room: the player's prop waits far off in a corner.</summary>
public sealed class HunterAITests : IDisposable
{
    private readonly PvhRig _rig = new();
    private readonly LogCapture _log = new();

    public HunterAITests()
    {
        _rig.Load(1);
        // The bot is not there as soon as the load returns, so the scene is stepped until it can
        // be found, for 600 steps at most.
        Assert.True(_rig.Host.StepUntil(() => ObjectFinder.FindFirst<HunterAI>() != null, 60 * 10), "no hunter bot");
        _rig.Host.Step();
        PropController.Current!.Transform.Position = new Vector3(12f, 0f, 10f);

        // The bot plays these out from the living room's far corner, clear of the other props' first runs.
        Assert.True(Hunter.GetComponent<NavMeshAgent>()!.Warp(new Vector3(-11f, 0f, -8f)));
    }

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Looked up again on each read, so it needs a scene in which the bot already exists.
    /// </summary>
    private static HunterAI Hunter => ObjectFinder.FindFirst<HunterAI>()!;

    [Fact]
    public void During_the_countdown_it_stands_with_its_sensor_off_then_patrols()
    {
        Vector3 start = Hunter.Transform.Position;
        // The countdown ends between the two checks: at 4.5 s the bot must still stand, at 6 s it
        // must run. The other tests wait 5.2 s to get past it.
        _rig.Host.StepSeconds(4.5f);
        Assert.False(Hunter.boxRay!.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(start, Hunter.Transform.Position) < 0.01f);

        _rig.Host.StepSeconds(1.5f);
        Assert.True(Hunter.boxRay!.GameObject.ActiveSelf);
        Assert.True(Hunter.animator!.GetBool(HunterAI.Run));
        _rig.Host.StepSeconds(2f);
        Assert.True(Vector3.Distance(start, Hunter.Transform.Position) > 1f, "the bot did not walk");
    }

    [Fact]
    public void A_prop_in_the_sensor_is_chased_and_shot_for_six_checks_then_the_bot_patrols_on()
    {
        PropAI prop = ChaseAProp();
        Assert.Same(prop.Transform, Hunter.ActiveTarget);
        _rig.Host.StepSeconds(0.2f);
        Assert.Contains(Hunter.animator!.CurrentStateName, new[] { "ShootLeft", "ShootRight" });

        // The shooting animation fires at each of its cycles, and the blasts hurt the prop.
        Assert.True(_rig.Host.StepUntil(() => prop.CurrentHealth < prop.maxHealth, 60 * 3), "no missile hit the prop");

        // A bot that is chasing refuses to be sent: the call must leave the forced flag down and
        // the chase running.
        Hunter.ForceGoToProp(PropController.Current!.Transform);
        Assert.False(Hunter.IsForcedGoingToProp);

        // Seven seconds leave one to spare over the six-second limit that the log line names.
        Assert.True(_rig.Host.StepUntil(() => !Hunter.IsChasing, 60 * 7));
        Assert.Contains(_log.Lines, l => l.Line == "[HunterAI] Lost target or chase duration exceeded (6s). Resuming patrol.");
        Assert.Null(Hunter.ActiveTarget);
        Assert.True(Hunter.animator!.GetBool(HunterAI.Run));
    }

    [Fact]
    public void Sent_to_the_players_prop_it_runs_there_and_patrols_again_on_arrival()
    {
        _rig.Host.StepSeconds(5.2f);
        // With the sensor off, no prop seen on the way can start a chase in place of the forced
        // run.
        Hunter.boxRay!.Enabled = false;
        PropController prop = PropController.Current!;
        NavMesh.Active!.SamplePosition(new Vector3(-6f, 0f, -3f), out NavHit near, 2f, NavAreas.AllAreas);
        prop.GetComponent<Engine.Motor.CharacterMotor>()!.Teleport(near.Position);
        _rig.Host.Step();

        Hunter.ForceGoToProp(prop.Transform);
        Assert.True(Hunter.IsForcedGoingToProp);
        Assert.True(_rig.Host.StepUntil(() => !Hunter.IsForcedGoingToProp, 60 * 15), "the bot never arrived: " + Hunter.Transform.Position + " prop " + prop.Transform.Position + " remaining " + Hunter.GetComponent<NavMeshAgent>()!.RemainingDistance + " chasing " + Hunter.IsChasing);
        Assert.Contains(_log.Lines, l => l.Line == "[HunterAI] Reached forced PropController destination, resuming patrol.");
        // Heights are dropped because the two origins may stand at different levels; only the
        // distance over the floor counts.
        Assert.True(Vector3.Distance(Flat(Hunter.Transform.Position), Flat(prop.Transform.Position)) < 1.5f);
    }

    [Fact]
    public void After_it_is_stopped_a_late_shot_fires_nothing_and_it_stays_put()
    {
        ChaseAProp();
        Pool pool = PoolManager.GetPool(PoolUtils.POOL_KEY)!;
        _rig.Host.Step();

        Hunter.StopAllActions();
        // The count is taken after the stop and compared with no step in between, so no missile
        // already in flight can return to the pool and hide a new one.
        int out0 = pool.SpawnedCount;
        Hunter.attackMage!.AttackMage();
        Assert.Equal(out0, pool.SpawnedCount);
        Vector3 at = Hunter.Transform.Position;
        _rig.Host.StepSeconds(2f);
        Assert.True(Vector3.Distance(at, Hunter.Transform.Position) < 0.05f);
        Assert.False(Hunter.IsChasing);
    }

    [Fact]
    public void With_one_muzzle_every_shot_leaves_from_it_whichever_side_the_animation_took()
    {
        ChaseAProp();
        // Only index 0 is left, so a shot for the other side has to fall back to it.
        Hunter.spawnPoints.RemoveAt(1);
        Transform muzzle = Hunter.spawnPoints[0]!;
        HomingMissile? seen = null;
        // The missile is caught on the first step that finds it, while it is still within half a
        // metre of the muzzle.
        Assert.True(_rig.Host.StepUntil(() => (seen = ObjectFinder.FindFirst<HomingMissile>()) != null, 60 * 2));
        Assert.Same(Hunter.Transform, seen!.Attacker);
        Assert.True(Vector3.Distance(seen.Transform.Position, muzzle.Position) < 0.5f, "the missile did not leave from the muzzle");
    }

    /// <summary>After the countdown, a prop bot held right in front of the hunter until the hunter sees it.</summary>
    private PropAI ChaseAProp()
    {
        _rig.Host.StepSeconds(5.2f);
        PropAI prop = ObjectFinder.FindFirst<PropAI>()!;
        // Bot and prop both move, so the prop is put back in front before each check, for 120
        // steps at most.
        Assert.True(_rig.Host.StepUntil(() =>
        {
            PutInFront(prop, 3f);
            return Hunter.IsChasing;
        }, 120), "the prop was not seen");
        return prop;
    }

    /// <summary>
    /// Needs walkable ground within 1 m of the point ahead. Where there is none, the prop stays
    /// where it is, and the caller tries again on the next step.
    /// </summary>
    private static void PutInFront(PropAI prop, float distance)
    {
        Vector3 ahead = Hunter.Transform.Position + (Hunter.Transform.Forward * distance);
        if (NavMesh.Active!.SamplePosition(ahead, out NavHit hit, 1f, NavAreas.AllAreas))
        {
            prop.GetComponent<NavMeshAgent>()!.Warp(hit.Position);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
