/*
 * Checks the hider's panel, where running out of time is a win: zero reports it through
 * WinCallback and opens no time-up popup, and extra time does not lift a pause.
 */
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_PanelHideBabyTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Reaching_zero_reports_the_win_once_and_opens_no_popup()
    {
        _rig.Load(5);
        UI_PanelHideBaby panel = UI_PanelHideBaby.Instance;
        int wins = 0;
        panel.WinCallback += () => wins++;
        panel.Show();
        Assert.Equal("00:45", panel.TxtTimer!.Content);
        panel.TotalTime = 3;

        Assert.True(_rig.Host.StepUntil(() => wins > 0, 400));
        Assert.Equal("00:00", panel.TxtTimer.Content);
        // Three more seconds at zero would show a repeated report, and the routine count confirms
        // that the countdown has ended.
        _rig.Host.StepSeconds(3f);
        Assert.Equal(1, wins);
        Assert.False(PopupTimeUp.Instance.IsShow);
        Assert.Equal(0, panel.RunningRoutineCount);
    }

    [Fact]
    public void Extra_time_restarts_the_countdown_with_the_pause_flag_kept()
    {
        _rig.Load(5);
        UI_PanelHideBaby panel = UI_PanelHideBaby.Instance;
        panel.Show();
        panel.Pause(true);
        panel.AddTime(10);
        // The level gives 45 seconds, so ten more make 55, and the pause set before AddTime must
        // still hold them there.
        Assert.Equal(55, panel.TotalTime);
        _rig.Host.StepSeconds(3f);
        Assert.Equal(55, panel.TotalTime);
        Assert.True(panel.IsPause);
    }
}
