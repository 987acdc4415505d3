using Engine.Objects;

namespace Game.Content.Maps;

/// <summary>The hunting mode a monster placed by the map starts with.</summary>
public sealed class MonsterSpotInfo : Component
{
    public GameEnum.MonsterAttackType AttackType { get; set; }
}
