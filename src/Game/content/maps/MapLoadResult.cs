namespace Game.Content.Maps;

/// <summary>Outcome of reading a map file: the map, or a message naming the file and what is wrong.</summary>
public sealed record MapLoadResult
{
    private MapLoadResult(MapData? map, string? error)
    {
        Map = map;
        Error = error;
    }

    public MapData? Map { get; }

    public string? Error { get; }

    public bool Ok => Map != null;

    public static MapLoadResult Success(MapData map) => new(map, null);

    public static MapLoadResult Failure(string error) => new(null, error);
}
