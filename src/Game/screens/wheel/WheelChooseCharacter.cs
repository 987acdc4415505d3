using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Tavrik;

/// <summary>
/// The role wheel: a turntable of figures that spins to the role fixed before it starts (a bought role, else the
/// event character, else the level's own), announces it, puts the player character of that role where the figure
/// stood and starts the match. It does not choose. Used once per scene.
/// </summary>
public sealed class WheelChooseCharacter : SingletonGame<WheelChooseCharacter>
{
    public const float SpinDelay = 1f;
    public const float SpinTime = 4.5f;
    public const float FullTurns = 2520f;
    public const float NameDelay = 1.2f;
    public const float PlayerDelay = 3f;
    public const float StartDelay = 0.1f;
    public const float LeaveDelay = 0.1f;

    private const string LogTag = nameof(WheelChooseCharacter);

    public GameObject? CameraWheelChoose;
    public GameObject? CameraTapToPlay;

    /// <summary>Where the menu camera aims from the wheel's centre: half way up the figures.</summary>
    public static readonly Vector3 TapToPlayAim = new(0f, 0.8f, 0f);

    /// <summary>The map's own camera, when it has one apart from the tap-to-play view.</summary>
    public GameObject? CameraMain;
    public Transform? Wheel;
    public AnimationCurve? Curve;
    public List<WheelChooseCharacterSlot> Slots = new();
    public List<GameObject> HideUiList = new();

    private static readonly int[] AngleTable = [90, 270, 0, 225, 45, 135, 315, 180];

    private readonly List<int> _angles = new(AngleTable);
    private int _angleIndex;
    private WheelChooseCharacterSlot? _wheelBase;
    private List<WheelChooseCharacterSlot> _wheelBaseList = new();
    private bool _configured;
    private bool _spinStarted;

    public P_Controller? Player { get; private set; }

    /// <summary>The slot the wheel turns to; set when the spin begins.</summary>
    public WheelChooseCharacterSlot? Target => _wheelBase;

    /// <summary>The turntable's end angle about its vertical axis: seven full turns past the target.</summary>
    public float SpinEndAngle { get; private set; }

    public bool IsSpinStarted => _spinStarted;

    /// <summary>The slot angles in degrees; slot i stands at entry i.</summary>
    public static IReadOnlyList<int> Angles => AngleTable;

    public override void OnEnable()
    {
        base.OnEnable();
        if (!_configured)
        {
            LoadItemInWheel();
        }
    }

    /// <summary>Moves the wheel to the world position of <paramref name="t"/>.</summary>
    public void SetPosition(Transform t)
    {
        Transform.Position = t.Position;
        FrameTapToPlay();
    }

    /// <summary>
    /// The menu camera keeps its place over the map and turns to the middle of the figures on the wheel, so the
    /// turntable stands in the middle of the screen: under the title, clear of the tap-to-play words at the bottom.
    /// </summary>
    public void FrameTapToPlay() => CameraTapToPlay?.Transform.LookAt(Transform.Position + TapToPlayAim);

    /// <summary>The role the wheel lands on: a bought role, else the event character, else the level's own.</summary>
    public static GameEnum.CharacterType TargetRole()
    {
        LevelConfig? bought = GameManager.Instance.ChooseRoleLevelConfig;
        if (bought != null)
        {
            return bought.CharacterType;
        }

        return GameContext.IsEventLevel ? GameContext.EventCharacterType : Mission.CurrentLevel.CharacterType;
    }

    public void LoadItemInWheel()
    {
        _configured = true;
        _wheelBaseList = Slots;
        _angleIndex = 0;
        foreach (WheelChooseCharacterSlot slot in _wheelBaseList)
        {
            if (_angleIndex >= _angles.Count)
            {
                Log.Error(LogTag, "the wheel has more figures than places; " + slot.Name + " is left where it stands");
                break;
            }

            slot.Config(_angles[_angleIndex]);
            _angleIndex++;
        }
    }

    public void StartSpin()
    {
        if (_spinStarted)
        {
            return;
        }

        _spinStarted = true;
        CameraTapToPlay?.SetActive(false);
        CameraWheelChoose?.SetActive(true);

        // The title waits with the wheel's view: over the menu it would sit on the game's own title.
        UI_TitleWhoAreYou.Instance.Show();
        Invoke(nameof(Spin), SpinDelay, Spin);
    }

    public void Spin()
    {
        if (_wheelBase != null)
        {
            return;
        }

        GameEnum.CharacterType role = TargetRole();
        _wheelBase = FindSlot(role);
        if (_wheelBase == null)
        {
            FailStart("the wheel has no figure of " + role);
            return;
        }

        SoundUtils.BottleSpin();
        SpinEndAngle = _wheelBase.Angle + FullTurns;
        Transform turntable = Wheel ?? Transform;
        Tween spin = turntable.DoRotate(new Vector3(0f, SpinEndAngle, 0f), SpinTime, RotateMode.FastBeyond360);
        if (Curve != null)
        {
            spin.SetEase(Curve);
        }

        spin.OnComplete(OnSpinComplete);
    }

    /// <summary>The short wait before the match starts once the player stands on the map.</summary>
    public IEnumerator CoBaby()
    {
        yield return new WaitForSeconds(StartDelay);
        Mission.Instance.StartGame();
        Mission.Instance.SetPositionBabyHideSpawn();
    }

    private void OnSpinComplete()
    {
        _wheelBase!.Choose();
        UI_TitleWhoAreYou.Instance.Hide();
        StartRoutine(nameof(ShowNameRoutine), ShowNameRoutine());
        StartRoutine(nameof(LoadPlayerRoutine), LoadPlayerRoutine());
    }

    private IEnumerator ShowNameRoutine()
    {
        yield return new WaitForSeconds(NameDelay);
        UI_YourName.Instance.Show(RoleName(_wheelBase!.Type));
    }

    private IEnumerator LoadPlayerRoutine()
    {
        yield return new WaitForSeconds(PlayerDelay);
        CameraMain?.SetActive(false);

        // The wheel's close-up ends here, so the player made next takes the scene's main camera to follow it.
        CameraWheelChoose?.SetActive(false);
        CameraTapToPlay?.SetActive(true);

        // Shrunk away first, so the figure's place is the wheel's own point: the map's free spot for the start.
        Transform.LocalScale = Vector3.Zero;
        WheelChooseCharacterSlot target = _wheelBase!;
        Player = GameManager.Instance.CreateCharacter(target.Type, target.GetTransformCharacter.Position);
        if (Player == null)
        {
            FailStart("no player character of " + target.Type);
            yield break;
        }

        yield return new WaitForSeconds(StartDelay);
        DebugScreen.Log("BẮT ĐẦU VÀO BẮT LỖI", DebugScreen.Green);
        try
        {
            Mission.Instance.StartGame();
            Mission.Instance.SetPositionBabyHideSpawn();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException)
        {
            DebugScreen.Log(e.Message, DebugScreen.Red);
            FailStart("the match did not start: " + e.Message);
            yield break;
        }

        if (Mission.Instance.State != MissionState.Running)
        {
            FailStart("the match did not start");
            yield break;
        }

        yield return new WaitForSeconds(LeaveDelay);
        DebugScreen.Log("NHẢY XUỐNG ĐÂY LÀ THOÁT", DebugScreen.Green);
        GameObject.SetActive(false);

        // In this game the tap-to-play view is the scene's main camera, which then follows the player.
        CameraTapToPlay?.SetActive(true);
        UI_YourName.Instance.Hide();
        foreach (GameObject go in HideUiList)
        {
            if (go.Exists())
            {
                go.SetActive(false);
            }
        }
    }

    /// <summary>Upper-case role name as the wheel announces it (Police gives POLICE).</summary>
    public static string RoleName(GameEnum.CharacterType type) => type.ToString().ToUpper(CultureInfo.InvariantCulture);

    private WheelChooseCharacterSlot? FindSlot(GameEnum.CharacterType role)
    {
        foreach (WheelChooseCharacterSlot slot in Slots)
        {
            if (slot.Exists() && slot.Type == role)
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>
    /// A level that cannot start would leave the player on an empty map with nothing to do: say why, and go back
    /// to the menu, where tapping plays again. An event level that failed is not tried again by itself.
    /// </summary>
    private static void FailStart(string why)
    {
        Log.Error(LogTag, why + "; back to the menu");
        GameContext.IsEventLevel = false;
        SceneManager.LoadScene(Constants.GameScene);
    }
}
