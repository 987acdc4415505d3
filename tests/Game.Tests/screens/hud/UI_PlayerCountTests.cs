/*
 * Loads levels by play id through a LevelRig and checks the on-screen hider and seeker numbers,
 * the count kept behind them and the two callbacks. Both tests follow one order: load the level,
 * take the counter's singleton, call Init, then read or change it.
 */
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_PlayerCountTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(5, "7", "3", 7)]
    [InlineData(6, "6", "4", 6)]
    [InlineData(12, "9", "6", 9)]
    public void The_player_counts_on_the_side_of_its_role(int playId, string hiders, string seekers, int count)
    {
        _rig.Load(playId);
        UI_PlayerCount counter = UI_PlayerCount.Instance;
        counter.Init();
        Assert.Equal(hiders, counter.TxtNumberBaby!.Content);
        Assert.Equal(seekers, counter.TxtNumberAdult!.Content);
        Assert.Equal(count, counter.CurrentCount);
        Assert.Equal("c_icon_baby", counter.IconBot!.Sprite);
        Assert.Equal("c_icon_dad", counter.IconEnemy!.Sprite);
    }

    [Fact]
    public void Every_change_reports_the_count_and_every_change_at_or_below_zero_reports_the_end()
    {
        _rig.Load(0);
        UI_PlayerCount counter = UI_PlayerCount.Instance;
        counter.Init();
        var counts = new List<int>();
        int ends = 0;
        counter.CountCallback += counts.Add;
        counter.EndCallback += () => ends++;

        // The argument is subtracted, so 1 is a loss and -1 a gain. Level 0 starts at 2, and the
        // calls give 1, 2, 1, 0, -1. The end is reported at 0 and again at -1, with no clamp or
        // once-only guard.
        counter.UpdatePlayerCount(1);
        counter.UpdatePlayerCount(-1);
        counter.UpdatePlayerCount(1);
        Assert.Equal(0, ends);
        counter.UpdatePlayerCount(1);
        Assert.Equal(1, ends);
        counter.UpdatePlayerCount(1);
        Assert.Equal(2, ends);
        Assert.Equal(new[] { 1, 2, 1, 0, -1 }, counts);
        Assert.Equal("-1", counter.TxtNumberBaby!.Content);
    }
}
