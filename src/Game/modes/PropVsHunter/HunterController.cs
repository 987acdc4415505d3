using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Sensors;
using Tavrik;

/// <summary>
/// The player's hunter: walked with the movement controller while its ray sensor, aimed with the camera's
/// cross-hair, picks targets by itself. The first prop in view gets the shooting animation, whose events fire
/// homing missiles at it; the maximum-damage booster raises the damage and the tracking booster lights its
/// prop-finding effect.
/// </summary>
public class HunterController : SingletonGame<HunterController>
{
    public static readonly int ShootLeft = HunterAI.ShootLeft;
    public static readonly int ShootRight = HunterAI.ShootRight;
    public static readonly int UnShoot = HunterAI.UnShoot;

    /// <summary>Degrees a second the hunter turns towards the prop it shoots at.</summary>
    public const float TurnSpeed = 720f;

    public Animator? animator;
    public RaySensor? boxRay;
    public HunterAttackMage? attackMage;
    public GameObject? maxDamageEffect;
    public GameObject? findPropEffect;
    public List<Transform?> spawnPoints = new();
    public List<GameObject?> effects = new();
    public Engine.Content.Template? missilePrefab;
    public int attackDamage = 10;

    private readonly List<Transform> _currentTargets = new(4);
    private Transform? _activeTarget;
    private int _shootIndex;

    /// <summary>The player's hunter in the scene, without making one when there is none.</summary>
    public static HunterController? Current => ObjectFinder.FindFirst<HunterController>();

    public GameObject? FindPropEffect => findPropEffect;

    /// <summary>Raised each time a blast of this hunter's missiles hurts a prop (the cross-hair shows the hit).</summary>
    public event Action? PropHit;

    /// <summary>Props this hunter's missiles have hurt in the match, one per prop per blast.</summary>
    public int HitCount { get; private set; }

    public Transform? ActiveTarget => _activeTarget;

    public int ShootIndex => _shootIndex;

    public override void Start()
    {
        base.Start();
        if (boxRay != null)
        {
            boxRay.ObjectDetected += OnSensorDetected;
            boxRay.ObjectLost += OnSensorLost;
        }

        attackMage?.OnAttackMage.Add(AttackMage);

        // The aim works while the cross-hair shows: not in the countdown, not after the end.
        GameObject? cross = ObjectFinder.FindFirst<GameManager_PropVsHunter>()?.crossHair;
        SetAiming(!cross.Exists() || cross.ActiveInHierarchy);
    }

    public bool IsAiming => boxRay != null && boxRay.Enabled;

    /// <summary>Switches the sensor on or off; off, the hunter lets go of its targets and stops shooting.</summary>
    public void SetAiming(bool on)
    {
        if (boxRay != null)
        {
            boxRay.Enabled = on;
        }

        if (!on)
        {
            _currentTargets.Clear();
            UpdateActiveTarget();
        }
    }

    public override void OnDestroy()
    {
        if (boxRay != null)
        {
            boxRay.ObjectDetected -= OnSensorDetected;
            boxRay.ObjectLost -= OnSensorLost;
        }

        base.OnDestroy();
    }

    /// <summary>While a target is held the hunter turns to it, so the launcher on its shoulders points its way.</summary>
    public override void Update()
    {
        base.Update();
        if (!_activeTarget.Exists())
        {
            return;
        }

        System.Numerics.Vector3 to = _activeTarget.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f)
        {
            return;
        }

        System.Numerics.Quaternion want = Engine.Mathematics.Rotation.LookRotation(System.Numerics.Vector3.Normalize(to), System.Numerics.Vector3.UnitY);
        float t = Math.Clamp(TurnSpeed * Engine.Timing.Time.DeltaTime / 180f, 0f, 1f);
        Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, want, t);
    }

    public void AttackMage()
    {
        if (!_activeTarget.Exists())
        {
            return;
        }

        Transform? point = _shootIndex < spawnPoints.Count ? spawnPoints[_shootIndex] : null;
        Transform muzzle = point.Exists() ? point : Transform;
        HomingMissile.Launch(missilePrefab, muzzle, _activeTarget, Transform, attackDamage);
    }

    /// <summary>Called by a missile of this hunter whose blast hurt a prop.</summary>
    public void OnMissileHit()
    {
        HitCount++;
        PropHit?.Invoke();
    }

    public void SetAttackDamage(int damage)
    {
        SoundContext.Instance.PlaySound(SoundType.FindPropEffector);
        maxDamageEffect?.SetActive(true);
        attackDamage = damage;
    }

    private void OnSensorDetected(RaycastHit hit)
    {
        if (hit.Collider.Exists() && hit.Collider.GameObject.CompareTag(Tags.Enemy))
        {
            OnEnemyDetected(hit.Collider.Transform);
        }
    }

    private void OnSensorLost(RaycastHit hit)
    {
        if (hit.Collider.Exists() && hit.Collider.GameObject.CompareTag(Tags.Enemy))
        {
            OnEnemyLost(hit.Collider.Transform);
        }
    }

    private void OnEnemyDetected(Transform enemy)
    {
        if (!_currentTargets.Contains(enemy))
        {
            _currentTargets.Add(enemy);
        }

        UpdateActiveTarget();
    }

    private void OnEnemyLost(Transform enemy)
    {
        _currentTargets.Remove(enemy);
        UpdateActiveTarget();
    }

    private void UpdateActiveTarget()
    {
        _currentTargets.RemoveAll(static t => !t.Exists());
        if (_currentTargets.Count == 0)
        {
            _activeTarget = null;
            if (animator != null)
            {
                animator.SetTrigger(UnShoot);
                animator.ResetTrigger(ShootLeft);
                animator.ResetTrigger(ShootRight);
            }

            return;
        }

        _activeTarget = _currentTargets[0];
        _shootIndex = Rand.Range(0, 2);
        if (animator != null)
        {
            animator.SetTrigger(_shootIndex == 1 ? ShootRight : ShootLeft);
            animator.ResetTrigger(UnShoot);
        }
    }
}
