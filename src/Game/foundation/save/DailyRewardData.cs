/// <summary>
/// Keeps a day index beside the per-day entries; Owners is null until assigned.
/// </summary>
public class DailyRewardData
{
    public int DayIndex;
    public List<DailyRewardOwner> Owners = null!;
}
