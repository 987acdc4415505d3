using System.Numerics;
using Engine.Animation;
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
    public const float ArriveDistance = 0.5f;
    public const float AttackTime = 1f;
    public const float AttackIdleTime = 3f;
    public const float LockMin = 5f;
    public const float LockMax = 8f;
    public const int LockRollAbove = 80;
    public const int ScreamMin = 7;
    public const int ScreamMaxExcluded = 15;

    private const int HitCapacity = 16;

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
    private NavMeshAgent? _agent;
    private Animator? _anim;
    private Vector3 _nextPosition;
    private Transform? _target;
    private bool _isAttack;
    private bool _isStartFind;

    // Lock-on, attack pause and scream are countdowns rather than restarted routines, so none allocates.
    private float _lockLeft = -1f;
    private float _attackLeft = -1f;
    private bool _attackIdle;
    private float _screamLeft = -1f;

    public Transform? Target => _target.Exists() ? _target : null;

    public bool IsAttack => _isAttack;

    public bool IsStartFind => _isStartFind;

    public NavMeshAgent? Agent => _agent;

    public Vector3 NextPosition => _nextPosition;

    public override void Start()
    {
        base.Start();
        _agent = GameObject.GetComponent<NavMeshAgent>();
        _anim = GameObject.GetComponent<Animator>();
        Init();
    }

    public void Init()
    {
        _nextPosition = RandomNavMeshLocationNoPoint(RandomNavMeshValue);
        _anim?.Play(CharacterAnimation.Walk);
        if (IsSoundScream)
        {
            _screamLeft = Rand.Range(ScreamMin, ScreamMaxExcluded);
        }
    }

    public override void StartFind()
    {
        base.StartFind();
        _isStartFind = true;
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        Countdowns(dt);
        if (!_isStartFind || IsStop || MatchPause.IsStopped)
        {
            return;
        }

        Vector3 at = Transform.Position;
        int nearCount = Overlap(at, Radius, _near);
        int reachCount = Overlap(at, RadiusAttack, _reach);
        switch (AttackType)
        {
            case GameEnum.MonsterAttackType.Patrol:
                if (reachCount > 0 && !_target.Exists() && !_isAttack)
                {
                    AttackHit(_reach[0]);
                }

                if (!_isAttack)
                {
                    Moving();
                }

                break;
            case GameEnum.MonsterAttackType.FollowTarget:
                if (reachCount > 0 && _target.Exists() && !_isAttack)
                {
                    AttackHit(_reach[0]);
                }

                if (!_isAttack)
                {
                    if (nearCount > 0 && !_target.Exists())
                    {
                        TryLockOn(nearCount);
                    }

                    Moving();
                }

                break;
        }

        Array.Clear(_near, 0, nearCount);
        Array.Clear(_reach, 0, reachCount);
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
            return;
        }

        _agent.Speed = SpeedWalk;
        _anim?.Play(CharacterAnimation.Walk);
        _nextPosition = BotNavigation.WalkOn(_agent, _nextPosition, ArriveDistance, Transform.Position, RandomNavMeshValue);
    }

    public void ChangeSpeed(float speed) => BotNavigation.SetSpeed(_agent, speed);

    private void Countdowns(float dt)
    {
        if (_lockLeft >= 0f)
        {
            _lockLeft -= dt;
            if (_lockLeft <= 0f)
            {
                _lockLeft = -1f;
                _target = null;
            }
        }

        if (_attackLeft >= 0f)
        {
            _attackLeft -= dt;
            if (_attackLeft <= 0f)
            {
                if (!_attackIdle)
                {
                    _attackIdle = true;
                    _anim?.Play(CharacterAnimation.Idle);
                    _attackLeft = AttackIdleTime;
                }
                else
                {
                    _attackLeft = -1f;
                    _attackIdle = false;
                    _target = null;
                    _isAttack = false;
                }
            }
        }

        if (_screamLeft >= 0f)
        {
            _screamLeft -= dt;
            if (_screamLeft <= 0f)
            {
                SoundUtils.BlueScream();
                _screamLeft = Rand.Range(ScreamMin, ScreamMaxExcluded);
            }
        }
    }

    private void TryLockOn(int nearCount)
    {
        if (Rand.Range(0, 100) <= LockRollAbove)
        {
            return;
        }

        GameObject entry = _near[Rand.Range(0, nearCount)].GameObject;
        if (!MonsterVictims.IsLockable(entry, GameObject))
        {
            return;
        }

        _target = entry.Transform;
        ChangeSpeed(SpeedRun);
        _lockLeft = Rand.Range(LockMin, LockMax);
    }

    private void AttackHit(Collider hit)
    {
        _target = hit.Transform;
        MonsterVictims.Kill(hit.GameObject, GameObject);
        _anim?.Play(CharacterAnimation.Attack);
        _isAttack = true;
        ChangeSpeed(0f);
        _attackIdle = false;
        _attackLeft = AttackTime;
    }

    private int Overlap(Vector3 at, float radius, Collider[] into) =>
        MonsterVictims.Overlap(GameObject, at, radius, into, Mask);
}
