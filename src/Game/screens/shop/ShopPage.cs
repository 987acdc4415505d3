/*
 * Runs choosing, buying, watching and equipping for a shop page, while subclasses supply the
 * slots, item state and preview through the abstract members. ClickSlot remembers the chosen slot
 * and decides which buttons appear; the button handlers then act on that slot. Once an item has
 * changed, they call Init to reconfigure the slots and then ClickSlot to bring back the chosen
 * item's preview and buttons.
 */
using System.Globalization;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// A shop page over one table of items: one slot per row, a preview of the chosen item, and buy, watch or equip
/// for it. The skin and box pages differ only in their table, currency and pictures.
/// </summary>
public abstract class ShopPage : TabContent
{
    public GameObject? BuyPanel;
    public Text? TxtCost;
    public Text? TxtWatchAds;
    public GameObject? ButtonEquip;
    public GameObject? ButtonEquipped;

    /// <summary>
    /// Null until a slot is clicked, and the equip, buy and watch handlers do nothing while it is.
    /// </summary>
    private ShopSlot? _currentSlot;

    public ShopSlot? CurrentSlot => _currentSlot;

    protected abstract IReadOnlyList<ShopSlot> ShopSlots { get; }

    protected abstract int EquipId { get; }

    /// <summary>The currency the page's prices are in.</summary>
    protected abstract GameEnum.ItemType Currency { get; }

    /// <summary>What a reward list shows for an item of this page.</summary>
    protected abstract GameEnum.ItemType RewardType { get; }

    public override void ShowContent() => Show();

    public void Show()
    {
        HideButtons();
        UnClickAllSlots();
        Init();
    }

    public void Init()
    {
        Preview(EquipId);
        ConfigSlots();
    }

    public void ClickSlot(ShopSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        _currentSlot = slot;
        // Each branch below only turns on its own buttons, so the previous choice's must be hidden
        // first.
        HideButtons();
        Preview(slot.ItemId);
        if (IsBuy(slot.ItemId))
        {
            (EquipId == slot.ItemId ? ButtonEquipped : ButtonEquip)?.SetActive(true);
        }
        else if (slot.IsEventOnly)
        {
            ShowEventOnly();
        }
        else
        {
            BuyPanel?.SetActive(true);
            if (TxtCost != null)
            {
                TxtCost.Content = slot.Price.ToString(CultureInfo.InvariantCulture);
            }

            if (TxtWatchAds != null)
            {
                // Progress reads as watched over required: 2 adverts out of 5 gives "2/5".
                TxtWatchAds.Content = Watched(slot.ItemId).ToString(CultureInfo.InvariantCulture) + "/" + slot.RequiredAds.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void UnClickAllSlots()
    {
        foreach (ShopSlot slot in ShopSlots)
        {
            slot.UnClick();
        }
    }

    public void OnClickEquip()
    {
        ShopSlot? slot = _currentSlot;
        if (slot == null || !IsBuy(slot.ItemId))
        {
            return;
        }

        Equip(slot.ItemId);
        Init();
        // Init has put the preview back on the equipped item; clicking again restores this slot
        // and swaps its equip button for the equipped mark.
        ClickSlot(slot);
    }

    public void OnClickBuy()
    {
        ShopSlot? slot = _currentSlot;
        if (slot == null || IsBuy(slot.ItemId) || slot.IsEventOnly)
        {
            return;
        }

        GameData data = GameModels.GetData();
        bool gold = Currency == GameEnum.ItemType.Gold;
        // A balance equal to the price is enough; one below it opens the claim popup for that
        // currency and buys nothing.
        if ((gold ? data.Gold : data.Diamond) < slot.Price)
        {
            PopupClaimCost.Instance.Show(Currency);
            return;
        }

        Buy(slot.ItemId);
        if (gold)
        {
            UI_Gold.Instance.UpdateGold(-slot.Price);
        }
        else
        {
            UI_Diamond.Instance.UpdateDiamond(-slot.Price);
        }

        Init();
        ClickSlot(slot);
        PopupReward.Instance.Show([new RewardShowClass(RewardType, slot.ItemId)]);
    }

    public void OnClickWatch()
    {
        ShopSlot? slot = _currentSlot;
        if (slot == null || IsBuy(slot.ItemId) || slot.IsEventOnly)
        {
            return;
        }

        // Id and slot are held from the moment of the request, so the watch counts for that item
        // even if another slot is clicked before the reward arrives.
        int id = slot.ItemId;
        RewardedAdverts.Request(AdsRewardID.BuySkin, key =>
        {
            if (key != AdsRewardID.BuySkin)
            {
                return;
            }

            WatchAds(id);
            Init();
            ClickSlot(slot);
            UI_Diamond.Instance.UpdateDiamond(1);
            // The item was not owned at the request, so this asks whether the watch just counted
            // has won it; until then only the diamond is given.
            if (IsBuy(id))
            {
                PopupReward.Instance.Show([new RewardShowClass(RewardType, id)]);
            }
        }, null);
    }

    /// <summary>
    /// Returns the first slot holding the id, or null when no slot has it.
    /// </summary>
    protected ShopSlot? SlotOf(int id)
    {
        foreach (ShopSlot slot in ShopSlots)
        {
            if (slot.ItemId == id)
            {
                return slot;
            }
        }

        return null;
    }

    protected abstract void ConfigSlots();

    protected abstract void Preview(int id);

    protected abstract bool IsBuy(int id);

    protected abstract void Equip(int id);

    /// <summary>Owns the item and equips it.</summary>
    protected abstract void Buy(int id);

    protected abstract void WatchAds(int id);

    protected abstract int Watched(int id);

    protected virtual void ShowEventOnly()
    {
    }

    /// <summary>
    /// Called by both Show and ClickSlot, so an override can also clear here whatever its
    /// ShowEventOnly turned on.
    /// </summary>
    protected virtual void HideButtons()
    {
        BuyPanel?.SetActive(false);
        ButtonEquip?.SetActive(false);
        ButtonEquipped?.SetActive(false);
    }
}
