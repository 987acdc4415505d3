using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The match manager of "PropVsHunterScene": the match settings, the player's role, and the two steps that open
/// and close the play. On creation it shows the counts and the full time, starts the music and opens the role
/// roulette a second later; the start panel then spawns everyone and calls <see cref="ShowControl"/>, and the
/// result popup calls <see cref="EndGame"/>.
/// </summary>
public class GameManager_PropVsHunter : SingletonGame<GameManager_PropVsHunter>
{
    public const float RouletteDelay = 1f;

    private const string LogTag = nameof(GameManager_PropVsHunter);
    private static readonly WaitForSeconds WaitRoulette = new(RouletteDelay);

    public bool IsTest;
    public int hunters = 1;
    public int props = 3;
    public int time = 180;
    public GameObject? touchControls;
    public GameObject? crossHair;
    public GameObject? uiProp;
    public GameObject? uiHunter;
    public List<GameObject?> endObjects = new();

    public int Hunters => hunters;

    public int Props => props;

    public int TimeLimit => time;

    public ModeType CurrentMode { get; set; } = ModeType.Hunter;

    public override void Awake()
    {
        base.Awake();
        if (IsTest)
        {
            YulSave.Init();
        }

        UI_PropVsHunterStats.Instance.Config(hunters, props, time);
        StartRoutine(nameof(CoGameMode), CoGameMode());
        SoundContext.Instance.PlayMusicGame(MusicType.GamePlay, true);
    }

    /// <summary>The play controls of the player's role; a second call changes nothing.</summary>
    public void ShowControl()
    {
        SetActive(touchControls, true, nameof(touchControls));
        if (CurrentMode == ModeType.Hunter)
        {
            SetActive(crossHair, true, nameof(crossHair));
            SetScale(uiProp, Vector3.Zero, nameof(uiProp));
            SetScale(uiHunter, Vector3.One, nameof(uiHunter));
            ObjectFinder.FindFirst<HunterController>()?.SetAiming(true);
        }
        else
        {
            SetScale(uiProp, Vector3.One, nameof(uiProp));
            SetScale(uiHunter, Vector3.Zero, nameof(uiHunter));
        }
    }

    /// <summary>Closes the play: controls away, the player's hunter's aim off with the cross-hair, the end objects
    /// off, the clock stopped, the hunter bots stood down. Prop bots go on, and missiles in flight keep flying.</summary>
    public void EndGame()
    {
        SetActive(touchControls, false, nameof(touchControls));
        SetActive(crossHair, false, nameof(crossHair));
        ObjectFinder.FindFirst<HunterController>()?.SetAiming(false);

        // The role panels stay active so their buttons keep their state; a zero scale hides them.
        SetScale(uiProp, Vector3.Zero, nameof(uiProp));
        SetScale(uiHunter, Vector3.Zero, nameof(uiHunter));
        for (int i = 0; i < endObjects.Count; i++)
        {
            if (endObjects[i].Exists())
            {
                endObjects[i]!.SetActive(false);
            }
        }

        UI_PropVsHunterStats.Instance.Hide();
        StopAllHunterAI();
    }

    private static void StopAllHunterAI()
    {
        foreach (HunterAI hunter in ObjectFinder.FindAll<HunterAI>())
        {
            hunter.StopAllActions();
        }
    }

    private IEnumerator CoGameMode()
    {
        yield return WaitRoulette;
        UI_GameMode.Instance.Show();
    }

    private static void SetActive(GameObject? target, bool active, string field)
    {
        if (!target.Exists())
        {
            Log.Error(LogTag, "the scene sets no " + field + "; the match goes on without it");
            return;
        }

        target.SetActive(active);
    }

    private static void SetScale(GameObject? target, Vector3 scale, string field)
    {
        if (!target.Exists())
        {
            Log.Error(LogTag, "the scene sets no " + field + "; the match goes on without it");
            return;
        }

        target.Transform.LocalScale = scale;
    }
}
