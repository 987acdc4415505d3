using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// Finds the houses of a map from its floors and walls: a flat floor whose four edges are each at least half
/// lined with walls (or doors) standing on it at full height is a house's ground floor; floors, stairs and tiles
/// laid inside it belong to it. The ground everything stands on never counts, however fenced.
/// </summary>
public static class HouseFinder
{
    /// <summary>A wall this tall over the floor closes a side; lower ones are fences, railings and counters.</summary>
    public const float FullHeight = 2.2f;

    /// <summary>How far off a floor's edge a wall may stand and still line it.</summary>
    private const float EdgeReach = 0.4f;

    private const float LinedShare = 0.5f;

    public static List<House> Find(MapData map) => Find(map, Walls(map));

    /// <summary>The footprints and heights of the map's walls and doors.</summary>
    public static List<WallFootprint> Walls(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var walls = new List<WallFootprint>();
        foreach (WallBox w in map.Walls)
        {
            walls.Add(Footprint(w.Center, w.Size, w.RotationY));
        }

        foreach (DoorData d in map.Doors)
        {
            walls.Add(Footprint(d.Center, d.Size, d.RotationY));
        }

        return walls;
    }

    public static List<House> Find(MapData map, List<WallFootprint> walls)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(walls);

        // Larger floors first, so the tiles and upper storeys inside a house join it rather than make their own;
        // the largest is the ground.
        var order = new List<int>();
        for (int i = 0; i < map.Floors.Count; i++)
        {
            order.Add(i);
        }

        order.Sort((x, y) => Area(map.Floors[y]).CompareTo(Area(map.Floors[x])));
        var houses = new List<House>();
        for (int k = 1; k < order.Count; k++)
        {
            FloorBox f = map.Floors[order[k]];
            if (f.Kind != FloorKinds.Floor || f.Rise != 0f)
            {
                continue;
            }

            (Vector2 min, Vector2 max, _, float top) = Footprint(f.Center, f.Size, f.RotationY);
            if (IsInside(min, max, houses))
            {
                continue;
            }

            bool closed = true;
            for (int side = 0; side < 4 && closed; side++)
            {
                closed = IsLined(walls, min, max, top, side);
            }

            if (closed)
            {
                houses.Add(new House(f.Name, min, max, top));
            }
        }

        return houses;
    }

    /// <summary>Whether walls standing on the floor line enough of one side. Sides: 0 low Z, 1 high Z, 2 low X,
    /// 3 high X.</summary>
    private static bool IsLined(List<WallFootprint> walls, Vector2 min, Vector2 max, float floorTop, int side)
    {
        bool alongX = side < 2;
        float line = side switch { 0 => min.Y, 1 => max.Y, 2 => min.X, _ => max.X };
        float from = alongX ? min.X : min.Y;
        float to = alongX ? max.X : max.Y;
        var spans = new List<(float From, float To)>();
        foreach ((Vector2 wMin, Vector2 wMax, float bottom, float top) in walls)
        {
            float across0 = alongX ? wMin.Y : wMin.X;
            float across1 = alongX ? wMax.Y : wMax.X;
            float a = MathF.Max(from, alongX ? wMin.X : wMin.Y);
            float b = MathF.Min(to, alongX ? wMax.X : wMax.Y);
            if (across1 < line - EdgeReach || across0 > line + EdgeReach || b <= a)
            {
                continue;
            }

            // Only a wall (or a lintel over a doorway) that stands on this storey lines the side.
            if (bottom <= floorTop + FullHeight + 0.1f && top >= floorTop + FullHeight)
            {
                spans.Add((a, b));
            }
        }

        return Covered(spans) >= LinedShare * (to - from);
    }

    private static float Covered(List<(float From, float To)> spans)
    {
        spans.Sort((x, y) => x.From.CompareTo(y.From));
        float covered = 0f;
        float reach = float.NegativeInfinity;
        foreach ((float a, float b) in spans)
        {
            float start = MathF.Max(a, reach);
            if (b > start)
            {
                covered += b - start;
                reach = b;
            }
        }

        return covered;
    }

    private static bool IsInside(Vector2 min, Vector2 max, List<House> houses)
    {
        foreach (House h in houses)
        {
            if (min.X >= h.Min.X - 0.05f && max.X <= h.Max.X + 0.05f && min.Y >= h.Min.Y - 0.05f && max.Y <= h.Max.Y + 0.05f)
            {
                return true;
            }
        }

        return false;
    }

    private static float Area(FloorBox f) => f.Size.X * f.Size.Z;

    /// <summary>The box's world footprint (X and Z bounds of the turned box) and its bottom and top.</summary>
    internal static WallFootprint Footprint(Vector3 center, Vector3 size, float rotationY)
    {
        float r = rotationY * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(r));
        float s = MathF.Abs(MathF.Sin(r));
        var half = new Vector2((size.X * c) + (size.Z * s), (size.X * s) + (size.Z * c));
        half *= 0.5f;
        var mid = new Vector2(center.X, center.Z);
        return new WallFootprint(mid - half, mid + half, center.Y - (size.Y * 0.5f), center.Y + (size.Y * 0.5f));
    }
}
