/*
 * Drives the cheat panel of a match through key taps and clicks, and checks that a release build
 * has none. In a debug match the panel opens by key or by its tools button, its switches set the
 * alpha of HUD parts to 0 and back, and its next-level button moves the saved PlayId on by one and
 * reloads the scene. Button paths are built on the Panel prefix, and Label reads the caption a
 * button currently shows.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.scenes.builders;
using Game.Scenes.Builders;

public sealed class CheatPanelTests
{
    private const string Panel = "HudCanvas/" + CheatPanel.HolderName + "/" + CheatPanel.PanelName + "/";

    private static ShippedLevel Match(bool debugBuild)
    {
        return new ShippedLevel(0, GameEnum.CharacterType.Dad, debugBuild: debugBuild);
    }

    /// <summary>
    /// A missing button, label or text component ends in a null reference here, which fails the
    /// calling test.
    /// </summary>
    private static string Label(ShippedLevel level, string button) =>
        level.Host.Host.Find(Panel + button + "/Label")!.GetComponent<Text>()!.Content;

    [Fact]
    public void In_a_debug_match_the_tools_button_and_f2_open_the_panel_whose_switches_fade_and_bring_back_their_part()
    {
        using ShippedLevel level = Match(debugBuild: true);
        UI_Cheat cheat = level.Host.Host.Find<UI_Cheat>()!;
        Assert.False(cheat.IsShown);

        level.Host.TapKey(UI_Cheat.ToggleKey);
        Assert.True(cheat.IsShown);
        Assert.True(level.Host.Host.Click(Panel + "ButtonClose"));
        Assert.False(cheat.IsShown);
        // The panel was just closed, so this proves the second way of opening it, and it leaves
        // the panel open for the clicks below.
        Assert.True(level.Host.Host.Click("HudCanvas/" + CheatPanel.HolderName + "/" + CheatPanel.ToggleName));
        Assert.True(cheat.IsShown);

        GameObject count = level.Host.Host.Find("HudCanvas/PlayerCount")!;
        Assert.True(level.Host.Host.Click(Panel + "ButtonHidePlayerCount"));
        Assert.Equal(0f, count.GetComponent<CanvasGroup>()!.Alpha);
        // The caption names what the next press will do, so it changes to "Show" once the part is
        // hidden.
        Assert.Equal("Show player count", Label(level, "ButtonHidePlayerCount"));

        // The whole mission panel goes, whichever of the three the level shows, and the boosters all four.
        Assert.True(level.Host.Host.Click(Panel + "ButtonHideMission"));
        Assert.Equal(0f, level.Host.Host.Find("HudCanvas/Missions")!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(level.Host.Host.Click(Panel + "ButtonHideBooster"));
        // The count is checked first because Assert.All also passes on an empty list.
        Assert.Equal(4, cheat.boosters.Count);
        Assert.All(cheat.boosters, b => Assert.Equal(0f, b.GetComponent<CanvasGroup>()!.Alpha));

        Assert.True(level.Host.Host.Click(Panel + "ButtonHidePlayerCount"));
        Assert.Equal(1f, count.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("Hide player count", Label(level, "ButtonHidePlayerCount"));
    }

    [Fact]
    public void The_next_level_button_saves_the_skip_and_reloads_the_game()
    {
        using ShippedLevel level = Match(debugBuild: true);
        int before = LevelModels.GetData().PlayId;
        // Kept from before the reload, so that its end can show that the old scene was torn down.
        Mission playing = level.Mission;
        level.Host.TapKey(UI_Cheat.ToggleKey);
        Assert.True(level.Host.Host.Click(Panel + "ButtonNextLevel"));
        level.Host.Step(2);

        Assert.False(playing.Exists(), "the game scene was not loaded again");
        YulSave.Init();
        Assert.Equal(before + 1, LevelModels.GetData().PlayId);
    }

    [Fact]
    public void A_release_match_has_no_panel_to_show_or_press()
    {
        using ShippedLevel level = Match(debugBuild: false);
        level.Host.TapKey(UI_Cheat.ToggleKey);

        // Inactive objects are searched as well, so the panel must be absent and not merely
        // hidden.
        Assert.Null(ObjectFinder.FindFirst<UI_Cheat>(includeInactive: true));
        Assert.Null(ObjectFinder.FindByPath(CheatPanel.ToggleName, includeInactive: true));
        Assert.Null(ObjectFinder.FindByPath(CheatPanel.PanelName, includeInactive: true));
        // The player count itself exists, but without the CanvasGroup that the debug switches
        // fade.
        Assert.Null(ObjectFinder.FindByPath("HudCanvas/PlayerCount")!.GetComponent<CanvasGroup>());
    }
}
