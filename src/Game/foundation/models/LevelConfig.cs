/// <summary>One level: map, kind, the player's character, who takes part, how long it lasts.</summary>
public class LevelConfig
{
    public int Id;
    public int PlayId;
    public int MaxItem;
    public int NumberBaby;
    public int NumberAdult;
    public int TimeLevel;
    public GameEnum.CharacterType CharacterType;
    public GameEnum.BoosterType BoosterType;
    public GameEnum.LevelType LevelType;
    public GameEnum.CollectItemType CollectItemType;
    public bool IsTutorial;
}
