/// <summary>
/// Links a map id to a play id; both start at zero.
/// </summary>
public class LevelOwner
{
    public int MapId;
    public int PlayId;
}
