/*
 * Holds the levels as in-memory tables built once and moves the player's saved position through
 * them. The position lives in the LevelData of YulSave.Record in two independent forms: one PlayId
 * for the main list and one LevelOwner entry per map, so the two PassLevel overloads change
 * different state. Methods that change progress edit that shared object through GetData and then
 * call YulSave.SaveYulConfig themselves. The role and event lists stand outside progress; their
 * rows are drawn at random by character. Lookups hand out the table rows themselves, not copies,
 * so a write to a returned row changes the table for later callers.
 */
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

    /// <summary>The level that teaches collecting: its items lie on the map's "PointTutorial" objects.</summary>
    public const int ItemTutorialPlayId = 3;

    /// <summary>Characters in the order their role and event rows are laid out.</summary>
    private static readonly CharacterType[] RowCharacters =
    {
        CharacterType.Baby, CharacterType.Clown, CharacterType.Dad, CharacterType.Blob,
        CharacterType.Mom, CharacterType.Police, CharacterType.Thief, CharacterType.Uncle,
    };

    /// <summary>
    /// PlayId runs from 0 to 54 in list order, and other code relies on it: IsEndLevel and
    /// PassLevel compare the saved PlayId with Count, while GetLevelRandom cuts the list by
    /// position. A row added, removed or moved therefore needs the numbers after it kept in step,
    /// without gaps or duplicates. BabyHide rows have the Baby as the player's character and
    /// FindBaby rows have someone else. Collect rows ask for 5 items; the other kinds pass 0 items
    /// with Block.
    /// </summary>
    public static readonly List<LevelConfig> DataList = new()
    {
        Main(play: 0,  map: 0, LevelType.FindBaby, CharacterType.Dad,    babies: 2, adults: 0, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None, tutorial: true),
        Main(play: 1,  map: 0, LevelType.BabyHide, CharacterType.Baby,   babies: 2, adults: 1, seconds: 35,  items: 0, CollectItemType.Block,     BoosterType.None, tutorial: true),
        Main(play: 2,  map: 0, LevelType.FindBaby, CharacterType.Mom,    babies: 6, adults: 2, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None, tutorial: true),
        Main(play: 3,  map: 0, LevelType.Collect,  CharacterType.Blob,   babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Milkshake, BoosterType.Magnet),
        Main(play: 4,  map: 0, LevelType.FindBaby, CharacterType.Uncle,  babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.GPS),
        Main(play: 5,  map: 1, LevelType.BabyHide, CharacterType.Baby,   babies: 6, adults: 3, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.Invisible),
        Main(play: 6,  map: 1, LevelType.Collect,  CharacterType.Thief,  babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Money,     BoosterType.None),
        Main(play: 7,  map: 1, LevelType.FindBaby, CharacterType.Mom,    babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.Speed),
        Main(play: 8,  map: 0, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 9,  map: 1, LevelType.FindBaby, CharacterType.Clown,  babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 10, map: 2, LevelType.Collect,  CharacterType.Uncle,  babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Cola,      BoosterType.None),
        Main(play: 11, map: 1, LevelType.FindBaby, CharacterType.Thief,  babies: 6, adults: 3, seconds: 90,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 12, map: 2, LevelType.FindBaby, CharacterType.Police, babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 13, map: 0, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 14, map: 1, LevelType.Collect,  CharacterType.Mom,    babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Car,       BoosterType.None),
        Main(play: 15, map: 3, LevelType.FindBaby, CharacterType.Blob,   babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 16, map: 3, LevelType.FindBaby, CharacterType.Police, babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 17, map: 2, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 18, map: 1, LevelType.Collect,  CharacterType.Thief,  babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Money,     BoosterType.None),
        Main(play: 19, map: 3, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 20, map: 0, LevelType.Collect,  CharacterType.Blob,   babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Milkshake, BoosterType.None),
        Main(play: 21, map: 1, LevelType.FindBaby, CharacterType.Dad,    babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 22, map: 1, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 23, map: 2, LevelType.Collect,  CharacterType.Mom,    babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Cola,      BoosterType.None),
        Main(play: 24, map: 3, LevelType.FindBaby, CharacterType.Clown,  babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 25, map: 2, LevelType.FindBaby, CharacterType.Police, babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 26, map: 1, LevelType.Collect,  CharacterType.Thief,  babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Money,     BoosterType.None),
        Main(play: 27, map: 0, LevelType.Collect,  CharacterType.Blob,   babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Milkshake, BoosterType.None),
        Main(play: 28, map: 0, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 29, map: 3, LevelType.FindBaby, CharacterType.Clown,  babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 30, map: 0, LevelType.BabyHide, CharacterType.Baby,   babies: 6, adults: 3, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 31, map: 2, LevelType.FindBaby, CharacterType.Uncle,  babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 32, map: 2, LevelType.FindBaby, CharacterType.Thief,  babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 33, map: 3, LevelType.Collect,  CharacterType.Mom,    babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Cola,      BoosterType.None),
        Main(play: 34, map: 1, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 35, map: 0, LevelType.Collect,  CharacterType.Dad,    babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Block,     BoosterType.None),
        Main(play: 36, map: 0, LevelType.FindBaby, CharacterType.Blob,   babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 37, map: 3, LevelType.FindBaby, CharacterType.Police, babies: 9, adults: 5, seconds: 90,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 38, map: 3, LevelType.Collect,  CharacterType.Clown,  babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Car,       BoosterType.None),
        Main(play: 39, map: 1, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 40, map: 3, LevelType.FindBaby, CharacterType.Police, babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 41, map: 1, LevelType.Collect,  CharacterType.Mom,    babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Car,       BoosterType.None),
        Main(play: 42, map: 2, LevelType.FindBaby, CharacterType.Uncle,  babies: 9, adults: 5, seconds: 90,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 43, map: 3, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 44, map: 2, LevelType.FindBaby, CharacterType.Clown,  babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 45, map: 3, LevelType.FindBaby, CharacterType.Police, babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 46, map: 2, LevelType.Collect,  CharacterType.Thief,  babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Money,     BoosterType.None),
        Main(play: 47, map: 2, LevelType.Collect,  CharacterType.Blob,   babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Milkshake, BoosterType.None),
        Main(play: 48, map: 1, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 49, map: 0, LevelType.FindBaby, CharacterType.Clown,  babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 50, map: 2, LevelType.Collect,  CharacterType.Blob,   babies: 6, adults: 3, seconds: 100, items: 5, CollectItemType.Milkshake, BoosterType.None),
        Main(play: 51, map: 2, LevelType.FindBaby, CharacterType.Dad,    babies: 6, adults: 3, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 52, map: 3, LevelType.BabyHide, CharacterType.Baby,   babies: 9, adults: 5, seconds: 45,  items: 0, CollectItemType.Block,     BoosterType.None),
        Main(play: 53, map: 1, LevelType.Collect,  CharacterType.Mom,    babies: 9, adults: 5, seconds: 100, items: 5, CollectItemType.Cola,      BoosterType.None),
        Main(play: 54, map: 0, LevelType.FindBaby, CharacterType.Clown,  babies: 9, adults: 5, seconds: 100, items: 0, CollectItemType.Block,     BoosterType.None),
    };

    /// <summary>
    /// Must stay below RowCharacters: static initialisers run in the order they are written, and
    /// BuildCharacterRows loops over that array. Placed above it, the loop would meet null and the
    /// whole class would fail to initialise.
    /// </summary>
    public static readonly List<LevelConfig> DataRoleList = BuildCharacterRows(mapId: 0);

    /// <summary>
    /// Same characters, kinds and times as the role list, but separate row objects with map 4. The
    /// main list uses only maps 0 to 3, so GetMapLevel(4) finds nothing and these rows are reached
    /// through GetLevelByEvent.
    /// </summary>
    public static readonly List<LevelConfig> DataEventList = BuildCharacterRows(mapId: 4);

    /// <summary>
    /// Returns the live object inside the record, so changes made through it are what the next save
    /// sees. The "!" only quiets the compiler: if LevelData is still null, the failure shows up in
    /// the caller at its first member access.
    /// </summary>
    public static LevelData GetData() => YulSave.Record.LevelData!;

    /// <summary>
    /// With 55 rows the last level is 54, so this turns true once the saved PlayId reaches 55,
    /// which is where PassLevel leaves it after level 54. Using &gt;= keeps it true for larger
    /// values too.
    /// </summary>
    public static bool IsEndLevel() => GetData().PlayId >= DataList.Count;

    /// <summary>
    /// Matches the row's PlayId rather than its list index and returns null for a number outside
    /// the table, such as -1 or 55. A caller that passes the saved PlayId after the last level gets
    /// null and has to handle it.
    /// </summary>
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

    /// <summary>
    /// A row's Id is its map number, so many rows share one Id. The result is a new list on each
    /// call, in play order, and empty for a map without rows; the rows inside are still the shared
    /// table rows.
    /// </summary>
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
        // Cuts by position: GetRange(5, 50) on 55 rows gives PlayId 5 to 54. The table needs at
        // least 6 rows, since fewer than 5 makes the count negative and GetRange throws, and
        // exactly 5 leaves nothing to index. The upper bound given to Rand.Range is the count, so
        // the draw has to exclude it.
        List<LevelConfig> rows = DataList.GetRange(5, DataList.Count - 5);
        return rows[Rand.Range(0, rows.Count)];
    }

    /// <summary>
    /// May return the character's hunt row or one of its collect rows, each with the same chance. A
    /// character that is not in RowCharacters has no rows and gives null.
    /// </summary>
    public static LevelConfig? GetLevelByChooseYourRole(CharacterType type) => PickRandom(DataRoleList, type);

    public static LevelConfig? GetLevelByEvent(CharacterType type) => PickRandom(DataEventList, type);

    /// <summary>Advances the main progress only when the level just passed is the next one.</summary>
    public static void PassLevel(int playId)
    {
        LevelData data = GetData();
        // Replaying an old level changes nothing and saves nothing: with 7 saved, passing 7 stores
        // 8, while passing 3 leaves 7. The Count check stops progress at 55, the value IsEndLevel
        // looks for.
        if (data.PlayId < DataList.Count && playId == data.PlayId)
        {
            data.PlayId++;
            YulSave.SaveYulConfig();
        }
    }

    /// <summary>
    /// Steps on without asking which level was passed and without an upper limit, so repeated calls
    /// can go beyond 55. PassLevel(int) is the variant that checks both.
    /// </summary>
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
        // The test runs after the increment, against 54: a saved 52 becomes 53 and stays, while 53
        // becomes 54 and is at once replaced by 3. Level 54 is thus never left as the saved
        // position here, and the wrap skips levels 0 to 2, the rows marked as tutorials.
        if (data.PlayId >= DataList.Count - 1)
        {
            data.PlayId = 3;
        }

        YulSave.SaveYulConfig();
    }

    /// <summary>
    /// Overwrites the main progress with the value as given, forwards or backwards, with no range
    /// check. A value of 55 or more makes IsEndLevel true and GetLevelByPlayId return null.
    /// </summary>
    public static void SetPassLevel(int playId)
    {
        GetData().PlayId = playId;
        YulSave.SaveYulConfig();
    }

    /// <summary>
    /// Null means that nothing is saved for this map yet, which GetLevelConfig treats as a fresh
    /// start and PassLevel(int, int) as the cue to add an entry. Only the first entry for a map is
    /// seen, so there should be one per map.
    /// </summary>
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

    /// <summary>
    /// Records progress for one map and leaves the main PlayId alone. The first pass of a map adds
    /// its entry and later passes update that same entry, which keeps Owners at one entry per map.
    /// The new position comes from the playId argument, not from a comparison with the saved one.
    /// </summary>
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
            // Checked before rows[0], which would throw on an empty list. Map 4 ends here while it
            // has no saved entry, since its rows are in DataEventList and not in the main list.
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

        // Reached when the map has a saved entry whose PlayId belongs to none of its rows. Unlike
        // the case above, nothing is logged, so callers must expect a silent null as well.
        return null;
    }

    /// <summary>
    /// Walks the list twice instead of building a temporary one: the first pass counts the
    /// character's rows, the second stops at the drawn one. Each matching row has an equal chance
    /// if Rand.Range is even, and no match gives null before anything is drawn.
    /// </summary>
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
            // The order of the two tests matters: pick drops only on rows of the right character.
            // Clown has 4 rows, so with pick 2 the first match lowers it to 1, the second to 0,
            // and the third, the Car row, is returned.
            if (row.CharacterType == type && pick-- == 0)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>A main row: hiders and seekers spawned, the level's time in seconds, the items to collect.</summary>
    private static LevelConfig Main(int play, int map, LevelType kind, CharacterType character, int babies, int adults,
        int seconds, int items, CollectItemType item, BoosterType booster, bool tutorial = false) => new()
    {
        Id = map,
        PlayId = play,
        MaxItem = items,
        NumberBaby = babies,
        NumberAdult = adults,
        TimeLevel = seconds,
        CharacterType = character,
        BoosterType = booster,
        LevelType = kind,
        CollectItemType = item,
        IsTutorial = tutorial,
    };

    // Per character: one hunt row (hide as the baby, find for everyone else), then its collect rows.
    private static List<LevelConfig> BuildCharacterRows(int mapId)
    {
        // Builds 28 rows: 8 hunt rows, one collect row each for Blob and Thief, and three for each
        // of the other six characters. The Baby gets collect rows too; only its hunt row differs,
        // with BabyHide and 45 seconds instead of FindBaby and 90.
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

    /// <summary>
    /// PlayId is 0 in all these rows, so it cannot tell them apart; they are found by character
    /// instead. Passing that 0 to PassLevel(int) would count as passing main level 0 if that were
    /// the next one.
    /// </summary>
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
