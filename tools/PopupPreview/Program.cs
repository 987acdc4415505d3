using Engine.Desktop;
using Engine.Objects;
using Engine.Scenes;
using Game.Scenes.Builders;

namespace PopupPreview;

/// <summary>
/// Opens the game scene with one popup shown, so its look can be checked:
/// PopupPreview --scene Popup.Settings --frames 60 --screenshot settings.png
/// Scenes: Popup.Notice, Popup.Confirm, Popup.ClaimGold, Popup.ClaimDiamond, Popup.Reward, Popup.RewardTwo,
/// Popup.RewardSkin, Popup.LoadingAds, Popup.LoadingGame, Popup.Settings, Popup.Name, Popup.Pause, Popup.Rate, Popup.Win, Popup.WinLose,
/// Popup.Lose, Popup.ChooseRole, Popup.Shop, Popup.ShopBoxes, Popup.Daily, Popup.DailyToday, Popup.DailyNext, Popup.TimeUp, Popup.Events,
/// Popup.Spin, Popup.SpinPaid (a free spin, paid after five seconds), Popup.Maps, Popup.UnlockMap,
/// Popup.Wheel (the role wheel from its spin on; a later frame shows the close-up), Menu.Hints (a first launch's
/// menu with its hand hints, after hide-and-seek is chosen),
/// the stacks Popup.ShopNoGold, Popup.ShopNoDiamonds, Popup.DailyReward and Popup.LoseNotice (a dialog over the
/// popup it opens from), and over the crocodile run Popup.CrocodileWin, Popup.CrocodileDefeat, Popup.CrocodileLose
/// and Popup.CrocodileWarning.
/// </summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Openers = new(StringComparer.Ordinal)
    {
        ["Notice"] = RewardedAdverts.ShowUnavailable,
        ["Confirm"] = () => PopupConfirm.Instance.Show("Leave level?", "Your progress in this level will be lost.", () => { }, () => { }),
        ["ClaimGold"] = () => PopupClaimCost.Instance.Show(GameEnum.ItemType.Gold),
        ["ClaimDiamond"] = () => PopupClaimCost.Instance.Show(GameEnum.ItemType.Diamond),
        ["Reward"] = () => PopupReward.Instance.Show(new[] { new RewardShowClass(GameEnum.ItemType.Gold, 500) }),
        ["RewardTwo"] = () => PopupReward.Instance.Show(new[] { new RewardShowClass(GameEnum.ItemType.Gold, 300), new RewardShowClass(GameEnum.ItemType.Diamond, 5) }),
        ["RewardSkin"] = () => PopupReward.Instance.Show(new[] { new RewardShowClass(GameEnum.ItemType.Skin, 3) }),
        ["LoadingAds"] = () => PopupLoadingAds.Instance.Show(),
        ["LoadingGame"] = () => PopupLoadingGame.Instance.Show(),
        ["Settings"] = () => PopupSettings.Instance.Show(),
        ["Name"] = () => PopupInputName.Instance.Show(),
        ["Pause"] = () => PopupPause.Instance.Show(),
        ["Rate"] = () => PopupRate.Instance.Show(GameEnum.EndGameType.Win),
        ["Win"] = () => PopupWin.Instance.Show(GameEnum.EndGameType.Win),
        ["WinLose"] = () => PopupWin.Instance.Show(GameEnum.EndGameType.Lose),
        ["Lose"] = () => PopupLose.Instance.Show(),
        ["ChooseRole"] = () => PopupChooseYourRole.Instance.Show(),
        ["Events"] = () => PopupEvents.Instance.Show(),
        ["Shop"] = () => PopupSkin.Instance.Show(),
        ["ShopBoxes"] = () =>
        {
            PopupSkin.Instance.Show();
            Engine.Objects.ObjectFinder.FindAll<TabButton>().Find(t => t.GameObject.Name == "TabBoxes")?.OnClick();
        },
        ["Daily"] = () => PopupDailyReward.Instance.Show(),
        ["DailyToday"] = () =>
        {
            // Day 1 to claim.
            DailyRewardModels.NextDay();
            PopupDailyReward.Instance.Show();
        },
        ["DailyNext"] = () =>
        {
            // Days 1 and 2 claimed, day 3 on offer for an advert.
            DailyRewardModels.NextDay();
            DailyRewardModels.Claim(1);
            DailyRewardModels.NextDay();
            DailyRewardModels.Claim(2);
            PopupDailyReward.Instance.Show();
        },
        ["TimeUp"] = () => PopupTimeUp.Instance.Show(),
        ["Spin"] = () => PopupSpin.Instance.Show(),
        ["SpinPaid"] = () =>
        {
            PopupSpin.Instance.Show();
            PopupSpin.Instance.OnClickSpinFree();
        },
        ["Maps"] = () => Engine.UI.PointerDispatch.Click(Engine.Objects.ObjectFinder.FindByPath("ButtonMap")!),
        ["UnlockMap"] = () => PopupUnLockMap.Instance.Show(30, 3),
        ["ShopNoGold"] = () =>
        {
            PopupSkin.Instance.Show();
            PopupClaimCost.Instance.Show(GameEnum.ItemType.Gold);
        },
        ["ShopNoDiamonds"] = () =>
        {
            PopupSkin.Instance.Show();
            PopupClaimCost.Instance.Show(GameEnum.ItemType.Diamond);
        },
        ["DailyReward"] = () =>
        {
            PopupDailyReward.Instance.Show();
            PopupReward.Instance.Show(new[] { new RewardShowClass(GameEnum.ItemType.Gold, 500) });
        },
        ["LoseNotice"] = () =>
        {
            PopupLose.Instance.Show();
            RewardedAdverts.ShowUnavailable();
        },
        ["Wheel"] = () =>
        {
            UI_ButtonTapToPlay.Instance.HideList.ForEach(go => go.SetActive(false));
            WheelChooseCharacter.Instance.StartSpin();
        },
    };

    /// <summary>Shown over the menu once the mode popup is answered, as the mode popup would stand in front of them.</summary>
    private static readonly HashSet<string> OverTheMenu = new(StringComparer.Ordinal) { "Name" };

    /// <summary>Popups of the crocodile run, opened over its scene.</summary>
    private static readonly Dictionary<string, Action> CrocodileOpeners = new(StringComparer.Ordinal)
    {
        ["CrocodileWin"] = () => Crocodile_PopupWin.Instance.Show(GameEnum.EndGameType.Win),
        ["CrocodileDefeat"] = () => Crocodile_PopupWin.Instance.Show(GameEnum.EndGameType.Lose),
        ["CrocodileLose"] = () => Crocodile_PopupLose.Instance.Show(),
        ["CrocodileWarning"] = () => UI_CatchItem.Instance.Warning(),
        ["CrocodileRun"] = () => FaceCrocodile(5f, cans: 2),
        ["CrocodileBite"] = () => FaceCrocodile(1.2f, cans: 1),
    };

    /// <summary>The runner carrying a few cans, a few metres in front of the first crocodile and looking at it.</summary>
    private static void FaceCrocodile(float distance, int cans)
    {
        Crocodile_LevelManager level = Crocodile_LevelManager.Instance;
        Crocodile_PlayerController runner = Crocodile_PlayerController.Current!;
        Crocodile_PlayerCatch catcher = runner.GetComponent<Crocodile_PlayerCatch>()!;
        Transform group = level.Transform.Find(Game.Scenes.World.CrocodileLevelBuilder.CansName)!;
        for (int i = 0; i < cans && group.ChildCount > 0; i++)
        {
            catcher.TryCatch(group.GetChild(0).GameObject.GetComponent<Engine.Physics.Collider>());
        }

        CrocodileAI croc = level.crocodileAis[0];
        System.Numerics.Vector3 at = croc.Transform.Position + new System.Numerics.Vector3(-1.5f, 0f, -distance);
        runner.CharacterMovement!.Teleport(at);
        runner.CharacterCamera!.Yaw = 15f;
    }

    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();

        // The adverts drawn as the game draws them, so the banner shows what it covers.
        GameScenes.InstallWindowPresenters();
        // The menu of one level, on its map: Menu.3 (map 0), Menu.6 (map 1), Menu.10 (map 2), Menu.15 (map 3);
        // Spin.N spins the wheel of that level; Menu.Event is an event level's menu on map 4.
        for (int id = 0; id < LevelModels.DataList.Count; id++)
        {
            int playId = id;
            foreach ((string prefix, bool spin) in new[] { ("Menu.", false), ("Spin.", true) })
            {
                bool spins = spin;
                SceneManager.Register(prefix + playId.ToString(System.Globalization.CultureInfo.InvariantCulture), scene =>
                {
                    YulSave.Init();
                    YulSave.SetFirstTutorial();
                    LevelModels.SetPassLevel(playId);
                    GameSceneBuilder.Build(scene);
                    new GameObject("PreviewDriver").AddComponent<PreviewDriver>().Open = spins ? Openers["Wheel"] : () => { };
                });
            }
        }

        // A first launch's menu once hide-and-seek is chosen, with the hand hints at the shop and the spin: they
        // show for their first few seconds only, so a shot within 200 frames catches them.
        SceneManager.Register("Menu.Hints", scene =>
        {
            YulSave.Init();
            GameSceneBuilder.Build(scene);
            new GameObject("PreviewDriver").AddComponent<ModeChooser>();
        });

        // The menu of an event level, which plays on map 4.
        SceneManager.Register("Menu.Event", scene =>
        {
            YulSave.Init();
            YulSave.SetFirstTutorial();
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = GameEnum.CharacterType.Dad;
            GameSceneBuilder.Build(scene);
        });

        foreach ((string name, Action open) in Openers)
        {
            Action opener = open;
            bool overMenu = OverTheMenu.Contains(name);
            SceneManager.Register("Popup." + name, scene =>
            {
                YulSave.Init();
                GameSceneBuilder.Build(scene);
                GameObject driver = new("PreviewDriver");
                driver.AddComponent<PreviewDriver>().Open = opener;
                if (overMenu)
                {
                    driver.AddComponent<ModeChooser>();
                }
            });
        }

        foreach ((string name, Action open) in CrocodileOpeners)
        {
            Action opener = open;
            SceneManager.Register("Popup." + name, scene =>
            {
                YulSave.Init();
                CrocodileSceneBuilder.Build(scene);
                new GameObject("PreviewDriver").AddComponent<PreviewDriver>().Open = opener;
            });
        }
    }

    private sealed class PreviewDriver : Behaviour
    {
        private int _frames;

        public Action Open { get; set; } = () => { };

        public override void Update()
        {
            if (++_frames == 2)
            {
                Open();
            }
        }
    }

    /// <summary>Chooses hide-and-seek as soon as the mode popup is up, as a player would.</summary>
    private sealed class ModeChooser : Behaviour
    {
        private bool _chosen;

        public override void Update()
        {
            if (!_chosen && PopupMode.Instance.IsShow)
            {
                _chosen = true;
                PopupMode.Instance.PlayHideAndSeekMode();
            }
        }
    }
}
