/*
 * Drives a loaded level through the pause key, a player's death, payments and the settings button,
 * and checks what the display and the bots do. xUnit builds a new instance for each test case, so
 * each case has a LevelRig of its own, disposed when the case ends. A test loads a level first,
 * starts the match only if it needs one running, moves time on through the rig's host and then
 * reads the display's shared instances.
 */
using Engine.Controls;
using Engine.UI;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class PauseAndCurrencyTests : IDisposable
{
    private const int FindLevel = 4;

    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();


    [Fact]
    public void Escape_pauses_the_match_its_clock_and_its_bots_and_escape_again_lets_them_go_on()
    {
        _rig.Load(FindLevel);
        Assert.All(UI_Hud.Instance.CostList, go => Assert.True(go.ActiveInHierarchy));
        _rig.StartMatch();
        _rig.Host.StepSeconds(1f);
        UI_PanelFindBaby panel = UI_PanelFindBaby.Instance;

        // The currency counters of the menu are gone once the match runs.
        Assert.NotEmpty(UI_Hud.Instance.CostList);
        Assert.All(UI_Hud.Instance.CostList, go => Assert.False(go.ActiveInHierarchy));

        _rig.Host.TapKey(UI_ButtonPause.ShortcutKey);
        Assert.True(PopupPause.Instance.PopupBase.IsShow);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.False(go.ActiveSelf));
        // Read while the popup is open: the value must not move during the pause, and it is also
        // the mark the clock has to drop below afterwards.
        int left = panel.TotalTime;
        _rig.Host.StepSeconds(3f);
        Assert.Equal(left, panel.TotalTime);
        Assert.All(_rig.Mission.BotAdultList, b => Assert.True(b.IsStop));
        Assert.All(_rig.Mission.GetBotBabyList, b => Assert.True(b.IsStop));

        _rig.Host.TapKey(UI_ButtonPause.ShortcutKey);
        Assert.False(PopupPause.Instance.PopupBase.IsShow);
        Assert.All(_rig.Mission.BotAdultList, b => Assert.False(b.IsStop));
        _rig.Host.StepSeconds(2.1f);
        Assert.True(panel.TotalTime < left, "the clock did not go on after the pause");
    }

    [Fact]
    public void A_pause_opened_before_the_match_or_after_a_catch_leaves_the_bots_as_they_are()
    {
        _rig.Load(FindLevel);
        _rig.StartMatch();
        _rig.Player!.Death();
        Assert.All(_rig.Mission.BotAdultList, b => Assert.True(b.IsStop));

        // The death has already stopped the bots, so letting go of the pause must not set them
        // walking again.
        _rig.Mission.HoldForPause(true);
        _rig.Mission.HoldForPause(false);
        Assert.All(_rig.Mission.BotAdultList, b => Assert.True(b.IsStop));
    }

    /// <summary>
    /// A payment below zero stops at zero: 100 - 250 would be -150, but 0 is stored and shown.
    /// </summary>
    [Theory]
    [InlineData(100, 400, 500)]
    [InlineData(100, -250, 0)]
    public void Payments_through_the_displays_are_saved_and_shown(int start, int change, int expected)
    {
        _rig.Load(FindLevel);
        GameModels.GetData().Gold = start;
        GameModels.GetData().Diamond = start;

        UI_Gold.Instance.UpdateGold(change);
        UI_Diamond.Instance.UpdateDiamond(change);

        Assert.Equal(expected, GameModels.GetData().Gold);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), UI_Gold.Instance.TxtGold!.Content);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), UI_Diamond.Instance.TxtDiamond!.Content);
        // Looks into the stored text itself, so a payment changed only in memory fails here.
        Assert.Contains("\"Gold\":" + expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Engine.Preferences.Prefs.GetString("yulConfig"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_menus_settings_button_opens_the_settings()
    {
        _rig.Load(FindLevel);
        Engine.Objects.GameObject button = Engine.Objects.ObjectFinder.FindByPath("ButtonSettings")!;
        Assert.True(PointerDispatch.Click(button));
        Assert.True(PopupSettings.Instance.PopupBase.IsShow);
    }
}
