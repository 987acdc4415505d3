/// <summary>
/// Holds a list of booster entries; Owners is null until assigned.
/// </summary>
public class BoosterData
{
    public List<BoosterOwner> Owners = null!;
}
