using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Scenes;
using Tavrik;

/// <summary>
/// Entry of the crocodile scene: starts the mode's music and loads the level template of the stored level. Holds
/// the on-screen controls (hidden while a popup is up or the run is over) and the player characters, one of which
/// the level puts at its start.
/// </summary>
public sealed class Crocodile_GameManager : SingletonGame<Crocodile_GameManager>
{
    public const string LevelPrefix = "Crocodile_Level_";

    private const string LogTag = nameof(Crocodile_GameManager);

    public bool IsTest;
    public GameObject? TouchControls;
    public List<Template> PlayerList = new();

    /// <summary>The level template that was loaded; null when none could be.</summary>
    public GameObject? Level { get; private set; }

    public static string LevelName(int level) => LevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    public override void Awake()
    {
        base.Awake();
        if (IsTest)
        {
            YulSave.Init();
        }

        SoundContext.Instance.PlayMusicGame(MusicType.Crocodile);
        LoadLevel();
    }

    public void LoadLevel()
    {
        string path = LevelName(CrocodileModels.CurrentLevel);
        Level = Resources.HasTemplate(path) ? PrefapUtils.LoadPrefab(path, true, null) : null;
        if (Level != null)
        {
            return;
        }

        // An empty scene would hold the player on a blank screen with no way out.
        Log.Error(LogTag, "crocodile level template " + path + " is missing; back to the game");
        GameContext.IsEventLevel = false;
        GameExecute.Instance.Type = GameModeType.ClassicHideAndSeek;
        SceneManager.LoadScene(Constants.GameScene);
    }

    public void ShowControls(bool status)
    {
        if (TouchControls.Exists())
        {
            TouchControls.SetActive(status);
        }
    }
}
