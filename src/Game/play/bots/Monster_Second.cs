using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// The hulking brute: wanders around the middle of the map and runs after the player once told to; the
/// player who walks into it is caught. After a catch it stands disarmed for a while, then arms again.
/// </summary>
public sealed class Monster_Second : Monster_Base
{
    public const float ArriveDistance = 0.5f;

    /// <summary>How long a catch disarms it: the same four seconds the other walkers stand after theirs.</summary>
    public const float RearmTime = 4f;

    public float SpeedWalk;
    public float SpeedRun;
    public float RandomNavMeshValue;

    private NavMeshAgent? _agent;
    private Animator? _anim;
    private Vector3 _nextPosition;
    private Transform? _target;
    private bool _isAttack;
    private bool _isStartFind;
    private float _rearmLeft = -1f;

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
    }

    public void Init()
    {
        _nextPosition = RandomNavMeshLocation(RandomNavMeshValue);
        _anim?.Play(CharacterAnimation.Walk);
    }

    public override void StartFind()
    {
        base.StartFind();
        _isStartFind = true;
    }

    public override void Attack()
    {
        base.Attack();
        _target = P_Controller.Instance.Character?.Transform;
    }

    public override void ClearAttack()
    {
        base.ClearAttack();
        _target = null;
        _isAttack = false;
        _rearmLeft = -1f;
    }

    public override void Update()
    {
        base.Update();
        if (_rearmLeft >= 0f)
        {
            _rearmLeft -= Time.DeltaTime;
            if (_rearmLeft <= 0f)
            {
                _rearmLeft = -1f;
                _isAttack = false;
            }
        }

        if (_isStartFind && !IsStop)
        {
            Moving();
        }
    }

    public void Moving()
    {
        if (_agent == null)
        {
            return;
        }

        if (_target.Exists())
        {
            _agent.Speed = SpeedRun;
            _agent.SetDestination(_target.Position);
            _anim?.Play(CharacterAnimation.Run);
            return;
        }

        _agent.Speed = SpeedWalk;
        _anim?.Play(CharacterAnimation.Walk);
        _nextPosition = BotNavigation.WalkOn(_agent, _nextPosition, ArriveDistance, Vector3.Zero, RandomNavMeshValue);
    }

    public void ChangeSpeed(float speed) => BotNavigation.SetSpeed(_agent, speed);

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.GameObject.CompareTag(Tags.Player) || _isAttack)
        {
            return;
        }

        _isAttack = true;
        _rearmLeft = RearmTime;
        P_Controller.Instance.Death(GameObject);
    }
}
