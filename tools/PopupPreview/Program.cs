using Engine.Desktop;
using Engine.Objects;
using Engine.Scenes;
using Game.Content.Scenes;

namespace PopupPreview;

/// <summary>
/// Opens the game scene with one popup shown, so its look can be checked:
/// PopupPreview --scene Popup.Settings --frames 60 --screenshot settings.png
/// Scenes: Popup.Notice, Popup.Confirm, Popup.ClaimGold, Popup.ClaimDiamond, Popup.Reward, Popup.RewardTwo,
/// Popup.RewardSkin, Popup.LoadingAds, Popup.LoadingGame, Popup.Settings, Popup.Name, Popup.Pause, Popup.Rate, Popup.Win, Popup.WinLose,
/// Popup.Lose, Popup.ChooseRole, Popup.Shop, Popup.ShopBoxes, Popup.Daily, Popup.TimeUp, Popup.Wheel (the role wheel from its spin on; a later frame shows the close-up).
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
        ["Shop"] = () => PopupSkin.Instance.Show(),
        ["ShopBoxes"] = () =>
        {
            PopupSkin.Instance.Show();
            Engine.Objects.ObjectFinder.FindAll<TabButton>().Find(t => t.GameObject.Name == "TabBoxes")?.OnClick();
        },
        ["Daily"] = () => PopupDailyReward.Instance.Show(),
        ["TimeUp"] = () => PopupTimeUp.Instance.Show(),
        ["Wheel"] = () =>
        {
            UI_ButtonTapToPlay.Instance.HideList.ForEach(go => go.SetActive(false));
            WheelChooseCharacter.Instance.StartSpin();
        },
    };

    private static int Main(string[] args) => PreviewHost.Run(args, Register);

    private static void Register()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        // The menu of one level, on its map: Menu.3 (map 0), Menu.6 (map 1), Menu.10 (map 2), Menu.15 (map 3);
        // Spin.N spins the wheel of that level.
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

        foreach ((string name, Action open) in Openers)
        {
            Action opener = open;
            SceneManager.Register("Popup." + name, scene =>
            {
                YulSave.Init();
                GameSceneBuilder.Build(scene);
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
}
