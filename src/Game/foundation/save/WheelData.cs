/// <summary>
/// Holds the wheel's saved progress; YulSave fills in a missing reward list.
/// </summary>
public class WheelData
{
    public bool IsCanSpin;
    public int NumberWheel;
    public List<int> WheelRewardOwners = null!;
}
