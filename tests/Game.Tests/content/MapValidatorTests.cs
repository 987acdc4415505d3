/*
 * Checks the problem list MapValidator.Validate returns for maps with misplaced, missing or
 * unknown content. Most tests take the faultless map from TinyMap.Create, change one thing and
 * look for a message by fragments such as a list name with its index. Validate reports and does
 * not throw, so several faults can be asserted from one call. The maps are built in memory and go
 * straight to the validator, without the checks made when a file is parsed. Indices and
 * coordinates in the assertions depend on TinyMap's layout and must follow if it changes.
 */
using System.Numerics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.content;

public sealed class MapValidatorTests
{
    /// <summary>
    /// The middle of the room that the reachability tests build from (6, -11) to (10, -7).
    /// </summary>
    private static readonly Vector3 RoomPoint = new(8f, 0f, -9f);

    /// <summary>
    /// The baseline for the other tests: if TinyMap itself had a problem, the assertions expecting
    /// an empty list would fail for a reason unrelated to their change.
    /// </summary>
    [Fact]
    public void Tiny_map_has_no_problems()
    {
        Assert.Empty(MapValidator.Validate(TinyMap.Create()));
    }

    [Fact]
    public void Point_inside_a_wall_is_reported_with_its_list_and_index()
    {
        // The wall spans x -1.5 to -0.5, z 5.9 to 6.1 and y 0 to 2.5, so it stands on the floor
        // and swallows the hiding point at (-1, 0, 6).
        MapData map = TinyMap.Create() with
        {
            Walls = [new WallBox { Center = new Vector3(-1f, 1.25f, 6f), Size = new Vector3(1f, 2.5f, 0.2f) }],
        };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Contains(problems, p => p.Contains("pointHideList[3]", StringComparison.Ordinal) && p.Contains("inside walls[0]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wall_just_above_head_height_does_not_cover_the_point_under_it()
    {
        // The same footprint as in the test above, but the underside is at 2.4 - 0.2 = 2.2. Only
        // the height differs, so this pins that a point's cover check ends at or below 2.2.
        MapData map = TinyMap.Create() with
        {
            Walls = [new WallBox { Center = new Vector3(-1f, 2.4f, 6f), Size = new Vector3(1f, 0.4f, 0.2f) }],
        };

        Assert.Empty(MapValidator.Validate(map));
    }

    [Fact]
    public void Points_off_the_floor_or_above_it_are_reported()
    {
        MapData tiny = TinyMap.Create();
        // TinyMap has five item points, so the added ones get index 5 and 6. The first lies far
        // out at x 30; the second is over the ground but half a unit too high, and both must give
        // the same message.
        MapData map = tiny with
        {
            Points = tiny.Points with
            {
                PointSpawnItemList = [.. tiny.Points.PointSpawnItemList, new Vector3(30f, 0f, 0f), new Vector3(1f, 0.5f, 1f)],
            },
        };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Contains(problems, p => p.Contains("pointSpawnItemList[5]", StringComparison.Ordinal) && p.Contains("does not lie on top of any floor", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("pointSpawnItemList[6]", StringComparison.Ordinal) && p.Contains("does not lie on top of any floor", StringComparison.Ordinal));
    }

    [Fact]
    public void Short_lists_and_a_missing_win_camera_are_all_reported_together()
    {
        MapData tiny = TinyMap.Create();
        // Each list misses its range narrowly where it can: 8 babies where 9 are needed, 4 adults
        // and 4 items where 5 are needed, and 9 + 9 + 8 = 26 hiding points where 25 is the most.
        // PointChooseList is left out and so is empty.
        MapData map = tiny with
        {
            WinCamera = null,
            Points = new MissionPoints
            {
                PointSpawnBabyList = TinyMap.Row(-4f, 8),
                PointSpawnAdultList = TinyMap.Row(-6f, 4),
                PointSpawnItemList = TinyMap.Row(4f, 4),
                PointHideList = [.. TinyMap.Row(6f, 9), .. TinyMap.Row(8f, 9), .. TinyMap.Row(10f, 8)],
            },
        };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Contains(problems, p => p.Contains("pointChooseList has 0", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("pointSpawnBabyList has 8", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("pointSpawnAdultList has 4", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("pointSpawnItemList has 4", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("pointHideList has 26", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no winCamera", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.6f, true)]
    [InlineData(1.2f, false)]
    public void Hiding_point_in_a_room_is_reachable_only_through_a_doorway_wide_enough(float doorway, bool reported)
    {
        // A doorway of 0 leaves the room closed, 0.6 is too narrow to walk through and 1.2 is wide
        // enough. The added point follows TinyMap's 16 hiding points and so has index 16.
        MapData map = WithHidePoint(TinyMap.Create() with { Walls = TinyMap.Room(6f, -11f, 10f, -7f, doorway) }, RoomPoint);

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Equal(reported, problems.Any(p => p.Contains("pointHideList[16]", StringComparison.Ordinal) && p.Contains("cannot be reached", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_door_counts_as_closed()
    {
        // The room and the 1.2 doorway are those of the passing case above. The door spans x 7.4
        // to 8.6 and fills the gap, so the point must now count as cut off.
        MapData map = WithHidePoint(TinyMap.Create() with
        {
            Walls = TinyMap.Room(6f, -11f, 10f, -7f, 1.2f),
            Doors = [new DoorData { Center = new Vector3(8f, 1.1f, -11f), Size = new Vector3(1.2f, 2.2f, 0.1f) }],
        }, RoomPoint);

        Assert.Contains(MapValidator.Validate(map), p => p.Contains("cannot be reached", StringComparison.Ordinal));
    }

    [Fact]
    public void Upper_floor_is_reachable_only_by_its_stairs()
    {
        // Centre 2.9 plus half of 0.2 puts the top at 3, the height of the hiding point added
        // below. The slab covers z 7 to 11.
        var upper = new FloorBox { Center = new Vector3(8f, 2.9f, 9f), Size = new Vector3(6f, 0.2f, 4f) };
        // The stairs run from z 2 to z 7, where the upper floor begins. Their own top at 0.1 plus
        // the rise of 2.9 gives 3, level with that floor; a gap in height or in z could break the
        // path.
        var stairs = new FloorBox
        {
            Kind = FloorKinds.Stairs,
            Center = new Vector3(10f, 0.05f, 4.5f),
            Size = new Vector3(1.4f, 0.1f, 5f),
            Rise = 2.9f,
        };
        MapData tiny = TinyMap.Create();
        MapData without = WithHidePoint(tiny with { Floors = [.. tiny.Floors, upper] }, new Vector3(7f, 3f, 9f));
        MapData with = without with { Floors = [.. without.Floors, stairs] };

        // The message must be "cannot be reached": the point does lie on a floor, so it is the
        // walk from below that fails. With the stairs added, no problem of any kind may name the
        // point.
        Assert.Contains(MapValidator.Validate(without), p => p.Contains("pointHideList[16]", StringComparison.Ordinal) && p.Contains("cannot be reached", StringComparison.Ordinal));
        Assert.DoesNotContain(MapValidator.Validate(with), p => p.Contains("pointHideList[16]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The wheel point needs free space around it, which is a stricter demand than not being inside
    /// something, and it has its own "open floor" message.
    /// </summary>
    [Fact]
    public void Wheel_point_next_to_furniture_is_reported()
    {
        MapData map = TinyMap.Create() with
        {
            Furniture = [new FurniturePiece { Kind = "sofa", Position = new Vector3(1f, 0f, -9f), Size = new Vector3(1f, 0.9f, 1f) }],
        };

        Assert.Contains(MapValidator.Validate(map), p => p.Contains("pointChooseList[0]", StringComparison.Ordinal) && p.Contains("open floor", StringComparison.Ordinal));
    }

    [Fact]
    public void Rotated_furniture_covers_the_points_under_its_turned_footprint()
    {
        // A long sofa turned a quarter turn lies along z, over the hiding point at (-1, 0, 8) but not the one at (1, 0, 6).
        MapData map = TinyMap.Create() with
        {
            Furniture = [new FurniturePiece { Kind = "sofa", Position = new Vector3(-1f, 0f, 8.5f), RotationY = 90f, Size = new Vector3(3f, 0.9f, 0.8f) }],
        };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        // Turned, the 3 by 0.8 footprint spans x -1.4 to -0.6 and z 7 to 10. Unturned it would
        // start at z 8.1 and miss the point at z 8, so this fails if the rotation is ignored.
        Assert.Contains(problems, p => p.Contains("pointHideList[11] (-1, 0, 8)", StringComparison.Ordinal) && p.Contains("inside furniture[0]", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("pointHideList[4]", StringComparison.Ordinal));
    }

    [Fact]
    public void Closet_without_its_parts_reports_each_missing_one()
    {
        // Only a name and a position are set. The missing parts must each be reported, without the
        // first one ending the check, and the messages identify the closet by its name.
        MapData map = TinyMap.Create() with { Closets = [new ClosetData { Name = "bare", Position = new Vector3(-8f, 0f, -9f) }] };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Contains(problems, p => p.Contains("'bare' needs both doorLeft and doorRight", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'bare' has no inPoint", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'bare' has no outPoint", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'bare' has no trigger", StringComparison.Ordinal));
    }

    [Fact]
    public void Complete_closet_turned_to_face_a_wall_puts_its_out_point_inside_the_wall()
    {
        // The door, in and out points and the trigger are relative to the closet. Turned by 180
        // degrees, the out point's local z of 1.1 becomes -1.1, which puts it at world z -9 - 1.1
        // = -10.1.
        var closet = new ClosetData
        {
            Name = "wardrobe",
            Position = new Vector3(-8f, 0f, -9f),
            RotationY = 180f,
            DoorLeft = new Vector3(-0.68f, 0f, 0.45f),
            DoorRight = new Vector3(0.68f, 0f, 0.45f),
            InPoint = Vector3.Zero,
            OutPoint = new Vector3(0f, 0f, 1.1f),
            Trigger = new LocalBox { Center = new Vector3(0f, 1f, 1f), Size = new Vector3(1.6f, 2f, 1.2f) },
        };
        // Spans z -10.4 to -10, around the turned out point at -10.1 but clear of the closet body,
        // whose back reaches z -9.45 at the default depth of 0.9.
        var wall = new WallBox { Center = new Vector3(-8f, 1.25f, -10.2f), Size = new Vector3(3f, 2.5f, 0.4f) };

        // Unturned, the out point lies at z -7.9, away from the wall, and nothing is reported. The
        // two calls differ just in RotationY, so the second result comes from the turn.
        Assert.Empty(MapValidator.Validate(TinyMap.Create() with { Closets = [closet with { RotationY = 0f }], Walls = [wall] }));
        Assert.Contains(
            MapValidator.Validate(TinyMap.Create() with { Closets = [closet], Walls = [wall] }),
            p => p.Contains("'wardrobe' outPoint", StringComparison.Ordinal) && p.Contains("inside walls[0]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-8f, true)]
    [InlineData(-9.35f, false)]
    public void Closet_overlapping_furniture_is_reported_but_touching_is_not(float sofaX, bool reported)
    {
        // The closet body spans x -8.7 to -7.3; a 1.3 m sofa centred at -9.35 just touches it.
        MapData map = TinyMap.Create() with
        {
            Closets = [new ClosetData
            {
                // No size is given, so the default width of 1.4 produces the span named above.
                Name = "wardrobe",
                Position = new Vector3(-8f, 0f, -9f),
                DoorLeft = new Vector3(-0.68f, 0f, 0.45f),
                DoorRight = new Vector3(0.68f, 0f, 0.45f),
                InPoint = Vector3.Zero,
                OutPoint = new Vector3(0f, 0f, 1.1f),
                Trigger = new LocalBox { Center = new Vector3(0f, 1f, 1f), Size = new Vector3(1.6f, 2f, 1.2f) },
            }],
            Furniture = [new FurniturePiece { Kind = "sofa", Position = new Vector3(sofaX, 0f, -9.2f), Size = new Vector3(1.3f, 0.9f, 0.5f) }],
        };

        // At -9.35 the sofa's right edge is -9.35 + 0.65 = -8.7, the closet's left edge, and equal
        // edges must not count as overlap. The two overlap along z in both rows, so x alone
        // decides.
        Assert.Equal(reported, MapValidator.Validate(map).Any(p => p.Contains("'wardrobe' overlaps furniture[0]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Door_must_stand_in_a_doorway_not_in_a_wall()
    {
        // The doorway is in the wall at z -11, centred on x 8, and leaves x 7.4 to 8.6 open.
        WallBox[] room = TinyMap.Room(6f, -11f, 10f, -7f, 1.2f);
        var inGap = new DoorData { Center = new Vector3(8f, 1.1f, -11f), Size = new Vector3(1.2f, 2.2f, 0.1f) };
        // Moved by 1, the door spans x 6.4 to 7.6 and cuts into the solid piece that ends at 7.4.
        // That piece is walls[3] in the order TinyMap.Room returns them, so the assertion depends
        // on this order.
        var inWall = inGap with { Center = new Vector3(7f, 1.1f, -11f) };

        Assert.DoesNotContain(MapValidator.Validate(TinyMap.Create() with { Walls = room, Doors = [inGap] }), p => p.Contains("doorway", StringComparison.Ordinal));
        Assert.Contains(MapValidator.Validate(TinyMap.Create() with { Walls = room, Doors = [inWall] }), p => p.Contains("doors[0] overlaps walls[3]", StringComparison.Ordinal));
    }

    [Fact]
    public void Map_zero_needs_the_tutorial_placements()
    {
        // The tutorial demands depend on id 0. TinyMap has another id and lacks these placements,
        // so changing the id is enough to bring them up.
        MapData map = TinyMap.Create() with { Id = 0 };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Contains(problems, p => p.Contains("exactly one Point_Choose_0", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("at least 6 Point_Baby_2", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("at least 5 PointTutorial", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no tutorial object for play id 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Origin_off_the_floor_is_reported()
    {
        MapData tiny = TinyMap.Create();
        // The list is replaced by this one lifted slab, so no floor top is left at height 0 under
        // the origin.
        MapData map = tiny with { Floors = [tiny.Floors[0] with { Center = new Vector3(0f, 0.9f, 0f) }] };

        Assert.Contains(MapValidator.Validate(map), p => p.Contains("world origin", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_kinds_and_visible_safe_zones_are_reported()
    {
        // Kinds and types are plain strings, so a misspelt one such as 'sofaa' can be stored in
        // the map and is found here. The four faults sit in four different lists and must come out
        // of a single call.
        MapData map = TinyMap.Create() with
        {
            Furniture = [new FurniturePiece { Kind = "sofaa", Position = new Vector3(10f, 0f, 0f), Size = Vector3.One }],
            Doors = [new DoorData { Type = "Swing", Center = new Vector3(-10f, 1f, 0f), Size = new Vector3(1f, 2f, 0.1f) }],
            SafeZones = [new SafeZoneData { Center = new Vector3(10f, 1f, 10f), Size = new Vector3(2f, 2f, 2f), StartHidden = false }],
            Monsters = [new MonsterSpot { Kind = "Monster_Fifth", Position = new Vector3(-10f, 0f, 10f) }],
        };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.Contains(problems, p => p.Contains("unknown kind 'sofaa'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("unknown type 'Swing'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("must start hidden", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("unknown kind 'Monster_Fifth'", StringComparison.Ordinal));
    }

    [Fact]
    public void Collector_spots_off_the_floor_or_in_a_wall_are_reported()
    {
        // The first collector stands on free floor as a control, the second at the centre of the
        // wall, the third out at x 40. The assertions go by index, so the order matters.
        MapData map = TinyMap.Create() with
        {
            Walls = [new WallBox { Center = new Vector3(-10f, 1.25f, -10f), Size = new Vector3(1f, 2.5f, 1f) }],
            Collectors =
            [
                new CollectorSpot { Position = new Vector3(10f, 0f, -10f) },
                new CollectorSpot { Position = new Vector3(-10f, 0f, -10f) },
                new CollectorSpot { Position = new Vector3(40f, 0f, 0f) },
            ],
        };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        Assert.DoesNotContain(problems, p => p.Contains("collectors[0]", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("collectors[1]", StringComparison.Ordinal) && p.Contains("inside walls[0]", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("collectors[2]", StringComparison.Ordinal) && p.Contains("does not lie on top of any floor", StringComparison.Ordinal));
    }

    /// <summary>
    /// Appends the point at the end, so the existing hiding points keep their indices. The `with`
    /// expressions make new records and leave the map passed in unchanged.
    /// </summary>
    private static MapData WithHidePoint(MapData map, Vector3 point) =>
        map with { Points = map.Points with { PointHideList = [.. map.Points.PointHideList, point] } };

    [Theory]
    [InlineData(4000f, 0f)]
    [InlineData(24f, 1e30f)]
    public void A_floor_past_the_limits_is_reported_without_building_the_walk_grid(float size, float x)
    {
        MapData map = TinyMap.Create();
        // Each row breaks one limit and keeps the other value ordinary: 4000 wide at x 0, then 24
        // wide at x 1e30. A grid laid over such a floor could become enormous, so the limits have
        // to be judged before it.
        map = map with { Floors = [map.Floors[0] with { Size = new Vector3(size, 0.2f, size), Center = new Vector3(x, -0.1f, 0f) }] };

        IReadOnlyList<string> problems = MapValidator.Validate(map);

        // Asking for the word "limit" tells this report apart from the ones about points that no
        // longer lie on a floor.
        Assert.Contains(problems, p => p.Contains("floors[0]", StringComparison.Ordinal) && p.Contains("limit", StringComparison.Ordinal));
    }
}
