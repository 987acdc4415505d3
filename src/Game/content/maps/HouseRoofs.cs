using System.Numerics;
using Engine.Motor;

namespace Game.Content.Maps;

/// <summary>
/// The roof of each room of a map's houses, read from the walls round the spot: looking along X and Z from a
/// spot inside a house, the first wall (or doorway lintel) of the storey met on each side rises to some height,
/// with what stands stacked over it; the roof is the lowest of the four. So a wing has its low roof, a hall two
/// storeys high its high one, and on an upper landing the railing below does not count.
/// </summary>
public sealed class HouseRoofs : IRoofs
{
    /// <summary>From the floor, the band of height in which walls are looked for: above railings and furniture, up
    /// to the lintels.</summary>
    private const float BandBottom = 1.2f;

    private const float BandTop = 2.3f;

    /// <summary>Walls this far along a side from where the look meets it count as stacked over it (a lintel
    /// between two high wall pieces).</summary>
    private const float StackReach = 1.5f;

    private const float LineReach = 0.3f;

    private readonly WallFootprint[] _walls;
    private readonly House[] _houses;

    public HouseRoofs(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        List<WallFootprint> walls = HouseFinder.Walls(map);
        _walls = [.. walls];
        _houses = [.. HouseFinder.Find(map, walls)];
    }

    public IReadOnlyList<House> Houses => _houses;

    /// <summary>The house whose footprint holds the point, or null.</summary>
    public House? HouseAt(Vector3 point)
    {
        foreach (House h in _houses)
        {
            if (h.Holds(point))
            {
                return h;
            }
        }

        return null;
    }

    public float RoofOver(Vector3 feet)
    {
        if (HouseAt(feet) == null)
        {
            return float.PositiveInfinity;
        }

        float roof = float.PositiveInfinity;
        for (int side = 0; side < 4; side++)
        {
            roof = MathF.Min(roof, SideTop(feet, side));
        }

        return roof;
    }

    /// <summary>The height the first wall of the storey met on one side (0 +X, 1 -X, 2 +Z, 3 -Z) reaches with what
    /// is stacked over it; infinity when nothing closes that side.</summary>
    private float SideTop(Vector3 feet, int side)
    {
        bool alongX = side < 2;
        float sign = side % 2 == 0 ? 1f : -1f;
        float from = alongX ? feet.X : feet.Z;
        float across = alongX ? feet.Z : feet.X;
        float low = feet.Y + BandBottom;
        float high = feet.Y + BandTop;
        float nearest = float.PositiveInfinity;
        float lineLow = 0f;
        float lineHigh = 0f;
        foreach (WallFootprint w in _walls)
        {
            float a0 = alongX ? w.Min.X : w.Min.Y;
            float a1 = alongX ? w.Max.X : w.Max.Y;
            float c0 = alongX ? w.Min.Y : w.Min.X;
            float c1 = alongX ? w.Max.Y : w.Max.X;
            if (across < c0 || across > c1 || w.Top <= low || w.Bottom >= high)
            {
                continue;
            }

            float distance = sign > 0f ? a0 - from : from - a1;
            if (distance >= 0f && distance < nearest)
            {
                nearest = distance;
                lineLow = a0;
                lineHigh = a1;
            }
        }

        if (float.IsPositiveInfinity(nearest))
        {
            return float.PositiveInfinity;
        }

        float top = float.NegativeInfinity;
        foreach (WallFootprint w in _walls)
        {
            float a0 = alongX ? w.Min.X : w.Min.Y;
            float a1 = alongX ? w.Max.X : w.Max.Y;
            float c0 = alongX ? w.Min.Y : w.Min.X;
            float c1 = alongX ? w.Max.Y : w.Max.X;
            // Pieces of the same wall line only: a wall running away along the look (the side wall at a corner)
            // does not raise it.
            if (a0 >= lineLow - LineReach && a1 <= lineHigh + LineReach && c1 >= across - StackReach && c0 <= across + StackReach && w.Top > low)
            {
                top = MathF.Max(top, w.Top);
            }
        }

        return top;
    }
}
