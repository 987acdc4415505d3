/// <summary>The player's whole saved progress, written as one JSON text under "yulConfig".</summary>
public class YulConfig
{
    public GameData? GameData;
    public SkinData? SkinData;
    public BoxData? BoxData;
    public WheelData? WheelData;
    public DailyRewardData? DailyRewardData;
    public LevelData? LevelData;
    public BoosterData? BoosterData;
    public EventData? EventData;
    public bool IsRemoveAds;
    public bool IsFirst;
    public bool IsSecond;
}
