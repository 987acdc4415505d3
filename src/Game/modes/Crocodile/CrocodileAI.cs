/*
 * Drives a crocodile as a three-state machine that Update steps each frame, testing in order for a
 * pause, a dead or immune player, a bite, a chase and finally the wander. The Enter methods switch
 * state and set up the agent and animator once, while PatrolStep and ChaseStep do the per-frame
 * work. The isAttack flag asks for a chase and _currentState tells what is running; Update brings
 * the second in line with the first. Whatever ends a chase must clear the flag, or the next Update
 * starts another.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Timing;
using Game.Content.Models;

/// <summary>
/// One crocodile of a crocodile level. It wanders between random points near itself and rests briefly at each;
/// when the level alerts it, it runs after the player for a limited time; when the player comes within reach it
/// stops and bites, which kills the player. A dead player is forgotten and the wander goes on. While a revived
/// player is immune the crocodile leaves it alone and wanders, rather than snapping at it every frame.
/// </summary>
public sealed class CrocodileAI : Behaviour
{
    /// <summary>
    /// Attack is brief: the first unpaused Update that doesn't bite again moves on to Patrol or
    /// Chase.
    /// </summary>
    public enum CrocodileState
    {
        Patrol = 0,
        Chase = 1,
        Attack = 2,
    }

    public const int PatrolPointTries = 20;

    public static readonly int IsWalkingHash = Animator.StringToHash("IsWalk");
    public static readonly int IsRunningHash = Animator.StringToHash("IsRun");
    public static readonly int AttackHash = Animator.StringToHash("Attack");
    public static readonly int IsIdleHash = Animator.StringToHash("Idle");

    public NavMeshAgent? navMeshAgent;
    public Animator? animator;
    /// <summary>
    /// A bit mask and not a layer index: layer 3, for example, would be stored as 8.
    /// </summary>
    public int playerLayer = 1 << Layers.Player;
    public float walkSpeed = 2f;
    public float runSpeed = 5.5f;
    public float attackRadius = 1.5f;
    public float chaseDuration = 10f;
    public float patrolRadius = 15f;
    public float patrolWaitTime = 0.5f;
    public float patrolArrivalTolerance = 0.35f;
    public bool isAttack;

    /// <summary>
    /// Reused by every reach test to avoid allocating; its length caps a test at eight colliders.
    /// </summary>
    private readonly Collider[] _hits = new Collider[8];
    private CrocodileState _currentState = CrocodileState.Patrol;

    // The rest at a patrol point is a countdown rather than a routine, so the steady wander allocates nothing.
    private Countdown _rest;
    private Countdown _chase;

    public bool IsAttack
    {
        get => isAttack;
        set => isAttack = value;
    }

    public CrocodileState State => _currentState;

    public bool IsResting => _rest.IsRunning;

    public float ChaseTimeLeft => _chase.Left;

    /// <summary>
    /// Guards the agent calls that need a live agent standing on the mesh; the null-forgiving uses
    /// of navMeshAgent rely on it having been checked first.
    /// </summary>
    private bool AgentUsable => navMeshAgent != null && navMeshAgent.IsActiveAndEnabled && navMeshAgent.IsOnNavMesh;

    public override void Awake()
    {
        base.Awake();
        navMeshAgent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponentInChildren<Animator>();
    }

    public override void Start()
    {
        base.Start();
        // The flag can be set before the first frame, in which case the crocodile starts out
        // chasing.
        if (isAttack)
        {
            EnterChase();
        }
        else
        {
            EnterPatrol();
        }
    }

    public override void Update()
    {
        base.Update();
        // Returning before any countdown ticks keeps the remaining rest and chase time intact
        // through a pause.
        if (MatchPause.IsStopped)
        {
            return;
        }

        Crocodile_PlayerController? player = Crocodile_PlayerController.Current;
        // This has to come before the reach test, which rejects a dead player but not an immune
        // one.
        if (player != null && (player.IsDeath || player.IsRebornTime))
        {
            ReturnToPatrol();
            PatrolStep();
            return;
        }

        // Reach is tested whatever the state, so a wandering crocodile bites too, without any
        // alert.
        Crocodile_PlayerController? bitten = FindPlayerInReach(player);
        if (bitten != null)
        {
            EnterAttack(bitten);
            return;
        }

        if (isAttack)
        {
            if (_currentState != CrocodileState.Chase)
            {
                EnterChase();
            }

            ChaseStep(player);
            return;
        }

        // Reached after a bite, or when IsAttack was cleared from outside during a chase.
        if (_currentState != CrocodileState.Patrol)
        {
            EnterPatrol();
        }

        PatrolStep();
    }

    /// <summary>The level's alert: run after the player, unless it is dead. A running chase keeps its timer.</summary>
    public void FindAndAttack()
    {
        Crocodile_PlayerController? player = Crocodile_PlayerController.Current;
        if (player != null && player.IsDeath)
        {
            ReturnToPatrol();
            return;
        }

        StopRest();
        isAttack = true;
        if (_currentState != CrocodileState.Chase)
        {
            EnterChase();
        }

        // With no current player this finds no target and drops straight back to patrol, clearing
        // the flag set above.
        ChaseStep(player);
    }

    public void AbortChaseAndReturnToPatrol() => ReturnToPatrol();

    private void ReturnToPatrol()
    {
        // Update calls this on every frame of a death or immunity. Without the test, each call
        // would pick a new patrol point and the crocodile would never reach one.
        if (isAttack || _currentState != CrocodileState.Patrol)
        {
            EnterPatrol();
        }
    }

    private void EnterPatrol()
    {
        _currentState = CrocodileState.Patrol;
        isAttack = false;
        _chase.Stop();
        if (AgentUsable)
        {
            // Undoes the stop made by EnterAttack; without it the agent would stay put after a
            // bite.
            navMeshAgent!.IsStopped = false;
            navMeshAgent.Speed = walkSpeed;
            // The walk is set before the point is picked because PickPatrolPoint falls back to the
            // idle pose when it finds none; the other order would overwrite that.
            WalkAnimation();
            PickPatrolPoint();
        }
        else
        {
            IdleAnimation();
        }
    }

    private void PickPatrolPoint()
    {
        NavMesh? mesh = NavMesh.Active;
        if (mesh == null || navMeshAgent == null)
        {
            IdleAnimation();
            return;
        }

        Vector3 own = Transform.Position;
        for (int i = 0; i < PatrolPointTries; i++)
        {
            Vector3 r = Rand.InsideUnitSphere;
            // Only X and Z of the random vector count; height stays the crocodile's own. With a
            // radius of 15, standing at (10, 0, 10) and drawing (0.2, 0.9, -0.4) gives (13, 0, 4).
            var candidate = new Vector3(own.X + (r.X * patrolRadius), own.Y, own.Z + (r.Z * patrolRadius));
            if (mesh.SamplePosition(candidate, out NavHit hit, patrolRadius, NavAreas.AllAreas))
            {
                navMeshAgent.SetDestination(hit.Position);
                return;
            }
        }

        IdleAnimation();
    }

    /// <summary>
    /// The remaining distance is trusted only once the path is no longer pending. With a stopping
    /// distance of 0, arrival means 0.35 or less to go.
    /// </summary>
    private bool HasArrived() =>
        AgentUsable && !navMeshAgent!.PathPending && navMeshAgent.RemainingDistance <= navMeshAgent.StoppingDistance + patrolArrivalTolerance;

    private void PatrolStep()
    {
        if (_rest.IsRunning)
        {
            if (!_rest.Tick(Time.DeltaTime))
            {
                return;
            }

            if (_currentState == CrocodileState.Patrol && AgentUsable)
            {
                WalkAnimation();
                PickPatrolPoint();
            }

            // Leaves even when the rest has just ended, so arrival is next tested on a later step,
            // against the new destination.
            return;
        }

        if (_currentState == CrocodileState.Patrol && HasArrived())
        {
            IdleAnimation();
            _rest.Start(patrolWaitTime);
        }
    }

    private void StopRest() => _rest.Stop();

    private void EnterChase()
    {
        StopRest();
        _currentState = CrocodileState.Chase;
        _chase.Start(chaseDuration);
        if (AgentUsable)
        {
            navMeshAgent!.IsStopped = false;
            navMeshAgent.Speed = runSpeed;
            RunAnimation();
        }
    }

    private void ChaseStep(Crocodile_PlayerController? player)
    {
        // Ticking first lets a chase that runs out on this frame end now, without one more
        // destination. A missing target or an unusable agent ends it the same way, whatever time
        // is left.
        _chase.Tick(Time.DeltaTime);
        Transform? target = player?.TargetTransform;
        if (_chase.IsRunning && target != null && AgentUsable)
        {
            navMeshAgent!.SetDestination(target.Position);
            return;
        }

        ReturnToPatrol();
    }

    /// <summary>The player when one of its colliders on the player layers lies within the bite, else null.</summary>
    private Crocodile_PlayerController? FindPlayerInReach(Crocodile_PlayerController? player)
    {
        if (player == null || player.IsDeath)
        {
            return null;
        }

        int count = PhysicsWorld.OverlapSphere(Transform.Position, attackRadius, _hits, playerLayer, includeTriggers: false);
        Crocodile_PlayerController? found = null;
        for (int i = 0; i < count && found == null; i++)
        {
            Collider c = _hits[i];
            // The owner is looked up through the collider's parents first; the transform tests
            // below catch colliders that hang under the player or its target without leading up to
            // the component.
            Crocodile_PlayerController? owner = c.GetComponentInParent<Crocodile_PlayerController>();
            if (owner != null)
            {
                found = owner;
            }
            else if (c.Transform == player.Transform || c.Transform.IsChildOf(player.Transform)
                || (player.TargetTransform is { } t && c.Transform.IsChildOf(t)))
            {
                found = player;
            }
        }

        // Drops the references, so the buffer doesn't keep colliders alive between tests.
        Array.Clear(_hits, 0, count);
        return found;
    }

    private void EnterAttack(Crocodile_PlayerController player)
    {
        // The bitten player was found through a collider and need not be the one Update checked,
        // so its death is tested again.
        if (player.IsDeath)
        {
            ReturnToPatrol();
            return;
        }

        StopRest();
        isAttack = false;
        _currentState = CrocodileState.Attack;
        if (AgentUsable)
        {
            navMeshAgent!.IsStopped = true;
            navMeshAgent.ResetPath();
            navMeshAgent.Velocity = Vector3.Zero;
        }

        // The jaws snap at the runner, wherever it stood.
        Vector3 to = player.TargetTransform.Position - Transform.Position;
        // Compares squared ground distance, so anything within 0.01 units keeps the current
        // facing; a zero offset has no direction and would turn the crocodile to yaw 0.
        if ((to.X * to.X) + (to.Z * to.Z) > 1e-4f)
        {
            // Yaw is measured from +Z towards +X: an offset of (1, 0, 0) gives 90 degrees and (0,
            // 0, 1) gives 0.
            Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        }

        BiteAnimation();
        // Comes last, so whatever Death sets off finds the attack state complete, and nothing here
        // overwrites a return to patrol made from it.
        player.Death();
    }

    private void IdleAnimation() => Moves(run: false, walk: false);

    private void WalkAnimation() => Moves(run: false, walk: true);

    private void RunAnimation() => Moves(run: true, walk: false);

    /// <summary>
    /// Writes both flags every time, so run and walk are never left on together; idle is simply
    /// both off.
    /// </summary>
    private void Moves(bool run, bool walk)
    {
        if (animator == null)
        {
            return;
        }

        animator.SetBool(IsRunningHash, run);
        animator.SetBool(IsWalkingHash, walk);
    }

    private void BiteAnimation()
    {
        if (animator == null)
        {
            return;
        }

        animator.ResetTrigger(AttackHash);
        animator.SetTrigger(AttackHash);
    }
}
