using Engine.Diagnostics;
using Engine.Randomness;

/// <summary>The box table and the player's boxes (looks of the player's own box), twin of the skins.</summary>
public static class BoxModels
{
    private const string Tag = "BoxModels";

    public static readonly List<BoxConfig> DataList = BuildTable();

    public static BoxData GetData() => YulSave.Record.BoxData!;

    public static BoxConfig? GetConfig(int id)
    {
        foreach (BoxConfig row in DataList)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    public static BoxOwner? GetOwner(int id)
    {
        foreach (BoxOwner owner in GetData().Owners)
        {
            if (owner.Id == id)
            {
                return owner;
            }
        }

        return null;
    }

    public static bool IsBuy(int id) => GetOwner(id)?.IsClaim == true;

    public static void Buy(int id)
    {
        BoxOwner? owner = GetOwner(id);
        if (owner != null)
        {
            owner.IsClaim = true;
        }
        else
        {
            GetData().Owners.Add(new BoxOwner { Id = id, NumberWatchAds = 0, IsClaim = true });
        }

        Equip(id);
        YulSave.SaveYulConfig();
    }

    public static void Equip(int id)
    {
        GetData().EquipId = id;
        YulSave.SaveYulConfig();
    }

    /// <summary>Counts one watched video toward a box; the box is owned once enough are watched. An id that no
    /// row has is ignored.</summary>
    public static void WatchAds(int id)
    {
        BoxConfig? row = GetConfig(id);
        if (row == null)
        {
            Log.Warning(Tag, "watched video for box " + id + " ignored: no such box");
            return;
        }

        BoxOwner? owner = GetOwner(id);
        if (owner != null)
        {
            owner.NumberWatchAds++;
            if (owner.NumberWatchAds >= row.NumberWatchAds)
            {
                owner.IsClaim = true;
            }
        }
        else
        {
            GetData().Owners.Add(new BoxOwner { Id = id, NumberWatchAds = 1, IsClaim = row.NumberWatchAds <= 1 });
        }

        YulSave.SaveYulConfig();
    }

    /// <summary>A random box that is not owned, or null when none is left.</summary>
    public static BoxConfig? GetBoxRandom()
    {
        var left = new List<BoxConfig>();
        foreach (BoxConfig row in DataList)
        {
            if (!IsBuy(row.Id))
            {
                left.Add(row);
            }
        }

        return left.Count == 0 ? null : left[Rand.Range(0, left.Count)];
    }

    private static List<BoxConfig> BuildTable()
    {
        var rows = new List<BoxConfig> { new() { Id = 0, NumberWatchAds = 0, Gold = 2000 } };
        for (int id = 1; id <= 5; id++)
        {
            rows.Add(new BoxConfig { Id = id, NumberWatchAds = 2, Gold = 2000 });
        }

        return rows;
    }
}
