/// <summary>
/// Records ad views and the claim mark for one event id.
/// </summary>
public class EventOwner
{
    public int Id;
    public int NumberWatchAds;
    public bool IsClaim;
}
