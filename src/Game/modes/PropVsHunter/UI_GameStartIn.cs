/*
 * Takes a match from an empty scene to its first second of play. Show spawns the characters for
 * the role the match manager reports, then starts the countdown routine; at its end that routine
 * closes the panel, opens the controls and calls UI_PropVsHunterStats.StartGame, whose clock takes
 * over. The spawn helpers return how many characters they made, and SpawnCharactersByMode turns
 * the player's count into the flag Show acts on. A bot that cannot be placed is left out, while a
 * missing player ends the flow before any countdown.
 */
using System.Collections;
using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>
/// The start panel: spawns the prop bots, the hunter bots and the player's character for the role the roulette
/// chose, counts five seconds down to "GO!", then opens the controls and starts the match clock. Missing spawn
/// points are logged; when the player's own character cannot be placed the match cannot be played, so it goes
/// back to the game scene instead.
/// </summary>
public class UI_GameStartIn : SingletonGame<UI_GameStartIn>
{
    public const float GoDelay = 0.5f;

    private const string LogTag = nameof(UI_GameStartIn);
    private static readonly WaitForSeconds WaitSecond = new(1f);
    private static readonly WaitForSeconds WaitGo = new(GoDelay);

    public GameObject? Panel;
    public Text? TxtGameStartIn;
    public int Time = 5;
    public GameObject? Hand;
    public GameObject? Camera;
    public Template? propAiPrefab;
    public List<Template?> hunterAiPrefabs = new();
    public List<Template?> hunterControllerPrefabs = new();
    public Template? propControllerPrefab;
    public List<Transform?> propAiSpawnPoints = new();
    public List<Transform?> hunterAiSpawnPoints = new();
    public List<Transform?> hunterControllerSpawnPoints = new();
    public List<Transform?> propControllerSpawnPoints = new();

    private Routine? _countdownCoroutine;

    public static string CountdownText(int secondsRemaining) =>
        "The game will start in " + secondsRemaining.ToString(CultureInfo.InvariantCulture) + (secondsRemaining == 1 ? " second." : " seconds.");

    /// <summary>
    /// Calling it again during a countdown restarts it: the old routine is stopped first, since two
    /// at once would both write the text and both start the match clock.
    /// </summary>
    public void Show()
    {
        Panel?.SetActive(true);
        if (!SpawnCharactersByMode())
        {
            Log.Error(LogTag, "the player's character could not be placed; back to the game scene");
            SceneManager.LoadScene(Constants.GameScene);
            return;
        }

        if (_countdownCoroutine != null)
        {
            StopRoutine(_countdownCoroutine);
        }

        _countdownCoroutine = StartRoutine(nameof(StartCountdownRoutine), StartCountdownRoutine());
    }

    /// <summary>Spawns everyone for the role; false when the player's own character could not be placed.</summary>
    public bool SpawnCharactersByMode()
    {
        GameManager_PropVsHunter? manager = ObjectFinder.FindFirst<GameManager_PropVsHunter>();
        if (manager == null)
        {
            // Without a match manager there is no role to spawn for; this counts as success, so
            // the countdown still runs.
            return true;
        }

        int hunters = manager.Hunters;
        ModeType mode = manager.CurrentMode;
        PvhLog.Debug(LogTag, "Spawning characters for Mode: {0}", mode);
        SpawnObjectsAtPoints(propAiPrefab, propAiSpawnPoints, manager.Props, nameof(propAiSpawnPoints));
        if (mode == ModeType.Prop)
        {
            SpawnObjectsFromListAtPoints(hunterAiPrefabs, hunterAiSpawnPoints, hunters, nameof(hunterAiSpawnPoints));
            int player = SpawnObjectsAtPoints(propControllerPrefab, propControllerSpawnPoints, 1, nameof(propControllerSpawnPoints));
            // In the prop role the camera goes off and the controls open before the countdown; the
            // routine makes both calls again at its end, which is when a hunter gets them.
            SetOff(Camera);
            manager.ShowControl();
            return player > 0;
        }

        Hand?.SetActive(true);
        // The player fills one of the hunter places, so 3 hunters mean 2 bots and the player. With
        // 1 hunter the bot count is 0 and the helper returns without an error.
        SpawnObjectsFromListAtPoints(hunterAiPrefabs, hunterAiSpawnPoints, hunters - 1, nameof(hunterAiSpawnPoints));
        return SpawnObjectsFromListAtPoints(hunterControllerPrefabs, hunterControllerSpawnPoints, 1, nameof(hunterControllerSpawnPoints)) > 0;
    }

    /// <summary>
    /// <paramref name="count"/> copies of one template on the points, taken in turn (several on one point when
    /// the list is short). Returns how many were made.
    /// </summary>
    public static int SpawnObjectsAtPoints(Template? template, List<Transform?>? points, int count, string list = "points")
    {
        // Tested before template and points, so asking for none logs nothing even when the scene
        // sets neither.
        if (count <= 0)
        {
            return 0;
        }

        if (template == null || !CheckPoints(points, count, list))
        {
            if (template == null)
            {
                Log.Error(LogTag, "no template to spawn on " + list);
            }

            return 0;
        }

        int made = 0;
        for (int i = 0; i < count; i++)
        {
            // The index wraps round: 5 copies on 3 points go to 0, 1, 2, 0, 1. CheckPoints has
            // ruled out an empty list, so the modulo never divides by zero.
            Transform? point = points![i % points.Count];
            if (!point.Exists())
            {
                // A missing point costs its copy; no other point takes it over, so the result can
                // be below count.
                continue;
            }

            if (template.Instantiate(null, point.Position, point.Rotation) != null)
            {
                made++;
            }
        }

        return made;
    }

    /// <summary>As <see cref="SpawnObjectsAtPoints"/>, with a template drawn at random from the list for each point.</summary>
    public static int SpawnObjectsFromListAtPoints(List<Template?>? templates, List<Transform?>? points, int count, string list = "points")
    {
        if (count <= 0)
        {
            return 0;
        }

        if (templates == null || templates.Count == 0)
        {
            Log.Error(LogTag, "no templates to spawn on " + list);
            return 0;
        }

        if (!CheckPoints(points, count, list))
        {
            return 0;
        }

        int made = 0;
        for (int i = 0; i < count; i++)
        {
            Transform? point = points![i % points.Count];
            if (!point.Exists())
            {
                continue;
            }

            // Drawn anew for each point, so one template can come up several times. A null entry
            // that is drawn leaves the point empty, without a second draw.
            Template? template = templates[Rand.Range(0, templates.Count)];
            if (template != null && template.Instantiate(null, point.Position, point.Rotation) != null)
            {
                made++;
            }
        }

        return made;
    }

    /// <summary>
    /// Only an absent or empty list stops the spawning; a short one is just a warning, because the
    /// callers wrap round it. The length is compared, so null entries count as points here.
    /// </summary>
    private static bool CheckPoints(List<Transform?>? points, int count, string list)
    {
        if (points == null || points.Count == 0)
        {
            Log.Error(LogTag, "the scene sets no " + list + "; nothing is spawned there");
            return false;
        }

        if (points.Count < count)
        {
            Log.Warning(LogTag, list + " has " + points.Count + " points for " + count + " characters; some share a point");
        }

        return true;
    }

    /// <summary>
    /// With Time at 5 the text shows 5, 4, 3, 2, 1 for a second each, then GO! for GoDelay, so the
    /// match clock starts after 5.5 seconds. A missing text drops the sounds too, but the waits
    /// stay.
    /// </summary>
    private IEnumerator StartCountdownRoutine()
    {
        int secondsRemaining = Time;
        while (secondsRemaining > 0)
        {
            if (TxtGameStartIn != null)
            {
                SoundContext.Instance.PlaySound(SoundType.Countdown);
                TxtGameStartIn.Content = CountdownText(secondsRemaining);
            }

            yield return WaitSecond;
            secondsRemaining--;
        }

        if (TxtGameStartIn != null)
        {
            SoundContext.Instance.PlaySound(SoundType.Go);
            TxtGameStartIn.Content = "GO!";
        }

        yield return WaitGo;

        Panel?.SetActive(false);
        SetOff(Hand);
        SetOff(Camera);
        ObjectFinder.FindFirst<GameManager_PropVsHunter>()?.ShowControl();
        ObjectFinder.FindFirst<UI_PropVsHunterStats>()?.StartGame();
    }

    private static void SetOff(GameObject? target)
    {
        if (!target.Exists())
        {
            Log.Error(LogTag, "a scene reference of the start panel is not set");
            return;
        }

        target.SetActive(false);
    }
}
