using System.Globalization;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// The shop's skin page: one slot per skin, a preview of the chosen one, and buy (diamonds), watch (adverts) or
/// equip for it. Event skins cannot be bought here.
/// </summary>
public sealed class TabContent_Skin : TabContent
{
    public GameObject? BuyPanel;
    public GameObject? EventPanel;
    public Text? TxtCost;
    public Text? TxtWatchAds;
    public GameObject? ButtonEquip;
    public GameObject? ButtonEquipped;
    public List<SkinSlot> Skins = new();
    public SkinFigure? Skin;

    private SkinSlot? _currentSlot;

    public SkinSlot? CurrentSlot => _currentSlot;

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
        Skin?.Show(SkinModels.GetData().EquipId);
        List<SkinConfig> rows = SkinModels.DataList;
        for (int i = 0; i < rows.Count && i < Skins.Count; i++)
        {
            Skins[i].Config(rows[i], this);
        }
    }

    public void Click(SkinSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        _currentSlot = slot;
        BuyPanel?.SetActive(false);
        ButtonEquip?.SetActive(false);
        ButtonEquipped?.SetActive(false);
        EventPanel?.SetActive(false);
        SkinConfig? row = slot.SkinConfig;
        if (row == null)
        {
            return;
        }

        Skin?.Show(row.Id);
        if (SkinModels.IsBuy(row.Id))
        {
            (SkinModels.GetData().EquipId == row.Id ? ButtonEquipped : ButtonEquip)?.SetActive(true);
        }
        else if (row.IsEvent)
        {
            EventPanel?.SetActive(true);
        }
        else
        {
            BuyPanel?.SetActive(true);
            if (TxtCost != null)
            {
                TxtCost.Content = row.Diamond.ToString(CultureInfo.InvariantCulture);
            }

            if (TxtWatchAds != null)
            {
                int watched = SkinModels.GetOwner(row.Id)?.NumberWatchAds ?? 0;
                TxtWatchAds.Content = watched.ToString(CultureInfo.InvariantCulture) + "/" + row.NumberWatchAds.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void UnClickAllSlots()
    {
        foreach (SkinSlot slot in Skins)
        {
            slot.UnClick();
        }
    }

    public void OnClickEquip()
    {
        SkinConfig? row = _currentSlot?.SkinConfig;
        if (row == null || !SkinModels.IsBuy(row.Id))
        {
            return;
        }

        SkinModels.Equip(row.Id);
        Init();
        Click(_currentSlot!);
    }

    public void OnClickBuy()
    {
        SkinConfig? row = _currentSlot?.SkinConfig;
        if (row == null || SkinModels.IsBuy(row.Id) || row.IsEvent)
        {
            return;
        }

        if (GameModels.GetData().Diamond < row.Diamond)
        {
            PopupClaimCost.Instance.Show(GameEnum.ItemType.Diamond);
            return;
        }

        SkinModels.Buy(row.Id);
        UI_Diamond.Instance.UpdateDiamond(-row.Diamond);
        Init();
        Click(_currentSlot!);
        PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Skin, row.Id)]);
    }

    public void OnClickWatch()
    {
        SkinConfig? row = _currentSlot?.SkinConfig;
        if (row == null || SkinModels.IsBuy(row.Id) || row.IsEvent)
        {
            return;
        }

        SkinSlot slot = _currentSlot!;
        RewardedAdverts.Request(AdsRewardID.BuySkin, key =>
        {
            if (key != AdsRewardID.BuySkin)
            {
                return;
            }

            SkinModels.WatchAds(row.Id);
            Init();
            Click(slot);
            UI_Diamond.Instance.UpdateDiamond(1);
            if (SkinModels.IsBuy(row.Id))
            {
                PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Skin, row.Id)]);
            }
        }, null);
    }

    public SkinSlot? GetSkinSlot(int id)
    {
        foreach (SkinSlot slot in Skins)
        {
            if (slot.SkinConfig != null && slot.SkinConfig.Id == id)
            {
                return slot;
            }
        }

        return null;
    }
}
