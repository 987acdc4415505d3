using Engine.Diagnostics;
using static GameEnum;

/// <summary>The free uses of each booster that the booster bar spends before it asks for a video.</summary>
public static class BoosterModels
{
    private const string Tag = "BoosterModels";

    public static readonly List<BoosterConfig> DataList = new()
    {
        new() { Type = BoosterType.Magnet, NumberFree = 0 },
        new() { Type = BoosterType.Speed, NumberFree = 0 },
        new() { Type = BoosterType.GPS, NumberFree = 1 },
        new() { Type = BoosterType.Invisible, NumberFree = 0 },
    };

    public static BoosterData GetData() => YulSave.Record.BoosterData!;

    public static BoosterConfig? GetBoosterConfig(BoosterType type)
    {
        foreach (BoosterConfig row in DataList)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// The stock of a booster. The first lookup gives it the table's free uses and appends it to the record without
    /// saving (the next save writes it). A type without a row (None) has no stock: null.
    /// </summary>
    public static BoosterOwner? GetOwner(BoosterType type)
    {
        foreach (BoosterOwner owner in GetData().Owners)
        {
            if (owner.Type == type)
            {
                return owner;
            }
        }

        BoosterConfig? row = GetBoosterConfig(type);
        if (row == null)
        {
            Log.Warning(Tag, "booster " + type + " has no stock");
            return null;
        }

        var created = new BoosterOwner { Type = type, NumberFree = row.NumberFree };
        GetData().Owners.Add(created);
        return created;
    }

    /// <summary>Changes the free uses of a booster, floored at 0, and saves; a type without a row is ignored.</summary>
    public static void UpdateBooster(BoosterType type, int val)
    {
        BoosterOwner? owner = GetOwner(type);
        if (owner == null)
        {
            return;
        }

        long sum = (long)owner.NumberFree + val;
        owner.NumberFree = sum <= 0 ? 0 : (int)Math.Min(sum, int.MaxValue);
        YulSave.SaveYulConfig();
    }
}
