/*
 * Checks loading maps by id through MapLibrary: the shipped maps must load complete and without
 * warnings, and faulty ones must fail or warn in the log. Tests of faulty files first call
 * UseTempAssets, which points the static Application.AssetsDirectory at an empty temporary
 * directory, and then write their own map file there. Log lines are gathered through the static
 * Log.LineWritten event. Both are process-wide state, so Dispose has to undo them after a test.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.content;

public sealed class MapLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor and the test method, so this holds the real
    /// directory before a test can redirect it.
    /// </summary>
    private readonly string _shippedAssets = Application.AssetsDirectory;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty and holds lines from
    /// this case onwards.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> _log = [];
    private string? _tempAssets;

    /// <summary>
    /// The event is static. Without the matching removal in Dispose it would keep this instance
    /// alive and go on adding later tests' lines to it.
    /// </summary>
    public MapLibraryTests() => Log.LineWritten += OnLine;

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        // Restored before the delete, so the static setting does not point at a removed directory
        // if the delete throws.
        Application.AssetsDirectory = _shippedAssets;
        if (_tempAssets != null)
        {
            Directory.Delete(_tempAssets, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, "LightBulbs", false)]
    [InlineData(1, "GasCanister", true)]
    [InlineData(2, "Lookies", true)]
    [InlineData(3, "Sugar", true)]
    [InlineData(4, "Crystal", true)]
    public void Shipped_map_loads_with_the_placements_a_mission_needs(int mapId, string name, bool hasRampOrStairs)
    {
        MapLoadResult result = MapLibrary.Load(mapId);

        Assert.True(result.Ok, result.Error);
        MapData map = result.Map!;
        Assert.Equal(mapId, map.Id);
        Assert.Equal(name, map.Name);
        Assert.InRange(map.Points.PointChooseList.Count, 1, int.MaxValue);
        Assert.InRange(map.Points.PointSpawnBabyList.Count, 9, int.MaxValue);
        Assert.InRange(map.Points.PointSpawnAdultList.Count, 5, int.MaxValue);
        Assert.InRange(map.Points.PointSpawnItemList.Count, 5, int.MaxValue);
        Assert.InRange(map.Points.PointHideList.Count, 15, 25);
        Assert.NotEmpty(map.Closets);
        Assert.NotEmpty(map.SafeZones);

        // Every map hosts collect levels, so every map has its collectors.
        Assert.InRange(map.Collectors.Count, 2, 3);
        Assert.All(map.SafeZones, z => Assert.True(z.StartHidden));
        Assert.NotNull(map.WinCamera);
        // Anything that is not a plain floor counts, so one ramp or one flight of stairs is enough
        // for true.
        Assert.Equal(hasRampOrStairs, map.Floors.Any(f => f.Kind != FloorKinds.Floor));
        IReadOnlyList<string> problems = MapValidator.Validate(map);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        // The validator's findings are logged as warnings while the map still loads, so Ok alone
        // would not show them. The comparison takes in errors as well.
        Assert.DoesNotContain(_log, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_shipped_map_has_its_own_look()
    {
        // The set merges equal looks. If two maps shared one, the count would end at MapCount - 1.
        var looks = new HashSet<MapLook>();
        for (int id = 0; id < MapLibrary.MapCount; id++)
        {
            looks.Add(MapLibrary.Load(id).Map!.Look);
        }

        Assert.Equal(MapLibrary.MapCount, looks.Count);
    }

    [Fact]
    public void The_prop_house_loads_with_its_starts_spawns_and_hiding_spots_and_no_problems()
    {
        MapLoadResult result = MapLibrary.Load(MapLibrary.PropHuntMapId);

        Assert.True(result.Ok, result.Error);
        MapData map = result.Map!;
        Assert.Equal("PropHouse", map.Name);
        Assert.NotEmpty(map.Points.PointChooseList);

        // Room for the largest match: eight prop bots (plus the player's prop) and three hunters.
        Assert.InRange(map.Points.PointSpawnBabyList.Count, 9, int.MaxValue);
        Assert.InRange(map.Points.PointSpawnAdultList.Count, 3, int.MaxValue);
        Assert.InRange(map.Points.PointHideList.Count, 15, 25);
        // Other maps are reported for having no item points; the validator exempts this id, as the
        // next test shows.
        Assert.Empty(map.Points.PointSpawnItemList);
        Assert.InRange(map.Furniture.Count(f => f.Solid), 40, int.MaxValue);
        IReadOnlyList<string> problems = MapValidator.Validate(map);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.DoesNotContain(_log, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_classic_map_without_item_points_is_reported_but_the_prop_house_is_not()
    {
        MapData tiny = TinyMap.Create();
        MapData noItems = tiny with { Points = tiny.Points with { PointSpawnItemList = [] } };

        Assert.Contains(MapValidator.Validate(noItems), p => p.Contains("pointSpawnItemList has 0", StringComparison.Ordinal));
        // The same map with nothing but its id changed, which proves that the id decides and not
        // some other property of the map.
        Assert.DoesNotContain(MapValidator.Validate(noItems with { Id = MapLibrary.PropHuntMapId }), p => p.Contains("pointSpawnItemList", StringComparison.Ordinal));
    }

    [Fact]
    public void Tutorial_map_carries_the_tagged_points_of_the_first_levels()
    {
        MapData map = MapLibrary.Load(0).Map!;

        Assert.Single(map.TaggedPoints, t => t.Tag == "Point_Choose_0");
        Assert.Equal(6, map.TaggedPoints.Count(t => t.Tag == "Point_Baby_2"));
        Assert.InRange(map.TaggedPoints.Count(t => t.Tag == "PointTutorial"), 5, int.MaxValue);
        // Several objects may share a play id: ids 0, 0, 1, 2, 3 pass, while a gap or an extra id
        // 4 fails.
        Assert.Equal([0, 1, 2, 3], map.TutorialObjects.Select(o => o.PlayId).Distinct().Order());
    }

    [Fact]
    public void Damaged_file_fails_with_an_error_in_the_log()
    {
        // Must run before the path is asked for and written, so that the broken text lands in the
        // temporary directory and not over the shipped map.
        UseTempAssets();
        File.WriteAllText(MapLibrary.PathOf(2), "{ \"id\": 2, \"name\": \"Broken\", \"floors\": [ { \"center\": [0, 0] ");

        MapLoadResult result = MapLibrary.Load(2);

        Assert.False(result.Ok);
        Assert.StartsWith("map_2.json: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Line.Contains("map_2.json", StringComparison.Ordinal));
    }

    [Fact]
    public void File_holding_another_map_id_is_refused()
    {
        UseTempAssets();
        // TinyMap carries id 1, so saving it under the path of map 3 gives a well-formed file in
        // the wrong place.
        File.WriteAllText(MapLibrary.PathOf(3), MapFile.Write(TinyMap.Create()));

        MapLoadResult result = MapLibrary.Load(3);

        Assert.False(result.Ok);
        Assert.Contains("holds map id 1 instead of 3", result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Map_id_outside_the_shipped_maps_is_refused(int mapId)
    {
        // Ids 0 to 5 are loaded successfully by other tests, so -1 and 6 are the nearest values
        // outside on either side.
        MapLoadResult result = MapLibrary.Load(mapId);

        Assert.False(result.Ok);
        Assert.Contains(_log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Map_with_a_point_in_a_wall_still_loads_and_warns()
    {
        UseTempAssets();
        // The wall spans x -1.5 to -0.5 and z 5.9 to 6.1, over a hiding point. That is a validator
        // finding, which warns, unlike a parse fault, which refuses the map.
        MapData map = TinyMap.Create() with
        {
            Walls = [new WallBox { Center = new Vector3(-1f, 1.25f, 6f), Size = new Vector3(1f, 2.5f, 0.2f) }],
        };
        File.WriteAllText(MapLibrary.PathOf(1), MapFile.Write(map));

        MapLoadResult result = MapLibrary.Load(1);

        Assert.True(result.Ok, result.Error);
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Line.Contains("inside walls[0]", StringComparison.Ordinal));
    }

    [Fact]
    public void Map_with_a_floor_four_kilometres_wide_is_refused_with_an_error_naming_the_field()
    {
        UseTempAssets();
        // The id has to match the file's number, or the map could be refused for its id instead of
        // its floor.
        MapData map = TinyMap.Create() with { Id = 2 };
        map = map with { Floors = [map.Floors[0] with { Size = new Vector3(4000f, 0.2f, 4000f) }] };
        File.WriteAllText(MapLibrary.PathOf(2), MapFile.Write(map));

        MapLoadResult result = MapLibrary.Load(2);

        Assert.False(result.Ok);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Line.Contains("map_2.json: floors[0].size", StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates the maps subdirectory as well, because File.WriteAllText does not create
    /// directories. Call it at most once per test: a second call would overwrite the field, and
    /// Dispose would leave the first directory behind.
    /// </summary>
    private void UseTempAssets()
    {
        _tempAssets = Path.Combine(Path.GetTempPath(), "maps-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_tempAssets, "maps"));
        Application.AssetsDirectory = _tempAssets;
    }

    private void OnLine(LogLevel level, string line) => _log.Add((level, line));
}
