/// <summary>
/// Pairs one booster type with a count that starts at zero.
/// </summary>
public class BoosterOwner
{
    public GameEnum.BoosterType Type;
    public int NumberFree;
}
