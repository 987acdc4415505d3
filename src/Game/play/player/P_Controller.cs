using System.Collections;
using System.Numerics;
using Engine.Motor;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Tavrik;

/// <summary>
/// The player character of a hide-and-seek level: ties the walking capsule and its camera to the game, holds
/// the player's components (body and disguise, carried items, boosters, item arrow, animation), the walking
/// speeds, the revival shield, and the player's death and revival.
/// </summary>
public sealed class P_Controller : SingletonGame<P_Controller>
{
    public const float EffectTime = 1f;
    public const float TweenTime = 0.5f;

    /// <summary>Seconds after the revival shield ends during which whoever caught the player leaves them alone, so
    /// a revived player has a real chance to get away from the bot or monster standing beside them.</summary>
    public const float CatcherPause = 5f;

    /// <summary>How far over the head joint the follow camera's pivot sits.</summary>
    public const float HeadPivotLift = 0.1f;

    private static P_Controller? _current;

    public GameEnum.CharacterType CharacterType;
    public GameEnum.ControllerType ControllerType = GameEnum.ControllerType.Keyboard;
    public float PitchSensitive = 1f;
    public float YawSensitive = 1f;
    public Transform? CameraPlayer;
    public ThirdPersonCharacter? Character;
    public CharacterMotor? CharacterMovement;
    public FollowCamera? CharacterCamera;
    public P_Body? CharacterBody;
    public P_Catch? CharacterCatchItem;
    public P_Magnet? CharacterBoosterMagnet;
    public P_Speed? CharacterBoosterSpeed;
    public P_Invisible? CharacterBoosterInvisible;
    public P_GPS? CharacterBoosterGPS;
    public P_Navigate? CharacterNavigateItem;
    public P_Animation? CharacterAnimation;
    public ThirdPersonAnimDriver? CharacterAnimDriver;
    public float CurrentSpeed = 5f;
    public float CardboardSpeed = 3f;
    public float TimeReborn = 3f;
    public GameObject? ShieldReborn;
    public ParticleEmitter? EffectReborn;

    // The designed name of the name tag; the object's own name stays reachable through GameObject.Name.
    public new UI_Name? Name;
    public UI_ChatBubble? ChatBubble;
    public Transform? TargetPoint;
    public Transform? CameraWin;
    public P_Closet? CharacterCloset;

    private bool _isRebornTime;
    private float _maxSpeed;
    private GameObject? _catcher;
    private float _catcherPauseUntil = float.NegativeInfinity;

    /// <summary>The player character in the scene, without making one when there is none.</summary>
    public static P_Controller? Current
    {
        get
        {
            if (!_current.Exists())
            {
                _current = ObjectFinder.FindFirst<P_Controller>();
            }

            return _current;
        }
    }

    public bool IsDeath { get; private set; }

    public float CurrentPitch { get; set; }

    public float CurrentYaw { get; set; }

    public Transform? CurrentCheckPoint { get; private set; }

    public bool IsInSafeZone { get; private set; }

    public bool IsRebornTime => ShieldReborn.Exists() ? ShieldReborn.ActiveSelf : _isRebornTime;

    public bool IsMobile => ControllerType == GameEnum.ControllerType.Mobile;

    public bool IsKeyboard => ControllerType == GameEnum.ControllerType.Keyboard;

    public bool IsEmulator => ControllerType == GameEnum.ControllerType.Emulator;

    /// <summary>Only the baby hides from the level's seekers; every other role seeks or collects beside them.</summary>
    public bool IsHider => CharacterType == GameEnum.CharacterType.Baby;

    /// <summary>What caught the player last, while it still has to leave the revived player alone.</summary>
    public GameObject? PausedCatcher => _catcher.Exists() && Engine.Timing.Time.TimeSinceStart < _catcherPauseUntil ? _catcher : null;

    /// <summary>The walking speed now in force: 0 while caught, whatever the body.</summary>
    public float MaxSpeed => _maxSpeed;

    public override void Awake()
    {
        base.Awake();
        _current = this;
    }

    public override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        CurrentPitch = PitchSensitive;
        CurrentYaw = YawSensitive;
        Name?.SetName(GameModels.GetData().PlayerName ?? string.Empty);
        AttachCamera();
        ApplySpeed(CurrentSpeed);
    }

    public void ChangeSpeed(float speed) => ApplySpeed(speed);

    public void BoosterSpeed()
    {
        CurrentSpeed *= P_Speed.Factor;
        CardboardSpeed *= P_Speed.Factor;
        ApplySpeed(CurrentSpeed);
    }

    public void ResetToCurrentSpeed() => ApplySpeed(CurrentSpeed);

    public void CardBoardSpeed() => ApplySpeed(CardboardSpeed);

    public void SetCheckPoint(Transform p) => CurrentCheckPoint = p;

    /// <summary>Takes the position and rotation of <paramref name="t"/>, which also becomes the checkpoint.</summary>
    public void SetPosition(Transform t)
    {
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (CharacterMovement != null && CharacterMovement.IsActiveAndEnabled)
        {
            CharacterMovement.Teleport(position);
        }
        else
        {
            Transform.Position = position;
        }

        Transform.Rotation = rotation;
        CurrentCheckPoint = t;
    }

    public void SetPositionByTween(Transform t, Action? callback)
    {
        Transform.DoLocalRotate(new Vector3(0f, 90f, 0f), TweenTime);
        Transform.DoMove(t.Position, TweenTime).OnComplete(() => callback?.Invoke());
    }

    public void SetBeginRotation(float beginYaw)
    {
        if (CharacterCamera != null)
        {
            CharacterCamera.Yaw = beginYaw;
        }
    }

    public void InSafeZone(bool isSafeZone) => IsInSafeZone = isSafeZone;

    public void VictoryDance()
    {
        if (CharacterAnimDriver != null)
        {
            CharacterAnimDriver.HoldPose = true;
        }

        CharacterAnimation?.PlayTrigger(GameEnum.AnimationType.Dance);
        if (CharacterAnimation == null)
        {
            GetComponent<Engine.Animation.Animator>()?.SetTrigger(nameof(GameEnum.AnimationType.Dance));
        }
    }

    public void Death() => Death(null);

    /// <summary>Caught by <paramref name="catcher"/>; the one that caught the player before a revival is refused
    /// until its pause is over.</summary>
    public void Death(GameObject? catcher)
    {
        // After the win sequence began, or once the level is lost or under the time-up popup, a catch ends nothing.
        if (IsDeath || IsRebornTime || !Mission.Instance.CanPlayerDie || IsSparedFrom(catcher))
        {
            return;
        }

        _catcher = catcher;
        _catcherPauseUntil = float.NegativeInfinity;

        SoundUtils.Death();
        SoundUtils.BabyCry();
        IsDeath = true;
        CurrentCheckPoint = Transform;

        // The safe zones are switched off with the death, so their exit never comes: a revived player must not
        // stay unseen to the seekers.
        IsInSafeZone = false;
        ApplySpeed(0f);
        if (CharacterAnimDriver != null)
        {
            CharacterAnimDriver.HoldPose = true;
            CharacterAnimDriver.Attack(false);
        }

        CharacterAnimation?.PlayTrigger(GameEnum.AnimationType.Die);
        CharacterBody?.ChangeBody(GameEnum.BodyType.Body);
        if (Character != null)
        {
            Character.Velocity = Vector3.Zero;
        }

        PoolUtils.Spawn(PoolConstants.Catch, Transform.Position, Quaternion.Identity, EffectTime);
        CharacterAnimation?.PlayTrigger(GameEnum.AnimationType.Die);
        P_Callback.Instance.PlayerDeathCallback?.Invoke();
    }

    public void Reborn()
    {
        if (!IsDeath)
        {
            return;
        }

        _isRebornTime = true;
        IsDeath = false;
        _catcherPauseUntil = Engine.Timing.Time.TimeSinceStart + TimeReborn + CatcherPause;
        if (CurrentCheckPoint.Exists())
        {
            SetPosition(CurrentCheckPoint);
        }

        ResetToCurrentSpeed();
        ShieldReborn?.SetActive(true);
        StartRoutine(nameof(RebornRoutine), RebornRoutine());
        if (CharacterAnimDriver != null)
        {
            CharacterAnimDriver.HoldPose = false;
        }

        CharacterAnimation?.PlayAnimation(GameEnum.AnimationType.Grounded);
        if (EffectReborn != null)
        {
            EffectReborn.GameObject.SetActive(true);
            EffectReborn.Play();
        }

        P_Callback.Instance.PlayerRebornCallback?.Invoke();
    }

    /// <summary>True while <paramref name="who"/> caught the player and its pause after the revival is not over.</summary>
    public bool IsSparedFrom(GameObject? who) => who != null && who == PausedCatcher;

    public IEnumerator RebornRoutine()
    {
        yield return new WaitForSeconds(TimeReborn);
        _isRebornTime = false;
        ShieldReborn?.SetActive(false);
        EffectReborn?.GameObject.SetActive(false);
    }

    /// <summary>Sets the walking speed, except that a caught player stays standing whatever asks for speed
    /// (a body change at the death, a booster) until it is revived.</summary>
    private void ApplySpeed(float speed)
    {
        _maxSpeed = IsDeath ? 0f : speed;
        if (Character != null)
        {
            Character.MaxSpeed = _maxSpeed;
        }

        if (CharacterMovement != null)
        {
            CharacterMovement.Speed = _maxSpeed;
        }
    }

    /// <summary>The level's camera follows this character unless the template brought its own.</summary>
    private void AttachCamera()
    {
        CharacterCamera = ThirdPersonCharacter.Follow(Transform, CharacterCamera, Character);
        if (CharacterCamera != null)
        {
            CharacterCamera.CollisionMask = Game.Content.Maps.WorldLayers.Solids;
            CharacterCamera.CeilingMask = Game.Content.Maps.WorldLayers.Floors;

            // The camera looks at this character's own head: a pivot over a small character's head would keep
            // the view clear of a sofa back that still hides the baby below it.
            Transform? head = Transform.FindDeep("Head");
            if (head != null)
            {
                CharacterCamera.PivotOffset = new Vector3(0f, head.Position.Y - Transform.Position.Y + HeadPivotLift, 0f);
                CharacterCamera.SnapToTarget();
            }

            CameraPlayer ??= CharacterCamera.Transform;
        }
    }
}
