/// <summary>One cardboard box of the shop's box page.</summary>
public sealed class BoxSlot : ShopSlot
{
    public BoxFigure? BoxIcon;

    public BoxConfig? BoxConfig { get; private set; }

    public void Config(BoxConfig row, TabContent_Box page)
    {
        ArgumentNullException.ThrowIfNull(row);
        BoxConfig = row;
        BoxIcon?.Show(row.Id);
        // Ownership and the equipped mark are worked out here at call time, so after a purchase or
        // equip they need another Config.
        SetUp(page, row.Id, row.Gold, row.NumberWatchAds, eventOnly: false, BoxModels.IsBuy(row.Id), BoxModels.GetData().EquipId == row.Id);
    }
}
