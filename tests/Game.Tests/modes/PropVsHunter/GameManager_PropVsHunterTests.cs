/*
 * Checks how the match manager of the prop and hunter mode opens and closes a match. The first
 * test looks at the panel before the roulette, and the other two call EndGame directly and inspect
 * the controls, panels and hunters it shuts down. A captured log lets the last test see that
 * missing references are reported instead of thrown.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

public sealed class GameManager_PropVsHunterTests : IDisposable
{
    private readonly PvhRig _rig = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void Before_the_roulette_the_panel_shows_one_hunter_three_props_and_three_minutes()
    {
        _rig.Load(0);
        UI_PropVsHunterStats stats = PvhRig.Stats;

        Assert.Equal("1", stats.TxtHunters!.Content);
        Assert.Equal("3", stats.TxtProps!.Content);
        Assert.Equal("03:00", stats.TxtTime!.Content);
        Assert.False(ObjectFinder.FindFirst<UI_GameMode>()!.panel!.ActiveSelf);
        // The mode panel is still closed right after loading and opens about a second later.
        _rig.Host.StepSeconds(1.05f);
        Assert.True(ObjectFinder.FindFirst<UI_GameMode>()!.panel!.ActiveSelf);
    }

    [Fact]
    public void The_end_hides_both_panels_and_the_cross_and_stands_the_hunters_down_and_a_second_end_is_harmless()
    {
        _rig.StartMatch(ModeType.Prop);
        GameManager_PropVsHunter manager = PvhRig.Manager;
        var extra = new GameObject("EndObject");
        manager.endObjects.Add(extra);
        HunterAI hunter = ObjectFinder.FindFirst<HunterAI>()!;

        manager.EndGame();
        // The second call runs on a match already closed and must neither throw nor undo anything.
        manager.EndGame();

        Assert.False(manager.touchControls!.ActiveSelf);
        Assert.False(manager.crossHair!.ActiveSelf);
        // The role panels are hidden by scaling them to zero, so their active flag would not show
        // whether they are hidden.
        Assert.Equal(System.Numerics.Vector3.Zero, manager.uiProp!.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, manager.uiHunter!.Transform.LocalScale);
        Assert.False(extra.ActiveSelf);
        Assert.False(PvhRig.Stats.IsGameRunning);
        Assert.False(hunter.boxRay!.GameObject.ActiveSelf);
        // A routine left running could make the hunter act after the end.
        Assert.Equal(0, hunter.RunningRoutineCount);
    }

    [Fact]
    public void Missing_scene_references_are_logged_and_the_match_goes_on()
    {
        _rig.Load(0);
        GameManager_PropVsHunter manager = PvhRig.Manager;
        manager.crossHair = null;
        manager.uiProp = null;

        manager.ShowControl();
        manager.EndGame();

        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("crossHair", StringComparison.Ordinal));
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("uiProp", StringComparison.Ordinal));
        // The controls are still hidden, which proves that EndGame carried on past the missing
        // references.
        Assert.False(manager.touchControls!.ActiveSelf);
    }
}
