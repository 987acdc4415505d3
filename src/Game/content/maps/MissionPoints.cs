using System.Numerics;

namespace Game.Content.Maps;

/// <summary>The mission's point lists, named as the mission names them. Each point is on the floor.</summary>
public sealed record MissionPoints
{
    /// <summary>Where the role wheel may stand outside the tutorial levels; open floor.</summary>
    public IReadOnlyList<Vector3> PointChooseList { get; set; } = [];

    /// <summary>Hider spawns; also where a hiding player starts.</summary>
    public IReadOnlyList<Vector3> PointSpawnBabyList { get; set; } = [];

    public IReadOnlyList<Vector3> PointSpawnAdultList { get; set; } = [];

    public IReadOnlyList<Vector3> PointSpawnItemList { get; set; } = [];

    /// <summary>Hiding spots the hider bots run to.</summary>
    public IReadOnlyList<Vector3> PointHideList { get; set; } = [];
}
