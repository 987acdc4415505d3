/*
 * Runs one level in a fixed order: Awake gathers the map's points, monsters and collectors, Start
 * picks the level row and puts the role wheel on a point, and StartGame spawns the cast and opens
 * the matching panel. The spawn methods share the level row, the lists of what has been spawned
 * and running indexes that choose both points and names. That sharing makes their order matter,
 * since the collectors take their names from where the hiders stopped. Progress comes back through
 * callbacks: a caught hider or item updates a counter in the UI, and the UI's end and win
 * callbacks lead back to the mission.
 */
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Tavrik;

/// <summary>
/// The controller of one hide-and-seek level: takes its level row, places the role wheel, and once the wheel has
/// settled the player's role spawns the items and bots, opens the panel of the level kind and listens for its end.
/// Its point lists are set by the level template, or read from the template's named groups when left empty.
/// </summary>
public sealed partial class Mission : SingletonGame<Mission>
{
    /// <summary>Names of the groups in a level template that hold the lists and the win camera.</summary>
    public const string PointChooseListName = "PointChooseList";
    public const string PointSpawnBabyListName = "PointSpawnBabyList";
    public const string PointSpawnAdultListName = "PointSpawnAdultList";
    public const string PointSpawnItemListName = "PointSpawnItemList";
    public const string MonstersName = "Monsters";
    public const string CollectorsName = "Collectors";
    public const string PointHideListName = "PointHideList";
    public const string TutObjectListName = "TutObjectList";
    public const string WinCameraName = "WinCamera";
    public const string ClosetsName = "Closets";

    /// <summary>Rival names drawn for a level's hider bots.</summary>
    public const int MaxRivalNames = 12;

    private const string LogTag = nameof(Mission);

    public Template? ArrowTutorialPref;
    public GameObject? WinCamera;
    public List<Transform> PointChooseList = new();
    public List<Transform> PointSpawnBabyList = new();
    public List<Transform> PointSpawnAdultList = new();
    public List<Transform> PointSpawnItemList = new();
    public List<Transform> PointHideList = new();
    /// <summary>
    /// Indexed by play id in StartGame, where a tutorial with play id 2 switches on entry 2, so the
    /// order of the group's children matters.
    /// </summary>
    public List<GameObject> TutObjectList = new();

    private readonly List<ItemBase> _itemList = new();
    private readonly List<BotBaby> _botBabyList = new();
    private readonly List<BotAdult> _botAdultList = new();
    private readonly List<Monster_Base> _monsterList = new();
    private readonly List<BotAI> _collectorList = new();
    /// <summary>
    /// Transforms of the spawned hiders, plus the player's own when SpawnBaby counts the player
    /// among them.
    /// </summary>
    private readonly List<Transform> _botAndPlayerList = new();
    private List<Closet> _closetList = new();
    /// <summary>
    /// One list for two users: hiders read it from index 0 and collectors continue after the last
    /// hider.
    /// </summary>
    private List<string> _nameBots = new();
    /// <summary>
    /// The three spawn indexes count successful spawns, not attempts, so a template that yields no
    /// usable bot or item leaves its point to the next one.
    /// </summary>
    private int _indexSpawnItem;
    private int _indexSpawnBaby;
    private int _indexSpawnAdult;
    private LevelConfig? _levelConfig;
    /// <summary>
    /// The three delegates that StartGame subscribes; null until the match starts.
    /// </summary>
    private Action? _onPlayerCountEnd;
    private Action? _onHideBabyWin;
    private Action? _onCollectItemWin;
    /// <summary>
    /// Ends up false on an event level whose character has no row, because Init then falls back to
    /// the main level.
    /// </summary>
    private bool _isEventLevel;
    private bool _isRoleLevel;
    private MissionState _state;
    private bool _isHeldByPause;

    public LevelConfig? GetLevelConfig => _levelConfig;

    /// <summary>
    /// Hands out the mission's own list, so a caller that adds or removes entries changes the
    /// mission's state.
    /// </summary>
    public List<BotBaby> GetBotBabyList => _botBabyList;

    public IReadOnlyList<BotAdult> BotAdultList => _botAdultList;

    public IReadOnlyList<ItemBase> ItemList => _itemList;

    /// <summary>
    /// ConfigCloset replaces the list behind this property, so a reference taken earlier does not
    /// show the closets found there.
    /// </summary>
    public IReadOnlyList<Closet> ClosetList => _closetList;

    public IReadOnlyList<Transform> BotAndPlayerList => _botAndPlayerList;

    /// <summary>The map's collector bots; emptied when the match is not a collect level.</summary>
    public IReadOnlyList<BotAI> CollectorList => _collectorList;

    public MissionState State => _state;

    /// <summary>The level of the mission in the scene; the first main level while none has been chosen.</summary>
    public static LevelConfig CurrentLevel => Instance.GetLevelConfig ?? LevelModels.DataList[0];

    /// <summary>
    /// Comes from the game context, not from the chosen row, so it stays the same when Init falls
    /// back to another row or StartGame swaps in a bought one.
    /// </summary>
    private int PlayIdOfLevel => GameContext.PlayId;

    /// <summary>The level that teaches collecting lays its items out on the tutorial points.</summary>
    private bool IsItemTutorial => PlayIdOfLevel == LevelModels.ItemTutorialPlayId;

    /// <summary>
    /// Needs a chosen row and throws on null, so Init has to run before anything that reads it.
    /// </summary>
    private bool IsTutorial => _levelConfig!.IsTutorial;

    public override void Awake()
    {
        base.Awake();
        // Done in Awake so that the point lists are filled by the time Start chooses a place for
        // the wheel.
        ReadLayout();
    }

    public override void Start()
    {
        base.Start();
        // Has to come first: SetUpChooseCharacter asks whether the level is a tutorial, which
        // reads the row chosen here.
        Init();
        SetUpChooseCharacter();
        ConfigCloset();
    }

    public void Init()
    {
        _isEventLevel = GameContext.IsEventLevel;
        // The main row is looked up even for an event, so that an event without a row of its own
        // still has a level to play.
        _levelConfig = LevelModels.GetLevelByPlayId(GameContext.PlayId);
        if (_isEventLevel)
        {
            LevelConfig? eventLevel = LevelModels.GetLevelByEvent(GameContext.EventCharacterType);
            if (eventLevel != null)
            {
                // The event's row wins over the main one, while the play id in the game context is
                // left as it was.
                _levelConfig = eventLevel;
            }
            else
            {
                Log.Warning(LogTag, "the event table has no level for " + GameContext.EventCharacterType + "; playing the main level");
                _isEventLevel = false;
            }
        }

        // Reached when the play id has no row and no event row took its place. After this step the
        // row is set, which the null-forgiving reads further down rely on.
        if (_levelConfig == null)
        {
            Log.Warning(LogTag, "play id " + GameContext.PlayId.ToString(CultureInfo.InvariantCulture) + " is not in the level table; playing level 0");
            _levelConfig = LevelModels.DataList[0];
        }

        // The HUD stays hidden while the player is at the role wheel; StartGame shows it again.
        UI_Hud.Instance.ShowUi(false);
        if (_isEventLevel)
        {
            SoundUtils.Event();
        }
        else
        {
            SoundUtils.MusicMap(_levelConfig.Id);
        }
    }

    public void SetUpChooseCharacter()
    {
        Transform? point = null;
        if (IsTutorial)
        {
            // A tutorial has its own wheel point, found by a tag with the play id at its end: play
            // id 1 looks for the PointChoose tag followed by "1".
            point = GameObject.FindWithTag(Tags.PointChoose + PlayIdOfLevel.ToString(CultureInfo.InvariantCulture))?.Transform;
            if (point == null)
            {
                Log.Warning(LogTag, "no " + Tags.PointChoose + PlayIdOfLevel.ToString(CultureInfo.InvariantCulture) + " in the map; the wheel stands on a free point");
            }
        }

        // Serves ordinary levels and also tutorials whose tagged point was not found.
        if (point == null && PointChooseList.Count > 0)
        {
            point = PointChooseList[Rand.Range(0, PointChooseList.Count)];
        }

        if (point == null)
        {
            Log.Error(LogTag, "the map has no point for the role wheel");
            return;
        }

        WheelChooseCharacter.Instance.SetPosition(point);
    }

    public void ConfigCloset()
    {
        _closetList = ObjectFinder.FindAll<Closet>();
        // The group is searched only when the scene holds no Closet at all, so models that already
        // carry the component do not get a second one. A null group therefore means either that
        // closets exist or that the map has none to mark.
        Transform? group = _closetList.Count == 0 ? Transform.FindDeep(ClosetsName) : null;
        if (group == null)
        {
            return;
        }

        // The map's wardrobes come as bare models under their group; the level marks them as closets.
        foreach (Transform child in group.Children)
        {
            _closetList.Add(child.GameObject.AddComponent<Closet>());
        }
    }

    public void StartGame()
    {
        // A second start would spawn everything again and subscribe the callbacks twice, so any
        // state but Waiting is turned away.
        if (_state != MissionState.Waiting)
        {
            Log.Warning(LogTag, "the match has already started");
            return;
        }

        _levelConfig ??= CurrentLevel;
        // The bought row must replace the level before the spawns below, because they take their
        // counts, character type and level type from it.
        LevelConfig? bought = GameManager.Instance.ChooseRoleLevelConfig;
        if (bought != null)
        {
            _levelConfig = bought;
            _isRoleLevel = true;
        }

        UI_PlayerCount.Instance.Init();
        UI_ButtonCameraView.Instance.Init();
        UI_ButtonBooster.Instance.Init();
        UI_Hud.Instance.ShowUi(true);
        // Set before the spawning, so a call that arrives while it is under way is already
        // refused.
        _state = MissionState.Running;

        // Items come first so that they exist when the collectors start hunting, and hiders come
        // before collectors because SpawnBaby draws the names and moves the index that
        // StartCollectors continues from.
        SpawnItems();
        SpawnBaby();
        SpawnAdult();
        MonsterSetup.StartAll(_monsterList);
        StartCollectors();

        P_Controller? player = Player;
        switch (_levelConfig.LevelType)
        {
            case GameEnum.LevelType.BabyHide:
                UI_PanelHideBaby.Instance.Show();
                player?.CharacterNavigateItem?.Hide();
                break;
            case GameEnum.LevelType.FindBaby:
                UI_PanelFindBaby.Instance.Show();
                player?.CharacterNavigateItem?.Hide();
                break;
            default:
                UI_PanelCollectItem.Instance.Show();
                UI_MissionCollect.Instance.SetNumberItem(_levelConfig.MaxItem);
                player?.CharacterNavigateItem?.StartFind();
                break;
        }

        // All three callbacks are subscribed whatever the level type; the switch above decides
        // only which panel is shown.
        _onPlayerCountEnd = OnPlayerCountEnd;
        _onHideBabyWin = OnHideBabyWin;
        _onCollectItemWin = OnCollectItemWin;
        UI_PlayerCount.Instance.EndCallback += _onPlayerCountEnd;
        UI_PanelHideBaby.Instance.WinCallback += _onHideBabyWin;
        UI_PanelCollectItem.Instance.WinCallback += _onCollectItemWin;

        if (IsTutorial)
        {
            int playId = PlayIdOfLevel;
            // Play ids beyond the list, empty slots and destroyed objects are skipped, so a
            // tutorial without a helper object still starts.
            if (playId >= 0 && playId < TutObjectList.Count && TutObjectList[playId].Exists())
            {
                TutObjectList[playId].SetActive(true);
            }

            // Only play ids 0 and 1 turn the camera, to -90 and 180 degrees; other tutorials keep
            // the current yaw.
            if (player?.CharacterCamera != null && (playId == 0 || playId == 1))
            {
                player.CharacterCamera.Yaw = playId == 1 ? 180f : -90f;
            }
        }

        PopupFreeBooster.Instance.Check();
        if (_levelConfig.CharacterType != GameEnum.CharacterType.Baby)
        {
            UI_ButtonCardBoard.Instance.Hide();
        }
    }

    /// <summary>
    /// Moves a hiding player to a random hider point. It does nothing before a level is chosen, in
    /// tutorials or for other roles, and leaves the player in place when the map has no hider
    /// points.
    /// </summary>
    public void SetPositionBabyHideSpawn()
    {
        if (_levelConfig == null || IsTutorial || _levelConfig.CharacterType != GameEnum.CharacterType.Baby)
        {
            return;
        }

        P_Controller? player = Player;
        List<Transform> points = Shuffled(PointSpawnBabyList);
        if (player != null && points.Count > 0)
        {
            player.SetPosition(points[0]);
        }
    }

    /// <summary>
    /// Goes through the item templates in list order and uses each matching one at most once. With
    /// MaxItem 5 and three templates of the wanted kind, three items appear and the closing warning
    /// is logged.
    /// </summary>
    public void SpawnItems()
    {
        LevelConfig level = _levelConfig!;
        if (level.LevelType != GameEnum.LevelType.Collect)
        {
            return;
        }

        List<Transform> points = IsItemTutorial ? Shuffled(Tagged(Tags.PointTutorial)) : Shuffled(PointSpawnItemList);
        if (points.Count == 0 && IsItemTutorial)
        {
            // Only the first map lays out tutorial points; elsewhere the items go on the map's own item points.
            Log.Warning(LogTag, "the map has no " + Tags.PointTutorial + " points; the items go on its item points");
            points = Shuffled(PointSpawnItemList);
        }

        if (points.Count == 0)
        {
            Log.Error(LogTag, "the map has no item points; no item is spawned");
            return;
        }

        GameManager manager = GameManager.Instance;
        int wanted = (int)level.CollectItemType;
        int spawned = 0;
        foreach (Template template in manager.ItemList)
        {
            if (spawned >= level.MaxItem)
            {
                break;
            }

            // The kind is read from the template itself, so templates of another kind are passed
            // over without being instantiated.
            if (!manager.TryGetKind<ItemBase>(template, i => (int)i.Type, out int kind) || kind != wanted)
            {
                continue;
            }

            GameObject? go = template.Instantiate(position: PointAt(points, _indexSpawnItem, "item"), rotation: Quaternion.Identity);
            // Inactive children are searched too, so a template whose item part starts switched
            // off still counts.
            ItemBase? item = go?.GetComponentInChildren<ItemBase>(includeInactive: true);
            if (item == null)
            {
                continue;
            }

            item.ItemCatchCallback += OnItemCaught;
            _itemList.Add(item);
            // The index is a field and picks the point, while the local count only holds this call
            // to MaxItem.
            _indexSpawnItem++;
            spawned++;
        }

        if (spawned < level.MaxItem)
        {
            Log.Warning(LogTag, "only " + spawned.ToString(CultureInfo.InvariantCulture) + " item templates of kind " + level.CollectItemType + " for " + level.MaxItem.ToString(CultureInfo.InvariantCulture) + " items");
        }
    }

    public void SpawnBaby()
    {
        LevelConfig level = _levelConfig!;
        GameManager manager = GameManager.Instance;
        // Drawn before any hider is made, because SpawnHider names each bot at once.
        _nameBots = YulGame.YulExecute.Instance.GetRivalNames(MaxRivalNames);
        List<Transform> points;
        List<Template> templates;
        bool arrows = false;
        // A police player chases thieves, placed on shuffled points even in a tutorial. For other
        // roles the hiders are babies, and a tutorial puts them on the points tagged with its play
        // id.
        if (level.CharacterType == GameEnum.CharacterType.Police)
        {
            points = Shuffled(PointSpawnBabyList);
            templates = manager.ThiefList;
        }
        else
        {
            points = IsTutorial ? Tagged(Tags.PointBaby + PlayIdOfLevel.ToString(CultureInfo.InvariantCulture)) : Shuffled(PointSpawnBabyList);
            templates = manager.BabyList;
            // Arrows over the hiders belong only to the first tutorial, play id 0, and only when
            // its task is to find babies.
            arrows = IsTutorial && level.LevelType == GameEnum.LevelType.FindBaby && PlayIdOfLevel == 0;
        }

        if (templates.Count == 0 || points.Count == 0)
        {
            Log.Error(LogTag, "no hider templates or no hider points; no hider is spawned");
        }
        else
        {
            for (int i = 0; i < level.NumberBaby; i++)
            {
                // Templates are drawn with repeats, unlike the items, so a single hider template
                // is enough for any NumberBaby.
                BotBaby? bot = SpawnHider(templates[Rand.Range(0, templates.Count)], points);
                if (bot != null && arrows)
                {
                    GameObject? arrow = ArrowTutorialPref?.Instantiate(bot.Transform, bot.Transform.Position, Quaternion.Identity);
                    bot.SetHideGameOn();
                    if (arrow != null)
                    {
                        bot.SetArrowTutorial(arrow);
                    }
                }
            }
        }

        P_Controller? player = Player;
        // A player in the baby role joins the list of hiders, except on play id 1.
        if (level.CharacterType == GameEnum.CharacterType.Baby && PlayIdOfLevel != 1 && player != null)
        {
            _botAndPlayerList.Add(player.Transform);
        }
    }

    public void SpawnAdult()
    {
        LevelConfig level = _levelConfig!;
        GameManager manager = GameManager.Instance;
        // Tutorial points are used in the order the tag search returns them; other levels shuffle
        // theirs.
        List<Transform> points = IsTutorial ? Tagged(Tags.PointAdult + PlayIdOfLevel.ToString(CultureInfo.InvariantCulture)) : Shuffled(PointSpawnAdultList);
        // Missing templates or points matter only when seekers are wanted. This check also
        // protects the random pick and the point lookup in the loop, which both need a non-empty
        // list.
        if (level.NumberAdult > 0 && (manager.AdultList.Count == 0 || points.Count == 0))
        {
            Log.Error(LogTag, "no seeker templates or no seeker points; no seeker is spawned");
            return;
        }

        // On police and thief levels all seekers come from one template that matches the role.
        // When this stays null, each seeker is drawn at random.
        Template? single = null;
        if (level.CharacterType is GameEnum.CharacterType.Police or GameEnum.CharacterType.Thief)
        {
            single = manager.FindByCharacter<BotAdult>(manager.AdultList, level.CharacterType, a => a.CharacterType);
            if (single == null)
            {
                Log.Error(LogTag, "no seeker template of " + level.CharacterType + "; taking random seekers");
            }
        }

        for (int i = 0; i < level.NumberAdult; i++)
        {
            Template template = single ?? manager.AdultList[Rand.Range(0, manager.AdultList.Count)];
            GameObject? go = template.Instantiate(position: PointAt(points, _indexSpawnAdult, "seeker"), rotation: Quaternion.Identity);
            BotAdult? adult = go?.GetComponentInChildren<BotAdult>(includeInactive: true);
            if (adult == null)
            {
                continue;
            }

            _botAdultList.Add(adult);
            _indexSpawnAdult++;
            // The test on the single template limits the blinding to randomly drawn seekers; one
            // matched to the police or thief role keeps its sight.
            if (single == null && PlayIdOfLevel == 1)
            {
                // The hide tutorial: the seeker walks about but sees nobody.
                Engine.Sensors.SightCone? sight = adult.Sight ?? adult.GameObject.GetComponentInChildren<Engine.Sensors.SightCone>(includeInactive: true);
                if (sight != null)
                {
                    sight.Distance = 0f;
                }
            }
        }

        // Runs after the loop so that it reaches all spawned seekers, and only when the player is
        // the one hiding.
        if (level.CharacterType == GameEnum.CharacterType.Baby)
        {
            foreach (BotAdult adult in _botAdultList)
            {
                adult.RatioFindBot = 60;
            }
        }
    }

    /// <summary>
    /// Searches the scene at each read and gives null when no player exists, so callers keep the
    /// result in a local and test it.
    /// </summary>
    private static P_Controller? Player => ObjectFinder.FindFirst<P_Controller>();

    /// <summary>
    /// Makes one hider and registers it for the lists, its name and the caught callback. Returns
    /// null when the template yields no bot; the lists and the index are then unchanged, so the
    /// next hider takes the same point.
    /// </summary>
    private BotBaby? SpawnHider(Template template, List<Transform> points)
    {
        GameObject? go = template.Instantiate(position: PointAt(points, _indexSpawnBaby, "hider"), rotation: Quaternion.Identity);
        BotBaby? bot = go?.GetComponentInChildren<BotBaby>(includeInactive: true);
        if (bot == null)
        {
            if (go != null)
            {
                Log.Error(LogTag, "template " + template.Name + " makes no hider bot");
                // Removes the object that was made without a hider bot, so it does not stay in the
                // map.
                EngineObject.DestroyImmediate(go);
            }

            return null;
        }

        _botBabyList.Add(bot);
        _botAndPlayerList.Add(bot.Transform);
        // Named before the index moves on, so a hider's point and name come from the same number.
        bot.SetName(RivalName(_indexSpawnBaby));
        bot.DeathCallback += OnHiderCaught;
        _indexSpawnBaby++;
        return bot;
    }

    /// <summary>
    /// Collectors play only on collect levels, where they hunt the items beside the player; on other levels, and
    /// on the level that teaches collecting, they leave the map when the match starts. They take the rival
    /// names after the hiders'.
    /// </summary>
    private void StartCollectors()
    {
        bool play = _levelConfig!.LevelType == GameEnum.LevelType.Collect && !IsTutorial && !IsItemTutorial;
        for (int i = 0; i < _collectorList.Count; i++)
        {
            BotAI bot = _collectorList[i];
            // Collectors are gathered in Awake and may have been destroyed by the time the match
            // starts.
            if (!bot.Exists())
            {
                continue;
            }

            if (!play)
            {
                Destroy(bot.GameObject);
                continue;
            }

            // With five hiders spawned, the first collector takes name index 5 and the second 6. A
            // destroyed collector still uses up its number, since the loop position is what is
            // added.
            bot.SetName(RivalName(_indexSpawnBaby + i));
            bot.StartFind();
        }

        if (!play)
        {
            // Cleared after the loop, so CollectorList does not go on offering bots that were just
            // destroyed.
            _collectorList.Clear();
        }
    }

    /// <summary>
    /// An index past the drawn names gets a numbered name counted from one: with 12 names, index 11
    /// takes the last and index 12 becomes "Kid 13".
    /// </summary>
    private string RivalName(int index) =>
        index < _nameBots.Count ? _nameBots[index] : "Kid " + (index + 1).ToString(CultureInfo.InvariantCulture);

    private void OnHiderCaught() => UI_PlayerCount.Instance.UpdatePlayerCount(1);

    /// <summary>
    /// Two displays follow the items, so both are updated here; the first also carries the win
    /// callback that StartGame subscribes to.
    /// </summary>
    private void OnItemCaught()
    {
        UI_PanelCollectItem.Instance.UpdateTotalItem(1);
        UI_MissionCollect.Instance.UpdateNumberItem();
    }

    /// <summary>The point for the index-th spawn; a map short of points reuses them from the start rather than
    /// leaving the level short of hiders or items its panel counts on.</summary>
    private static Vector3 PointAt(List<Transform> points, int index, string what)
    {
        // Logged for each spawn beyond the last point, not once per level.
        if (index >= points.Count)
        {
            Log.Warning(LogTag, "the map has only " + points.Count.ToString(CultureInfo.InvariantCulture) + " " + what + " points; reusing them");
        }

        // The remainder wraps round: with 3 points, indexes 0 to 4 use points 0, 1, 2, 0, 1. An
        // empty list would divide by zero, so callers check for points first.
        return points[index % points.Count].Position;
    }

    /// <summary>A uniform random order: every entry draws a fresh random GUID and the list is sorted by it.</summary>
    private static List<Transform> Shuffled(List<Transform> list)
    {
        // Keys are drawn once, before sorting, because a comparison that drew new values each time
        // would be inconsistent. The caller's list keeps its own order.
        var keyed = new List<(Guid Key, Transform Point)>(list.Count);
        foreach (Transform t in list)
        {
            // Destroyed points are left out, so the result can be shorter than the input, even
            // empty; callers test the result's count and not the source's.
            if (t.Exists())
            {
                keyed.Add((Rand.NewGuid(), t));
            }
        }

        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        var result = new List<Transform>(keyed.Count);
        foreach ((Guid _, Transform point) in keyed)
        {
            result.Add(point);
        }

        return result;
    }

    /// <summary>
    /// Gives an empty list, not null, when nothing carries the tag.
    /// </summary>
    private static List<Transform> Tagged(string tag)
    {
        var result = new List<Transform>();
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(tag))
        {
            result.Add(go.Transform);
        }

        return result;
    }

    /// <summary>Fills the lists the template left empty from its named groups ("PointHideList/Point_0"...).</summary>
    private void ReadLayout()
    {
        FillFrom(PointChooseList, PointChooseListName);
        FillFrom(PointSpawnBabyList, PointSpawnBabyListName);
        FillFrom(PointSpawnAdultList, PointSpawnAdultListName);
        FillFrom(PointSpawnItemList, PointSpawnItemListName);
        FillFrom(PointHideList, PointHideListName);
        // Same rule as FillFrom, written out here because this list holds game objects, not
        // transforms, and it logs nothing when the group is absent.
        if (TutObjectList.Count == 0)
        {
            Transform? group = Transform.FindDeep(TutObjectListName);
            if (group != null)
            {
                foreach (Transform child in group.Children)
                {
                    TutObjectList.Add(child.GameObject);
                }
            }
        }

        // A camera already set by the level template is kept; the named one is only a fallback and
        // may also be missing.
        if (WinCamera == null)
        {
            WinCamera = Transform.FindDeep(WinCameraName)?.GameObject;
        }

        // The lists passed here are the ones StartGame later hands to MonsterSetup.StartAll and
        // walks in StartCollectors.
        MonsterSetup.EquipAll(Transform.FindDeep(MonstersName), _monsterList);
        BotTemplates.EquipCollectors(Transform.FindDeep(CollectorsName), _collectorList);
    }

    private void FillFrom(List<Transform> list, string groupName)
    {
        // One entry is enough for the list to count as set by hand; a partly filled list is not
        // topped up from the group.
        if (list.Count > 0)
        {
            return;
        }

        Transform? group = Transform.FindDeep(groupName);
        if (group == null)
        {
            Log.Warning(LogTag, "the level template has no group " + groupName);
            return;
        }

        foreach (Transform child in group.Children)
        {
            list.Add(child);
        }
    }
}
