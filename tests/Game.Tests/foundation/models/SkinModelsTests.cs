/*
 * Checks skins and boxes side by side, since both are owned by watching videos or by buying and
 * both keep an equipped id. Each test case has its own SaveFixture, with YulSave.Init run in the
 * constructor, so ownership starts from the new-save state. Tests act through SkinModels and
 * BoxModels, then compare owner entries and save counts.
 */
using Game.Tests.foundation.save;
using Xunit;

namespace Game.Tests.foundation.models;

public sealed class SkinModelsTests : IDisposable
{
    private readonly SaveFixture _run = new();

    public SkinModelsTests() => YulSave.Init();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Flattens an entry to id/videos/claimed, such as "3/1/False", so that one comparison covers
    /// the three fields and a failure shows them together. A missing entry becomes "-".
    /// </summary>
    private static string Owner(SkinOwner? o) => o == null ? "-" : o.Id + "/" + o.NumberWatchAds + "/" + o.IsClaim;

    private static string Owner(BoxOwner? o) => o == null ? "-" : o.Id + "/" + o.NumberWatchAds + "/" + o.IsClaim;

    [Fact]
    public void Skin_and_box_tables_hold_their_counts_prices_and_event_skins()
    {
        Assert.Equal(19, SkinModels.DataList.Count);
        Assert.Equal((0, 0, false), (SkinModels.GetConfig(0)!.NumberWatchAds, SkinModels.GetConfig(0)!.Diamond, SkinModels.GetConfig(0)!.IsEvent));
        Assert.All(Enumerable.Range(1, 15), id => Assert.Equal((2, 5, false), (SkinModels.GetConfig(id)!.NumberWatchAds, SkinModels.GetConfig(id)!.Diamond, SkinModels.GetConfig(id)!.IsEvent)));
        Assert.All(new[] { 16, 17, 18 }, id => Assert.True(SkinModels.GetConfig(id)!.IsEvent));
        Assert.Equal(6, BoxModels.DataList.Count);
        Assert.All(BoxModels.DataList, b => Assert.Equal(2000, b.Gold));
        Assert.Null(SkinModels.GetSkinWatchAds());
    }

    /// <summary>
    /// Two videos are the price, so the claim turns true at the second. A third still raises the
    /// count and leaves the item owned.
    /// </summary>
    [Theory]
    [InlineData(1, "3/1/False", false)]
    [InlineData(2, "3/2/True", true)]
    [InlineData(3, "3/3/True", true)]
    public void Watching_videos_owns_the_skin_once_enough_are_watched(int videos, string entry, bool owned)
    {
        for (int i = 0; i < videos; i++)
        {
            SkinModels.WatchAds(3);
            BoxModels.WatchAds(3);
        }

        Assert.Equal(entry, Owner(SkinModels.GetOwner(3)));
        Assert.Equal(entry, Owner(BoxModels.GetOwner(3)));
        Assert.Equal(owned, SkinModels.IsBuy(3));
        Assert.Equal(owned, BoxModels.IsBuy(3));
        // Owning through videos leaves the equipped skin as it was, while Buy also equips.
        Assert.Equal(0, SkinModels.GetData().EquipId);
    }

    [Fact]
    public void Buying_after_a_video_keeps_one_entry_and_equips()
    {
        SkinModels.WatchAds(5);
        int saves = _run.Saves;
        SkinModels.Buy(5);
        // The entry made by the video is kept, with its count of 1, and becomes claimed. Buy
        // accounts for two saves here, not one.
        Assert.Equal("5/1/True", Owner(SkinModels.GetOwner(5)));
        Assert.Single(SkinModels.GetData().Owners, o => o.Id == 5);
        Assert.Equal(5, SkinModels.GetData().EquipId);
        Assert.Equal(saves + 2, _run.Saves);
    }

    [Fact]
    public void Equip_stores_any_id_without_a_test()
    {
        BoxModels.Equip(4);
        Assert.Equal(4, BoxModels.GetData().EquipId);
        // Equipping doesn't grant ownership, so a caller that needs an owned item must ask IsBuy
        // itself.
        Assert.False(BoxModels.IsBuy(4));
    }

    [Theory]
    [InlineData(19)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_video_for_an_id_without_a_row_is_ignored(int id)
    {
        int saves = _run.Saves;
        SkinModels.WatchAds(id);
        // Skins have ids 0 to 18 and boxes 0 to 5, so 19 and 6 are the first ids past each table.
        BoxModels.WatchAds(id == 19 ? 6 : id);
        Assert.Equal(saves, _run.Saves);
        Assert.Null(SkinModels.GetOwner(id));
        Assert.Single(BoxModels.GetData().Owners);
    }

    [Fact]
    public void Random_picks_skip_owned_items_and_give_nothing_when_none_is_left()
    {
        for (int i = 0; i < 200; i++)
        {
            // The argument is an id to leave out of the pick, here 13, on top of the owned ones.
            SkinConfig skin = SkinModels.GetSkinRandom(13)!;
            Assert.False(SkinModels.IsBuy(skin.Id));
            Assert.NotEqual(13, skin.Id);
            Assert.False(BoxModels.IsBuy(BoxModels.GetBoxRandom()!.Id));
        }

        foreach (SkinConfig s in SkinModels.DataList.Where(s => s.Id != 13))
        {
            SkinModels.Buy(s.Id);
        }

        Assert.Null(SkinModels.GetSkinRandom(13));
        // Skin 13 is now the one skin not owned, so leaving out 0 makes the random pick certain.
        Assert.Equal(13, SkinModels.GetSkinRandom(0)!.Id);

        for (int id = 0; id <= 5; id++)
        {
            BoxModels.Buy(id);
        }

        Assert.Null(BoxModels.GetBoxRandom());
    }
}
