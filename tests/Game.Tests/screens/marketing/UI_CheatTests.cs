/*
 * Covers the cheat panel, the marketing keys and the marketing popup, which hide parts of the
 * display or move the saved level. The constructor starts the save system, allows debug tools and
 * builds a cheat panel whose player count is a bare object. DebugKeys.Allowed is static, so the
 * constructor sets it again for each test, which matters because one test turns it off. Tests of
 * saved levels call YulSave.Init again to stand for a restart.
 */
using Engine.Controls;
using Engine.Objects;
using Engine.UI;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.screens.marketing;

public sealed class UI_CheatTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly UI_Cheat _cheat;
    private readonly GameObject _count = new("PlayerCount");

    public UI_CheatTests()
    {
        YulSave.Init();
        DebugKeys.Allowed = true;
        _cheat = new GameObject("Cheat").AddComponent<UI_Cheat>();
        _cheat.Panel = new GameObject("Panel", _cheat.Transform);
        _cheat.Panel.SetActive(false);
        _cheat.playerCount = _count;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_hide_button_fades_its_part_out_and_a_second_press_brings_it_back_still_taking_touches()
    {
        _cheat.OnClickHidePlayerCount();
        CanvasGroup group = _count.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        // Alpha 0 only makes the part invisible. It still blocks raycasts, so it can still be
        // pressed.
        Assert.True(group.BlocksRaycasts);

        _cheat.OnClickHidePlayerCount();
        // The group added by the first press must be reused, not joined by a second one.
        Assert.Same(group, _count.GetComponent<CanvasGroup>());
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Without_an_ads_object_the_advert_toggle_keeps_its_state_so_the_first_real_press_hides()
    {
        // No object named "Ads" exists yet. Flipping the flag here would make the next press a
        // "show" and leave the advert visible.
        _cheat.OnClickHidePubScale();
        Assert.False(_cheat.isPubScaleHidden);

        var ads = new GameObject("Ads");
        _cheat.OnClickHidePubScale();
        Assert.True(_cheat.isPubScaleHidden);
        Assert.False(ads.ActiveSelf);
    }

    [Fact]
    public void A_release_build_refuses_every_tool()
    {
        DebugKeys.Allowed = false;
        LevelModels.SetPassLevel(10);
        // The panel starts inactive and the count has no CanvasGroup, so the checks below fail if
        // either tool does anything at all.
        _cheat.Show();
        _cheat.OnClickHidePlayerCount();
        _cheat.OnClickNextLevel();

        Assert.False(_cheat.Panel!.ActiveSelf);
        Assert.Null(_count.GetComponent<CanvasGroup>());
        Assert.Equal(10, LevelModels.GetData().PlayId);

        UI_Marketing marketing = new GameObject("Marketing").AddComponent<UI_Marketing>();
        marketing.HideList.Add(_count);
        M_PopupMarketing popup = new GameObject("PopupMarketing").AddComponent<M_PopupMarketing>();
        // The keys and the popup button carry their own check of the flag, so each route is tried
        // apart from the cheat panel.
        _host.TapKey(UI_Marketing.HideKey);
        _host.TapKey(UI_Marketing.NextLevelKey);
        popup.OnClickMap4();

        Assert.False(marketing.IsHide);
        Assert.Equal(1f, _count.Transform.LocalScale.X);
        Assert.Equal(10, LevelModels.GetData().PlayId);
    }

    [Fact]
    public void A_level_skip_is_saved_so_it_outlives_a_restart()
    {
        LevelModels.SetPassLevel(10);
        _cheat.OnClickNextLevel();
        // Initialising the save again reloads it, so a level changed only in memory would come
        // back as 10.
        YulSave.Init();

        Assert.Equal(11, LevelModels.GetData().PlayId);
        Assert.Equal(11, GameContext.PlayId);
    }

    [Fact]
    public void The_fourth_map_button_jumps_to_a_saved_level_of_map_three()
    {
        M_PopupMarketing popup = new GameObject("PopupMarketing").AddComponent<M_PopupMarketing>();
        // The rows are read before the jump, and the button is held only to landing on one of
        // them, not to a particular level.
        List<int> rows = LevelModels.GetMapLevel(3).Select(r => r.PlayId).ToList();
        popup.OnClickMap4();
        YulSave.Init();

        Assert.Contains(LevelModels.GetData().PlayId, rows);
        Assert.Equal(GameContext.PlayId, LevelModels.GetData().PlayId);
    }

    [Fact]
    public void H_and_l_in_one_frame_only_shrink_the_display_and_keys_of_the_game_are_left_alone()
    {
        UI_Marketing marketing = new GameObject("Marketing").AddComponent<UI_Marketing>();
        marketing.HideList.Add(_count);
        LevelModels.SetPassLevel(10);
        Input.InjectKeyDown(UI_Marketing.HideKey);
        Input.InjectKeyDown(UI_Marketing.NextLevelKey);
        // Both keys go down before this one step, so the same frame sees them together. Hiding
        // wins and the level stays at 10.
        _host.Step();
        Input.InjectKeyUp(UI_Marketing.HideKey);
        Input.InjectKeyUp(UI_Marketing.NextLevelKey);
        _host.Step();

        Assert.True(marketing.IsHide);
        // Hiding by key scales the objects down to 0.01 and leaves them active, unlike the
        // CanvasGroup fade of the cheat panel.
        Assert.Equal(0.01f, _count.Transform.LocalScale.X, 4);
        Assert.Equal(10, LevelModels.GetData().PlayId);
        // Keys that the marketing shortcuts must not use. Add to this list when the game binds
        // another key.
        Key[] taken = [Key.Escape, Key.F3, Key.V, Key.B, Key.N, Key.M, Key.F11, Key.F12, Key.E, Key.F, Key.Space];
        Assert.DoesNotContain(UI_Marketing.HideKey, taken);
        Assert.DoesNotContain(UI_Marketing.NextLevelKey, taken);
        Assert.DoesNotContain(M_PopupMarketing.ShowKey, taken);
    }
}
