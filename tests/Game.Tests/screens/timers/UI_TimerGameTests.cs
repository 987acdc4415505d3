/*
 * Steps a loaded level frame by frame to check two countdowns: the match timer, which ends in the
 * time-up popup, and the start timer, which closes its own panel. The constructor loads the level
 * and starts the match before each test, so the static instances the tests reach are in place.
 * Between waits the tests read the shown text, the seconds left and the pause flag.
 */
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.timers;

public sealed class UI_TimerGameTests : IDisposable
{
    private const int CollectLevel = 6;

    private readonly LevelRig _rig = new();

    public UI_TimerGameTests()
    {
        _rig.Load(CollectLevel);
        _rig.StartMatch();

        // Only this timer runs out here.
        UI_PanelCollectItem.Instance.TotalTime = 1000;
    }

    public void Dispose() => _rig.Dispose();

    private static UI_TimerGame Timer => UI_TimerGame.Instance;

    /// <summary>Each one-second wait resumes on the frame after it is due.</summary>
    private void Seconds(int n) => _rig.Host.StepSeconds(n + (n / 60f));

    [Fact]
    public void Ten_seconds_count_down_to_the_time_up_popup()
    {
        Timer.Show(10);
        Assert.True(Timer.Panel!.ActiveSelf);
        Assert.Equal("00:10", Timer.TxtTimer!.Content);

        // At 60 frames a second this steps 61 frames, and the wait of 8 below steps 488, so the
        // readings fall on 9, 1 and 0 in turn.
        Seconds(1);
        Assert.Equal("00:09", Timer.TxtTimer.Content);
        Seconds(8);
        Assert.Equal("00:01", Timer.TxtTimer.Content);
        Assert.False(PopupTimeUp.Instance.IsShow);
        Seconds(1);
        Assert.Equal("00:00", Timer.TxtTimer.Content);
        Assert.True(PopupTimeUp.Instance.IsShow);
    }

    [Fact]
    public void Paused_it_holds_and_added_time_counts_on_from_the_sum()
    {
        Timer.Show(10);
        Seconds(2);
        Timer.Pause(true);
        Seconds(5);
        Assert.Equal(8, Timer.MaxTime);

        // Ten less the two seconds run is 8, and the five paused seconds take nothing off. Adding
        // 30 gives 38, and one more second leaves 37.
        Timer.Pause(false);
        Timer.AddTime(30);
        Assert.Equal(38, Timer.MaxTime);
        Seconds(1);
        Assert.Equal("00:37", Timer.TxtTimer!.Content);

        Timer.Stop();
        // Stop keeps the remainder and does not reset it, so 37 is still there three seconds
        // later.
        Seconds(3);
        Assert.Equal(37, Timer.MaxTime);
    }

    [Fact]
    public void The_pause_popup_freezes_it_and_hides_the_controls_in_the_level()
    {
        Timer.Show(10);
        PopupPause.Instance.Show();
        Assert.True(Timer.IsPause);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.False(go.ActiveSelf));
        Seconds(3);
        Assert.Equal(10, Timer.MaxTime);

        PopupPause.Instance.Hide();
        Assert.False(Timer.IsPause);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.True(go.ActiveSelf));
    }

    [Fact]
    public void The_start_countdown_reads_down_and_closes_its_panel()
    {
        // This timer gets its panel and text from the test, and both must be set before Show,
        // which writes the first reading at once.
        UI_TimerStart start = UI_TimerStart.Instance;
        start.Panel = new Engine.Objects.GameObject("StartPanel");
        start.TxtTimer = new Engine.Objects.GameObject("StartText").AddComponent<Engine.UI.Text>();
        start.TimeStart = 3;
        start.Show();
        Assert.Equal(UI_TimerStart.Prefix + "00:03", start.TxtTimer.Content);
        Seconds(1);
        Assert.Equal(UI_TimerStart.Prefix + "00:02", start.TxtTimer.Content);
        Seconds(1);
        Assert.True(start.Panel.ActiveSelf);
        Seconds(1);
        Assert.Equal(UI_TimerStart.Prefix + "00:00", start.TxtTimer.Content);
        Assert.False(start.Panel.ActiveSelf);
    }
}
