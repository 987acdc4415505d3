/// <summary>A prize for reaching a number of spins.</summary>
public class WheelReward
{
    public int Id;
    public GameEnum.ItemType Type;
    public int Data;
    public int NumberSpin;
}
