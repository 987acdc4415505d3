using System.Numerics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.content;

public sealed class HouseRoofsTests
{
    private static HouseRoofs Shipped(int id) => new(MapLibrary.Load(id).Map!);

    [Theory]
    [InlineData(0, "house", -8f)]
    [InlineData(1, "ground floor,garage floor", -8f)]
    [InlineData(2, "school floor", -8f)]
    [InlineData(3, "barn floor,farmhouse floor", -8f)]
    [InlineData(4, "mansion floor", -8f)]
    [InlineData(5, "house", -15f)]
    public void Every_walled_building_of_a_shipped_map_is_a_house_and_nothing_in_the_open_is(int map, string names, float gardenZ)
    {
        HouseRoofs roofs = Shipped(map);

        Assert.Equal(names.Split(','), roofs.Houses.Select(h => h.Name));
        Assert.True(float.IsPositiveInfinity(roofs.RoofOver(new Vector3(0f, 0f, gardenZ))), "the garden has a roof");
    }

    [Theory]
    [InlineData(0, -5f, 0f, 7f, 2.8f)]     // the bungalow's living room
    [InlineData(1, 5f, 0f, 3f, 3f)]        // the garage against the two-storey house keeps its own low roof
    [InlineData(1, -4f, 0f, 1f, 4f)]       // the hall two storeys high, up to the landing's railing
    [InlineData(1, -4f, 2.9f, 5f, 5.6f)]   // the landing upstairs, over the railing
    [InlineData(3, 8f, 2.5f, 12f, 5f)]     // the hay loft under the barn's high walls
    [InlineData(4, -9f, 0f, 7f, 3.2f)]     // a wing of the mansion
    [InlineData(4, 0f, 0f, 10f, 6f)]       // its great hall
    [InlineData(4, 0f, 2.9f, 17f, 6f)]     // the gallery
    public void The_roof_over_a_room_is_the_top_of_its_own_walls(int map, float x, float y, float z, float roof)
    {
        Assert.Equal(roof, Shipped(map).RoofOver(new Vector3(x, y + 0.1f, z)), 2);
    }

    [Fact]
    public void A_floor_walled_on_three_sides_only_is_no_house()
    {
        MapData map = TinyMap.Create() with
        {
            Floors = [.. TinyMap.Create().Floors, new FloorBox { Name = "room", Center = new Vector3(0f, 0.05f, 0f), Size = new Vector3(6f, 0.1f, 6f) }],
            Walls = TinyMap.Room(-3f, -3f, 3f, 3f, doorway: 1.2f),
        };
        Assert.Equal(["room"], new HouseRoofs(map).Houses.Select(h => h.Name));
        Assert.Equal(2.5f, new HouseRoofs(map).RoofOver(new Vector3(1f, 0.1f, 1f)), 3);

        // Without its north wall the room is open on a whole side: a yard, not a house.
        MapData open = map with { Walls = TinyMap.Room(-3f, -3f, 3f, 3f, doorway: 1.2f)[1..] };
        Assert.Empty(new HouseRoofs(open).Houses);
        Assert.True(float.IsPositiveInfinity(new HouseRoofs(open).RoofOver(new Vector3(1f, 0.1f, 1f))));
    }
}
