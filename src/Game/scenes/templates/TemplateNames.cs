using System.Globalization;

namespace Game.Scenes.Templates;

/// <summary>
/// Resource names of the content templates. The game scene fills the game manager's lists from these, in
/// this order: <see cref="CharacterList"/> follows the character types, the others are free choices.
/// </summary>
public static class TemplateNames
{
    public const string MissionPrefix = "Mission_";

    /// <summary>One player character per character type, indexed by the type's number (Baby 0 to Blob 7).</summary>
    public static readonly IReadOnlyList<string> CharacterList =
    [
        "Character_Baby", "Character_Clown", "Character_Dad", "Character_Mom",
        "Character_Uncle", "Character_Police", "Character_Thief", "Character_Blob",
    ];

    /// <summary>Hider bots of ordinary levels.</summary>
    public static readonly IReadOnlyList<string> BabyList = ["Bot_Baby_0", "Bot_Baby_1", "Bot_Baby_2", "Bot_Baby_3"];

    /// <summary>Hider bots of the thief hunt.</summary>
    public static readonly IReadOnlyList<string> ThiefList = ["Bot_Thief_0", "Bot_Thief_1"];

    /// <summary>Collector bots; maps place them, and they play on collect levels.</summary>
    public static readonly IReadOnlyList<string> CollectorList = ["Bot_Collector_0", "Bot_Collector_1"];

    /// <summary>Seeker bots, one per seeking character type (exactly one Police and one Thief).</summary>
    public static readonly IReadOnlyList<string> AdultList =
    [
        "Bot_Adult_Clown", "Bot_Adult_Dad", "Bot_Adult_Mom", "Bot_Adult_Uncle",
        "Bot_Adult_Police", "Bot_Adult_Thief", "Bot_Adult_Blob",
    ];

    /// <summary>The pooled effects, named as the pool names them.</summary>
    public static readonly IReadOnlyList<string> Effects =
    [
        PoolConstants.PlayerDeath, PoolConstants.Catch, PoolConstants.ClaimItem,
        Crocodile_PlayerController.DeathEffect, Crocodile_PlayerCatch.ClaimEffect,
    ];

    public static string Mission(int mapId) => MissionPrefix + mapId.ToString(CultureInfo.InvariantCulture);

    public static string Item(GameEnum.CollectItemType type, int variant) => "Item_" + type + "_" + variant.ToString(CultureInfo.InvariantCulture);

    public static string Skin(int skinId) => "Skin_" + skinId.ToString(CultureInfo.InvariantCulture);

    public static string CardBoard(int boxId) => "CardBoard_" + boxId.ToString(CultureInfo.InvariantCulture);

    public static string Monster(string kind) => kind;
}
