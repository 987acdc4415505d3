/*
 * Checks that UI_Hud switches its two lists independently of each other, and that a destroyed
 * object in a list does not stop the switch.
 */
using Engine.Objects;
using Testing;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_HudTests
{
    [Fact]
    public void The_two_groups_switch_as_a_whole_and_a_destroyed_entry_is_passed_over()
    {
        using var host = new TestHost();
        UI_Hud hud = new GameObject("Hud").AddComponent<UI_Hud>();
        var stick = new GameObject("Stick");
        var gone = new GameObject("Gone");
        var gold = new GameObject("Gold");
        // The entry to be destroyed goes in ahead of the stick, so a loop that broke off at it
        // would leave the stick unswitched.
        hud.UiList.Add(gone);
        hud.UiList.Add(stick);
        hud.CostList.Add(gold);
        EngineObject.DestroyImmediate(gone);

        hud.ShowUi(false);
        Assert.False(stick.ActiveSelf);
        Assert.True(gold.ActiveSelf);
        hud.ShowCost(false);
        Assert.False(gold.ActiveSelf);
        hud.ShowUi(true);
        Assert.True(stick.ActiveSelf);
        Assert.False(gold.ActiveSelf);
    }
}
