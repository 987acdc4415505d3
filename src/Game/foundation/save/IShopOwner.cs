/// <summary>The player's saved entry for one row of a shop table (skins, boxes).</summary>
internal interface IShopOwner
{
    int Id { get; set; }

    int NumberWatchAds { get; set; }

    bool IsClaim { get; set; }
}
