using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Preferences;
using Engine.Timing;
using Tavrik;

/// <summary>
/// Entry of the game scene for the classic mode: picks the level, publishes its play id, loads the map's level
/// template and reports the start. Holds the templates the level flow and the role wheel create, and the role the
/// player may have bought for this level. The scene is reloaded for every level, so nothing here outlives it.
/// </summary>
public sealed class GameManager : SingletonGame<GameManager>
{
    public const string MissionPrefix = "Mission_";
    public const int MapCount = Constants.MapCount;

    private const string LogTag = nameof(GameManager);

    public bool IsTest;
    public int MapId;
    public int PlayId;
    public List<Template> CharacterList = new();
    public List<Template> ItemList = new();
    public List<Template> BabyList = new();
    public List<Template> ThiefList = new();
    public List<Template> AdultList = new();
    public GameEnum.CharacterType ChooseRoleType = GameEnum.CharacterType.None;
    public LevelConfig? ChooseRoleLevelConfig;

    private readonly Dictionary<Template, int> _kinds = new();
    private LevelConfig? _levelConfig;

    /// <summary>The level chosen at creation (null in test mode, where the scene holds its own level object).</summary>
    public LevelConfig? LevelConfig => _levelConfig;

    /// <summary>The level template that was loaded; null when none could be.</summary>
    public GameObject? MapObject { get; private set; }

    public override void Awake()
    {
        base.Awake();
        InitTest();
        Init();
        Time.TargetFrameRate = 60;
    }

    public void InitTest()
    {
        if (!IsTest)
        {
            return;
        }

        Prefs.DeleteAll();
        YulSave.LoadYulConfig();
        YulSave.Init();
        SoundUtils.MusicGame();
        GameContext.PlayId = PlayId;
    }

    public void Init()
    {
        if (IsTest)
        {
            return;
        }

        ChooseRoleType = GameEnum.CharacterType.None;
        if (LevelModels.IsEndLevel())
        {
            _levelConfig = LevelModels.GetLevelRandom();
            GameContext.PlayId = _levelConfig.PlayId;
        }
        else
        {
            _levelConfig = MainLevel();
            GameContext.PlayId = _levelConfig.PlayId;
            if (GameContext.IsEventLevel)
            {
                LevelConfig? eventLevel = LevelModels.GetLevelByEvent(GameContext.EventCharacterType);
                if (eventLevel != null)
                {
                    _levelConfig = eventLevel;
                }
                else
                {
                    // Both this and the mission would find nothing; the main level is played instead.
                    Log.Warning(LogTag, "the event table has no level for " + GameContext.EventCharacterType + "; playing main level " + _levelConfig.PlayId);
                    GameContext.IsEventLevel = false;
                }
            }
        }

        MapObject = LoadMap(_levelConfig.Id);

        // The start is reported for the level that plays, on whichever map it plays; with no map at all nothing
        // starts, so nothing is reported.
        if (MapObject != null)
        {
            GameAnalytic.Play();
        }
    }

    /// <summary>
    /// Kind of a template's component (item type, character type), read once from a switched-off instance that is
    /// dropped again at once, so lists of templates can be filtered by what they make.
    /// </summary>
    internal bool TryGetKind<T>(Template template, Func<T, int> kind, out int value)
        where T : class
    {
        if (_kinds.TryGetValue(template, out value))
        {
            return value != int.MinValue;
        }

        value = int.MinValue;
        GameObject? probe = template.Instantiate(active: false);
        if (probe != null)
        {
            T? component = probe.GetComponentInChildren<T>(includeInactive: true);
            if (component != null)
            {
                value = kind(component);
            }

            EngineObject.DestroyImmediate(probe);
        }

        if (value == int.MinValue)
        {
            Log.Error(LogTag, "template " + template.Name + " makes no " + typeof(T).Name);
        }

        _kinds[template] = value;
        return value != int.MinValue;
    }

    /// <summary>The first template of <paramref name="list"/> whose character is <paramref name="type"/>, trying the
    /// entry at the type's own number first (the lists are laid out that way).</summary>
    internal Template? FindByCharacter<T>(List<Template> list, GameEnum.CharacterType type, Func<T, GameEnum.CharacterType> character)
        where T : class
    {
        int hint = (int)type;
        if (hint >= 0 && hint < list.Count && TryGetKind(list[hint], (T c) => (int)character(c), out int kind) && kind == (int)type)
        {
            return list[hint];
        }

        foreach (Template template in list)
        {
            if (TryGetKind(template, (T c) => (int)character(c), out kind) && kind == (int)type)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>Creates the player character of a role at a position; null, logged, when no template makes it.</summary>
    public P_Controller? CreateCharacter(GameEnum.CharacterType type, Vector3 position)
    {
        Template? template = FindByCharacter<P_Controller>(CharacterList, type, c => c.CharacterType);
        if (template == null)
        {
            Log.Error(LogTag, "no player character template for " + type);
            return null;
        }

        GameObject? go = template.Instantiate(position: position, rotation: Quaternion.Identity);
        P_Controller? player = go?.GetComponentInChildren<P_Controller>(includeInactive: true);
        if (player != null)
        {
            UI_ButtonBooster.Instance.GiveBadges(player);
        }

        return player;
    }

    private static LevelConfig MainLevel()
    {
        int saved = LevelModels.GetData().PlayId;
        LevelConfig? row = LevelModels.GetLevelByPlayId(saved);
        if (row != null)
        {
            return row;
        }

        // A damaged or hand-edited record: start again at the first level, and save that so passing it moves on.
        Log.Warning(LogTag, "saved play id " + saved.ToString(CultureInfo.InvariantCulture) + " is not in the level table; starting level 0");
        LevelModels.SetPassLevel(0);
        return LevelModels.DataList[0];
    }

    private static GameObject? LoadMap(int mapId)
    {
        GameObject? map = LoadMission(mapId);
        if (map != null)
        {
            return map;
        }

        Log.Error(LogTag, "level template " + MissionPrefix + mapId.ToString(CultureInfo.InvariantCulture) + " is missing; playing on another map");
        for (int other = 0; other < MapCount; other++)
        {
            if (other == mapId)
            {
                continue;
            }

            map = LoadMission(other);
            if (map != null)
            {
                Log.Warning(LogTag, "playing on map " + other.ToString(CultureInfo.InvariantCulture) + " instead");
                return map;
            }
        }

        Log.Error(LogTag, "no level template could be loaded; no level starts");
        return null;
    }

    private static GameObject? LoadMission(int mapId)
    {
        string path = MissionPrefix + mapId.ToString(CultureInfo.InvariantCulture);
        if (!Resources.HasTemplate(path))
        {
            return null;
        }

        GameObject? map = PrefapUtils.LoadPrefab(path, true, null);
        if (map == null)
        {
            return null;
        }

        // The map templates carry the layout; the level controller goes on the map root unless it brings one.
        if (map.GetComponentInChildren<Mission>(includeInactive: true) == null)
        {
            map.AddComponent<Mission>();
        }

        return map;
    }
}
