/// <summary>
/// Holds one day's reward, found by its Day, counted from 1.
/// </summary>
public class DailyRewardConfig
{
    public int Day;
    public int Gold;
    public int Diamond;
}
