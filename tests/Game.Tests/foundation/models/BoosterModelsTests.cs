/*
 * Tests the stock of free booster uses kept in the save data: first lookup, spending and types
 * without stock. The SaveFixture field is built before the constructor calls YulSave.Init, so it
 * is in place when saving starts. It supplies the save count and the stored record that the tests
 * compare.
 */
using Game.Tests.foundation.save;
using Xunit;
using static GameEnum;

namespace Game.Tests.foundation.models;

public sealed class BoosterModelsTests : IDisposable
{
    private readonly SaveFixture _run = new();

    public BoosterModelsTests() => YulSave.Init();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(BoosterType.GPS, 1)]
    [InlineData(BoosterType.Magnet, 0)]
    [InlineData(BoosterType.Speed, 0)]
    [InlineData(BoosterType.Invisible, 0)]
    public void The_first_lookup_gives_the_tables_free_uses_without_saving(BoosterType type, int free)
    {
        // A baseline, so saves made during set-up do not count.
        int saves = _run.Saves;
        BoosterOwner owner = BoosterModels.GetOwner(type)!;
        Assert.Equal(free, owner.NumberFree);
        Assert.Same(owner, BoosterModels.GetOwner(type));
        Assert.Single(BoosterModels.GetData().Owners);
        Assert.Equal(saves, _run.Saves);

        // Loading again drops what was only in memory; the empty list shows that the lookup stored
        // nothing.
        YulSave.LoadYulConfig();
        Assert.Empty(BoosterModels.GetData().Owners);
    }

    [Fact]
    public void Spending_floors_at_zero_and_saves()
    {
        BoosterModels.UpdateBooster(BoosterType.GPS, -1);
        Assert.Equal(0, BoosterModels.GetOwner(BoosterType.GPS)!.NumberFree);
        // GPS starts with 1 free use: the first call gives 0, and this one would give -1 without
        // the floor.
        BoosterModels.UpdateBooster(BoosterType.GPS, -1);
        Assert.Equal(0, BoosterModels.GetOwner(BoosterType.GPS)!.NumberFree);
        Assert.Contains("\"BoosterData\":{\"Owners\":[{\"Type\":\"GPS\",\"NumberFree\":0}]}", _run.DurableRecord);
    }

    [Fact]
    public void No_booster_has_no_stock_and_changes_nothing()
    {
        int saves = _run.Saves;
        Assert.Null(BoosterModels.GetOwner(BoosterType.None));
        BoosterModels.UpdateBooster(BoosterType.None, -1);
        // 42 is cast without a check by C#, and even a positive amount must not create an entry
        // for it.
        BoosterModels.UpdateBooster((BoosterType)42, 3);
        Assert.Empty(BoosterModels.GetData().Owners);
        Assert.Equal(saves, _run.Saves);
    }
}
