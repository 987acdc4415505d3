using System.Text.Json;

namespace Game.Content.Maps;

/// <summary>
/// Reads and writes map files (JSON). Unknown members are ignored so older readers cope with newer files;
/// anything malformed, or past the size limits of <see cref="MapLimits"/>, comes back as a failed
/// <see cref="MapLoadResult"/>, never as an exception.
/// </summary>
public static class MapFile
{
    public static MapLoadResult Load(string path)
    {
        string name = Path.GetFileName(path);
        string text;
        try
        {
            text = Engine.Platform.DataFile.ReadAllText(path, MapLimits.MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return MapLoadResult.Failure(name + ": file not found (" + path + ")");
        }
        catch (DirectoryNotFoundException)
        {
            return MapLoadResult.Failure(name + ": file not found (" + path + ")");
        }
        catch (IOException e)
        {
            return MapLoadResult.Failure(name + ": cannot be read: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            return MapLoadResult.Failure(name + ": cannot be read: " + e.Message);
        }
        catch (ArgumentException e)
        {
            return MapLoadResult.Failure("'" + path + "' is not a usable map path: " + e.Message);
        }

        return Parse(text, name);
    }

    /// <param name="text">The file's text.</param>
    /// <param name="source">Name used in the error message, usually the file name.</param>
    public static MapLoadResult Parse(string text, string source = "map")
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return MapLoadResult.Failure(source + ": the file is empty");
        }

        try
        {
            MapData? map = JsonSerializer.Deserialize(text, MapJsonContext.Default.MapData);
            if (map == null)
            {
                return MapLoadResult.Failure(source + ": the file holds null instead of a map");
            }

            string? pastLimits = MapLimits.FirstProblem(map);
            return pastLimits == null ? MapLoadResult.Success(map) : MapLoadResult.Failure(source + ": " + pastLimits);
        }
        catch (JsonException e)
        {
            return MapLoadResult.Failure(source + ": " + Describe(e));
        }
        catch (NotSupportedException e)
        {
            return MapLoadResult.Failure(source + ": " + e.Message);
        }
    }

    public static string Write(MapData map) => JsonSerializer.Serialize(map, MapJsonContext.Default.MapData);

    private static string Describe(JsonException e)
    {
        string message = e.Message;
        if (e.Path != null && !message.Contains("Path:", StringComparison.Ordinal))
        {
            message += " (at " + e.Path + (e.LineNumber is long line ? ", line " + (line + 1) : "") + ")";
        }

        return message;
    }
}
