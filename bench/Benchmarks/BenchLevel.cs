using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;
using Game.Scenes.Builders;

namespace Benchmarks;

/// <summary>
/// A hide-and-seek level on the real map and bot templates, started as a tap on "Tap to play" starts it (the
/// first-match card already seen, the popups the menu opens by itself answered) and held in steady play for measuring. The
/// player stands under its revival shield, nobody's reach takes anybody and the level clock is set far from its
/// end, so the level keeps running with every bot in play. Each hider's and collector's looks (box, props, body)
/// are switched once beforehand: the engine allocates the first time a part is switched on, once per part.
/// </summary>
internal sealed class BenchLevel
{
    private BenchLevel(IReadOnlyList<BotAI> collectors, int monsters)
    {
        Collectors = collectors;
        Monsters = monsters;
    }

    public IReadOnlyList<BotAI> Collectors { get; }

    public int Monsters { get; }

    /// <summary>Scenes the level needs, registered once per engine reset.</summary>
    public static void RegisterScenes()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    /// <summary>A level of the map: maps 0 to 3 play a main level of theirs, map 4, which holds the event levels, an
    /// event level of the dad. Null, as <see cref="Start"/>, when it did not start.</summary>
    public static BenchLevel? StartOnMap(int map, float dt)
    {
        LevelConfig? row = LevelModels.DataList.Find(l => l.Id == map && !l.IsTutorial);
        GameContext.IsEventLevel = row == null;
        GameContext.EventCharacterType = GameEnum.CharacterType.Dad;
        BenchLevel? level = Start(row?.PlayId ?? 5, dt);
        GameContext.IsEventLevel = false;
        return level;
    }

    /// <summary>
    /// Loads the game scene on main level <paramref name="playId"/>, spins the role wheel and steps the engine until
    /// the match runs, with nothing held: the player character, or null (with a message) when it did not start.
    /// <paramref name="role"/>, when given, is played in the level's map in place of the level, as a bought role is.
    /// </summary>
    public static P_Controller? StartMatch(int playId, float dt, LevelConfig? role = null)
    {
        LevelModels.SetPassLevel(playId);

        // The first-match card would cover the view; it has been seen.
        YulSave.SetFirstTutorial();
        Scene before = SceneManager.ActiveScene;
        SceneManager.LoadScene(Constants.GameScene);
        int guard = 0;
        WheelChooseCharacter? wheel = null;
        while (guard++ < 600 && (SceneManager.ActiveScene == before || (wheel = ObjectFinder.FindFirst<WheelChooseCharacter>()) == null))
        {
            EngineLoop.Step(dt);
        }

        // The menu opens the mode popup (and, past the first level, the crocodile run) a moment after it comes up;
        // a player answers them before "Tap to play" shows, so they are answered here too.
        for (int i = 0; i < 60; i++)
        {
            EngineLoop.Step(dt);
        }

        // The tap on "Tap to play" forgets the menu's popups still waiting for their turn; with them answered at once
        // here, the next would otherwise open over the match.
        MenuScene.Instance.CancelTurns();
        PopupMode.Instance.PlayHideAndSeekMode();
        foreach (PopupBase popup in ObjectFinder.FindAll<PopupBase>())
        {
            if (popup.IsShow)
            {
                popup.Exit();
            }
        }

        EngineLoop.Step(dt);

        // As the tap on "Tap to play" does: the menu goes, the wheel spins (the role choice of later levels is skipped).
        UI_ButtonTapToPlay? tap = ObjectFinder.FindFirst<UI_ButtonTapToPlay>();
        if (tap != null)
        {
            foreach (GameObject hidden in tap.HideList)
            {
                hidden.SetActive(false);
            }
        }

        if (role != null)
        {
            GameManager.Instance.ChooseRoleLevelConfig = role;
        }

        wheel?.StartSpin();
        while (Mission.Instance.State != MissionState.Running && guard++ < 2000)
        {
            EngineLoop.Step(dt);
        }

        P_Controller? player = ObjectFinder.FindFirst<P_Controller>();
        if (Mission.Instance.State != MissionState.Running || player == null)
        {
            Console.Error.WriteLine("bench: the match of level " + playId + " did not start");
            return null;
        }

        return player;
    }

    /// <summary>
    /// Starts the match of a level (<see cref="StartMatch"/>) and holds it in steady play; null (with a message)
    /// when it did not start.
    /// </summary>
    public static BenchLevel? Start(int playId, float dt)
    {
        P_Controller? player = StartMatch(playId, dt);
        if (player == null)
        {
            return null;
        }

        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);

        // The level's clock is stopped far from its end, so a long run measures play rather than the end screens.
        UI_PanelHideBaby.Instance.TotalTime = 3600;
        UI_PanelFindBaby.Instance.TotalTime = 3600;
        UI_PanelCollectItem.Instance.TotalTime = 3600;

        // The player stands still and catches nobody, so the measurement is steady play rather than catches.
        P_Attack? attack = player.GameObject.GetComponent<P_Attack>();
        if (attack != null)
        {
            attack.Mask = 0;
        }

        // Seekers still see, lock on to and chase the hiders and the player, but their reach takes nobody, so all
        // the bots stay in play for the whole measurement and no catch (an event, not steady play) is counted.
        foreach (BotAdult seeker in Mission.Instance.BotAdultList)
        {
            seeker.Mask = 0;
        }

        foreach (BotBaby hider in Mission.Instance.GetBotBabyList)
        {
            BotBabyBody? body = hider.GameObject.GetComponent<BotBabyBody>();
            body?.ChangeBody(GameEnum.BodyType.CardBoard);
            body?.ChangeBody(GameEnum.BodyType.Body);
            for (int i = 0; i < 8; i++)
            {
                hider.BotHide?.Show();
            }

            hider.BotHide?.ResetBody();
            hider.ResetMove();
        }

        // Monsters and collectors hunt as in play, but like the seekers the monsters' reach takes nobody, so
        // every collector stays in play; each collector's box goes on and off once first.
        // The collectors soon take every item, so the panel's total is raised to keep the level in play (to a total
        // whose count texts the panel keeps, as it does for a level's own).
        IReadOnlyList<BotAI> collectors = Mission.Instance.CollectorList;
        if (collectors.Count > 0)
        {
            UI_PanelCollectItem.Instance.TotalItem = CountTexts.MaxTabled;
            foreach (BotAI collector in collectors)
            {
                BotBody? body = collector.GameObject.GetComponent<BotBody>();
                body?.ChangeBody(GameEnum.BodyType.CardBoard);
                body?.ChangeBody(GameEnum.BodyType.Body);
                collector.ResetMove();
            }
        }

        int monsters = 0;
        foreach (Monster_First m in ObjectFinder.FindAll<Monster_First>())
        {
            m.Mask = 0;
            monsters++;
        }

        foreach (Monster_Third m in ObjectFinder.FindAll<Monster_Third>())
        {
            m.Mask = 0;
            monsters++;
        }

        monsters += ObjectFinder.FindAll<Monster_Second>().Count + ObjectFinder.FindAll<Monster_Four>().Count;
        return new BenchLevel(collectors, monsters);
    }

    /// <summary>Hiders still in play.</summary>
    public static int HidersAlive()
    {
        int alive = 0;
        foreach (BotBaby bot in Mission.Instance.GetBotBabyList)
        {
            if (bot.Exists() && !bot.IsDeath)
            {
                alive++;
            }
        }

        return alive;
    }

    public int CollectorsAlive()
    {
        int alive = 0;
        foreach (BotAI collector in Collectors)
        {
            if (collector.Exists() && !collector.IsDeath)
            {
                alive++;
            }
        }

        return alive;
    }
}
