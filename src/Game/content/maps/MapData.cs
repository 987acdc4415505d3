namespace Game.Content.Maps;

/// <summary>
/// One map as its file describes it: geometry, look and the placements a mission template needs. Plain data;
/// the scene builders turn it into objects. Units are metres, Y is up, rotations are degrees about Y.
/// </summary>
public sealed record MapData
{
    /// <summary>Map number 0 to 4, the same as the level rows' map id.</summary>
    public required int Id { get; init; }

    /// <summary>The map's name, one of the map-type names (LightBulbs, GasCanister, Lookies, Sugar, Crystal).</summary>
    public required string Name { get; init; }

    public MapLook Look { get; init; } = new();

    /// <summary>Walkable boxes: ground, upper floors, ramps and stairs.</summary>
    public required IReadOnlyList<FloorBox> Floors { get; init; }

    public IReadOnlyList<WallBox> Walls { get; init; } = [];

    public IReadOnlyList<FurniturePiece> Furniture { get; init; } = [];

    public IReadOnlyList<ClosetData> Closets { get; init; } = [];

    public IReadOnlyList<SafeZoneData> SafeZones { get; init; } = [];

    public IReadOnlyList<DoorData> Doors { get; init; } = [];

    public IReadOnlyList<TrapData> Traps { get; init; } = [];

    public IReadOnlyList<MonsterSpot> Monsters { get; init; } = [];

    /// <summary>The mission's named point lists.</summary>
    public MissionPoints Points { get; init; } = new();

    /// <summary>Start pose of the win camera; absent in a broken file, which the validator reports.</summary>
    public CameraPose? WinCamera { get; init; }

    /// <summary>Points found by tag, such as "Point_Baby_0" or "PointTutorial".</summary>
    public IReadOnlyList<TaggedPoint> TaggedPoints { get; init; } = [];

    /// <summary>Objects shown on the tutorial level of their play id.</summary>
    public IReadOnlyList<TutorialObject> TutorialObjects { get; init; } = [];
}
