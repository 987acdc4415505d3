/*
 * Backs a panel of test buttons whose click handlers flip a hidden flag and then apply it to the
 * scene. Most handlers pass the flag through SetVisible, which changes only a canvas group's
 * alpha; the joystick is recoloured instead, and the "Ads" object is switched off outright. The
 * flags start false, meaning shown, and are not read back from the scene, so flag and display stay
 * in step only while changes go through these handlers. The handlers and Show check
 * DebugKeys.Allowed, while Hide does not, so an open panel can be closed regardless.
 */
using Engine.Controls;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// A testing panel of buttons that fade parts of the display away for clean footage and skip to the next level.
/// Faded parts keep taking touches. It answers only in a debug build; F2 or its own button opens and closes it
/// (Escape stays the pause menu's, and the booster and footage keys keep theirs).
/// </summary>
public sealed class UI_Cheat : Behaviour
{
    public const Key ToggleKey = Key.F2;

    public GameObject? Panel;
    public List<GameObject> settings = [];
    public GameObject? playerCount;
    public List<GameObject> boosters = [];
    public VirtualJoystick? joyStick;
    public List<GameObject> buttonControls = [];
    public GameObject? hideMission;

    public bool isSettingHidden;
    public bool isPlayerCountHidden;
    public bool isBoosterHidden;
    public bool isJoyStickHidden;
    public bool isButtonControlsHidden;
    public bool isMissionHidden;
    public bool isPubScaleHidden;

    private bool isJoyStickColorCached;
    private Color joyStickRingColor;
    private Color joyStickKnobColor;

    /// <summary>
    /// Stores the joystick's colours before a click can clear them.
    /// </summary>
    public override void Awake()
    {
        base.Awake();
        if (joyStick != null)
        {
            CacheJoyStickColors();
        }
    }

    public void Show()
    {
        if (DebugKeys.Allowed)
        {
            Panel?.SetActive(true);
        }
    }

    public void Hide() => Panel?.SetActive(false);

    /// <summary>
    /// Read from the panel itself, so Toggle stays right when something else opens or closes it;
    /// with no panel this is false and Toggle ends in a Show that does nothing.
    /// </summary>
    public bool IsShown => Panel.Exists() && Panel!.ActiveSelf;

    public void Toggle()
    {
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public override void Update()
    {
        base.Update();
        if (DebugKeys.Down(ToggleKey))
        {
            Toggle();
        }
    }

    /// <summary>
    /// The first click turns the flag true and sets alpha 0; the second turns it false and sets
    /// alpha 1.
    /// </summary>
    public void OnClickHideSetting()
    {
        if (DebugKeys.Allowed)
        {
            isSettingHidden = !isSettingHidden;
            SetVisible(settings, !isSettingHidden);
        }
    }

    public void OnClickHidePlayerCount()
    {
        if (DebugKeys.Allowed)
        {
            isPlayerCountHidden = !isPlayerCountHidden;
            SetVisible(playerCount, !isPlayerCountHidden);
        }
    }

    public void OnClickHideBooster()
    {
        if (DebugKeys.Allowed)
        {
            isBoosterHidden = !isBoosterHidden;
            SetVisible(boosters, !isBoosterHidden);
        }
    }

    public void OnClickHideMission()
    {
        if (DebugKeys.Allowed)
        {
            isMissionHidden = !isMissionHidden;
            SetVisible(hideMission, !isMissionHidden);
        }
    }

    public void OnClickHideButtonControls()
    {
        if (!DebugKeys.Allowed)
        {
            return;
        }

        isButtonControlsHidden = !isButtonControlsHidden;
        SetVisible(buttonControls, !isButtonControlsHidden);
        // Looked up by path on each click rather than held in the list; a lookup that finds
        // nothing is skipped by SetVisible.
        SetVisible(ObjectFinder.FindByPath("ButtonAttack"), !isButtonControlsHidden);
        SetVisible(ObjectFinder.FindByPath("ButtonThrow"), !isButtonControlsHidden);
    }

    public void OnClickHideJoyStick()
    {
        if (!DebugKeys.Allowed || joyStick == null)
        {
            return;
        }

        // Must run before the colours are overwritten, or the clear colour would be stored as the
        // one to restore. It does the work here only if the joystick was not yet set in Awake.
        CacheJoyStickColors();
        isJoyStickHidden = !isJoyStickHidden;
        Image? ring = joyStick.GetComponent<Image>();
        Image? knob = joyStick.Handle?.GetComponent<Image>();
        Color clear = new(1f, 1f, 1f, 0f);
        if (ring != null)
        {
            ring.Color = isJoyStickHidden ? clear : joyStickRingColor;
        }

        if (knob != null)
        {
            knob.Color = isJoyStickHidden ? clear : joyStickKnobColor;
        }
    }

    public void OnClickHidePubScale()
    {
        if (!DebugKeys.Allowed)
        {
            return;
        }

        // Inactive objects are included because the previous click may have switched this one off,
        // and it must be found to come back.
        GameObject? ads = ObjectFinder.FindByPath("Ads", includeInactive: true);
        if (ads == null)
        {
            return;
        }

        // Flipped only once the object is found, so a click without it leaves the flag unchanged.
        isPubScaleHidden = !isPubScaleHidden;
        ads.SetActive(!isPubScaleHidden);
    }

    public void OnClickNextLevel()
    {
        if (DebugKeys.Allowed)
        {
            MarketingJumps.NextLevel();
        }
    }

    /// <summary>Fades an object out or back in through its canvas group, adding one that still takes touches.</summary>
    public static void SetVisible(GameObject? go, bool visible)
    {
        if (!go.Exists())
        {
            return;
        }

        CanvasGroup? group = go!.GetComponent<CanvasGroup>();
        if (group == null)
        {
            // Added once and reused by later calls; a group that was already there keeps its own
            // touch settings.
            group = go.AddComponent<CanvasGroup>();
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }

        group.Alpha = visible ? 1f : 0f;
    }

    private static void SetVisible(List<GameObject> list, bool visible)
    {
        foreach (GameObject go in list)
        {
            SetVisible(go, visible);
        }
    }

    private void CacheJoyStickColors()
    {
        // Caches once: later calls keep the first colours, even while the joystick is hidden.
        if (isJoyStickColorCached || joyStick == null)
        {
            return;
        }

        // White stands in when an image is missing.
        joyStickRingColor = joyStick.GetComponent<Image>()?.Color ?? Color.White;
        joyStickKnobColor = joyStick.Handle?.GetComponent<Image>()?.Color ?? Color.White;
        isJoyStickColorCached = true;
    }
}
