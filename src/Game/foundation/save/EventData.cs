/// <summary>
/// Keeps an ad count of its own beside the per-event entries in Owners.
/// </summary>
public class EventData
{
    public int NumberWatchAds;
    public List<EventOwner> Owners = null!;
}
