/*
 * Checks how map text becomes a MapData through MapFile, and how a bad file becomes a failed
 * MapLoadResult. Text enters through Parse, or from disk through Load, and the tests look at Ok,
 * Map and Error instead of expecting exceptions. For the limit tests a map from TinyMap is altered
 * with a `with` expression, turned into text by Write and parsed again, so the refusal has to come
 * from reading. The Tiny text feeds both the member-by-member test and the round trip, so an edit
 * to it affects both.
 */
using System.Numerics;
using Engine.Mathematics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.content;

public sealed class MapFileTests
{
    /// <summary>
    /// Leaves members out on purpose, such as the closet's size, the safe zone's startHidden and
    /// the monster's attackType, because the first test asserts the defaults they get. The comment,
    /// the trailing commas and someFutureField must be accepted too, the last by being ignored.
    /// </summary>
    private const string Tiny = """
        {
          // comments and trailing commas are allowed in map files
          "id": 2,
          "name": "Hand",
          "look": { "floor": "#336699", "fogDensity": 0.02 },
          "floors": [
            { "name": "ground", "center": [0, -0.1, 0], "size": [10, 0.2, 10], "material": "grass" },
            { "kind": "ramp", "center": [3, 0.05, 0], "size": [1, 0.1, 4], "rise": 1.5, "rotationY": 90 },
          ],
          "walls": [ { "center": [0, 1.25, 5], "size": [10, 2.5, 0.2], "color": "#FFFFFF80" } ],
          "furniture": [ { "kind": "rug", "position": [1, 0, 1], "size": [2, 0.02, 2], "solid": false } ],
          "closets": [ {
            "position": [-3, 0, 3], "rotationY": 180,
            "doorLeft": [-0.68, 0, 0.45], "doorRight": [0.68, 0, 0.45],
            "inPoint": [0, 0, 0], "outPoint": [0, 0, 1.1],
            "trigger": { "center": [0, 1, 1], "size": [1.6, 2, 1.2] }
          } ],
          "safeZones": [ { "center": [2, 1, -2], "size": [2, 2, 2] } ],
          "doors": [ { "type": "Hidden", "center": [0, 1.1, 5], "size": [1.2, 2.2, 0.1] } ],
          "traps": [ { "kind": "puddle", "center": [-2, 0.1, -2], "size": [1, 0.2, 1] } ],
          "monsters": [ { "kind": "Monster_Four", "position": [4, 0, 4] } ],
          "points": { "pointHideList": [[1, 0, 2], [-1.5, 0, 2.25]] },
          "winCamera": { "position": [0, 2, -4], "rotation": [10, 0, 0] },
          "taggedPoints": [ { "tag": "Point_Hide_1", "position": [0, 0, 0] } ],
          "tutorialObjects": [ { "playId": 1, "kind": "ring", "position": [0, 0, 0] } ],
          "someFutureField": { "anything": [1, 2, 3] }
        }
        """;

    [Fact]
    public void Hand_written_map_reads_every_member_and_defaults_the_rest()
    {
        MapLoadResult result = MapFile.Parse(Tiny, "tiny.json");

        Assert.True(result.Ok, result.Error);
        MapData map = result.Map!;
        Assert.Equal(2, map.Id);
        // The hex pairs are read as red, green and blue over 255, so #336699 gives 0.2, 0.4 and
        // 0.6.
        Assert.Equal(new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f), map.Look.Floor);
        // The text gives no wall colour. Comparing with a fresh MapLook keeps this line right when
        // the default colour changes.
        Assert.Equal(new MapLook().Wall, map.Look.Wall);
        Assert.Equal(FloorKinds.Floor, map.Floors[0].Kind);
        // A floor without a colour stays null, so code using it can still tell "not given" from a
        // chosen colour.
        Assert.Null(map.Floors[0].Color);
        Assert.Equal(1.5f, map.Floors[1].Rise);
        Assert.Equal(90f, map.Floors[1].RotationY);
        // The last pair of #FFFFFF80 is alpha: 0x80 is 128, and 128 / 255 is about 0.502, hence
        // the comparison to two decimals.
        Assert.Equal(0.5f, map.Walls[0].Color!.Value.A, 2);
        Assert.False(map.Furniture[0].Solid);
        // No size stands in the text, so this pins the default closet body. The validator tests
        // rely on its 1.4 width.
        Assert.Equal(new Vector3(1.4f, 2.2f, 0.9f), map.Closets[0].Size);
        Assert.Equal(new Vector3(0f, 0f, 1.1f), map.Closets[0].OutPoint);
        Assert.True(map.SafeZones[0].StartHidden);
        Assert.Equal(DoorTypes.Hidden, map.Doors[0].Type);
        Assert.Equal(MonsterKinds.Patrol, map.Monsters[0].AttackType);
        Assert.Equal(new Vector3(-1.5f, 0f, 2.25f), map.Points.PointHideList[1]);
        Assert.Empty(map.Points.PointSpawnBabyList);
        Assert.Equal(60f, map.WinCamera!.FieldOfView);
        Assert.Equal("Point_Hide_1", map.TaggedPoints[0].Tag);
        Assert.Equal(Vector3.One, map.TutorialObjects[0].Size);
    }

    [Fact]
    public void Smallest_file_gets_every_optional_member_defaulted()
    {
        MapLoadResult result = MapFile.Parse("{ \"id\": 4, \"name\": \"Bare\", \"floors\": [] }");

        Assert.True(result.Ok, result.Error);
        MapData map = result.Map!;
        // The two looks are separate instances, so this holds just as long as MapLook compares by
        // value.
        Assert.Equal(new MapLook(), map.Look);
        Assert.Empty(map.Walls);
        Assert.Empty(map.Closets);
        Assert.Empty(map.Points.PointHideList);
        Assert.Empty(map.TaggedPoints);
        Assert.Null(map.WinCamera);
    }

    /// <summary>
    /// Comparing the two written texts would miss a member that Write leaves out, since it would be
    /// absent from both. That is why some members are also compared with the first map.
    /// </summary>
    [Fact]
    public void Written_map_reads_back_to_the_same_map()
    {
        MapData first = MapFile.Parse(Tiny).Map!;

        string written = MapFile.Write(first);
        MapLoadResult again = MapFile.Parse(written);

        Assert.True(again.Ok, again.Error);
        Assert.Equal(written, MapFile.Write(again.Map!));
        // The trigger is replaced by the first map's before comparing, so this line judges the
        // closet's other members and the next one judges the trigger by itself.
        Assert.Equal(first.Closets[0], again.Map!.Closets[0] with { Trigger = first.Closets[0].Trigger });
        Assert.Equal(first.Closets[0].Trigger, again.Map.Closets[0].Trigger);
        Assert.Equal(first.Look, again.Map.Look);
        Assert.Equal(first.Walls[0], again.Map.Walls[0]);
        Assert.Equal(first.Points.PointHideList, again.Map.Points.PointHideList);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ \"id\": 0, \"name\": \"A\", \"floors\": [", "")]
    [InlineData("{ \"name\": \"A\", \"floors\": [] }", "id")]
    [InlineData("{ \"id\": 0, \"name\": \"A\" }", "floors")]
    [InlineData("{ \"id\": 0, \"name\": \"A\", \"floors\": [ { \"center\": [0, 0], \"size\": [1, 1, 1] } ] }", "three numbers")]
    [InlineData("{ \"id\": 0, \"name\": \"A\", \"floors\": [ { \"center\": [0, \"x\", 0], \"size\": [1, 1, 1] } ] }", "three numbers")]
    [InlineData("{ \"id\": 0, \"name\": \"A\", \"floors\": [], \"look\": { \"sky\": \"blue\" } }", "colour")]
    [InlineData("{ \"id\": \"zero\", \"name\": \"A\", \"floors\": [] }", "$.id")]
    [InlineData("{ \"id\": 0, \"name\": \"A\", \"floors\": null }", "floors")]
    [InlineData("null", "null")]
    [InlineData("[1, 2]", "")]
    public void Damaged_text_is_a_failed_result_naming_the_file_and_the_fault(string text, string mentioned)
    {
        // The name passed here is the prefix the error must start with. The rows cover broken
        // syntax, missing or null members, short or non-numeric vectors, a bad colour and a wrong
        // type, where the message gives the JSON path $.id.
        MapLoadResult result = MapFile.Parse(text, "map_9.json");

        Assert.False(result.Ok);
        Assert.Null(result.Map);
        Assert.StartsWith("map_9.json: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(mentioned, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_file_is_a_failed_result()
    {
        // The random directory name makes sure the path does not exist. Nothing is created, so
        // there is nothing to delete afterwards.
        string path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid().ToString("N"), "map_3.json");

        MapLoadResult result = MapFile.Load(path);

        Assert.False(result.Ok);
        Assert.Contains("map_3.json: file not found", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Empty_path_is_a_failed_result()
    {
        Assert.False(MapFile.Load("").Ok);
    }

    /// <summary>
    /// Pairs a variant with the field path the error must contain. A new variant needs its own arm
    /// in the switch of the test below, because an unmatched name falls through to the monster map
    /// and then fails on the field name.
    /// </summary>
    public static TheoryData<string, string> MapsPastTheLimits() => new()
    {
        { "floor4000", "floors[0].size" },
        { "floorFar", "floors[0].center" },
        { "floorRise", "floors[0].rise" },
        { "wallFar", "walls[0].center" },
        { "furnitureBig", "furniture[0].size" },
        { "closetFar", "closets[0].position" },
        { "hideFar", "points.pointHideList[3]" },
        { "taggedFar", "taggedPoints[0].position" },
        { "cameraFar", "winCamera.position" },
        { "monsterFar", "monsters[0].position" },
    };

    [Theory]
    [MemberData(nameof(MapsPastTheLimits))]
    public void A_map_past_the_size_or_coordinate_limits_is_refused_naming_the_file_and_field(string variant, string field)
    {
        MapData map = TinyMap.Create();
        // 1e30 is still a finite float, so it can be written as a JSON number and reaches the
        // limit check instead of failing as bad syntax.
        var far = new Vector3(1e30f, 0f, 0f);
        map = variant switch
        {
            "floor4000" => map with { Floors = [map.Floors[0] with { Size = new Vector3(4000f, 0.2f, 4000f) }] },
            "floorFar" => map with { Floors = [map.Floors[0] with { Center = far }] },
            "floorRise" => map with { Floors = [map.Floors[0] with { Kind = FloorKinds.Ramp, Rise = 1e30f }] },
            "wallFar" => map with { Walls = [new WallBox { Center = far, Size = Vector3.One }] },
            "furnitureBig" => map with { Furniture = [new FurniturePiece { Kind = "sofa", Position = Vector3.Zero, Size = new Vector3(1f, 1f, 4000f) }] },
            "closetFar" => map with { Closets = [new ClosetData { Position = -far }] },
            "hideFar" => map with { Points = map.Points with { PointHideList = [.. map.Points.PointHideList.Take(3), far] } },
            "taggedFar" => map with { TaggedPoints = [new TaggedPoint { Tag = "PointTutorial", Position = new Vector3(0f, 1e30f, 0f) }] },
            "cameraFar" => map with { WinCamera = new CameraPose { Position = far } },
            _ => map with { Monsters = [new MonsterSpot { Kind = "Monster_First", Position = new Vector3(0f, 0f, 5000f) }] },
        };

        // Write has to put out the oversized values unchanged, since the refusal under test
        // belongs to Parse.
        MapLoadResult result = MapFile.Parse(MapFile.Write(map), "map_9.json");

        Assert.False(result.Ok);
        Assert.StartsWith("map_9.json: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(field, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_extent_is_well_inside_the_limits()
    {
        MapData map = TinyMap.Create();
        // The wall's centre lies 1 inside the coordinate limit while its length is exactly
        // MaxSize. It therefore reaches past MaxCoordinate and must still load: the limit applies
        // to the centre, not to the edges, and MaxSize itself is allowed.
        float edge = MapLimits.MaxCoordinate - 1f;
        map = map with
        {
            Walls = [new WallBox { Center = new Vector3(edge, 1f, -edge), Size = new Vector3(MapLimits.MaxSize, 2f, 0.2f) }],
        };

        Assert.True(MapFile.Parse(MapFile.Write(map), "map_9.json").Ok);
    }

    [Theory]
    [InlineData("furniture", MapLimits.MaxPieces)]
    [InlineData("walls", MapLimits.MaxPieces)]
    [InlineData("points.pointHideList", MapLimits.MaxPieces)]
    [InlineData("monsters", MapLimits.MaxBots)]
    [InlineData("crocodile.crocodiles", MapLimits.MaxBots)]
    [InlineData("crocodile.cans", MapLimits.MaxPieces)]
    public void A_list_past_its_bound_refuses_the_file_naming_it_and_the_list(string list, int bound)
    {
        MapData map = TinyMap.Create();
        // Builds the map with n entries in the list under test. The last arm serves both crocodile
        // lists and keeps the other one at a single entry, so that just one list can break its
        // bound.
        MapData With(int n) => list switch
        {
            "furniture" => map with { Furniture = [.. Enumerable.Repeat(new FurniturePiece { Kind = "sofa", Position = Vector3.Zero, Size = Vector3.One }, n)] },
            "walls" => map with { Walls = [.. Enumerable.Repeat(new WallBox { Center = Vector3.Zero, Size = Vector3.One }, n)] },
            "points.pointHideList" => map with { Points = map.Points with { PointHideList = [.. Enumerable.Repeat(Vector3.Zero, n)] } },
            "monsters" => map with { Monsters = [.. Enumerable.Repeat(new MonsterSpot { Kind = "Monster_First", Position = Vector3.Zero }, n)] },
            _ => map with { Crocodile = Run(list == "crocodile.cans" ? n : 1, list == "crocodile.crocodiles" ? n : 1) },
        };

        // The bound is inclusive: exactly that many entries load, and one more is refused. The
        // entries are identical, so duplicates at one spot are no reason for Parse to refuse.
        Assert.True(MapFile.Parse(MapFile.Write(With(bound)), "map_9.json").Ok);
        MapLoadResult refused = MapFile.Parse(MapFile.Write(With(bound + 1)), "map_9.json");

        Assert.False(refused.Ok);
        Assert.StartsWith("map_9.json: " + list + " holds " + (bound + 1), refused.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("large")]
    public async Task A_map_file_that_is_a_pipe_a_device_or_huge_is_not_read_and_is_named(string kind)
    {
        using var dir = new Testing.TempDirectory("maps");
        string path = dir.File("map_3.json");
        if (kind == "large")
        {
            // The name alone fills MaxFileBytes with one-byte characters, so the JSON around it
            // pushes the file over the limit. The text also lacks floors, but the expected "cannot
            // be read" shows that size is judged before content.
            File.WriteAllText(path, "{\"id\":3,\"name\":\"" + new string('x', (int)MapLimits.MaxFileBytes) + "\"}");
        }
        else
        {
            Testing.NonRegularFiles.Make(kind, path, dir.File("elsewhere"));
        }

        // Opening a pipe that nobody writes to can block for good. Load therefore runs on a pool
        // thread, and after ten seconds WaitAsync throws, so a blocking read fails this test
        // instead of hanging the run.
        MapLoadResult result = await Task.Run(() => MapFile.Load(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(result.Ok);
        Assert.StartsWith("map_3.json: cannot be read: " + path, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a crocodile level with the given list lengths. NumberCans stays at 1, so it does not
    /// exceed the list as long as at least one can is asked for.
    /// </summary>
    private static CrocodileLevelData Run(int cans, int crocodiles) => new()
    {
        Level = 1,
        Start = new TaggedSpot { Position = Vector3.Zero },
        Finish = new AreaBox { Center = Vector3.Zero, Size = Vector3.One },
        NumberCans = 1,
        Cans = [.. Enumerable.Repeat(Vector3.Zero, cans)],
        Crocodiles = [.. Enumerable.Repeat(new CrocodileSpot { Position = Vector3.Zero }, crocodiles)],
    };
}
