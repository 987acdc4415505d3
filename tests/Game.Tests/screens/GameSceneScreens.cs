using Engine.Content;
using Engine.Objects;
using Game.Tests.services;
using Game.Scenes.Builders;
using Xunit;

namespace Game.Tests.screens;

/// <summary>
/// The real game scene on the shipped content at one level, with the screens a player meets opened one at a time:
/// the menu's popups, then, once the match runs, the end screens.
/// </summary>
internal sealed class GameSceneScreens : IDisposable
{
    private readonly AdsTestRig _ads = new();

    public GameSceneScreens()
    {
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public AdsTestRig Ads => _ads;

    /// <summary>Popups of the menu, by name, each with its way to open and close.</summary>
    public static IReadOnlyList<(string Name, Action Show, Action Hide)> MenuScreens() =>
    [
        ("mode", () => PopupMode.Instance.PopupBase!.Show(), () => PopupMode.Instance.PopupBase!.Exit()),
        ("shop", () => PopupSkin.Instance.Show(), () => PopupSkin.Instance.Hide()),
        ("daily", () => PopupDailyReward.Instance.Show(), () => PopupDailyReward.Instance.Hide()),
        ("events", () => PopupEvents.Instance.Show(), () => PopupEvents.Instance.PopupBase.Exit()),
        ("role choice", () => PopupChooseYourRole.Instance.Show(), () => PopupChooseYourRole.Instance.PopupBase.Exit()),
        ("settings", () => PopupSettings.Instance.Show(), () => PopupSettings.Instance.PopupBase.Exit()),
        ("reward", () => PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Skin, 3), new RewardShowClass(GameEnum.ItemType.Box, 2)]), () => PopupReward.Instance.Hide()),
        ("claim", () => PopupClaimCost.Instance.Show(GameEnum.ItemType.Gold), () => PopupClaimCost.Instance.PopupBase.Exit()),
        ("wheel", () => PopupSpin.Instance.Show(), () => PopupSpin.Instance.Hide()),
        ("maps", () => Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath("ButtonMap")!), () => ObjectFinder.FindByPath("PopupMaps")!.GetComponent<PopupBase>()!.Exit()),
        ("unlock map", () => PopupUnLockMap.Instance.Show(30, 3), () => PopupUnLockMap.Instance.Hide()),
    ];

    /// <summary>End screens of a running match.</summary>
    public static IReadOnlyList<(string Name, Action Show, Action Hide)> MatchScreens() =>
    [
        ("time up", () => PopupTimeUp.Instance.Show(), () => PopupTimeUp.Instance.PopupBase.Exit()),
        ("lose", () => PopupLose.Instance.Show(), () => PopupLose.Instance.PopupBase.Exit()),
        ("pause", () => PopupPause.Instance.Show(), () => PopupPause.Instance.PopupBase.Exit()),
        ("win", () => PopupWin.Instance.Show(GameEnum.EndGameType.Win), () => PopupWin.Instance.PopupBase.Exit()),
    ];

    public void Load(int playId)
    {
        LevelModels.SetPassLevel(playId);
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.StepSeconds(0.5f);

        // The mode popup is the first thing a player answers on the menu.
        play.LevelRig.ChooseHideAndSeek(_ads.Host);
    }

    public void StartMatch()
    {
        Mission mission = ObjectFinder.FindFirst<Mission>()!;
        WheelChooseCharacter.Instance.StartSpin();
        Assert.True(_ads.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
        _ads.Host.StepSeconds(2f);
    }

    /// <summary>Opens each screen, runs the check on it while it is up, and closes it again.</summary>
    public void Visit(IReadOnlyList<(string Name, Action Show, Action Hide)> screens, Action<string> check)
    {
        foreach ((string name, Action show, Action hide) in screens)
        {
            show();
            _ads.Host.StepSeconds(0.5f);
            check(name);
            hide();
            _ads.Host.StepSeconds(0.5f);
        }
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }
}
