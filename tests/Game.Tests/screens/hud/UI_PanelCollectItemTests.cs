/*
 * Checks the panel of the collect levels: its countdown, pause, extra time, item count, win
 * report, hand hint and titles. Most tests call Open, which loads a level and shows the panel
 * without a match, so the panel's own routines are all that moves the clock. The time-up test
 * starts a real match instead. Steps of 0.9 and then 0.2 seconds put the checks on either side of
 * a one-second tick.
 */
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_PanelCollectItemTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Play id 6 gives a panel with five items and 100 seconds, shown as 01:40.
    /// </summary>
    private UI_PanelCollectItem Open(int playId = 6)
    {
        _rig.Load(playId);
        UI_PanelCollectItem panel = UI_PanelCollectItem.Instance;
        panel.Show();
        return panel;
    }

    [Fact]
    public void The_countdown_starts_at_the_level_time_and_loses_a_second_a_second()
    {
        UI_PanelCollectItem panel = Open();
        Assert.True(panel.Panel!.ActiveSelf);
        Assert.Equal("01:40", panel.TxtTimer!.Content);
        Assert.Equal(5, panel.TotalItem);
        Assert.Equal("0/5", panel.TxtCount!.Content);
        Assert.Equal("icon_money", panel.Icon!.Sprite);

        _rig.Host.StepSeconds(0.9f);
        Assert.Equal("01:40", panel.TxtTimer.Content);
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal("01:39", panel.TxtTimer.Content);
        _rig.Host.StepSeconds(10f);
        // 11.1 seconds have passed, so about 89 are left; the range allows the clock one tick
        // either way.
        Assert.InRange(panel.TotalTime, 88, 90);
    }

    [Fact]
    public void A_paused_countdown_keeps_its_time_and_resumes_within_a_second()
    {
        UI_PanelCollectItem panel = Open();
        _rig.Host.StepSeconds(2.1f);
        panel.Pause(true);
        int frozen = panel.TotalTime;
        string text = panel.TxtTimer!.Content;
        _rig.Host.StepSeconds(5f);
        Assert.Equal(frozen, panel.TotalTime);
        Assert.Equal(text, panel.TxtTimer.Content);

        panel.Pause(false);
        // One tick falls within 1.1 seconds, so exactly one second is lost and the five paused
        // seconds are not made up.
        _rig.Host.StepSeconds(1.1f);
        Assert.Equal(frozen - 1, panel.TotalTime);
    }

    [Fact]
    public void At_zero_the_time_up_popup_opens_and_thirty_more_seconds_show_at_once()
    {
        // The match start opens the panel itself.
        _rig.Load(6);
        _rig.StartMatch();
        UI_PanelCollectItem panel = UI_PanelCollectItem.Instance;
        // Cuts the wait short, as the running countdown goes on from the value set here. The limit
        // of 200 steps makes a clock that stands still fail the test instead of hanging it.
        panel.TotalTime = 2;
        Assert.True(_rig.Host.StepUntil(() => PopupTimeUp.Instance.IsShow, 200));
        Assert.Equal("00:00", panel.TxtTimer!.Content);
        // Two more seconds at zero must not push the time below it.
        _rig.Host.StepSeconds(2f);
        Assert.Equal(0, panel.TotalTime);

        // The clock shows the new time the moment it is added, and counts on from it a second later.
        panel.AddTime(30);
        Assert.Equal("00:30", panel.TxtTimer.Content);
        _rig.Host.StepSeconds(0.9f);
        Assert.Equal("00:30", panel.TxtTimer.Content);
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal("00:29", panel.TxtTimer.Content);
    }

    [Fact]
    public void The_last_item_stops_the_countdown_and_reports_the_win_and_later_items_count_on()
    {
        UI_PanelCollectItem panel = Open();
        // Nine single items leave the count at 9 of 10 and report nothing; the tenth reaches the
        // total.
        panel.TotalItem = 10;
        int wins = 0;
        panel.WinCallback += () => wins++;
        for (int i = 0; i < 9; i++)
        {
            panel.UpdateTotalItem(1);
        }

        Assert.Equal(0, wins);
        panel.UpdateTotalItem(1);
        Assert.Equal("10/10", panel.TxtCount!.Content);
        Assert.Equal(1, wins);
        // No routine is left on the panel, so the countdown has ended and is not just paused.
        Assert.Equal(0, panel.RunningRoutineCount);
        int time = panel.TotalTime;
        _rig.Host.StepSeconds(3f);
        Assert.Equal(time, panel.TotalTime);

        // The count is not capped at the total, and an item past it reports again, so a
        // WinCallback handler has to cope with more than one call.
        panel.UpdateTotalItem(1);
        Assert.Equal("11/10", panel.TxtCount.Content);
        Assert.Equal(2, wins);
    }

    [Fact]
    public void The_hand_hint_goes_six_seconds_after_the_panel_opens()
    {
        UI_PanelCollectItem panel = Open();
        Assert.True(panel.Hand!.ActiveSelf);
        // Taken at 5.9 and 6.1 seconds, either side of the six-second limit.
        _rig.Host.StepSeconds(5.9f);
        Assert.True(panel.Hand.ActiveSelf);
        _rig.Host.StepSeconds(0.2f);
        Assert.False(panel.Hand.ActiveSelf);
    }

    [Theory]
    [InlineData(3, "item_milkshake", "Collect all milkshake")]
    [InlineData(10, "item_cola", "Collect all cola")]
    [InlineData(14, "item_car", "Collect all cars")]
    [InlineData(35, "item_block", "Collect all blocks")]
    public void Title_and_picture_follow_the_item_kind(int playId, string sprite, string title)
    {
        UI_PanelCollectItem panel = Open(playId);
        Assert.Equal(sprite, panel.Icon!.Sprite);
        Assert.Equal(title, panel.TxtTitle!.Content);
    }

    [Fact]
    public void A_new_total_shows_on_the_panel_at_once()
    {
        UI_PanelCollectItem panel = Open();
        panel.UpdateTotalItem(1);
        // Setting the total redraws the count and keeps what was collected: 1/5 becomes 1/8.
        panel.TotalItem = 8;
        Assert.Equal("1/8", panel.TxtCount!.Content);
    }
}
