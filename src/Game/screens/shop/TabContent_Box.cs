using System.Globalization;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// The shop's box page: one slot per cardboard box, a preview of the chosen one, and buy (gold), watch (adverts)
/// or equip for it; the equipped box is the one the baby wears in play.
/// </summary>
public sealed class TabContent_Box : TabContent
{
    public GameObject? BuyPanel;
    public Text? TxtCost;
    public Text? TxtWatchAds;
    public GameObject? ButtonEquip;
    public GameObject? ButtonEquipped;
    public List<BoxSlot> BoxList = new();
    public BoxFigure? BoxShow;

    private BoxSlot? _currentSlot;

    public BoxSlot? CurrentSlot => _currentSlot;

    public override void ShowContent() => Show();

    public void Show()
    {
        BuyPanel?.SetActive(false);
        ButtonEquip?.SetActive(false);
        ButtonEquipped?.SetActive(false);
        UnClickAllSlots();
        Init();
    }

    public void Init()
    {
        BoxShow?.Show(BoxModels.GetData().EquipId);
        List<BoxConfig> rows = BoxModels.DataList;
        for (int i = 0; i < rows.Count && i < BoxList.Count; i++)
        {
            BoxList[i].Config(rows[i], this);
        }
    }

    public void Click(BoxSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        _currentSlot = slot;
        BuyPanel?.SetActive(false);
        ButtonEquip?.SetActive(false);
        ButtonEquipped?.SetActive(false);
        BoxConfig? row = slot.BoxConfig;
        if (row == null)
        {
            return;
        }

        BoxShow?.Show(row.Id);
        if (BoxModels.IsBuy(row.Id))
        {
            (BoxModels.GetData().EquipId == row.Id ? ButtonEquipped : ButtonEquip)?.SetActive(true);
        }
        else
        {
            BuyPanel?.SetActive(true);
            if (TxtCost != null)
            {
                TxtCost.Content = row.Gold.ToString(CultureInfo.InvariantCulture);
            }

            if (TxtWatchAds != null)
            {
                int watched = BoxModels.GetOwner(row.Id)?.NumberWatchAds ?? 0;
                TxtWatchAds.Content = watched.ToString(CultureInfo.InvariantCulture) + "/" + row.NumberWatchAds.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void UnClickAllSlots()
    {
        foreach (BoxSlot slot in BoxList)
        {
            slot.UnClick();
        }
    }

    public void OnClickEquip()
    {
        BoxConfig? row = _currentSlot?.BoxConfig;
        if (row == null || !BoxModels.IsBuy(row.Id))
        {
            return;
        }

        BoxModels.Equip(row.Id);
        Init();
        Click(_currentSlot!);
    }

    public void OnClickBuy()
    {
        BoxConfig? row = _currentSlot?.BoxConfig;
        if (row == null || BoxModels.IsBuy(row.Id))
        {
            return;
        }

        if (GameModels.GetData().Gold < row.Gold)
        {
            PopupClaimCost.Instance.Show(GameEnum.ItemType.Gold);
            return;
        }

        BoxModels.Buy(row.Id);
        UI_Gold.Instance.UpdateGold(-row.Gold);
        Init();
        Click(_currentSlot!);
        PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Box, row.Id)]);
    }

    public void OnClickWatch()
    {
        BoxConfig? row = _currentSlot?.BoxConfig;
        if (row == null || BoxModels.IsBuy(row.Id))
        {
            return;
        }

        BoxSlot slot = _currentSlot!;
        RewardedAdverts.Request(AdsRewardID.BuySkin, key =>
        {
            if (key != AdsRewardID.BuySkin)
            {
                return;
            }

            BoxModels.WatchAds(row.Id);
            Init();
            Click(slot);
            UI_Diamond.Instance.UpdateDiamond(1);
            if (BoxModels.IsBuy(row.Id))
            {
                PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Box, row.Id)]);
            }
        }, null);
    }

    /// <summary>Shows the box of <paramref name="id"/> in the preview.</summary>
    public void ShowBoxById(int id) => BoxShow?.Show(id);

    public BoxSlot? GetBoxSlot(int id)
    {
        foreach (BoxSlot slot in BoxList)
        {
            if (slot.BoxConfig != null && slot.BoxConfig.Id == id)
            {
                return slot;
            }
        }

        return null;
    }
}
