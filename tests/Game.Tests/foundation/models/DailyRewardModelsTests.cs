/*
 * Tests the seven day reward track: the pay of a day, the advance of the day index, and claiming.
 * NextDay raises the index and Claim marks a single day, so a day can be claimed once the index
 * has reached it and it is not yet marked. SaveFixture is created before YulSave.Init runs and
 * shows what was saved.
 */
using Game.Tests.foundation.save;
using Xunit;

namespace Game.Tests.foundation.models;

public sealed class DailyRewardModelsTests : IDisposable
{
    private readonly SaveFixture _run = new();

    public DailyRewardModelsTests() => YulSave.Init();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1, 500, 0)]
    [InlineData(6, 9000, 0)]
    [InlineData(7, 10000, 5)]
    public void Each_day_pays_the_gold_and_diamonds_of_its_row(int day, int gold, int diamond) =>
        Assert.Equal((gold, diamond), (DailyRewardModels.GetConfig(day)!.Gold, DailyRewardModels.GetConfig(day)!.Diamond));

    /// <summary>
    /// In the last case the index stops at 7, yet all 12 steps still save.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(6, 6, false)]
    [InlineData(7, 7, true)]
    [InlineData(12, 7, true)]
    public void Days_advance_up_to_seven_and_every_step_saves(int steps, int dayIndex, bool ended)
    {
        int saves = _run.Saves;
        for (int i = 0; i < steps; i++)
        {
            DailyRewardModels.NextDay();
        }

        Assert.Equal(dayIndex, DailyRewardModels.GetData().DayIndex);
        Assert.Equal(ended, DailyRewardModels.IsEndDailyReward());
        Assert.Equal(saves + steps, _run.Saves);
    }

    [Fact]
    public void A_day_opens_when_reached_and_closes_once_claimed_in_any_order()
    {
        // The index starts at 0, so not even day 1 is open before the first NextDay.
        Assert.False(DailyRewardModels.IsCanClaim(1));
        DailyRewardModels.NextDay();
        Assert.True(DailyRewardModels.IsCanClaim(1));
        Assert.False(DailyRewardModels.IsCanClaim(2));

        DailyRewardModels.Claim(1);
        Assert.False(DailyRewardModels.IsCanClaim(1));
        Assert.True(DailyRewardModels.IsClaimed(1));

        DailyRewardModels.NextDay();
        DailyRewardModels.NextDay();
        // The index is now 3, so day 3 may be claimed before day 2. The record lists claimed days
        // only, and day 2 stays open without an entry.
        DailyRewardModels.Claim(3);
        Assert.True(DailyRewardModels.IsCanClaim(2));
        Assert.Contains("\"DailyRewardData\":{\"DayIndex\":3,\"Owners\":[{\"Day\":1,\"IsClaim\":true},{\"Day\":3,\"IsClaim\":true}]}", _run.DurableRecord);
    }
}
