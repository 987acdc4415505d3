namespace Game.Content.Maps;

/// <summary>
/// One map as its file describes it: geometry, look and the placements a mission template needs. Plain data;
/// the scene builders turn it into objects. Units are metres, Y is up, rotations are degrees about Y.
/// Members of the map records are settable rather than init-only: the generated JSON reader then leaves the
/// defaults of members a file leaves out in place instead of clearing them.
/// </summary>
public sealed record MapData
{
    /// <summary>Map number 0 to 4, the same as the level rows' map id; a crocodile run holds its level number.</summary>
    public required int Id { get; set; }

    /// <summary>The map's name, one of the map-type names (LightBulbs, GasCanister, Lookies, Sugar, Crystal).</summary>
    public required string Name { get; set; }

    public MapLook Look { get; set; } = new();

    /// <summary>Walkable boxes: ground, upper floors, ramps and stairs.</summary>
    public required IReadOnlyList<FloorBox> Floors { get; set; }

    public IReadOnlyList<WallBox> Walls { get; set; } = [];

    public IReadOnlyList<FurniturePiece> Furniture { get; set; } = [];

    public IReadOnlyList<ClosetData> Closets { get; set; } = [];

    public IReadOnlyList<SafeZoneData> SafeZones { get; set; } = [];

    public IReadOnlyList<DoorData> Doors { get; set; } = [];

    public IReadOnlyList<TrapData> Traps { get; set; } = [];

    public IReadOnlyList<MonsterSpot> Monsters { get; set; } = [];

    /// <summary>The collector bots' start spots; they play only on collect levels.</summary>
    public IReadOnlyList<CollectorSpot> Collectors { get; set; } = [];

    /// <summary>The mission's named point lists.</summary>
    public MissionPoints Points { get; set; } = new();

    /// <summary>Start pose of the win camera; absent in a broken file, which the validator reports.</summary>
    public CameraPose? WinCamera { get; set; }

    /// <summary>Points found by tag, such as "Point_Baby_0" or "PointTutorial".</summary>
    public IReadOnlyList<TaggedPoint> TaggedPoints { get; set; } = [];

    /// <summary>Objects shown on the tutorial level of their play id.</summary>
    public IReadOnlyList<TutorialObject> TutorialObjects { get; set; } = [];

    /// <summary>Set on the crocodile runs, which have no mission points; absent on the mission maps.</summary>
    public CrocodileLevelData? Crocodile { get; set; }
}
