/*
 * Keeps the wheel's fixed tables beside the player's saved spin state, which is reached through
 * GetData and written out by each method that changes it. Spins are counted, prizes looked up and
 * claims recorded in separate calls; comparing NumberWheel with a prize's NumberSpin and paying it
 * out are left to the caller.
 */
using static GameEnum;

/// <summary>The lucky wheel's slices and spin-count prizes, and the wheel part of the record.</summary>
public static class WheelModels
{
    public static List<WheelConfig> DataList { get; private set; } = BuildSlices();

    public static readonly List<WheelReward> RewardDataList = new()
    {
        new() { Id = 0, Type = ItemType.Skin, Data = 13, NumberSpin = 3 },
        new() { Id = 1, Type = ItemType.Gold, Data = 5000, NumberSpin = 6 },
        new() { Id = 2, Type = ItemType.Diamond, Data = 20, NumberSpin = 10 },
    };

    /// <summary>
    /// Runs after the field initialisers above, so both tables exist by the time EnsureRegistered
    /// is called.
    /// </summary>
    static WheelModels() => FoundationState.EnsureRegistered();

    public static WheelData GetData() => YulSave.Record.WheelData!;

    public static WheelConfig? GetConfig(int id)
    {
        foreach (WheelConfig row in DataList)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    public static void CanSpin(bool status)
    {
        GetData().IsCanSpin = status;
        YulSave.SaveYulConfig();
    }

    public static void AddNumberWheel()
    {
        GetData().NumberWheel++;
        YulSave.SaveYulConfig();
    }

    /// <summary>
    /// Returns the first prize of a type. Each type occurs once in the table now; a second Skin
    /// prize would be reachable only through GetRewardById. Box has no prize and gives null.
    /// </summary>
    public static WheelReward? GetReward(ItemType type)
    {
        foreach (WheelReward row in RewardDataList)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        return null;
    }

    public static WheelReward? GetRewardById(int id)
    {
        foreach (WheelReward row in RewardDataList)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    public static void ClaimWheelReward(int id)
    {
        // Keeps each id in the list once and skips the save on a repeat. The id is not checked
        // against RewardDataList.
        if (IsClaimWheelReward(id))
        {
            return;
        }

        GetData().WheelRewardOwners.Add(id);
        YulSave.SaveYulConfig();
    }

    public static bool IsClaimWheelReward(int id) => GetData().WheelRewardOwners.Contains(id);

    // A new run starts from the table as built, whatever a caller did to the shared rows.
    internal static void ResetTables() => DataList = BuildSlices();

    /// <summary>
    /// Makes new row objects on each call, which is what lets ResetTables drop earlier edits. Gold
    /// and Diamond fill three slices each, so a slice is identified by Id, not by Type.
    /// </summary>
    private static List<WheelConfig> BuildSlices() => new()
    {
        new() { Id = 0, Type = ItemType.Skin, Amount = 1 },
        new() { Id = 1, Type = ItemType.Gold, Amount = 500 },
        new() { Id = 2, Type = ItemType.Diamond, Amount = 1 },
        new() { Id = 3, Type = ItemType.Diamond, Amount = 5 },
        new() { Id = 4, Type = ItemType.Box, Amount = 1 },
        new() { Id = 5, Type = ItemType.Gold, Amount = 1000 },
        new() { Id = 6, Type = ItemType.Diamond, Amount = 3 },
        new() { Id = 7, Type = ItemType.Gold, Amount = 2000 },
    };
}
