/*
 * Plays whole matches on the fixture scene and checks how each one ends. Play loads a level and
 * starts its match, then a test drives it to an end by catching items or hiders, killing the
 * player or letting the clock run out with RunOut. Mission.State tells which ending was taken, and
 * the popups, gold, saved play id and events show its effects. State changes are mostly asserted
 * right after the call that causes them, while cameras and popups need the host stepped past their
 * delays.
 */
using Engine.Objects;
using Xunit;

namespace Game.Tests.play;

/// <summary>The running match: countdowns to their end, the three wins, time-up and loss, and that a level ends once.</summary>
public sealed class MissionOutcomeTests : IDisposable
{
    /// <summary>
    /// One main level for each way to play. The tests rely on their table rows: the collect level
    /// has five items and 100 seconds, the find level nine hiders and 100 seconds, and the hide
    /// level 45 seconds.
    /// </summary>
    private const int CollectLevel = 6;
    private const int FindLevel = 12;
    private const int HideLevel = 5;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with its own
    /// rig and saved progress.
    /// </summary>
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up in the scene on each use, so it is only valid once Play or Load has run.
    /// </summary>
    private Mission Mission => _rig.Mission;

    /// <summary>
    /// Returns with the match running, since StartMatch asserts that state. The optional callback
    /// runs between saving the progress and loading the scene, which is where event flags have to
    /// be set.
    /// </summary>
    private void Play(int playId, Action? beforeLoad = null)
    {
        _rig.Load(playId, beforeLoad);
        _rig.StartMatch();
    }

    private void CatchAllItems()
    {
        foreach (ItemBase item in Mission.ItemList)
        {
            item.Catch();
        }
    }

    private void CatchAllHiders()
    {
        // Loops over a copy, so a death that changes the mission's list cannot break the
        // enumeration.
        foreach (BotBaby bot in Mission.GetBotBabyList.ToList())
        {
            bot.Death();
        }
    }

    /// <summary>Steps until the level's countdown has run out: each one-second wait resumes on the frame after it is
    /// due, so a countdown of n seconds ends a frame per second after n seconds.</summary>
    private void RunOut(int seconds)
    {
        // Stops a second short to prove that the countdown does not end early, then waits for the
        // end. For 45 seconds it steps 44, and the limit of 240 leaves room for the last second
        // and the frames lost along the way.
        _rig.Host.StepSeconds(seconds - 1f);
        Assert.NotEqual(MissionState.TimeUp, Mission.State);
        Assert.NotEqual(MissionState.Winning, Mission.State);
        Assert.True(_rig.Host.StepUntil(() => Mission.State is MissionState.TimeUp or MissionState.Winning, 240), "the countdown did not end");
    }

    /// <summary>
    /// Hiders already removed from the scene count as frozen, while every seeker must be stopped. A
    /// false result therefore means that at least one bot is still free, and empty lists would give
    /// true.
    /// </summary>
    private static bool AllFrozen(Mission m) => m.GetBotBabyList.All(b => !b.Exists() || b.IsStop) && m.BotAdultList.All(a => a.IsStop);

    [Theory]
    [InlineData(CollectLevel, 100)]
    [InlineData(FindLevel, 100)]
    public void A_collect_or_find_countdown_ends_in_the_time_up_popup_with_the_bots_frozen(int playId, int seconds)
    {
        Play(playId);
        Assert.False(PopupTimeUp.Instance.IsShow);

        _rig.Host.StepSeconds(seconds - 1f);
        Assert.False(PopupTimeUp.Instance.IsShow);
        Assert.False(AllFrozen(Mission));

        // All but the last second has been stepped above, so this adds zero seconds and only waits
        // for the end.
        RunOut(1);
        Assert.True(PopupTimeUp.Instance.IsShow);
        Assert.True(PopupTimeUp.Instance.Panel!.ActiveSelf);
        Assert.Equal(MissionState.TimeUp, Mission.State);
        Assert.True(AllFrozen(Mission));
        Assert.All(UI_Hud.Instance.UiList, go => Assert.False(go.ActiveSelf));
        // The refusal button is held back at first and has to appear within the next 2.6 seconds.
        Assert.False(PopupTimeUp.Instance.ButtonNoThanks!.ActiveSelf);
        _rig.Host.StepSeconds(2.6f);
        Assert.True(PopupTimeUp.Instance.ButtonNoThanks!.ActiveSelf);
        Assert.False(PopupWin.Instance.IsShow);
    }

    [Fact]
    public void A_hide_countdown_ends_in_the_win_sequence_and_the_win_popup_passes_the_level()
    {
        Play(HideLevel);
        RunOut(45);
        // In a hide level lasting until the clock runs out is the win, so the same countdown leads
        // here and not to the time-up popup.
        Assert.Equal(MissionState.Winning, Mission.State);
        Assert.True(AllFrozen(Mission));
        Assert.False(PopupTimeUp.Instance.IsShow);
        Assert.False(Mission.WinCamera!.ActiveSelf);

        _rig.Host.StepSeconds(1.1f);
        Assert.True(Mission.WinCamera.ActiveSelf);
        P_Controller player = _rig.Player!;
        // Key rounds x and z to one decimal and leaves out the height, so this compares the place
        // on the ground only.
        Assert.Equal(LevelRig.Key(player.CameraWin!.Position), LevelRig.Key(Mission.WinCamera.Transform.Position));
        Assert.False(player.Name!.GameObject.ActiveSelf);

        // Read before the popup opens, because the reward is measured as a difference. The 3
        // seconds below bring the total to 4.1, just past the camera's one second and the popup's
        // three.
        int gold = GameModels.GetData().Gold;
        _rig.Host.StepSeconds(3f);
        Assert.False(Mission.WinCamera.ActiveSelf);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(GameEnum.EndGameType.Win, PopupWin.Instance.EndType);
        Assert.Equal(gold + Constants.GoldWin, GameModels.GetData().Gold);
        Assert.Equal(HideLevel + 1, LevelRig.SavedPlayId);
        Assert.Contains("an:Win_" + HideLevel, _rig.Events);
    }

    [Fact]
    public void Collecting_every_item_freezes_the_bots_shows_the_win_camera_a_second_later_and_the_popup_three_after()
    {
        Play(CollectLevel);
        List<ItemBase> items = Mission.ItemList.ToList();
        for (int i = 0; i < items.Count - 1; i++)
        {
            items[i].Catch();
        }

        Assert.Equal("4/5", UI_PanelCollectItem.Instance.TxtCount!.Content);
        // With a single item left the random pick has only one possible answer, which makes it
        // testable.
        Assert.Same(items[^1], Mission.FindItemRandom());
        Assert.Equal(MissionState.Running, Mission.State);

        items[^1].Catch();
        Assert.Equal("5/5", UI_PanelCollectItem.Instance.TxtCount!.Content);
        // The win starts inside the last Catch call, before the host takes another step.
        Assert.Equal(MissionState.Winning, Mission.State);
        Assert.True(AllFrozen(Mission));
        Assert.True(UI_PanelCollectItem.Instance.IsPause);
        Assert.Null(Mission.FindItemRandom());
        Assert.Null(Mission.FindItemRandomByDistance());

        // The steps bracket both delays: 0.9 s is before the camera and 1.1 s after it, then 3.8 s
        // is before the popup and 4.1 s after it.
        _rig.Host.StepSeconds(0.9f);
        Assert.False(Mission.WinCamera!.ActiveSelf);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(Mission.WinCamera.ActiveSelf);
        _rig.Host.StepSeconds(2.7f);
        Assert.False(PopupWin.Instance.IsShow);
        _rig.Host.StepSeconds(0.3f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(CollectLevel + 1, LevelRig.SavedPlayId);

        // The handlers are gone: a later end callback of any panel does nothing.
        Assert.Null(UI_PanelCollectItem.Instance.WinCallback);
        Assert.Null(UI_PanelHideBaby.Instance.WinCallback);
        Assert.Null(UI_PlayerCount.Instance.EndCallback);
    }

    [Fact]
    public void Catching_the_last_hider_wins_a_find_level_while_the_seekers_keep_moving()
    {
        Play(FindLevel);
        List<BotBaby> bots = Mission.GetBotBabyList.ToList();
        bots[0].Death();
        bots[1].Death();
        Assert.Equal("2/9", UI_PanelFindBaby.Instance.TxtBabyCount!.Content);
        // Nine hiders less the two caught leaves seven.
        Assert.Equal(7, UI_PlayerCount.Instance.CurrentCount);

        CatchAllHiders();
        Assert.Equal(MissionState.Winning, Mission.State);
        Assert.True(UI_PanelFindBaby.Instance.IsPause);
        // This win leaves the seekers moving, unlike a collect or hide win, so AllFrozen does not
        // hold here.
        Assert.All(Mission.BotAdultList, a => Assert.False(a.IsStop));

        // Caught hiders are removed a little later and drop out of the seekers' targets.
        _rig.Host.StepSeconds(BotBaby.RemoveDelay + 0.1f);
        Assert.Null(Mission.GetBotPositionRandom());
        // Subtracting the removal delay already stepped makes the two waits add up to the camera
        // delay plus the popup delay plus 0.1 s.
        _rig.Host.StepSeconds(Mission.WinCameraDelay + Mission.WinPopupDelay - BotBaby.RemoveDelay);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(FindLevel + 1, LevelRig.SavedPlayId);
    }

    [Fact]
    public void More_time_under_the_time_up_popup_restarts_the_countdown_and_releases_the_bots()
    {
        Play(CollectLevel);
        RunOut(100);
        Assert.True(PopupTimeUp.Instance.IsShow);
        int diamonds = GameModels.GetData().Diamond;

        // A reward meant for another popup must be ignored, so this one stays open.
        PopupTimeUp.Instance.OnReward("WinReward");
        Assert.True(PopupTimeUp.Instance.IsShow);

        PopupTimeUp.Instance.OnReward(AdsRewardID.TimeUp);
        Assert.False(PopupTimeUp.Instance.IsShow);
        Assert.Equal(MissionState.Running, Mission.State);
        Assert.False(AllFrozen(Mission));
        Assert.Equal(diamonds + 1, GameModels.GetData().Diamond);
        // The added half-minute shows at once and counts down from there.
        Assert.Equal("00:30", UI_PanelCollectItem.Instance.TxtTimer!.Content);
        _rig.Host.StepSeconds(1f);
        Assert.Equal("00:29", UI_PanelCollectItem.Instance.TxtTimer!.Content);

        // Winning after the restart shows that the bought time also brings back the normal way to
        // end the level.
        CatchAllItems();
        Assert.Equal(MissionState.Winning, Mission.State);
    }

    [Fact]
    public void Extra_time_in_a_hide_level_puts_the_win_off()
    {
        Play(HideLevel);
        _rig.Host.StepSeconds(10f);
        // The time left is read from the panel, not worked out as 45 - 10, because each counted
        // second takes slightly longer than a real one.
        int left = UI_PanelHideBaby.Instance.TotalTime;
        Mission.AddTime(20);
        Assert.Equal(left + 20, UI_PanelHideBaby.Instance.TotalTime);
        // RunOut checks that nothing has ended a second before the new total, so the win really
        // waits for the added 20 seconds.
        RunOut(left + 20);
        Assert.Equal(MissionState.Winning, Mission.State);
    }

    [Fact]
    public void Giving_up_under_the_time_up_popup_ends_the_level_as_a_loss_that_still_passes_it()
    {
        Play(CollectLevel);
        RunOut(100);
        int gold = GameModels.GetData().Gold;

        PopupTimeUp.Instance.OnClickNoThanks();
        Assert.Equal(MissionState.Lost, Mission.State);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(GameEnum.EndGameType.Lose, PopupWin.Instance.EndType);
        Assert.Equal(gold + Constants.GoldLose, GameModels.GetData().Gold);
        // Progress moves on from 6 to 7 even though the level is lost. The loss shows in the
        // popup's end type, the smaller set of effects and the lack of a win event.
        Assert.Equal(CollectLevel + 1, LevelRig.SavedPlayId);
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("an:Win_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_catch_freezes_the_level_opens_the_lose_popup_two_seconds_later_and_a_revival_resumes_it()
    {
        Play(HideLevel);
        P_Controller player = _rig.Player!;
        player.Death();
        Assert.Equal(MissionState.Dead, Mission.State);
        Assert.True(UI_PanelHideBaby.Instance.IsPause);
        Assert.True(AllFrozen(Mission));
        Assert.Equal(8, UI_PlayerCount.Instance.CurrentCount);

        // 1.9 s and then 2.1 s after the catch bracket the two-second delay of the lose popup.
        _rig.Host.StepSeconds(1.9f);
        Assert.False(PopupLose.Instance.IsShow);
        _rig.Host.StepSeconds(0.2f);
        Assert.True(PopupLose.Instance.IsShow);

        // The revival takes effect within this call, so the state, the panel and the bots are
        // checked without stepping.
        PopupLose.Instance.OnReward(AdsRewardID.Revive);
        Assert.False(PopupLose.Instance.IsShow);
        Assert.False(player.IsDeath);
        Assert.Equal(MissionState.Running, Mission.State);
        Assert.False(UI_PanelHideBaby.Instance.IsPause);
        Assert.False(AllFrozen(Mission));
        Assert.Equal(7, UI_PlayerCount.Instance.CurrentCount);
    }

    // Mended: a role-table level stood in for the current main level but passed play id 0, so main progress froze.
    [Fact]
    public void Winning_a_bought_role_level_passes_the_current_main_level()
    {
        LevelConfig role = LevelModels.DataRoleList.First(r => r.CharacterType == GameEnum.CharacterType.Clown && r.LevelType == GameEnum.LevelType.Collect);
        _rig.Load(8);
        // Has to be set between loading and starting: the manager belongs to the scene just
        // loaded, and the match start is what picks up the chosen role level.
        _rig.Manager.ChooseRoleLevelConfig = role;
        _rig.StartMatch();

        CatchAllItems();
        // 4.2 s is enough for the whole win sequence, one second to the camera and three more to
        // the popup.
        _rig.Host.StepSeconds(4.2f);
        Assert.True(PopupWin.Instance.IsShow);
        // Progress counts from the main level saved at load, 8 + 1, and not from the role row's
        // own id.
        Assert.Equal(9, LevelRig.SavedPlayId);
    }

    // Mended: an event level passed play id 0 of the event row, which advanced a player still on the first level.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Winning_an_event_level_leaves_main_progress_alone(int saved)
    {
        // On an event level StartMatch does not wait for the mode popup, so both flags must be in
        // place before the scene loads.
        Play(saved, () =>
        {
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = GameEnum.CharacterType.Baby;
        });
        Assert.Contains(Mission.GetLevelConfig, LevelModels.DataEventList);
        int gold = GameModels.GetData().Gold;
        // The ending follows the type of the event row. The other branch reaches a win only if the
        // row's countdown ends in one, as a hide level's does.
        if (Mission.GetLevelConfig!.LevelType == GameEnum.LevelType.Collect)
        {
            CatchAllItems();
        }
        else
        {
            RunOut(Mission.GetLevelConfig.TimeLevel);
        }

        _rig.Host.StepSeconds(4.2f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(gold + Constants.GoldWin, GameModels.GetData().Gold);
        Assert.Equal(saved, LevelRig.SavedPlayId);
    }

    // Mended: a seeker reaching the player during the dance turned a won level into a loss.
    [Fact]
    public void Once_the_win_sequence_began_a_catch_ends_nothing()
    {
        Play(CollectLevel);
        CatchAllItems();
        // Half a second falls inside the wait before the win camera, when the level is already won
        // but no popup is up.
        _rig.Host.StepSeconds(0.5f);
        _rig.Player!.Death();

        // The catch is refused altogether: the player is not marked dead, and the sequence runs on
        // to the win popup.
        Assert.False(_rig.Player.IsDeath);
        Assert.Equal(MissionState.Winning, Mission.State);
        _rig.Host.StepSeconds(4f);
        Assert.False(PopupLose.Instance.IsShow);
        Assert.Equal(GameEnum.EndGameType.Win, PopupWin.Instance.EndType);
        Assert.Equal(6, UI_PlayerCount.Instance.CurrentCount);
    }

    // Mended: after giving up, a collector bot taking the last item started the win sequence over the lost level.
    [Fact]
    public void After_a_loss_a_late_item_starts_no_win()
    {
        Play(CollectLevel);
        RunOut(100);
        PopupTimeUp.Instance.OnClickNoThanks();
        CatchAllItems();
        // Longer than the four seconds a win sequence takes, so one started by the late items
        // would have shown itself by now.
        _rig.Host.StepSeconds(5f);

        Assert.Equal(MissionState.Lost, Mission.State);
        Assert.Equal(GameEnum.EndGameType.Lose, PopupWin.Instance.EndType);
        Assert.False(Mission.WinCamera!.ActiveSelf);
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("an:Win_", StringComparison.Ordinal));
        // The level is passed once, by the loss. A second pass would have saved 8 instead of 7.
        Assert.Equal(CollectLevel + 1, LevelRig.SavedPlayId);
    }

    // Mended: the win waits while the time-up popup is open, and is given once more time is bought.
    [Fact]
    public void Under_the_time_up_popup_the_last_item_starts_no_win_until_more_time_is_bought()
    {
        Play(CollectLevel);
        RunOut(100);
        CatchAllItems();
        // Waiting past the full length of a win sequence proves that the win is held back and not
        // merely slow.
        _rig.Host.StepSeconds(5f);
        Assert.Equal(MissionState.TimeUp, Mission.State);
        Assert.False(PopupWin.Instance.IsShow);

        PopupTimeUp.Instance.OnReward(AdsRewardID.TimeUp);
        // The held win is given within the reward call itself, so the state is Winning at once and
        // the match does not have to be played on.
        Assert.Equal(MissionState.Winning, Mission.State);
        Assert.True(AllFrozen(Mission));
        _rig.Host.StepSeconds(4.2f);
        Assert.Equal(GameEnum.EndGameType.Win, PopupWin.Instance.EndType);
    }

    // Mended: while caught, the last item starts no win under the lose popup; giving up there is a loss.
    [Fact]
    public void While_caught_no_item_wins_and_refusing_the_revival_is_a_loss()
    {
        Play(CollectLevel);
        _rig.Player!.Death();
        // All items are taken while the player is down. The state has to stay Dead, because the
        // choice between revival and loss is still open.
        CatchAllItems();
        Assert.Equal(MissionState.Dead, Mission.State);
        _rig.Host.StepSeconds(2.1f);
        Assert.True(PopupLose.Instance.IsShow);

        // Neither a late timer nor a second catch changes the outcome.
        PopupTimeUp.Instance.Show();
        // Show is refused while the player is caught, so the two popups cannot offer different
        // endings at the same time.
        Assert.False(PopupTimeUp.Instance.IsShow);
        PopupLose.Instance.OnClickNoThanks();
        Assert.Equal(MissionState.Lost, Mission.State);
        Assert.Equal(GameEnum.EndGameType.Lose, PopupWin.Instance.EndType);
        _rig.Host.StepSeconds(5f);
        // Five more seconds would have let a waiting win run out, so the missing event shows that
        // refusing the revival dropped it.
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("an:Win_", StringComparison.Ordinal));
    }

    // Mended: the last item taken by a collector while the player was caught would leave the level unwinnable
    // after the revival, its countdown already stopped.
    [Fact]
    public void A_win_that_came_due_while_caught_is_given_on_revival_with_the_bots_frozen()
    {
        Play(CollectLevel);
        _rig.Player!.Death();
        CatchAllItems();
        // Lets the lose popup open first, as the revival is offered there.
        _rig.Host.StepSeconds(2.1f);
        Assert.Equal(MissionState.Dead, Mission.State);

        PopupLose.Instance.OnReward(AdsRewardID.Revive);
        // An ordinary revival returns to Running. Here no item is left to collect, so the state
        // goes straight to Winning.
        Assert.Equal(MissionState.Winning, Mission.State);
        // The revival must not release the bots this time, as the win sequence needs them still.
        Assert.True(AllFrozen(Mission));
        _rig.Host.StepSeconds(4.2f);
        Assert.Equal(GameEnum.EndGameType.Win, PopupWin.Instance.EndType);
    }
}
