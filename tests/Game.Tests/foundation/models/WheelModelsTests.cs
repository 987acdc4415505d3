/*
 * Checks the wheel's slices, its prize list and the saved spin state. Each test opens its own
 * fixture or host with using, because slice edits live in shared static data that has to be reset
 * between runs.
 */
using Game.Tests.foundation.save;
using Testing;
using Xunit;
using static GameEnum;

namespace Game.Tests.foundation.models;

public sealed class WheelModelsTests
{
    [Fact]
    public void Slices_and_prizes()
    {
        using var run = new SaveFixture();
        Assert.Equal("Skin1 Gold500 Diamond1 Diamond5 Box1 Gold1000 Diamond3 Gold2000",
            string.Join(" ", WheelModels.DataList.Select(s => s.Type.ToString() + s.Amount)));
        Assert.Equal(13, WheelModels.GetReward(ItemType.Skin)!.Data);
        Assert.Equal(6, WheelModels.GetReward(ItemType.Gold)!.NumberSpin);
        // Prizes are looked up in a list apart from the slices: a Box slice is on the wheel, but
        // no prize has that type.
        Assert.Null(WheelModels.GetReward(ItemType.Box));
        Assert.Equal(20, WheelModels.GetRewardById(2)!.Data);
        Assert.Null(WheelModels.GetRewardById(3));
        Assert.Null(WheelModels.GetConfig(8));
    }

    [Fact]
    public void Spins_and_prize_claims_are_saved_and_a_prize_is_claimed_once()
    {
        using var run = new SaveFixture();
        YulSave.Init();
        Assert.True(WheelModels.GetData().IsCanSpin);

        WheelModels.CanSpin(false);
        WheelModels.AddNumberWheel();
        WheelModels.AddNumberWheel();
        int saves = run.Saves;
        WheelModels.ClaimWheelReward(1);
        WheelModels.ClaimWheelReward(1);

        // The second claim of prize 1 writes nothing, and the record lists it once.
        Assert.Equal(saves + 1, run.Saves);
        Assert.True(WheelModels.IsClaimWheelReward(1));
        Assert.False(WheelModels.IsClaimWheelReward(0));
        Assert.Contains("\"WheelData\":{\"IsCanSpin\":false,\"NumberWheel\":2,\"WheelRewardOwners\":[1]}", run.DurableRecord);
    }

    [Fact]
    public void Slice_changes_last_for_the_run_and_a_new_run_starts_from_the_table()
    {
        // The block ends the first host before the next one starts, so the second check sees a new
        // run.
        using (var host = new TestHost())
        {
            WheelModels.GetConfig(0)!.Type = ItemType.Diamond;
            WheelModels.GetConfig(0)!.DataTemp = 7;
            // GetConfig hands out the table's own object, so an edit shows through DataList.
            Assert.Equal(ItemType.Diamond, WheelModels.DataList[0].Type);
        }

        using var next = new TestHost();
        Assert.Equal((ItemType.Skin, 0), (WheelModels.GetConfig(0)!.Type, WheelModels.GetConfig(0)!.DataTemp));
    }
}
