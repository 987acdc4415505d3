/// <summary>A row of a table of things owned by buying or by watching videos (skins, boxes).</summary>
internal interface IShopRow
{
    int Id { get; }

    /// <summary>Videos to watch to own it; 0 or 1 owns it on the first video.</summary>
    int NumberWatchAds { get; }
}
