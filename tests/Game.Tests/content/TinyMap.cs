using System.Numerics;
using Game.Content.Maps;

namespace Game.Tests.content;

/// <summary>A small map that passes every check: one 24 m square floor and points laid out in rows.</summary>
internal static class TinyMap
{
    public static MapData Create() => new()
    {
        Id = 1,
        Name = "Tiny",
        Floors = [new FloorBox { Center = new Vector3(0f, -0.1f, 0f), Size = new Vector3(24f, 0.2f, 24f) }],
        Points = new MissionPoints
        {
            PointChooseList = [new Vector3(0f, 0f, -9f)],
            PointSpawnBabyList = Row(-4f, 9),
            PointSpawnAdultList = Row(-6f, 5),
            PointSpawnItemList = Row(4f, 5),
            PointHideList = [.. Row(6f, 8), .. Row(8f, 8)],
        },
        WinCamera = new CameraPose { Position = new Vector3(0f, 2f, -10f) },
    };

    /// <summary>count points two metres apart along x at depth z, centred on x = 0.</summary>
    public static Vector3[] Row(float z, int count)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = new Vector3((i - ((count - 1) * 0.5f)) * 2f, 0f, z);
        }

        return points;
    }

    /// <summary>Four walls 2.5 m high around the square from (x0, z0) to (x1, z1), leaving an optional doorway in the south wall.</summary>
    public static WallBox[] Room(float x0, float z0, float x1, float z1, float doorway = 0f)
    {
        float cx = (x0 + x1) * 0.5f;
        float cz = (z0 + z1) * 0.5f;
        float w = x1 - x0;
        float d = z1 - z0;
        var walls = new List<WallBox>
        {
            new() { Center = new Vector3(cx, 1.25f, z1), Size = new Vector3(w, 2.5f, 0.2f) },
            new() { Center = new Vector3(x0, 1.25f, cz), Size = new Vector3(0.2f, 2.5f, d) },
            new() { Center = new Vector3(x1, 1.25f, cz), Size = new Vector3(0.2f, 2.5f, d) },
        };
        float side = (w - doorway) * 0.5f;
        walls.Add(new WallBox { Center = new Vector3(x0 + (side * 0.5f), 1.25f, z0), Size = new Vector3(side, 2.5f, 0.2f) });
        walls.Add(new WallBox { Center = new Vector3(x1 - (side * 0.5f), 1.25f, z0), Size = new Vector3(side, 2.5f, 0.2f) });
        return [.. walls];
    }
}
