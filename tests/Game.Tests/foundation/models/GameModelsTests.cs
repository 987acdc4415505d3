/*
 * Checks balances, map ownership, win counts and the player name, both in memory and in the stored
 * record. xUnit builds a new instance for each test case: the SaveFixture field comes up first,
 * the constructor then calls YulSave.Init, and Dispose ends the fixture. Tests note _run.Saves
 * before acting and compare it afterwards to see whether a call wrote.
 */
using Game.Tests.foundation.save;
using Xunit;

namespace Game.Tests.foundation.models;

public sealed class GameModelsTests : IDisposable
{
    private readonly SaveFixture _run = new();

    public GameModelsTests() => YulSave.Init();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The last two rows guard against int overflow. 2147483000 + 1000 passes int.MaxValue and
    /// stops at 2147483647, and 10 - 2147483648 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(200, -500, 0)]
    [InlineData(200, -200, 0)]
    [InlineData(200, 0, 200)]
    [InlineData(200, 300, 500)]
    [InlineData(2147483000, 1000, 2147483647)]
    [InlineData(10, -2147483648, 0)]
    public void Currency_changes_are_deltas_floored_at_zero_and_always_saved(int start, int change, int expected)
    {
        GameModels.GetData().Gold = start;
        GameModels.GetData().Diamond = start;
        int saves = _run.Saves;

        GameModels.SetGold(change);
        GameModels.SetDiamond(change);

        Assert.Equal(expected, GameModels.GetData().Gold);
        Assert.Equal(expected, GameModels.GetData().Diamond);
        Assert.Equal(saves + 2, _run.Saves);
        Assert.Contains("\"Gold\":" + expected + ",\"Diamond\":" + expected, _run.DurableRecord);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 0, true)]
    public void Gold_and_diamonds_are_enough_exactly_when_the_balance_covers_the_price(int balance, int price, bool enough)
    {
        // SetGold adds to the balance, so this relies on a new save holding zero: with 100 against
        // 101, one starting coin would flip the answer.
        GameModels.SetGold(balance);
        GameModels.SetDiamond(balance);
        Assert.Equal(enough, GameModels.IsEnoughGold(price));
        Assert.Equal(enough, GameModels.IsEnoughDiamond(price));
    }

    [Fact]
    public void Unlocking_a_map_twice_keeps_one_entry_and_writes_once()
    {
        Assert.False(GameModels.IsUnlockMap(3));
        int saves = _run.Saves;
        GameModels.UnlockMap(3);
        GameModels.UnlockMap(3);
        Assert.Equal(saves + 1, _run.Saves);
        Assert.Single(GameModels.GetData().MapOwners, m => m.Id == 3);
        // The new map is appended after the starting maps 0, 1, 2 and 4, so the list is in unlock
        // order, not id order.
        Assert.Equal(new[] { 0, 1, 2, 4, 3 }, GameModels.GetData().MapOwners.Select(m => m.Id));
    }

    [Fact]
    public void Wins_and_losses_count_on_unlocked_maps_only()
    {
        int saves = _run.Saves;
        GameModels.AddWinLose(3, GameEnum.EndGameType.Win);
        Assert.Equal(saves, _run.Saves);

        GameModels.AddWinLose(1, GameEnum.EndGameType.Win);
        GameModels.AddWinLose(1, GameEnum.EndGameType.Lose);
        GameModels.AddWinLose(1, GameEnum.EndGameType.Lose);
        Assert.Equal((1, 2), (GameModels.GetOwner(1)!.Win, GameModels.GetOwner(1)!.Lose));
    }

    [Fact]
    public void The_name_is_stored_as_given()
    {
        GameModels.SetName("");
        Assert.Equal("", GameModels.GetData().PlayerName);
        GameModels.SetName("say \"cheese\"");
        Assert.Contains("\"PlayerName\":\"say \\\"cheese\\\"\"", _run.DurableRecord);
        // Loading again takes the name from the stored text, so the quotes must survive escaping
        // and parsing.
        YulSave.LoadYulConfig();
        Assert.Equal("say \"cheese\"", GameModels.GetData().PlayerName);
    }
}
