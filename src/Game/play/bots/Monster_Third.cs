using System.Collections;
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
    public const float AttackTime = 3f;
    public const float CheckStopMin = 5f;
    public const float CheckStopMax = 10f;
    public const float FootStepInterval = 1.5f;

    /// <summary>The hold of <see cref="LockTargetRoutine"/>: the walkers' lock-on span.</summary>
    public const float LockTimeMin = LockMin;
    public const float LockTimeMax = LockMax;

    public float RadiusAttack;
    public float TimeIdle;
    public LayerMask Mask;
    public float SpeedWalk;
    public float RandomNavMeshValue;
    public bool IsSoundScream;

    private readonly Collider[] _reach = new Collider[HitCapacity];
    private bool _isIdle;
    private bool _isFootStep;
    private Countdown _checkStop;
    private Countdown _idle;
    private Countdown _footStep;

    public bool IsIdle => _isIdle;

    public bool IsFootStep => _isFootStep;

    public override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        TakeParts();
        NextPosition = RandomNavMeshLocationNoPoint(RandomNavMeshValue);
        Anim?.Play(CharacterAnimation.Walk);
        _checkStop.Start(Rand.Range(CheckStopMin, CheckStopMax));
        if (IsSoundScream)
        {
            _footStep.Start(FootStepInterval);
        }
    }

    public override void Update()
    {
        base.Update();
        Countdowns(Time.DeltaTime);
        if (!IsStartFind || IsStop || MatchPause.IsStopped)
        {
            return;
        }

        int reachCount = MonsterVictims.Overlap(GameObject, Transform.Position, RadiusAttack, _reach, Mask);
        if (reachCount > 0 && !IsAttack)
        {
            Strike(_reach[0]);
        }

        Array.Clear(_reach, 0, reachCount);
        NavMeshAgent? agent = Agent;
        if (IsAttack || agent == null)
        {
            return;
        }

        if (!_isIdle)
        {
            agent.Speed = SpeedWalk;
            Anim?.Play(CharacterAnimation.Walk);
            _isFootStep = true;
        }
        else
        {
            _isFootStep = false;
        }

        NextPosition = BotNavigation.WalkOn(agent, NextPosition, ArriveDistance, Transform.Position, RandomNavMeshValue);
    }

    /// <summary>Lets go of what it attacked after 5 to 8 seconds. The crawler does not start it itself: its attack
    /// stand lets go sooner; a caller that keeps it on a target longer can.</summary>
    public IEnumerator LockTargetRoutine()
    {
        yield return new WaitForSeconds(Rand.Range(LockTimeMin, LockTimeMax));
        Target = null;
    }

    private void Countdowns(float dt)
    {
        if (_checkStop.Tick(dt))
        {
            _checkStop.Start(Rand.Range(CheckStopMin, CheckStopMax));
            if (!_isIdle)
            {
                _isIdle = true;
                ChangeSpeed(0f);
                _idle.Start(TimeIdle);
                Anim?.Play(CharacterAnimation.Idle);
            }
        }

        if (_idle.Tick(dt))
        {
            _isIdle = false;
        }

        StandStep(dt);
        if (_footStep.Tick(dt))
        {
            _footStep.Start(FootStepInterval);
            if (_isFootStep)
            {
                SoundUtils.GreenScream();
            }
        }
    }

    protected override void Strike(Collider hit)
    {
        Target = hit.Transform;
        MonsterVictims.Kill(hit.GameObject, GameObject);
        BeginStand(AttackTime, 0f);
    }
}
