public class SkinConfig : IShopRow
{
    public int Id;
    public int NumberWatchAds;
    public int Diamond;
    public bool IsEvent;

    // Explicit, so the save writer (public fields only) and callers see just the fields.
    int IShopRow.Id => Id;

    int IShopRow.NumberWatchAds => NumberWatchAds;
}
