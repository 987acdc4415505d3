using System.Numerics;

namespace Game.Content.Maps;

/// <summary>Where a monster stands when the level starts.</summary>
public sealed record MonsterSpot
{
    /// <summary>Monster class name: "Monster_First", "Monster_Second", "Monster_Third" or "Monster_Four".</summary>
    public required string Kind { get; set; }

    /// <summary>"FollowTarget" or "Patrol".</summary>
    public string AttackType { get; set; } = MonsterKinds.Patrol;

    /// <summary>Feet, on the floor.</summary>
    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }
}
