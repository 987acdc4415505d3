using System.Collections;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Sensors;
using Engine.Timing;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// An adult seeker bot: wanders at walking speed, locks on to what it sees or to a victim picked from the whole
/// level, runs after it, and kills what comes within its attack radius, then stands for four seconds.
/// </summary>
public sealed class BotAdult : Monster_Base
{
    public const float FindWaitMin = 10f;
    public const float FindWaitMax = 15f;
    public const float InvisibleCheckInterval = 0.5f;

    private const string LogTag = nameof(BotAdult);

    public GameEnum.CharacterType CharacterType;
    public GameEnum.MonsterAttackType AttackType;
    public float Radius;
    public float RadiusAttack;
    public LayerMask Mask;
    public float SpeedWalk;
    public float SpeedRun;
    public float RandomNavMeshValue;
    public int RatioFindBot;
    public SightCone? Sight;

    private readonly Collider[] _hits = new Collider[HitCapacity];

    public bool IsTargetCloset => true;

    public override void Start()
    {
        base.Start();
        TakeParts();
        if (Agent == null)
        {
            Log.Warning(LogTag, GameObject.Name + " has no navigation agent; it stands where it was spawned");
        }

        if (Sight == null)
        {
            Log.Warning(LogTag, GameObject.Name + " has no sight cone; it hunts by the level-wide pick and by touch only");
        }

        Init();
    }

    public void Init()
    {
        NextPosition = RandomNavMeshLocationNoPoint(RandomNavMeshValue);
        Anim?.Play(CharacterAnimation.Walk);
        StartFind();
    }

    public override void StartFind()
    {
        base.StartFind();
        StartRoutine(nameof(FindBabyOrPlayerRoutine), FindBabyOrPlayerRoutine());
        StartRoutine(nameof(CheckTargetInvisibleRoutine), CheckTargetInvisibleRoutine());
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        LockStep(dt);

        // The stand is timed after the hunt step, so the frame it ends in is still spent standing and a stand
        // begun in this step is first timed in the next.
        bool standing = IsAttack;
        Hunt();
        if (standing)
        {
            StandStep(dt);
        }
    }

    private void Hunt()
    {
        if (!IsStartFind || IsStop)
        {
            return;
        }

        int hitCount = Hits();
        switch (AttackType)
        {
            case GameEnum.MonsterAttackType.Patrol:
                PatrolStep(hitCount, _hits);
                break;
            case GameEnum.MonsterAttackType.FollowTarget:
                if (hitCount > 0 && !IsAttack)
                {
                    Strike(_hits[0]);
                }

                if (IsAttack)
                {
                    break;
                }

                LockOnSight();
                Moving();
                break;
        }

        Array.Clear(_hits, 0, hitCount);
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
            agent.Speed = SpeedRun;
            return;
        }

        Wander(agent, SpeedWalk, Transform.Position, RandomNavMeshValue);
    }

    public void Stop(bool status)
    {
        IsStop = status;
        if (Agent is { } agent)
        {
            agent.Speed = status ? 0f : HasTarget ? SpeedRun : SpeedWalk;
        }
    }

    public void SetDistanceSight(float sight)
    {
        if (Sight != null)
        {
            Sight.Distance = sight;
        }
    }

    /// <summary>The player as a victim: visible, outside safe zones and, for the sight lock-on, not shielded.</summary>
    private static bool IsHidden(P_Controller player) =>
        player.IsInSafeZone || (player.CharacterBoosterInvisible != null && player.CharacterBoosterInvisible.IsInvisible);

    /// <summary>A seeker hunts the player only while the player hides as the baby, and not while it pauses after
    /// it caught the player and the player was revived.</summary>
    private bool IsHunted(P_Controller player) => player.IsHider && !player.IsSparedFrom(GameObject);

    public IEnumerator FindBabyOrPlayerRoutine()
    {
        while (true)
        {
            for (float t = Rand.Range(FindWaitMin, FindWaitMax); t > 0f; t -= Time.DeltaTime)
            {
                yield return null;
            }

            int roll = Rand.Range(0, 100);
            if (roll >= RatioFindBot)
            {
                Target = Mission.Instance.GetBotPositionRandom();
                P_Controller? player = Target?.GameObject.GetComponent<P_Controller>();
                if (player != null && (IsHidden(player) || !IsHunted(player)))
                {
                    Target = null;
                }
            }
        }
    }

    public IEnumerator CheckTargetInvisibleRoutine()
    {
        while (true)
        {
            for (float t = InvisibleCheckInterval; t > 0f; t -= Time.DeltaTime)
            {
                yield return null;
            }

            P_Controller? player = Target?.GameObject.GetComponent<P_Controller>();
            if (player != null && (IsHidden(player) || !IsHunted(player)))
            {
                Target = null;
            }
        }
    }

    /// <summary>Colliders on the attack mask within reach, without the bot's own, without other seekers and
    /// without a player it does not hunt, which the attack would only stall on.</summary>
    private int Hits()
    {
        int count = PhysicsWorld.OverlapSphere(Transform.Position, RadiusAttack, _hits, Mask, includeTriggers: false);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Collider c = _hits[i];
            GameObject go = c.GameObject;
            if (go == GameObject || go.Transform.IsChildOf(Transform) || go.CompareTag(Tags.AIAdult))
            {
                continue;
            }

            P_Controller? player = go.GetComponent<P_Controller>();
            if (player != null && !IsHunted(player))
            {
                continue;
            }

            _hits[kept++] = c;
        }

        Array.Clear(_hits, kept, count - kept);
        return kept;
    }

    protected override void Strike(Collider hit)
    {
        Target = hit.Transform;
        GameObject go = hit.GameObject;
        P_Controller? player = go.GetComponent<P_Controller>();
        if (player != null)
        {
            player.Death(GameObject);
        }
        else if (AttackType == GameEnum.MonsterAttackType.Patrol && go.GetComponent<BotBody>() != null)
        {
            // A patrol hunts the collectors that run its rounds; the hiders are the following seekers' prey.
            go.GetComponent<BotAI>()?.Death();
        }
        else if (AttackType == GameEnum.MonsterAttackType.FollowTarget && go.GetComponent<BotBabyBody>() != null)
        {
            go.GetComponent<BotBaby>()?.Death();
        }

        BeginStand(StrikeTime, StrikeIdleTime);
    }

    private void LockOnSight()
    {
        if (Sight == null || HasTarget)
        {
            return;
        }

        IReadOnlyList<GameObject> seen = Sight.Detected;
        if (seen.Count == 0)
        {
            return;
        }

        GameObject entry = seen[Rand.Range(0, seen.Count)];
        if (!entry.Exists())
        {
            return;
        }

        bool victim = entry.GetComponent<BotBabyBody>() != null;
        if (!victim)
        {
            P_Controller? player = entry.GetComponent<P_Controller>();
            victim = player != null && !player.IsRebornTime && !IsHidden(player) && IsHunted(player);
        }

        if (!victim)
        {
            return;
        }

        ChangeSpeed(SpeedRun);
        LockOn(entry.Transform);
    }
}
