using System.Collections;
using System.Numerics;
using Engine.Animation;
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
    public const float ArriveDistance = 0.5f;
    public const float AttackTime = 1f;
    public const float AttackIdleTime = 3f;
    public const float LockMin = 5f;
    public const float LockMax = 8f;
    public const float FindWaitMin = 10f;
    public const float FindWaitMax = 15f;
    public const float InvisibleCheckInterval = 0.5f;

    private const string LogTag = nameof(BotAdult);
    private const int HitCapacity = 16;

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
    private NavMeshAgent? _agent;
    private Animator? _anim;
    private Vector3 _nextPosition;
    private Transform? _target;
    private bool _isAttack;
    private bool _isStartFind;

    // The lock-on is a countdown rather than a restarted routine, so locking on allocates nothing.
    private float _lockLeft = -1f;

    public bool IsTargetCloset => true;

    public Transform? Target => _target.Exists() ? _target : null;

    public bool IsAttack => _isAttack;

    public bool IsStartFind => _isStartFind;

    public Vector3 NextPosition => _nextPosition;

    public NavMeshAgent? Agent => _agent;

    public override void Start()
    {
        base.Start();
        _agent = GameObject.GetComponent<NavMeshAgent>();
        _anim = GameObject.GetComponent<Animator>();
        if (_agent == null)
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
        _nextPosition = RandomNavMeshLocationNoPoint(RandomNavMeshValue);
        _anim?.Play(CharacterAnimation.Walk);
        StartFind();
    }

    public override void StartFind()
    {
        base.StartFind();
        _isStartFind = true;
        StartRoutine(nameof(FindBabyOrPlayerRoutine), FindBabyOrPlayerRoutine());
        StartRoutine(nameof(CheckTargetInvisibleRoutine), CheckTargetInvisibleRoutine());
    }

    public override void Update()
    {
        base.Update();
        LockTargetStep();
        if (!_isStartFind || IsStop)
        {
            return;
        }

        int hitCount = Hits();
        switch (AttackType)
        {
            case GameEnum.MonsterAttackType.Patrol:
                if (hitCount > 0 && !_target.Exists() && !_isAttack)
                {
                    AttackHit(_hits[0]);
                }

                if (!_isAttack)
                {
                    Moving();
                }

                break;
            case GameEnum.MonsterAttackType.FollowTarget:
                if (hitCount > 0 && !_isAttack)
                {
                    AttackHit(_hits[0]);
                }

                if (_isAttack)
                {
                    break;
                }

                LockOnSight();
                Moving();
                break;
        }

        Array.Clear(_hits, 0, hitCount);
    }

    public void Moving()
    {
        if (_agent == null)
        {
            return;
        }

        if (_target.Exists())
        {
            _agent.SetDestination(_target.Position);
            _anim?.Play(CharacterAnimation.Run);
            _agent.Speed = SpeedRun;
            return;
        }

        _agent.Speed = SpeedWalk;
        _anim?.Play(CharacterAnimation.Walk);
        _nextPosition = BotNavigation.WalkOn(_agent, _nextPosition, ArriveDistance, Transform.Position, RandomNavMeshValue);
    }

    public void ChangeSpeed(float speed) => BotNavigation.SetSpeed(_agent, speed);

    public void Stop(bool status)
    {
        IsStop = status;
        if (_agent == null)
        {
            return;
        }

        _agent.Speed = status ? 0f : _target.Exists() ? SpeedRun : SpeedWalk;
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

    public IEnumerator AttackRoutine()
    {
        for (float t = AttackTime; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        _anim?.Play(CharacterAnimation.Idle);
        for (float t = AttackIdleTime; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        _target = null;
        _isAttack = false;
    }

    /// <summary>A lock-on lasts 5 to 8 seconds, then the target goes, whatever it is by then; it runs on while stopped.</summary>
    private void LockTargetStep()
    {
        if (_lockLeft < 0f)
        {
            return;
        }

        _lockLeft -= Time.DeltaTime;
        if (_lockLeft <= 0f)
        {
            _lockLeft = -1f;
            _target = null;
        }
    }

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
                _target = Mission.Instance.GetBotPositionRandom();
                P_Controller? player = _target.Exists() ? _target.GameObject.GetComponent<P_Controller>() : null;
                if (player != null && (IsHidden(player) || !IsHunted(player)))
                {
                    _target = null;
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

            if (_target.Exists())
            {
                P_Controller? player = _target.GameObject.GetComponent<P_Controller>();
                if (player != null && (IsHidden(player) || !IsHunted(player)))
                {
                    _target = null;
                }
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

    private void AttackHit(Collider hit)
    {
        _target = hit.Transform;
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

        _anim?.Play(CharacterAnimation.Attack);
        _isAttack = true;
        if (_agent != null)
        {
            _agent.Speed = 0f;
        }

        StartRoutine(nameof(AttackRoutine), AttackRoutine());
    }

    private void LockOnSight()
    {
        if (Sight == null || _target.Exists())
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

        _target = entry.Transform;
        if (_agent != null)
        {
            _agent.Speed = SpeedRun;
        }

        _lockLeft = Rand.Range(LockMin, LockMax);
    }
}
