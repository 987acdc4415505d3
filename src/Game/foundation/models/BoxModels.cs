using Engine.Diagnostics;

/// <summary>The box table and the player's boxes (looks of the player's own box), twin of the skins.</summary>
public static class BoxModels
{
    private const string Tag = "BoxModels";

    public static readonly List<BoxConfig> DataList = BuildTable();

    public static BoxData GetData() => YulSave.Record.BoxData!;

    public static BoxConfig? GetConfig(int id) => ShopTable.FindRow(DataList, id);

    public static BoxOwner? GetOwner(int id) => ShopTable.FindOwner(GetData().Owners, id);

    public static bool IsBuy(int id) => ShopTable.IsClaimed(GetData().Owners, id);

    public static void Buy(int id)
    {
        ShopTable.Claim(GetData().Owners, id);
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

        ShopTable.CountWatchedVideo(row, GetData().Owners);
        YulSave.SaveYulConfig();
    }

    /// <summary>A random box that is not owned, or null when none is left.</summary>
    public static BoxConfig? GetBoxRandom() => ShopTable.RandomUnclaimed(DataList, GetData().Owners, null);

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
