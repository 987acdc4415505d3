using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Routines;
using Engine.Timing;
using Game.Content.Models;

/// <summary>
/// The hunched crawler: wanders around itself with an idle pause every 5 to 10 seconds, kills the player or a
/// collector that comes in its reach and stands for three seconds after. Its steps are heard while it walks.
/// </summary>
public sealed class Monster_Third : Monster_Base
{
    public const float ArriveDistance = 0.5f;
    public const float AttackTime = 3f;
    public const float CheckStopMin = 5f;
    public const float CheckStopMax = 10f;
    public const float FootStepInterval = 1.5f;
    public const float LockTimeMin = 5f;
    public const float LockTimeMax = 8f;

    private const int HitCapacity = 16;

    public float RadiusAttack;
    public float TimeIdle;
    public LayerMask Mask;
    public float SpeedWalk;
    public float RandomNavMeshValue;
    public bool IsSoundScream;

    private readonly Collider[] _reach = new Collider[HitCapacity];
    private NavMeshAgent? _agent;
    private Animator? _anim;
    private Vector3 _nextPosition;
    private Transform? _target;
    private bool _isAttack;
    private bool _isIdle;
    private bool _isFootStep;
    private bool _isStartFind;

    // The pause check, the pause itself, the attack stand and the footsteps are countdowns, so none allocates.
    private float _checkStopLeft = -1f;
    private float _idleLeft = -1f;
    private float _attackLeft = -1f;
    private float _footStepLeft = -1f;

    public Transform? Target => _target.Exists() ? _target : null;

    public bool IsAttack => _isAttack;

    public bool IsIdle => _isIdle;

    public bool IsFootStep => _isFootStep;

    public bool IsStartFind => _isStartFind;

    public NavMeshAgent? Agent => _agent;

    public override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        _agent = GameObject.GetComponent<NavMeshAgent>();
        _anim = GameObject.GetComponent<Animator>();
        _nextPosition = RandomNavMeshLocationNoPoint(RandomNavMeshValue);
        _anim?.Play(CharacterAnimation.Walk);
        _checkStopLeft = Rand.Range(CheckStopMin, CheckStopMax);
        if (IsSoundScream)
        {
            _footStepLeft = FootStepInterval;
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
        Countdowns(Time.DeltaTime);
        if (!_isStartFind || IsStop || MatchPause.IsStopped)
        {
            return;
        }

        int reachCount = MonsterVictims.Overlap(GameObject, Transform.Position, RadiusAttack, _reach, Mask);
        if (reachCount > 0 && !_isAttack)
        {
            AttackHit(_reach[0]);
        }

        Array.Clear(_reach, 0, reachCount);
        if (_isAttack || _agent == null)
        {
            return;
        }

        if (!_isIdle)
        {
            _agent.Speed = SpeedWalk;
            _anim?.Play(CharacterAnimation.Walk);
            _isFootStep = true;
        }
        else
        {
            _isFootStep = false;
        }

        _nextPosition = BotNavigation.WalkOn(_agent, _nextPosition, ArriveDistance, Transform.Position, RandomNavMeshValue);
    }

    public void ChangeSpeed(float speed) => BotNavigation.SetSpeed(_agent, speed);

    /// <summary>Lets go of what it attacked after 5 to 8 seconds. The crawler does not start it itself: its attack
    /// stand lets go sooner; a caller that keeps it on a target longer can.</summary>
    public IEnumerator LockTargetRoutine()
    {
        yield return new WaitForSeconds(Rand.Range(LockTimeMin, LockTimeMax));
        _target = null;
    }

    private void Countdowns(float dt)
    {
        if (_checkStopLeft >= 0f)
        {
            _checkStopLeft -= dt;
            if (_checkStopLeft <= 0f)
            {
                _checkStopLeft = Rand.Range(CheckStopMin, CheckStopMax);
                if (!_isIdle)
                {
                    _isIdle = true;
                    ChangeSpeed(0f);
                    _idleLeft = TimeIdle;
                    _anim?.Play(CharacterAnimation.Idle);
                }
            }
        }

        if (_idleLeft >= 0f)
        {
            _idleLeft -= dt;
            if (_idleLeft <= 0f)
            {
                _idleLeft = -1f;
                _isIdle = false;
            }
        }

        if (_attackLeft >= 0f)
        {
            _attackLeft -= dt;
            if (_attackLeft <= 0f)
            {
                _attackLeft = -1f;
                _target = null;
                _isAttack = false;
            }
        }

        if (_footStepLeft >= 0f)
        {
            _footStepLeft -= dt;
            if (_footStepLeft <= 0f)
            {
                _footStepLeft = FootStepInterval;
                if (_isFootStep)
                {
                    SoundUtils.GreenScream();
                }
            }
        }
    }

    private void AttackHit(Collider hit)
    {
        _target = hit.Transform;
        MonsterVictims.Kill(hit.GameObject, GameObject);
        _anim?.Play(CharacterAnimation.Attack);
        _isAttack = true;
        ChangeSpeed(0f);
        _attackLeft = AttackTime;
    }
}
