using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Motor;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The runner of a crocodile level: dies when a crocodile bites, opens the lose popup two seconds later, and on a
/// revive stands up at the level's start with five seconds in which no bite harms it. Cans carried and the can
/// count stay through a revive.
/// </summary>
public sealed class Crocodile_PlayerController : SingletonGame<Crocodile_PlayerController>
{
    public const float DeathPopupDelay = 2f;
    public const float RebornTime = 5f;
    public const float DeathEffectTime = 2f;
    public const string DeathEffect = "Effect_Death";

    public static readonly int Die = Animator.StringToHash("Die");

    private static Crocodile_PlayerController? _current;

    public Animator? animator;
    public float currentSpeed = 5f;
    public Transform? targetPoint;
    public ThirdPersonCharacter? Character;
    public CharacterMotor? CharacterMovement;
    public FollowCamera? CharacterCamera;

    /// <summary>Shown while the revived player cannot be bitten.</summary>
    public GameObject? ShieldReborn;

    private bool _isRebornTime;
    private bool _isFinished;
    private ThirdPersonAnimDriver? _animDriver;

    /// <summary>The runner in the scene, without making one when there is none.</summary>
    public static Crocodile_PlayerController? Current
    {
        get
        {
            if (!_current.Exists())
            {
                _current = ObjectFinder.FindFirst<Crocodile_PlayerController>();
            }

            return _current;
        }
    }

    public bool IsDeath { get; private set; }

    public bool IsRebornTime => _isRebornTime;

    /// <summary>True once the finish took the runner in; no bite counts after that.</summary>
    public bool IsFinished => _isFinished;

    public Transform? CurrentCheckPoint { get; private set; }

    /// <summary>What a chasing crocodile runs at: the character when there is one.</summary>
    public Transform TargetTransform => Character != null ? Character.Transform : Transform;

    public override void Awake()
    {
        base.Awake();
        _current = this;
        _animDriver = GetComponent<ThirdPersonAnimDriver>();
    }

    public override void Start()
    {
        base.Start();
        CurrentCheckPoint = Crocodile_LevelManager.Instance.PlayerPoint;
        CharacterCamera = ThirdPersonCharacter.Follow(Transform, CharacterCamera, Character);
        ResetToCurrentSpeed();
    }

    public void Death()
    {
        if (IsDeath || _isRebornTime || _isFinished)
        {
            return;
        }

        IsDeath = true;
        SoundUtils.Death();
        SoundContext.Instance.PlaySound(SoundType.ManDeath);
        CurrentCheckPoint = TargetTransform;
        ChangeSpeed(0f);
        SetInputEnabled(false);
        if (_animDriver != null)
        {
            _animDriver.HoldPose = true;
        }

        animator?.SetTrigger(Die);
        if (Character != null)
        {
            Character.Velocity = Vector3.Zero;
        }

        Vector3 at = targetPoint != null ? targetPoint.Position : Transform.Position;
        PoolUtils.Spawn(DeathEffect, at, Quaternion.Identity, DeathEffectTime);
        StopRoutine(nameof(CoDeath));
        StartRoutine(nameof(CoDeath), CoDeath());
    }

    public void Reborn()
    {
        IsDeath = false;
        _isRebornTime = true;
        Transform? start = Crocodile_LevelManager.Instance.PlayerPoint;
        if (start != null)
        {
            SetPosition(start);
        }

        ResetToCurrentSpeed();
        SetInputEnabled(true);
        ShieldReborn?.SetActive(true);
        StopRoutine(nameof(RebornRoutine));
        StartRoutine(nameof(RebornRoutine), RebornRoutine());
        if (_animDriver != null)
        {
            _animDriver.HoldPose = false;
        }

        animator?.Play(nameof(GameEnum.AnimationType.Grounded));
    }

    /// <summary>The runner reached the finish with every can: it stands still and is safe from then on.</summary>
    public void Finish()
    {
        _isFinished = true;
        ChangeSpeed(0f);
    }

    public void ChangeSpeed(float speed)
    {
        if (Character != null)
        {
            Character.MaxSpeed = speed;
        }

        if (CharacterMovement != null)
        {
            CharacterMovement.Speed = speed;
        }
    }

    public void ResetToCurrentSpeed() => ChangeSpeed(_isFinished ? 0f : currentSpeed);

    public void SetPosition(Transform t)
    {
        if (CharacterMovement != null && CharacterMovement.IsActiveAndEnabled)
        {
            CharacterMovement.Teleport(t.Position);
        }
        else
        {
            Transform.Position = t.Position;
        }

        Transform.Rotation = t.Rotation;
        if (CharacterMovement != null)
        {
            CharacterMovement.Velocity = Vector3.Zero;
        }

        CurrentCheckPoint = t;
    }

    public void SetCheckPoint(Transform p) => CurrentCheckPoint = p;

    public void SetInputEnabled(bool isEnabled)
    {
        if (CharacterMovement != null)
        {
            CharacterMovement.Enabled = isEnabled;
        }

        if (CharacterCamera != null)
        {
            CharacterCamera.Enabled = isEnabled;
        }
    }

    private IEnumerator CoDeath()
    {
        yield return new WaitForSeconds(DeathPopupDelay);
        Crocodile_PopupLose.Instance.Show();
    }

    private IEnumerator RebornRoutine()
    {
        yield return new WaitForSeconds(RebornTime);
        _isRebornTime = false;
        ShieldReborn?.SetActive(false);
    }
}
