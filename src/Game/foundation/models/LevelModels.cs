using Engine.Diagnostics;
using Engine.Randomness;
using static GameEnum;

/// <summary>
/// The level tables (the main list played in order, and the role and event lists) and the player's progress
/// through them.
/// </summary>
public static class LevelModels
{
    private const string Tag = "LevelModels";

    /// <summary>Characters in the order their role and event rows are laid out.</summary>
    private static readonly CharacterType[] RowCharacters =
    {
        CharacterType.Baby, CharacterType.Clown, CharacterType.Dad, CharacterType.Blob,
        CharacterType.Mom, CharacterType.Police, CharacterType.Thief, CharacterType.Uncle,
    };

    public static readonly List<LevelConfig> DataList = new()
    {
        Main(0, 0, LevelType.FindBaby, CharacterType.Dad, 2, 0, 100, 0, CollectItemType.Block, BoosterType.None, true),
        Main(1, 0, LevelType.BabyHide, CharacterType.Baby, 2, 1, 35, 0, CollectItemType.Block, BoosterType.None, true),
        Main(2, 0, LevelType.FindBaby, CharacterType.Mom, 6, 2, 100, 0, CollectItemType.Block, BoosterType.None, true),
        Main(3, 0, LevelType.Collect, CharacterType.Blob, 6, 3, 100, 5, CollectItemType.Milkshake, BoosterType.Magnet, false),
        Main(4, 0, LevelType.FindBaby, CharacterType.Uncle, 6, 3, 100, 0, CollectItemType.Block, BoosterType.GPS, false),
        Main(5, 1, LevelType.BabyHide, CharacterType.Baby, 6, 3, 45, 0, CollectItemType.Block, BoosterType.Invisible, false),
        Main(6, 1, LevelType.Collect, CharacterType.Thief, 6, 3, 100, 5, CollectItemType.Money, BoosterType.None, false),
        Main(7, 1, LevelType.FindBaby, CharacterType.Mom, 9, 5, 100, 0, CollectItemType.Block, BoosterType.Speed, false),
        Main(8, 0, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(9, 1, LevelType.FindBaby, CharacterType.Clown, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(10, 2, LevelType.Collect, CharacterType.Uncle, 6, 3, 100, 5, CollectItemType.Cola, BoosterType.None, false),
        Main(11, 1, LevelType.FindBaby, CharacterType.Thief, 6, 3, 90, 0, CollectItemType.Block, BoosterType.None, false),
        Main(12, 2, LevelType.FindBaby, CharacterType.Police, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(13, 0, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(14, 1, LevelType.Collect, CharacterType.Mom, 9, 5, 100, 5, CollectItemType.Car, BoosterType.None, false),
        Main(15, 3, LevelType.FindBaby, CharacterType.Blob, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(16, 3, LevelType.FindBaby, CharacterType.Police, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(17, 2, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(18, 1, LevelType.Collect, CharacterType.Thief, 9, 5, 100, 5, CollectItemType.Money, BoosterType.None, false),
        Main(19, 3, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(20, 0, LevelType.Collect, CharacterType.Blob, 6, 3, 100, 5, CollectItemType.Milkshake, BoosterType.None, false),
        Main(21, 1, LevelType.FindBaby, CharacterType.Dad, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(22, 1, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(23, 2, LevelType.Collect, CharacterType.Mom, 9, 5, 100, 5, CollectItemType.Cola, BoosterType.None, false),
        Main(24, 3, LevelType.FindBaby, CharacterType.Clown, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(25, 2, LevelType.FindBaby, CharacterType.Police, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(26, 1, LevelType.Collect, CharacterType.Thief, 6, 3, 100, 5, CollectItemType.Money, BoosterType.None, false),
        Main(27, 0, LevelType.Collect, CharacterType.Blob, 9, 5, 100, 5, CollectItemType.Milkshake, BoosterType.None, false),
        Main(28, 0, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(29, 3, LevelType.FindBaby, CharacterType.Clown, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(30, 0, LevelType.BabyHide, CharacterType.Baby, 6, 3, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(31, 2, LevelType.FindBaby, CharacterType.Uncle, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(32, 2, LevelType.FindBaby, CharacterType.Thief, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(33, 3, LevelType.Collect, CharacterType.Mom, 9, 5, 100, 5, CollectItemType.Cola, BoosterType.None, false),
        Main(34, 1, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(35, 0, LevelType.Collect, CharacterType.Dad, 6, 3, 100, 5, CollectItemType.Block, BoosterType.None, false),
        Main(36, 0, LevelType.FindBaby, CharacterType.Blob, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(37, 3, LevelType.FindBaby, CharacterType.Police, 9, 5, 90, 0, CollectItemType.Block, BoosterType.None, false),
        Main(38, 3, LevelType.Collect, CharacterType.Clown, 9, 5, 100, 5, CollectItemType.Car, BoosterType.None, false),
        Main(39, 1, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(40, 3, LevelType.FindBaby, CharacterType.Police, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(41, 1, LevelType.Collect, CharacterType.Mom, 6, 3, 100, 5, CollectItemType.Car, BoosterType.None, false),
        Main(42, 2, LevelType.FindBaby, CharacterType.Uncle, 9, 5, 90, 0, CollectItemType.Block, BoosterType.None, false),
        Main(43, 3, LevelType.BabyHide, CharacterType.Baby, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(44, 2, LevelType.FindBaby, CharacterType.Clown, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(45, 3, LevelType.FindBaby, CharacterType.Police, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(46, 2, LevelType.Collect, CharacterType.Thief, 6, 3, 100, 5, CollectItemType.Money, BoosterType.None, false),
        Main(47, 2, LevelType.Collect, CharacterType.Blob, 9, 5, 100, 5, CollectItemType.Milkshake, BoosterType.None, false),
        Main(48, 1, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(49, 0, LevelType.FindBaby, CharacterType.Clown, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(50, 2, LevelType.Collect, CharacterType.Blob, 6, 3, 100, 5, CollectItemType.Milkshake, BoosterType.None, false),
        Main(51, 2, LevelType.FindBaby, CharacterType.Dad, 6, 3, 100, 0, CollectItemType.Block, BoosterType.None, false),
        Main(52, 3, LevelType.BabyHide, CharacterType.Baby, 9, 5, 45, 0, CollectItemType.Block, BoosterType.None, false),
        Main(53, 1, LevelType.Collect, CharacterType.Mom, 9, 5, 100, 5, CollectItemType.Cola, BoosterType.None, false),
        Main(54, 0, LevelType.FindBaby, CharacterType.Clown, 9, 5, 100, 0, CollectItemType.Block, BoosterType.None, false),
    };

    public static readonly List<LevelConfig> DataRoleList = BuildCharacterRows(mapId: 0);

    public static readonly List<LevelConfig> DataEventList = BuildCharacterRows(mapId: 4);

    public static LevelData GetData() => YulSave.Record.LevelData!;

    public static bool IsEndLevel() => GetData().PlayId >= DataList.Count;

    public static LevelConfig? GetLevelByPlayId(int playId)
    {
        foreach (LevelConfig row in DataList)
        {
            if (row.PlayId == playId)
            {
                return row;
            }
        }

        return null;
    }

    public static List<LevelConfig> GetMapLevel(int mapId)
    {
        var rows = new List<LevelConfig>();
        foreach (LevelConfig row in DataList)
        {
            if (row.Id == mapId)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>A row among 5 to 54: the tutorial and the first levels are not replayed at random.</summary>
    public static LevelConfig GetLevelRandom()
    {
        List<LevelConfig> rows = DataList.GetRange(5, DataList.Count - 5);
        return rows[Rand.Range(0, rows.Count)];
    }

    public static LevelConfig? GetLevelByChooseYourRole(CharacterType type) => PickRandom(DataRoleList, type);

    public static LevelConfig? GetLevelByEvent(CharacterType type) => PickRandom(DataEventList, type);

    /// <summary>Advances the main progress only when the level just passed is the next one.</summary>
    public static void PassLevel(int playId)
    {
        LevelData data = GetData();
        if (data.PlayId < DataList.Count && playId == data.PlayId)
        {
            data.PlayId++;
            YulSave.SaveYulConfig();
        }
    }

    public static void NextPlayId()
    {
        GetData().PlayId++;
        YulSave.SaveYulConfig();
    }

    /// <summary>Steps to the next level and wraps back to level 3 before the last one.</summary>
    public static void NextPlayerId()
    {
        LevelData data = GetData();
        data.PlayId++;
        if (data.PlayId >= 54)
        {
            data.PlayId = 3;
        }

        YulSave.SaveYulConfig();
    }

    public static void SetPassLevel(int playId)
    {
        GetData().PlayId = playId;
        YulSave.SaveYulConfig();
    }

    public static LevelOwner? GetOwner(int mapId)
    {
        foreach (LevelOwner owner in GetData().Owners)
        {
            if (owner.MapId == mapId)
            {
                return owner;
            }
        }

        return null;
    }

    public static void PassLevel(int mapId, int playId)
    {
        LevelOwner? owner = GetOwner(mapId);
        if (owner != null)
        {
            int last = GetMapLevel(mapId).Count - 1;
            owner.PlayId = Math.Min(playId + 1, last);
        }
        else
        {
            GetData().Owners.Add(new LevelOwner { MapId = mapId, PlayId = playId + 1 });
        }

        YulSave.SaveYulConfig();
    }

    /// <summary>The row of a map's current progress; the map's first row while it has none; null for a map
    /// without rows.</summary>
    public static LevelConfig? GetLevelConfig(int mapId)
    {
        List<LevelConfig> rows = GetMapLevel(mapId);
        LevelOwner? owner = GetOwner(mapId);
        if (owner == null)
        {
            if (rows.Count == 0)
            {
                Log.Warning(Tag, "map " + mapId + " has no levels");
                return null;
            }

            return rows[0];
        }

        foreach (LevelConfig row in rows)
        {
            if (row.PlayId == owner.PlayId)
            {
                return row;
            }
        }

        return null;
    }

    private static LevelConfig? PickRandom(List<LevelConfig> list, CharacterType type)
    {
        int count = 0;
        foreach (LevelConfig row in list)
        {
            if (row.CharacterType == type)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return null;
        }

        int pick = Rand.Range(0, count);
        foreach (LevelConfig row in list)
        {
            if (row.CharacterType == type && pick-- == 0)
            {
                return row;
            }
        }

        return null;
    }

    private static LevelConfig Main(int playId, int mapId, LevelType levelType, CharacterType character, int numberBaby,
        int numberAdult, int timeLevel, int maxItem, CollectItemType item, BoosterType booster, bool isTutorial) => new()
    {
        Id = mapId,
        PlayId = playId,
        MaxItem = maxItem,
        NumberBaby = numberBaby,
        NumberAdult = numberAdult,
        TimeLevel = timeLevel,
        CharacterType = character,
        BoosterType = booster,
        LevelType = levelType,
        CollectItemType = item,
        IsTutorial = isTutorial,
    };

    // Per character: one hunt row (hide as the baby, find for everyone else), then its collect rows.
    private static List<LevelConfig> BuildCharacterRows(int mapId)
    {
        var rows = new List<LevelConfig>();
        foreach (CharacterType character in RowCharacters)
        {
            bool baby = character == CharacterType.Baby;
            rows.Add(Row(mapId, character, baby ? LevelType.BabyHide : LevelType.FindBaby, baby ? 45 : 90, 0, CollectItemType.Block));
            CollectItemType[] items = character switch
            {
                CharacterType.Blob => new[] { CollectItemType.Milkshake },
                CharacterType.Thief => new[] { CollectItemType.Money },
                _ => new[] { CollectItemType.Block, CollectItemType.Car, CollectItemType.Cola },
            };
            foreach (CollectItemType item in items)
            {
                rows.Add(Row(mapId, character, LevelType.Collect, 90, 5, item));
            }
        }

        return rows;
    }

    private static LevelConfig Row(int mapId, CharacterType character, LevelType levelType, int time, int maxItem, CollectItemType item) => new()
    {
        Id = mapId,
        PlayId = 0,
        MaxItem = maxItem,
        NumberBaby = 9,
        NumberAdult = 5,
        TimeLevel = time,
        CharacterType = character,
        BoosterType = BoosterType.None,
        LevelType = levelType,
        CollectItemType = item,
        IsTutorial = false,
    };
}
