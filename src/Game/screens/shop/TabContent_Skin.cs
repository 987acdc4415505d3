/*
 * Supplies the ShopPage base with what is particular to skins: the slots, the currency, the reward
 * type and the preview figure. Owning, buying, equipping and advert counts go straight to
 * SkinModels, so the page keeps no copy that could go stale. An event panel is added to the base's
 * buttons and is hidden together with them.
 */
using Engine.Objects;

/// <summary>The shop's skin page: skins for diamonds; event skins cannot be bought here.</summary>
public sealed class TabContent_Skin : ShopPage
{
    public GameObject? EventPanel;
    public List<SkinSlot> Skins = new();
    public SkinFigure? Skin;

    protected override IReadOnlyList<ShopSlot> ShopSlots => Skins;

    protected override int EquipId => SkinModels.GetData().EquipId;

    protected override GameEnum.ItemType Currency => GameEnum.ItemType.Diamond;

    protected override GameEnum.ItemType RewardType => GameEnum.ItemType.Skin;

    public void Click(SkinSlot slot) => ClickSlot(slot);

    public SkinSlot? GetSkinSlot(int id) => SlotOf(id) as SkinSlot;

    protected override void ConfigSlots()
    {
        List<SkinConfig> rows = SkinModels.DataList;
        // Pairing is by position, so the order of Skins decides which row each slot shows, and
        // surplus rows or slots are passed over.
        for (int i = 0; i < rows.Count && i < Skins.Count; i++)
        {
            Skins[i].Config(rows[i], this);
        }
    }

    protected override void Preview(int id) => Skin?.Show(id);

    protected override bool IsBuy(int id) => SkinModels.IsBuy(id);

    protected override void Equip(int id) => SkinModels.Equip(id);

    protected override void Buy(int id) => SkinModels.Buy(id);

    protected override void WatchAds(int id) => SkinModels.WatchAds(id);

    protected override int Watched(int id) => SkinModels.GetOwner(id)?.NumberWatchAds ?? 0;

    protected override void ShowEventOnly() => EventPanel?.SetActive(true);

    protected override void HideButtons()
    {
        base.HideButtons();
        // Extends the base so that the panel opened by ShowEventOnly goes away whenever the
        // buttons are cleared.
        EventPanel?.SetActive(false);
    }
}
