using System.Numerics;

namespace Game.Content.Maps;

/// <summary>Where a monster stands when the level starts.</summary>
public sealed record MonsterSpot
{
    /// <summary>Monster class name: "Monster_First", "Monster_Second", "Monster_Third" or "Monster_Four".</summary>
    public required string Kind { get; init; }

    /// <summary>"FollowTarget" or "Patrol".</summary>
    public string AttackType { get; init; } = MonsterKinds.Patrol;

    /// <summary>Feet, on the floor.</summary>
    public required Vector3 Position { get; init; }

    public float RotationY { get; init; }
}
