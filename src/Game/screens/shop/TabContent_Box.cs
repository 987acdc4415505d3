/// <summary>The shop's box page: cardboard boxes for gold; the equipped one is the box the baby wears.</summary>
public sealed class TabContent_Box : ShopPage
{
    public List<BoxSlot> BoxList = new();
    public BoxFigure? BoxShow;

    protected override IReadOnlyList<ShopSlot> ShopSlots => BoxList;

    protected override int EquipId => BoxModels.GetData().EquipId;

    protected override GameEnum.ItemType Currency => GameEnum.ItemType.Gold;

    protected override GameEnum.ItemType RewardType => GameEnum.ItemType.Box;

    public void Click(BoxSlot slot) => ClickSlot(slot);

    /// <summary>
    /// Null when SlotOf yields nothing for the id or a slot of another kind.
    /// </summary>
    public BoxSlot? GetBoxSlot(int id) => SlotOf(id) as BoxSlot;

    /// <summary>Shows the box of <paramref name="id"/> in the preview.</summary>
    public void ShowBoxById(int id) => BoxShow?.Show(id);

    protected override void ConfigSlots()
    {
        List<BoxConfig> rows = BoxModels.DataList;
        // Rows and slots are paired by position and the shorter list ends the loop. With five rows
        // and three slots the last two boxes are not shown; with three rows and five slots the
        // last two slots are not configured here.
        for (int i = 0; i < rows.Count && i < BoxList.Count; i++)
        {
            BoxList[i].Config(rows[i], this);
        }
    }

    protected override void Preview(int id) => ShowBoxById(id);

    protected override bool IsBuy(int id) => BoxModels.IsBuy(id);

    protected override void Equip(int id) => BoxModels.Equip(id);

    protected override void Buy(int id) => BoxModels.Buy(id);

    protected override void WatchAds(int id) => BoxModels.WatchAds(id);

    /// <summary>
    /// A box without an owner record counts as zero adverts watched.
    /// </summary>
    protected override int Watched(int id) => BoxModels.GetOwner(id)?.NumberWatchAds ?? 0;
}
