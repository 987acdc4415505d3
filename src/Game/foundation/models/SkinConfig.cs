public class SkinConfig
{
    public int Id;
    public int NumberWatchAds;
    public int Diamond;
    public bool IsEvent;
}
