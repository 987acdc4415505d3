/// <summary>One skin of the shop's skin page.</summary>
public sealed class SkinSlot : ShopSlot
{
    public SkinFigure? SkinIcon;

    public SkinConfig? SkinConfig { get; private set; }

    public void Config(SkinConfig row, TabContent_Skin page)
    {
        ArgumentNullException.ThrowIfNull(row);
        SkinConfig = row;
        SkinIcon?.Show(row.Id);
        // Price, advert count and event flag come from the row, while owned and equipped are read
        // now, so a later purchase shows only after another Config.
        SetUp(page, row.Id, row.Diamond, row.NumberWatchAds, row.IsEvent, SkinModels.IsBuy(row.Id), SkinModels.GetData().EquipId == row.Id);
    }
}
