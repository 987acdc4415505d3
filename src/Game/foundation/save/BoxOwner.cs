/// <summary>
/// Records ad views and the claim mark for one box id.
/// </summary>
public class BoxOwner
{
    public int Id;
    public int NumberWatchAds;
    public bool IsClaim;
}
