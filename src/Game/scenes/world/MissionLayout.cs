using Engine.Objects;

namespace Game.Scenes.World;

/// <summary>
/// What a built map holds for the mission, gathered once when the map is built so the mission does not search
/// the tree: the point lists by their mission names, the win camera, tutorial objects by play id, closets and
/// safe zones. The same objects also stand under named children ("Points/PointHideList/Point_3"...).
/// </summary>
public sealed class MissionLayout : Component
{
    public int MapId { get; set; }

    public List<Transform> PointChooseList { get; } = new();

    public List<Transform> PointSpawnBabyList { get; } = new();

    public List<Transform> PointSpawnAdultList { get; } = new();

    public List<Transform> PointSpawnItemList { get; } = new();

    public List<Transform> PointHideList { get; } = new();

    /// <summary>Indexed by the tutorial level's play id; an entry is an empty group when that level has none.</summary>
    public List<GameObject> TutObjectList { get; } = new();

    public GameObject? WinCamera { get; set; }

    public List<GameObject> Closets { get; } = new();

    /// <summary>Hidden at start; shown while the player wears the cardboard box.</summary>
    public List<GameObject> SafeZones { get; } = new();

    public List<GameObject> Doors { get; } = new();

    public List<GameObject> Traps { get; } = new();

    public List<GameObject> Monsters { get; } = new();

    /// <summary>Bare collector models; the level gives them their behaviour.</summary>
    public List<GameObject> Collectors { get; } = new();
}
