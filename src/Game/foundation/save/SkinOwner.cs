public class SkinOwner
{
    public int Id;
    public int NumberWatchAds;
    public bool IsClaim;
}
