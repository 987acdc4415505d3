/*
 * Pins the level tables, the random picks from them and the rules that move progress forward,
 * overall and per map. Each test case gets its own SaveFixture, and YulSave.Init runs in the
 * constructor before any progress is read or changed. Progress tests first put the current level
 * in place with SetPassLevel, call the method under test, then read the result from the saved
 * data. The expected table values are written out by hand, so a change to the level data has to be
 * repeated here.
 */
using Game.Tests.foundation.save;
using Xunit;
using static GameEnum;

namespace Game.Tests.foundation.models;

public sealed class LevelModelsTests : IDisposable
{
    private readonly SaveFixture _run = new();

    public LevelModelsTests() => YulSave.Init();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_main_table_has_55_rows_in_play_order_spread_over_four_maps()
    {
        Assert.Equal(55, LevelModels.DataList.Count);
        for (int i = 0; i < 55; i++)
        {
            Assert.Equal(i, LevelModels.DataList[i].PlayId);
            Assert.Equal(i < 3, LevelModels.DataList[i].IsTutorial);
        }

        // 15 + 15 + 13 + 12 gives the 55 rows of the table. Map 4 has none here; its levels are in
        // DataEventList.
        Assert.Equal(new[] { 15, 15, 13, 12, 0 }, Enumerable.Range(0, 5).Select(m => LevelModels.GetMapLevel(m).Count));
        Assert.All(LevelModels.DataList, r => Assert.Equal(r.LevelType == LevelType.Collect ? 5 : 0, r.MaxItem));
    }

    [Theory]
    [InlineData(0, 0, LevelType.FindBaby, CharacterType.Dad, 2, 0, 100, CollectItemType.Block, BoosterType.None)]
    [InlineData(3, 0, LevelType.Collect, CharacterType.Blob, 6, 3, 100, CollectItemType.Milkshake, BoosterType.Magnet)]
    [InlineData(7, 1, LevelType.FindBaby, CharacterType.Mom, 9, 5, 100, CollectItemType.Block, BoosterType.Speed)]
    [InlineData(35, 0, LevelType.Collect, CharacterType.Dad, 6, 3, 100, CollectItemType.Block, BoosterType.None)]
    [InlineData(43, 3, LevelType.BabyHide, CharacterType.Baby, 9, 5, 100, CollectItemType.Block, BoosterType.None)]
    [InlineData(44, 2, LevelType.FindBaby, CharacterType.Clown, 9, 5, 45, CollectItemType.Block, BoosterType.None)]
    [InlineData(54, 0, LevelType.FindBaby, CharacterType.Clown, 9, 5, 100, CollectItemType.Block, BoosterType.None)]
    public void Main_rows(int playId, int map, LevelType kind, CharacterType character, int babies, int adults, int time,
        CollectItemType item, BoosterType booster)
    {
        LevelConfig row = LevelModels.GetLevelByPlayId(playId)!;
        // Id in a row is the map number and repeats across rows; the place in play order is
        // PlayId.
        Assert.Equal((map, kind, character, babies, adults, time, item, booster),
            (row.Id, row.LevelType, row.CharacterType, row.NumberBaby, row.NumberAdult, row.TimeLevel, row.CollectItemType, row.BoosterType));
    }

    [Fact]
    public void Role_and_event_lists_follow_the_character_rule()
    {
        foreach ((List<LevelConfig> list, int map) in new[] { (LevelModels.DataRoleList, 0), (LevelModels.DataEventList, 4) })
        {
            Assert.Equal(28, list.Count);
            // PlayId is 0 in all these rows, so it can't tell one role or event level from
            // another.
            Assert.All(list, r => Assert.Equal((map, 0, 9, 5, BoosterType.None, false), (r.Id, r.PlayId, r.NumberBaby, r.NumberAdult, r.BoosterType, r.IsTutorial)));
            Assert.Equal(
                "Baby:BabyHide/45/Block Baby:Collect/90/Block Baby:Collect/90/Car Baby:Collect/90/Cola "
                + "Clown:FindBaby/90/Block Clown:Collect/90/Block Clown:Collect/90/Car Clown:Collect/90/Cola",
                string.Join(" ", list.Take(8).Select(r => r.CharacterType + ":" + r.LevelType + "/" + r.TimeLevel + "/" + r.CollectItemType)));
            // Blob has just two rows per list, one to find babies and one collecting milkshakes,
            // unlike the four rows each that Baby and Clown open with.
            Assert.Equal("Blob:FindBaby Blob:Collect/Milkshake",
                string.Join(" ", list.Where(r => r.CharacterType == CharacterType.Blob).Select(r => r.CharacterType + ":" + r.LevelType + (r.LevelType == LevelType.Collect ? "/" + r.CollectItemType : ""))));
        }
    }

    [Fact]
    public void Random_picks_stay_inside_their_rows()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int p = LevelModels.GetLevelRandom().PlayId;
            // Both ends are included, which leaves 50 possible levels and keeps the tutorial rows
            // 0 to 2 out.
            Assert.InRange(p, 5, 54);
            seen.Add(p);
            LevelConfig thief = LevelModels.GetLevelByEvent(CharacterType.Thief)!;
            // The position in the list identifies the row, since event rows share PlayId 0. Thief
            // has the rows at 22 and 23.
            Assert.Contains(LevelModels.DataEventList.IndexOf(thief), new[] { 22, 23 });
            Assert.Equal(CharacterType.Mom, LevelModels.GetLevelByChooseYourRole(CharacterType.Mom)!.CharacterType);
        }

        // With 50 levels and 400 draws, an even pick misses a given level with a chance of about
        // 0.98 to the power 400, or 0.0003, so 40 leaves ample room for luck.
        Assert.True(seen.Count > 40);
        Assert.Null(LevelModels.GetLevelByEvent(CharacterType.None));
        Assert.Null(LevelModels.GetLevelByChooseYourRole(CharacterType.None));
    }

    /// <summary>
    /// Passing level 4 or 6 while on 5 changes nothing and writes nothing, so replays and skips
    /// don't move progress. From 54 it reaches 55, one past the last row, which counts as the end
    /// and can't be passed again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(5, 4, 5, false)]
    [InlineData(5, 6, 5, false)]
    [InlineData(54, 54, 55, true)]
    [InlineData(55, 55, 55, false)]
    public void Passing_a_level_moves_on_only_from_the_current_one(int current, int passed, int next, bool saves)
    {
        LevelModels.SetPassLevel(current);
        // Read after SetPassLevel, so a write made by the setup isn't counted.
        int before = _run.Saves;
        LevelModels.PassLevel(passed);
        Assert.Equal(next, LevelModels.GetData().PlayId);
        Assert.Equal(saves ? before + 1 : before, _run.Saves);
        Assert.Equal(next >= 55, LevelModels.IsEndLevel());
    }

    /// <summary>
    /// 52 steps to 53, but 53 goes to 3 instead of 54, and so does a value beyond the table such as
    /// 60. Wrapping to 3 skips the tutorial rows 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(52, 53)]
    [InlineData(53, 3)]
    [InlineData(60, 3)]
    [InlineData(0, 1)]
    public void Next_player_id_wraps_to_three_before_the_last_level(int from, int to)
    {
        LevelModels.SetPassLevel(from);
        LevelModels.NextPlayerId();
        Assert.Equal(to, LevelModels.GetData().PlayId);
    }

    [Fact]
    public void Next_play_id_has_no_bound()
    {
        // Starts at 55, already past the last row, and still steps on to 56. IsEndLevel therefore
        // has to hold for values above 55, not just for 55 itself.
        LevelModels.SetPassLevel(55);
        LevelModels.NextPlayId();
        Assert.Equal(56, LevelModels.GetData().PlayId);
        Assert.True(LevelModels.IsEndLevel());
    }

    /// <summary>
    /// Maps interleave in play order: map 3 opens at 15, yet row 35 belongs to map 0. A map's first
    /// level has to be found by its map number.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 10)]
    [InlineData(3, 15)]
    public void A_map_without_progress_gives_its_first_level(int map, int firstPlayId)
    {
        Assert.Equal(firstPlayId, LevelModels.GetLevelConfig(map)!.PlayId);
    }

    [Fact]
    public void A_map_without_levels_gives_nothing()
    {
        Assert.Null(LevelModels.GetLevelConfig(4));
        Assert.Empty(LevelModels.GetMapLevel(4));
    }

    [Fact]
    public void Map_progress_is_recorded_and_capped_at_the_maps_last_index()
    {
        LevelModels.PassLevel(3, 2);
        Assert.Equal(3, LevelModels.GetOwner(3)!.PlayId);
        // Passing index 2 stored 3, the next one. Passing 40 would store 41, but map 3 has 12
        // levels, so the value stops at index 11, and both calls share one entry.
        LevelModels.PassLevel(3, 40);
        Assert.Equal(11, LevelModels.GetOwner(3)!.PlayId);
        Assert.Single(LevelModels.GetData().Owners);
        Assert.Null(LevelModels.GetLevelConfig(3));

        LevelModels.PassLevel(0, 0);
        Assert.Equal(1, LevelModels.GetLevelConfig(0)!.PlayId);
    }
}
