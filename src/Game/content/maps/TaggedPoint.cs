using System.Numerics;

namespace Game.Content.Maps;

/// <summary>A point the mission looks up by tag ("Point_Choose_0", "Point_Baby_1", "PointTutorial"...).</summary>
public sealed record TaggedPoint
{
    public required string Tag { get; set; }

    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }
}
