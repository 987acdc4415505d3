/// <summary>
/// Keeps one PlayId beside the level entries; Owners is null until assigned.
/// </summary>
public class LevelData
{
    public int PlayId;
    public List<LevelOwner> Owners = null!;
}
