using Engine.Diagnostics;

/// <summary>The event rewards (event skins for watched videos) and the event part of the record.</summary>
public static class EventModels
{
    private const string Tag = "EventModels";

    public static readonly List<EventConfig> DataList = new()
    {
        new() { Id = 0, ItemType = GameEnum.ItemType.Skin, DataId = 16, NumberWatchAds = 1 },
        new() { Id = 1, ItemType = GameEnum.ItemType.Skin, DataId = 17, NumberWatchAds = 1 },
        new() { Id = 2, ItemType = GameEnum.ItemType.Skin, DataId = 18, NumberWatchAds = 1 },
    };

    public static EventData GetData() => YulSave.Record.EventData!;

    public static EventConfig? GetEventConfig(int id)
    {
        foreach (EventConfig row in DataList)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    public static EventOwner? GetOwner(int id)
    {
        foreach (EventOwner owner in GetData().Owners)
        {
            if (owner.Id == id)
            {
                return owner;
            }
        }

        return null;
    }

    public static bool IsClaim(int id) => GetOwner(id)?.IsClaim == true;

    /// <summary>Whether enough event videos are counted for the reward, claimed or not; false for an unknown id.</summary>
    public static bool IsCanClaim(int id)
    {
        EventConfig? row = GetEventConfig(id);
        return row != null && GetData().NumberWatchAds >= row.NumberWatchAds;
    }

    public static bool IsEndClaimReward() => GetData().Owners.Count >= DataList.Count;

    public static void UpdateNumberWatchAds()
    {
        GetData().NumberWatchAds++;
        YulSave.SaveYulConfig();
    }

    /// <summary>Marks a reward claimed; granting its skin is the caller's step.</summary>
    public static void Claim(int id)
    {
        if (IsClaim(id))
        {
            return;
        }

        EventConfig? row = GetEventConfig(id);
        if (row == null)
        {
            Log.Warning(Tag, "claim of event reward " + id + " ignored: no such reward");
            return;
        }

        GetData().Owners.Add(new EventOwner { Id = id, IsClaim = true, NumberWatchAds = row.NumberWatchAds });
        YulSave.SaveYulConfig();
    }
}
