/// <summary>
/// Holds one box's row; BoxModels builds these for ids 0 to 5.
/// </summary>
public class BoxConfig
{
    public int Id;
    public int NumberWatchAds;
    public int Gold;
}
