/*
 * Checks the popup that offers hide and seek or prop versus hunter over the game scene's menu. The
 * tests load level 0 through the rig, step simulated time past the popup's short delay, call the
 * click handlers directly and then read the popup, the menu band and the chosen mode. The popup,
 * the mode, the event flag and the remote settings are reached through statics, so whatever a test
 * changes there is put back afterwards.
 */
using Tavrik;
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The mode choice over the game scene's menu.</summary>
public sealed class PopupModeTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose()
    {
        // Static, so a true left by the event level test would keep the popup shut in later tests;
        // xUnit calls Dispose even when an assertion fails.
        GameContext.IsEventLevel = false;
        _rig.Dispose();
    }

    /// <summary>
    /// Searched afresh on each read, inactive objects included, because the tests also need the
    /// band while it is switched off.
    /// </summary>
    private static GameObject Band => ObjectFinder.FindByPath("MenuCanvas/MenuWidgets/TapToPlayBand", includeInactive: true)!;

    [Fact]
    public void It_opens_over_the_menu_a_moment_after_the_scene_and_hide_and_seek_brings_up_tap_to_play()
    {
        _rig.Load(0);
        Assert.False(PopupMode.Instance.IsShow);
        _rig.Host.StepSeconds(0.35f);
        Assert.True(PopupMode.Instance.IsShow);
        Assert.False(Band.ActiveSelf);

        PopupMode.Instance.OnClickHideAndSeek();

        Assert.False(PopupMode.Instance.IsShow);
        Assert.True(Band.ActiveSelf);
        Assert.Equal(GameModeType.ClassicHideAndSeek, GameExecute.Instance.Type);
    }

    [Fact]
    public void Prop_versus_hunter_loads_its_scene_once_with_the_mode_set()
    {
        GameScenesForMode();
        _rig.Load(0);
        _rig.Host.StepSeconds(0.35f);
        int loads = 0;
        // A named local function, so that the very same handler can be unsubscribed in the finally
        // block.
        void Count(Scene s) => loads++;
        SceneManager.SceneLoaded += Count;
        try
        {
            // All three clicks land before a single frame is stepped, so the first must lock the
            // choice: a second load would make the count 2, and the last click would change the
            // mode.
            PopupMode.Instance.OnClickPropVsHunter();
            PopupMode.Instance.OnClickPropVsHunter();
            PopupMode.Instance.OnClickHideAndSeek();
            _rig.Host.Step(2);
        }
        finally
        {
            SceneManager.SceneLoaded -= Count;
        }

        Assert.Equal(1, loads);
        Assert.Equal(Constants.GameScenePVH, SceneManager.ActiveScene.Name);
        Assert.Equal(GameModeType.PropVsHunter, GameExecute.Instance.Type);
    }

    [Fact]
    public void With_the_native_advert_switched_on_a_choice_still_leads_on_once_when_no_advert_shows()
    {
        RemoteData_B before = FirebaseExecute.RemoteData_B;
        // The flag is set on a fresh built-in settings object, which leaves the one held in before
        // untouched for restoring.
        FirebaseExecute.RemoteData_B = RemoteData_B.BuiltIn();
        FirebaseExecute.RemoteData_B.show_native_popup_select_mode = 1;
        try
        {
            _rig.Load(0);
            _rig.Host.StepSeconds(0.35f);
            PopupMode.Instance.OnClickHideAndSeek();
            _rig.Host.StepSeconds(1f);

            Assert.True(Band.ActiveSelf);
            Assert.False(PopupMode.Instance.IsShow);
        }
        finally
        {
            FirebaseExecute.RemoteData_B = before;
        }
    }

    [Fact]
    public void With_an_event_level_waiting_it_stays_shut_and_the_menu_objects_appear()
    {
        GameContext.IsEventLevel = true;
        _rig.Load(0);
        _rig.Host.StepSeconds(0.5f);
        Assert.False(PopupMode.Instance.IsShow);
        Assert.True(Band.ActiveSelf);
    }

    private static void GameScenesForMode() => Game.Scenes.Builders.GameScenes.RegisterContent();
}
