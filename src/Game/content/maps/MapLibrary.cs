using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Game.Content.Maps;

/// <summary>
/// Loads the shipped maps, "map_N.json" under the assets' "maps" folder. A map that fails to parse is logged as
/// an error and not returned; one that parses but breaks a rule is returned with its problems logged as warnings,
/// so that a small slip in a map file does not take the whole level away. Maps 0 to 4 carry the classic levels;
/// map 5 is the house of the prop-versus-hunter match.
/// </summary>
public static class MapLibrary
{
    /// <summary>Maps of the classic levels, ids 0 to this minus one.</summary>
    public const int MapCount = Constants.MapCount;

    /// <summary>The prop-versus-hunter house, after the classic maps.</summary>
    public const int PropHuntMapId = 5;

    /// <summary>Crocodile runs are numbered 1 to this.</summary>
    public const int CrocodileLevels = 5;

    private const string LogTag = "MapLibrary";

    public static string MapsDirectory => Path.Combine(Application.AssetsDirectory, "maps");

    public static string PathOf(int mapId) =>
        Path.Combine(MapsDirectory, "map_" + mapId.ToString(CultureInfo.InvariantCulture) + ".json");

    public static string CrocodilePathOf(int level) =>
        Path.Combine(MapsDirectory, "crocodile_" + level.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>A crocodile run, "crocodile_N.json" for level N (1 to 5), under the same rules as the maps.</summary>
    public static MapLoadResult LoadCrocodile(int level)
    {
        string file = Path.GetFileName(CrocodilePathOf(level));
        if (level < 1 || level > CrocodileLevels)
        {
            return Fail("no crocodile level " + level + " (levels are 1 to " + CrocodileLevels + ")");
        }

        MapLoadResult result = MapFile.Load(CrocodilePathOf(level));
        if (!result.Ok)
        {
            return Fail(result.Error!);
        }

        MapData map = result.Map!;
        if (map.Crocodile == null)
        {
            return Fail(file + ": has no crocodile section");
        }

        if (map.Crocodile.Level != level)
        {
            return Fail(file + ": holds crocodile level " + map.Crocodile.Level + " instead of " + level);
        }

        foreach (string problem in MapValidator.Validate(map))
        {
            Log.Warning(LogTag, problem);
        }

        return result;
    }

    private static MapLoadResult Fail(string error)
    {
        Log.Error(LogTag, error);
        return MapLoadResult.Failure(error);
    }

    public static MapLoadResult Load(int mapId)
    {
        if (mapId < 0 || mapId > PropHuntMapId)
        {
            string error = "no map with id " + mapId + " (maps are 0 to " + PropHuntMapId + ")";
            Log.Error(LogTag, error);
            return MapLoadResult.Failure(error);
        }

        MapLoadResult result = MapFile.Load(PathOf(mapId));
        if (!result.Ok)
        {
            Log.Error(LogTag, result.Error!);
            return result;
        }

        MapData map = result.Map!;
        if (map.Id != mapId)
        {
            string error = Path.GetFileName(PathOf(mapId)) + ": holds map id " + map.Id + " instead of " + mapId;
            Log.Error(LogTag, error);
            return MapLoadResult.Failure(error);
        }

        foreach (string problem in MapValidator.Validate(map))
        {
            Log.Warning(LogTag, problem);
        }

        return result;
    }
}
