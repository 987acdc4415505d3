/// <summary>
/// Counts wins and losses for one map id, starting from zero.
/// </summary>
public class MapOwner
{
    public int Id;
    public int Win;
    public int Lose;
}
