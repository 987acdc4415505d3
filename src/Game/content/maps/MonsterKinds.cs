namespace Game.Content.Maps;

/// <summary>Monster class names and hunting modes as they appear in map files.</summary>
public static class MonsterKinds
{
    public const string First = "Monster_First";
    public const string Second = "Monster_Second";
    public const string Third = "Monster_Third";
    public const string Four = "Monster_Four";
    public const string FollowTarget = "FollowTarget";
    public const string Patrol = "Patrol";

    public static bool IsKnown(string kind) => kind is First or Second or Third or Four;

    public static bool IsKnownAttackType(string type) => type is FollowTarget or Patrol;

    /// <summary>Monster_Four stands still; the others walk the navigation mesh.</summary>
    public static bool Walks(string kind) => kind != Four;
}
