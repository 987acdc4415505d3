using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Objects;
using Engine.Sensors;
using Game.Tests.services;
using Game.Scenes.Builders;
using Testing;
using Tavrik;
using Xunit;

namespace Game.Tests.play;

/// <summary>
/// The game scene over small fixture templates of our own: five level templates laid out with the named groups
/// and tags the level controller reads, one player character per role, hider, thief and seeker bots, and six
/// items of every kind. Analytics land in <see cref="Events"/>.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const int ItemPoints = 8;
    public const int BabyPoints = 10;
    public const int AdultPoints = 6;
    public const int HidePoints = 8;
    public const int ItemsPerKind = 6;

    private readonly AdsTestRig _ads;

    public LevelRig(params int[] maps)
        : this(null, maps)
    {
    }

    /// <param name="dataDirectory">Where the preferences are kept, so that a later rig on the same directory is a
    /// relaunch of the game; in memory when null.</param>
    public LevelRig(string? dataDirectory, params int[] maps)
    {
        _ads = new AdsTestRig(dataDirectory: dataDirectory);
        Resources.Clear();
        foreach (int map in maps.Length == 0 ? [0, 1, 2, 3, 4] : maps)
        {
            int id = map;
            Resources.Register("Mission_" + id.ToString(CultureInfo.InvariantCulture), () => MissionTemplate(id));
        }

        for (int t = 0; t < LevelFlowSceneBuilder.CharacterTemplates.Count; t++)
        {
            var type = (GameEnum.CharacterType)t;
            Resources.Register(LevelFlowSceneBuilder.CharacterTemplates[t], () => Character(type));
        }

        foreach (string name in LevelFlowSceneBuilder.BabyTemplates)
        {
            string n = name;
            Resources.Register(n, () => Bot(n));
        }

        foreach (string name in LevelFlowSceneBuilder.ThiefTemplates)
        {
            string n = name;
            Resources.Register(n, () => Bot(n));
        }

        foreach (string name in LevelFlowSceneBuilder.AdultTemplates)
        {
            var type = Enum.Parse<GameEnum.CharacterType>(name["Bot_Adult_".Length..]);
            string n = name;
            Resources.Register(n, () => Adult(n, type));
        }

        foreach (GameEnum.CollectItemType kind in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < ItemsPerKind; v++)
            {
                GameEnum.CollectItemType k = kind;
                string n = "Item_" + kind + "_" + v.ToString(CultureInfo.InvariantCulture);
                Resources.Register(n, () => Item(n, k));
            }
        }

        GameScenes.RegisterAll();
    }

    public TestHost Host => _ads.Host;

    public AdsTestRig Ads => _ads;

    public List<string> Events => _ads.Events;

    public Mission Mission => ObjectFinder.FindFirst<Mission>()!;

    public P_Controller? Player => ObjectFinder.FindFirst<P_Controller>();

    public GameManager Manager => ObjectFinder.FindFirst<GameManager>()!;

    public static int SavedPlayId => LevelModels.GetData().PlayId;

    /// <summary>Loads the game scene as the next level would, with the saved progress at <paramref name="playId"/>.</summary>
    public void Load(int playId, Action? beforeLoad = null)
    {
        LevelModels.SetPassLevel(playId);
        beforeLoad?.Invoke();
        Assert.True(Host.Host.LoadScene(Constants.GameScene));
        Host.Step();
    }

    /// <summary>Tap to play as far as the level needs it: the wheel makes the player and starts the match.</summary>
    public void StartMatch()
    {
        ChooseHideAndSeek(Host);

        // The event invitation that opens with the scene is closed first, as a player would before tapping.
        PopupEvents? events = ObjectFinder.FindFirst<PopupEvents>();
        if (events != null && events.IsShow)
        {
            events.Hide();
        }

        // As a tap on "Tap to play" would: what the tap hides goes away before the wheel spins.
        UI_ButtonTapToPlay? tap = ObjectFinder.FindFirst<UI_ButtonTapToPlay>();
        if (tap != null)
        {
            foreach (GameObject hidden in tap.HideList)
            {
                if (hidden.Exists())
                {
                    hidden.SetActive(false);
                }
            }
        }

        WheelChooseCharacter.Instance.StartSpin();
        Assert.True(Host.StepUntil(() => Mission.State == MissionState.Running, 1200), "the match did not start");

        // The first match's how-to-play card holds the clock until a player taps it away.
        GameObject? card = ObjectFinder.FindFirst<UI_Tutorial>()?.Tutorial;
        if (card.Exists() && card.ActiveInHierarchy)
        {
            UI_Tutorial.Instance.OnClick();
        }
    }

    /// <summary>
    /// Answers the popups the menu opens by itself before the calendar: picks hide-and-seek, then closes the event
    /// invitation when it comes up in its turn.
    /// </summary>
    public void AnswerModeAndInvitation()
    {
        ChooseHideAndSeek(Host);
        PopupEvents? events = ObjectFinder.FindFirst<PopupEvents>();
        if (events != null && events.IsShow)
        {
            events.Hide();
            Host.Step();
        }
    }

    /// <summary>What a player does first on the menu: picks hide-and-seek in the mode popup once it is up.</summary>
    public static void ChooseHideAndSeek(TestHost host)
    {
        if (GameContext.IsEventLevel)
        {
            return;
        }

        Assert.True(host.StepUntil(() => PopupMode.Instance.IsShow, 120), "the mode popup did not open");
        PopupMode.Instance.OnClickHideAndSeek();
        host.Step();
    }

    /// <summary>Waits for the scene's ad manager to have a rewarded video ready.</summary>
    public void WaitForAdverts() =>
        Assert.True(Host.StepUntil(() => AdsManager.Instance.IsVideoAvailable(), 600), "no rewarded advert loaded");

    /// <summary>Lets the open advert play out and close.</summary>
    public void WatchAdvert() =>
        Assert.True(Host.StepUntil(() => _ads.House.CurrentCard == null && !AdsManager.Instance.IsAdsShowing, 1200), "the advert did not close");

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }

    public static List<string> Positions(IEnumerable<Transform> list)
    {
        var result = new List<string>();
        foreach (Transform t in list)
        {
            result.Add(Key(t.Position));
        }

        return result;
    }

    public static string Key(Vector3 p) => p.X.ToString("0.0", CultureInfo.InvariantCulture) + "," + p.Z.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Every point of a group of the loaded level template, as position keys.</summary>
    public static List<string> GroupPoints(string group)
    {
        Transform root = ObjectFinder.FindFirst<Mission>()!.Transform;
        return Positions(root.FindDeep(group)!.Children);
    }

    private static GameObject MissionTemplate(int mapId)
    {
        var root = new GameObject("MapRoot");
        var points = new GameObject("Points", root.Transform);
        Group(points.Transform, Mission.PointChooseListName, 2, x => new Vector3(x * 2f, 0f, -20f));
        Group(points.Transform, Mission.PointSpawnBabyListName, BabyPoints, x => new Vector3(x * 2f, 0f, 10f));
        Group(points.Transform, Mission.PointSpawnAdultListName, AdultPoints, x => new Vector3(x * 2f, 0f, 20f));
        Group(points.Transform, Mission.PointSpawnItemListName, ItemPoints, x => new Vector3(x * 2f, 0f, 30f));
        Group(points.Transform, Mission.PointHideListName, HidePoints, x => new Vector3(x * 3f, 0f, 40f));

        var tagged = new GameObject("TaggedPoints", root.Transform);
        if (mapId == 0)
        {
            for (int playId = 0; playId < 3; playId++)
            {
                string id = playId.ToString(CultureInfo.InvariantCulture);
                Tagged(tagged.Transform, Tags.PointChoose + id, new Vector3(-10f - playId, 0f, 0f));
                for (int i = 0; i < 6; i++)
                {
                    Tagged(tagged.Transform, Tags.PointBaby + id, new Vector3(-10f - playId, 0f, 50f + i));
                    Tagged(tagged.Transform, Tags.PointHide + id, new Vector3(-10f - playId, 0f, 70f + i));
                }

                for (int i = 0; i < 3; i++)
                {
                    Tagged(tagged.Transform, Tags.PointAdult + id, new Vector3(-10f - playId, 0f, 60f + i));
                }
            }

            for (int i = 0; i < 5; i++)
            {
                Tagged(tagged.Transform, Tags.PointTutorial, new Vector3(-30f, 0f, i * 2f));
            }
        }

        var tut = new GameObject(Mission.TutObjectListName, root.Transform);
        for (int i = 0; i < 3; i++)
        {
            new GameObject("Tutorial_" + i.ToString(CultureInfo.InvariantCulture), tut.Transform).SetActive(false);
        }

        var cam = new GameObject(Mission.WinCameraName, root.Transform);
        cam.SetActive(false);
        var closets = new GameObject("Closets", root.Transform);
        new GameObject("Closet_0", closets.Transform).AddComponent<Closet>();
        new GameObject("Closet_1", closets.Transform).AddComponent<Closet>();
        new GameObject("Map" + mapId.ToString(CultureInfo.InvariantCulture), root.Transform);
        if (mapId == 0)
        {
            // The tutorial map brings its own level controller, with the arrow the first level hangs over hiders.
            root.AddComponent<Mission>().ArrowTutorialPref = new Template("ArrowTutorial", () => new GameObject("ArrowTutorial"));
        }

        return root;
    }

    private static void Group(Transform parent, string name, int count, Func<int, Vector3> at)
    {
        var group = new GameObject(name, parent);
        for (int i = 0; i < count; i++)
        {
            new GameObject("Point_" + i.ToString(CultureInfo.InvariantCulture), group.Transform).Transform.LocalPosition = at(i);
        }
    }

    private static void Tagged(Transform parent, string tag, Vector3 position)
    {
        var go = new GameObject(tag, parent) { Tag = tag };
        go.Transform.LocalPosition = position;
    }

    private static GameObject Character(GameEnum.CharacterType type)
    {
        var go = new GameObject("Player_" + type) { Tag = Tags.Player };
        P_Controller p = go.AddComponent<P_Controller>();
        p.CharacterType = type;
        p.CameraWin = new GameObject("CameraWin", go.Transform).Transform;
        p.CameraWin.LocalPosition = new Vector3(0f, 2f, 3f);
        var nav = new GameObject("Navigate", go.Transform);
        p.CharacterNavigateItem = nav.AddComponent<P_Navigate>();
        p.CharacterNavigateItem.Arrow = new GameObject("Arrow", nav.Transform).Transform;
        p.Name = new GameObject("Name", go.Transform).AddComponent<UI_Name>();
        return go;
    }

    private static GameObject Bot(string name)
    {
        var go = new GameObject(name) { Tag = Tags.AIBaby };
        go.AddComponent<BotBaby>();
        return go;
    }

    private static GameObject Adult(string name, GameEnum.CharacterType type)
    {
        var go = new GameObject(name) { Tag = Tags.AIAdult };
        BotAdult adult = go.AddComponent<BotAdult>();
        adult.CharacterType = type;
        adult.Sight = go.AddComponent<SightCone>();
        adult.Sight.Distance = 10f;
        return go;
    }

    private static GameObject Item(string name, GameEnum.CollectItemType kind)
    {
        var go = new GameObject(name);
        go.AddComponent<ItemBase>().Type = kind;
        return go;
    }
}
