/*
 * Drives the skin and box shop through a loaded game scene, as a player's clicks would. The
 * constructor loads the scene and lets it run for 0.3 seconds, and Open then clicks the shop
 * button, which has to come before a test uses a page. Balances, ownership and the worn item live
 * in static models, so a test sets its gold or diamonds there, calls the page's handlers and reads
 * the same models back. The pages are looked up again on each access, with inactive ones included,
 * because only one tab is active at a time.
 */
using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.shop;

public sealed class PopupSkinTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public PopupSkinTests()
    {
        _rig.Load(4);
        _rig.Host.StepSeconds(0.3f);
    }

    public void Dispose() => _rig.Dispose();

    private static TabContent_Skin SkinPage => ObjectFinder.FindFirst<TabContent_Skin>(includeInactive: true)!;

    private static TabContent_Box BoxPage => ObjectFinder.FindFirst<TabContent_Box>(includeInactive: true)!;

    /// <summary>
    /// Takes the first table row that has a positive id, is not an event skin and costs diamonds.
    /// The price is therefore at least 1, so a balance of price minus one is never negative.
    /// </summary>
    private static SkinConfig PricedSkin => SkinModels.DataList.First(r => r.Id > 0 && !r.IsEvent && r.Diamond > 0);

    private static GameData Data => GameModels.GetData();

    private void Open()
    {
        Assert.True(PointerDispatch.Click(ObjectFinder.FindByPath("ButtonSkinShop")!));
        _rig.Host.Step();
        Assert.True(PopupSkin.Instance.PopupBase.IsShow);
    }

    [Fact]
    public void The_shop_opens_on_the_skins_with_nothing_chosen_and_the_worn_skin_in_the_preview()
    {
        SkinModels.Buy(0);
        Open();

        TabContent_Skin page = SkinPage;
        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.False(BoxPage.GameObject.ActiveSelf);
        Assert.False(page.BuyPanel!.ActiveSelf);
        Assert.False(page.ButtonEquip!.ActiveSelf);
        Assert.False(page.ButtonEquipped!.ActiveSelf);
        Assert.Equal(0, page.Skin!.Id);
        Assert.Equal(SkinModels.DataList.Count, page.Skins.Count);
        Assert.True(page.GetSkinSlot(0)!.IconEquip!.ActiveSelf);
        Assert.True(page.GetSkinSlot(PricedSkin.Id)!.IconLock!.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_and_wears_the_skin_and_leaves_no_diamonds()
    {
        SkinConfig row = PricedSkin;
        // The balance equals the price, which is the lowest one that must still buy; the purchase
        // then leaves exactly 0.
        Data.Diamond = row.Diamond;
        Open();
        SkinSlot slot = SkinPage.GetSkinSlot(row.Id)!;
        Assert.True(PointerDispatch.Click(slot.GameObject));
        Assert.True(SkinPage.BuyPanel!.ActiveSelf);
        Assert.Equal(row.Diamond.ToString(CultureInfo.InvariantCulture), SkinPage.TxtCost!.Content);
        // The text is adverts watched over adverts needed, so it starts with 0 before the first
        // one.
        Assert.Equal("0/" + row.NumberWatchAds.ToString(CultureInfo.InvariantCulture), SkinPage.TxtWatchAds!.Content);

        SkinPage.OnClickBuy();

        Assert.True(SkinModels.IsBuy(row.Id));
        Assert.Equal(row.Id, SkinModels.GetData().EquipId);
        Assert.Equal(0, Data.Diamond);
        Assert.Equal("0", UI_Diamond.Instance.TxtDiamond!.Content);
        Assert.True(SkinPage.ButtonEquipped!.ActiveSelf);
        Assert.False(SkinPage.BuyPanel.ActiveSelf);
        Assert.True(slot.IconEquip!.ActiveSelf);
        Assert.True(PopupReward.Instance.PopupBase.IsShow);
    }

    [Fact]
    public void Short_of_diamonds_the_claim_offer_opens_and_nothing_is_bought()
    {
        SkinConfig row = PricedSkin;
        // One diamond under the price is the highest balance that must be refused, and it has to
        // stay untouched.
        Data.Diamond = row.Diamond - 1;
        Open();
        SkinPage.GetSkinSlot(row.Id)!.OnPointerClick();
        SkinPage.OnClickBuy();

        Assert.False(SkinModels.IsBuy(row.Id));
        Assert.Equal(row.Diamond - 1, Data.Diamond);
        Assert.True(PopupClaimCost.Instance.PopupBase.IsShow);
    }

    [Fact]
    public void An_event_skin_shows_only_its_event_panel()
    {
        SkinConfig row = SkinModels.DataList.First(r => r.IsEvent);
        Open();
        SkinPage.GetSkinSlot(row.Id)!.OnPointerClick();

        Assert.True(SkinPage.EventPanel!.ActiveSelf);
        Assert.False(SkinPage.BuyPanel!.ActiveSelf);
        // The handler is called although its panel is hidden, so the refusal has to come from the
        // purchase itself and not from the missing button.
        SkinPage.OnClickBuy();
        Assert.False(SkinModels.IsBuy(row.Id));
    }

    [Fact]
    public void Each_watched_advert_counts_and_gives_a_diamond_and_the_last_one_owns_the_skin()
    {
        SkinConfig row = PricedSkin;
        // Starting from zero makes the balance equal the number of adverts watched, which the loop
        // relies on.
        Data.Diamond = 0;
        Open();
        _rig.WaitForAdverts();
        SkinPage.GetSkinSlot(row.Id)!.OnPointerClick();
        for (int watched = 1; watched <= row.NumberWatchAds; watched++)
        {
            // Checked before each advert, so the skin must still be unowned after all but the
            // last. With a count of 3, this line sees 0, 1 and 2 watched, and the check after the
            // loop sees 3.
            Assert.False(SkinModels.IsBuy(row.Id));
            SkinPage.OnClickWatch();
            _rig.WatchAdvert();
            Assert.Equal(watched, Data.Diamond);
            _rig.WaitForAdverts();
        }

        Assert.True(SkinModels.IsBuy(row.Id));
        Assert.True(SkinPage.ButtonEquip!.ActiveSelf || SkinPage.ButtonEquipped!.ActiveSelf);
        Assert.True(PopupReward.Instance.PopupBase.IsShow);
    }

    [Fact]
    public void A_box_bought_for_gold_is_the_one_the_player_wears_in_the_next_match()
    {
        BoxConfig row = BoxModels.DataList.First(r => r.Id == 2);
        // The extra 50 shows that just the price is taken: price + 50 - price leaves 50.
        Data.Gold = row.Gold + 50;
        Open();
        Assert.True(PointerDispatch.Click(ObjectFinder.FindByPath("TabBoxes")!));
        Assert.True(BoxPage.GameObject.ActiveInHierarchy);
        Assert.False(SkinPage.GameObject.ActiveSelf);
        BoxPage.GetBoxSlot(row.Id)!.OnPointerClick();
        Assert.Equal(row.Gold.ToString(CultureInfo.InvariantCulture), BoxPage.TxtCost!.Content);

        BoxPage.OnClickBuy();
        Assert.True(BoxModels.IsBuy(row.Id));
        Assert.Equal(row.Id, BoxModels.GetData().EquipId);
        Assert.Equal(50, Data.Gold);

        // The player is built only after the purchase, so it has to pick up the box from the saved
        // equip id.
        GameObject player = ObjectFinder.Build(() => Game.Scenes.Templates.CharacterTemplates.Player(GameEnum.CharacterType.Baby));
        Transform holder = player.Transform.Find(Game.Content.Models.CharacterParts.CardBoard)!;
        Assert.Equal(row.Id, holder.GetComponent<Boxes>()!.BoxId);
        Assert.True(holder.Find(Game.Scenes.Templates.CharacterTemplates.BoxName(row.Id))!.GameObject.ActiveSelf);
        Assert.NotNull(holder.Find(Game.Scenes.Templates.CharacterTemplates.BoxName(row.Id))!.Find("Stripe0"));
        // ActiveSelf is an object's own flag, regardless of its parent. The chosen box can be
        // switched on while the holder around it is still off.
        Assert.False(holder.GameObject.ActiveSelf);
    }
}
