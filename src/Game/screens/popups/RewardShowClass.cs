/// <summary>One thing the player has just received: an amount of gold or diamonds, or a skin or box id.</summary>
public sealed class RewardShowClass
{
    public GameEnum.ItemType Type;
    public int Data;

    public RewardShowClass()
    {
    }

    public RewardShowClass(GameEnum.ItemType type, int data)
    {
        Type = type;
        Data = data;
    }
}
