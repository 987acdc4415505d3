/// <summary>
/// Holds one event reward; IsCanClaim compares the record's video count with NumberWatchAds.
/// </summary>
public class EventConfig
{
    public int Id;
    public GameEnum.ItemType ItemType;
    public int DataId;
    public int NumberWatchAds;
}
