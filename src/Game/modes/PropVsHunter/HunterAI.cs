/*
 * Drives a computer-controlled hunter through three states: patrol, a forced walk to a given prop,
 * and a chase. Start hooks up the sensor and animation events and starts CoPatrol, which waits out
 * the countdown, switches the sensor on, sets a first destination and starts the decision loop.
 * The loop only moves the agent and ends states; a chase begins outside it, when a sensor event
 * reaches UpdateActiveTarget. Missiles are fired by the animation's events through AttackMage, at
 * whatever _activeTarget holds then. StopAllActions stops the routines and clears this shared
 * state.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Routines;
using Engine.Sensors;
using Tavrik;

/// <summary>
/// A computer hunter: after the start countdown it walks the map on the navigation mesh, to random points and to
/// the map's hiding spots by turns of a coin, looking ahead with its ray sensor. A prop in the sensor is chased
/// for <see cref="chaseDuration"/> seconds while the shooting animation plays; each of its events fires a
/// homing missile from the matching muzzle. The decisions run once a <see cref="patrolCheckInterval"/>, not
/// every frame. The match can send it straight to the player's prop, and the match end stops it for good.
/// </summary>
public class HunterAI : Behaviour
{
    public const float PatrolRadius = 20f;

    private const string LogTag = nameof(HunterAI);

    /// <summary>
    /// Hashed once, since the animator is addressed by id; HunterController reuses the three
    /// shooting ids.
    /// </summary>
    public static readonly int ShootLeft = Animator.StringToHash("ShootLeft");
    public static readonly int ShootRight = Animator.StringToHash("ShootRight");
    public static readonly int UnShoot = Animator.StringToHash("UnShoot");
    public static readonly int Run = Animator.StringToHash("IsRun");

    public Animator? animator;
    public RaySensor? boxRay;
    public HunterAttackMage? attackMage;
    public List<Transform?> spawnPoints = new();
    public Engine.Content.Template? missilePrefab;
    public int attackDamage = 10;
    public float chaseDuration = 6f;
    public float patrolCheckInterval = 1f;

    /// <summary>
    /// Props reported by the sensor in order of detection; the first living one becomes the target.
    /// </summary>
    private readonly List<Transform> _currentTargets = new(4);
    private NavMeshAgent? _agent;
    private Transform? _activeTarget;
    /// <summary>
    /// Side drawn at the start of a chase: 1 sets the right trigger, anything else the left. It
    /// also indexes spawnPoints, so the muzzles must be listed left first.
    /// </summary>
    private int _shootIndex;
    private Vector3 _patrolTargetPos;
    private bool _isChasing;
    /// <summary>
    /// Counts decision steps times patrolCheckInterval, not measured time.
    /// </summary>
    private float _chaseTimer;
    private bool _isForcedGoingToProp;
    private Transform? _forcedPropTarget;
    private WaitForSeconds? _waitCheck;
    private Action? _attack;
    private Action<RaycastHit>? _detected;
    private Action<RaycastHit>? _lost;

    public bool IsChasing => _isChasing;

    public Transform? ActiveTarget => _activeTarget;

    public bool IsForcedGoingToProp => _isForcedGoingToProp;

    public Vector3 PatrolTarget => _patrolTargetPos;

    public override void Start()
    {
        base.Start();
        _agent = GameObject.GetComponent<NavMeshAgent>();
        animator?.SetBool(Run, false);
        if (boxRay != null)
        {
            _detected = OnSensorDetected;
            _lost = OnSensorLost;
            boxRay.ObjectDetected += _detected;
            boxRay.ObjectLost += _lost;
            // The sensor's object stays off until CoPatrol enables it, so no prop is picked up
            // during the countdown.
            boxRay.GameObject.SetActive(false);
        }

        if (attackMage != null)
        {
            // Kept in a field so that StopAllActions can take the same delegate out of the list.
            _attack = AttackMage;
            attackMage.OnAttackMage.Add(_attack);
        }

        StartRoutine(nameof(CoPatrol), CoPatrol());
    }

    /// <summary>Fires one missile at the chased prop from the muzzle of the side the animation shot from.</summary>
    public void AttackMage()
    {
        if (!_activeTarget.Exists())
        {
            return;
        }

        // Falls back in two stages: with one spawn point and _shootIndex 1 the index becomes 0;
        // with an empty list or a destroyed point the missile leaves from the hunter's own
        // transform.
        int index = _shootIndex < spawnPoints.Count ? _shootIndex : 0;
        Transform muzzle = index < spawnPoints.Count && spawnPoints[index].Exists() ? spawnPoints[index]! : Transform;
        HomingMissile.Launch(missilePrefab, muzzle, _activeTarget, Transform, attackDamage);
    }

    /// <summary>
    /// Sends the hunter to a prop unless it is already chasing a living one. Off the mesh the order
    /// is only stored, and ForcedStep takes it up at the next check.
    /// </summary>
    public void ForceGoToProp(Transform? propTransform)
    {
        if (!propTransform.Exists() || (_isChasing && _activeTarget.Exists()))
        {
            return;
        }

        _forcedPropTarget = propTransform;
        _isForcedGoingToProp = true;
        if (OnMesh())
        {
            _agent!.SetDestination(propTransform.Position);
            animator?.SetBool(Run, true);
        }
    }

    public void StopAllActions()
    {
        // Also ends a CoPatrol still waiting for the countdown, which would otherwise switch the
        // sensor back on and start a patrol.
        StopAllRoutines();
        _activeTarget = null;
        _isChasing = false;
        _chaseTimer = 0f;
        _currentTargets.Clear();
        _forcedPropTarget = null;
        _isForcedGoingToProp = false;
        if (OnMesh())
        {
            _agent!.IsStopped = true;
            _agent.ResetPath();
        }

        boxRay?.GameObject.SetActive(false);
        if (animator != null)
        {
            animator.ResetTrigger(ShootLeft);
            animator.ResetTrigger(ShootRight);
            animator.ResetTrigger(UnShoot);
            animator.SetBool(Run, false);
        }

        if (attackMage != null && _attack != null)
        {
            // With the handler removed, an animation event that still arrives fires no missile.
            attackMage.OnAttackMage.Remove(_attack);
        }
    }

    private IEnumerator CoPatrol()
    {
        yield return new WaitForSeconds(UI_GameStartIn.Instance.Time);
        boxRay?.GameObject.SetActive(true);
        StartNewPatrol();
        StartRoutine(nameof(PatrolAndChaseLogicRoutine), PatrolAndChaseLogicRoutine());
    }

    private void StartNewPatrol()
    {
        if (!OnMesh())
        {
            return;
        }

        MapManager? map = ObjectFinder.FindFirst<MapManager>();
        IReadOnlyList<Transform?>? spots = map?.HideOutPoints;
        if (Rand.Value < 0.5f || spots == null || spots.Count == 0)
        {
            // The random point may lie off the mesh, so it is snapped to the nearest walkable
            // place within PatrolRadius. If there is none, the hunter's own position is used,
            // which counts as reached, and a later check draws again.
            Vector3 candidate = Transform.Position + (Rand.InsideUnitSphere * PatrolRadius);
            NavMesh? mesh = NavMesh.Active;
            _patrolTargetPos = mesh != null && mesh.SamplePosition(candidate, out NavHit hit, PatrolRadius, NavAreas.Mask(NavAreas.Walkable))
                ? hit.Position
                : Transform.Position;
        }
        else
        {
            Transform? spot = spots[Rand.Range(0, spots.Count)];
            // A destroyed spot leaves _patrolTargetPos as it was, so the previous destination is
            // sent again.
            if (spot.Exists())
            {
                _patrolTargetPos = spot.Position;
            }
        }

        _agent!.SetDestination(_patrolTargetPos);
        animator?.SetBool(Run, true);
    }

    private IEnumerator PatrolAndChaseLogicRoutine()
    {
        // The wait is built once, while ChaseStep reads patrolCheckInterval anew each time;
        // changing the interval after this point would make the chase timer disagree with the real
        // pace.
        _waitCheck ??= new WaitForSeconds(patrolCheckInterval);
        while (true)
        {
            // The order sets the priority: a chase beats a forced walk, which beats patrol.
            if (_isChasing)
            {
                ChaseStep();
            }
            else if (_isForcedGoingToProp)
            {
                ForcedStep();
            }
            else if (OnMesh() && Arrived())
            {
                animator?.SetBool(Run, false);
                StartNewPatrol();
            }

            yield return _waitCheck;
        }
    }

    private void ChaseStep()
    {
        // A chase cancels a pending forced order, so the hunter patrols afterwards instead of
        // resuming it.
        _isForcedGoingToProp = false;
        _forcedPropTarget = null;
        // With an interval of 1 and a duration of 6 the sixth step ends the chase. The first step
        // may come right after detection, so the chase lasts roughly 5 to 6 seconds.
        _chaseTimer += patrolCheckInterval;
        bool alive = _activeTarget.Exists();
        if (alive)
        {
            if (OnMesh())
            {
                _agent!.SetDestination(_activeTarget!.Position);
            }

            animator?.SetBool(Run, true);
        }

        if (_chaseTimer >= chaseDuration || !alive)
        {
            PvhLog.Debug(LogTag, "Lost target or chase duration exceeded ({0}s). Resuming patrol.", chaseDuration);
            _isChasing = false;
            _activeTarget = null;
            // Forgetting the seen props means a new chase needs a new detection event.
            _currentTargets.Clear();
            if (animator != null)
            {
                animator.SetTrigger(UnShoot);
                animator.ResetTrigger(ShootLeft);
                animator.ResetTrigger(ShootRight);
                animator.SetBool(Run, false);
            }

            StartNewPatrol();
        }
    }

    private void ForcedStep()
    {
        if (_forcedPropTarget.Exists() && OnMesh())
        {
            // Sent again at each check because the prop may have moved.
            _agent!.SetDestination(_forcedPropTarget.Position);
            animator?.SetBool(Run, true);
            if (Arrived())
            {
                PvhLog.Debug(LogTag, "Reached forced PropController destination, resuming patrol.");
                _forcedPropTarget = null;
                _isForcedGoingToProp = false;
                animator?.SetBool(Run, false);
                StartNewPatrol();
            }

            return;
        }

        // The prop is gone or the agent is off the mesh, so the order is dropped rather than
        // retried.
        _forcedPropTarget = null;
        _isForcedGoingToProp = false;
        StartNewPatrol();
    }

    private void OnSensorDetected(RaycastHit hit)
    {
        if (IsProp(hit.Collider))
        {
            OnPropDetected(hit.Collider.Transform);
        }
    }

    private void OnSensorLost(RaycastHit hit)
    {
        if (IsProp(hit.Collider))
        {
            OnPropLost(hit.Collider.Transform);
        }
    }

    /// <summary>
    /// Accepts either the enemy tag or a PropAI component, so a prop lacking the tag still counts.
    /// </summary>
    private static bool IsProp(Collider? collider) =>
        collider.Exists() && (collider.GameObject.CompareTag(Tags.Enemy) || collider.GameObject.GetComponent<PropAI>() != null);

    private void OnPropDetected(Transform prop)
    {
        if (_isChasing && _activeTarget.Exists())
        {
            return;
        }

        if (!_currentTargets.Contains(prop))
        {
            _currentTargets.Add(prop);
        }

        UpdateActiveTarget();
    }

    /// <summary>
    /// Losing sight does not end a chase: the prop only leaves the list, and _activeTarget stays
    /// until ChaseStep lets go of it.
    /// </summary>
    private void OnPropLost(Transform prop)
    {
        _currentTargets.Remove(prop);
        if (prop == _activeTarget && !_isChasing)
        {
            UpdateActiveTarget();
        }
    }

    private void UpdateActiveTarget()
    {
        _currentTargets.RemoveAll(static t => !t.Exists());
        // Leaving a running chase alone keeps its timer and side from being reset by further
        // detections.
        if (_currentTargets.Count == 0 || _isChasing)
        {
            return;
        }

        _activeTarget = _currentTargets[0];
        _isChasing = true;
        _chaseTimer = 0f;
        _shootIndex = Rand.Range(0, 2);
        if (animator != null)
        {
            animator.SetTrigger(_shootIndex == 1 ? ShootRight : ShootLeft);
            animator.ResetTrigger(UnShoot);
        }

        if (OnMesh())
        {
            _agent!.SetDestination(_activeTarget.Position);
        }
    }

    /// <summary>
    /// Guards the agent calls here, as a destination can only be set for an agent placed on the
    /// mesh.
    /// </summary>
    private bool OnMesh() => _agent != null && _agent.IsOnNavMesh;

    /// <summary>
    /// Call only after OnMesh, since the agent is not checked for null. The remaining distance
    /// means nothing while a path is still being computed.
    /// </summary>
    private bool Arrived() => !_agent!.PathPending && _agent.RemainingDistance <= _agent.StoppingDistance;
}
