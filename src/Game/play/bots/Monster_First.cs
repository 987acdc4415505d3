/*
 * Runs the shadow's frame: timers first, then two overlap queries, then a strike, a lock-on or a
 * step, depending on AttackType. Strike and TryLockOn both set the base's target, which Moving
 * chases; the base's lock and stand clocks clear it, and Moving then wanders again. Start has to
 * find the agent before Moving can do anything, and nothing hunts until StartFind is called.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Timing;
using Game.Content.Models;

/// <summary>
/// The lanky shadow: wanders around itself, and in follow mode now and then locks on to an unboxed victim near
/// it and runs after it for a few seconds; it kills the player or a collector in its reach, then stands for
/// four seconds. It screams now and then from the start of the level.
/// </summary>
public sealed class Monster_First : Monster_Base
{
    public const int LockRollAbove = 80;
    public const int ScreamMin = 7;
    public const int ScreamMaxExcluded = 15;

    public GameEnum.MonsterAttackType AttackType;
    public float Radius;
    public float RadiusAttack;
    public LayerMask Mask;
    public float SpeedWalk;
    public float SpeedRun;
    public float RandomNavMeshValue;
    public bool IsSoundScream;

    private readonly Collider[] _near = new Collider[HitCapacity];
    private readonly Collider[] _reach = new Collider[HitCapacity];
    private Countdown _scream;

    public override void Start()
    {
        base.Start();
        TakeParts();
        Init();
    }

    public void Init()
    {
        NextPosition = RandomNavMeshLocationNoPoint(RandomNavMeshValue);
        Anim?.Play(CharacterAnimation.Walk);
        if (IsSoundScream)
        {
            // Draws whole seconds from 7 to 14, as the upper bound is excluded.
            _scream.Start(Rand.Range(ScreamMin, ScreamMaxExcluded));
        }
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        // The clocks tick ahead of the return below, so a lock-on, a stand or a scream still runs
        // out while the walker is stopped.
        LockStep(dt);
        StandStep(dt);
        if (_scream.Tick(dt))
        {
            SoundUtils.BlueScream();
            _scream.Start(Rand.Range(ScreamMin, ScreamMaxExcluded));
        }

        if (!IsStartFind || IsStop || MatchPause.IsStopped)
        {
            return;
        }

        Vector3 at = Transform.Position;
        int nearCount = Overlap(at, Radius, _near);
        int reachCount = Overlap(at, RadiusAttack, _reach);
        switch (AttackType)
        {
            case GameEnum.MonsterAttackType.Patrol:
                PatrolStep(reachCount, _reach);
                break;
            case GameEnum.MonsterAttackType.FollowTarget:
                // Follow mode strikes only while it has a target, yet the victim is the first
                // collider in reach, which need not be that target.
                if (reachCount > 0 && HasTarget && !IsAttack)
                {
                    Strike(_reach[0]);
                }

                if (!IsAttack)
                {
                    if (nearCount > 0 && !HasTarget)
                    {
                        TryLockOn(nearCount);
                    }

                    Moving();
                }

                break;
        }

        // The buffers are reused every frame; clearing the filled entries keeps them from holding
        // on to old colliders.
        Array.Clear(_near, 0, nearCount);
        Array.Clear(_reach, 0, reachCount);
    }

    public override void Moving()
    {
        NavMeshAgent? agent = Agent;
        if (agent == null)
        {
            return;
        }

        if (Target is { } target)
        {
            agent.SetDestination(target.Position);
            Anim?.Play(CharacterAnimation.Run);
            return;
        }

        Wander(agent, SpeedWalk, Transform.Position, RandomNavMeshValue);
    }

    private void TryLockOn(int nearCount)
    {
        // Rolls 0 to 99 and goes on only for 81 to 99, so 19 times in 100; the roll repeats each
        // frame while something is near and no target is held.
        if (Rand.Range(0, 100) <= LockRollAbove)
        {
            return;
        }

        GameObject entry = _near[Rand.Range(0, nearCount)].GameObject;
        if (!MonsterVictims.IsLockable(entry, GameObject))
        {
            return;
        }

        // Moving sets no speed while chasing, so the run speed has to be set here; Wander puts the
        // walk speed back.
        ChangeSpeed(SpeedRun);
        LockOn(entry.Transform);
    }

    protected override void Strike(Collider hit)
    {
        Target = hit.Transform;
        MonsterVictims.Kill(hit.GameObject, GameObject);
        BeginStand(StrikeTime, StrikeIdleTime);
    }

    private int Overlap(Vector3 at, float radius, Collider[] into) =>
        MonsterVictims.Overlap(GameObject, at, radius, into, Mask);
}
