public class SkinOwner : IShopOwner
{
    public int Id;
    public int NumberWatchAds;
    public bool IsClaim;

    // Explicit, so the save writer (public fields only) and callers see just the fields.
    int IShopOwner.Id { get => Id; set => Id = value; }

    int IShopOwner.NumberWatchAds { get => NumberWatchAds; set => NumberWatchAds = value; }

    bool IShopOwner.IsClaim { get => IsClaim; set => IsClaim = value; }
}
