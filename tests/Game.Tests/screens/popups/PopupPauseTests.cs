/*
 * Checks what opening and closing the pause menu does to the clock and to the pause callback in
 * each game mode. PlayPaused is replaced by a recorder, so the calls can be compared in order
 * without a match.
 */
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupPauseTests : IDisposable
{
    private readonly PopupScene _scene = new();
    private readonly List<bool> _paused = new();

    public PopupPauseTests() => Pause.PlayPaused = p => _paused.Add(p);

    public void Dispose()
    {
        // The mode lives in a singleton that outlasts the scene, so it is set back for the tests
        // that follow.
        GameExecute.Instance.Type = GameModeType.ClassicHideAndSeek;
        _scene.Dispose();
    }

    private PopupPause Pause => _scene.Popups.Pause;

    [Theory]
    [InlineData(GameModeType.ClassicHideAndSeek, new[] { true, false })]
    [InlineData(GameModeType.PropVsHunter, new bool[0])]
    [InlineData(GameModeType.Crocodile, new bool[0])]
    public void Only_the_hide_and_seek_level_pauses_its_timer_and_controls(GameModeType mode, bool[] expected)
    {
        GameExecute.Instance.Type = mode;
        Pause.Show();
        _scene.StepSeconds(0.5f);
        Assert.True(Pause.PopupBase.IsShow);

        Pause.Hide();
        _scene.StepSeconds(1f);

        Assert.Equal(expected, _paused);
        Assert.False(Pause.PopupBase.PanelMain.GameObject.ActiveSelf);
    }

    /// <summary>The match stands still in every mode while the menu is up, and the clock's own scale comes back.</summary>
    [Theory]
    [InlineData(GameModeType.ClassicHideAndSeek)]
    [InlineData(GameModeType.PropVsHunter)]
    [InlineData(GameModeType.Crocodile)]
    public void Pausing_stops_the_clock_and_resuming_gives_back_its_scale(GameModeType mode)
    {
        GameExecute.Instance.Type = mode;
        // A scale other than 1 tells restoring the old value apart from resetting it.
        Engine.Timing.Time.TimeScale = 0.5f;
        Pause.Show();
        // The second Show finds the scale at 0 and must not save that as the value to restore.
        Pause.Show();
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        Assert.True(Pause.IsHolding);

        Pause.Hide();
        Assert.Equal(0.5f, Engine.Timing.Time.TimeScale);
        Pause.Hide();
        Assert.Equal(0.5f, Engine.Timing.Time.TimeScale);
    }
}
