/// <summary>
/// Records whether one day's reward is claimed; a new entry is unclaimed.
/// </summary>
public class DailyRewardOwner
{
    public int Day;
    public bool IsClaim;
}
