/// <summary>Gold, diamonds, the player's name and the unlocked maps.</summary>
public static class GameModels
{
    public static GameData GetData() => YulSave.Record.GameData!;

    /// <summary>Adds a change to the gold, floored at 0; callers test affordability first.</summary>
    public static void SetGold(int value)
    {
        GameData data = GetData();
        data.Gold = FlooredSum(data.Gold, value);
        YulSave.SaveYulConfig();
    }

    public static void SetDiamond(int value)
    {
        GameData data = GetData();
        data.Diamond = FlooredSum(data.Diamond, value);
        YulSave.SaveYulConfig();
    }

    public static bool IsEnoughGold(int gold) => GetData().Gold >= gold;

    public static bool IsEnoughDiamond(int value) => GetData().Diamond >= value;

    public static void SetName(string myName)
    {
        GetData().PlayerName = myName;
        YulSave.SaveYulConfig();
    }

    public static MapOwner? GetOwner(int id)
    {
        foreach (MapOwner owner in GetData().MapOwners)
        {
            if (owner.Id == id)
            {
                return owner;
            }
        }

        return null;
    }

    public static bool IsUnlockMap(int id) => GetOwner(id) != null;

    public static void UnlockMap(int id)
    {
        if (GetOwner(id) != null)
        {
            return;
        }

        GetData().MapOwners.Add(new MapOwner { Id = id, Win = 0, Lose = 0 });
        YulSave.SaveYulConfig();
    }

    public static void AddWinLose(int id, GameEnum.EndGameType type)
    {
        MapOwner? owner = GetOwner(id);
        if (owner == null)
        {
            return;
        }

        if (type == GameEnum.EndGameType.Lose)
        {
            owner.Lose++;
        }
        else
        {
            owner.Win++;
        }

        YulSave.SaveYulConfig();
    }

    // Summed wide so that a huge reward cannot wrap a balance round to a negative or a tiny number.
    private static int FlooredSum(int current, int change)
    {
        long sum = (long)current + change;
        return sum <= 0 ? 0 : (int)Math.Min(sum, int.MaxValue);
    }
}
