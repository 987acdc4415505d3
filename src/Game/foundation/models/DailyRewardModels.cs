/// <summary>The seven-day reward table and the daily part of the record.</summary>
public static class DailyRewardModels
{
    /// <summary>
    /// The row count also caps the day index in NextDay.
    /// </summary>
    public static readonly List<DailyRewardConfig> DataList = new()
    {
        new() { Day = 1, Gold = 500, Diamond = 0 },
        new() { Day = 2, Gold = 1000, Diamond = 0 },
        new() { Day = 3, Gold = 2000, Diamond = 0 },
        new() { Day = 4, Gold = 3000, Diamond = 0 },
        new() { Day = 5, Gold = 4000, Diamond = 0 },
        new() { Day = 6, Gold = 9000, Diamond = 0 },
        new() { Day = 7, Gold = 10000, Diamond = 5 },
    };

    public static DailyRewardData GetData() => YulSave.Record.DailyRewardData!;

    /// <summary>
    /// Null for a day outside 1 to 7.
    /// </summary>
    public static DailyRewardConfig? GetConfig(int day)
    {
        foreach (DailyRewardConfig row in DataList)
        {
            if (row.Day == day)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves on one day and stops at the last row: 6 becomes 7, while 7 goes to 8 and is set back
    /// to 7.
    /// </summary>
    public static void NextDay()
    {
        DailyRewardData data = GetData();
        data.DayIndex++;
        if (data.DayIndex > DataList.Count)
        {
            data.DayIndex = DataList.Count;
        }

        YulSave.SaveYulConfig();
    }

    /// <summary>
    /// Only records the claim and saves; the gold and diamonds are not added here.
    /// </summary>
    public static void Claim(int day)
    {
        GetData().Owners.Add(new DailyRewardOwner { Day = day, IsClaim = true });
        YulSave.SaveYulConfig();
    }

    public static bool IsClaimed(int day)
    {
        foreach (DailyRewardOwner owner in GetData().Owners)
        {
            if (owner.Day == day && owner.IsClaim)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A reached day stays open until claimed: at DayIndex 3 with only day 1 claimed, days 2 and 3
    /// pass and 4 does not.
    /// </summary>
    public static bool IsCanClaim(int day) => GetData().DayIndex >= day && !IsClaimed(day);

    /// <summary>
    /// True from day 7 on, claimed or not; the 6 must change with the table's length.
    /// </summary>
    public static bool IsEndDailyReward() => GetData().DayIndex > 6;
}
