using System.Globalization;
using Engine.Desktop;
using Engine.Navigation;
using Engine.Objects;
using Engine.Scenes;
using Engine.Timing;
using Game.Content.Maps;
using Game.Scenes.Builders;
using Testing;

namespace WalkShots;

/// <summary>
/// Plays a level in the window on a chosen map and walks the player about it, so the follow camera can be looked
/// at: WalkShots --scene Walk.3.Backwards --frames 900 --screenshot walk.png. Scenes: Walk.MAP.STYLE (MAP 0 to 4,
/// STYLE Forwards, Backwards or Turning), Indoors.MAP.STYLE (the same walk, to points inside the map's houses)
/// and Reveal.MAP (the wheel's close-up of the figure it stopped on).
/// Nobody catches the player, the clock is far from its end and no booster offer opens.
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        for (int map = 0; map < 5; map++)
        {
            int m = map;
            foreach (WalkStyle style in Enum.GetValues<WalkStyle>())
            {
                WalkStyle s = style;
                SceneManager.Register("Walk." + m.ToString(CultureInfo.InvariantCulture) + "." + s, scene => Build(scene, m, s, walk: true));
                SceneManager.Register("Indoors." + m.ToString(CultureInfo.InvariantCulture) + "." + s, scene => Build(scene, m, s, walk: true, indoors: true));
            }

            SceneManager.Register("Reveal." + m.ToString(CultureInfo.InvariantCulture), scene => Build(scene, m, WalkStyle.Forwards, walk: false));
        }
    }

    private static void Build(Scene scene, int map, WalkStyle style, bool walk, bool indoors = false)
    {
        YulSave.Init();
        YulSave.SetFirstTutorial();
        LevelConfig? row = map < 4 ? LevelModels.DataList.Find(l => l.Id == map && !l.IsTutorial) : null;
        if (row != null)
        {
            LevelModels.SetPassLevel(row.PlayId);
        }
        else
        {
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = GameEnum.CharacterType.Dad;
        }

        GameSceneBuilder.Build(scene);
        var driver = new GameObject("WalkDriver").AddComponent<WalkDriver>();
        driver.Style = style;
        driver.Walk = walk;
        driver.Seed = 11 + map;
        if (indoors && MapLibrary.Load(map).Map is MapData data)
        {
            driver.Houses = HouseFinder.Find(data);
        }
    }

    private sealed class WalkDriver : Behaviour
    {
        private int _frames;
        private PathWalker? _walker;
        private int _goals;

        public WalkStyle Style { get; set; }

        public bool Walk { get; set; }

        public int Seed { get; set; }

        /// <summary>Houses the walk goes through in turn; empty walks anywhere.</summary>
        public IReadOnlyList<House> Houses { get; set; } = [];

        public override void Update()
        {
            base.Update();
            _frames++;
            if (_frames == 2)
            {
                GameObject.Find("MenuCanvas")?.SetActive(false);

                // The event offer opens over the menu from the second level on; the walk goes straight to play.
                if (PopupEvents.Instance.IsShow)
                {
                    PopupEvents.Instance.Hide();
                }

                WheelChooseCharacter.Instance.StartSpin();
            }

            // The mode choice opens over the level a moment after it loads; the walk plays hide and seek.
            if (PopupMode.Instance.IsShow)
            {
                PopupMode.Instance.PlayHideAndSeekMode();
            }

            // The reveal is held still once its title shows, so any later frame of the run pictures it.
            GameObject? title = UI_YourName.Instance.Panel;
            if (!Walk && title.Exists() && title.ActiveInHierarchy)
            {
                Time.TimeScale = 0f;
            }

            P_Controller? player = P_Controller.Current;
            if (!Walk || player == null || Mission.Instance.State != MissionState.Running || player.CharacterCamera == null || NavMesh.Active == null)
            {
                return;
            }

            if (_walker == null)
            {
                player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);
                UI_PanelHideBaby.Instance.TotalTime = 36000;
                UI_PanelFindBaby.Instance.TotalTime = 36000;
                UI_PanelCollectItem.Instance.TotalTime = 36000;

                // The free-booster offer would cover the view twenty seconds in.
                PopupFreeBooster.Instance.StopShowRoutine();
                _walker = new PathWalker(player.Transform, player.CharacterCamera, NavMesh.Active, Seed) { Style = Style };
            }

            if (!_walker.HasGoal && Houses.Count > 0)
            {
                House house = Houses[_goals++ / 3 % Houses.Count];
                (System.Numerics.Vector3 low, System.Numerics.Vector3 high) = house.Box(3.5f);
                _walker.WalkToRandomIn(low, high, house.Holds);
            }
            else if (!_walker.HasGoal)
            {
                _walker.WalkToRandom();
            }

            _walker.BeforeStep(Time.DeltaTime);
        }
    }
}
