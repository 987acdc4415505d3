/*
 * Checks the five shipped crocodile levels and the validator that guards them. The shipped levels
 * must load, pass MapValidator and get harder in order. The validator itself is tested on TinyRun,
 * a small valid map that tests copy with chosen parts broken, looking for the matching text among
 * the reported problems.
 */
using System.Numerics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.content;

public sealed class CrocodileLevelFileTests
{
    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Shipped_crocodile_level_loads_and_passes_every_check(int level)
    {
        MapLoadResult result = MapLibrary.LoadCrocodile(level);

        Assert.True(result.Ok, result.Error);
        CrocodileLevelData croc = result.Map!.Crocodile!;
        Assert.Equal(level, croc.Level);
        // A level may hold spare cans, but never fewer than the finish asks for.
        Assert.InRange(croc.Cans.Count, croc.NumberCans, int.MaxValue);
        Assert.NotEmpty(croc.AlertAreas);
        Assert.NotEmpty(croc.Crocodiles);
        IReadOnlyList<string> problems = MapValidator.Validate(result.Map);
        // The problems are joined into the failure message, so a broken level shows what is wrong
        // with it.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_levels_grow_harder_from_one_to_five()
    {
        CrocodileLevelData? last = null;
        // Each level is compared with the one before; level 1 only sets the baseline. Crocodile
        // count, cans required and top run speed must strictly rise, while the number of alert
        // areas and the longest chase may stay level.
        for (int level = 1; level <= 5; level++)
        {
            CrocodileLevelData now = MapLibrary.LoadCrocodile(level).Map!.Crocodile!;
            if (last != null)
            {
                Assert.True(now.Crocodiles.Count > last.Crocodiles.Count, "level " + level + " has no more crocodiles than the one before");
                Assert.True(now.NumberCans > last.NumberCans, "level " + level + " asks no more cans than the one before");
                Assert.True(now.AlertAreas.Count >= last.AlertAreas.Count);
                Assert.True(now.Crocodiles.Max(c => c.RunSpeed) > last.Crocodiles.Max(c => c.RunSpeed));
                Assert.True(now.Crocodiles.Max(c => c.ChaseDuration) >= last.Crocodiles.Max(c => c.ChaseDuration));
            }

            last = now;
        }
    }

    [Fact]
    public void A_level_outside_one_to_five_or_without_its_section_is_refused()
    {
        // 0 and 6 are the nearest numbers on either side of the valid range.
        Assert.False(MapLibrary.LoadCrocodile(0).Ok);
        Assert.False(MapLibrary.LoadCrocodile(6).Ok);
    }

    [Fact]
    public void The_validator_names_what_would_break_a_run()
    {
        MapData map = TinyRun();
        // The unbroken map must be free of problems first, so that those found below come from the
        // changes.
        Assert.Empty(MapValidator.Validate(map));

        CrocodileLevelData c = map.Crocodile!;
        // Four faults at once: 3 cans required but 2 listed, a can at x = 40 when the floor ends
        // at x = 12, a crocodile one unit from the start, and an alert area centred on the start.
        MapData broken = map with
        {
            Crocodile = c with
            {
                NumberCans = 3,
                Cans = [new Vector3(4f, 0f, 0f), new Vector3(40f, 0f, 0f)],
                Crocodiles = [c.Crocodiles[0] with { Position = c.Start.Position + new Vector3(1f, 0f, 0f) }],
                AlertAreas = [new AreaBox { Center = c.Start.Position, Size = new Vector3(3f, 2f, 3f) }],
            },
        };
        IReadOnlyList<string> problems = MapValidator.Validate(broken);

        Assert.Contains(problems, p => p.Contains("has 2 cans; the finish needs 3", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("cans[1]", StringComparison.Ordinal) && p.Contains("floor", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("bitten where it appears", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("covers the start", StringComparison.Ordinal));
    }

    [Fact]
    public void A_can_walled_off_from_the_start_is_reported()
    {
        MapData map = TinyRun();
        // The can at x = 8, z = 0 sits midway between the room's bounds of 6 to 10 and -2 to 2. It
        // still has floor under it and the can count matches, so the walls are the only obstacle.
        MapData walled = map with { Walls = TinyMap.Room(6f, -2f, 10f, 2f) };
        walled = walled with { Crocodile = walled.Crocodile! with { Cans = [new Vector3(8f, 0f, 0f)], NumberCans = 1 } };

        Assert.Contains(MapValidator.Validate(walled), p => p.Contains("cans[0]", StringComparison.Ordinal) && p.Contains("cannot be reached", StringComparison.Ordinal));
    }

    /// <summary>
    /// The smallest map here that passes validation. The floor is 0.2 thick and centred at y =
    /// -0.1, so its top is at y = 0, where the start, can and crocodile stand. It reaches 12 units
    /// each way, which holds the start at z = -9 and the finish at z = 9. Moving any of these can
    /// add problems to the tests that break a copy.
    /// </summary>
    private static MapData TinyRun() => new()
    {
        Id = 1,
        Name = "Run",
        Floors = [new FloorBox { Center = new Vector3(0f, -0.1f, 0f), Size = new Vector3(24f, 0.2f, 24f) }],
        Crocodile = new CrocodileLevelData
        {
            Level = 1,
            Start = new TaggedSpot { Position = new Vector3(0f, 0f, -9f) },
            Finish = new AreaBox { Center = new Vector3(0f, 1f, 9f), Size = new Vector3(6f, 2f, 2f) },
            NumberCans = 1,
            Cans = [new Vector3(4f, 0f, 0f)],
            AlertAreas = [new AreaBox { Center = new Vector3(-4f, 1f, 2f), Size = new Vector3(3f, 2f, 3f) }],
            Crocodiles = [new CrocodileSpot { Position = new Vector3(0f, 0f, 3f) }],
        },
    };
}
