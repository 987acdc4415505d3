using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Timing;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// Base of the adult seeker bot and of the monsters: the stop flag, the three hunting hooks, and what every
/// walker does alike: its agent and animator, the target it runs after, the lock-on that lets that target go
/// after 5 to 8 seconds, and the stand after a catch (the strike, then an optional idle pause).
/// </summary>
public class Monster_Base : MonoBase
{
    public const float ArriveDistance = 0.5f;
    public const float LockMin = 5f;
    public const float LockMax = 8f;

    /// <summary>The seeker's and the shadow's stand after a catch: a second of strike, then three idle.</summary>
    public const float StrikeTime = 1f;
    public const float StrikeIdleTime = 3f;

    /// <summary>Most colliders one reach query keeps.</summary>
    protected const int HitCapacity = 16;

    private Transform? _target;
    private Countdown _lock;
    private Countdown _strike;
    private Countdown _standIdle;
    private float _idleAfterStrike;

    /// <summary>While true the per-frame step of the subclass does nothing; its timers go on.</summary>
    public bool IsStop { get; protected set; }

    public bool IsStartFind { get; private set; }

    /// <summary>True from a catch until the stand after it is over.</summary>
    public bool IsAttack { get; protected set; }

    /// <summary>What it runs after, while that still exists.</summary>
    public Transform? Target
    {
        get => _target.Exists() ? _target : null;
        protected set => _target = value;
    }

    public NavMeshAgent? Agent { get; private set; }

    /// <summary>The walkable point it wanders to while it has no target.</summary>
    public Vector3 NextPosition { get; protected set; }

    protected Animator? Anim { get; private set; }

    protected bool HasTarget => _target.Exists();

    public virtual void StartFind() => IsStartFind = true;

    public virtual void Attack()
    {
    }

    public virtual void ClearAttack()
    {
    }

    /// <summary>One step towards the target, or towards the next wander point while there is none.</summary>
    public virtual void Moving()
    {
    }

    public void ChangeSpeed(float speed) => BotNavigation.SetSpeed(Agent, speed);

    /// <summary>A walkable point within <paramref name="radius"/> of this bot.</summary>
    public Vector3 RandomNavMeshLocationNoPoint(float radius) => BotNavigation.SampleAround(Transform, radius);

    /// <summary>A walkable point within <paramref name="radius"/> of the world origin.</summary>
    public static Vector3 RandomNavMeshLocation(float radius) => BotNavigation.SampleAround(Vector3.Zero, radius);

    /// <summary>Walks at <paramref name="speed"/> from one walkable point to the next, each within
    /// <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    protected void Wander(NavMeshAgent agent, float speed, Vector3 centre, float radius)
    {
        agent.Speed = speed;
        Anim?.Play(CharacterAnimation.Walk);
        NextPosition = BotNavigation.WalkOn(agent, NextPosition, ArriveDistance, centre, radius);
    }

    /// <summary>A patrol's step: strikes the first one in reach while it runs after nobody, and walks on while
    /// it does not stand after a catch.</summary>
    protected void PatrolStep(int reachCount, Collider[] reach)
    {
        if (reachCount > 0 && !HasTarget && !IsAttack)
        {
            Strike(reach[0]);
        }

        if (!IsAttack)
        {
            Moving();
        }
    }

    /// <summary>Catches what <paramref name="hit"/> belongs to and begins the stand.</summary>
    protected virtual void Strike(Collider hit)
    {
    }

    /// <summary>Finds the walker's agent and animator on its own object.</summary>
    protected void TakeParts()
    {
        Agent = GameObject.GetComponent<NavMeshAgent>();
        Anim = GameObject.GetComponent<Animator>();
    }

    /// <summary>Runs after <paramref name="target"/> and lets it go 5 to 8 seconds later, whatever it is by then.</summary>
    protected void LockOn(Transform target)
    {
        _target = target;
        _lock.Start(Rand.Range(LockMin, LockMax));
    }

    /// <summary>The lock-on's clock; it runs on while the walker is stopped.</summary>
    protected void LockStep(float dt)
    {
        if (_lock.Tick(dt))
        {
            _target = null;
        }
    }

    /// <summary>
    /// Starts the stand after a catch: the attack animation for <paramref name="strikeTime"/> seconds, then, if
    /// <paramref name="idleTime"/> is above 0, idle for that long; then the walker lets its target go and is free
    /// to move. The caller has set the target and killed the victim already.
    /// </summary>
    protected void BeginStand(float strikeTime, float idleTime)
    {
        Anim?.Play(CharacterAnimation.Attack);
        IsAttack = true;
        ChangeSpeed(0f);
        _idleAfterStrike = idleTime;
        _standIdle.Stop();
        _strike.Start(strikeTime);
    }

    /// <summary>The stand's clock. True on the step at which the stand ends.</summary>
    protected bool StandStep(float dt)
    {
        if (_strike.Tick(dt))
        {
            if (_idleAfterStrike > 0f)
            {
                Anim?.Play(CharacterAnimation.Idle);
                _standIdle.Start(_idleAfterStrike);
                return false;
            }

            EndStand();
            return true;
        }

        if (_standIdle.Tick(dt))
        {
            EndStand();
            return true;
        }

        return false;
    }

    private void EndStand()
    {
        _target = null;
        IsAttack = false;
    }
}
