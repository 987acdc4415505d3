using Engine.Diagnostics;

/// <summary>The skin table and the player's skins: owned by buying, by watching videos, or as a prize.</summary>
public static class SkinModels
{
    private const string Tag = "SkinModels";

    public static readonly List<SkinConfig> DataList = BuildTable();

    public static SkinData GetData() => YulSave.Record.SkinData!;

    public static SkinConfig? GetConfig(int id) => ShopTable.FindRow(DataList, id);

    public static SkinOwner? GetOwner(int id) => ShopTable.FindOwner(GetData().Owners, id);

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

    /// <summary>Counts one watched video toward a skin; the skin is owned once enough are watched. An id that no
    /// row has is ignored.</summary>
    public static void WatchAds(int id)
    {
        SkinConfig? row = GetConfig(id);
        if (row == null)
        {
            Log.Warning(Tag, "watched video for skin " + id + " ignored: no such skin");
            return;
        }

        ShopTable.CountWatchedVideo(row, GetData().Owners);
        YulSave.SaveYulConfig();
    }

    /// <summary>A random skin that is not owned and is not <paramref name="exceptId"/>, or null when none is left.</summary>
    public static SkinConfig? GetSkinRandom(int exceptId) =>
        ShopTable.RandomUnclaimed(DataList, GetData().Owners, exceptId);

    public static SkinConfig? GetSkinWatchAds()
    {
        foreach (SkinConfig row in DataList)
        {
            if (row.NumberWatchAds == 1 && !IsBuy(row.Id))
            {
                return row;
            }
        }

        return null;
    }

    private static List<SkinConfig> BuildTable()
    {
        var rows = new List<SkinConfig> { new() { Id = 0, NumberWatchAds = 0, Diamond = 0, IsEvent = false } };
        for (int id = 1; id <= 15; id++)
        {
            rows.Add(new SkinConfig { Id = id, NumberWatchAds = 2, Diamond = 5, IsEvent = false });
        }

        for (int id = 16; id <= 18; id++)
        {
            rows.Add(new SkinConfig { Id = id, NumberWatchAds = 0, Diamond = 0, IsEvent = true });
        }

        return rows;
    }
}
