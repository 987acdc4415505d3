using System.Collections;
using Engine.Objects;
using Engine.Preferences;
using Engine.Randomness;
using Engine.Routines;
using Engine.UI;
using Tavrik;

/// <summary>
/// The role roulette: decides the player's role for the match (a fixed order for the first five matches of the
/// device, then a coin toss), swings an arrow between the two role boxes with a slowing rhythm until it stops on
/// that role, and hands over to the start panel.
/// </summary>
public class UI_GameMode : SingletonGame<UI_GameMode>
{
    public const string PlayedCountKey = "PropVsHunter_GameMode_PlayedCount";
    public const float SettleDelay = 0.5f;
    public const float HandOverDelay = 2f;

    private const string LogTag = nameof(UI_GameMode);

    /// <summary>Roles of the first five matches by the number already played: 1 the hunter, 0 a prop.</summary>
    public static readonly int[] PredefinedRoles = [1, 0, 1, 0, 1];

    private static readonly WaitForSeconds WaitSettle = new(SettleDelay);
    private static readonly WaitForSeconds WaitHandOver = new(HandOverDelay);

    public GameObject? panel;
    public GameObject? chooseArrow;
    public GameObject? propsBox;
    public GameObject? huntersBox;
    public GameObject? effect;
    public Transform? propsArrowPosition;
    public Transform? huntersArrowPosition;
    public GameObject? activeProp;
    public GameObject? activeHunter;

    private Routine? _selectionCoroutine;

    /// <summary>How long each swing of the arrow waits, from quick to slow; 31 steps over about 4.9 seconds.</summary>
    public static List<float> StepDelays()
    {
        var delays = new List<float>(32);
        float t = 0f;
        while (t < 4f)
        {
            float d = t < 2f ? (t * 0.5f * 0.1f) + 0.05f : ((t - 2f) * 0.5f * ((t - 2f) * 0.5f) * 0.8f) + 0.15f;
            delays.Add(d);
            t += d;
        }

        return delays;
    }

    /// <summary>The role of the match after <paramref name="playedCount"/> matches, by the table or a coin toss.</summary>
    public static ModeType DecideRole(int playedCount)
    {
        if (playedCount >= 0 && playedCount < PredefinedRoles.Length)
        {
            ModeType role = PredefinedRoles[playedCount] == 0 ? ModeType.Prop : ModeType.Hunter;
            PvhLog.Debug(LogTag, "Under 5 games ({0}/5). Using predefined mode: {1}", playedCount + 1, role);
            return role;
        }

        ModeType random = Rand.Value < 0.5f ? ModeType.Prop : ModeType.Hunter;
        PvhLog.Debug(LogTag, "Total games played: {0}. Using random mode: {1}", playedCount, random);
        return random;
    }

    public void Show()
    {
        SetOn(panel);
        SetOn(propsBox);
        SetOn(huntersBox);
        SetOn(chooseArrow);
        if (_selectionCoroutine != null)
        {
            StopRoutine(_selectionCoroutine);
        }

        _selectionCoroutine = StartRoutine(nameof(SelectionRoutine), SelectionRoutine());
    }

    public void UpdateArrowPosition(bool isOnProp)
    {
        if (!chooseArrow.Exists())
        {
            return;
        }

        SoundContext.Instance.PlaySound(SoundType.ChooseMode);
        Transform? anchor = isOnProp ? propsArrowPosition : huntersArrowPosition;
        if (anchor.Exists())
        {
            MoveTo(chooseArrow.Transform, anchor);
        }

        activeHunter?.SetActive(!isOnProp);
        activeProp?.SetActive(isOnProp);
    }

    private IEnumerator SelectionRoutine()
    {
        int count = Prefs.GetInt(PlayedCountKey);
        ModeType role = DecideRole(count);
        Prefs.SetInt(PlayedCountKey, count + 1);
        Prefs.Save();
        GameManager_PropVsHunter? manager = ObjectFinder.FindFirst<GameManager_PropVsHunter>();
        if (manager != null)
        {
            manager.CurrentMode = role;
            PvhLog.Debug(LogTag, "Pre-determined Mode determined: {0}", role);
        }

        UpdateArrowPosition(true);
        List<float> delays = StepDelays();
        bool finalShouldBeProp = role == ModeType.Prop;
        bool isPointerOnProp = finalShouldBeProp ^ (delays.Count % 2 == 1);
        UpdateArrowPosition(isPointerOnProp);
        for (int i = 0; i < delays.Count; i++)
        {
            yield return new WaitForSeconds(delays[i]);
            isPointerOnProp = i == delays.Count - 1 ? finalShouldBeProp : !isPointerOnProp;
            UpdateArrowPosition(isPointerOnProp);
        }

        yield return WaitSettle;
        chooseArrow?.SetActive(false);
        effect?.SetActive(true);
        if (role == ModeType.Prop)
        {
            SoundContext.Instance.PlaySound(SoundType.BabyCry);
            huntersBox?.SetActive(false);
        }
        else
        {
            SoundContext.Instance.PlaySound(SoundType.HunterSmile);
            propsBox?.SetActive(false);
        }

        yield return WaitHandOver;
        panel?.SetActive(false);
        UI_GameStartIn.Instance.Show();
    }

    /// <summary>On the canvas a place is an anchor and an offset, so the arrow takes the anchor's; elsewhere its position.</summary>
    private static void MoveTo(Transform arrow, Transform anchor)
    {
        RectTransform? from = anchor.GameObject.GetComponent<RectTransform>();
        RectTransform? to = arrow.GameObject.GetComponent<RectTransform>();
        if (from != null && to != null && arrow.Parent == anchor.Parent)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.AnchoredPosition = from.AnchoredPosition;
            return;
        }

        arrow.Position = anchor.Position;
    }

    private static void SetOn(GameObject? target)
    {
        if (target.Exists())
        {
            target.SetActive(true);
        }
    }
}
