/*
 * Plays a level with the real player and presses the buttons of the display, by click handler or
 * by shortcut key, to check both the button's own state and its effect on the player.
 * PlayerLevel.Play loads the level for a play id and returns the controller whose closet, camera,
 * body and booster parts the tests read. Time moves only through the level's host, so the limits
 * of a cycle or delay are tested by stepping just short of them and then just past them. What has
 * to outlast the match, such as the camera step or the free boosters, is also read back from the
 * saved data.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Game.Tests.play.player;
using Game.Scenes.World;
using Tavrik;
using Xunit;
using BoosterType = GameEnum.BoosterType;

namespace Game.Tests.screens.hud;

/// <summary>The closet, cardboard, camera and booster buttons of the display in a running match with the real player.</summary>
public sealed class PlayButtonsTests : IDisposable
{
    private const int MagnetLevel = 3;

    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    private static UI_ButtonCardBoard CardBoard => UI_ButtonCardBoard.Instance;

    /// <summary>
    /// TrueForAll is true for an empty list, so the count is checked first; with no zones at all
    /// this reads false.
    /// </summary>
    private static bool SafeZonesShown => SafeZoneManager.Instance.SafeZoneList.Count > 0 && SafeZoneManager.Instance.SafeZoneList.TrueForAll(z => z.ActiveSelf);


    [Fact]
    public void The_box_lasts_a_third_of_the_cycle_and_the_button_rests_until_the_ring_is_empty()
    {
        P_Controller player = _level.Play(PlayerLevel.HideLevel);
        // Guarantees at least one zone, without which SafeZonesShown could not turn true. Hiding
        // the zones next makes the press the thing that shows them.
        SafeZoneManager.Instance.SafeZoneList.Add(new GameObject("Zone"));
        SafeZoneManager.Instance.Hide();
        CardBoard.TimeCycle = 10;

        CardBoard.OnClickChangeBody();
        Assert.True(player.CharacterBody!.IsChangeBody);
        Assert.True(SafeZonesShown);
        Assert.Equal(1f, CardBoard.CycleImage!.FillAmount, 2);

        // With a ten-second cycle the box must still be on 3.4 seconds after the press and off at
        // 3.6.
        _level.Host.StepSeconds(3.4f);
        Assert.True(player.CharacterBody.IsChangeBody);
        _level.Host.StepSeconds(0.2f);
        Assert.False(player.CharacterBody.IsChangeBody);
        Assert.False(SafeZonesShown);

        // Locked until ten seconds after the press; F is the same button.
        _level.Host.TapKey(UI_ButtonCardBoard.ShortcutKey);
        Assert.False(player.CharacterBody.IsChangeBody);
        // 3.6 seconds had passed at the refused key press, so 6.5 more bring the total just over
        // the ten-second cycle and the next press is accepted.
        _level.Host.StepSeconds(6.5f);
        Assert.False(CardBoard.IsBusy);
        _level.Host.TapKey(UI_ButtonCardBoard.ShortcutKey);
        Assert.True(player.CharacterBody.IsChangeBody);
    }

    [Fact]
    public void A_death_in_the_box_empties_the_ring_and_a_revived_player_starts_a_fresh_cycle()
    {
        P_Controller player = _level.Play(PlayerLevel.HideLevel);
        CardBoard.TimeCycle = 10;
        CardBoard.OnClickChangeBody();
        _level.Host.StepSeconds(1f);

        // Only one of the ten seconds has run. Unless the death cleared the cycle, the press after
        // the revival would still fall in the locked time and do nothing.
        player.Death();
        Assert.False(CardBoard.IsBusy);
        Assert.False(CardBoard.IsCardBoard);
        Assert.Equal(0f, CardBoard.CycleImage!.FillAmount);
        Assert.False(player.CharacterBody!.IsChangeBody);

        player.Reborn();
        _level.Host.Step(2);
        CardBoard.OnClickChangeBody();
        Assert.True(CardBoard.IsCardBoard);
        Assert.True(player.CharacterBody.IsChangeBody);
    }

    [Fact]
    public void Only_the_baby_has_the_box_and_F_does_nothing_for_the_other_roles()
    {
        _level.Play(PlayerLevel.FindLevel);
        Assert.False(CardBoard.GameObject.ActiveInHierarchy);
        // A hidden button does not prove that its shortcut is dead too, so the key is tried on its
        // own.
        _level.Host.TapKey(UI_ButtonCardBoard.ShortcutKey);
        Assert.False(CardBoard.IsCardBoard);
    }

    [Fact]
    public void On_the_hide_tutorial_the_pointer_shows_until_the_first_press()
    {
        _level.Play(UI_ButtonCardBoard.TutorialPlayId);
        Assert.True(CardBoard.Tutorial!.ActiveSelf);
        CardBoard.OnClickChangeBody();
        Assert.False(CardBoard.Tutorial.ActiveSelf);
    }

    [Fact]
    public void The_closet_button_shows_at_a_closet_hides_the_player_and_lets_it_out_again()
    {
        P_Controller player = _level.Play(PlayerLevel.HideLevel);
        UI_ButtonCloset button = UI_ButtonCloset.Instance;
        Assert.False(button.Button!.ActiveSelf);

        // The test builds its own closet six units along X from the player and then moves the
        // player to its out point. The steps after each move give the player's closet part time to
        // notice the closet.
        var go = new GameObject("Closet_Test") { Layer = Layers.Closet };
        go.Transform.Position = player.Transform.Position + new Vector3(6f, 0f, 0f);
        ClosetModel.Build(go, new ClosetData { Position = Vector3.Zero }, Color.White);
        Closet closet = go.AddComponent<Closet>();
        _level.Host.Step();
        _level.Put(closet.OutPoint!.Position);
        _level.Host.Step(3);

        Assert.Same(closet, player.CharacterCloset!.CurrentCloset);
        Assert.True(button.Button.ActiveSelf);
        Assert.Equal("Hide", button.TxtAction!.Content);

        button.OnClick();
        _level.Host.Step();
        Assert.True(player.CharacterCloset.IsInCloset);
        Assert.Equal("Get out", button.TxtAction.Content);

        _level.Host.TapKey(UI_ButtonCloset.ShortcutKey);
        // Leaving is not complete at the key press; OutClearDelay has to pass before the player
        // counts as out, and 0.2 seconds are added as a margin.
        _level.Host.StepSeconds(P_Closet.OutClearDelay + 0.2f);
        Assert.False(player.CharacterCloset.IsInCloset);

        // Eight units from the out point is beyond the closet's reach, so the current closet is
        // dropped and the button goes with it.
        _level.Put(closet.OutPoint.Position + new Vector3(0f, 0f, 8f));
        _level.Host.Step(3);
        Assert.Null(player.CharacterCloset.CurrentCloset);
        Assert.False(button.Button.ActiveSelf);
    }

    [Fact]
    public void A_seeker_at_a_closet_is_offered_a_search_and_the_word_takes_no_memory_in_play()
    {
        // The label is built saying "Hide"; a longer word grew its buffers the first time a seeker reached a closet.
        P_Controller player = _level.Play(PlayerLevel.FindLevel);
        Assert.True(player.CharacterCloset!.IsAdult);
        UI_ButtonCloset button = UI_ButtonCloset.Instance;

        // The counter covers the current thread only, so work on other threads cannot disturb it.
        // Keep everything but Show out from between the two readings, as a single new string would
        // fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        button.Show();
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(button.Button!.ActiveSelf);
        Assert.Equal("Search", button.TxtAction!.Content);
        Assert.Equal(0, taken);
    }

    [Fact]
    public void The_camera_steps_through_its_distances_and_remembers_the_step()
    {
        // Saved before the level is loaded, so the camera has to take its first distance from the
        // stored step.
        YulSave.SetCameraDistanceIndex(2);
        P_Controller player = _level.Play(PlayerLevel.HideLevel);
        UI_ButtonCameraView view = UI_ButtonCameraView.Instance;
        _level.Host.StepSeconds(0.1f);
        Assert.Equal(view.CameraDistanceList[2], player.CharacterCamera!.Distance);
        Assert.Equal("2", view.TxtDistance!.Content);

        // Index 2 is the last step, so the press wraps round to 0, where the label is empty
        // instead of showing "0". The press after it gives 1 and the label "1".
        view.OnClick();
        Assert.Equal(0, YulSave.GetSettingCameraDistanceIndex());
        Assert.Equal(view.CameraDistanceList[0], player.CharacterCamera.Distance);
        Assert.Equal(string.Empty, view.TxtDistance.Content);

        view.OnClick();
        Assert.Equal(1, YulSave.GetSettingCameraDistanceIndex());
        Assert.Equal("1", view.TxtDistance.Content);
    }

    [Fact]
    public void A_free_gps_shows_its_count_and_one_press_spends_it_switches_it_on_and_hides_the_button()
    {
        P_Controller player = _level.Play(PlayerLevel.HideLevel);
        UI_ButtonBooster bar = UI_ButtonBooster.Instance;
        Assert.Equal(1, BoosterModels.GetOwner(BoosterType.GPS)!.NumberFree);
        // The booster panels come up only after ShowDelay, so they are read a tenth of a second
        // later. GPS has one free use and shows the number, while the magnet has none and shows
        // the video icon.
        _level.Host.StepSeconds(UI_ButtonBooster.ShowDelay + 0.1f);

        Assert.True(bar.PanelGPS!.ActiveSelf);
        Assert.Equal("1", bar.TxtNumberGPS!.Content);
        Assert.False(bar.IconVideoGPS!.ActiveSelf);
        Assert.False(bar.PanelMagnet!.ActiveSelf);
        Assert.True(bar.IconVideoMagnet!.ActiveSelf);

        bar.OnClickGPS();
        Assert.True(player.CharacterBoosterGPS!.IsGPS);
        Assert.False(bar.ButtonGPS!.ActiveSelf);
        Assert.Equal(0, BoosterModels.GetOwner(BoosterType.GPS)!.NumberFree);
        // The spent use must reach the stored text as well, or it would be back after a restart.
        Assert.Contains("\"NumberFree\":0", Engine.Preferences.Prefs.GetString("yulConfig"), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_free_magnet_the_button_asks_for_an_advert_and_only_its_reward_switches_the_magnet_on()
    {
        // Before any advert has loaded, a press only opens the notice and the button stays.
        bool noticed = false;
        // The callback only notes what it saw, and the asserts follow once Play has returned.
        // IsOff keeps adverts away for this press, and the popup is closed again so that it does
        // not stay open over the match.
        P_Controller player = _level.Play(PlayerLevel.HideLevel, () =>
        {
            AdsManager.Instance.IsOff = true;
            _level.Host.StepSeconds(0.3f);
            UI_ButtonBooster.Instance.OnClickMagnet();
            noticed = PopupConfirm.Instance.PopupBase.IsShow && PopupConfirm.Instance.TxtMessage.Content == RewardedAdverts.NoticeText;
            PopupConfirm.Instance.PopupBase.IsShow = false;
        });
        UI_ButtonBooster bar = UI_ButtonBooster.Instance;
        Assert.True(noticed, "no notice without an advert");
        Assert.False(player.CharacterBoosterMagnet!.IsMagnet);
        Assert.True(bar.ButtonMagnet!.ActiveSelf);

        // The order matters: adverts are allowed again, one has to load, and only then can the
        // press lead to an advert that is watched to its reward.
        AdsManager.Instance.IsOff = false;
        _level.Rig.WaitForAdverts();
        bar.OnClickMagnet();
        _level.Rig.WatchAdvert();
        Assert.True(player.CharacterBoosterMagnet.IsMagnet);
        Assert.False(bar.ButtonMagnet.ActiveSelf);
        // The reward switches the magnet on directly and is not booked as a free use, so the count
        // stays at 0. The speed button remains, as only the booster that was used loses its
        // button.
        Assert.Equal(0, BoosterModels.GetOwner(BoosterType.Magnet)!.NumberFree);
        Assert.True(bar.ButtonSpeed!.ActiveSelf);
    }

    /// <summary>
    /// The magnet's hand is expected for the first row and no hand at all for the second; the other
    /// three hands must stay off in both.
    /// </summary>
    [Theory]
    [InlineData(MagnetLevel, BoosterType.Magnet)]
    [InlineData(PlayerLevel.CollectLevel, BoosterType.None)]
    public void Only_the_levels_featured_booster_gets_the_hand(int playId, BoosterType featured)
    {
        _level.Play(playId);
        UI_ButtonBooster bar = UI_ButtonBooster.Instance;
        _level.Host.StepSeconds(UI_ButtonBooster.ShowDelay + 0.1f);

        Assert.Equal(featured == BoosterType.Magnet, bar.HandMagnet!.ActiveSelf);
        Assert.False(bar.HandSpeed!.ActiveSelf);
        Assert.False(bar.HandGPS!.ActiveSelf);
        Assert.False(bar.HandInvisible!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_testing_keys_switch_one_booster_on_without_spending_it_in_a_debug_build_only(bool debugBuild)
    {
        DebugKeys.Allowed = debugBuild;
        P_Controller player = _level.Play(PlayerLevel.HideLevel);
        // Both keys go down within the same step, yet only the magnet may come on, and only in the
        // debug case. Its button staying visible shows that the key did not go through the normal
        // spending press.
        Input.InjectKeyDown(Key.V);
        Input.InjectKeyDown(Key.B);
        _level.Host.Step();
        Input.InjectKeyUp(Key.V);
        Input.InjectKeyUp(Key.B);
        _level.Host.Step();

        // A release build ignores the keys: a player's stray press spends and grants nothing.
        Assert.Equal(debugBuild, player.CharacterBoosterMagnet!.IsMagnet);
        Assert.False(player.CharacterBoosterSpeed!.IsSpeed);
        Assert.True(UI_ButtonBooster.Instance.ButtonMagnet!.ActiveSelf);
    }
}
